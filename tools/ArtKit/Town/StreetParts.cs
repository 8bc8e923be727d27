using System.Text;
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Pal.Town;
using static Townlet.ArtKit.Svg.Markup;
using static Townlet.ArtKit.Town.Common;

namespace Townlet.ArtKit.Town;

/// <summary>Street pieces that are not buildings: sky, road, pavement, trees, lamps, the doors and gates, the room signs.</summary>
public static class StreetParts
{
    private const int W = 1920, H = 1080;
    public const int DoorW = 150, DoorH = 220, GateW = 200, GateH = 220, SignSize = 120;

    public static Doc Sky()
    {
        var sky = new Canvas(W, H);
        Common.Sky(sky, W, H, "sky", SkyTop, SkyMid, SkyLow);
        var doc = Of(sky);
        doc.Add(Of(SmilingSun(210, 150, 84)));
        doc.Add(Of(Cloud(720, 140, 1.1)), Of(Cloud(1260, 250, 0.75)), Of(Cloud(1680, 120, 1.2)), Of(Cloud(470, 390, 0.6)));
        doc.Add(Of(Hill(W, 600, 90, 1.5, 0.3, H, HillFar)));
        for (int i = 0; i < 14; i++)
        {
            int x = 70 + i * 137;
            double baseY = 600 - 90 * (0.5 + 0.5 * Math.Sin(2 * Math.PI * 1.5 * x / W + 0.3)) + 10;
            doc.Add(Rect(x - 5, baseY - 40, 10, 40, 4, WoodDeep, null));
            doc.Add(Circle(x, baseY - 46, 22, HillFar2, null));
        }
        doc.Add(Of(Hill(W, 680, 60, 2.5, 1.7, H, HillFar2)));
        return doc;
    }

    /// <summary>A cloud cut to its blob, which spans x -118..128 and y -90..70 round its centre, edge included.</summary>
    public static Doc CloudSprite(double s)
    {
        int w = (int)Math.Round(250 * s, MidpointRounding.ToEven), h = (int)Math.Round(164 * s, MidpointRounding.ToEven);
        return new Doc(w, h).Add(Of(Cloud(w / 2.0 - 5 * s, h / 2.0 + 10 * s, s)));
    }

    /// <summary>Seamless across its left and right edges, so screens can sit side by side.</summary>
    public static Doc Road()
    {
        var doc = new Doc(1920, 260);
        doc.Add(Rect(0, 0, 1920, 260, 0, Grey, null));
        doc.Add(Rect(0, 0, 1920, 14, 0, GreyDeep, null));
        for (int k = 0; k < 10; k++) doc.Add(Rect(40 + 192 * k, 122, 112, 16, 8, Yellow, null));
        for (int k = 0; k < 24; k++) doc.Add(Circle(30 + 80 * k, 60 + k * 37 % 150, 4, GreyLight, null, 0, Opacity(0.35)));
        return doc;
    }

    public static Doc Pavement()
    {
        var doc = new Doc(1920, 120);
        doc.Add(Rect(0, 0, 1920, 120, 0, Stone, null));
        doc.Add(Rect(0, 0, 1920, 6, 0, StoneDeep, null));
        for (int k = 0; k < 16; k++) doc.Add(Path($"M {60 + 120 * k} 6 L {40 + 120 * k} 96", null, StoneDeep, 4));
        doc.Add(Path("M 0 50 L 1920 50", null, StoneDeep, 3, Opacity(0.6)));
        doc.Add(Rect(0, 96, 1920, 24, 0, GreyLight, null));
        doc.Add(Path("M 0 96 L 1920 96", null, OutSoft, 4));
        for (int k = 0; k < 8; k++) doc.Add(Path($"M {120 + 240 * k} 96 L {120 + 240 * k} 120", null, OutSoft, 3));
        return doc;
    }

    public static Doc TreeRound()
    {
        var doc = new Doc(260, 400);
        doc.Add(Rect(112, 230, 36, 164, 14, WoodDeep, Out, 6));
        doc.Add(Path("M 130 300 L 100 262 M 130 330 L 160 290", null, Out, 6));
        doc.Add(Blob(new (double, double, double)[] { (130, 120, 96), (62, 180, 58), (198, 180, 58), (130, 220, 66) }, Green));
        doc.Add(Circle(96, 96, 30, GrassLight, null, 0, Opacity(0.6)));
        foreach (var (x, y) in new[] { (90, 170), (170, 130), (150, 210), (60, 200), (200, 196) }) doc.Add(Circle(x, y, 11, Red, Out, 4));
        return doc;
    }

