using System.Text.Json.Nodes;
using Townlet.ArtKit.Svg;

namespace Townlet.ArtKit.Town;

/// <summary>
/// Collects the fixed-canvas pictures (screens, street, interface, rewards) with their notes and the suggested
/// layouts, then writes the SVGs and a manifest.
/// </summary>
public sealed class CanvasArt
{
    private sealed record Entry(string Folder, int Width, int Height, Func<string> Render, JsonObject Info);

    private readonly Dictionary<string, Entry> _sprites = new();
    private readonly List<string> _order = new();
    private readonly Dictionary<string, (JsonObject Info, JsonArray Items)> _layouts = new();
    private readonly List<string> _layoutOrder = new();

    public IReadOnlyList<string> Names => _order;

    /// <summary>A point given in a parent picture's pixels (y down, origin top-left), as an offset from its centre (y up).</summary>
    public static (double X, double Y) OffsetIn(double parentW, double parentH, double x, double y) =>
        (ManifestJson.Round(x - parentW / 2, 1), ManifestJson.Round(parentH / 2 - y, 1));

    public static JsonArray Pair((double X, double Y) p) => new(p.X, p.Y);

    /// <summary>Moves every entry of <paramref name="from"/> into <paramref name="into"/>, in order, replacing same keys in place.</summary>
    public static void MoveInto(JsonObject into, JsonObject? from)
    {
        foreach (var (k, v) in from?.ToList() ?? new())
        {
            from!.Remove(k);
            into[k] = v;
        }
    }

    public string Add(string folder, string name, Canvas canvas, JsonObject? info = null)
    {
        var sprite = canvas.ToSprite(name, folder);
        return Add(new Entry(folder, sprite.Width, sprite.Height, sprite.ToSvg, info ?? new JsonObject()), name);
    }

    private string Add(Entry entry, string name)
    {
        if (_sprites.ContainsKey(name)) throw new InvalidOperationException($"sprite name used twice: {name}");
        _sprites[name] = entry;
        _order.Add(name);
        return name;
    }

    public (int W, int H) Size(string name) => (_sprites[name].Width, _sprites[name].Height);

    /// <summary>The layout's notes; given ones are added or replace earlier ones in place.</summary>
    public JsonObject Layout(string key, JsonObject? info = null)
    {
        if (!_layouts.TryGetValue(key, out var lay))
        {
            lay = (new JsonObject(), new JsonArray());
            _layouts[key] = lay;
            _layoutOrder.Add(key);
        }
        MoveInto(lay.Info, info);
        return lay.Info;
    }

    public JsonObject Place(string key, string sprite, double x, double y, JsonObject? extra = null)
    {
        if (!_sprites.ContainsKey(sprite)) throw new KeyNotFoundException(sprite);
        Layout(key);
        var items = _layouts[key].Items;
        var entry = new JsonObject { ["sprite"] = sprite, ["order"] = items.Count, ["x"] = x, ["y"] = y };
        MoveInto(entry, extra);
        items.Add(entry);
        return entry;
    }

    /// <summary>Every picture as the file it becomes (path relative to the art folder) and its text.</summary>
    public IEnumerable<(string File, string Text)> Files() => _order.Select(n => ($"{_sprites[n].Folder}/{n}.svg", _sprites[n].Render()));

    /// <summary>The manifest's list of pictures: name, file, size and notes.</summary>
    public JsonArray SpriteList()
    {
        var list = new JsonArray();
        foreach (var name in _order)
        {
            var s = _sprites[name];
            var entry = new JsonObject { ["name"] = name, ["file"] = $"{s.Folder}/{name}.svg", ["width"] = s.Width, ["height"] = s.Height };
            foreach (var (k, v) in s.Info) entry[k] = v?.DeepClone();
            list.Add(entry);
        }
        return list;
    }

    public JsonObject Layouts()
    {
        var all = new JsonObject();
        foreach (var key in _layoutOrder)
        {
            var (info, items) = _layouts[key];
            var lay = new JsonObject();
            foreach (var (k, v) in info) lay[k] = v?.DeepClone();
            lay["items"] = items.DeepClone();
            all[key] = lay;
        }
        return all;
    }
}
