using System.Numerics;
using Raylib_cs;

namespace Townlet.Desktop.Rendering;

/// <summary>Whether something drawn would show at all in the window's clip rectangle.</summary>
public static class ScreenCulling
{
    /// <summary>
    /// Whether a local rectangle, mapped to window pixels (turned, scaled or mirrored as it may be), touches the
    /// clip rectangle. The test is on the mapped corners' bounding box, so a corner that shows always counts.
    /// </summary>
    public static bool Shows(in Matrix3x2 localToWindow, Vector2 rectMin, Vector2 rectSize, Rectangle clip)
        => Overlap(Bounds(localToWindow, rectMin, rectSize), clip);

    /// <summary>The window pixels a local rectangle covers once mapped: its mapped corners' bounding box.</summary>
    public static Rectangle Bounds(in Matrix3x2 localToWindow, Vector2 rectMin, Vector2 rectSize)
    {
        var a = Vector2.Transform(rectMin, localToWindow);
        var b = Vector2.Transform(rectMin + new Vector2(rectSize.X, 0), localToWindow);
        var c = Vector2.Transform(rectMin + rectSize, localToWindow);
        var d = Vector2.Transform(rectMin + new Vector2(0, rectSize.Y), localToWindow);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new Rectangle(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>The window pixels a local disc covers once mapped (a turned, scaled disc: its widest stretch bounds it).</summary>
    public static Rectangle DiscBounds(in Matrix3x2 localToWindow, Vector2 center, float radius)
    {
        var c = Vector2.Transform(center, localToWindow);
        float a = localToWindow.M11, b = localToWindow.M12, d = localToWindow.M21, e = localToWindow.M22;
        float sum = a * a + b * b + d * d + e * e, det = a * e - b * d;
        float stretch = MathF.Sqrt((sum + MathF.Sqrt(MathF.Max(0, sum * sum - 4 * det * det))) / 2);
        float r = radius * stretch;
        return new Rectangle(c.X - r, c.Y - r, 2 * r, 2 * r);
    }

    /// <summary>Whether two window rectangles touch; an empty clip shows nothing.</summary>
    public static bool Overlap(Rectangle r, Rectangle clip)
        => clip.Width > 0 && clip.Height > 0 && r.Width >= 0
           && r.X + r.Width >= clip.X && r.Y + r.Height >= clip.Y && r.X <= clip.X + clip.Width && r.Y <= clip.Y + clip.Height;

    /// <summary>The smallest rectangle holding both.</summary>
    public static Rectangle Union(Rectangle a, Rectangle b)
    {
        float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y);
        return new Rectangle(x0, y0, MathF.Max(a.X + a.Width, b.X + b.Width) - x0, MathF.Max(a.Y + a.Height, b.Y + b.Height) - y0);
    }

    /// <summary>The part two window rectangles share (empty when they do not meet).</summary>
    public static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Width, b.X + b.Width), y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    /// <summary>
    /// The whole pixels a rectangle touches, as x, y, width, height: from its near edges rounded down to its far
    /// edges rounded up. Taken from the edges, not the size, so that a clip cut by a part (whole pixels) keeps the
    /// same pixels within the part as the clip uncut: a frame drawn in parts then matches it drawn whole.
    /// </summary>
    public static (int X, int Y, int Width, int Height) PixelBox(Rectangle r)
    {
        int x0 = (int)MathF.Floor(r.X), y0 = (int)MathF.Floor(r.Y);
        // An empty one (a part beside a mask) touches no pixel, though its edge may lie inside one.
        if (r.Width <= 0 || r.Height <= 0) return (x0, y0, 0, 0);
        return (x0, y0, (int)MathF.Ceiling(r.X + r.Width) - x0, (int)MathF.Ceiling(r.Y + r.Height) - y0);
    }
}
