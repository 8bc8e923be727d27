/*
 * Tests how a script's object path becomes a point on the screen, using the real game content in a
 * headless host. Each test loads the kitchen, turns the path into a point through Aim and presses
 * or taps there, then checks what the game itself did. The class belongs to the shared game
 * collection, whose tests xUnit runs one after another; that matters because the dragged object is
 * read from a static Instance.
 */
using System.Numerics;
using Townlet.Desktop.Automation;
using Townlet.Game;
using Townlet.Tests.Content;

namespace Townlet.Tests.Desktop;

/// <summary>Where a script's "@path" points in the real kitchen: a finger put there touches that very object.</summary>
[Collection(Townlet.Tests.Game.GameCollection.Name)]
public class ScriptTargetTests
{
    private static HeadlessHost Kitchen()
    {
        var host = GameContent.Host(out _);
        GameContent.Load(host, SceneIndex.Kitchen);
        return host;
    }

    // The script's canvas has its origin top-left; the engine's screen bottom-left.
    private static Vector2 Aim(HeadlessHost host, string path)
    {
        Assert.True(ScriptTarget.TryAim(host.World, path, out var topLeft, out var problem), problem);
        return new Vector2(topLeft.X, Camera.DesignHeight - topLeft.Y);
    }

    [Theory]
    [InlineData("Room/Items/ChickenPiece1")]
    [InlineData("Room/Strip/Viewport/Content/BabyBoy")] // the portrait's box is the character's own
    public void A_press_at_a_props_path_picks_that_prop_up(string path)
    {
        var host = Kitchen();
        var prop = host.World.Find(path);
        host.Press(Aim(host, path));
        Assert.Same(prop, DragAndDropOrvik.Instance!.draggedObject);
    }

    [Fact]
    public void A_tap_at_a_buttons_path_presses_it()
    {
        var host = Kitchen();
        host.Tap(Aim(host, "Hud/HomeButton"));
        // The scene change is looked for only after two more frames have run, not straight after
        // the tap.
        host.Frames(2);
        Assert.Equal(SceneIndex.Selection, host.World.Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData("Room/Items/Nothing", "no active object '@Room/Items/Nothing' in scene '5.Kitchen'.")]
    [InlineData("Room/Fridge/DoorOpen", "no active object '@Room/Fridge/DoorOpen' in scene '5.Kitchen'.")] // hidden
    [InlineData("Room/Items/ChickenPiece3", "'@Room/Items/ChickenPiece3' is off the screen, at ")]
    public void A_path_to_nothing_shown_on_screen_is_refused_with_the_reason(string path, string reason)
    {
        var host = Kitchen();
        // Moved far to the right for all the rows, though only the last one asks for this piece.
        host.World.Find("Room/Items/ChickenPiece3")!.Position = new Vector3(60, 0, 0);
        Assert.False(ScriptTarget.TryAim(host.World, path, out _, out var problem));
        // Only the start is compared, because the off-screen message goes on with a position.
        Assert.StartsWith(reason, problem);
    }
}
