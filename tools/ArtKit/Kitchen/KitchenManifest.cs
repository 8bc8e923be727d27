using System.Text.Json.Nodes;

namespace Townlet.ArtKit.Kitchen;

/// <summary>kitchen.json: every kitchen sprite with its size, and where each fixture stands.</summary>
public static class KitchenManifest
{
    public static JsonObject Build(KitchenSheet sheet) => RoomManifest.Build(sheet, "Kitchen");
}
