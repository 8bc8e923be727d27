using System.Text;
using System.Text.Json.Nodes;
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Pal.Town;
using static Townlet.ArtKit.Svg.Markup;
using static Townlet.ArtKit.Town.Common;
using static Townlet.ArtKit.Town.StreetParts;

namespace Townlet.ArtKit.Town;

/// <summary>
/// The street: nine buildings, one per room, each with its own door (or gate) and sign, on a pavement beside a
/// two-lane road, three screens wide.
/// </summary>
public static class Street
{
    public const int ScreenW = 1920, Screens = 3;
    private const int BaseY = -180;                      // where every building stands (canvas y of its bottom edge)
    private static readonly int[] Slots = { -630, 0, 630 };   // building centres within a screen

    // ---------------------------------------------------------------- building details

    private static string Window(int x, int y, int w, int h, Rgb frame, Ink? curtain, Ink glass, int r)
    {
        var sb = new StringBuilder(Rect(x, y, w, h, r, glass, Out, 6));
        if (curtain is not null)
        {
            sb.Append(Path($"M {x + 6} {y + 6} L {PyFloat(x + w * 0.38)} {y + 6} Q {PyFloat(x + w * 0.2)} {PyFloat(y + h * 0.5)} {x + 6} {PyFloat(y + h * 0.7)} Z", curtain, null, 0));
            sb.Append(Path($"M {x + w - 6} {y + 6} L {PyFloat(x + w * 0.62)} {y + 6} Q {PyFloat(x + w * 0.8)} {PyFloat(y + h * 0.5)} {x + w - 6} {PyFloat(y + h * 0.7)} Z", curtain, null, 0));
        }
        sb.Append(Path($"M {PyFloat(x + w / 2.0)} {y + 4} L {PyFloat(x + w / 2.0)} {y + h - 4} M {x + 4} {PyFloat(y + h / 2.0)} L {x + w - 4} {PyFloat(y + h / 2.0)}", null, frame, 7));
        sb.Append(Path($"M {PyFloat(x + w * 0.18)} {PyFloat(y + h * 0.42)} L {PyFloat(x + w * 0.36)} {PyFloat(y + h * 0.18)}", null, White, 6, Opacity(0.7)));
        sb.Append(Rect(x, y, w, h, r, null, Out, 6));
        return sb.ToString();
    }

    private static string Window(int x, int y, int w, int h, Ink? curtain) => Window(x, y, w, h, White, curtain, Glass, 12);

    private static string RoundWindow(int cx, int cy, int r, Rgb glass, Rgb curtain)
    {
        string On(double deg) => $"{F1(cx + r * Math.Cos(Rad(deg)))} {F1(cy + r * Math.Sin(Rad(deg)))}";
        return Circle(cx, cy, r, glass, null)
            + Path($"M {On(235)} A {r} {r} 0 0 0 {On(125)} Q {F1(cx - r * 0.15)} {cy} {On(235)} Z", curtain, null, 0)
            + Path($"M {On(-55)} A {r} {r} 0 0 1 {On(55)} Q {F1(cx + r * 0.15)} {cy} {On(-55)} Z", curtain, null, 0)
            + Circle(cx, cy, r, null, White, 10)
            + Circle(cx, cy, r + 5, null, Out, 5)
            + Circle(cx, cy, r - 5, null, Out, 4);
    }

    private static string FlowerBox(double x, double y, double w)
    {
        Rgb[] colours = { Pink, Yellow, Red };
        var sb = new StringBuilder();
        for (int i = 0; i < 4; i++)
        {
            double fx = x + w * (i + 0.5) / 4;
            sb.Append(Blob(new[] { (fx, y - 8, 10.0) }, Green, Out, 4));
            sb.Append(Circle(fx, y - 14, 8, colours[i % colours.Length], Out, 3));
        }
        sb.Append(Rect(x, y - 4, w, 22, 8, Wood, Out, 5));
        return sb.ToString();
    }

