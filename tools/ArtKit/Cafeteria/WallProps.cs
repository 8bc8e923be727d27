/*
 * Draws the wall props that change when tapped: television, number board, lamp and the small plant
 * on the oven. Those with several pictures follow one pattern: cut the looks with a shared frame,
 * place one as the starting look, register the others with Look, and name the whole sequence with
 * Set. The lamp differs, as its light is a sprite of its own to be switched on and off. Plants
 * draws a potted plant at a chosen size and hands back its two looks, which Build here turns into
 * a set.
 */
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Svg.D;
using static Townlet.ArtKit.Cafeteria.CafePlan;

namespace Townlet.ArtKit.Cafeteria;

/// <summary>Tap-to-change props on the wall: the television with its channels, the order-number board, the hanging
/// lamp whose light switches, and the little plant on the oven that blooms.</summary>
public static class WallProps
{
    /// <summary>
    /// Centres of the props, not corners; TvX is also the middle of the cake case, (1620 + 1880) /
    /// 2 = 1750.
    /// </summary>
    public const double TvX = 1750, TvY = 268, BoardX = 1538, BoardY = 300, LampX = 1160;

    public static void Build(CafeSheet sheet)
    {
        Television(sheet);
        NumberBoard(sheet);
        Lamp(sheet);
        // The pot's bottom is the oven's top edge, so the plant stands on the oven.
        var plant = Plants.Pot(sheet, "plant_small", OvenLeft + 70, OvenTop, 0.5, Pal.Sky);
        sheet.Set("plant2", "Plant2's two looks: Image1 green, Image2 in bloom", plant);
    }

    private static void Television(CafeSheet sheet)
    {
        double w = 250, h = 160;
        // The legs run from y 348 to 388, so they end on the cake case's lid, which spans 380 to
        // 408. They are listed before the frame, which hides their upper ends. The frame is 30
        // larger than the screen both ways, a border of 15 all round.
        sheet.Placed(CafeSheet.Cut("tv", new Node[]
        {
            Line(Paint.Line(Pal.Grey.Darker(), 6), TvX - 40, TvY + h / 2, TvX - 60, TvY + h / 2 + 40),
            Line(Paint.Line(Pal.Grey.Darker(), 6), TvX + 40, TvY + h / 2, TvX + 60, TvY + h / 2 + 40),
            RectC(TvX, TvY, w + 30, h + 30, Paint.Of(Pal.Navy, 6), 22),
            Circle(TvX + w / 2 + 2, TvY + h / 2 + 4, 6, Paint.Flat(Pal.Lime)),
        }), "tv", "the television's frame");
        Rgb[] skies = { Rgb.Hex("#9be7ff"), Rgb.Hex("#ffe08a"), Rgb.Hex("#c9b6ff"), Rgb.Hex("#b8f2c2") };
        // The scenes are placed by hand to stay within the 250 by 160 screen, since Channel does
        // not clip them. The hill of the first one, for example, stops 8 units short of the
        // screen's edges.
        var looks = CafeSheet.Shared(
            ("tv_channel_1", Channel(w, h, skies[0], Circle(TvX + 70, TvY - 40, 26, Paint.Of(Pal.Yellow, 4)), Blob(Paint.Flat(Pal.White), P(TvX - 90, TvY - 30), P(TvX - 60, TvY - 52), P(TvX - 20, TvY - 40), P(TvX - 40, TvY - 18)), Path(Paint.Flat(Pal.Green), p => p.M(TvX - w / 2 + 8, TvY + 40).Q(TvX, TvY, TvX + w / 2 - 8, TvY + 40).L(TvX + w / 2 - 8, TvY + h / 2 - 8).L(TvX - w / 2 + 8, TvY + h / 2 - 8).Z()))),
            ("tv_channel_2", Channel(w, h, skies[1], Ellipse(TvX, TvY + 10, 60, 34, Paint.Of(Pal.Orange, 5)), Poly(Paint.Of(Pal.Orange, 5), P(TvX + 56, TvY + 10), P(TvX + 96, TvY - 20), P(TvX + 96, TvY + 40)), Circle(TvX - 30, TvY, 8, Paint.Flat(Pal.Ink)), Circle(TvX - 80, TvY - 40, 10, Paint.Line(Pal.White, 4)), Circle(TvX - 60, TvY - 60, 6, Paint.Line(Pal.White, 3)))),
            ("tv_channel_3", Channel(w, h, skies[2], Star(TvX - 60, TvY - 20, 30, 13, 5, Paint.Of(Pal.Yellow, 4)), Star(TvX + 50, TvY + 10, 24, 10, 5, Paint.Of(Pal.Pink, 4)), Circle(TvX + 70, TvY - 40, 20, Paint.Of(Pal.Butter, 4)), Star(TvX - 10, TvY + 40, 14, 6, 5, Paint.Of(Pal.White, 3)))),
            ("tv_channel_4", Channel(w, h, skies[3], Circle(TvX, TvY, 46, Paint.Of(Pal.Yellow, 5)), Circle(TvX - 16, TvY - 10, 7, Paint.Flat(Pal.Ink)), Circle(TvX + 16, TvY - 10, 7, Paint.Flat(Pal.Ink)), Path(Paint.Line(Pal.Ink, 5), p => p.M(TvX - 20, TvY + 14).Q(TvX, TvY + 32, TvX + 20, TvY + 14)))));
        // The last look is the one placed, and the set below keeps the order 1 to 4, so stepping
        // on from the start wraps round to channel 1.
        sheet.Placed(looks[^1], "tv", "the screen (Screen), showing its last channel at the start so the first tap shows a new one");
        foreach (var l in looks[..^1]) sheet.Look(l, "tv", "a channel of the screen");
        sheet.Set("channels", "the screen's pictures (ChangeSprites), in turn", looks);
    }

