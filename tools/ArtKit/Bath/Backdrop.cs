/*
 * Draws the bath's full 1920 by 1080 background as one sprite, and the plant and the stool as two
 * sprites of their own. Build gathers the nodes of the helper methods into one list whose order is
 * the painting order: wall and floor first, then what hangs on the wall. The helpers yield shapes
 * in canvas coordinates, and later shapes cover the edges of earlier ones, so moving a yield can
 * change the picture. The wall line, the tub's edges and the basin positions come from BathPlan,
 * which the basins use too.
 */
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Bath.BathPlan;
using static Townlet.ArtKit.Svg.D;

namespace Townlet.ArtKit.Bath;

/// <summary>The bath's background: a wall papered with fish and bubbles above mint tiles, a porthole window, towels
/// on hooks, a mirror over each basin, a wooden floor with a round mat, and a plant and a stool in front.</summary>
public static class Backdrop
{
    private static readonly Rgb Paper = Rgb.Hex("#fff1d6"), TileLight = Rgb.Hex("#c9f2e3"), TileDeep = Rgb.Hex("#a5e6d0");

    public static void Build(BathSheet sheet)
    {
        var nodes = new List<Node>();
        nodes.AddRange(Wall());
        nodes.AddRange(Floor());
        nodes.AddRange(Porthole(680, 250));
        nodes.AddRange(Towels());
        nodes.AddRange(Mirror(Basin1X, 330));
        nodes.AddRange(Mirror(Basin2X, 330));
        // Overflow is allowed because some lines lie right on the canvas edge, such as the floor
        // seam at y 1080, and half of their stroke falls outside.
        var bg = Sprite.Sized(BathSheet.Name("background"), BathSheet.Folder, 1920, 1080, nodes, mayOverflow: true);
        sheet.Placed(bg, "room", "background, the first thing drawn");
        sheet.Placed(BathSheet.Cut("plant", Plant(70, 850)), "decor", "a tall plant in the corner by the toilet");
        sheet.Placed(BathSheet.Cut("stool", Stool(1240, 860)), "decor", "a little step stool in front of the vanity");
    }

    private static IEnumerable<Node> Wall()
    {
        yield return Rect(0, 0, 1920, WallLine, Paint.Flat(Paper));
        // paper stripes and little fish swimming between bubbles
        for (double x = 0; x < 1920; x += 120) yield return Rect(x, 0, 60, 400, Paint.Flat(Rgb.Hex("#ffe8c2")));
        // The fixed seed gives the same wall on each run. The draws are taken in order, x, y, then
        // size, so an added or removed draw moves the fish that follow.
        var rnd = new Random(23);
        Rgb[] fishColours = [Pal.Coral, Pal.Sky, Pal.Yellow, Pal.Pink, Pal.Lime];
        for (int i = 0; i < 14; i++)
        {
            double x = 60 + i * 137 + rnd.Next(-20, 20), y = 60 + rnd.Next(0, 280);
            // The box surrounds the porthole that Build puts at (680, 250) with radius 100, so the
            // two must move together. At y 70 even the largest fish, 29 in radius, ends near y 90,
            // above the ring's top at 150.
            if (x > 480 && x < 880 && y > 110 && y < 380) y = 70;   // keep clear of the porthole
            yield return Fish(x, y, 22 + rnd.Next(0, 8), fishColours[i % fishColours.Length], i % 2 == 0);
            yield return Circle(x + 40, y - 26, 7, new Paint(Pal.White, Pal.Sky, 3, 1, 0.8));
            yield return Circle(x + 52, y - 44, 4, new Paint(Pal.White, Pal.Sky, 2, 1, 0.8));
        }
        // tiles up to shoulder height under a coral band
        const double tilesTop = 420, tile = 56;
        yield return Rect(0, tilesTop, 1920, WallLine - tilesTop, Paint.Flat(TileLight));
        var grout = Paint.Line(Pal.White, 4);
        for (double y = tilesTop + tile; y < WallLine; y += tile) yield return Line(grout, 0, y, 1920, y);
        for (double x = 0; x < 1920; x += tile) yield return Line(grout, x, tilesTop, x, WallLine);
        // One darker tile in each fourth column, stepping down a row each time and starting over
        // after four. The first is at x 61, y 481 and the second at x 285, y 537. The inset of 5
        // on each side leaves the grout lines visible.
        for (double x = tile, i = 0; x < 1920; x += tile * 4, i++)
            yield return Rect(x + 5, tilesTop + tile * (1 + i % 4) + 5, tile - 10, tile - 10, Paint.Flat(TileDeep), 8);
        // The band runs from y 396 to 424, so it hides both the paper stripes' ends at 400 and the
        // upper edge of the tiles at 420.
        yield return Rect(0, tilesTop - 24, 1920, 28, Paint.Of(Pal.Coral.Lighter(0.2), 4));
        for (double x = 30; x < 1920; x += 90) yield return Circle(x, tilesTop - 10, 6, Paint.Flat(Pal.White));
        // Drawn last so that it covers the lower ends of the upright grout lines.
        yield return Rect(0, WallLine - 24, 1920, 24, Paint.Flat(Pal.White));
    }

