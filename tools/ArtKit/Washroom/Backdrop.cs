/*
 * Paints the washroom's fixed scenery and registers it with the sheet. Wall, floor, window,
 * mirrors, shelf and door frame are lazy sequences of shapes that Build joins, back to front, into
 * one 1920 x 1080 background sprite. The main door, plant and basket become cut sprites of their
 * own, registered afterwards. Shapes take their places from the shared plan (WallLine, the door,
 * tub and basin positions) mixed with fixed numbers, so a change to the plan moves some of them
 * and leaves others where they are.
 */
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Svg.D;
using static Townlet.ArtKit.Washroom.WashPlan;

namespace Townlet.ArtKit.Washroom;

/// <summary>The washroom's background (tiled wall, round window, shelf, mirrors, floor) and its main door.</summary>
public static class Backdrop
{
    public static readonly Rgb WallTile = Rgb.Hex("#bfe9f7"), WallTileDeep = Rgb.Hex("#a3dcef"), Grout = Rgb.Hex("#e9f8fd");

    public static void Build(WashroomSheet sheet)
    {
        // List order is drawing order: the wall must come before whatever hangs on it, and the
        // floor before the door frame.
        var nodes = new List<Node>();
        nodes.AddRange(Wall());
        nodes.AddRange(Floor());
        nodes.AddRange(Window(1010, 250));
        nodes.AddRange(Mirror(Basin1X, 330));
        nodes.AddRange(Mirror(Basin2X, 330));
        nodes.AddRange(Shelf());
        nodes.AddRange(DoorFrame());
        // Overflow is allowed because some shapes run past the canvas; in the first floor row, for
        // example, a tile starts at x = 1980.
        var bg = Sprite.Sized(WashroomSheet.Name("background"), WashroomSheet.Folder, 1920, 1080, nodes, mayOverflow: true);
        sheet.Placed(bg, "room", "background, the first thing drawn");
        // The shut leaf covers the hall painted into the background, so the door is registered
        // after it.
        Door(sheet);
        // On the floor in front of the door and the cubicle, drawn after them; they take no taps.
        sheet.Placed(WashroomSheet.Cut("plant", Plant(250, 814)), "decor", "a leafy plant in front of the main door's corner");
        sheet.Placed(WashroomSheet.Cut("basket", LaundryBasket(600, 822)), "decor", "a laundry basket in front of the cubicle");
    }

    private static IEnumerable<Node> Wall()
    {
        yield return Rect(0, 0, 1920, WallLine, Paint.Flat(Pal.Cream));
        // tiles up to shoulder height, a pink band, then a soft wall with bubbles
        const double tilesTop = 380, tile = 52;
        yield return Rect(0, tilesTop, 1920, WallLine - tilesTop, Paint.Flat(WallTile));
        var grout = Paint.Line(Grout, 4);
        // The first joint is one tile down, at 432; the upper edge of the tiles is left to the
        // pink band.
        for (double y = tilesTop + tile; y < WallLine; y += tile) yield return Line(grout, 0, y, 1920, y);
        for (double x = 0, row = 0; x < 1920; x += tile, row++) yield return Line(grout, x, tilesTop, x, WallLine);
        // Every third column gets one darker tile, stepping down through rows 1, 2 and 3 and
        // starting over. The first lies at x = 108, y = 436, the next at 264, 488. Starting at two
        // tile widths keeps them on the grout grid, and the 4 unit inset leaves the joints clear.
        for (double x = tile * 2, i = 0; x < 1920; x += tile * 3, i++)
            yield return Rect(x + 4, tilesTop + tile * (1 + i % 3) + 4, tile - 8, tile - 8, Paint.Flat(WallTileDeep), 6);
        // The band runs from 358 to 384 and so covers the tiles' raw edge at 380; it has to be
        // drawn after them.
        yield return Rect(0, tilesTop - 22, 1920, 26, Paint.Of(Pal.Rose, 4));
        // The fixed seed repeats the same bubbles on each run. Every Next call moves the sequence
        // on, so adding, removing or reordering one rearranges the bubbles after it.
        var rnd = new Random(11);
        for (int i = 0; i < 26; i++)
        {
            // The upper bounds are exclusive, so a radius runs from 8 to 21.
            double x = rnd.Next(20, 1900), y = rnd.Next(40, 340), r = rnd.Next(8, 22);
            yield return Circle(x, y, r, new Paint(Pal.Sky.Lighter(0.6), Pal.Sky, 3, 1, 0.8));
            yield return Circle(x - r * 0.35, y - r * 0.35, r * 0.25, Paint.Flat(Pal.White));
        }
        yield return Rect(0, 0, 1920, 24, Paint.Flat(Rgb.Hex("#ffd7e4")));
        // The skirting is drawn last to cover the lower ends of the upright joints.
        yield return Rect(0, WallLine - 26, 1920, 26, Paint.Flat(Pal.White));
    }

