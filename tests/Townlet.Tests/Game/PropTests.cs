/*
 * Tests the room's props: fridge shelf, bin, edible items, cups and the spawner that copies items.
 * Most tests build a prop from a plain object plus its script, run a frame so the script starts,
 * then either carry items to it with the finger or call its methods directly. Timed effects such
 * as falling, animation and sounds are reached by advancing simulated seconds. Coconut supplies
 * the template for the spawner tests, and FloatPairComparer lets one assertion compare two
 * coordinates within a tolerance.
 */
using System.Numerics;
using Townlet.Game;

namespace Townlet.Tests.Game;

[Collection(GameCollection.Name)]
public class PropTests
{
    [Theory]
    [InlineData("Untagged", false, true)]
    [InlineData("Female", false, true)]
    [InlineData("Male", false, false)]
    [InlineData("Untagged", true, true)]
    [InlineData("Male", true, false)]
    public void A_fridge_shelf_keeps_what_lands_on_it_or_passes_it_except_grown_up_men(string tag, bool carriedPast, bool kept)
    {
        // Gravity is on here because the dropped jar has to reach the shelf by falling.
        using var room = new TestRoom(gravity: true);
        var shelf = room.Prop("Shelf", 0, 0, 300, 20, body: null);
        var shelfScript = shelf.AddComponent<FrigItemColliderController>();
        var sparkle = room.World.CreateObject("Sparkle", shelf).AddComponent<ParticleEffect>();
        // The jar starts either 100 above the shelf, to fall on it, or 400 to the left, to be
        // carried across it.
        var jar = room.Item("Jar", carriedPast ? -400 : 0, carriedPast ? 40 : 100, tag);
        room.Frames();

        if (carriedPast)
        {
            room.Press(jar);
            room.MoveTo(0, 40, frames: 10); // overlapping the shelf
            room.Frames(2);
        }
        else room.Seconds(1); // it falls onto the shelf

        Assert.Equal(kept, shelfScript.chk);
        Assert.Equal(kept, sparkle.IsEmitting);
        if (!carriedPast)
        {
            Assert.Equal(kept, jar.Parent == shelf);
            // A refused jar was not taken as a child, so the checks for resting on the shelf do
            // not apply to it.
            if (!kept) return;
            Assert.True(jar.GetComponent<BoxCollider>()!.IsTrigger);
            Assert.Equal(0f, jar.GetComponent<PhysicsBody>()!.GravityScale);
            var at = jar.Position;
            // Gravity still acts in the room, so an unchanged position after another second shows
            // the jar is really held.
            room.Seconds(1);
            Expect.Near(at, jar.Position); // it stays put, weightless
            return;
        }

        // Carried past, it is taken onto the shelf and at once carried on by the finger.
        Assert.Same(room.ItemParent, jar.Parent);
        // Carrying the jar away ends the contact: the flag and sparkle go off, and the message is
        // logged only if the shelf had accepted the jar.
        room.MoveTo(-400, 300, frames: 10);
        Assert.False(shelfScript.chk);
        Assert.Equal(kept, room.Logged("trigger_chk"));
        Assert.False(sparkle.IsEmitting);
    }

    [Fact]
    public void Fries_marked_as_rubbish_fall_into_the_bin_which_plays_its_animation_and_then_empties()
    {
        using var room = new TestRoom();
        var bin = room.Prop("Bin", 300, 0, 150, 200, "surface", body: null, trigger: true); // fixed: a blocking tag
        var script = bin.AddComponent<BinController>();
        var dial = room.World.CreateObject("Dial", room.Room);
        script.niddle = room.World.CreateObject("Needle", dial).AddComponent<Image>();
        // The event sits at the clip's end and calls BinItemsDestroy by name, so emptying the bin
        // depends on this animation being played.
        var gulp = new AnimationClip("gulp", 0.5f).AddEvent(0.5f, nameof(BinController.BinItemsDestroy));
        // The animator starts disabled, and the bin has to enable it. Idle has no clip of its own
        // and leads on to Gulp.
        var animator = (AnimationStateMachine)bin.AddComponent(new AnimationStateMachine
        {
            Enabled = false,
            States = { new AnimatorState { Name = "Idle" }, new AnimatorState { Name = "Gulp", Clip = gulp } },
            Transitions = { new AnimatorTransition { From = "Idle", To = "Gulp" } },
        });
        var fries = room.Item("Fries", -300, 0, "CanEat");
        var eatable = fries.AddComponent<DestroyEatable>();
        // The apple is the counter-case: an item without the rubbish tag must stay in the finger
        // over the same bin.
        var apple = room.Item("Apple", -300, 200);
        room.Frames();

        room.Carry(apple, bin);
        Assert.Same(apple, room.Drag.draggedObject); // only rubbish goes in
        room.Release();

        eatable.ChangeFriesTag(); // as the fries' own animation does
        Assert.Equal("BinItem", fries.Tag);
        room.Carry(fries, bin);
        Assert.Null(room.Drag.draggedObject);
        // The fries become a child of the bin without body or box, so they cannot be picked out
        // while the animation plays.
        Assert.Same(bin, fries.Parent);
        Assert.Equal("cokeBottle", fries.Name);
        Assert.Null(fries.GetComponent<PhysicsBody>());
        Assert.False(fries.GetComponent<BoxCollider>()!.Enabled);
        // The needle has turned to -25 as soon as the fries are in, before the animation has run.
        Assert.Equal(-25f, script.niddle.Owner.LocalRotation);
        room.Release();

        room.Seconds(0.1f);
        Assert.True(animator.Enabled);
        // In total 0.7 s have passed, beyond the event at 0.5 s.
        room.Seconds(0.6f);
        // The variable still holds a reference; a destroyed object compares equal to null through
        // its own operator, which Assert.Null would not use.
        Assert.True(fries == null);
        Assert.Equal(0, bin.ChildCount);
        Assert.True(apple != null);
    }

