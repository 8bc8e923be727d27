using System.Text.RegularExpressions;
using Townlet.ArtKit.Svg;
using Townlet.ArtKit.Town;
using static Townlet.ArtKit.Pal.Town;
using static Townlet.ArtKit.Svg.Markup;
using static Townlet.ArtKit.Town.Common;

namespace Townlet.ArtKit.Rewards;

/// <summary>
/// Achievement icons: one motif per achievement, drawn three times on a 140 x 140 medallion: greyed with a dashed
/// edge while not yet done, the same under a padlock while its room is not in the game, in colour with a gold rim
/// and star once done. Motifs are drawn round the medallion's centre (70, 70), mostly inside its face (radius 52); a
/// handle or a ribbon may reach onto the rim.
/// </summary>
public static partial class RewardIcons
{
    private const int Size = 140;
    private const double C = Size / 2.0;

    // The medal needs its own metal, kept beside the only pictures that use it.
    private static readonly Rgb Bronze = Rgb.Hex("#DE8A4E"), BronzeDeep = Rgb.Hex("#B4622F"), BronzeLight = Rgb.Hex("#F5BC8A");

    /// <summary>Grey of the same lightness, lifted towards white and cooled a touch, so a locked icon reads as "not yet".</summary>
    public static string FadedColour(string hex)
    {
        var c = Rgb.Hex(hex);
        double lum = 0.3 * c.R + 0.59 * c.G + 0.11 * c.B, v = lum * 0.55 + 255 * 0.45;
        int Ch(double x) => (int)Math.Round(Math.Min(255, x), MidpointRounding.ToEven);
        return $"#{Ch(v - 3):X2}{Ch(v - 2):X2}{Ch(v + 6):X2}";
    }

    [GeneratedRegex(@"#[0-9A-Fa-f]{6}\b")]
    private static partial Regex HexColour();

    public static string Faded(string svg) => HexColour().Replace(svg, m => FadedColour(m.Value));

    // ---------------------------------------------------------------- little shapes

    /// <summary>A teardrop, point up.</summary>
    private static string Drop(double cx, double cy, double r)
    {
        string P(double v) => PyFloat(v);
        var d = $"M {cx} {P(cy - 2.1 * r)} C {P(cx + 0.35 * r)} {P(cy - 1.3 * r)} {cx + r} {P(cy - 0.7 * r)} "
            + $"{cx + r} {cy} A {r} {r} 0 0 1 {cx - r} {cy} "
            + $"C {cx - r} {P(cy - 0.7 * r)} {P(cx - 0.35 * r)} {P(cy - 1.3 * r)} {cx} {P(cy - 2.1 * r)} Z";
        return Path(d, Blue, Out, 3);
    }

    /// <summary>A music note: head at (x, y), stem up, a little flag.</summary>
    private static string Note(int x, int y, double s, Rgb colour)
    {
        string P(double v) => PyFloat(v);
        return Path($"M {P(x + 6 * s)} {y} L {P(x + 6 * s)} {P(y - 24 * s)} Q {P(x + 14 * s)} {P(y - 20 * s)} {P(x + 16 * s)} {P(y - 12 * s)}", null, Out, 4 * s)
            + Ellipse(x, y, 7.5 * s, 6 * s, colour, Out, 3, $"transform=\"rotate(-20 {x} {y})\"");
    }

    private static string Bubble(double cx, double cy, double r) =>
        Circle(cx, cy, r, GlassLight, BlueDeep, 3.5)
        + Path($"M {F1(cx - r * 0.55)} {F1(cy - r * 0.1)} A {F1(r * 0.6)} {F1(r * 0.6)} 0 0 1 {F1(cx - r * 0.05)} {F1(cy - r * 0.6)}", null, White, Math.Max(2.5, r * 0.2));

    // ---------------------------------------------------------------- motifs

    private static string Dryer() =>
        Path("M 22 46 Q 14 50 22 54 M 20 62 Q 12 66 20 70", null, Blue, 4)                     // air from the nozzle
        + SoftPoly(new XY[] { (72, 70), (84, 70), (92, 104), (78, 106) }, PinkDeep, 6, Out, 5)  // handle
        + Rect(80, 82, 6, 12, 3, White, null, 0, Opacity(0.8))
        + Rect(28, 46, 18, 26, 6, PinkDeep, Out, 5)                                              // barrel and nozzle
        + Rect(40, 38, 60, 40, 20, Pink, Out, 5)
        + Circle(98, 58, 20, Pink, Out, 5)
        + Circle(98, 58, 11, Cream, Out, 4)
        + Path("M 92 58 L 104 58 M 98 52 L 98 64", null, PinkDeep, 3)
        + Path("M 52 46 L 76 46", null, White, 5, Opacity(0.7));

