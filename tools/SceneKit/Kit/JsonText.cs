using System.Globalization;
using System.Text.Json.Nodes;
using Townlet.ArtKit;

namespace Townlet.SceneKit.Kit;

/// <summary>Writes JSON one value per line, indented by one space: the layout of every generated content file, so a
/// small change to a room shows as a small diff.</summary>
public static class JsonText
{
    public static string Write(JsonNode node) => JsonLayout.Write(node, Number);

    private static string Number(JsonValue v) => v.GetValue<object>() switch
    {
        int i => i.ToString(CultureInfo.InvariantCulture),
        long l => l.ToString(CultureInfo.InvariantCulture),
        double d => Fraction(d),
        float f => Fraction(f),
        var other => throw new ArgumentException($"no JSON form for a {other.GetType().Name}"),
    };

    /// <summary>A fractional number, shortest form that reads back the same; a whole one keeps ".0", as it was
    /// written as a fraction (a length of 1.0 seconds).</summary>
    private static string Fraction(double d)
    {
        if (!double.IsFinite(d)) throw new ArgumentException("JSON has no infinite numbers");
        var text = d.ToString("R", CultureInfo.InvariantCulture);
        if (text.Contains('E')) return text.Replace("E", "e");
        return text.Contains('.') ? text : text + ".0";
    }
}
