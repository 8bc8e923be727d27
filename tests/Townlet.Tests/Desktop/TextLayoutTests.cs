using System.Numerics;
using Townlet.Desktop.Rendering;

namespace Townlet.Tests.Desktop;

public class TextLayoutTests
{
    // Every character half as wide as the letters are tall.
    private static float Measure(ReadOnlySpan<char> s) => s.Length * 0.5f;

    [Fact]
    public void Words_wrap_to_the_box_and_the_block_is_centred_vertically()
    {
        // "one two" is 35 wide and fits in 45; adding " three" would make 65, and "three four"
        // would be 50, so both break.
        var lines = TextLayout.Lay("one two three four", 10, 45, 100, TextAlignment.Left, Measure);
        Assert.Equal(new[] { "one two", "three", "four" }, lines.Select(l => l.Text));
        Assert.All(lines, l => Assert.Equal(0, l.Left));
        // Three lines span one letter height plus two line steps, since the spacing counts only
        // between lines.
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
        // The slack is 80 - 20 = 60: none of it goes left of the line, half of it, or all of it.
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

    [Theory]
    [InlineData("a\r\nb", 100f, new[] { "a", "b" })]        // a Windows line end is one break
    [InlineData("  a b", 100f, new[] { "a b" })]            // spaces before the first word go
    [InlineData("a  b", 100f, new[] { "a  b" })]            // spaces inside a line stay
    [InlineData("one  two", 20f, new[] { "one ", "two" })] // a break after the first of two spaces
    [InlineData("", 100f, new[] { "" })]
    public void Lines_keep_the_contents_spacing(string content, float boxWidth, string[] expected)
    {
        // In the 20 wide box "one " fills the width exactly, and the second space is used up by
        // the break. The trailing space that stays still counts in the line's width.
        var lines = TextLayout.Lay(content, 10, boxWidth, 50, TextAlignment.Left, Measure);
        Assert.Equal(expected, lines.Select(l => l.Text));
        Assert.All(lines, l => Assert.Equal(l.Length * 5f, l.Width, 3));
    }

    private static (LaidOutText Laid, Text Text, Func<int> Measured) Counting(string content)
    {
        // The returned function reads this captured counter live, so a test can compare the count
        // before and after a call.
        int measured = 0;
        var laid = new LaidOutText(s => { measured++; return Measure(s); });
        return (laid, new Text { Content = content, FontSize = 10, Size = new Vector2(45, 100) }, () => measured);
    }

    [Theory]
    [InlineData("content")]
    [InlineData("font size")]
    [InlineData("box")]
    [InlineData("alignment")]
    public void A_text_is_laid_out_again_only_when_what_shapes_it_changes(string change)
    {
        var (laid, text, measured) = Counting("one two");
        var first = laid.LinesOf(text)[0];
        int afterFirst = measured();
        text.Content = string.Concat("one", " two"); // an equal string made anew, as scripts do
        text.Color = Color.Black;
        text.OutlineColor = Color.White;
        Assert.Equal(first, laid.LinesOf(text)[0]);
        Assert.Equal((1, afterFirst), (laid.Layouts, measured()));

        // Each change must move or resize the first line for the last assertion to hold: the lower
        // box, for example, shifts its top from 45 to 35.
        switch (change)
        {
            case "content": text.Content = "one"; break;
            case "font size": text.FontSize = 12; break;
            case "box": text.Size = new Vector2(45, 80); break;
            case "alignment": text.Alignment = TextAlignment.Left; break;
        }
        var changed = laid.LinesOf(text)[0];
        Assert.Equal(2, laid.Layouts);
        Assert.NotEqual(first, changed);
    }

    [Fact]
    public void The_extent_follows_the_lines_past_the_box_and_round_the_letters()
    {
        var (laid, text, _) = Counting("extraordinarily"); // 75 wide in a 45 box, centred: from -15 to 60
        // The lines are laid out first, because the extent read next describes them.
        laid.LinesOf(text);
        var (min, max) = laid.Extent;
        Assert.Equal(new Vector2(-15 - 5, 45 - 5), min, new Near(0.01f)); // a rim of half a letter height
        Assert.Equal(new Vector2(60 + 5, 55 + 5), max, new Near(0.01f));
    }
}
