/*
 * Builds the drawing nodes for a character's head as separate layers: head with ears, eyes,
 * eyelids, lips, and hair behind and in front. Nothing is kept between calls; each layer is
 * computed from the Character passed in, chiefly its Head (centre height Cy, half-width Rx,
 * half-height Ry). Nodes are listed back to front, so the order in which they are added decides
 * what covers what. EyeCentre and MouthCentre are the common anchors that keep eyes, lids, brows,
 * lips, moustache and beard aligned. HairFront also supplies the brows, so leaving it out of a
 * figure loses both.
 */
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Svg.D;

namespace Townlet.ArtKit.Characters;

/// <summary>Head, eyes, eyelids, lips and hair, drawn in the character's own space (origin between the feet).</summary>
public static class Faces
{
    /// <summary>
    /// Outline width of skin and hair. The call Line(...) in Eyelids still reaches the drawing
    /// method, because C# skips a constant when the name is being invoked.
    /// </summary>
    private const double Line = 5;

    /// <summary>
    /// side is -1 for the viewer's left and 1 for the right. With Rx = Ry = 100 and Cy = -400 the
    /// right eye lies at (36, -394): y grows downwards, so adding to Cy moves a point towards the
    /// chin. Eyes, lids, brows and laugh lines all start from here and move together.
    /// </summary>
    public static Pt EyeCentre(Head h, int side) => new(side * 0.36 * h.Rx, h.Cy + 0.06 * h.Ry);
    /// <summary>
    /// Halfway from the middle of the head to the chin. The moustache and the opening in the beard
    /// are placed from this point too, so moving it moves them with the lips.
    /// </summary>
    public static Pt MouthCentre(Head h) => new(0, h.Cy + 0.5 * h.Ry);
    /// <summary>
    /// Subtracting goes up: 0.6 of the way from the middle of the head to its top.
    /// </summary>
    public static double ForeheadY(Head h) => h.Cy - 0.6 * h.Ry;

    public static Node[] HeadArt(Character c)
    {
        var h = c.Head;
        var skin = Paint.Of(c.Skin, Line);
        var nodes = new List<Node>();
        // The ears come before the head ellipse, which then hides their inner part. An ear spans
        // 0.75 to 1.15 Rx, so only about the outer 0.15 Rx sticks out. The radii use Rx alone to
        // keep the ears round on a head that is not.
        foreach (var side in new[] { -1, 1 })
        {
            nodes.Add(Circle(side * 0.95 * h.Rx, h.Cy + 0.1 * h.Ry, 0.2 * h.Rx, skin));
            nodes.Add(Circle(side * 0.97 * h.Rx, h.Cy + 0.1 * h.Ry, 0.1 * h.Rx, Paint.Flat(c.Skin.Darker(0.15))));
        }
        nodes.Add(Ellipse(0, h.Cy, h.Rx, h.Ry, skin));
        foreach (var side in new[] { -1, 1 })
            nodes.Add(Ellipse(side * 0.58 * h.Rx, h.Cy + 0.38 * h.Ry, 0.15 * h.Rx, 0.1 * h.Ry, Paint.Flat(Pal.Cheek).Faded(0.75)));
        // A baby's nose is narrower, 0.068 instead of 0.085 Rx, but just as high.
        nodes.Add(Ellipse(0, h.Cy + 0.26 * h.Ry, 0.085 * h.Rx * (c.IsBaby ? 0.8 : 1), 0.065 * h.Ry, Paint.Flat(c.Skin.Darker(0.2))));
        // The age lines hang on the character's key, compared case-sensitively: "grandma" gets
        // them, "Grandma" does not. Renaming a key can therefore change the face.
        if (c.Key.StartsWith("grand", StringComparison.Ordinal))
            foreach (var side in new[] { -1, 1 })
            {
                // laugh lines at the outer corners of the eyes
                var e = EyeCentre(h, side);
                var crease = Paint.Line(c.Skin.Darker(0.18), 3);
                // Three points that bend outwards and down from beside the eye; multiplying the x
                // offsets by side mirrors the crease for the other eye.
                nodes.Add(Curve(crease, P(e.X + side * 0.19 * h.Rx, e.Y - 0.02 * h.Ry), P(e.X + side * 0.24 * h.Rx, e.Y + 0.02 * h.Ry), P(e.X + side * 0.26 * h.Rx, e.Y + 0.08 * h.Ry)));
            }
        return nodes.ToArray();
    }

