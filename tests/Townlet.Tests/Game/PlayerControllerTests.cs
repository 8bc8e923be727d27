/*
 * Exercises a PlayerController character in a simulated room: blinking, holding items, wearing
 * glasses, eating, sitting and returning to a strip. Room builds the room and a PlayerFixture
 * character at the origin, and tests act through the finger by carrying, pressing, moving and
 * releasing. Contacts are handled as the room steps its frames, so results are read only after a
 * carry or an explicit run of frames. The finger holds one object at a time, which is why tests
 * release it before the next carry unless the character has already taken the object away.
 */
using System.Numerics;
using Townlet.Game;

namespace Townlet.Tests.Game;

[Collection(GameCollection.Name)]
public class PlayerControllerTests
{
    private static (TestRoom room, PlayerFixture player) Room(string name = "Visitor", bool inPanel = false)
    {
        var room = new TestRoom();
        var player = new PlayerFixture(room, name, x: 0, y: 0, inPanel: inPanel);
        // One frame is run here so the character's script has started before a test looks at it.
        room.Frames(1);
        return (room, player);
    }

    /// <summary>Carries a new item onto the character and keeps the finger on it.</summary>
    private static SceneObject Give(TestRoom room, PlayerFixture player, string name, string tag)
    {
        // The item starts 300 to the right, well outside the character's box, which reaches only
        // to x = 50, so contact happens during the carry.
        var item = room.Item(name, 300, 0, tag);
        room.Carry(item, player.Root);
        return item;
    }

    [Fact]
    public void It_blinks_open_a_second_then_closed_for_four_tenths()
    {
        var (room, player) = Room();
        // The room arrives inside a tuple, which cannot itself be declared with using; this second
        // variable disposes of it when the test ends.
        using var _ = room;
        Assert.True(player.EyesOpen);
        // The waits add up to 0.96, 1.02, 1.38 and 1.44 s, so each pair of checks brackets a
        // change of the lids, at 1 s and at 1.4 s.
        room.Seconds(0.96f);
        Assert.True(player.EyesOpen);
        room.Seconds(0.06f);
        Assert.True(player.EyesClosed);
        room.Seconds(0.36f);
        Assert.True(player.EyesClosed);
        room.Seconds(0.06f);
        Assert.True(player.EyesOpen);
    }

    // ---------- holding ----------

    [Theory]
    [InlineData("ChipsPacket", Tags.PickAbleItems, 13, "eat")]
    [InlineData("Cash1", Tags.PickAbleItems, 0, null)]
    [InlineData("CoffeeCup2", Tags.PickAbleItems, 10, "drink")]
    [InlineData("Ticket", Tags.PickAbleItems, 21, "drink")]
    [InlineData("Bag_3", Tags.Bag, 25, null)]
    [InlineData("Bag3_3", Tags.Bag, 27, null)]
    public void An_item_carried_to_it_is_held_in_both_poses_by_its_name(string itemName, string tag, int picture, string? sound)
    {
        var (room, player) = Room();
        using var _ = room;
        var item = Give(room, player, itemName, tag);

        Assert.False(item.ActiveSelf);
        var s = player.Script;
        // Both poses are checked although only the standing one is shown, so a later change of
        // pose keeps the item in the hand.
        foreach (var picker in new[] { s.SitPicker!, s.StandPicker! })
        {
            Assert.Same(s.PickAbleItems[picture], picker.Sprite);
            Assert.True(picker.Enabled);
            // Each fixture picture has its own size, 20 + index by 30 + index, so this shows the
            // slot was resized to the picture: index 13 gives 33 by 43.
            Assert.Equal(new Vector2(20 + picture, 30 + picture), picker.Size);
        }
        // The holding arm replaces the resting one; exactly one of the two is drawn.
        Assert.True(s.PickingPos!.Enabled);
        Assert.False(s.NormalPos!.Enabled);
        // A null sound means neither may play, so both counts are compared even for cash and bags.
        Assert.Equal(sound == "eat" ? 1 : 0, room.Played("eat"));
        Assert.Equal(sound == "drink" ? 1 : 0, room.Played("drink"));
    }

    [Fact]
    public void A_pencil_switches_on_the_slot_objects_and_a_later_item_replaces_the_look()
    {
        var (room, player) = Room();
        using var _ = room;
        var s = player.Script;
        // The slot objects are switched off first, otherwise finding them active after the pencil
        // would prove nothing.
        s.StandPicker!.Owner.SetActive(false);
        s.SitPicker!.Owner.SetActive(false);
        Give(room, player, "Pencle", Tags.PickAbleItems);
        room.Release();

        Assert.True(s.StandPicker.Owner.ActiveSelf && s.SitPicker.Owner.ActiveSelf);
        Assert.Same(s.PickAbleItems[8], s.StandPicker.Sprite);
        Assert.False(s.StandPicker.Enabled); // the objects are switched on, not the pictures

        Give(room, player, "Juice", Tags.PickAbleItems);
        Assert.Same(s.PickAbleItems[15], s.StandPicker.Sprite);
        Assert.Same(s.PickAbleItems[15], s.SitPicker.Sprite);
        Assert.True(s.StandPicker.Enabled);
    }

