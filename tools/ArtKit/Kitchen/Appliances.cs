/*
 * Draws the milk machine and the bread board from a few anchor positions and registers the
 * pictures with the kitchen sheet. Build runs the two independent halves, which share only the
 * counter height. Within each half, later shapes are measured from earlier ones, so the cup,
 * stream and splash follow the machine, and the loaf and slice follow the board. Placed is used
 * for what stands in the room, Hidden for what is off at the start, Look for alternative pictures
 * and Spot for a bare position.
 */
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Svg.D;
using static Townlet.ArtKit.Kitchen.RoomPlan;

namespace Townlet.ArtKit.Kitchen;

/// <summary>The milk machine with its stream and cup, and the bread board.</summary>
public static class Appliances
{
    public const double MilkX = 1320, BreadX = 650;

    public static void Build(KitchenSheet sheet)
    {
        MilkMachine(sheet);
        Bread(sheet);
    }

    // ---------- milk machine: a cow-spotted dispenser; the cup stands in its bay ----------

    private static void MilkMachine(KitchenSheet sheet)
    {
        double cx = MilkX, bottom = CounterTop, top = CounterTop - 236, nozzleY = top + 92, trayY = bottom - 22;
        var body = Paint.Of(Pal.White, 6);
        // Later nodes cover earlier ones. The ears reach 100 from the centre and the body 86, so
        // with the body drawn after them only their outer 14 shows.
        var nodes = new List<Node>
        {
            // ears and horns, so it reads as the cow's milk at once
            Ellipse(cx - 76, top + 18, 24, 12, Paint.Of(Pal.Rose, 4)),
            Ellipse(cx + 76, top + 18, 24, 12, Paint.Of(Pal.Rose, 4)),
            Path(Paint.Of(Pal.Butter, 4), p => p.M(cx - 44, top + 6).Q(cx - 54, top - 18, cx - 38, top - 26).Q(cx - 36, top - 10, cx - 28, top + 2).Z()),
            Path(Paint.Of(Pal.Butter, 4), p => p.M(cx + 44, top + 6).Q(cx + 54, top - 18, cx + 38, top - 26).Q(cx + 36, top - 10, cx + 28, top + 2).Z()),
            Rect(cx - 86, top, 172, bottom - top, body, 30),
            // the bay where the cup stands
            Rect(cx - 58, nozzleY - 8, 116, trayY - nozzleY + 8, Paint.Of(Rgb.Hex("#e6eef5"), 4), 14),
            RectC(cx, nozzleY - 2, 30, 16, Paint.Of(Pal.Pink, 4), 6),
            RectC(cx, trayY + 4, 120, 12, Paint.Of(Pal.Grey, 4), 5),
            // spots and the big round button
            Blob(Paint.Flat(Pal.Ink), P(cx - 78, top + 30), P(cx - 52, top + 22), P(cx - 44, top + 44), P(cx - 66, top + 62), P(cx - 80, top + 52)),
            Blob(Paint.Flat(Pal.Ink), P(cx + 58, top + 110), P(cx + 80, top + 100), P(cx + 80, top + 150), P(cx + 66, top + 146)),
            Blob(Paint.Flat(Pal.Ink), P(cx - 80, top + 150), P(cx - 64, top + 140), P(cx - 62, top + 176), P(cx - 80, top + 184)),
            Circle(cx + 30, top + 42, 22, Paint.Of(Pal.Pink, 5)),
            Circle(cx + 24, top + 36, 6, Paint.Flat(Pal.Rose.Lighter(0.5))),
        };
        sheet.Placed(KitchenSheet.Cut("milk_machine", nodes.ToArray()), "milkMachine", "milk machine; carries the machine's button and is the parent of the stream");

        // This is the tray's top edge: the tray is 12 high and centred on trayY + 4, so it starts
        // at trayY - 2. The stream and the splash are measured from here too, so they move with
        // the cup.
        double cupBottom = trayY - 2;

        // The two mugs differ only in the colour of the opening, and Shared gives them a common
        // frame, so swapping one for the other does not shift the cup.
        var cups = KitchenSheet.Shared(("milk_cup_empty", Mug(cx, cupBottom, full: false)), ("milk_cup_full", Mug(cx, cupBottom, full: true)));
        sheet.Placed(cups[0], "milkMachine", "cup in the machine's bay (Cup), empty (EmptyCup)");
        sheet.Look(cups[1], "milkMachine", "the same cup full of milk (FullCup)");

        // the milk falls in front of the cup and splashes on it
        sheet.Hidden(KitchenSheet.Cut("milk_stream", new Node[]
        {
            Path(new Paint(Pal.Milk, Rgb.Hex("#a9bccb"), 4), p => p.M(cx - 7, nozzleY + 6).Q(cx - 9, nozzleY + 40, cx - 6, cupBottom - 70).L(cx + 6, cupBottom - 70).Q(cx + 9, nozzleY + 40, cx + 7, nozzleY + 6).Z()),
        }), "milkMachine", "milk falling from the nozzle (Falling); disabled at start");
        // The drops sit just above the mug's opening, which is centred 66 above its foot, and stay
        // within its half width of 36: the furthest one reaches 32 + 4 = 36 to the left.
        sheet.Hidden(KitchenSheet.Cut("milk_splash", new Node[]
        {
            Circle(cx - 20, cupBottom - 78, 7, Paint.Of(Pal.Milk, 3)),
            Circle(cx + 18, cupBottom - 80, 6, Paint.Of(Pal.Milk, 3)),
            Circle(cx - 32, cupBottom - 70, 4, Paint.Of(Pal.Milk, 3)),
            Circle(cx + 30, cupBottom - 72, 5, Paint.Of(Pal.Milk, 3)),
            Ellipse(cx, cupBottom - 68, 16, 6, Paint.Of(Pal.Milk, 3)),
        }), "milkMachine", "splash where the milk lands in the cup (Falling_Colliding); disabled at start");
    }