    public static Node[] Eyes(Character c)
    {
        var h = c.Head;
        double s = h.EyeScale;
        var nodes = new List<Node>();
        // Size and highlight offsets are all multiplied by EyeScale, so the highlights stay inside
        // the dark ellipse at any scale. Their x offsets are not multiplied by side: both eyes
        // shine at the upper left, as if lit from one place, rather than mirroring each other.
        foreach (var side in new[] { -1, 1 })
        {
            var e = EyeCentre(h, side);
            nodes.Add(Ellipse(e.X, e.Y, 0.1 * h.Rx * s, 0.135 * h.Ry * s, Paint.Flat(Pal.Ink)));
            nodes.Add(Circle(e.X - 0.03 * h.Rx * s, e.Y - 0.05 * h.Ry * s, 0.045 * h.Rx * s, Paint.Flat(Pal.White)));
            nodes.Add(Circle(e.X + 0.035 * h.Rx * s, e.Y + 0.05 * h.Ry * s, 0.02 * h.Rx * s, Paint.Flat(Pal.White)));
        }
        return nodes.ToArray();
    }

    /// <summary>Shown over the eyes to close them: skin with a sleepy lash line.</summary>
    public static Node[] Eyelids(Character c)
    {
        var h = c.Head;
        double s = h.EyeScale;
        var nodes = new List<Node>();
        foreach (var side in new[] { -1, 1 })
        {
            var e = EyeCentre(h, side);
            // Must stay larger than the eye in Eyes, which is 0.1 Rx by 0.135 Ry at the same
            // scale, or a dark rim would show around the closed lid. It has no outline, so it
            // blends into the face.
            nodes.Add(Ellipse(e.X, e.Y, 0.15 * h.Rx * s, 0.18 * h.Ry * s, Paint.Flat(c.Skin)));
            double w = 0.12 * h.Rx * s;
            // The curve's control point lies 0.12 Ry below the ends, and a quadratic curve reaches
            // half that, so the lash line sags by 0.06 Ry times the scale.
            nodes.Add(Path(Paint.Line(Pal.Ink, 5), p => p.M(e.X - w, e.Y).Q(e.X, e.Y + 0.12 * h.Ry * s, e.X + w, e.Y)));
            // One lash at the outer end, 7 units out and 5 up. These are fixed units and do not
            // grow with the head.
            if (c.IsFemale)
                nodes.Add(Line(Paint.Line(Pal.Ink, 3.5), e.X + side * w, e.Y, e.X + side * (w + 7), e.Y - 5));
        }
        return nodes.ToArray();
    }

    /// <summary>
    /// Lips draws any value other than Rest and ChewOpen as the shut, chewing mouth, so a new
    /// member needs its own case there.
    /// </summary>
    public enum Mouth { Rest, ChewOpen, ChewShut }

    public static Node[] Lips(Character c, Mouth kind)
    {
        var h = c.Head;
        var m = MouthCentre(h);
        // The measure for all three mouths. With Rx = 100 it is 38: the resting mouth runs from
        // -19 to 19 and reaches 0.42 * 38, about 16 units, below the mouth centre.
        double w = 0.38 * h.Rx;
        var inside = Rgb.Hex("#b8344f");
        switch (kind)
        {
            case Mouth.Rest:
                // A filled, open smile: a slightly sagging top edge, then two curves that meet at
                // the bottom middle. The tongue comes second so that it lies on the dark inside.
                return new Node[]
                {
                    Path(Paint.Of(inside, 4), p => p.M(m.X - w / 2, m.Y - 6).Q(m.X, m.Y - 2, m.X + w / 2, m.Y - 6).Q(m.X + w * 0.44, m.Y + w * 0.42, m.X, m.Y + w * 0.42).Q(m.X - w * 0.44, m.Y + w * 0.42, m.X - w / 2, m.Y - 6).Z()),
                    Ellipse(m.X, m.Y + w * 0.26, w * 0.2, w * 0.1, Paint.Flat(Pal.Pink)),
                };
            case Mouth.ChewOpen:
                return new Node[]
                {
                    Ellipse(m.X, m.Y + w * 0.12, w * 0.28, w * 0.32, Paint.Of(inside, 4)),
                    Ellipse(m.X, m.Y + w * 0.3, w * 0.17, w * 0.1, Paint.Flat(Pal.Pink)),
                };
            default:
                // The closed mouth is an unfilled wavy line, with a cheek bulge beyond each end:
                // centred at 0.62 w, past the line's end at 0.5 w.
                return new Node[]
                {
                    Curve(Paint.Line(inside.Darker(0.2), 5), P(m.X - w * 0.5, m.Y + 2), P(m.X - w * 0.25, m.Y + w * 0.16), P(m.X, m.Y + 4), P(m.X + w * 0.25, m.Y + w * 0.16), P(m.X + w * 0.5, m.Y + 2)),
                    Circle(m.X - w * 0.62, m.Y - 2, w * 0.14, Paint.Flat(Pal.Cheek).Faded(0.8)),
                    Circle(m.X + w * 0.62, m.Y - 2, w * 0.14, Paint.Flat(Pal.Cheek).Faded(0.8)),
                };
        }
    }

