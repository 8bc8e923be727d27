/*
 * Paints the cafeteria's room into one canvas-sized background sprite and adds the main door as a
 * separate picture with two looks. Build gathers the nodes of the helper methods in painting
 * order, from the wallpaper to the bunting, so a later helper covers an earlier one. The helpers
 * are iterators that yield their nodes back to front and keep no state between them. Doorway and
 * Door use the same plan edges, which is what makes the door fit its opening.
 */
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Svg.D;
using static Townlet.ArtKit.Cafeteria.CafePlan;

namespace Townlet.ArtKit.Cafeteria;

/// <summary>The cafeteria's background: mint wallpaper, bunting, a checked floor, the shelf of jars, the counter and
/// the door's frame with the street behind it. The main door itself is a fixture.</summary>
public static class CafeRoom
{
    private static readonly Rgb Wall = Rgb.Hex("#d8f5ea"), Stripe = Rgb.Hex("#c4eedf"), TileA = Rgb.Hex("#fff1dc"), TileB = Rgb.Hex("#ffc9b8");

    public static void Build(CafeSheet sheet)
    {
        var nodes = new List<Node>();
        nodes.AddRange(WallPaper());
        nodes.AddRange(Floor());
        nodes.AddRange(Doorway());
        nodes.AddRange(Shelf());
        nodes.AddRange(Counter());
        nodes.AddRange(Bunting());
        // Overflow is allowed because some nodes do leave the canvas: the checked floor, for one,
        // starts its rows left of x 0.
        var bg = Sprite.Sized(CafeSheet.Prefix + "background", CafeSheet.Folder, RoomSheet.CanvasWidth, RoomSheet.CanvasHeight, nodes, mayOverflow: true);
        sheet.Placed(bg, "room", "background, the first thing drawn");

        // Shut comes first, since index 0 is the look that is placed. The door stays out of the
        // background so that it can change without it, and the street painted there shows past the
        // open leaf.
        var door = CafeSheet.Shared(("door_closed", Door(open: false)), ("door_open", Door(open: true)));
        sheet.Placed(door[0], "mainDoor", "main door, shut (MainDoor); carries the door's button");
        sheet.Look(door[1], "mainDoor", "the main door swung open: its opening clip shows it for a moment");
    }

    private static IEnumerable<Node> WallPaper()
    {
        yield return Rect(0, 0, 1920, WallLine, Paint.Flat(Wall));
        for (double x = 0; x < 1920; x += 96) yield return Rect(x, 0, 48, WallLine, Paint.Flat(Stripe));
        // Dots sit on the right edges of the stripes, at x 48, 144 and so on. Odd columns start 70
        // lower, half the spacing of 140, which staggers them: y 110, 250, 390, 530 against 180,
        // 320, 460, 600. The wainscot starts at 560 and is painted later, so it hides the dots at
        // 600.
        for (double x = 24, i = 0; x < 1920; x += 96, i++)
            for (double y = 110 + (i % 2) * 70; y < 640; y += 140)
                yield return Circle(x + 24, y, 7, Paint.Flat(Rgb.Hex("#a8e4cf")));
        // wainscot under the chair rail
        yield return Rect(0, 560, 1920, WallLine - 560, Paint.Flat(Rgb.Hex("#ffd6a5")));
        // Panels are 60 wide at a pitch of 80, so the last runs from 1850 to 1910 and leaves the
        // same margin of 10 as the first.
        for (double x = 10; x < 1920; x += 80) yield return Rect(x, 580, 60, 96, Paint.Of(Rgb.Hex("#ffe2bd"), 4), 10);
        yield return Rect(0, 552, 1920, 16, Paint.Of(Pal.WoodLight, 4), 6);
        yield return Rect(0, WallLine - 26, 1920, 26, Paint.Flat(Pal.Cream));
    }

    private static IEnumerable<Node> Floor()
    {
        yield return Rect(0, WallLine, 1920, 1080 - WallLine, Paint.Flat(TileA));
        // Edges of the tile rows, seven rows from eight values, mostly getting taller towards the
        // viewer. They are plain numbers while the base colour starts at WallLine, so moving
        // WallLine means adjusting the first of them.
        double[] rows = { 700, 730, 766, 810, 862, 924, 1000, 1080 };
        for (int r = 0; r < rows.Length - 1; r++)
        {
            // Tiles widen by 16 per row, from 80 to 176, and odd rows shift by one tile to make
            // the check. Starting two widths to the left keeps the left edge filled with or
            // without the shift.
            double w = 80 + r * 16, shift = r % 2 == 0 ? 0 : w;
            for (double x = -w * 2 + shift; x < 1920; x += 2 * w)
                yield return Rect(x, rows[r], w, rows[r + 1] - rows[r], Paint.Flat(TileB));
        }
        yield return Rect(0, WallLine, 1920, 8, Paint.Flat(Rgb.Hex("#e9a07f")));
    }

