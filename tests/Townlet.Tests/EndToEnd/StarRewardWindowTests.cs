using SkiaSharp;
using Xunit.Abstractions;

namespace Townlet.Tests.EndToEnd;

/// <summary>The kitchen's locked reward toys in a real window: earned through the star bar and the gift box, or through a rewarded video.</summary>
public sealed class StarRewardWindowTests : IDisposable
{
    private readonly ProgramSandbox _box;
    private readonly ITestOutputHelper _out;

    public StarRewardWindowTests(ITestOutputHelper output) { _out = output; _box = new ProgramSandbox(output); }
    public void Dispose() => _box.Dispose();

    // The kitchen's reward toys: their stored keys and where they stand (design pixels from the top-left corner).
    private static readonly (string Name, string Key, int X, int Y)[] Toys =
    {
        ("Drum", "reward_drum", 870, 755), ("Rocket", "reward_rocket", 1250, 785),
        ("Duck", "reward_duck", 1400, 780), ("Xylophone", "reward_xylophone", 1720, 780),
    };

    private const string Stars = "@Hud/Stars";

    private int[] StoredKeys()
    {
        using var settings = StoredSettings.Open(Path.Combine(_box.Data, "settings.db"), new Logger { WriteToConsole = false });
        return Toys.Select(t => settings.GetInt(t.Key, 0)).ToArray();
    }

    private static SKRectI Around(SKBitmap shot, int x, int y, int half = 40)
        => new(shot.Width * (x - half) / 1920, shot.Height * (y - half) / 1080, shot.Width * (x + half) / 1920, shot.Height * (y + half) / 1080);

    /// <summary>Only the toy at <paramref name="opened"/> changed between the two pictures: greyed before, in colour after.</summary>
    private static void OnlyThisToyChanged(SKBitmap locked, SKBitmap after, int opened)
    {
        for (int i = 0; i < Toys.Length; i++)
        {
            double d = Screens.Difference(locked, after, Around(locked, Toys[i].X, Toys[i].Y));
            if (i == opened) Assert.True(d > 0.2, $"{Toys[i].Name} still looks locked ({d:0.00})");
            else Assert.True(d < 0.1, $"{Toys[i].Name} changed though it stayed locked ({d:0.00})");
        }
    }

    /// <summary>
    /// Taps the flying star on a flight that began once the bar held <paramref name="lit"/> stars, four seconds into
    /// it: every tap adds a flight loop, and at that point of the fixed loop timings no later flight has just begun
    /// (a star that starts a flight is still outside the room).
    /// </summary>
    private static string TapTheFlyingStar(int lit) => $"""
        wait-log with {lit} stars in the bar timeout 40
        wait 4.0
        tap @flying_star
        wait 0.8
        """;

    [WindowFact]
    public void Six_stars_fill_the_bar_the_box_gives_a_toy_and_it_stays_unlocked_after_a_restart()
    {
        var run = _box.Play($"""
            wait-scene 5.Kitchen timeout 60
            wait 1.0
            screenshot locked
            tap @Star1
            wait 0.8
            tap @Star2
            wait 0.8
            screenshot two_stars
            {TapTheFlyingStar(2)}
            {TapTheFlyingStar(3)}
            {TapTheFlyingStar(4)}
            {TapTheFlyingStar(5)}
            wait 1.2
            screenshot box_open
            tap {Stars}/GiftBox/Box/Front
            wait 1.2
            screenshot gift
            quit
            """, "--scene", "5.Kitchen");
        Assert.DoesNotContain("[error]", run.Output);
        var keys = StoredKeys();
        Assert.Equal(1, keys.Count(k => k == 1));
        int given = Array.IndexOf(keys, 1);

        _box.Play("""
            wait-scene 5.Kitchen timeout 60
            wait 1.0
            screenshot restarted
            quit
            """, "--scene", "5.Kitchen");
        Screens.Keep(_box.Shots, _out);

        var shots = new[] { "locked", "two_stars", "box_open", "gift", "restarted" }.ToDictionary(n => n, n => Screens.Load(_box.Shots, n + ".png"));
        try
        {
            var locked = shots["locked"];
            int w = locked.Width, h = locked.Height;
            var bar = new SKRectI(w * 590 / 1920, h * 40 / 1080, w * 1070 / 1920, h * 130 / 1080);
            Assert.True(Screens.Difference(locked, shots["two_stars"], bar) > 0.05, "the star bar did not light");
            var box = new SKRectI(w * 760 / 1920, h * 420 / 1080, w * 1160 / 1920, h * 760 / 1080);
            Assert.True(Screens.Difference(locked, shots["box_open"], box) > 0.3, "no gift box");
            Assert.True(Screens.Difference(shots["box_open"], shots["gift"], box) > 0.05, "the box did not open");
            OnlyThisToyChanged(locked, shots["restarted"], given);
        }
        finally
        {
            foreach (var s in shots.Values) s.Dispose();
        }
    }

    [WindowFact]
    public void A_locked_toy_tapped_plays_the_reel_and_opens_when_it_has_played_to_its_end()
    {
        var run = _box.Play("""
            wait-scene 5.Kitchen timeout 60
            wait 1.0
            screenshot locked
            tap @Room/Items/RocketLock
            wait 2.0
            screenshot reel
            wait-log Reward toy unlocked by a video: Rocket timeout 15
            wait 0.5
            screenshot opened
            quit
            """, "--scene", "5.Kitchen");
        Assert.DoesNotContain("[error]", run.Output);
        Screens.Keep(_box.Shots, _out);
        Assert.Equal(new[] { 0, 1, 0, 0 }, StoredKeys());

        var shots = new[] { "locked", "reel", "opened" }.ToDictionary(n => n, n => Screens.Load(_box.Shots, n + ".png"));
        try
        {
            Assert.True(Screens.Difference(shots["locked"], shots["reel"]) > 0.5, "no reel over the kitchen");
            OnlyThisToyChanged(shots["locked"], shots["opened"], 1);
        }
        finally
        {
            foreach (var s in shots.Values) s.Dispose();
        }
    }
}
