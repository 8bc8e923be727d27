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
        var run = _box.Play("wait-scene 2.Selection timeout 30\nwait 6\nquit\n", "--scene", "2.Selection", "--frame-stats");
        var m = Figures.Match(run.Output);
        Assert.True(m.Success, "no allocation figures were printed");
        Assert.True(int.Parse(m.Groups[1].Value) >= 20, "too few frames to tell");
        Assert.Equal(("0", "0"), (m.Groups[3].Value, m.Groups[2].Value));
    }
}
