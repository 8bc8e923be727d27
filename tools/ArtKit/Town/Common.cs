/*
 * Draws the pieces that several pictures have in common, from a cloud to a progress bar. Methods
 * that return a Node or Shape only build it, and the caller decides where it goes in the paint
 * order. Those that take a Canvas add to it themselves and may define a gradient or clip path
 * there under the id they are given. Coordinates are picture units with y growing downward, and
 * later items cover earlier ones.
 */
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Pal.Town;
using static Townlet.ArtKit.Svg.D;

namespace Townlet.ArtKit.Town;

/// <summary>Pieces several screens share: sky, clouds, hills, the sun, bars, round buttons, the emblem, the padlock.</summary>
public static class Common
{
    private static string N(double v) => Node.N(v);

    public static void Sky(Canvas canvas, int w, int h, string gid, Rgb top, Rgb mid, Rgb low)
    {
        // The id ties the gradient to the rectangle that is filled with it, so another definition
        // on the same canvas needs a different one. The middle colour sits at 55% of the way, a
        // little below half height.
        canvas.Define(new LinearGradient(gid, (0, top), (0.55, mid), (1, low)));
        canvas.Add(Rect(0, 0, w, h, Paint.Flat(Ink.Url(gid))));
    }

    /// <summary>
    /// Offsets from the cloud's centre and radii, at scale 1. Without the edge the puffs reach from
    /// -112 to 122 across and from -84 to 68 down, so a cloud spreads unevenly round its point.
    /// </summary>
    private static readonly (double X, double Y, double R)[] CloudParts =
        { (-70, 12, 42), (-28, -14, 52), (28, -24, 60), (78, 4, 44), (20, 22, 46), (-40, 26, 38) };

    public static Node Cloud(double cx, double cy, double s = 1.0) => Cloud(cx, cy, s, White, CloudEdge);

    public static Node Cloud(double cx, double cy, double s, Rgb fill, Rgb edge) =>
        Puffs(CloudParts.Select(p => (cx + p.X * s, cy + p.Y * s, p.R * s)), fill, edge, 6 * s);

    /// <summary>A wavy crest across the width, closed down to <paramref name="bottom"/>.</summary>
    public static Pt[] HillPoints(double w, double baseY, double amp, double waves, double phase, double bottom, int step = 16)
    {
        var pts = new List<Pt>();
        // Runs one step past the width and clamps x, so for a whole-number width the crest ends
        // exactly on the right edge: with w = 100 and step 16 the last x is 112, cut to 100. The
        // step must be above zero or the loop can't advance.
        for (int i = 0; i < (int)w + step; i += step)
        {
            double x = Math.Min(i, w);
            // The sine is shifted into 0..1, so the crest stays between baseY - amp and baseY; a
            // base of 940 with amp 70 gives heights from 870 to 940.
            pts.Add(new(x, baseY - amp * (0.5 + 0.5 * Math.Sin(2 * Math.PI * waves * x / w + phase))));
        }
        // Right corner first, then left, because the crest ends on the right; the other order
        // would make the outline cross itself.
        pts.Add(new(w, bottom));
        pts.Add(new(0, bottom));
        return pts.ToArray();
    }

    public static Shape Hill(double w, double baseY, double amp, double waves, double phase, double bottom, Ink? fill, Ink? stroke = null, double sw = 0) =>
        Poly(Paint.Pen(fill, stroke, sw), HillPoints(w, baseY, amp, waves, phase, bottom));

