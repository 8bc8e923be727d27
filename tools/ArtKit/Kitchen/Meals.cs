/*
 * Draws the food and drinks on the table, with their eaten or emptied states. Build runs Chicken,
 * Fries and Drinks, which depend on the constants but not on one another. Chicken, Fries and Pair
 * pass an item's states to KitchenSheet.Shared for a common frame, place the first result in the
 * room and add the rest as looks, so the indices into looks must follow the order of the
 * arguments.
 */
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Svg.D;
using static Townlet.ArtKit.Kitchen.RoomPlan;

namespace Townlet.ArtKit.Kitchen;

/// <summary>Food that is eaten in bites, and the cups and glasses that are drunk empty.</summary>
public static class Meals
{
    /// <summary>
    /// The y on which food and drinks stand: 842 - 12 = 830, less the height of the table. Since y
    /// runs down, heights above the table are subtracted from it.
    /// </summary>
    private const double OnTable = FloorFront - Furniture.TableTop - 12;
    /// <summary>
    /// Middles of the items. Water and juice sit tight: the water rim ends at 1238 + 32 = 1270,
    /// just where the juice rim begins at 1300 - 30.
    /// </summary>
    public const double FriesX = 968, ChickenX = 1064, CoffeeX = 1172, WaterX = 1238, JuiceX = 1300;

    public static void Build(KitchenSheet sheet)
    {
        Chicken(sheet);
        Fries(sheet);
        Drinks(sheet);
    }

    // ---------- chicken: whole, one bite, two bites, the bone; all in one frame for the bite animation ----------

    private static void Chicken(KitchenSheet sheet)
    {
        double cx = ChickenX, cy = OnTable - 26;
        // a drumstick: round meat that narrows to where the bone comes out, tilted so the bone points up
        var meat = Outline.Smooth(new[]
        {
            P(cx - 58, cy + 4), P(cx - 50, cy - 24), P(cx - 20, cy - 34), P(cx + 6, cy - 24), P(cx + 22, cy - 10),
            P(cx + 26, cy), P(cx + 20, cy + 10), P(cx - 4, cy + 26), P(cx - 40, cy + 30),
        });
        // Bites are cut before the piece is tilted, so their centres are given in untilted
        // coordinates, at the end away from the bone.
        var bite1 = Outline.Bite(meat, P(cx - 62, cy - 4), 22);
        // Starts from bite1 rather than meat, so the first bite stays missing in the second
        // picture.
        var bite2 = Outline.Bite(bite1, P(cx - 30, cy - 36), 20);
        const double tilt = -22;
        // Turns meat and bone as one group about the middle of the meat, which keeps them joined
        // whatever the angle.
        Node Tilted(params Node[] n) => G(Matrix.Rotate(tilt, cx, cy), n);

        Node[] Bone() => new Node[]
        {
            Capsule(P(cx + 8, cy), P(cx + 56, cy), 8, Paint.Of(Pal.Cream, 5)),
            Circle(cx + 62, cy - 10, 11, Paint.Of(Pal.Cream, 5)),
            Circle(cx + 62, cy + 10, 11, Paint.Of(Pal.Cream, 5)),
            Capsule(P(cx + 8, cy), P(cx + 58, cy), 4, Paint.Flat(Pal.Cream)),
        };
        var crust = Paint.Of(Rgb.Hex("#e9953f"), 5);
        // The bone goes first, so the outline hides its near end: the shaft starts at cx + 8 and
        // the whole meat reaches cx + 26.
        Node[] Piece(List<Pt> outline) => new[] { Tilted(Bone().Concat(new Node[]
        {
            Outline.ToShape(outline, crust),
            Ellipse(cx - 20, cy - 16, 18, 7, Paint.Flat(Rgb.Hex("#f7bd6b"))),
            Circle(cx + 2, cy + 10, 4, Paint.Flat(Rgb.Hex("#c8762c"))),
            Circle(cx - 30, cy + 12, 3.5, Paint.Flat(Rgb.Hex("#c8762c"))),
        }).ToArray()) };
        Node[] Leftover() => new[] { Tilted(Bone().Concat(new Node[]
        {
            Blob(crust, P(cx + 2, cy - 12), P(cx + 18, cy - 10), P(cx + 22, cy + 4), P(cx + 6, cy + 12), P(cx - 4, cy)),
        }).ToArray()) };

        var looks = KitchenSheet.Shared(("chicken", Piece(meat)), ("chicken_bite_1", Piece(bite1)), ("chicken_bite_2", Piece(bite2)), ("chicken_bone", Leftover()));
        sheet.Placed(looks[0], "food", "chicken piece, whole (name the objects ChickenPiece1..3, tag CanEat); the bite animation swaps the next three");
        sheet.Look(looks[1], "food", "chicken piece after one bite");
        sheet.Look(looks[2], "food", "chicken piece after two bites");
        sheet.Look(looks[3], "food", "chicken bone, the last frame before the piece is destroyed");
        // Measured from the middle of the frame shared by the four looks, not from the middle of
        // the meat, so a change to any look that resizes the frame can move this spot and the
        // next.
        sheet.Spot("chickenPiece2", looks[0].Frame.Center + P(-44, 4), "second chicken piece", looks[0]);
        sheet.Spot("chickenPiece3", looks[0].Frame.Center + P(36, 8), "third chicken piece", looks[0]);
    }