    /// <summary>
    /// Puts the sky rectangle first so that the scene is painted over it.
    /// </summary>
    private static Node[] Channel(double w, double h, Rgb sky, params Node[] scene) =>
        new Node[] { RectC(TvX, TvY, w, h, Paint.Of(sky, 4), 12) }.Concat(scene).ToArray();

    private static void NumberBoard(CafeSheet sheet)
    {
        // The cords run from the nail at y 210 to 244, which is the board's top edge: 300 - 112 /
        // 2.
        sheet.Placed(CafeSheet.Cut("number_board", new Node[]
        {
            Line(Paint.Line(Pal.WoodDark, 5), BoardX - 40, BoardY - 56, BoardX, BoardY - 90),
            Line(Paint.Line(Pal.WoodDark, 5), BoardX + 40, BoardY - 56, BoardX, BoardY - 90),
            Circle(BoardX, BoardY - 90, 8, Paint.Of(Pal.Yellow, 3)),
            RectC(BoardX, BoardY, 124, 112, Paint.Of(Pal.WoodDark, 6), 16),
            RectC(BoardX, BoardY, 100, 88, Paint.Of(Rgb.Hex("#3d5a50"), 4), 12),
        }), "numbers", "the order-number board's frame");
        // A shared frame is needed because the digits differ in width: 1 has bars on the right
        // only and would be trimmed to a narrow strip that loses its place on the board.
        var digits = CafeSheet.Shared(Enumerable.Range(1, 5).Select(n => ($"number_{n}", Digit(n, BoardX, BoardY))).ToArray());
        sheet.Placed(digits[^1], "numbers", "the number shown (Numbers), the last at the start");
        foreach (var d in digits[..^1]) sheet.Look(d, "numbers", "a number of the board");
        sheet.Set("numbers", "the board's numbers one to five (ChangeSprites), in turn", digits);
    }

    /// <summary>A chalk digit made of rounded bars, as a seven-bar display draws it.</summary>
    private static Node[] Digit(int n, double cx, double cy)
    {
        // bars: top, upper left, upper right, middle, lower left, lower right, bottom
        bool[][] lit =
        {
            new[] { false, false, true, false, false, true, false },
            new[] { true, false, true, true, true, false, true },
            new[] { true, false, true, true, false, true, true },
            new[] { false, true, true, true, false, true, false },
            new[] { true, true, false, true, false, true, true },
        };
        // Here h is half the height: a digit is 36 wide and 60 tall between bar centres, which
        // fits the 100 by 88 panel.
        double w = 36, h = 30;
        (Pt A, Pt B)[] bars =
        {
            (P(cx - w / 2, cy - h), P(cx + w / 2, cy - h)),
            (P(cx - w / 2, cy - h), P(cx - w / 2, cy)),
            (P(cx + w / 2, cy - h), P(cx + w / 2, cy)),
            (P(cx - w / 2, cy), P(cx + w / 2, cy)),
            (P(cx - w / 2, cy), P(cx - w / 2, cy + h)),
            (P(cx + w / 2, cy), P(cx + w / 2, cy + h)),
            (P(cx - w / 2, cy + h), P(cx + w / 2, cy + h)),
        };
        var chalk = Paint.Flat(n % 2 == 0 ? Pal.Yellow : Pal.White);
        // Keeps the bars whose column is true in the digit's row. For n = 2 these are top, upper
        // right, middle, lower left and bottom, five capsules in yellow as 2 is even.
        return bars.Where((_, i) => lit[n - 1][i]).Select(b => (Node)Capsule(b.A, b.B, 7, chalk)).ToArray();
    }

