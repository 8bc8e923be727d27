/*
 * Gathers SVG path text and, alongside it, the points used, so that Data and Box describe the same
 * path. Drawing commands go through Cmd, and the curve and polygon helpers are made of those
 * commands. Calls return the same builder for chaining, and a path has to open with M, which both
 * helpers write themselves.
 */
using System.Text;

namespace Townlet.ArtKit.Svg;

/// <summary>Path data in absolute commands; every point (control points too) widens the box, which is enough for bounds.</summary>
public sealed class PathBuilder
{
    private readonly StringBuilder _d = new();
    /// <summary>
    /// Kept unrounded, while the text has one decimal. A Bezier curve stays within the hull of its
    /// control points, so the box is never too small for it.
    /// </summary>
    private readonly List<Pt> _points = new();

    public PathBuilder M(Pt p) => Cmd('M', p);
    public PathBuilder M(double x, double y) => M(new Pt(x, y));
    public PathBuilder L(Pt p) => Cmd('L', p);
    public PathBuilder L(double x, double y) => L(new Pt(x, y));
    public PathBuilder Q(Pt c, Pt p) => Cmd('Q', c, p);
    public PathBuilder Q(double cx, double cy, double x, double y) => Q(new Pt(cx, cy), new Pt(x, y));
    public PathBuilder C(Pt c1, Pt c2, Pt p) => Cmd('C', c1, c2, p);
    public PathBuilder C(double x1, double y1, double x2, double y2, double x, double y) => C(new Pt(x1, y1), new Pt(x2, y2), new Pt(x, y));
    public PathBuilder Z() { _d.Append("Z "); return this; }

    /// <summary>A smooth curve through the points (Catmull-Rom turned into cubic pieces).</summary>
    public PathBuilder Through(IReadOnlyList<Pt> pts, bool closed, double tension = 1)
    {
        int n = pts.Count;
        if (n < 2) throw new ArgumentException("a curve needs two points");
        M(pts[0]);
        // A closed curve has one more segment, from the last point back to the first.
        int segments = closed ? n : n - 1;
        for (int i = 0; i < segments; i++)
        {
            // An open curve has no neighbour beyond its ends, so the end point stands in for it.
            Pt p0 = closed ? pts[(i - 1 + n) % n] : pts[Math.Max(i - 1, 0)];
            Pt p1 = pts[i % n];
            Pt p2 = pts[(i + 1) % n];
            Pt p3 = closed ? pts[(i + 2) % n] : pts[Math.Min(i + 2, n - 1)];
            // Control points follow the line between the neighbours: for x = 0, 10, 20, c1 is 10 +
            // 20 / 6 = 13.33. Tension 0 puts them on the end points and gives straight pieces.
            var c1 = p1 + (p2 - p0) * (tension / 6);
            var c2 = p2 - (p3 - p1) * (tension / 6);
            C(c1, c2, p2);
        }
        if (closed) Z();
        return this;
    }

    /// <summary>A closed polygon whose corners are rounded by up to <paramref name="radius"/>.</summary>
    public PathBuilder RoundedPolygon(IReadOnlyList<Pt> pts, double radius)
    {
        int n = pts.Count;
        for (int i = 0; i < n; i++)
        {
            Pt prev = pts[(i - 1 + n) % n], p = pts[i], next = pts[(i + 1) % n];
            var a = Toward(p, prev, radius);
            var b = Toward(p, next, radius);
            if (i == 0) M(a); else L(a);
            // The corner itself is the control point, so the curve leaves and arrives along the
            // two edges; the next L draws what remains of the edge.
            Q(p, b);
        }
        return Z();
    }

    /// <summary>
    /// Capped at half the edge so that the cuts of two neighbouring corners can't overlap: an edge
    /// of 10 with radius 8 gives 5 each. Coinciding points return early, before a division by zero.
    /// </summary>
    private static Pt Toward(Pt from, Pt to, double radius)
    {
        var d = to - from;
        double len = d.Length;
        double r = Math.Min(radius, len / 2);
        return len == 0 ? from : from + d * (r / len);
    }

    private PathBuilder Cmd(char c, params Pt[] pts)
    {
        _d.Append(c);
        foreach (var p in pts)
        {
            _d.Append(Node.N(p.X)).Append(',').Append(Node.N(p.Y)).Append(' ');
            _points.Add(p);
        }
        return this;
    }

    /// <summary>
    /// Cmd and Z leave a space after each item as separator; only the last one is trimmed.
    /// </summary>
    public string Data => _d.ToString().TrimEnd();
    public Box Box => Box.Of(_points);
}
