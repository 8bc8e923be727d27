using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;

namespace Townlet.SceneKit.Kit;

/// <summary>Writes JSON one value per line, indented by one space: the layout of every generated content file, so a
/// small change to a room shows as a small diff.</summary>
public static class JsonText
{
    public static string Write(JsonNode node)
    {
        var sb = new StringBuilder();
        Write(sb, node, 0);
        return sb.Append('\n').ToString();
    }

    private static void Write(StringBuilder sb, JsonNode? node, int depth)
    {
        switch (node)
        {
            case null:
                sb.Append("null");
                break;
            case JsonObject o:
                Items(sb, '{', '}', depth, o.Select(p => (Action)(() =>
                {
                    String(sb, p.Key);
                    sb.Append(": ");
                    Write(sb, p.Value, depth + 1);
                })).ToList());
                break;
            case JsonArray a:
                Items(sb, '[', ']', depth, a.Select(n => (Action)(() => Write(sb, n, depth + 1))).ToList());
                break;
            case JsonValue v:
                Value(sb, v.GetValue<object>());
                break;
        }
    }

    /// <summary>An object's or a list's items, one a line; an empty one as "{}" or "[]".</summary>
    private static void Items(StringBuilder sb, char open, char close, int depth, IReadOnlyList<Action> items)
    {
        sb.Append(open);
        for (int i = 0; i < items.Count; i++)
        {
            sb.Append(i == 0 ? "\n" : ",\n").Append(' ', depth + 1);
            items[i]();
        }
        if (items.Count > 0) sb.Append('\n').Append(' ', depth);
        sb.Append(close);
    }

    private static void Value(StringBuilder sb, object value)
    {
        switch (value)
        {
            case string s: String(sb, s); break;
            case bool b: sb.Append(b ? "true" : "false"); break;
            case int or long: sb.Append(Convert.ToInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture)); break;
            case double d: sb.Append(Fraction(d)); break;
            case float f: sb.Append(Fraction(f)); break;
            default: throw new ArgumentException($"no JSON form for a {value.GetType().Name}");
        }
    }

    /// <summary>A fractional number, shortest form that reads back the same; a whole one keeps ".0", as it was
    /// written as a fraction (a length of 1.0 seconds).</summary>
    private static string Fraction(double d)
    {
        if (!double.IsFinite(d)) throw new ArgumentException("JSON has no infinite numbers");
        var text = d.ToString("R", CultureInfo.InvariantCulture);
        if (text.Contains('E')) return text.Replace("E", "e");
        return text.Contains('.') ? text : text + ".0";
    }

    private static void String(StringBuilder sb, string s)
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
                    if (c < 0x20 || c > 0x7E) sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        sb.Append('"');
    }
}
