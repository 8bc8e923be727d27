using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Townlet.ArtKit.Town;

/// <summary>
/// Writes the canvas manifests: one space of indent, ASCII only, and every number to one decimal at most, written as
/// a whole number when it is one.
/// </summary>
public static class ManifestJson
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>Rounded to <paramref name="digits"/> decimals, halves to even on the exact value.</summary>
    public static double Round(double v, int digits) => double.Parse(Svg.Markup.Fixed(v, digits), Inv);

    public static string Write(JsonNode node)
    {
        var sb = new StringBuilder();
        Append(sb, node, 0);
        return sb.Append('\n').ToString();
    }

    private static void Append(StringBuilder sb, JsonNode? node, int depth)
    {
        switch (node)
        {
            case null:
                sb.Append("null");
                break;
            case JsonObject o:
                if (o.Count == 0) { sb.Append("{}"); break; }
                sb.Append("{\n");
                int i = 0;
                foreach (var (k, v) in o)
                {
                    sb.Append(' ', depth + 1);
                    Str(sb, k);
                    sb.Append(": ");
                    Append(sb, v, depth + 1);
                    sb.Append(++i < o.Count ? ",\n" : "\n");
                }
                sb.Append(' ', depth).Append('}');
                break;
            case JsonArray a:
                if (a.Count == 0) { sb.Append("[]"); break; }
                sb.Append("[\n");
                for (int j = 0; j < a.Count; j++)
                {
                    sb.Append(' ', depth + 1);
                    Append(sb, a[j], depth + 1);
                    sb.Append(j + 1 < a.Count ? ",\n" : "\n");
                }
                sb.Append(' ', depth).Append(']');
                break;
            case JsonValue v:
                switch (v.GetValueKind())
                {
                    case JsonValueKind.String: Str(sb, v.GetValue<string>()); break;
                    case JsonValueKind.True: sb.Append("true"); break;
                    case JsonValueKind.False: sb.Append("false"); break;
                    case JsonValueKind.Number: sb.Append(Number(v)); break;
                    default: throw new InvalidOperationException($"cannot write {v}");
                }
                break;
        }
    }

    private static string Number(JsonValue v)
    {
        if (v.TryGetValue<int>(out var i)) return i.ToString(Inv);
        if (v.TryGetValue<long>(out var l)) return l.ToString(Inv);
        var d = Round(v.GetValue<double>(), 1);
        if (d == Math.Floor(d) && Math.Abs(d) < 1e15) return ((long)d).ToString(Inv);
        return d.ToString("R", Inv);
    }

    private static void Str(StringBuilder sb, string s)
    {
        sb.Append('"');
        foreach (var c in s)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                default:
                    if (c < 0x20 || c > 0x7e) sb.Append("\\u").Append(((int)c).ToString("x4", Inv));
                    else sb.Append(c);
                    break;
            }
        }
        sb.Append('"');
    }
}
