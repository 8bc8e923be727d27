/*
 * Draws the loading screen's pictures and records how they are laid out. Build first adds each
 * finished canvas to the CanvasArt it is given, then places the pictures by name; that order
 * matters, because placing an unknown name throws. Pictures are drawn in pixels with y down, while
 * placements are offsets from the screen's centre with y up. Placing order also sets each item's
 * order number, so the background goes first.
 */
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Pal.Town;
using static Townlet.ArtKit.Svg.D;
using static Townlet.ArtKit.Town.Common;

namespace Townlet.ArtKit.Town;

/// <summary>The loading screen: a rainbow sky, a striped bar, bouncing balloons and a tapping hand.</summary>
public static class Loading
{
    private const int W = 1920, H = 1080;
    private static readonly Rgb[] Rainbow = { Red, Orange, Yellow, Green, Blue, Purple };

    private static Canvas Background()
    {
        var canvas = new Canvas(W, H);
        canvas.Define(new LinearGradient("bg", (0, "#7FD0F7"), (0.7, "#D9F3FF"), (1, "#FFF3D6")));
        canvas.Add(Rect(0, 0, W, H, Paint.Flat(Ink.Url("bg"))));
        const int band = 34, outer = 760;
        canvas.Add(RainbowArc(outer + 4, Paint.Line(White, band * Rainbow.Length + 16).Faded(0.5)));
        // Bands go from the outside in, with centre radii of 743, 709 and so on down to 573. Each
        // is one unit wider than its spacing, so neighbours overlap and no seam shows between
        // them.
        for (int i = 0; i < Rainbow.Length; i++)
            canvas.Add(RainbowArc(outer - band / 2.0 - i * band, Paint.Line(Rainbow[i], band + 1).Butt().Faded(0.8)));
        canvas.Add(Cloud(230, 880, 1.6), Cloud(1690, 880, 1.6));
        canvas.Add(Cloud(520, 160, 0.8), Cloud(1460, 220, 0.7));
        foreach (var (x, y, r) in new[] { (300, 300, 18), (1640, 420, 22), (1180, 120, 14), (760, 90, 16) })
            canvas.Add(Sparkle(x, y, r, White));
        // The hills must follow the rainbow and the low clouds: this crest lies between y 870 and
        // 940, so it hides the arcs' ends at y 1000 and the clouds' undersides.
        canvas.Add(Hill(W, 940, 70, 1.6, 1.0, H, Grass, null));
        canvas.Add(Hill(W, 1010, 40, 2.6, 0.2, H, GrassDark));
        // With seed 7 the first dot has fractions 0.944 and 0.17, which puts it near (1813, 979)
        // with the smallest radius, 6, in pink.
        canvas.Add(Confetti(W, H, 7, 24, new[] { Pink, Yellow, White }, 960, 1070, 6, 10));
        return canvas;
    }

    /// <summary>A half circle over the horizon at y 1000, centred on the screen.</summary>
    private static Shape RainbowArc(double r, Paint p) =>
        PathData($"M {Node.N(960 - r)} 1000 A {Node.N(r)} {Node.N(r)} 0 0 1 {Node.N(960 + r)} 1000", p);

    /// <summary>
    /// String, knot, then body: the knot covers the string's start at y 138, and the body, which
    /// reaches down to 132, covers the knot's tip at 128. The highlight turns about its own centre,
    /// so it tilts without moving.
    /// </summary>
    private static Canvas Balloon(Ink colour, Ink light) => new Canvas(120, 210).Add(
        PathData("M 60 138 Q 48 160 62 176 Q 76 192 58 208", Paint.Line(OutSoft, 4)),
        PathData("M 52 140 L 68 140 L 60 128 Z", new Paint(colour, Out, 5)),
        Ellipse(60, 70, 50, 62, new Paint(colour, Out, 6)),
        G(Matrix.Rotate(20, 42, 46), Ellipse(42, 46, 12, 20, Paint.Flat(light).Faded(0.8))));