    [Theory]
    [InlineData("ChickenPiece1", 10f)]
    [InlineData("ChickenPiece2", 10f)]
    [InlineData("ChickenPiece3", 10f)]
    [InlineData("ChickenPiece4", 0f)]
    [InlineData("Burger", 0f)]
    public void The_last_bite_of_a_chicken_piece_counts_towards_eating(string name, float progress)
    {
        using var room = new TestRoom();
        var food = room.Item(name, 0, 0, "CanEat");
        var eatable = food.AddComponent<DestroyEatable>();
        room.Frames();
        // End is called directly in place of the food's own animation. The food disappears for
        // each name, but only pieces 1 to 3 add 10 to the stored eating value.
        eatable.End();
        room.Frames();
        Assert.True(food == null);
        Assert.Equal(progress, room.Stored("eating"));
    }

    [Theory]
    [InlineData(1, "full", 60f)]
    [InlineData(2, "empty", 40f)]
    [InlineData(3, "half", 30f)]
    public void A_cup_shows_itself_full_or_empty_at_the_picture_s_own_size(int index, string shown, float width)
    {
        using var room = new TestRoom();
        var cup = room.Item("Cup", 0, 0, "Drink");
        var image = cup.GetComponent<Image>()!;
        // The cup starts with a third picture, so index 3, which selects neither full nor empty,
        // can be seen to leave picture and width at half and 30.
        image.Sprite = new Sprite("half", 30, 50);
        var glass = cup.AddComponent<CoffeeCups_WaterGlass>();
        glass.full = new Sprite("full", 60, 70);
        glass.empty = new Sprite("empty", 40, 70);
        room.Frames();
        // The script finds the image on its own object when it starts, so ChangeSprite relies on
        // that first frame having run.
        Assert.Same(image, glass.myImage);
        glass.ChangeSprite(index);
        Assert.Equal((shown, width), (image.Sprite!.Name, image.Size.X));
    }

