using System.Numerics;
using Townlet.Desktop.Assets;
using Townlet.Desktop.Rendering;

namespace Townlet.Tests.Desktop;

public class GlyphAtlasTests
{
    private const int Size = 40;

    /// <summary>One glyph, an opaque 8 x 8 square at (16, 16), at a base letter height of 20 (an outline of 1.2 px).</summary>
    private static GlyphAtlas SquareFont()
    {
        var pixels = new byte[Size * Size * 4];
        for (int y = 16; y < 24; y++)
            for (int x = 16; x < 24; x++)
                pixels.AsSpan((y * Size + x) * 4, 4).Fill(255);
        var glyphs = new[]
        {
            new Glyph('A', new Vector2(16, 16), new Vector2(8), Vector2.Zero, 10, 10),
            new Glyph('?', new Vector2(0, 0), Vector2.Zero, Vector2.Zero, 6, 6),
        };
        return new GlyphAtlas(20, 8, new Raster(Size, Size, pixels), glyphs);
    }

    private static byte Alpha(GlyphAtlas atlas, int x, int y) => atlas.Pixels!.Pixels[(y * Size + x) * 4 + 3];

    [Theory]
    [InlineData(20, 20, 255, 255)] // inside the letter
    [InlineData(24, 20, 0, 255)]   // the first pixel beside it: wholly rim
    [InlineData(25, 20, 0, -1)]    // the rim's soft edge
    [InlineData(27, 20, 0, 0)]     // beyond the rim
    [InlineData(20, 14, 0, -1)]    // above it, as much as beside it
    [InlineData(20, 12, 0, 0)]
    public void The_outline_lies_beneath_the_letters_round_their_shape(int x, int y, int letter, int rim)
    {
        var atlas = SquareFont();
        Assert.Equal((Size, Size * 2, Size), (atlas.Pixels!.Width, atlas.Pixels.Height, atlas.LetterRows));
        Assert.Equal(letter, Alpha(atlas, x, y));
        byte outline = Alpha(atlas, x, atlas.LetterRows + y);
        if (rim >= 0) Assert.Equal(rim, outline);
        else Assert.InRange(outline, 1, 254);
    }

    [Fact]
    public void A_glyph_is_drawn_with_its_padding_so_its_rim_fits_in_its_quad()
    {
        var g = SquareFont().Find('A');
        Assert.Equal((new Vector2(8), new Vector2(24), new Vector2(-8)), (g.SourceMin, g.SourceSize, g.Offset));
    }

    [Theory]
    [InlineData("AA", 20)]
    [InlineData("AZ", 16)]          // a letter the font lacks is measured as '?'
    [InlineData("A\U0001F600", 16)] // a character beyond 16 bits is one glyph, not two
    [InlineData("", 0)]
    public void Lines_are_measured_by_their_glyphs_advances(string text, float baseWidth)
        => Assert.Equal(baseWidth / 20, SquareFont().Measure(text), 4);
}
