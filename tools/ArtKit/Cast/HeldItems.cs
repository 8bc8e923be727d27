/*
 * Pairs item names with pictures and draws those the kitchen does not supply. Table is the single
 * source: CastManifest writes its rows out by position, and Sprites runs the Draw function of each
 * row that has one. The drawing functions return nodes around the origin with y running down, and
 * later nodes cover earlier ones, so the order inside each list matters. Several take colours,
 * which lets one shape serve several rows.
 */
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Svg.D;

namespace Townlet.ArtKit.CastArt;

/// <summary>
/// The things the second cast holds: the player kind looks a carried item's name up in a table of 28 pictures. Each
/// is drawn in the hand items' square (150 units, centred on the origin) so a picker sized to its sprite keeps the
/// kitchen's scale; two of them are the kitchen's own cup and glass.
/// </summary>
public static class HeldItems
{
    /// <summary>
    /// Side of the square frame shared by the pictures drawn here; a drawing has to fit within half
    /// of it on each side of the origin.
    /// </summary>
    private const double Size = Kitchen.Items.HandItemSize;
    /// <summary>
    /// Outline width of the main shapes. The drawing method Line has the same name, but C# ignores
    /// members that cannot be invoked when a name is called, so Line(...) still draws and a bare
    /// Line is this number.
    /// </summary>
    private const double Line = 5;

    /// <summary>One row of the table: the item names that select the picture, and the picture (drawn here when
    /// <see cref="Draw"/> is set, otherwise a kitchen picture by name).</summary>
    public sealed record Row(string[] Names, string Stem, Func<Node[]>? Draw, string? Kitchen = null)
    {
        /// <summary>
        /// A kitchen name wins over the stem: "cash_1" gives "cs_item_cash_1", while the coffee_cup
        /// row gives "k_coffee_cup_full".
        /// </summary>
        public string Sprite => Kitchen ?? PoseSheet.Prefix + "item_" + Stem;
    }

    /// <summary>Index i of the table serves <see cref="Row.Names"/> of row i; index 3 is never chosen, but the list
    /// has a picture there too.</summary>
    public static readonly IReadOnlyList<Row> Table =
    [
        new(["Cash1"], "cash_1", () => Note(Pal.Green)),
        new(["Cash2"], "cash_2", () => Note(Pal.Blue)),
        new(["Cash3"], "cash_3", () => Note(Pal.Purple)),
        new([], "coin", Coin),
        new(["Bag1"], "bag_1", () => Bag(Pal.WoodLight, Pal.Brown, BagLook.Paper)),
        new(["Bag2"], "bag_2", () => Bag(Pal.Pink, Pal.White, BagLook.Heart)),
        new(["Bag3", "Bag2_3"], "bag_3", () => Bag(Pal.Sky, Pal.White, BagLook.Stripes)),
        new(["CupPencle"], "pencil_cup", PencilCup),
        new(["Pencle", "CupPencle2"], "pencil", Pencil),
        new(["CoffeeCup"], "coffee_cup", null, "k_coffee_cup_full"),
        new(["CoffeeCup2"], "coffee_cup_2", TakeawayCup),
        new(["ChipsCan"], "chips_can_1", () => ChipsCan(Pal.Red, Pal.Yellow)),
        new(["ChipsCan2"], "chips_can_2", () => ChipsCan(Pal.Green, Pal.Butter)),
        new(["ChipsPacket"], "chips_packet_1", () => ChipsPacket(Pal.Yellow, Pal.Red)),
        new(["ChipsPacket2"], "chips_packet_2", () => ChipsPacket(Pal.Blue, Pal.Butter)),
        new(["Juice"], "juice_box_1", () => JuiceBox(Pal.Orange, Pal.Juice)),
        new(["Juice2"], "juice_box_2", () => JuiceBox(Pal.Lime, Pal.Green)),
        new(["WaterBottel"], "water_bottle", WaterBottle),
        new(["cola", "cokeBottle", "cokeBottle2", "cokeBottle3"], "cola_bottle", ColaBottle),
        new(["ChocoMilk", "ChocoMilk_4", "ChocoMilk2_4"], "choco_milk", () => Carton(Pal.Coffee, Pal.WoodLight)),
        new(["Milk", "Milk_4", "Milk2_4"], "milk", () => Carton(Pal.Sky, Pal.White)),
        new(["Can1", "Can3_4", "Can4_4", "Ticket"], "can_1", () => Can(Pal.Red, Pal.White)),
        new(["Can2", "Can1_4", "Can2_4"], "can_2", () => Can(Pal.Teal, Pal.Yellow)),
        new(["JuiceGlass"], "juice_glass", null, "k_juice_glass_full"),
        new(["JuiceGlass2"], "juice_glass_2", BerryGlass),
        new(["Bag4", "Bag_3"], "bag_4", () => Bag(Pal.Yellow, Pal.Orange, BagLook.Bow)),
        new(["Bag5", "Bag1_3"], "bag_5", () => Bag(Pal.Mint, Pal.Teal, BagLook.Dots)),
        new(["Bag3_3"], "bag_6", () => Bag(Pal.Coral, Pal.Butter, BagLook.Star)),
    ];