    private static string Awning(double x, double y, double w, double h, int n, Rgb c1, Rgb c2)
    {
        double sw = w / n;
        var sb = new StringBuilder(Rect(x, y, w, h, 4, Out, Out, 12));
        for (int i = 0; i < n; i++) sb.Append(Circle(x + sw * (i + 0.5), y + h, sw / 2 + 6, Out, null));
        for (int i = 0; i < n; i++)
        {
            var c = i % 2 == 0 ? c1 : c2;
            sb.Append(Rect(x + i * sw, y, sw + 0.5, h, 0, c, null));
            sb.Append(Circle(x + sw * (i + 0.5), y + h, sw / 2, c, null));
        }
        return sb.Append(Rect(x - 8, y - 12, w + 16, 22, 10, c1, Out, 6)).ToString();
    }

    private static void Wall(Doc doc, int x, int y, int w, int h, Rgb fill, int r = 14) => doc.Add(Rect(x, y, w, h, r, fill, Out, 7));

    private static void Roof(Doc doc, int left, int baseY, int apexX, int apexY, int right, Rgb fill, Ink shade)
    {
        doc.Add(SoftPoly(new XY[] { (left, baseY), (apexX, apexY), (right, baseY) }, fill, 18, Out, 7));
        doc.Add(Path($"M {left + 20} {baseY + 6} L {right - 20} {baseY + 6}", null, shade, 8, Opacity(0.7)));
    }

    private static string Crescent(double cx, double cy, double r, Rgb fill, Rgb behind) =>
        Circle(cx, cy, r, fill, null) + Circle(cx + r * 0.45, cy - r * 0.3, r * 0.85, behind, null);

    // ---------------------------------------------------------------- the nine buildings
    // Each gives its picture, the door picture's top-left in it and the sign's centre in it.

    private sealed record Drawn(Doc Doc, (int X, int Y) Door, (int X, int Y) Sign);

    private static Drawn KitchenHouse()
    {
        var doc = new Doc(500, 620);
        doc.Add(Rect(330, 70, 52, 130, 8, Brick, Out, 7), Rect(322, 58, 68, 26, 10, Brick, Out, 7));
        Wall(doc, 45, 215, 410, 400, Yellow);
        doc.Add(Rect(51, 560, 398, 49, 0, YellowDeep, null, 0, Opacity(0.5)));
        Roof(doc, 28, 246, 250, 58, 472, Red, RedDeep);
        foreach (var (y, half) in new[] { (150, 96), (200, 150) })
        {
            var waves = new List<string>();
            for (int x = 250 - half; x < 250 + half - 31; x += 32) waves.Add($"M {x} {y} q 16 14 32 0");
            doc.Add(Path(string.Join(" ", waves), null, RedDeep, 5));
        }
        doc.Add(Circle(250, 172, 28, GlassLight, Out, 6), Path("M 250 146 L 250 198 M 224 172 L 276 172", null, Out, 5));
        doc.Add(Window(78, 318, 104, 104, "#FFFFFF"), Window(318, 318, 104, 104, "#FFFFFF"));
        doc.Add(FlowerBox(70, 436, 120), FlowerBox(310, 436, 120));
        doc.Add(Of(DoorRecess(DoorShape.Round, 175, 382)));
        return new(doc, (175, 382), (250, 306));
    }

    private static Drawn Cafeteria()
    {
        var doc = new Doc(560, 560);
        for (int x = 56; x < 520; x += 56) doc.Add(Circle(x, 92, 24, Pink, Out, 6));
        Wall(doc, 30, 110, 500, 445, Mint, 12);
        doc.Add(Rect(16, 86, 528, 48, 18, Teal, Out, 7));
        for (int x = 52; x < 520; x += 36) doc.Add(Circle(x, 152, 7, Yellow, Out, 3));
        doc.Add(Path("M 40 146 Q 280 170 520 146", null, OutSoft, 3));
        foreach (var wx in new[] { 58, 372 }) doc.Add(Window(wx, 300, 130, 170, White, null, GlassLight, 14));
        doc.Add(Rect(74, 420, 98, 10, 4, Wood, Out, 4));                          // cake on the left counter
        doc.Add(Rect(94, 380, 58, 40, 12, Pink, Out, 5), Rect(94, 380, 58, 12, 6, Cream, Out, 4), Circle(123, 372, 8, Red, Out, 3));
        doc.Add(Rect(388, 420, 98, 10, 4, Wood, Out, 4));                         // cups on the right
        foreach (var cx in new[] { 410, 462 }) doc.Add(Path($"M {cx - 16} 392 L {cx + 16} 392 L {cx + 12} 420 L {cx - 12} 420 Z", White, Out, 4));
        doc.Add(Awning(44, 232, 158, 48, 5, Pink, White), Awning(358, 232, 158, 48, 5, Pink, White));
        doc.Add(Of(DoorRecess(DoorShape.Square, 205, 322)));
        return new(doc, (205, 322), (280, 246));
    }

