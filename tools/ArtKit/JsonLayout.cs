/*
 * Write walks a JSON tree depth first and builds its text in a single StringBuilder. Append picks
 * the form by node type and calls itself for children, String escapes both property names and
 * string values, and numbers go through the caller's function. Properties keep the order they have
 * in the object.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Townlet.ArtKit;

/// <summary>
/// The layout of every generated JSON file: one value a line, one space of indent per level, ASCII only, "{}" and
/// "[]" when empty. How a number is written is the caller's: the art manifests round, the scenes keep fractions.
/// </summary>
public static class JsonLayout
{
    public static string Write(JsonNode node, Func<JsonValue, string> number)
    {
        var sb = new StringBuilder();
        Append(sb, node, 0, number);
        return sb.Append('\n').ToString();
    }

    /// <summary>
    /// Starts at the current position without indenting, because the caller has already written the
    /// indent or the property name. Children go one level deeper and the closing bracket returns to
    /// depth. A null node stands for JSON null.
    /// </summary>
    private static void Append(StringBuilder sb, JsonNode? node, int depth, Func<JsonValue, string> number)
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
                    String(sb, k);
                    sb.Append(": ");
                    Append(sb, v, depth + 1, number);
                    // The count goes up before the test, so the last property gets no comma: with
                    // two properties, 1 < 2 gives ",\n" and 2 < 2 gives "\n".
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
                    Append(sb, a[j], depth + 1, number);
                    sb.Append(j + 1 < a.Count ? ",\n" : "\n");
                }
                sb.Append(' ', depth).Append(']');
                break;
            case JsonValue v:
                switch (v.GetValueKind())
                {
                    case JsonValueKind.String: String(sb, v.GetValue<string>()); break;
                    case JsonValueKind.True: sb.Append("true"); break;
                    case JsonValueKind.False: sb.Append("false"); break;
                    case JsonValueKind.Number: sb.Append(number(v)); break;
                    default: throw new InvalidOperationException($"cannot write {v}");
                }
                break;
        }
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
                    if (c < 0x20 || c > 0x7e) sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        sb.Append('"');
    }
}
