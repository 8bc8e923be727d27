using Townlet.ArtKit.Svg;
using Townlet.ArtKit.Town;
using static Townlet.ArtKit.Pal.Town;
using static Townlet.ArtKit.Svg.D;
using static Townlet.ArtKit.Town.Common;

namespace Townlet.ArtKit.Rewards;

/// <summary>
/// Achievement icons: one motif per achievement, drawn three times on a 140 x 140 medallion: greyed with a dashed
/// edge while not yet done, the same under a padlock while its room is not in the game, in colour with a gold rim
/// and star once done. Motifs are drawn round the medallion's centre (70, 70), mostly inside its face (radius 52); a
/// handle or a ribbon may reach onto the rim.
/// </summary>
public static class RewardIcons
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

    /// <summary>A colour greyed as <see cref="FadedColour"/> does; a gradient's reference stays as it is.</summary>
    private static Ink Greyed(Ink ink) => ink.Text.StartsWith('#') ? FadedColour(ink.Text) : ink;

    private static string N(double v) => Node.N(v);

    // ---------------------------------------------------------------- little shapes

    /// <summary>A teardrop, point up; its points are written in full, not rounded, so the small drops keep their shape.</summary>
    private static Shape Drop(double cx, double cy, double r) =>
        PathData(FormattableString.Invariant($"M {cx} {cy - 2.1 * r} C {cx + 0.35 * r} {cy - 1.3 * r} {cx + r} {cy - 0.7 * r} ")
            + FormattableString.Invariant($"{cx + r} {cy} A {r} {r} 0 0 1 {cx - r} {cy} ")
            + FormattableString.Invariant($"C {cx - r} {cy - 0.7 * r} {cx - 0.35 * r} {cy - 1.3 * r} {cx} {cy - 2.1 * r} Z"), new Paint(Blue, Out, 3));

    /// <summary>An ellipse tilted by <paramref name="deg"/> about its own centre (a leaf, a wing, a note's head).</summary>
    private static Group Tilted(double cx, double cy, double rx, double ry, double deg, Paint p) =>
        G(Matrix.Translate(cx, cy) * Matrix.Rotate(deg), Ellipse(0, 0, rx, ry, p));

    /// <summary>A music note: head at (x, y), stem up, a little flag.</summary>
    private static Group Note(int x, int y, double s, Rgb colour) => G(
        Path(Paint.Line(Out, 4 * s), b => b.M(x + 6 * s, y).L(x + 6 * s, y - 24 * s).Q(x + 14 * s, y - 20 * s, x + 16 * s, y - 12 * s)),
        Tilted(x, y, 7.5 * s, 6 * s, -20, new Paint(colour, Out, 3)));

    private static Group Bubble(double cx, double cy, double r) => G(
        Circle(cx, cy, r, new Paint(GlassLight, BlueDeep, 3.5)),
        PathData($"M {N(cx - r * 0.55)} {N(cy - r * 0.1)} A {N(r * 0.6)} {N(r * 0.6)} 0 0 1 {N(cx - r * 0.05)} {N(cy - r * 0.6)}", Paint.Line(White, Math.Max(2.5, r * 0.2))));

    // ---------------------------------------------------------------- motifs

    private static Node[] Dryer() =>
    [
        PathData("M 22 46 Q 14 50 22 54 M 20 62 Q 12 66 20 70", Paint.Line(Blue, 4)),                  // air from the nozzle
        SoftPoly(Paint.Line(Out, 5), PinkDeep, 6, P(72, 70), P(84, 70), P(92, 104), P(78, 106)),       // handle
        Rect(80, 82, 6, 12, Paint.Flat(White).Faded(0.8), 3),
        Rect(28, 46, 18, 26, new Paint(PinkDeep, Out, 5), 6),                                           // barrel and nozzle
        Rect(40, 38, 60, 40, new Paint(Pink, Out, 5), 20),
        Circle(98, 58, 20, new Paint(Pink, Out, 5)),
        Circle(98, 58, 11, new Paint(Cream, Out, 4)),
        PathData("M 92 58 L 104 58 M 98 52 L 98 64", Paint.Line(PinkDeep, 3)),
        Line(Paint.Line(White, 5).Faded(0.7), 52, 46, 76, 46),
    ];

    private static Node[] Shower() =>
    [
        SoftCurve("M 110 104 L 110 36 Q 110 22 96 22 L 82 22 Q 72 22 72 32", Rim, 7, Out, 4),
        PathData("M 40 62 Q 40 34 70 34 Q 100 34 100 62 Z", new Paint(Teal, Out, 5)),
        Rect(36, 58, 68, 12, new Paint(TealDeep, Out, 4), 6),
        PathData("M 52 42 Q 60 38 68 38", Paint.Line(White, 4).Faded(0.7)),
        .. new[] { 48, 59, 70, 81, 92 }.Select(x => Circle(x, 64, 2.2, Paint.Flat(White))),
        Drop(48, 90, 6), Drop(70, 88, 6), Drop(92, 90, 6),
        Drop(58, 112, 5.5), Drop(82, 112, 5.5),
    ];

    private static Node[] Bed() =>
    [
        Rect(20, 38, 16, 70, new Paint(Wood, Out, 5), 7),                        // headboard
        Rect(108, 62, 14, 46, new Paint(Wood, Out, 5), 7),                       // footboard
        Rect(26, 70, 90, 24, new Paint(White, Out, 5), 9),                       // mattress
        Ellipse(47, 66, 15, 10, new Paint(White, Out, 5)),                       // pillow
        Rect(58, 62, 56, 32, new Paint(Blue, Out, 5), 11),                       // blanket
        Line(Paint.Line(White, 4).Faded(0.7), 66, 71, 104, 71),
        .. new[] { 74, 88, 102 }.Select(x => Circle(x, 83, 3, Paint.Flat(BlueLight))),
        PathData("M 26 106 L 26 112 M 114 106 L 114 112", Paint.Line(Out, 6)),
        PathData("M 60 30 L 72 30 L 60 42 L 72 42", Paint.Line(Purple, 4)),     // sleepy z's
        PathData("M 80 18 L 88 18 L 80 26 L 88 26", Paint.Line(Purple, 3.5)),
    ];

    private static Node[] Clean()
    {
        var holes = new[] { (40, 86, 5.0), (60, 88, 4.0), (76, 82, 5.0), (90, 88, 4.0), (52, 78, 3.5) }
            .Select(h => Circle(h.Item1, h.Item2, h.Item3, Paint.Flat(YellowDeep)));
        // turned about its middle: the turn is written to four decimals, which then moves nothing far from it
        var sponge = G(Matrix.Translate(63, 88) * Matrix.Rotate(-10), Move(-63, -88,
        [
            Rect(26, 66, 74, 44, new Paint(Yellow, Out, 5), 12),
            Rect(26, 96, 74, 14, new Paint(Green, Out, 5), 7),
            .. holes,
            Line(Paint.Line(White, 4).Faded(0.7), 36, 74, 60, 72),
        ]));
        return [sponge, Bubble(92, 50, 18), Bubble(60, 40, 11), Bubble(110, 80, 9), Bubble(80, 22, 7)];
    }

    private static Node[] Seeds() =>
    [
        Rect(26, 34, 50, 70, new Paint(Cream, Out, 5), 7),                                                  // packet
        PathData("M 30 40 L 36 34 L 42 40 L 48 34 L 54 40 L 60 34 L 66 40 L 72 34", Paint.Line(CreamDeep, 4)),
        Rect(32, 52, 38, 38, Paint.Flat(BlueLight), 6),
        Line(Paint.Line(GreenDeep, 4), 51, 84, 51, 70),
        MenuArt.Flower(51, 66, 7, Pink),
        Line(Paint.Line(CreamDeep, 4), 32, 96, 70, 96),
        Ellipse(80, 104, 4, 3, Paint.Flat(WoodDeep)), Ellipse(70, 110, 4, 3, Paint.Flat(WoodDeep)),     // spilled seeds
        Ellipse(98, 106, 22, 9, new Paint(WoodDeep, Out, 5)),                                              // a sprout in its soil
        PathData("M 98 102 Q 96 84 100 70", Paint.Line(GreenDeep, 5)),
        PathData("M 99 80 Q 80 78 78 62 Q 96 62 99 80 Z", new Paint(Green, Out, 4)),
        PathData("M 100 72 Q 110 56 124 60 Q 118 76 100 72 Z", new Paint(Grass, Out, 4)),
    ];

    private static Node[] Radio() =>
    [
        PathData("M 38 50 L 38 40 Q 38 34 44 34 L 96 34 Q 102 34 102 40 L 102 50", Paint.Line(Out, 6)),
        Line(Paint.Line(Out, 4), 96, 48, 112, 18), Circle(112, 18, 5, new Paint(Red, Out, 3)),
        Rect(24, 48, 92, 58, new Paint(Orange, Out, 5), 16),
        Circle(52, 79, 19, new Paint(Cream, Out, 4)),
        .. new[] { 72, 79, 86 }.Select(y => Line(Paint.Line(OrangeDeep, 3), 40, y, 64, y)),           // grille
        Rect(76, 60, 30, 16, new Paint(GlassLight, Out, 3.5), 5),
        Line(Paint.Line(Red, 3), 88, 62, 92, 74),
        Circle(83, 92, 6, new Paint(Yellow, Out, 3)), Circle(99, 92, 6, new Paint(Yellow, Out, 3)),
        Line(Paint.Line(White, 4).Faded(0.6), 34, 56, 60, 56),
        Note(30, 38, 0.9, Purple), Note(56, 26, 0.75, Pink),
    ];

    private static Node[] Bees()
    {
        Shape Stripe(double dx)
        {
            double half = 17 * Math.Sqrt(Math.Max(0.0, 1 - Math.Pow(dx / 23, 2))) - 3;
            return Line(Paint.Line(HairDark, 6), 56 + dx, 80 - half, 56 + dx, 80 + half);
        }
        return
        [
            SoftCurve(new PathBuilder().M(98, 68).L(116, 112).Data, Wood, 6, Out, 4),                    // net
            Circle(88, 48, 22, new Paint(White, Out, 5, FillOpacity: 0.55)),
            PathData("M 72 38 L 102 60 M 70 52 L 92 68 M 78 30 L 106 48 M 104 34 L 74 60 M 94 28 L 68 46", Paint.Line(OutSoft, 2)),
            Circle(88, 48, 22, Paint.Line(WoodDeep, 6)),
            Tilted(46, 62, 11, 15, -25, new Paint(White, Out, 4, FillOpacity: 0.8)),                   // bee
            Tilted(62, 62, 11, 15, 20, new Paint(White, Out, 4, FillOpacity: 0.8)),
            Ellipse(56, 80, 23, 17, new Paint(Yellow, Out, 5)),
            Stripe(2), Stripe(13),
            Line(Paint.Line(Out, 5), 79, 80, 86, 80),
            Circle(33, 78, 12, new Paint(HairDark, Out, 4)),
            Circle(29, 75, 3.5, Paint.Flat(White)),
            PathData("M 30 68 Q 26 58 20 58 M 36 67 Q 36 58 32 54", Paint.Line(Out, 3)),
            Circle(20, 58, 3, Paint.Flat(Out)), Circle(32, 54, 3, Paint.Flat(Out)),
        ];
    }

    private static Node[] Tv() =>
    [
        PathData("M 70 40 L 52 18 M 70 40 L 90 18", Paint.Line(Out, 5)),
        Circle(52, 18, 5, new Paint(Red, Out, 3)), Circle(90, 18, 5, new Paint(Yellow, Out, 3)),
        PathData("M 44 104 L 40 114 M 96 104 L 100 114", Paint.Line(Out, 6)),
        Rect(20, 40, 100, 66, new Paint(Purple, Out, 5), 16),
        Rect(30, 50, 66, 46, new Paint(Glass, Out, 4), 10),
        Circle(53, 66, 4, Paint.Flat(Out)), Circle(73, 66, 4, Paint.Flat(Out)),
        Ellipse(46, 76, 5, 3, Paint.Flat(Cheek)), Ellipse(80, 76, 5, 3, Paint.Flat(Cheek)),
        PathData("M 52 78 Q 63 88 74 78", Paint.Line(Out, 4)),
        Line(Paint.Line(White, 4).Faded(0.8), 36, 58, 44, 54),
        Circle(108, 60, 5, new Paint(Yellow, Out, 3)), Circle(108, 78, 5, new Paint(Yellow, Out, 3)),
    ];

    private static Node[] Flowers() =>
    [
        PathData("M 70 84 Q 68 60 70 38 M 70 84 Q 62 66 46 52 M 70 84 Q 80 68 96 54", Paint.Line(GreenDeep, 5)),
        Tilted(58, 70, 10, 5, 30, new Paint(Green, Out, 3)),
        Tilted(84, 72, 10, 5, -30, new Paint(Green, Out, 3)),
        MenuArt.Flower(46, 50, 12, Pink), MenuArt.Flower(96, 52, 12, Purple), MenuArt.Flower(70, 34, 13, Red),
        SoftPoly(Paint.Line(Out, 5), OrangeDeep, 5, P(44, 90), P(96, 90), P(90, 116), P(50, 116)),
        Rect(38, 80, 64, 16, new Paint(Orange, Out, 5), 7),
        Line(Paint.Line(White, 4).Faded(0.55), 48, 86, 70, 86),
    ];

    private static Node[] Eating()
    {
        var knobs = new[] { (100, 112, 9), (112, 100, 9) };
        Node Bone(Ink ink, double width, double grow) =>
            G([Line(Paint.Line(ink, width), 84, 84, 104, 104), .. knobs.Select(k => Circle(k.Item1, k.Item2, k.Item3 + grow, Paint.Flat(ink)))]);
        // the bone towards the lower left, clear of the padlock's corner
        return
        [
            Mirror(C,
                Bone(Out, 26, 5), Bone(Cream, 16, 0),
                PathData("M 86 88 Q 98 70 84 48 Q 70 24 46 30 Q 22 38 24 64 Q 28 88 56 92 Q 76 96 86 88 Z", new Paint(Wood, Out, 5)),
                PathData("M 36 50 Q 44 38 58 37", Paint.Line(WoodLight, 7)),
                PathData("M 66 86 Q 80 82 84 70", Paint.Line(WoodDeep, 5).Faded(0.6))),
        ];
    }

    private static Node[] Medal() =>
    [
        SoftPoly(Paint.Line(Out, 4), Red, 3, P(40, 18), P(56, 18), P(76, 70), P(62, 74)),
        SoftPoly(Paint.Line(Out, 4), Blue, 3, P(100, 18), P(84, 18), P(64, 70), P(78, 74)),
        Line(Paint.Line(White, 3).Faded(0.5), 48, 22, 66, 68),
        Circle(70, 88, 30, new Paint(Bronze, Out, 5)),
        Circle(70, 88, 21, new Paint(BronzeLight, BronzeDeep, 3)),
        Star(70, 89, 14, Bronze, BronzeDeep, 3),
        PathData("M 50 76 A 24 24 0 0 1 62 64", Paint.Line(White, 4).Faded(0.6)),
    ];

    /// <summary>An achievement's key, its motif, the face colour of its finished medallion and what the motif shows.</summary>
    public sealed record Motif(string Key, Func<Node[]> Draw, Rgb Face, string What);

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

    private static Canvas Done(Motif m) => new Canvas(Size, Size).Add(
        Circle(C, C + 4, 64, Paint.Flat(Out)),                          // soft drop edge
        Circle(C, C, 63, new Paint(YellowDeep, Out, 5)),                // gold rim
        PathData($"M {N(C - 50)} {N(C - 22)} A 55 55 0 0 1 {N(C + 10)} {N(C - 55)}", Paint.Line(SunLight, 5).Faded(0.9)),
        Circle(C, C, 52, new Paint(m.Face, Out, 4)))
        .Add(m.Draw())
        .Add(Star(116, 24, 19, Yellow, Out, 4), Sparkle(20, 112, 9, White, Out, 2.5));

    /// <summary>Greyed with a dashed edge: not done yet, but there to be done.</summary>
    private static Canvas Todo(Motif m) => new Canvas(Size, Size).Add(
        Circle(C, C, 63, Paint.Flat("#ECEAF1")),
        Circle(C, C, 61, Paint.Line(GreyLight, 5).Dashed("11 9")),
        Circle(C, C, 50, Paint.Flat("#F6F5F9")),
        Faded(0.9, m.Draw()).Recoloured(Greyed));

    /// <summary>The greyed icon under a padlock: its room is not in the game yet.</summary>
    private static Canvas Locked(Motif m) => Todo(m).Add(Circle(112, 108, 22, Paint.Flat(White)), Padlock(112, 110));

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
