/*
 * Draws the cafe's seating and its plant, standing on the line FloorFront. Build places the chairs
 * from the Chairs table, then the tables, then the plant, and that order decides what overlaps
 * what. ChairSeat and TableTop are heights above the floor, which the methods subtract from it to
 * get a y.
 */
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Svg.D;
using static Townlet.ArtKit.Cafeteria.CafePlan;

namespace Townlet.ArtKit.Cafeteria;

/// <summary>Two round cafe tables, each between two chairs, and the big plant by the cake case.</summary>
public static class CafeFurniture
{
    public const double TableHalf = 170;
    /// <summary>
    /// X is the chair's middle, 230 to either side of its table's. Stem names both the sprite and
    /// the seat spot, so it must be unique.
    /// </summary>
    public static readonly (string Stem, double X, Rgb Frame, Rgb Cushion)[] Chairs =
    {
        ("chair_1", Table1 - 230, Pal.Teal, Pal.Butter), ("chair_2", Table1 + 230, Pal.Coral, Pal.Mint),
        ("chair_3", Table2 - 230, Pal.Blue, Pal.Rose), ("chair_4", Table2 + 230, Pal.Purple, Pal.Yellow),
    };

    public static void Build(CafeSheet sheet)
    {
        // Chairs go first because they reach under the tables: a chair ends 132 from the table's
        // middle (230 - 98) and the wooden top 178 from it, an overlap of 46.
        foreach (var c in Chairs) Chair(sheet, c.Stem, c.X, c.Frame, c.Cushion);
        Table(sheet, "table_1", Table1, Pal.Red);
        Table(sheet, "table_2", Table2, Pal.Blue);
        var plant = Plants.Pot(sheet, "plant_big", 110, FloorFront, 0.95, Pal.Coral);
        sheet.Set("plant", "Plant's two looks: Image1 green, Image2 in bloom", plant);
    }

    private static void Chair(CafeSheet sheet, string stem, double cx, Rgb frame, Rgb cushion)
    {
        double floor = FloorFront, seat = floor - ChairSeat, top = floor - 360;
        var metal = Paint.Of(frame, 6);
        // The back is one path stroked twice, 22 wide in a darker shade and then 14 wide, which
        // leaves a rim of 4 on both sides. The rear legs stop 16 above the floor and the front
        // ones reach it, which gives depth.
        sheet.Placed(CafeSheet.Cut(stem, new Node[]
        {
            Rect(cx - 62, seat, 14, ChairSeat - 16, Paint.Of(frame.Darker(0.2), 5), 7),
            Rect(cx + 48, seat, 14, ChairSeat - 16, Paint.Of(frame.Darker(0.2), 5), 7),
            // a round bistro back
            Path(Paint.Line(frame.Darker(), 22), p => p.M(cx - 70, seat).L(cx - 70, top + 70).Q(cx - 70, top, cx, top).Q(cx + 70, top, cx + 70, top + 70).L(cx + 70, seat)),
            Path(Paint.Line(frame, 14), p => p.M(cx - 70, seat).L(cx - 70, top + 70).Q(cx - 70, top, cx, top).Q(cx + 70, top, cx + 70, top + 70).L(cx + 70, seat)),
            Circle(cx, top + 70, 30, Paint.Of(cushion, 5)),
            Rect(cx - 86, seat + 10, 18, ChairSeat - 10, metal, 9),
            Rect(cx + 68, seat + 10, 18, ChairSeat - 10, metal, 9),
            Rect(cx - 98, seat - 8, 196, 28, metal, 12),
            Rect(cx - 90, seat - 22, 180, 24, Paint.Of(cushion, 5), 12),
        }), "chairs", $"{stem.Replace('_', ' ')}, tag Chair; its seat is {ChairSeat} above the floor");
        sheet.SeatSpot(stem, cx, seat);
    }

    private static void Table(CafeSheet sheet, string stem, double cx, Rgb cloth)
    {
        double floor = FloorFront, top = floor - TableTop;
        var nodes = new List<Node>
        {
            Ellipse(cx, floor - 6, 90, 14, Paint.Of(Pal.Grey.Darker(0.1), 5)),
            Rect(cx - 14, top + 20, 28, TableTop - 26, Paint.Of(Pal.Steel, 5), 10),
            Ellipse(cx, top + 4, TableHalf + 8, 22, Paint.Of(Pal.WoodLight, 6)),
            Ellipse(cx, top, TableHalf, 18, Paint.Of(Pal.Cream, 5)),
        };
        // Seven dots along the cloth's front edge, raised by 2 per step from the middle to follow
        // the oval: top + 14 at the centre, top + 8 at cx ± 132.
        for (int i = -3; i <= 3; i++) nodes.Add(Circle(cx + i * 44, top + 14 + Math.Abs(i) * -2, 6, Paint.Flat(cloth.Lighter(0.2))));
        sheet.Placed(CafeSheet.Cut(stem, nodes.ToArray()), "tables", $"a round cafe table; its top is {TableTop} above the floor");
    }
}
