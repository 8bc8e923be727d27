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
    public (Vector2 Min, Vector2 Max) WorldBounds() => DrawGeometry.WorldBox(Owner, Size, new Vector2(0.5f));

    public bool Contains(Vector2 worldPoint)
    {
        var (min, max) = WorldBounds();
        return worldPoint.X >= min.X && worldPoint.X <= max.X && worldPoint.Y >= min.Y && worldPoint.Y <= max.Y;
    }
}
