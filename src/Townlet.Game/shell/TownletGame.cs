using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// What a host (the program, a test, a bench) hands the engine so that it plays this game: the scripts that scene
/// files name, and the game's scene table.
/// </summary>
public static class TownletGame
{
    /// <summary>Makes the game's script classes known to scene files by their simple names.</summary>
    public static void RegisterScripts() => SceneTypes.Register(typeof(TownletGame).Assembly);

    /// <summary>The scenes of a content folder, numbered by the game's table; the game's scripts are registered.</summary>
    public static SceneCatalog Scenes(string contentRoot)
    {
        RegisterScripts();
        return SceneCatalog.FromContentRoot(contentRoot, SceneIndex.BuildIndices);
    }

    /// <summary>An empty catalogue numbered by the game's table, for scenes registered in code.</summary>
    public static SceneCatalog EmptyScenes()
    {
        RegisterScripts();
        return new SceneCatalog(SceneIndex.BuildIndices);
    }
}