    private static IEnumerable<Node> Floor()
    {
        // The height of 380 and the row edges below are fixed numbers; they fit a WallLine of 700
        // and do not follow it if it moves.
        yield return Rect(0, WallLine, 1920, 380, Paint.Flat(Rgb.Hex("#f7d9a8")));
        // checker tiles growing towards the viewer
        double[] rows = { 700, 730, 766, 810, 862, 924, 1000, 1080 };
        // Eight edges make seven rows; the last entry, 1080, is just the bottom of the final row.
        for (int i = 0; i < rows.Length - 1; i++)
        {
            double w = 90 + i * 24;
            // Odd rows are shifted left by half a tile, so the loop goes one tile beyond 1920 to
            // fill the right end.
            for (int k = 0; k * w < 1920 + w; k++)
                if ((k + i) % 2 == 0) yield return Rect(k * w - (i % 2) * w / 2, rows[i], w, rows[i + 1] - rows[i], Paint.Flat(Rgb.Hex("#fbe7c6")));
        }
        yield return Rect(0, WallLine, 1920, 8, Paint.Flat(Rgb.Hex("#d9b27a")));
        // a round bath mat in front of the tub
        yield return Ellipse((TubLeft + TubRight) / 2, 790, 240, 40, Paint.Of(Pal.Lilac, 6));
        yield return Ellipse((TubLeft + TubRight) / 2, 790, 200, 28, Paint.Line(Pal.White, 5));
    }

    private static IEnumerable<Node> Window(double cx, double cy)
    {
        yield return Circle(cx, cy, 96, Paint.Of(Pal.White, 7));
        yield return Circle(cx, cy, 76, Paint.Of(Rgb.Hex("#aee4ff"), 4));
        // The hill's upper corners lie about 75.3 units from the centre, just inside the pane's
        // radius of 76.
        yield return Path(Paint.Flat(Rgb.Hex("#93e07f")), p => p.M(cx - 74, cy + 14).Q(cx - 20, cy - 24, cx + 74, cy + 14).Q(cx + 60, cy + 76, cx, cy + 76).Q(cx - 60, cy + 76, cx - 74, cy + 14).Z());
        yield return Circle(cx + 30, cy - 34, 20, Paint.Of(Pal.Yellow, 4));
        // The glazing bars are as long as the pane is wide, 152, and come last so that they cross
        // hill and sun.
        yield return Rect(cx - 6, cy - 76, 12, 152, Paint.Of(Pal.White, 3), 4);
        yield return Rect(cx - 76, cy - 6, 152, 12, Paint.Of(Pal.White, 3), 4);
    }

    private static IEnumerable<Node> Mirror(double cx, double cy)
    {
        // Both radii of the frame exceed the glass by 14, which gives a yellow rim of the same
        // width at the sides and at the ends.
        yield return Ellipse(cx, cy, 78, 98, Paint.Of(Pal.Yellow, 7));
        yield return Ellipse(cx, cy, 64, 84, Paint.Of(Rgb.Hex("#d8f3ff"), 4));
        yield return Path(Paint.Line(Pal.White, 9), p => p.M(cx - 34, cy - 30).L(cx - 10, cy - 56));
        yield return Path(Paint.Line(Pal.White, 7), p => p.M(cx - 30, cy - 2).L(cx + 10, cy - 44));
    }