    private static string Shower() =>
        SoftCurve("M 110 104 L 110 36 Q 110 22 96 22 L 82 22 Q 72 22 72 32", Rim, 7, Out, 4)
        + Path("M 40 62 Q 40 34 70 34 Q 100 34 100 62 Z", Teal, Out, 5)
        + Rect(36, 58, 68, 12, 6, TealDeep, Out, 4)
        + Path("M 52 42 Q 60 38 68 38", null, White, 4, Opacity(0.7))
        + string.Concat(new[] { 48, 59, 70, 81, 92 }.Select(x => Circle(x, 64, 2.2, White, null)))
        + Drop(48, 90, 6) + Drop(70, 88, 6) + Drop(92, 90, 6)
        + Drop(58, 112, 5.5) + Drop(82, 112, 5.5);

    private static string Bed() =>
        Rect(20, 38, 16, 70, 7, Wood, Out, 5)                        // headboard
        + Rect(108, 62, 14, 46, 7, Wood, Out, 5)                     // footboard
        + Rect(26, 70, 90, 24, 9, White, Out, 5)                     // mattress
        + Ellipse(47, 66, 15, 10, White, Out, 5)                     // pillow
        + Rect(58, 62, 56, 32, 11, Blue, Out, 5)                     // blanket
        + Path("M 66 71 L 104 71", null, White, 4, Opacity(0.7))
        + Circle(74, 83, 3, BlueLight, null) + Circle(88, 83, 3, BlueLight, null)
        + Circle(102, 83, 3, BlueLight, null)
        + Path("M 26 106 L 26 112 M 114 106 L 114 112", null, Out, 6)
        + Path("M 60 30 L 72 30 L 60 42 L 72 42", null, Purple, 4)  // sleepy z's
        + Path("M 80 18 L 88 18 L 80 26 L 88 26", null, Purple, 3.5);

    private static string Clean()
    {
        var holes = string.Concat(new[] { (40, 86, 5.0), (60, 88, 4.0), (76, 82, 5.0), (90, 88, 4.0), (52, 78, 3.5) }
            .Select(h => Circle(h.Item1, h.Item2, h.Item3, YellowDeep, null)));
        var sponge = Group(new[]
        {
            Rect(26, 66, 74, 44, 12, Yellow, Out, 5),
            Rect(26, 96, 74, 14, 7, Green, Out, 5),
            holes,
            Path("M 36 74 L 60 72", null, White, 4, Opacity(0.7)),
        }, "rotate(-10 63 88)");
        return sponge + Bubble(92, 50, 18) + Bubble(60, 40, 11) + Bubble(110, 80, 9) + Bubble(80, 22, 7);
    }

    private static string Seeds() =>
        Rect(26, 34, 50, 70, 7, Cream, Out, 5)                                                   // packet
        + Path("M 30 40 L 36 34 L 42 40 L 48 34 L 54 40 L 60 34 L 66 40 L 72 34", null, CreamDeep, 4)
        + Rect(32, 52, 38, 38, 6, BlueLight, null)
        + Path("M 51 84 L 51 70", null, GreenDeep, 4)
        + Of(MenuArt.Flower(51, 66, 7, Pink))
        + Path("M 32 96 L 70 96", null, CreamDeep, 4)
        + Ellipse(80, 104, 4, 3, WoodDeep, null) + Ellipse(70, 110, 4, 3, WoodDeep, null)       // spilled seeds
        + Ellipse(98, 106, 22, 9, WoodDeep, Out, 5)                                              // a sprout in its soil
        + Path("M 98 102 Q 96 84 100 70", null, GreenDeep, 5)
        + Path("M 99 80 Q 80 78 78 62 Q 96 62 99 80 Z", Green, Out, 4)
        + Path("M 100 72 Q 110 56 124 60 Q 118 76 100 72 Z", Grass, Out, 4);

    private static string Radio() =>
        Path("M 38 50 L 38 40 Q 38 34 44 34 L 96 34 Q 102 34 102 40 L 102 50", null, Out, 6)
        + Line(96, 48, 112, 18, Out, 4) + Circle(112, 18, 5, Red, Out, 3)
        + Rect(24, 48, 92, 58, 16, Orange, Out, 5)
        + Circle(52, 79, 19, Cream, Out, 4)
        + string.Concat(new[] { 72, 79, 86 }.Select(y => Path($"M 40 {y} L 64 {y}", null, OrangeDeep, 3)))   // grille
        + Rect(76, 60, 30, 16, 5, GlassLight, Out, 3.5)
        + Line(88, 62, 92, 74, Red, 3)
        + Circle(83, 92, 6, Yellow, Out, 3) + Circle(99, 92, 6, Yellow, Out, 3)
        + Path("M 34 56 L 60 56", null, White, 4, Opacity(0.6))
        + Note(30, 38, 0.9, Purple) + Note(56, 26, 0.75, Pink);

