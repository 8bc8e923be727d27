using System.Numerics;

namespace Townlet.Engine;

/// <summary>A world-space axis-aligned box.</summary>
public readonly record struct Bounds2D(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) * 0.5f;
    public Vector2 Size => Max - Min;
    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;
    public bool Overlaps(Bounds2D other) => Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;
}

/// <summary>
/// A collider's box as it stands in the world, taken from its transform. Queries use it directly, so they see
/// what a script has just moved even before the next physics step.
/// </summary>
internal readonly struct OrientedBox
{
    public readonly Vector2 Center;
    public readonly Vector2 HalfSize;
    public readonly float Degrees;
    // Unit axes of the box in world space.
    private readonly Vector2 _axisX;
    private readonly Vector2 _axisY;

    public OrientedBox(Vector2 center, Vector2 halfSize, float degrees)
    {
        Center = center;
        HalfSize = halfSize;
        Degrees = degrees;
        float rad = degrees * (MathF.PI / 180f);
        var (s, c) = MathF.SinCos(rad);
        _axisX = new Vector2(c, s);
        _axisY = new Vector2(-s, c);
    }

    private Vector2 ToLocal(Vector2 world)
    {
        var d = world - Center;
        return new Vector2(Vector2.Dot(d, _axisX), Vector2.Dot(d, _axisY));
    }

    private Vector2 ToWorldDirection(Vector2 local) => _axisX * local.X + _axisY * local.Y;

    public bool Contains(Vector2 point)
    {
        var p = ToLocal(point);
        return MathF.Abs(p.X) <= HalfSize.X && MathF.Abs(p.Y) <= HalfSize.Y;
    }

    public Bounds2D Bounds
    {
        get
        {
            var extent = new Vector2(
                HalfSize.X * MathF.Abs(_axisX.X) + HalfSize.Y * MathF.Abs(_axisY.X),
                HalfSize.X * MathF.Abs(_axisX.Y) + HalfSize.Y * MathF.Abs(_axisY.Y));
            return new Bounds2D(Center - extent, Center + extent);
        }
    }

    /// <summary>Separating-axis test on the four box axes.</summary>
    public bool Overlaps(in OrientedBox other)
    {
        var d = other.Center - Center;
        return !Separated(d, _axisX, other) && !Separated(d, _axisY, other)
            && !Separated(d, other._axisX, other) && !Separated(d, other._axisY, other);
    }

    private bool Separated(Vector2 centerDelta, Vector2 axis, in OrientedBox other) => Overlap(centerDelta, axis, other) < 0;

    /// <summary>
    /// How far the boxes would have to move apart to stop overlapping (negative when they are apart), and the
    /// unit direction, from this box towards the other, in which that is shortest.
    /// </summary>
    public float Depth(in OrientedBox other, out Vector2 towards)
    {
        var d = other.Center - Center;
        float depth = float.PositiveInfinity;
        towards = Vector2.Zero;
        Span<Vector2> axes = stackalloc Vector2[] { _axisX, _axisY, other._axisX, other._axisY };
        foreach (var axis in axes)
        {
            float overlap = Overlap(d, axis, other);
            if (overlap >= depth) continue;
            depth = overlap;
            towards = Vector2.Dot(d, axis) >= 0 ? axis : -axis;
        }
        return depth;
    }

    private float Overlap(Vector2 centerDelta, Vector2 axis, in OrientedBox other)
    {
        float ra = HalfSize.X * MathF.Abs(Vector2.Dot(_axisX, axis)) + HalfSize.Y * MathF.Abs(Vector2.Dot(_axisY, axis));
        float rb = other.HalfSize.X * MathF.Abs(Vector2.Dot(other._axisX, axis)) + other.HalfSize.Y * MathF.Abs(Vector2.Dot(other._axisY, axis));
        return ra + rb - MathF.Abs(Vector2.Dot(centerDelta, axis));
    }

    /// <summary>
    /// Where a ray of unit <paramref name="direction"/> first enters the box within <paramref name="maxDistance"/>.
    /// A ray starting inside hits at distance 0 with the normal facing back along the ray.
    /// </summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal)
    {
        var o = ToLocal(origin);
        distance = 0;
        if (MathF.Abs(o.X) <= HalfSize.X && MathF.Abs(o.Y) <= HalfSize.Y)
        {
            normal = -direction;
            return true;
        }
        normal = default;
        if (direction == Vector2.Zero) return false;

        var d = new Vector2(Vector2.Dot(direction, _axisX), Vector2.Dot(direction, _axisY));
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        var enterNormal = Vector2.Zero;
        if (!Slab(o.X, d.X, HalfSize.X, Vector2.UnitX, ref enter, ref exit, ref enterNormal)) return false;
        if (!Slab(o.Y, d.Y, HalfSize.Y, Vector2.UnitY, ref enter, ref exit, ref enterNormal)) return false;
        if (enter > exit || enter < 0 || enter > maxDistance) return false;
        distance = enter;
        normal = ToWorldDirection(enterNormal);
        return true;
    }

    private static bool Slab(float origin, float dir, float half, Vector2 axis, ref float enter, ref float exit, ref Vector2 enterNormal)
    {
        if (MathF.Abs(dir) < 1e-9f) return MathF.Abs(origin) <= half;
        float t1 = (-half - origin) / dir, t2 = (half - origin) / dir;
        var n = dir > 0 ? -axis : axis;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > enter) { enter = t1; enterNormal = n; }
        if (t2 < exit) exit = t2;
        return true;
    }
}
