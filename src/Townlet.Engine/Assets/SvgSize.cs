using System.Globalization;
using System.Xml;

namespace Townlet.Engine;

/// <summary>A sprite's native size: the width and height of its SVG root, else its view box, in canvas units.</summary>
public static class SvgSize
{
    /// <param name="wholeFile">Also read the rest of the file, so that damage after the root (a cut-off file,
    /// broken markup) is found now rather than when the art is first drawn.</param>
    /// <exception cref="InvalidDataException">Not SVG of a usable size, or (with <paramref name="wholeFile"/>) not well formed.</exception>
    public static (float Width, float Height) Read(string path, bool wholeFile = false)
    {
        try { return ReadSize(path, wholeFile); }
        catch (XmlException e) { throw new InvalidDataException(e.Message, e); }
    }

    private static (float Width, float Height) ReadSize(string path, bool wholeFile)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null, IgnoreComments = true };
        using var reader = XmlReader.Create(path, settings);
        reader.MoveToContent();
        if (reader.LocalName != "svg") throw new InvalidDataException($"the root element is <{reader.LocalName}>, not <svg>");
        float? w = Length(reader.GetAttribute("width"), "width");
        float? h = Length(reader.GetAttribute("height"), "height");
        if (w is null || h is null)
        {
            var box = reader.GetAttribute("viewBox")?.Split(new[] { ' ', ',' }, StringSplitOptions.RemoveEmptyEntries);
            if (box is { Length: 4 })
            {
                w ??= Number(box[2], "viewBox");
                h ??= Number(box[3], "viewBox");
            }
        }
        if (w is null || h is null) throw new InvalidDataException("the <svg> has neither width and height nor a view box");
        if (wholeFile) while (reader.Read()) { }
        return (w.Value, h.Value);
    }

    private static float? Length(string? text, string attribute)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        text = text.Trim();
        if (text.EndsWith('%')) return null; // relative: the view box says more
        if (text.EndsWith("px", StringComparison.Ordinal)) text = text[..^2];
        return Number(text, attribute);
    }

    private static float Number(string text, string attribute)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v > 0) return v;
        throw new InvalidDataException($"{attribute} '{text}' is not a positive length in px");
    }
}
