using System.Numerics;

namespace Townlet.Engine;

/// <summary>
/// The running game: the objects of the active scene and the survivors, the systems, and the frame loop.
/// A backend (the desktop window or the headless host) feeds it input, calls <see cref="Step"/> and draws what it holds.
/// </summary>
public sealed class World
{
    private readonly List<SceneObject> _roots = new();
    private readonly List<SceneScript> _scripts = new();
    private readonly List<SceneScript> _pendingStart = new();
    private readonly List<SceneObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();
    private SceneScript[] _snapshot = new SceneScript[256];
    private float _fixedAccumulator;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Log = options.Log ?? new Logger();
        Random = new GameRandom(options.RandomSeed);
        Assets = options.Assets ?? new AssetLibrary();
        Settings = options.Settings ?? StoredSettings.InMemory(Log);
        Services = options.Services ?? new Services();
        Audio = new AudioSystem(this, options.AudioOutput ?? new RecordingAudioOutput());
        Time = new GameTime();
        Input = new PointerInput(this);
        Physics = new PhysicsWorld(this);
        Scheduler = new Scheduler(this);
        Tweener = new Tweener(this);
        Animation = new AnimationSystem(this);
        Scenes = new SceneLoader(this, options.SceneCatalog ?? new SceneCatalog());
    }

    public Logger Log { get; }
    public GameRandom Random { get; }
    public AssetLibrary Assets { get; }
    public StoredSettings Settings { get; }
    public Services Services { get; }
    public GameTime Time { get; }
    public PointerInput Input { get; }
    public PhysicsWorld Physics { get; }
    public Scheduler Scheduler { get; }
    public Tweener Tweener { get; }
    public AnimationSystem Animation { get; }
    public AudioSystem Audio { get; }
    public SceneLoader Scenes { get; }

    /// <summary>The active camera tagged "MainCamera", else the first active camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var r in _roots)
            {
                var tagged = FindCamera(r, ref first);
                if (tagged is not null) return tagged;
            }
            return first;
        }
    }

    private static Camera? FindCamera(SceneObject o, ref Camera? first)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return null;
        var comps = o.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Camera c && c.Enabled && !c.IsDestroyed)
            {
                if (o.Tag == "MainCamera") return c;
                first ??= c;
            }
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindCamera(children[i], ref first);
            if (found is not null) return found;
        }
        return null;
    }

    public IReadOnlyList<SceneObject> Roots => _roots;
    internal IReadOnlyList<SceneScript> Scripts => _scripts;

    // ---------- the frame ----------

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> in the contract's order (drawing is the backend's).</summary>
    public void Step(float realDeltaSeconds)
    {
        Time.BeginFrame(realDeltaSeconds);
        RunPendingStarts();
        Input.ProcessFrame();

        // Fixed steps are owed in game time; a long stall drops what is beyond the cap rather than spiralling.
        _fixedAccumulator += Time.DeltaTime;
        int steps = 0;
        while (_fixedAccumulator >= GameTime.FixedStepSeconds - 1e-6f)
        {
            _fixedAccumulator -= GameTime.FixedStepSeconds;
            if (++steps > GameTime.MaxFixedStepsPerFrame) { _fixedAccumulator = 0; break; }
            RunFixedStep();
        }

        RunPendingStarts();
        int n = TakeSnapshot();
        for (int i = 0; i < n; i++)
        {
            var s = _snapshot[i];
            if (s.Started && s.IsActiveAndEnabled) Guard(s, "FrameStep", static x => x.FrameStep());
        }
        Array.Clear(_snapshot, 0, n);

        Scheduler.Step();
        Tweener.Step();
        Animation.Step();
        Audio.Update();
        Scenes.Step();
        FlushDestroyed();
    }

    private void RunFixedStep()
    {
        Time.InFixedStep = true;
        try
        {
            int n = TakeSnapshot();
            for (int i = 0; i < n; i++)
            {
                var s = _snapshot[i];
                if (s.Started && s.IsActiveAndEnabled) Guard(s, "FixedStep", static x => x.FixedStep());
            }
            Array.Clear(_snapshot, 0, n);
            Physics.Step(GameTime.FixedStepSeconds);
        }
        finally { Time.InFixedStep = false; }
    }

    private int TakeSnapshot()
    {
        int n = _scripts.Count;
        if (_snapshot.Length < n) _snapshot = new SceneScript[Math.Max(n, _snapshot.Length * 2)];
        _scripts.CopyTo(_snapshot);
        return n;
    }

    private void RunPendingStarts()
    {
        // Starting may create more scripts; they start in the same pass.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var s = _pendingStart[i];
            if (s.IsDestroyed || s.Started) { _pendingStart.RemoveAt(i--); continue; }
            if (!s.IsActiveAndEnabled) continue;
            _pendingStart.RemoveAt(i--);
            s.Started = true;
            Guard(s, "Start", static x => x.Start());
        }
    }

    /// <summary>
    /// A failing hook is logged and the frame goes on; a script that needs its own catch-all writes its own message.
    /// </summary>
    internal void Guard(SceneScript s, string hook, Action<SceneScript> call)
    {
        try { call(s); }
        catch (Exception e)
        {
            Log.Error($"{s.GetType().Name}.{hook} on '{s.Owner.Path}': {e.GetType().Name}: {e.Message}");
            if (RethrowScriptErrors) throw;
        }
    }

    /// <summary>Tests set this so that an unguarded failure fails the test instead of only logging.</summary>
    public bool RethrowScriptErrors { get; set; }

    // ---------- creating and registering ----------

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(name);
        if (parent is null) { o.World = this; _roots.Add(o); }
        else o.SetParent(parent, keepWorldPose: false);
        return o;
    }

    /// <summary>Puts a detached tree (a template copy or a loaded scene's object) into the world as a root.</summary>
    public SceneObject AddRoot(SceneObject detached, bool register = true)
    {
        if (detached.World is not null && !ReferenceEquals(detached.World, this)) throw new InvalidOperationException("The object belongs to another world.");
        if (detached.World is null) { AttachTree(detached); if (!_roots.Contains(detached)) _roots.Add(detached); if (register) RegisterTree(detached); }
        else if (!_roots.Contains(detached)) _roots.Add(detached);
        return detached;
    }

    internal void AddRootRaw(SceneObject o) { if (!_roots.Contains(o)) _roots.Add(o); }
    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);
    internal int RootIndexOf(SceneObject o) => _roots.IndexOf(o);
    internal void SetRootIndex(SceneObject o, int index)
    {
        _roots.Remove(o);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), o);
    }

    /// <summary>Called when a detached tree is parented under an object of this world.</summary>
    internal void Adopt(SceneObject detached)
    {
        AttachTree(detached);
        RegisterTree(detached);
    }

    private void AttachTree(SceneObject o)
    {
        o.World = this;
        foreach (var c in o.ChildList) AttachTree(c);
    }

    private void RegisterTree(SceneObject root)
    {
        // Every engine component first, so that scripts waking find their colliders and renderers in place.
        root.Walk(o => { foreach (var c in o.ComponentList.ToArray()) if (c is not SceneScript) c.OnAddedToWorld(); });
        root.Walk(o => { foreach (var c in o.ComponentList.ToArray()) if (c is SceneScript s) RegisterScript(s); });
    }

    internal void OnComponentAdded(Component c)
    {
        if (c is SceneScript s) RegisterScript(s);
        else c.OnAddedToWorld();
    }

    private void RegisterScript(SceneScript s)
    {
        _scripts.Add(s);
        _pendingStart.Add(s);
        if (s.Owner.ActiveInHierarchy) WakeAndEnable(s);
    }

    private void WakeAndEnable(SceneScript s)
    {
        if (s.IsDestroyed || s.DestroyPending) return;
        if (!s.Awoken)
        {
            s.Awoken = true;
            Guard(s, "Wake", static x => x.Wake());
        }
        if (s.Enabled && !s.EnabledState && s.Owner.ActiveInHierarchy && !s.IsDestroyed)
        {
            s.EnabledState = true;
            Guard(s, "OnEnabled", static x => x.OnEnabled());
        }
    }

    private void Disable(SceneScript s)
    {
        if (!s.EnabledState) return;
        s.EnabledState = false;
        Guard(s, "OnDisabled", static x => x.OnDisabled());
    }

    internal void OnActiveChanged(SceneObject o, bool active)
    {
        // Walk the subtree that follows this change (children inactive by themselves stay as they are).
        var affected = new List<SceneObject>();
        Collect(o, affected);
        foreach (var obj in affected)
            foreach (var c in obj.ComponentList.ToArray())
            {
                if (c.IsDestroyed) continue;
                if (c is SceneScript s) { if (active) WakeAndEnable(s); else { Disable(s); Scheduler.StopAllRoutines(s); } }
                else c.OnActiveInHierarchyChanged(active);
            }
    }

    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        foreach (var c in o.ChildList) if (c.ActiveSelf) Collect(c, into);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (c is not SceneScript s || !s.Owner.ActiveInHierarchy) return;
        if (s.Enabled) WakeAndEnable(s); else Disable(s);
    }

    // ---------- copies of templates ----------

    public SceneObject Instantiate(SceneObject template, SceneObject? parent = null, bool keepTemplatePose = true)
    {
        var copy = ObjectCloner.Clone(template);
        copy.Name = template.Name + "(Clone)";
        if (parent is null) { AddRoot(copy); return copy; }
        // A copy under a parent keeps its local pose, or takes the template's world pose when asked.
        Vector3 worldPos = template.Position; float worldRot = template.Rotation;
        copy.SetParent(parent, keepWorldPose: false);
        if (keepTemplatePose && template.World is not null) { copy.Position = worldPos; copy.Rotation = worldRot; }
        return copy;
    }

    public SceneObject Instantiate(SceneObject template, Vector3 position, float rotation, SceneObject? parent = null)
    {
        var copy = ObjectCloner.Clone(template);
        copy.Name = template.Name + "(Clone)";
        if (parent is null)
        {
            copy.LocalPosition = position;
            copy.LocalRotation = rotation;
            AddRoot(copy);
            return copy;
        }
        // Register after placing, so that physics sees the body where it was put.
        AttachTree(copy);
        copy.SetParentRaw(parent);
        parent.ChildList.Add(copy);
        copy.Position = position;
        copy.Rotation = rotation;
        RegisterTree(copy);
        return copy;
    }

    // ---------- look-ups ----------

    /// <summary>An active object by name, or by a path of names from a root ("Canvas/Panel/Button").</summary>
    public SceneObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var slash = nameOrPath.IndexOf('/');
            var rootName = nameOrPath[..slash];
            foreach (var r in _roots)
                if (r.Name == rootName && r.ActiveSelf && !r.IsDestroyed)
                {
                    var f = r.FindChild(nameOrPath[(slash + 1)..]);
                    if (f is not null && f.ActiveInHierarchy) return f;
                }
            return null;
        }
        foreach (var r in _roots)
        {
            var f = FindActive(r, nameOrPath);
            if (f is not null) return f;
        }
        return null;
    }

    private static SceneObject? FindActive(SceneObject o, string name)
    {
        if (o.IsDestroyed || !o.ActiveSelf) return null;
        if (o.Name == name) return o;
        foreach (var c in o.ChildList)
        {
            var f = FindActive(c, name);
            if (f is not null) return f;
        }
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        SceneObject? found = null;
        foreach (var r in _roots)
        {
            found = FirstActive(r, o => o.Tag == tag);
            if (found is not null) break;
        }
        return found;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var r in _roots) CollectActive(r, o => o.Tag == tag, list);
        return list;
    }

    /// <summary>The first active script (or component) of a kind.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var r in _roots)
        {
            var c = r.GetComponentInChildren<T>();
            if (c is not null && (c is not Component comp || comp.Enabled)) return c;
        }
        return null;
    }

    public List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var r in _roots) list.AddRange(r.GetComponentsInChildren<T>());
        return list;
    }

    private static SceneObject? FirstActive(SceneObject o, Func<SceneObject, bool> match)
    {
        if (o.IsDestroyed || !o.ActiveSelf) return null;
        if (match(o)) return o;
        foreach (var c in o.ChildList)
        {
            var f = FirstActive(c, match);
            if (f is not null) return f;
        }
        return null;
    }

    private static void CollectActive(SceneObject o, Func<SceneObject, bool> match, List<SceneObject> into)
    {
        if (o.IsDestroyed || !o.ActiveSelf) return;
        if (match(o)) into.Add(o);
        foreach (var c in o.ChildList) CollectActive(c, match, into);
    }

    // ---------- survival and destruction ----------

    /// <summary>The object (moved to the root if needed) survives scene changes.</summary>
    public void KeepAcrossScenes(SceneObject o)
    {
        if (o.Parent is not null) o.SetParent(null);
        o.SurvivesSceneChanges = true;
    }

    /// <summary>Destroys at the end of this frame (or after a delay in game time).</summary>
    public void Destroy(SceneObject? o, float delaySeconds = 0)
    {
        if (o is null || o.IsDestroyed || o.DestroyPending) return;
        if (delaySeconds > 0) { Scheduler.After(o, delaySeconds, () => Destroy(o)); return; }
        o.DestroyPending = true;
        _destroyObjects.Add(o);
    }

    public void Destroy(Component? c)
    {
        if (c is null || c.IsDestroyed || c.DestroyPending) return;
        c.DestroyPending = true;
        _destroyComponents.Add(c);
    }

    /// <summary>Destroys at once, without waiting for the end of the frame (scene changes, tests).</summary>
    public void DestroyImmediate(SceneObject o)
    {
        if (o.IsDestroyed) return;
        TearDown(o);
        if (o.Parent is not null) o.Parent.ChildList.Remove(o);
        else _roots.Remove(o);
        CompactScripts();
    }

    /// <summary>Objects destroyed this frame and not yet gone: they start no contact and hear of none going on.</summary>
    internal bool ObjectsDestroyPending => _destroyObjects.Count > 0;

    private void FlushDestroyed()
    {
        if (_destroyObjects.Count == 0 && _destroyComponents.Count == 0) return;
        for (int i = 0; i < _destroyComponents.Count; i++)
        {
            var c = _destroyComponents[i];
            if (c.IsDestroyed) continue;
            TearDown(c);
            c.Owner.DetachComponent(c);
        }
        _destroyComponents.Clear();
        for (int i = 0; i < _destroyObjects.Count; i++)
        {
            var o = _destroyObjects[i];
            if (o.IsDestroyed) continue;
            TearDown(o);
            if (o.Parent is not null) o.Parent.ChildList.Remove(o);
            else _roots.Remove(o);
        }
        _destroyObjects.Clear();
        CompactScripts();
    }

    private void TearDown(SceneObject o)
    {
        foreach (var child in o.ChildList.ToArray()) TearDown(child);
        foreach (var c in o.ComponentList.ToArray()) TearDown(c);
        o.IsDestroyed = true;
        Scheduler.ForgetOwner(o);
        Tweener.ForgetTarget(o);
    }

    private void TearDown(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is SceneScript s)
        {
            Disable(s);
            if (s.Awoken) Guard(s, "OnDestroyed", static x => x.OnDestroyed());
            Scheduler.ForgetScript(s);
        }
        else c.OnRemovedFromWorld();
        c.IsDestroyed = true;
    }

    private void CompactScripts()
    {
        _scripts.RemoveAll(static s => s.IsDestroyed);
        _pendingStart.RemoveAll(static s => s.IsDestroyed);
    }

    /// <summary>Removes every object that does not survive scene changes (the start of a scene load).</summary>
    internal void ClearScene()
    {
        foreach (var r in _roots.ToArray())
            if (!r.SurvivesSceneChanges) DestroyImmediate(r);
    }
}

public sealed class WorldOptions
{
    public Logger? Log { get; init; }
    public int? RandomSeed { get; init; }
    public AssetLibrary? Assets { get; init; }
    public StoredSettings? Settings { get; init; }
    public Services? Services { get; init; }
    public IAudioOutput? AudioOutput { get; init; }
    public SceneCatalog? SceneCatalog { get; init; }
}
