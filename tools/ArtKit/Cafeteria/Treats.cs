/*
 * Draws the things a child can pick up in the cafeteria and sets them out on the two tables, the
 * counter and the cake case's shelves. Build decides the places and registers the sprites, while
 * the helpers below it only return shapes. A helper takes a centre x and a bottom y, the line the
 * thing stands on, and draws upwards from there by subtracting from bottom. Things that change
 * state, such as cups and glasses, are drawn twice at the same place and cut with a shared frame.
 * Machines also uses Cup for the cup in its bay.
 */
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Svg.D;
using static Townlet.ArtKit.Cafeteria.CafePlan;

namespace Townlet.ArtKit.Cafeteria;

/// <summary>What the child carries: dough to bake and the bun it becomes, fruit for the juicer, cups and glasses,
/// and the cakes and breads in the case.</summary>
public static class Treats
{
    /// <summary>
    /// TableTop is a height above the floor and not a y, so it is subtracted: 842 - 232 = 610. Both
    /// tables have the same height.
    /// </summary>
    private static double Table1Top => FloorFront - TableTop;
    private static double Table2Top => FloorFront - TableTop;

    public static void Build(CafeSheet sheet)
    {
        // a tray of dough on the first table
        sheet.Placed(CafeSheet.Cut("tray", new Node[] { Rect(Table1 - 130, Table1Top - 26, 180, 16, Paint.Of(Pal.Steel, 5), 8) }), "tray", "a baking tray on the first table");
        // The balls are centred at 460, 520 and 580. Their bases are 56 wide, so a step of 60
        // leaves gaps of 4 and the row fits the tray, which runs from 430 to 610. The bottom, 584,
        // is the tray's upper edge.
        for (int i = 0; i < 3; i++)
            sheet.Placed(CafeSheet.Cut($"dough_{i + 1}", Bun(Table1 - 100 + i * 60, Table1Top - 26, baked: false)), "dough", "a ball of dough, tag OvenItem: into the open oven with it");
        // Drawn around the origin, as it has no place of its own in the room at the start. It has
        // the same outline as the raw dough, so it comes out the same size.
        sheet.Look(CafeSheet.Cut("bun", Bun(0, 0, baked: true)), "dough", "the baked bun (bakeItem): what the oven gives back");

        // fruit: two on the counter, two on the second table
        sheet.Placed(CafeSheet.Cut("apple", Apple(1480, CounterTop)), "fruit", "an apple, tag Fruit");
        // The orange reaches from 1518 to 1578, which only just fits before the counter's right
        // end at 1580.
        sheet.Placed(CafeSheet.Cut("orange", Orange(1548, CounterTop)), "fruit", "an orange, tag Fruit");
        // The things on this table share the bottom 610 - 8 = 602, a little above the table line.
        sheet.Placed(CafeSheet.Cut("strawberry", Strawberry(Table2 + 110, Table2Top - 8)), "fruit", "a strawberry, tag Fruit");
        sheet.Placed(CafeSheet.Cut("banana", Banana(Table2 + 40, Table2Top - 8)), "fruit", "a banana, tag Fruit");

        // cups and glasses
        var cups = CafeSheet.Shared(("mug_empty", Cup(Table2 - 110, Table2Top - 8, full: false)), ("mug_full", Cup(Table2 - 110, Table2Top - 8, full: true)));
        // Index 0 is the look shown at the start, so the order given to Shared matters: cups are
        // listed empty first, glasses full first.
        sheet.Placed(cups[0], "cups", "a coffee cup on the second table, empty: a machine fills it");
        sheet.Look(cups[1], "cups", "the same cup full");
        // The two looks differ in height: the straw of a full glass reaches 96 above the bottom,
        // the empty glass only 76. Trimmed one by one they would get frames of different heights,
        // and the glass could shift when drunk.
        var glasses = CafeSheet.Shared(("glass_full", Glass(Table2 - 40, Table2Top - 8, Pal.Water)), ("glass_empty", Glass(Table2 - 40, Table2Top - 8, null)));
        sheet.Placed(glasses[0], "glasses", "a glass of water on the second table");
        sheet.Look(glasses[1], "glasses", "the glass drunk empty");
        var juice = CafeSheet.Shared(("juice_glass_full", Glass(Table1 + 110, Table1Top - 8, Pal.Juice)), ("juice_glass_empty", Glass(Table1 + 110, Table1Top - 8, null)));
        sheet.Placed(juice[0], "glasses", "a glass of juice on the first table");
        sheet.Look(juice[1], "glasses", "the juice glass drunk empty");

        // cakes and breads in the case
        sheet.Placed(CafeSheet.Cut("cupcake", Cupcake(CaseLeft + 70, CakeCase.Shelf1)), "cakes", "a cupcake, to eat");
        sheet.Placed(CafeSheet.Cut("donut", Donut(CaseLeft + 190, CakeCase.Shelf1)), "cakes", "a donut, to eat");
        sheet.Placed(CafeSheet.Cut("croissant", Croissant(CaseLeft + 70, CakeCase.Shelf2)), "cakes", "a croissant, to eat");
        sheet.Placed(CafeSheet.Cut("cake_slice", CakeSlice(CaseLeft + 190, CakeCase.Shelf2)), "cakes", "a slice of cake, to eat");
    }