    private static IEnumerable<Node> Doorway()
    {
        double l = DoorLeft, r = DoorRight, t = DoorTop, b = WallLine;
        yield return Rect(l - 24, t - 24, r - l + 48, b - t + 24, Paint.Of(Pal.Coral, 6), 14);
        // the street outside
        yield return Rect(l, t, r - l, b - t, Paint.Flat(Rgb.Hex("#bfeaff")));
        yield return Blob(Paint.Flat(Pal.White), P(l + 30, t + 90), P(l + 70, t + 60), P(l + 120, t + 70), P(l + 140, t + 100), P(l + 90, t + 112), P(l + 40, t + 110));
        yield return Rect(l, t + 300, r - l, b - t - 300, Paint.Flat(Rgb.Hex("#c9c9d6")));
        yield return Rect(l, t + 340, r - l, 12, Paint.Flat(Pal.White));
        yield return Rect(l + 20, t + 170, 70, 130, Paint.Of(Pal.Yellow, 4), 6);
        yield return Rect(l + 140, t + 130, 90, 170, Paint.Of(Pal.Lilac, 4), 6);
        // the striped awning over the door
        for (int i = 0; i < 6; i++)
        {
            // Six strips share the opening's width plus 40 on both sides. The scallop's control
            // point is 26 below its ends, so the edge dips by 13, to t - 17.
            double x = l - 40 + i * (r - l + 80) / 6;
            yield return Path(Paint.Of(i % 2 == 0 ? Pal.Red : Pal.White, 4), p => p.M(x, t - 70).L(x + (r - l + 80) / 6, t - 70)
                .L(x + (r - l + 80) / 6, t - 30).Q(x + (r - l + 80) / 12, t - 4, x, t - 30).Z());
        }
        yield return Rect(l - 48, t - 84, r - l + 96, 18, Paint.Of(Pal.Red.Darker(0.1), 4), 8);
        yield return Rect(l - 34, b - 14, r - l + 68, 18, Paint.Of(Pal.WoodLight, 5), 6);
    }

    private static IEnumerable<Node> Shelf()
    {
        // a high shelf of jars and mugs between the oven and the cake case
        double y = 150, l = CounterLeft + 20, r = CounterRight - 40;
        yield return Rect(l, y, r - l, 18, Paint.Of(Pal.Wood, 5), 6);
        yield return Poly(Paint.Of(Pal.WoodDark, 4), P(l + 30, y + 16), P(l + 60, y + 16), P(l + 30, y + 50));
        yield return Poly(Paint.Of(Pal.WoodDark, 4), P(r - 30, y + 16), P(r - 60, y + 16), P(r - 30, y + 50));
        Rgb[] lids = { Pal.Red, Pal.Yellow, Pal.Teal, Pal.Pink, Pal.Orange, Pal.Purple, Pal.Lime, Pal.Blue };
        Rgb[] beans = { Pal.Coffee, Pal.Butter, Pal.Orange, Pal.Rose, Pal.Brown, Pal.Lilac, Pal.Green, Pal.Sky };
        for (int i = 0; i < 8; i++)
        {
            // Eight items with seven equal gaps, the first centred 70 in from the left end and the
            // last 70 in from the right. The height applies to the jars at even i, giving 60, 84,
            // 72 and 60; mugs are 52 tall. Both colour lists need an entry for each i that reads
            // them.
            double cx = l + 70 + i * (r - l - 140) / 7, h = 60 + (i % 3) * 12;
            if (i % 2 == 0)
            {
                yield return Rect(cx - 28, y - h, 56, h, Paint.Of(Rgb.Hex("#eaf8ff"), 4), 12);
                yield return Rect(cx - 22, y - h * 0.6, 44, h * 0.6 - 6, Paint.Flat(beans[i]), 8);
                yield return Rect(cx - 30, y - h - 14, 60, 18, Paint.Of(lids[i], 4), 6);
            }
            else
            {
                // The handle is drawn before the mug so that the mug covers its ends.
                yield return Path(Paint.Line(lids[i].Darker(), 10), p => p.M(cx + 22, y - 44).Q(cx + 42, y - 36, cx + 22, y - 16));
                yield return Rect(cx - 26, y - 52, 52, 52, Paint.Of(lids[i], 4), 10);
                yield return Heart(cx, y - 28, 18, Paint.Flat(Pal.White));
            }
        }
    }

