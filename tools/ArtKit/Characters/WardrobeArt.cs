using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Svg.D;

namespace Townlet.ArtKit.Characters;

/// <summary>
/// A tall two-door wardrobe over two drawers, closed and open. Open, its doors swing out to the sides and three
/// shelves show, each with room for two folded garments; the shelf places are in the manifest, from the picture's
/// centre, y up. The drawers keep the garments up off the floor, where a room's loose things may lie in front.
/// </summary>
public static class WardrobeArt
{
    public const int Width = 560, Height = 900;
    private const double Line = 6, Body = 440, Left = (Width - Body) / 2, Right = Left + Body, Top = 30, Floor = Height - 10;
    private const int Shelves = 3;
    private const double ShelfGap = 150, FirstShelf = Top + 40 + ShelfGap;
    /// <summary>Where the doors end and the drawers begin.</summary>
    private const double DoorsBottom = FirstShelf + (Shelves - 1) * ShelfGap + 40;
    private const double DrawerHeight = (Floor - 70 - DoorsBottom) / 2;
    private static readonly Rgb Wood = Pal.Lilac.Mix(Pal.Sky, 0.3), Trim = Pal.Purple, Inside = Rgb.Hex("#8f7fc9");

    public static Sprite Closed(string folder) => Sprite.Sized("ch_wardrobe_closed", folder, Width, Height, Frame().Concat(new Node[]
    {
        RectC(Width / 2.0 - Body / 4 + 2, (Top + 20 + DoorsBottom) / 2, Body / 2 - 22, DoorsBottom - Top - 40, Paint.Of(Wood.Lighter(0.25), Line), 16),
        RectC(Width / 2.0 + Body / 4 - 2, (Top + 20 + DoorsBottom) / 2, Body / 2 - 22, DoorsBottom - Top - 40, Paint.Of(Wood.Lighter(0.25), Line), 16),
        Star(Width / 2.0 - Body / 4 + 2, Top + 130, 34, 16, 5, Paint.Of(Pal.Yellow, Line * 0.8), 5),
        Heart(Width / 2.0 + Body / 4 - 2, Top + 130, 62, Paint.Of(Pal.Pink, Line * 0.8)),
        Circle(Width / 2.0 - 22, (Top + DoorsBottom) / 2, 12, Paint.Of(Pal.Yellow, Line * 0.8)),
        Circle(Width / 2.0 + 22, (Top + DoorsBottom) / 2, 12, Paint.Of(Pal.Yellow, Line * 0.8)),
    }));

    public static Sprite Open(string folder)
    {
        var nodes = Frame().ToList();
        nodes.Add(Rect(Left + 18, Top + 18, Body - 36, DoorsBottom - Top - 28, Paint.Of(Inside, Line), 10));
        for (int i = 0; i < Shelves; i++)
        {
            double y = FirstShelf + i * ShelfGap;
            nodes.Add(Rect(Left + 18, y, Body - 36, 16, Paint.Of(Wood.Darker(0.1), Line * 0.8), 4));
        }
        // a rail with two hangers under the top
        nodes.Add(Line(Paint.Line(Pal.Steel, Line * 1.4), Left + 30, Top + 44, Right - 30, Top + 44));
        // the doors, swung open to either side
        foreach (var side in new[] { -1, 1 })
        {
            double hinge = side < 0 ? Left : Right, edge = hinge + side * (Left - 4);
            nodes.Add(Poly(Paint.Of(Wood.Lighter(0.25), Line), P(hinge, Top + 6), P(edge, Top + 36), P(edge, DoorsBottom - 30), P(hinge, DoorsBottom)));
            nodes.Add(Circle((hinge + edge) / 2, (Top + DoorsBottom) / 2, 8, Paint.Of(Pal.Yellow, Line * 0.7)));
        }
        return Sprite.Sized("ch_wardrobe_open", folder, Width, Height, nodes);
    }

    /// <summary>Where folded garments lie on the shelves, two a shelf, from the picture's centre with y up.</summary>
    public static IEnumerable<Pt> Places()
    {
        for (int i = 0; i < Shelves; i++)
        {
            double y = FirstShelf + i * ShelfGap - Folded.Height / 2.0 + 6;
            foreach (var x in new[] { -Body / 4 + 6, Body / 4 - 6 })
                yield return new Pt(x, Height / 2.0 - y);
        }
    }

    private static IEnumerable<Node> Frame()
    {
        yield return Rect(Left + 20, Floor - 40, 40, 40, Paint.Of(Trim, Line), 8);
        yield return Rect(Right - 60, Floor - 40, 40, 40, Paint.Of(Trim, Line), 8);
        yield return Rect(Left, Top, Body, Floor - Top - 30, Paint.Of(Wood, Line), 22);
        yield return Rect(Left - 12, Top - 20, Body + 24, 34, Paint.Of(Trim, Line), 14);
        for (int i = 0; i < 2; i++)
        {
            double y = DoorsBottom + 10 + i * DrawerHeight;
            yield return Rect(Left + 18, y, Body - 36, DrawerHeight - 14, Paint.Of(Wood.Lighter(0.25), Line), 14);
            yield return RectC(Width / 2.0, y + (DrawerHeight - 14) / 2, 90, 20, Paint.Of(Pal.Yellow, Line * 0.8), 10);
        }
    }
}
