/*
 * Does the plane arithmetic behind the drawings with three immutable values: points, boxes and
 * affine matrices. A box is built by folding points into Empty, and a matrix maps a box by moving
 * its corners and boxing them again. The result stays axis-aligned, so it can be larger than the
 * turned shape inside it.
 */
namespace Townlet.ArtKit.Svg;

public readonly record struct Pt(double X, double Y)
{
    public static Pt operator +(Pt a, Pt b) => new(a.X + b.X, a.Y + b.Y);
    public static Pt operator -(Pt a, Pt b) => new(a.X - b.X, a.Y - b.Y);
    public static Pt operator *(Pt a, double k) => new(a.X * k, a.Y * k);
    public static Pt Lerp(Pt a, Pt b, double t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);
    public double Length => Math.Sqrt(X * X + Y * Y);
}

/// <summary>An axis-aligned box in SVG space (y down). Empty boxes vanish in unions.</summary>
public readonly record struct Box(double X0, double Y0, double X1, double Y1)
{
    /// <summary>
    /// Inverted infinities lose to finite values in Min and Max, so the first Include gives just
    /// that point: (3, 4) yields 3, 4, 3, 4.
    /// </summary>
    public static readonly Box Empty = new(double.PositiveInfinity, double.PositiveInfinity, double.NegativeInfinity, double.NegativeInfinity);
    /// <summary>
    /// Strict comparison: the box of a straight line has zero width or height, yet is not empty and
    /// still counts in unions.
    /// </summary>
    public bool IsEmpty => X1 < X0 || Y1 < Y0;
    public double Width => X1 - X0;
    public double Height => Y1 - Y0;
    public Pt Center => new((X0 + X1) / 2, (Y0 + Y1) / 2);

    public static Box Of(IEnumerable<Pt> points)
    {
        var b = Empty;
        foreach (var p in points) b = b.Include(p);
        return b;
    }

    public static Box Around(double cx, double cy, double w, double h) => new(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2);

    public Box Include(Pt p) => new(Math.Min(X0, p.X), Math.Min(Y0, p.Y), Math.Max(X1, p.X), Math.Max(Y1, p.Y));

    /// <summary>
    /// Empty sides are tested for because a finite inverted box, such as X0 = 5 and X1 = 3, would
    /// otherwise widen the result.
    /// </summary>
    public Box Union(Box o) => o.IsEmpty ? this : IsEmpty ? o : new(Math.Min(X0, o.X0), Math.Min(Y0, o.Y0), Math.Max(X1, o.X1), Math.Max(Y1, o.Y1));

    /// <summary>
    /// A negative d shrinks the box and may turn it empty.
    /// </summary>
    public Box Inflate(double d) => IsEmpty ? this : new(X0 - d, Y0 - d, X1 + d, Y1 + d);

    /// <summary>The smallest box with whole-number edges that holds this one.</summary>
    public Box Snap() => new(Math.Floor(X0), Math.Floor(Y0), Math.Ceiling(X1), Math.Ceiling(Y1));

    public bool Contains(Box o, double slack) =>
        o.X0 >= X0 - slack && o.Y0 >= Y0 - slack && o.X1 <= X1 + slack && o.Y1 <= Y1 + slack;

    public IEnumerable<Pt> Corners()
    {
        yield return new(X0, Y0);
        yield return new(X1, Y0);
        yield return new(X1, Y1);
        yield return new(X0, Y1);
    }
}

/// <summary>An affine transform as SVG writes it: matrix(a b c d e f).</summary>
public readonly record struct Matrix(double A, double B, double C, double D, double E, double F)
{
    public static readonly Matrix Identity = new(1, 0, 0, 1, 0, 0);
    /// <summary>
    /// The comparison is exact, so Rotate(360), which leaves a tiny sine behind, does not count as
    /// identity.
    /// </summary>
    public bool IsIdentity => this == Identity;

    public static Matrix Translate(double x, double y) => new(1, 0, 0, 1, x, y);
    public static Matrix Scale(double sx, double sy) => new(sx, 0, 0, sy, 0, 0);
    /// <summary>
    /// The rightmost factor acts first: centre to origin, scale, move back. MirrorX(10) takes x =
    /// 12 to 2, then -2, then 8.
    /// </summary>
    public static Matrix ScaleAbout(double sx, double sy, double cx, double cy) => Translate(cx, cy) * Scale(sx, sy) * Translate(-cx, -cy);

    /// <summary>Rotation in SVG space: positive turns clockwise on screen.</summary>
    public static Matrix Rotate(double degrees, double cx = 0, double cy = 0)
    {
        double r = degrees * Math.PI / 180, c = Math.Cos(r), s = Math.Sin(r);
        return Translate(cx, cy) * new Matrix(c, s, -s, c, 0, 0) * Translate(-cx, -cy);
    }

    public static Matrix MirrorX(double aboutX) => ScaleAbout(-1, 1, aboutX, 0);

    /// <summary>Applies <paramref name="n"/> first, then <paramref name="m"/>.</summary>
    public static Matrix operator *(Matrix m, Matrix n) => new(
        m.A * n.A + m.C * n.B, m.B * n.A + m.D * n.B,
        m.A * n.C + m.C * n.D, m.B * n.C + m.D * n.D,
        m.A * n.E + m.C * n.F + m.E, m.B * n.E + m.D * n.F + m.F);

    public Pt Apply(Pt p) => new(A * p.X + C * p.Y + E, B * p.X + D * p.Y + F);

    /// <summary>
    /// Empty boxes skip the mapping because infinity times a zero coefficient would give NaN.
    /// </summary>
    public Box Apply(Box b) => b.IsEmpty ? b : Box.Of(b.Corners().Select(Apply));
}
