namespace Townlet.ArtKit.Svg;

/// <summary>Short names for the shapes every drawing uses.</summary>
public static class D
{
    private static string N(double v) => Node.N(v);

    public static Shape Circle(double cx, double cy, double r, Paint p) =>
        new("circle", $"cx=\"{N(cx)}\" cy=\"{N(cy)}\" r=\"{N(r)}\"", Box.Around(cx, cy, 2 * r, 2 * r), p);

    public static Shape Ellipse(double cx, double cy, double rx, double ry, Paint p) =>
        new("ellipse", $"cx=\"{N(cx)}\" cy=\"{N(cy)}\" rx=\"{N(rx)}\" ry=\"{N(ry)}\"", Box.Around(cx, cy, 2 * rx, 2 * ry), p);

    public static Shape Rect(double x, double y, double w, double h, Paint p, double r = 0)
    {
        r = Math.Min(r, Math.Min(w, h) / 2);
        var round = r > 0 ? $" rx=\"{N(r)}\"" : "";
        return new("rect", $"x=\"{N(x)}\" y=\"{N(y)}\" width=\"{N(w)}\" height=\"{N(h)}\"{round}", new Box(x, y, x + w, y + h), p);
    }

    /// <summary>A rectangle whose corners are <paramref name="rx"/> wide and <paramref name="ry"/> tall, each cut to half its side.</summary>
    public static Shape Rect(double x, double y, double w, double h, Paint p, double rx, double ry)
    {
        rx = Math.Min(rx, w / 2);
        ry = Math.Min(ry, h / 2);
        if (rx == ry) return Rect(x, y, w, h, p, rx);
        return new("rect", $"x=\"{N(x)}\" y=\"{N(y)}\" width=\"{N(w)}\" height=\"{N(h)}\" rx=\"{N(rx)}\" ry=\"{N(ry)}\"", new Box(x, y, x + w, y + h), p);
    }

    /// <summary>A rectangle by its centre.</summary>
    public static Shape RectC(double cx, double cy, double w, double h, Paint p, double r = 0) => Rect(cx - w / 2, cy - h / 2, w, h, p, r);

    public static Shape Path(Paint p, Action<PathBuilder> build)
    {
        var b = new PathBuilder();
        build(b);
        return new("path", $"d=\"{b.Data}\"", b.Box, p);
    }

    /// <summary>Path data written out by hand (arcs, relative steps); its box is read from the data.</summary>
    public static Shape PathData(string d, Paint p) => new("path", $"d=\"{d}\"", Svg.PathData.BoxOf(d), p);

    /// <summary>A polygon with corners rounded by stroking it wide in its own fill; it grows outward by the radius.</summary>
    public static Node SoftPoly(Paint outline, Ink fill, double radius, params Pt[] pts)
    {
        var inner = Poly(new Paint(fill, fill, 2 * radius), pts);
        return outline.Stroke is { } edge
            ? G(Poly(new Paint(edge, edge, 2 * radius + 2 * outline.Width), pts), inner)
            : G(inner);
    }

    /// <summary>A thick rounded stroke with an outline round it (arms, poles, steam).</summary>
    public static Node SoftCurve(string d, Ink colour, double width, Ink? outline, double ow)
    {
        var line = PathData(d, Paint.Line(colour, width));
        return outline is { } edge ? G(PathData(d, Paint.Line(edge, width + 2 * ow)), line) : G(line);
    }

    /// <summary>A union of circles with one outline round the whole: outlines first, fills on top.</summary>
    public static Node Puffs(IEnumerable<(double X, double Y, double R)> circles, Ink fill, Ink? outline, double ow)
    {
        var list = circles.ToList();
        var edges = outline is { } edge ? list.Select(c => (Node)Circle(c.X, c.Y, c.R + ow / 2, new Paint(edge, edge, ow))) : [];
        return G(edges.Concat(list.Select(c => Circle(c.X, c.Y, c.R, Paint.Flat(fill)))));
    }

    /// <summary>Wedge-shaped rays round a centre, as one path; 0 degrees points right, angles grow clockwise.</summary>
    public static Shape Rays(double cx, double cy, double rIn, double rOut, int n, double widthDeg, Paint p, double startDeg = 0) =>
        Path(p, b =>
        {
            for (int i = 0; i < n; i++)
            {
                double a = startDeg + i * 360.0 / n;
                b.M(Polar(cx, cy, rIn, a - widthDeg / 4)).L(Polar(cx, cy, rOut, a - widthDeg / 2))
                    .L(Polar(cx, cy, rOut, a + widthDeg / 2)).L(Polar(cx, cy, rIn, a + widthDeg / 4)).Z();
            }
        });

    /// <summary>The point at <paramref name="deg"/> degrees on a circle; angles grow clockwise on screen.</summary>
    public static Pt Polar(double cx, double cy, double r, double deg)
    {
        double a = deg * Math.PI / 180;
        return new(cx + r * Math.Cos(a), cy + r * Math.Sin(a));
    }