    // ---------- fries ----------

    private static void Fries(KitchenSheet sheet)
    {
        double cx = FriesX, bottom = OnTable;
        Node[] Box(int fries)
        {
            var nodes = new List<Node>();
            // The fixed seed repeats the same fries on each build. Every box starts it afresh and
            // draws twice per fry, so the first four fries get the same random numbers in the full
            // and the half box; an extra draw in the loop would change the fries after it.
            var rnd = new Random(3);
            for (int i = 0; i < fries; i++)
            {
                // Spreads the fries from cx - 34 to cx + 34: nine stand 8.5 apart, four about
                // 22.7. Max avoids dividing by zero for a single fry, which would stand at the
                // left end.
                double x = cx - 34 + 68.0 * i / Math.Max(1, fries - 1);
                double len = (fries > 5 ? 70 : 44) + rnd.Next(0, 22);
                // Fans the fries outwards from the middle: nine lean from -20 to 20 degrees, four
                // from -7.5 to 7.5, with -4 to 4 added because the upper bound of Next is
                // excluded.
                double tilt = (i - (fries - 1) / 2.0) * 5 + rnd.Next(-4, 5);
                // The foot of the fry lies on the pivot at bottom - 70, so tilting moves just the
                // top. The box is added after the fries and hides the feet, as its upper edge dips
                // no lower than bottom - 90.
                nodes.Add(G(Matrix.Rotate(tilt, x, bottom - 70), RectC(x, bottom - 70 - len / 2, 16, len, Paint.Of(Pal.Yellow, 4), 5)));
            }
            nodes.Add(Path(Paint.Of(Pal.Red, 6), p => p.M(cx - 52, bottom - 100).Q(cx, bottom - 80, cx + 52, bottom - 100).L(cx + 40, bottom).L(cx - 40, bottom).Z()));
            nodes.Add(Path(Paint.Line(Pal.White, 6), p => p.M(cx - 24, bottom - 56).Q(cx, bottom - 34, cx + 24, bottom - 56)));
            nodes.Add(Circle(cx - 16, bottom - 68, 5, Paint.Flat(Pal.White)));
            nodes.Add(Circle(cx + 16, bottom - 68, 5, Paint.Flat(Pal.White)));
            if (fries == 0) nodes.Add(Ellipse(cx, bottom - 94, 40, 6, Paint.Flat(Pal.Red.Darker(0.3))));
            return nodes.ToArray();
        }
        var looks = KitchenSheet.Shared(("fries_full", Box(9)), ("fries_half", Box(4)), ("fries_empty", Box(0)));
        sheet.Placed(looks[0], "food", "fries box, full (tag CanEat); its animation empties it and then makes it a bin item");
        sheet.Look(looks[1], "food", "fries box, half eaten");
        sheet.Look(looks[2], "food", "fries box, empty");
    }

    // ---------- cups and glasses: each pair shares a frame, since the cup script sets the native size ----------

    private static void Drinks(KitchenSheet sheet)
    {
        Pair(sheet, "coffee_cup", Coffee(CoffeeX, OnTable, true), Coffee(CoffeeX, OnTable, false), "coffee cup");
        Pair(sheet, "water_glass", Glass(WaterX, OnTable, Pal.Water, false, true), Glass(WaterX, OnTable, Pal.Water, false, false), "water glass");
        Pair(sheet, "juice_glass", Glass(JuiceX, OnTable, Pal.Juice, true, true), Glass(JuiceX, OnTable, Pal.Juice, true, false), "juice glass");
    }

    private static void Pair(KitchenSheet sheet, string stem, Node[] full, Node[] empty, string what)
    {
        // The stem coffee_cup gives the pictures k_coffee_cup_full and k_coffee_cup_empty.
        var looks = KitchenSheet.Shared(($"{stem}_full", full), ($"{stem}_empty", empty));
        sheet.Placed(looks[0], "drinks", $"{what}, full (tag Drink; full sprite of its cup script)");
        sheet.Look(looks[1], "drinks", $"{what}, empty (empty sprite)");
    }

