using System.Globalization;
using System.Text.Json.Nodes;

namespace Townlet.ArtKit.Town;

/// <summary>
/// Writes the canvas manifests in the common layout, every number to one decimal at most, written as a whole number
/// when it is one.
/// </summary>
public static class ManifestJson
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>Rounded to <paramref name="digits"/> decimals, halves to even on the exact value.</summary>
    public static double Round(double v, int digits) => double.Parse(Svg.Markup.Fixed(v, digits), Inv);

    public static string Write(JsonNode node) => JsonLayout.Write(node, Number);

    private static string Number(JsonValue v)
    {
        if (v.TryGetValue<int>(out var i)) return i.ToString(Inv);
        if (v.TryGetValue<long>(out var l)) return l.ToString(Inv);
        var d = Round(v.GetValue<double>(), 1);
        if (d == Math.Floor(d) && Math.Abs(d) < 1e15) return ((long)d).ToString(Inv);
        return d.ToString("R", Inv);
    }
}
