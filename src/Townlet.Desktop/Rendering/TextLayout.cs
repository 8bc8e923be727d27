using Townlet.Engine;

namespace Townlet.Desktop.Rendering;

/// <summary>
/// One laid-out line: where it lies in the text's content, and its left edge, top and width in local units from
/// the box's top-left. Lines point into the content rather than copy it, so laying out allocates nothing.
/// </summary>
public readonly record struct TextLine(string Source, int Start, int Length, float Left, float Top, float Width)
{
    public ReadOnlySpan<char> Span => Source.AsSpan(Start, Length);
    public string Text => Source.Substring(Start, Length);
}

/// <summary>Width of a line of text at letter height 1.</summary>
public delegate float LineMeasure(ReadOnlySpan<char> text);

/// <summary>
/// Breaks text into lines that fit its box (at spaces, or at explicit newlines) and places them by the alignment,
/// the block centred vertically in the box.
/// </summary>
public static class TextLayout
{
    public const float LineSpacing = 1.15f;

    public static List<TextLine> Lay(string content, float fontSize, float boxWidth, float boxHeight, TextAlignment alignment, LineMeasure measure)
    {
        var lines = new List<TextLine>();
        LayInto(lines, content, fontSize, boxWidth, boxHeight, alignment, measure);
        return lines;
    }

    /// <summary>Lays the text out into <paramref name="lines"/>, which it empties first.</summary>
    public static void LayInto(List<TextLine> lines, string content, float fontSize, float boxWidth, float boxHeight, TextAlignment alignment, LineMeasure measure)
    {
        lines.Clear();
        for (int start = 0; ; )
        {
            int end = content.IndexOf('\n', start);
            int stop = end < 0 ? content.Length : end;
            // A Windows line end counts as one break.
            Wrap(content, start, stop > start && content[stop - 1] == '\r' && end >= 0 ? stop - 1 : stop, fontSize, boxWidth, measure, lines);
            if (end < 0) break;
            start = end + 1;
        }

        float lineHeight = fontSize * LineSpacing;
        float blockHeight = fontSize + (lines.Count - 1) * lineHeight;
        float top = (boxHeight - blockHeight) / 2;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            float left = alignment switch
            {
                TextAlignment.Left => 0,
                TextAlignment.Right => boxWidth - line.Width,
                _ => (boxWidth - line.Width) / 2,
            };
            lines[i] = line with { Left = left, Top = top + i * lineHeight };
        }
    }

    /// <summary>Wraps the paragraph content[from..to) at its spaces; a line is always one stretch of the content.</summary>
    private static void Wrap(string content, int from, int to, float fontSize, float boxWidth, LineMeasure measure, List<TextLine> into)
    {
        int lineStart = from, lineEnd = from;
        for (int wordStart = from; wordStart <= to; )
        {
            int space = content.IndexOf(' ', wordStart, to - wordStart);
            int wordEnd = space < 0 ? to : space;
            // Spaces before a line's first word are dropped; spaces inside a line stay.
            int candidateStart = lineEnd > lineStart ? lineStart : wordStart;
            // A word longer than the box stays whole on its own line rather than being cut.
            if (lineEnd > lineStart && Width(content, candidateStart, wordEnd, fontSize, measure) > boxWidth)
            {
                Add(content, lineStart, lineEnd, fontSize, measure, into);
                (lineStart, lineEnd) = (wordStart, wordEnd);
            }
            else (lineStart, lineEnd) = (candidateStart, wordEnd);
            wordStart = wordEnd + 1;
        }
        Add(content, lineStart, lineEnd, fontSize, measure, into);
    }

    private static float Width(string content, int from, int to, float fontSize, LineMeasure measure)
        => measure(content.AsSpan(from, to - from)) * fontSize;

    private static void Add(string content, int from, int to, float fontSize, LineMeasure measure, List<TextLine> into)
        => into.Add(new TextLine(content, from, to - from, 0, 0, Width(content, from, to, fontSize, measure)));
}
