/*
 * Lifts a walking and a sitting kind of character in a small test room and checks their boxes,
 * parent and size in the finger and after it lets go. One theory takes both kinds through the same
 * steps, with Sitting building the second kind and its grab point. The other test puts a sitting
 * character on a swing and takes it off again.
 */
using System.Numerics;
using Townlet.Game;

namespace Townlet.Tests.Game;

/// <summary>The drag controller carries every kind of character alike: its boxes are triggers in the finger, and
/// let go it is solid again (sensing boxes aside) at the size it started with.</summary>
[Collection(GameCollection.Name)]
public class CarriedCharacterTests
{
    private static IEnumerable<BoxCollider> Boxes(SceneObject character) => character.GetComponentsInChildren<BoxCollider>(includeInactive: true);

    public static TheoryData<string> Kinds => new() { nameof(PlayerController), nameof(PlayerSittingController) };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Carried_its_boxes_are_triggers_and_let_go_they_are_solid_but_the_mouth(string kind)
    {
        using var room = new TestRoom();
        var (root, grab) = kind == nameof(PlayerController)
            ? (new PlayerFixture(room, "Walker", 0, 0).Root, (Vector2?)null)
            : Sitting(room);
        room.Frames();
        // Without a grab point the root's own position is used. One world unit is 100 units of the
        // finger, so x = 1.5 is pressed at 150.
        var at = grab ?? new Vector2(root.Position.X * 100, root.Position.Y * 100);
        room.Press(at.X, at.Y);
        room.MoveTo(at.X + 300, at.Y, frames: 4);
        Assert.Same(root, room.Drag.draggedObject);
        Assert.All(Boxes(root).Where(b => b.Owner.ActiveInHierarchy), b => Assert.True(b.IsTrigger, b.Owner.Name));

        room.Release();
        room.Frames(2);
        // Inactive boxes are checked here as well. A box must be a trigger exactly when its owner
        // has a SensorBox.
        Assert.All(Boxes(root), b => Assert.Equal(b.Owner.GetComponent<SensorBox>() != null, b.IsTrigger));
    }

    private static (SceneObject, Vector2?) Sitting(TestRoom room)
    {
        var c = new SittingCharacter(room, "Sitter", 0, 0);
        // Gives this kind a box that has to stay a trigger after the release.
        c.Face.AddComponent<SensorBox>();
        return (c.Root, new Vector2(c.Face.Position.X * 100, c.Face.Position.Y * 100));
    }

    [Fact]
    public void Lifted_off_a_swing_a_sitting_kind_character_is_let_go_at_its_own_size()
    {
        using var room = new TestRoom();
        var c = new SittingCharacter(room, "Swinger", 0, 0);
        // A size other than 1 is needed, or a lost scale would go unnoticed.
        c.Root.LocalScale = new Vector3(0.8f, 0.8f, 1);
        var swing = room.Prop("Swing1", 400, 0, 200, 100, Tags.Chair, body: null, trigger: true);
        room.Frames();

        room.Press(c.Face);
        room.MoveTo(400, 170 * 0.8f, frames: 5);
        room.Frames(2);
        room.Release();
        room.Frames(3);
        Assert.Same(swing, c.Root.Parent);
        // On the swing the local scale is 1, so the 0.8 expected at the end has to be restored
        // when the character is let go.
        Assert.Equal(Vector3.One, c.Root.LocalScale);

        room.Press(c.Face);
        room.MoveTo(-400, 0, frames: 5);
        room.Release();
        room.Frames(2);
        Assert.Same(room.ItemParent, c.Root.Parent);
        Expect.Near(new Vector3(0.8f, 0.8f, 1), c.Root.LocalScale);
    }
}
