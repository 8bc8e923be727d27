namespace Townlet.Engine;

/// <summary>Whether an unload happened, and why not when it did not.</summary>
public readonly record struct SceneUnloadResult(bool Unloaded, string Reason);

/// <summary>
/// Loads scenes from the catalog. One scene is loaded at a time: a load replaces every object except those kept
/// across scenes. Loads take effect at the end of the frame; background loads build on a worker and activate on the
/// main thread once allowed. A scene with any problem is not loaded at all.
/// </summary>
public sealed class SceneLoader
{
    private readonly World _world;
    private readonly List<SceneLoadOperation> _background = new();
    // The loads looked at this frame, copied so that activating one may start another; kept to allocate nothing.
    private readonly List<SceneLoadOperation> _stepping = new();
    private readonly List<Task> _builds = new();
    private long _requestedAt;
    private readonly List<TaskCompletionSource> _releaseRequests = new();
    private readonly object _assetGate = new();
    // Assets of held or preparing background loads: no release may free them.
    private readonly Dictionary<SceneLoadOperation, SceneBuild> _pendingAssets = new();
    private SceneInfo? _request;
    private SceneBuild? _active;

    public SceneLoader(World world, SceneCatalog catalog)
    {
        _world = world;
        Catalog = catalog;
    }

    public SceneCatalog Catalog { get; }
    public string ActiveSceneName { get; private set; } = "";
    public int ActiveBuildIndex { get; private set; } = -1;

    /// <summary>Raised on the main thread with the scene's name and build index once its objects are in the world.</summary>
    public event Action<string, int>? SceneLoaded;

    /// <summary>Raised on the main thread, after the problems are logged, for every load that failed (at once or in the background).</summary>
    public event Action<SceneLoadException>? LoadFailed;

    /// <summary>Scenes in the build.</summary>
    public int Count => Catalog.Count;
    public SceneInfo? GetSceneByIndex(int buildIndex) => Catalog.Find(buildIndex);
    public SceneInfo? GetSceneByName(string name) => Catalog.Find(name);

    private AssetLibrary Assets => _world.Assets;
    private Logger Log => _world.Log;

    // ---------- loading ----------

    /// <summary>Replaces the scene with the named one at the end of this frame (the last request of a frame wins).</summary>
    public void LoadScene(string name) => Request(Catalog.Find(name), $"'{name}'");

    public void LoadScene(int buildIndex) => Request(Catalog.Find(buildIndex), $"with build index {buildIndex}");

    private void Request(SceneInfo? scene, string shown)
    {
        if (scene is null) { Log.Error($"There is no scene {shown} in the build."); return; }
        _request = scene;
        _requestedAt = System.Diagnostics.Stopwatch.GetTimestamp();
    }

    public SceneLoadOperation LoadSceneInBackground(string name) => StartBackground(Catalog.Find(name), name);

    public SceneLoadOperation LoadSceneInBackground(int buildIndex) => StartBackground(Catalog.Find(buildIndex), $"#{buildIndex}");

    private SceneLoadOperation StartBackground(SceneInfo? scene, string shown)
    {
        var op = new SceneLoadOperation(scene?.Name ?? shown, scene?.BuildIndex ?? -1);
        _background.Add(op);
        if (scene is null)
        {
            op.MarkFailed(new SceneLoadException(shown, new[] { $"{shown}: (scene): (build): there is no such scene in the build" }));
            return op;
        }
        var assets = Assets;
        var build = Task.Run(() =>
        {
            try
            {
                var build = SceneBuilder.Build(scene, assets, op.Report);
                lock (_assetGate) _pendingAssets[op] = build;
                op.Report(0.7f);
                assets.PrepareInBackground(build.Sprites, build.Clips);
                op.MarkReady(build);
            }
            catch (SceneLoadException e) { Forget(op); op.MarkFailed(e); }
            catch (Exception e)
            {
                Forget(op);
                op.MarkFailed(new SceneLoadException(scene.Name, new[] { $"{scene.File}: (scene): (load): {e.GetType().Name}: {e.Message}" }));
            }
        });
        lock (_builds) { _builds.RemoveAll(static t => t.IsCompleted); _builds.Add(build); }
        return op;
    }

    /// <summary>
    /// Blocks until every background build started so far has finished its work off the main thread. A host with a
    /// simulated clock calls it so that loads keep pace with simulated time; the game itself never waits.
    /// </summary>
    public bool WaitForBackgroundWork(TimeSpan timeout)
    {
        Task[] pending;
        lock (_builds)
        {
            _builds.RemoveAll(static t => t.IsCompleted);
            if (_builds.Count == 0) return true; // the usual frame: nothing to wait for, nothing allocated
            pending = _builds.ToArray();
        }
        return Task.WaitAll(pending, timeout);
    }

    private void Forget(SceneLoadOperation op) { lock (_assetGate) _pendingAssets.Remove(op); }

    /// <summary>Builds a scene without loading it and lists its problems (content checks); empty when it would load.</summary>
    public IReadOnlyList<string> Validate(string name)
    {
        var scene = Catalog.Find(name);
        if (scene is null) return new[] { $"{name}: (scene): (build): there is no such scene in the build" };
        try { SceneBuilder.Build(scene, Assets); return Array.Empty<string>(); }
        catch (SceneLoadException e) { return e.Problems; }
    }

