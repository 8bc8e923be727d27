/*
 * Holds a route as an ordered list of points and reads it from JSON, rejecting a wrong shape with
 * InvalidDataException; an empty list is accepted.
 */
using System.Numerics;
using System.Text.Json;

namespace Townlet.Engine;

/// <summary>A named list of points (a route for tweens and moving props), from paths/NAME.json.</summary>
public sealed class PathAsset
{
    public PathAsset(string name, IReadOnlyList<Vector3> points)
    {
        Name = name; Points = points;
    }

    public string Name { get; }
    public IReadOnlyList<Vector3> Points { get; }
    public override string ToString() => Name;

    /// <summary>Reads <c>{ "points": [[x, y, z], [x, y], ...] }</c> or the bare array.</summary>
    public static PathAsset FromJson(string name, string json)
    {
        using var doc = JsonDocument.Parse(json, SceneJson.DocumentOptions);
        var list = doc.RootElement;
        if (list.ValueKind == JsonValueKind.Object)
        {
            // Replaces the root object with its "points" value, so both accepted forms continue
            // through the same code.
            if (!list.TryGetProperty("points", out list)) throw new InvalidDataException("no \"points\"");
        }
        if (list.ValueKind != JsonValueKind.Array) throw new InvalidDataException("\"points\" is not a list");
        var points = new List<Vector3>();
        foreach (var p in list.EnumerateArray())
        {
            // The count so far is the zero-based index of the bad point, so the third one is
            // reported as point 2.
            if (p.ValueKind != JsonValueKind.Array || p.GetArrayLength() is not (2 or 3))
                throw new InvalidDataException($"point {points.Count} is not [x, y] or [x, y, z]");
            // A missing z becomes 0: [3, 4] gives (3, 4, 0).
            points.Add(new Vector3(p[0].GetSingle(), p[1].GetSingle(), p.GetArrayLength() == 3 ? p[2].GetSingle() : 0));
        }
        return new PathAsset(name, points);
    }
}