    /// <summary>A shelf over the vanity's right end, where the dryer and the spray wait.</summary>
    public const double ShelfTop = 300, ShelfLeft = 1690, ShelfRight = 1900;

    private static IEnumerable<Node> Shelf()
    {
        yield return Rect(ShelfLeft, ShelfTop, ShelfRight - ShelfLeft, 20, Paint.Of(Pal.WoodLight, 5), 6);
        // The brackets are mirrored triangles. They start 18 below the shelf's top, 2 units inside
        // the 20 unit board, so no gap shows.
        yield return Poly(Paint.Of(Pal.WoodDark, 4), P(ShelfLeft + 30, ShelfTop + 18), P(ShelfLeft + 60, ShelfTop + 18), P(ShelfLeft + 30, ShelfTop + 60));
        yield return Poly(Paint.Of(Pal.WoodDark, 4), P(ShelfRight - 30, ShelfTop + 18), P(ShelfRight - 60, ShelfTop + 18), P(ShelfRight - 30, ShelfTop + 60));
    }

    /// <summary>A wicker basket on the floor in front of the cubicle, a striped shirt and a sock hanging out.</summary>
    private static IEnumerable<Node> LaundryBasket(double cx, double bottom)
    {
        var wicker = Pal.WoodLight;
        // Shirt and sock are drawn before the basket, whose front hides their lower ends.
        yield return Path(Paint.Of(Pal.Sky, 5), p => p.M(cx - 50, bottom - 96).Q(cx - 70, bottom - 150, cx - 20, bottom - 140).L(cx + 10, bottom - 100).Z());
        yield return Path(Paint.Line(Pal.White, 7), p => p.M(cx - 56, bottom - 118).Q(cx - 40, bottom - 128, cx - 22, bottom - 122));
        yield return Path(Paint.Of(Pal.Pink, 5), p => p.M(cx + 30, bottom - 100).Q(cx + 74, bottom - 130, cx + 84, bottom - 96).Q(cx + 60, bottom - 96, cx + 52, bottom - 80).Z());
        yield return Path(Paint.Of(wicker, 6), p => p.M(cx - 80, bottom - 100).L(cx + 80, bottom - 100).L(cx + 64, bottom).Q(cx, bottom + 6, cx - 64, bottom).Z());
        var weave = Paint.Line(Pal.WoodDark, 4);
        // The sides narrow by 16 units over a height of 100, so each row, 25 lower, is drawn 4
        // units shorter at both ends.
        for (int i = 1; i < 4; i++) yield return Line(weave, cx - 80 + i * 4, bottom - 100 + i * 25, cx + 80 - i * 4, bottom - 100 + i * 25);
        // The uprights lean inwards with the sides: the outermost run from 60 units off centre at
        // the rim to 50 at the foot.
        for (int i = -2; i <= 2; i++) yield return Line(weave, cx + i * 30, bottom - 100, cx + i * 25, bottom - 2);
        yield return RectC(cx, bottom - 102, 176, 20, Paint.Of(Pal.Wood, 5), 10);
    }