    // ---------- unloading ----------

    /// <summary>Unloading is refused (reported, never thrown) for the active scene, the only one loaded, and for scenes not loaded.</summary>
    public SceneUnloadResult UnloadScene(string name) => Unload(Catalog.Find(name), $"'{name}'");

    public SceneUnloadResult UnloadScene(int buildIndex) => Unload(Catalog.Find(buildIndex), $"with build index {buildIndex}");

    private SceneUnloadResult Unload(SceneInfo? scene, string shown)
    {
        string reason =
            scene is null ? "there is no such scene in the build"
            : scene.Name == ActiveSceneName ? "it is the active scene and the only one loaded"
            : _background.Any(op => op.SceneName == scene.Name && !op.IsDone) ? "it is not loaded yet (its background load has not activated)"
            : "it is not loaded";
        Log.Info($"Scene {shown} not unloaded: {reason}.");
        return new SceneUnloadResult(false, reason);
    }

    /// <summary>Frees the prepared sprites and sounds that neither the world nor a pending load uses; completes at the end of the frame.</summary>
    public Task UnloadUnusedAssetsAsync()
    {
        var done = new TaskCompletionSource();
        _releaseRequests.Add(done);
        return done.Task;
    }

    // ---------- the end of the frame ----------

    internal void Step()
    {
        if (_request is { } scene)
        {
            _request = null;
            try { Activate(SceneBuilder.Build(scene, Assets)); }
            catch (SceneLoadException e) { Log.Error(e.Message); LoadFailed?.Invoke(e); }
        }

        _stepping.Clear();
        _stepping.AddRange(_background);
        foreach (var op in _stepping)
        {
            if (op.HasFailed)
            {
                _background.Remove(op);
                Log.Error(op.Error!.Message);
                op.Complete();
                LoadFailed?.Invoke(op.Error);
            }
            else if (op.IsReady && op.AllowActivation)
            {
                _background.Remove(op);
                Activate(op.Build!);
                Forget(op);
                op.Complete();
            }
        }

        _stepping.Clear();
        if (_releaseRequests.Count > 0) ReleaseUnusedAssets();
    }

    private void Activate(SceneBuild build)
    {
        Assets.MakeResident(build.Sprites, build.Clips);
        _world.ClearScene();
        // The new scene's scripts see its name and index when they wake.
        ActiveSceneName = build.Scene.Name;
        ActiveBuildIndex = build.Scene.BuildIndex;
        _active = build;
        foreach (var root in build.Roots) _world.AddRoot(root);
        // An immediate load says how long the switch took, from the request to the scene in place.
        string took = _requestedAt == 0 ? "" : $" in {System.Diagnostics.Stopwatch.GetElapsedTime(_requestedAt).TotalMilliseconds:0} ms";
        _requestedAt = 0;
        Log.Info($"Scene loaded: {build.Scene.Name}{took}");
        SceneLoaded?.Invoke(build.Scene.Name, build.Scene.BuildIndex);
    }

    private void ReleaseUnusedAssets()
    {
        var requests = _releaseRequests.ToArray();
        _releaseRequests.Clear();
        try
        {
            lock (_assetGate)
            {
                var (sprites, clips) = AssetsInUse();
                Assets.ReleaseUnused(sprites, clips);
            }
            foreach (var r in requests) r.TrySetResult();
        }
        catch (Exception e)
        {
            Log.Error($"Releasing unused assets failed: {e.GetType().Name}: {e.Message}");
            foreach (var r in requests) r.TrySetException(e);
        }
    }

    /// <summary>What the active scene was built with, what pending loads will bring, and whatever the world's components hold now.</summary>
    private (HashSet<Sprite>, HashSet<AudioClip>) AssetsInUse()
    {
        var sprites = new HashSet<Sprite>();
        var clips = new HashSet<AudioClip>();
        foreach (var build in _pendingAssets.Values.Append(_active))
        {
            if (build is null) continue;
            sprites.UnionWith(build.Sprites);
            clips.UnionWith(build.Clips);
        }
        var clipType = Assets.ClipParser?.ClipType;
        var seen = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        void Visit(object value)
        {
            switch (value)
            {
                case Sprite s: sprites.Add(s); break;
                case AudioClip c: clips.Add(c); break;
                // Templates kept out of the scene still hold what their copies will show.
                case SceneObject { World: null } o: Collect(o); break;
                case Component { Owner.World: null } c: Collect(c.Owner); break;
                default:
                    if (clipType?.IsInstanceOfType(value) == true)
                    {
                        sprites.UnionWith(Assets.SpritesOfAnimation(value));
                        ComponentValues.Walk(value, "", null, (_, inner) => Visit(inner));
                    }
                    break;
            }
        }
        void Collect(SceneObject o)
        {
            if (!seen.Add(o)) return;
            foreach (var c in o.Components) ComponentValues.Walk(c, "", clipType is null ? null : clipType.IsInstanceOfType, (_, v) => Visit(v));
            foreach (var child in o.Children) Collect(child);
        }
        foreach (var root in _world.Roots) Collect(root);
        return (sprites, clips);
    }
}
