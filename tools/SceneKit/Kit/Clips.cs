/*
 * Builds the JSON for animation clips: the number and string Curve overloads turn their values
 * into nodes and hand them to the first one, and Curves gathers finished curves into one array.
 */
using System.Text.Json.Nodes;

namespace Townlet.SceneKit.Kit;

/// <summary>Animation clips: curves of keys over time, and events.</summary>
public static class Clips
{
    /// <summary>
    /// Each value must be a fresh node, because a JsonNode can have only one parent and adding it a
    /// second time throws.
    /// </summary>
    public static JsonObject Curve(string property, IEnumerable<(double Time, JsonNode Value)> keys, string? path = null)
    {
        var c = new JsonObject();
        if (path is not null) c["path"] = path;
        c["property"] = property;
        c["keys"] = new JsonArray(keys.Select(k => (JsonNode)new JsonObject { ["time"] = Parts.Num(k.Time), ["value"] = k.Value }).ToArray());
        return c;
    }

    public static JsonObject Curve(string property, IEnumerable<(double Time, double Value)> keys, string? path = null) =>
        Curve(property, keys.Select(k => (k.Time, Parts.Num(k.Value))), path);

    public static JsonObject Curve(string property, IEnumerable<(double Time, string Value)> keys, string? path = null) =>
        Curve(property, keys.Select(k => (k.Time, (JsonNode)JsonValue.Create(k.Value))), path);

    /// <summary>Keys that jump from value to value every so many seconds.</summary>
    public static List<(double Time, T Value)> Steps<T>(IReadOnlyList<T> values, double every)
    {
        // The list needs at least one value; an empty one throws here.
        var keys = new List<(double, T)> { (0, values[0]) };
        // Old and new value share one time, which makes the jump: A, B, C every 0.5 gives A at 0,
        // A then B at 0.5, B then C at 1.
        for (int i = 1; i < values.Count; i++) keys.AddRange([(i * every, values[i - 1]), (i * every, values[i])]);
        return keys;
    }

    public static JsonArray Events(params (double Time, string Operation)[] events) =>
        new(events.Select(e => (JsonNode)new JsonObject { ["time"] = e.Time, ["operation"] = e.Operation }).ToArray());

    public static JsonArray Curves(params JsonObject[] curves) => new(curves.Cast<JsonNode>().ToArray());
}
