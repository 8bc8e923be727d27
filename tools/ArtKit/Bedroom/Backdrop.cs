/*
 * Paints the bedroom's fixed scenery into one canvas-sized picture, so nothing in it can be moved
 * or switched on its own. Build gathers the nodes of each helper into a single list, where later
 * nodes cover earlier ones: wall, floor, window, shelf, table, mat patches, strings. Positions
 * come from BedroomPlan, and the string ends from Toys, so the scenery lines up with beds, mats
 * and balloons drawn as separate pictures. Beds takes its mat colours from here.
 */
using Townlet.ArtKit.Rooms;
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Svg.D;
using static Townlet.ArtKit.Bedroom.BedroomPlan;

namespace Townlet.ArtKit.Bedroom;

/// <summary>The bedroom's background: starry wall with bunting, floor, the evening window, the shelf over the first
/// bed, the bedside table with its lamp, the mats' places marked on the floor and the balloons' strings.</summary>
public static class Backdrop
{
    public static readonly Rgb Wall = Rgb.Hex("#d9ecff");
    private static readonly Rgb WallStripe = Rgb.Hex("#cbe4ff");
    /// <summary>
    /// Matched by index with BedroomPlan.MatLeft and Beds.MatNames; the three have to keep the same
    /// length and order, or a mat lands on a patch of another colour.
    /// </summary>
    public static readonly Rgb[] MatColours = [Pal.Green, Pal.Red, Pal.Purple];

    public static void Build(BedroomSheet sheet)
    {
        // The order of these calls is the painting order. The wall must come first, and the table
        // after the window, because the lamp's glow reaches over the window's lower left corner.
        var nodes = new List<Node>();
        nodes.AddRange(WallArt());
        nodes.AddRange(Floor());
        nodes.AddRange(Window());
        nodes.AddRange(Shelf());
        nodes.AddRange(BedsideTable());
        nodes.AddRange(MatSpots());
        nodes.AddRange(Strings());
        // Sized to the whole canvas rather than trimmed, so the plan's coordinates hold within the
        // picture. It goes to the sheet before the room's other pictures, which would otherwise
        // vanish behind it.
        var bg = Sprite.Sized(BedroomSheet.Name("background"), BedroomSheet.Folder, BedroomSheet.CanvasWidth, BedroomSheet.CanvasHeight, nodes, mayOverflow: true);
        sheet.Placed(bg, "room", "background, the first thing drawn");
    }

    /// <summary>Where the balloons' strings meet: the weight on the floor beside the second bed.</summary>
    public static Pt Knot => P(WeightX, BackFloor - 44);

    /// <summary>
    /// Stars and moons sit on the middle of the stripes (30 + 44 / 2 = 52). Even columns start at y
    /// 110 and odd ones at 180, which staggers them. The remainder by 3 picks the shape: 52 + 110 =
    /// 162 divides evenly and gives a moon, 52 + 250 = 302 does not and gives a star. Columns are
    /// 96 apart, a multiple of 3, so the even columns all repeat the same pattern, as do the odd
    /// ones.
    /// </summary>
    private static IEnumerable<Node> WallArt()
    {
        yield return Rect(0, 0, 1920, WallLine, Paint.Flat(Wall));
        // Twenty stripes, 30 to 1854, ending at y 610, just above the skirting board.
        for (double x = 30; x < 1920; x += 96) yield return Rect(x, 40, 44, WallLine - 80, Paint.Flat(WallStripe));
        // little stars and moons scattered over the stripes, for a room to dream in
        for (double x = 52, i = 0; x < 1920; x += 96, i++)
            for (double y = 110 + (i % 2) * 70; y < 600; y += 140)
                yield return (int)(x + y) % 3 == 0
                    ? Moon(x, y, 13, Paint.Flat(Rgb.Hex("#fff1a8")))
                    : Star(x, y, 12, 6, 5, Paint.Flat(Rgb.Hex("#fff1a8")), 3);
        yield return Rect(0, 0, 1920, 34, Paint.Flat(Rgb.Hex("#b7d8ff")));
        yield return Rect(0, 32, 1920, 6, Paint.Flat(Rgb.Hex("#a0c8f5")));
        // bunting along the ceiling
        var cord = Paint.Line(Pal.WoodDark, 4);
        yield return Path(cord, p => p.M(0, 48).Q(480, 110, 960, 56).Q(1440, 110, 1920, 48));
        Rgb[] flags = [Pal.Red, Pal.Yellow, Pal.Blue, Pal.Green, Pal.Pink, Pal.Orange, Pal.Purple];
        // Twenty flags, the last centred on 40 + 19 * 96 = 1864, so its corner at 1890 stays on
        // the canvas. Seven colours repeat in turn.
        for (int k = 0; k < 20; k++)
        {
            double x = 40 + k * 96, half = x < 960 ? x / 960 : (x - 960) / 960;
            double y = 48 + 4 * 62 * half * (1 - half) * 0.98;
            yield return Poly(Paint.Of(flags[k % flags.Length], 4), P(x - 26, y), P(x + 26, y), P(x, y + 46));
        }
        // skirting board
        yield return Rect(0, WallLine - 30, 1920, 30, Paint.Flat(Pal.White));
        // Drawn after the board to cover its upper edge.
        yield return Rect(0, WallLine - 32, 1920, 6, Paint.Flat(Rgb.Hex("#c9def5")));
    }