    /// <summary>
    /// Yields 26 sprites for the 28 rows, since the two kitchen rows have no Draw. The result
    /// therefore must not be matched to Table by index; the sprite name is the link. Drawing
    /// happens only as the sequence is enumerated.
    /// </summary>
    public static IEnumerable<Sprite> Sprites(string folder) =>
        Table.Where(r => r.Draw is not null).Select(r => Sprite.Framed(r.Sprite, folder, Box.Around(0, 0, Size, Size), r.Draw!()));

    /// <summary>
    /// The note is laid out level and turned as one group, so its coordinates stay symmetrical. The
    /// turned corners reach about 67 units sideways, which still fits the frame.
    /// </summary>
    private static Node[] Note(Rgb colour) =>
    [
        G(Matrix.Rotate(-10),
            Rect(-62, -34, 124, 68, Paint.Of(colour.Lighter(0.35), Line), 8),
            Rect(-50, -24, 100, 48, Paint.Line(colour.Darker(0.1), 3), 6),
            Circle(0, 0, 17, Paint.Of(colour, 4)),
            Star(0, 0, 10, 5, 5, Paint.Flat(Pal.White), 2),
            Circle(-38, 0, 6, Paint.Flat(colour)), Circle(38, 0, 6, Paint.Flat(colour))),
    ];

    /// <summary>
    /// The white highlight comes last and its points lie 33 to 36 units from the centre, so it runs
    /// along the inner ring of radius 34.
    /// </summary>
    private static Node[] Coin() =>
    [
        Circle(0, 0, 46, Paint.Of(Pal.Yellow, Line)),
        Circle(0, 0, 34, Paint.Line(Pal.Orange, 4)),
        Star(0, 0, 18, 9, 5, Paint.Flat(Pal.Orange), 3),
        Curve(Paint.Line(Pal.White, 5), P(-30, -14), P(-22, -28), P(-8, -34)),
    ];

    /// <summary>
    /// Selects the decoration in Bag; a value without a case there would give a plain bag and no
    /// error.
    /// </summary>
    public enum BagLook { Paper, Heart, Stripes, Bow, Dots, Star }

