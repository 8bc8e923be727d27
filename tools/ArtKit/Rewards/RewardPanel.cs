using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Pal.Town;
using static Townlet.ArtKit.Svg.D;
using static Townlet.ArtKit.Town.Common;

namespace Townlet.ArtKit.Rewards;

/// <summary>
/// The achievement panel (board, scroll backing, row plate, bar, claim button, claimed mark, reward badge, a locked
/// row's padlock and bar) and the two notice cards. Every word on them, and a card's icon, is drawn by the game.
/// </summary>
public static class RewardPanel
{
    public const int BoardW = 1500, BoardH = 900;
    public const int HeaderH = 120;          // header band, from the board's top edge (outline included)
    public const int StripW = 1400, StripH = 700;
    public const int StripTop = 150;         // the strip's top edge within the board
    public const int RowW = 1360, RowH = 150;
    public const int BarW = 420, BarH = 40;
    public const int FillW = 400, FillH = 28;
    public const int ClaimW = 200, ClaimH = 90;
    public const int Mark = 110;
    public const int CardW = 760;
    public const int UnlockH = 220, ProgressH = 200;
    // Where a card's icon well sits (picture pixels) and the icon's scale to fill it.
    public static readonly Pt UnlockWell = P(118, 98), ProgressWell = P(118, 96);
    public const double UnlockIconScale = 0.86, ProgressIconScale = 0.8;

    private static string N(double v) => Node.N(v);

    public static Canvas Board()
    {
        var board = new Canvas(BoardW, BoardH);
        const int e = 8, r = 70, w = BoardW - 2 * e, h = BoardH - 2 * e - 8, top = e, band = e + HeaderH;
        board.Define(new LinearGradient("band", (0, "#C8B2FF"), (1, Purple)));
        board.Add(Rect(e, e + 12, w, h, Paint.Flat(Out), r));                                // soft drop edge
        board.Add(Rect(e, e, w, h, Paint.Flat(Cream), r));
        board.Add(PathData($"M {e} {band} L {e} {top + r} A {r} {r} 0 0 1 {e + r} {top} L {e + w - r} {top} A {r} {r} 0 0 1 {e + w} {top + r} L {e + w} {band} Z",
            Paint.Flat(Ink.Url("band"))));
        board.Add(Line(Paint.Line(Out, 6), e, band, e + w, band));
        board.Add(Line(Paint.Line(CreamDeep, 8).Faded(0.7), e + r, band + 10, e + w - r, band + 10));
        board.Add(Line(Paint.Line(White, 12).Faded(0.4), e + 80, top + 24, e + w - 80, top + 24));
        board.Add(Rect(e, e, w, h, Paint.Line(Out, 8), r));
        foreach (var x in new[] { 150, BoardW - 150 }) board.Add(Star(x, top + HeaderH / 2.0, 30, Yellow, Out, 5));
        foreach (var (x, y, s) in new[] { (90, 50, 12), (220, 34, 9), (BoardW - 220, 34, 9), (BoardW - 90, 100, 10) }) board.Add(Sparkle(x, y, s, White));
        // little rivets along the bottom edge, outside the scroll backing
        for (int x = 140; x < BoardW - 100; x += 175) board.Add(Circle(x, BoardH - 30, 5, Paint.Flat(CreamDeep)));
        return board;
    }

    public static Canvas ScrollBacking()
    {
        var backing = new Canvas(StripW, StripH);
        const int r = 40;
        var well = Rect(3, 3, StripW - 6, StripH - 6, Paint.Flat(CreamDeep), r);
        backing.Define(new ClipPath("well", well));
        var lines = new List<Node> { Line(Paint.Line(SandDeep, 16).Faded(0.35), 0, 10, StripW, 10) };
        for (int y = 85; y < StripH; y += 170) lines.Add(Line(Paint.Line(Cream, 3).Faded(0.6), 0, y, StripW, y));
        return backing.Add(well, Clipped("well", lines), Rect(3, 3, StripW - 6, StripH - 6, Paint.Line(StoneDeep, 5), r));
    }

    public static Canvas RowPlate()
    {
        const int r = 44;
        return new Canvas(RowW, RowH).Add(
            Rect(4, 12, RowW - 8, RowH - 16, new Paint(CreamDeep, Out, 6), r),             // lip
            Rect(4, 4, RowW - 8, RowH - 16, new Paint(White, Out, 6), r),
            Circle(85, 71, 60, Paint.Flat(Cream)),                                          // icon well
            Line(Paint.Line(Cream, 6), r + 150, 18, RowW - r - 60, 18),
            Rect(RowW - 240, 16, 218, 110, Paint.Flat("#FBF4E4"), 36));                     // badge and button bay
    }

