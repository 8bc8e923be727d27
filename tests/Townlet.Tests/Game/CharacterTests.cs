/*
 * Puts a test character in contact with items, beds, seats, a boat, a shower and the selection
 * strip, and checks what its script does to the character and to the prop. Contact comes about in
 * two ways: the prop is built where the character already stands, or the finger carries one onto
 * the other. Some frames must then pass before the contact has been handled. Results are read from
 * the parent, the colliders, the tag, the script's flags and the clothes pictures. A place that
 * holds one character is closed by disabling its collider and opened again when the character is
 * lifted. The last two tests make the contact handler fail halfway and check which steps had
 * already taken effect.
 */
using System.Numerics;
using Townlet.Game;

namespace Townlet.Tests.Game;

[Collection(GameCollection.Name)]
public class CharacterTests
{
    /// <summary>
    /// Condenses the eye state of successive frames into runs: open, open, closed gives (false, 2),
    /// (true, 1). One frame is advanced before each sample, so the state at the moment of the call
    /// is not included.
    /// </summary>
    private static List<(bool closed, int frames)> EyeRuns(TestRoom room, TestCharacter c, int frames)
    {
        var runs = new List<(bool closed, int frames)>();
        for (int i = 0; i < frames; i++)
        {
            room.Frames();
            // The list hands out a copy of the tuple, so the last run is replaced as a whole to
            // lengthen it.
            if (runs.Count > 0 && runs[^1].closed == c.EyesClosed) runs[^1] = (c.EyesClosed, runs[^1].frames + 1);
            else runs.Add((c.EyesClosed, 1));
        }
        return runs;
    }

    [Fact]
    public void An_awake_character_blinks_one_second_open_and_0_4_s_closed_and_a_sleeper_keeps_its_eyes_closed()
    {
        using var room = new TestRoom();
        var baby = room.Character("Baby", 200, 0);
        // Three blinks take 3 × 70 = 210 frames. With 260 sampled, the six runs compared below are
        // complete and the unfinished rest is ignored.
        var runs = EyeRuns(room, baby, 260);
        // 50 frames are 1 s, 20 frames 0.4 s.
        Assert.Equal(new[] { (false, 50), (true, 20), (false, 50), (true, 20), (false, 50), (true, 20) }, runs.Take(6));

        // The flag is set by hand, so sleep is tested here without a bed.
        baby.Script.isSleeping = true;
        runs = EyeRuns(room, baby, 200);
        Assert.True(runs[^1].closed);
        // If an open phase of 50 frames came first, 150 of the 200 would remain closed; 140 leaves
        // some slack.
        Assert.True(runs[^1].frames >= 140); // closed at the next blink at the latest, and it stays so
        // A sleeper's blink leaves no work waiting in the scheduler.
        Assert.Equal(0, room.World.Scheduler.PendingCount);
    }

    /// <summary>
    /// Starts at x = -300, away from the characters these tests place at x = 200, so nothing is
    /// picked up until it is carried. The scale matters because a copy handed back later may have
    /// to restore it.
    /// </summary>
    private static SceneObject Rattle(TestRoom room, string name, float scale) =>
        room.Item(name, -300, 0, "PickAbleItems", new Sprite(name, 60, 60), scale);

