/*
 * Turns an SVG under the content folder's art directory into a sprite by reading only its root
 * element for the size; nothing is drawn here. A missing file, another root element or an unusable
 * size throws, naming the file.
 */
using System.Globalization;
using System.Xml;
using Townlet.Engine;

namespace Townlet.Desktop.Demo;

/// <summary>Sprites for the demo from content/art: the native size comes from the SVG's width and height.</summary>
public static class DevArt
{
    public static Sprite Load(string contentFolder, string relativePath)
    {
        var path = Path.Combine(contentFolder, "art", relativePath);
        if (!File.Exists(path)) throw new FileNotFoundException($"Art file '{path}' is missing.", path);
        // The reader's default setting throws on a DOCTYPE, which SVG files often carry; Ignore
        // skips it.
        using var reader = XmlReader.Create(path, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore });
        reader.MoveToContent();
        if (reader.LocalName != "svg") throw new InvalidDataException($"Art file '{path}' is not SVG.");
        float w = Length(reader.GetAttribute("width"), path), h = Length(reader.GetAttribute("height"), path);
        return new Sprite(Path.GetFileNameWithoutExtension(relativePath), w, h, path);
    }

    private static float Length(string? value, string path)
    {
        // "64" and "64px" both give 64; a missing value, "100%", "2em", zero and negatives end in
        // the exception.
        var v = value?.Trim().Replace("px", "", StringComparison.Ordinal);
        if (float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && f > 0) return f;
        throw new InvalidDataException($"Art file '{path}' needs a width and a height in pixels.");
    }
}
