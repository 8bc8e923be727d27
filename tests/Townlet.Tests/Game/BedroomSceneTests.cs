/*
 * Plays the bedroom scene in a headless host: toys are tapped, mats unrolled, and characters put
 * to bed, seated and woken, with the outcome read from the scene's objects. A test calls Bedroom()
 * to load the scene, then uses CarryTo for things already in the room and BringOut for characters.
 * BringOut, Get, Screen and AssertOnScreen come from RoomFinger through the static using. Dragging
 * runs through the shared DragAndDropOrvik.Instance, whose draggedObject tells what the finger
 * holds. Most scenarios end by checking that no error was logged, since a failure inside the scene
 * may leave its objects looking right.
 */
using System.Numerics;
using Townlet.Game;
using Townlet.Tests.Content;

using static Townlet.Tests.Game.RoomFinger;

namespace Townlet.Tests.Game;

/// <summary>The real bedroom scene file, played with the finger.</summary>
[Collection(GameCollection.Name)]
public class BedroomSceneTests
{
    private const float FloorTop = -2.72f; // world units
    private static HeadlessHost Bedroom()
    {
        var host = GameContent.Host(out _);
        GameContent.Load(host, SceneIndex.Bedroom);
        return host;
    }

    /// <summary>
    /// Takes the thing at its own screen position. Use the longer overload when something else lies
    /// over that point, as the nightcap does on the sleeping girl.
    /// </summary>
    private static void CarryTo(HeadlessHost host, SceneObject thing, Vector2 over) => CarryTo(host, thing, host.ScreenOf(thing), over);

    /// <summary>
    /// Presses, drags over 20 frames, lets go and waits half a second, so callers can check the
    /// result of the drop directly.
    /// </summary>
    private static void CarryTo(HeadlessHost host, SceneObject thing, Vector2 from, Vector2 over)
    {
        host.Press(from);
        // Stops the test here if the press picked up a neighbour or nothing, instead of letting a
        // later check fail for an unrelated reason.
        Assert.Same(thing, DragAndDropOrvik.Instance!.draggedObject);
        host.MoveTo(over, frames: 20);
        host.Release();
        host.Seconds(0.5f);
    }

