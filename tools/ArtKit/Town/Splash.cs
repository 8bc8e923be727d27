/*
 * Draws the splash screen's four sprites (background, emblem, bar frame and bar fill) and records
 * their places. Build does it all: it has the pictures drawn, adds them under "splash", then
 * places them by centre, with y running up from the middle of the screen. The bar is two sprites
 * so that the fill can be stretched while the frame stays as it is.
 */
using System.Text.Json.Nodes;
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Pal.Town;
using static Townlet.ArtKit.Svg.D;
using static Townlet.ArtKit.Town.Common;

namespace Townlet.ArtKit.Town;

/// <summary>The splash: a bright sky, the game's emblem and the loading bar.</summary>
public static class Splash
{
    private const int W = 1920, H = 1080;

    private static Canvas Background()
    {
        var canvas = new Canvas(W, H);
        canvas.Define(new LinearGradient("bg", (0, "#8FD6FA"), (0.6, "#D4F1FF"), (1, "#FFF3D6")));
        canvas.Define(new RadialGradient("glow", 960, 470, 620, (0, White, 0.8), (0.6, White, 0.3), (1, White, 0)));
        canvas.Add(Rect(0, 0, W, H, Paint.Flat(Ink.Url("bg"))));
        // The glow covers the whole canvas but is clear from 620 units out, so the sky beneath
        // keeps its own colours there.
        canvas.Add(Rect(0, 0, W, H, Paint.Flat(Ink.Url("glow"))));
        canvas.Add(Cloud(230, 190, 1.3), Cloud(1650, 150, 1.1), Cloud(1500, 420, 0.7), Cloud(420, 470, 0.6));
        foreach (var (x, y, r) in new[] { (640, 120, 22), (1280, 200, 18), (1760, 330, 14), (160, 380, 16), (980, 90, 14) })
            canvas.Add(Sparkle(x, y, r, White));
        // The hills go from far to near, each lower than the last, so a nearer one covers the foot
        // of the one behind.
        canvas.Add(Hill(W, 900, 90, 1.5, 0.4, H, HillFar));
        canvas.Add(Hill(W, 960, 80, 2.2, 2.0, H, Grass, Out, 0));
        canvas.Add(Hill(W, 1020, 50, 3.0, 1.1, H, GrassDark));
        canvas.Add(Confetti(W, H, 3, 26, new[] { Pink, Yellow, White, Purple }, 930, 1070, 6, 11));
        return canvas;
    }

    public static void Build(CanvasArt art)
    {
        art.Add("splash", "splash_bg", Background());
        art.Add("splash", "splash_logo", new Canvas(560, 480).Add(HouseEmblem(20, 20, 1.0)));
        var frame = new Canvas(960, 100);
        BarFrame(frame, 960, 100);
        // The fill is 70 narrower than the frame, which leaves 35 at each end when both are
        // centred on x = 0.
        var fill = new Canvas(890, 40);
        BarFill(fill, 890, 40, Orange, SunLight);
        art.Add("splash", "splash_bar_frame", frame);
        art.Add("splash", "splash_bar_fill", fill, new() { ["note"] = "grow it by its x scale from its left edge (pivot 0, 0.5)" });
        art.Layout("splash", new() { ["about"] = "splash screen, one screen, nothing moves but the bar fill" });
        art.Place("splash", "splash_bg", 0, 0);
        art.Place("splash", "splash_logo", 0, 110, new() { ["note"] = "the game's name in the game font goes under it, about y = -170" });
        art.Place("splash", "splash_bar_frame", 0, -330);
        // The -445 is half the fill's width of 890, so it has to change with that width.
        art.Place("splash", "splash_bar_fill", 0, -326, new()
        {
            ["pivot"] = new JsonArray(0, 0.5), ["pivotAt"] = new JsonArray(-445, -326),
            ["note"] = "x scale animated 0 -> 1; with the pivot at the left edge it grows rightwards",
        });
    }
}
