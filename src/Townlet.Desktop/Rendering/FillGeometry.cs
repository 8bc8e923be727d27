using System.Numerics;
using Townlet.Engine;

namespace Townlet.Desktop.Rendering;

/// <summary>
/// The visible part of a filled image as a polygon in unit coordinates of its rectangle:
/// (0, 0) bottom-left, (1, 1) top-right. Texture coordinates follow from the same points.
/// </summary>
public static class FillGeometry
{
    /// <summary>
    /// Writes the polygon into <paramref name="points"/> and returns its point count (0 when nothing shows).
    /// Horizontal and vertical fills give a rectangle; a radial fill gives a fan whose first point is the centre,
    /// sweeping clockwise from the top by <paramref name="amount"/> of a full turn.
    /// </summary>
    public static int Build(FillMethod method, float amount, Span<Vector2> points)
    {
        if (points.Length < MaxPoints) throw new ArgumentException($"Room for {MaxPoints} points is needed.", nameof(points));
        float a = float.IsNaN(amount) ? 0 : Math.Clamp(amount, 0, 1);
        if (method == FillMethod.None) a = 1;
        if (a <= 0) return 0;
        switch (method)
        {
            case FillMethod.Horizontal:
                return Rect(points, a, 1);
            case FillMethod.Vertical:
                return Rect(points, 1, a);
            case FillMethod.Radial360 when a < 1:
                return Radial(points, a);
            default:
                return Rect(points, 1, 1);
        }
    }

    /// <summary>The longest polygon: centre, top middle, four corners and the end point.</summary>
    public const int MaxPoints = 7;

    private static int Rect(Span<Vector2> p, float w, float h)
    {
        p[0] = new(0, 0); p[1] = new(w, 0); p[2] = new(w, h); p[3] = new(0, h);
        return 4;
    }

    private static int Radial(Span<Vector2> p, float amount)
    {
        // Corners in clockwise order from the top middle, with the angle (clockwise from up) at which each one lies.
        ReadOnlySpan<float> cornerAngles = stackalloc float[] { 45, 135, 225, 315 };
        Span<Vector2> corners = stackalloc Vector2[] { new(1, 1), new(1, 0), new(0, 0), new(0, 1) };
        float end = amount * 360f;
        int n = 0;
        p[n++] = new(0.5f, 0.5f);
        p[n++] = new(0.5f, 1);
        for (int i = 0; i < 4 && cornerAngles[i] < end; i++) p[n++] = corners[i];
        p[n++] = EdgePoint(end);
        return n;
    }

    /// <summary>Where a ray from the centre at a clockwise angle from up meets the unit square's edge.</summary>
    private static Vector2 EdgePoint(float degreesClockwiseFromUp)
    {
        float r = degreesClockwiseFromUp * MathF.PI / 180f;
        float dx = MathF.Sin(r), dy = MathF.Cos(r);
        float t = 0.5f / MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
        return new Vector2(0.5f + dx * t, 0.5f + dy * t);
    }
}
