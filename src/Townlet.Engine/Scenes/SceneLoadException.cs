namespace Townlet.Engine;

/// <summary>A scene that cannot load; <see cref="ContentException.Problems"/> lists every problem as "file: object/path: field: problem".</summary>
public sealed class SceneLoadException : ContentException
{
    public SceneLoadException(string sceneName, IReadOnlyList<string> problems)
        : base($"Scene '{sceneName}' cannot load: {problems.Count} problem(s):", problems)
    {
        SceneName = sceneName;
    }

    public string SceneName { get; }
}
