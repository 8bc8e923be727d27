using System.Text.Json.Nodes;
using static Townlet.SceneKit.Kit.Clips;
using static Townlet.SceneKit.Kit.Parts;

namespace Townlet.SceneKit.Kit;

/// <summary>
/// The second cast's scene data, from the art's cast.json: one template per character (its kind's script on the root,
/// the standing pose first and the seated pose second, each with its own overlays and slots), the foods eaten in
/// parts with the clips that take them away, and the selection pop-up (<see cref="CharacterPopup"/>) that offers them.
/// </summary>
public sealed class CastTemplates
{
    public const string PlayerKind = "PlayerController", SittingKind = "PlayerSittingController";

    /// <summary>The player kind's foods disappear 0.99 s after the first bite; the last part goes just before.</summary>
    private const double MealLength = 0.99;

    private readonly JsonObject _cast;

    public CastTemplates(string contentRoot) =>
        _cast = Manifest.Read(Path.Combine(contentRoot, "art", "cast", "cast.json"));

    public IEnumerable<JsonObject> Characters => _cast["characters"]!.AsArray().Select(c => c!.AsObject());

    public static string TemplateName(JsonObject character) => "Cast" + (string)character["objectName"]!;

    public static string FoodTemplate(JsonObject food) => "Cast" + (string)food["name"]!;

    public (int W, int H) SpriteSize(string sprite)
    {
        var s = _cast["sprites"]!.AsArray().First(s => (string)s!["name"]! == sprite)!;
        return ((int)s["width"]!, (int)s["height"]!);
    }

    public IEnumerable<(string Name, JsonObject Template)> Templates() =>
        Characters.Select(c => (TemplateName(c), Character(c)))
            .Concat(_cast["foods"]!.AsArray().Select(f => (FoodTemplate(f!.AsObject()), Food(f!.AsObject()))));

    /// <summary>The foods eaten in parts for a room's item layer, in a row from <paramref name="left"/> rightwards,
    /// <paramref name="gap"/> apart, each standing on <paramref name="floor"/> (points of the layer).</summary>
    public IEnumerable<JsonObject> Foods(double left, double floor, double gap)
    {
        double x = left;
        foreach (var food in _cast["foods"]!.AsArray().Select(f => f!.AsObject()))
        {
            var (x0, x1, y0, _) = Extent(food);
            yield return new JsonObject { ["template"] = FoodTemplate(food), ["name"] = (string)food["name"]!, ["position"] = Vec(x - x0, floor - y0) };
            x += x1 - x0 + gap;
        }
    }

    public IEnumerable<(string Name, JsonObject Clip)> Animations() =>
        _cast["foods"]!.AsArray().Select(f => (EatClip(f!.AsObject()), Eaten(f!.AsObject())));

    // ---------- characters ----------

    private static Dictionary<string, JsonObject> Layers(JsonObject c) =>
        c["layers"]!.AsArray().Select(l => l!.AsObject()).ToDictionary(l => (string)l["layer"]!);

    private static P At(JsonNode offset) => Manifest.Point(offset);

    private static (double, double) SizeOf(JsonNode size) => ((double)size[0]!, (double)size[1]!);

