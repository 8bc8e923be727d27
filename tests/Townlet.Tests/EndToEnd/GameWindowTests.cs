using Xunit.Abstractions;

namespace Townlet.Tests.EndToEnd;

/// <summary>The game itself in a real window: the way from the splash to the street, as a child goes it.</summary>
public sealed class GameWindowTests : IDisposable
{
    private readonly ProgramSandbox _box;
    private readonly ITestOutputHelper _out;

    public GameWindowTests(ITestOutputHelper output) { _out = output; _box = new ProgramSandbox(output); }
    public void Dispose() => _box.Dispose();

    // Script coordinates are design pixels from the top-left corner; the menu's Play button sits 170 below the centre.
    private const string PlayButton = "960 710";

    [WindowFact]
    public void From_the_splash_through_the_menu_and_the_loading_screen_to_a_living_street()
    {
        var run = _box.Play($"""
            wait-scene Splash timeout 30
            at 2.0 screenshot splash
            wait-scene 0.MainMenu timeout 20
            wait 1.5
            screenshot menu
            tap {PlayButton}
            wait-scene 1.Loading timeout 20
            wait 1.0
            screenshot loading
            wait 6.0
            screenshot tap_to_continue
            tap 960 540
            wait-scene 2.Selection timeout 20
            wait 1.0
            screenshot street
            wait 1.0
            screenshot street_later
            press 1500 300
            move 700 300 over 0.6
            release
            wait 0.5
            screenshot street_scrolled
            quit
            """);
        var order = run.Output.Split('\n').Where(l => l.StartsWith("Scene loaded: ")).Select(l => l["Scene loaded: ".Length..].Trim()).ToList();
        Assert.Equal(new[] { "Splash", "0.MainMenu", "1.Loading", "2.Selection" }, order);
        Assert.DoesNotContain("[error]", run.Output);
        Screens.Keep(_box.Shots, _out);

        var names = new[] { "splash", "menu", "loading", "tap_to_continue", "street", "street_later", "street_scrolled" };
        var shots = names.ToDictionary(n => n, n => Screens.Load(_box.Shots, n + ".png"));
        try
        {
            foreach (var (name, shot) in shots)
                Assert.True(Screens.DistinctColours(shot) > 500, $"{name} looks blank");
            Assert.True(Screens.Difference(shots["splash"], shots["menu"]) > 0.3, "the menu looks like the splash");
            Assert.True(Screens.Difference(shots["loading"], shots["tap_to_continue"]) > 0.01, "the tap prompt did not appear");
            // Cars drive on their own; a drag scrolls the street to the next houses.
            double moved = Screens.Difference(shots["street"], shots["street_later"]);
            Assert.InRange(moved, 0.005, 0.3);
            Assert.True(Screens.Difference(shots["street_later"], shots["street_scrolled"]) > 0.3, "the drag did not scroll the street");
        }
        finally
        {
            foreach (var s in shots.Values) s.Dispose();
        }
    }
}
