/*
 * Paints the fixed parts of the kitchen into a single background picture. Build collects the nodes
 * of Wall, Floor, Doorway, Counter and Window into one list and places the result on the sheet.
 * Later nodes cover earlier ones, so the order of the calls, and of the yields within a method, is
 * the stacking order. The edges come from RoomPlan, with most details given as offsets from them.
 */
using Townlet.ArtKit.Rooms;
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Svg.D;
using static Townlet.ArtKit.Kitchen.RoomPlan;

namespace Townlet.ArtKit.Kitchen;

/// <summary>The kitchen's background: wall, floor, the garden door's frame and view, the window, counter and shelf.</summary>
public static class Room
{
    public static void Build(KitchenSheet sheet)
    {
        // The doorway needs the wall and floor beneath it, as its step reaches 4 below the wall
        // line. The counter then covers the door frame's right edge, which runs to 416 while the
        // cabinets start at 400. The window comes last because its sill and curtains hang in front
        // of the tiles.
        var nodes = new List<Node>();
        nodes.AddRange(Wall());
        nodes.AddRange(Floor());
        nodes.AddRange(Doorway());
        nodes.AddRange(Counter());
        nodes.AddRange(Window());
        // Shapes may run past the picture's edge: the last wall stripe goes from 1890 to 1924,
        // beyond the 1920 of the wall.
        var bg = Sprite.Sized(KitchenSheet.Name("background"), KitchenSheet.Folder, KitchenSheet.CanvasWidth, KitchenSheet.CanvasHeight, nodes, mayOverflow: true);
        sheet.Placed(bg, "room", "background, the first thing drawn");
    }

    private static IEnumerable<Node> Wall()
    {
        yield return Rect(0, 0, 1920, WallLine, Paint.Flat(Pal.Wall));
        // A stripe of 34 in each step of 72. It ends at 26 + 640 = 666, exactly where the line
        // above the skirting board begins, so changing one height means changing the other.
        for (double x = 18; x < 1920; x += 72) yield return Rect(x, 26, 34, WallLine - 60, Paint.Flat(Pal.WallStripe));
        // little hearts along the stripes keep the wall soft without being busy
        for (double x = 54, i = 0; x < 1920; x += 72, i++)
            for (double y = 90 + (i % 2) * 60; y < 640; y += 120)
                yield return Heart(x, y, 14, Paint.Flat(Rgb.Hex("#ffd29b")));
        // Covers the upper ends of the stripes, which start at 26, inside this band of 28.
        yield return Rect(0, 0, 1920, 28, Paint.Flat(Rgb.Hex("#f9c98e")));
        yield return Rect(0, 26, 1920, 6, Paint.Flat(Rgb.Hex("#f0b574")));
        // skirting board
        yield return Rect(0, WallLine - 32, 1920, 32, Paint.Flat(Pal.Cream));
        yield return Rect(0, WallLine - 34, 1920, 6, Paint.Flat(Rgb.Hex("#f1dcc0")));
    }

    // boards get wider towards the viewer
    private static IEnumerable<Node> Floor() =>
        new Boards(Pal.Floor, Pal.FloorSeam, Rgb.Hex("#f2b877"), Rgb.Hex("#c98544"), 260, 40)
            .Floor(WallLine, [700, 728, 762, 802, 850, 906, 972, 1048]);

