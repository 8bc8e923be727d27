using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Pal.Town;
using static Townlet.ArtKit.Svg.Markup;
using static Townlet.ArtKit.Town.Common;

namespace Townlet.ArtKit.Town;

/// <summary>The loading screen: a rainbow sky, a striped bar, bouncing balloons and a tapping hand.</summary>
public static class Loading
{
    private const int W = 1920, H = 1080;
    private static readonly Rgb[] Rainbow = { Red, Orange, Yellow, Green, Blue, Purple };

    private static Doc Background()
    {
        var doc = new Doc(W, H);
        doc.Define(Linear("bg", (0, "#7FD0F7"), (0.7, "#D9F3FF"), (1, "#FFF3D6")));
        doc.Add(Rect(0, 0, W, H, 0, Ink.Url("bg"), null));
        const int band = 34, outer = 760;
        doc.Add(Path($"M {960 - outer - 4} 1000 A {outer + 4} {outer + 4} 0 0 1 {960 + outer + 4} 1000",
            null, White, band * Rainbow.Length + 16, Opacity(0.5)));
        for (int i = 0; i < Rainbow.Length; i++)
        {
            double r = outer - band / 2.0 - i * band;
            doc.Add(Path($"M {PyFloat(960 - r)} 1000 A {PyFloat(r)} {PyFloat(r)} 0 0 1 {PyFloat(960 + r)} 1000", null, Rainbow[i], band + 1,
                "opacity=\"0.8\" stroke-linecap=\"butt\""));
        }
        doc.Add(Of(Cloud(230, 880, 1.6)), Of(Cloud(1690, 880, 1.6)));
        doc.Add(Of(Cloud(520, 160, 0.8)), Of(Cloud(1460, 220, 0.7)));
        foreach (var (x, y, r) in new[] { (300, 300, 18), (1640, 420, 22), (1180, 120, 14), (760, 90, 16) })
            doc.Add(Of(Sparkle(x, y, r, White)));
        doc.Add(Of(Hill(W, 940, 70, 1.6, 1.0, H, Grass, null)));
        doc.Add(Of(Hill(W, 1010, 40, 2.6, 0.2, H, GrassDark)));
        doc.Add(Of(Confetti(W, H, 7, 24, new[] { Pink, Yellow, White }, 960, 1070, 6, 10)));
        return doc;
    }

    private static Doc Balloon(Ink colour, Ink light)
    {
        var doc = new Doc(120, 210);
        doc.Add(Path("M 60 138 Q 48 160 62 176 Q 76 192 58 208", null, OutSoft, 4));
        doc.Add(Path("M 52 140 L 68 140 L 60 128 Z", colour, Out, 5));
        doc.Add(Ellipse(60, 70, 50, 62, colour, Out, 6));
        doc.Add(Ellipse(42, 46, 12, 20, light, null, 0, "opacity=\"0.8\" transform=\"rotate(20 42 46)\""));
        return doc;
    }

    /// <summary>
    /// A pointing hand: index finger up on the thumb side, the other three curled as knuckles over the fist, thumb
    /// across the front. The fingertip is at (74, 26).
    /// </summary>
    private static Doc Hand()
    {
        var doc = new Doc(200, 250);
        doc.Add(Rect(60, 190, 96, 54, 18, Blue, Out, 6));                  // sleeve
        doc.Add(Rect(66, 200, 84, 10, 5, White, null, 0, Opacity(0.5)));
        doc.Add(Rect(54, 20, 40, 120, 20, Skin, Out, 6));                  // index finger
        doc.Add(Rect(46, 112, 132, 90, 40, Skin, Out, 6));                 // palm
        doc.Add(Rect(60, 110, 30, 20, 8, Skin, null));                     // where the finger joins the palm
        foreach (var (x, y, r) in new[] { (114, 124, 19), (146, 128, 18), (168, 144, 14) })   // curled fingers
            doc.Add(Circle(x, y, r, Skin, Out, 6));
        doc.Add(Path("M 52 176 Q 58 148 92 146 Q 130 144 140 158 Q 142 170 126 172 L 90 172 Q 70 176 52 176 Z", Skin, Out, 6));
        doc.Add(Rect(62, 30, 24, 18, 9, White, null, 0, Opacity(0.55)));  // nail
        return doc;
    }

    private static Doc TapRing()
    {
        var doc = new Doc(240, 240);
        doc.Add(Circle(120, 120, 106, null, White, 12, Opacity(0.9)));
        doc.Add(Circle(120, 120, 106, null, OutSoft, 3));
        doc.Add(Circle(120, 120, 70, null, White, 8, Opacity(0.7)));
        return doc;
    }

    public static void Build(CanvasArt art)
    {
        art.Add("loading", "loading_bg", Background());
        var frame = new Canvas(1000, 110);
        BarFrame(frame, 1000, 110, White, "#CDEFD0");
        art.Add("loading", "loading_bar_frame", Of(frame));
        var fill = new Canvas(926, 46);
        BarFill(fill, 926, 46, Green, "#E6FFD4", stripes: "#7BDB5F");
        art.Add("loading", "loading_bar_fill", Of(fill), new() { ["note"] = "slider fill, fill amount 0..1 from the left" });
        art.Add("loading", "loading_balloon_red", Balloon(Red, "#FFB3B1"));
        art.Add("loading", "loading_balloon_yellow", Balloon(YellowDeep, "#FFF3B8"));
        art.Add("loading", "loading_balloon_blue", Balloon(Blue, "#C4E0FF"));
        art.Add("loading", "loading_hand", Hand(), new() { ["fingertip"] = new System.Text.Json.Nodes.JsonArray(-26, 99) });
        art.Add("loading", "loading_tap_ring", TapRing(), new() { ["note"] = "pulse its scale under the fingertip" });

        art.Layout("loading", new() { ["about"] = "loading screen, one screen" });
        art.Place("loading", "loading_bg", 0, 0);
        art.Place("loading", "splash_logo", 0, 310, new() { ["scale"] = 0.68, ["note"] = "the emblem again, smaller" });
        art.Place("loading", "loading_bar_frame", 0, -350, new() { ["role"] = "slider" });
        art.Place("loading", "loading_bar_fill", 0, -346, new()
        {
            ["role"] = "slider fill", ["note"] = "percentage text (sliderText) beside the bar, centred at (590, -350)",
        });
        foreach (var (name, x, y) in new[] { ("loading_balloon_red", -170, -90), ("loading_balloon_yellow", 0, -70), ("loading_balloon_blue", 170, -90) })
            art.Place("loading", name, x, y, new() { ["group"] = "loadingObject", ["note"] = "bob each up and down, out of step" });
        art.Place("loading", "loading_tap_ring", -26, -61, new() { ["group"] = "TapToContinueObject" });
        art.Place("loading", "loading_hand", 0, -160, new() { ["group"] = "TapToContinueObject", ["note"] = "tap label (tapToContinue) centred at (0, 105)" });
    }
}
