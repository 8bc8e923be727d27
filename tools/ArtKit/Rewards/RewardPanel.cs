using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Pal.Town;
using static Townlet.ArtKit.Svg.Markup;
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
    public static readonly XY UnlockWell = (118, 98), ProgressWell = (118, 96);
    public const double UnlockIconScale = 0.86, ProgressIconScale = 0.8;

    public static Doc Board()
    {
        var doc = new Doc(BoardW, BoardH);
        const int e = 8, r = 70, w = BoardW - 2 * e, h = BoardH - 2 * e - 8, top = e, band = e + HeaderH;
        doc.Define(Linear("band", (0, "#C8B2FF"), (1, Purple)));
        doc.Add(Rect(e, e + 12, w, h, r, Out, null));                               // soft drop edge
        doc.Add(Rect(e, e, w, h, r, Cream, null));
        doc.Add(Path($"M {e} {band} L {e} {top + r} A {r} {r} 0 0 1 {e + r} {top} L {e + w - r} {top} A {r} {r} 0 0 1 {e + w} {top + r} L {e + w} {band} Z",
            Ink.Url("band"), null));
        doc.Add(Path($"M {e} {band} L {e + w} {band}", null, Out, 6));
        doc.Add(Path($"M {e + r} {band + 10} L {e + w - r} {band + 10}", null, CreamDeep, 8, Opacity(0.7)));
        doc.Add(Path($"M {e + 80} {top + 24} L {e + w - 80} {top + 24}", null, White, 12, Opacity(0.4)));
        doc.Add(Rect(e, e, w, h, r, null, Out, 8));
        foreach (var x in new[] { 150, BoardW - 150 }) doc.Add(Of(Star(x, top + HeaderH / 2.0, 30, Yellow, Out, 5)));
        foreach (var (x, y, s) in new[] { (90, 50, 12), (220, 34, 9), (BoardW - 220, 34, 9), (BoardW - 90, 100, 10) }) doc.Add(Of(Sparkle(x, y, s, White)));
        // little rivets along the bottom edge, outside the scroll backing
        for (int x = 140; x < BoardW - 100; x += 175) doc.Add(Circle(x, BoardH - 30, 5, CreamDeep, null));
        return doc;
    }

    public static Doc ScrollBacking()
    {
        var doc = new Doc(StripW, StripH);
        const int r = 40;
        doc.Add(Rect(3, 3, StripW - 6, StripH - 6, r, CreamDeep, null));
        doc.Define($"<clipPath id=\"well\"><rect x=\"3\" y=\"3\" width=\"{StripW - 6}\" height=\"{StripH - 6}\" rx=\"{r}\"/></clipPath>");
        var lines = new List<string> { Path($"M 0 10 L {StripW} 10", null, SandDeep, 16, Opacity(0.35)) };
        for (int y = 85; y < StripH; y += 170) lines.Add(Path($"M 0 {y} L {StripW} {y}", null, Cream, 3, Opacity(0.6)));
        doc.Add(Clipped("well", lines));
        doc.Add(Rect(3, 3, StripW - 6, StripH - 6, r, null, StoneDeep, 5));
        return doc;
    }

    public static Doc RowPlate()
    {
        var doc = new Doc(RowW, RowH);
        const int r = 44;
        doc.Add(Rect(4, 12, RowW - 8, RowH - 16, r, CreamDeep, Out, 6));           // lip
        doc.Add(Rect(4, 4, RowW - 8, RowH - 16, r, White, Out, 6));
        doc.Add(Circle(85, 71, 60, Cream, null));                                   // icon well
        doc.Add(Path($"M {r + 150} 18 L {RowW - r - 60} 18", null, Cream, 6));
        doc.Add(Rect(RowW - 240, 16, 218, 110, 36, "#FBF4E4", null));               // badge and button bay
        return doc;
    }

    public static Doc BarFrame()
    {
        var doc = new Doc(BarW, BarH);
        const double r = BarH / 2.0;
        doc.Add(Rect(0, 0, BarW, BarH, r, Out, null));
        doc.Add(Rect(4, 4, BarW - 8, BarH - 8, r - 4, Lilac, null));
        doc.Add(Path($"M {PyFloat(r)} 9 L {PyFloat(BarW - r)} 9", null, Purple, 5, Opacity(0.35)));
        return doc;
    }

    public static Doc BarFill()
    {
        var doc = new Doc(FillW, FillH);
        const double r = FillH / 2.0;
        doc.Add(Rect(0, 0, FillW, FillH, r, YellowDeep, null));
        doc.Add(Rect(0, FillH * 0.62, FillW, FillH * 0.38, FillH * 0.19, SunDeep, null, 0, Opacity(0.6)));
        doc.Add(Rect(r * 0.7, 5, FillW - r * 1.4, 6, 3, SunLight, null, 0, Opacity(0.9)));
        return doc;
    }

    public static Doc ClaimButton()
    {
        var doc = new Doc(ClaimW, ClaimH);
        doc.Define(Linear("face", (0, "#9BEA7A"), (1, Green)));
        doc.Add(Rect(6, 18, ClaimW - 12, ClaimH - 24, 33, GreenDeep, Out, 6));
        doc.Add(Rect(6, 6, ClaimW - 12, ClaimH - 24, 33, Ink.Url("face"), Out, 6));
        doc.Add(Path("M 30 26 Q 34 16 50 15", null, White, 7, Opacity(0.6)));
        doc.Add(Of(Sparkle(ClaimW - 26, 22, 9, White)));
        return doc;
    }

    public static Doc ClaimedMark()
    {
        var doc = new Doc(Mark, Mark);
        const double c = Mark / 2.0;
        string P(double v) => PyFloat(v);
        doc.Add(Circle(c, c + 3, 50, Out, null));
        doc.Add(Circle(c, c, 49, YellowDeep, Out, 5));
        doc.Add(Circle(c, c, 38, Yellow, SunDeep, 3));
        doc.Add(Path($"M {P(c - 34)} {P(c - 12)} A 36 36 0 0 1 {P(c - 6)} {P(c - 40)}", null, White, 5, Opacity(0.7)));
        doc.Add(SoftCurve($"M {P(c - 20)} {P(c + 2)} L {P(c - 6)} {P(c + 16)} L {P(c + 22)} {P(c - 14)}", Green, 12, Out, 4));
        doc.Add(Of(Sparkle(c + 38, c - 38, 9, White, Out, 2)));
        return doc;
    }

    public static Doc RewardBadge()
    {
        var doc = new Doc(Mark, Mark);
        const double c = Mark / 2.0, cy = c + 4;
        doc.Add(Circle(c, cy + 3, 48, Out, null));
        doc.Add(Circle(c, cy, 47, SunDeep, Out, 5));
        doc.Add(Circle(c, cy, 37, Yellow, null));
        doc.Add(Circle(c, cy, 37, null, Orange, 3, "stroke-dasharray=\"5 6\""));
        doc.Add(Path($"M {PyFloat(c - 30)} {PyFloat(cy - 18)} A 34 34 0 0 1 {PyFloat(c - 10)} {PyFloat(cy - 34)}", null, White, 5, Opacity(0.7)));
        doc.Add(Of(Star(c, 16, 15, Yellow, Out, 4)));
        return doc;
    }

    /// <summary>In the badge column of a row whose room is not in the game: a padlock on a grey coin.</summary>
    public static Doc LockBadge()
    {
        var doc = new Doc(Mark, Mark);
        const double c = Mark / 2.0;
        doc.Add(Circle(c, c + 3, 48, Out, null));
        doc.Add(Circle(c, c, 47, GreyLight, Out, 5));
        doc.Add(Circle(c, c, 37, "#E4E6EE", null));
        doc.Add(Path($"M {PyFloat(c - 30)} {PyFloat(c - 14)} A 34 34 0 0 1 {PyFloat(c - 10)} {PyFloat(c - 32)}", null, White, 5, Opacity(0.7)));
        doc.Add(Of(Padlock(c, c + 6, 1.45)));
        return doc;
    }

    /// <summary>The bar's place on a locked row: a closed grey track with a padlock in the middle.</summary>
    public static Doc LockedBar()
    {
        var doc = new Doc(BarW, BarH + 16);
        const double r = BarH / 2.0;
        const int y = 8;
        doc.Add(Rect(0, y, BarW, BarH, r, GreyLight, null));
        doc.Add(Rect(4, y + 4, BarW - 8, BarH - 8, r - 4, "#E4E6EE", null));
        doc.Add(Path($"M {PyFloat(r)} {PyFloat(y + BarH / 2.0)} L {PyFloat(BarW - r)} {PyFloat(y + BarH / 2.0)}", null, GreyLight, 5, "stroke-dasharray=\"4 14\""));
        doc.Add(Circle(BarW / 2.0, y + BarH / 2.0 + 2, 26, White, GreyLight, 4));
        doc.Add(Of(Padlock(BarW / 2.0, y + BarH / 2.0 + 5, 0.9)));
        return doc;
    }

    /// <summary>The round place where the game draws the achievement's icon.</summary>
    private static void IconWell(Doc doc, XY centre, int r, Rgb ring, Rgb face)
    {
        doc.Add(Circle(centre.X, centre.Y + 4, r + 2, Out, null));
        doc.Add(Circle(centre.X, centre.Y, r, face, ring, 5));
    }

    /// <summary>Swallow-tailed ribbon ends sticking out to both sides of a card.</summary>
    private static void RibbonTails(Doc doc, int w, int top, int bottom, Rgb colour, Rgb deep, int inner)
    {
        double mid = (top + bottom) / 2.0;
        foreach (var sign in new[] { 1, -1 })
        {
            int M(int x) => sign == 1 ? x : w - x;
            doc.Add(SoftPoly(new XY[] { (M(12), top), (M(inner), top), (M(inner), bottom), (M(12), bottom), (M(46), mid) }, colour, 8, Out, 6));
            doc.Add(SoftPoly(new XY[] { (M(inner - 44), bottom), (M(inner), bottom + 20), (M(inner), bottom) }, deep, 3, Out, 4));
        }
    }

    public static Doc CardUnlock()
    {
        const int w = CardW, h = UnlockH;
        var doc = new Doc(w, h);
        doc.Define(Linear("gold", (0, "#FFEE8A"), (1, YellowDeep)));
        RibbonTails(doc, w, 92, 176, Red, RedDeep, 118);
        doc.Add(Rect(70, 20, w - 140, 172, 56, Out, null));                        // drop edge
        doc.Add(Rect(70, 12, w - 140, 172, 56, Ink.Url("gold"), Out, 7));
        doc.Add(Rect(90, 30, w - 180, 136, 40, Cream, SunDeep, 4));
        doc.Add(Rect(100, 40, w - 200, 116, 32, null, CreamDeep, 4, "stroke-dasharray=\"14 10\""));
        doc.Add(Path("M 130 20 L 630 20", null, White, 6, Opacity(0.5)));
        // confetti along the gold rim and round the ends, clear of the text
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
            doc.Add(i % 2 != 0
                ? Circle(x, y, 7, c, Out, 3)
                : Rect(x - 9, y - 5, 18, 10, 4, c, Out, 3, $"transform=\"rotate({25 + i * 37} {x} {y})\""));
        }
        foreach (var (d, c) in new[]
                 {
                     ("M 22 56 Q 30 40 22 28 Q 14 16 26 6", Pink), ("M 52 40 Q 60 30 54 18", Blue),
                     ("M 738 56 Q 730 40 738 28 Q 746 16 734 6", Green), ("M 708 40 Q 700 30 706 18", Purple),
                     ("M 190 210 Q 204 198 218 210", Orange), ("M 560 210 Q 574 198 588 210", Blue),
                 })
            doc.Add(SoftCurve(d, c, 6, Out, 3));
        IconWell(doc, UnlockWell, 64, Out, SunLight);
        doc.Add(Of(Sparkle(178, 48, 12, White, Out, 2.5)));
        doc.Add(Of(Sparkle(650, 150, 11, White, Out, 2.5)));
        return doc;
    }

    public static Doc CardProgress()
    {
        const int w = CardW, h = ProgressH;
        var doc = new Doc(w, h);
        doc.Add(Rect(30, 22, w - 60, h - 36, 56, Out, null));
        doc.Add(Rect(30, 14, w - 60, h - 36, 56, White, Out, 7));
        doc.Add(Rect(46, 30, w - 92, h - 68, 42, null, BlueLight, 5));
        doc.Add(Path("M 110 24 L 650 24", null, SkyLow, 6));
        IconWell(doc, ProgressWell, 58, BlueLight, SkyLow);
        return doc;
    }
}
