global using XY = (double X, double Y);
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Townlet.ArtKit.Svg;

/// <summary>
/// Element writers for pictures drawn on a fixed canvas (screens, the street, the rewards): every shape is written
/// as it is drawn, with round joins and caps so edges stay soft. Numbers keep one decimal; the raw ones in path data
/// print in full.
/// </summary>
public static class Markup
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>A value with one decimal at most, trailing zeros dropped.</summary>
    public static string Num(double v)
    {
        var s = Fixed(v, 1).TrimEnd('0').TrimEnd('.');
        return s == "-0" ? "0" : s;
    }

    /// <summary>Fixed decimals, rounded on the exact binary value with halves to even, as the art was first written.</summary>
    public static string Fixed(double v, int digits)
    {
        long bits = BitConverter.DoubleToInt64Bits(v);
        bool negative = bits < 0;
        int exponent = (int)((bits >> 52) & 0x7FF);
        long mantissa = bits & 0xFFFFFFFFFFFFFL;
        if (exponent == 0x7FF) throw new ArgumentException($"cannot write {v}");
        if (exponent == 0) exponent++; else mantissa |= 1L << 52;
        exponent -= 1075;   // v = mantissa * 2^exponent
        var num = new BigInteger(mantissa) * BigInteger.Pow(10, digits);
        var den = BigInteger.One;
        if (exponent >= 0) num <<= exponent; else den <<= -exponent;
        var q = BigInteger.DivRem(num, den, out var rem);
        int half = (rem * 2).CompareTo(den);
        if (half > 0 || (half == 0 && !q.IsEven)) q += 1;
        var text = q.ToString(Inv).PadLeft(digits + 1, '0');
        if (digits > 0) text = text[..^digits] + "." + text[^digits..];
        return (negative ? "-" : "") + text;
    }

    /// <summary>One decimal, always written (path data that is laid out by hand).</summary>
    public static string F1(double v) => Fixed(v, 1);

    public static string F0(double v) => Fixed(v, 0);

    /// <summary>A fraction written in full, whole ones with ".0" (scales and radii in hand-written attributes).</summary>
    public static string PyFloat(double v)
    {
        var s = v.ToString("R", Inv);
        return s.Contains('.') || s.Contains('E') ? s : s + ".0";
    }

    private static string Paint(Ink? fill, Ink? stroke, double sw, string extra)
    {
        var parts = new List<string> { fill is { } f && f.Text.Length > 0 ? $"fill=\"{f}\"" : "fill=\"none\"" };
        if (stroke is { } s && s.Text.Length > 0)
        {
            var cap = extra.Contains("stroke-linecap") ? "" : " stroke-linecap=\"round\"";
            parts.Add($"stroke=\"{s}\" stroke-width=\"{Num(sw)}\" stroke-linejoin=\"round\"{cap}");
        }
        if (extra.Length > 0) parts.Add(extra);
        return string.Join(" ", parts);
    }

    public static string Rect(double x, double y, double w, double h, double rx, Ink? fill, Ink? stroke, double sw = 6, string extra = "")
    {
        var r = rx != 0 ? $" rx=\"{Num(rx)}\"" : "";
        return $"<rect x=\"{Num(x)}\" y=\"{Num(y)}\" width=\"{Num(w)}\" height=\"{Num(h)}\"{r} {Paint(fill, stroke, sw, extra)}/>";
    }

    public static string Circle(double cx, double cy, double r, Ink? fill, Ink? stroke, double sw = 6, string extra = "") =>
        $"<circle cx=\"{Num(cx)}\" cy=\"{Num(cy)}\" r=\"{Num(r)}\" {Paint(fill, stroke, sw, extra)}/>";

    public static string Ellipse(double cx, double cy, double rx, double ry, Ink? fill, Ink? stroke, double sw = 6, string extra = "") =>
        $"<ellipse cx=\"{Num(cx)}\" cy=\"{Num(cy)}\" rx=\"{Num(rx)}\" ry=\"{Num(ry)}\" {Paint(fill, stroke, sw, extra)}/>";

    public static string Path(string d, Ink? fill, Ink? stroke, double sw = 6, string extra = "") =>
        $"<path d=\"{d}\" {Paint(fill, stroke, sw, extra)}/>";

    public static string PtsD(IEnumerable<XY> points, bool closed = true) =>
        "M " + string.Join(" L ", points.Select(p => $"{Num(p.X)} {Num(p.Y)}")) + (closed ? " Z" : "");

    public static string Poly(IEnumerable<XY> points, Ink? fill, Ink? stroke, double sw = 6, string extra = "") =>
        Path(PtsD(points), fill, stroke, sw, extra);

    public static string Line(double x1, double y1, double x2, double y2, Ink? stroke, double sw = 6, string extra = "") =>
        Path($"M {Num(x1)} {Num(y1)} L {Num(x2)} {Num(y2)}", null, stroke, sw, extra);

    public static string Group(IEnumerable<string> items, string? transform = null, double? opacity = null)
    {
        var attrs = "";
        if (!string.IsNullOrEmpty(transform)) attrs += $" transform=\"{transform}\"";
        if (opacity is { } o) attrs += $" opacity=\"{Num(o)}\"";
        return $"<g{attrs}>" + string.Concat(items) + "</g>";
    }

    public static string Group(string item, string? transform = null, double? opacity = null) => Group(new[] { item }, transform, opacity);

    /// <summary>Children drawn through a clip path defined in the file.</summary>
    public static string Clipped(string clipId, IEnumerable<string> items) => $"<g clip-path=\"url(#{clipId})\">" + string.Concat(items) + "</g>";

    /// <summary>A polygon with rounded corners: stroking it wide rounds every corner; it grows outward by the radius.</summary>
    public static string SoftPoly(IEnumerable<XY> points, Ink? fill, double radius, Ink? outline, double ow = 6)
    {
        var d = PtsD(points);
        var sb = new StringBuilder();
        if (outline is not null) sb.Append(Path(d, outline, outline, 2 * radius + 2 * ow));
        sb.Append(Path(d, fill, fill, 2 * radius));
        return sb.ToString();
    }

    public static string SoftPoly(IEnumerable<XY> points, Ink? fill, double radius) => SoftPoly(points, fill, radius, Pal.Town.Out);

    /// <summary>A thick rounded stroke with an outline around it (arms, poles, steam).</summary>
    public static string SoftLine(IEnumerable<XY> points, Ink colour, double width, Ink? outline, double ow = 6) =>
        SoftCurve(PtsD(points, closed: false), colour, width, outline, ow);

    public static string SoftLine(IEnumerable<XY> points, Ink colour, double width) => SoftLine(points, colour, width, Pal.Town.Out);

    public static string SoftCurve(string d, Ink colour, double width, Ink? outline, double ow = 6) =>
        (outline is not null ? Path(d, null, outline, width + 2 * ow) : "") + Path(d, null, colour, width);

    public static string SoftCurve(string d, Ink colour, double width) => SoftCurve(d, colour, width, Pal.Town.Out);

    /// <summary>A union of circles with one outline round the whole: outlines first, fills on top.</summary>
    public static string Blob(IEnumerable<(double X, double Y, double R)> circles, Ink fill, Ink? outline, double ow = 6)
    {
        var list = circles.ToList();
        var sb = new StringBuilder();
        if (outline is not null) foreach (var (x, y, r) in list) sb.Append(Circle(x, y, r + ow / 2, outline, outline, ow));
        foreach (var (x, y, r) in list) sb.Append(Circle(x, y, r, fill, null));
        return sb.ToString();
    }

    public static string Blob(IEnumerable<(double X, double Y, double R)> circles, Ink fill) => Blob(circles, fill, Pal.Town.Out);

    private static string StopText(Stop s) => s.Alpha is { } a
        ? $"<stop offset=\"{Num(s.Offset)}\" stop-color=\"{s.Colour}\" stop-opacity=\"{Num(a)}\"/>"
        : $"<stop offset=\"{Num(s.Offset)}\" stop-color=\"{s.Colour}\"/>";

    /// <summary>A top-to-bottom gradient over the shape's own box.</summary>
    public static string Linear(string id, params Stop[] stops) =>
        $"<linearGradient id=\"{id}\" x1=\"0\" y1=\"0\" x2=\"0\" y2=\"1\">{string.Concat(stops.Select(StopText))}</linearGradient>";

    public static string Radial(string id, double cx, double cy, double r, params Stop[] stops) =>
        $"<radialGradient id=\"{id}\" cx=\"{Num(cx)}\" cy=\"{Num(cy)}\" r=\"{Num(r)}\" gradientUnits=\"userSpaceOnUse\">{string.Concat(stops.Select(StopText))}</radialGradient>";

    /// <summary>The point at <paramref name="deg"/> degrees on a circle; angles grow clockwise on screen.</summary>
    public static XY Polar(double cx, double cy, double r, double deg)
    {
        var a = deg * (Math.PI / 180);
        return (cx + r * Math.Cos(a), cy + r * Math.Sin(a));
    }

    public static XY[] StarPoints(double cx, double cy, double rOut, double rIn, int n = 5, double start = -90) =>
        Enumerable.Range(0, 2 * n).Select(i => Polar(cx, cy, i % 2 == 0 ? rOut : rIn, start + i * 180.0 / n)).ToArray();

    /// <summary>Wedge-shaped rays round a centre, as one path.</summary>
    public static string Rays(double cx, double cy, double rIn, double rOut, int n, double widthDeg, Ink fill, double start = 0, string extra = "")
    {
        var d = Enumerable.Range(0, n).Select(i =>
        {
            double a = start + i * 360.0 / n;
            return PtsD(new[]
            {
                Polar(cx, cy, rIn, a - widthDeg / 4), Polar(cx, cy, rOut, a - widthDeg / 2),
                Polar(cx, cy, rOut, a + widthDeg / 2), Polar(cx, cy, rIn, a + widthDeg / 4),
            });
        });
        return Path(string.Join(" ", d), fill, null, 0, extra);
    }

    /// <summary>Degrees to radians, the way the drawings were first measured.</summary>
    public static double Rad(double deg) => deg * (Math.PI / 180);

    /// <summary>Temporary bridge while pictures move onto the shape kit: a shape-kit node or def as markup text.</summary>
    public static string Of(Node node) => Written(node.Write);

    public static string Of(Def def) => Written(def.Write);

    private static string Written(Action<StringBuilder, int> write)
    {
        var sb = new StringBuilder();
        write(sb, 0);
        return sb.ToString().TrimEnd('\n');
    }

    /// <summary>A shape-kit canvas as a markup picture that can still take markup.</summary>
    public static Doc Of(Canvas canvas)
    {
        var sprite = canvas.ToSprite("bridge", "bridge");
        return new Doc(canvas.Width, canvas.Height).Define(sprite.Defs.Select(Of).ToArray()).Add(sprite.Content.Select(Of).ToArray());
    }

    public static string Opacity(double o) => $"opacity=\"{o.ToString("R", Inv)}\"";
}

/// <summary>One picture on a fixed canvas: its native size in canvas units and a view box to match.</summary>
public sealed class Doc
{
    private readonly List<string> _defs = new();
    private readonly List<string> _items = new();

    public Doc(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    public Doc Add(params string[] items)
    {
        _items.AddRange(items);
        return this;
    }

    public Doc Define(params string[] defs)
    {
        _defs.AddRange(defs);
        return this;
    }

    public string Render()
    {
        var defs = _defs.Count > 0 ? $"<defs>{string.Concat(_defs)}</defs>" : "";
        return $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{Width}\" height=\"{Height}\" viewBox=\"0 0 {Width} {Height}\">"
            + $"{defs}\n{string.Join("\n", _items)}\n</svg>\n";
    }
}
