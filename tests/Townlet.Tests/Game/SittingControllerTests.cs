/*
 * Drives a sitting-kind character with a simulated finger and checks where it ends up: on a seat,
 * in a bed, in the character strip, on a floating prop or with an item in its hands. Each test
 * builds its own TestRoom, adds props and a SittingCharacter, lets frames pass, then presses,
 * moves and releases before it reads parents, poses, boxes and eyelids. Frames have to pass
 * between input and assertions because the scripts react as the world advances. Finger coordinates
 * are hundredths of a world unit, so world positions are multiplied by 100 on the way in.
 */
using System.Numerics;
using Townlet.Game;

namespace Townlet.Tests.Game;

[Collection(GameCollection.Name)]
public class SittingControllerTests
{
    /// <summary>
    /// Builds a seat 200 wide and 100 high with a trigger box, so that a character can overlap it
    /// without being pushed away. The child gives the "first child" case something to hang on, and
    /// its offset of (20, 30) keeps it distinct from the seat's own centre.
    /// </summary>
    private static SceneObject Seat(TestRoom room, string name, float x = 300, float y = 0, string tag = Tags.Chair)
    {
        var seat = room.Prop(name, x, y, 200, 100, tag, body: null, trigger: true);
        room.World.CreateObject("Cabin", seat).LocalPosition = new Vector3(20, 30, 0);
        return seat;
    }

    /// <summary>Carries the character by its face onto a place and lets go there.</summary>
    private static void CarryAndLetGo(TestRoom room, SittingCharacter c, SceneObject onto)
    {
        room.Press(c.Face);
        // At scale 1 the face is 170 above the root, so a finger aimed 170 above the target brings
        // the root, not the face, onto it.
        room.MoveTo(onto.Position.X * 100, onto.Position.Y * 100 + 170, frames: 5);
        // These frames let the contact register while the character is still held; those after the
        // release let it sit down.
        room.Frames(2);
        room.Release();
        room.Frames(3);
    }

    /// <summary>
    /// A null parent means the character stays under the room's ItemParent; a null position means
    /// its world position is compared with lapOnSeat instead. Stool has both null, so there the lap
    /// rests on the seat without the character becoming its child.
    /// </summary>
    public static TheoryData<string, string?, float[]?, bool, bool> Seats => new()
    {
        // seat name, new parent ("seat", "first child" or null for unchanged), local position (NaN: where the lap
        // meets the seat), scale one, upright
        { "TubCollider", "seat", [50, float.NaN], false, false },
        { "Chair_Eating_Beach", "seat", [0, -108], false, false },
        { "Plane", "first child", [0, -40], false, false },
        { "Swing1", "seat", [0, -285], true, false },
        { "Swing2", "seat", [0, -285], true, false },
        { "CsaLeft", "seat", [0, 0], false, true },
        { "CsaRight", "seat", [0, 0], false, true },
        { "SeatCoverOff", "seat", null, false, false },
        { "Horse", "seat", null, false, false },
        { "Chair5_BackLayer", "seat", null, false, false },
        { "Chair6_BackLayer", "seat", null, false, false },
        { "Stool", null, null, false, false },
    };

