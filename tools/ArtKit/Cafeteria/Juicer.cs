/*
 * Draws the juicer and the jug on the cafeteria counter and registers them on the sheet. The jug
 * is built up in layers at one position: glass, then juice, then shine, placed in that order from
 * back to front. The juice layer has interchangeable looks, water and four juices, which Liquid
 * draws and CafeSheet.Shared cuts to one frame, so a swap keeps the liquid lined up with the
 * glass.
 */
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Svg.D;
using static Townlet.ArtKit.Cafeteria.CafePlan;

namespace Townlet.ArtKit.Cafeteria;

/// <summary>The juicer with its switch, and the jug beside it: its glass, its front shine, and the juices it can hold.</summary>
public static class Juicer
{
    /// <summary>
    /// The jug runs from y 270 to 436, just above the counter at 440. Glass, liquid and shine are
    /// measured from these two values, so they move together.
    /// </summary>
    public const double JugTop = CounterTop - 170, JugBottom = CounterTop - 4;

    public static void Build(CafeSheet sheet)
    {
        // Smaller y is higher: the juicer rises from 440 to 210, and its cap sticks up 24 more.
        double cx = JuicerX, bottom = CounterTop, top = bottom - 230;
        sheet.Placed(CafeSheet.Cut("juicer", new Node[]
        {
            Rect(cx - 70, bottom - 90, 140, 90, Paint.Of(Pal.Orange, 6), 26),
            Path(Paint.Of(Rgb.Hex("#e9fbff"), 5), p => p.M(cx - 60, top + 20).L(cx + 60, top + 20).L(cx + 44, bottom - 90).L(cx - 44, bottom - 90).Z()),
            Rect(cx - 70, top, 140, 30, Paint.Of(Pal.Orange.Darker(0.1), 5), 12),
            Rect(cx - 12, top - 24, 24, 28, Paint.Of(Pal.Orange, 4), 8),
            // blades inside the glass
            Poly(Paint.Of(Pal.Steel, 3), P(cx - 36, bottom - 110), P(cx, bottom - 100), P(cx + 36, bottom - 120), P(cx, bottom - 96)),
            // spout reaching over the jug
            Rect(cx + 60, bottom - 80, 60, 22, Paint.Of(Pal.Orange.Darker(0.1), 5), 10),
            Circle(cx - 30, bottom - 44, 18, Paint.Of(Pal.Red, 5)),
            Circle(cx + 20, bottom - 44, 10, Paint.Of(Pal.Yellow, 4)),
            Circle(cx + 46, bottom - 44, 10, Paint.Of(Pal.Lime, 4)),
        }), "juicer", "the juicer (JuicerBtn): its button starts and stops it");

        double jx = JugX, jt = JugTop, jb = JugBottom;
        sheet.Placed(CafeSheet.Cut("jug", new Node[]
        {
            Path(Paint.Line(Pal.Sky.Darker(0.2), 14), p => p.M(jx + 54, jt + 40).Q(jx + 96, jt + 60, jx + 54, jt + 120)),
            Path(Paint.Of(Rgb.Hex("#eefaff"), 6), p => p.M(jx - 58, jt).L(jx + 58, jt).L(jx + 54, jb - 14).Q(jx + 52, jb, jx + 38, jb).L(jx - 38, jb).Q(jx - 52, jb, jx - 54, jb - 14).Z()),
            Poly(Paint.Of(Rgb.Hex("#eefaff"), 5), P(jx - 58, jt), P(jx - 80, jt - 16), P(jx - 46, jt - 2)),
        }), "jug", "the jug's glass: fruit dropped on it goes in; the juice is drawn over it");

        (string Stem, Rgb Colour)[] juices = { ("juice_orange", Pal.Orange), ("juice_strawberry", Pal.Pink), ("juice_apple", Pal.Lime), ("juice_banana", Pal.Yellow) };
        // Water must come first, because index 0 is placed and the rest are taken by slice. Its
        // surface lies at 270 + 120 = 390, while a juice reaches up to 304.
        var looks = CafeSheet.Shared(new[] { ("juice_none", Liquid(jx, jt + 120, jb, Rgb.Hex("#d6f2ff"))) }
            .Concat(juices.Select(j => (j.Stem, Liquid(jx, jt + 34, jb, j.Colour)))).ToArray());
        sheet.Placed(looks[0], "jug", "the juice in the jug (Juice): a little water at the start");
        foreach (var l in looks[1..]) sheet.Look(l, "jug", "a juice the juicer makes");
        // Leaves out index 0, so water is not among the juices in turn; their order is that of the
        // array above.
        sheet.Set("juices", "the juices in turn (DiffertJuice)", looks[1..]);
        sheet.Placed(CafeSheet.Cut("jug_shine", new Node[]
        {
            Line(Paint.Line(Pal.White, 10), jx - 36, jt + 30, jx - 36, jb - 40),
            Line(Paint.Line(Pal.White, 6), jx - 18, jt + 30, jx - 18, jt + 60),
        }), "jug", "the glass's shine, drawn over the juice");
    }

    /// <summary>
    /// The sides, 50 from the centre at the top and 48 lower down, stay within the glass walls at
    /// 58 and 54, and the floor sits 6 above the given bottom.
    /// </summary>
    private static Node[] Liquid(double cx, double top, double bottom, Rgb colour) => new Node[]
    {
        Path(Paint.Of(colour, 4), p => p.M(cx - 50, top).Q(cx, top + 10, cx + 50, top).L(cx + 48, bottom - 16).Q(cx + 46, bottom - 6, cx + 34, bottom - 6)
            .L(cx - 34, bottom - 6).Q(cx - 46, bottom - 6, cx - 48, bottom - 16).Z()),
        Circle(cx + 20, top + 30, 6, Paint.Flat(colour.Lighter(0.4))),
        Circle(cx - 10, top + 60, 4, Paint.Flat(colour.Lighter(0.4))),
    };
}
