/*
 * Draws the sink as separate pictures, so that water, foam and stream can be shown apart from the
 * basin and tap. Build adds the basin, then the water with its foam, the stream, the tap and the
 * knobs, and this order matters because the tap has to cover the start of the stream. The parts
 * fit together through the shared constants for the rim, the inside of the basin and the spout.
 * Water, foam and stream go through Hidden, the rest through Placed.
 */
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Svg.D;
using static Townlet.ArtKit.Kitchen.RoomPlan;

namespace Townlet.ArtKit.Kitchen;

/// <summary>A round basin on the worktop, its tap with two knobs, the running stream, the standing water and foam.</summary>
public static class Sink
{
    public const double X = 1000;
    /// <summary>
    /// The rim is centred 96 above the worktop, at y 346, and the basin hangs from it down to 444,
    /// which is 2 below the worktop's top edge.
    /// </summary>
    private const double RimY = CounterTop - 96, RimRx = 156, RimRy = 46;
    /// <summary>
    /// The opening is smaller than the rim and 4 lower, which makes the front of the rim look
    /// thinner than the back: 8 against 16.
    /// </summary>
    private const double InnerRx = 138, InnerRy = 34, InnerY = RimY + 4;
    /// <summary>
    /// Mouth of the tap at (1000, 254). Tap and Stream both measure from it, so moving it keeps the
    /// water joined to the tap.
    /// </summary>
    private static readonly Pt Spout = new(X, RimY - 92);

    public static void Build(KitchenSheet sheet)
    {
        Basin(sheet);
        Water(sheet);
        Stream(sheet);
        Tap(sheet);
        Knobs(sheet);
    }

    private static void Basin(KitchenSheet sheet)
    {
        var china = Paint.Of(Pal.White, 6);
        sheet.Placed(KitchenSheet.Cut("sink", new Node[]
        {
            Path(china, p => p.M(X - RimRx, RimY).C(X - RimRx + 6, CounterTop - 12, X - 70, CounterTop + 2, X, CounterTop + 2)
                .C(X + 70, CounterTop + 2, X + RimRx - 6, CounterTop - 12, X + RimRx, RimY).Z()),
            Path(Paint.Flat(Pal.Steel), p => p.M(X - RimRx + 30, RimY + 40).C(X - 90, CounterTop - 10, X + 90, CounterTop - 10, X + RimRx - 30, RimY + 40)
                .C(X + 80, CounterTop - 24, X - 80, CounterTop - 24, X - RimRx + 30, RimY + 40).Z()),
            Ellipse(X, RimY, RimRx, RimRy, china),
            Ellipse(X, InnerY, InnerRx, InnerRy, Paint.Of(Rgb.Hex("#cfe2ee"), 4)),
            Ellipse(X, InnerY + 6, InnerRx - 22, InnerRy - 12, Paint.Flat(Rgb.Hex("#b9d4e4"))),
            Ellipse(X, InnerY + 10, 14, 6, Paint.Of(Pal.Grey, 3)),
        }), "sink", "basin on the worktop; water, foam and stream go on top, the tap last");
    }

    private static void Water(KitchenSheet sheet)
    {
        // the standing water fills the inside of the rim; its alpha (or a fill from the bottom) is the level
        sheet.Hidden(KitchenSheet.Cut("sink_water", new Node[]
        {
            Ellipse(X, InnerY, InnerRx - 2, InnerRy - 2, Paint.Of(Pal.Water, 3)),
            Ellipse(X - 40, InnerY - 10, 46, 7, Paint.Flat(Pal.Water.Lighter(0.45))),
            Curve(Paint.Line(Pal.White, 4), P(X + 30, InnerY + 8), P(X + 52, InnerY + 4), P(X + 76, InnerY + 8)),
        }), "sink", "water standing in the basin (SinkWater); present from the start with alpha 0");
        var foam = new List<Node>();
        // A fixed seed, so the foam comes out the same on each build.
        var rnd = new Random(7);
        for (int i = 0; i < 16; i++)
        {
            // Sixteen bubbles stand about 0.39 radians apart, and the random shift stays under
            // 0.2, so neighbours never change places.
            double a = i * Math.PI * 2 / 16 + rnd.NextDouble() * 0.2;
            // A flattened ring 6 above the middle of the water. Sideways it reaches 138 - 26 =
            // 112, and with the largest radius of 20 that is 132, still within the water's 136.
            double x = X + Math.Cos(a) * (InnerRx - 26), y = InnerY + Math.Sin(a) * (InnerRy - 10) - 6;
            foam.Add(Circle(x, y, 13 + rnd.Next(0, 8), Paint.Of(Pal.White, 3).Outlined(Rgb.Hex("#a9d7f0"), 3)));
        }
        foreach (var (dx, dy, r) in new[] { (-30.0, -40.0, 12.0), (10, -52, 8), (40, -38, 10), (-60, -30, 7) })
        {
            foam.Add(Circle(X + dx, InnerY + dy, r, new Paint(Rgb.Hex("#e8f7ff"), Rgb.Hex("#8fcdee"), 3, 1, 0.7)));
            // The glint sits up and to the left in proportion to its bubble: a radius of 12 gives
            // a shift of 4.2 and a glint of radius 3.
            foam.Add(Circle(X + dx - r * 0.35, InnerY + dy - r * 0.35, r * 0.25, Paint.Flat(Pal.White)));
        }
        sheet.Hidden(KitchenSheet.Cut("sink_bubbles", foam.ToArray()), "sink", "foam on the water (Bubbles); present from the start with alpha 0, follows the water");
    }