    /// <summary>
    /// A pointing hand: index finger up on the thumb side, the other three curled as knuckles over the fist, thumb
    /// across the front. The fingertip is at (74, 26).
    /// </summary>
    private static Canvas Hand()
    {
        var skin = new Paint(Skin, Out, 6);
        var canvas = new Canvas(200, 250);
        canvas.Add(Rect(60, 190, 96, 54, new Paint(Blue, Out, 6), 18));                  // sleeve
        canvas.Add(Rect(66, 200, 84, 10, Paint.Flat(White).Faded(0.5), 5));
        canvas.Add(Rect(54, 20, 40, 120, skin, 20));                                     // index finger
        canvas.Add(Rect(46, 112, 132, 90, skin, 40));                                    // palm
        // Has no outline on purpose: it paints over the palm's top edge at y 112 within the
        // finger, so the two read as one piece. It must come after both and before the thumb.
        canvas.Add(Rect(60, 110, 30, 20, Paint.Flat(Skin), 8));                          // where the finger joins the palm
        foreach (var (x, y, r) in new[] { (114, 124, 19), (146, 128, 18), (168, 144, 14) })   // curled fingers
            canvas.Add(Circle(x, y, r, skin));
        canvas.Add(PathData("M 52 176 Q 58 148 92 146 Q 130 144 140 158 Q 142 170 126 172 L 90 172 Q 70 176 52 176 Z", skin));
        canvas.Add(Rect(62, 30, 24, 18, Paint.Flat(White).Faded(0.55), 9));              // nail
        return canvas;
    }

    private static Canvas TapRing() => new Canvas(240, 240).Add(
        Circle(120, 120, 106, Paint.Line(White, 12).Faded(0.9)),
        Circle(120, 120, 106, Paint.Line(OutSoft, 3)),
        Circle(120, 120, 70, Paint.Line(White, 8).Faded(0.7)));

    public static void Build(CanvasArt art)
    {
        art.Add("loading", "loading_bg", Background());
        var frame = new Canvas(1000, 110);
        BarFrame(frame, 1000, 110, White, "#CDEFD0");
        art.Add("loading", "loading_bar_frame", frame);
        // Sized to the frame's track of 952 x 58, leaving 13 units free at each end and 6 above
        // and below. A change to the frame's size needs a new size here.
        var fill = new Canvas(926, 46);
        BarFill(fill, 926, 46, Green, "#E6FFD4", stripes: "#7BDB5F");
        art.Add("loading", "loading_bar_fill", fill, new() { ["note"] = "slider fill, fill amount 0..1 from the left" });
        art.Add("loading", "loading_balloon_red", Balloon(Red, "#FFB3B1"));
        art.Add("loading", "loading_balloon_yellow", Balloon(YellowDeep, "#FFF3B8"));
        art.Add("loading", "loading_balloon_blue", Balloon(Blue, "#C4E0FF"));
        // The fingertip as an offset from the picture's centre, y up: (74 - 100, 125 - 26) = (-26,
        // 99). It has to be worked out again if the finger or the canvas changes.
        art.Add("loading", "loading_hand", Hand(), new() { ["fingertip"] = new System.Text.Json.Nodes.JsonArray(-26, 99) });
        art.Add("loading", "loading_tap_ring", TapRing(), new() { ["note"] = "pulse its scale under the fingertip" });

        art.Layout("loading", new() { ["about"] = "loading screen, one screen" });
        art.Place("loading", "loading_bg", 0, 0);
        // This picture isn't added here, so it must already be in the set when Build runs, or
        // Place throws.
        art.Place("loading", "splash_logo", 0, 310, new() { ["scale"] = 0.68, ["note"] = "the emblem again, smaller" });
        art.Place("loading", "loading_bar_frame", 0, -350, new() { ["role"] = "slider" });
        // Four units higher than the frame, because the track's centre lies that much above the
        // frame picture's centre.
        art.Place("loading", "loading_bar_fill", 0, -346, new()
        {
            ["role"] = "slider fill", ["note"] = "percentage text (sliderText) beside the bar, centred at (590, -350)",
        });
        foreach (var (name, x, y) in new[] { ("loading_balloon_red", -170, -90), ("loading_balloon_yellow", 0, -70), ("loading_balloon_blue", 170, -90) })
            art.Place("loading", name, x, y, new() { ["group"] = "loadingObject", ["note"] = "bob each up and down, out of step" });
        // Lies under the fingertip: the hand's place (0, -160) plus the fingertip offset (-26, 99)
        // gives (-26, -61). Move both together; the ring is placed first to get the lower order
        // number.
        art.Place("loading", "loading_tap_ring", -26, -61, new() { ["group"] = "TapToContinueObject" });
        art.Place("loading", "loading_hand", 0, -160, new() { ["group"] = "TapToContinueObject", ["note"] = "tap label (tapToContinue) centred at (0, 105)" });
    }
}