    /// <summary>
    /// The handle is drawn first so that the body, whose top edge is at -26, covers its lower ends
    /// at -24. Its control points are at -64, but the curve itself peaks at -54. Decorations come
    /// last and are not clipped, so each has to stay inside the body by its own numbers.
    /// </summary>
    private static Node[] Bag(Rgb body, Rgb accent, BagLook look)
    {
        var nodes = new List<Node>
        {
            Path(Paint.Line(body.Darker(0.35), 9), p => p.M(-26, -24).C(-26, -64, 26, -64, 26, -24)),
            Path(Paint.Of(body, Line), p => p.M(-50, -26).L(50, -26).L(58, 58).Q(58, 66, 50, 66).L(-50, 66).Q(-58, 66, -58, 58).Z()),
            Rect(-50, -26, 100, 14, Paint.Flat(body.Darker(0.12))),
        };
        switch (look)
        {
            case BagLook.Paper:
                nodes.Add(Path(Paint.Line(body.Darker(0.25), 4), p => p.M(-38, 2).L(-30, 10).L(-22, 2).L(-14, 10).L(-6, 2)));
                nodes.Add(Ellipse(20, 32, 16, 12, Paint.Of(Pal.Green, 4)));
                break;
            case BagLook.Heart:
                nodes.Add(Heart(0, 20, 52, Paint.Of(accent, 4)));
                break;
            case BagLook.Stripes:
                // Stripes widen by 2 units a step because the bag widens downwards: half widths of
                // 52, 53 and 54 stay inside sides that stand at about 52.7, 54.6 and 56.5 at the
                // stripes' top edges.
                for (int i = 0; i < 3; i++) nodes.Add(Rect(-52 - i, 2 + i * 20, 104 + 2 * i, 9, Paint.Flat(accent)));
                break;
            case BagLook.Bow:
                nodes.Add(Rect(-6, -12, 12, 76, Paint.Flat(accent)));
                // Both loops meet at (0, -12); the knot is added after them to cover the joint.
                nodes.Add(Poly(Paint.Of(accent, 4), P(0, -12), P(-26, -30), P(-26, 6)));
                nodes.Add(Poly(Paint.Of(accent, 4), P(0, -12), P(26, -30), P(26, 6)));
                nodes.Add(Circle(0, -12, 7, Paint.Of(accent.Darker(0.1), 3)));
                break;
            case BagLook.Dots:
                // The centres leave room for the radius of 7: the highest dot reaches up to -7,
                // below the fold strip that ends at -12, and the lowest down to 59, above the
                // bottom edge at 66.
                foreach (var (x, y) in new[] { (-32, 6), (0, 0), (30, 10), (-18, 34), (16, 40), (40, 50), (-40, 52) })
                    nodes.Add(Circle(x, y, 7, Paint.Flat(accent)));
                break;
            case BagLook.Star:
                nodes.Add(Star(0, 22, 30, 14, 5, Paint.Of(accent, 4), 4));
                break;
        }
        return nodes.ToArray();
    }

    /// <summary>
    /// The pencils go in before the cup, so the cup hides their lower ends.
    /// </summary>
    private static Node[] PencilCup()
    {
        var nodes = new List<Node>();
        Rgb[] tips = { Pal.Red, Pal.Blue, Pal.Yellow };
        for (int i = 0; i < 3; i++)
        {
            // Gives x of -22, 0 and 22 with tops at -54, -66 and -54, so the middle pencil stands
            // highest.
            double x = -22 + i * 22, top = -66 + Math.Abs(i - 1) * 12;
            // The tilts are -10, 0 and 10 degrees around a point at y 20, below the cup's rim at
            // -6. The pencils thus spread above the rim while their ends stay hidden behind the
            // cup.
            nodes.Add(G(Matrix.Rotate((i - 1) * 10, x, 20), Rect(x - 8, top + 16, 16, 60, Paint.Of(tips[i], 4), 2),
                Poly(Paint.Of(Pal.WoodLight, 3), P(x - 8, top + 16), P(x + 8, top + 16), P(x, top)),
                Circle(x, top + 3, 3, Paint.Flat(Pal.Ink))));
        }
        nodes.Add(Path(Paint.Of(Pal.Lilac, Line), p => p.M(-44, -6).L(44, -6).L(38, 64).Q(38, 70, 30, 70).L(-30, 70).Q(-38, 70, -38, 64).Z()));
        nodes.Add(Star(0, 32, 16, 8, 5, Paint.Flat(Pal.White), 3));
        return nodes.ToArray();
    }

    /// <summary>
    /// Drawn lying flat from x -66 to 62, then turned as one group. The grey band follows the body
    /// and the eraser because it covers the place where they overlap.
    /// </summary>
    private static Node[] Pencil() =>
    [
        G(Matrix.Rotate(-40),
            Rect(-52, -11, 84, 22, Paint.Of(Pal.Yellow, Line), 3),
            Line(Paint.Line(Pal.Orange, 3), -50, 0, 30, 0),
            Rect(-66, -11, 16, 22, Paint.Of(Pal.Pink, 4), 6),
            Rect(-54, -12, 6, 24, Paint.Flat(Pal.Grey)),
            Poly(Paint.Of(Pal.WoodLight, 4), P(32, -11), P(62, 0), P(32, 11)),
            Poly(Paint.Flat(Pal.Ink), P(52, -4), P(62, 0), P(52, 4))),
    ];

