namespace Townlet.Engine;

/// <summary>(placeholder until the scene work lands)</summary>
public sealed class SceneLoader
{
    private readonly World _world;
    public SceneLoader(World world, SceneCatalog catalog) { _world = world; Catalog = catalog; }
    public SceneCatalog Catalog { get; }
    public string ActiveSceneName { get; private set; } = "";
    public int ActiveBuildIndex { get; private set; } = -1;
    internal void Step() { }
}

public sealed class SceneCatalog { }