    private static Node[] Coffee(double cx, double bottom, bool full)
    {
        var cup = Paint.Of(Pal.Rose, 5);
        // Listed from back to front. The handle is one path stroked twice, 16 wide and then 8
        // wide, which leaves a darker edge of 4 on both sides, so the two paths must change
        // together. The cup body follows and covers the handle's ends.
        var nodes = new List<Node>
        {
            Ellipse(cx, bottom - 6, 46, 9, Paint.Of(Pal.White, 5)),
            Path(Paint.Line(Pal.Rose.Darker(), 16), p => p.M(cx + 26, bottom - 50).Q(cx + 50, bottom - 48, cx + 46, bottom - 32).Q(cx + 42, bottom - 20, cx + 24, bottom - 22)),
            Path(Paint.Line(Pal.Rose, 8), p => p.M(cx + 26, bottom - 50).Q(cx + 50, bottom - 48, cx + 46, bottom - 32).Q(cx + 42, bottom - 20, cx + 24, bottom - 22)),
            Path(cup, p => p.M(cx - 34, bottom - 58).L(cx + 34, bottom - 58).Q(cx + 32, bottom - 14, cx, bottom - 12).Q(cx - 32, bottom - 14, cx - 34, bottom - 58).Z()),
            Ellipse(cx, bottom - 58, 34, 8, Paint.Of(full ? Pal.Coffee : Pal.Rose.Lighter(0.4), 4)),
            Circle(cx - 12, bottom - 36, 5, Paint.Flat(Pal.White)),
            Circle(cx + 6, bottom - 30, 4, Paint.Flat(Pal.White)),
        };
        if (full)
        {
            nodes.Add(Heart(cx, bottom - 58, 16, Paint.Flat(Pal.Cream)));
            nodes.Add(Curve(Paint.Line(Pal.White, 5).Faded(0.8), P(cx - 10, bottom - 72), P(cx - 16, bottom - 86), P(cx - 8, bottom - 100)));
            nodes.Add(Curve(Paint.Line(Pal.White, 5).Faded(0.8), P(cx + 10, bottom - 72), P(cx + 4, bottom - 88), P(cx + 12, bottom - 104)));
        }
        else
        {
            nodes.Add(Ellipse(cx + 4, bottom - 57, 14, 3, Paint.Flat(Pal.Coffee.Lighter(0.4))));
        }
        return nodes.ToArray();
    }

    private static Node[] Glass(double cx, double bottom, Rgb drink, bool tall, bool full)
    {
        double h = tall ? 104 : 84, top = bottom - h, wTop = tall ? 30 : 32, wBottom = tall ? 24 : 26;
        var glass = new Paint(Rgb.Hex("#eefaff"), Rgb.Hex("#8cc9e8"), 5, 1, 0.55);
        var nodes = new List<Node>();
        if (tall)
        {
            // Added before the glass so that glass and drink are painted over its lower part. It
            // depends on tall alone, so the straw stays when the juice is finished.
            nodes.Add(Capsule(P(cx + 8, bottom - 16), P(cx + 24, top - 26), 4, Paint.Of(Pal.Pink, 3)));
        }
        nodes.Add(Path(glass, p => p.M(cx - wTop, top).L(cx + wTop, top).L(cx + wBottom, bottom - 4).Q(cx, bottom + 2, cx - wBottom, bottom - 4).Z()));
        if (full)
        {
            double level = top + 16;
            // Half the width of the drink at its surface: the rim's half width, less 4 for the
            // glass, less what the sloping side loses in 16 of its height. For juice that is 30 -
            // 4 - 6 * 16 / 104, about 25.1.
            double wl = wTop - 4 - (wTop - wBottom) * 16 / h;
            nodes.Add(Path(new Paint(drink, null, 0, 1, 0.85), p => p.M(cx - wl, level).L(cx + wl, level).L(cx + wBottom - 4, bottom - 8).Q(cx, bottom - 3, cx - wBottom + 4, bottom - 8).Z()));
            nodes.Add(Ellipse(cx, level, wl, 5, Paint.Flat(drink.Lighter(0.35))));
            if (tall)
            {
                nodes.Add(Circle(cx - wTop + 6, top + 2, 16, Paint.Of(Pal.Orange, 4)));
                nodes.Add(Circle(cx - wTop + 6, top + 2, 10, Paint.Flat(Pal.Yellow)));
            }
        }
        else
        {
            nodes.Add(Ellipse(cx, bottom - 8, wBottom - 8, 3, Paint.Flat(drink.Lighter(0.3))));
        }
        nodes.Add(Line(Paint.Line(Pal.White, 5), cx - wTop + 12, top + 14, cx - wBottom + 10, bottom - 20));
        return nodes.ToArray();
    }
}
