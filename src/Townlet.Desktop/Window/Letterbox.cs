using System.Numerics;
using Townlet.Engine;

namespace Townlet.Desktop.Window;

/// <summary>
/// Fits the 1920 x 1080 design canvas into a window of any size, centred, with bars on the long sides.
/// Window pixels have their origin top-left, y down; design screen space has its origin bottom-left, y up.
/// </summary>
public readonly record struct Letterbox(int WindowWidth, int WindowHeight)
{
    public const float DesignWidth = Camera.DesignWidth;
    public const float DesignHeight = Camera.DesignHeight;

    /// <summary>Window pixels per design pixel.</summary>
    public float Scale => MathF.Min(WindowWidth / DesignWidth, WindowHeight / DesignHeight);
    public float ViewportWidth => DesignWidth * Scale;
    public float ViewportHeight => DesignHeight * Scale;
    public float ViewportX => (WindowWidth - ViewportWidth) / 2;
    public float ViewportY => (WindowHeight - ViewportHeight) / 2;
    /// <summary>The viewport reaches every window pixel (whole pixels round it up): there are no bars to draw.</summary>
    public bool FillsWindow => ViewportX < 1 && ViewportY < 1;

    /// <summary>A window pixel to design screen space (it may fall outside the canvas, on a bar).</summary>
    public Vector2 WindowToDesign(Vector2 window)
    {
        float s = Scale;
        if (s <= 0) return new Vector2(DesignWidth / 2, DesignHeight / 2);
        return new Vector2((window.X - ViewportX) / s, DesignHeight - (window.Y - ViewportY) / s);
    }

    public Vector2 DesignToWindow(Vector2 design)
        => new(ViewportX + design.X * Scale, ViewportY + (DesignHeight - design.Y) * Scale);

    /// <summary>Design screen space from the friendlier top-left, y-down pixels that scripts and screenshots use.</summary>
    public static Vector2 TopLeftToDesign(Vector2 topLeft) => new(topLeft.X, DesignHeight - topLeft.Y);
}