    public static Canvas BarFrame()
    {
        const double r = BarH / 2.0;
        return new Canvas(BarW, BarH).Add(
            Rect(0, 0, BarW, BarH, Paint.Flat(Out), r),
            Rect(4, 4, BarW - 8, BarH - 8, Paint.Flat(Lilac), r - 4),
            Line(Paint.Line(Purple, 5).Faded(0.35), r, 9, BarW - r, 9));
    }

    public static Canvas BarFill()
    {
        const double r = FillH / 2.0;
        return new Canvas(FillW, FillH).Add(
            Rect(0, 0, FillW, FillH, Paint.Flat(YellowDeep), r),
            Rect(0, FillH * 0.62, FillW, FillH * 0.38, Paint.Flat(SunDeep).Faded(0.6), FillH * 0.19),
            Rect(r * 0.7, 5, FillW - r * 1.4, 6, Paint.Flat(SunLight).Faded(0.9), 3));
    }

    public static Canvas ClaimButton() => new Canvas(ClaimW, ClaimH)
        .Define(new LinearGradient("face", (0, "#9BEA7A"), (1, Green)))
        .Add(
            Rect(6, 18, ClaimW - 12, ClaimH - 24, new Paint(GreenDeep, Out, 6), 33),
            Rect(6, 6, ClaimW - 12, ClaimH - 24, new Paint(Ink.Url("face"), Out, 6), 33),
            PathData("M 30 26 Q 34 16 50 15", Paint.Line(White, 7).Faded(0.6)),
            Sparkle(ClaimW - 26, 22, 9, White));

    /// <summary>A coin's shine: an arc of radius <paramref name="r"/> from (x0, y0) to (x1, y1) along its upper left.</summary>
    private static Shape Shine(double x0, double y0, double r, double x1, double y1) =>
        PathData($"M {N(x0)} {N(y0)} A {N(r)} {N(r)} 0 0 1 {N(x1)} {N(y1)}", Paint.Line(White, 5).Faded(0.7));

    /// <summary>A coin of radius <paramref name="r"/> on its dark drop edge, rimmed in <paramref name="rim"/>.</summary>
    private static Node[] Coin(double cx, double cy, double r, Ink rim) =>
    [
        Circle(cx, cy + 3, r + 1, Paint.Flat(Out)),
        Circle(cx, cy, r, new Paint(rim, Out, 5)),
    ];

    public static Canvas ClaimedMark()
    {
        const double c = Mark / 2.0;
        return new Canvas(Mark, Mark).Add(Coin(c, c, 49, YellowDeep)).Add(
            Circle(c, c, 38, new Paint(Yellow, SunDeep, 3)),
            Shine(c - 34, c - 12, 36, c - 6, c - 40),
            SoftCurve(new PathBuilder().M(c - 20, c + 2).L(c - 6, c + 16).L(c + 22, c - 14).Data, Green, 12, Out, 4),
            Sparkle(c + 38, c - 38, 9, White, Out, 2));
    }

    public static Canvas RewardBadge()
    {
        const double c = Mark / 2.0, cy = c + 4;
        return new Canvas(Mark, Mark).Add(Coin(c, cy, 47, SunDeep)).Add(
            Circle(c, cy, 37, Paint.Flat(Yellow)),
            Circle(c, cy, 37, Paint.Line(Orange, 3).Dashed("5 6")),
            Shine(c - 30, cy - 18, 34, c - 10, cy - 34),
            Star(c, 16, 15, Yellow, Out, 4));
    }

    /// <summary>In the badge column of a row whose room is not in the game: a padlock on a grey coin.</summary>
    public static Canvas LockBadge()
    {
        const double c = Mark / 2.0;
        return new Canvas(Mark, Mark).Add(Coin(c, c, 47, GreyLight)).Add(
            Circle(c, c, 37, Paint.Flat("#E4E6EE")),
            Shine(c - 30, c - 14, 34, c - 10, c - 32),
            Padlock(c, c + 6, 1.45));
    }

    /// <summary>The bar's place on a locked row: a closed grey track with a padlock in the middle.</summary>
    public static Canvas LockedBar()
    {
        const double r = BarH / 2.0, mid = 8 + BarH / 2.0;
        return new Canvas(BarW, BarH + 16).Add(
            Rect(0, 8, BarW, BarH, Paint.Flat(GreyLight), r),
            Rect(4, 12, BarW - 8, BarH - 8, Paint.Flat("#E4E6EE"), r - 4),
            Line(Paint.Line(GreyLight, 5).Dashed("4 14"), r, mid, BarW - r, mid),
            Circle(BarW / 2.0, mid + 2, 26, new Paint(White, GreyLight, 4)),
            Padlock(BarW / 2.0, mid + 5, 0.9));
    }

