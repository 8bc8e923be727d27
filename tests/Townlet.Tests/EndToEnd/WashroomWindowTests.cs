/*
 * Plays one scripted visit to the washroom, from the street's door and back again, and then checks
 * what it left. The script takes four pictures at chosen moments; after the run, the log shows the
 * order of scenes, the settings file the stored dryer value, and pairs of pictures what changed on
 * screen. Each pair is compared only in the area where the change is expected, so the steps of the
 * script and the areas below belong together.
 */
using SkiaSharp;
using Xunit.Abstractions;

namespace Townlet.Tests.EndToEnd;

/// <summary>The washroom in a real window, walked into from the street: taps, the shower and the dryer.</summary>
public sealed class WashroomWindowTests : IDisposable
{
    private readonly ProgramSandbox _box;
    private readonly ITestOutputHelper _out;

    public WashroomWindowTests(ITestOutputHelper output) { _out = output; _box = new ProgramSandbox(output); }
    public void Dispose() => _box.Dispose();

    private const string HomeButton = "@Hud/HomeButton";
    // The dryer is held beside the showered boy's head, in design pixels, so the picture shows both.
    private const string Tub = "@Room/Tub/ShowerCollider", BesideHisHead = "850 330";

    [WindowFact]
    public void From_the_street_door_a_child_is_showered_and_dried_and_the_taps_run()
    {
        var run = _box.Play($"""
            {StreetWalk.Into("Washroom", "8.Washroom", secondScreen: true)}
            wait 1.0
            screenshot washroom
            tap @Room/Basins/Basin1/Tap/TapArea
            wait 0.3
            tap @Room/Toilet/FlushOff/TapArea
            wait 0.2
            tap @Room/Tub/TubTap/TapArea
            wait 2.5
            screenshot taps_running
            press @Room/Strip/Viewport/Content/Boy/Portrait
            wait 0.1
            move {Tub} over 0.8
            release
            wait 1.5
            screenshot showered
            press @Room/Items/Dryer
            wait 0.1
            move {BesideHisHead} over 0.8
            wait 0.5
            screenshot drying
            release
            wait 0.5
            tap {HomeButton}
            wait-scene 2.Selection timeout 30
            quit
            """, "--scene", "2.Selection");
        // [\s\S]* also matches line breaks, so the street must be loaded again after the washroom,
        // not merely at the start.
        Assert.Matches(@"Scene loaded: 8\.Washroom[\s\S]*Scene loaded: 2\.Selection", run.Output);
        Assert.DoesNotContain("[error]", run.Output);
        Screens.Keep(_box.Shots, _out);

        // Opened only once the program has ended, and closed again before the pictures are
        // compared.
        using (var settings = StoredSettings.Open(Path.Combine(_box.Data, "settings.db"), new Logger { WriteToConsole = false }))
            Assert.Equal(50f, settings.GetFloat("dryer"));

        var names = new[] { "washroom", "taps_running", "showered", "drying" };
        using var shots = new Screens.ShotSet(_box.Shots, names);
        shots.AssertNoneBlank();
        // The first two checks compare with the untouched room. The later ones compare with the
        // picture just before, so the water already running is not taken for the boy or the dryer.
        // The "drying" picture is taken before the release, while the dryer is still held at 850
        // 330, inside the last area.
        var before = shots["washroom"];
        Assert.True(Screens.Difference(before, shots["taps_running"], shots.Area(1050, 200, 1200, 420)) > 0.03, "no spray under the shower head");
        Assert.True(Screens.Difference(before, shots["taps_running"], shots.Area(1320, 460, 1480, 560)) > 0.03, "the basin did not fill");
        Assert.True(Screens.Difference(shots["taps_running"], shots["showered"], shots.Area(850, 250, 1200, 700)) > 0.1, "nobody in the shower");
        Assert.True(Screens.Difference(shots["showered"], shots["drying"], shots.Area(800, 150, 1300, 700)) > 0.03, "no dryer by the boy");
    }
}
