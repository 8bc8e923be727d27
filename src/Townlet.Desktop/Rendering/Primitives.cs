using System.Numerics;
using Raylib_cs;
using EngineColor = Townlet.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Townlet.Desktop.Rendering;

/// <summary>
/// Textured polygons through the window library's immediate batch. Everything is drawn with premultiplied alpha,
/// so colours are premultiplied here and textures are premultiplied when they are made.
/// </summary>
public static class Primitives
{
    // The batch keeps a texture per run of one mode, and switching modes drops the texture: everything goes
    // through quads, triangles as quads with a repeated corner, as the library's own shapes do.
    private const int QuadsMode = 0x0007;

    public static RlColor Premultiplied(EngineColor c)
    {
        float a = Math.Clamp(c.A, 0, 1);
        return new RlColor(ToByte(c.R * a), ToByte(c.G * a), ToByte(c.B * a), ToByte(a));
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>
    /// Draws a convex polygon given in unit coordinates of a local rectangle (0,0 bottom-left, 1,1 top-right),
    /// as a fan around its first point. The texture's top row is the rectangle's top edge; flips swap the axes.
    /// </summary>
    public static void UnitPolygon(uint textureId, in Matrix3x2 localToWindow, Vector2 rectMin, Vector2 rectSize,
        ReadOnlySpan<Vector2> unit, RlColor color, bool flipX = false, bool flipY = false)
    {
        if (unit.Length < 3 || color.A == 0) return;
        Rlgl.CheckRenderBatchLimit((unit.Length - 2) * 4);
        Rlgl.Begin(QuadsMode);
        Rlgl.SetTexture(textureId);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 1; i + 1 < unit.Length; i += 2)
        {
            // Two fan triangles make one quad (centre, i, i+1, i+2); a last odd one repeats its end corner.
            int last = Math.Min(i + 2, unit.Length - 1);
            Vertex(unit[0], localToWindow, rectMin, rectSize, flipX, flipY);
            Vertex(unit[i], localToWindow, rectMin, rectSize, flipX, flipY);
            Vertex(unit[i + 1], localToWindow, rectMin, rectSize, flipX, flipY);
            Vertex(unit[last], localToWindow, rectMin, rectSize, flipX, flipY);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 u, in Matrix3x2 m, Vector2 min, Vector2 size, bool flipX, bool flipY)
    {
        float tu = flipX ? 1 - u.X : u.X;
        float tv = flipY ? u.Y : 1 - u.Y;
        Rlgl.TexCoord2f(tu, tv);
        var p = Vector2.Transform(min + u * size, m);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static readonly Vector2[] UnitQuad = { new(0, 0), new(1, 0), new(1, 1), new(0, 1) };

    /// <summary>A whole local rectangle with the texture stretched over it.</summary>
    public static void Quad(uint textureId, in Matrix3x2 localToWindow, Vector2 rectMin, Vector2 rectSize, RlColor color, bool flipX = false, bool flipY = false)
        => UnitPolygon(textureId, localToWindow, rectMin, rectSize, UnitQuad, color, flipX, flipY);

    /// <summary>
    /// Only some rectangles of the texture (u0, v0, u1, v1, v down from the top row), each where it lies on the
    /// local rectangle when the whole texture is stretched over it: the same pixels as <see cref="Quad"/> there.
    /// </summary>
    public static void Patches(uint textureId, in Matrix3x2 localToWindow, Vector2 rectMin, Vector2 rectSize,
        ReadOnlySpan<Vector4> patches, RlColor color, bool flipX = false, bool flipY = false)
    {
        if (color.A == 0) return;
        Rlgl.Begin(QuadsMode);
        Rlgl.SetTexture(textureId);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        foreach (var t in patches)
        {
            // A full batch is drawn and continued with the same texture and mode.
            Rlgl.CheckRenderBatchLimit(4);
            float u0 = flipX ? 1 - t.X : t.X, u1 = flipX ? 1 - t.Z : t.Z;
            float y0 = flipY ? t.Y : 1 - t.Y, y1 = flipY ? t.W : 1 - t.W;
            Vertex(new Vector2(u0, y1), localToWindow, rectMin, rectSize, flipX, flipY);
            Vertex(new Vector2(u1, y1), localToWindow, rectMin, rectSize, flipX, flipY);
            Vertex(new Vector2(u1, y0), localToWindow, rectMin, rectSize, flipX, flipY);
            Vertex(new Vector2(u0, y0), localToWindow, rectMin, rectSize, flipX, flipY);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A plain coloured rectangle.</summary>
    public static void SolidQuad(in Matrix3x2 localToWindow, Vector2 rectMin, Vector2 rectSize, RlColor color)
        => Quad(Rlgl.GetTextureIdDefault(), localToWindow, rectMin, rectSize, color);

    /// <summary>A rectangle's outline in window pixels.</summary>
    public static void Outline(in Matrix3x2 localToWindow, Vector2 rectMin, Vector2 rectSize, float thickness, RlColor color)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        c[0] = Vector2.Transform(rectMin, localToWindow);
        c[1] = Vector2.Transform(rectMin + new Vector2(rectSize.X, 0), localToWindow);
        c[2] = Vector2.Transform(rectMin + rectSize, localToWindow);
        c[3] = Vector2.Transform(rectMin + new Vector2(0, rectSize.Y), localToWindow);
        for (int i = 0; i < 4; i++) Raylib.DrawLineEx(c[i], c[(i + 1) % 4], thickness, color);
    }
}
