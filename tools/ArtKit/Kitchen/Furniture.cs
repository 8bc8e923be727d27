/*
 * Draws two chairs, the high chair and the table, each as one picture standing on the common line
 * FloorFront. Heights count upwards from the floor, so a part's y is the floor minus its height.
 * Each chair also reports a seat spot under the same name as its picture. The table is built last
 * and so stands in front of the chairs. Items lays the hat, the teddy and the rattle by the public
 * positions and heights here.
 */
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Svg.D;
using static Townlet.ArtKit.Kitchen.RoomPlan;

namespace Townlet.ArtKit.Kitchen;

/// <summary>The table, two chairs and the baby's high chair, drawn so a seated character's lap meets the seat.</summary>
public static class Furniture
{
    public const double TableX = 1130, Chair1X = 905, Chair2X = 1372, HighChairX = 725;
    /// <summary>
    /// The cushions rise above these seat lines, by 22 on a chair and 18 on the high chair. Items
    /// repeats both amounts as plain numbers, so a change to a cushion has to be made there too.
    /// </summary>
    public const double ChairSeat = 162, HighChairSeat = 236, TableTop = 232;

    public static void Build(KitchenSheet sheet)
    {
        Chair(sheet, "chair_1", Chair1X, Pal.Red, Pal.Butter);
        Chair(sheet, "chair_2", Chair2X, Pal.Blue, Pal.Mint);
        HighChair(sheet);
        Table(sheet);
    }

    private static void Chair(KitchenSheet sheet, string stem, double cx, Rgb frame, Rgb cushion)
    {
        double floor = FloorFront, seat = floor - ChairSeat, top = floor - 392;
        var wood = Paint.Of(frame, 6);
        // The front legs end exactly on the floor, since seat + 12 plus ChairSeat - 12 is floor.
        // The back legs stop 18 higher and are darker, which sets them further away.
        var nodes = new Node[]
        {
            // back legs, further away
            Rect(cx - 70, seat, 16, ChairSeat - 18, Paint.Of(frame.Darker(0.2), 5), 7),
            Rect(cx + 54, seat, 16, ChairSeat - 18, Paint.Of(frame.Darker(0.2), 5), 7),
            // backrest
            Rect(cx - 88, top + 30, 22, seat - top - 20, wood, 10),
            Rect(cx + 66, top + 30, 22, seat - top - 20, wood, 10),
            Rect(cx - 100, top, 200, 64, wood, 30),
            Heart(cx, top + 32, 36, Paint.Flat(cushion)),
            Rect(cx - 76, top + 110, 152, 20, wood, 10),
            // seat and front legs
            Rect(cx - 92, seat + 12, 20, ChairSeat - 12, wood, 9),
            Rect(cx + 72, seat + 12, 20, ChairSeat - 12, wood, 9),
            Rect(cx - 104, seat - 8, 208, 30, wood, 12),
            Rect(cx - 96, seat - 22, 192, 24, Paint.Of(cushion, 5), 12),
        };
        sheet.Placed(KitchenSheet.Cut(stem, nodes), "chairs", $"{stem.Replace('_', ' ')}, tag Chair; its seat is {ChairSeat} above the floor");
        // The spot is the seat line itself, not the cushion's upper edge at seat - 22.
        sheet.SeatSpot(stem, cx, seat);
    }

