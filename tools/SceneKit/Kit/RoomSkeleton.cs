using System.Text.Json.Nodes;
using static Townlet.SceneKit.Kit.Parts;

namespace Townlet.SceneKit.Kit;

/// <summary>What a room lays out; the skeleton puts it in place around what every room has.</summary>
public sealed class RoomLayout
{
    /// <summary>Camera clear colour, seen nowhere the background covers.</summary>
    public required string Backdrop { get; init; }

    /// <summary>The floor's top: where dropped things come to rest.</summary>
    public required double FloorTop { get; init; }

    /// <summary>Background and fixtures, back to front, all behind the family strip.</summary>
    public required IReadOnlyList<JsonObject> Fixtures { get; init; }

    /// <summary>Ledges beside the floor, walls and ceiling (a table top).</summary>
    public IReadOnlyList<JsonObject> Surfaces { get; init; } = [];

    /// <summary>Where the item layer lies (canvas units): a room whose scripts place things at fixed points of the
    /// layer moves it so those points fall where the art wants them.</summary>
    public P ItemsAt { get; init; }

    /// <summary>Loose things, in the drag controller's item layer (placed relative to <see cref="ItemsAt"/>).</summary>
    public required IReadOnlyList<JsonObject> Items { get; init; }

    /// <summary>Objects drawn over the item layer.</summary>
    public IReadOnlyList<JsonObject> InFront { get; init; } = [];

    /// <summary>Components of Room/Fixtures: the room's scripts, the ones fixture buttons call.</summary>
    public required IReadOnlyList<JsonObject> Scripts { get; init; }
}

/// <summary>Every room's scene: the keepers, the camera, the room root with its surfaces, the family strip, the item
/// layer, the drag controller and the room's scripts, then the sound manager and the HUD.</summary>
public static class RoomSkeleton
{
    public const string ItemParent = "Room/Items";
    public const string ScriptsPath = "Room/Fixtures";

    public static JsonObject Scene(string name, RoomLayout room, FamilyStrip strip, TapAreas taps)
    {
        // The root is at scale 0.01, so every object below it is placed in canvas units.
        var root = Obj("Room", scale: 0.01, children:
        [
            .. room.Fixtures,
            Surfaces(room.FloorTop, room.Surfaces),
            strip.Build(),
            Obj("Items", room.ItemsAt == default ? null : room.ItemsAt, children: room.Items),
            .. room.InFront,
            DragController(),
            Obj("Fixtures", components: room.Scripts),
        ]);
        taps.Lay(root);
        return new JsonObject
        {
            ["name"] = name,
            ["objects"] = new JsonArray(
                GameKeepers.Starter(),
                Obj("Main Camera", tag: "MainCamera", components: [new JsonObject { ["type"] = "Camera", ["BackgroundColor"] = room.Backdrop }]),
                root,
                Use("SoundManager"),
                Use("RoomHud")),
        };
    }

    /// <summary>The drag controller carries loose things and characters, and plays the drop sound from its own source.</summary>
    private static JsonObject DragController() => Obj("Controller", components:
    [
        AudioSource("click_1"),
        new JsonObject
        {
            ["type"] = "DragAndDropOrvik", ["ItemParent"] = ItemParent, ["dropSound"] = "Room/Controller",
            ["CurrentScroll"] = "Room/Strip/Viewport",
        },
    ]);

    /// <summary>Where dropped things come to rest: the floor (deep enough to catch what is let go over the strip)
    /// and the room's ledges. Walls just outside the screen's sides and a deep ceiling above its top push back
    /// whatever is let go half out of sight or is pushed up out of it, so nothing is ever lost beyond the screen's
    /// edges.</summary>
    private static JsonObject Surfaces(double floorTop, IEnumerable<JsonObject> ledges)
    {
        JsonObject Solid(string name, P at, double w, double h) => Obj(name, at, [Box((w, h))], tag: "surface", z: SurfaceZ);
        return Obj("Surfaces", children:
        [
            Solid("Floor", new P(0, floorTop - 400), 3000, 800),
            Solid("LeftWall", new P(-(960 + 200), 300), 400, 1800),
            Solid("RightWall", new P(960 + 200, 300), 400, 1800),
            Solid("Ceiling", new P(0, 540 + 1000), 3000, 2000),
            .. ledges,
        ]);
    }
}
