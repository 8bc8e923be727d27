using System.Text.Json.Nodes;
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Pal.Town;
using static Townlet.ArtKit.Svg.Markup;
using static Townlet.ArtKit.Town.Common;

namespace Townlet.ArtKit.Town;

/// <summary>
/// Cars and the bus. Every body faces left (its front is on the left), because a mover shows a positive x scale while
/// it travels left. Tyres are pictures of their own so they can turn.
/// </summary>
public static class Vehicles
{
    private static readonly Rgb Arch = Rgb.Hex("#3B2F55");

    public static int LaneTyreBottom(string lane) => lane == "back" ? -362 : -496;

    private static Doc Tyre(int size, Rgb cap)
    {
        var doc = new Doc(size, size);
        double c = size / 2.0, r = c - 4;
        doc.Add(Circle(c, c, r, Pal.Town.Tyre, Out, 6));
        doc.Add(Circle(c, c, r * 0.64, Rim, Out, 4));
        var spokes = Enumerable.Range(0, 5).Select(i =>
        {
            var (x, y) = Polar(c, c, r * 0.6, -90 + i * 72);
            return $"M {PyFloat(c)} {PyFloat(c)} L {F1(x)} {F1(y)}";
        });
        doc.Add(Path(string.Join(" ", spokes), null, Grey, r * 0.16));
        doc.Add(Circle(c, c, r * 0.26, cap, Out, 4));
        doc.Add(Circle(c, c, r * 0.08, White, null));
        var (vx, vy) = Polar(c, c, r * 0.82, -90);
        doc.Add(Circle(vx, vy, r * 0.07, Yellow, null));       // the valve shows the turning
        return doc;
    }

    private static string Arches(int[] wheels, int r, int bottom) =>
        string.Concat(wheels.Select(x => Path($"M {x - r} {bottom} A {r} {r} 0 0 1 {x + r} {bottom} Z", Arch, Out, 6)));

    private static string Lights(double frontX, double rearX, double y) =>
        Ellipse(frontX, y, 11, 14, Yellow, Out, 5) + Rect(rearX - 6, y - 12, 12, 24, 5, Orange, Out, 4);

    /// <summary>A body, where its wheel centres are (x), their height, and the exhaust's end.</summary>
    private sealed record Body(Doc Doc, int[] Wheels, int WheelY, XY Exhaust);

    /// <summary>
    /// A rounded car: a cabin with two windows over a long body; the cabin is given by the x of its front foot, front
    /// top, rear top and rear foot.
    /// </summary>
    private static Body Saloon(int w, Rgb colour, Rgb deep, (int F0, int F1, int R1, int R0) cabin, int split, int[] wheels, bool stripe = false)
    {
        var doc = new Doc(w, 170);
        var (f0, f1, r1, r0) = cabin;
        doc.Add(SoftPoly(new XY[] { (f0, 74), (f1, 26), (r1, 26), (r0, 74) }, colour, 14, Out, 6));
        doc.Add(SoftPoly(new XY[] { (f0 + 20, 68), (f1 + 12, 38), (split - 6, 38), (split - 6, 68) }, Glass, 5, Out, 4));
        doc.Add(SoftPoly(new XY[] { (split + 8, 68), (split + 8, 38), (r1 - 6, 38), (r0 - 22, 68) }, Glass, 5, Out, 4));
        doc.Add(Rect(9, 68, w - 18, 76, 31, colour, Out, 6));
        if (stripe) doc.Add(Rect(24, 100, w - 48, 12, 6, White, null, 0, Opacity(0.8)));
        doc.Add(Path($"M 40 82 Q {PyFloat(w / 2.0)} 72 {w - 40} 82", null, White, 7, Opacity(0.45)));
        doc.Add(Path($"M {split} 74 L {split} 138", null, deep, 5), Rect(split + 10, 88, 24, 9, 4, White, Out, 3));
        doc.Add(Arches(wheels, 48, 144));
        doc.Add(Lights(23, w - 16, 94));
        doc.Add(Rect(3, 119, 41, 20, 9, GreyLight, Out, 5), Rect(w - 42, 119, 39, 20, 9, GreyLight, Out, 5));
        return new(doc, wheels, 138, (w - 10, 134));
    }

