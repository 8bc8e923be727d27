/*
 * Checks that pulling a worn PlayerItems object off a character leaves a copy behind, and that
 * other presses leave none. Worn places a scarf between two marker objects on a SittingCharacter,
 * so the copy's place among its siblings can be read from the child list. The tests press, move
 * and release the finger, running frames between, then compare parents, order and counts.
 */
using System.Numerics;
using Townlet.Game;

namespace Townlet.Tests.Game;

[Collection(GameCollection.Name)]
public class PlayerItemsTests
{
    private static SceneObject Worn(TestRoom room, SittingCharacter c, string tag = SceneObject.DefaultTag)
    {
        // Under and Over are created before and after the item, fixing its place in the child
        // order, which decides what is drawn over what.
        room.World.CreateObject("Under", c.WornOn);
        // Above the face, clear of its box; a body nothing pushes, as a worn thing stays put on the character.
        var item = room.Prop("Scarf", 0, 70, 80, 40, tag, body: BodyKind.Kinematic, parent: c.WornOn);
        item.AddComponent<Image>().Sprite = new Sprite("scarf", 80, 40);
        item.AddComponent<PlayerItems>();
        room.World.CreateObject("Over", c.WornOn);
        return item;
    }

    [Fact]
    public void A_worn_item_taken_away_leaves_a_copy_in_its_place_and_switches_the_glasses_off()
    {
        using var room = new TestRoom();
        var c = new SittingCharacter(room, "Wearer", 0, -250);
        var scarf = Worn(room, c);
        c.Mouth.GlassesStand!.Enabled = true;
        room.Frames();
        // Taken before the press, since either the item or its copy must end at this spot.
        var at = scarf.LocalPosition;

        room.Press(scarf);
        room.MoveTo(400, 0, frames: 5);
        room.Release();
        room.Frames(2);

        var copy = scarf.GetComponent<PlayerItems>()!.tempObj!;
        // The finger takes one of the two away, whichever the ray meets first; the other stays worn where it was.
        var (stayed, taken) = scarf.Parent == c.WornOn ? (scarf, copy) : (copy, scarf);
        Assert.Same(room.ItemParent, taken.Parent);
        // Comparing the full ordered list catches a copy appended at the end as well as a surplus
        // one.
        Assert.Equal(new[] { "GlassesStand", "GlassesSit", "Under", stayed.Name, "Over" }, c.WornOn.Children.Select(o => o.Name));
        Expect.Near(at, stayed.LocalPosition);
        // The glasses' objects are switched off, not just their pictures, so wearing new glasses
        // has to switch the objects on again.
        Assert.False(c.Mouth.GlassesStand!.Owner.ActiveSelf || c.Mouth.GlassesSit!.Owner.ActiveSelf);
        Assert.True(room.Logged("Generate Obj Name : " + copy.Name));

        room.Carry(room.Item("Glasses new", -300, 0, Tags.Glasses, new Sprite("new", 50, 30)), c.Face);
        room.Release();
        room.Frames();
        Assert.True(c.Mouth.GlassesStand.Owner.ActiveSelf && c.Mouth.GlassesStand.Enabled); // worn again
    }

    [Fact]
    public void Taps_on_a_worn_item_the_finger_cannot_take_leave_no_copies_behind()
    {
        using var room = new TestRoom();
        var c = new SittingCharacter(room, "Wearer", 0, -250);
        // The Face tag keeps the finger from taking the scarf, so each press starts a copy that
        // must be gone after the release.
        var scarf = Worn(room, c, Tags.Face);
        room.Frames();
        for (int i = 0; i < 3; i++)
        {
            room.Press(scarf);
            room.Frames();
            room.Release();
            room.Frames();
        }
        // Three taps with one leftover each would give eight children instead of five.
        Assert.Equal(new[] { "GlassesStand", "GlassesSit", "Under", "Scarf", "Over" }, c.WornOn.Children.Select(o => o.Name));
    }

    [Fact]
    public void An_item_not_worn_on_a_body_makes_no_copy()
    {
        using var room = new TestRoom();
        var c = new SittingCharacter(room, "Wearer", 0, -250);
        var loose = room.Item("Scarf", -300, 0);
        loose.AddComponent<PlayerItems>();
        room.Frames();
        // Counted before the press, because the loose item already belongs to this layer and a
        // copy would raise the number.
        int items = room.ItemParent.ChildCount;
        room.Press(loose);
        room.MoveTo(300, 0, frames: 3);
        room.Release();
        room.Frames();
        Assert.Equal(items, room.ItemParent.ChildCount);
        Assert.Null(loose.GetComponent<PlayerItems>()!.tempObj);
        Assert.True(c.Mouth.GlassesStand!.Owner.ActiveSelf);
    }
}