    private static Drawn BedroomHouse()
    {
        var doc = new Doc(500, 620);
        Wall(doc, 55, 240, 390, 375, Lilac);
        Roof(doc, 40, 268, 250, 50, 460, Indigo, "#4649B8");
        doc.Add(Crescent(250, 178, 36, Yellow, Indigo));
        foreach (var (x, y, r) in new[] { (168, 222, 12), (330, 214, 14), (292, 122, 9), (200, 150, 8) }) doc.Add(Of(Star(x, y, r, Yellow, null, 0)));
        doc.Add(RoundWindow(130, 360, 44, WarmLight, Purple), RoundWindow(370, 360, 44, WarmLight, Purple));
        foreach (var x in new[] { 86, 414 })
            doc.Add(Blob(new (double, double, double)[] { (x - 16, 596, 18), (x + 8, 588, 24), (x + 28, 600, 14) }, GrassDark));
        doc.Add(Of(DoorRecess(DoorShape.Arch, 175, 382)));
        return new(doc, (175, 382), (250, 306));
    }

    private static Drawn Washroom()
    {
        var doc = new Doc(480, 540);
        Wall(doc, 35, 130, 410, 405, BlueLight, 12);
        var grid = new List<string>();
        for (int x = 76; x < 445; x += 41) grid.Add($"M {x} 136 L {x} 529");
        for (int y = 172; y < 530; y += 41) grid.Add($"M 41 {y} L 439 {y}");
        doc.Add(Path(string.Join(" ", grid), null, White, 4, Opacity(0.8)));
        doc.Add(Rect(35, 130, 410, 405, 12, null, Out, 7));
        doc.Add(Rect(20, 104, 440, 52, 22, Blue, Out, 7));
        doc.Add(Path("M 240 20 Q 276 64 276 82 Q 276 110 240 110 Q 204 110 204 82 Q 204 64 240 20 Z", "#6EC6F5", Out, 6));
        doc.Add(Ellipse(226, 80, 8, 14, White, null, 0, Opacity(0.7)));
        foreach (var wx in new[] { 66, 324 })
        {
            doc.Add(Rect(wx, 196, 90, 110, 40, GlassLight, Out, 6));
            doc.Add(Circle(wx + 30, 236, 12, White, Blue, 3), Circle(wx + 58, 264, 8, White, Blue, 3), Circle(wx + 44, 282, 6, White, Blue, 3));
        }
        doc.Add(Of(DoorRecess(DoorShape.Round, 165, 302)));
        return new(doc, (165, 302), (240, 226));
    }