    [Fact]
    public void An_item_not_in_the_table_is_put_away_and_the_arm_goes_back_to_rest()
    {
        var (room, player) = Room();
        using var _ = room;
        var s = player.Script;
        // Cash2 goes in first so that the arm is already in the holding pose and its return to
        // rest can be seen.
        Give(room, player, "Cash2", Tags.PickAbleItems);
        room.Release();
        var teddy = Give(room, player, "Teddy", Tags.PickAbleItems);

        // Even an item without a picture is hidden, so it is consumed rather than left in the
        // room.
        Assert.False(teddy.ActiveSelf);
        Assert.True(s.NormalPos!.Enabled);
        Assert.False(s.PickingPos!.Enabled);
        Assert.Same(s.PickAbleItems[1], s.StandPicker!.Sprite); // still the cash
    }

    [Fact]
    public void An_item_touching_two_of_its_boxes_in_one_step_is_taken_once()
    {
        var (room, player) = Room();
        using var _ = room;
        // A second box the size of the root's, on the standing pose, makes one item touch two
        // colliders of the same character in a single step.
        var poseBox = player.Standing.AddComponent<BoxCollider>();
        poseBox.Size = new Vector2(100, 200);
        Give(room, player, "ChipsCan2", Tags.PickAbleItems);
        Assert.Same(player.Script.PickAbleItems[12], player.Script.StandPicker!.Sprite);
        // The picture would look the same if the item were taken twice; the single sound is what
        // tells the cases apart.
        Assert.Equal(1, room.Played("eat"));
    }

    [Theory]
    [InlineData(PlayerController.EntryWomanName, false)]
    [InlineData("Visitor", true)]
    public void Who_takes_items_the_walking_in_woman_and_strip_characters_never(string name, bool inPanel)
    {
        var (room, player) = Room(name, inPanel);
        using var _ = room;
        var item = Give(room, player, "ChipsCan", Tags.PickAbleItems);

        // A refused item stays visible, with no picture in the hand and no eating sound.
        Assert.True(item.ActiveSelf);
        Assert.False(player.Script.StandPicker!.Enabled);
        Assert.Equal(0, room.Played("eat"));
    }

    // ---------- glasses ----------

    [Fact]
    public void Each_of_the_eight_glasses_is_worn_by_its_name_and_jumps_to_a_glasses_place()
    {
        var (room, player) = Room();
        using var _ = room;
        var s = player.Script;
        // Names count from 1 and the picture list from 0, so GLasses1 must give picture 0 and
        // GLasses8 picture 7.
        for (int n = 1; n <= 8; n++)
        {
            var glasses = Give(room, player, $"GLasses{n}", Tags.Glasses);

            Assert.Same(s.Glasses[n - 1], s.GlassesStand!.Sprite);
            Assert.Same(s.Glasses[n - 1], s.GlassesSit!.Sprite);
            Assert.True(s.GlassesStand.Enabled && s.GlassesSit.Enabled);
            Assert.True(room.Drag.draggedObject == null, $"GLasses{n} still in the finger: {room.Drag.draggedObject}");
            // The glasses are not hidden like held items: the real object moves to one of the two
            // places while the character shows a picture of it.
            Assert.Contains(s.GlassesPositions, p => Vector3.Distance(p.Position, glasses.Position) < 1e-3f);
            // RandPosForGlasses must be the index of the place actually used, not merely some
            // valid index.
            Assert.Same(s.GlassesPositions[s.RandPosForGlasses], s.GlassesPositions.First(p => Vector3.Distance(p.Position, glasses.Position) < 1e-3f));
            // Back at its place the pair is solid and simulated again, so it can be picked up
            // afresh.
            Assert.False(glasses.GetComponent<BoxCollider>()!.IsTrigger);
            Assert.True(glasses.GetComponent<PhysicsBody>()!.Simulated);
            room.Release();
            // There are only two places for eight pairs; removing each one keeps the next from
            // landing on it.
            room.World.DestroyImmediate(glasses);
        }
    }

    [Fact]
    public void Glasses_whose_name_differs_in_letter_case_keep_the_previous_look_and_say_so()
    {
        var (room, player) = Room();
        using var _ = room;
        var s = player.Script;
        Give(room, player, "GLasses5", Tags.Glasses);
        room.Release();
        // This name has a lower-case l where the table has a capital. It matches no picture, so
        // the fifth pair, at index 4, must remain in both poses.
        Give(room, player, "Glasses5", Tags.Glasses);

        Assert.True(room.Logged("Glasses Not Matched"));
        Assert.Same(s.Glasses[4], s.GlassesStand!.Sprite);
        Assert.Same(s.Glasses[4], s.GlassesSit!.Sprite);
        Assert.True(s.GlassesStand.Enabled && s.GlassesSit.Enabled);
    }

