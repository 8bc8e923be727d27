using System.Text.Json.Nodes;
using static Townlet.SceneKit.Kit.Parts;

namespace Townlet.SceneKit.Kit;

/// <summary>Things the child can carry, sized to what their pictures draw.</summary>
public sealed class LooseThings(RoomArt art)
{
    /// <summary>A body, a box around what the picture draws and the picture. Until it is first carried its body is
    /// not simulated: it rests where the art put it, and things the art lets overlap neither push apart nor touch
    /// what passes by. The pick-up switches the body on, and from then on it falls like anything let go (a thing
    /// only tapped, or a copy made from it, would otherwise float wherever it was nudged). A thing
    /// <paramref name="standing"/> on a ledge in a fixture that senses it (a cup in a machine's bay) is simulated from
    /// the start, so the fixture finds it there at once.</summary>
    public JsonObject Loose(string name, string sprite, P? centre, string? tag = null, IEnumerable<JsonNode>? extra = null,
        bool enabled = true, P parent = default, bool? hits = null, bool standing = false, IEnumerable<JsonNode>? children = null)
    {
        var (size, offset) = art.VisibleBox(sprite);
        return Obj(name, centre is { } c ? c - parent : null,
            [Body(simulated: standing, gravity: 1), Box(size, offset, enabled: enabled), Image(sprite, hits: hits ?? art.Tight(sprite)), .. extra ?? []],
            children, tag: tag);
    }

    /// <summary>Something a character eats: <paramref name="clip"/> plays its bites, then it is gone.</summary>
    public JsonObject Food(string name, string sprite, P? centre, string clip, bool enabled = true, P parent = default, bool? hits = null) =>
        Loose(name, sprite, centre, "CanEat", [Animator(("Bite", clip)), Component("DestroyEatable")], enabled, parent, hits);

    /// <summary>A cup or glass that a character drinks from full to empty.</summary>
    public JsonObject Drink(string name, string full, string empty, P centre, string? shown = null, P parent = default, bool standing = false) =>
        Loose(name, shown ?? full, centre, "Drink", [new JsonObject { ["type"] = "CoffeeCups_WaterGlass", ["full"] = full, ["empty"] = empty }],
            parent: parent, standing: standing);
}