    private static Drawn BathHouse()
    {
        var doc = new Doc(540, 620);
        foreach (var (x, y, r) in new[] { (104, 150, 22), (70, 96, 14), (92, 52, 9), (444, 120, 18), (476, 70, 12) })
            doc.Add(Circle(x, y, r, White, Blue, 4), Circle(x - r * 0.35, y - r * 0.35, r * 0.25, White, null));
        doc.Add(Path("M 270 112 L 270 62", null, Out, 6), Path("M 272 62 L 306 74 L 272 88 Z", Pink, Out, 5));
        doc.Add(Circle(270, 58, 10, Yellow, Out, 4));
        doc.Add(Path("M 80 312 A 190 200 0 0 1 460 312 Z", Teal, Out, 7));
        doc.Add(Path("M 180 310 Q 186 160 270 114 M 360 310 Q 354 160 270 114", null, TealDeep, 6, Opacity(0.6)));
        doc.Add(Path("M 140 200 Q 170 150 210 130", null, White, 10, Opacity(0.45)));
        doc.Add(Rect(52, 320, 436, 295, 12, Cream, null));
        doc.Add(Path("M 58 565 " + string.Join(" ", Enumerable.Repeat("q 27 -20 54 0", 8)) + " L 482 609 L 58 609 Z", Mint, null, 0));
        doc.Add(Rect(52, 320, 436, 295, 12, null, Out, 7));
        doc.Add(Rect(36, 296, 468, 40, 20, Pink, Out, 7));
        foreach (var wx in new[] { 82, 372 })
        {
            doc.Add(Path(DoorD(DoorShape.Arch, wx, 380, 86, 120), Glass, Out, 6));
            doc.Add(Path($"M {wx + 43} 384 L {wx + 43} 500 M {wx + 4} 440 L {wx + 82} 440", null, White, 6));
            doc.Add(Path(DoorD(DoorShape.Arch, wx, 380, 86, 120), null, Out, 6));
        }
        doc.Add(Of(DoorRecess(DoorShape.Arch, 195, 382)));
        return new(doc, (195, 382), (270, 306));
    }

    private static Drawn TvLounge()
    {
        var doc = new Doc(520, 560);
        doc.Add(Path("M 330 126 L 290 46 M 330 126 L 372 52", null, Out, 6));
        doc.Add(Circle(290, 44, 10, Red, Out, 4), Circle(372, 50, 10, Yellow, Out, 4));
        doc.Add(Rect(310, 112, 40, 22, 8, GreyLight, Out, 5));
        Wall(doc, 38, 150, 444, 405, Orange, 12);
        doc.Add(Rect(44, 470, 432, 79, 0, OrangeDeep, null, 0, Opacity(0.45)));
        doc.Add(Rect(22, 122, 476, 46, 18, Red, Out, 7));
        for (int x = 50; x < 480; x += 30) doc.Add(Circle(x, 145, 7, Yellow, Out, 3));
        foreach (var wx in new[] { 62, 346 }) doc.Add(Window(wx, 200, 112, 128, White, Red, "#6EC6F5", 16));
        foreach (var (x, y, r) in new[] { (118, 400, 22), (402, 400, 22) }) doc.Add(Of(Star(x, y, r)));
        doc.Add(Of(DoorRecess(DoorShape.Square, 185, 322)));
        return new(doc, (185, 322), (260, 246));
    }

    /// <summary>A scene seen through an opening (a gate's arch), clipped to it.</summary>
    private static void View(Doc doc, string clipId, string d, Rgb ground, IEnumerable<string> extras)
    {
        doc.Define($"<clipPath id=\"{clipId}\"><path d=\"{d}\"/></clipPath>");
        doc.Define(Linear(clipId + "sky", (0, GlassLight), (1, White)));
        var body = new List<string>
        {
            Rect(0, 0, 560, 460, 0, Ink.Url(clipId + "sky"), null),
            Path("M 150 330 Q 280 290 410 330 L 410 460 L 150 460 Z", ground, null, 0),
        };
        body.AddRange(extras);
        doc.Add(Clipped(clipId, body));
        doc.Add(Path(d, null, Out, 6));
    }