    public static Doc TreePine()
    {
        var doc = new Doc(220, 420);
        doc.Add(Rect(94, 320, 32, 94, 12, WoodDeep, Out, 6));
        var tiers = new (int Cx, int Top, int Half, int Bottom)[] { (110, 40, 60, 130), (110, 110, 82, 210), (110, 190, 96, 300) };
        foreach (var (cx, top, half, bottom) in tiers.Reverse())
            doc.Add(SoftPoly(new XY[] { (cx, top), (cx + half, bottom), (cx - half, bottom) }, GreenDeep, 12));
        foreach (var (cx, _, half, bottom) in tiers)
            doc.Add(Path($"M {PyFloat(cx - half * 0.6)} {bottom - 6} Q {cx} {bottom + 8} {PyFloat(cx + half * 0.6)} {bottom - 6}", null, Green, 8, Opacity(0.8)));
        return doc;
    }

    public static Doc Bush()
    {
        var doc = new Doc(220, 120);
        doc.Add(Rect(14, 70, 192, 42, 16, Out, Out, 12));
        doc.Add(Blob(new (double, double, double)[] { (50, 70, 38), (100, 54, 48), (160, 62, 44), (186, 84, 24), (32, 86, 22) }, GrassDark));
        doc.Add(Rect(14, 70, 192, 42, 16, GrassDark, null));
        foreach (var (x, y, c) in new[] { (70, 60, Pink), (120, 44, Yellow), (160, 70, Pink), (40, 88, White) }) doc.Add(Circle(x, y, 9, c, Out, 3));
        return doc;
    }

    public static Doc Lamp()
    {
        var doc = new Doc(100, 440);
        doc.Add(Rect(30, 404, 40, 30, 10, GreyDeep, Out, 6));
        doc.Add(Rect(42, 90, 16, 318, 8, Indigo, Out, 6));
        doc.Add(Rect(36, 300, 28, 18, 8, Indigo, Out, 5));
        doc.Add(Circle(50, 60, 34, WarmLight, Out, 6));
        doc.Add(Circle(50, 60, 20, White, null, 0, Opacity(0.7)));
        doc.Add(Path("M 14 44 Q 50 4 86 44 Z", Indigo, Out, 6));
        doc.Add(Circle(50, 14, 8, Indigo, Out, 4));
        doc.Add(Rect(34, 88, 32, 12, 6, Indigo, Out, 5));
        return doc;
    }

    // ---------------------------------------------------------------- doors

    public enum DoorShape { Round, Square, Arch }

    private static string RoundRectD(double x, double y, double w, double h, double r) =>
        $"M {x + r} {y} L {x + w - r} {y} A {r} {r} 0 0 1 {x + w} {y + r} L {x + w} {y + h} L {x} {y + h} L {x} {y + r} A {r} {r} 0 0 1 {x + r} {y} Z";

    /// <summary>The outline of a door opening; doors stand on their bottom edge, square there.</summary>
    public static string DoorD(DoorShape shape, double x = 5, double y = 5, double w = DoorW - 10, double h = DoorH - 10)
    {
        if (shape != DoorShape.Arch) return RoundRectD(x, y, w, h, shape == DoorShape.Round ? 26 : 8);
        double r = w / 2;
        return $"M {x} {y + h} L {x} {PyFloat(y + r)} A {PyFloat(r)} {PyFloat(r)} 0 0 1 {x + w} {PyFloat(y + r)} L {x + w} {y + h} Z";
    }

    /// <summary>The dark frame a door picture covers, drawn into the building at the door's place.</summary>
    public static string DoorRecess(DoorShape shape, int x, int y) =>
        Path(DoorD(shape, x - 4, y - 4, DoorW + 8, DoorH + 4), WoodDeep, Out, 7)
        + Path(DoorD(shape, x + 5, y + 5, DoorW - 10, DoorH - 5), "#5C3B4E", null, 0)
        + Rect(x - 18, y + DoorH - 4, DoorW + 36, 18, 7, Stone, Out, 6);