    /// <summary>
    /// The sleeve is 76 wide where the cup narrows from about 73 to 66, so it shows as wrapped
    /// around the outside. The lid follows the body and hides its top edge.
    /// </summary>
    private static Node[] TakeawayCup() =>
    [
        Path(Paint.Of(Pal.White, Line), p => p.M(-40, -40).L(40, -40).L(30, 64).Q(29, 68, 24, 68).L(-24, 68).Q(-29, 68, -30, 64).Z()),
        Rect(-38, -2, 76, 34, Paint.Of(Pal.Coffee.Lighter(0.3), 4), 4),
        Heart(0, 14, 22, Paint.Flat(Pal.White)),
        Rect(-46, -56, 92, 18, Paint.Of(Pal.Coral, Line), 8),
        Rect(-30, -66, 60, 12, Paint.Of(Pal.Coral.Darker(0.1), 4), 6),
    ];

    /// <summary>
    /// The steel ellipse is centred on the body's top edge and has the same half width of 36, which
    /// turns the flat edge into a round lid. The light streak ends at -24, above the band that
    /// starts at -14.
    /// </summary>
    private static Node[] ChipsCan(Rgb body, Rgb band) =>
    [
        Rect(-36, -58, 72, 124, Paint.Of(body, Line), 10),
        Ellipse(0, -58, 36, 10, Paint.Of(Pal.Steel, Line)),
        Rect(-36, -14, 72, 40, Paint.Flat(band)),
        Ellipse(-6, 6, 20, 14, Paint.Of(Pal.Butter, 4)),
        Ellipse(10, 10, 18, 12, Paint.Of(Pal.Butter, 4)),
        Line(Paint.Line(body.Lighter(0.4), 6), -24, -40, -24, -24),
    ];

    /// <summary>
    /// The crimped edges step 12 units sideways and 6 up or down. The sides curve towards a control
    /// point at 40 and so narrow from 48 to 44 at mid height.
    /// </summary>
    private static Node[] ChipsPacket(Rgb body, Rgb accent) =>
    [
        Path(Paint.Of(body, Line), p => p.M(-48, -58).L(-36, -52).L(-24, -58).L(-12, -52).L(0, -58).L(12, -52).L(24, -58).L(36, -52).L(48, -58)
            .Q(40, 0, 48, 58).L(36, 64).L(24, 58).L(12, 64).L(0, 58).L(-12, 64).L(-24, 58).L(-36, 64).L(-48, 58).Q(-40, 0, -48, -58).Z()),
        Circle(0, 4, 28, Paint.Of(accent, 4)),
        Ellipse(-8, 0, 14, 10, Paint.Of(Pal.Butter, 3)),
        Ellipse(8, 10, 13, 9, Paint.Of(Pal.Butter, 3)),
        Curve(Paint.Line(body.Lighter(0.45), 6), P(-30, -36), P(-34, -10), P(-30, 20)),
    ];

    /// <summary>
    /// The straw is drawn first, so the folded top covers it up to y -62 and only the rest shows.
    /// </summary>
    private static Node[] JuiceBox(Rgb body, Rgb fruit) =>
    [
        Line(Paint.Line(Pal.Pink, 7), 16, -50, 30, -70),
        Rect(-38, -50, 76, 116, Paint.Of(body, Line), 8),
        Poly(Paint.Of(body.Lighter(0.25), 4), P(-38, -50), P(-26, -62), P(26, -62), P(38, -50)),
        Circle(0, 12, 24, Paint.Of(fruit, 4)),
        Path(Paint.Of(Pal.Leaf, 3), p => p.M(2, -12).Q(16, -24, 22, -12).Q(12, -6, 2, -12).Z()),
        Curve(Paint.Line(Pal.White, 5), P(-12, 2), P(-6, -6), P(4, -8)),
    ];

    /// <summary>
    /// The water is 3 units narrower than the bottle on each side, which leaves a rim of the
    /// bottle's colour; the label spans the full width over it.
    /// </summary>
    private static Node[] WaterBottle() =>
    [
        Rect(-14, -70, 28, 16, Paint.Of(Pal.Blue, 4), 4),
        Path(Paint.Of(new Rgb(0xdf, 0xf4, 0xff), Line), p => p.M(-12, -54).L(12, -54).Q(32, -40, 32, -16).L(32, 60).Q(32, 68, 24, 68).L(-24, 68).Q(-32, 68, -32, 60).L(-32, -16).Q(-32, -40, -12, -54).Z()),
        Rect(-29, -2, 58, 66, Paint.Flat(Pal.Water), 6),
        Rect(-32, 10, 64, 22, Paint.Of(Pal.Mint, 4), 2),
        Curve(Paint.Line(Pal.White, 5), P(-20, -30), P(-22, 0), P(-20, 40)),
    ];

