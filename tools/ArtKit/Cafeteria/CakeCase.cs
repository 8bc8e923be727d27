/*
 * Draws the glass cake case as one sprite, from the case edges in CafePlan and the two shelf
 * heights here, which Treats also uses to stand its cakes and breads.
 */
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Svg.D;
using static Townlet.ArtKit.Cafeteria.CafePlan;

namespace Townlet.ArtKit.Cafeteria;

/// <summary>The glass cake case by the wall: two shelves the cakes and breads rest on.</summary>
public static class CakeCase
{
    /// <summary>
    /// Top edges, in y, of the 12-high shelf bars. They leave 630 - 532 = 98 units of clear height
    /// between the shelves.
    /// </summary>
    public const double Shelf1 = 520, Shelf2 = 630;

    public static void Build(CafeSheet sheet)
    {
        double l = CaseLeft, r = CaseRight, t = CaseTop, b = WallLine;
        sheet.Placed(CafeSheet.Cut("cake_case", new Node[]
        {
            Rect(l, t, r - l, b - t, Paint.Of(Pal.WoodLight, 6), 18),
            Rect(l + 14, t + 14, r - l - 28, b - t - 40, Paint.Of(Rgb.Hex("#f4fcff"), 4), 10),
            Rect(l + 14, Shelf1, r - l - 28, 12, Paint.Of(Pal.Wood, 4), 5),
            Rect(l + 14, Shelf2, r - l - 28, 12, Paint.Of(Pal.Wood, 4), 5),
            Rect(l - 10, t - 20, r - l + 20, 28, Paint.Of(Pal.Pink, 5), 12),
            Heart((l + r) / 2, t - 6, 20, Paint.Flat(Pal.White)),
            Line(Paint.Line(Pal.White, 8), l + 40, t + 40, l + 80, t + 20),
        }), "cakeCase", "the cake case; its shelves are ledges");
    }
}
