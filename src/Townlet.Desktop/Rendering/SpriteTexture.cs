using System.Numerics;
using Raylib_cs;

namespace Townlet.Desktop.Rendering;

/// <summary>What a sprite's BackendHandle holds on the desktop: its texture and the window scale it was rasterised for.</summary>
public sealed class SpriteTexture
{
    /// <summary>Texels a side of a footprint's tile.</summary>
    public const int TileSide = 16;
    // Trilinear sampling of a picture drawn at half its size or more reads no farther than this from a texel.
    public const int SampleReach = 4;
    // A footprint covering more than this share of the texture is drawn as the whole quad.
    private const float MostCovered = 0.85f;

    private float _contentRadius = -1;
    private Vector4[]? _footprint;
    private Vector4? _opaque;
    private bool _measured;

    public SpriteTexture(Texture2D texture, float scale) { Texture = texture; Scale = scale; }
    public Texture2D Texture { get; }
    public float Scale { get; }

    /// <summary>
    /// How far from the texture's centre its farthest pixel that is not clear lies, as a share of its width (read
    /// back once, on first asking, on the main thread): a turning disc-like picture sweeps only this circle.
    /// </summary>
    public float ContentRadius()
    {
        Measure();
        return _contentRadius;
    }

    /// <summary>
    /// The texture's rectangles (u0, v0, u1, v1, v down from the top row) outside which every texel, and every
    /// texel sampling reaches from there, is clear; null when they cover nearly all of it. A glow's rays or a ring
    /// of sparkles drawn as these touches a fraction of the pixels of its whole quad (software GL pays per pixel).
    /// </summary>
    public Vector4[]? Footprint()
    {
        Measure();
        return _footprint;
    }

    /// <summary>
    /// A rectangle of the texture (u0, v0, u1, v1, v down from the top row) where sampling reads only opaque texels,
    /// at every level it may read: drawn at full colour it hides whatever lies under it. Null when there is none worth
    /// having.
    /// </summary>
    public Vector4? OpaqueBox()
    {
        Measure();
        return _opaque;
    }

    private unsafe void Measure()
    {
        if (_measured) return;
        _measured = true;
        var image = Raylib.LoadImageFromTexture(Texture);
        try
        {
            // Another layout is not read: its corners bound it, and it is drawn whole.
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                _contentRadius = MathF.Sqrt(1 + (float)image.Height * image.Height / Math.Max(1, image.Width * image.Width)) / 2;
                return;
            }
            var texels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            (_contentRadius, _footprint) = Measure(texels, image.Width, image.Height);
            _opaque = MeasureOpaque(texels, image.Width, image.Height);
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>
    /// From RGBA texels (top row first): the content radius as a share of the width, and the footprint (see
    /// <see cref="Footprint"/>).
    /// </summary>
    public static (float ContentRadius, Vector4[]? Footprint) Measure(ReadOnlySpan<byte> pixels, int w, int h)
    {
        int columns = (w + TileSide - 1) / TileSide, rows = (h + TileSide - 1) / TileSide;
        var lit = new bool[columns * rows];
        float cx = w / 2f, cy = h / 2f, farthest = 0;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                if (pixels[(y * w + x) * 4 + 3] == 0) continue;
                // The pixel's far corner, not its centre.
                float dx = MathF.Abs(x + 0.5f - cx) + 0.5f, dy = MathF.Abs(y + 0.5f - cy) + 0.5f;
                farthest = MathF.Max(farthest, dx * dx + dy * dy);
                // Every tile that sampling near this texel may read it from.
                for (int r = Math.Max(0, (y - SampleReach) / TileSide); r <= Math.Min(rows - 1, (y + SampleReach) / TileSide); r++)
                    for (int c = Math.Max(0, (x - SampleReach) / TileSide); c <= Math.Min(columns - 1, (x + SampleReach) / TileSide); c++)
                        lit[r * columns + c] = true;
            }
        return (MathF.Sqrt(farthest) / Math.Max(1, w), Runs(lit, columns, rows, w, h));
    }

    /// <summary>
    /// The largest rectangle of opaque texels, less the reach of sampling on every side (a smaller level averages
    /// texels from that far), in texture coordinates; null when nothing is left of it.
    /// </summary>
    public static Vector4? MeasureOpaque(ReadOnlySpan<byte> pixels, int w, int h)
    {
        // For each row, how many opaque texels run up from it in each column; the largest rectangle under that
        // skyline, by a stack of rising heights.
        var run = new int[w];
        var stack = new int[w + 1];
        (int Area, int X0, int Y0, int X1, int Y1) best = default;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++) run[x] = pixels[(y * w + x) * 4 + 3] == 255 ? run[x] + 1 : 0;
            int top = 0;
            for (int x = 0; x <= w; x++)
            {
                int height = x < w ? run[x] : 0;
                while (top > 0 && run[stack[top - 1]] >= height)
                {
                    int tall = run[stack[--top]];
                    int from = top > 0 ? stack[top - 1] + 1 : 0;
                    int area = tall * (x - from);
                    if (area > best.Area) best = (area, from, y - tall + 1, x, y + 1);
                }
                stack[top++] = x;
            }
        }
        int x0 = best.X0 + SampleReach, y0 = best.Y0 + SampleReach, x1 = best.X1 - SampleReach, y1 = best.Y1 - SampleReach;
        if (x1 - x0 < 2 * TileSide || y1 - y0 < 2 * TileSide) return null;
        return new Vector4((float)x0 / w, (float)y0 / h, (float)x1 / w, (float)y1 / h);
    }

    /// <summary>Each tile row's runs of lit tiles, in texture coordinates; null when they are nearly all lit.</summary>
    private static Vector4[]? Runs(bool[] lit, int columns, int rows, int w, int h)
    {
        if (lit.Count(x => x) > MostCovered * lit.Length) return null;
        var runs = new List<Vector4>();
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                if (!lit[r * columns + c]) continue;
                int from = c;
                while (c + 1 < columns && lit[r * columns + c + 1]) c++;
                runs.Add(new Vector4((float)from * TileSide / w, (float)r * TileSide / h,
                    Math.Min(1f, (float)(c + 1) * TileSide / w), Math.Min(1f, (float)(r + 1) * TileSide / h)));
            }
        return runs.ToArray();
    }

    /// <summary>Whether a footprint drawn through this map samples no farther than it allows (not shrunk past half).</summary>
    public bool FootprintHolds(in Matrix3x2 localToWindow, Vector2 size)
    {
        // Window pixels per local unit, the smaller of the two axes, against texels per local unit.
        float sx = new Vector2(localToWindow.M11, localToWindow.M12).Length(), sy = new Vector2(localToWindow.M21, localToWindow.M22).Length();
        return MathF.Min(sx * MathF.Abs(size.X) / Texture.Width, sy * MathF.Abs(size.Y) / Texture.Height) >= 0.5f;
    }
}
