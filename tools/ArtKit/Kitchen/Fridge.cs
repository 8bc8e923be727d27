/*
 * Draws the fridge as pictures that stack up: the body with its inside, three shelves, six foods
 * and the door in two states, plus a small sparkle. Build goes from back to front, so the shut
 * door, placed after the food, covers it. Apart from the sparkle, the parts measure from the
 * shared outer edges and the inner box, and shelves and food both read ShelfTops, so moving a
 * shelf line moves what stands on it. FridgeFood holds the food drawings, which take only a centre
 * and a floor line and know nothing of the fridge.
 */
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Svg.D;
using static Townlet.ArtKit.Kitchen.RoomPlan;

namespace Townlet.ArtKit.Kitchen;

/// <summary>The fridge: body with its inside, three glass shelves, the door shut and swung open, and the food on the shelves.</summary>
public static class Fridge
{
    private static readonly Rgb Shell = Rgb.Hex("#a9dcff");
    private const double L = FridgeLeft, R = FridgeRight, T = FridgeTop, B = WallLine + 6;
    /// <summary>
    /// The inside starts 180 below the top to leave a band for the freezer door, which ends at T +
    /// 162, 18 short of InT.
    /// </summary>
    private const double InL = L + 22, InR = R - 22, InT = T + 180, InB = B - 26;
    /// <summary>
    /// Upper edges of the glass in the sheet's y, which grows downwards, 112 apart. Food reads
    /// entries 0 to 2 and Body reads entry 2, so at least three are needed. The values do not
    /// follow FridgeTop, so a moved fridge needs new ones.
    /// </summary>
    public static readonly double[] ShelfTops = { 346, 458, 570 };

    public static void Build(KitchenSheet sheet)
    {
        Body(sheet);
        Shelves(sheet);
        Food(sheet);
        Door(sheet);
        Sparkle(sheet);
    }

    private static void Sparkle(KitchenSheet sheet)
    {
        // one twinkle of the shelves' sparkle (a particle picture, drawn small and many times)
        double x = 60, y = 60;
        // The centre 60, 60 is not taken from the room plan, and the picture goes through Look
        // instead of Placed. The smaller star starts at -45 against -90, so its four points fall
        // between those of the big one.
        sheet.Look(KitchenSheet.Cut("sparkle", new Node[]
        {
            Star(x, y, 44, 11, 4, new Paint(Pal.Yellow, Pal.Yellow.Darker(0.25), 3, 1, 1), 3, -90),
            Star(x, y, 26, 6, 4, Paint.Flat(Pal.Butter), 2, -45),
            Circle(x, y, 8, Paint.Flat(Pal.White)),
        }), "fridge", "sparkle that twinkles over a shelf while something is put on it (particle picture)");
    }

    private static void Body(KitchenSheet sheet)
    {
        var shell = Paint.Of(Shell, 6);
        // Later nodes cover earlier ones, so the feet come before the shell and the inside after
        // it. The drawer starts at 590, 6 below the 14 thick shelf at 570, and its height of InB -
        // 600 ends it 10 above InB.
        var nodes = new List<Node>
        {
            RectC(L + 50, B + 4, 34, 16, Paint.Of(Pal.Grey, 4), 6),
            RectC(R - 50, B + 4, 34, 16, Paint.Of(Pal.Grey, 4), 6),
            Rect(L, T, R - L, B - T, shell, 34),
            // freezer door on top, always shut
            Rect(L + 12, T + 12, R - L - 24, InT - T - 30, Paint.Of(Shell.Lighter(0.2), 5), 24),
            RectC(R - 60, T + 78, 18, 80, Paint.Of(Pal.White, 4), 9),
            Star(L + 70, T + 70, 24, 11, 5, Paint.Of(Pal.Yellow, 4), 5),
            // the inside, seen when the door is open
            Rect(InL, InT, InR - InL, InB - InT, Paint.Of(Rgb.Hex("#f2fbff"), 5), 16),
            Rect(InL + 14, InT + 14, InR - InL - 28, InB - InT - 28, Paint.Flat(Rgb.Hex("#e2f4ff")), 10),
            Ellipse((InL + InR) / 2, InT + 20, 40, 9, Paint.Of(Pal.Butter, 3)),
            // crisper drawer at the bottom
            Rect(InL + 10, ShelfTops[2] + 20, InR - InL - 20, InB - ShelfTops[2] - 30, new Paint(Rgb.Hex("#d7f5e4"), Rgb.Hex("#9ad8b4"), 4, 1, 0.9), 12),
            RectC((InL + InR) / 2, ShelfTops[2] + 44, 70, 12, Paint.Of(Pal.White, 3), 6),
        };
        // A centre at InB - 36 with radius 20 puts the lower edge at InB - 16, which is 6 inside
        // the drawer's.
        foreach (var (x, c) in new[] { (InL + 60, Pal.Green), (InL + 110, Pal.Red), (InL + 170, Pal.Lime), (InL + 220, Pal.Orange) })
            nodes.Add(Circle(x, InB - 36, 20, Paint.Of(c, 4)));
        sheet.Placed(KitchenSheet.Cut("fridge_body", nodes.ToArray()), "fridge", "fridge body with its inside; shelves, food and the door go on top");
    }