    private static Drawn GardenGate()
    {
        var doc = new Doc(560, 460);
        var bumps = new List<(double X, double Y, double R)>();
        for (int x = 40; x < 540; x += 48) bumps.Add((x, 236 + (x / 48 % 2 != 0 ? 14 : 0), 40));
        doc.Add(Rect(12, 240, 536, 214, 24, GrassDark, Out, 12));
        doc.Add(Blob(bumps, GrassDark, Out, 6));
        doc.Add(Rect(15, 246, 530, 202, 20, GrassDark, null));
        Rgb[] dots = { Pink, Yellow, White };
        for (int i = 0; i < bumps.Count; i++)
        {
            var (x, y, _) = bumps[i];
            doc.Add(Circle(x - 8, y - 10, 12, Green, null, 0, Opacity(0.6)));
            doc.Add(Circle(x + 6, y + 60 + i % 3 * 40, 9, dots[i % 3], Out, 3));
        }
        View(doc, "garden", "M 186 446 L 186 160 A 94 94 0 0 1 374 160 L 374 446 Z", Grass, new[]
        {
            Path("M 262 460 Q 270 380 280 320 Q 290 380 298 460 Z", Sand, null, 0),
            Blob(new (double, double, double)[] { (214, 320, 22), (240, 312, 18) }, Green, Out, 4),
            Blob(new (double, double, double)[] { (340, 318, 22), (318, 312, 16) }, Green, Out, 4),
            Circle(214, 306, 8, Pink, Out, 3), Circle(344, 302, 8, Yellow, Out, 3),
        });
        doc.Add(Rect(158, 150, 28, 300, 10, Wood, Out, 6), Rect(374, 150, 28, 300, 10, Wood, Out, 6));
        doc.Add(Path("M 158 160 A 122 122 0 0 1 402 160 L 374 160 A 94 94 0 0 0 186 160 Z", Wood, Out, 6));
        for (int a = 190; a < 360; a += 22)
        {
            double x = 280 + 108 * Math.Cos(Rad(a)), y = 160 + 108 * Math.Sin(Rad(a));
            doc.Add(Circle(x, y, 13, a % 44 != 0 ? Pink : Red, Out, 4));
            doc.Add(Ellipse(x + 12, y + 8, 8, 5, Green, Out, 3));
        }
        return new(doc, (180, 222), (280, 158));
    }

    private static Drawn PlaygroundGate()
    {
        var doc = new Doc(560, 460);
        // the slide and the swing peeking over the fence
        doc.Add(Rect(104, 120, 16, 200, 6, Blue, Out, 5), Rect(146, 120, 16, 200, 6, Blue, Out, 5));
        var rungs = new List<string>();
        for (int y = 150; y < 300; y += 30) rungs.Add($"M 114 {y} L 150 {y}");
        doc.Add(Path(string.Join(" ", rungs), null, Out, 5));
        doc.Add(Rect(94, 108, 78, 20, 8, Yellow, Out, 5));
        const string slide = "M 102 118 Q 60 130 44 200 Q 30 260 10 280";
        doc.Add(Path(slide, null, Out, 30), Path(slide, null, Red, 18));
        const string frame = "M 414 320 L 440 130 L 466 320 M 494 320 L 520 130 L 546 320";
        doc.Add(Path(frame, null, Out, 16), Path(frame, null, Purple, 8));
        doc.Add(Rect(426, 120, 108, 18, 8, Purple, Out, 5));
        doc.Add(Path("M 462 138 L 462 240 M 498 138 L 498 240", null, Out, 4));
        doc.Add(Rect(450, 236, 60, 14, 6, Orange, Out, 4));
        Rgb[] rainbow = { Red, Orange, Yellow, Green, Blue, Purple };
        for (int i = 0, x = 14; x < 548; i++, x += 34)
        {
            if (176 < x && x < 384) continue;
            doc.Add(SoftPoly(new XY[] { (x, 274), (x + 13, 262), (x + 26, 274), (x + 26, 444), (x, 444) }, rainbow[i % rainbow.Length], 3, Out, 5));
        }
        doc.Add(Rect(10, 322, 168, 16, 6, White, Out, 5), Rect(382, 322, 168, 16, 6, White, Out, 5));
        View(doc, "play", "M 186 446 L 186 215 A 94 94 0 0 1 374 215 L 374 446 Z", Sand, new[]
        {
            Circle(330, 330, 20, Red, Out, 4), Path("M 312 324 Q 330 316 348 324", null, White, 5),
            Path("M 206 322 L 242 322 L 238 354 L 210 354 Z", Blue, Out, 4),
            Path("M 210 322 Q 224 300 238 322", null, Out, 3),
        });
        doc.Add(Rect(138, 210, 48, 240, 12, White, Out, 6), Rect(374, 210, 48, 240, 12, White, Out, 6));
        doc.Add(Path("M 162 215 A 118 118 0 0 1 398 215", null, Out, 60, "stroke-linecap=\"butt\""));
        for (int i = 0; i < rainbow.Length; i++)
        {
            int r = 142 - i * 8 - 4;
            doc.Add(Path($"M {280 - r} 215 A {r} {r} 0 0 1 {280 + r} 215", null, rainbow[i], 8.5, "stroke-linecap=\"butt\""));
        }
        return new(doc, (180, 222), (280, 158));
    }

