/*
 * Draws the sponge caddy first and then its three toys, so the toys stand in front of the wires.
 * Toy calls a drawing function twice, with squash 1 for rest and 0.68 for squeezed, and puts both
 * results in one shared frame. Star, Fish and Turtle take the shelf height as their bottom and
 * measure upwards from it, which keeps them standing while they flatten and widen. Shelves is
 * shared by the caddy and the toys, so changing a height moves a shelf together with its sponge.
 */
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Bath.BathPlan;
using static Townlet.ArtKit.Svg.D;

namespace Townlet.ArtKit.Bath;

/// <summary>A wire caddy on the wall beside the tub holding three sponge toys, a star, a fish and a turtle; each is
/// drawn at rest and squeezed in one frame, standing on its shelf either way.</summary>
public static class Sponges
{
    /// <summary>
    /// Top to bottom; the wires end at entry 2, so the lowest shelf has to stay last. The gaps of
    /// 115 leave room for the tallest toy, about 88 high.
    /// </summary>
    private static readonly double[] Shelves = [430, 545, 660];

    public static void Build(BathSheet sheet)
    {
        var wire = Paint.Line(Pal.Steel.Darker(0.25), 6);
        var caddy = new List<Node> { Line(wire, CaddyX - 60, Shelves[0] - 110, CaddyX - 60, Shelves[2]), Line(wire, CaddyX + 60, Shelves[0] - 110, CaddyX + 60, Shelves[2]) };
        caddy.Add(Circle(CaddyX, Shelves[0] - 124, 12, Paint.Of(Pal.Steel, 4)));
        caddy.Add(Path(wire, p => p.M(CaddyX - 60, Shelves[0] - 110).L(CaddyX, Shelves[0] - 124).L(CaddyX + 60, Shelves[0] - 110)));
        foreach (var y in Shelves) caddy.Add(RectC(CaddyX, y + 4, 136, 12, Paint.Of(Pal.Steel, 4), 6));
        sheet.Placed(BathSheet.Cut("caddy", caddy), "sponges", "the wire caddy the sponges sit in");

        Toy(sheet, "star", "sponge 0", Star);
        Toy(sheet, "fish", "sponge 1", Fish);
        Toy(sheet, "turtle", "sponge 2", Turtle);
    }

    private static void Toy(BathSheet sheet, string stem, string which, Func<double, double, double, Node[]> draw)
    {
        // The last character of the label picks the shelf: "sponge 2" gives '2' - '0' = 2, hence
        // 660. Only one digit is read, and it must be a valid index into Shelves.
        int i = which[^1] - '0';
        var looks = BathSheet.Shared(("sponge_" + stem, draw(CaddyX, Shelves[i], 1)), ("sponge_" + stem + "_pressed", draw(CaddyX, Shelves[i], 0.68)));
        sheet.Placed(looks[0], "sponges", $"{stem} sponge at rest ({which}: normal, its image and button)");
        sheet.Look(looks[1], "sponges", $"{stem} sponge squeezed ({which}: presses)");
    }

    /// <summary>Little holes all over a sponge.</summary>
    private static IEnumerable<Node> Pores(double cx, double bottom, double w, double h, Rgb colour)
    {
        // The remainders scatter seven holes without chance, so both looks show the same pattern.
        // For k = 1 the hole lies 0.05 w right of the centre and 0.48 h above the bottom. Heights
        // stay between 0.25 h and 0.71 h, while the holes keep their size when h shrinks.
        var pore = Paint.Flat(colour.Darker(0.12));
        for (int k = 0; k < 7; k++)
            yield return Ellipse(cx - w * 0.32 + (k * 37 % 64) / 64.0 * w * 0.64, bottom - h * (0.25 + (k * 23 % 50) / 100.0), 5, 4, pore);
    }

    /// <summary>
    /// Only the upright distances from the eyes to mouth and cheeks shrink with squash; the mouth's
    /// 12 becomes about 8 when squeezed.
    /// </summary>
    private static Node[] Face(double cx, double y, double squash) =>
    [
        Circle(cx - 14, y, 5, Paint.Flat(Pal.Ink)), Circle(cx + 14, y, 5, Paint.Flat(Pal.Ink)),
        Path(Paint.Line(Pal.Ink, 4), p => p.M(cx - 10, y + 12 * squash).Q(cx, y + 20 * squash, cx + 10, y + 12 * squash)),
        Circle(cx - 26, y + 10 * squash, 5, Paint.Flat(Pal.Cheek)), Circle(cx + 26, y + 10 * squash, 5, Paint.Flat(Pal.Cheek)),
    ];

