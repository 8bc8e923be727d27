using System.Text.Json.Nodes;

namespace Townlet.SceneKit.Kit;

/// <summary>A fixture takes taps only on its tap areas: see-through pictures laid over what it draws, never smaller
/// than a fingertip (64 px of a 1280 x 720 window) either way, and never over another fixture's, so each picture
/// answers its own taps. Where two fixtures' pictures overlap, the one drawn in front keeps the overlap.</summary>
public sealed class TapAreas
{
    public const double Min = 96;

    /// <summary>Between two fixtures' areas.</summary>
    private const double Gap = 2;

    /// <summary>A strip of a picture left beside a fixture in front is widened away from it to a fingertip, if the
    /// picture shows at least this much of itself there.</summary>
    private const double Sliver = 24;

    private sealed record Fixture(JsonObject Obj, string Calls, P Origin, Rect Drawn);

    private readonly List<Fixture> _fixtures = new();

    /// <summary>Registers an object carrying a fixture's button; its tap areas are added by <see cref="Lay"/>.</summary>
    /// <param name="calls">what a tap calls: fixtures calling the same do not cut each other's areas</param>
    /// <param name="origin">where the object lies in the room</param>
    public JsonObject Add(JsonObject obj, string calls, P origin, params Rect[] drawn)
    {
        _fixtures.Add(new Fixture(obj, calls, origin, Rect.Around(drawn)));
        return obj;
    }

    /// <summary>Gives every fixture registered for the room its tap areas, front to back: each keeps what those in
    /// front leave.</summary>
    public void Lay(JsonObject room)
    {
        var made = new Dictionary<JsonObject, Fixture>(ReferenceEqualityComparer.Instance);
        foreach (var f in _fixtures) made[f.Obj] = f;
        var inOrder = DrawingOrder(room).Where(made.ContainsKey).Select(o => made[o]).ToList();
        _fixtures.Clear();
        var kept = new List<(string Calls, Rect Area, JsonObject Obj)>();
        for (int i = inOrder.Count - 1; i >= 0; i--)
        {
            var f = inOrder[i];
            var pieces = new List<Rect> { Grown(f.Drawn) };
            // A fixture's own parts (a face shown on a mat) stand in front of it only while shown: they cut nothing.
            var parts = DrawingOrder(f.Obj).Skip(1).ToHashSet<JsonObject>(ReferenceEqualityComparer.Instance);
            var inFront = kept.Where(k => k.Calls != f.Calls && !parts.Contains(k.Obj)).Select(k => k.Area).ToList();
            foreach (var cut in inFront)
                pieces = pieces.SelectMany(p => Without(p, cut.Inflated(Gap))).ToList();
            // a strip widened away from one fixture may have reached another
            pieces = pieces.Where(p => !inFront.Any(p.Overlaps)).ToList();
            if (pieces.Count == 0) throw new InvalidOperationException($"{f.Obj["name"]} keeps no tap area: the fixtures in front cover it");
            kept.AddRange(pieces.Select(p => (f.Calls, p, f.Obj)));
            var areas = pieces.Select((p, n) => (JsonNode)Parts.Obj("TapArea" + (n > 0 ? (n + 1).ToString() : ""), p.Centre - f.Origin,
                [Parts.Image(size: (p.Width, p.Height), color: Parts.Clear, hits: true)]));
            if (f.Obj["children"] is not JsonArray children) f.Obj["children"] = new JsonArray(areas.ToArray());
            else if (parts.Any(made.ContainsKey))
                // beneath its own parts, so that a part shown takes its taps
                foreach (var a in areas.Reverse()) children.Insert(0, a);
            else foreach (var a in areas) children.Add(a);
        }
    }

    private static IEnumerable<JsonObject> DrawingOrder(JsonObject o)
    {
        yield return o;
        if (o["children"] is not JsonArray children) yield break;
        foreach (var child in children)
            foreach (var d in DrawingOrder(child!.AsObject())) yield return d;
    }

    private static Rect Grown(Rect r)
    {
        var c = r.Centre;
        double w = Math.Max(r.Width, Min), h = Math.Max(r.Height, Min);
        return new Rect(c.X - w / 2, c.Y - h / 2, c.X + w / 2, c.Y + h / 2);
    }

    private static bool BigEnough(Rect r) => r.Width >= Min && r.Height >= Min;

    /// <summary>What of a rectangle lies outside another, as rectangles that can take taps: of the two ways to cut it
    /// up (side strips full height, or top and bottom full width) the one that keeps more. A strip too thin for a
    /// finger grows away from the cut.</summary>
    private static List<Rect> Without(Rect r, Rect cut)
    {
        if (!r.Overlaps(cut)) return [r];
        double mx0 = Math.Max(r.X0, cut.X0), mx1 = Math.Min(r.X1, cut.X1), my0 = Math.Max(r.Y0, cut.Y0), my1 = Math.Min(r.Y1, cut.Y1);

        Rect? Left(double a, double b, double c, double d) => c - a >= Sliver ? new Rect(Math.Min(a, c - Min), b, c, d) : null;
        Rect? Right(double a, double b, double c, double d) => c - a >= Sliver ? new Rect(a, b, Math.Max(c, a + Min), d) : null;
        Rect? Below(double a, double b, double c, double d) => d - b >= Sliver ? new Rect(a, Math.Min(b, d - Min), c, d) : null;
        Rect? Above(double a, double b, double c, double d) => d - b >= Sliver ? new Rect(a, b, c, Math.Max(d, b + Min)) : null;

        Rect?[] sides = [Left(r.X0, r.Y0, mx0, r.Y1), Right(mx1, r.Y0, r.X1, r.Y1), Below(mx0, r.Y0, mx1, my0), Above(mx0, my1, mx1, r.Y1)];
        Rect?[] bands = [Below(r.X0, r.Y0, r.X1, my0), Above(r.X0, my1, r.X1, r.Y1), Left(r.X0, my0, mx0, my1), Right(mx1, my0, r.X1, my1)];
        List<Rect> Usable(Rect?[] cutUp) => cutUp.OfType<Rect>().Where(BigEnough).ToList();
        var bySides = Usable(sides);
        var byBands = Usable(bands);
        return byBands.Sum(q => q.Area) > bySides.Sum(q => q.Area) ? byBands : bySides;
    }
}