    /// <summary>
    /// Raw and baked share one outline; baked only changes the crust colour and the small marks on
    /// it.
    /// </summary>
    public static Node[] Bun(double cx, double bottom, bool baked)
    {
        var crust = baked ? Paint.Of(Rgb.Hex("#e08a3c"), 5) : Paint.Of(Rgb.Hex("#fff1d6"), 5);
        return new Node[]
        {
            Path(crust, p => p.M(cx - 28, bottom).Q(cx - 32, bottom - 44, cx, bottom - 46).Q(cx + 32, bottom - 44, cx + 28, bottom).Z()),
            baked ? Path(Paint.Line(Rgb.Hex("#ffd08a"), 5), p => p.M(cx - 14, bottom - 30).Q(cx, bottom - 38, cx + 14, bottom - 30)) : Circle(cx - 8, bottom - 30, 5, Paint.Flat(Pal.White)),
            baked ? Circle(cx - 6, bottom - 18, 3, Paint.Flat(Pal.Butter)) : Circle(cx + 10, bottom - 20, 3, Paint.Flat(Pal.White)),
        };
    }

    /// <summary>
    /// The flag changes nothing but the colour of the rim ellipse, so full and empty cover the same
    /// area. The handle is stroked twice, 14 wide in dark and then 7 in pink, which leaves an
    /// outline of 3.5 on either side; the body follows and hides the handle's ends.
    /// </summary>
    public static Node[] Cup(double cx, double bottom, bool full) => new Node[]
    {
        Path(Paint.Line(Pal.Pink.Darker(), 14), p => p.M(cx + 26, bottom - 44).Q(cx + 48, bottom - 40, cx + 44, bottom - 24).Q(cx + 40, bottom - 12, cx + 26, bottom - 14)),
        Path(Paint.Line(Pal.Pink, 7), p => p.M(cx + 26, bottom - 44).Q(cx + 48, bottom - 40, cx + 44, bottom - 24).Q(cx + 40, bottom - 12, cx + 26, bottom - 14)),
        Path(Paint.Of(Pal.Pink, 5), p => p.M(cx - 30, bottom - 52).L(cx + 30, bottom - 52).L(cx + 26, bottom - 8).Q(cx + 24, bottom, cx + 14, bottom).L(cx - 14, bottom).Q(cx - 24, bottom, cx - 26, bottom - 8).Z()),
        Ellipse(cx, bottom - 52, 30, 8, Paint.Of(full ? Pal.Coffee : Pal.Pink.Darker(0.2), 4)),
        Heart(cx, bottom - 26, 18, Paint.Flat(Pal.White)),
    };

