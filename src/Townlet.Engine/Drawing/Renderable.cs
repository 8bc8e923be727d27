using System.Numerics;

namespace Townlet.Engine;

/// <summary>A component that draws: the backend gets it from the draw list and draws it by kind.</summary>
public abstract class Renderable : Component
{
    public Color Color = Color.White;
}

/// <summary>A sprite in the world at its native size times the object's scale.</summary>
public sealed class SpriteRenderer : Renderable
{
    public Sprite? Sprite;
    /// <summary>Drawing order: higher draws on top of lower, then hierarchy order.</summary>
    public int SortingOrder;
    public bool FlipX;
    public bool FlipY;

    /// <summary>Local size in local units (world units before scale).</summary>
    public Vector2 LocalSize => Sprite is null ? Vector2.Zero : new Vector2(Sprite.Width, Sprite.Height) / Sprite.CanvasUnitsPerWorldUnit;

    /// <summary>World-space bounding box (centre and size) of the drawn sprite.</summary>
    public (Vector2 Center, Vector2 Size) Bounds => DrawGeometry.Bounds(Owner, LocalSize, Sprite?.Pivot ?? new Vector2(0.5f));
}

public enum FillMethod { None, Horizontal, Vertical, Radial360 }

/// <summary>A UI picture of a given size, with fill and hit flags.</summary>
public sealed class Image : Renderable
{
    public Sprite? Sprite;
    /// <summary>Size in local units (canvas units under a canvas); zero means the sprite's native size.</summary>
    public Vector2 Size;
    public FillMethod FillMethod = FillMethod.None;
    /// <summary>0..1; horizontal fills from the left, vertical from the bottom, radial clockwise from the top.</summary>
    public float FillAmount = 1f;
    /// <summary>Takes hits in the UI hit test.</summary>
    public bool RaycastTarget = true;
    public bool PreserveAspect;

    public void SetNativeSize()
    {
        if (Sprite is not null) Size = new Vector2(Sprite.Width, Sprite.Height);
    }

    /// <summary>The size drawn: <see cref="Size"/>, or the sprite's native size while Size is zero.</summary>
    public Vector2 DrawSize => Size != Vector2.Zero || Sprite is null ? Size : new Vector2(Sprite.Width, Sprite.Height);

    /// <summary>Whether a world point falls inside the drawn rectangle.</summary>
    public bool Contains(Vector2 worldPoint) => DrawGeometry.Contains(Owner, DrawSize, Sprite?.Pivot ?? new Vector2(0.5f), worldPoint);
}

public enum TextAlignment { Left, Center, Right }

public sealed class Text : Renderable
{
    public string Content = "";
    /// <summary>Letter height in local units.</summary>
    public float FontSize = 48;
    public TextAlignment Alignment = TextAlignment.Center;
    /// <summary>Box size in local units; the text is placed inside it by the alignment.</summary>
    public Vector2 Size = new(400, 100);
    public Color OutlineColor = Color.Clear;
}

internal static class DrawGeometry
{
    /// <summary>World-space bounding box (centre, size) of a local rectangle.</summary>
    public static (Vector2, Vector2) Bounds(SceneObject o, Vector2 localSize, Vector2 pivot)
    {
        var (min, max) = WorldBox(o, localSize, pivot);
        return ((min + max) / 2, max - min);
    }

    /// <summary>World-space bounding box (min, max) of a local rectangle, turned and scaled as its object is.</summary>
    public static (Vector2 Min, Vector2 Max) WorldBox(SceneObject o, Vector2 localSize, Vector2 pivot)
    {
        // Corner by corner, without an iterator: masks ask for this while drawing and hit-testing every frame.
        float x0 = -pivot.X * localSize.X, y0 = -pivot.Y * localSize.Y;
        var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var w = o.TransformPoint(new Vector3(x0 + (i & 1) * localSize.X, y0 + (i >> 1) * localSize.Y, 0));
            min = Vector2.Min(min, new Vector2(w.X, w.Y));
            max = Vector2.Max(max, new Vector2(w.X, w.Y));
        }
        return (min, max);
    }

    public static bool Contains(SceneObject o, Vector2 localSize, Vector2 pivot, Vector2 worldPoint)
    {
        // A picture scaled to nothing covers no point (the inverse transform would map every point onto its pivot).
        var scale = o.LossyScale;
        if (scale.X == 0 || scale.Y == 0) return false;
        var l = o.InverseTransformPoint(new Vector3(worldPoint, 0));
        float x0 = -pivot.X * localSize.X, y0 = -pivot.Y * localSize.Y;
        return l.X >= x0 && l.X <= x0 + localSize.X && l.Y >= y0 && l.Y <= y0 + localSize.Y;
    }
}