    private static void HighChair(KitchenSheet sheet)
    {
        double cx = HighChairX, floor = FloorFront, seat = floor - HighChairSeat, top = floor - 430;
        var frame = Paint.Of(Pal.Yellow, 6);
        // The upper foot bar follows Seating.BabyLap, while the one at seat + 70 is fixed.
        var nodes = new Node[]
        {
            // splayed legs and the foot rest
            Capsule(P(cx - 56, seat + 10), P(cx - 104, floor - 8), 10, frame),
            Capsule(P(cx + 56, seat + 10), P(cx + 104, floor - 8), 10, frame),
            Capsule(P(cx - 40, seat + 10), P(cx - 60, floor - 24), 8, Paint.Of(Pal.Yellow.Darker(0.15), 5)),
            Capsule(P(cx + 40, seat + 10), P(cx + 60, floor - 24), 8, Paint.Of(Pal.Yellow.Darker(0.15), 5)),
            // the foot rest meets a seated baby's feet
            Rect(cx - 86, seat + Seating.BabyLap + 2, 172, 16, frame, 8),
            Rect(cx - 64, seat + 70, 128, 14, frame, 7),
            // back and arm rests
            Rect(cx - 76, top, 152, seat - top + 10, frame, 40),
            Rect(cx - 58, top + 20, 116, seat - top - 30, Paint.Of(Pal.Mint, 5), 30),
            Star(cx, top + 62, 22, 10, 5, Paint.Flat(Pal.White), 4),
            Rect(cx - 100, seat - 82, 40, 18, frame, 9),
            Rect(cx + 60, seat - 82, 40, 18, frame, 9),
            Rect(cx - 98, seat - 70, 16, 70, frame, 8),
            Rect(cx + 82, seat - 70, 16, 70, frame, 8),
            Rect(cx - 92, seat - 6, 184, 26, frame, 12),
            Rect(cx - 80, seat - 18, 160, 20, Paint.Of(Pal.Mint, 5), 10),
        };
        sheet.Placed(KitchenSheet.Cut("high_chair", nodes), "chairs", $"high chair for the babies, tag Chair; its seat is {HighChairSeat} above the floor");
        sheet.SeatSpot("high_chair", cx, seat);
    }

    private static void Table(KitchenSheet sheet)
    {
        double cx = TableX, floor = FloorFront, top = floor - TableTop, half = 200;
        var wood = Paint.Of(Pal.Wood, 6);
        var nodes = new List<Node>
        {
            Rect(cx - half + 24, top + 20, 24, TableTop - 20, wood, 10),
            Rect(cx + half - 48, top + 20, 24, TableTop - 20, wood, 10),
            Rect(cx - half + 70, top + 20, 18, TableTop - 44, Paint.Of(Pal.Wood.Darker(0.2), 5), 8),
            Rect(cx + half - 88, top + 20, 18, TableTop - 44, Paint.Of(Pal.Wood.Darker(0.2), 5), 8),
        };
        // the cloth hangs with a scalloped hem
        nodes.Add(Path(Paint.Of(Pal.White, 6), p =>
        {
            p.M(cx - half - 10, top - 4).L(cx + half + 10, top - 4).L(cx + half + 10, top + 60);
            const int scallops = 10;
            // The path has already run along the top and down the right side, so the hem goes from
            // right to left: ten scallops of (400 + 20) / 10 = 42 lead from cx + 210 to cx - 210,
            // where Z closes the left side.
            double w = (2 * half + 20) / scallops;
            for (int i = 0; i < scallops; i++)
            {
                double x0 = cx + half + 10 - i * w;
                // The curve goes only half way to its control point, so a scallop is lowest at top
                // + 72, not top + 84.
                p.Q(x0 - w / 2, top + 84, x0 - w, top + 60);
            }
            p.Z();
        }));
        // Squares 40 wide in steps of 44 run from cx - 196 to cx + 196. An even i + j draws one,
        // giving five in the first row and four in the second, which ends at top + 54, above the
        // hem.
        for (int i = 0; i < 9; i++)
            for (int j = 0; j < 2; j++)
                if ((i + j) % 2 == 0)
                    nodes.Add(Rect(cx - half + 4 + i * 44, top + 4 + j * 26, 40, 24, Paint.Flat(Pal.Red.Lighter(0.3)), 4));
        nodes.Add(Rect(cx - half - 14, top - 12, 2 * half + 28, 14, Paint.Of(Pal.White, 5), 7));
        // The plate is part of the table's picture but takes its x from Meals, so the two move
        // together.
        nodes.Add(Ellipse(Meals.ChickenX, top - 16, 84, 10, Paint.Of(Pal.Steel, 4)));
        nodes.Add(Ellipse(Meals.ChickenX, top - 17, 56, 6, Paint.Flat(Pal.White)));
        sheet.Placed(KitchenSheet.Cut("table", nodes.ToArray()), "table", $"kitchen table; its top is {TableTop} above the floor");
    }
}