    // ---------- multi-part food ----------

    [Theory]
    [InlineData(Tags.Eatable2Parts)]
    [InlineData(Tags.Eatable3Parts)]
    [InlineData(Tags.Eatable5Parts)]
    public void Food_of_several_parts_plays_its_own_animation_and_is_put_away_when_it_ends(string tag)
    {
        var (room, player) = Room();
        using var _ = room;
        var s = player.Script;
        var food = PlayerFixture.Food(room, "Sandwich", tag, 300, 0);
        var controller = food.GetComponent<AnimationStateMachine>()!;
        room.Carry(food, player.Root, frames: 3);

        // The animation state is chosen by the food's tag, so a food's controller needs a state
        // named exactly like its tag.
        Assert.True(controller.IsInState(tag));
        // With its box off and its body gone, the food can no longer be touched, pushed or eaten a
        // second time while its animation runs.
        Assert.False(food.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(food.GetComponent<PhysicsBody>() == null);
        Assert.Same(PlayerFixture.LipsChew, s.StandLips!.Sprite);
        Assert.Same(PlayerFixture.LipsChew, s.SitLips!.Sprite);
        Assert.True(food.ActiveSelf);

        // The food's clip lasts 0.99 s: at about 0.9 s it must still be visible, and the further
        // 0.1 s carries it past the end.
        room.Seconds(0.9f);
        Assert.True(food.ActiveSelf);
        Assert.Same(PlayerFixture.LipsRest, s.StandLips.Sprite); // three chews, ending at rest
        Assert.Same(PlayerFixture.LipsRest, s.SitLips.Sprite);
        Assert.Equal(1, room.Played("eat")); // once, after the first chew
        room.Seconds(0.1f);
        Assert.False(food.ActiveSelf);
        Assert.False(controller.Enabled);
    }

    [Fact]
    public void Food_of_several_parts_lying_against_it_or_of_another_kind_than_the_carried_one_is_not_eaten()
    {
        var (room, player) = Room();
        using var _ = room;
        // Lying against the character, nothing carried.
        var lying = PlayerFixture.Food(room, "Pizza", Tags.Eatable3Parts, 60, 0);
        // As a trigger the food can overlap the character without the two being pushed apart.
        lying.GetComponent<BoxCollider>()!.IsTrigger = true;
        room.Frames(3);
        // Eating switches the food's box off, so a box still enabled shows that nothing began.
        Assert.True(lying.GetComponent<BoxCollider>()!.Enabled);
        // A plain item carried past the same food does not make it food in the finger.
        room.Carry(room.Item("Teddy", 300, 200, Tags.Untagged), player.Root);
        Assert.False(lying.GetComponent<AnimationStateMachine>()!.IsInState(Tags.Eatable3Parts));
        Assert.True(lying.GetComponent<BoxCollider>()!.Enabled);
    }

    // ---------- seats ----------

    [Fact]
    public void Let_go_on_a_chair_it_sits_with_its_lap_on_it_in_the_seated_pose_and_picked_up_it_stands_and_frees_the_chair()
    {
        var (room, player) = Room();
        using var _ = room;
        // Sitting must not move the character under the chair in the scene tree; the parent is
        // remembered for that comparison.
        var parentBefore = player.Root.Parent;
        var chair = room.Prop("Chair7", 400, 0, tag: Tags.Chair, body: null, trigger: true);
        player.Script.lapHeight = 80;
        room.Carry(player.Root, chair);
        room.Release();
        room.Frames(2);

        Assert.True(player.IsSeatedPose);
        Assert.Same(chair, player.Script.TempChair);
        // The disabled box is what marks the chair as taken, since its tag stays the same; a
        // switched-off box gives no contact to another character.
        Assert.False(chair.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(Tags.Chair, chair.Tag);
        Assert.True(room.Drag.IsSitOnChair);
        Assert.Same(parentBefore, player.Root.Parent);
        // its lap, 80 of its own units above its feet, rests 0.5 above the chair
        Expect.Near(chair.Position + new Vector3(0, 0.5f - 80 * player.Root.LossyScale.Y, 0), player.Root.Position with { Z = chair.Position.Z });
        // Without gravity the seated character keeps its place on the chair instead of falling.
        Assert.Equal(0f, player.Root.GetComponent<PhysicsBody>()!.GravityScale);

        // Moving to x = -300 takes the character 700 away from the chair, so it has clearly left
        // the seat by the time the pose is read.
        room.Press(player.Root);
        room.MoveTo(-300, 0, frames: 3);
        Assert.True(player.IsStandingPose);
        Assert.Null(player.Script.TempChair);
        Assert.True(chair.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(room.Logged("Exit Chair : Chair7"));
    }

    [Fact]
    public void Let_go_over_two_chairs_it_takes_one_and_leaves_the_other_free()
    {
        var (room, player) = Room();
        using var _ = room;
        // The chairs stand 20 either side of x = 400, so a 100-wide character let go at 380
        // overlaps both.
        var left = room.Prop("ChairLeft", 380, 0, tag: Tags.Chair, body: null, trigger: true);
        var right = room.Prop("ChairRight", 420, 0, tag: Tags.Chair, body: null, trigger: true);
        room.Carry(player.Root, left);
        room.Release();
        room.Frames(3);

        // Which chair wins is left open; the test only requires that one is taken and the other
        // keeps its box.
        var taken = player.Script.TempChair!;
        var other = taken == left ? right : left;
        Assert.False(taken.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(other.GetComponent<BoxCollider>()!.Enabled);
        // lapHeight is not set in this test, so only the 0.5 lift above the chair remains. Depth
        // is copied from the chair so that only x and y are compared.
        Expect.Near(taken.Position + new Vector3(0, 0.5f, 0), player.Root.Position with { Z = taken.Position.Z });
    }

    [Fact]
    public void A_character_in_the_strip_does_not_sit()
    {
        var (room, player) = Room(inPanel: true);
        using var _ = room;
        // The chair lies exactly where the character stands, so only its being in the strip keeps
        // it from sitting.
        var chair = room.Prop("Chair", 0, 0, tag: Tags.Chair, body: null, trigger: true);
        room.Frames(3);
        Assert.True(player.IsStandingPose);
        Assert.True(chair.GetComponent<BoxCollider>()!.Enabled);
    }

    // ---------- back into the strip ----------

    [Theory]
    [InlineData("Baby", -350, 329, -26)]
    [InlineData("Adults", -386, 321, 0)]
    [InlineData("Parents", -396, 410, 36)]
    public void Carried_into_a_group_strip_it_lands_standing_at_that_strip_s_height(string strip, int minX, int maxX, float y)
    {
        var (room, player) = Room();
        using var _ = room;
        // The name of this group, not of the panel inside it, selects the landing height and
        // range.
        var group = room.World.CreateObject(strip, room.Room);
        group.LocalPosition = new Vector3(0, -400, 0);
        var panel = room.Prop("Panel", 0, 0, tag: Tags.CharacterPanel, body: null, trigger: true, parent: group);
        // The group has to be the one the pop-up currently shows, or the character would not be
        // accepted into it.
        PlayerFixture.OfferedByPopup(room, group);
        // Starting in the seated pose makes the standing result at the end meaningful.
        player.Standing.SetActive(false);
        player.Seated.SetActive(true);
        room.Carry(player.Root, panel);

        Assert.Same(group, player.Root.Parent);
        Assert.True(player.Script.inPanel);
        Assert.Null(room.Drag.draggedObject);
        Assert.True(player.Root.GetComponent<BoxCollider>()!.IsTrigger);
        var at = player.Root.LocalPosition;
        Assert.Equal(y, at.Y);
        // The upper limit is exclusive: for Baby, x is a whole number from -350 to 328.
        Assert.InRange(at.X, minX, maxX - 1);
        Assert.Equal(MathF.Round(at.X), at.X);
        Assert.True(player.IsStandingPose);

        // Back in the strip it takes nothing.
        var item = room.Item("Cash1", 300, 0, Tags.PickAbleItems);
        // The finger is freed before the next carry, so the cash and not the character is what it
        // moves.
        room.Release();
        room.Carry(item, player.Root);
        Assert.True(item.ActiveSelf);
    }

    [Fact]
    public void Carried_into_a_strip_of_another_name_it_keeps_its_place_and_pose()
    {
        var (room, player) = Room();
        using var _ = room;
        // This name has no landing height, so the character joins the group and counts as in the
        // strip but is neither moved nor stood up.
        var group = room.World.CreateObject("Grandparents", room.Room);
        var panel = room.Prop("Panel", 300, 0, tag: Tags.CharacterPanel, body: null, trigger: true, parent: group);
        PlayerFixture.OfferedByPopup(room, group);
        player.Standing.SetActive(false);
        player.Seated.SetActive(true);
        room.Carry(player.Root, panel);

        Assert.Same(group, player.Root.Parent);
        Assert.True(player.Script.inPanel);
        Assert.True(player.IsSeatedPose);
        // The position is compared with the panel's, where the finger brought the character, with
        // a tolerance of one world unit.
        Assert.True(Vector3.Distance(panel.Position, player.Root.Position) < 1f);
    }
}
