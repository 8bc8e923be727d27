using Townlet.Game;

namespace Townlet.Tests.Content;

/// <summary>
/// A fixture's own box (a seat, a ledge, an oven's inside, a jug) has no body and must carry a tag the drag
/// controller stops at; otherwise a press on it picks the fixture up and carries it off, and what it senses is gone.
/// </summary>
[Collection(Townlet.Tests.Game.GameCollection.Name)]
public class FixtureBoxContentTests
{
    [Fact]
    public void No_room_has_a_fixture_box_the_finger_can_carry_off()
    {
        var rooms = new List<string>();
        var faults = new List<string>();
        foreach (var (scene, host) in GameContent.Rooms())
        {
            rooms.Add(scene);
            foreach (var box in host.World.Find("Room")!.GetComponentsInChildren<BoxCollider>(includeInactive: true))
                if (box.Body == null && !DragAndDropOrvik.BlockingTags.Contains(box.Owner.Tag))
                    faults.Add($"{scene}: {PathOf(box.Owner)} is tagged {box.Owner.Tag}");
        }
        Assert.Contains(SceneIndex.Cafeteria, rooms);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static string PathOf(SceneObject o) => o.Parent is { } p ? PathOf(p) + "/" + o.Name : o.Name;
}