    /// <summary>
    /// Two curves run round the outer side from the upper horn to the lower one, and the third cuts
    /// back inside them to leave a crescent open to the upper right.
    /// </summary>
    private static Shape Moon(double cx, double cy, double r, Paint p) =>
        Path(p, b => b.M(cx + r * 0.3, cy - r).Q(cx - r * 1.3, cy - r * 0.9, cx - r * 0.6, cy + r * 0.6).Q(cx + r * 0.3, cy + r * 1.2, cx + r, cy + r * 0.3)
            .Q(cx - r * 0.2, cy + r * 0.4, cx + r * 0.3, cy - r).Z());

    /// <summary>
    /// The numbers are row edges from the wall to the bottom of the canvas. Gaps grow from 26 to
    /// about 80, which makes the floor seem to come nearer. The first number repeats WallLine, so
    /// moving the wall means changing the list too.
    /// </summary>
    private static IEnumerable<Node> Floor() =>
        new Boards(Rgb.Hex("#f0b97a"), Rgb.Hex("#d89a58"), Rgb.Hex("#f7c98f"), Rgb.Hex("#cf9050"), 240, 44)
            .Floor(WallLine, [650, 676, 708, 748, 796, 852, 918, 1000, 1080]);

    private static IEnumerable<Node> Window()
    {
        // The frame is 760 to 1040 across and 110 to 380 down; the glass inside it is 780 to 1020
        // and 130 to 362. Sky, moon and hills go first, so that bars, sill and curtains cover
        // them.
        double l = WindowLeft, r = WindowRight, t = WindowTop, b = WindowBottom;
        yield return Rect(l, t, r - l, b - t, Paint.Of(Pal.White, 6), 18);
        double gl = l + 20, gr = r - 20, gt = t + 20, gb = b - 18;
        // an evening sky: the moon is up, the hills have gone dark
        yield return Rect(gl, gt, gr - gl, gb - gt, Paint.Of(Rgb.Hex("#5b6fd6"), 4), 8);
        yield return Rect(gl + 2, gb - 90, gr - gl - 4, 88, Paint.Flat(Rgb.Hex("#8a7fe0")), 6);
        yield return Circle(gr - 64, gt + 60, 34, Paint.Of(Rgb.Hex("#fff1a8"), 4));
        yield return Circle(gr - 74, gt + 52, 6, Paint.Flat(Rgb.Hex("#f3dc7c")));
        yield return Circle(gr - 54, gt + 72, 5, Paint.Flat(Rgb.Hex("#f3dc7c")));
        // The single 10.0 makes the size a double for the whole array. With whole numbers alone, s
        // / 2 would round 7 down to 3 instead of giving 3.5.
        foreach (var (sx, sy, s) in new[] { (gl + 40, gt + 40, 10.0), (gl + 110, gt + 90, 7), (gl + 70, gt + 150, 8), (gl + 170, gt + 40, 6), (gr - 120, gt + 130, 7) })
            yield return Star(sx, sy, s, s / 2, 5, Paint.Flat(Pal.Yellow), 2);
        // Follows the hilltops, then closes along the bottom of the glass.
        yield return Path(Paint.Flat(Rgb.Hex("#3f8f6a")), p => p.M(gl, gb - 40).Q(gl + 80, gb - 80, gl + 150, gb - 50).Q(gr - 60, gb - 20, gr, gb - 60).L(gr, gb).L(gl, gb).Z());
        var bar = Paint.Of(Pal.White, 4);
        yield return Rect((l + r) / 2 - 8, gt, 16, gb - gt, bar, 4);
        yield return Rect(gl, (gt + gb) / 2 - 8, gr - gl, 16, bar, 4);
        yield return Rect(l - 20, b - 6, r - l + 40, 20, Paint.Of(Pal.White, 5), 8);
        // curtains tied back on a rod
        yield return Rect(l - 64, t - 30, r - l + 128, 12, Paint.Of(Pal.WoodDark, 4), 6);
        // Offsets across are multiplied by side, so one set of numbers draws both curtains as
        // mirror images. On the left, outer is 760 - 54 = 706 and inner is 790; on the right they
        // are 1094 and 1010.
        foreach (var side in new[] { -1, 1 })
        {
            double edge = side < 0 ? l : r;
            double outer = edge + side * 54, inner = edge - side * 30;
            yield return Circle(edge + side * 68, t - 24, 12, Paint.Of(Pal.WoodDark, 4));
            yield return Path(Paint.Of(Pal.Lilac, 5), p => p.M(outer, t - 22).L(inner, t - 22).Q(inner + side * 8, t + 110, edge - side * 2, t + 180)
                .Q(inner + side * 26, t + 240, outer + side * 6, t + 300).Q(outer - side * 12, t + 180, outer, t - 22).Z());
            for (int k = 0; k < 4; k++)
                yield return Star(outer - side * (16 + (k % 2) * 12), t + 20 + k * 62, 8, 4, 5, Paint.Flat(Pal.White), 2);
            // The band comes last and lies by the curtain's narrow point at t + 180, so it seems
            // to hold the cloth together.
            yield return RectC(edge + side * 2, t + 190, 46, 14, Paint.Of(Pal.Pink, 4), 7);
        }
    }

