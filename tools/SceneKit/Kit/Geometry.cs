/*
 * Does the layout arithmetic on immutable values; edges are kept as given, so callers must pass
 * the lower one first.
 */
namespace Townlet.SceneKit.Kit;

/// <summary>A point in canvas units from the screen centre, y up.</summary>
public readonly record struct P(double X, double Y)
{
    public static P operator -(P a, P b) => new(a.X - b.X, a.Y - b.Y);
    public static P operator *(P a, double by) => new(a.X * by, a.Y * by);
    public P Lifted(double by) => new(X, Y + by);
}

/// <summary>A rectangle in canvas units, y up.</summary>
public readonly record struct Rect(double X0, double Y0, double X1, double Y1)
{
    public double Width => X1 - X0;
    public double Height => Y1 - Y0;
    public double Area => Width * Height;
    public P Centre => new((X0 + X1) / 2, (Y0 + Y1) / 2);

    /// <summary>
    /// Strict comparisons: rectangles that only share an edge, such as X 0–10 and 10–20, do not
    /// overlap.
    /// </summary>
    public bool Overlaps(Rect o) => X0 < o.X1 && o.X0 < X1 && Y0 < o.Y1 && o.Y0 < Y1;
    /// <summary>
    /// A negative amount shrinks it; past half a side, the edges swap over.
    /// </summary>
    public Rect Inflated(double by) => new(X0 - by, Y0 - by, X1 + by, Y1 + by);

    public static Rect Around(IEnumerable<Rect> rects)
    {
        // Listed once for the four passes below; Min throws on an empty list.
        var all = rects.ToList();
        return new(all.Min(r => r.X0), all.Min(r => r.Y0), all.Max(r => r.X1), all.Max(r => r.Y1));
    }
}
