/*
 * Draws shirts, trousers, skirts and frocks as flat folded shapes in a fixed frame of 170 by 120,
 * with no reference to a figure's measurements. ShirtArt, TrousersArt and FrockArt each lay down
 * the cloth first and then the details on top, since later nodes cover earlier ones. Collar and
 * Emblem supply the details; they repeat the designs of Garments in this frame's own coordinates,
 * so a new collar or emblem has to be drawn in both classes.
 */
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Svg.D;

namespace Townlet.ArtKit.Characters;

/// <summary>
/// Garments folded into a neat square, as they lie on a shelf or the floor: the same cloth, collar, emblem and
/// pattern as the worn look, so a child sees which shirt, trousers or frock it is. All share one frame.
/// </summary>
public static class Folded
{
    /// <summary>
    /// The coordinates below are written for this frame, with y growing downwards; only x follows
    /// Width, through Cx.
    /// </summary>
    public const int Width = 170, Height = 120;
    private const double Line = 5;
    private const double Cx = Width / 2.0;

    public static Node[] ShirtArt(Shirt s)
    {
        var nodes = new List<Node>
        {
            RectC(Cx, 64, 146, 92, Paint.Of(s.Cloth, Line), 18),
            // the sleeves folded across the back show as two bands at the sides
            RectC(Cx - 58, 66, 22, 80, Paint.Of(s.Cloth.Darker(0.1), Line * 0.8), 10),
            RectC(Cx + 58, 66, 22, 80, Paint.Of(s.Cloth.Darker(0.1), Line * 0.8), 10),
        };
        // Cuffs at the lower end of the sleeve bands: the bands run from y 26 to 106, the cuffs
        // from 94 to 106.
        if (s.LongSleeves)
            foreach (var side in new[] { -1, 1 })
                nodes.Add(RectC(Cx + side * 58, 100, 22, 12, Paint.Of(s.Cloth.Lighter(0.3), Line * 0.7), 5));
        nodes.AddRange(Collar(s.Collar, s.Accent));
        nodes.AddRange(Emblem(s.Emblem, s.Accent, s.Cloth, 72));
        return nodes.ToArray();
    }

    public static Node[] TrousersArt(Legs legs)
    {
        var cloth = Paint.Of(legs.Cloth, Line);
        var nodes = new List<Node>();
        if (legs.Kind == LegKind.Skirt)
        {
            nodes.Add(Path(cloth, p => p.M(Cx - 56, 22).L(Cx + 56, 22).L(Cx + 74, 102).Q(Cx, 114, Cx - 74, 102).Z()));
            nodes.Add(Curve(Paint.Line(legs.Accent, Line), P(Cx - 62, 92), P(Cx, 102), P(Cx + 62, 92)));
        }
        else
        {
            // Shorts end 20 units higher; the seam and the creases are measured from this value
            // and shorten with it.
            double bottom = legs.Kind == LegKind.Shorts ? 88 : 108;
            nodes.Add(RoundPoly(cloth, 10, P(Cx - 66, 18), P(Cx + 66, 18), P(Cx + 70, bottom), P(Cx - 70, bottom)));
            nodes.Add(Line(Paint.Line(legs.Cloth.Darker(0.25), Line * 0.7), Cx, 36, Cx, bottom - 6));
            foreach (var side in new[] { -1, 1 })
                nodes.Add(Line(Paint.Line(legs.Cloth.Lighter(0.25), Line * 0.8), Cx + side * 34, 44, Cx + side * 36, bottom - 12));
        }
        // Shared by skirt, shorts and trousers. It is added after the cloth to cover the top edge,
        // and the accent-coloured fastening goes over it.
        nodes.Add(RectC(Cx, 24, 124, 18, Paint.Of(legs.Cloth.Darker(0.12), Line), 7));
        nodes.Add(RectC(Cx, 24, 24, 14, Paint.Of(legs.Accent, Line * 0.8), 4));
        return nodes.ToArray();
    }