    // ---------- hair ----------

    /// <summary>Hair that falls behind the head and shoulders; null when there is none.</summary>
    public static Node[]? HairBack(Character c)
    {
        var h = c.Head;
        // Only LongWavy has a back layer, so callers must be ready for null. The layer has to be
        // painted before the body and head, or it would cover the face.
        if (c.HairKind != HairKind.LongWavy) return null;
        var hair = Paint.Of(c.Hair, Line);
        double cy = h.Cy, rx = h.Rx, ry = h.Ry;
        // The outline runs clockwise from the left temple over the crown and down to 1.34 Ry below
        // the head's centre, past the chin at 1. The points are mirrored left and right, so
        // changing one means changing its partner.
        var pts = new List<Pt>
        {
            P(-1.06 * rx, cy - 0.4 * ry), P(-0.8 * rx, cy - 0.95 * ry), P(0, cy - 1.12 * ry), P(0.8 * rx, cy - 0.95 * ry), P(1.06 * rx, cy - 0.4 * ry),
            P(1.14 * rx, cy + 0.4 * ry), P(1.24 * rx, cy + 1.0 * ry), P(1.08 * rx, cy + 1.3 * ry), P(0.8 * rx, cy + 1.2 * ry),
            P(0.5 * rx, cy + 1.34 * ry), P(-0.5 * rx, cy + 1.34 * ry), P(-0.8 * rx, cy + 1.2 * ry), P(-1.08 * rx, cy + 1.3 * ry), P(-1.24 * rx, cy + 1.0 * ry), P(-1.14 * rx, cy + 0.4 * ry),
        };
        return new Node[] { Blob(hair, pts.ToArray()) };
    }