    private static string Bees()
    {
        string Stripe(double dx)
        {
            double half = 17 * Math.Sqrt(Math.Max(0.0, 1 - Math.Pow(dx / 23, 2))) - 3;
            return Line(56 + dx, 80 - half, 56 + dx, 80 + half, HairDark, 6);
        }
        return SoftLine(new XY[] { (98, 68), (116, 112) }, Wood, 6, Out, 4)                      // net
            + Circle(88, 48, 22, White, Out, 5, "fill-opacity=\"0.55\"")
            + Path("M 72 38 L 102 60 M 70 52 L 92 68 M 78 30 L 106 48 M 104 34 L 74 60 M 94 28 L 68 46", null, OutSoft, 2)
            + Circle(88, 48, 22, null, WoodDeep, 6)
            + Ellipse(46, 62, 11, 15, White, Out, 4, "fill-opacity=\"0.8\" transform=\"rotate(-25 46 62)\"")   // bee
            + Ellipse(62, 62, 11, 15, White, Out, 4, "fill-opacity=\"0.8\" transform=\"rotate(20 62 62)\"")
            + Ellipse(56, 80, 23, 17, Yellow, Out, 5)
            + Stripe(2) + Stripe(13)
            + Path("M 79 80 L 86 80", null, Out, 5)
            + Circle(33, 78, 12, HairDark, Out, 4)
            + Circle(29, 75, 3.5, White, null)
            + Path("M 30 68 Q 26 58 20 58 M 36 67 Q 36 58 32 54", null, Out, 3)
            + Circle(20, 58, 3, Out, null) + Circle(32, 54, 3, Out, null);
    }

    private static string Tv() =>
        Path("M 70 40 L 52 18 M 70 40 L 90 18", null, Out, 5)
        + Circle(52, 18, 5, Red, Out, 3) + Circle(90, 18, 5, Yellow, Out, 3)
        + Path("M 44 104 L 40 114 M 96 104 L 100 114", null, Out, 6)
        + Rect(20, 40, 100, 66, 16, Purple, Out, 5)
        + Rect(30, 50, 66, 46, 10, Glass, Out, 4)
        + Circle(53, 66, 4, Out, null) + Circle(73, 66, 4, Out, null)
        + Ellipse(46, 76, 5, 3, Cheek, null) + Ellipse(80, 76, 5, 3, Cheek, null)
        + Path("M 52 78 Q 63 88 74 78", null, Out, 4)
        + Path("M 36 58 L 44 54", null, White, 4, Opacity(0.8))
        + Circle(108, 60, 5, Yellow, Out, 3) + Circle(108, 78, 5, Yellow, Out, 3);

    private static string Flowers() =>
        Path("M 70 84 Q 68 60 70 38 M 70 84 Q 62 66 46 52 M 70 84 Q 80 68 96 54", null, GreenDeep, 5)
        + Ellipse(58, 70, 10, 5, Green, Out, 3, "transform=\"rotate(30 58 70)\"")
        + Ellipse(84, 72, 10, 5, Green, Out, 3, "transform=\"rotate(-30 84 72)\"")
        + Of(MenuArt.Flower(46, 50, 12, Pink)) + Of(MenuArt.Flower(96, 52, 12, Purple)) + Of(MenuArt.Flower(70, 34, 13, Red))
        + SoftPoly(new XY[] { (44, 90), (96, 90), (90, 116), (50, 116) }, OrangeDeep, 5, Out, 5)
        + Rect(38, 80, 64, 16, 7, Orange, Out, 5)
        + Path("M 48 86 L 70 86", null, White, 4, Opacity(0.55));

    private static string Eating()
    {
        const string boneLine = "M 84 84 L 104 104";
        var knobs = new[] { (100, 112, 9), (112, 100, 9) };
        var outline = Path(boneLine, null, Out, 26) + string.Concat(knobs.Select(k => Circle(k.Item1, k.Item2, k.Item3 + 5, Out, null)));
        var fills = Path(boneLine, null, Cream, 16) + string.Concat(knobs.Select(k => Circle(k.Item1, k.Item2, k.Item3, Cream, null)));
        var meat = Path("M 86 88 Q 98 70 84 48 Q 70 24 46 30 Q 22 38 24 64 Q 28 88 56 92 Q 76 96 86 88 Z", Wood, Out, 5)
            + Path("M 36 50 Q 44 38 58 37", null, WoodLight, 7)
            + Path("M 66 86 Q 80 82 84 70", null, WoodDeep, 5, Opacity(0.6));
        // the bone towards the lower left, clear of the padlock's corner
        return Group(new[] { outline, fills, meat }, $"translate({Size} 0) scale(-1 1)");
    }

