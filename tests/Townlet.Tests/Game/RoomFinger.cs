using System.Numerics;
using Townlet.Game;

namespace Townlet.Tests.Game;

/// <summary>What a finger does in a real room scene, shared by the rooms' tests.</summary>
internal static class RoomFinger
{
    public const string Strip = "Room/Strip/Viewport/Content/";

    public static SceneObject Get(HeadlessHost host, string path) => host.World.Find(path) ?? throw new InvalidOperationException("No " + path);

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

    /// <summary>Carries a random physical thing to a random point of the room in a random number of moves.</summary>
    public static void RandomDrag(HeadlessHost host, Random random, int maxMoves, Action? beforeEachMove = null)
    {
        var things = host.World.FindAll<PhysicsBody>().Select(b => b.Owner).Where(o => o.ActiveInHierarchy).ToList();
        var from = host.ScreenOf(things[random.Next(things.Count)]);
        var to = new Vector2(random.Next(40, 1880), random.Next(150, 1040));
        host.Press(from);
        int moves = random.Next(3, maxMoves);
        for (int i = 1; i <= moves; i++)
        {
            beforeEachMove?.Invoke();
            host.MoveTo(Vector2.Lerp(from, to, i / (float)moves));
        }
        host.Release();
    }

    /// <summary>A character let go in the room is still within the screen's width.</summary>
    public static void AssertOnScreen(PlumvaleCharacters c, int round)
    {
        var box = c.Object.GetComponent<BoxCollider>()!.Bounds;
        Assert.True(box.Max.X > -9.6f && box.Min.X < 9.6f, $"round {round}: {c.Object.Name} is off screen at {c.Object.Position}");
    }
}
