using System.Numerics;
using Townlet.Tests.Content;

namespace Townlet.Tests.Game;

/// <summary>Taps, drags and pauses anywhere on the screen at an uneven frame rate, through the real scenes.</summary>
[Collection(GameCollection.Name)]
public class RandomPlayTests
{
    [Theory]
    [InlineData("Splash", 1, "5.Kitchen")] // this walk passes the menu, the loading screen and the street into the kitchen
    [InlineData("5.Kitchen", 8, "2.Selection")]
    [InlineData("7.Bedroom", 3, "2.Selection")]
    [InlineData("8.Washroom", 5, "2.Selection")]
    [InlineData("9.Bath", 1, "2.Selection")]
    public void Random_play_writes_no_failure_to_the_log(string start, int seed, string mustVisit)
    {
        var host = GameContent.Host(out _);
        host.World.RethrowScriptErrors = false; // a failure is logged by the guard; the play goes on to find more
        GameContent.Load(host, start);
        var random = new Random(seed);
        var visited = new HashSet<string>();
        Vector2 AnyPoint() => new(random.Next(0, 1920), random.Next(0, 1080));
        for (int round = 0; round < 1500; round++)
        {
            host.FrameSeconds = (float)(1 / 240.0 + random.NextDouble() * 0.1);
            switch (random.Next(4))
            {
                case 0: host.Tap(AnyPoint()); break;
                case 1: host.Press(AnyPoint()); host.MoveTo(AnyPoint(), frames: random.Next(1, 20)); host.Release(); break;
                default: host.Frames(random.Next(1, 30)); break;
            }
            visited.Add(host.World.Scenes.ActiveSceneName);
        }
        Assert.Contains(mustVisit, visited);
        Assert.Empty(host.LogLines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).Distinct());
    }
}
