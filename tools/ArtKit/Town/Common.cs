using System.Text;
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Pal.Town;
using static Townlet.ArtKit.Svg.Markup;

namespace Townlet.ArtKit.Town;

/// <summary>Pieces several screens share: sky, clouds, hills, the sun, bars, round buttons, the emblem, the padlock.</summary>
public static class Common
{
    public static void Sky(Doc doc, int w, int h, string gid, Rgb top, Rgb mid, Rgb low)
    {
        doc.Define(Linear(gid, (0, top), (0.55, mid), (1, low)));
        doc.Add(Rect(0, 0, w, h, 0, Ink.Url(gid), null));
    }

    private static readonly (double X, double Y, double R)[] CloudParts =
        { (-70, 12, 42), (-28, -14, 52), (28, -24, 60), (78, 4, 44), (20, 22, 46), (-40, 26, 38) };

    public static string Cloud(double cx, double cy, double s = 1.0) => Cloud(cx, cy, s, White, CloudEdge);

    public static string Cloud(double cx, double cy, double s, Rgb fill, Rgb edge) =>
        Blob(CloudParts.Select(p => (cx + p.X * s, cy + p.Y * s, p.R * s)), fill, edge, 6 * s);

    public static string HillPath(double w, double baseY, double amp, double waves, double phase, double bottom, int step = 16)
    {
        var pts = new List<XY>();
        for (int i = 0; i < (int)w + step; i += step)
        {
            double x = Math.Min(i, w);
            pts.Add((x, baseY - amp * (0.5 + 0.5 * Math.Sin(2 * Math.PI * waves * x / w + phase))));
        }
        pts.Add((w, bottom));
        pts.Add((0, bottom));
        return PtsD(pts);
    }

    public static string Hill(double w, double baseY, double amp, double waves, double phase, double bottom, Ink? fill, Ink? stroke = null, double sw = 0) =>
        Path(HillPath(w, baseY, amp, waves, phase, bottom), fill, stroke, sw);

    public static string SmilingSun(double cx, double cy, double r, bool face = true)
    {
        var rayLen = r * 0.55;
        var sb = new StringBuilder();
        sb.Append(Rays(cx, cy, r + 12, r + 12 + rayLen, 12, 14, SunDeep, start: -90));
        sb.Append(Circle(cx, cy, r, Sun, SunDeep, 8));
        sb.Append(Circle(cx - r * 0.25, cy - r * 0.3, r * 0.35, SunLight, null, 0, Opacity(0.6)));
        if (face)
        {
            var e = r * 0.1;
            sb.Append(Ellipse(cx - r * 0.32, cy - r * 0.05, e, e * 1.3, Out, null));
            sb.Append(Ellipse(cx + r * 0.32, cy - r * 0.05, e, e * 1.3, Out, null));
            sb.Append(Ellipse(cx - r * 0.55, cy + r * 0.22, r * 0.16, r * 0.1, Cheek, null, 0, Opacity(0.7)));
            sb.Append(Ellipse(cx + r * 0.55, cy + r * 0.22, r * 0.16, r * 0.1, Cheek, null, 0, Opacity(0.7)));
            sb.Append(Path($"M {F1(cx - r * 0.3)} {F1(cy + r * 0.22)} Q {F1(cx)} {F1(cy + r * 0.55)} {F1(cx + r * 0.3)} {F1(cy + r * 0.22)}",
                null, Out, Math.Max(4, r * 0.07)));
        }
        return sb.ToString();
    }

    /// <summary>A four-pointed twinkle.</summary>
    public static string Sparkle(double cx, double cy, double r, Ink? fill, Ink? stroke = null, double sw = 0)
    {
        double k = r * 0.18;
        var d = $"M {F1(cx)} {F1(cy - r)} Q {F1(cx + k)} {F1(cy - k)} {F1(cx + r)} {F1(cy)} "
            + $"Q {F1(cx + k)} {F1(cy + k)} {F1(cx)} {F1(cy + r)} "
            + $"Q {F1(cx - k)} {F1(cy + k)} {F1(cx - r)} {F1(cy)} "
            + $"Q {F1(cx - k)} {F1(cy - k)} {F1(cx)} {F1(cy - r)} Z";
        return Path(d, fill, stroke, sw);
    }