    /// <summary>
    /// The outline runs down the right side and back up the left with the x values negated, so a
    /// change to one side needs the same change on the other. The label ends at y 24, where the
    /// waist is narrowest.
    /// </summary>
    private static Node[] ColaBottle() =>
    [
        Rect(-11, -72, 22, 12, Paint.Of(Pal.Red, 4), 3),
        Path(Paint.Of(Rgb.Hex("#6b3a2a"), Line), p => p.M(-9, -60).L(9, -60).Q(12, -30, 26, -14).Q(30, 10, 22, 24).Q(30, 40, 26, 62).Q(25, 68, 18, 68).L(-18, 68)
            .Q(-25, 68, -26, 62).Q(-30, 40, -22, 24).Q(-30, 10, -26, -14).Q(-12, -30, -9, -60).Z()),
        Rect(-26, 0, 52, 24, Paint.Of(Pal.Red, 4), 4),
        Path(Paint.Line(Pal.White, 4), p => p.M(-16, 16).Q(-4, 4, 4, 14).Q(12, 22, 18, 8)),
        Curve(Paint.Line(Rgb.Hex("#a8705a"), 5), P(-14, -16), P(-18, 36), P(-14, 56)),
    ];

    /// <summary>
    /// The folded top is drawn before the box, which covers its lower edge. The accent wave stops
    /// at 60, leaving a strip of body colour above the bottom at 66.
    /// </summary>
    private static Node[] Carton(Rgb body, Rgb accent) =>
    [
        Poly(Paint.Of(accent, Line), P(-34, -36), P(-20, -62), P(20, -62), P(34, -36)),
        Rect(-20, -70, 40, 10, Paint.Of(accent.Darker(0.1), 4), 2),
        Rect(-34, -36, 68, 102, Paint.Of(body, Line), 6),
        Path(Paint.Flat(accent), p => p.M(-34, 20).Q(-10, 4, 10, 18).Q(24, 28, 34, 16).L(34, 60).L(-34, 60).Z()),
        Circle(0, -10, 14, Paint.Of(Pal.White, 4)),
        Heart(0, -10, 14, Paint.Flat(Pal.Pink)),
    ];

    /// <summary>
    /// The wave's ends stop at 30, just inside the half width of 32. The pull tab is drawn after
    /// the lid so that it lies on top.
    /// </summary>
    private static Node[] Can(Rgb body, Rgb accent) =>
    [
        Rect(-32, -56, 64, 120, Paint.Of(body, Line), 12),
        Ellipse(0, -56, 30, 9, Paint.Of(Pal.Steel, 4)),
        Rect(-8, -60, 16, 6, Paint.Of(Pal.Grey, 3), 3),
        Path(Paint.Flat(accent), p => p.M(-30, 0).Q(-8, -18, 8, 0).Q(22, 14, 30, -2).L(30, 14).Q(20, 30, 8, 14).Q(-8, -4, -30, 16).Z()),
        Star(0, 36, 12, 6, 5, Paint.Flat(Pal.White), 2),
        Line(Paint.Line(body.Lighter(0.4), 6), -20, -40, -20, 44),
    ];

    /// <summary>
    /// The straw comes before the glass, whose fill hides the part below the rim at -44. The drink
    /// follows the glass's taper slightly inside it: 31 against about 32 at the drink's surface.
    /// </summary>
    private static Node[] BerryGlass() =>
    [
        Line(Paint.Line(Pal.Lime, 7), 10, -30, 30, -70),
        Path(Paint.Of(new Rgb(0xef, 0xfa, 0xff), Line), p => p.M(-34, -44).L(34, -44).L(26, 62).Q(25, 68, 18, 68).L(-18, 68).Q(-25, 68, -26, 62).Z()),
        Path(Paint.Flat(Pal.Pink), p => p.M(-31, -22).L(31, -22).L(25, 60).Q(24, 64, 18, 64).L(-18, 64).Q(-24, 64, -25, 60).Z()),
        Circle(-30, -46, 12, Paint.Of(Pal.Red, 4)),
        Curve(Paint.Line(Pal.White, 5), P(-18, -10), P(-16, 20), P(-14, 48)),
    ];
}