    /// <summary>A star's corners, outer and inner in turn, the first pointing at <paramref name="turnDeg"/>.</summary>
    public static Pt[] StarPoints(double cx, double cy, double outer, double inner, int points = 5, double turnDeg = -90) =>
        Enumerable.Range(0, 2 * points).Select(i => Polar(cx, cy, i % 2 == 0 ? outer : inner, turnDeg + i * 180.0 / points)).ToArray();

    /// <summary>A path whose inner loops cut holes (eye holes of a mask, a ring).</summary>
    public static Shape PathWithHoles(Paint p, Action<PathBuilder> build)
    {
        var b = new PathBuilder();
        build(b);
        return new("path", $"d=\"{b.Data}\" fill-rule=\"evenodd\"", b.Box, p);
    }

    public static Shape Poly(Paint p, params Pt[] pts) => Path(p, b =>
    {
        b.M(pts[0]);
        foreach (var q in pts.Skip(1)) b.L(q);
        b.Z();
    });

    public static Shape RoundPoly(Paint p, double radius, params Pt[] pts) => Path(p, b => b.RoundedPolygon(pts, radius));

    /// <summary>A closed smooth shape through the points.</summary>
    public static Shape Blob(Paint p, params Pt[] pts) => Path(p, b => b.Through(pts, closed: true));

    /// <summary>An open smooth line through the points.</summary>
    public static Shape Curve(Paint p, params Pt[] pts) => Path(p, b => b.Through(pts, closed: false));

    public static Shape Line(Paint p, double x1, double y1, double x2, double y2) => Path(p, b => b.M(x1, y1).L(x2, y2));

    /// <summary>A rounded bar from a to b, <paramref name="r"/> thick on each side.</summary>
    public static Node Capsule(Pt a, Pt b, double r, Paint p)
    {
        var d = b - a;
        double len = d.Length, angle = Math.Atan2(d.Y, d.X) * 180 / Math.PI;
        return G(Matrix.Translate(a.X, a.Y) * Matrix.Rotate(angle), Rect(-r, -r, len + 2 * r, 2 * r, p, r));
    }

    public static Pt P(double x, double y) => new(x, y);

    /// <summary>Points on a circle; 0 degrees points right, angles grow clockwise on screen.</summary>
    public static Pt[] Arc(double cx, double cy, double r, double fromDeg, double toDeg, int steps)
    {
        var pts = new Pt[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            double a = (fromDeg + (toDeg - fromDeg) * i / steps) * Math.PI / 180;
            pts[i] = new(cx + r * Math.Cos(a), cy + r * Math.Sin(a));
        }
        return pts;
    }

    public static Shape Star(double cx, double cy, double outer, double inner, int points, Paint p, double roundness = 4, double turnDeg = -90) =>
        RoundPoly(p, roundness, StarPoints(cx, cy, outer, inner, points, turnDeg));

    /// <summary>A heart whose centre is at (cx, cy), <paramref name="w"/> wide.</summary>
    public static Shape Heart(double cx, double cy, double w, Paint p)
    {
        double s = w / 2;
        return Path(p, b => b.M(cx, cy + s * 0.9)
            .C(cx - s * 0.2, cy + s * 0.6, cx - s, cy + s * 0.15, cx - s, cy - s * 0.3)
            .C(cx - s, cy - s * 0.85, cx - s * 0.3, cy - s * 0.95, cx, cy - s * 0.45)
            .C(cx + s * 0.3, cy - s * 0.95, cx + s, cy - s * 0.85, cx + s, cy - s * 0.3)
            .C(cx + s, cy + s * 0.15, cx + s * 0.2, cy + s * 0.6, cx, cy + s * 0.9).Z());
    }

    public static Group G(params Node[] nodes) => new(nodes);
    public static Group G(IEnumerable<Node> nodes) => new(nodes);
    public static Group G(Matrix m, params Node[] nodes) => new(nodes, m);
    public static Group G(Matrix m, IEnumerable<Node> nodes) => new(nodes, m);
    public static Group Faded(double opacity, params Node[] nodes) => new(nodes, null, opacity);

    /// <summary>Children cut to a clip path the picture defines.</summary>
    public static Group Clipped(string clipId, IEnumerable<Node> nodes) => new(nodes, null, 1, clipId);

    /// <summary>The same drawing flipped left-right about x.</summary>
    public static Group Mirror(double aboutX, params Node[] nodes) => new(nodes, Matrix.MirrorX(aboutX));
    public static Group Mirror(double aboutX, IEnumerable<Node> nodes) => new(nodes, Matrix.MirrorX(aboutX));

    public static Group Move(double dx, double dy, params Node[] nodes) => new(nodes, Matrix.Translate(dx, dy));
    public static Group Move(double dx, double dy, IEnumerable<Node> nodes) => new(nodes, Matrix.Translate(dx, dy));
}
