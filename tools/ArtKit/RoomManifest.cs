/*
 * Turns a filled RoomSheet into the JSON that describes the room. Entries, spots and sets become
 * the sprites, places and lists arrays, in the order they were added. Optional keys are left out
 * when they have nothing to say, so a reader must allow for missing ones.
 */
using System.Text.Json.Nodes;

namespace Townlet.ArtKit;

/// <summary>A room's manifest: every sprite with its size, and where each fixture stands.</summary>
public static class RoomManifest
{
    /// <summary>
    /// Starts with a space because Build puts the room's name directly before it.
    /// </summary>
    private const string About =
        " art. Sizes are canvas units (the SVG width and height). A centre is where the sprite's middle " +
            "goes, in canvas units from the screen centre with y up; sprites are listed in drawing order. A sprite " +
            "without a centre is a look that replaces another one in the same image (same frame), or an item " +
            "that a script shows somewhere else. Places are named points that are no picture of their own.";

    public static JsonObject Build(RoomSheet sheet, string room)
    {
        var sprites = new JsonArray();
        foreach (var e in sheet.Entries)
        {
            var o = Json.SpriteFields(e.Sprite);
            if (e.Fixture is not null) o["fixture"] = e.Fixture;
            o["role"] = e.Role;
            // The frame's middle is converted to screen axes: (1160, 340) in the drawing becomes
            // (200, 200).
            if (e.Placed) o["centre"] = Json.Point(RoomSheet.CentreOnScreen(e.Sprite));
            // Looks lack this key too, though they have no place; their missing centre tells them
            // apart.
            if (e.Hidden) o["shownAtStart"] = false;
            if (e.Replaces is not null) o["replaces"] = e.Replaces;
            sprites.Add(o);
        }
        var places = new JsonArray();
        foreach (var s in sheet.Spots)
        {
            var o = new JsonObject { ["name"] = s.Name, ["centre"] = Json.Point(s.Screen), ["note"] = s.Note };
            // RoomSheet.Spot sets both values or neither, taking drawAfter from the last placed
            // entry at that moment.
            if (s.Shows is not null) { o["shows"] = s.Shows; o["drawAfter"] = s.After; }
            places.Add(o);
        }
        var lists = new JsonArray();
        foreach (var l in sheet.Sets) lists.Add(new JsonObject { ["key"] = l.Key, ["use"] = l.Use, ["sprites"] = new JsonArray(l.Names.Select(n => (JsonNode)n!).ToArray()) });

        return new JsonObject
        {
            ["about"] = room + About,
            ["canvas"] = Json.Pair(RoomSheet.CanvasWidth, RoomSheet.CanvasHeight),
            ["sprites"] = sprites,
            ["places"] = places,
            ["lists"] = lists,
        };
    }
}