    private static IEnumerable<Node> Shelf()
    {
        // Hung from the first bed's left edge, so it follows that bed: 370 to 680. The height is a
        // number of its own.
        double l = Bed1Left + 70, r = Bed1Left + 380, top = 250;
        foreach (var x in new[] { l + 40, r - 40 })
            yield return Path(Paint.Of(Pal.WoodDark, 4), p => p.M(x - 10, top + 20).L(x + 10, top + 20).L(x + 10, top + 46).Q(x, top + 56, x - 10, top + 46).Z());
        // books leaning, a jar of stars, a little duck
        Rgb[] spines = [Pal.Red, Pal.Blue, Pal.Yellow, Pal.Green, Pal.Pink];
        double bx = l + 20;
        // Heights come out as 78, 95, 82, 99 and 86, widths as 26 and 32 in turn. With gaps of 2
        // the row ends at x 540, 20 short of the jar; one more book would run into it.
        for (int i = 0; i < spines.Length; i++)
        {
            double h = 78 + (i * 17 % 30), w = 26 + (i % 2) * 6;
            yield return Rect(bx, top - h, w, h, Paint.Of(spines[i], 4), 5);
            yield return Rect(bx + 5, top - h + 14, w - 10, 7, Paint.Flat(Pal.White), 3);
            bx += w + 2;
        }
        yield return Rect(l + 190, top - 84, 56, 84, Paint.Of(Rgb.Hex("#d6f2ff"), 4), 14);
        yield return Rect(l + 196, top - 96, 44, 16, Paint.Of(Pal.Orange, 4), 6);
        foreach (var (sx, sy) in new[] { (l + 206, top - 30), (l + 226, top - 52), (l + 212, top - 64), (l + 230, top - 22) })
            yield return Star(sx, sy, 9, 4.5, 5, Paint.Flat(Pal.Yellow), 2);
        double dx = r - 40;
        yield return Ellipse(dx, top - 26, 34, 24, Paint.Of(Pal.Yellow, 4));
        yield return Circle(dx + 18, top - 58, 19, Paint.Of(Pal.Yellow, 4));
        yield return Poly(Paint.Of(Pal.Orange, 3), P(dx + 34, top - 60), P(dx + 52, top - 54), P(dx + 34, top - 50));
        yield return Circle(dx + 22, top - 64, 3.5, Paint.Flat(Pal.Ink));
        // The board comes last, hiding the lower edge of whatever stands on it.
        yield return Rect(l - 10, top, r - l + 20, 20, Paint.Of(Pal.Wood, 5), 6);
    }