    private static void Shelves(KitchenSheet sheet)
    {
        // Picture names count from 1 and the array from 0, so ShelfTops[0] becomes fridge_shelf_1,
        // which the food notes call shelf 1.
        for (int i = 0; i < ShelfTops.Length; i++)
        {
            double y = ShelfTops[i];
            sheet.Placed(KitchenSheet.Cut($"fridge_shelf_{i + 1}", new Node[]
            {
                Rect(InL + 4, y, InR - InL - 8, 14, new Paint(Rgb.Hex("#c8ecff"), Rgb.Hex("#7fc4e8"), 4, 1, 0.85), 5),
                Line(Paint.Line(Pal.White, 3), InL + 20, y + 5, InR - 60, y + 5),
            }), "fridge", $"glass shelf {i + 1} (carries a shelf collider; its top edge is where food stands)");
        }
    }

    private static void Food(KitchenSheet sheet)
    {
        // Passing a shelf's top edge as the floor stands the food on the glass. The offsets from
        // InL keep neighbours apart: on shelf 2 the cheese ends at 80 + 52 = 132 and the egg box
        // begins at 200 - 56 = 144.
        double s1 = ShelfTops[0], s2 = ShelfTops[1], s3 = ShelfTops[2];
        sheet.Placed(KitchenSheet.Cut("fridge_milk", FridgeFood.Milk(InL + 50, s1)), "fridgeItems", "milk carton on shelf 1");
        sheet.Placed(KitchenSheet.Cut("fridge_yoghurt", FridgeFood.Yoghurt(InL + 140, s1)), "fridgeItems", "yoghurt on shelf 1");
        sheet.Placed(KitchenSheet.Cut("fridge_apple", FridgeFood.Apple(InL + 222, s1)), "fridgeItems", "apple on shelf 1");
        sheet.Placed(KitchenSheet.Cut("fridge_cheese", FridgeFood.Cheese(InL + 80, s2)), "fridgeItems", "cheese on shelf 2");
        sheet.Placed(KitchenSheet.Cut("fridge_eggs", FridgeFood.EggBox(InL + 200, s2)), "fridgeItems", "egg box on shelf 2");
        sheet.Placed(KitchenSheet.Cut("fridge_carrot", FridgeFood.Carrot(InL + 130, s3)), "fridgeItems", "carrot lying on shelf 3");
    }

