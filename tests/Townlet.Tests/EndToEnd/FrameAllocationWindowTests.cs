using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Townlet.Tests.EndToEnd;

/// <summary>Frames in the real window, drawing included, that allocate nothing once a scene has settled.</summary>
public sealed class FrameAllocationWindowTests : IDisposable
{
    private static readonly Regex Figures = new(@"Frame allocations over (\d+) frames: mean \d+ B, max (\d+) B, (\d+) frames allocated");
    private readonly ProgramSandbox _box;

    public FrameAllocationWindowTests(ITestOutputHelper output) => _box = new ProgramSandbox(output);
    public void Dispose() => _box.Dispose();

    [WindowFact]
    public void The_street_with_its_achievement_board_parked_below_the_screen_allocates_nothing_a_frame()
    {
        // A busy machine draws few frames a second: play longer until there are enough to tell.
        Match m = Match.Empty;
        foreach (int seconds in new[] { 6, 15, 40 })
        {
            var run = _box.Play($"wait-scene 2.Selection timeout 30\nwait {seconds}\nquit\n", "--scene", "2.Selection", "--frame-stats");
            m = Figures.Match(run.Output);
            Assert.True(m.Success, "no allocation figures were printed");
            if (int.Parse(m.Groups[1].Value) >= 20) break;
        }
        Assert.True(int.Parse(m.Groups[1].Value) >= 20, "too few frames to tell");
        Assert.Equal(("0", "0"), (m.Groups[3].Value, m.Groups[2].Value));
    }
}
