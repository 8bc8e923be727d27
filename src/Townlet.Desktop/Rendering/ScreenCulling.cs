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
    {
        if (clip.Width <= 0 || clip.Height <= 0) return false;
        var a = Vector2.Transform(rectMin, localToWindow);
        var b = Vector2.Transform(rectMin + new Vector2(rectSize.X, 0), localToWindow);
        var c = Vector2.Transform(rectMin + rectSize, localToWindow);
        var d = Vector2.Transform(rectMin + new Vector2(0, rectSize.Y), localToWindow);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return max.X >= clip.X && max.Y >= clip.Y && min.X <= clip.X + clip.Width && min.Y <= clip.Y + clip.Height;
    }
}
