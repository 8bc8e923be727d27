using Xunit.Abstractions;

namespace Townlet.Tests.EndToEnd;

/// <summary>The kitchen in a real window, started on its own: a baby out of the strip is fed a chicken piece.</summary>
public sealed class KitchenWindowTests : IDisposable
{
    private readonly ProgramSandbox _box;
    private readonly ITestOutputHelper _out;

    public KitchenWindowTests(ITestOutputHelper output) { _out = output; _box = new ProgramSandbox(output); }
    public void Dispose() => _box.Dispose();

    // The baby boy's portrait, the floor by the fridge where he is let go (design pixels from the top-left corner),
    // the first chicken piece on the table and, once he stands, his mouth.
    private const string BabyPortrait = "@Room/Strip/Viewport/Content/BabyBoy/Portrait", ByTheFridge = "1840 440",
        ChickenPiece = "@Room/Items/ChickenPiece1", BabyMouth = "@Room/Items/BabyBoy/Face";

    [WindowFact]
    public void A_baby_brought_out_of_the_strip_eats_a_chicken_piece_and_the_eating_is_stored()
    {
        var run = _box.Play($"""
            wait-scene 5.Kitchen timeout 60
            wait 1.0
            screenshot kitchen
            press {BabyPortrait}
            wait 0.1
            move {ByTheFridge} over 0.8
            release
            wait 1.5
            screenshot baby_out
            press {ChickenPiece}
            wait 0.1
            move {BabyMouth} over 0.8
            wait 0.3
            screenshot chewing
            wait 2.0
            screenshot eaten
            release
            wait 0.5
            quit
            """, "--scene", "5.Kitchen");
        Assert.DoesNotContain("[error]", run.Output);
        Screens.Keep(_box.Shots, _out);

        using (var settings = StoredSettings.Open(Path.Combine(_box.Data, "settings.db"), new Logger { WriteToConsole = false }))
            Assert.Equal(10f, settings.GetFloat("eating"));

        var names = new[] { "kitchen", "baby_out", "chewing", "eaten" };
        var shots = names.ToDictionary(n => n, n => Screens.Load(_box.Shots, n + ".png"));
        try
        {
            foreach (var (name, shot) in shots)
                Assert.True(Screens.DistinctColours(shot) > 500, $"{name} looks blank");
            // The baby stands by the fridge; the piece is at his mouth, then gone.
            int w = shots["kitchen"].Width, h = shots["kitchen"].Height;
            var byTheFridge = new SkiaSharp.SKRectI(w * 1700 / 1920, h * 450 / 1080, w * 1900 / 1920, h * 800 / 1080);
            Assert.True(Screens.Difference(shots["kitchen"], shots["baby_out"], byTheFridge) > 0.2, "no baby by the fridge");
            var mouth = new SkiaSharp.SKRectI(w * 1760 / 1920, h * 580 / 1080, w * 1900 / 1920, h * 680 / 1080);
            Assert.True(Screens.Difference(shots["chewing"], shots["eaten"], mouth) > 0.05, "the piece did not go");
        }
        finally
        {
            foreach (var s in shots.Values) s.Dispose();
        }
    }
}
