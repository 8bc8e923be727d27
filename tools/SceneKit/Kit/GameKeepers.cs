using System.Text.Json.Nodes;
using static Townlet.SceneKit.Kit.Parts;

namespace Townlet.SceneKit.Kit;

/// <summary>The game's keepers (stored progress, achievements): a template every scene can start when the game was
/// opened straight at it.</summary>
public static class GameKeepers
{
    public const string Template = "GameKeepers";

    // A room started on its own gets the ad scripts as well.
    public static JsonObject Build() => Obj(Template, components: [Component("Tavo_GameData"), Component("AchievementUpdater")],
        children: [new JsonObject { ["template"] = "AdKeepers" }]);

    public static JsonObject Starter() =>
        Obj("Keepers", components: [new JsonObject { ["type"] = "DirectStartKeepers", ["keepers"] = "@template:" + Template }]);
}