    /// <summary>
    /// The third column is the start of a clip name, not the whole of it. The word "sheet" in the
    /// second marks the one fixture that is checked by its picture instead of a ClipPlayer.
    /// </summary>
    public static TheoryData<string, string, string> Fixtures => new()
    {
        // tapped object, what plays (a clip player's object, or "sheet"), the sound it makes
        { "Room/Robot", "Room/Robot", "robot" },
        { "Room/Radio", "Room/Radio", "radio_tune" },
        { "Room/Balloon1", "Room/Balloon1", "29_squeaky_toy" },
        { "Room/Balloon2", "Room/Balloon2", "29_squeaky_toy" },
        { "Room/Balloon3", "Room/Balloon3", "29_squeaky_toy" },
        { "Room/Horse", "Room/Horse", "26_horse" },
        { "Room/Chair", "Room/Chair", "chair_creak" },
        { "Room/BedSheet", "sheet", "13_curtain" },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void Each_toy_plays_and_sounds_at_a_tap_on_its_picture(string fixture, string plays, string sound)
    {
        var host = Bedroom();
        // Counted before the tap so that a matching sound already in the list is not taken for the
        // tap's own; the count has to rise.
        int before = host.Sounds.Played.Count(p => p.Clip.StartsWith(sound, StringComparison.Ordinal));
        host.Tap(host.ScreenOf(Get(host, fixture).FindChild("TapArea")!));
        host.Frames(2);
        Assert.True(host.Sounds.Played.Count(p => p.Clip.StartsWith(sound, StringComparison.Ordinal)) > before, $"no {sound}");
        if (plays == "sheet")
        {
            var sheet = Get(host, "Room/BedSheet").GetComponent<Image>()!;
            Assert.Equal("b_sheet_person", sheet.Sprite!.Name);
            host.Seconds(3.5f); // and it is smooth again after a moment
            Assert.Equal("b_sheet_normal", sheet.Sprite!.Name);
        }
        else Assert.True(Get(host, plays).GetComponent<ClipPlayer>()!.IsPlaying());
        Assert.DoesNotContain(host.LogLines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Tapping the radio is a toggle. The note starts at scale 0, must pass half size within 0.8 s,
    /// and must be back at exactly zero one frame after the second tap, so stopping the clip alone
    /// is not enough: the scale has to be put back too.
    /// </summary>
    [Fact]
    public void The_radio_grows_its_notes_while_it_plays_and_hides_them_when_stopped()
    {
        var host = Bedroom();
        var radio = Get(host, "Room/Radio");
        var note = Get(host, "Room/Radio/Note1");
        Assert.Equal(0, note.LocalScale.X);
        host.Tap(host.ScreenOf(radio));
        host.Seconds(0.8f);
        Assert.True(note.LocalScale.X > 0.5f);
        host.Tap(host.ScreenOf(radio));
        host.Frames(1);
        Assert.Equal(Vector3.Zero, note.LocalScale);
    }

    /// <summary>
    /// Dropping the Red roll on Ghada2 hides the roll and leaves the place lying open. The tap then
    /// lands where the place's Face child sits, and that spot must still roll up an empty mat.
    /// </summary>
    [Fact]
    public void An_unrolled_mat_rolls_up_at_a_tap_on_its_pillow_end_where_a_sleepers_face_would_show()
    {
        var host = Bedroom();
        var place = Get(host, "Room/Ghada2");
        var roll = Get(host, "Room/Items/Red");
        CarryTo(host, roll, host.ScreenOf(place));
        Assert.False(roll.ActiveSelf);
        host.Tap(host.ScreenOf(place.FindChild("Face")!));
        host.Frames(2);
        Assert.True(roll.ActiveSelf);
        Assert.False(place.ActiveSelf);
        // rolled up, it lies on the floor as a thing again, to be carried off
        host.Seconds(2);
        // A collider that is a trigger would not hold the roll up on the floor, so it has to be
        // solid again by now.
        Assert.False(roll.GetComponent<BoxCollider>()!.IsTrigger);
        RoomPlay.AssertEverythingWithinReach(host, "after the roll-up");
    }

    /// <summary>
    /// Order matters: the Green roll must be laid out on Ghada1 before the girl is let go there.
    /// While she sleeps her own object is inactive and the place's Face and Blanket stand in for
    /// her; pressing the face swaps them back and lets the place take a sleeper again.
    /// </summary>
    [Fact]
    public void The_familys_baby_sleeps_on_the_mat_of_its_roll_shows_its_own_face_and_wakes_when_the_face_is_pressed()
    {
        var host = Bedroom();
        var place = Get(host, "Room/Ghada1");
        CarryTo(host, Get(host, "Room/Items/Green"), host.ScreenOf(place));
        // Full alpha shows that the mat is unrolled; a place whose mat is still rolled up is
        // transparent.
        Assert.Equal(1f, place.GetComponent<Image>()!.Color.A);

        var girl = BringOut(host, "BabyGirl", host.ScreenOf(place));
        Assert.False(girl.ActiveSelf);
        var face = Get(host, "Room/Ghada1/Face");
        Assert.Equal("b_face_9", face.GetComponent<Image>()!.Sprite!.Name);
        Assert.True(Get(host, "Room/Ghada1/Blanket").ActiveSelf);
        // The bed board logs this text when a sleeper's name has no face, so its absence shows
        // that the name was recognised.
        Assert.DoesNotContain(host.LogLines, l => l.Text.Contains("Character Not Matched", StringComparison.Ordinal));

        host.Tap(host.ScreenOf(face));
        host.Frames(2);
        Assert.True(girl.ActiveSelf);
        Assert.False(face.ActiveSelf);
        Assert.True(place.GetComponent<BoxCollider>()!.Enabled && place.GetComponent<Button>()!.Interactable);
    }

    /// <summary>
    /// In the beds, unlike on the mats, the sleeper stays visible as a child of the bed. The bed's
    /// collider is off while it is occupied, and its being on again is how the test knows the bed
    /// is free.
    /// </summary>
    [Theory]
    [InlineData(0)]   // laid right on the mattress, as a child lays a baby down
    [InlineData(160)] // let go above it, it falls in
    public void Two_babies_sleep_in_the_two_beds_and_each_bed_is_free_again_once_its_sleeper_is_lifted_out(float above)
    {
        var host = Bedroom();
        var bed1 = Get(host, "Room/Bed1/Bed");
        var bed2 = Get(host, "Room/Bed2/Bed");
        // The boy goes to the second bed and the girl to the first, so the pairs below are
        // crossed.
        var boy = BringOut(host, "BabyBoy", host.ScreenOf(bed2) + new Vector2(0, above));
        var girl = BringOut(host, "BabyGirl", host.ScreenOf(bed1) + new Vector2(0, above));
        host.Seconds(2);
        foreach (var (baby, bed) in new[] { (boy, bed2), (girl, bed1) })
        {
            Assert.Same(bed, baby.Parent);
            Assert.True(baby.GetComponent<PlumvaleCharacters>()!.isSleeping, baby.Name + " asleep");
            Assert.False(bed.GetComponent<BoxCollider>()!.Enabled);
        }

        // lifted out of the second bed and let go on the floor, the boy wakes and his bed takes a sleeper again
        CarryTo(host, boy, Screen(-80, 100));
        host.Seconds(1);
        // A character let go on the floor goes back under Room/Items, so it no longer belongs to
        // the bed.
        Assert.Same(Get(host, "Room/Items"), boy.Parent);
        Assert.False(boy.GetComponent<PlumvaleCharacters>()!.isSleeping);
        Assert.True(bed2.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(bed1.GetComponent<BoxCollider>()!.Enabled); // the girl still sleeps in the first
        Assert.True(girl.GetComponent<PlumvaleCharacters>()!.isSleeping);

        // carried from the first bed straight back into the strip, the girl frees hers too; the nightcap lies over
        // her feet, so the finger takes her by her middle
        var middle = Vector3.Lerp(girl.Position, girl.FindChild("Face")!.Position, 0.5f);
        CarryTo(host, girl, host.World.MainCamera!.WorldToScreen(middle), Screen(-80, -200));
        Assert.True(girl.GetComponent<PlumvaleCharacters>()!.inPanel);
        Assert.True(bed1.GetComponent<BoxCollider>()!.Enabled);
        Assert.DoesNotContain(host.LogLines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// The same sleeper answers in two ways: a tap on the face wakes it and stands it beside the
    /// bed, while a press on the body picks it up. The second half needs the baby back in bed,
    /// asleep, before the body is pressed.
    /// </summary>
    [Fact]
    public void A_press_on_a_sleepers_face_in_bed_wakes_them_beside_the_bed_and_frees_it_while_a_drag_still_carries_them_off()
    {
        var host = Bedroom();
        var bed = Get(host, "Room/Bed2/Bed");
        var baby = BringOut(host, "BabyBoy", host.ScreenOf(bed));
        host.Seconds(1);
        var character = baby.GetComponent<PlumvaleCharacters>()!;
        Assert.True(character.isSleeping);

        host.Tap(host.ScreenOf(baby.FindChild("Face")!));
        host.Seconds(1.5f);
        Assert.False(character.isSleeping);
        Assert.Same(Get(host, "Room/Items"), baby.Parent);
        Assert.True(bed.GetComponent<BoxCollider>()!.Enabled);
        // standing on the floor beside the bed, not lying down in it again
        var box = baby.GetComponent<BoxCollider>()!.Bounds;
        // The baby's left edge must lie beyond the bed's right edge, so the two boxes do not
        // overlap and it cannot drop straight back in.
        Assert.True(box.Min.X > bed.GetComponent<BoxCollider>()!.Bounds.Max.X, $"{box} in the bed's way");
        // With the floor at -2.72, the feet may be anywhere from -2.77 to -2.62.
        Assert.InRange(box.Min.Y, FloorTop - 0.05f, FloorTop + 0.1f);

        // put back to bed, the press on the body still lifts the sleeper out
        CarryTo(host, baby, host.ScreenOf(bed));
        host.Seconds(1);
        Assert.True(character.isSleeping);
        // Pressed without letting go, because draggedObject has to be read while the finger still
        // holds the baby.
        host.Press(host.ScreenOf(baby.FindChild("Body")!));
        Assert.Same(baby, DragAndDropOrvik.Instance!.draggedObject);
        host.Release();
        Assert.DoesNotContain(host.LogLines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// The pairs mix children, babies and adults as sleeper and newcomer. What is checked is the
    /// sleeper's place and sleep; where the newcomer ends up is left open.
    /// </summary>
    [Theory]
    [InlineData("Boy", "Girl")]
    [InlineData("BabyGirl", "Father")]
    [InlineData("Grandfather", "Boy")]
    public void A_sleeper_stays_where_it_lies_when_someone_is_let_go_onto_its_bed(string sleeper, string other)
    {
        var host = Bedroom();
        var bed = Get(host, "Room/Bed1/Bed");
        var asleep = BringOut(host, sleeper, host.ScreenOf(bed) + new Vector2(0, 60));
        // Taken before the second character arrives; two seconds after the drop the sleeper must
        // still be at this position.
        var lying = asleep.Position;
        BringOut(host, other, host.ScreenOf(bed) + new Vector2(0, 60));
        host.Seconds(2);
        Expect.Near(lying, asleep.Position);
        Assert.True(asleep.GetComponent<PlumvaleCharacters>()!.isSleeping);
        Assert.DoesNotContain(host.LogLines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_character_let_go_over_the_rocking_chair_sits_rocks_with_it_and_is_lifted_off_it_standing()
    {
        var host = Bedroom();
        var seat = Get(host, "Room/Chair/RockingSeat");
        var girl = BringOut(host, "Girl", host.ScreenOf(seat) + new Vector2(0, 80));
        var sitter = girl.GetComponent<PlumvaleCharacters>()!;
        Assert.True(sitter.isSitting, "she sits on the rocking chair");
        Assert.Same(seat, sitter.TempChair);

        // Her place is noted in the seat's own coordinates. Rocking moves her through the world,
        // but if she rides along this point stays the same, so any change is slip.
        var onSeat = seat.InverseTransformPoint(girl.Position);
        var chair = Get(host, "Room/Chair");
        host.Tap(host.ScreenOf(chair) + new Vector2(0, 20)); // on its runners, below her feet
        // The tap must reach the chair and not pick up the girl sitting on it.
        Assert.Null(DragAndDropOrvik.Instance!.draggedObject);
        float furthest = 0;
        for (int i = 0; i < 60; i++)
        {
            host.Frames(1);
            furthest = MathF.Max(furthest, MathF.Abs(chair.Rotation));
            var drift = Vector3.Distance(onSeat, seat.InverseTransformPoint(girl.Position));
            Assert.True(drift < 2, $"frame {i}: {drift:0} units off the rocking seat"); // the seat's own units: canvas units
        }
        // Without this the drift check would prove nothing, as a chair that stood still would pass
        // it too.
        Assert.True(furthest > 3, "the chair rocked");

        CarryTo(host, girl, Screen(-120, 150)); // between the beds
        Assert.False(sitter.isSitting);
        Assert.Same(Get(host, "Room/Items"), girl.Parent);
        Assert.True(seat.GetComponent<BoxCollider>()!.Enabled, "the chair takes a sitter again");
        Assert.DoesNotContain(host.LogLines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// The seed and the uneven flag are handed on to LongPlay, and the log is then searched for
    /// errors.
    /// </summary>
    [Theory]
    [InlineData(109, false)] // a mat rolled up again fell through the floor
    [InlineData(110, true)]
    public void After_a_long_play_of_drags_and_fixture_taps_everything_is_within_reach_and_nothing_failed(int seed, bool uneven)
    {
        var host = Bedroom();
        RoomPlay.LongPlay(host, seed, uneven);
        Assert.DoesNotContain(host.LogLines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Four characters are brought out, then 80 random drags follow, each with 30 frames to settle
    /// before positions are checked. The seed fixes the random drags and frame times, so a failing
    /// row can be run again.
    /// </summary>
    [Theory]
    [InlineData(1 / 60f, 5)]  // an even frame rate
    [InlineData(0f, 6)]       // uneven: each frame drawn between 1/240 and 1/10 s
    public void After_a_long_play_of_random_drags_no_one_is_lost_off_screen_or_through_the_floor(float frameSeconds, int seed)
    {
        var host = Bedroom();
        var random = new Random(seed);
        // A frameSeconds of 0 asks for a new random length at each call. A draw of 0.5, for
        // example, gives about 0.054 s. Long frames matter here because a falling body covers more
        // distance in one step.
        void Pace() => host.FrameSeconds = frameSeconds > 0 ? frameSeconds : (float)(1 / 240.0 + random.NextDouble() * 0.1);
        // Places them 300 apart, at x = -500, -200, 100 and 400.
        foreach (var (name, i) in new[] { "BabyBoy", "BabyGirl", "Boy", "Mother" }.Select((n, i) => (n, i)))
            BringOut(host, name, Screen(-500 + i * 300, 200));
        for (int round = 0; round < 80; round++)
        {
            Pace();
            RoomPlay.RandomDrag(host, random, maxMoves: 12, Pace);
            for (int f = 0; f < 30; f++) { Pace(); host.Frames(1); }
            // Characters in the strip or inactive, such as those asleep on a mat, are left out, as
            // they are not standing in the room.
            foreach (var c in host.World.FindAll<PlumvaleCharacters>().Where(c => !c.inPanel && c.Object.ActiveInHierarchy))
            {
                AssertOnScreen(c, round);
                // Compares the top of the box, so this fails once the whole character is below the
                // floor, not when its feet sink a little.
                Assert.True(c.Object.GetComponent<BoxCollider>()!.Bounds.Max.Y > FloorTop, $"round {round}: {c.Object.Name} fell through the floor");
            }
            // Looks at things lying directly under Room/Items. One sitting in another parent is
            // not checked, and a thing may be up to 0.5 below the floor line, at -3.22, before it
            // counts as lost.
            foreach (var thing in host.World.FindAll<PhysicsBody>().Select(b => b.Owner).Where(o => o.ActiveInHierarchy && o.Parent == Get(host, "Room/Items")))
                Assert.True(Math.Abs(thing.Position.X) < 9.6f && thing.Position.Y > FloorTop - 0.5f, $"round {round}: {thing.Name} lost at {thing.Position}");
        }
        Assert.DoesNotContain(host.LogLines, l => l.Level == LogLevel.Error);
    }
}