    private static Node Fish(double x, double y, double r, Rgb colour, bool left)
    {
        // The sign mirrors the fish: the tail is placed against d and the eye along it, so a
        // left-facing fish has its tail on the right.
        double d = left ? -1 : 1;
        var paint = Paint.Of(colour, 4);
        return new Group([
            Poly(paint, P(x - d * r * 0.8, y), P(x - d * r * 1.6, y - r * 0.7), P(x - d * r * 1.6, y + r * 0.7)),
            Ellipse(x, y, r, r * 0.7, paint),
            Circle(x + d * r * 0.45, y - r * 0.15, r * 0.16, Paint.Flat(Pal.Ink)),
        ]);
    }

    private static IEnumerable<Node> Floor()
    {
        yield return Rect(0, WallLine, 1920, 360, Paint.Flat(Pal.WoodLight));
        // The gaps grow from 36 to 92 towards the viewer, which makes the floor recede. The rows
        // and the floor's height of 360 are fixed numbers that fit a wall line at 720 and a canvas
        // ending at 1080.
        double[] rows = { 720, 756, 800, 852, 914, 988, 1080 };
        var seam = Paint.Line(Pal.Wood, 4);
        for (int i = 0; i < rows.Length; i++) yield return Line(seam, 0, rows[i], 1920, rows[i]);
        // Joints start at 60 in even rows and 230 in odd ones, half a board's 340 apart, so they
        // never line up between neighbouring rows. The last seam has no row below it, hence one
        // pass fewer.
        for (int i = 0; i < rows.Length - 1; i++)
            for (double x = (i % 2) * 170 + 60; x < 1920; x += 340) yield return Line(seam, x, rows[i], x, rows[i + 1]);
        yield return Rect(0, WallLine, 1920, 8, Paint.Flat(Pal.WoodDark));
        // a round fluffy mat in front of the tub, with a scalloped edge
        double mx = (TubLeft + TubRight) / 2, my = 812;
        // Sixteen circles at steps of 22.5 degrees close the ring. The filled ellipse drawn next
        // covers their inner parts and leaves only the outer bumps as the scalloped edge.
        for (int k = 0; k < 16; k++)
        {
            double a = k * Math.PI / 8;
            yield return Circle(mx + Math.Cos(a) * 250, my + Math.Sin(a) * 42, 22, Paint.Of(Pal.Sky, 4));
        }
        yield return Ellipse(mx, my, 256, 48, Paint.Flat(Pal.Sky));
        yield return Ellipse(mx, my, 200, 32, Paint.Line(Pal.White, 5));
        yield return Star(mx, my, 26, 12, 5, Paint.Flat(Pal.Yellow));
    }

    private static IEnumerable<Node> Porthole(double cx, double cy)
    {
        yield return Circle(cx, cy, 100, Paint.Of(Pal.Yellow, 7));
        yield return Circle(cx, cy, 80, Paint.Of(Rgb.Hex("#aee4ff"), 4));
        yield return Path(Paint.Flat(Rgb.Hex("#4dabf7")), p => p.M(cx - 78, cy + 20).Q(cx - 40, cy + 4, cx, cy + 20).Q(cx + 40, cy + 36, cx + 78, cy + 20)
            .Q(cx + 60, cy + 80, cx, cy + 80).Q(cx - 60, cy + 80, cx - 78, cy + 20).Z());
        yield return Circle(cx - 30, cy - 30, 22, Paint.Of(Pal.White, 3));
        yield return Circle(cx + 6, cy - 40, 26, Paint.Of(Pal.White, 3));
        yield return Circle(cx + 36, cy - 28, 18, Paint.Of(Pal.White, 3));
        // Eight studs, 45 degrees apart, at radius 90: halfway between the glass at 80 and the
        // frame's edge at 100.
        for (int k = 0; k < 8; k++)
        {
            double a = k * Math.PI / 4;
            yield return Circle(cx + Math.Cos(a) * 90, cy + Math.Sin(a) * 90, 6, Paint.Of(Pal.Orange, 3));
        }
    }

