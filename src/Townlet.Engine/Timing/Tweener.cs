using System.Numerics;

namespace Townlet.Engine;

/// <summary>
/// Moves, turns and scales objects over time, and drives values (fades, fills). Tweens advance once a frame after
/// the scheduler, on game time. Their states are kept and reused, so that once a few have run, making, running and
/// ending tweens allocates nothing. Several tweens may drive the same object; the one made last wins where they overlap.
/// </summary>
public sealed class Tweener
{
    private static readonly Vector3 AllAxes = Vector3.One;
    private static readonly Vector3 XAxis = Vector3.UnitX;
    private static readonly Vector3 YAxis = Vector3.UnitY;

    private readonly World _world;
    private readonly List<TweenState> _tweens = new();
    private readonly Stack<TweenState> _spare = new();
    private readonly List<TweenPath> _paths = new();

    internal Tweener(World world) => _world = world;

    /// <summary>Tweens still alive (paused ones included).</summary>
    public int Count => _tweens.Count;

    // ---------- making tweens ----------

    public Tween Move(SceneObject target, Vector3 to, float duration, bool local = false)
        => Add(target, "Move", new(TweenKind.Move, duration, local) { To = to, Axes = AllAxes });

    /// <summary>Moves along x only; y and z stay free for others to change.</summary>
    public Tween MoveX(SceneObject target, float to, float duration, bool local = false)
        => Add(target, "MoveX", new(TweenKind.Move, duration, local) { To = new Vector3(to, 0, 0), Axes = XAxis });

    public Tween MoveY(SceneObject target, float to, float duration, bool local = false)
        => Add(target, "MoveY", new(TweenKind.Move, duration, local) { To = new Vector3(0, to, 0), Axes = YAxis });

    /// <summary>Turns to an angle in degrees the short way round, ending exactly on <paramref name="toDegrees"/>.</summary>
    public Tween Rotate(SceneObject target, float toDegrees, float duration, bool local = false)
        => Add(target, "Rotate", new(TweenKind.Rotate, duration, local) { ToValue = toDegrees });

    /// <summary>Scales the local scale.</summary>
    public Tween Scale(SceneObject target, Vector3 to, float duration)
        => Add(target, "Scale", new(TweenKind.Scale, duration, Local: true) { To = to, Axes = AllAxes });

    public Tween ScaleX(SceneObject target, float to, float duration)
        => Add(target, "ScaleX", new(TweenKind.Scale, duration, Local: true) { To = new Vector3(to, 0, 0), Axes = XAxis });

    public Tween ScaleY(SceneObject target, float to, float duration)
        => Add(target, "ScaleY", new(TweenKind.Scale, duration, Local: true) { To = new Vector3(0, to, 0), Axes = YAxis });

    /// <summary>
    /// Moves from where the target is through the waypoints of the <see cref="TweenPath"/> named <paramref name="pathName"/>,
    /// at an even speed. An unknown name is logged as an error and the tween never runs.
    /// </summary>
    public Tween MovePath(SceneObject target, string pathName, float duration, bool local = false)
    {
        var path = FindPath(pathName);
        if (path is null)
        {
            _world.Log.Error($"MovePath on '{target?.Path}': there is no path named '{pathName}'.");
            return Tween.Dead(target!);
        }
        return Add(target, "MovePath", new(TweenKind.Path, duration, local) { Path = path });
    }

    /// <summary>Feeds a value from <paramref name="from"/> to <paramref name="to"/> to <paramref name="onValue"/> each frame; dies with <paramref name="owner"/>.</summary>
    public Tween Value(SceneObject owner, float from, float to, float duration, Action<float> onValue)
        => Add(owner, "Value", new(TweenKind.Value, duration, Local: false) { FromValue = from, ToValue = to, OnValue = onValue });

    // ---------- by target ----------

    public void Stop(SceneObject target, bool complete = false)
    {
        // A completion may start new tweens on the same target; those live on.
        int n = _tweens.Count;
        for (int i = 0; i < n; i++)
            if (ReferenceEquals(_tweens[i].Target, target)) _tweens[i].Stop(complete);
    }

    public void Pause(SceneObject target)
    {
        foreach (var t in _tweens) if (ReferenceEquals(t.Target, target)) t.Pause();
    }

    public void Resume(SceneObject target)
    {
        foreach (var t in _tweens) if (ReferenceEquals(t.Target, target)) t.Resume();
    }

    /// <summary>Whether a tween of the target is alive, paused or not.</summary>
    public bool IsTweening(SceneObject target)
    {
        foreach (var t in _tweens) if (t.IsAlive && ReferenceEquals(t.Target, target)) return true;
        return false;
    }

    // ---------- the frame ----------

    internal void Step()
    {
        float dt = _world.Time.DeltaTime;
        long frame = Frame;
        // Tweens made during this pass (by a completion) start next frame.
        int n = _tweens.Count;
        for (int i = 0; i < n; i++)
        {
            var t = _tweens[i];
            // A tween made during this frame starts from where its target is now: its clock starts at this frame's time.
            if (t.IsAlive) t.Advance(t.CreatedFrame == frame ? 0 : dt);
        }
        ReleaseSpent();
    }

    /// <summary>Takes ended tweens off the list and keeps their states for later tweens.</summary>
    private void ReleaseSpent()
    {
        int kept = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsAlive) { _tweens[kept++] = t; continue; }
            t.Release();
            _spare.Push(t);
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }

    internal void ForgetTarget(SceneObject target)
    {
        foreach (var t in _tweens)
            if (ReferenceEquals(t.Target, target)) t.Kill();
    }

    /// <summary>Logs a failing completion; true when the world wants script failures to surface.</summary>
    internal bool ReportFailure(TweenState tween, Exception e)
    {
        _world.Log.Error($"Tween completion on '{tween.Target.Path}': {e.GetType().Name}: {e.Message}");
        return _world.RethrowScriptErrors;
    }

    // ---------- paths ----------

    internal void AddPath(TweenPath path) { if (!_paths.Contains(path)) _paths.Add(path); }
    internal void RemovePath(TweenPath path) => _paths.Remove(path);

    public TweenPath? FindPath(string pathName)
    {
        foreach (var p in _paths)
            if (p.PathName == pathName && !p.IsDestroyed) return p;
        return null;
    }

    private long Frame => _world.Time.FrameCount;

    private Tween Add(SceneObject target, string kind, in TweenRequest request)
    {
        if (target == null)
        {
            _world.Log.Error($"{kind} tween asked for an object that is gone.");
            return Tween.Dead(target!);
        }
        var state = _spare.Count > 0 ? _spare.Pop() : new TweenState(this);
        state.Begin(target, request, Frame);
        _tweens.Add(state);
        return new Tween(state);
    }
}