    private static void Door(KitchenSheet sheet)
    {
        // The door is larger than the opening it hides: 16 past it at the sides and below, 12
        // above. Its top at T + 168 still clears the freezer door by 6.
        double dl = L + 6, dr = R - 6, dt = InT - 12, db = B - 10;
        // The red magnet is added after the sheet of paper and sits at dl + 115, the middle of the
        // paper's 60 to 170, so it seems to hold it up.
        var shut = new List<Node>
        {
            Rect(dl, dt, dr - dl, db - dt, Paint.Of(Shell.Lighter(0.2), 6), 26),
            RectC(dr - 40, dt + 100, 18, 120, Paint.Of(Pal.White, 4), 9),
            // magnets and a drawing
            Rect(dl + 60, dt + 120, 110, 130, Paint.Of(Pal.White, 4), 4),
            Circle(dl + 90, dt + 160, 16, Paint.Of(Pal.Yellow, 3)),
            Path(Paint.Line(Pal.Blue, 5), p => p.M(dl + 72, dt + 220).Q(dl + 100, dt + 196, dl + 125, dt + 216).Q(dl + 145, dt + 232, dl + 160, dt + 210)),
            Path(Paint.Of(Pal.Red, 4), p => p.M(dl + 130, dt + 150).L(dl + 150, dt + 170).L(dl + 130, dt + 190).L(dl + 110, dt + 170).Z()),
            Circle(dl + 115, dt + 118, 12, Paint.Of(Pal.Red, 4)),
            Heart(dl + 80, dt + 320, 40, Paint.Of(Pal.Pink, 4)),
            Circle(dl + 180, dt + 330, 18, Paint.Of(Pal.Green, 4)),
            Circle(dl + 180, dt + 330, 6, Paint.Flat(Pal.Lime.Lighter(0.5))),
        };
        var closed = sheet.Placed(KitchenSheet.Cut("fridge_door_closed", shut.ToArray()), "fridge", "fridge door shut (DoorClose); covers the inside");

        // swung open to the left, seen from inside, with bottles in its racks
        var q = new Quad(new(dl - 128, dt - 22), new(dl, dt), new(dl, db), new(dl - 128, db + 22));
        // The hinge edge keeps the shut door's dl, dt and db, while the free edge stands 128 to
        // the left and reaches 22 further at both ends. The patches are fractions of this quad, so
        // they slant with the door.
        var open = new List<Node>
        {
            q.Patch(Paint.Of(Shell.Lighter(0.2), 6), 0, 0, 1, 1, 14),
            q.Patch(Paint.Of(Rgb.Hex("#f2fbff"), 4), 0.12, 0.04, 0.9, 0.96, 10),
        };
        Rgb[] bottles = { Pal.Orange, Pal.Red, Pal.Green };
        for (int i = 0; i < 3; i++)
        {
            // The racks start at 0.28, 0.58 and 0.88 of the height; the last ends at 0.93, inside
            // the panel that stops at 0.96.
            double v = 0.28 + i * 0.3;
            // Bottles are upright rectangles, not patches, so only their position follows the
            // slant. The rack is added after them so that it lies in front.
            var b = q.At(0.5, v - 0.08);
            open.Add(RectC(b.X - 10, b.Y - 22, 26, 56, Paint.Of(bottles[i], 4), 8));
            open.Add(RectC(b.X - 10, b.Y - 56, 14, 16, Paint.Of(Pal.White, 3), 4));
            // The jar takes the next bottle's colour, and the remainder wraps round, so i = 2
            // gives orange.
            open.Add(RectC(b.X + 26, b.Y - 8, 22, 30, Paint.Of(bottles[(i + 1) % 3].Lighter(0.3), 3), 6));
            open.Add(q.Patch(new Paint(Rgb.Hex("#c8ecff"), Rgb.Hex("#7fc4e8"), 4, 1, 0.9), 0.14, v, 0.88, v + 0.05, 4));
        }
        sheet.Hidden(KitchenSheet.Cut("fridge_door_open", open.ToArray()), "fridge", "fridge door open (DoorOpen)", closed);
    }
}

/// <summary>Food that lives in the fridge; each stands with its bottom on the given shelf line.</summary>
public static class FridgeFood
{
    /// <summary>
    /// The sides rise to 64 above the floor, then slope in from 30 to 16 either side of the centre
    /// at 84, where the cap overlaps the edge.
    /// </summary>
    public static Node[] Milk(double cx, double floor) => new Node[]
    {
        Path(Paint.Of(Pal.White, 5), p => p.M(cx - 30, floor - 2).L(cx - 30, floor - 64).L(cx - 16, floor - 84).L(cx + 16, floor - 84).L(cx + 30, floor - 64).L(cx + 30, floor - 2).Z()),
        Rect(cx - 28, floor - 50, 56, 30, Paint.Flat(Pal.Blue), 4),
        Circle(cx - 10, floor - 35, 6, Paint.Flat(Pal.White)),
        Circle(cx + 10, floor - 35, 6, Paint.Flat(Pal.White)),
        RectC(cx, floor - 88, 22, 10, Paint.Of(Pal.Blue, 3), 3),
    };

    /// <summary>
    /// The cup widens from 22 at the foot to 28 at the rim on either side; the lid reaches 31, so
    /// it overhangs the rim and hides it.
    /// </summary>
    public static Node[] Yoghurt(double cx, double floor) => new Node[]
    {
        Path(Paint.Of(Pal.Rose, 5), p => p.M(cx - 28, floor - 60).L(cx + 28, floor - 60).L(cx + 22, floor - 2).L(cx - 22, floor - 2).Z()),
        Ellipse(cx, floor - 62, 31, 8, Paint.Of(Pal.Steel, 4)),
        Heart(cx, floor - 32, 24, Paint.Flat(Pal.Pink)),
    };