    private static string Medal() =>
        SoftPoly(new XY[] { (40, 18), (56, 18), (76, 70), (62, 74) }, Red, 3, Out, 4)
        + SoftPoly(new XY[] { (100, 18), (84, 18), (64, 70), (78, 74) }, Blue, 3, Out, 4)
        + Path("M 48 22 L 66 68", null, White, 3, Opacity(0.5))
        + Circle(70, 88, 30, Bronze, Out, 5)
        + Circle(70, 88, 21, BronzeLight, BronzeDeep, 3)
        + Of(Star(70, 89, 14, Bronze, BronzeDeep, 3))
        + Path("M 50 76 A 24 24 0 0 1 62 64", null, White, 4, Opacity(0.6));

    /// <summary>An achievement's key, its motif, the face colour of its finished medallion and what the motif shows.</summary>
    public sealed record Motif(string Key, Func<string> Draw, Rgb Face, string What);

    public static readonly Motif[] Motifs =
    {
        new("dryer", Dryer, BlueLight, "hair dryer"),
        new("shower", Shower, GlassLight, "shower head with drops"),
        new("bed", Bed, Lilac, "bed with pillow"),
        new("clean", Clean, Mint, "sponge and soap bubbles"),
        new("seeds", Seeds, GrassLight, "seed packet and sprout"),
        new("radio", Radio, SunLight, "radio with music notes"),
        new("bees", Bees, GrassLight, "bee and net"),
        new("tv", Tv, BlueLight, "television with a smile"),
        new("flowers", Flowers, SunLight, "flowers in a pot"),
        new("eating", Eating, Cream, "chicken drumstick"),
        new("BronzeFree", Medal, Lilac, "bronze medal"),
    };

    // ---------------------------------------------------------------- medallions

    private static Doc Done(Motif m)
    {
        var doc = new Doc(Size, Size);
        doc.Add(Circle(C, C + 4, 64, Out, null));                          // soft drop edge
        doc.Add(Circle(C, C, 63, YellowDeep, Out, 5));                    // gold rim
        doc.Add(Path($"M {PyFloat(C - 50)} {PyFloat(C - 22)} A 55 55 0 0 1 {PyFloat(C + 10)} {PyFloat(C - 55)}", null, SunLight, 5, Opacity(0.9)));
        doc.Add(Circle(C, C, 52, m.Face, Out, 4));
        doc.Add(m.Draw());
        doc.Add(Of(Star(116, 24, 19, Yellow, Out, 4)));
        doc.Add(Of(Sparkle(20, 112, 9, White, Out, 2.5)));
        return doc;
    }

    /// <summary>Greyed with a dashed edge: not done yet, but there to be done.</summary>
    private static Doc Todo(Motif m)
    {
        var doc = new Doc(Size, Size);
        doc.Add(Circle(C, C, 63, "#ECEAF1", null));
        doc.Add(Circle(C, C, 61, null, GreyLight, 5, "stroke-dasharray=\"11 9\""));
        doc.Add(Circle(C, C, 50, "#F6F5F9", null));
        doc.Add(Group(Faded(m.Draw()), opacity: 0.9));
        return doc;
    }

    /// <summary>The greyed icon under a padlock: its room is not in the game yet.</summary>
    private static Doc Locked(Motif m) =>
        Todo(m).Add(Circle(112, 108, 22, White, null)).Add(Of(Padlock(112, 110)));

    public static void Build(CanvasArt art)
    {
        foreach (var m in Motifs)
        {
            art.Add(RewardArt.Folder, $"ach_{m.Key}_todo", Todo(m), new() { ["note"] = $"IconIncomplete of '{m.Key}': {m.What}, greyed" });
            art.Add(RewardArt.Folder, $"ach_{m.Key}_locked", Locked(m), new() { ["note"] = $"IconLocked of '{m.Key}' (its room is not in the game yet): {m.What}, greyed, padlock" });
            art.Add(RewardArt.Folder, $"ach_{m.Key}_done", Done(m), new() { ["note"] = $"IconComplete of '{m.Key}': {m.What}, gold rim and star" });
        }
    }
}