    public static Node SmilingSun(double cx, double cy, double r, bool face = true)
    {
        // Most sizes follow r, but the gap of 12 before the rays and the outline of 8 are fixed,
        // so a small sun looks heavier. With r = 78 the rays run from 90 to 132.9.
        var rayLen = r * 0.55;
        var sun = new List<Node>
        {
            Rays(cx, cy, r + 12, r + 12 + rayLen, 12, 14, Paint.Flat(SunDeep), startDeg: -90),
            Circle(cx, cy, r, new Paint(Sun, SunDeep, 8)),
            Circle(cx - r * 0.25, cy - r * 0.3, r * 0.35, Paint.Flat(SunLight).Faded(0.6)),
        };
        if (face)
        {
            var e = r * 0.1;
            sun.Add(Ellipse(cx - r * 0.32, cy - r * 0.05, e, e * 1.3, Paint.Flat(Out)));
            sun.Add(Ellipse(cx + r * 0.32, cy - r * 0.05, e, e * 1.3, Paint.Flat(Out)));
            sun.Add(Ellipse(cx - r * 0.55, cy + r * 0.22, r * 0.16, r * 0.1, Paint.Flat(Cheek).Faded(0.7)));
            sun.Add(Ellipse(cx + r * 0.55, cy + r * 0.22, r * 0.16, r * 0.1, Paint.Flat(Cheek).Faded(0.7)));
            // A quadratic curve goes only half way towards its control point, so the smile's
            // lowest point is 0.385 r below the centre, not 0.55 r.
            sun.Add(Path(Paint.Line(Out, Math.Max(4, r * 0.07)), b => b.M(cx - r * 0.3, cy + r * 0.22).Q(cx, cy + r * 0.55, cx + r * 0.3, cy + r * 0.22)));
        }
        return G(sun);
    }

    /// <summary>A four-pointed twinkle.</summary>
    public static Shape Sparkle(double cx, double cy, double r, Ink? fill, Ink? stroke = null, double sw = 0)
    {
        // Control points this close to the centre pull the sides inward: each passes about 0.34 r
        // from both axes, where a straight side would pass at 0.5 r.
        double k = r * 0.18;
        return Path(Paint.Pen(fill, stroke, sw), b => b.M(cx, cy - r).Q(cx + k, cy - k, cx + r, cy).Q(cx + k, cy + k, cx, cy + r)
            .Q(cx - k, cy + k, cx - r, cy).Q(cx - k, cy - k, cx, cy - r).Z());
    }

    public static Node Star(double cx, double cy, double r) => Star(cx, cy, r, Yellow, Out, 5);

    public static Node Star(double cx, double cy, double r, Ink fill, Ink? stroke, double sw) =>
        SoftPoly(Paint.Pen(null, stroke, sw), fill, Math.Max(2, r * 0.12), StarPoints(cx, cy, r, r * 0.5));

    /// <summary>Evenly scattered dots, the same on every run.</summary>
    public static Node Confetti(double w, double h, int seed, int count, Rgb[] colours, double yMin, double yMax, double rMin, double rMax)
    {
        var dots = new List<Node>();
        // Positions come from fixed steps taken modulo 1, with no random source, so equal
        // arguments give equal dots. Keep the seed at zero or above: % keeps the sign, and a seed
        // of -1 would put the first dot above yMin.
        double x = seed * 0.6180339887;
        for (int i = 0; i < count; i++)
        {
            x = (x + 0.6180339887) % 1.0;
            double y = (i * 0.7548776662 + seed * 0.31) % 1.0;
            double r = rMin + (rMax - rMin) * (i * 0.5698 % 1.0);
            // The ranges bound the dots' centres, so a dot can stick out by its radius. The
            // colours are used in turn, and the array must not be empty when count is above zero.
            dots.Add(Circle(x * w, yMin + y * (yMax - yMin), r, Paint.Flat(colours[i % colours.Length]).Faded(0.8)));
        }
        return G(dots);
    }

    /// <summary>An empty progress bar: a thick rounded shell with a sunken track.</summary>
    public static void BarFrame(Canvas canvas, double w, double h) => BarFrame(canvas, w, h, White, Lilac);