    private static void Tap(KitchenSheet sheet)
    {
        var metal = Paint.Of(Pal.Steel, 6);
        // The stem rises at the basin's back left, so both knobs find room on the wall to the right of the spout.
        double baseX = X - 100, baseY = RimY - 34;
        var s = Spout;
        // The pipe is one path stroked 30 wide and then 20 wide, leaving a darker edge of 5 on
        // both sides, so both paths must change together. The mouthpiece comes last and covers the
        // pipe's open end.
        sheet.Placed(KitchenSheet.Cut("sink_tap", new Node[]
        {
            RectC(baseX, baseY + 6, 56, 20, metal, 8),
            Path(Paint.Line(Pal.Steel.Darker(), 30), p => p.M(baseX, baseY).L(baseX, s.Y - 56).Q(baseX, s.Y - 104, (baseX + s.X) / 2, s.Y - 104).Q(s.X, s.Y - 104, s.X, s.Y - 50).L(s.X, s.Y - 8)),
            Path(Paint.Line(Pal.Steel, 20), p => p.M(baseX, baseY).L(baseX, s.Y - 56).Q(baseX, s.Y - 104, (baseX + s.X) / 2, s.Y - 104).Q(s.X, s.Y - 104, s.X, s.Y - 50).L(s.X, s.Y - 8)),
            Curve(Paint.Line(Pal.White, 5), P(baseX + 4, baseY - 20), P(baseX + 4, s.Y - 50), P(baseX + 20, s.Y - 88)),
            RectC(s.X, s.Y - 4, 30, 14, metal, 5),
        }), "sink", "tap; drawn after the stream so the water leaves the spout");
    }

    private static void Stream(KitchenSheet sheet)
    {
        // Starts at 256, just inside the mouthpiece, which ends at 257, so no gap shows under the
        // tap. It ends at 348, on the standing water, where the splashes are set.
        double top = Spout.Y + 2, bottom = InnerY - 2;
        var nodes = new List<Node>
        {
            Path(new Paint(Pal.Water, Pal.Water.Darker(0.2), 3, 1, 0.9), p => p.M(X - 11, top).C(X - 15, top + 30, X - 9, bottom - 30, X - 14, bottom)
                .L(X + 14, bottom).C(X + 9, bottom - 30, X + 15, top + 30, X + 11, top).Z()),
            Line(Paint.Line(Pal.White, 4), X - 3, top + 10, X - 4, bottom - 16),
        };
        foreach (var (dx, dy, r) in new[] { (-26.0, -2.0, 7.0), (24, -4, 6), (-40, 4, 5), (38, 4, 5), (0, 4, 9) })
            nodes.Add(Circle(X + dx, bottom + dy, r, Paint.Of(Pal.Water.Lighter(0.4), 3)));
        sheet.Hidden(KitchenSheet.Cut("sink_stream", nodes.ToArray()), "sink", "water running from the tap (WaterFromTap); disabled at start");
    }

    private static void Knobs(KitchenSheet sheet)
    {
        // A finger's width apart: each knob's tap area is wider than the knob, and the two must not touch.
        double y = 262;
        // Both knobs share the height 262, which is a plain number: moving the worktop shifts
        // basin and tap but not the knobs. With the centres at 1165 and 1065 and a radius of 32,
        // 36 stays free between them.
        Node[] Knob(double x, Rgb c, bool on) => new Node[]
        {
            Circle(x, y, 32, Paint.Of(Pal.Steel, 4)),
            Circle(x, y, 26, Paint.Of(c, 5)),
            on ? D.Path(Paint.Flat(Pal.White), p => p.M(x, y - 14).Q(x + 12, y + 2, x + 8, y + 8).Q(x, y + 16, x - 8, y + 8).Q(x - 12, y + 2, x, y - 14).Z())
               : RectC(x, y, 24, 9, Paint.Flat(Pal.White), 4),
        };
        sheet.Placed(KitchenSheet.Cut("sink_knob_on", Knob(X + 165, Pal.Green, true)), "sink", "knob that turns the water on (button, argument 1)");
        sheet.Placed(KitchenSheet.Cut("sink_knob_off", Knob(X + 65, Pal.Red, false)), "sink", "knob that turns the water off (button, argument 2)");
    }
}