    public enum DoorDetail { Panels, Glass, Porthole, Planks, Stripes, Star, Pickets, Bars }

    public static Doc DoorClosed(DoorShape shape, Rgb colour, Rgb deep, DoorDetail detail)
    {
        var doc = new Doc(DoorW, DoorH);
        var d = DoorD(shape);
        doc.Define($"<clipPath id=\"door\"><path d=\"{d}\"/></clipPath>");
        doc.Add(Path(d, colour, null, 0));
        var inner = new List<string>();
        bool arch = shape == DoorShape.Arch;
        switch (detail)
        {
            case DoorDetail.Panels:
                inner.Add(Rect(26, arch ? 70 : 40, 98, 60, 14, deep, null, 0, Opacity(0.5)));
                inner.Add(Rect(26, 120, 98, 74, 14, deep, null, 0, Opacity(0.5)));
                inner.Add(Rect(40, arch ? 80 : 52, 70, 40, 10, Glass, Out, 5));
                break;
            case DoorDetail.Glass:
                inner.Add(Rect(26, 26, 98, 120, 16, Glass, Out, 5));
                inner.Add(Path("M 42 110 L 84 44 M 60 128 L 100 66", null, White, 8, Opacity(0.6)));
                inner.Add(Rect(24, 160, 102, 14, 7, deep, Out, 4));
                break;
            case DoorDetail.Porthole:
                inner.Add(Circle(75, 74, 34, Glass, Out, 6));
                inner.Add(Circle(75, 74, 34, null, White, 5, "opacity=\"0.6\" stroke-dasharray=\"8 10\""));
                inner.Add(Rect(30, 130, 90, 62, 14, deep, null, 0, Opacity(0.45)));
                break;
            case DoorDetail.Planks:
                foreach (var x in new[] { 42, 75, 108 }) inner.Add(Path($"M {x} 0 L {x} 220", null, deep, 5, Opacity(0.7)));
                inner.Add(Rect(0, 150, 150, 14, 0, deep, null, 0, Opacity(0.6)));
                inner.Add(Circle(75, 70, 20, Glass, Out, 5));
                break;
            case DoorDetail.Stripes:
                for (int x = 5; x < 150; x += 36) inner.Add(Rect(x, 0, 18, 220, 0, deep, null));
                inner.Add(Circle(75, 62, 22, Yellow, Out, 5));
                break;
            case DoorDetail.Star:
                inner.Add(Rect(26, 118, 98, 74, 14, deep, null, 0, Opacity(0.5)));
                inner.Add(SoftPoly(StarPoints(75, 72, 26, 13), Yellow, 3, Out, 5));
                break;
        }
        doc.Add(Clipped("door", inner));
        doc.Add(Path(d, null, Out, 7));
        doc.Add(Circle(122, 128, 9, Yellow, Out, 4));
        return doc;
    }

    /// <summary>The same opening with the door swung in on its left hinge and warm light inside.</summary>
    public static Doc DoorOpen(DoorShape shape, Rgb colour, Rgb deep)
    {
        var doc = new Doc(DoorW, DoorH);
        var d = DoorD(shape);
        doc.Define(Linear("inside", (0, WarmLight), (1, WarmDeep)));
        doc.Define($"<clipPath id=\"door\"><path d=\"{d}\"/></clipPath>");
        doc.Add(Path(d, Ink.Url("inside"), null, 0));
        doc.Add(Clipped("door", new[]
        {
            Path(PtsD(new XY[] { (5, 215), (5, 170), (145, 170), (145, 215) }), WoodLight, null, 0)
                + Path(PtsD(new XY[] { (40, 170), (140, 170), (145, 215), (60, 215) }), White, null, 0, Opacity(0.35)),
            Rect(70, 60, 44, 36, 6, White, Out, 4, Opacity(0.8)),       // a picture on the far wall
            Circle(92, 78, 8, Pal.Town.Sun, null),
            SoftPoly(new XY[] { (5, 8), (40, 34), (40, 196), (5, 216) }, colour, 2, Out, 5),   // the door leaf
            Path("M 18 40 L 18 190", null, deep, 5, Opacity(0.6)),
            Circle(32, 120, 6, Yellow, Out, 3),
        }));
        doc.Add(Path(d, null, Out, 7));
        return doc;
    }