    /// <summary>
    /// A null drink means an empty glass, without liquid or straw.
    /// </summary>
    private static Node[] Glass(double cx, double bottom, Rgb? drink)
    {
        var nodes = new List<Node>();
        // Goes in first so that it lies behind the glass, whose fill has an opacity of 0.35 and
        // lets the colour through. The surface is 18 below the rim: 76 - 58.
        if (drink is { } d) nodes.Add(Path(Paint.Flat(d), p => p.M(cx - 22, bottom - 58).L(cx + 22, bottom - 58).L(cx + 18, bottom - 6).L(cx - 18, bottom - 6).Z()));
        nodes.Add(Path(new Paint(Rgb.Hex("#e8f7ff"), Rgb.Hex("#7aa9c9"), 5, FillOpacity: 0.35), p => p.M(cx - 28, bottom - 76).L(cx + 28, bottom - 76).L(cx + 22, bottom).L(cx - 22, bottom).Z()));
        nodes.Add(Line(Paint.Line(Pal.White, 5), cx - 14, bottom - 64, cx - 12, bottom - 20));
        if (drink is not null) nodes.Add(Line(Paint.Line(Pal.Red, 6), cx + 6, bottom - 60, cx + 22, bottom - 96));
        return nodes.ToArray();
    }

    /// <summary>
    /// The middle point of the top, at 54, lies lower than the shoulders at 60, which makes the dip
    /// where the stalk starts.
    /// </summary>
    private static Node[] Apple(double cx, double bottom) => new Node[]
    {
        Blob(Paint.Of(Pal.Red, 5), P(cx - 30, bottom - 34), P(cx - 16, bottom - 60), P(cx, bottom - 54), P(cx + 16, bottom - 60), P(cx + 30, bottom - 34), P(cx + 16, bottom - 2), P(cx - 16, bottom - 2)),
        Line(Paint.Line(Pal.Brown, 5), cx, bottom - 56, cx + 4, bottom - 72),
        Ellipse(cx + 16, bottom - 70, 12, 6, Paint.Of(Pal.Leaf, 3)),
        Circle(cx - 14, bottom - 38, 5, Paint.Flat(Pal.White)),
    };

    private static Node[] Orange(double cx, double bottom) => new Node[]
    {
        Circle(cx, bottom - 30, 30, Paint.Of(Pal.Orange, 5)),
        Ellipse(cx + 8, bottom - 62, 12, 6, Paint.Of(Pal.Leaf, 3)),
        Circle(cx - 10, bottom - 40, 4, Paint.Flat(Pal.Butter)),
        Circle(cx + 12, bottom - 22, 2, Paint.Flat(Pal.Orange.Darker(0.2))),
    };

    private static Node[] Strawberry(double cx, double bottom)
    {
        var nodes = new List<Node>
        {
            Path(Paint.Of(Pal.Red, 5), p => p.M(cx - 28, bottom - 46).Q(cx, bottom - 58, cx + 28, bottom - 46).Q(cx + 24, bottom - 10, cx, bottom).Q(cx - 24, bottom - 10, cx - 28, bottom - 46).Z()),
            Star(cx, bottom - 50, 20, 9, 5, Paint.Of(Pal.Leaf, 3), 4, 90),
        };
        // Seed positions are offsets from the centre and the bottom; dy is negative because up is
        // minus y.
        foreach (var (dx, dy) in new[] { (-12.0, -34.0), (8, -38), (-4, -20), (14, -22), (0, -10) }) nodes.Add(Ellipse(cx + dx, bottom + dy, 2.5, 4, Paint.Flat(Pal.Butter)));
        return nodes.ToArray();
    }

