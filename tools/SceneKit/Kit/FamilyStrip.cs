using System.Text.Json.Nodes;
using static Townlet.SceneKit.Kit.Parts;

namespace Townlet.SceneKit.Kit;

/// <summary>The family waiting along the bottom of every room: a horizontal scroll view with a clip mask, each
/// character a use of the Character template drawn small, showing its portrait until it is let go in the room.</summary>
public sealed class FamilyStrip
{
    /// <summary>The strip picture's top edge. The banner covers the bottom 110 units and the strip sits just above it,
    /// so a room lifts what stands on its front floor until its feet clear this.</summary>
    public const double Top = -282;

    private const double PictureY = Top - 110;      // centre of the 1920 x 220 strip picture; its lower part lies behind the banner
    private const double ViewY = -356;              // centre of the strip's visible window (from the banner's edge at -430 to -282)
    private const double ViewHeight = 148;
    private const double PanelTop = -300;           // a carried character whose boxes reach below this goes back into the strip
    private const double Portrait = 130;            // drawn size of a portrait in the strip
    private const double PortraitY = -362;          // portrait centres, canvas units
    private const double Scale = 0.245;             // the strip's content is drawn this small; a figure fits inside its portrait
    private const double Spacing = 260;

    /// <summary>Object name and art name of everyone in the strip, in order.</summary>
    public static readonly (string Name, string Art)[] Cast =
    [
        ("BabyBoy", "baby_boy"), ("BabyGirl", "baby_girl"), ("Boy", "boy"), ("Girl", "girl"),
        ("Mother", "mother"), ("Father", "father"), ("Grandmother", "grandmother"), ("Grandfather", "grandfather"),
    ];

    private readonly JsonObject _people;

    public FamilyStrip(string contentRoot) =>
        _people = Manifest.Read(Path.Combine(contentRoot, "art", "characters", "characters.json"));

    public JsonObject Build(JsonObject? characterFields = null)
    {
        var people = Cast.Select((c, i) => (JsonNode)Use(c.Name, c.Art, Spacing * (i - (Cast.Length - 1) / 2.0), characterFields)).ToList();
        double width = Spacing * Cast.Length + 20;
        return Obj("Strip", children:
        [
            Obj("CharacterPanel", new P(0, PictureY),
            [
                Image((string)_people["strip"]!["sprite"]!),
                Box((1920, PanelTop + 540), new P(0, (PanelTop - 540) / 2 - PictureY), trigger: true),
            ], tag: "CharacterPanel", z: SurfaceZ),
            Obj("Viewport", new P(0, ViewY),
            [
                Image(size: (1920, ViewHeight), color: Clear, hits: true),
                new JsonObject
                {
                    ["type"] = "ScrollView", ["Content"] = "Room/Strip/Viewport/Content", ["Horizontal"] = true,
                    ["ContentSize"] = Vec(width, ViewHeight), ["ViewportSize"] = Vec(1920, ViewHeight),
                },
                new JsonObject { ["type"] = "RectMask", ["Size"] = Vec(1920, ViewHeight) },
            ], [Obj("Content", scale: Scale, children: people)]),
        ]);
    }

