using System.Numerics;
using Raylib_cs;
using Townlet.Desktop.Rendering;
using Townlet.Desktop.Window;
using EngineColor = Townlet.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Townlet.Desktop.Overlays;

public enum Align { Left, Center, Right }

/// <summary>
/// Draws the desktop's own overlays in design pixels (1920 x 1080, origin top-left, y down), mapped into the
/// letterboxed window; colours are straight and premultiplied here.
/// </summary>
public sealed class Painter
{
    public Painter(GameFont font) => Font = font;

    public GameFont Font { get; }
    public Letterbox Box { get; set; }

    public Vector2 ToWindow(Vector2 design) => new(Box.ViewportX + design.X * Box.Scale, Box.ViewportY + design.Y * Box.Scale);
    private Rectangle ToWindow(Rectangle r) => new(ToWindow(r.Position), r.Size * Box.Scale);

    public static RlColor C(EngineColor c) => Primitives.Premultiplied(c);
    public static RlColor C(string hex, float alpha = 1) => Primitives.Premultiplied(EngineColor.FromHex(hex).WithAlpha(alpha));

    /// <summary>The whole window, bars included (a backdrop behind a full-window card).</summary>
    public void FillWindow(RlColor color) => Raylib.DrawRectangle(0, 0, Box.WindowWidth, Box.WindowHeight, color);

    public void Rect(Rectangle r, RlColor color) => Raylib.DrawRectangleRec(ToWindow(r), color);

    /// <summary>A rectangle with round corners of <paramref name="radius"/> design pixels.</summary>
    public void RoundRect(Rectangle r, float radius, RlColor color)
    {
        float roundness = Math.Clamp(2 * radius / MathF.Max(1, MathF.Min(r.Width, r.Height)), 0, 1);
        Raylib.DrawRectangleRounded(ToWindow(r), roundness, 12, color);
    }

    public void RoundRectLines(Rectangle r, float radius, float thickness, RlColor color)
    {
        float roundness = Math.Clamp(2 * radius / MathF.Max(1, MathF.Min(r.Width, r.Height)), 0, 1);
        Raylib.DrawRectangleRoundedLinesEx(ToWindow(r), roundness, 12, thickness * Box.Scale, color);
    }

    public void Circle(Vector2 centre, float radius, RlColor color)
        => Raylib.DrawCircleV(ToWindow(centre), radius * Box.Scale, color);

    /// <summary>A ring filled clockwise from the top by <paramref name="amount"/> (0..1).</summary>
    public void Ring(Vector2 centre, float inner, float outer, float amount, RlColor color)
    {
        if (amount <= 0) return;
        // The library measures angles clockwise from the +x axis on screen; the top is -90.
        Raylib.DrawRing(ToWindow(centre), inner * Box.Scale, outer * Box.Scale, -90, -90 + 360 * Math.Clamp(amount, 0, 1), 48, color);
    }

    public void Line(Vector2 a, Vector2 b, float thickness, RlColor color)
        => Raylib.DrawLineEx(ToWindow(a), ToWindow(b), thickness * Box.Scale, color);

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, RlColor color)
        => Raylib.DrawTriangle(ToWindow(a), ToWindow(b), ToWindow(c), color);

    public float MeasureText(string text, float size) => Font.Measure(text) * size;

    /// <summary>One line of text of letter height <paramref name="size"/>, its top at <paramref name="at"/>.Y, placed by <paramref name="align"/> about <paramref name="at"/>.X.</summary>
    public void Text(string text, Vector2 at, float size, RlColor color, Align align = Align.Left)
    {
        float w = MeasureText(text, size);
        float x = align switch { Align.Center => at.X - w / 2, Align.Right => at.X - w, _ => at.X };
        Font.DrawLine(text, ToWindow(new Vector2(x, at.Y)), size * Box.Scale, 0, color);
    }
}
