using System.Numerics;
using Townlet.Game;

namespace Townlet.Tests.Game;

/// <summary>What a finger does in a real room scene, shared by the rooms' tests.</summary>
internal static class RoomFinger
{
    public const string Strip = "Room/Strip/Viewport/Content/";

    public static SceneObject Get(HeadlessHost host, string path) => host.World.Find(path) ?? throw new InvalidOperationException("No " + path);

    /// <summary>An object by its path, found even while it is hidden (the shower's place behind a drawn curtain).</summary>
    public static SceneObject Anywhere(HeadlessHost host, string path)
    {
        var slash = path.IndexOf('/');
        return host.World.Find(path[..slash])?.FindChild(path[(slash + 1)..]) ?? throw new InvalidOperationException("No " + path);
    }

    public static int Played(HeadlessHost host, string clip) => host.Sounds.Played.Count(p => p.Clip == clip);

    /// <summary>A screen point from room canvas units (origin at the screen's centre, y up).</summary>
    public static Vector2 Screen(float x, float y) => new(Camera.DesignWidth / 2 + x, Camera.DesignHeight / 2 + y);

    /// <summary>Takes a character's portrait out of the strip and lets it go over a screen point.</summary>
    public static SceneObject BringOut(HeadlessHost host, string name, Vector2 over)
    {
        var character = Get(host, Strip + name);
        host.Press(host.ScreenOf(character.FindChild("Portrait")!));
        host.MoveTo(over, frames: 20);
        host.Release();
        host.Seconds(1.5f);
        return character;
    }

    /// <summary>Takes a character's portrait out of the strip and lets it go over the room at a canvas point.</summary>
    public static SceneObject BringOut(HeadlessHost host, string name, float x, float y) => BringOut(host, name, Screen(x, y));

    /// <summary>A character let go in the room is still within the screen's width.</summary>
    public static void AssertOnScreen(PlumvaleCharacters c, int round)
    {
        var box = c.Object.GetComponent<BoxCollider>()!.Bounds;
        Assert.True(box.Max.X > -9.6f && box.Min.X < 9.6f, $"round {round}: {c.Object.Name} is off screen at {c.Object.Position}");
    }
}
