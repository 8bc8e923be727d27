using System.Text.Json.Nodes;
using static Townlet.SceneKit.Kit.Parts;

namespace Townlet.SceneKit.Kit;

/// <summary>
/// A folded shirt, pair of trousers or frock lying in a room: a loose thing with the garment script, whose fields
/// carry the worn looks to whoever puts it on. Every folded picture is drawn in one frame, so one box fits all.
/// </summary>
public static class FoldedGarment
{
    /// <summary>The frame of every folded picture, canvas units.</summary>
    public const double Width = 170, Height = 120;

    /// <summary>The garment script's look fields, as the wardrobe's art lists them.</summary>
    public static readonly string[] LookFields = ["newWearSimple", "newWearHolding", "newFrogSit", "newFrogSitHolding", "newDressFolding"];

    /// <summary>
    /// A folded garment; <paramref name="looks"/> by the garment script's field names, none for a blank one;
    /// <paramref name="scale"/> for one lying smaller than life, on a small wardrobe's shelf.
    /// </summary>
    public static JsonObject Build(string name, string tag, IReadOnlyDictionary<string, string> looks, P? centre = null, bool active = true,
        double? scale = null)
    {
        var script = new JsonObject { ["type"] = "PlayerDress", ["isFrog"] = tag == "Frog" };
        foreach (var field in LookFields)
            if (looks.TryGetValue(field, out var sprite)) script[field] = sprite;
        looks.TryGetValue("newDressFolding", out var folded);
        return Obj(name, centre,
            [Body(simulated: centre is null, gravity: 1), Box((Width, Height)), Image(folded, hits: true, size: (Width, Height)), script],
            tag: tag, active: active, scale: scale);
    }

    /// <summary>The blank garment a character writes over before each drop; never shown itself.</summary>
    public static JsonObject Blank(string name) => Build(name, "Untagged", new Dictionary<string, string>(), active: false);
}
