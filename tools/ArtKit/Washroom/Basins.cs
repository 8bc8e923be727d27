/*
 * Draws the vanity cupboard and the fittings of its two basins from WashPlan's coordinates and
 * hands each picture to the given sheet. Build works in one pass, cupboard, basin, standing water,
 * stream, then tap, so that what belongs in front comes later. The basin pictures are cut at
 * Basin1X alone; for each of them the second basin gets only a named spot at Basin2X.
 */
using Townlet.ArtKit.Rooms;
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Svg.D;
using static Townlet.ArtKit.Washroom.WashPlan;

namespace Townlet.ArtKit.Washroom;

/// <summary>The vanity with two basins: each basin's water, its stream and its tap, drawn once at the first basin;
/// the second basin shows the same pictures at its own places.</summary>
public static class Basins
{
    /// <summary>
    /// Both heights hang on VanityTop: with it at 520 the rim is at 510 and the spout at 430, so
    /// moving the vanity carries basin, stream and tap along.
    /// </summary>
    private const double RimY = VanityTop - 10, Rx = 80, Ry = 24;
    private const double SpoutY = RimY - 80;

    public static void Build(WashroomSheet sheet)
    {
        double l = VanityLeft, r = VanityRight;
        var body = Paint.Of(Pal.Pink.Lighter(0.35), 6);
        var nodes = new List<Node>
        {
            Rect(l, VanityTop + 20, r - l, WallLine - VanityTop - 20, body, 12),
            Rect(l - 14, VanityTop, r - l + 28, 30, Paint.Of(Pal.White, 6), 10),
        };
        for (int i = 0; i < 4; i++)
        {
            // Four doors share the width less five gaps of 10: (400 - 50) / 4 gives 87.5 each, the
            // first from 1310 and the last ending at 1690, 10 short of the side.
            double w = (r - l - 50) / 4, x = l + 10 + i * (w + 10);
            nodes.Add(Rect(x, VanityTop + 46, w, WallLine - VanityTop - 76, Paint.Of(Pal.Pink.Lighter(0.55), 4), 10));
            // Even doors have their knob near the right edge and odd ones near the left, so the
            // knobs face each other in pairs.
            nodes.Add(Circle(i % 2 == 0 ? x + w - 20 : x + 20, VanityTop + 90, 9, Paint.Of(Pal.Yellow, 3)));
        }
        sheet.Placed(WashroomSheet.Cut("vanity", nodes), "basins", "vanity cupboard and its top");

        double x1 = Basin1X;
        sheet.Placed(WashroomSheet.Cut("basin",
            Path(Paint.Of(Pal.White, 6), p => p.M(x1 - Rx, RimY).Q(x1 - Rx + 8, RimY + 56, x1, RimY + 60).Q(x1 + Rx - 8, RimY + 56, x1 + Rx, RimY).Z()),
            Ellipse(x1, RimY, Rx, Ry, Paint.Of(Pal.White, 6)),
            Ellipse(x1, RimY + 2, Rx - 14, Ry - 8, Paint.Flat(Rgb.Hex("#cfe2ee")))), "basins", "basin 1; basin 2 shows it at basin2");
        sheet.Spot("basin2", P(Basin2X, RimY + 16), "second basin (same picture)");
        sheet.Hidden(WashroomSheet.Cut("basin_water",
            Ellipse(x1, RimY + 2, Rx - 16, Ry - 9, Paint.Of(Pal.Water, 3)),
            Circle(x1 - 30, RimY - 4, 9, Paint.Of(Pal.White, 3).Outlined(Pal.Sky, 3)),
            Circle(x1 + 26, RimY - 2, 7, Paint.Of(Pal.White, 3).Outlined(Pal.Sky, 3)),
            Circle(x1 + 4, RimY - 8, 11, Paint.Of(Pal.White, 3).Outlined(Pal.Sky, 3))), "basins", "water standing in basin 1 (BasinWater); alpha 0 at start");
        sheet.Spot("basinWater2", P(Basin2X, RimY - 1), "water of basin 2 (BasinWater2, same picture)");
        // The stream runs from just under the spout to the rim, 438 to 510, and the second basin's
        // spot takes the midpoint, 474.
        double top = SpoutY + 8, bottom = RimY;
        sheet.Hidden(WashroomSheet.Cut("basin_stream", WaterArt.BasinStream(x1, top, bottom)), "basins", "basin 1's stream (BasinTapWater, with its sound)");
        sheet.Spot("basinStream2", P(Basin2X, (top + bottom) / 2), "stream of basin 2 (same picture)");
        sheet.Placed(WashroomSheet.Cut("basin_tap",
            Path(Paint.Line(Pal.Steel.Darker(0.3), 22), p => p.M(x1, RimY - 20).L(x1, SpoutY - 20).Q(x1, SpoutY - 36, x1 + 16, SpoutY - 36)),
            Path(Paint.Line(Pal.Steel.Darker(0.3), 22), p => p.M(x1, SpoutY - 26).L(x1, SpoutY + 4)),
            Path(Paint.Line(Pal.Steel, 12), p => p.M(x1, RimY - 20).L(x1, SpoutY + 4)),
            Circle(x1 - 36, RimY - 34, 20, Paint.Of(Pal.Red, 5)),
            Circle(x1 + 36, RimY - 34, 20, Paint.Of(Pal.Blue, 5))), "basins", "basin 1's tap (button BasinTapClicked 1)");
        sheet.Spot("basinTap2", P(Basin2X, RimY - 49), "tap of basin 2 (same picture; button BasinTapClicked 2)");
    }
}