    private static Drawn BeachHut()
    {
        var doc = new Doc(500, 560);
        const string trunk = "M 74 540 Q 60 340 112 150";
        doc.Add(Path(trunk, null, Out, 40), Path(trunk, null, Wood, 28));
        doc.Add(Path(string.Join(" ", Enumerable.Range(0, 6).Select(i => $"M {54 + i * 4} {500 - i * 60} l 30 -4")), null, WoodDeep, 4));
        foreach (var ang in new[] { -160, -120, -60, -20, 30, 160 })
        {
            XY tip = (112 + 110 * Math.Cos(Rad(ang)), 150 + 80 * Math.Sin(Rad(ang)));
            XY mid = (112 + 60 * Math.Cos(Rad(ang - 14)), 150 + 50 * Math.Sin(Rad(ang - 14)) - 20);
            doc.Add(Path($"M 112 150 Q {F0(mid.X)} {F0(mid.Y)} {F0(tip.X)} {F0(tip.Y)} Q {F0(mid.X + 10)} {F0(mid.Y + 26)} 112 150 Z", Green, Out, 5));
        }
        doc.Add(Circle(104, 164, 12, WoodDeep, Out, 4), Circle(124, 166, 12, WoodDeep, Out, 4));
        doc.Add(Path("M 0 560 L 0 524 Q 120 486 250 496 Q 380 486 500 524 L 500 560 Z", Sand, Out, 6));
        for (int x = 110; x < 390; x += 40) doc.Add(Rect(x, 240, 40, 300, 0, x / 40 % 2 != 0 ? Blue : White, null));
        doc.Add(Rect(110, 240, 280, 300, 6, null, Out, 7));
        doc.Add(Path("M 250 104 L 250 54", null, Out, 6), Path("M 252 54 L 286 64 L 252 78 Z", Yellow, Out, 5));
        doc.Add(SoftPoly(new XY[] { (96, 256), (250, 122), (404, 256) }, Red, 16, Out, 7));
        doc.Add(Path("M 110 262 L 390 262", null, RedDeep, 8, Opacity(0.6)));
        for (int i = 0; i < 4; i++)
        {
            int a0 = i * 90 - 45, a1 = i * 90 + 45;
            XY p0 = (362 + 28 * Math.Cos(Rad(a0)), 330 + 28 * Math.Sin(Rad(a0)));
            XY p1 = (362 + 28 * Math.Cos(Rad(a1)), 330 + 28 * Math.Sin(Rad(a1)));
            doc.Add(Path($"M {F1(p0.X)} {F1(p0.Y)} A 28 28 0 0 1 {F1(p1.X)} {F1(p1.Y)}", null, i % 2 == 0 ? Red : White, 16, "stroke-linecap=\"butt\""));
        }
        doc.Add(Circle(362, 330, 36, null, Out, 4), Circle(362, 330, 20, null, Out, 4));
        doc.Add(Of(Star(440, 520, 16, Orange, Out, 5)), Ellipse(60, 530, 14, 9, Pink, Out, 4));
        doc.Add(Of(DoorRecess(DoorShape.Round, 175, 322)));
        return new(doc, (175, 322), (250, 246));
    }

    /// <summary>A room's building on the street: how it is drawn, its door (a shape, or a gate when null) and its sign.</summary>
    private sealed record Building(string Room, string Sprite, Func<Drawn> Draw, DoorShape? Door, Rgb Colour, Rgb Deep, DoorDetail Detail, Rgb Ring, Icon Icon);