    private static IEnumerable<Node> BedsideTable()
    {
        double l = TableLeft, r = TableRight, t = TableTop, b = BackFloor;
        // The legs start 6 above the cabinet's lower edge and are drawn first, so no gap shows at
        // the joint.
        foreach (var x in new[] { l + 18, r - 30 })
            yield return Rect(x, b - 40, 12, 40, Paint.Of(Pal.WoodDark, 4), 4);
        yield return Rect(l, t, r - l, b - 34 - t, Paint.Of(Pal.Sky, 6), 14);
        yield return Rect(l - 10, t - 6, r - l + 20, 22, Paint.Of(Pal.White, 5), 8);
        foreach (var y in new[] { t + 36, t + 100 })
        {
            yield return Rect(l + 16, y, r - l - 32, 50, Paint.Of(Pal.Sky.Lighter(0.35), 4), 10);
            yield return Circle((l + r) / 2, y + 25, 9, Paint.Of(Pal.Yellow, 3));
        }
        // the lamp: a warm glow around a spotted shade
        double lx = l + 48;
        // Both glows lie beneath the lamp's own parts; drawn later they would wash out the shade.
        yield return Circle(lx, t - 130, 96, Paint.Flat(Rgb.Hex("#fff4b8")).Faded(0.55));
        yield return Circle(lx, t - 130, 64, Paint.Flat(Rgb.Hex("#fff0a0")).Faded(0.6));
        yield return Ellipse(lx, t - 8, 40, 10, Paint.Of(Pal.Pink, 4));
        yield return Rect(lx - 6, t - 96, 12, 88, Paint.Of(Pal.White, 3), 5);
        yield return Path(Paint.Of(Pal.Butter, 5), p => p.M(lx - 30, t - 170).L(lx + 30, t - 170).L(lx + 52, t - 96).Q(lx, t - 86, lx - 52, t - 96).Z());
        foreach (var (sx, sy) in new[] { (lx - 22, t - 120), (lx + 18, t - 136), (lx + 30, t - 108), (lx - 4, t - 150) })
            yield return Circle(sx, sy, 6, Paint.Flat(Pal.Pink));
    }

    /// <summary>Each mat's place shows as a soft patch of its colour, so a child sees where the roll goes.</summary>
    private static IEnumerable<Node> MatSpots()
    {
        for (int i = 0; i < MatLeft.Length; i++)
        {
            // For the first mat the centre is 40 + 145 = 185 and the patch reaches from 30 to 340.
            // The mat lies on 40 to 330, so a rim of colour still shows around it, while the inner
            // ring disappears beneath it.
            double cx = MatLeft[i] + MatLength / 2;
            yield return Ellipse(cx, MatTop + 40, MatLength / 2 + 10, 34, Paint.Flat(MatColours[i].Lighter(0.55)).Faded(0.8));
            yield return Ellipse(cx, MatTop + 40, MatLength / 2 - 20, 22, Paint.Line(MatColours[i].Lighter(0.2), 4));
        }
    }

    private static IEnumerable<Node> Strings()
    {
        // Knot is 44 above BackFloor, the same as the block's height, so the strings end on its
        // top. Changing one of these means changing the other.
        var k = Knot;
        // The control point lies 16 right of the midpoint, which bends a string by 8 at its
        // middle.
        foreach (var end in Toys.BalloonStringEnds)
            yield return Path(Paint.Line(Pal.Grey.Darker(0.3), 3), p => p.M(end.X, end.Y).Q((end.X + k.X) / 2 + 16, (end.Y + k.Y) / 2, k.X, k.Y));
        // the weight they are tied to: a little star-topped block
        yield return RectC(k.X, BackFloor - 22, 56, 44, Paint.Of(Pal.Orange, 5), 10);
        // Drawn last to cover the string ends.
        yield return Star(k.X, k.Y, 16, 8, 5, Paint.Of(Pal.Yellow, 3), 4);
    }
}
