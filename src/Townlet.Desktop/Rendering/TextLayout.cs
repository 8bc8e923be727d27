using Townlet.Engine;

namespace Townlet.Desktop.Rendering;

/// <summary>One laid-out line: its text and its left edge and top, in local units from the box's top-left.</summary>
public readonly record struct TextLine(string Text, float Left, float Top, float Width);

/// <summary>
/// Breaks text into lines that fit its box (at spaces, or at explicit newlines) and places them by the alignment,
/// the block centred vertically in the box.
/// </summary>
public static class TextLayout
{
    public const float LineSpacing = 1.15f;

    /// <param name="measure">Width of a string at letter height 1.</param>
    public static List<TextLine> Lay(string content, float fontSize, float boxWidth, float boxHeight, TextAlignment alignment, Func<string, float> measure)
    {
        var lines = new List<(string Text, float Width)>();
        foreach (var paragraph in content.Replace("\r\n", "\n").Split('\n'))
            Wrap(paragraph, fontSize, boxWidth, measure, lines);

        float lineHeight = fontSize * LineSpacing;
        float blockHeight = fontSize + (lines.Count - 1) * lineHeight;
        float top = (boxHeight - blockHeight) / 2;
        var laid = new List<TextLine>(lines.Count);
        for (int i = 0; i < lines.Count; i++)
        {
            var (text, width) = lines[i];
            float left = alignment switch
            {
                TextAlignment.Left => 0,
                TextAlignment.Right => boxWidth - width,
                _ => (boxWidth - width) / 2,
            };
            laid.Add(new TextLine(text, left, top + i * lineHeight, width));
        }
        return laid;
    }

    private static void Wrap(string paragraph, float fontSize, float boxWidth, Func<string, float> measure, List<(string, float)> into)
    {
        var words = paragraph.Split(' ');
        string current = "";
        foreach (var word in words)
        {
            string candidate = current.Length == 0 ? word : current + " " + word;
            // A word longer than the box stays whole on its own line rather than being cut.
            if (current.Length > 0 && measure(candidate) * fontSize > boxWidth)
            {
                into.Add((current, measure(current) * fontSize));
                current = word;
            }
            else current = candidate;
        }
        into.Add((current, measure(current) * fontSize));
    }
}