    private static readonly Building[] Buildings =
    {
        new("kitchen", "street_kitchen_house", KitchenHouse, DoorShape.Round, Blue, BlueDeep, DoorDetail.Panels, Red, Icon.Pan),
        new("cafeteria", "street_cafeteria", Cafeteria, DoorShape.Square, Pink, PinkDeep, DoorDetail.Glass, Pink, Icon.Cup),
        new("bedroom", "street_bedroom_house", BedroomHouse, DoorShape.Arch, Purple, PurpleDeep, DoorDetail.Star, Purple, Icon.Bed),
        new("washroom", "street_washroom", Washroom, DoorShape.Round, White, Mint, DoorDetail.Porthole, Blue, Icon.Toothbrush),
        new("bath", "street_bath_house", BathHouse, DoorShape.Arch, Wood, WoodDeep, DoorDetail.Planks, Teal, Icon.Duck),
        new("tv", "street_tv_lounge", TvLounge, DoorShape.Square, Red, RedDeep, DoorDetail.Porthole, Orange, Icon.Tv),
        new("garden", "street_garden_gate", GardenGate, null, WoodLight, Wood, DoorDetail.Pickets, Green, Icon.Flower),
        new("playground", "street_playground_gate", PlaygroundGate, null, YellowDeep, Orange, DoorDetail.Bars, YellowDeep, Icon.Slide),
        new("beach", "street_beach_hut", BeachHut, DoorShape.Round, White, Blue, DoorDetail.Stripes, Blue, Icon.Umbrella),
    };

