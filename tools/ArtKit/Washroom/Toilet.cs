/*
 * Draws the toilet cubicle and what moves or hangs in it, and hands the pictures to the sheet.
 * Build starts with walls, cistern and bowl as one picture, then adds the swirl, the seat spot,
 * the lever, the door leaves and the roller over it. Lever and Leaf are local functions that draw
 * both states of their part from one set of measurements. The states not seen at first go in
 * through Hidden, at the place where they will show.
 */
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Svg.D;
using static Townlet.ArtKit.Washroom.WashPlan;

namespace Townlet.ArtKit.Washroom;

/// <summary>The toilet cubicle: its walls and the toilet, the flush lever on the cistern, the swirl of a flush, the
/// two half-height door leaves shut and open, and the paper roller outside it with a piece of paper.</summary>
public static class Toilet
{
    private const double Mid = (CubicleLeft + CubicleRight) / 2;
    private const double LeavesTop = 420, LeavesBottom = 690;
    /// <summary>
    /// The roller lies between the cubicle's sides and ends at 360, which keeps it above the door
    /// leaves, whose top is 420 shut and 410 open.
    /// </summary>
    public const double RollerX = 664, RollerY = 300;

    public static void Build(WashroomSheet sheet)
    {
        var wall = Paint.Of(Pal.Lilac, 6);
        double l = CubicleLeft, r = CubicleRight, t = CubicleTop;
        double bowlY = 610;
        // The shapes run from back to front: the pipe ends at 528, behind the lid that starts at
        // 500, and the bowl then covers the lid's lower edge.
        sheet.Placed(WashroomSheet.Cut("cubicle",
            Rect(l, t, r - l, WallLine - t, Paint.Of(Pal.Lilac.Lighter(0.45), 6), 12),
            Rect(l - 8, t - 20, r - l + 16, 34, wall, 10),
            Rect(l - 8, t, 26, WallLine - t, wall, 8),
            Rect(r - 18, t, 26, WallLine - t, wall, 8),
            // cistern on the wall, the pipe down to the bowl
            Rect(Mid - 80, 290, 150, 90, Paint.Of(Pal.White, 6), 18),
            Rect(Mid - 12, 378, 24, 150, Paint.Of(Pal.Steel, 5), 6),
            // the bowl and its lid
            Rect(Mid - 70, 500, 140, 50, Paint.Of(Pal.White, 6), 20),
            Path(Paint.Of(Pal.White, 6), p => p.M(Mid - 110, bowlY - 40).L(Mid + 110, bowlY - 40).Q(Mid + 100, bowlY + 40, Mid + 40, bowlY + 56)
                .L(Mid + 50, WallLine - 8).L(Mid - 50, WallLine - 8).L(Mid - 40, bowlY + 56).Q(Mid - 100, bowlY + 40, Mid - 110, bowlY - 40).Z()),
            Ellipse(Mid, bowlY - 40, 112, 22, Paint.Of(Pal.Sky.Lighter(0.5), 6)),
            Ellipse(Mid, bowlY - 40, 84, 13, Paint.Flat(Pal.Water.Lighter(0.2)))), "toilet", "cubicle walls, cistern and toilet");
        // This ellipse has the place and size of the still water in the cubicle picture, so the
        // swirl covers it exactly.
        var swirl = new List<Node> { Ellipse(Mid, bowlY - 40, 84, 13, Paint.Of(Pal.Water, 3)) };
        // Each pass starts and ends 12 further in and tilts more: the first line runs from (465,
        // 570) to (605, 570), the third from (489, 566) to (581, 574). The lambda reads i, which a
        // for loop shares between its passes, so Path has to run it before the next pass.
        for (int i = 0; i < 3; i++)
            swirl.Add(Path(Paint.Line(Pal.White, 4), p => p.M(Mid - 70 + i * 12, bowlY - 40 - i * 2).Q(Mid, bowlY - 56 + i * 4, Mid + 70 - i * 12, bowlY - 40 + i * 2)));
        swirl.Add(Circle(Mid + 40, bowlY - 58, 9, Paint.Of(Pal.Water.Lighter(0.5), 3)));
        swirl.Add(Circle(Mid - 46, bowlY - 62, 7, Paint.Of(Pal.Water.Lighter(0.5), 3)));
        sheet.Hidden(WashroomSheet.Cut("toilet_water", swirl), "toilet", "water swirling during a flush (ToiletWater)");
        // a sitter rests on the bowl's rim, in the middle of its ring
        sheet.SeatSpot("toilet", Mid, bowlY - 40, "toilet seat (ToiletSeat)");

        // the lever on the cistern's side: at rest it points down a little, pressed it points up
        Node[] Lever(double angle)
        {
            // The lever turns about the cistern's left edge at (455, 316) and points left. Since y
            // grows downward, subtracting the sine makes a positive angle point up: -20 puts the
            // knob near (389, 340), 30 puts it near (394, 281).
            double x = Mid - 80, y = 316, len = 70, a = angle * Math.PI / 180;
            var end = P(x - Math.Cos(a) * len, y - Math.Sin(a) * len);
            return [Capsule(P(x, y), end, 11, Paint.Of(Pal.Steel.Darker(0.15), 5)), Circle(end.X, end.Y, 20, Paint.Of(Pal.Red, 5)), Circle(x, y, 13, Paint.Of(Pal.Steel, 4))];
        }
        sheet.Placed(WashroomSheet.Cut("flush_off", Lever(-20)), "toilet", "flush lever at rest (FlushLeverOff; button Flush)");
        sheet.Hidden(WashroomSheet.Cut("flush_on", Lever(30)), "toilet", "flush lever pressed (FlushLeverOn)");

        // half-height leaves: shut they meet in the middle, open they are folded back against the walls
        Node[] Leaf(double x0, double x1, bool open)
        {
            var leaf = Paint.Of(Pal.Purple.Lighter(0.2), 6);
            double top = open ? LeavesTop - 10 : LeavesTop, bottom = open ? LeavesBottom + 6 : LeavesBottom;
            var nodes = new List<Node> { Rect(x0, top, x1 - x0, bottom - top, leaf, 12) };
            // Only a shut leaf has room for decoration. An open one is 58 wide, which would leave
            // a panel of 22 under a star 52 across.
            if (!open)
            {
                nodes.Add(Rect(x0 + 18, top + 24, x1 - x0 - 36, 100, Paint.Of(Pal.Purple.Lighter(0.5), 4), 10));
                nodes.Add(Star((x0 + x1) / 2, top + 74, 26, 12, 5, Paint.Of(Pal.Yellow, 4)));
                // The leaf's left edge tells which side it is on, and the knob goes 20 from the
                // edge where the leaves meet: x 513 on the left, 557 on the right.
                nodes.Add(Circle(x0 < Mid ? x1 - 20 : x0 + 20, top + 160, 10, Paint.Of(Pal.Yellow, 4)));
            }
            return nodes.ToArray();
        }
        // The shut leaves end 2 short of Mid on each side, leaving a gap of 4, and their outer
        // edges overlap the wall posts by 4.
        sheet.Placed(WashroomSheet.Cut("toilet_door_left_closed", Leaf(CubicleLeft + 14, Mid - 2, false)), "toilet", "left leaf shut (DoorL; button ToiletDoorClicked)");
        sheet.Placed(WashroomSheet.Cut("toilet_door_right_closed", Leaf(Mid + 2, CubicleRight - 14, false)), "toilet", "right leaf shut (DoorR)");
        sheet.Hidden(WashroomSheet.Cut("toilet_door_left_open", Leaf(CubicleLeft - 44, CubicleLeft + 14, true)), "toilet", "left leaf open (OpenDoorL)");
        sheet.Hidden(WashroomSheet.Cut("toilet_door_right_open", Leaf(CubicleRight - 14, CubicleRight + 44, true)), "toilet", "right leaf open (OpenDoorR)");

        sheet.Placed(WashroomSheet.Cut("roller",
            Rect(RollerX - 50, RollerY - 44, 100, 14, Paint.Of(Pal.Steel, 5), 6),
            Rect(RollerX - 44, RollerY - 32, 88, 64, Paint.Of(Pal.White, 6), 20),
            Rect(RollerX - 30, RollerY + 20, 60, 40, Paint.Of(Pal.White, 5), 4),
            Ellipse(RollerX + 44, RollerY, 10, 30, Paint.Of(Pal.Steel, 4)),
            Heart(RollerX, RollerY - 2, 22, Paint.Flat(Pal.Rose))), "roller", "toilet-paper roller (button ToiletRollerClicked)");
        sheet.Spot("paperPosition", P(RollerX, RollerY + 84), "where a new piece of paper appears (ToiletPaperPosition)");
        // The paper's y starts at 0, not at the roller, because its place comes from
        // paperPosition. Its top is 60 wide, like the sheet hanging from the roller.
        sheet.Look(WashroomSheet.Cut("paper",
            Path(Paint.Of(Pal.White, 5), p => p.M(RollerX - 30, 0).L(RollerX + 30, 0).L(RollerX + 34, 70).Q(RollerX + 16, 80, RollerX, 72).Q(RollerX - 16, 64, RollerX - 34, 74).Z()),
            Heart(RollerX, 30, 18, Paint.Flat(Pal.Rose)),
            Line(Paint.Line(Pal.Grey, 3), RollerX - 28, 14, RollerX + 28, 14)), "roller", "a piece of toilet paper (the paper template)");
    }
}
