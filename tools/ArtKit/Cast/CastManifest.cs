/*
 * Turns the finished drawings into one JSON tree and draws nothing itself. Build walks the sheet's
 * entries twice, first for one record per character and later for the flat sprite list, and in
 * between it makes the glasses, held-item and food tables. The tables refer to pictures by sprite
 * name only, while the sprite list carries the fields of the pictures handed in. PoseSheet.Build
 * must have run first, because an empty Entries gives a manifest without characters.
 */
using System.Text.Json.Nodes;
using Townlet.ArtKit.Characters;
using Townlet.ArtKit.Svg;

namespace Townlet.ArtKit.CastArt;

/// <summary>cast.json: the second cast's poses and overlays with their offsets, the slots of both poses, and the
/// tables the player kind looks names up in (glasses, held items) and its bite-by-bite foods.</summary>
public static class CastManifest
{
    public static JsonObject Build(PoseSheet sheet, IReadOnlyList<Sprite> glasses, IReadOnlyList<PartFoods.Food> foods, IEnumerable<Sprite> others)
    {
        var characters = new JsonArray();
        foreach (var e in sheet.Entries)
        {
            var m = e.Member;
            var c = m.Look;
            var layers = CharacterManifest.Layers(e.Layers);
            // A function rather than a variable, because a JsonNode can have only one parent:
            // putting the same node under both "standing" and "seated" would throw, so each call
            // builds a fresh one.
            JsonObject Slots() => CharacterManifest.Slots(e.Slots);
            // Drawings have y running down and the manifest has it running up, hence the minus
            // sign in headTop: a head centred at -200 with a vertical radius of 60 gives 260.
            characters.Add(new JsonObject
            {
                ["name"] = c.Key,
                ["objectName"] = m.ObjectName,
                ["title"] = c.Title,
                ["kind"] = m.Kind.ToString(),
                ["group"] = m.Group,
                ["garmentTag"] = c.Group,
                ["headTop"] = Json.Round(-(c.Head.Cy - c.Head.Ry)),
                ["lapHeight"] = Json.Round(c.LapHeight),
                ["icon"] = e.Icon.Name,
                ["layers"] = layers,
                ["slots"] = new JsonObject { ["standing"] = Slots(), ["seated"] = Slots() },
                ["rootCollider"] = new JsonObject { ["offset"] = Json.Point(e.Root.Offset), ["size"] = Json.Pair(e.Root.Width, e.Root.Height) },
            });
        }

        // Names come from list position, so the glasses must arrive in the order GlassesSet yields
        // them; the first becomes "GLasses1".
        var glassesTable = new JsonArray(glasses.Select((s, i) => (JsonNode)new JsonObject { ["item"] = GlassesSet.ItemName(i + 1), ["sprite"] = s.Name }).ToArray());
        // Every row is written, even the one without names, so that index stays equal to the row's
        // position.
        var itemTable = new JsonArray(HeldItems.Table.Select((r, i) => (JsonNode)new JsonObject
        {
            ["index"] = i, ["names"] = new JsonArray(r.Names.Select(n => (JsonNode)JsonValue.Create(n)).ToArray()), ["sprite"] = r.Sprite,
        }).ToArray());
        JsonObject PartJson(PartFoods.Part p) => new() { ["sprite"] = p.Sprite.Name, ["offset"] = Json.Point(p.Offset), ["size"] = Json.Pair(p.Sprite.Width, p.Sprite.Height) };
        // A food without a base gets no "base" key at all, rather than a null one.
        var foodTable = new JsonArray(foods.Select(f =>
        {
            var o = new JsonObject { ["name"] = f.Name, ["tag"] = f.Tag, ["note"] = f.Title };
            if (f.Base is not null) o["base"] = PartJson(f.Base);
            o["parts"] = new JsonArray(f.Parts.Select(p => (JsonNode)PartJson(p)).ToArray());
            return (JsonNode)o;
        }).ToArray());

        // Nothing removes duplicates here. A PlayerController character adds eight entries (two
        // poses, eyelids, two lips, two arms, icon), another kind six.
        var sprites = new JsonArray();
        foreach (var e in sheet.Entries)
        {
            foreach (var l in e.Layers)
                foreach (var (_, s) in l.Looks) sprites.Add(Json.SpriteFields(s));
            sprites.Add(Json.SpriteFields(e.Icon));
        }
        foreach (var s in glasses) sprites.Add(Json.SpriteFields(s));
        foreach (var s in others) sprites.Add(Json.SpriteFields(s));
        foreach (var f in foods)
        {
            // The base goes in before the parts, matching the order in the food's own record.
            if (f.Base is not null) sprites.Add(Json.SpriteFields(f.Base.Sprite));
            foreach (var p in f.Parts) sprites.Add(Json.SpriteFields(p.Sprite));
        }

        return new JsonObject
        {
            ["about"] = "The second cast: each character has two whole poses, standing and seated, in one frame whose origin lies " +
                        "between the feet (offsets are where a picture's centre goes from there, y up). Over the poses lie the " +
                        "pictures a script swaps: the eyelids and the lips (one picture serves both poses, the upper body being " +
                        "in the same place) and, for the PlayerController kind, the arm on the viewer's left at rest and raised. " +
                        "Slots are places without pictures, the same in both poses. A seated character's lap rests lapHeight " +
                        "above its origin. glasses and pickAbleItems are the PlayerController's tables in index order (an item " +
                        "picture of the kitchen's is named where one serves); foods come in parts, offsets from the food's centre.",
            ["characters"] = characters,
            ["glasses"] = glassesTable,
            ["pickAbleItems"] = itemTable,
            ["foods"] = foodTable,
            ["sprites"] = sprites,
        };
    }
}
