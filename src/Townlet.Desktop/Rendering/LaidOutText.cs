using System.Numerics;
using Townlet.Engine;

namespace Townlet.Desktop.Rendering;

/// <summary>
/// A text component's lines, kept from frame to frame and laid out again only when what shapes them changes:
/// its content, letter height, box or alignment.
/// </summary>
public sealed class LaidOutText
{
    private readonly LineMeasure _measure;
    private string? _content;
    private float _fontSize;
    private Vector2 _box;
    private TextAlignment _alignment;
    private readonly List<TextLine> _lines = new();

    public LaidOutText(LineMeasure measure) => _measure = measure;

    /// <summary>How many times the lines were laid out.</summary>
    public int Layouts { get; private set; }

    /// <summary>What the lines cover, in local units from the box's top-left (x right, y down), letters' rims included.</summary>
    public (Vector2 Min, Vector2 Max) Extent { get; private set; }

    /// <summary>The text's lines as it is now.</summary>
    public IReadOnlyList<TextLine> LinesOf(Text text)
    {
        if (text.Content != _content || text.FontSize != _fontSize || text.Size != _box || text.Alignment != _alignment)
            Lay(text);
        return _lines;
    }

    private void Lay(Text text)
    {
        (_content, _fontSize, _box, _alignment) = (text.Content, text.FontSize, text.Size, text.Alignment);
        TextLayout.LayInto(_lines, _content, _fontSize, _box.X, _box.Y, _alignment, _measure);
        Layouts++;
        // Letters reach a little past their line (accents, descenders, the outline): half a letter height is ample.
        var rim = new Vector2(_fontSize / 2);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var line in _lines)
        {
            min = Vector2.Min(min, new Vector2(line.Left, line.Top));
            max = Vector2.Max(max, new Vector2(line.Left + line.Width, line.Top + _fontSize));
        }
        Extent = (min - rim, max + rim);
    }
}
