/*
 * Follows food, drink and accessories from the finger to a character's mouth. The first test plays
 * one meal through in the loaded kitchen; the others use a bare TestRoom with characters and items
 * made by Food and Accessory. Contact while carried starts the eating or drinking, whereas an
 * accessory is put on when it is let go. Frames have to run between the moves and the checks,
 * since contacts, animation and sounds advance with them.
 */
using System.Numerics;
using Townlet.Game;

namespace Townlet.Tests.Game;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters here because
/// DragAndDropOrvik.Instance is static and so shared between tests.
/// </summary>
[Collection(GameCollection.Name)]
public class EatingTests
{
    /// <summary>
    /// Gives a finger position on the screen, shifted from the object's centre so that a test can
    /// take hold of it off-centre.
    /// </summary>
    private static Vector2 Screen(SceneObject o, float dx = 0, float dy = 0) => TestRoom.Screen(o) + new Vector2(dx, dy);

    [Fact]
    public void A_child_feeds_a_chicken_piece_to_the_baby_in_the_kitchen()
    {
        using var kitchen = new LoadedScene("Kitchen");
        var host = kitchen.Host;
        var drag = DragAndDropOrvik.Instance!;
        var piece = kitchen.Get("ChickenPiece1");
        var face = kitchen.Get("Face");
        var baby = kitchen.Get("Baby");
        var lips = kitchen.Get("Lips").GetComponent<Image>()!;
        var bite = piece.GetComponent<AnimationStateMachine>()!;
        var items = kitchen.Get("Room/Items");
        // Kept to show at the end that the finger, resting on the baby's face, did not pick up or
        // move the baby.
        var babyAt = baby.Position;

        // 1. The finger goes down on the piece: it is picked up.
        host.Press(Screen(piece, 10, 5));
        Assert.Same(piece, drag.draggedObject);
        Assert.True(piece.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.Same(items, piece.Parent);
        Assert.Same(piece, items.Children[^1]);
        Assert.Equal(1f, piece.Position.Z);

        // 2. It follows the finger at the offset it was taken at, with gravity scale 1.
        Expect.Near(new Vector2(-0.1f, -0.05f), drag.touchOffset, 0.01f); // it rests a hair above the table
        host.MoveTo(Screen(face, 10, 5), frames: 20);
        // The finger is 0.1 and 0.05 off the face's centre and the grip offset is about the
        // reverse, so the two cancel and the piece ends up nearly centred on the face.
        Expect.Near(face.Position2 + new Vector2(0.1f, 0.05f) + drag.touchOffset, piece.Position2);
        Assert.Equal(1f, piece.GetComponent<PhysicsBody>()!.GravityScale);

        // 3. The mouth sees carried food: sound 14, the bite animation, the chewing.
        int frames = 0;
        while (!bite.Enabled && frames++ < 5) host.Frames(1);
        // The wait above gives up after five frames, so this tells a started bite from one that
        // ran out of time.
        Assert.True(bite.Enabled);
        Assert.Equal(1, kitchen.Played("eat"));
        Assert.Equal("lips_chew", lips.Sprite!.Name);
        // The state machine was just switched on and needs a frame before it is in its Bite state.
        host.Frames(1);
        Assert.True(bite.IsInState("Bite"));
        host.Seconds(0.2f);
        Assert.Equal(2, kitchen.Played("eat")); // again after the first chew

        // 4. The bite ends: "eating" gains 10, stored, and the piece is gone.
        while (piece != null && frames++ < 60) host.Frames(1);
        // A destroyed object compares equal to null through its own operator although the variable
        // still holds a reference, so Assert.Null would fail here.
        Assert.True(piece == null);
        Assert.Equal(10f, kitchen.World.Settings.GetFloat("eating"));

        // 5. The finger rests on the face (which blocks a pick-up), then lifts: nothing left to drop.
        host.Frames(2);
        Assert.True(drag.draggedObject == null);
        host.Release();
        // The food vanished out of the finger, so lifting it drops nothing and makes no drop
        // sound.
        Assert.Equal(0, kitchen.Played("drop"));
        Assert.Null(drag._tempPlayer);
        Assert.Same(items, baby.Parent);
        Expect.Near(babyAt, baby.Position);

        host.Seconds(0.5f);
        Assert.Equal("lips_rest", lips.Sprite!.Name); // three chews in 0.9 s, ending at rest
        // The sound count is still two although there were three chews, so the last one was
        // silent.
        Assert.Equal(2, kitchen.Played("eat"));
    }

    /// <summary>
    /// Makes a cookie whose bite lasts biteSeconds. The default of 2 leaves a test time to take it
    /// away before it is eaten.
    /// </summary>
    private static SceneObject Food(TestRoom room, float x, float y, float biteSeconds = 2)
    {
        var food = room.Item("Cookie", x, y, "CanEat");
        // Starts switched off, as it is the mouth that starts the bite. End fires at the very end
        // of the clip, so a bite cut short does not reach it.
        food.AddComponent(new AnimationStateMachine
        {
            Enabled = false,
            States = { new AnimatorState { Name = "Bite", Clip = new AnimationClip("bite", biteSeconds).AddEvent(biteSeconds, "End") } },
        });
        food.AddComponent<DestroyEatable>();
        return food;
    }

    [Fact]
    public void Food_taken_away_before_the_chewing_ends_stops_it_at_once()
    {
        using var room = new TestRoom();
        var baby = room.Character("Baby", 200, 0);
        var cookie = Food(room, -300, 0);
        var lips = baby.Mouth.StandLips!;
        room.Frames();

        room.Carry(cookie, baby.Face);
        Assert.Same(Art.LipsChew, lips.Sprite);
        Assert.True(cookie.GetComponent<AnimationStateMachine>()!.Enabled);
        room.MoveTo(-300, 0, frames: 3);
        room.Frames();

        Assert.Same(Art.LipsRest, lips.Sprite);
        Assert.False(cookie.GetComponent<AnimationStateMachine>()!.Enabled);
        // Single demands exactly one eating sound, and StoppedAt shows that it was cut off rather
        // than left to play out.
        Assert.NotNull(room.Host.Sounds.Played.Single(p => p.Clip == "eat").StoppedAt);
        // In the kitchen the second sound came within about 0.2 seconds, so a full second is long
        // enough to show that the chewing has really stopped.
        room.Seconds(1);
        Assert.Same(Art.LipsRest, lips.Sprite);
        Assert.Equal(1, room.Played("eat"));
        Assert.True(cookie != null); // not eaten: its bite animation was frozen
    }

    /// <summary>
    /// Both conditions are needed: the thing must be carried and the character must be out of the
    /// strip. The rows break one at a time, for food and for drink.
    /// </summary>
    [Theory]
    [InlineData("CanEat", true, false, "eat")]
    [InlineData("CanEat", false, false, null)]
    [InlineData("CanEat", true, true, null)]
    [InlineData("Drink", true, false, "drink")]
    [InlineData("Drink", false, false, null)]
    [InlineData("Drink", true, true, null)]
    public void Food_and_drink_count_only_when_carried_to_a_character_out_of_the_strip(string tag, bool carried, bool inPanel, string? sound)
    {
        using var room = new TestRoom();
        var baby = room.Character("Baby", 200, 0, inPanel: inPanel);
        var thing = tag == "CanEat" ? Food(room, -300, 0) : room.Item("Glass", -300, 0, "Drink");
        var glass = tag == "Drink" ? thing.AddComponent<CoffeeCups_WaterGlass>() : null;
        if (glass != null)
        {
            glass.full = new Sprite("glass_full", 50, 80);
            glass.empty = new Sprite("glass_empty", 40, 70);
        }
        room.Frames();

        if (carried) room.Carry(thing, baby.Face);
        else
        {
            // Placed straight onto the face without the finger, so the two touch but nothing is
            // being carried.
            thing.Position = baby.Face.Position; // lying against the face
            room.Frames(3);
        }

        // Counts both sounds together, so food that made the drinking sound would not slip
        // through.
        Assert.Equal(sound is null ? 0 : 1, room.Host.Sounds.Played.Count(p => p.Clip is "eat" or "drink"));
        if (sound is not null) Assert.Equal(1, room.Played(sound));
        if (tag == "CanEat")
            Assert.Equal(sound is not null, thing.GetComponent<AnimationStateMachine>()!.Enabled);
        else
        {
            Assert.Same(Art.LipsRest, baby.Mouth.StandLips!.Sprite); // drinking moves no lips
            var picture = thing.GetComponent<Image>()!;
            // Drinking swaps in the empty glass and takes its size, 40 by 70. Otherwise the item
            // keeps its first sprite and its unset size of zero.
            Assert.Equal(sound is not null ? ("glass_empty", new Vector2(40, 70)) : ("Glass", Vector2.Zero), (picture.Sprite!.Name, picture.Size));
        }
    }

    /// <summary>
    /// Five steps in 0.1 seconds make 0.02 a step, so a frame of 0.05 holds two or three. With
    /// several steps in a frame a contact may be handled more than once, and each extra time could
    /// leave another copy.
    /// </summary>
    [Theory]
    [InlineData("Glasses", "Glasses", 0.1f)] // five physics steps a frame
    [InlineData("Mask", "Glasses", 0.1f)]
    [InlineData("Glasses", "Glasses", 0.05f)]
    public void At_a_slow_frame_rate_an_accessory_put_on_over_another_brings_back_one_copy(string first, string second, float frameSeconds)
    {
        using var room = new TestRoom();
        var baby = room.Character("Baby", 200, -250);
        room.Frames();
        // Slowed down after the first frame, so the room has been set up at its normal rate.
        room.Host.FrameSeconds = frameSeconds;
        foreach (var (tag, look, scale) in new[] { (first, "old", 0.9f), (second, "new", 0.6f) })
        {
            room.Carry(Accessory(room, tag, look, scale), baby.Face);
            room.Release();
        }
        room.Frames(2);
        // The "(Clone)" ending marks the accessory that came back; Single fails on two copies as
        // well as on none.
        var back = Assert.Single(room.ItemParent.Children, o => o.Name.EndsWith("(Clone)"));
        Assert.Equal(first, back.Tag);
    }

    /// <summary>
    /// The sprite is named after the look, so a test can read "old" or "new" from the picture that
    /// ends up wearing it.
    /// </summary>
    private static SceneObject Accessory(TestRoom room, string tag, string look, float scale) =>
        room.Item(tag + " " + look, -300, 0, tag, new Sprite(look, 50, 30), scale);

    /// <summary>
    /// Glasses and mask displace each other and themselves, while a hat has a place of its own.
    /// Glasses followed by a mask bring the glasses back; glasses followed by a hat leave both on
    /// and return nothing.
    /// </summary>
    [Theory]
    // first worn, then put on | glasses, mask, hat shown | what comes back
    [InlineData(null, "Glasses", true, false, false, null)]
    [InlineData("Glasses", "Glasses", true, false, false, "Glasses")]
    [InlineData("Glasses", "Mask", false, true, false, "Glasses")]
    [InlineData("Mask", "Glasses", true, false, false, "Mask")]
    [InlineData("Mask", "Mask", false, true, false, "Mask")]
    [InlineData("Hats", "Hats", false, false, true, "Hats")]
    [InlineData("Glasses", "Hats", true, false, true, null)]
    [InlineData("Hats", "Mask", false, true, true, null)]
    public void Accessories_dropped_on_the_face_are_worn_and_the_one_they_replace_comes_back(
        string? first, string second, bool glasses, bool mask, bool hat, string? backTag)
    {
        using var room = new TestRoom();
        var baby = room.Character("Baby", 200, -250); // low enough that the copy's place is on screen
        room.Frames();
        void PutOn(SceneObject thing)
        {
            room.Carry(thing, baby.Face);
            // Touching the face is not enough to put it on; the change waits for the release.
            Assert.True(thing != null); // carried over the face, still in the finger
            room.Release();
            room.Frames();
            Assert.True(thing == null); // let go on the face: worn, the item itself is gone
        }
        if (first is not null) PutOn(Accessory(room, first, "old", 0.9f));
        var incoming = Accessory(room, second, "new", 0.6f);
        // Counted with the new accessory already in the room, so that its disappearance shows up
        // in the sum below.
        int loose = room.ItemParent.ChildCount;
        PutOn(incoming);

        var m = baby.Mouth;
        Assert.Equal((glasses, mask, hat), (m.GlassesStand!.Enabled, m.maskStand!.Enabled, m.hatStand!.Enabled));
        var slot = second switch { "Glasses" => m.GlassesStand, "Mask" => m.maskStand, _ => m.hatStand };
        Assert.Equal("new", slot.Sprite!.Name);
        // The mouth's box must stay switched on, or it could not notice the next accessory.
        Assert.True(m.Object.GetComponent<BoxCollider>()!.Enabled);

        var back = room.ItemParent.Children.Where(o => o.Name.EndsWith("(Clone)")).ToList();
        Assert.Equal(backTag is null ? 0 : 1, back.Count);
        // The item put on leaves the room, taking one away, and a replaced one adds one. After a
        // replacement the count is therefore the same as before, otherwise one lower.
        Assert.Equal(loose - 1 + back.Count, room.ItemParent.ChildCount); // nothing else appears
        if (backTag is null) return;
        var copy = back[0];
        Assert.Equal(backTag, copy.Tag);
        Assert.Equal("old", copy.GetComponent<Image>()!.Sprite!.Name);
        // The copy needs both its picture and its box switched on, to be seen and to be picked up
        // again.
        Assert.True(copy.GetComponent<Image>()!.Enabled && copy.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(new Vector3(0.9f, 0.9f, 1), copy.LocalScale); // the scale of the one put on before
        // The place is given in the face's own space, so it moves and scales with the character.
        Expect.Near(baby.Face.TransformPoint(new Vector3(-272, 419.3f, 0)), copy.Position);
        Assert.Same(copy, m._abc);
    }

    [Theory]
    [InlineData("Hats")]
    [InlineData("Glasses")]
    public void An_accessory_carried_past_a_face_goes_on_the_face_it_is_let_go_on_and_the_finger_keeps_it(string tag)
    {
        using var room = new TestRoom();
        var seated = room.Character("Seated", -100, -250);
        var other = room.Character("Other", 250, -250);
        var thing = Accessory(room, tag, "new", 0.6f);
        room.Frames();
        // Remembered because the finger passes over this character and must not take hold of it in
        // place of the accessory.
        var seatedAt = seated.Root.Position;

        room.Press(thing);
        room.MoveOnto(seated.Face, frames: 5);
        room.Frames(3); // lingering over the first face
        Assert.Same(thing, room.Drag.draggedObject);
        room.MoveOnto(other.Face, frames: 5);
        Assert.Same(thing, room.Drag.draggedObject); // the finger never switched to the face it passed
        room.Release();
        room.Frames();

        Assert.True(thing == null);
        // Picks the picture that belongs to the tag, so the same checks serve for both rows.
        var slot = (PlumvaleEating m) => tag == "Hats" ? m.hatStand! : m.GlassesStand!;
        Assert.Equal((false, true), (slot(seated.Mouth).Enabled, slot(other.Mouth).Enabled));
        Assert.Equal("new", slot(other.Mouth).Sprite!.Name);
        Expect.Near(seatedAt, seated.Root.Position);
        Assert.Same(room.ItemParent, seated.Root.Parent);
    }

    [Fact]
    public void An_accessory_let_go_over_two_faces_goes_on_the_nearer_one_only()
    {
        using var room = new TestRoom();
        // The faces are 70 apart, close enough for one hat to touch both mouths.
        var left = room.Character("Left", -30, -250);
        var right = room.Character("Right", 40, -250);
        var hat = Accessory(room, "Hats", "new", 1);
        room.Frames();

        room.Press(hat);
        // At 25 the hat is 55 from the left character and 15 from the right, so the right one
        // should get it.
        room.MoveTo(25, -80, frames: 5); // over both mouths, nearer the right one
        room.Frames(2);
        room.Release();
        room.Frames();

        Assert.True(hat == null);
        // Checks both hats, since putting one on each face would be as wrong as choosing the
        // farther one.
        Assert.Equal((false, true), (left.Mouth.hatStand!.Enabled, right.Mouth.hatStand!.Enabled));
    }
}
