using System.Text.Json;
using System.Text.Json.Nodes;

namespace Townlet.SceneKit.Kit;

/// <summary>A room's art manifest (art/NAME/NAME.json, written by the art tool): every sprite's size and where it
/// stands, named places and lists of looks; with what each picture really draws, measured from its file.</summary>
public sealed class RoomArt
{
    private readonly Dictionary<string, JsonObject> _sprites = new();
    private readonly Dictionary<string, P> _places = new();
    private readonly Dictionary<string, List<string>> _lists = new();
    private readonly DrawnBounds _drawn;

    public RoomArt(string contentRoot, string room)
    {
        var manifest = Manifest.Read(Path.Combine(contentRoot, "art", room, room + ".json"));
        foreach (var s in manifest["sprites"]!.AsArray()) _sprites[(string)s!["name"]!] = s.AsObject();
        foreach (var p in manifest["places"]!.AsArray()) _places[(string)p!["name"]!] = Manifest.Point(p["centre"]!);
        foreach (var l in manifest["lists"]!.AsArray()) _lists[(string)l!["key"]!] = l["sprites"]!.AsArray().Select(n => (string)n!).ToList();
        _drawn = new DrawnBounds(Path.Combine(contentRoot, "art"));
    }

    /// <summary>Where the art puts a sprite or a place, lifted by some units.</summary>
    public P At(string name, double lift = 0)
    {
        var c = _sprites.TryGetValue(name, out var s) ? Manifest.Point(s["centre"] ?? throw Missing(name, "centre"))
            : _places.TryGetValue(name, out var p) ? p : throw new KeyNotFoundException($"the art has no sprite or place '{name}'");
        return c.Lifted(lift);
    }

    public IReadOnlyList<string> List(string key) => _lists.TryGetValue(key, out var l) ? l : throw new KeyNotFoundException($"the art has no list '{key}'");

    public (double W, double H) SizeOf(string sprite)
    {
        var s = Sprite(sprite);
        return ((double)s["width"]!, (double)s["height"]!);
    }

    public Drawn DrawnOf(string sprite) => _drawn.Of((string)Sprite(sprite)["file"]!);

    /// <summary>Size and offset (from the sprite's centre, y up) of what a sprite draws.</summary>
    public ((double W, double H) Size, P Offset) VisibleBox(string sprite)
    {
        var (w, h) = SizeOf(sprite);
        var d = DrawnOf(sprite);
        return ((d.Width, d.Height), new P(Math.Round(d.Left + d.Width / 2.0 - w / 2, 1), Math.Round(h / 2 - (d.Top + d.Height / 2.0), 1)));
    }

    /// <summary>Whether a picture fills most of its frame. Such a picture takes taps (so a tap on the thing does not
    /// reach a fixture behind it); one with wide empty margins does not, or its margins would hide the fixtures around
    /// it. The loose things fill either two thirds of their frames or less, or three quarters or more: the cut lies
    /// between, so a pixel measured either way does not move a picture across it.</summary>
    public bool Tight(string sprite)
    {
        var (w, h) = SizeOf(sprite);
        var d = DrawnOf(sprite);
        return d.Width * d.Height >= 0.7 * w * h;
    }

    /// <summary>The rectangle a picture draws when its sprite is centred at a point of the room.</summary>
    public Rect Drawn(string sprite, P centre)
    {
        var (w, h) = SizeOf(sprite);
        var d = DrawnOf(sprite);
        double left = centre.X - w / 2 + d.Left, top = centre.Y + h / 2 - d.Top;
        return new Rect(left, top - d.Height, left + d.Width, top);
    }

    private JsonObject Sprite(string name) => _sprites.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"the art has no sprite '{name}'");

    private static KeyNotFoundException Missing(string name, string field) => new($"the art's sprite '{name}' has no {field}");
}

/// <summary>Reading the art tool's manifests.</summary>
public static class Manifest
{
    public static JsonObject Read(string path) =>
        JsonNode.Parse(File.ReadAllText(path), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })?.AsObject() ?? throw new InvalidDataException($"{path}: empty manifest");

    public static P Point(JsonNode n) => new((double)n[0]!, (double)n[1]!);
}
