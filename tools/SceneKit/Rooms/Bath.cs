using System.Text.Json.Nodes;
using Townlet.SceneKit.Kit;
using static Townlet.SceneKit.Kit.Clips;
using static Townlet.SceneKit.Kit.Parts;

namespace Townlet.SceneKit.Rooms;

/// <summary>The bath: a toilet with its flush lever, a tub with a shower, its tap and its curtain (the tub's rim is
/// the sitting kind's tub seat), three sponge toys in a caddy and two basins with their taps.</summary>
public sealed class Bath(RoomKit kit) : Room(kit)
{
    private const double Floor = -282 + 8;   // just above the family strip
    private const string Script = "BathScene";
    private const string Fixtures = "Room/Fixtures";
    private const int Basins = 2;
    private static readonly string[] SpongeKinds = ["star", "fish", "turtle"];

    public override string SceneName => "9.Bath";

    private P At(string name) => Art.At(name);

    private static JsonObject Tap(string operation, int? index = null) =>
        Button(Fixtures, Script, operation, index is { } i ? JsonValue.Create(i) : null);

    /// <summary>A fixture that runs water carries its sound, looping while the water runs.</summary>
    private static JsonObject WithRunningWater(JsonObject fixture, double volume)
    {
        fixture["components"]!.AsArray().Add(new JsonObject { ["type"] = "AudioSource", ["Clip"] = "tap_water", ["Loop"] = true, ["Volume"] = volume });
        return fixture;
    }

    public override RoomLayout Layout() => new()
    {
        Backdrop = "#FFF1D6",
        FloorTop = Floor,
        Fixtures =
        [
            Picture("Background", "ba_background", At("ba_background")),
            Picture("Plant", "ba_plant", At("ba_plant")),
            Toilet(),
            Tub(),
            Sponges(),
            Basin(),
            Picture("Stool", "ba_stool", At("ba_stool")),
        ],
        Surfaces = [Surface("VanityTop", 1306, 1904, 540 - 560)],
        Items =
        [
            Things.Loose("Soap", "ba_soap", At("ba_soap")),
            Things.Loose("Bottle", "ba_bottle", At("ba_bottle")),
        ],
        Scripts = [RoomScript()],
    };

    private JsonObject Toilet() => Obj("Toilet", children:
    [
        Picture("Bowl", "ba_toilet", At("ba_toilet")),
        Picture("FlushWater", "ba_flush_water", At("ba_flush_water"), shown: false),
        Fixture("FlushLever", "ba_flush_lever", Tap("FlushLeverClicked"), "FlushLeverClicked"),
    ]);

    private JsonObject Tub()
    {
        var seat = SeatUnder(At("tubSeat"));
        return Obj("Tub", children:
        [
            Picture("TubBack", "ba_tub_back", At("ba_tub_back")),
            // Whoever is let go over the tub sits on its rim under the shower; the box reaches up so a child let go
            // high over the tub still finds it.
            Obj("TubCollider", seat, [Box((420, 300), new P(0, 150), trigger: true)], tag: "Chair", z: SurfaceZ),
            // The spray falls over the whole width of the shower head, and steam rises from the tub while it runs.
            Obj("ShowerSpray", At("spray"), [Particles("ba_drop", 44, 0.9, 4.4, -90, 14, 0.32, 0.2, 1.0, -4)],
                [Obj("Steam", new P(0, -300), [Particles("ba_steam", 6, 2.0, 0.6, 90, 35, 0.6, 1.5, 4.0)])]),
            Picture("TubFront", "ba_tub_front", At("ba_tub_front")),
            Curtain("CurtainOff", "ba_curtain_off", true),
            Curtain("CurtainOn", "ba_curtain_on", false),
            WithRunningWater(Fixture("ShowerTap", "ba_shower_tap", Tap("TapClicked"), "TapClicked"), 0.7),
        ]);
    }

    private JsonObject Curtain(string name, string sprite, bool shown) =>
        Fixture(name, sprite, Tap("CurtainClicked"), "CurtainClicked", active: shown);

    private JsonObject Sponges() => Obj("Sponges", children:
    [
        Picture("Caddy", "ba_caddy", At("ba_caddy")),
        .. SpongeKinds.Select((kind, i) => Fixture("Sponge" + i, "ba_sponge_" + kind, Tap("SpongeToysClicked", i), $"SpongeToysClicked {i}")),
    ]);

    private JsonObject Basin() => Obj("Basins", children:
    [
        Picture("Vanity", "ba_vanity", At("ba_vanity")),
        .. Enumerable.Range(1, Basins).Select(k => Obj("Basin" + k, children:
        [
            Picture("Bowl", "ba_basin" + k, At("ba_basin" + k)),
            Picture("Water", "ba_basin_water" + k, At("ba_basin_water" + k), color: Clear),
            // Its clip shows the stream and makes it run; turning the tap on enables the clip only.
            Picture("Stream", "ba_basin_stream" + k, At("ba_basin_stream" + k), shown: false,
                components: [new JsonObject { ["type"] = "ClipPlayer", ["Enabled"] = false, ["Clip"] = StreamClip(k), ["PlayOnAwake"] = true }]),
            WithRunningWater(Fixture("Tap", "ba_basin_tap" + k, Tap("BasinTapClicked", k - 1), $"BasinTapClicked {k - 1}"), 0.5),
        ])),
    ]);

    private static string StreamClip(int basin) => "bath_stream" + basin;

    private static JsonObject Sponge(int i) => new()
    {
        ["myImage"] = $"Room/Sponges/Sponge{i}", ["normal"] = "ba_sponge_" + SpongeKinds[i], ["presses"] = $"ba_sponge_{SpongeKinds[i]}_pressed",
    };

    private static JsonObject BasinRecord(int k) => new()
    {
        ["tap"] = $"Room/Basins/Basin{k}/Tap", ["tapWater"] = $"Room/Basins/Basin{k}/Stream", ["basinWater"] = $"Room/Basins/Basin{k}/Water",
    };

    private static JsonObject RoomScript() => new()
    {
        ["type"] = Script,
        ["flushTankLever"] = "Room/Toilet/FlushLever",
        ["flushWater"] = "Room/Toilet/FlushWater",
        ["showerParticle"] = "Room/Tub/ShowerSpray",
        ["showerSound"] = "Room/Tub/ShowerTap",
        ["curtainOff"] = "Room/Tub/CurtainOff", ["curtainOn"] = "Room/Tub/CurtainOn",
        ["sp"] = new JsonArray(Enumerable.Range(0, SpongeKinds.Length).Select(i => (JsonNode)Sponge(i)).ToArray()),
        ["bi"] = new JsonArray(Enumerable.Range(1, Basins).Select(k => (JsonNode)BasinRecord(k)).ToArray()),
    };

    private static JsonObject ShowsImage()
    {
        var curve = Curve("enabled", [(0, (JsonNode)JsonValue.Create(true))]);
        curve["component"] = "Image";
        return curve;
    }

    public override IEnumerable<(string Name, JsonObject Clip)> Animations() =>
        Enumerable.Range(1, Basins).Select(k => (StreamClip(k), new JsonObject
        {
            ["length"] = 0.3,
            ["loop"] = true,
            ["curves"] = Curves(
                ShowsImage(),
                Curve("sprite", [(0, $"ba_basin_stream{k}"), (0.15, $"ba_basin_stream{k}"), (0.15, $"ba_basin_stream{k}_b")])),
        }));
}