    /// <summary>
    /// The brown stem comes last so that it covers the narrow end of the fruit.
    /// </summary>
    private static Node[] Banana(double cx, double bottom) => new Node[]
    {
        Path(Paint.Of(Pal.Yellow, 5), p => p.M(cx - 36, bottom - 40).Q(cx - 26, bottom - 2, cx + 30, bottom - 8).Q(cx + 40, bottom - 12, cx + 34, bottom - 20).Q(cx - 10, bottom - 20, cx - 26, bottom - 46).Z()),
        Rect(cx - 42, bottom - 52, 12, 14, Paint.Of(Pal.Brown, 3), 4),
    };

    /// <summary>
    /// The frosting starts on the wrapper's top edge at 40 and overhangs it by 6 on either side (38
    /// against 32).
    /// </summary>
    private static Node[] Cupcake(double cx, double bottom) => new Node[]
    {
        Path(Paint.Of(Pal.Sky, 5), p => p.M(cx - 32, bottom - 40).L(cx + 32, bottom - 40).L(cx + 24, bottom).L(cx - 24, bottom).Z()),
        Blob(Paint.Of(Pal.Rose, 5), P(cx - 38, bottom - 40), P(cx - 26, bottom - 66), P(cx, bottom - 84), P(cx + 26, bottom - 66), P(cx + 38, bottom - 40)),
        Circle(cx, bottom - 88, 9, Paint.Of(Pal.Red, 3)),
        Circle(cx - 14, bottom - 56, 3, Paint.Flat(Pal.Yellow)), Circle(cx + 12, bottom - 60, 3, Paint.Flat(Pal.Teal)),
    };

    /// <summary>
    /// The hole is an ellipse in the dough's colour, not a real opening, so nothing behind the
    /// donut shows through.
    /// </summary>
    private static Node[] Donut(double cx, double bottom) => new Node[]
    {
        Ellipse(cx, bottom - 26, 44, 26, Paint.Of(Pal.WoodLight, 5)),
        Ellipse(cx, bottom - 30, 38, 20, Paint.Of(Pal.Pink, 4)),
        Ellipse(cx, bottom - 30, 12, 6, Paint.Of(Pal.WoodLight, 3)),
        Rect(cx - 24, bottom - 40, 8, 3, Paint.Flat(Pal.Yellow), 1), Rect(cx + 14, bottom - 24, 8, 3, Paint.Flat(Pal.Teal), 1),
    };

    private static Node[] Croissant(double cx, double bottom) => new Node[]
    {
        Path(Paint.Of(Rgb.Hex("#f0a64a"), 5), p => p.M(cx - 50, bottom - 10).Q(cx - 40, bottom - 56, cx, bottom - 58).Q(cx + 40, bottom - 56, cx + 50, bottom - 10).Q(cx, bottom - 26, cx - 50, bottom - 10).Z()),
        Line(Paint.Line(Rgb.Hex("#c9782c"), 4), cx - 20, bottom - 50, cx - 14, bottom - 22),
        Line(Paint.Line(Rgb.Hex("#c9782c"), 4), cx + 20, bottom - 50, cx + 14, bottom - 22),
    };

    /// <summary>
    /// The slice rises from 30 on the left to 56 on the right, and the icing's lower edge follows
    /// the same slope. At cx + 26 the icing's top is about 60 above the bottom, which is where the
    /// cherry (centre 70, radius 10) touches it; a new slope needs a new cherry height.
    /// </summary>
    private static Node[] CakeSlice(double cx, double bottom) => new Node[]
    {
        Poly(Paint.Of(Pal.Butter, 5), P(cx - 44, bottom), P(cx + 44, bottom), P(cx + 44, bottom - 56), P(cx - 44, bottom - 30)),
        Poly(Paint.Flat(Pal.Pink), P(cx - 42, bottom - 16), P(cx + 42, bottom - 16), P(cx + 42, bottom - 30), P(cx - 42, bottom - 22)),
        Poly(Paint.Of(Pal.White, 5), P(cx - 46, bottom - 30), P(cx + 46, bottom - 56), P(cx + 46, bottom - 66), P(cx - 46, bottom - 38)),
        Circle(cx + 26, bottom - 70, 10, Paint.Of(Pal.Red, 3)),
    };
}
