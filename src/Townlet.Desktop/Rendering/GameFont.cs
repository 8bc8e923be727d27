using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Townlet.Desktop.Rendering;

/// <summary>
/// The bundled rounded font as a large, mipmapped, premultiplied atlas, so it stays crisp from small labels
/// to big titles; outlines are baked into the same atlas. The glyphs are rasterised off the main thread; only the
/// upload needs the window. Lines are drawn as quads straight into the batch, so drawing text allocates nothing.
/// </summary>
public sealed unsafe class GameFont : IDisposable
{
    public const int BaseSize = 96;
    // Room around each glyph in the atlas, so that its outline and the smaller mipmap levels do not reach the neighbours.
    private const int Padding = 16;
    /// <summary>Levels kept: below an eighth of the base size the padding would no longer hold.</summary>
    private const int MipLevels = 4;
    private const int QuadsMode = 0x0007;

    private Texture2D _texture;
    private readonly GlyphAtlas _atlas;

    private GameFont(Texture2D texture, GlyphAtlas atlas) { _texture = texture; _atlas = atlas; }

    /// <summary>Glyph bitmaps and their packed atlas, made without the window.</summary>
    public sealed class Glyphs
    {
        public GlyphAtlas Atlas { get; internal set; } = null!;
        public int Width { get; internal set; }
        public int Height { get; internal set; }
        /// <summary>
        /// Every mipmap level's coverage, one byte a pixel: premultiplied white holds it in every channel, so a
        /// quarter of the bytes go up (the upload sits on the start's path).
        /// </summary>
        public byte[] Coverage { get; internal set; } = null!;
        public int LevelCount { get; internal set; }
        /// <summary>Read from the font cache: nothing new to keep there.</summary>
        public bool FromCache { get; internal set; }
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

    /// <summary>What the atlas is made of besides the font file: a cached atlas made otherwise is not used.</summary>
    private static string MakeUp => FormattableString.Invariant($"{BaseSize} {Padding} {MipLevels} {GlyphAtlas.OutlineShare} {Codepoints().Length} 1");

    /// <summary>The atlas the font cache holds for this font file, else a new one (see <see cref="Keep"/>).</summary>
    public static Glyphs Load(string ttfPath, string cacheFile)
        => FontCache.TryRead(cacheFile, FontCache.KeyOf(ttfPath, MakeUp), BaseSize, Padding) ?? Rasterise(ttfPath);

    /// <summary>Writes a newly made atlas to the font cache, for the next start.</summary>
    public static void Keep(Glyphs g, string ttfPath, string cacheFile)
    {
        if (!g.FromCache) FontCache.Write(cacheFile, FontCache.KeyOf(ttfPath, MakeUp), g);
    }

    public static Glyphs Rasterise(string ttfPath)
    {
        var bytes = File.ReadAllBytes(ttfPath);
        try { FontCheck.Check(bytes); }
        catch (InvalidDataException e) { throw new InvalidDataException($"Font '{ttfPath}' is damaged: {e.Message}.", e); }
        var codepoints = Codepoints();
        var g = new Glyphs();
        fixed (byte* data = bytes)
        fixed (int* cps = codepoints)
        {
            var info = Raylib.LoadFontData(data, bytes.Length, BaseSize, cps, codepoints.Length, FontType.Default);
            if (info == null) throw new InvalidDataException($"Font '{ttfPath}' could not be read.");
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(info, &recs, codepoints.Length, BaseSize, Padding, 0);
            // The atlas is white with coverage in alpha; the renderer blends premultiplied, and premultiplied white
            // is the coverage in every channel (the library's own conversions cost a cold start dearly).
            if (atlas.Format != PixelFormat.UncompressedGrayAlpha) Raylib.ImageFormat(ref atlas, PixelFormat.UncompressedGrayAlpha);
            var pixels = PremultipliedWhite(new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * 2));
            var glyphs = new List<Glyph>(codepoints.Length);
            for (int i = 0; i < codepoints.Length; i++)
            {
                var r = recs[i];
                var gi = info[i];
                float measured = gi.AdvanceX != 0 ? gi.AdvanceX : r.Width + gi.OffsetX;
                float advance = gi.AdvanceX != 0 ? gi.AdvanceX : r.Width;
                glyphs.Add(new Glyph(gi.Value, new Vector2(r.X, r.Y), new Vector2(r.Width, r.Height), new Vector2(gi.OffsetX, gi.OffsetY), advance, measured));
            }
            g.Atlas = new GlyphAtlas(BaseSize, Padding, new Assets.Raster(atlas.Width, atlas.Height, pixels), glyphs);
            (g.Width, g.Height) = (g.Atlas.Pixels!.Width, g.Atlas.Pixels.Height);
            Raylib.UnloadImage(atlas);
            Raylib.UnloadFontData(info, codepoints.Length);
            Raylib.MemFree(recs);
        }
        // Mipmaps made here, off the main thread: made on the GPU they cost the first frame dearly on software GL.
        (g.Coverage, g.LevelCount) = Assets.Raster.Mipmaps(CoverageOf(g.Atlas.Pixels!), g.Width, g.Height, 1, MipLevels);
        return g;
    }

