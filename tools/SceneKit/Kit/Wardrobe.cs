using System.Text.Json.Nodes;
using static Townlet.SceneKit.Kit.Parts;

namespace Townlet.SceneKit.Kit;

/// <summary>
/// A wardrobe full of folded garments, for a room to stand on its floor with one call: a tap opens or closes its
/// doors, and open it shows two garments on each shelf, shirts for every kind, trousers for the children and a
/// frock. A room short of wall stands it smaller; a garment taken from its shelf comes out at full size.
/// </summary>
public static class Wardrobe
{
    public const string Name = "Wardrobe";

    /// <summary>What its shelves hold, top shelf first, left then right: something for everyone of the family.</summary>
    public static readonly string[] Stock =
    [
        "ch_spare_boy_shirt_1", "ch_spare_girl_shirt_1",
        "ch_spare_male_shirt_1", "ch_spare_female_frock_1",
        "ch_spare_boy_trousers_2", "ch_spare_girl_trousers_1",
    ];

    /// <summary>
    /// The wardrobe with its feet at <paramref name="feet"/> (canvas units of the room), under the room root, drawn
    /// at <paramref name="scale"/> of its art.
    /// </summary>
    public static JsonObject Build(RoomKit kit, P feet, double scale = 1)
    {
        var people = Manifest.Read(Path.Combine(kit.ContentRoot, "art", "characters", "characters.json"));
        var art = people["wardrobe"]!;
        var size = Manifest.Point(art["size"]!) * scale;
        var centre = new P(feet.X, feet.Y + size.Y / 2);
        var places = art["places"]!.AsArray().Select(p => Manifest.Point(p!)).ToList();
        var spares = people["spares"]!.AsArray().Select(s => s!.AsObject()).ToDictionary(s => (string)s["name"]!);
        if (Stock.Length > places.Count) throw new InvalidOperationException("the wardrobe has fewer shelf places than garments");

        string path = $"Room/{Name}";
        JsonObject Doors(string name, string sprite, bool shown) => kit.Taps.Add(
            Obj(name, components: [Image(sprite, enabled: true, size: (size.X, size.Y)), Button(path, "WardrobeDoors", "Toggle", pressedScale: 1)], active: shown),
            "WardrobeDoors.Toggle", centre, new Rect(centre.X - size.X / 2, centre.Y - size.Y / 2, centre.X + size.X / 2, centre.Y + size.Y / 2));

        var garments = Stock.Select((stem, i) =>
        {
            var spare = spares[stem];
            var looks = spare["looks"]!.AsObject().ToDictionary(l => l.Key, l => (string)l.Value!);
            return (JsonNode)FoldedGarment.Build(NameOf(stem), (string)spare["garmentTag"]!, looks, places[i] * scale, scale: scale);
        });
        return Obj(Name, centre,
        [
            new JsonObject
            {
                ["type"] = "WardrobeDoors", ["closedDoors"] = $"{path}/Closed", ["openDoors"] = $"{path}/Open", ["shelves"] = $"{path}/Shelves",
            },
        ],
        [
            Doors("Closed", (string)art["closed"]!, shown: true),
            Doors("Open", (string)art["open"]!, shown: false),
            // after the doors, so a tap on a garment picks it up rather than closing the doors
            Obj("Shelves", children: garments, active: false),
        ]);
    }

    /// <summary>"ch_spare_girl_trousers_1" lies on the shelf as "GirlTrousers1".</summary>
    private static string NameOf(string stem) =>
        string.Concat(stem["ch_spare_".Length..].Split('_').Select(w => char.ToUpperInvariant(w[0]) + w[1..]));
}