    public static string Star(double cx, double cy, double r) => Star(cx, cy, r, Yellow, Out, 5);

    public static string Star(double cx, double cy, double r, Ink fill, Ink? stroke, double sw) =>
        SoftPoly(StarPoints(cx, cy, r, r * 0.5), fill, Math.Max(2, r * 0.12), stroke, sw);

    /// <summary>Evenly scattered dots, the same on every run.</summary>
    public static string Confetti(double w, double h, int seed, int count, Rgb[] colours, double yMin, double yMax, double rMin, double rMax)
    {
        var sb = new StringBuilder();
        double x = seed * 0.6180339887;
        for (int i = 0; i < count; i++)
        {
            x = (x + 0.6180339887) % 1.0;
            double y = (i * 0.7548776662 + seed * 0.31) % 1.0;
            double r = rMin + (rMax - rMin) * (i * 0.5698 % 1.0);
            sb.Append(Circle(x * w, yMin + y * (yMax - yMin), r, colours[i % colours.Length], null, 0, Opacity(0.8)));
        }
        return sb.ToString();
    }

    /// <summary>An empty progress bar: a thick rounded shell with a sunken track.</summary>
    public static void BarFrame(Doc doc, double w, double h) => BarFrame(doc, w, h, White, Lilac);

    public static void BarFrame(Doc doc, double w, double h, Ink shell, Ink track)
    {
        double r = h / 2;
        doc.Add(Rect(4, 8, w - 8, h - 8, r - 4, Out, null));                     // soft drop edge
        doc.Add(Rect(4, 4, w - 8, h - 12, r - 4, shell, Out, 7));
        double inset = h * 0.2;
        doc.Add(Rect(inset + 2, inset, w - 2 * inset - 4, h - 2 * inset - 8, (h - 2 * inset - 8) / 2, track, null));
    }

    /// <summary>The strip that grows inside a bar frame: flat, with a light top band, stripes if asked.</summary>
    public static void BarFill(Doc doc, int w, int h, Ink colour, Ink light, Ink? stripes = null, string gid = "fillclip")
    {
        double r = h / 2.0;
        doc.Add(Rect(0, 0, w, h, r, colour, null));
        if (stripes is not null)
        {
            doc.Define($"<clipPath id=\"{gid}\"><rect x=\"0\" y=\"0\" width=\"{w}\" height=\"{h}\" rx=\"{PyFloat(r)}\"/></clipPath>");
            var bands = new List<string>();
            double step = h * 1.2;
            for (double x = -h; x < w + h; x += step)
                bands.Add(PtsD(new XY[] { (x, h), (x + h * 0.6, 0), (x + h * 0.6 + step / 2, 0), (x + step / 2, h) }));
            doc.Add(Clipped(gid, new[] { Path(string.Join(" ", bands), stripes, null, 0) }));
        }
        doc.Add(Rect(r * 0.6, h * 0.16, w - r * 1.2, h * 0.22, h * 0.11, light, null, 0, Opacity(0.7)));
    }

    /// <summary>A round raised button face: a darker lip under it, a gradient face, a shine. Returns the face's centre.</summary>
    public static XY RoundButton(Doc doc, int size, Ink colour, Ink deep, Ink light, string gid)
    {
        double c = size / 2.0, r = c - 8;
        doc.Define(Linear(gid, new Stop(0, light), new Stop(1, colour)));
        doc.Add(Circle(c, c + 5, r, deep, Out, 6));
        doc.Add(Circle(c, c - 2, r - 3, Ink.Url(gid), Out, 6));
        doc.Add(Path($"M {F1(c - r * 0.62)} {F1(c - r * 0.42)} A {F1(r * 0.72)} {F1(r * 0.72)} 0 0 1 {F1(c + r * 0.35)} {F1(c - r * 0.7)}",
            null, White, Math.Max(6, r * 0.1), Opacity(0.55)));
        return (c, c - 2);
    }

