/*
 * Draws the vanity and, for each of its two basins, separate sprites for the bowl, the standing
 * water, the stream's two looks and the tap handle. Build makes the cupboard, calls Basin once per
 * basin with its number and centre, and adds the loose soap and bottle. The parts line up because
 * they are measured from the same rim and spout heights, which follow VanityTop. Water and first
 * stream looks are registered as hidden, the second looks separately through Look.
 */
using Townlet.ArtKit.Rooms;
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Bath.BathPlan;
using static Townlet.ArtKit.Svg.D;

namespace Townlet.ArtKit.Bath;

/// <summary>The vanity with two basins, each with its spout, its tap handle drawn about its pivot (turned a quarter
/// to run), its stream in two looks and the water standing in it; a soap bar and a bottle wait on the top.</summary>
public static class Basins
{
    /// <summary>
    /// The rim's centre lies 8 above the vanity's top; the bowl, water, spout and tap are all
    /// placed from it, so one change moves them together.
    /// </summary>
    private const double RimY = VanityTop - 8, Rx = 92, Ry = 26;
    private const double SpoutY = RimY - 96;

    public static void Build(BathSheet sheet)
    {
        double l = VanityLeft, r = VanityRight;
        var nodes = new List<Node>
        {
            Rect(l, VanityTop + 20, r - l, WallLine - VanityTop - 20, Paint.Of(Pal.Sky.Lighter(0.3), 6), 12),
            Rect(l - 14, VanityTop, r - l + 28, 30, Paint.Of(Pal.White, 6), 10),
        };
        for (int i = 0; i < 3; i++)
        {
            // The 40 taken off is four gaps of 10: both ends and the two between doors. A vanity
            // 640 wide would get doors of 200 at 10, 220 and 430 from its left edge.
            double w = (r - l - 40) / 3, x = l + 10 + i * (w + 10);
            nodes.Add(Rect(x, VanityTop + 46, w, WallLine - VanityTop - 76, Paint.Of(Pal.Sky.Lighter(0.55), 4), 10));
            nodes.Add(Heart(x + w / 2, VanityTop + 84, 22, Paint.Of(Pal.Pink, 3)));
        }
        sheet.Placed(BathSheet.Cut("vanity", nodes), "basins", "vanity cupboard and its top");

        Basin(sheet, 1, Basin1X);
        Basin(sheet, 2, Basin2X);
        // Soap and bottle have their lower edges exactly at VanityTop, so they stand on the top.
        sheet.Placed(BathSheet.Cut("soap",
            Rect(1600, VanityTop - 34, 70, 34, Paint.Of(Pal.Rose, 5), 14),
            Circle(1616, VanityTop - 40, 8, new Paint(Pal.White, Pal.Sky, 3, 1, 0.85)),
            Circle(1634, VanityTop - 48, 6, new Paint(Pal.White, Pal.Sky, 3, 1, 0.85))), "things", "a bar of soap on the vanity (loose)");
        sheet.Placed(BathSheet.Cut("bottle",
            Rect(1860, VanityTop - 110, 44, 110, Paint.Of(Pal.Purple.Lighter(0.15), 5), 14),
            Rect(1870, VanityTop - 136, 24, 28, Paint.Of(Pal.White, 4), 5),
            Star(1882, VanityTop - 60, 14, 6, 5, Paint.Flat(Pal.Yellow))), "things", "a bubble-bath bottle on the vanity (loose)");
    }

    /// <summary>
    /// k counts from 1 and ends the sprite names, while the tap's button counts from 0: basin 1
    /// goes with BasinTapClicked 0.
    /// </summary>
    private static void Basin(BathSheet sheet, int k, double x)
    {
        string n = k.ToString();
        sheet.Placed(BathSheet.Cut("basin" + n,
            // the spout behind the bowl, then the bowl
            Path(Paint.Line(Pal.Steel.Darker(0.3), 24), p => p.M(x, RimY - 24).L(x, SpoutY - 18).Q(x, SpoutY - 34, x + 18, SpoutY - 34).L(x + 24, SpoutY - 34)),
            Path(Paint.Line(Pal.Steel, 12), p => p.M(x, RimY - 24).L(x, SpoutY - 18)),
            Path(Paint.Of(Pal.White, 6), p => p.M(x - Rx, RimY).Q(x - Rx + 8, RimY + 60, x, RimY + 64).Q(x + Rx - 8, RimY + 60, x + Rx, RimY).Z()),
            Ellipse(x, RimY, Rx, Ry, Paint.Of(Pal.White, 6)),
            Ellipse(x, RimY + 2, Rx - 14, Ry - 8, Paint.Flat(Rgb.Hex("#d2ebf5")))), "basins", $"basin {n} with its spout");
        // The water shares the bowl's inner centre and is slightly smaller, 76 by 17 against 78 by
        // 18, so a thin edge of the bowl stays visible around it.
        sheet.Hidden(BathSheet.Cut("basin_water" + n,
            Ellipse(x, RimY + 2, Rx - 16, Ry - 9, Paint.Of(Pal.Water, 3)),
            Circle(x - 34, RimY - 4, 10, Paint.Of(Pal.White, 3).Outlined(Pal.Sky, 3)),
            Circle(x + 30, RimY - 2, 8, Paint.Of(Pal.White, 3).Outlined(Pal.Sky, 3)),
            Circle(x + 4, RimY - 10, 12, Paint.Of(Pal.White, 3).Outlined(Pal.Sky, 3))), "basins", $"water standing in basin {n} (basinWater); alpha 0 at start");
        double top = SpoutY + 4, bottom = RimY;
        // Both looks get the same x, top and bottom, so the stream stays in place when the clip
        // changes between them.
        var streams = BathSheet.Shared(("basin_stream" + n, WaterArt.BasinStream(x, top, bottom)), ("basin_stream" + n + "_b", WaterArt.BasinStream(x, top, bottom, look: 1)));
        sheet.Hidden(streams[0], "basins", $"basin {n}'s stream (tapWater, its picture while the stream's clip runs)");
        sheet.Look(streams[1], "basins", $"basin {n}'s stream, its second look in the clip");
        // a lever handle beside the spout: up at rest, turned a quarter clockwise to run
        double hx = x + 70, hy = RimY - 44;
        // The hub circles are centred on the pivot and drawn over the lever's foot, so turning
        // leaves them in place. The knob, 52 above the pivot at rest, ends 52 to its right after
        // the quarter turn.
        sheet.Placed(BathSheet.AroundPivot("basin_tap" + n, P(hx, hy),
            Capsule(P(hx, hy), P(hx, hy - 48), 10, Paint.Of(Pal.Steel.Darker(0.1), 4)),
            Circle(hx, hy - 52, 16, Paint.Of(k == 1 ? Pal.Red : Pal.Blue, 4)),
            Circle(hx, hy, 18, Paint.Of(Pal.Steel, 5)),
            Circle(hx, hy, 7, Paint.Flat(Pal.White))), "basins", $"basin {n}'s tap handle, drawn about its pivot (tap; button BasinTapClicked {k - 1})");
    }
}
