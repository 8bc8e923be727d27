/*
 * Plays the washroom scene by finger and reads the outcome from pictures, active flags, particles,
 * sounds and stored values. Washroom() starts every test: it clears the static room controller,
 * then loads the scene into a new host. Fixtures are tapped through their TapArea child, while
 * characters, towel, dryer and brush are pressed, moved and released. Timed effects are checked by
 * running the host for a number of seconds between taps, so the waits are part of what is tested.
 * The last test hands a seed to RoomPlay for a long mixed play.
 */
using System.Numerics;
using Townlet.Game;
using Townlet.Tests.Content;

namespace Townlet.Tests.Game;

/// <summary>The real washroom scene file, played with the finger.</summary>
[Collection(GameCollection.Name)]
public class WashroomSceneTests
{
    /// <summary>
    /// Ends in a slash, so a character's name can be appended directly.
    /// </summary>
    private const string Strip = "Room/Strip/Viewport/Content/";

    private static HeadlessHost Washroom()
    {
        // The room controller of an earlier test's world is still alive: the new visit must take its place.
        WashRoom._instance = null;
        var host = GameContent.Host(out _);
        GameContent.Load(host, SceneIndex.Washroom);
        return host;
    }

    /// <summary>
    /// Splits at the first slash: "Room/Tub/CurtainClose" becomes the root "Room" and the child
    /// path "Tub/CurtainClose". Only the root goes through World.Find; FindChild also reaches
    /// objects that are switched off, which many fixtures are. The path needs a slash, since
    /// without one the index is -1 and the slice throws.
    /// </summary>
    private static SceneObject Anywhere(HeadlessHost host, string path)
    {
        var slash = path.IndexOf('/');
        return host.World.Find(path[..slash])?.FindChild(path[(slash + 1)..]) ?? throw new InvalidOperationException("No " + path);
    }

    /// <summary>
    /// Reads the picture's own switch, not whether its object is active; a fixture that uses both
    /// is asked for both.
    /// </summary>
    private static bool Shows(HeadlessHost host, string path) => Anywhere(host, path).GetComponent<Image>()!.Enabled;
    /// <summary>
    /// Ignores the parents: an object under an inactive parent can still answer true.
    /// </summary>
    private static bool Active(HeadlessHost host, string path) => Anywhere(host, path).ActiveSelf;
    private static bool Emits(HeadlessHost host, string path) => Anywhere(host, path).GetComponent<ParticleEffect>()!.IsEmitting;
    private static int Played(HeadlessHost host, string clip) => host.Sounds.Played.Count(p => p.Clip == clip);
    private static void TapFixture(HeadlessHost host, string path) => host.Tap(host.ScreenOf(Anywhere(host, path + "/TapArea")));