    // Every character starts in its group's panel: out of play until the finger carries it out.
    private JsonObject Character(JsonObject c)
    {
        bool player = (string)c["kind"]! == PlayerKind;
        var layers = Layers(c);
        var slots = c["slots"]!.AsObject();
        var root = c["rootCollider"]!;
        var box = Box(SizeOf(root["size"]!), At(root["offset"]!), trigger: true);
        var lips = layers["lips"]["looks"]!;
        string Path(string pose, string child) => $"{pose}/{child}";

        JsonObject Pose(string name, string layer, bool active)
        {
            var pose = slots[layer == "standing" ? "standing" : "seated"]!.AsObject();
            JsonObject Overlay(string child, string key, bool shown = true) =>
                Obj(child, At(layers[key]["offset"]!), [Image((string)layers[key]["sprite"]!, enabled: shown)]);
            JsonObject Slot(string child, string key) =>
                Obj(child, At(pose[key]!["offset"]!), [Image(size: SizeOf(pose[key]!["size"]!), enabled: false)]);
            var children = new List<JsonNode>
            {
                Obj("Picture", At(layers[layer]["offset"]!), [Image((string)layers[layer]["sprite"]!, hits: true)]),
                Overlay("Lips", "lips"),
                Overlay("Eyelids", "eyelids", shown: false),
                Slot("Glasses", "glasses"),
            };
            if (!player) children.AddRange([Slot("Mask", "mask"), Slot("Hat", "hat")]);
            // the held item shows at its own size, centred on the hand; empty until something is given
            children.Add(Obj("Picker", At(pose["hand"]!["offset"]!), [Image(enabled: false)]));
            return Obj(name, components: [Box(SizeOf(root["size"]!), At(root["offset"]!), trigger: true)], children: children, active: active);
        }

        var children = new List<JsonNode> { Pose("Standing", "standing", true), Pose("Seated", "seated", false) };
        JsonObject script;
        if (player)
        {
            var arm = layers["arm"];
            children.Add(Obj("Arm", At(arm["offset"]!),
            [
            ], children:
            [
                Obj("Rest", components: [Image((string)arm["looks"]!["NormalPos"]!)]),
                Obj("Holding", components: [Image((string)arm["looks"]!["PickingPos"]!, enabled: false)]),
            ]));
            // where a pair of glasses is put down once its look is worn: by the feet, either side
            children.Add(Obj("GlassesPlaces", children: [Obj("Left", new P(-140, 30)), Obj("Right", new P(140, 30))]));
            script = new JsonObject
            {
                ["type"] = PlayerKind, ["inPanel"] = true,
                ["Eyes"] = Path("Standing", "Eyelids"), ["SittingEyes"] = Path("Seated", "Eyelids"),
                ["Glasses"] = List(_cast["glasses"]!.AsArray().Select(g => (string)g!["sprite"]!)),
                ["GlassesSit"] = Path("Seated", "Glasses"), ["GlassesStand"] = Path("Standing", "Glasses"),
                ["GlassesPositions"] = List(["GlassesPlaces/Left", "GlassesPlaces/Right"]),
                ["PickAbleItems"] = List(_cast["pickAbleItems"]!.AsArray().Select(i => (string)i!["sprite"]!)),
                ["SitPicker"] = Path("Seated", "Picker"), ["StandPicker"] = Path("Standing", "Picker"),
                ["NormalPos"] = "Arm/Rest", ["PickingPos"] = "Arm/Holding",
                ["StandLips"] = Path("Standing", "Lips"), ["SitLips"] = Path("Seated", "Lips"),
                ["Normal"] = (string)lips["Normal"]!, ["Eating"] = (string)lips["Eating"]!,
                ["lapHeight"] = (double)c["lapHeight"]!,
            };
        }
        else
        {
            var mouth = slots["standing"]!["mouth"]!;
            children.Add(Obj("Mouth", At(mouth["offset"]!), tag: "Face", components:
            [
                Box(SizeOf(mouth["size"]!), trigger: true),
                Component("SensorBox"),
                new JsonObject
                {
                    ["type"] = "PlayerEatingController", ["Normal"] = (string)lips["Normal"]!, ["Eating"] = (string)lips["Eating"]!,
                    ["StandLips"] = Path("Standing", "Lips"), ["SitLips"] = Path("Seated", "Lips"),
                    ["GlassesStand"] = Path("Standing", "Glasses"), ["GlassesSit"] = Path("Seated", "Glasses"),
                    ["hatStand"] = Path("Standing", "Hat"), ["hatSit"] = Path("Seated", "Hat"),
                    ["maskStand"] = Path("Standing", "Mask"), ["maskSit"] = Path("Seated", "Mask"),
                },
            ], children: [Obj("Body")]));
            script = new JsonObject
            {
                ["type"] = SittingKind, ["inPanel"] = true,
                ["Eyes"] = Path("Standing", "Eyelids"), ["SittingEyes"] = Path("Seated", "Eyelids"),
                ["SitPicker"] = Path("Seated", "Picker"), ["StandPicker"] = Path("Standing", "Picker"),
                // lying on a bed: the feet a little above the bed's centre
                ["myBedPosition"] = Vec(0, 40, 0),
                ["lapHeight"] = (double)c["lapHeight"]!,
            };
        }
        return Obj((string)c["objectName"]!, tag: (string)c["garmentTag"]!, components: [Body(), box, script], children: children);
    }

    // ---------- foods eaten in parts ----------

    private static string EatClip(JsonObject food) => "cast_eat_" + ((string)food["name"]!).ToLowerInvariant();

    private static IEnumerable<JsonObject> Parts(JsonObject food) => food["parts"]!.AsArray().Select(p => p!.AsObject());

    /// <summary>What the food's pictures cover, from its origin: left, right, bottom, top.</summary>
    private static (double X0, double X1, double Y0, double Y1) Extent(JsonObject food)
    {
        var pictures = new List<JsonObject>();
        if (food["base"] is JsonObject b) pictures.Add(b);
        pictures.AddRange(Parts(food));
        double Edge(JsonObject p, int axis, int side) => (double)p["offset"]![axis]! + side * (double)p["size"]![axis]! / 2;
        return (pictures.Min(p => Edge(p, 0, -1)), pictures.Max(p => Edge(p, 0, 1)), pictures.Min(p => Edge(p, 1, -1)), pictures.Max(p => Edge(p, 1, 1)));
    }

    private static JsonObject Food(JsonObject food)
    {
        string tag = (string)food["tag"]!;
        // the box holds every part, so the food is picked up wherever it is touched
        var (x0, x1, y0, y1) = Extent(food);
        var children = new List<JsonNode>();
        if (food["base"] is JsonObject stick) children.Add(Obj("Base", At(stick["offset"]!), [Image((string)stick["sprite"]!, hits: true)]));
        int i = 0;
        foreach (var p in Parts(food))
            children.Add(Obj($"Part{++i}", At(p["offset"]!), [Image((string)p["sprite"]!, hits: true)]));
        return Obj((string)food["name"]!, tag: tag, components:
        [
            Body(simulated: false, gravity: 1),
            Box((x1 - x0, y1 - y0), new P((x0 + x1) / 2, (y0 + y1) / 2)),
            Animator((tag, EatClip(food))),
        ], children: children);
    }

    /// <summary>One part goes with each bite, evenly within the meal; the food's object itself is put away by the
    /// character when the meal's time is up.</summary>
    private static JsonObject Eaten(JsonObject food)
    {
        int n = Parts(food).Count();
        var curves = Enumerable.Range(1, n).Select(i =>
        {
            double at = MealLength * i / (n + 0.5);
            return Curve("active", [(0.0, JsonValue.Create(true)), (at, (JsonNode)JsonValue.Create(true)), (at, (JsonNode)JsonValue.Create(false))], $"Part{i}");
        }).ToArray();
        return new JsonObject { ["curves"] = Curves(curves), ["length"] = MealLength };
    }
}