    /// <summary>The game's mark: a little house with a smiling sun behind its roof, on a green mound; a 520 x 440 box at (ox, oy).</summary>
    public static string HouseEmblem(int ox, int oy, double s = 1.0)
    {
        var items = new List<string> { SmilingSun(392, 112, 78) };
        items.Add(Ellipse(260, 392, 235, 44, Grass, Out, 7));
        items.Add(Path("M 70 390 Q 150 350 260 360 Q 370 350 450 390", null, GrassLight, 10, Opacity(0.9)));
        items.Add(Rect(150, 112, 44, 90, 8, Brick, Out, 7));                        // chimney
        items.Add(Rect(142, 100, 60, 24, 10, Brick, Out, 7));
        items.Add(Rect(118, 200, 280, 190, 20, Yellow, Out, 7));                    // walls
        items.Add(SoftPoly(new XY[] { (100, 218), (258, 88), (416, 218) }, Red, 16, Out, 7));  // roof
        items.Add(Path("M 130 205 Q 258 190 386 205", null, RedDeep, 8, Opacity(0.6)));
        items.Add(Rect(222, 272, 76, 118, 30, Blue, Out, 7));                       // door
        items.Add(Circle(282, 334, 7, Yellow, Out, 3));
        items.Add(Rect(146, 248, 58, 58, 12, Glass, Out, 6));                        // windows
        items.Add(Path("M 175 250 L 175 304 M 148 277 L 202 277", null, Out, 5));
        items.Add(Rect(318, 248, 58, 58, 12, Glass, Out, 6));
        items.Add(Path("M 347 250 L 347 304 M 320 277 L 374 277", null, Out, 5));
        items.Add(Circle(258, 170, 20, GlassLight, Out, 6));
        foreach (var (x, c) in new[] { (84, Pink), (112, Yellow), (420, Purple), (448, Pink) })
        {
            items.Add(Path($"M {x} 392 L {x} 366", null, GreenDeep, 5));
            items.Add(Circle(x, 360, 10, c, Out, 4));
        }
        return Group(items, $"translate({ox} {oy}) scale({PyFloat(s)})");
    }

    /// <summary>A small soft puff (smoke, dust) filling a w x h box.</summary>
    public static string PuffCloud(double w, double h, Rgb fill, Rgb edge)
    {
        double sx = w / 80, sy = h / 64;
        (double, double, double)[] parts = { (24, 38, 18), (42, 26, 20), (58, 38, 16), (40, 44, 16) };
        return Blob(parts.Select(p => (p.Item1 * sx, p.Item2 * sy, p.Item3 * Math.Min(sx, sy))), fill, edge, 4);
    }

    /// <summary>A padlock, body centred on (cx, cy); 34 x 42 units at scale 1.</summary>
    public static string Padlock(double cx, double cy, double s = 1) => Padlock(cx, cy, s, Grey, GreyDeep, GreyLight);

    public static string Padlock(double cx, double cy, double s, Rgb body, Rgb edge, Rgb shackle)
    {
        string P(double v) => PyFloat(v);
        var arch = $"M {P(cx - 10 * s)} {P(cy - 6 * s)} L {P(cx - 10 * s)} {P(cy - 15 * s)} A {P(10 * s)} {P(10 * s)} 0 0 1 {P(cx + 10 * s)} {P(cy - 15 * s)} L {P(cx + 10 * s)} {P(cy - 6 * s)}";
        return Path(arch, null, edge, 11 * s)
            + Path(arch, null, shackle, 4.5 * s)
            + Rect(cx - 17 * s, cy - 9 * s, 34 * s, 27 * s, 8 * s, body, edge, 4 * s)
            + Circle(cx, cy + 2 * s, 4.5 * s, White, null)
            + Path($"M {cx} {P(cy + 3 * s)} L {cx} {P(cy + 10 * s)}", null, White, 4 * s)
            + Path($"M {P(cx - 11 * s)} {P(cy - 3 * s)} L {P(cx + 4 * s)} {P(cy - 3 * s)}", null, White, 3 * s, Opacity(0.45));
    }
}