    [Fact]
    public void The_first_item_goes_into_the_hand_and_the_next_one_swaps_it_out_as_a_loose_copy()
    {
        using var room = new TestRoom();
        var baby = room.Character("Baby", 200, 0);
        var rattle = Rattle(room, "Rattle", 0.8f);
        room.Frames();
        int looseBefore = room.ItemParent.ChildCount;

        room.Press(rattle);
        room.MoveTo(200, 30); // over the legs and the body at once: two contacts in one step
        // If both contacts were acted on, the second would find the hand full and swap the rattle
        // out again; the child count below would then have grown.
        room.Frames(2);
        room.Release();
        var hand = baby.Script.itemPicker!;
        Assert.True(hand.Enabled);
        Assert.Equal("Rattle", hand.Sprite!.Name);
        Assert.False(rattle.ActiveSelf);
        Assert.Equal("PickAbleItems", rattle.Tag);
        Assert.Equal(looseBefore, room.ItemParent.ChildCount); // nothing spawned
        Assert.Same(Art.ShirtHolding, baby.Script.shirt!.Sprite);

        var spoon = Rattle(room, "Spoon", 0.5f);
        room.Frames();
        room.Carry(spoon, baby.Body, frames: 3);
        room.Release();
        Assert.Equal("Spoon", hand.Sprite!.Name);
        Assert.False(spoon.ActiveSelf);
        // The copy is named after the incoming spoon but shows the rattle, at the rattle's
        // remembered scale of 0.8 and not the spoon's 0.5.
        var copy = Assert.Single(room.ItemParent.Children, o => o.Name == "Spoon(Clone)");
        Assert.True(copy.ActiveSelf);
        Assert.Equal("PickAbleItems", copy.Tag);
        Assert.Equal("Rattle", copy.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(new Vector2(60, 60), copy.GetComponent<Image>()!.Size);
        Assert.Equal(new Vector3(0.8f, 0.8f, 1), copy.LocalScale);
        Assert.False(copy.GetComponent<BoxCollider>()!.IsTrigger);
        // The drop point is a fixed offset in the hand's own space, converted to world space, so
        // it follows the character's position and scale.
        Expect.Near(hand.Owner.TransformPoint(new Vector3(-272, 419.3f, 0)), copy.Position);
    }

    /// <summary>
    /// These pictures were never picked up, so no scale was remembered for them. The copy takes the
    /// incoming item's scale: 0.7 for the teddy and 0.4 for the shades.
    /// </summary>
    [Fact]
    public void A_hand_or_face_the_scene_shows_from_the_start_hands_its_first_item_back_at_the_incoming_item_s_scale()
    {
        using var room = new TestRoom();
        var baby = room.Character("Baby", 200, 0);
        // An enabled image counts as a full hand, which makes the very first item a swap.
        baby.Script.itemPicker!.Enabled = true;
        baby.Script.itemPicker.Sprite = new Sprite("teddy", 60, 60);
        baby.Mouth.GlassesStand!.Enabled = true;
        baby.Mouth.GlassesStand.Sprite = new Sprite("shades", 50, 30);
        var rattle = Rattle(room, "Rattle", 0.7f);
        var glasses = room.Item("Glasses", -300, 200, "Glasses", new Sprite("round", 50, 30), 0.4f);
        room.Frames();

        room.Carry(rattle, baby.Body);
        room.Release();
        var teddy = Assert.Single(room.ItemParent.Children, o => o.Name == "Rattle(Clone)");
        Assert.Equal(("teddy", new Vector3(0.7f, 0.7f, 1)), (teddy.GetComponent<Image>()!.Sprite!.Name, teddy.LocalScale));

        room.Carry(glasses, baby.Face);
        room.Release();
        var shades = Assert.Single(room.ItemParent.Children, o => o.Name == "Glasses(Clone)");
        Assert.Equal(("shades", new Vector3(0.4f, 0.4f, 1)), (shades.GetComponent<Image>()!.Sprite!.Name, shades.LocalScale));
    }

    /// <summary>
    /// A seat is recognised by its "Chair" tag. It is a trigger without a body, so a character can
    /// overlap it.
    /// </summary>
    private static SceneObject Seat(TestRoom room, string name, float x, float y, SceneObject? parent = null) =>
        room.Prop(name, x, y, 200, 100, "Chair", body: null, trigger: true, parent: parent);

    /// <summary>
    /// Null means that the layer is not shown. Shirt and pant each show one of the two states,
    /// holding and sitting, while the frock is one picture and has to show both, as in
    /// "frock_sitting_holding".
    /// </summary>
    [Theory]
    [InlineData(false, false, "shirt_holding", "pant", null)]
    [InlineData(false, true, "shirt_holding", "pant_sitting", null)]
    [InlineData(true, false, null, null, "frock_holding")]
    [InlineData(true, true, null, null, "frock_sitting_holding")]
    public void Holding_and_sitting_show_in_the_clothes_and_standing_up_again_restores_the_standing_look(
        bool frock, bool seated, string? shirt, string? pant, string? frockLook)
    {
        using var room = new TestRoom();
        var kid = room.Character("Kid", 200, 0, "Girl");
        // The frog layer carries the frock pictures, so wearing a frock means turning shirt and
        // pant off and this layer on.
        if (frock)
        {
            kid.Script.shirt!.Enabled = false;
            kid.Script.pant!.Enabled = false;
            kid.Script.frog!.Enabled = true;
        }
        // The seat is placed right under the kid, which therefore sits down by itself within the
        // three frames below.
        var seat = seated ? Seat(room, "Stool", 200, 0) : null;
        var rattle = Rattle(room, "Rattle", 1);
        room.Frames(3);
        Assert.Equal(seated, kid.Script.isSitting);

        room.Carry(rattle, kid.Body);
        room.Release();
        string? Look(Image? layer) => layer!.Enabled ? layer.Sprite?.Name : null;
        Assert.Equal((shirt, pant, frockLook), (Look(kid.Script.shirt), Look(kid.Script.pant), Look(kid.Script.frog)));
        if (!seated) return;

        // Pressing the body is enough to stand up: the seat is given back in the next frame,
        // before the finger has moved.
        room.Press(kid.Body);
        room.Frames();
        Assert.Equal("Chair", seat!.Tag);
        Assert.True(seat.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(kid.Script.isSitting);
        Assert.Null(kid.Script.TempChair);
        // The rattle is still held, so the frock goes back to its holding picture, while the pant
        // returns to plain.
        Assert.Equal(frock ? "frock_holding" : "pant", frock ? Look(kid.Script.frog) : Look(kid.Script.pant));
    }

    [Fact]
    public void A_character_sits_half_a_unit_above_a_seat_which_stops_being_a_seat_while_taken()
    {
        using var room = new TestRoom();
        var baby = room.Character("Baby", 200, 20);
        var stool = Seat(room, "Stool", 200, 0);
        // The tilt of 25 and the start 20 points above the stool make the snap visible: the
        // character must end upright and half a unit above.
        baby.Root.LocalRotation = 25;
        room.Frames(3);

        Assert.Same(stool, baby.Script.TempChair);
        // Tag and collider are both changed, so the stool can neither be recognised nor touched as
        // a seat while it is taken.
        Assert.Equal(SceneObject.DefaultTag, stool.Tag);
        Assert.False(stool.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(room.Drag.IsSitOnChair);
        Assert.True(baby.Root.GetComponent<BoxCollider>()!.IsTrigger && baby.Body.GetComponent<BoxCollider>()!.IsTrigger);
        Expect.Near(stool.Position + new Vector3(0, 0.5f, 0), baby.Root.Position);
        Assert.Equal(0f, baby.Root.LocalRotation);
        Assert.Same(room.ItemParent, baby.Root.Parent);
        Assert.Equal(0f, baby.Physics.GravityScale);
    }

    public enum PropKind { Item, Bed, Seat, Boat, Shower }

    /// <summary>
    /// Places the prop where the character already is, so the contact happens without any dragging.
    /// The props come with what their handlers need, such as a bed place or a placement record.
    /// </summary>
    private static SceneObject Build(TestRoom room, PropKind kind, TestCharacter c)
    {
        switch (kind)
        {
            case PropKind.Item:
                var item = Rattle(room, "Rattle", 1);
                item.LocalPosition = c.Root.LocalPosition;
                // As a trigger the item overlaps the character without pushing it away.
                item.GetComponent<BoxCollider>()!.IsTrigger = true;
                return item;
            case PropKind.Bed:
                var (bed, marker) = Bed(room, 200, 50);
                // The bed place is held by the character and not by the bed; without it the
                // character cannot be laid down properly.
                c.Script.myBedPosition2 = marker;
                return bed;
            case PropKind.Seat:
                return Seat(room, "Stool", 200, 0);
            case PropKind.Boat:
                var boat = room.Prop("Boat", 200, 0, 300, 200, "Boat", body: null, trigger: true);
                // This component holds the places and scales for passengers, and a boat without it
                // makes the contact fail.
                boat.AddComponent<BoatController>();
                return boat;
            default:
                var shower = room.Prop("ShowerCollider", 200, 0, 300, 300, body: null, trigger: true);
                // The character is parented to this child and not to the shower itself; Taken
                // finds it as child 0.
                room.World.CreateObject("ShowerPos", shower);
                return shower;
        }
    }

    /// <summary>
    /// The bed is called "Cot" on purpose, because the bed watch looks for an object named "Bed".
    /// The marker's offset, rotation of 90 and scale of 1.2 differ from a character's normal pose,
    /// so a copied pose can be recognised.
    /// </summary>
    private static (SceneObject bed, SceneObject marker) Bed(TestRoom room, float x, float y)
    {
        var bed = room.Prop("Cot", x, y, 300, 200, "Bed", body: null, trigger: true);
        var marker = room.World.CreateObject("Baby place", bed);
        marker.LocalPosition = new Vector3(0, 40, 0);
        marker.LocalRotation = 90;
        marker.LocalScale = new Vector3(1.2f, 1.2f, 1);
        return (bed, marker);
    }

    /// <summary>
    /// Tells whether the prop had its effect, by the sign that is typical for its kind. For the bed
    /// the parent alone is not enough: a contact that fails halfway also reparents the character.
    /// </summary>
    private static bool Taken(PropKind kind, TestCharacter c, SceneObject prop) => kind switch
    {
        PropKind.Item => c.Script.itemPicker!.Enabled,
        PropKind.Bed => c.Root.Parent == prop && c.Script.isSleeping,
        PropKind.Seat => c.Script.TempChair == prop,
        PropKind.Boat => c.Root.Parent == prop,
        _ => c.Root.Parent == prop.GetChild(0),
    };

    /// <summary>
    /// Every kind runs twice. The run outside the panel proves that the prop does take a character
    /// in this setup, so that being ignored inside the panel means something.
    /// </summary>
    [Theory]
    [InlineData(PropKind.Item, false)]
    [InlineData(PropKind.Item, true)]
    [InlineData(PropKind.Bed, false)]
    [InlineData(PropKind.Bed, true)]
    [InlineData(PropKind.Seat, false)]
    [InlineData(PropKind.Seat, true)]
    [InlineData(PropKind.Boat, false)]
    [InlineData(PropKind.Boat, true)]
    [InlineData(PropKind.Shower, false)]
    [InlineData(PropKind.Shower, true)]
    public void A_character_in_the_selection_strip_ignores_items_beds_seats_boats_and_the_shower(PropKind kind, bool inPanel)
    {
        using var room = new TestRoom();
        var baby = room.Character("Baby", 200, 0, inPanel: inPanel);
        var prop = Build(room, kind, baby);
        room.Frames(4);
        Assert.Equal(!inPanel, Taken(kind, baby, prop));
    }

    [Fact]
    public void A_character_carried_onto_the_strip_is_taken_out_of_the_finger_into_the_strip_and_stays_there()
    {
        using var room = new TestRoom();
        var strip = room.World.CreateObject("Strip", room.Room);
        strip.LocalPosition = new Vector3(0, -400, 0);
        room.Prop("Panel", 0, 0, 1800, 150, "CharacterPanel", body: null, trigger: true, parent: strip);
        var scroll = room.World.CreateObject("Scroll", strip).AddComponent<ScrollView>();
        // The strip's scrolling content is the parent a character gets when it is put away.
        scroll.Content = room.World.CreateObject("Content", scroll.Owner);
        var baby = room.Character("Baby", 200, 100);
        room.Frames();

        room.Press(baby.Body);
        room.MoveTo(200, -300, frames: 10);
        // The finger is still down here, so the strip itself has ended the drag.
        Assert.Null(room.Drag.draggedObject);
        Assert.True(baby.Script.inPanel);
        Assert.Same(scroll.Content, baby.Root.Parent);
        Assert.True(baby.Root.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.Equal((0f, Vector2.Zero), (baby.Physics.GravityScale, baby.Physics.Velocity));

        room.Frames(10); // the finger rests on it: it is not grabbed back
        room.Release();
        Assert.Same(scroll.Content, baby.Root.Parent);
        Assert.True(baby.Script.inPanel);
        // Nothing was being dragged any more at the release, hence no drop sound.
        Assert.Equal(0, room.Played("drop"));

        room.Press(baby.Body); // a new touch takes it out again
        room.MoveTo(200, 300, frames: 5);
        Assert.Same(baby.Root, room.Drag.draggedObject);
        Assert.False(baby.Script.inPanel);
    }

    [Fact]
    public void Released_over_a_bed_a_character_lies_down_and_a_second_one_finds_the_bed_taken()
    {
        using var room = new TestRoom();
        var (bed, marker) = Bed(room, 200, 50);
        var baby = room.Character("Baby", -400, 0);
        // Both characters know the same bed place, so it is the bed's disabled collider that keeps
        // the twin out, not a missing place.
        baby.Script.myBedPosition2 = marker;
        var twin = room.Character("Twin", -400, 300);
        twin.Script.myBedPosition2 = marker;
        room.Frames();

        room.Carry(baby.Root, bed, frames: 10);
        Assert.Same(baby.Root, room.Drag.draggedObject); // carried, it does not lie down
        room.Release();
        room.Frames(2);
        Assert.Same(bed, baby.Root.Parent);
        // The marker's local pose is copied, which fits because the character is now a child of
        // the same bed.
        Assert.Equal((marker.LocalPosition, marker.LocalRotation, marker.LocalScale), (baby.Root.LocalPosition, baby.Root.LocalRotation, baby.Root.LocalScale));
        Assert.False(bed.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(baby.Script.isSleeping);
        Assert.True(baby.EyesClosed);

        room.Carry(twin.Root, bed, frames: 10);
        room.Release();
        room.Frames(2);
        Assert.NotSame(bed, twin.Root.Parent);
        Assert.False(twin.Script.isSleeping);

        // Two seconds are longer than a whole blink of 1.4 s, so an awake character would have
        // opened its eyes meanwhile.
        room.Seconds(2);
        Assert.True(baby.EyesClosed); // asleep, no blinking
    }

    /// <summary>
    /// The watch goes by the object name "Bed" and by whether the character is a child of that
    /// object. The test changes the one or the other and follows chk and isSleeping.
    /// </summary>
    [Fact]
    public void The_bed_watch_wakes_a_sleeper_once_a_Bed_it_does_not_lie_on_appears_and_keeps_one_lying_on_it_asleep()
    {
        using var room = new TestRoom();
        var baby = room.Character("Baby", 200, 0);
        var cot = Build(room, PropKind.Bed, baby);
        room.Frames(3);
        // Touching the cot has set both flags; they are what the watch clears later.
        Assert.True(baby.Script.chk && baby.Script.isSleeping);

        room.Frames(30); // no "Bed" in the room: nothing to watch
        Assert.True(baby.Script.chk && baby.Script.isSleeping);

        var bed = room.World.CreateObject("Bed", room.Room); // a bed that appears later is seen
        room.Frames(1);
        Assert.False(baby.Script.chk);
        Assert.False(baby.Script.isSleeping);

        // lying on the bed named "Bed" itself, the watch keeps the sleeper asleep
        cot.Name = "Bed";
        // The extra bed is removed and a frame passes before the flags are set again, so the
        // renamed cot is the one "Bed" the watch can find.
        room.World.Destroy(bed);
        room.Frames(1);
        baby.Root.SetParent(cot);
        // The character is put back by hand, parent first, because the flags would be cleared
        // again if it did not lie on the bed.
        baby.Script.chk = baby.Script.isSleeping = true;
        room.Frames(30);
        Assert.True(baby.Script.chk && baby.Script.isSleeping);
    }

    /// <summary>
    /// With a pillow on it the bed stays closed, a message is logged and the character goes on
    /// sleeping even though it was carried away.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sleeper_carried_away_frees_its_bed_unless_something_else_lies_on_it(bool pillowOnBed)
    {
        using var room = new TestRoom();
        var baby = room.Character("Baby", 200, 0);
        var bed = Build(room, PropKind.Bed, baby);
        if (pillowOnBed) room.World.CreateObject("Pillow", bed);
        room.Frames(3);
        Assert.True(baby.Script.isSleeping);

        room.Press(baby.Body);
        room.MoveTo(-500, 300, frames: 10);
        room.Release();
        Assert.Equal(!pillowOnBed, bed.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(pillowOnBed, room.Logged("other character selected"));
        Assert.Equal(pillowOnBed, baby.Script.isSleeping);
        // A blink takes 70 frames, so 80 frames show at least one change of the eyes once the
        // character is awake.
        if (!pillowOnBed) Assert.True(EyeRuns(room, baby, 80).Count > 1); // awake and blinking
    }

    [Fact]
    public void Taken_off_the_bed_named_Bed_a_sleeper_is_woken_by_the_bed_watch()
    {
        using var room = new TestRoom();
        var baby = room.Character("Baby", 200, 0);
        var bed = Build(room, PropKind.Bed, baby);
        // Renamed before the first frame, so the watch sees the character lying on "Bed" from the
        // start and leaves it asleep until it is lifted.
        bed.Name = "Bed";
        room.Frames(3);
        Assert.True(baby.Script.chk && baby.Script.isSleeping);

        room.Press(baby.Body);
        room.Frames();
        Assert.False(baby.Script.chk);
        Assert.False(baby.Script.isSleeping);
        Assert.True(baby.EyesClosed); // the watch leaves the eyes as they were
    }

    /// <summary>
    /// The tag decides: Boy and Girl keep their 0.8, while Male and Female are set to 1.
    /// </summary>
    [Theory]
    [InlineData("Boy", 0.8f)]
    [InlineData("Girl", 0.8f)]
    [InlineData("Male", 1f)]
    [InlineData("Female", 1f)]
    public void In_the_shower_a_child_keeps_its_scale_and_a_grown_up_gets_full_size(string tag, float scale)
    {
        using var room = new TestRoom();
        var someone = room.Character("Someone", 200, 0, tag);
        // Starting from a scale other than 1 is what makes the two outcomes differ.
        someone.Root.LocalScale = new Vector3(0.8f, 0.8f, 1);
        var shower = Build(room, PropKind.Shower, someone);
        room.Frames(3);
        Assert.Same(shower.GetChild(0), someone.Root.Parent);
        Assert.Equal(Vector3.Zero, someone.Root.LocalPosition);
        Assert.Equal(scale, someone.Root.LocalScale.X, 4);
        Assert.False(shower.GetComponent<BoxCollider>()!.Enabled);

        room.Press(someone.Body);
        room.MoveTo(-500, 0, frames: 10);
        room.Release();
        Assert.True(shower.GetComponent<BoxCollider>()!.Enabled); // the shower place is empty again
    }

    /// <summary>
    /// Boy and Girl get the boat's child place and scale, Male and Female the parent ones.
    /// </summary>
    [Theory]
    [InlineData("Boy", true)]
    [InlineData("Girl", true)]
    [InlineData("Male", false)]
    [InlineData("Female", false)]
    public void A_boat_seats_children_and_grown_ups_in_their_own_places_beneath_its_other_parts(string tag, bool child)
    {
        using var room = new TestRoom();
        var someone = room.Character("Someone", 200, 0, tag);
        // Falling and moving beforehand, so the check for zero shows that boarding has stopped the
        // character.
        someone.Physics.GravityScale = 1;
        someone.Physics.Velocity = new Vector2(0, -1);
        var boat = Build(room, PropKind.Boat, someone);
        // The hull is in the boat first, so index 0 shows that the character was moved in front of
        // it in the child order and not just appended.
        room.World.CreateObject("Hull", boat);
        var place = boat.GetComponent<BoatController>()!;
        place.parentPosition = new Vector3(10, 20, 0);
        place.parentScale = new Vector3(1.1f, 1.1f, 1);
        place.childPosition = new Vector3(-30, 5, 0);
        place.childScale = new Vector3(0.7f, 0.7f, 1);
        room.Frames(3);

        Assert.Same(boat, someone.Root.Parent);
        Assert.Equal(0, someone.Root.SiblingIndex);
        Assert.Same(place, someone.Script.boat);
        Expect.Near(child ? place.childPosition : place.parentPosition, someone.Root.LocalPosition);
        Expect.Near(child ? place.childScale : place.parentScale, someone.Root.LocalScale);
        Assert.Equal((0f, Vector2.Zero), (someone.Physics.GravityScale, someone.Physics.Velocity));
        Assert.True(boat.GetComponent<BoxCollider>()!.Enabled); // room for more
    }

    /// <summary>
    /// The last row has the tag Boy but is refused because of the name adultBoy, so the tag alone
    /// does not decide.
    /// </summary>
    [Theory]
    [InlineData("Boy", "Baby", true)]
    [InlineData("Girl", "Kid", true)]
    [InlineData("Male", "Dad", false)]
    [InlineData("Female", "Mum", false)]
    [InlineData("Boy", "adultBoy", false)]
    public void The_beach_swing_takes_children_only_and_gives_itself_back_when_the_child_is_lifted(string tag, string name, bool sits)
    {
        using var room = new TestRoom();
        var someone = room.Character(name, 200, 0, tag);
        var swing = Seat(room, "Beach_Swing", 200, 0);
        room.Frames(3);

        Assert.Equal(sits, someone.Root.Parent == swing);
        // A refused character leaves the swing as it was: still tagged as a chair and with its
        // collider on.
        Assert.Equal(sits ? SceneObject.DefaultTag : "Chair", swing.Tag);
        Assert.Equal(!sits, swing.GetComponent<BoxCollider>()!.Enabled);
        if (!sits) return;
        // The swing uses a fixed local place, unlike a plain seat, where the character is set half
        // a unit above and keeps ItemParent as its parent.
        Expect.Near(new Vector3(-40, -110, 0), someone.Root.LocalPosition);
        Assert.Equal("pant_sitting", someone.Script.pant!.Sprite!.Name);
        Assert.False(someone.Root.GetComponent<BoxCollider>()!.IsTrigger); // the swing leaves the colliders alone

        room.Press(someone.Body);
        room.MoveTo(-500, 0, frames: 5);
        room.Release();
        Assert.Equal("Chair", swing.Tag);
        Assert.True(swing.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal("pant", someone.Script.pant!.Sprite!.Name);
        Assert.True(EyeRuns(room, someone, 80).Count > 1);
    }

    /// <summary>
    /// A chair under "Beach" adds 50 to "shower", but only at build index 4; the same chair at
    /// index 3 adds nothing. Under a parent named "Bed" the 50 goes to "bed" and the character
    /// falls asleep.
    /// </summary>
    [Theory]
    [InlineData("Beach", true, 4, 50f, 0f, false)]
    [InlineData("Beach", true, 3, 0f, 0f, false)]
    [InlineData("Bed", false, 4, 0f, 50f, true)]
    public void Beach_chairs_place_the_character_count_in_the_beach_scene_and_a_beach_bed_puts_it_to_sleep(
        string seatParent, bool record, int buildIndex, float shower, float bedProgress, bool sleeps)
    {
        using var room = new TestRoom(buildIndex: buildIndex);
        var kid = room.Character("Kid", 200, 0);
        var under = room.World.CreateObject(seatParent, room.Room);
        var chair = Seat(room, "Beach_Chair1", 200, 0, under);
        var place = record ? chair.AddComponent<BoatController>() : null;
        // With a placement record the character goes to its child place; without one it lands on
        // the chair's origin.
        if (place != null) place.childPosition = new Vector3(5, 60, 0);
        room.Frames(3);

        Assert.Same(chair, kid.Root.Parent);
        Expect.Near(record ? new Vector3(5, 60, 0) : Vector3.Zero, kid.Root.LocalPosition);
        Assert.Equal((shower, bedProgress, sleeps), (room.Stored("shower"), room.Stored("bed"), kid.Script.isSleeping));
    }

    /// <summary>
    /// The raft is touched by falling onto it, so this room needs gravity switched on and the
    /// character a gravity scale of 1.
    /// </summary>
    [Fact]
    public void A_character_that_touches_a_water_item_floats_along_with_it()
    {
        using var room = new TestRoom(gravity: true);
        var kid = room.Character("Kid", 200, 200);
        kid.Physics.GravityScale = 1;
        var raft = room.Prop("Raft", 200, -100, 400, 60, "WaterItems", BodyKind.Kinematic);
        room.Seconds(1);
        Assert.Same(raft, kid.Root.Parent);
    }

    // ---------- failures keep what was done before them ----------

    [Fact]
    public void A_bed_contact_without_a_bed_place_halts_and_beds_the_character_but_it_does_not_sleep()
    {
        using var room = new TestRoom();
        var baby = room.Character("Baby", 200, 0);
        var bed = Build(room, PropKind.Bed, baby);
        // Taken away after Build has set it, so the contact handler fails when it reaches for the
        // bed place. Reparenting, chk and the halt come before that point and remain; the pose,
        // the closed collider and sleep come after it and are missing.
        baby.Script.myBedPosition2 = null;
        baby.Physics.GravityScale = 1;
        baby.Physics.Velocity = new Vector2(0, -0.5f);
        var position = baby.Root.Position;
        room.Frames(3);

        Assert.Same(bed, baby.Root.Parent);
        Assert.True(baby.Script.chk);
        Assert.Equal((0f, Vector2.Zero), (baby.Physics.GravityScale, baby.Physics.Velocity));
        Assert.False(baby.Script.isSleeping);
        Assert.True(bed.GetComponent<BoxCollider>()!.Enabled);
        Expect.Near(position, baby.Root.Position, 0.05f); // lies where it touched, not at a bed place
        // The path in the message already runs through the cot, which shows that the character had
        // been reparented when the failure came.
        Assert.True(room.Logged("PlumvaleCharacters.OnTriggerBegin on 'Room/Cot/Baby': Object reference not set", LogLevel.Error));
        Assert.True(EyeRuns(room, baby, 80).Count > 1); // and the character goes on blinking
    }

    [Fact]
    public void A_boat_contact_without_a_placement_record_leaves_the_character_aboard_at_its_old_pose()
    {
        using var room = new TestRoom();
        // Standing (20, 10) off the boat's centre makes the kept pose visible: the world position
        // is unchanged, and the local position becomes exactly that offset.
        var kid = room.Character("Kid", 220, 10);
        var boat = room.Prop("Boat", 200, 0, 300, 200, "Boat", body: null, trigger: true); // no placement record
        room.World.CreateObject("Hull", boat);
        var position = kid.Root.Position;
        room.Frames(3);

        Assert.Same(boat, kid.Root.Parent);
        Assert.Equal(0, kid.Root.SiblingIndex);
        Expect.Near(position, kid.Root.Position);
        Expect.Near(new Vector3(20, 10, 0), kid.Root.LocalPosition);
        // The record is looked up after the character has become the boat's first child, so both
        // of those steps survive the failure while this field stays empty.
        Assert.Null(kid.Script.boat);
        Assert.True(room.Logged("PlumvaleCharacters.OnTriggerBegin on 'Room/Boat/Kid'", LogLevel.Error));
    }
}
