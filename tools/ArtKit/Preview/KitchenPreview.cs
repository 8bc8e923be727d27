/*
 * Rebuilds whole rooms as 1920 by 1080 pictures from their manifests. Read loads a room's sprites
 * and places, a filter picks the sprites for the wanted state, and Compose lays them down in
 * manifest order. The first Render yields two pictures per room; the second draws the kitchen
 * alone and lets its caller add more on top before saving.
 */
using System.Text.Json.Nodes;

namespace Townlet.ArtKit.Preview;

/// <summary>The rooms as they start, and with every door open and every stream running.</summary>
public static class KitchenPreview
{
    public static IEnumerable<string> Render(string artRoot, string outFolder)
    {
        foreach (var room in new[] { "kitchen", "cafeteria" })
        {
            var (sprites, places) = Read(artRoot, room);
            // Names the sprites that another one stands in for. The busy picture leaves them out,
            // so that a fixture is not drawn in both of its states.
            var replaced = sprites.Where(s => s["replaces"] is not null).Select(s => (string)s["replaces"]!).ToHashSet();
            yield return Compose(artRoot, sprites.Where(s => s["shownAtStart"] is null), places, null).Save(outFolder, room + "_start", 1920);
            yield return Compose(artRoot, sprites.Where(s => !replaced.Contains((string)s["name"]!)), places, null).Save(outFolder, room + "_busy", 1920);
        }
    }

    /// <summary>The kitchen as it starts, with more drawn on top.</summary>
    public static string Render(string artRoot, string outFolder, string stem, Action<Composer> extra)
    {
        var (sprites, places) = Read(artRoot, "kitchen");
        return Compose(artRoot, sprites.Where(s => s["shownAtStart"] is null), places, extra).Save(outFolder, stem, 1920);
    }

    private static (List<JsonObject> Sprites, List<JsonObject> Places) Read(string artRoot, string room)
    {
        var manifest = Json.Read(Path.Combine(artRoot, room, room + ".json"));
        // Sprites without a centre have no spot in the room and are dropped here, so they do not
        // count as replacements either.
        var sprites = manifest["sprites"]!.AsArray().Select(s => s!.AsObject()).Where(s => s["centre"] is not null).ToList();
        var places = manifest["places"]!.AsArray().Select(p => p!.AsObject()).ToList();
        return (sprites, places);
    }

    private static Composer Compose(string artRoot, IEnumerable<JsonObject> sprites, List<JsonObject> places, Action<Composer>? extra)
    {
        var c = new Composer(artRoot, 1920, 1080);
        foreach (var s in sprites)
        {
            var centre = s["centre"]!.AsArray();
            // Manifest positions are measured from the room's middle with y up: a centre of 100,
            // 200 lands at 1060, 340.
            c.Sprite((string)s["file"]!, 960 + (double)centre[0]!, 540 - (double)centre[1]!);
            // Drawn inside the sprite loop so that later sprites can still cover the picture. If
            // the sprite was filtered out, its places are not drawn either.
            foreach (var p in places.Where(p => p["shows"] is not null && SameFixture(p, s)))
            {
                var at = p["centre"]!.AsArray();
                var shown = FileOf(artRoot, (string)p["shows"]!);
                c.Sprite(shown, 960 + (double)at[0]!, 540 - (double)at[1]!);
            }
        }
        extra?.Invoke(c);
        return c;
    }

    // a place that shows a picture is drawn right after the sprite it copies the look of
    private static bool SameFixture(JsonObject place, JsonObject sprite) => (string?)place["drawAfter"] == (string)sprite["name"]!;

    /// <summary>
    /// Relative to the art root, which the Composer joins on itself. The folder is kitchen for the
    /// cafeteria's places too.
    /// </summary>
    private static string FileOf(string artRoot, string name) => Path.Combine("kitchen", name + ".svg");
}