    /// <summary>The round place where the game draws the achievement's icon.</summary>
    private static Node[] IconWell(Pt centre, int r, Rgb ring, Rgb face) =>
    [
        Circle(centre.X, centre.Y + 4, r + 2, Paint.Flat(Out)),
        Circle(centre.X, centre.Y, r, new Paint(face, ring, 5)),
    ];

    /// <summary>Swallow-tailed ribbon ends sticking out to both sides of a card.</summary>
    private static IEnumerable<Node> RibbonTails(int w, int top, int bottom, Rgb colour, Rgb deep, int inner)
    {
        double mid = (top + bottom) / 2.0;
        foreach (var sign in new[] { 1, -1 })
        {
            int M(int x) => sign == 1 ? x : w - x;
            yield return SoftPoly(Paint.Line(Out, 6), colour, 8, P(M(12), top), P(M(inner), top), P(M(inner), bottom), P(M(12), bottom), P(M(46), mid));
            yield return SoftPoly(Paint.Line(Out, 4), deep, 3, P(M(inner - 44), bottom), P(M(inner), bottom + 20), P(M(inner), bottom));
        }
    }

    /// <summary>Confetti along the unlock card's gold rim and round its ends, clear of the text: dots and tilted chips in turn.</summary>
    private static IEnumerable<Node> Confetti()
    {
        var bits = new (int X, int Y, Rgb C)[]
        {
            (84, 22, Red), (150, 8, Blue), (612, 8, Pink), (678, 24, Green), (30, 74, Purple),
            (730, 74, Orange), (40, 196, Blue), (720, 196, Pink), (250, 204, Green),
            (510, 204, Purple), (380, 210, Red), (300, 6, YellowDeep), (460, 6, Green),
            (150, 206, Pink), (620, 206, YellowDeep),
        };
        for (int i = 0; i < bits.Length; i++)
        {
            var (x, y, c) = bits[i];
            var paint = new Paint(c, Out, 3);
            yield return i % 2 != 0
                ? Circle(x, y, 7, paint)
                : G(Matrix.Translate(x, y) * Matrix.Rotate(25 + i * 37), Rect(-9, -5, 18, 10, paint, 4));   // turned about its own centre, so the rounded turn stays exact
        }
        foreach (var (d, c) in new[]
                 {
                     ("M 22 56 Q 30 40 22 28 Q 14 16 26 6", Pink), ("M 52 40 Q 60 30 54 18", Blue),
                     ("M 738 56 Q 730 40 738 28 Q 746 16 734 6", Green), ("M 708 40 Q 700 30 706 18", Purple),
                     ("M 190 210 Q 204 198 218 210", Orange), ("M 560 210 Q 574 198 588 210", Blue),
                 })
            yield return SoftCurve(d, c, 6, Out, 3);
    }

    public static Canvas CardUnlock()
    {
        const int w = CardW;
        return new Canvas(w, UnlockH)
            .Define(new LinearGradient("gold", (0, "#FFEE8A"), (1, YellowDeep)))
            .Add(RibbonTails(w, 92, 176, Red, RedDeep, 118))
            .Add(
                Rect(70, 20, w - 140, 172, Paint.Flat(Out), 56),                            // drop edge
                Rect(70, 12, w - 140, 172, new Paint(Ink.Url("gold"), Out, 7), 56),
                Rect(90, 30, w - 180, 136, new Paint(Cream, SunDeep, 4), 40),
                Rect(100, 40, w - 200, 116, Paint.Line(CreamDeep, 4).Dashed("14 10"), 32),
                Line(Paint.Line(White, 6).Faded(0.5), 130, 20, 630, 20))
            .Add(Confetti())
            .Add(IconWell(UnlockWell, 64, Out, SunLight))
            .Add(Sparkle(178, 48, 12, White, Out, 2.5), Sparkle(650, 150, 11, White, Out, 2.5));
    }

    public static Canvas CardProgress()
    {
        const int w = CardW, h = ProgressH;
        return new Canvas(w, h)
            .Add(
                Rect(30, 22, w - 60, h - 36, Paint.Flat(Out), 56),
                Rect(30, 14, w - 60, h - 36, new Paint(White, Out, 7), 56),
                Rect(46, 30, w - 92, h - 68, Paint.Line(BlueLight, 5), 42),
                Line(Paint.Line(SkyLow, 6), 110, 24, 650, 24))
            .Add(IconWell(ProgressWell, 58, BlueLight, SkyLow));
    }
}