    /// <summary>
    /// The template is a trigger at three times normal size, so copies that are solid and at scale
    /// one must have been changed by the spawner.
    /// </summary>
    private static SceneObject Coconut()
    {
        var template = new SceneObject("Coconut");
        template.AddComponent<PhysicsBody>();
        template.AddComponent<BoxCollider>().IsTrigger = true;
        template.LocalScale = new Vector3(3, 3, 1);
        return template;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tree_gives_five_coconuts_each_followed_by_its_falling_sound_a_second_later(bool withSound)
    {
        using var room = new TestRoom();
        var tree = room.World.CreateObject("Tree", room.Room);
        tree.LocalPosition = new Vector3(-500, 300, 0);
        if (withSound) tree.AddComponent<AudioSource>().Clip = TestRoom.Clip("thud", 0.1f);
        var spawner = tree.AddComponent<ItemSpawner>();
        spawner.templateToCopy = Coconut();
        spawner.posWhereToGenerate = tree;
        room.Frames();

        // Seven calls are made against a limit of five. The last two add nothing, so tempObject is
        // still the fifth coconut, which no newer one has pushed from the tree.
        for (int i = 0; i < 7; i++)
        {
            spawner.CoconutGenerate();
            var coconut = spawner.tempObject!;
            Expect.Near(tree.Position, coconut.Position); // made at the tree (later ones push it aside)
            Assert.Equal(Vector3.One, coconut.LocalScale);
            Assert.False(coconut.GetComponent<BoxCollider>()!.IsTrigger);
            room.Seconds(0.3f);
        }
        // The fifth coconut appears at 1.2 s and its thud is due at 2.2 s. Waiting until 3.3 s
        // also leaves time for thuds from a wrongly made sixth or seventh to be counted.
        room.Seconds(1.2f);
        var coconuts = room.ItemParent.Children.Where(o => o.Name == "Coconut(Clone)").ToList();
        Assert.Equal(5, coconuts.Count);
        Assert.Equal(5, spawner.count);
        Assert.Equal(withSound ? 5 : 0, room.Played("thud"));
    }

    [Fact]
    public void A_spawner_on_no_object_makes_shown_solid_copies_at_the_given_scale_under_the_item_layer()
    {
        using var room = new TestRoom();
        var hand = room.World.CreateObject("Hand", room.Room);
        hand.LocalPosition = new Vector3(100, -400, 0); // low enough that the copy's place is on screen
        hand.LocalScale = new Vector3(2, 2, 1);
        var template = Coconut();
        // The template is hidden, so the copy being active shows that the spawner switches it on.
        template.SetActive(false);
        template.AddComponent<Image>().Sprite = new Sprite("coconut", 70, 80);
        var frozen = template.GetComponent<PhysicsBody>()!; // as a thing held still on a fridge shelf
        (frozen.GravityScale, frozen.Simulated) = (0, false);
        room.Frames();

        // This spawner is created directly and belongs to no object, so it must work without a
        // start call or a sound source of its own.
        var spawner = new ItemSpawner { templateToCopy = template, posWhereToGenerate = hand };
        var copy = spawner.GenerateItems(new Vector3(0.5f, 0.5f, 1));
        Assert.Same(copy, spawner.tempObject);
        Assert.Same(room.ItemParent, copy.Parent);
        Assert.True(copy.ActiveInHierarchy);
        Assert.False(copy.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.Equal(new Vector2(70, 80), copy.GetComponent<Image>()!.Size);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1), copy.LocalScale);
        // The offset is in the hand's own units, so its scale of 2 doubles it: x is 100 - 544 =
        // -444 and y is -400 + 838.6 = 438.6 in room units.
        Expect.Near(hand.TransformPoint(new Vector3(-272, 419.3f, 0)), copy.Position);
        Assert.True(room.Logged("(0.5, 0.5, 1)"));
        var body = copy.GetComponent<PhysicsBody>()!;
        Assert.Equal((true, 1f), (body.Simulated, body.GravityScale)); // dropped, it falls whatever its template did

        spawner.Generate();
        // Generate uses another offset, 300 to the right, which the scale turns into 600, giving x
        // = 700 at the hand's height.
        Expect.Near(hand.TransformPoint(new Vector3(300, 0, 0)), spawner.tempObject!.Position);
        Assert.Same(room.ItemParent, spawner.tempObject.Parent);
    }

    [Fact]
    public void A_copy_made_beside_a_hand_near_the_screens_corner_is_moved_in_just_far_enough_to_be_on_screen()
    {
        using var room = new TestRoom();
        var hand = room.World.CreateObject("Hand", room.Room);
        hand.LocalPosition = new Vector3(-900, 300, 0); // the copy's place lies 272 left of it and 419 above it
        var template = Coconut();
        template.SetActive(false);
        // The box's size matters because its edges, not the copy's centre, are brought to the edge
        // of the screen.
        template.GetComponent<BoxCollider>()!.Size = new Vector2(80, 80);
        room.Frames();

        var spawner = new ItemSpawner { templateToCopy = template, posWhereToGenerate = hand };
        var box = spawner.GenerateItems(Vector3.One).GetComponent<BoxCollider>()!.Bounds;
        // Unmoved, the copy would be centred at (-1172, 719.3) in room units, past both edges. At
        // 100 room units to one world unit, its left side is brought to -9.6 and its top to 5.4.
        Assert.Equal((-9.6f, 5.4f), (box.Min.X, box.Max.Y), new FloatPairComparer(1e-3f));

        hand.LocalPosition = new Vector3(900, -300, 0); // handed back 300 to its right
        spawner.Generate();
        // The wanted place is x = 1200, beyond the right edge at 960, so the box's right side is
        // pulled back to 9.6.
        Assert.Equal(9.6f, spawner.tempObject!.GetComponent<BoxCollider>()!.Bounds.Max.X, 3);
        Assert.Equal(-3f, spawner.tempObject.Position.Y, 3); // only moved sideways
    }

    /// <summary>
    /// Rounding leaves small differences in the two coordinates, and plain tuple equality would
    /// reject them.
    /// </summary>
    private sealed class FloatPairComparer(float tolerance) : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) <= tolerance && MathF.Abs(a.Item2 - b.Item2) <= tolerance;
        /// <summary>
        /// Pairs equal within a tolerance must share a hash code, and no hash of the values could
        /// ensure that, so a constant is returned.
        /// </summary>
        public int GetHashCode((float, float) v) => 0;
    }
}
