namespace Townlet.ArtKit.Svg;

/// <summary>
/// Maps a flat unit square onto four corners (top-left, top-right, bottom-right, bottom-left), so a flat design
/// can be drawn turned away, like a door leaf swung open.
/// </summary>
public sealed class Quad
{
    private readonly Pt _tl, _tr, _br, _bl;

    public Quad(Pt tl, Pt tr, Pt br, Pt bl) { _tl = tl; _tr = tr; _br = br; _bl = bl; }

    public static Quad Rect(double x, double y, double w, double h) => new(new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h));

    public Pt At(double u, double v) => Pt.Lerp(Pt.Lerp(_tl, _tr, u), Pt.Lerp(_bl, _br, u), v);

    /// <summary>Width of the quad at height v, to scale round details.</summary>
    public double WidthAt(double v) => (At(1, v) - At(0, v)).Length;

    public Shape Patch(Paint p, double u0, double v0, double u1, double v1, double round = 0) =>
        D.RoundPoly(p, round, At(u0, v0), At(u1, v0), At(u1, v1), At(u0, v1));
}