    public static void BarFrame(Canvas canvas, double w, double h, Ink shell, Ink track)
    {
        double r = h / 2;
        canvas.Add(Rect(4, 8, w - 8, h - 8, Paint.Flat(Out), r - 4));                 // soft drop edge
        canvas.Add(Rect(4, 4, w - 8, h - 12, new Paint(shell, Out, 7), r - 4, r - 4));   // ends as wide as the drop edge's
        // The track's centre lies 4 units above the picture's, which a fill placed over it must
        // follow. At 1000 x 110 the inset is 22 and the track is 952 x 58, starting at (24, 22).
        double inset = h * 0.2;
        canvas.Add(Rect(inset + 2, inset, w - 2 * inset - 4, h - 2 * inset - 8, Paint.Flat(track), (h - 2 * inset - 8) / 2));
    }

    /// <summary>The strip that grows inside a bar frame: flat, with a light top band, stripes if asked.</summary>
    public static void BarFill(Canvas canvas, int w, int h, Ink colour, Ink light, Ink? stripes = null, string gid = "fillclip")
    {
        double r = h / 2.0;
        canvas.Add(Rect(0, 0, w, h, Paint.Flat(colour), r));
        if (stripes is { } stripe)
        {
            // The clip has the bar's own rounded outline; without it the slanted stripes would
            // stick out past the ends. A second striped fill on one canvas needs its own id.
            canvas.Define(new ClipPath(gid, Rect(0, 0, w, h, Paint.Flat(stripe), r)));
            double step = h * 1.2;
            canvas.Add(Clipped(gid, [Path(Paint.Flat(stripe), b =>
            {
                // Starts a full height left of the bar so that the slant leaves no bare corner.
                // Stripe and gap are each half a step: at h = 46 the step is 55.2 and a stripe is
                // 27.6 wide.
                for (double x = -h; x < w + h; x += step)
                    b.M(x, h).L(x + h * 0.6, 0).L(x + h * 0.6 + step / 2, 0).L(x + step / 2, h).Z();
            })]));
        }
        canvas.Add(Rect(r * 0.6, h * 0.16, w - r * 1.2, h * 0.22, Paint.Flat(light).Faded(0.7), h * 0.11));
    }

    /// <summary>A round raised button face: a darker lip under it, a gradient face, a shine. Returns the face's centre.</summary>
    public static Pt RoundButton(Canvas canvas, int size, Ink colour, Ink deep, Ink light, string gid)
    {
        // The 8 units leave room for the lip's shift of 5 and half its outline, 3, so the lip ends
        // exactly on the bottom edge: for size 100, 55 + 42 + 3 = 100.
        double c = size / 2.0, r = c - 8;
        canvas.Define(new LinearGradient(gid, new Stop(0, light), new Stop(1, colour)));
        canvas.Add(Circle(c, c + 5, r, new Paint(deep, Out, 6)));
        canvas.Add(Circle(c, c - 2, r - 3, new Paint(Ink.Url(gid), Out, 6)));
        canvas.Add(PathData($"M {N(c - r * 0.62)} {N(c - r * 0.42)} A {N(r * 0.72)} {N(r * 0.72)} 0 0 1 {N(c + r * 0.35)} {N(c - r * 0.7)}",
            Paint.Line(White, Math.Max(6, r * 0.1)).Faded(0.55)));
        // Icons belong on the face, which sits 2 units above the picture's centre.
        return new(c, c - 2);
    }

