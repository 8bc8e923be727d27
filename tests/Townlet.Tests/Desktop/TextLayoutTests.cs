using Townlet.Desktop.Rendering;

namespace Townlet.Tests.Desktop;

public class TextLayoutTests
{
    // Every character half as wide as the letters are tall.
    private static float Measure(ReadOnlySpan<char> s) => s.Length * 0.5f;

    [Fact]
    public void Words_wrap_to_the_box_and_the_block_is_centred_vertically()
    {
        var lines = TextLayout.Lay("one two three four", 10, 45, 100, TextAlignment.Left, Measure);
        Assert.Equal(new[] { "one two", "three", "four" }, lines.Select(l => l.Text));
        Assert.All(lines, l => Assert.Equal(0, l.Left));
        float block = 10 + 2 * 10 * TextLayout.LineSpacing;
        Assert.Equal((100 - block) / 2, lines[0].Top, 3);
        Assert.Equal(lines[0].Top + 10 * TextLayout.LineSpacing, lines[1].Top, 3);
    }

    [Theory]
    [InlineData(TextAlignment.Left, 0f)]
    [InlineData(TextAlignment.Center, 30f)]
    [InlineData(TextAlignment.Right, 60f)]
    public void Alignment_places_a_line_in_its_box(TextAlignment alignment, float left)
    {
        var line = Assert.Single(TextLayout.Lay("abcd", 10, 80, 20, alignment, Measure)); // 20 wide in 80
        Assert.Equal(left, line.Left, 3);
        Assert.Equal(20, line.Width, 3);
    }

    [Fact]
    public void Newlines_break_lines_and_a_long_word_stays_whole()
    {
        var lines = TextLayout.Lay("hi\nextraordinarily", 10, 30, 50, TextAlignment.Center, Measure);
        Assert.Equal(new[] { "hi", "extraordinarily" }, lines.Select(l => l.Text));
        Assert.True(lines[1].Left < 0); // wider than the box, centred on it
    }
}