    /// <summary>
    /// A row with 0 seconds skips the wait, though its last predicate still runs, so such rows pass
    /// one that accepts everything. The basins show both ends of a fill of about two seconds:
    /// Basin1 must be full after 2.2 s, Basin2 about half full after 1 s.
    /// </summary>
    public static TheoryData<string, string, Func<HeadlessHost, bool>, float, Func<HeadlessHost, bool>> Fixtures => new()
    {
        // fixture tapped, clip it plays, what shows at once, seconds later, what shows then
        { "Room/MainDoor/CloseDoor", "16_door", h => Active(h, "Room/MainDoor/OpenDoor") && !Active(h, "Room/MainDoor/CloseDoor"), 0, _ => true },
        { "Room/Toilet/DoorL", "16_door", h => !Shows(h, "Room/Toilet/DoorL") && Shows(h, "Room/Toilet/OpenDoorR") && Active(h, "Room/Toilet/ToiletSeat"), 0, _ => true },
        { "Room/Toilet/FlushOff", "09_flush", h => Shows(h, "Room/Toilet/ToiletWater") && Shows(h, "Room/Toilet/FlushOn"), 1.1f, h => !Shows(h, "Room/Toilet/ToiletWater") && Shows(h, "Room/Toilet/FlushOff") },
        { "Room/Tub/FrogToy/Frog", "30_toy_frog", h => Shows(h, "Room/Tub/FrogToy/Frog1") && !Shows(h, "Room/Tub/FrogToy/Frog"), 1.1f, h => Shows(h, "Room/Tub/FrogToy/Frog") },
        { "Room/Tub/DuckToy/Duck", "29_squeaky_toy", h => Shows(h, "Room/Tub/DuckToy/Duck1"), 1.1f, h => !Shows(h, "Room/Tub/DuckToy/Duck1") },
        { "Room/Tub/OsworldToy/Osworld", "29_squeaky_toy", h => Shows(h, "Room/Tub/OsworldToy/Osworld1"), 1.1f, h => !Shows(h, "Room/Tub/OsworldToy/Osworld1") },
        { "Room/Tub/TubTap", "tap_water", h => Emits(h, "Room/Tub/Partical") && Emits(h, "Room/Tub/Partical/Steam") && h.World.FindFirst<WashRoom>()!.WaterFlow, 0.5f, h => Shows(h, "Room/Tub/TapWater") != Shows(h, "Room/Tub/TapWater2") },
        { "Room/Tub/CurtainOpen", "13_curtain", h => Active(h, "Room/Tub/CurtainClose") && Shows(h, "Room/Tub/CurtainClose") && !Active(h, "Room/Tub/ShowerCollider"), 0, _ => true },
        { "Room/Basins/Basin1/Tap", "tap_water", h => Shows(h, "Room/Basins/Basin1/Stream"), 2.2f, h => Anywhere(h, "Room/Basins/Basin1/Water").GetComponent<Image>()!.Color.A >= 0.99f },
        { "Room/Basins/Basin2/Tap", "tap_water", h => Shows(h, "Room/Basins/Basin2/Stream"), 1f, h => Anywhere(h, "Room/Basins/Basin2/Water").GetComponent<Image>()!.Color.A is > 0.3f and < 0.7f },
        { "Room/Lotion", "31_water_drop", _ => true, 0, _ => true },
        { "Room/Vacuum/Cleaner", "20_vacuum_cleaner", h => Anywhere(h, "Room/Vacuum").GetComponent<ClipPlayer>()!.IsPlaying() && !Anywhere(h, "Room/Vacuum/Cleaner").GetComponent<Button>()!.Enabled, 2.1f, h => Anywhere(h, "Room/Vacuum/Cleaner").GetComponent<Button>()!.Enabled },
        { "Room/TowelStand", "", h => Active(h, "Room/TowelStand/Towel") && Shows(h, "Room/TowelStand/Empty") && !Shows(h, "Room/TowelStand"), 0, _ => true },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void A_tap_on_each_fixture_sounds_and_changes_what_it_shows(string fixture, string clip, Func<HeadlessHost, bool> atOnce, float later, Func<HeadlessHost, bool> then)
    {
        var host = Washroom();
        TapFixture(host, fixture);
        host.Frames(2);
        // An empty clip name marks a fixture that is not checked for sound, such as the towel
        // stand.
        if (clip != "") Assert.True(Played(host, clip) >= 1, $"{clip} did not play");
        Assert.True(atOnce(host), "what the tap shows at once");
        if (later > 0) host.Seconds(later);
        Assert.True(then(host), "what shows later");
        // An error in the log fails the test even when the pictures came out right.
        Assert.DoesNotContain(host.LogLines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void The_curtain_drawn_back_over_a_running_shower_shows_the_spray_and_its_steam_again()
    {
        var host = Washroom();
        TapFixture(host, "Room/Tub/TubTap");
        // The fixture names tell the state being tapped, not the result: tapping CurtainOpen draws
        // the curtain across, tapping CurtainClose draws it back.
        TapFixture(host, "Room/Tub/CurtainOpen");
        host.Frames(2);
        Assert.False(Active(host, "Room/Tub/Partical"));
        // The shower keeps running behind the curtain; the spray must come back without another
        // tap on the tub.
        host.Seconds(2);
        TapFixture(host, "Room/Tub/CurtainClose");
        host.Frames(2);
        Assert.True(Emits(host, "Room/Tub/Partical") && Emits(host, "Room/Tub/Partical/Steam"));
    }

    [Fact]
    public void A_basin_turned_off_half_full_empties_twice_as_fast_and_turned_on_again_fills_from_where_it_stands()
    {
        var host = Washroom();
        var room = host.World.FindFirst<WashRoom>()!;
        TapFixture(host, "Room/Basins/Basin1/Tap");
        // A full basin takes about 2 s, so 1.05 s gives about 0.53.
        host.Seconds(1.05f);
        Assert.InRange(room._waterColor, 0.45f, 0.65f);
        TapFixture(host, "Room/Basins/Basin1/Tap");
        // Draining at twice the filling speed, about 1 per second, clears 0.53 within 0.7 s. At
        // the filling speed about 0.18 would be left and the check would fail.
        host.Seconds(0.7f);
        Assert.True(room._waterColor <= 0.01f, $"still {room._waterColor}: the filling routine did not turn to draining beside the new one");
        TapFixture(host, "Room/Basins/Basin1/Tap");
        // Half a second of filling from empty gives about 0.25, the middle of the range.
        host.Seconds(0.5f);
        Assert.InRange(room._waterColor, 0.15f, 0.35f);
        // The second basin keeps a level of its own, which the first one's taps must not move.
        Assert.Equal(0f, room._waterColor2);
    }

    [Fact]
    public void A_toy_pressed_twice_within_a_second_rests_again_at_the_first_restore()
    {
        var host = Washroom();
        TapFixture(host, "Room/Tub/DuckToy/Duck");
        // The presses fall at about 0 and 0.6 s. At 0.9 s the toy is still squeezed, and at 1.1 s
        // the first press's restore has put it back, although the second press is only half a
        // second old. The last check, near 2.1 s, comes after the second restore, which must
        // change nothing.
        host.Seconds(0.6f);
        TapFixture(host, "Room/Tub/DuckToy/Duck");
        host.Seconds(0.3f);
        Assert.Equal(2, Played(host, "29_squeaky_toy"));
        Assert.True(Shows(host, "Room/Tub/DuckToy/Duck1"));
        host.Seconds(0.2f);
        Assert.True(Shows(host, "Room/Tub/DuckToy/Duck") && !Shows(host, "Room/Tub/DuckToy/Duck1"));
        host.Seconds(1f);
        Assert.True(Shows(host, "Room/Tub/DuckToy/Duck"));
    }

    [Fact]
    public void The_curtain_drawn_back_with_the_tub_off_leaves_the_spray_hidden()
    {
        var host = Washroom();
        TapFixture(host, "Room/Tub/CurtainOpen");
        host.Frames(2);
        TapFixture(host, "Room/Tub/CurtainClose");
        host.Frames(2);
        // Drawing the curtain back restores the curtain and the shower's collider, but the spray
        // depends on the tub's tap, which was never turned on.
        Assert.False(Active(host, "Room/Tub/Partical"));
        Assert.True(Active(host, "Room/Tub/CurtainOpen") && Active(host, "Room/Tub/ShowerCollider"));
    }

    [Fact]
    public void The_roller_makes_five_pieces_of_paper_and_sounds_on_every_tap()
    {
        var host = Washroom();
        // Two taps more than the paper limit: the sixth and seventh must still sound but add no
        // piece.
        for (int i = 0; i < 7; i++) { TapFixture(host, "Room/Toilet/Roller"); host.Frames(2); }
        Assert.Equal(7, Played(host, "24_tissue_out"));
        Assert.Equal(5, host.World.Find("Room/ToiletPaperPosition")!.ChildCount);
    }

    [Fact]
    public void A_child_let_go_over_the_tub_stands_in_the_shower_and_the_curtain_hides_them()
    {
        var host = Washroom();
        // Without a Boy in the strip, the first character that counts as a child serves as well.
        var boy = host.World.Find(Strip + "Boy") ?? host.World.FindAll<PlumvaleCharacters>().First(c => PlumvaleCharacters.IsChild(c.Object)).Object;
        host.Press(host.ScreenOf(boy.FindChild("Portrait")!));
        var tub = host.ScreenOf(Anywhere(host, "Room/Tub/ShowerCollider"));
        host.MoveTo(tub, frames: 20);
        host.Release();
        host.Seconds(1f);
        // The drop makes the child a descendant of ShowerPos. The checks below read
        // ActiveInHierarchy, which also turns false when a parent is switched off.
        Assert.Equal("ShowerPos", boy.Parent!.Name);
        TapFixture(host, "Room/Tub/CurtainOpen");
        host.Frames(2);
        Assert.False(boy.ActiveInHierarchy);
        TapFixture(host, "Room/Tub/CurtainClose");
        host.Frames(2);
        Assert.True(boy.ActiveInHierarchy);
    }

    [Fact]
    public void Picking_up_the_dryer_counts_towards_dryer_and_blows_air_while_carried()
    {
        var host = Washroom();
        var dryer = host.World.Find("Room/Items/Dryer")!;
        host.Press(host.ScreenOf(dryer));
        host.MoveTo(host.ScreenOf(dryer) + new Vector2(-200, 100), frames: 10);
        // Checked while the finger is still down, since the air must stop at the release.
        Assert.True(dryer.FindChild("Air")!.GetComponent<ParticleEffect>()!.IsEmitting);
        Assert.True(Played(host, "dryer_blow") >= 1);
        host.Release();
        host.Frames(2);
        // One pick-up must leave exactly 50, however many frames the carry lasted.
        Assert.Equal(50, host.World.Settings.GetFloat("dryer"));
        Assert.False(dryer.FindChild("Air")!.GetComponent<ParticleEffect>()!.IsEmitting);
    }

    [Fact]
    public void The_towel_carried_to_the_stand_hangs_back_and_a_tap_on_the_stand_brings_it_out_again()
    {
        var host = Washroom();
        TapFixture(host, "Room/TowelStand");
        host.Frames(2);
        var towel = Anywhere(host, "Room/TowelStand/Towel");
        host.Press(host.ScreenOf(towel));
        host.MoveTo(host.ScreenOf(towel) + new Vector2(-300, 0), frames: 10);
        // Ten frames of carrying must flap the towel once, not once a frame.
        Assert.Equal(1, Played(host, "towel_flap"));
        host.MoveTo(host.ScreenOf(Anywhere(host, "Room/TowelStand/Rail")), frames: 10);
        // Touching the rail is enough to hang the towel: the finger has not let go yet. It is
        // released only afterwards, so that the next tap is a fresh press.
        Assert.False(towel.ActiveSelf);
        Assert.True(Shows(host, "Room/TowelStand"));
        host.Release();
        host.Frames(2);
        TapFixture(host, "Room/TowelStand");
        host.Frames(2);
        Assert.True(towel.ActiveSelf);
        // An active object with its picture switched off would be an invisible towel, so both are
        // checked.
        Assert.True(towel.GetComponent<Image>()!.Enabled, "the towel brought back shows its picture");
    }

    /// <summary>Takes a character out of the strip and lets it go over the room at a screen point.</summary>
    private static SceneObject BringOut(HeadlessHost host, string who, Vector2 at)
    {
        // Looks under the strip, so a character can be brought out this way only while still
        // there; callers go on with the returned object.
        var character = host.World.Find(Strip + who)!;
        host.Press(host.ScreenOf(character.FindChild("Portrait")!));
        host.MoveTo(at, frames: 20);
        host.Release();
        host.Seconds(1.5f);
        return character;
    }

    /// <summary>Moves the finger that carries the brush so that the brush's bristles come over a point.</summary>
    private static void BristlesTo(HeadlessHost host, SceneObject tip, Vector2 at, Vector2 finger, int frames)
    {
        // The distance from bristles to finger stays the same during a carry, so it is added to
        // the target. With the finger at x = 500, the bristles at 460 and a target of 600, the
        // finger goes to 640. The finger argument must be where the pointer is now, or the offset
        // comes out wrong.
        host.MoveTo(at + (finger - host.ScreenOf(tip)), frames);
    }

    [Fact]
    public void A_girl_on_the_toilet_seat_stands_up_when_the_cubicle_door_is_shut_over_it()
    {
        var host = Washroom();
        TapFixture(host, "Room/Toilet/DoorL"); // open: the seat comes out
        var seat = Anywhere(host, "Room/Toilet/ToiletSeat");
        Assert.True(seat.ActiveSelf);
        // Let go 60 pixels above the seat's centre, so that she comes down on it.
        var girl = BringOut(host, "Girl", host.ScreenOf(seat) + new Vector2(0, 60));
        var sitter = girl.GetComponent<PlumvaleCharacters>()!;
        Assert.True(sitter.isSitting, "she sits on the toilet seat");

        TapFixture(host, "Room/Toilet/OpenDoorR"); // shut: the seat is put away
        Assert.False(seat.ActiveSelf);
        host.Seconds(2);
        // Standing up has to undo all of sitting: the flag, the link to the chair, the trigger
        // collider and the gravity. Any one left behind would keep her hanging or let her pass
        // through the floor.
        Assert.False(sitter.isSitting);
        Assert.Null(sitter.TempChair);
        Assert.False(girl.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.Equal(1, girl.GetComponent<PhysicsBody>()!.GravityScale);
        RoomPlay.AssertEverythingWithinReach(host, "after the door shut");

        // the seat is free again for when the door opens
        Assert.True(seat.Tag == Tags.Chair && seat.GetComponent<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void A_brush_dipped_in_a_pot_washes_foam_onto_a_family_member_a_little_more_each_step()
    {
        var host = Washroom();
        // A raw screen point, not an offset from the middle as in the dryer and towel moves.
        var girl = BringOut(host, "Girl", new Vector2(700, 700));
        var foam = girl.FindChild("Body/" + BurshTipHandler.Overlay)!;
        var foamBox = foam.GetComponent<BoxCollider>()!;
        Assert.False(foamBox.Enabled, "the foam feels no brush while none is carried");

        var brush = host.World.Find("Room/Items/ToothBursh")!;
        // Fetched once and kept, because dipping renames this object after the pot and a later
        // search for "Tip" would miss it.
        var tip = brush.FindChild("Tip")!;
        var tipBox = tip.GetComponent<BoxCollider>()!;
        Assert.False(tipBox.Enabled, "a brush lying about touches nothing");
        var finger = host.ScreenOf(brush);
        host.Press(finger);
        host.Frames(2);
        // Picking up the brush is what switches the foam's box on; until then it stays out of the
        // physics.
        Assert.True(foamBox.Enabled);
        BristlesTo(host, tip, host.ScreenOf(host.World.Find("Room/Items/Purple")!), finger, 10);
        host.Frames(3);
        Assert.Equal("Purple", tip.Name);
        Assert.Equal(0, BurshTipHandler.tempcolor);

        // The dip moved the finger, so its position is read again before the next offset is worked
        // out.
        finger = host.PointerPosition;
        BristlesTo(host, tip, host.ScreenOf(foam), finger, 10);
        host.Frames(3);
        float early = foam.GetComponent<Image>()!.Color.A;
        // The finger rests during these frames, so the rise in alpha comes from lasting contact
        // and not from movement.
        host.Frames(20);
        float later = foam.GetComponent<Image>()!.Color.A;
        Assert.True(early > 0 && later > early + 0.05f, $"foam alpha {early} then {later}");
        Assert.True(Played(host, "23_painting") >= 1);

        host.Release();
        host.Frames(2);
        Assert.False(foamBox.Enabled || tipBox.Enabled, "the foam and the bristles settle when the brush is let go");
        // Read after the release and compared exactly ten frames later: foam that went on growing
        // or began to fade would fail.
        float left = foam.GetComponent<Image>()!.Color.A;
        host.Frames(10);
        Assert.True(left >= later && foam.GetComponent<Image>()!.Color.A == left, "the foam stays as the brush left it");
        Assert.DoesNotContain(host.LogLines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// A row's third value sets the number of rounds; rows without one play the default 80. The
    /// seed is fixed per row so that a failing play can be run again.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(5, true)]
    [InlineData(11, true)]
    [InlineData(102, true)]      // a brush carried past a seated girl: her foam box shoved her off the seat
    [InlineData(108, true, 120)]
    public void After_a_long_play_of_drags_and_fixture_taps_everything_is_within_reach_and_nothing_failed(int seed, bool uneven, int rounds = 80)
    {
        var host = Washroom();
        RoomPlay.LongPlay(host, seed, uneven, rounds);
        // The play taps fixtures at length, so this makes sure it ended in the washroom and the
        // log belongs to a visit that was not left.
        Assert.Equal(SceneIndex.Washroom, host.World.Scenes.ActiveSceneName);
        Assert.DoesNotContain(host.LogLines, l => l.Level == LogLevel.Error);
    }
}