    /// <summary>One leaf of a two-leaf gate between x0 and x1 (squeeze under 1 when swung open).</summary>
    private static string GateLeaf(double x0, double x1, double top, Rgb colour, Rgb deep, DoorDetail kind, double squeeze = 1.0)
    {
        var sb = new StringBuilder();
        const int n = 4;
        double w = x1 - x0;
        if (kind == DoorDetail.Pickets)
        {
            for (int i = 0; i < n; i++)
            {
                double a = x0 + w * i / n + 3 * squeeze, b = x0 + w * (i + 1) / n - 3 * squeeze, m = (a + b) / 2;
                sb.Append(SoftPoly(new XY[] { (a, top + 22), (m, top + 4), (b, top + 22), (b, 212), (a, 212) }, colour, 3, Out, 5));
            }
            foreach (var y in new[] { 90, 170 }) sb.Append(Rect(x0 + 2, y, w - 4, 16, 6, deep, Out, 5));
        }
        else
        {
            sb.Append(Rect(x0 + 4, top + 10, w - 8, 206 - top, 14 * squeeze, null, Out, 16));
            sb.Append(Rect(x0 + 4, top + 10, w - 8, 206 - top, 14 * squeeze, null, colour, 8));
            for (int i = 1; i < n; i++)
            {
                double x = x0 + w * i / n;
                sb.Append(SoftLine(new XY[] { (x, top + 14), (x, 212) }, colour, 7, Out, 4));
            }
            sb.Append(SoftLine(new XY[] { (x0 + 8, 120), (x1 - 8, 120) }, deep, 8, Out, 4));
            for (int i = 0; i < n; i++) sb.Append(Ellipse(x0 + w * (i + 0.5) / n, 84, 8 * squeeze, 8, Red, Out, 3));
        }
        return sb.ToString();
    }

    public static Doc GateClosed(Rgb colour, Rgb deep, DoorDetail kind) =>
        new Doc(GateW, GateH)
            .Add(GateLeaf(6, 99, 8, colour, deep, kind))
            .Add(GateLeaf(101, 194, 8, colour, deep, kind))
            .Add(Circle(100, 132, 10, Yellow, Out, 4));

    /// <summary>Both leaves swung back against the posts; the middle is clear, so the view drawn into the building shows.</summary>
    public static Doc GateOpen(Rgb colour, Rgb deep, DoorDetail kind)
    {
        var doc = new Doc(GateW, GateH);
        foreach (var (x0, x1) in new[] { (2, 40), (160, 198) })
            doc.Add(Group(GateLeaf(0, 93, 8, colour, deep, kind, 0.4), $"translate({x0} 0) scale({Fixed((x1 - x0) / 93.0, 3)} 1)"));
        return doc;
    }

    // ---------------------------------------------------------------- signs

    public enum Icon { Pan, Cup, Bed, Toothbrush, Duck, Tv, Flower, Slide, Umbrella }

    public static Doc Sign(Rgb ring, Icon icon) =>
        new Doc(SignSize, SignSize)
            .Add(Circle(60, 63, 52, Out, null))
            .Add(Circle(60, 59, 52, White, Out, 6))
            .Add(Circle(60, 59, 44, null, ring, 7))
            .Add(Group(IconArt(icon), "translate(0 -1)"));