    /// <summary>Premultiplied white pixels from grey-and-alpha ones: the alpha in all four channels.</summary>
    public static byte[] PremultipliedWhite(ReadOnlySpan<byte> greyAlpha)
    {
        var pixels = new byte[greyAlpha.Length * 2];
        for (int i = 0, o = 0; i + 1 < greyAlpha.Length; i += 2, o += 4)
            pixels[o] = pixels[o + 1] = pixels[o + 2] = pixels[o + 3] = greyAlpha[i + 1];
        return pixels;
    }

    /// <summary>The alpha channel of premultiplied RGBA pixels.</summary>
    private static byte[] CoverageOf(Assets.Raster raster)
    {
        var coverage = new byte[raster.Width * raster.Height];
        for (int i = 0; i < coverage.Length; i++) coverage[i] = raster.Pixels[i * 4 + 3];
        return coverage;
    }

    /// <summary>Uploads the atlas; needs the window. Its one channel is read as all four.</summary>
    public static GameFont Upload(Glyphs g)
    {
        Texture2D texture;
        fixed (byte* p = g.Coverage)
        {
            var image = new Image { Data = p, Width = g.Width, Height = g.Height, Mipmaps = g.LevelCount, Format = PixelFormat.UncompressedGrayscale };
            texture = Raylib.LoadTextureFromImage(image);
        }
        GlTexture.ReadRedAsAll(texture.Id);
        GlTexture.LimitMipLevels(texture.Id, g.LevelCount - 1);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new GameFont(texture, g.Atlas);
    }

    /// <summary>Width of a line at letter height 1.</summary>
    public float Measure(ReadOnlySpan<char> text) => _atlas.Measure(text);

    /// <summary>Draws one line with its top-left at <paramref name="topLeft"/> (window pixels), turned clockwise by <paramref name="rotation"/> degrees.</summary>
    public void DrawLine(ReadOnlySpan<char> text, Vector2 topLeft, float size, float rotation, RlColor color)
        => Emit(text, topLeft, size, rotation, color, outline: false);

    /// <summary>Draws a line with a rim of <paramref name="outline"/> colour around its letters: every rim first, then the letters over them.</summary>
    public void DrawLineOutlined(ReadOnlySpan<char> text, Vector2 topLeft, float size, float rotation, RlColor color, RlColor outline)
    {
        if (outline.A > 0) Emit(text, topLeft, size, rotation, outline, outline: true);
        Emit(text, topLeft, size, rotation, color, outline: false);
    }

    private void Emit(ReadOnlySpan<char> text, Vector2 topLeft, float size, float rotation, RlColor color, bool outline)
    {
        if (color.A == 0 || text.IsEmpty) return;
        float scale = size / BaseSize;
        var toWindow = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(topLeft);
        float texW = _texture.Width, texH = _texture.Height;
        float rowOffset = outline ? _atlas.LetterRows : 0;
        float pen = 0;
        Rlgl.Begin(QuadsMode);
        Rlgl.SetTexture(_texture.Id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        foreach (var rune in text.EnumerateRunes())
        {
            ref readonly var g = ref _atlas.Find(rune.Value);
            if (g.HasPicture)
            {
                // A full batch is drawn and continued with the same texture and mode.
                Rlgl.CheckRenderBatchLimit(4);
                var min = new Vector2(pen, 0) + g.Offset;
                var u0 = g.SourceMin.X / texW;
                var u1 = (g.SourceMin.X + g.SourceSize.X) / texW;
                var v0 = (g.SourceMin.Y + rowOffset) / texH;
                var v1 = (g.SourceMin.Y + g.SourceSize.Y + rowOffset) / texH;
                Corner(min, u0, v0, toWindow);
                Corner(min + new Vector2(0, g.SourceSize.Y), u0, v1, toWindow);
                Corner(min + g.SourceSize, u1, v1, toWindow);
                Corner(min + new Vector2(g.SourceSize.X, 0), u1, v0, toWindow);
            }
            pen += g.Advance;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector2 atBase, float u, float v, in Matrix3x2 toWindow)
    {
        Rlgl.TexCoord2f(u, v);
        var p = Vector2.Transform(atBase, toWindow);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    public void Dispose()
    {
        if (_texture.Id == 0) return;
        Raylib.UnloadTexture(_texture);
        _texture = default;
    }
}