    /// <summary>One character: the template with its pictures, positions and sizes from the art.</summary>
    private JsonObject Use(string name, string art, double x, JsonObject? characterFields)
    {
        var c = _people["characters"]!.AsArray().Select(n => n!.AsObject()).First(p => (string)p["name"]! == art);
        var layers = c["layers"]!.AsArray().Select(n => n!.AsObject()).ToDictionary(l => (string)l["layer"]!);
        var slots = c["slots"]!.AsObject();
        bool inFrock = (string)c["startsIn"]! == "frock";
        var looks = new Dictionary<string, string>();
        foreach (var l in c["layers"]!.AsArray())
            if (l!["looks"] is JsonObject ls) foreach (var (k, v) in ls) looks[k] = (string)v!;
        foreach (var (field, sprite) in c["folded"]!.AsObject()) looks[field] = (string)sprite!;
        var rootBox = c["rootCollider"]!;
        var mouth = Manifest.Point(slots["mouth"]!["offset"]!);

        static JsonObject Comp(string type, JsonObject fields) => new() { [type] = fields };
        static JsonObject Override(string? path, P? position, JsonObject components)
        {
            var o = new JsonObject();
            if (path is not null) o["path"] = path;
            if (position is { } p) o["position"] = Vec(p);
            o["components"] = components;
            return o;
        }
        JsonArray Size(JsonNode n) => Vec(Manifest.Point(n));

        var overrides = new JsonArray();
        foreach (var (child, key) in CharacterTemplate.BodyLayers)
        {
            if (!layers.TryGetValue(key, out var l)) continue;
            var image = new JsonObject { ["Sprite"] = (string)l["sprite"]! };
            bool? shown = key switch { "hairBack" => true, "frock" => inFrock, "shirt" or "trousers" => !inFrock, _ => null };
            if (shown is { } s) image["Enabled"] = s;
            if (CharacterTemplate.GarmentLayers.Contains(child)) image["Size"] = Size(l["size"]!);
            overrides.Add(Override($"Body/{child}", Manifest.Point(l["offset"]!), Comp("Image", image)));
        }
        // The root box covers the figure up to its crown; the body's box the head with its hair. Neither is wider than
        // the figure, so a character let go on one chair does not reach the seat beside it.
        var head = layers["head"];
        // Foam sits on the crown, as wide as the head.
        var crown = Manifest.Point(head["offset"]!).Lifted(Manifest.Point(head["size"]!).Y / 2 - 30);
        overrides.Add(Override("Body/CharacterImgs", crown, Comp("BoxCollider", new JsonObject { ["Size"] = Vec(Manifest.Point(head["size"]!).X, 120) })));
        overrides.Add(Override("Body", null, Comp("BoxCollider", new JsonObject { ["Size"] = Size(head["size"]!), ["Offset"] = Size(head["offset"]!) })));
        overrides.Add(Override("Face", mouth, new JsonObject
        {
            ["BoxCollider"] = new JsonObject { ["Size"] = Size(slots["mouth"]!["size"]!) },
            ["PlumvaleEating"] = new JsonObject { ["Normal"] = looks["Normal"], ["Eating"] = looks["Eating"] },
        }));
        var lips = layers["lips"];
        overrides.Add(Override("Face/Lips", Manifest.Point(lips["offset"]!) - mouth, Comp("Image", new JsonObject { ["Sprite"] = (string)lips["sprite"]! })));
        foreach (var (child, key) in new[] { ("Glasses", "glasses"), ("Hat", "hat"), ("Mask", "mask") })
        {
            var slot = slots[key]!;
            overrides.Add(Override($"Face/{child}", Manifest.Point(slot["offset"]!) - mouth, Comp("Image", new JsonObject { ["Size"] = Size(slot["size"]!) })));
        }
        var hand = slots["hand"]!;
        overrides.Add(Override("Hand", Manifest.Point(hand["offset"]!), Comp("Image", new JsonObject { ["Size"] = Size(hand["size"]!) })));
        var rootOffset = Manifest.Point(rootBox["offset"]!);
        double portraitScale = Portrait / CharacterTemplate.PortraitFrame / Scale;
        var portrait = Override("Portrait", rootOffset, Comp("Image", new JsonObject { ["Sprite"] = (string)c["icon"]! }));
        portrait.Insert(2, "scale", Vec(portraitScale, portraitScale));
        overrides.Add(portrait);
        var script = new JsonObject { ["isFemale"] = (bool)c["isFemale"]!, ["lapHeight"] = (double)c["lapHeight"]! };
        foreach (var f in CharacterTemplate.LookFields)
            if (looks.TryGetValue(f, out var look)) script[f] = look;
        foreach (var (field, value) in characterFields ?? []) script[field] = value?.DeepClone();
        overrides.Add(Override(null, null, new JsonObject
        {
            ["BoxCollider"] = new JsonObject { ["Size"] = Size(rootBox["size"]!), ["Offset"] = Vec(rootOffset) },
            ["PlumvaleCharacters"] = script,
        }));

        // In the strip's content units: the portrait (at the root box's middle) lands on the strip's row.
        double originY = PortraitY - rootOffset.Y * Scale;
        return new JsonObject
        {
            ["template"] = "Character", ["name"] = name, ["tag"] = (string)c["garmentTag"]!,
            ["position"] = Vec(x / Scale, (originY - ViewY) / Scale), ["overrides"] = overrides,
        };
    }
}
