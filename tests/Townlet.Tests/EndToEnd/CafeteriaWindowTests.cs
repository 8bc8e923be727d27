using SkiaSharp;
using Xunit.Abstractions;

namespace Townlet.Tests.EndToEnd;

/// <summary>The cafeteria in a real window, entered from the street: dough baked in the oven, a cup filled at the
/// second coffee machine, and home again.</summary>
public sealed class CafeteriaWindowTests : IDisposable
{
    private readonly ProgramSandbox _box;
    private readonly ITestOutputHelper _out;

    public CafeteriaWindowTests(ITestOutputHelper output) { _out = output; _box = new ProgramSandbox(output); }
    public void Dispose() => _box.Dispose();

    private const string HomeButton = "@Hud/HomeButton";

    // Design pixels from the top-left corner: the oven's window, and the cup standing in the second machine's bay.
    private static readonly SKRectI OvenWindow = new(420, 250, 640, 480), BayCup = new(1020, 350, 1110, 440);

    [WindowFact]
    public void Dough_bakes_in_the_oven_and_the_cup_in_the_bay_fills_after_the_walk_in_from_the_street()
    {
        var run = _box.Play($"""
            {StreetWalk.Into("Cafeteria", "6.Cafeteria")}
            wait 1.0
            screenshot cafe
            tap @Room/Oven/TapArea
            wait 0.5
            press @Room/Items/Dough1
            wait 0.1
            move @Room/Oven/Inside over 0.6
            wait 0.3
            release
            wait 0.5
            screenshot baking
            wait 5.0
            screenshot baked
            tap @Room/CoffeeMachine2/TapArea
            wait 1.5
            screenshot poured
            tap {HomeButton}
            wait-scene 2.Selection timeout 30
            quit
            """, "--scene", "2.Selection");
        Assert.Matches(@"Scene loaded: 6\.Cafeteria[\s\S]*Scene loaded: 2\.Selection", run.Output);
        Assert.DoesNotContain("[error]", run.Output);
        Screens.Keep(_box.Shots, _out);

        var names = new[] { "cafe", "baking", "baked", "poured" };
        using var shots = new Screens.ShotSet(_box.Shots, names);
        shots.AssertNoneBlank();
        // The shut oven glows with the dough in its window while it bakes, and stands open and dark after.
        Assert.True(Screens.Difference(shots["cafe"], shots["baking"], shots.Area(OvenWindow)) > 0.3, "no glow in the oven's window");
        Assert.True(Screens.Difference(shots["baking"], shots["baked"], shots.Area(OvenWindow)) > 0.3, "the oven did not open after the bake");
        Assert.True(Screens.Difference(shots["baked"], shots["poured"], shots.Area(BayCup)) > 0.05, "the cup in the bay was not filled");
    }
}