    public static Node[] FrockArt(Frock fr)
    {
        var nodes = new List<Node>
        {
            Path(Paint.Of(fr.Cloth, Line), p => p.M(Cx - 50, 14).L(Cx + 50, 14).Q(Cx + 78, 60, Cx + 76, 104).Q(Cx, 116, Cx - 76, 104).Q(Cx - 78, 60, Cx - 50, 14).Z()),
        };
        // Rows at y = 52, 74 and 96. The remainder by 44 is 8 for the first and third, which
        // shifts them by 12 and staggers the pattern: 4, 5 and 4 motifs. Changing the first row or
        // the step of 22 means changing the test as well.
        for (double y = 52; y < 100; y += 22)
            for (double x = Cx - 52 + (y % 44 == 8 ? 12 : 0); x < Cx + 56; x += 26)
                nodes.Add(fr.Pattern == Characters.Emblem.Heart ? Heart(x, y, 13, Paint.Flat(fr.Accent)) : Circle(x, y, 5, Paint.Flat(fr.Accent)));
        // Comes after the pattern, so it hides the motifs beneath it.
        if (fr.Apron) nodes.Add(RectC(Cx, 70, 64, 50, Paint.Of(Pal.White, Line * 0.8), 10));
        nodes.Add(RectC(Cx, 38, 112, 14, Paint.Of(fr.Accent.Mix(Pal.Yellow, fr.Apron ? 0 : 0.8), Line * 0.8), 6));
        nodes.AddRange(Collar(Characters.Collar.Round, Pal.White));
        return nodes.ToArray();
    }

    /// <summary>
    /// The method shares its name with the enum, so inside this class the enum's values have to be
    /// written as Characters.Collar. The same holds for Emblem.
    /// </summary>
    private static IEnumerable<Node> Collar(Collar kind, Rgb colour)
    {
        const double y = 20;
        switch (kind)
        {
            case Characters.Collar.Pointed:
                yield return Poly(Paint.Of(colour, Line * 0.8), P(Cx - 26, y), P(Cx, y + 10), P(Cx - 18, y + 26));
                yield return Poly(Paint.Of(colour, Line * 0.8), P(Cx + 26, y), P(Cx, y + 10), P(Cx + 18, y + 26));
                break;
            case Characters.Collar.Round:
                yield return Path(Paint.Of(colour, Line * 0.8), p => p.M(Cx - 28, y).Q(Cx - 26, y + 22, Cx - 2, y + 16).L(Cx - 2, y + 4).Z());
                yield return Path(Paint.Of(colour, Line * 0.8), p => p.M(Cx + 28, y).Q(Cx + 26, y + 22, Cx + 2, y + 16).L(Cx + 2, y + 4).Z());
                break;
            case Characters.Collar.Ruffle:
                for (int i = -2; i <= 2; i++) yield return Circle(Cx + i * 11, y + 6, 7, Paint.Of(colour, Line * 0.7));
                break;
            default:
                // Any other collar still gets a curved neckline, in a darker tone of the accent.
                // The worn version draws nothing in that case.
                yield return Path(Paint.Line(colour.Darker(0.3), Line * 0.8), p => p.M(Cx - 18, y).Q(Cx, y + 16, Cx + 18, y));
                break;
        }
    }

    /// <summary>
    /// Only star, heart and duck follow cy; dots, buttons and placket have fixed heights. A kind
    /// without a case leaves the shirt plain.
    /// </summary>
    private static IEnumerable<Node> Emblem(Emblem kind, Rgb accent, Rgb cloth, double cy)
    {
        switch (kind)
        {
            case Characters.Emblem.Star: yield return Star(Cx, cy, 22, 10, 5, Paint.Of(accent, Line * 0.8), 4); break;
            case Characters.Emblem.Heart: yield return Heart(Cx, cy, 40, Paint.Of(accent, Line * 0.8)); break;
            case Characters.Emblem.Duck:
                yield return Ellipse(Cx, cy + 4, 20, 13, Paint.Of(accent, Line * 0.8));
                yield return Circle(Cx + 13, cy - 9, 10, Paint.Of(accent, Line * 0.8));
                yield return Poly(Paint.Of(Pal.Orange, Line * 0.6), P(Cx + 21, cy - 10), P(Cx + 31, cy - 6), P(Cx + 21, cy - 3));
                break;
            case Characters.Emblem.Dots:
                // Rows at 46, 66 and 86, four dots each; the remainder by 40 is 6 for the first
                // and last, which moves them 10 to the right.
                for (double y = 46; y < 104; y += 20)
                    for (double x = Cx - 36 + (y % 40 == 6 ? 10 : 0); x < Cx + 40; x += 20) yield return Circle(x, y, 4.5, Paint.Flat(accent));
                break;
            case Characters.Emblem.Buttons:
                for (int i = 0; i < 3; i++) yield return Circle(Cx, 46 + i * 22, 5.5, Paint.Of(accent, Line * 0.7));
                break;
            case Characters.Emblem.Placket:
                yield return RectC(Cx, 56, 16, 48, Paint.Flat(cloth.Lighter(0.25)), 6);
                yield return Circle(Cx, 46, 4, Paint.Flat(accent));
                yield return Circle(Cx, 66, 4, Paint.Flat(accent));
                break;
        }
    }
}
