/*
 * Turns a finished CharacterSheet into the JSON that tells a reader how to assemble the characters
 * from their sprites. Build makes one object per character through Layers, Slots and Looks, then
 * adds the spare garments, a flat list of sprites, and the strip and wardrobe handed in by the
 * caller. It only reads the sheet, so CharacterSheet.Build must run first; before that, Entries
 * and Spares are empty and so are their arrays.
 */
using System.Text.Json.Nodes;
using Townlet.ArtKit.Svg;

namespace Townlet.ArtKit.Characters;

/// <summary>characters.json: each character's layers with their offsets from the origin, its looks, slots and icon.</summary>
public static class CharacterManifest
{
    public static JsonObject Build(CharacterSheet sheet, Sprite strip, Sprite wardrobeClosed, Sprite wardrobeOpen)
    {
        var characters = new JsonArray();
        foreach (var e in sheet.Entries)
        {
            var c = e.Character;
            var layers = Layers(e.Layers);
            var slots = Slots(e.Slots);
            // Turns the top of the head from y down to y up: the mother's -(-434 - 92) gives 526.
            // Hair is not counted.
            double top = -(c.Head.Cy - c.Head.Ry);
            // startsIn uses the same test by which CharacterSheet.Build picks the garment layers
            // shown at the start, so the two must change together. height comes from the layer
            // frames and is rounded to a whole number, while headTop is the bare head.
            characters.Add(new JsonObject
            {
                ["name"] = c.Key,
                ["title"] = c.Title,
                ["garmentTag"] = c.Group,
                ["isFemale"] = c.IsFemale,
                ["startsIn"] = c.Frock is not null && c.StartsInFrock ? "frock" : "shirt and trousers",
                ["height"] = Math.Round(HairTop(e)),
                ["headTop"] = Json.Round(top),
                ["lapHeight"] = Json.Round(c.LapHeight),
                ["icon"] = e.Icon.Name,
                ["layers"] = layers,
                ["slots"] = slots,
                ["rootCollider"] = new JsonObject { ["offset"] = Json.Point(e.Root.Offset), ["size"] = Json.Pair(e.Root.Width, e.Root.Height) },
                ["folded"] = Looks(e.Folded),
            });
        }
        // fits is the group whose shared frame the spare was drawn in. Its looks already include
        // the folded one, under newDressFolding.
        var spares = new JsonArray();
        foreach (var s in sheet.Spares)
            spares.Add(new JsonObject
            {
                ["name"] = s.Garment.Name, ["garmentTag"] = s.Garment.Tag, ["kind"] = s.Garment.Kind, ["fits"] = s.Garment.Group,
                ["looks"] = Looks(s.Looks),
            });
        // Collects the sprites named elsewhere in the manifest. Nothing removes duplicates, so
        // each sprite has to be reached by one loop only.
        var sprites = new JsonArray();
        foreach (var e in sheet.Entries)
        {
            // Looks contains First as well, so a layer's main sprite needs no entry of its own.
            foreach (var l in e.Layers)
                foreach (var (_, s) in l.Looks) sprites.Add(Json.SpriteFields(s));
            foreach (var (_, s) in e.Folded) sprites.Add(Json.SpriteFields(s));
            sprites.Add(Json.SpriteFields(e.Icon));
        }
        foreach (var e in sheet.Spares)
            foreach (var (_, s) in e.Looks) sprites.Add(Json.SpriteFields(s));
        // These three come from the caller and not from the sheet, so the loops above do not reach
        // them.
        sprites.Add(Json.SpriteFields(strip));
        sprites.Add(Json.SpriteFields(wardrobeClosed));
        sprites.Add(Json.SpriteFields(wardrobeOpen));

        // The strip's centre is half its height above -540, its bottom edge: a strip 201 high
        // gives -439.5, the half being kept by dividing by 2.0. The wardrobe's size is read from
        // the closed picture and holds for the open one through their shared frame.
        return new JsonObject
        {
            ["about"] = "Characters, each in layers that line up at one origin, the point between the feet. Offsets are where a " +
                        "layer's centre goes relative to that origin, in canvas units with y up; sizes are the layer image's size " +
                        "(the sprite's native size). Layers are listed in drawing order, the first at the back. Looks that a " +
                        "script swaps in one image share its frame; they are keyed by the character script's field names. " +
                        "Everyone with the same garmentTag shares the frames of shirts, trousers and frocks, so garments fit " +
                        "each other; the babies' frames are the children's, scaled. Slots are places without pictures of their " +
                        "own: the worn and held items are shown there at the given size. A seated character's lap rests " +
                        "lapHeight above its origin. Folded are the folded looks of what each character wears at the start, by the " +
                        "character script's field names; spares are garments nobody wears at the start, their looks keyed by the " +
                        "garment script's field names, each fitting everyone whose garmentTag it names in fits.",
            ["characters"] = characters,
            ["spares"] = spares,
            ["strip"] = new JsonObject
            {
                ["sprite"] = strip.Name,
                ["size"] = Json.Pair(strip.Width, strip.Height),
                ["centre"] = Json.Pair(0, -540 + strip.Height / 2.0),
                ["note"] = "background of the character selection strip along the bottom of the screen (centre from the screen centre, y up)",
            },
            ["sprites"] = sprites,
            ["wardrobe"] = new JsonObject
            {
                ["closed"] = wardrobeClosed.Name, ["open"] = wardrobeOpen.Name, ["size"] = Json.Pair(wardrobeClosed.Width, wardrobeClosed.Height),
                ["places"] = new JsonArray(WardrobeArt.Places().Select(p => (JsonNode)Json.Point(p)).ToArray()),
                ["note"] = "a wardrobe for the folded garments: closed and open share one frame; places are the centres of the folded garments on its shelves, from the picture's centre, y up",
            },
        };
    }

