using SkiaSharp;
using Xunit.Abstractions;

namespace Townlet.Tests.EndToEnd;

/// <summary>The bedroom in a real window, walked into from the street: toys, a baby put to bed and woken, and the
/// boy dressed from the wardrobe.</summary>
public sealed class BedroomWindowTests : IDisposable
{
    private readonly ProgramSandbox _box;
    private readonly ITestOutputHelper _out;

    public BedroomWindowTests(ITestOutputHelper output) { _out = output; _box = new ProgramSandbox(output); }
    public void Dispose() => _box.Dispose();

    private const string HomeButton = "@Hud/HomeButton";
    // The boy is let go on the clear floor in front of the night table, clear of both beds, in design pixels from the top-left.
    private const string ClearFloor = "900 760";

    [WindowFact]
    public void From_the_street_door_the_toys_play_a_baby_sleeps_in_bed_and_wakes_and_the_boy_is_dressed_from_the_wardrobe()
    {
        // The radio's notes loop every 2 s of game time, full size from 0.4 s to 1.6 s: the shot comes 1 s after the
        // tap, inside that span whether the game keeps up with the real clock or lags it on a busy machine.
        var run = _box.Play($"""
            {StreetWalk.Into("BedroomHouse", "7.Bedroom")}
            wait 1.0
            screenshot bedroom
            tap @Room/Radio/TapArea
            wait 0.2
            tap @Room/Robot/TapArea
            wait 0.2
            tap @Room/Horse/TapArea
            wait 0.6
            screenshot toys
            press @Room/Strip/Viewport/Content/BabyBoy/Portrait
            wait 0.1
            move @Room/Bed2/Bed over 0.8
            release
            wait 1.5
            screenshot asleep
            tap @Room/Bed2/Bed/BabyBoy/Face
            wait 1.5
            screenshot woken
            tap @Room/Wardrobe/Closed
            wait 0.5
            press @Room/Strip/Viewport/Content/Boy/Portrait
            wait 0.1
            move {ClearFloor} over 0.8
            release
            wait 1.5
            screenshot boy_out
            press @Room/Wardrobe/Shelves/BoyShirt1
            wait 0.1
            move @Room/Items/Boy/Body over 0.8
            wait 0.3
            release
            wait 1.0
            screenshot dressed
            tap {HomeButton}
            wait-scene 2.Selection timeout 30
            quit
            """, "--scene", "2.Selection");
        Assert.Matches(@"Scene loaded: 7\.Bedroom[\s\S]*Scene loaded: 2\.Selection", run.Output);
        Assert.DoesNotContain("[error]", run.Output);
        Screens.Keep(_box.Shots, _out);

        var names = new[] { "bedroom", "toys", "asleep", "woken", "boy_out", "dressed" };
        using var shots = new Screens.ShotSet(_box.Shots, names);
        shots.AssertNoneBlank();
        var first = shots["bedroom"];
        Assert.True(Screens.Difference(first, shots["toys"], shots.Area(900, 260, 1060, 400)) > 0.05, "the radio's notes did not grow");
        Assert.True(Screens.Difference(shots["toys"], shots["asleep"], shots.Area(1080, 330, 1500, 560)) > 0.1, "nobody in the second bed");
        Assert.True(Screens.Difference(shots["asleep"], shots["woken"], shots.Area(1080, 330, 1500, 560)) > 0.1, "the baby is still in bed");
        Assert.True(Screens.Difference(shots["woken"], shots["boy_out"], shots.Area(20, 180, 300, 700)) > 0.2, "the wardrobe did not open");
        Assert.True(Screens.Difference(shots["boy_out"], shots["dressed"], shots.Area(820, 480, 980, 700)) > 0.05, "the boy's shirt did not change");
    }
}