    private static Body CarRed() => Saloon(300, Red, RedDeep, (74, 98, 210, 248), 152, new[] { 78, 222 });

    private static Body CarBlue() => Saloon(360, Blue, BlueDeep, (104, 132, 236, 272), 186, new[] { 84, 276 }, stripe: true);

    /// <summary>A round little van with a suitcase on its roof rack.</summary>
    private static Body CarGreen()
    {
        var doc = new Doc(300, 180);
        doc.Add(Rect(110, 6, 60, 26, 8, Orange, Out, 5), Path("M 128 6 L 128 32 M 152 6 L 152 32", null, OrangeDeep, 4));
        doc.Add(Rect(84, 28, 150, 10, 5, Grey, Out, 4));
        doc.Add(Rect(12, 36, 276, 116, 44, Green, Out, 6));
        doc.Add(SoftPoly(new XY[] { (34, 86), (58, 52), (100, 52), (100, 86) }, Glass, 6, Out, 4));
        doc.Add(Rect(116, 50, 62, 38, 10, Glass, Out, 4), Rect(192, 50, 70, 38, 10, Glass, Out, 4));
        doc.Add(Path("M 40 110 L 270 110", null, White, 10, Opacity(0.8)));
        doc.Add(Path("M 110 92 L 110 146", null, GreenDeep, 5));
        doc.Add(Arches(new[] { 76, 224 }, 48, 152));
        doc.Add(Lights(22, 284, 108));
        doc.Add(Rect(4, 128, 40, 20, 9, GreyLight, Out, 5), Rect(258, 128, 38, 20, 9, GreyLight, Out, 5));
        return new(doc, new[] { 76, 224 }, 146, (290, 144));
    }

    private static Body Bus()
    {
        var doc = new Doc(560, 260);
        doc.Add(Rect(250, 2, 80, 20, 8, Red, Out, 5));
        doc.Add(Rect(10, 16, 540, 196, 40, Yellow, Out, 7));
        doc.Add(SoftPoly(new XY[] { (30, 44), (80, 44), (80, 124), (30, 124) }, Glass, 8, Out, 4));
        doc.Add(Rect(98, 40, 56, 156, 10, GlassLight, Out, 5), Path("M 126 44 L 126 192", null, Out, 4));
        for (int k = 0; k < 4; k++)
        {
            doc.Add(Rect(170 + 86 * k, 40, 70, 70, 14, Glass, Out, 5));
            doc.Add(Path($"M {182 + 86 * k} 94 L {206 + 86 * k} 54", null, White, 6, Opacity(0.6)));
        }
        doc.Add(Rect(162, 130, 380, 18, 0, Red, null), Path("M 162 130 L 542 130 M 162 148 L 542 148", null, Out, 3));
        doc.Add(Rect(16, 130, 76, 18, 0, Red, null), Path("M 16 130 L 92 130 M 16 148 L 92 148", null, Out, 3));
        doc.Add(Path("M 40 28 Q 280 18 520 28", null, White, 8, Opacity(0.5)));
        doc.Add(Arches(new[] { 130, 430 }, 60, 212));
        doc.Add(Lights(28, 538, 172));
        doc.Add(Rect(4, 188, 48, 22, 10, GreyLight, Out, 5), Rect(508, 188, 48, 22, 10, GreyLight, Out, 5));
        return new(doc, new[] { 130, 430 }, 214, (552, 204));
    }

    private static Doc Smoke() => new Doc(80, 64).Add(Of(PuffCloud(80, 64, Rgb.Hex("#F1F1F6"), OutSoft)));

    /// <summary>A horn burst, shouting to the left (the cars face left).</summary>
    private static Doc Beep()
    {
        var doc = new Doc(200, 160);
        var pts = StarPoints(100, 80, 86, 58, n: 11).Select(p => (100 + (p.X - 100) * 1.0, 80 + (p.Y - 80) * 0.78));
        doc.Add(SoftPoly(pts, Yellow, 6, Out, 6));
        Rgb[] colours = { Red, Orange, Red };
        int[] radii = { 22, 40, 58 };
        for (int i = 0; i < radii.Length; i++)
        {
            int r = radii[i];
            doc.Add(SoftCurve($"M {F0(128 - r * 0.55)} {F0(80 - r)} Q {F0(128 - r * 1.45)} 80 {F0(128 - r * 0.55)} {F0(80 + r)}", colours[i], 8, Out, 3));
        }
        doc.Add(Circle(134, 80, 9, Red, Out, 4));
        return doc;
    }

