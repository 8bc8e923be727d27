using SkiaSharp;
using Xunit.Abstractions;

namespace Townlet.Tests.EndToEnd;

/// <summary>The bath in a real window, walked into from the street: the shower, a basin, the flush, a sponge and a
/// child sat in the tub.</summary>
public sealed class BathWindowTests : IDisposable
{
    private readonly ProgramSandbox _box;
    private readonly ITestOutputHelper _out;

    public BathWindowTests(ITestOutputHelper output) { _out = output; _box = new ProgramSandbox(output); }
    public void Dispose() => _box.Dispose();

    private const string HomeButton = "@Hud/HomeButton";

    [WindowFact]
    public void From_the_street_door_the_shower_runs_a_basin_fills_and_a_child_sits_in_the_tub()
    {
        // The lever springs back after 2 s and the sponge after 1.5 s of game time, which lags the real clock on a
        // busy machine: they are tapped last, a little while before the shot, so the shot falls inside both.
        var run = _box.Play($"""
            {StreetWalk.Into("BathHouse", "9.Bath", secondScreen: true)}
            wait 1.0
            screenshot bath
            tap @Room/Tub/ShowerTap/TapArea
            wait 0.2
            tap @Room/Basins/Basin1/Tap/TapArea
            wait 1.0
            tap @Room/Toilet/FlushLever/TapArea
            wait 0.3
            tap @Room/Sponges/Sponge1/TapArea
            wait 0.3
            screenshot running
            press @Room/Strip/Viewport/Content/Girl/Portrait
            wait 0.1
            move 770 330 over 0.8
            release
            wait 1.5
            screenshot in_the_tub
            tap {HomeButton}
            wait-scene 2.Selection timeout 30
            quit
            """, "--scene", "2.Selection");
        Assert.Matches(@"Scene loaded: 9\.Bath[\s\S]*Scene loaded: 2\.Selection", run.Output);
        Assert.DoesNotContain("[error]", run.Output);
        Screens.Keep(_box.Shots, _out);

        var names = new[] { "bath", "running", "in_the_tub" };
        using var shots = new Screens.ShotSet(_box.Shots, names);
        shots.AssertNoneBlank();
        var before = shots["bath"];
        Assert.True(Screens.Difference(before, shots["running"], shots.Area(820, 240, 980, 520)) > 0.03, "no spray under the shower head");
        Assert.True(Screens.Difference(before, shots["running"], shots.Area(1380, 430, 1560, 580)) > 0.03, "the basin did not fill");
        Assert.True(Screens.Difference(before, shots["running"], shots.Area(40, 300, 180, 420)) > 0.03, "the flush lever did not go down");
        Assert.True(Screens.Difference(before, shots["running"], shots.Area(1120, 460, 1260, 560)) > 0.03, "the sponge was not squeezed");
        Assert.True(Screens.Difference(shots["running"], shots["in_the_tub"], shots.Area(550, 200, 1000, 600)) > 0.1, "nobody in the tub");
    }
}
