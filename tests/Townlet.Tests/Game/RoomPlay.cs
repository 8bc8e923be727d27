using System.Numerics;
using Townlet.Game;

namespace Townlet.Tests.Game;

/// <summary>A child's long play in a real room: random carries and taps, and the checks that nothing got lost.</summary>
internal static class RoomPlay
{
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

    /// <summary>Every thing and everyone out of the strip, with a box that takes part, lies at least partly on screen.</summary>
    public static void AssertEverythingWithinReach(HeadlessHost host, string when)
    {
        foreach (var body in host.World.FindAll<PhysicsBody>().Where(b => b.Owner.ActiveInHierarchy))
        {
            if (body.Owner.GetComponent<PlumvaleCharacters>() is { inPanel: true }) continue;
            var box = body.Owner.GetComponent<BoxCollider>();
            if (box is not { Enabled: true }) continue;
            var b = box.Bounds;
            Assert.True(b.Max.X > -9.6f && b.Min.X < 9.6f && b.Max.Y > -5.4f && b.Min.Y < 5.4f,
                $"{when}: {body.Owner.Name} is out of reach at {body.Owner.Position}");
        }
    }

    /// <summary>A long play of random carries and taps on the room's fixtures, at an even or an uneven frame rate,
    /// checking after each round that nothing went out of reach.</summary>
    public static void LongPlay(HeadlessHost host, int seed, bool uneven, int rounds = 80)
    {
        var random = new Random(seed);
        void Pace() => host.FrameSeconds = uneven ? (float)(1 / 240.0 + random.NextDouble() * 0.1) : 1 / 60f;
        var room = host.World.Find("Room")!;
        for (int round = 0; round < rounds; round++)
        {
            if (random.Next(3) == 0)
            {
                var areas = room.GetComponentsInChildren<Image>().Where(i => i.Owner.Name.StartsWith("TapArea")).ToList();
                Pace();
                host.Tap(host.ScreenOf(areas[random.Next(areas.Count)].Owner));
            }
            else RandomDrag(host, random, maxMoves: 20, beforeEachMove: Pace);
            for (int i = 0; i < 30; i++) { Pace(); host.Frames(); }
            AssertEverythingWithinReach(host, $"round {round}");
        }
    }
}