    /// <summary>
    /// The handle is one curve drawn twice, 18 wide in dark and then 9 wide in light, which leaves
    /// a dark edge of 4.5 on either side. It comes before the body so that the body hides its ends.
    /// The full flag changes only the colour of the opening.
    /// </summary>
    private static Node[] Mug(double cx, double bottom, bool full)
    {
        var mug = Paint.Of(Pal.Sky, 5);
        var nodes = new List<Node>
        {
            Path(Paint.Line(Pal.Sky.Darker(), 18), p => p.M(cx + 30, bottom - 56).Q(cx + 58, bottom - 52, cx + 54, bottom - 32).Q(cx + 50, bottom - 16, cx + 30, bottom - 18)),
            Path(Paint.Line(Pal.Sky, 9), p => p.M(cx + 30, bottom - 56).Q(cx + 58, bottom - 52, cx + 54, bottom - 32).Q(cx + 50, bottom - 16, cx + 30, bottom - 18)),
            Path(mug, p => p.M(cx - 36, bottom - 66).L(cx + 36, bottom - 66).L(cx + 32, bottom - 10).Q(cx + 30, bottom, cx + 18, bottom).L(cx - 18, bottom).Q(cx - 30, bottom, cx - 32, bottom - 10).Z()),
            Ellipse(cx, bottom - 66, 36, 9, Paint.Of(full ? Pal.Milk : Pal.Sky.Darker(0.25), 4)),
            Heart(cx, bottom - 34, 22, Paint.Flat(Pal.White)),
        };
        return nodes.ToArray();
    }

    // ---------- bread: the board and loaf stay; slices appear at the board's free end ----------

    private static void Bread(KitchenSheet sheet)
    {
        // The board's upper surface, on which the loaf and the slice stand. The board is 22 thick,
        // so it reaches 2 below the counter line and leaves no gap.
        double cx = BreadX, top = CounterTop - 20;
        sheet.Placed(KitchenSheet.Cut("bread_board", new Node[]
        {
            Rect(cx - 90, top, 200, 22, Paint.Of(Pal.WoodLight, 5), 10),
            Circle(cx + 92, top + 11, 5, Paint.Flat(Pal.WoodDark)),
            Line(Paint.Line(Pal.Wood, 3), cx - 70, top + 8, cx + 60, top + 8),
        }), "bread", "bread board (carries the bread button)");

        // The loaf is moved left to leave the right end free: its cut end stops at cx - 38 + 44 +
        // 10 = cx + 16.
        double lx = cx - 38;
        sheet.Placed(KitchenSheet.Cut("bread_loaf", new Node[]
        {
            Path(Paint.Of(Pal.Wood, 5), p => p.M(lx - 44, top).L(lx - 44, top - 40).Q(lx - 44, top - 70, lx, top - 72).Q(lx + 44, top - 70, lx + 46, top - 40).L(lx + 46, top).Z()),
            Path(Paint.Line(Pal.WoodLight, 5), p => p.M(lx - 24, top - 50).Q(lx - 16, top - 62, lx - 8, top - 56)),
            Path(Paint.Line(Pal.WoodLight, 5), p => p.M(lx + 4, top - 54).Q(lx + 12, top - 66, lx + 20, top - 60)),
            // the cut end
            Ellipse(lx + 44, top - 34, 10, 32, Paint.Of(Pal.Butter, 4)),
        }), "bread", "bread loaf on the board");

        // At 62 right of the board's centre the slice lies between cx + 18 and cx + 106, clear of
        // the cut end at cx + 16 and inside the board's edge at cx + 110.
        var slice = KitchenSheet.Cut("bread_slice", Slice(cx + 62, top));
        sheet.Look(slice, "bread", "one slice of bread: the picture of the slice template; made under the bread position");
        // The spot is taken from the slice's own frame, so it follows when the drawing changes and
        // a new slice lands where this one was drawn.
        sheet.Spot("breadPosition", slice.Frame.Center, "where a new slice appears (BreadPosition); the slice sprite's centre", slice);
    }

    /// <summary>
    /// Only returns shapes and registers nothing. The slice is centred on cx and stands on bottom;
    /// the crumb is drawn over the crust and starts 8 further in at the sides and the foot, which
    /// leaves the crust as a border.
    /// </summary>
    public static Node[] Slice(double cx, double bottom) => new Node[]
    {
        Path(Paint.Of(Pal.Wood, 5), p => p.M(cx - 30, bottom).L(cx - 30, bottom - 52).Q(cx - 44, bottom - 58, cx - 38, bottom - 72).Q(cx - 24, bottom - 88, cx, bottom - 84)
            .Q(cx + 24, bottom - 88, cx + 38, bottom - 72).Q(cx + 44, bottom - 58, cx + 30, bottom - 52).L(cx + 30, bottom).Z()),
        Path(Paint.Flat(Pal.Butter), p => p.M(cx - 22, bottom - 8).L(cx - 22, bottom - 54).Q(cx - 32, bottom - 60, cx - 28, bottom - 68).Q(cx - 18, bottom - 78, cx, bottom - 75)
            .Q(cx + 18, bottom - 78, cx + 28, bottom - 68).Q(cx + 32, bottom - 60, cx + 22, bottom - 54).L(cx + 22, bottom - 8).Z()),
        Circle(cx - 8, bottom - 40, 3, Paint.Flat(Pal.WoodLight)),
        Circle(cx + 10, bottom - 26, 3, Paint.Flat(Pal.WoodLight)),
        Circle(cx + 4, bottom - 56, 3, Paint.Flat(Pal.WoodLight)),
    };
}
