using Townlet.Game;
using System.Numerics;
using Townlet.Tests.Content;

namespace Townlet.Tests.Game;

/// <summary>The garden door's two leaves in the real kitchen, tapped by their edges.</summary>
[Collection(GameCollection.Name)]
public class KitchenDoorTests
{
    [Theory]
    [InlineData("Room/GardenDoor/LeftClose", "Room/GardenDoor/LeftOpen")]   // its outer edge (the right leaf covers its inner one)
    [InlineData("Room/GardenDoor/RightClose", "Room/GardenDoor/RightOpen")] // the seam between the two
    public void A_leaf_opens_at_a_tap_just_inside_its_left_edge(string closed, string open)
    {
        var host = GameContent.Host(out _);
        GameContent.Load(host, SceneIndex.Kitchen);
        var leaf = host.World.Find(closed) ?? throw new InvalidOperationException("No " + closed);
        var image = leaf.GetComponent<Image>()!;
        // 3% of its width in from the edge: inside the leaf, but outside it once it shrinks under the finger.
        var pivot = image.Sprite?.Pivot ?? new Vector2(0.5f);
        var size = image.DrawSize;
        var world = leaf.TransformPoint(new Vector3((0.03f - pivot.X) * size.X, (0.5f - pivot.Y) * size.Y, 0));
        host.Tap(host.World.MainCamera!.WorldToScreen(world));
        Assert.True(host.World.Find(open) is not null, "the leaf did not open at a tap by its edge");
    }
}