    private sealed record Mover(string Name, Func<Body> Draw, string Tyre, string Lane, int Left, int Right, int Speed, int StartX);

    private static readonly Mover[] Movers =
    {
        new("street_car_red", CarRed, "street_tyre_car", "back", -820, 1900, 300, 1250),
        new("street_car_blue", CarBlue, "street_tyre_car", "front", -780, 1900, 260, 150),
        new("street_car_green", CarGreen, "street_tyre_car", "back", 2020, 4640, 320, 4150),
        new("street_bus", Bus, "street_tyre_bus", "front", 2020, 4600, 220, 2900),
    };

    public static void Build(CanvasArt art)
    {
        art.Add("street", "street_tyre_car", Tyre(88, Red));
        art.Add("street", "street_tyre_bus", Tyre(112, Blue));
        art.Add("street", "street_smoke", Smoke(), new() { ["note"] = "exhaust puff, for the Smoke particle effect" });
        art.Add("street", "street_beep", Beep(), new() { ["note"] = "horn burst; show it by the front while the horn plays" });
        var movers = new JsonArray();
        foreach (var m in Movers)
        {
            var body = m.Draw();
            var doc = body.Doc;
            art.Add("street", m.Name, doc, new() { ["facing"] = "left" });
            var (tw, _) = art.Size(m.Tyre);
            var tyres = body.Wheels.Select(x => CanvasArt.OffsetIn(doc.Width, doc.Height, x, body.WheelY)).ToList();
            var smokeOff = CanvasArt.OffsetIn(doc.Width, doc.Height, body.Exhaust.X + 30, body.Exhaust.Y - 4);
            var beepOff = CanvasArt.OffsetIn(doc.Width, doc.Height, -70, 10);
            double bodyY = LaneTyreBottom(m.Lane) - tyres[0].Y + tw / 2.0;
            int x = m.StartX;
            Street.Place(art, m.Name, x, bodyY, new()
            {
                ["role"] = "MoveLeftRight mover", ["lane"] = m.Lane, ["Left_X_Pos"] = m.Left, ["Right_X_Pos"] = m.Right,
                ["MovingSpeed"] = m.Speed, ["tempScale"] = 1,
            });
            for (int i = 0; i < tyres.Count; i++)
                Street.Place(art, m.Tyre, x + tyres[i].X, bodyY + tyres[i].Y, new() { ["parent"] = m.Name, ["offset"] = CanvasArt.Pair(tyres[i]), ["role"] = $"tyre{i + 1}" });
            Street.Place(art, "street_smoke", x + smokeOff.X, bodyY + smokeOff.Y, new() { ["parent"] = m.Name, ["offset"] = CanvasArt.Pair(smokeOff), ["role"] = "Smoke emitter position" });
            movers.Add(new JsonObject
            {
                ["body"] = m.Name, ["lane"] = m.Lane, ["tyre"] = m.Tyre, ["tyreOffsets"] = new JsonArray(tyres.Select(t => (JsonNode)CanvasArt.Pair(t)).ToArray()),
                ["smokeOffset"] = CanvasArt.Pair(smokeOff), ["beepOffset"] = CanvasArt.Pair(beepOff),
                ["Left_X_Pos"] = m.Left, ["Right_X_Pos"] = m.Right, ["MovingSpeed"] = m.Speed, ["startX"] = x,
                ["y"] = ManifestJson.Round(bodyY, 1),
            });
        }
        var lay = art.Layout("street");
        lay["vehicles"] = movers;
        lay["vehicleNote"] = "Bodies face left: tempScale positive while moving left. Tyres and the smoke are children of "
            + "the body at the given offsets, drawn after it; the beep burst is a child too, shown while the "
            + "horn plays. Bounds and x are street x. Movers in one lane have bounds that do not overlap.";
    }
}