    /// <summary>The game's mark: a little house with a smiling sun behind its roof, on a green mound; a 520 x 440 box at (ox, oy).</summary>
    public static Node HouseEmblem(int ox, int oy, double s = 1.0)
    {
        var edge = Paint.Line(Out, 5);
        // List order is paint order: the sun comes first to stay behind the house, and the roof
        // follows the chimney and walls to hide the chimney's foot and the walls' top edge.
        var items = new List<Node>
        {
            SmilingSun(392, 112, 78),
            Ellipse(260, 392, 235, 44, new Paint(Grass, Out, 7)),
            PathData("M 70 390 Q 150 350 260 360 Q 370 350 450 390", Paint.Line(GrassLight, 10).Faded(0.9)),
            Rect(150, 112, 44, 90, new Paint(Brick, Out, 7), 8),                     // chimney
            Rect(142, 100, 60, 24, new Paint(Brick, Out, 7), 10),
            Rect(118, 200, 280, 190, new Paint(Yellow, Out, 7), 20),                 // walls
            SoftPoly(Paint.Line(Out, 7), Red, 16, P(100, 218), P(258, 88), P(416, 218)),   // roof
            PathData("M 130 205 Q 258 190 386 205", Paint.Line(RedDeep, 8).Faded(0.6)),
            Rect(222, 272, 76, 118, new Paint(Blue, Out, 7), 30),                    // door
            Circle(282, 334, 7, new Paint(Yellow, Out, 3)),
            Rect(146, 248, 58, 58, new Paint(Glass, Out, 6), 12),                    // windows
            PathData("M 175 250 L 175 304 M 148 277 L 202 277", edge),
            Rect(318, 248, 58, 58, new Paint(Glass, Out, 6), 12),
            PathData("M 347 250 L 347 304 M 320 277 L 374 277", edge),
            Circle(258, 170, 20, new Paint(GlassLight, Out, 6)),
        };
        foreach (var (x, c) in new[] { (84, Pink), (112, Yellow), (420, Purple), (448, Pink) })
        {
            // The stem ends at 366, inside the flower head that reaches down to 370, so no gap
            // shows.
            items.Add(Line(Paint.Line(GreenDeep, 5), x, 392, x, 366));
            items.Add(Circle(x, 360, 10, new Paint(c, Out, 4)));
        }
        return G(Matrix.Translate(ox, oy) * Matrix.Scale(s, s), items);
    }

    /// <summary>A small soft puff (smoke, dust) filling a w x h box.</summary>
    public static Node PuffCloud(double w, double h, Rgb fill, Rgb edge)
    {
        // The parts are laid out on an 80 x 64 box. Centres stretch with each side, but radii take
        // the smaller factor, so puffs stay round in a box of other proportions.
        double sx = w / 80, sy = h / 64;
        (double, double, double)[] parts = { (24, 38, 18), (42, 26, 20), (58, 38, 16), (40, 44, 16) };
        return Puffs(parts.Select(p => (p.Item1 * sx, p.Item2 * sy, p.Item3 * Math.Min(sx, sy))), fill, edge, 4);
    }

    /// <summary>A padlock, body centred on (cx, cy); 34 x 42 units at scale 1.</summary>
    public static Node Padlock(double cx, double cy, double s = 1) => Padlock(cx, cy, s, Grey, GreyDeep, GreyLight);

    public static Node Padlock(double cx, double cy, double s, Rgb body, Rgb edge, Rgb shackle)
    {
        // Drawn twice, wide and then narrow, which leaves an edge of 3.25 s on both sides of the
        // shackle. Its legs end 3 s below the body's top, where the body covers them.
        var arch = $"M {N(cx - 10 * s)} {N(cy - 6 * s)} L {N(cx - 10 * s)} {N(cy - 15 * s)} A {N(10 * s)} {N(10 * s)} 0 0 1 {N(cx + 10 * s)} {N(cy - 15 * s)} L {N(cx + 10 * s)} {N(cy - 6 * s)}";
        return G(
            PathData(arch, Paint.Line(edge, 11 * s)),
            PathData(arch, Paint.Line(shackle, 4.5 * s)),
            Rect(cx - 17 * s, cy - 9 * s, 34 * s, 27 * s, new Paint(body, edge, 4 * s), 8 * s),
            Circle(cx, cy + 2 * s, 4.5 * s, Paint.Flat(White)),
            Line(Paint.Line(White, 4 * s), cx, cy + 3 * s, cx, cy + 10 * s),
            Line(Paint.Line(White, 3 * s).Faded(0.45), cx - 11 * s, cy - 3 * s, cx + 4 * s, cy - 3 * s));
    }
}