    public static Node[] HairFront(Character c)
    {
        var h = c.Head;
        // Hair points are multiples of the head's half-axes measured from its centre: y of -1 ry
        // is the top of the skull and anything beyond stands above it. The cap shapes go up one
        // side, over the crown, down the other side and back along the fringe, which leaves the
        // face open. Points out of that order would make the outline cross itself.
        double cy = h.Cy, rx = h.Rx, ry = h.Ry;
        var hair = Paint.Of(c.Hair, Line);
        var shine = Paint.Line(c.Hair.Lighter(0.35), 5);
        var nodes = new List<Node>();
        // There is no default case: a kind not listed here gets eyebrows and no hair.
        switch (c.HairKind)
        {
            // Lopsided on purpose of shape: the highest point, 1.2 ry up, sits at 0.25 rx right of
            // the middle, so these points have no mirrored partners.
            case HairKind.Quiff:
                nodes.Add(Blob(hair, P(-1.0 * rx, cy + 0.02 * ry), P(-1.04 * rx, cy - 0.45 * ry), P(-0.8 * rx, cy - 0.9 * ry), P(-0.3 * rx, cy - 1.12 * ry),
                    P(0.25 * rx, cy - 1.2 * ry), P(0.7 * rx, cy - 1.06 * ry), P(0.96 * rx, cy - 0.78 * ry), P(1.04 * rx, cy - 0.36 * ry), P(1.0 * rx, cy + 0.02 * ry),
                    P(0.88 * rx, cy - 0.14 * ry), P(0.8 * rx, cy - 0.44 * ry), P(0.45 * rx, cy - 0.56 * ry), P(0.1 * rx, cy - 0.5 * ry), P(-0.25 * rx, cy - 0.62 * ry),
                    P(-0.62 * rx, cy - 0.54 * ry), P(-0.86 * rx, cy - 0.3 * ry), P(-0.9 * rx, cy - 0.04 * ry)));
                nodes.Add(Curve(shine, P(-0.4 * rx, cy - 0.95 * ry), P(0, cy - 1.04 * ry), P(0.35 * rx, cy - 1.0 * ry)));
                break;
            case HairKind.Balding:
                // Two side tufts and a bare crown. One set of points serves both, since side flips
                // every x.
                foreach (var side in new[] { -1, 1 })
                    nodes.Add(Blob(hair, P(side * 0.82 * rx, cy - 0.05 * ry), P(side * 0.78 * rx, cy - 0.4 * ry), P(side * 0.9 * rx, cy - 0.66 * ry),
                        P(side * 1.08 * rx, cy - 0.6 * ry), P(side * 1.16 * rx, cy - 0.3 * ry), P(side * 1.08 * rx, cy)));
                nodes.Add(Curve(Paint.Line(c.Hair.Darker(0.2), 5), P(-0.2 * rx, cy - 0.98 * ry), P(-0.05 * rx, cy - 1.1 * ry), P(0.12 * rx, cy - 1.02 * ry)));
                // moustache, white and round, above the mouth
                var m = MouthCentre(h);
                // The left lobe goes out and back, then the right lobe mirrors it. It reaches 0.4
                // rx to each side, about twice the resting mouth's 0.19 rx, and its tips end 0.04
                // ry above the mouth centre.
                nodes.Add(Path(hair, p => p.M(m.X, m.Y - 0.13 * ry).C(m.X - 0.1 * rx, m.Y - 0.26 * ry, m.X - 0.38 * rx, m.Y - 0.22 * ry, m.X - 0.4 * rx, m.Y - 0.04 * ry)
                    .C(m.X - 0.28 * rx, m.Y - 0.08 * ry, m.X - 0.1 * rx, m.Y - 0.04 * ry, m.X, m.Y - 0.1 * ry)
                    .C(m.X + 0.1 * rx, m.Y - 0.04 * ry, m.X + 0.28 * rx, m.Y - 0.08 * ry, m.X + 0.4 * rx, m.Y - 0.04 * ry)
                    .C(m.X + 0.38 * rx, m.Y - 0.22 * ry, m.X + 0.1 * rx, m.Y - 0.26 * ry, m.X, m.Y - 0.13 * ry).Z()));
                break;
            case HairKind.LongWavy:
                // The front locks hang to 0.6 ry below the centre at both sides, where they meet
                // the wider shape from HairBack; the two are meant to be shown together.
                nodes.Add(Blob(hair, P(-1.04 * rx, cy + 0.1 * ry), P(-1.06 * rx, cy - 0.5 * ry), P(-0.72 * rx, cy - 0.98 * ry), P(-0.1 * rx, cy - 1.12 * ry),
                    P(0.55 * rx, cy - 1.02 * ry), P(0.98 * rx, cy - 0.62 * ry), P(1.06 * rx, cy + 0.1 * ry), P(1.0 * rx, cy + 0.6 * ry), P(0.84 * rx, cy + 0.3 * ry),
                    P(0.8 * rx, cy - 0.3 * ry), P(0.55 * rx, cy - 0.55 * ry), P(0.05 * rx, cy - 0.58 * ry), P(-0.45 * rx, cy - 0.4 * ry), P(-0.78 * rx, cy - 0.2 * ry),
                    P(-0.86 * rx, cy + 0.3 * ry), P(-1.0 * rx, cy + 0.6 * ry)));
                nodes.Add(Curve(shine, P(-0.5 * rx, cy - 0.88 * ry), P(-0.1 * rx, cy - 0.98 * ry), P(0.3 * rx, cy - 0.9 * ry)));
                nodes.Add(Circle(0.72 * rx, cy - 0.7 * ry, 0.12 * rx, Paint.Of(Pal.Yellow, 4)));
                break;
            case HairKind.Bun:
                // The bun goes in before the cap, which hides its lower part. With rx = ry = 100
                // it spans 76 to 148 above the centre, and the cap covers the middle up to 108,
                // leaving about 40 units in view.
                nodes.Add(Circle(0, cy - 1.12 * ry, 0.36 * rx, hair));
                nodes.Add(Curve(Paint.Line(c.Hair.Darker(0.2), 4), P(-0.18 * rx, cy - 1.16 * ry), P(0, cy - 1.26 * ry), P(0.18 * rx, cy - 1.14 * ry)));
                nodes.Add(Blob(hair, P(-1.02 * rx, cy - 0.05 * ry), P(-1.06 * rx, cy - 0.5 * ry), P(-0.72 * rx, cy - 0.94 * ry), P(0, cy - 1.08 * ry),
                    P(0.72 * rx, cy - 0.94 * ry), P(1.06 * rx, cy - 0.5 * ry), P(1.02 * rx, cy - 0.05 * ry), P(0.86 * rx, cy - 0.3 * ry),
                    P(0.6 * rx, cy - 0.58 * ry), P(0.3 * rx, cy - 0.5 * ry), P(0, cy - 0.62 * ry), P(-0.3 * rx, cy - 0.5 * ry), P(-0.6 * rx, cy - 0.58 * ry), P(-0.86 * rx, cy - 0.3 * ry)));
                foreach (var x in new[] { -0.5, 0, 0.5 })
                    nodes.Add(Curve(Paint.Line(c.Hair.Darker(0.15), 4), P((x - 0.14) * rx, cy - 0.8 * ry), P(x * rx, cy - 0.9 * ry), P((x + 0.14) * rx, cy - 0.8 * ry)));
                break;
            case HairKind.Spiky:
                // A polygon with rounded corners instead of Blob, which keeps the spikes pointed.
                // Tips (up to 1.36 ry) and notches (1.04 to 1.1 ry) alternate along the top.
                nodes.Add(Path(hair, p => p.RoundedPolygon(new[]
                {
                    P(-0.98 * rx, cy - 0.1 * ry), P(-1.02 * rx, cy - 0.56 * ry), P(-0.86 * rx, cy - 0.92 * ry), P(-0.6 * rx, cy - 1.26 * ry), P(-0.44 * rx, cy - 1.04 * ry),
                    P(-0.2 * rx, cy - 1.36 * ry), P(0.02 * rx, cy - 1.1 * ry), P(0.3 * rx, cy - 1.34 * ry), P(0.46 * rx, cy - 1.04 * ry), P(0.78 * rx, cy - 1.14 * ry),
                    P(0.92 * rx, cy - 0.8 * ry), P(1.02 * rx, cy - 0.5 * ry), P(0.98 * rx, cy - 0.1 * ry), P(0.84 * rx, cy - 0.36 * ry), P(0.56 * rx, cy - 0.5 * ry),
                    P(0.36 * rx, cy - 0.42 * ry), P(0.16 * rx, cy - 0.58 * ry), P(-0.1 * rx, cy - 0.44 * ry), P(-0.36 * rx, cy - 0.58 * ry), P(-0.62 * rx, cy - 0.46 * ry), P(-0.84 * rx, cy - 0.36 * ry),
                }, 14)));
                nodes.Add(Curve(shine, P(-0.46 * rx, cy - 0.84 * ry), P(-0.1 * rx, cy - 0.92 * ry), P(0.3 * rx, cy - 0.86 * ry)));
                break;
            case HairKind.Pigtails:
                // Tails first, cap next, ties last: the cap hides the roots of the tails and each
                // tie sits over the join.
                foreach (var side in new[] { -1, 1 })
                {
                    nodes.Add(Blob(hair, P(side * 0.9 * rx, cy - 0.42 * ry), P(side * 1.2 * rx, cy - 0.6 * ry), P(side * 1.46 * rx, cy - 0.36 * ry),
                        P(side * 1.5 * rx, cy + 0.02 * ry), P(side * 1.3 * rx, cy + 0.26 * ry), P(side * 1.06 * rx, cy + 0.08 * ry)));
                }
                nodes.Add(Blob(hair, P(-1.0 * rx, cy - 0.1 * ry), P(-1.04 * rx, cy - 0.52 * ry), P(-0.74 * rx, cy - 0.96 * ry), P(0, cy - 1.12 * ry),
                    P(0.74 * rx, cy - 0.96 * ry), P(1.04 * rx, cy - 0.52 * ry), P(1.0 * rx, cy - 0.1 * ry), P(0.86 * rx, cy - 0.36 * ry),
                    P(0.7 * rx, cy - 0.42 * ry), P(0.3 * rx, cy - 0.4 * ry), P(-0.3 * rx, cy - 0.4 * ry), P(-0.7 * rx, cy - 0.42 * ry), P(-0.86 * rx, cy - 0.36 * ry)));
                nodes.Add(Curve(shine, P(-0.46 * rx, cy - 0.86 * ry), P(-0.1 * rx, cy - 0.96 * ry), P(0.3 * rx, cy - 0.9 * ry)));
                foreach (var side in new[] { -1, 1 })
                    nodes.Add(Circle(side * 1.02 * rx, cy - 0.46 * ry, 0.12 * rx, Paint.Of(Pal.Pink, 4)));
                break;
            case HairKind.Curl:
                nodes.Add(Blob(hair, P(-0.7 * rx, cy - 0.6 * ry), P(-0.4 * rx, cy - 0.94 * ry), P(0, cy - 1.04 * ry), P(0.4 * rx, cy - 0.94 * ry), P(0.7 * rx, cy - 0.6 * ry),
                    P(0.4 * rx, cy - 0.76 * ry), P(0, cy - 0.8 * ry), P(-0.4 * rx, cy - 0.76 * ry)));
                // An open stroke, not a filled shape. It starts 1.0 ry up, inside the patch of
                // hair, so that its end does not float, and winds back to finish within its own
                // loop.
                nodes.Add(Path(Paint.Line(c.Hair.Darker(0.1), 8), p => p.M(0, cy - 1.0 * ry).C(-0.02 * rx, cy - 1.24 * ry, 0.26 * rx, cy - 1.28 * ry, 0.26 * rx, cy - 1.12 * ry)
                    .C(0.26 * rx, cy - 1.02 * ry, 0.1 * rx, cy - 1.04 * ry, 0.12 * rx, cy - 1.12 * ry)));
                break;
            case HairKind.TuftBow:
                nodes.Add(Blob(hair, P(-0.6 * rx, cy - 0.7 * ry), P(-0.3 * rx, cy - 0.98 * ry), P(0, cy - 1.04 * ry), P(0.3 * rx, cy - 0.98 * ry), P(0.6 * rx, cy - 0.7 * ry),
                    P(0.3 * rx, cy - 0.8 * ry), P(0, cy - 0.84 * ry), P(-0.3 * rx, cy - 0.8 * ry)));
                nodes.Add(Path(Paint.Line(c.Hair.Darker(0.1), 7), p => p.M(-0.05 * rx, cy - 1.0 * ry).Q(-0.12 * rx, cy - 1.2 * ry, 0.05 * rx, cy - 1.22 * ry)));
                // Centre and half-width of the bow. With rx = 100 the loops are triangles 20 wide
                // and up to 28 high whose points meet at the centre; the knot, radius 6.4, is
                // added last to cover that meeting point.
                double bx = 0.5 * rx, by = cy - 0.86 * ry, b = 0.2 * rx;
                nodes.Add(Poly(Paint.Of(Pal.Pink, 4), P(bx, by), P(bx - b, by - b * 0.7), P(bx - b, by + b * 0.7)));
                nodes.Add(Poly(Paint.Of(Pal.Pink, 4), P(bx, by), P(bx + b, by - b * 0.7), P(bx + b, by + b * 0.7)));
                nodes.Add(Circle(bx, by, b * 0.32, Paint.Of(Pal.Rose, 4)));
                break;
            case HairKind.Afro:
            {
                // a round cloud of curls over the crown, its front edge a row of small bumps above the brow
                var cloud = new List<Pt>();
                // Seventeen points from 1.06 to 1.94 pi, where the sine is negative and y
                // therefore goes up over the crown. The radius alternates between 1.28 and 1.18 to
                // make the curls. At i = 8 the angle is 1.5 pi, which gives the top of the cloud:
                // x = 0, y = cy - 1.56 ry.
                for (int i = 0; i <= 16; i++)
                {
                    double a = Math.PI * (1.06 + 0.88 * i / 16.0), r = i % 2 == 0 ? 1.28 : 1.18;
                    cloud.Add(P(Math.Cos(a) * rx * r, cy - 0.28 * ry + Math.Sin(a) * ry * r));
                }
                // The arc ended on the right, so the front edge must run from right (0.92 rx) to
                // left (-0.92 rx) to close the outline without crossing it. Its height alternates
                // between 0.5 and 0.62 ry above the centre.
                for (int i = 0; i <= 8; i++)
                    cloud.Add(P(rx * (0.92 - 1.84 * i / 8.0), cy - (i % 2 == 0 ? 0.5 : 0.62) * ry));
                nodes.Add(Blob(hair, cloud.ToArray()));
                foreach (var (x, y) in new[] { (-0.55, -1.1), (0.1, -1.3), (0.6, -1.0), (-0.1, -0.9) })
                    nodes.Add(Curve(shine, P((x - 0.1) * rx, (y + 0.05) * ry + cy), P(x * rx, (y - 0.04) * ry + cy), P((x + 0.1) * rx, (y + 0.05) * ry + cy)));
                break;
            }
            case HairKind.Bob:
                nodes.Add(Blob(hair, P(-1.1 * rx, cy + 0.55 * ry), P(-1.12 * rx, cy - 0.3 * ry), P(-0.8 * rx, cy - 0.96 * ry), P(0, cy - 1.14 * ry),
                    P(0.8 * rx, cy - 0.96 * ry), P(1.12 * rx, cy - 0.3 * ry), P(1.1 * rx, cy + 0.55 * ry), P(0.88 * rx, cy + 0.6 * ry), P(0.84 * rx, cy - 0.2 * ry),
                    P(0.6 * rx, cy - 0.46 * ry), P(0, cy - 0.5 * ry), P(-0.6 * rx, cy - 0.46 * ry), P(-0.84 * rx, cy - 0.2 * ry), P(-0.88 * rx, cy + 0.6 * ry)));
                nodes.Add(Curve(shine, P(-0.5 * rx, cy - 0.86 * ry), P(-0.1 * rx, cy - 0.98 * ry), P(0.3 * rx, cy - 0.92 * ry)));
                // The hair band goes over cap and shine. At the middle its edges lie 0.80 and 0.67
                // ry up, halfway between the ends and the control points, which makes it 0.13 ry
                // wide there.
                nodes.Add(Path(Paint.Of(Pal.Teal, 4), p => p.M(-0.7 * rx, cy - 0.62 * ry).Q(0, cy - 0.98 * ry, 0.7 * rx, cy - 0.62 * ry).L(0.64 * rx, cy - 0.5 * ry).Q(0, cy - 0.84 * ry, -0.64 * rx, cy - 0.5 * ry).Z()));
                break;
            case HairKind.Ponytail:
                // The tail hangs on the viewer's right only. It is added before the cap, which
                // covers its root, while the tie at 1.02 rx comes after both.
                nodes.Add(Blob(hair, P(0.86 * rx, cy - 0.7 * ry), P(1.3 * rx, cy - 0.86 * ry), P(1.62 * rx, cy - 0.5 * ry), P(1.6 * rx, cy + 0.2 * ry),
                    P(1.4 * rx, cy + 0.7 * ry), P(1.3 * rx, cy + 0.2 * ry), P(1.22 * rx, cy - 0.3 * ry), P(0.98 * rx, cy - 0.44 * ry)));
                nodes.Add(Blob(hair, P(-1.0 * rx, cy - 0.05 * ry), P(-1.04 * rx, cy - 0.52 * ry), P(-0.74 * rx, cy - 0.96 * ry), P(0, cy - 1.1 * ry),
                    P(0.74 * rx, cy - 0.96 * ry), P(1.04 * rx, cy - 0.52 * ry), P(1.0 * rx, cy - 0.05 * ry), P(0.86 * rx, cy - 0.36 * ry),
                    P(0.5 * rx, cy - 0.5 * ry), P(-0.1 * rx, cy - 0.62 * ry), P(-0.5 * rx, cy - 0.4 * ry), P(-0.86 * rx, cy - 0.3 * ry)));
                nodes.Add(Curve(shine, P(-0.46 * rx, cy - 0.84 * ry), P(-0.1 * rx, cy - 0.96 * ry), P(0.3 * rx, cy - 0.9 * ry)));
                nodes.Add(Circle(1.02 * rx, cy - 0.62 * ry, 0.13 * rx, Paint.Of(Pal.Lime, 4)));
                break;
            case HairKind.CropBeard:
            {
                nodes.Add(Blob(hair, P(-0.98 * rx, cy - 0.1 * ry), P(-1.0 * rx, cy - 0.55 * ry), P(-0.7 * rx, cy - 0.98 * ry), P(0, cy - 1.1 * ry),
                    P(0.7 * rx, cy - 0.98 * ry), P(1.0 * rx, cy - 0.55 * ry), P(0.98 * rx, cy - 0.1 * ry), P(0.86 * rx, cy - 0.46 * ry),
                    P(0.4 * rx, cy - 0.66 * ry), P(-0.4 * rx, cy - 0.66 * ry), P(-0.86 * rx, cy - 0.46 * ry)));
                // a round beard along the jaw, open around the mouth
                var mc = MouthCentre(h);
                // The outer edge runs under the chin to 1.16 ry, and the way back forms the
                // opening. That is 0.6 rx wide against the mouth's 0.38 rx, and dips to 0.15 ry
                // below the mouth centre. Widening the mouth in Lips may call for widening this
                // too.
                nodes.Add(Path(hair, p => p.M(-0.92 * rx, cy + 0.1 * ry).C(-0.9 * rx, cy + 0.9 * ry, -0.4 * rx, cy + 1.16 * ry, 0, cy + 1.16 * ry)
                    .C(0.4 * rx, cy + 1.16 * ry, 0.9 * rx, cy + 0.9 * ry, 0.92 * rx, cy + 0.1 * ry)
                    .C(0.8 * rx, cy + 0.5 * ry, 0.5 * rx, mc.Y - 0.12 * ry, 0.3 * rx, mc.Y - 0.12 * ry)
                    .C(0.26 * rx, mc.Y + 0.24 * ry, -0.26 * rx, mc.Y + 0.24 * ry, -0.3 * rx, mc.Y - 0.12 * ry)
                    .C(-0.5 * rx, mc.Y - 0.12 * ry, -0.8 * rx, cy + 0.5 * ry, -0.92 * rx, cy + 0.1 * ry).Z()));
                break;
            }
            case HairKind.Curls:
                // Loose curls on the crown, without cap or fringe. Position and radius are
                // fractions of the head, and neighbours are close enough to overlap.
                foreach (var (x, y, r) in new[] { (-0.36, -0.9, 0.2), (0, -1.02, 0.22), (0.36, -0.9, 0.2) })
                    nodes.Add(Circle(x * rx, cy + y * ry, r * rx, hair));
                break;
        }
        // Added last so that a fringe cannot hide the brows.
        nodes.AddRange(Brows(c));
        return nodes.ToArray();
    }

    private static IEnumerable<Node> Brows(Character c)
    {
        var h = c.Head;
        bool bushy = c.HairKind == HairKind.Balding;
        // Hair colour pulled towards ink so the brows show up: by 0.2 when the red channel is
        // above 200, otherwise by 0.3. Exactly 200 gets 0.3.
        var colour = c.Hair.Lighter(0).Mix(Pal.Ink, c.Hair.R > 200 ? 0.2 : 0.3);
        foreach (var side in new[] { -1, 1 })
        {
            var e = EyeCentre(h, side);
            // Large eyes push the brows up, but only once EyeScale passes about 1.11. At scale 1
            // they sit 0.3 Ry above the eye centre; at 1.5 the factor is 1.35 and the distance
            // 0.405 Ry.
            double y = e.Y - 0.3 * h.Ry * Math.Max(1, h.EyeScale * 0.9), w = 0.13 * h.Rx;
            yield return Path(Paint.Line(colour, bushy ? 11 : 6), p => p.M(e.X - w, y + 4).Q(e.X, y - 8, e.X + w, y + 4));
        }
    }
}
