using System.Text.Json.Nodes;
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Pal.Town;
using static Townlet.ArtKit.Svg.Markup;
using static Townlet.ArtKit.Town.Common;

namespace Townlet.ArtKit.Town;

/// <summary>The splash: a bright sky, the game's emblem and the loading bar.</summary>
public static class Splash
{
    private const int W = 1920, H = 1080;

    private static Doc Background()
    {
        var doc = new Doc(W, H);
        doc.Define(Linear("bg", (0, "#8FD6FA"), (0.6, "#D4F1FF"), (1, "#FFF3D6")));
        doc.Define(Radial("glow", 960, 470, 620, (0, White, 0.85), (0.6, White, 0.3), (1, White, 0)));
        doc.Add(Rect(0, 0, W, H, 0, Ink.Url("bg"), null));
        doc.Add(Rect(0, 0, W, H, 0, Ink.Url("glow"), null));
        doc.Add(Of(Cloud(230, 190, 1.3)), Of(Cloud(1650, 150, 1.1)), Of(Cloud(1500, 420, 0.7)), Of(Cloud(420, 470, 0.6)));
        foreach (var (x, y, r) in new[] { (640, 120, 22), (1280, 200, 18), (1760, 330, 14), (160, 380, 16), (980, 90, 14) })
            doc.Add(Of(Sparkle(x, y, r, White)));
        doc.Add(Of(Hill(W, 900, 90, 1.5, 0.4, H, HillFar)));
        doc.Add(Of(Hill(W, 960, 80, 2.2, 2.0, H, Grass, Out, 0)));
        doc.Add(Of(Hill(W, 1020, 50, 3.0, 1.1, H, GrassDark)));
        doc.Add(Of(Confetti(W, H, 3, 26, new[] { Pink, Yellow, White, Purple }, 930, 1070, 6, 11)));
        return doc;
    }

    public static void Build(CanvasArt art)
    {
        art.Add("splash", "splash_bg", Background());
        art.Add("splash", "splash_logo", new Doc(560, 480).Add(Of(HouseEmblem(20, 20, 1.0))));
        var frame = new Canvas(960, 100);
        BarFrame(frame, 960, 100);
        var fill = new Canvas(890, 40);
        BarFill(fill, 890, 40, Orange, SunLight);
        art.Add("splash", "splash_bar_frame", Of(frame));
        art.Add("splash", "splash_bar_fill", Of(fill), new() { ["note"] = "grow it by its x scale from its left edge (pivot 0, 0.5)" });
        art.Layout("splash", new() { ["about"] = "splash screen, one screen, nothing moves but the bar fill" });
        art.Place("splash", "splash_bg", 0, 0);
        art.Place("splash", "splash_logo", 0, 110, new() { ["note"] = "the game's name in the game font goes under it, about y = -170" });
        art.Place("splash", "splash_bar_frame", 0, -330);
        art.Place("splash", "splash_bar_fill", 0, -326, new()
        {
            ["pivot"] = new JsonArray(0, 0.5), ["pivotAt"] = new JsonArray(-445, -326),
            ["note"] = "x scale animated 0 -> 1; with the pivot at the left edge it grows rightwards",
        });
    }
}