    private static Node[] Star(double cx, double bottom, double squash)
    {
        // Squash 0.68 gives a height of about 60 and a widening of 1.16.
        double h = 88 * squash, cy = bottom - h / 2, widen = 1 + (1 - squash) * 0.5;
        // a five-pointed star squashed onto its shelf and spread sideways as it is pressed
        var points = Enumerable.Range(0, 10).Select(k =>
        {
            // Starts at the top, as y runs down, and goes round in steps of 36 degrees, even k
            // making tips and odd k notches. The two lowest tips end about 1 above the shelf at
            // either squash, which is what the 4 * squash shift is for.
            double a = -Math.PI / 2 + k * Math.PI / 5, r = k % 2 == 0 ? 48 : 24;
            return P(cx + Math.Cos(a) * r * widen, cy + 4 * squash + Math.Sin(a) * r * squash);
        }).ToArray();
        var nodes = new List<Node> { RoundPoly(Paint.Of(Pal.Yellow, 5), 8, points) };
        nodes.AddRange(Pores(cx, bottom, 60, h, Pal.Yellow));
        nodes.AddRange(Face(cx, cy, squash));
        return nodes.ToArray();
    }

    private static Node[] Fish(double cx, double bottom, double squash)
    {
        // Width grows as height falls: squash 0.68 gives h 47.6 and w about 55. The body is h / 2
        // tall each way from cy, so it touches the shelf exactly. The tail goes first in the list
        // to let the body cover its root.
        double h = 70 * squash, w = 50 / (0.7 + 0.3 * squash), cy = bottom - h / 2;
        var body = Paint.Of(Pal.Pink, 5);
        var nodes = new List<Node>
        {
            Poly(body, P(cx + w * 0.8, cy), P(cx + w * 1.3, cy - h * 0.45), P(cx + w * 1.3, cy + h * 0.45)),
            Ellipse(cx - 6, cy, w, h / 2, body),
        };
        nodes.AddRange(Pores(cx - 6, bottom, w * 1.6, h, Pal.Pink));
        nodes.AddRange(Face(cx - 16, cy - 4 * squash, squash));
        return nodes.ToArray();
    }

    private static Node[] Turtle(double cx, double bottom, double squash)
    {
        // The shell's underside stays 6 above the shelf on feet that keep their size, while its
        // top drops from 66 to about 47 above the shelf. Head, eye and mouth hang on w, so they
        // move outwards as the shell spreads; seen from the side, the turtle does without Face.
        double h = 60 * squash, w = 52 / (0.7 + 0.3 * squash), cy = bottom - h / 2 - 6;
        var skin = Paint.Of(Pal.Lime, 5);
        var shell = Paint.Of(Pal.Teal, 5);
        var nodes = new List<Node>
        {
            Ellipse(cx - w * 0.7, bottom - 8, 14, 9, skin), Ellipse(cx + w * 0.7, bottom - 8, 14, 9, skin),
            Circle(cx + w + 6, cy + 4, 22 * (0.8 + 0.2 * squash), skin),
            Path(shell, p => p.M(cx - w, bottom - 6).Q(cx - w, cy - h / 2, cx, cy - h / 2).Q(cx + w, cy - h / 2, cx + w, bottom - 6).Z()),
            Circle(cx, cy + 2, 12 * squash, Paint.Flat(Pal.Mint)),
            Circle(cx - 26, cy + 8, 9 * squash, Paint.Flat(Pal.Mint)), Circle(cx + 26, cy + 8, 9 * squash, Paint.Flat(Pal.Mint)),
            Circle(cx + w + 12, cy - 2, 4, Paint.Flat(Pal.Ink)),
            Path(Paint.Line(Pal.Ink, 3), p => p.M(cx + w + 6, cy + 10).Q(cx + w + 14, cy + 14, cx + w + 20, cy + 8)),
        };
        nodes.AddRange(Pores(cx, bottom - 6, w * 1.4, h * 0.7, Pal.Teal));
        return nodes.ToArray();
    }
}
