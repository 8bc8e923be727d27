using System.Numerics;
using Townlet.Desktop.Assets;

namespace Townlet.Desktop.Rendering;

/// <summary>One glyph at the base letter height: its padded picture in the atlas and how it moves the pen.</summary>
public readonly record struct Glyph(int Codepoint, Vector2 SourceMin, Vector2 SourceSize, Vector2 Offset, float Advance, float MeasuredAdvance)
{
    public bool HasPicture => SourceSize.X > 0 && SourceSize.Y > 0 && Codepoint != ' ' && Codepoint != '\t';
}

/// <summary>
/// The font's glyphs and its atlas with every glyph's outline baked beneath the letters: outlined text is then
/// one extra quad per letter from the same texture, instead of the whole line drawn eight more times.
/// </summary>
public sealed class GlyphAtlas
{
    /// <summary>The outline's width as a share of the letter height.</summary>
    public const float OutlineShare = 0.06f;

    private readonly Glyph[] _glyphs;
    private readonly Dictionary<int, int> _index = new();
    private readonly int _fallback;

    /// <param name="letters">Premultiplied white glyphs with <paramref name="padding"/> clear pixels round each.</param>
    /// <param name="glyphs">Each glyph's picture without its padding, in <paramref name="letters"/>' pixels.</param>
    public GlyphAtlas(int baseSize, int padding, Raster letters, IReadOnlyList<Glyph> glyphs)
        : this(baseSize, padding, letters.Height, glyphs.Select(g => g with
        {
            // Drawn with the padding, so that a letter's soft edge and its outline are inside its quad.
            SourceMin = g.SourceMin - new Vector2(padding), SourceSize = g.SourceSize + new Vector2(2 * padding), Offset = g.Offset - new Vector2(padding),
        }).ToArray())
    {
        Pixels = WithOutlines(letters, _glyphs, OutlineShare * baseSize);
    }

    private GlyphAtlas(int baseSize, int padding, int letterRows, Glyph[] padded)
    {
        BaseSize = baseSize;
        Padding = padding;
        LetterRows = letterRows;
        _glyphs = padded;
        for (int i = 0; i < padded.Length; i++) _index.TryAdd(padded[i].Codepoint, i);
        _fallback = _index.GetValueOrDefault('?', 0);
    }

    /// <summary>An atlas made before (its pixels kept elsewhere): its glyphs as <see cref="Glyphs"/> listed them.</summary>
    public static GlyphAtlas Restore(int baseSize, int padding, int letterRows, Glyph[] glyphs) => new(baseSize, padding, letterRows, glyphs);

    public int BaseSize { get; }
    public int Padding { get; }
    /// <summary>
    /// The letters above, their outlines in the same places below, starting at row <see cref="LetterRows"/>; null in
    /// an atlas restored from the font cache.
    /// </summary>
    public Raster? Pixels { get; }
    public int LetterRows { get; }
    /// <summary>Every glyph with its padding, as drawn.</summary>
    public IReadOnlyList<Glyph> Glyphs => _glyphs;

    /// <summary>The glyph of a codepoint; one the font lacks shows as '?'.</summary>
    public ref readonly Glyph Find(int codepoint)
        => ref _glyphs[_index.TryGetValue(codepoint, out int i) ? i : _fallback];

    /// <summary>Width of a line at letter height 1.</summary>
    public float Measure(ReadOnlySpan<char> text)
    {
        float width = 0;
        foreach (var rune in text.EnumerateRunes()) width += Find(rune.Value).MeasuredAdvance;
        return width / BaseSize;
    }

    /// <summary>
    /// The outline of each glyph's padded area: the letters laid eight times round their place at the outline's
    /// distance and blended over each other, as if each copy were drawn.
    /// </summary>
    private static Raster WithOutlines(Raster letters, Glyph[] glyphs, float radius)
    {
        int w = letters.Width, h = letters.Height;
        var pixels = new byte[w * h * 8];
        letters.Pixels.CopyTo(pixels, 0);
        var offsets = new Vector2[8];
        for (int i = 0; i < 8; i++) offsets[i] = new Vector2(MathF.Cos(i * MathF.PI / 4), MathF.Sin(i * MathF.PI / 4)) * radius;
        Parallel.For(0, glyphs.Length, gi =>
        {
            var g = glyphs[gi];
            if (!g.HasPicture) return;
            int x0 = Math.Max(0, (int)g.SourceMin.X), y0 = Math.Max(0, (int)g.SourceMin.Y);
            int x1 = Math.Min(w, (int)(g.SourceMin.X + g.SourceSize.X)), y1 = Math.Min(h, (int)(g.SourceMin.Y + g.SourceSize.Y));
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                {
                    float clear = 1;
                    for (int k = 0; k < 8; k++) clear *= 1 - Coverage(letters, x - offsets[k].X, y - offsets[k].Y);
                    byte a = (byte)MathF.Round((1 - clear) * 255);
                    int o = (w * h + y * w + x) * 4;
                    pixels[o] = pixels[o + 1] = pixels[o + 2] = pixels[o + 3] = a;
                }
        });
        return new Raster(w, h * 2, pixels);
    }

    /// <summary>The letters' coverage at a pixel position, bilinear between pixel centres; clear outside.</summary>
    private static float Coverage(Raster r, float x, float y)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        return Lerp(Lerp(Alpha(r, ix, iy), Alpha(r, ix + 1, iy), fx), Lerp(Alpha(r, ix, iy + 1), Alpha(r, ix + 1, iy + 1), fx), fy);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Alpha(Raster r, int x, int y)
        => x < 0 || y < 0 || x >= r.Width || y >= r.Height ? 0 : r.Pixels[(y * r.Width + x) * 4 + 3] / 255f;
}