    private static IEnumerable<Node> Doorway()
    {
        // The opening runs from 110 to 390 and from 165 to 700. Nothing clips the garden, so its
        // shapes have to stay within these edges by their own coordinates.
        double l = DoorLeft, r = DoorRight, t = DoorTop, b = WallLine;
        var trim = Paint.Of(Pal.WoodLight, 6);
        // A full panel rather than a hollow frame: the sky painted over its middle leaves a border
        // of 26 at the left, right and top.
        yield return Rect(l - 26, t - 26, r - l + 52, b - t + 26, trim, 14);
        // the garden seen through the open doors
        yield return Rect(l, t, r - l, b - t, Paint.Flat(Rgb.Hex("#bfeaff")));
        yield return Circle(r - 60, t + 70, 34, Paint.Of(Pal.Yellow, 4));
        yield return Blob(Paint.Flat(Pal.White), P(l + 40, t + 120), P(l + 70, t + 96), P(l + 110, t + 104), P(l + 130, t + 128), P(l + 90, t + 140), P(l + 50, t + 138));
        // Both hills are closed down to the wall line, so the nearer one, painted second, leaves
        // no gap below it.
        yield return Path(Paint.Flat(Rgb.Hex("#8fe07e")), p => p.M(l, t + 330).Q(l + 90, t + 270, l + 180, t + 310).Q(l + 240, t + 335, r, t + 300).L(r, b).L(l, b).Z());
        yield return Path(Paint.Flat(Rgb.Hex("#6fd36a")), p => p.M(l, t + 400).Q(l + 140, t + 360, r, t + 410).L(r, b).L(l, b).Z());
        // a tree and a few flowers
        yield return Rect(l + 62, t + 200, 22, 140, Paint.Of(Pal.Brown, 4), 8);
        yield return Blob(Paint.Of(Pal.Leaf, 4), P(l + 20, t + 200), P(l + 40, t + 150), P(l + 75, t + 130), P(l + 115, t + 150), P(l + 128, t + 200), P(l + 100, t + 232), P(l + 50, t + 232));
        foreach (var (fx, fy, c) in new[] { (l + 170, t + 440.0, Pal.Pink), (l + 220, t + 470, Pal.Yellow), (l + 120, t + 480, Pal.Red), (l + 240, t + 400, Pal.Lilac) })
        {
            // The stem comes first so that the blossom hides its upper end. The lowest stem ends
            // at 165 + 480 + 34 = 679, just above the doorstep at 686.
            yield return Line(Paint.Line(Pal.Leaf, 5), fx, fy, fx, fy + 34);
            yield return Star(fx, fy, 16, 9, 5, Paint.Of(c, 3), 5);
            yield return Circle(fx, fy, 5, Paint.Flat(Pal.Yellow));
        }
        // the step of the doorway
        yield return Rect(l - 34, b - 14, r - l + 68, 18, Paint.Of(Pal.WoodLight, 5), 6);
    }

    private static IEnumerable<Node> Counter()
    {
        double l = CounterLeft, r = CounterRight;
        // tiles behind the worktop, higher where the sink and the milk machine stand
        yield return Path(Paint.Flat(Pal.Tile), p => p.M(l, TilesTop).L(HighTilesLeft, TilesTop).L(HighTilesLeft, HighTilesTop).L(r, HighTilesTop).L(r, CounterTop).L(l, CounterTop).Z());
        var grout = Paint.Line(Pal.White, 4);
        const double tile = 38;
        // Grout is laid upwards from the worktop, so cut tiles fall at the top edge. Lines at 442,
        // 404, 366 and 328 cross the whole counter; those at 290, 252 and 214 lie above the low
        // tiles and start at 930.
        for (double y = CounterTop; y >= HighTilesTop - 1; y -= tile)
            yield return Line(grout, y >= TilesTop ? l : HighTilesLeft, y, r, y);
        // Counts leftwards from the right end. The line at 964 is the last to reach the high edge;
        // the next, at 926, stops at the low one.
        for (double x = r; x >= l - 1; x -= tile)
            yield return Line(grout, x, x >= HighTilesLeft ? HighTilesTop : TilesTop, x, CounterTop);
        // cabinets
        var body = Paint.Of(Pal.Cabinet, 6);
        yield return Rect(l, WorktopBottom - 6, r - l, WallLine - WorktopBottom + 2, body, 10);
        yield return Rect(l + 6, WallLine - 22, r - l - 12, 20, Paint.Flat(Pal.Cabinet.Darker(0.2)), 6);
        const int doors = 5;
        // Five doors share what remains after a margin of 10 at both ends and four gaps of 8:
        // (1020 - 20 - 32) / 5 = 193.6. The last door then ends at 1410, 10 short of the counter's
        // end.
        double doorW = (r - l - 20 - (doors - 1) * 8) / doors;
        for (int i = 0; i < doors; i++)
        {
            double x = l + 10 + i * (doorW + 8);
            yield return Rect(x, WorktopBottom + 10, doorW, 46, Paint.Of(Pal.Cabinet.Lighter(0.25), 4), 8);
            yield return Rect(x + doorW / 2 - 22, WorktopBottom + 28, 44, 10, Paint.Of(Pal.White, 3), 5);
            yield return Rect(x, WorktopBottom + 66, doorW, WallLine - WorktopBottom - 96, Paint.Of(Pal.Cabinet.Lighter(0.25), 4), 10);
            // Knobs alternate sides so that neighbouring doors open as pairs; the fifth door has
            // no partner and keeps its knob on the right.
            double knobX = i % 2 == 0 ? x + doorW - 22 : x + 22;
            yield return Circle(knobX, WorktopBottom + 120, 9, Paint.Of(Pal.White, 3));
        }
        // worktop
        yield return Rect(l - 14, CounterTop, r - l + 28, WorktopBottom - CounterTop, Paint.Of(Pal.Worktop, 6), 10);
        yield return Rect(l - 6, CounterTop + 5, r - l + 12, 7, Paint.Flat(Pal.White), 3);
    }

