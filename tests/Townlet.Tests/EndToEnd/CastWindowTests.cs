using SkiaSharp;
using Xunit.Abstractions;

namespace Townlet.Tests.EndToEnd;

/// <summary>
/// The second cast in the cafeteria, in a real window: the pop-up opens the babies' panel, Bibi is carried out and
/// fed the ice cream, which goes scoop by scoop, and Lulu is carried onto a chair.
/// </summary>
public sealed class CastWindowTests : IDisposable
{
    private readonly ProgramSandbox _box;
    private readonly ITestOutputHelper _out;

    public CastWindowTests(ITestOutputHelper output) { _out = output; _box = new ProgramSandbox(output); }
    public void Dispose() => _box.Dispose();

    private const string Popup = "@Room/CharacterPopup";

    /// <summary>Where Bibi is let go, design pixels from the top-left: by the far table, between two chairs, her feet
    /// above the family strip (let go lower, she would be put into it).</summary>
    private const string BibiAt = "1175 560";

    /// <summary>The fills of the ice cream's top and middle scoops, which go first and second.</summary>
    private static readonly SKColor TopScoop = SKColor.Parse("#f783ac"), MiddleScoop = SKColor.Parse("#ffe99a");

    /// <summary>How many screenshots are taken, one a frame, while she eats: the meal lasts a second, and a busy
    /// machine writes fewer of them a second.</summary>
    private const int MealShots = 24;

    [WindowFact]
    public void A_baby_of_the_second_cast_from_the_popup_eats_an_ice_cream_scoop_by_scoop_and_another_sits_on_a_chair()
    {
        // the last one a second later, when the meal is over
        var meal = string.Join("\n", Enumerable.Range(0, MealShots).Select(i => $"screenshot meal{i:00}")) + $"\nwait 1.0\nscreenshot meal{MealShots:00}";
        var run = _box.Play($"""
            wait-scene 6.Cafeteria timeout 60
            wait 1.0
            screenshot cafe
            tap {Popup}/Icon
            wait 0.6
            tap {Popup}/Tray/BabyButton
            wait 0.6
            wait-object {Popup}/Panels/Baby/Bibi timeout 30
            screenshot panel
            press {Popup}/Panels/Baby/Bibi
            wait 0.1
            move {BibiAt} over 0.8
            release
            wait 0.5
            tap {Popup}/Icon
            wait 0.8
            screenshot out
            press @Room/Items/IceCream
            wait 0.1
            move @Room/Items/Bibi over 0.1
            {meal}
            release
            wait 0.5
            screenshot fed
            tap {Popup}/Icon
            wait 0.6
            tap {Popup}/Tray/BabyButton
            wait 0.6
            wait-object {Popup}/Panels/Baby/Lulu timeout 30
            press {Popup}/Panels/Baby/Lulu
            wait 0.1
            move @Room/Chair4/Seat over 0.8
            release
            wait 0.5
            tap {Popup}/Icon
            wait 0.8
            screenshot seated
            quit
            """, "--scene", "6.Cafeteria");
        Screens.Keep(_box.Shots, _out);
        Assert.DoesNotContain("[error]", run.Output);

        var names = new[] { "cafe", "panel", "out", "fed", "seated" }.Concat(Enumerable.Range(0, MealShots + 1).Select(i => $"meal{i:00}")).ToList();
        using var shots = new Screens.ShotSet(_box.Shots, names);
        int w = shots["cafe"].Width;
        Assert.True(Screens.Difference(shots["cafe"], shots["panel"], shots.Area(200, 200, 960, 760)) > 0.3, "the babies' panel did not open");
        Assert.True(Screens.Difference(shots["cafe"], shots["out"], shots.Area(1100, 420, 1250, 780)) > 0.2, "Bibi is not out");
        Assert.True(Screens.Difference(shots["fed"], shots["seated"], shots.Area(1380, 380, 1580, 700)) > 0.15, "Lulu is not on the chair");

        // How much of each scoop is on the screen, over what shows those colours without the ice cream: whole on
        // the floor before the meal, then the top scoop gone while the middle one is still there, then both gone.
        var meals = names.Where(n => n.StartsWith("meal", StringComparison.Ordinal)).Select(n => shots[n]).ToList();
        (int Top, int Middle) Left(SKBitmap b) => (Count(b, TopScoop) - Count(shots["fed"], TopScoop), Count(b, MiddleScoop) - Count(shots["fed"], MiddleScoop));
        var left = meals.Select(Left).ToList();
        _out.WriteLine("scoops left: " + string.Join(" ", left));
        int scoop = (int)Math.Pow(w / 1920.0 * 30, 2); // a scoop shows more pixels than this; one gone, fewer than a quarter
        var before = Left(shots["out"]);
        Assert.True(before.Top > scoop && before.Middle > scoop, $"the ice cream is not whole before the meal: {before}");
        Assert.Contains(left, l => l.Top < scoop / 4 && l.Middle > scoop);
        Assert.True(left[^1].Top < scoop / 4 && left[^1].Middle < scoop / 4, "the ice cream is still there");
    }

    /// <summary>Pixels within a small distance of a colour, the edges' blend with what lies behind left out.</summary>
    private static int Count(SKBitmap b, SKColor c)
    {
        int n = 0;
        for (int y = 0; y < b.Height; y++)
            for (int x = 0; x < b.Width; x++)
            {
                var p = b.GetPixel(x, y);
                if (Math.Abs(p.Red - c.Red) + Math.Abs(p.Green - c.Green) + Math.Abs(p.Blue - c.Blue) < 24) n++;
            }
        return n;
    }
}
