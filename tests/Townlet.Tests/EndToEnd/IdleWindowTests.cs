using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Townlet.Tests.EndToEnd;

/// <summary>A window left alone draws only when its picture changes; the world steps on regardless.</summary>
public sealed class IdleWindowTests : IDisposable
{
    private static readonly Regex FramesLine = new(@"Frames drawn: (\d+) of (\d+) stepped");
    private readonly ProgramSandbox _box;
    private readonly ITestOutputHelper _out;

    public IdleWindowTests(ITestOutputHelper output) { _out = output; _box = new ProgramSandbox(output); }
    public void Dispose() => _box.Dispose();

    private (int Drawn, int Stepped) Frames(string scene, string script)
    {
        var run = _box.Play(script, "--scene", scene);
        Assert.DoesNotContain("[error]", run.Output);
        var m = FramesLine.Match(run.Output);
        Assert.True(m.Success, "no frame counts in the log:\n" + run.Output);
        _out.WriteLine($"{scene}: {m.Value}");
        return (int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value));
    }

    [WindowFact]
    public void An_untouched_kitchen_is_drawn_seldom_while_the_moving_street_is_drawn_every_frame()
    {
        var kitchen = Frames("5.Kitchen", "wait-scene 5.Kitchen timeout 60\nwait 4\nquit\n");
        Assert.True(kitchen.Stepped > 60, "the world stood still too");
        Assert.True(kitchen.Drawn * 4 < kitchen.Stepped, $"{kitchen.Drawn} of {kitchen.Stepped} frames drawn in a still kitchen");

        var street = Frames("2.Selection", "wait-scene 2.Selection timeout 60\nwait 3\nquit\n");
        Assert.True(street.Drawn >= street.Stepped - 2, $"only {street.Drawn} of {street.Stepped} frames drawn on the moving street");
    }

    private static readonly Regex CheckLine = new(@"Redraw check: (\d+) frames compared, (\d+) differed");
    private static readonly Regex WindowLine = new(@"Window check: (\d+) frames shown in parts compared, (\d+) differed");

    [WindowTheory]
    [InlineData("0.MainMenu", "wait 3")] // a large turning glow, a pulsing button, sparkles
    [InlineData("2.Selection", "wait 3")] // cars crossing the houses with smoke, drifting clouds
    // The flying star tapped: its copy's sparkles die out over the star bar, and the last of them must be wiped.
    [InlineData("2.Selection", "wait 11\ntap @Hud/Stars/flying_star\nwait 3")]
    [InlineData("2.Selection", "wait 1\nkey F11\nwait 1\nkey F11\nwait 1")] // the window changes size twice
    // A piece dragged over the table and the family, then dropped: what lies under it changes from frame to frame.
    [InlineData("5.Kitchen", "wait 1\npress @Room/Items/ChickenPiece1\nmove 300 300 over 1\nmove 1500 700 over 1\nrelease\nwait 1")]
    // The achievements list scrolled down and back under its mask, whose bottom edge falls inside a pixel row at this window's scale.
    [InlineData("7.Bedroom", "wait 1\ntap @Hud/AchievementButton\nwait 2\npress 960 700\nmove 960 400 over 0.6\nrelease\nwait 1.5\npress 960 400\nmove 960 750 over 0.6\nrelease\nwait 1")]
    public void A_frame_drawn_again_only_where_it_changed_matches_the_same_frame_drawn_whole(string scene, string actions)
    {
        var run = _box.Play($"wait-scene {scene} timeout 60\n{actions}\nquit\n", "--scene", scene, "--check-redraw");
        var m = CheckLine.Match(run.Output);
        Assert.True(m.Success, "no redraw check in the log:\n" + run.Output);
        _out.WriteLine($"{scene}: {m.Value}");
        // However slow the machine, a few frames after the first (drawn whole) are drawn in part.
        Assert.True(int.Parse(m.Groups[1].Value) >= 3, m.Value);
        Assert.Equal("0", m.Groups[2].Value);
        // Where the window shows just the changed parts, the screen itself is read back against the whole frame.
        var shown = WindowLine.Match(run.Output);
        Assert.True(shown.Success, "no window check in the log:\n" + run.Output);
        _out.WriteLine($"{scene}: {shown.Value}");
        if (!run.Output.Contains("Every drawn frame is shown whole")) Assert.True(int.Parse(shown.Groups[1].Value) >= 3, shown.Value);
        Assert.Equal("0", shown.Groups[2].Value);
        Assert.DoesNotContain("[error]", run.Output);
    }
}