    /// <summary>A big leafy plant in a pot between the door and the cubicle.</summary>
    private static IEnumerable<Node> Plant(double cx, double bottom)
    {
        // A leaf is a blob through its base, one flank, its tip and the other flank. The flanks
        // lie at the middle, a quarter of the length out at right angles, so a leaf is half as
        // wide as it is long. For (-80, -70) the middle is (-40, -35) and the flanks are (-22.5,
        // -55) and (-57.5, -15) from the base.
        Node LeafAt(double x, double y, double dx, double dy, Rgb colour) =>
            Blob(Paint.Of(colour, 4), P(x, y), P(x + dx * 0.5 - dy * 0.25, y + dy * 0.5 + dx * 0.25), P(x + dx, y + dy), P(x + dx * 0.5 + dy * 0.25, y + dy * 0.5 - dx * 0.25));
        double top = bottom - 80;
        yield return LeafAt(cx, top, -80, -70, Pal.Leaf);
        yield return LeafAt(cx, top, 78, -80, Pal.Leaf);
        yield return LeafAt(cx, top, -30, -130, Pal.Green);
        yield return LeafAt(cx, top, 34, -120, Pal.Lime);
        yield return LeafAt(cx, top, -90, -20, Pal.Green);
        yield return LeafAt(cx, top, 92, -24, Pal.Lime);
        // The leaves share one base point at the pot's top, so pot and rim are drawn after them to
        // cover it.
        yield return Path(Paint.Of(Pal.Coral, 5), p => p.M(cx - 46, top).L(cx + 46, top).L(cx + 34, bottom).Q(cx, bottom + 4, cx - 34, bottom).Z());
        yield return RectC(cx, top, 108, 22, Paint.Of(Pal.Coral.Lighter(0.15), 5), 8);
        yield return Heart(cx, bottom - 40, 24, Paint.Flat(Pal.Coral.Lighter(0.45)));
    }

    private static IEnumerable<Node> DoorFrame()
    {
        // The frame stands out 24 units on the left, right and top, but ends at WallLine, where
        // the floor begins.
        yield return Rect(DoorLeft - 24, DoorTop - 24, DoorRight - DoorLeft + 48, WallLine - DoorTop + 24, Paint.Of(Pal.WoodLight, 6), 14);
        // the hall seen through the open door
        yield return Rect(DoorLeft, DoorTop, DoorRight - DoorLeft, WallLine - DoorTop, Paint.Flat(Rgb.Hex("#ffe6bd")));
        yield return Rect(DoorLeft, WallLine - 120, DoorRight - DoorLeft, 120, Paint.Flat(Pal.Floor));
        // This picture's centre is DoorLeft + 120, DoorTop + 115, the point where the pink circle
        // goes.
        yield return Rect(DoorLeft + 60, DoorTop + 70, 120, 90, Paint.Of(Pal.White, 5), 8);
        yield return Circle(DoorLeft + 120, DoorTop + 115, 26, Paint.Of(Pal.Pink, 4));
    }

    private static void Door(WashroomSheet sheet)
    {
        // The shut leaf fills the opening that DoorFrame leaves, using the same four plan values.
        // The open leaf covers just the first 70 units of it, so the hall shows beside it; its
        // left edge is 22 units taller than the opening and its right edge 24 shorter, which gives
        // the perspective. Both sprites go under the same "mainDoor" name, one through Placed and
        // the other through Hidden.
        double l = DoorLeft, r = DoorRight, t = DoorTop, b = WallLine;
        var leaf = Paint.Of(Pal.Mint, 6);
        sheet.Placed(WashroomSheet.Cut("door_closed",
            Rect(l, t, r - l, b - t, leaf, 10),
            Rect(l + 30, t + 30, r - l - 60, 160, Paint.Of(Pal.Mint.Lighter(0.3), 4), 10),
            Rect(l + 30, t + 230, r - l - 60, 200, Paint.Of(Pal.Mint.Lighter(0.3), 4), 10),
            Circle(l + (r - l) / 2, t + 110, 34, Paint.Of(Pal.White, 4)),
            Heart(l + (r - l) / 2, t + 104, 34, Paint.Of(Pal.Pink, 3)),
            Circle(r - 34, t + 260, 13, Paint.Of(Pal.Yellow, 4))), "mainDoor", "main door shut (CloseDoor)");
        // open: the leaf turned against the wall, narrow and in perspective
        sheet.Hidden(WashroomSheet.Cut("door_open",
            Poly(leaf, P(l - 18, t - 16), P(l + 70, t + 14), P(l + 70, b - 10), P(l - 18, b + 6)),
            Poly(Paint.Of(Pal.Mint.Lighter(0.3), 4), P(l, t + 20), P(l + 52, t + 40), P(l + 52, t + 190), P(l, t + 180)),
            Circle(l + 56, t + 262, 10, Paint.Of(Pal.Yellow, 4))), "mainDoor", "main door open (openDoor)");
    }
}
