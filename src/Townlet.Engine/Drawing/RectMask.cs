using System.Numerics;

namespace Townlet.Engine;

/// <summary>
/// Clips everything drawn below its object to a rectangle (a scroll view's window, a strip of characters);
/// what is clipped away also takes no hits.
/// </summary>
public sealed class RectMask : Component
{
    /// <summary>Width and height in local units, centred on the object.</summary>
    public Vector2 Size = new(100, 100);

    /// <summary>The mask's world-space bounding box (min, max).</summary>
    public (Vector2 Min, Vector2 Max) WorldBounds()
    {
        var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
        foreach (var corner in DrawGeometry.Corners(Size, new Vector2(0.5f)))
        {
            var w = Owner.TransformPoint(new Vector3(corner, 0));
            min = Vector2.Min(min, new Vector2(w.X, w.Y));
            max = Vector2.Max(max, new Vector2(w.X, w.Y));
        }
        return (min, max);
    }

    public bool Contains(Vector2 worldPoint)
    {
        var (min, max) = WorldBounds();
        return worldPoint.X >= min.X && worldPoint.X <= max.X && worldPoint.Y >= min.Y && worldPoint.Y <= max.Y;
    }
}
