/*
 * Draws the round character portraits and the wide background strip, each as an ordered list of
 * nodes handed to Sprite.Sized. The short Icon chooses a name and badge colour and passes them to
 * the full one, which takes the head from Faces and shapes the shoulders itself. List order is
 * paint order in both pictures, so moving a node changes what covers what.
 */
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Svg.D;

namespace Townlet.ArtKit.Characters;

/// <summary>The small round portraits for the selection strip, and the strip's background.</summary>
public static class Portraits
{
    public const int IconSize = 160;
    public const int StripWidth = 1920, StripHeight = 220;

    private static readonly Rgb[] Badges = { Pal.Sky, Pal.Rose, Pal.Butter, Pal.Lilac, Pal.Mint, Rgb.Hex("#ffd3a8"), Rgb.Hex("#e3d7ff"), Rgb.Hex("#c9f0d4") };

    /// <summary>
    /// The badge follows the character's place in Cast.All and wraps round: place 9 gives
    /// Badges[1]. A character not found there gives -1, and the lookup throws.
    /// </summary>
    public static Sprite Icon(Character c, string folder) =>
        Icon(c, c.Prefix + "icon", folder, Badges[Array.IndexOf(Cast.All.ToArray(), c) % Badges.Length]);

    /// <summary>A round portrait: head and shoulders on a badge of the given colour.</summary>
    public static Sprite Icon(Character c, string name, string folder, Rgb badge)
    {
        const double centre = IconSize / 2.0, headY = 70, headRx = 46;
        var h = c.Head;
        double k = headRx / h.Rx;
        var face = new List<Node>();
        var back = Faces.HairBack(c);
        if (back is not null) face.AddRange(back);
        face.AddRange(Faces.HeadArt(c));
        face.AddRange(Faces.Eyes(c));
        face.AddRange(Faces.Lips(c, Faces.Mouth.Rest));
        face.AddRange(Faces.HairFront(c));
        // Read from the right: the head's centre moves to the origin, is scaled, then lands at
        // (80, 70). An h.Rx of 92 gives k = 0.5.
        var head = G(Matrix.Translate(centre, headY) * Matrix.Scale(k, k) * Matrix.Translate(0, -h.Cy), face);

        // shoulders fill the bottom of the badge, in the colour the character starts in
        var top = c.StartsInFrock && c.Frock is not null ? c.Frock.Cloth : c.Shirt.Cloth;
        var shoulder = Arc(centre, centre, 72, 28, 152, 16).ToList();
        var shoulders = Path(Paint.Of(top, 5), p =>
        {
            p.M(shoulder[0]);
            foreach (var q in shoulder.Skip(1)) p.L(q);
            // The arc has run along the bottom to the left end; these two curves return over the
            // top through (80, 116) to the first point.
            p.Q(centre - 60, 118, centre, 116).Q(centre + 60, 118, shoulder[0].X, shoulder[0].Y).Z();
        });
        // The rim is painted again last, so it covers the outer edge of the shoulders.
        var nodes = new Node[]
        {
            Circle(centre, centre, 74, Paint.Of(badge, 6)),
            shoulders,
            head,
            Circle(centre, centre, 74, Paint.Line(badge.Darker(0.3), 6)),
        };
        return Sprite.Sized(name, folder, IconSize, IconSize, nodes, mayOverflow: true);
    }

    public static Sprite Strip(string folder)
    {
        // The scallops go in at index 0 further down, beneath these bands, so only their tops
        // above y = 18 show.
        var nodes = new List<Node>
        {
            Rect(0, 18, StripWidth, StripHeight - 18, Paint.Flat(Rgb.Hex("#fff1d4"))),
            Rect(0, 18, StripWidth, 22, Paint.Flat(Pal.Coral)),
        };
        // bunting along the top edge
        Rgb[] flags = { Pal.Yellow, Pal.Mint, Pal.Pink, Pal.Sky, Pal.Lilac };
        for (int i = 0; i * 80 < StripWidth; i++)
        {
            double x = i * 80 + 40;
            nodes.Add(RoundPoly(Paint.Of(flags[i % flags.Length], 4), 5, P(x - 30, 30), P(x + 30, 30), P(x, 72)));
        }
        nodes.Add(Path(Paint.Line(Pal.Coral.Darker(0.2), 5), p => p.M(0, 28).L(StripWidth, 28)));
        // Rows fall at y = 110 and 170; 110 / 60 truncates to 1, which shifts that row by 60, half
        // the spacing, and staggers the dots.
        for (double x = 60; x < StripWidth; x += 120)
            for (double y = 110; y < StripHeight; y += 60)
                nodes.Add(Circle(x + ((int)(y / 60) % 2) * 60, y, 7, Paint.Flat(Rgb.Hex("#ffe2b0"))));
        nodes.Add(Rect(0, StripHeight - 14, StripWidth, 14, Paint.Flat(Rgb.Hex("#f7cf95"))));
        // a scalloped top edge
        for (double x = 0; x <= StripWidth; x += 40) nodes.Insert(0, Circle(x, 20, 20, Paint.Flat(Pal.Coral)));
        return Sprite.Sized("ch_strip_background", folder, StripWidth, StripHeight, nodes, mayOverflow: true);
    }
}