    private static string IconArt(Icon icon) => icon switch
    {
        Icon.Pan => SoftLine(new XY[] { (76, 52), (92, 42) }, GreyDeep, 12, Out, 5)
            + Circle(52, 64, 27, GreyDeep, Out, 5) + Circle(52, 64, 19, Grey, null)
            + Blob(new (double, double, double)[] { (48, 62, 12), (58, 66, 11), (50, 70, 10) }, White, null)
            + Circle(52, 64, 7, YellowDeep, Out, 3),
        Icon.Cup => Path("M 44 40 Q 40 30 46 22 M 60 40 Q 56 30 62 22", null, OutSoft, 5)
            + SoftCurve("M 76 56 Q 94 56 92 70 Q 90 82 74 80", Pink, 6, Out, 4)
            + Path("M 32 46 L 80 46 L 76 84 Q 75 92 66 92 L 46 92 Q 37 92 36 84 Z", Pink, Out, 5)
            + Rect(36, 52, 40, 8, 4, White, null, 0, Opacity(0.6)),
        Icon.Bed => Rect(22, 36, 14, 60, 6, Wood, Out, 4) + Rect(90, 56, 12, 40, 6, Wood, Out, 4)
            + Rect(28, 62, 70, 22, 8, White, Out, 4)
            + Ellipse(46, 58, 13, 8, White, Out, 4)
            + Rect(52, 56, 46, 28, 10, Blue, Out, 4)
            + Path("M 60 64 L 90 64", null, White, 4, Opacity(0.7)),
        Icon.Toothbrush => Group(new[]
        {
            Rect(18, 56, 70, 13, 6, Blue, Out, 4), Rect(80, 46, 26, 14, 5, White, Out, 4),
            Path("M 84 46 L 84 38 M 90 46 L 90 36 M 96 46 L 96 38 M 102 46 L 102 38", null, Out, 3),
            Path("M 82 34 Q 88 24 96 30 Q 104 24 106 34", Mint, Out, 3),
        }, "rotate(-30 60 60)"),
        Icon.Duck => Path("M 26 66 Q 24 92 56 94 Q 88 94 92 72 Q 92 62 80 60 L 40 60 Q 32 60 26 66 Z", Yellow, Out, 5)
            + Path("M 24 66 L 20 54 L 36 60 Z", Yellow, Out, 4)
            + Circle(72, 46, 18, Yellow, Out, 5)
            + Path("M 86 44 Q 100 44 100 50 Q 98 56 86 54 Z", Orange, Out, 4)
            + Circle(76, 42, 4, Out, null)
            + Path("M 44 74 Q 56 84 68 72", null, YellowDeep, 5),
        Icon.Tv => Path("M 60 38 L 44 20 M 60 38 L 78 20", null, Out, 5)
            + Rect(22, 38, 76, 54, 14, Purple, Out, 5)
            + Rect(30, 46, 50, 38, 8, "#6EC6F5", Out, 4)
            + Path("M 38 56 L 52 50", null, White, 4, Opacity(0.7))
            + Circle(89, 54, 4, Yellow, null) + Circle(89, 68, 4, Yellow, null)
            + Path("M 36 92 L 32 100 M 84 92 L 88 100", null, Out, 5),
        Icon.Flower => Path("M 60 60 L 60 98", null, GreenDeep, 6)
            + Ellipse(74, 84, 12, 6, Green, Out, 3, "transform=\"rotate(-30 74 84)\"")
            + string.Concat(Enumerable.Range(0, 6).Select(i => -90 + 60 * i)
                .Select(a => Circle(60 + 16 * Math.Cos(Rad(a)), 48 + 16 * Math.Sin(Rad(a)), 12, Pink, Out, 4)))
            + Circle(60, 48, 10, Yellow, Out, 4),
        Icon.Slide => Path("M 30 28 L 30 96 M 48 28 L 48 96", null, Out, 6)
            + Path("M 30 44 L 48 44 M 30 62 L 48 62 M 30 80 L 48 80", null, Out, 4)
            + SoftCurve("M 46 32 Q 68 34 74 62 Q 80 90 100 92", Red, 10, Out, 4)
            + Rect(24, 24, 30, 10, 4, Yellow, Out, 4),
        Icon.Umbrella => UmbrellaIcon(),
        _ => throw new ArgumentOutOfRangeException(nameof(icon)),
    };

    private static string UmbrellaIcon()
    {
        const string canopy = "M 20 62 Q 20 22 60 22 Q 100 22 100 62 Q 87 54 73 62 Q 60 54 47 62 Q 33 54 20 62 Z";
        return Path("M 60 60 L 60 94 Q 60 100 54 100", null, WoodDeep, 5)
            + Path(canopy, Red, null, 0)
            + Path("M 60 22 Q 48 36 47 62 Q 60 54 73 62 Q 72 36 60 22 Z", White, null, 0)
            + Path(canopy, null, Out, 5) + Circle(60, 20, 5, Yellow, Out, 3);
    }

    /// <summary>Pops up over a door whose room is not in the game yet: a gold padlock on a white disc.</summary>
    public static Doc ClosedDoorPadlock() =>
        new Doc(130, 130)
            .Add(Circle(65, 69, 60, Out, null))
            .Add(Circle(65, 65, 58, White, Out, 6))
            .Add(Of(Padlock(65, 74, 2.3, YellowDeep, Out, SunLight)));
}