    /// <summary>
    /// The four curves mirror each other about cx and meet on that axis at floor - 52 and floor -
    /// 8, which makes the dents at top and bottom. A curve stays within its control points, so none
    /// passes floor - 2.
    /// </summary>
    public static Node[] Apple(double cx, double floor) => new Node[]
    {
        Curve(Paint.Line(Pal.Brown, 6), P(cx, floor - 56), P(cx + 2, floor - 68), P(cx + 6, floor - 76)),
        Blob(Paint.Of(Pal.Leaf, 3), P(cx + 6, floor - 66), P(cx + 22, floor - 80), P(cx + 34, floor - 76), P(cx + 20, floor - 64)),
        Path(Paint.Of(Pal.Red, 5), p => p.M(cx, floor - 52).C(cx + 14, floor - 62, cx + 36, floor - 56, cx + 34, floor - 30)
            .C(cx + 32, floor - 8, cx + 14, floor - 2, cx, floor - 8).C(cx - 14, floor - 2, cx - 32, floor - 8, cx - 34, floor - 30)
            .C(cx - 36, floor - 56, cx - 14, floor - 62, cx, floor - 52).Z()),
        Ellipse(cx - 16, floor - 38, 6, 10, Paint.Flat(Pal.Red.Lighter(0.45))),
    };

    /// <summary>
    /// The pale strip shares both end points of the slanted edge, so the two shapes have to be
    /// changed together.
    /// </summary>
    public static Node[] Cheese(double cx, double floor) => new Node[]
    {
        Path(Paint.Of(Pal.Yellow, 5), p => p.M(cx - 52, floor - 2).L(cx - 52, floor - 40).L(cx + 50, floor - 62).L(cx + 52, floor - 2).Z()),
        Path(Paint.Flat(Pal.Butter), p => p.M(cx - 52, floor - 40).L(cx + 50, floor - 62).L(cx + 40, floor - 64).L(cx - 56, floor - 46).Z()),
        Circle(cx - 20, floor - 24, 8, Paint.Flat(Pal.Orange.Lighter(0.2))),
        Circle(cx + 18, floor - 34, 6, Paint.Flat(Pal.Orange.Lighter(0.2))),
        Circle(cx + 30, floor - 14, 7, Paint.Flat(Pal.Orange.Lighter(0.2))),
    };

    public static Node[] EggBox(double cx, double floor)
    {
        var nodes = new List<Node>();
        // The eggs are centred on floor - 34, the box's upper edge, so the box added next hides
        // their lower halves.
        foreach (var dx in new[] { -30.0, 0, 30 }) nodes.Add(Ellipse(cx + dx, floor - 34, 15, 20, Paint.Of(Pal.Cream, 4)));
        nodes.Add(Path(Paint.Of(Rgb.Hex("#d9b38c"), 5), p => p.M(cx - 56, floor - 34).L(cx + 56, floor - 34).L(cx + 48, floor - 2).L(cx - 48, floor - 2).Z()));
        foreach (var dx in new[] { -30.0, 0, 30 }) nodes.Add(Path(Paint.Line(Rgb.Hex("#b08660"), 4), p => p.M(cx + dx - 12, floor - 30).Q(cx + dx, floor - 14, cx + dx + 12, floor - 30)));
        return nodes.ToArray();
    }

    /// <summary>
    /// The leaves come before the root so that it covers the ends where they join.
    /// </summary>
    public static Node[] Carrot(double cx, double floor) => new Node[]
    {
        Blob(Paint.Of(Pal.Leaf, 4), P(cx + 44, floor - 20), P(cx + 66, floor - 40), P(cx + 72, floor - 30), P(cx + 60, floor - 18)),
        Blob(Paint.Of(Pal.Green, 4), P(cx + 44, floor - 18), P(cx + 70, floor - 16), P(cx + 74, floor - 6), P(cx + 52, floor - 10)),
        Path(Paint.Of(Pal.Orange, 5), p => p.M(cx - 62, floor - 14).Q(cx, floor - 40, cx + 46, floor - 32).Q(cx + 54, floor - 18, cx + 46, floor - 4).Q(cx, floor - 2, cx - 62, floor - 14).Z()),
        Line(Paint.Line(Pal.Orange.Darker(0.3), 3), cx - 10, floor - 22, cx - 2, floor - 16),
        Line(Paint.Line(Pal.Orange.Darker(0.3), 3), cx + 18, floor - 26, cx + 26, floor - 18),
    };
}