    public static void Build(CanvasArt art)
    {
        art.Add("street", "street_sky", StreetParts.Sky(), new() { ["note"] = "fixed backdrop, one screen; does not scroll" });
        art.Add("street", "street_cloud_1", CloudSprite(1.25), new() { ["note"] = "optional drifting cloud" });
        art.Add("street", "street_cloud_2", CloudSprite(0.9), new() { ["note"] = "optional drifting cloud" });
        art.Add("street", "street_road", Road(), new() { ["note"] = "one screen wide, tiles seamlessly left-right" });
        art.Add("street", "street_pavement", Pavement(), new() { ["note"] = "one screen wide, tiles seamlessly left-right" });
        art.Add("street", "street_tree_round", TreeRound());
        art.Add("street", "street_tree_pine", TreePine());
        art.Add("street", "street_bush", Bush());
        art.Add("street", "street_lamp", Lamp());
        art.Add("street", "street_padlock", ClosedDoorPadlock(), new() { ["note"] = "shown a moment over a door whose room is not in the game yet, above its top edge" });

        var lay = art.Layout("street", new()
        {
            ["screens"] = Screens, ["screenWidth"] = ScreenW, ["streetWidth"] = ScreenW * Screens,
            ["about"] = "The street is three screens wide, laid out in one strip that scrolls sideways. "
                + "x is given within its screen (screen k is centred at street x = 1920 k), and streetX is "
                + "the position along the whole strip, so the first screen is centred at 0 and the strip "
                + "runs from -960 to 4800. Items marked fixed stay put on the screen while the strip "
                + "scrolls (and are drawn once per screen in previews).",
            ["lanes"] = new JsonObject
            {
                ["back"] = new JsonObject { ["tyreBottomY"] = Vehicles.LaneTyreBottom("back") },
                ["front"] = new JsonObject { ["tyreBottomY"] = Vehicles.LaneTyreBottom("front") },
            },
        });
        art.Place("street", "street_sky", 0, 0, new() { ["screen"] = 0, ["fixed"] = true });
        art.Place("street", "street_cloud_1", 380, 300, new() { ["screen"] = 0, ["fixed"] = true });
        art.Place("street", "street_cloud_2", -420, 190, new() { ["screen"] = 0, ["fixed"] = true });

        var trees = new[] { ("street_tree_round", 400), ("street_tree_pine", 420) };
        for (int i = 0, sx = -960; sx < ScreenW * Screens; i++, sx += ScreenW)
        {
            var (name, h) = trees[i % 2];
            Place(art, name, sx, BaseY + 6 + h / 2.0);
        }
        for (int k = 0; k < Screens; k++)
        {
            Place(art, "street_pavement", k * ScreenW, -230);
            Place(art, "street_road", k * ScreenW, -415);
        }

        var placed = new List<(Building B, int X, double Y, string Door, string DoorOpen, string Sign, XY DoorOff, XY SignOff)>();
        for (int i = 0; i < Buildings.Length; i++)
        {
            var b = Buildings[i];
            var drawn = b.Draw();
            var doc = drawn.Doc;
            art.Add("street", b.Sprite, doc, new() { ["room"] = b.Room });
            Canvas closed, opened;
            int dw, dh;
            if (b.Door is { } shape)
            {
                (closed, opened, dw, dh) = (DoorClosed(shape, b.Colour, b.Deep, b.Detail), DoorOpen(shape, b.Colour, b.Deep), DoorW, DoorH);
            }
            else
            {
                (closed, opened, dw, dh) = (GateClosed(b.Colour, b.Deep, b.Detail), GateOpen(b.Colour, b.Deep, b.Detail), GateW, GateH);
            }
            string door = $"street_door_{b.Room}", doorOpen = $"street_door_{b.Room}_open", sign = $"street_sign_{b.Room}";
            art.Add("street", door, closed, new() { ["room"] = b.Room, ["building"] = b.Sprite });
            art.Add("street", doorOpen, opened, new() { ["room"] = b.Room, ["building"] = b.Sprite, ["note"] = "same size and place as the closed door; swap the sprite" });
            art.Add("street", sign, StreetParts.Sign(b.Ring, b.Icon), new() { ["room"] = b.Room, ["building"] = b.Sprite, ["icon"] = b.Icon.ToString().ToLowerInvariant() });

            int bx = i / 3 * ScreenW + Slots[i % 3];
            double by = BaseY + doc.Height / 2.0;
            var doorOff = CanvasArt.OffsetIn(doc.Width, doc.Height, drawn.Door.X + dw / 2.0, drawn.Door.Y + dh / 2.0);
            var signOff = CanvasArt.OffsetIn(doc.Width, doc.Height, drawn.Sign.X, drawn.Sign.Y);
            placed.Add((b, bx, by, door, doorOpen, sign, doorOff, signOff));
        }

        foreach (var p in placed)
        {
            Place(art, p.B.Sprite, p.X, p.Y, new() { ["room"] = p.B.Room });
            Place(art, p.Door, p.X + p.DoorOff.X, p.Y + p.DoorOff.Y, new()
            {
                ["parent"] = p.B.Sprite, ["offset"] = CanvasArt.Pair(p.DoorOff), ["room"] = p.B.Room, ["openSprite"] = p.DoorOpen,
                ["role"] = "the door of this room; tap to enter",
            });
            Place(art, p.Sign, p.X + p.SignOff.X, p.Y + p.SignOff.Y, new() { ["parent"] = p.B.Sprite, ["offset"] = CanvasArt.Pair(p.SignOff), ["room"] = p.B.Room });
        }
        for (int k = 0; k < Screens; k++)
            foreach (var x in new[] { -315, 315 }) Place(art, "street_bush", k * ScreenW + x, BaseY + 54);
        for (int k = 0; k < Screens; k++)
            foreach (var x in new[] { -315, 315 }) Place(art, "street_lamp", k * ScreenW + x, -262 + 220);

        var rooms = new JsonArray();
        for (int i = 0; i < placed.Count; i++)
        {
            var p = placed[i];
            rooms.Add(new JsonObject
            {
                ["room"] = p.B.Room, ["building"] = p.B.Sprite, ["door"] = p.Door, ["doorOpen"] = p.DoorOpen, ["sign"] = p.Sign,
                ["streetX"] = p.X, ["screen"] = i / 3, ["y"] = p.Y, ["doorOffset"] = CanvasArt.Pair(p.DoorOff), ["signOffset"] = CanvasArt.Pair(p.SignOff),
            });
        }
        lay["rooms"] = rooms;
        Vehicles.Build(art);
    }

    /// <summary>Places a street item by its position along the strip; its x is given within its screen.</summary>
    public static JsonObject Place(CanvasArt art, string sprite, double streetX, double y, JsonObject? extra = null)
    {
        int screen = Math.Clamp((int)Math.Floor((streetX + ScreenW / 2.0) / ScreenW), 0, Screens - 1);
        var entry = new JsonObject { ["screen"] = screen, ["streetX"] = streetX };
        CanvasArt.MoveInto(entry, extra);
        return art.Place("street", sprite, streetX - screen * ScreenW, y, entry);
    }
}
