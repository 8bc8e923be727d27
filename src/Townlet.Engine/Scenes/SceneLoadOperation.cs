namespace Townlet.Engine;

/// <summary>
/// A scene loading in the background. Reading, building and preparing run on a worker; the scene replaces the
/// current one on the main thread at the end of the first frame after it is ready and <see cref="AllowActivation"/> is set.
/// </summary>
public sealed class SceneLoadOperation
{
    /// <summary>The progress at which a ready load waits while its activation is held.</summary>
    public const float HeldProgress = 0.9f;

    private enum Stage { Loading, Ready, Failed, Done }

    private volatile Stage _stage;
    private volatile float _progress;

    internal SceneLoadOperation(string sceneName, int buildIndex)
    {
        SceneName = sceneName;
        BuildIndex = buildIndex;
    }

    public string SceneName { get; }
    /// <summary>-1 when the scene is not in the build.</summary>
    public int BuildIndex { get; }

    /// <summary>0 to 0.9 while loading or held, 1 once the scene is active.</summary>
    public float Progress => _stage == Stage.Done && Error is null ? 1f : _progress;

    /// <summary>While false, a ready load holds at 0.9 and the current scene stays.</summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>The scene is active, or the load failed (see <see cref="Error"/>).</summary>
    public bool IsDone => _stage == Stage.Done;

    public SceneLoadException? Error { get; private set; }

    /// <summary>Raised on the main thread when the load is done, whether it succeeded or not.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal SceneBuild? Build { get; private set; }
    internal bool IsReady => _stage == Stage.Ready;
    internal bool HasFailed => _stage == Stage.Failed;

    internal void Report(float progress) => _progress = Math.Min(progress, HeldProgress);

    internal void MarkReady(SceneBuild build)
    {
        Build = build;
        _progress = HeldProgress;
        _stage = Stage.Ready;
    }

    internal void MarkFailed(SceneLoadException error)
    {
        Error = error;
        _stage = Stage.Failed;
    }

    internal void Complete()
    {
        _stage = Stage.Done;
        Build = null;
        Completed?.Invoke(this);
    }

    public override string ToString() => $"{SceneName} {Progress:0.00}{(IsDone ? " done" : "")}";
}