    /// <summary>Three striped towels hanging from hooks on the wall over the toilet.</summary>
    private static IEnumerable<Node> Towels()
    {
        yield return Rect(90, 150, 300, 18, Paint.Of(Pal.WoodLight, 5), 8);
        Rgb[] colours = [Pal.Pink, Pal.Mint, Pal.Yellow];
        for (int i = 0; i < 3; i++)
        {
            // Centres at 140, 240 and 340 keep the towels, 72 wide, within the rail from 90 to 390
            // with gaps of 28.
            double x = 140 + i * 100;
            yield return Circle(x, 168, 9, Paint.Of(Pal.Steel, 4));
            yield return Rect(x - 36, 172, 72, 120, Paint.Of(colours[i], 5), 10);
            yield return Rect(x - 36, 250, 72, 14, Paint.Flat(Pal.White));
            yield return Rect(x - 36, 272, 72, 8, Paint.Flat(colours[i].Darker(0.1)));
        }
    }

    private static IEnumerable<Node> Mirror(double cx, double cy)
    {
        yield return RectC(cx, cy, 170, 200, Paint.Of(Pal.Lilac, 7), 60);
        yield return RectC(cx, cy, 140, 170, Paint.Of(Rgb.Hex("#dff5ff"), 4), 50);
        yield return Path(Paint.Line(Pal.White, 10), p => p.M(cx - 40, cy - 30).L(cx - 10, cy - 62));
        yield return Path(Paint.Line(Pal.White, 7), p => p.M(cx - 36, cy + 4).L(cx + 12, cy - 50));
        yield return Heart(cx, cy - 108, 30, Paint.Of(Pal.Pink, 3));
    }

    private static IEnumerable<Node> Plant(double cx, double bottom)
    {
        double top = bottom - 90;
        // A leaf runs from the pot's top centre to its tip, with two side points at half length,
        // moved a quarter of the length to either side at right angles. For (0, -210) they lie
        // 52.5 left and right of the middle, 105 above the pot.
        Node LeafAt(double dx, double dy, Rgb colour) =>
            Blob(Paint.Of(colour, 4), P(cx, top), P(cx + dx * 0.5 - dy * 0.25, top + dy * 0.5 + dx * 0.25), P(cx + dx, top + dy), P(cx + dx * 0.5 + dy * 0.25, top + dy * 0.5 - dx * 0.25));
        yield return LeafAt(-60, -150, Pal.Leaf);
        yield return LeafAt(60, -170, Pal.Green);
        yield return LeafAt(0, -210, Pal.Lime);
        yield return LeafAt(-80, -60, Pal.Green);
        yield return LeafAt(80, -70, Pal.Lime);
        // The pot and its rim come after the leaves and hide the point where they all meet.
        yield return Path(Paint.Of(Pal.Purple, 5), p => p.M(cx - 44, top).L(cx + 44, top).L(cx + 32, bottom).Q(cx, bottom + 4, cx - 32, bottom).Z());
        yield return RectC(cx, top, 104, 20, Paint.Of(Pal.Purple.Lighter(0.2), 5), 8);
        yield return Star(cx, bottom - 42, 18, 8, 5, Paint.Flat(Pal.Yellow));
    }

    private static IEnumerable<Node> Stool(double cx, double bottom)
    {
        // The legs reach 70 up while the seat, drawn after them, starts at 63, so their tops are
        // hidden behind it.
        yield return Rect(cx - 56, bottom - 70, 18, 70, Paint.Of(Pal.Teal, 5), 6);
        yield return Rect(cx + 38, bottom - 70, 18, 70, Paint.Of(Pal.Teal, 5), 6);
        yield return RectC(cx, bottom - 78, 150, 30, Paint.Of(Pal.Mint, 6), 12);
        yield return Circle(cx - 30, bottom - 78, 6, Paint.Flat(Pal.White));
        yield return Circle(cx, bottom - 78, 6, Paint.Flat(Pal.White));
        yield return Circle(cx + 30, bottom - 78, 6, Paint.Flat(Pal.White));
    }
}
