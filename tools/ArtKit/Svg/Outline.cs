/*
 * Builds and edits closed polygons whose last point joins the first without repeating it. Bite
 * walks the edges of such a polygon, lets Cross find where they meet the circle, and has ArcInside
 * supply the replacement points. ArcInside relies on Contains to choose between the two ways round
 * the circle.
 */
namespace Townlet.ArtKit.Svg;

/// <summary>Closed outlines as point lists, for shapes that need bites taken out of them.</summary>
public static class Outline
{
    public static List<Pt> Ellipse(double cx, double cy, double rx, double ry, int steps = 96)
    {
        var pts = new List<Pt>(steps);
        for (int i = 0; i < steps; i++)
        {
            // The angle stops one step short of a full turn, so the first point is not repeated.
            double a = 2 * Math.PI * i / steps;
            pts.Add(new(cx + rx * Math.Cos(a), cy + ry * Math.Sin(a)));
        }
        return pts;
    }

    /// <summary>A smooth closed curve through the points, sampled into a polygon.</summary>
    public static List<Pt> Smooth(IReadOnlyList<Pt> pts, int perSegment = 12)
    {
        var list = new List<Pt>();
        int n = pts.Count;
        for (int i = 0; i < n; i++)
        {
            // Neighbours wrap round the ends; n is added before the remainder because C# would
            // give -1 for i = 0.
            Pt p0 = pts[(i - 1 + n) % n], p1 = pts[i], p2 = pts[(i + 1) % n], p3 = pts[(i + 2) % n];
            // At k = 0 the formula gives p1 itself, so the given points are kept. The segment's
            // end is left to the next segment: 4 points make 48 samples.
            for (int k = 0; k < perSegment; k++)
            {
                double t = (double)k / perSegment, t2 = t * t, t3 = t2 * t;
                list.Add(new(
                    0.5 * (2 * p1.X + (-p0.X + p2.X) * t + (2 * p0.X - 5 * p1.X + 4 * p2.X - p3.X) * t2 + (-p0.X + 3 * p1.X - 3 * p2.X + p3.X) * t3),
                    0.5 * (2 * p1.Y + (-p0.Y + p2.Y) * t + (2 * p0.Y - 5 * p1.Y + 4 * p2.Y - p3.Y) * t2 + (-p0.Y + 3 * p1.Y - 3 * p2.Y + p3.Y) * t3)));
            }
        }
        return list;
    }

    /// <summary>
    /// The outline with a round bite of radius <paramref name="r"/> at <paramref name="c"/> taken out: the run of
    /// points inside the circle is replaced by the circle's arc that runs inside the shape.
    /// </summary>
    public static List<Pt> Bite(IReadOnlyList<Pt> shape, Pt c, double r)
    {
        int n = shape.Count;
        bool Inside(Pt p) => (p - c).Length < r;
        // Starting from a point outside the circle means each entry is met before its exit. An
        // empty shape has no such point and throws too.
        int start = Enumerable.Range(0, n).FirstOrDefault(i => !Inside(shape[i]), -1);
        if (start < 0) throw new ArgumentException("the bite swallows the whole shape");
        var result = new List<Pt>();
        Pt? entry = null;
        // Runs to n inclusive so that the closing edge, from the last point back to the start, is
        // also checked for a crossing.
        for (int k = 0; k <= n; k++)
        {
            var a = shape[(start + k - 1 + n) % n];
            var b = shape[(start + k) % n];
            if (k == 0) { result.Add(b); continue; }
            bool ia = Inside(a), ib = Inside(b);
            // Only an edge with one end inside counts as a crossing, so points should lie close
            // together compared with r.
            if (!ia && ib) entry = Cross(a, b, c, r);
            if (ia && !ib && entry is { } e)
            {
                // The ends are swapped because Cross wants the outside point first.
                var exit = Cross(b, a, c, r);
                result.AddRange(ArcInside(shape, c, r, e, exit));
                entry = null;
            }
            // At k = n, b is the start point again, which is already in the result.
            if (!ib && k < n) result.Add(b);
        }
        return result;
    }

    /// <summary>
    /// Halves the edge 30 times, keeping lo outside and hi inside, which narrows a 100-unit edge to
    /// about 0.0000001.
    /// </summary>
    private static Pt Cross(Pt outside, Pt inside, Pt c, double r)
    {
        Pt lo = outside, hi = inside;
        for (int i = 0; i < 30; i++)
        {
            var mid = Pt.Lerp(lo, hi, 0.5);
            if ((mid - c).Length < r) hi = mid; else lo = mid;
        }
        return lo;
    }

    private static IEnumerable<Pt> ArcInside(IReadOnlyList<Pt> shape, Pt c, double r, Pt from, Pt to)
    {
        double a0 = Math.Atan2(from.Y - c.Y, from.X - c.X), a1 = Math.Atan2(to.Y - c.Y, to.X - c.X);
        // Brought into the range above 0 up to a full turn: from 170 to -170 degrees gives -340,
        // then 20. If the middle of that arc is outside the shape, the other way is -340.
        double sweep = a1 - a0;
        while (sweep <= 0) sweep += 2 * Math.PI;
        // go the way whose middle lies inside the shape
        var mid = new Pt(c.X + r * Math.Cos(a0 + sweep / 2), c.Y + r * Math.Sin(a0 + sweep / 2));
        if (!Contains(shape, mid)) sweep -= 2 * Math.PI;
        const int steps = 14;
        for (int i = 0; i <= steps; i++)
        {
            double a = a0 + sweep * i / steps;
            yield return new(c.X + r * Math.Cos(a), c.Y + r * Math.Sin(a));
        }
    }

    /// <summary>
    /// Even-odd test: counts the edges crossed by a ray towards larger X. The Y test passes over
    /// horizontal edges, so the division never meets a zero height.
    /// </summary>
    public static bool Contains(IReadOnlyList<Pt> poly, Pt p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Count - 1; i < poly.Count; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    public static Shape ToShape(IReadOnlyList<Pt> pts, Paint p) => D.Poly(p, pts.ToArray());
}