    private static IEnumerable<Node> Window()
    {
        double l = WindowLeft, r = WindowRight, t = WindowTop, b = WindowBottom;
        yield return Rect(l, t, r - l, b - t, Paint.Of(Pal.White, 6), 16);
        // The pane inside the white frame, from 530 to 910 and from 140 to 382. The view is drawn
        // to these edges, and the bars are added after it to cross in front.
        double gl = l + 20, gr = r - 20, gt = t + 20, gb = b - 18;
        yield return Rect(gl, gt, gr - gl, gb - gt, Paint.Of(Rgb.Hex("#aee4ff"), 4), 8);
        yield return Path(Paint.Flat(Rgb.Hex("#93e07f")), p => p.M(gl, gb - 60).Q(gl + 120, gb - 110, gl + 230, gb - 70).Q(gr - 80, gb - 40, gr, gb - 90).L(gr, gb).L(gl, gb).Z());
        yield return Circle(gr - 70, gt + 62, 36, Paint.Of(Pal.Yellow, 4));
        foreach (var (cx, cy, s) in new[] { (gl + 90, gt + 70, 1.0), (gl + 250, gt + 110, 0.75) })
            yield return Blob(Paint.Flat(Pal.White), P(cx - 60 * s, cy + 10 * s), P(cx - 40 * s, cy - 18 * s), P(cx - 5 * s, cy - 30 * s), P(cx + 35 * s, cy - 18 * s), P(cx + 60 * s, cy + 8 * s), P(cx + 20 * s, cy + 20 * s), P(cx - 30 * s, cy + 22 * s));
        var bar = Paint.Of(Pal.White, 4);
        yield return Rect((l + r) / 2 - 8, gt, 16, gb - gt, bar, 4);
        yield return Rect(gl, (gt + gb) / 2 - 8, gr - gl, 16, bar, 4);
        // sill where the two flower pots stand
        yield return Rect(l - 22, SillTop, r - l + 44, 22, Paint.Of(Pal.White, 5), 8);
        // curtains on a rod
        yield return Rect(l - 70, t - 30, r - l + 140, 12, Paint.Of(Pal.WoodDark, 4), 6);
        yield return Circle(l - 74, t - 24, 12, Paint.Of(Pal.WoodDark, 4));
        yield return Circle(r + 74, t - 24, 12, Paint.Of(Pal.WoodDark, 4));
        foreach (var side in new[] { -1, 1 })
        {
            double edge = side < 0 ? l : r;
            // side mirrors one drawing for both curtains, with outer pointing away from the window
            // and inner over the pane: 448 and 546 at the left, 992 and 894 at the right. Offsets
            // must be multiplied by side to stay symmetrical.
            double outer = edge + side * 62, inner = edge - side * 36;
            var cloth = Paint.Of(Pal.Coral, 5);
            yield return Path(cloth, p => p.M(outer, t - 22).L(inner, t - 22).Q(inner + side * 10, t + 120, edge - side * 4, t + 200)
                .Q(inner + side * 30, t + 260, outer + side * 6, t + 330).Q(outer - side * 14, t + 200, outer, t - 22).Z());
            for (int k = 0; k < 3; k++)
                yield return Circle(outer - side * (18 + k * 12), t + 30 + k * 60, 6, Paint.Flat(Pal.Cream));
            // The band is added after the cloth and lies at the height where the curtain is
            // gathered.
            yield return RectC(edge - side * 6 + side * 4, t + 210, 50, 14, Paint.Of(Pal.Yellow, 4), 7);
        }
    }
}