    [Theory]
    [MemberData(nameof(Seats))]
    public void Released_on_a_named_seat_the_character_sits_in_the_seated_pose_where_that_seat_places_it(
        string name, string? parent, float[]? local, bool scaleOne, bool upright)
    {
        using var room = new TestRoom();
        var seat = Seat(room, name);
        // Seat and character get different scales and the seat is tilted by 10 degrees. A
        // placement that confused local with world space would miss, and the scale-one and upright
        // rows have something to undo.
        seat.LocalScale = new Vector3(0.8f, 0.8f, 1);
        seat.LocalRotation = 10;
        var c = new SittingCharacter(room, "Sitter", -400, 0);
        c.Root.LocalScale = new Vector3(1.5f, 1.5f, 1);
        // A lap height of 60 at scale 1.5 is 0.9 world units, so lapOnSeat comes to 0.5 - 0.9 =
        // -0.4: the root ends 0.4 below the seat's position.
        c.Script.lapHeight = 60;
        room.Frames();
        CarryAndLetGo(room, c, seat);
        // the lap, 60 of its own units above its feet at its scale of 1.5, rests 0.5 above the seat
        var lapOnSeat = seat.Position + new Vector3(0, 0.5f - 60 * 1.5f / 100, 0);

        Assert.Same(seat, c.Script.TempChair);
        Assert.Equal(Tags.Chair, seat.Tag); // the seat keeps its tag; its box is off
        Assert.False(seat.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(room.Drag.IsSitOnChair);
        Assert.Equal((false, true), (c.Standing.ActiveSelf, c.Seated.ActiveSelf));
        // seated it lets things through, so that nothing let go on it shoves it off the seat
        Assert.True(c.Root.GetComponent<BoxCollider>()!.IsTrigger && c.Standing.GetComponent<BoxCollider>()!.IsTrigger && c.Seated.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.Equal((0f, Vector2.Zero), (c.Physics.GravityScale, c.Physics.Velocity));

        var expectedParent = parent switch { "seat" => seat, "first child" => seat.GetChild(0), _ => room.ItemParent };
        Assert.Same(expectedParent, c.Root.Parent);
        // NaN marks a height that depends on the seat's scale and tilt: lapOnSeat is converted
        // into the seat's space and only its Y is used, while X still comes from the table.
        if (local is { } at) Expect.Near(new Vector3(at[0], float.IsNaN(at[1]) ? seat.InverseTransformPoint(lapOnSeat).Y : at[1], 0), c.Root.LocalPosition);
        else Expect.Near(new Vector2(lapOnSeat.X, lapOnSeat.Y), c.Root.Position2);
        if (scaleOne) Assert.Equal(Vector3.One, c.Root.LocalScale);
        if (upright) Assert.Equal(0f, c.Root.LocalRotation);
    }

    /// <summary>
    /// Both characters start on top of their prop and are not carried, so overlap alone is tested.
    /// The walker is refused because Swing1 has a seat's name but the default tag, the other
    /// because it is in the strip, although its stool is tagged as a chair.
    /// </summary>
    [Fact]
    public void What_is_not_a_seat_and_a_character_in_the_strip_take_no_seat()
    {
        using var room = new TestRoom();
        var swing = Seat(room, "Swing1", tag: SceneObject.DefaultTag);
        var stool = Seat(room, "Stool", x: -300);
        var walker = new SittingCharacter(room, "Walker", 300, 0);
        var stripped = new SittingCharacter(room, "Stripped", -300, 0, inPanel: true);
        room.Frames(4);

        Assert.Null(walker.Script.TempChair);
        Assert.True(swing.GetComponent<BoxCollider>()!.Enabled);
        Assert.Null(stripped.Script.TempChair);
        Assert.True(stool.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(walker.Standing.ActiveSelf && stripped.Standing.ActiveSelf);
    }

    [Fact]
    public void Let_go_over_two_seats_the_character_takes_the_nearer_one_only_and_lifted_it_frees_it_and_stands()
    {
        using var room = new TestRoom();
        // The seats span 220 to 420 and 320 to 520. The character's box, 100 wide and let go at
        // 320, covers 270 to 370 and so touches both.
        var near = Seat(room, "Horse", x: 320);
        var far = Seat(room, "TubCollider", x: 420);
        var c = new SittingCharacter(room, "Sitter", -400, 0);
        room.Frames();
        CarryAndLetGo(room, c, near);

        Assert.Same(near, c.Script.TempChair);
        Assert.True(far.GetComponent<BoxCollider>()!.Enabled);

        room.Press(c.Face);
        room.MoveTo(-400, 170, frames: 5);
        // The finger is still down here: lifting alone has to free the seat, switch its box back
        // on for the next sitter and restore the standing pose.
        Assert.Null(c.Script.TempChair);
        Assert.True(near.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal((true, false), (c.Standing.ActiveSelf, c.Seated.ActiveSelf));
        room.Release();
        room.Frames(3);
        Assert.Null(c.Script.TempChair); // let go away from every seat, it stays standing
    }

    [Fact]
    public void Carried_onto_a_bed_it_lies_down_with_closed_eyes_until_it_is_carried_off_and_blinks_again()
    {
        using var room = new TestRoom();
        var bed = room.Prop("Bed", 300, 0, 300, 100, Tags.Bed, body: null, trigger: true);
        var c = new SittingCharacter(room, "Sleeper", -400, 0);
        c.Script.myBedPosition = new Vector3(10, 5, 0);
        // A tilt to start with, so that the rotation of 0 checked below must come from lying down.
        c.Root.LocalRotation = 30;
        room.Frames();

        room.Press(c.Face);
        room.MoveTo(300, 170, frames: 5);
        room.Frames(2);
        Assert.Null(room.Drag.draggedObject); // out of the finger while still carried
        Assert.Same(bed, c.Root.Parent);
        Expect.Near(new Vector3(10, 5, 0), c.Root.LocalPosition);
        Assert.Equal(0f, c.Root.LocalRotation);
        Assert.True(c.Script.isSleeping);
        Assert.True(c.EyesClosed);
        // Unlike a seat, a bed keeps its box on while it is occupied.
        Assert.True(bed.GetComponent<BoxCollider>()!.Enabled);
        room.Release();
        // A blink cycle lasts 1.4 s, so a character that still blinked would be about 3 - 2 × 1.4
        // = 0.2 s into an open phase by now.
        room.Seconds(3);
        Assert.True(c.EyesClosed);
        Assert.Same(bed, c.Root.Parent);

        room.Press(c.Face);
        room.MoveTo(-400, 170, frames: 5);
        Assert.False(c.Script.isSleeping);
        Assert.True(c.EyesOpen);
        room.Release();
        // Blinking restarts with its open second: 1.1 s falls in the closed phase from 1.0 to 1.4
        // s, and 0.4 s later the eyes are open again.
        room.Seconds(1.1f);
        Assert.True(c.EyesClosed);
        room.Seconds(0.4f);
        Assert.True(c.EyesOpen);
    }

    [Fact]
    public void Awake_it_blinks_open_for_a_second_and_closed_for_0_4_s_in_both_poses_with_one_blink_at_a_time()
    {
        using var room = new TestRoom();
        var bed = room.Prop("Bed", 300, 0, 300, 100, Tags.Bed, body: null, trigger: true);
        var c = new SittingCharacter(room, "Sleeper", -400, 0);
        room.Frames();
        room.Seconds(0.9f);
        Assert.True(c.EyesOpen);
        room.Seconds(0.2f);
        Assert.True(c.EyesClosed);

        // Lying down and carried off again at once, while a blink is due: afterwards one blink runs, not two.
        int pending = room.World.Scheduler.PendingCount;
        room.Press(c.Face);
        room.MoveTo(300, 170, frames: 3);
        room.Frames();
        Assert.True(c.Script.isSleeping);
        room.Release();
        room.Press(c.Face);
        room.MoveTo(-400, 170, frames: 3);
        room.Release();
        Assert.False(c.Script.isSleeping);
        room.Seconds(2);
        // A blink that outlived the lying down would run beside the new one and leave the count
        // above its starting value.
        Assert.Equal(pending, room.World.Scheduler.PendingCount);
    }

    /// <summary>
    /// Only a free character that has the item brought to it takes it: the item is deactivated and
    /// its picture goes to both hands, so either pose shows it. In the strip, or when the character
    /// is carried to the item, the item stays active and the hands keep their first picture,
    /// hidden.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void An_item_brought_to_the_character_shows_in_both_hands(bool inPanel, bool carryTheCharacter, bool held)
    {
        using var room = new TestRoom();
        var c = new SittingCharacter(room, "Holder", 300, 0, inPanel: inPanel);
        var duck = room.Item("Duck", -300, 0, Tags.PickAbleItems);
        room.Frames();
        if (carryTheCharacter) room.Carry(c.Root, duck);
        else room.Carry(duck, c.Standing);
        room.Release();
        room.Frames(2);

        Assert.Equal(!held, duck.ActiveSelf);
        Assert.Equal(held, c.Script.SitPicker!.Enabled && c.Script.StandPicker!.Enabled);
        string shown = held ? "Duck" : SittingCharacter.StandHandPicture.Name;
        Assert.Equal((shown, shown), (c.Script.SitPicker!.Sprite!.Name, c.Script.StandPicker!.Sprite!.Name));
    }

    [Fact]
    public void Carried_onto_the_strip_it_goes_in_and_carried_out_again_it_plays_again()
    {
        using var room = new TestRoom();
        var strip = room.World.CreateObject("Strip", room.Room);
        strip.LocalPosition = new Vector3(0, -400, 0);
        room.Prop("Panel", 0, 0, 1800, 150, Tags.CharacterPanel, body: null, trigger: true, parent: strip);
        var scroll = room.World.CreateObject("Scroll", strip).AddComponent<ScrollView>();
        scroll.Content = room.World.CreateObject("Content", scroll.Owner);
        PlayerFixture.OfferedByPopup(room, strip);
        var c = new SittingCharacter(room, "Sitter", 200, 100);
        room.Frames();

        room.Press(c.Face);
        // The target height is -400 + 170 - 100 = -330. That leaves the root at -500 and the
        // standing box, centred 80 higher, across the panel.
        room.MoveTo(200, -400 + 170 - 100, frames: 10);
        Assert.Null(room.Drag.draggedObject);
        Assert.True(c.Script.inPanel);
        Assert.Same(scroll.Content, c.Root.Parent);
        Assert.True(c.Root.GetComponent<BoxCollider>()!.IsTrigger);
        room.Release();

        // Taking a seat shows that play has resumed, since a character with inPanel set is refused
        // one.
        var stool = Seat(room, "Stool", x: 500, y: 100);
        CarryAndLetGo(room, c, stool);
        Assert.False(c.Script.inPanel); // the finger takes it out of the strip, as any character
        Assert.Same(stool, c.Script.TempChair);
    }

    [Fact]
    public void Falling_onto_a_water_item_it_floats_along_with_it()
    {
        using var room = new TestRoom(gravity: true);
        var raft = room.Prop("Raft", 0, -300, 400, 60, Tags.WaterItems, body: BodyKind.Kinematic);
        var c = new SittingCharacter(room, "Swimmer", 0, -150);
        // SittingCharacter switches gravity off, so without this it would hang in the air. Its leg
        // box ends at -180 and the raft's top is at -270, which leaves 90 units to fall.
        c.Physics.GravityScale = 1;
        room.Frames(30);
        Assert.Same(raft, c.Root.Parent);
    }
}