    private static IEnumerable<Node> Counter()
    {
        double l = CounterLeft, r = CounterRight;
        // tiles behind the machines
        yield return Rect(l, 230, r - l, CounterTop - 230, Paint.Flat(Rgb.Hex("#fff8ee")));
        // Fills the cells of a 40 grid whose column and row add up to an even number, with a 34
        // square inset by 3. The loops test where a cell starts, so the tiles fit the area exactly
        // only if its sides are multiples of 40.
        for (double x = l; x < r; x += 40)
            for (double y = 230; y < CounterTop; y += 40)
                if (((int)((x - l) / 40) + (int)((y - 230) / 40)) % 2 == 0) yield return Rect(x + 3, y + 3, 34, 34, Paint.Flat(Rgb.Hex("#ffe4d1")), 6);
        var body = Paint.Of(Pal.Pink.Lighter(0.25), 6);
        // The cabinet starts 6 above the worktop's lower edge, and the worktop is drawn after it,
        // so the seam is covered.
        yield return Rect(l, WorktopBottom - 6, r - l, WallLine - WorktopBottom + 2, body, 10);
        const int panels = 6;
        // What remains after a margin of 10 at both ends and five gaps of 10, divided by six: a
        // counter 670 wide would get panels of 100.
        double w = (r - l - 20 - (panels - 1) * 10) / panels;
        for (int i = 0; i < panels; i++)
        {
            double x = l + 10 + i * (w + 10);
            yield return Rect(x, WorktopBottom + 16, w, WallLine - WorktopBottom - 44, Paint.Of(Pal.Rose.Lighter(0.3), 4), 12);
            yield return Heart(x + w / 2, WorktopBottom + 90, 40, Paint.Flat(Pal.Pink.Lighter(0.1)));
            yield return Circle(x + w / 2, WorktopBottom + 160, 8, Paint.Of(Pal.White, 3));
        }
        yield return Rect(l - 14, CounterTop, r - l + 28, WorktopBottom - CounterTop, Paint.Of(Pal.WoodLight, 6), 10);
        yield return Rect(l - 6, CounterTop + 5, r - l + 12, 7, Paint.Flat(Pal.Cream), 3);
    }

    private static IEnumerable<Node> Bunting()
    {
        Rgb[] flags = { Pal.Red, Pal.Yellow, Pal.Teal, Pal.Pink, Pal.Orange, Pal.Blue };
        yield return Curve(Paint.Line(Pal.WoodDark, 4), P(0, 30), P(480, 70), P(960, 40), P(1440, 70), P(1920, 30));
        // Flags are centred 80 apart from x 40 to 1880, and the modulo repeats the colours after
        // the list's end, so its length can change freely.
        for (int i = 0; i < 24; i++)
        {
            double x = 40 + i * 80, y = 44 + 22 * Math.Abs(Math.Sin((x / 480.0) * Math.PI));
            yield return RoundPoly(Paint.Of(flags[i % flags.Length], 3), 4, P(x - 22, y - 4), P(x + 22, y - 4), P(x, y + 40));
        }
    }

    /// <summary>
    /// Returns the leaf for either state, drawn within the opening's edges. The open one is 70
    /// wide, with its free edge 30 lower at the top and 20 higher at the bottom to suggest depth.
    /// The shut one fills the opening; its cup and heart are offset from the left edge, around l +
    /// 120, so they are centred only when the opening is 240 wide.
    /// </summary>
    private static Node[] Door(bool open)
    {
        double l = DoorLeft, r = DoorRight, t = DoorTop, b = WallLine;
        var frame = Paint.Of(Pal.Teal, 6);
        if (open)
        {
            // the leaf swung in, seen nearly edge on against the frame's left side
            return new Node[]
            {
                Poly(frame, P(l, t), P(l + 70, t + 30), P(l + 70, b - 20), P(l, b)),
                Poly(Paint.Of(Rgb.Hex("#e8f9ff"), 4), P(l + 14, t + 36), P(l + 56, t + 56), P(l + 56, t + 260), P(l + 14, t + 250)),
                Circle(l + 60, t + 300, 8, Paint.Of(Pal.Yellow, 3)),
            };
        }
        return new Node[]
        {
            Rect(l, t, r - l, b - t, frame, 10),
            Rect(l + 24, t + 24, r - l - 48, 230, Paint.Of(Rgb.Hex("#e8f9ff"), 5), 8),
            Line(Paint.Line(Pal.White, 8), l + 50, t + 60, l + 90, t + 40),
            Line(Paint.Line(Pal.White, 8), l + 52, t + 110, l + 130, t + 60),
            // a cup and a heart on the glass say it is the cafe
            Rect(l + 92, t + 120, 56, 50, Paint.Of(Pal.Coral, 4), 10),
            Path(Paint.Line(Pal.Coral.Darker(), 8), p => p.M(l + 148, t + 130).Q(l + 170, t + 140, l + 148, t + 160)),
            Heart(l + 120, t + 100, 22, Paint.Flat(Pal.Pink)),
            Rect(l + 24, t + 280, r - l - 48, b - t - 310, Paint.Of(Pal.Teal.Lighter(0.25), 4), 10),
            Rect(r - 50, t + 280, 18, 60, Paint.Of(Pal.Yellow, 4), 8),
        };
    }
}