    private static void Lamp(CafeSheet sheet)
    {
        // The cord starts at y 0, the top of the drawing, and ends at 100, inside the shade that
        // begins at 96.
        double top = 0, shadeY = 150;
        sheet.Placed(CafeSheet.Cut("lamp", new Node[]
        {
            Line(Paint.Line(Pal.Ink, 4), LampX, top, LampX, shadeY - 50),
            Path(Paint.Of(Pal.Yellow, 6), p => p.M(LampX - 20, shadeY - 54).L(LampX + 20, shadeY - 54).L(LampX + 70, shadeY).L(LampX - 70, shadeY).Z()),
            Ellipse(LampX, shadeY + 4, 20, 12, Paint.Of(Pal.Butter, 4)),
        }), "lamp", "the hanging lamp's shade");
        // Starts 4 below the shade's rim and spreads from 64 to 84 on either side, with a curved
        // lower edge. It is kept out of the shade's sprite so that it can be hidden while the
        // shade stays.
        sheet.Placed(CafeSheet.Cut("lamp_light", new Node[]
        {
            Path(Paint.Flat(Pal.Butter).Faded(0.55), p => p.M(LampX - 64, shadeY + 4).L(LampX + 64, shadeY + 4).L(LampX + 84, shadeY + 70).Q(LampX, shadeY + 92, LampX - 84, shadeY + 70).Z()),
        }), "lamp", "the lamp's light (its own image, switched on and off by a tap)");
    }
}

/// <summary>Potted plants with two looks each: green, and in bloom.</summary>
public static class Plants
{
    /// <summary>The pot and leaves at a size; returns the two looks (green, in bloom) sharing one frame.</summary>
    public static Sprite[] Pot(CafeSheet sheet, string stem, double cx, double bottom, double size, Rgb pot)
    {
        // Builds one look from scratch; bloom only adds flowers, so leaves and pot are identical
        // in both.
        Node[] Look(bool bloom)
        {
            // Here top is the pot's rim, from which leaves and flowers are measured. For the plant
            // on the oven it is 250 - 120 * 0.5 = 190, and the tallest leaf tip is at 190 - 270 *
            // 0.5 = 55.
            double s = size, top = bottom - 120 * s;
            var nodes = new List<Node>();
            // A leaf runs from the rim's centre to its tip (dx, dy), with one side point on either
            // edge. rot shifts those side points and turns nothing: for dx -70 and rot -1 they lie
            // at -70 + 30 = -40 and -70 + 0 = -70, before scaling.
            foreach (var (dx, dy, rot) in new[] { (-70.0, -150.0, -1.0), (70, -150, 1), (-40, -230, -0.5), (40, -230, 0.5), (0, -270, 0) })
                nodes.Add(Blob(Paint.Of(Pal.Leaf, 5), P(cx, top), P(cx + (dx - 30 * rot) * s, top + dy * 0.5 * s), P(cx + dx * s, top + dy * s),
                    P(cx + (dx + 30 * (1 - Math.Abs(rot))) * s, top + dy * 0.6 * s)));
            if (bloom)
                foreach (var (fx, fy, c) in new[] { (-70.0, -150.0, Pal.Pink), (70, -160, Pal.Yellow), (0, -270, Pal.Red), (-40, -230, Pal.Lilac), (40, -230, Pal.Orange) })
                {
                    // The fixed 6 and 3 keep flowers from shrinking as fast as the plant: at size
                    // 0.5 the outer radius is 13 + 6 = 19.
                    nodes.Add(Star(cx + fx * s, top + fy * s, 26 * s + 6, 14 * s + 3, 6, Paint.Of(c, 4), 8));
                    nodes.Add(Circle(cx + fx * s, top + fy * s, 8 * s + 2, Paint.Flat(Pal.Yellow.Lighter(0.3))));
                }
            // Comes after the leaves and flowers so that the pot and its rim band hide the point
            // where the leaves meet.
            nodes.Add(Path(Paint.Of(pot, 6), p => p.M(cx - 80 * s, top).L(cx + 80 * s, top).L(cx + 60 * s, bottom).L(cx - 60 * s, bottom).Z()));
            nodes.Add(Rect(cx - 90 * s, top - 10, 180 * s, 24 * s + 6, Paint.Of(pot.Darker(0.1), 5), 8));
            nodes.Add(Heart(cx, (top + bottom) / 2 + 6, 40 * s, Paint.Flat(Pal.White)));
            return nodes.ToArray();
        }
        // Flowers reach beyond the leaves, so the blooming look needs the larger frame; sharing it
        // keeps the pot in place when the looks swap. Callers rely on the order green, then bloom.
        var looks = CafeSheet.Shared((stem + "_green", Look(false)), (stem + "_bloom", Look(true)));
        sheet.Placed(looks[0], "plants", $"{stem.Replace('_', ' ')}, green (Image1); a tap makes it bloom");
        sheet.Look(looks[1], "plants", $"{stem.Replace('_', ' ')} in bloom (Image2)");
        return looks;
    }
}
