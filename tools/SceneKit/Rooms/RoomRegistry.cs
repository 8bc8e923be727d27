using Townlet.SceneKit.Kit;

namespace Townlet.SceneKit.Rooms;

/// <summary>Every room the kit writes: the art folder its layout reads, and the layout.</summary>
public static class RoomRegistry
{
    public sealed record Entry(string ArtFolder, Func<RoomKit, Room> Make);

    public static readonly IReadOnlyList<Entry> All =
    [
        new("kitchen", kit => new Kitchen(kit)),
        new("cafeteria", kit => new Cafeteria(kit)),
        new("bedroom", kit => new Bedroom(kit)),
        new("washroom", kit => new Washroom(kit)),
        new("bath", kit => new Bath(kit)),
    ];
}