    /// <summary>
    /// Maps each script field to a sprite name. A field that occurs twice keeps the later sprite,
    /// so field names must differ within one list.
    /// </summary>
    private static JsonObject Looks(IEnumerable<(string Field, Sprite Sprite)> looks)
    {
        var o = new JsonObject();
        foreach (var (field, s) in looks) o[field] = s.Name;
        return o;
    }

    /// <summary>Layers in drawing order, each with its offset, size and the looks a script swaps in it.</summary>
    public static JsonArray Layers(IEnumerable<CharacterSheet.Layer> layers)
    {
        // An array and not an object, because the position of a layer is its drawing order.
        var list = new JsonArray();
        foreach (var l in layers)
        {
            // Offset and size are taken from the first look and serve the others too, since a
            // layer's looks share one frame.
            var o = new JsonObject
            {
                ["layer"] = l.Name,
                ["sprite"] = l.First.Name,
                ["offset"] = Json.Point(l.Offset),
                ["size"] = Json.Pair(l.First.Width, l.First.Height),
            };
            // Written only when false, as for the eyelids; a reader must take a missing entry as
            // shown.
            if (!l.ShownAtStart) o["shownAtStart"] = false;
            // A single look is already given by sprite, so looks appears from two upwards, as with
            // the three lips.
            if (l.Looks.Count > 1) o["looks"] = Looks(l.Looks);
            o["note"] = l.Note;
            list.Add(o);
        }
        return list;
    }

    /// <summary>
    /// Keyed by slot name, as order does not matter here; a repeated name would replace the earlier
    /// slot.
    /// </summary>
    public static JsonObject Slots(IEnumerable<CharacterSheet.Slot> slots)
    {
        var o = new JsonObject();
        foreach (var s in slots)
            o[s.Name] = new JsonObject { ["offset"] = Json.Point(s.Offset), ["size"] = Json.Pair(s.Width, s.Height), ["note"] = s.Note };
        return o;
    }

    /// <summary>
    /// Y0 is a frame's upper edge with y down, so the largest negated value is the highest point:
    /// edges at -540 and -300 give 540. All layers count, hidden ones included, so a garment frame
    /// reaching above the hair would set the height. Max throws on an empty list, but
    /// CharacterSheet.Build gives each entry layers.
    /// </summary>
    private static double HairTop(CharacterSheet.Entry e) =>
        e.Layers.Max(l => -l.First.Frame.Y0);
}
