using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Townlet.Desktop.Rendering;

/// <summary>
/// The bundled rounded font as a large, mipmapped, premultiplied atlas, so it stays crisp from small labels
/// to big titles. The glyphs are rasterised off the main thread; only the upload needs the window.
/// </summary>
public sealed unsafe class GameFont : IDisposable
{
    public const int BaseSize = 96;
    // Room around each glyph in the atlas, so that the smaller mipmap levels do not blend in the neighbours.
    private const int Padding = 12;
    /// <summary>Levels kept: below an eighth of the base size the padding would no longer hold.</summary>
    private const int MipLevels = 4;

    private Font _font;

    private GameFont(Font font) => _font = font;

    public Font Font => _font;

    /// <summary>Glyph bitmaps and their packed atlas, made without the window.</summary>
    public sealed class Glyphs
    {
        internal GlyphInfo* Info;
        internal Rectangle* Recs;
        internal int Count;
        internal Assets.Raster Atlas = null!;
        internal byte[] Levels = null!;
        internal int LevelCount;
    }

    /// <summary>Printable ASCII and Latin-1, and a few typographic marks.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x2013, 0x2014, 0x20AC, 0x2022 });
        return list.ToArray();
    }

    public static Glyphs Rasterise(string ttfPath)
    {
        var bytes = File.ReadAllBytes(ttfPath);
        try { FontCheck.Check(bytes); }
        catch (InvalidDataException e) { throw new InvalidDataException($"Font '{ttfPath}' is damaged: {e.Message}.", e); }
        var codepoints = Codepoints();
        var g = new Glyphs { Count = codepoints.Length };
        fixed (byte* data = bytes)
        fixed (int* cps = codepoints)
        {
            g.Info = Raylib.LoadFontData(data, bytes.Length, BaseSize, cps, codepoints.Length, FontType.Default);
            if (g.Info == null) throw new InvalidDataException($"Font '{ttfPath}' could not be read.");
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(g.Info, &recs, g.Count, BaseSize, Padding, 0);
            g.Recs = recs;
            // The atlas is white with coverage in alpha; the renderer blends premultiplied.
            Raylib.ImageFormat(ref atlas, PixelFormat.UncompressedR8G8B8A8);
            Raylib.ImageAlphaPremultiply(ref atlas);
            var pixels = new byte[atlas.Width * atlas.Height * 4];
            new ReadOnlySpan<byte>(atlas.Data, pixels.Length).CopyTo(pixels);
            g.Atlas = new Assets.Raster(atlas.Width, atlas.Height, pixels);
            Raylib.UnloadImage(atlas);
        }
        // Mipmaps made here, off the main thread: made on the GPU they cost the first frame dearly on software GL.
        (g.Levels, g.LevelCount) = g.Atlas.WithMipmaps(MipLevels);
        return g;
    }

    /// <summary>Uploads the atlas; needs the window.</summary>
    public static GameFont Upload(Glyphs g)
    {
        Texture2D texture;
        fixed (byte* p = g.Levels)
        {
            var image = new Image { Data = p, Width = g.Atlas.Width, Height = g.Atlas.Height, Mipmaps = g.LevelCount, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        GlTexture.LimitMipLevels(texture.Id, g.LevelCount - 1);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = g.Count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = g.Recs,
            Glyphs = g.Info,
        };
        return new GameFont(font);
    }

    /// <summary>Width of a string at letter height 1.</summary>
    public float Measure(string text) => text.Length == 0 ? 0 : Raylib.MeasureTextEx(_font, text, BaseSize, 0).X / BaseSize;

    /// <summary>Draws one line with its top-left at <paramref name="topLeft"/> (window pixels), turned clockwise by <paramref name="rotation"/> degrees.</summary>
    public void DrawLine(string text, Vector2 topLeft, float size, float rotation, RlColor color)
        => Raylib.DrawTextPro(_font, text, topLeft, Vector2.Zero, rotation, size, 0, color);

    /// <summary>Draws a line with a rim of <paramref name="outline"/> colour around its letters.</summary>
    public void DrawLineOutlined(string text, Vector2 topLeft, float size, float rotation, RlColor color, RlColor outline)
    {
        if (outline.A > 0)
        {
            float r = MathF.Max(1f, size * 0.06f);
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4;
                DrawLine(text, topLeft + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r, size, rotation, outline);
            }
        }
        DrawLine(text, topLeft, size, rotation, color);
    }

    public void Dispose()
    {
        if (_font.Texture.Id == 0) return;
        Raylib.UnloadFont(_font);
        _font = default;
    }
}
