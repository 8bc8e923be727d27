/*
 * Drives the drag controller in a TestRoom: a test places objects, plays frames so that they are
 * in play, then presses, moves and releases a simulated finger. What is carried is held in
 * room.Drag.draggedObject, which a pick-up sets and a drop clears. Another script can take the
 * object over by setting that field to null in mid-carry, and several tests do so by hand to play
 * the part of a mouth, a bin or a bed. Finger and placement coordinates are a hundred times world
 * positions, so an object placed at 200, 100 stands at 2, 1 in the world.
 */
using System.Numerics;
using Townlet.Game;

namespace Townlet.Tests.Game;

[Collection(GameCollection.Name)]
public class DragAndDropTests
{
    [Fact]
    public void A_prop_is_picked_up_carried_at_its_offset_and_dropped_so_that_it_falls_onto_the_floor()
    {
        using var room = new TestRoom(gravity: true);
        var scroll = room.World.CreateObject("Strip").AddComponent<ScrollView>();
        room.Drag.CurrentScroll = scroll;
        // The floor has no body, so it stays put. Its centre is at -300 and it is 40 high, which
        // puts its top at -280, or -2.8 in the world.
        room.Prop("Floor", 0, -300, 1900, 40, "surface", body: null);
        var cup = room.Item("Cup", 200, 100);
        // Without this the cup would fall before it is touched. The pick-up sets the scale back to
        // 1, which is why it can fall after the drop.
        cup.GetComponent<PhysicsBody>()!.GravityScale = 0;
        var later = room.Item("Later", 300, 100); // drawn above the cup until the cup is picked up
        later.GetComponent<PhysicsBody>()!.GravityScale = 0;
        room.Frames();

        room.Press(210, 110); // 10 units right of and above the cup's centre
        Assert.Same(cup, room.Drag.draggedObject);
        Assert.True(room.Drag.draggingItem);
        Assert.True(cup.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.Same(room.ItemParent, cup.Parent);
        // The last child is drawn on top, so the carried cup moves in front of the later item.
        Assert.Same(cup, room.ItemParent.Children[^1]);
        Assert.Same(room.ItemParent, room.Drag.temp);
        Assert.Equal(1f, cup.Position.Z);
        Expect.Near(new Vector2(2, 1), cup.Position2); // the pick-up frame does not move it
        Assert.False(scroll.Horizontal); // off from the pick-up, so the finger's first move scrolls nothing

        room.MoveTo(-390, 190, frames: 30);
        // The grab offset of 10 units each way is kept: -390 - 10 gives -400 and 190 - 10 gives
        // 180, which is -4 and 1.8 in the world.
        Expect.Near(new Vector2(-4, 1.8f), cup.Position2);
        Assert.Equal(1f, cup.GetComponent<PhysicsBody>()!.GravityScale);
        Assert.False(scroll.Horizontal);

        // The tilt is set by hand so that the zero angle checked below can come from nothing but
        // the drop.
        cup.LocalRotation = 40;
        room.Release();
        Assert.Null(room.Drag.draggedObject);
        Assert.False(room.Drag.draggingItem);
        Assert.True(scroll.Horizontal);
        Assert.False(cup.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.Equal((1f, 0f), (cup.LocalPosition.Z, cup.LocalRotation));
        Assert.Equal(1, room.Played("drop"));
        // A long carry leaves no fall speed behind: the drop starts from rest.
        Assert.True(cup.GetComponent<PhysicsBody>()!.Velocity.Length() < 0.5f);

        room.Seconds(2);
        Assert.Same(room.ItemParent, cup.Parent);
        // The expected height is -2.5, with 0.05 allowed either way for the physics to settle.
        Assert.InRange(cup.Position.Y, -2.55f, -2.45f); // resting on the floor's top at -2.8, half its height above
    }

    /// <summary>
    /// A pickable item always lies behind the first object. For a blocking tag the expected null
    /// thus proves that the search stops there and does not go on to the next thing.
    /// </summary>
    [Theory]
    [InlineData("surface", false)]
    [InlineData("Chair", false)]
    [InlineData("CharacterPanel", false)]
    [InlineData("Bucket", false)]
    [InlineData("Finish", false)]
    [InlineData("Face", false)]
    [InlineData("WaterItems", false)]
    [InlineData("Bee", false)]
    [InlineData("SandSpoon", false)]
    [InlineData("Boat", false)]
    [InlineData("Bed", false)]
    [InlineData("Untagged", true)]
    [InlineData("PickAbleItems", true)]
    [InlineData("CanEat", true)]
    public void Only_the_first_thing_under_the_finger_decides_and_blocking_tags_pick_nothing(string tag, bool picksIt)
    {
        using var room = new TestRoom();
        var first = room.Prop("First", 300, 0, 40, 40, tag);
        // Further along the ray (which points away from the world origin), within its 0.7 units.
        var behind = room.Item("Behind", 360, 0);
        room.Frames();

        room.Press(300, 0);
        // The finger stays down for a few more frames so that a late pick-up would show as well.
        room.Frames(3);
        Assert.Equal(picksIt ? first : null, room.Drag.draggedObject);
        Assert.NotSame(behind, room.Drag.draggedObject);
    }

    /// <summary>
    /// A row gives the state in mid-carry and then after the drop. For Log the clip plays and the
    /// first child tilts to -20 while carried; after the drop the clip has stopped, the first child
    /// is at 8.514 and the second child's scale is 0. Garoo and Ball both start with the spark on,
    /// and the drop turns it off for Garoo but leaves it on for Ball.
    /// </summary>
    [Theory]
    // name, tag, spark at start | carried: clip, spark, angle, first child's angle | dropped: clip, spark, angle, first child's angle, second child's scale | replays its sound, "dryer"
    [InlineData("Log", "Fire", false, true, false, 0f, -20f, false, false, 0f, 8.514f, 0f, false, 0f)]
    [InlineData("Can", "Spray", false, true, false, 0f, 0f, false, false, 0f, 0f, 1f, false, 0f)]
    [InlineData("Hammer", "Untagged", false, true, false, 0f, 0f, false, false, 0f, 0f, 1f, false, 0f)]
    [InlineData("Dryer", "Untagged", false, false, true, 0f, 0f, false, false, 0f, 0f, 1f, false, 50f)]
    [InlineData("WaterCannon", "Untagged", false, false, false, 30f, 0f, false, false, 0f, 0f, 1f, false, 0f)]
    [InlineData("Net", "Untagged", false, false, false, 0f, 0f, false, false, -60f, 0f, 1f, false, 0f)]
    [InlineData("Garoo", "Untagged", true, false, true, 0f, 0f, false, false, 0f, 0f, 1f, false, 0f)]
    [InlineData("ToothBursh", "Untagged", false, false, false, 0f, 0f, false, false, 0f, 0f, 1f, true, 0f)]
    [InlineData("Hair Dryer", "Untagged", false, false, false, 0f, 0f, false, false, 0f, 0f, 1f, true, 0f)]
    [InlineData("Ball", "Untagged", true, false, true, 0f, 0f, false, true, 0f, 0f, 1f, false, 0f)]
    public void Props_react_to_being_carried_and_dropped_by_their_tag_or_name(string name, string tag, bool sparkAtStart,
        bool clipCarried, bool sparkCarried, float angleCarried, float childAngleCarried,
        bool clipDropped, bool sparkDropped, float angleDropped, float childAngleDropped, float secondChildScale,
        bool replaysSound, float dryer)
    {
        using var room = new TestRoom();
        var item = room.Item(name, 100, 0, tag);
        // The clip is long enough to still be playing when the carry is checked, so a stopped clip
        // after the release is the work of the drop.
        var clip = new AnimationClip("wobble", 10);
        item.AddComponent<ClipPlayer>().Clip = clip;
        var buzz = item.AddComponent<AudioSource>();
        // The sound is short so that it runs out during the carry, which gives the controller the
        // chance to start it again.
        buzz.Clip = TestRoom.Clip("buzz", 0.1f);
        // Creation order matters: Spark becomes child 0 and Flame child 1, and the asserts read
        // the angle of the first and the scale of the second.
        var first = room.World.CreateObject("Spark", item);
        var spark = first.AddComponent<ParticleEffect>();
        room.World.CreateObject("Flame", item);
        if (sparkAtStart) spark.Play();
        room.Frames();

        room.Press(item);
        room.MoveTo(-200, 50, frames: 25);
        var carried = (item.GetComponent<ClipPlayer>()!.IsPlaying(), spark.IsEmitting, item.LocalRotation, first.LocalRotation);
        Assert.Equal((clipCarried, sparkCarried, angleCarried, childAngleCarried), carried);

        room.Release();
        var dropped = (item.GetComponent<ClipPlayer>()!.IsPlaying(), spark.IsEmitting, item.LocalRotation, first.LocalRotation, item.GetChild(1).LocalScale.X);
        Assert.Equal((clipDropped, sparkDropped, angleDropped, childAngleDropped, secondChildScale), dropped);
        // A single play comes from the pick-up at most, so a replay needs a count above one.
        Assert.Equal(replaysSound, room.Played("buzz") > 1);
        Assert.False(buzz.IsPlaying); // a sound of its own stops with the drop
        Assert.Equal(dryer, room.Stored("dryer"));
    }

    [Fact]
    public void Every_pick_up_of_the_dryer_counts()
    {
        using var room = new TestRoom();
        var dryer = room.Item("Dryer", 100, 0);
        // Carrying a dryer starts the particle effect on its first child, as its row in the test
        // above shows, so this one is given such a child.
        room.World.CreateObject("Warm air", dryer).AddComponent<ParticleEffect>();
        room.Frames();
        for (int i = 0; i < 3; i++)
        {
            room.Press(dryer);
            room.Release();
        }
        // One pick-up stores 50, so three add up to 150. The finger never moves, which shows that
        // the touch itself counts and not the distance carried.
        Assert.Equal(150f, room.Stored("dryer"));
    }

    [Fact]
    public void A_towel_dropped_anywhere_hangs_back_on_its_holder()
    {
        using var room = new TestRoom(gravity: true);
        // Three images take turns here: the holder's own, the "Towel hanging" child and the
        // towel's. At rest the holder's image is on and the other two are off; a carry swaps all
        // three, and the drop must swap them back.
        var holder = room.World.CreateObject("Rail", room.Room);
        holder.LocalPosition = new Vector3(-400, 200, 0);
        var railImage = holder.AddComponent<Image>();
        var hanging = room.World.CreateObject("Towel hanging", holder).AddComponent<Image>();
        hanging.Enabled = false;
        var towel = room.Prop("Towel", 0, 30, tag: "Towel", parent: holder);
        // The hanging towel must not fall. A carry gives an ordinary item a gravity scale of 1, so
        // the drop has to put back the 0 checked below.
        towel.GetComponent<PhysicsBody>()!.GravityScale = 0;
        var towelImage = towel.AddComponent<Image>();
        towelImage.Enabled = false;
        room.Frames();

        room.Press(towel);
        Assert.Equal((false, true, true), (railImage.Enabled, hanging.Enabled, towelImage.Enabled));
        // The release point is far from the holder, so the return cannot depend on where the towel
        // is let go.
        room.MoveTo(300, -200, frames: 20);
        room.Release();

        Assert.Equal((true, false, false), (railImage.Enabled, hanging.Enabled, towelImage.Enabled));
        Assert.Same(holder, towel.Parent);
        // Exact equality is meant: the towel is put back at its starting place, not left to come
        // to rest near it.
        Assert.Equal(new Vector3(0, 30, 0), towel.LocalPosition);
        Assert.Equal(0f, towel.GetComponent<PhysicsBody>()!.GravityScale);
        Assert.Null(room.Drag.draggedObject);
        room.Seconds(1);
        Assert.Equal(new Vector3(0, 30, 0), towel.LocalPosition); // it stays hung up
    }

    [Fact]
    public void An_object_taken_over_by_another_script_stops_following_and_is_dropped_without_a_sound()
    {
        using var room = new TestRoom();
        var apple = room.Item("Apple", 50, 0);
        room.Frames();
        room.Press(apple);
        room.MoveTo(150, 0, frames: 5);
        room.Drag.draggedObject = null; // as a mouth, bin or bed does
        room.MoveTo(400, 0, frames: 5);
        // The apple stays at 150, where it was when it was taken over, although the finger went on
        // to 400.
        Assert.Equal(1.5f, apple.Position.X, 3);
        // This flag follows the finger rather than the object, so it stays set until the release
        // even though nothing is held.
        Assert.True(room.Drag.draggingItem);

        room.Release();
        Assert.Equal(0, room.Played("drop"));
        Assert.True(apple.GetComponent<BoxCollider>()!.IsTrigger); // nobody restores what it no longer holds
    }

    [Fact]
    public void A_thing_picked_up_after_a_character_was_taken_over_is_dropped_as_itself()
    {
        using var room = new TestRoom();
        var baby = room.Character("Baby", 200, 0);
        // The half scale differs from the baby's scale of 1, so a drop that still used the baby's
        // remembered state would show up in the apple's size.
        var apple = room.Item("Apple", -300, 0, scale: 0.5f);
        room.Frames();
        room.Press(baby.Body);
        room.MoveTo(0, 100, frames: 5);
        room.Drag.draggedObject = null; // as the strip does when the character is carried back onto it
        // Taking the character over is not a drop, so the controller leaves its colliders as the
        // carry set them.
        Assert.All(baby.Colliders, c => Assert.True(c.IsTrigger));

        room.MoveOnto(apple, frames: 5); // finger still down: the apple is picked up under it
        Assert.Same(apple, room.Drag.draggedObject);
        room.MoveTo(-200, 50, frames: 5);
        room.Release();
        Assert.Equal(new Vector3(0.5f, 0.5f, 1), apple.LocalScale); // not the baby's scale
        Assert.All(baby.Colliders, c => Assert.True(c.IsTrigger)); // the baby was not dropped a second time
    }

    /// <summary>
    /// A finger that has lost its object may still pick up a thing, as the test above shows, but
    /// not a character. That takes a new touch.
    /// </summary>
    [Fact]
    public void A_finger_whose_carry_was_taken_over_never_switches_to_a_character_it_passes()
    {
        using var room = new TestRoom();
        var baby = room.Character("Baby", 200, 0);
        var apple = room.Item("Apple", -300, 0);
        room.Frames();
        // Kept so that the check below can prove that the baby did not move while the finger
        // passed over it.
        var babyAt = baby.Root.Position;
        room.Press(apple);
        room.MoveTo(-100, 0, frames: 3);
        room.Drag.draggedObject = null; // eaten, or taken onto a shelf
        room.MoveOnto(baby.Body, frames: 5);
        room.MoveTo(0, 300, frames: 5);
        Assert.Null(room.Drag.draggedObject);
        Expect.Near(babyAt, baby.Root.Position);
        room.Release();

        room.Press(baby.Body); // a new touch may take it
        Assert.Same(baby.Root, room.Drag.draggedObject);
    }

    [Fact]
    public void Touching_a_character_part_carries_the_whole_character_which_stands_again_at_its_own_scale()
    {
        using var room = new TestRoom();
        var baby = room.Character("Baby", 200, 0);
        room.Frames();
        // The character's script has noted its own scale by now, and the drop is expected to
        // return to this value.
        Assert.Equal(Vector3.One, baby.Script.myLocalScale);

        room.Press(baby.Body); // the body box, above the root's own box
        Assert.Same(baby.Root, room.Drag.draggedObject);
        room.MoveTo(-300, 100, frames: 5);
        Assert.All(baby.Colliders, c => Assert.True(c.IsTrigger));
        Assert.False(baby.Script.inPanel);
        // The controller keeps the carried character's script here for the drop to use, and must
        // clear it afterwards so that the next object is not treated as a character.
        Assert.Same(baby.Script, room.Drag._tempPlayer);

        // A changed scale in mid-carry shows that the drop really restores the noted one; without
        // it the check for 1 would pass anyway.
        baby.Root.LocalScale = new Vector3(1.3f, 1.3f, 1);
        room.Release();
        var mouth = baby.Face.GetComponent<BoxCollider>()!;
        // The mouth and the foam patch only sense: the drop leaves them triggers, and nothing has to turn them back later.
        Assert.All(baby.Colliders, c => Assert.Equal(c.Owner.GetComponent<SensorBox>() != null, c.IsTrigger));
        // The check above would also accept a solid mouth if its SensorBox were missing, so the
        // mouth is checked on its own.
        Assert.True(mouth.IsTrigger);
        Assert.Equal(Vector3.One, baby.Root.LocalScale);
        Assert.Null(room.Drag._tempPlayer);
    }

    [Fact]
    public void A_face_blocks_on_its_own_tag_although_its_character_could_be_picked_up()
    {
        using var room = new TestRoom();
        var baby = room.Character("Baby", 200, 0);
        room.Frames();
        // The face belongs to the same character whose body starts a carry in the test above, so
        // the tag of the part that is touched decides, not the character it belongs to.
        room.Press(baby.Face);
        room.Frames(3);
        Assert.Null(room.Drag.draggedObject);
    }

    [Fact]
    public void The_controller_tells_once_each_when_a_carry_starts_and_how_it_ends()
    {
        using var room = new TestRoom();
        // The three events write to one list, which is compared as a whole at the end, so an
        // extra, missing or misplaced event fails the test.
        var told = new List<string>();
        room.Drag.PickedUp += o => told.Add("picked " + o.Name);
        room.Drag.Dropped += o => told.Add("dropped " + o.Name);
        room.Drag.TakenOver += o => told.Add("taken " + o.Name);
        var apple = room.Item("Apple", 50, 0);
        var baby = room.Character("Baby", -400, 0);
        room.Frames();

        room.Press(apple);
        room.MoveTo(150, 0, frames: 5);
        room.Release();
        room.Frames(3);
        room.Press(apple);
        room.MoveTo(250, 0, frames: 3);
        room.Drag.draggedObject = null; // as a mouth, bin or bed does
        room.Drag.draggedObject = null; // a second script clearing it takes nothing more
        room.MoveTo(300, 0, frames: 3);
        // Nothing is held by now, so lifting the finger must not report a drop on top of the
        // take-over.
        room.Release();
        room.Frames(3);
        room.Press(baby.Body);
        room.MoveTo(-300, 100, frames: 5);
        room.Release();
        room.Frames(3);
        baby.Script.chk = false;
        // With nothing carried, clearing the field must not be reported as a take-over, so the
        // list ends with the baby's drop.
        room.Drag.draggedObject = null; // a bed halting a character that nobody carries

        Assert.Equal(["picked Apple", "dropped Apple", "picked Apple", "taken Apple", "picked Baby", "dropped Baby"], told);
    }
}
