/*
 * Draws the waste bin in pieces that can change separately: body, dial, needle, and a lid in three
 * positions. The pieces share the constants X, Floor, Top and DialY, so they line up without
 * further placing. The shut lid has to be placed before the other two, because both are registered
 * with it.
 */
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Svg.D;
using static Townlet.ArtKit.Kitchen.RoomPlan;

namespace Townlet.ArtKit.Kitchen;

/// <summary>The waste bin: body, a fullness dial whose needle turns clockwise with each swallow, and its lid shut or open.</summary>
public static class Bin
{
    public const double X = 1600;
    private const double Floor = FloorFront, Top = Floor - 150, DialY = Floor - 78, DialR = 38;

    public static void Build(KitchenSheet sheet)
    {
        var green = Paint.Of(Pal.Green, 6);
        sheet.Placed(KitchenSheet.Cut("bin_body", new Node[]
        {
            Path(green, p => p.M(X - 72, Top).L(X + 72, Top).L(X + 58, Floor - 12).Q(X + 56, Floor, X + 44, Floor).L(X - 44, Floor).Q(X - 56, Floor, X - 58, Floor - 12).Z()),
            Rect(X - 64, Top + 8, 128, 12, Paint.Flat(Pal.Green.Lighter(0.3)), 6),
            RectC(X + 40, Floor - 4, 40, 14, Paint.Of(Pal.Grey, 4), 6),
        }), "bin", "waste bin body; the bin object also takes the items that fall in");

        var dial = new List<Node> { Circle(X, DialY, DialR + 8, Paint.Of(Pal.White, 5)) };
        Rgb[] zones = { Pal.Green.Lighter(0.2), Pal.Yellow, Pal.Orange, Pal.Red };
        for (int i = 0; i < zones.Length; i++)
        {
            // Four zones of 45 degrees fill the half turn from 180 to 360: zone 0 covers 180 to
            // 225 and zone 3 covers 315 to 360. A fifth colour would run past the half turn unless
            // the 45 changes too.
            var arc = Arc(X, DialY, DialR, 180 + i * 45, 180 + (i + 1) * 45, 8);
            // The hub goes in front of the arc's points so that the polygon closes into a wedge
            // and not just a sliver along the rim.
            dial.Add(Poly(Paint.Flat(zones[i]), new[] { P(X, DialY) }.Concat(arc).ToArray()));
        }
        // Covers the wedges out to radius 20, which leaves a coloured ring from 20 to 38.
        dial.Add(Circle(X, DialY, DialR - 18, Paint.Flat(Pal.White)));
        dial.Add(Rect(X - DialR - 2, DialY + 2, 2 * DialR + 4, DialR, Paint.Flat(Pal.White)));
        sheet.Placed(KitchenSheet.Cut("bin_dial", dial.ToArray()), "bin", "dial on the bin's front: empty on the left, full on the right");

        // the needle's picture is centred on its hub, so it turns about the right point
        double len = DialR - 6;
        var needle = new Node[]
        {
            Path(Paint.Of(Pal.Ink, 3), p => p.M(X - len, DialY).L(X, DialY - 5).L(X + 10, DialY).L(X, DialY + 5).Z()),
            Circle(X, DialY, 7, Paint.Of(Pal.Red, 3)),
        };
        // The frame is set by hand because the needle is lopsided: it reaches 32 to the left of
        // the hub but only 10 to the right, so a frame fitted to the drawing would be centred
        // about 11 off the hub and the needle would swing around the wrong point. This square is 2
        // * 32 + 8 = 72 wide, 4 beyond the tip.
        var frame = Box.Around(X, DialY, 2 * len + 8, 2 * len + 8);
        sheet.Placed(Sprite.Framed(KitchenSheet.Name("bin_needle"), KitchenSheet.Folder, frame, needle), "bin",
            "needle (niddle): points left at rotation 0 and turns -25 degrees per item; its centre is the hub");

        var lid = Paint.Of(Pal.Green.Darker(0.15), 6);
        // The sprite is kept because the ajar and open lids are both registered against it.
        var shut = sheet.Placed(KitchenSheet.Cut("bin_lid_closed", new Node[]
        {
            Path(lid, p => p.M(X - 78, Top + 4).Q(X - 76, Top - 34, X, Top - 36).Q(X + 76, Top - 34, X + 78, Top + 4).Q(X, Top + 12, X - 78, Top + 4).Z()),
            RectC(X, Top - 40, 44, 14, Paint.Of(Pal.Yellow, 4), 7),
        }), "bin", "lid shut");
        // Half way up, for a lid that lifts and drops back at a tap.
        sheet.Hidden(KitchenSheet.Cut("bin_lid_ajar", new Node[]
        {
            Ellipse(X, Top + 2, 66, 8, Paint.Of(Pal.Ink.Mix(Pal.Green, 0.3), 4)),
            G(Matrix.Rotate(-12, X + 76, Top),
                Path(lid, p => p.M(X - 78, Top + 2).Q(X - 76, Top - 36, X, Top - 38).Q(X + 76, Top - 36, X + 78, Top + 2).Q(X, Top + 10, X - 78, Top + 2).Z()),
                RectC(X, Top - 42, 44, 14, Paint.Of(Pal.Yellow, 4), 7)),
        }), "bin", "lid lifted half way, as it opens and shuts at a tap", shut);
        // Turns about the same point as the ajar lid, the right end of the rim at (X + 76, Top),
        // by 28 degrees where that one uses 12. Keep the two pivots equal, or the lid slides
        // sideways between pictures.
        sheet.Hidden(KitchenSheet.Cut("bin_lid_open", new Node[]
        {
            Ellipse(X, Top + 2, 66, 12, Paint.Of(Pal.Ink.Mix(Pal.Green, 0.3), 4)),
            G(Matrix.Rotate(-28, X + 76, Top),
                Path(lid, p => p.M(X - 78, Top - 2).Q(X - 76, Top - 40, X, Top - 42).Q(X + 76, Top - 40, X + 78, Top - 2).Q(X, Top + 6, X - 78, Top - 2).Z()),
                Ellipse(X, Top - 6, 60, 8, Paint.Flat(Pal.Green.Lighter(0.2)))),
            Curve(Paint.Line(Pal.White, 5), P(X - 90, Top - 44), P(X - 100, Top - 60)),
            Curve(Paint.Line(Pal.White, 5), P(X - 70, Top - 60), P(X - 74, Top - 80)),
        }), "bin", "lid flung open as the bin swallows (for the bin's animation)", shut);
    }
}
