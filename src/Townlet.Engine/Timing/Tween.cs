using System.Numerics;

namespace Townlet.Engine;

internal enum TweenKind { Move, Rotate, Scale, Path, Value }

/// <summary>
/// A running tween, made by <see cref="Tweener"/>. Set it up fluently right after making it:
/// <c>Tweens.Move(o, to, 1).SetEase(Ease.OutBack).SetDelay(0.2f).OnComplete(Done)</c>.
/// Start values are taken when the delay is over. It runs on game time and dies with its target.
/// A handle kept after its tween is over is inert: the tweener reuses the tween's state for later tweens, and the
/// handle knows which use of it was its own.
/// </summary>
public readonly struct Tween
{
    private readonly TweenState? _state;
    private readonly int _use;

    internal Tween(TweenState state)
    {
        _state = state;
        _use = state.Use;
        Target = state.Target;
    }

    private Tween(SceneObject target) => Target = target;

    /// <summary>A tween that never runs, handed back when the request could not be met (the reason is logged).</summary>
    internal static Tween Dead(SceneObject target) => new(target);

    /// <summary>The object moved, or the owner of a value tween.</summary>
    public SceneObject Target { get; }
    /// <summary>Not yet completed nor stopped (a paused tween is alive).</summary>
    public bool IsAlive => Own?.IsAlive == true;
    public bool IsPlaying => Own?.IsPlaying == true;

    public Tween SetEase(Ease ease) { Own?.SetEase(ease); return this; }
    public Tween SetDelay(float seconds) { Own?.SetDelay(seconds); return this; }
    /// <summary>Plays <paramref name="count"/> times in all (-1: forever, and it never completes).</summary>
    public Tween SetLoops(int count, LoopKind kind = LoopKind.Restart) { Own?.SetLoops(count, kind); return this; }
    public Tween OnComplete(Action action) { Own?.OnComplete(action); return this; }

    public void Pause() => Own?.Pause();
    public void Resume() => Own?.Resume();

    /// <summary>Stops the tween where it is, or with <paramref name="complete"/> jumps to its end and calls its completion.</summary>
    public void Stop(bool complete = false) => Own?.Stop(complete);

    /// <summary>The state, while it still serves this handle's tween.</summary>
    private TweenState? Own => _state is { } s && s.Use == _use ? s : null;
}

/// <summary>What a tween is asked to do, handed to a pooled <see cref="TweenState"/> when it starts.</summary>
internal readonly record struct TweenRequest(TweenKind Kind, float Duration, bool Local)
{
    public Vector3 To { get; init; }
    public Vector3 Axes { get; init; }
    public float ToValue { get; init; }
    public float FromValue { get; init; }
    public TweenPath? Path { get; init; }
    public Action<float>? OnValue { get; init; }
}

/// <summary>
/// The state of one tween at a time. The tweener keeps spent ones and hands them out again; <see cref="Use"/> counts
/// the handovers so that an old <see cref="Tween"/> handle cannot reach a later tween.
/// </summary>
internal sealed class TweenState
{
    private readonly Tweener _tweener;
    private TweenRequest _request;

    private Vector3 _from;
    private float _fromValue;
    private float _turn;

    private float _delay;
    private Ease _ease;
    private int _loops;
    private LoopKind _loopKind;
    private Action? _onComplete;
    private double _elapsed;
    private bool _started;
    private bool _paused;

    // Frame times are sums of floats; an end this close counts as reached.
    private const double EndSlack = 1e-5;

    internal TweenState(Tweener tweener) => _tweener = tweener;

    public int Use { get; private set; }
    public long CreatedFrame { get; private set; }
    public SceneObject Target { get; private set; } = null!;
    public bool IsAlive { get; private set; }
    public bool IsPlaying => IsAlive && !_paused;

    public void Begin(SceneObject target, in TweenRequest request, long frame)
    {
        Target = target;
        _request = request;
        CreatedFrame = frame;
        _delay = 0;
        _ease = Ease.Default;
        _loops = 1;
        _loopKind = LoopKind.Restart;
        _elapsed = 0;
        _started = false;
        _paused = false;
        IsAlive = true;
    }

    /// <summary>Lets go of what the tween held and turns away handles to it, ready for another tween.</summary>
    public void Release()
    {
        IsAlive = false;
        Use++;
        Target = null!;
        _request = default;
        _onComplete = null;
    }

    public void SetEase(Ease ease) => _ease = ease;
    public void SetDelay(float seconds) => _delay = Math.Max(0, seconds);
    public void SetLoops(int count, LoopKind kind) { _loops = count < 0 ? -1 : Math.Max(1, count); _loopKind = kind; }
    public void OnComplete(Action action) => _onComplete = action;
    public void Pause() => _paused = true;
    public void Resume() => _paused = false;

    public void Stop(bool complete)
    {
        if (!IsAlive) return;
        if (!complete) { IsAlive = false; return; }
        if (!_started) TakeStartValues();
        ApplyEnd(_loops < 0 ? 0 : _loops - 1);
        Finish();
    }

    public void Kill() => IsAlive = false;

    public void Advance(float dt)
    {
        if (_paused) return;
        if (Target.IsDestroyed) { IsAlive = false; return; }
        _elapsed += dt;
        if (_elapsed < _delay) return;
        if (!_started) TakeStartValues();

        double t = _elapsed - _delay;
        float duration = _request.Duration;
        if (duration <= 0) { ApplyEnd(0); Finish(); return; }
        if (_loops >= 0 && t + EndSlack >= _loops * (double)duration) { ApplyEnd(_loops - 1); Finish(); return; }
        long leg = (long)(t / duration);
        float progress = (float)((t - leg * (double)duration) / duration);
        Apply(Eases.Evaluate(_ease, IsReversed(leg) ? 1 - progress : progress));
    }

    private bool IsReversed(long leg) => _loopKind == LoopKind.PingPong && (leg & 1) == 1;

    private void ApplyEnd(long lastLeg) => Apply(IsReversed(lastLeg) ? 0 : 1);

    private void Finish()
    {
        IsAlive = false;
        if (_onComplete is null) return;
        try { _onComplete(); }
        catch (Exception e)
        {
            if (_tweener.ReportFailure(this, e)) throw;
        }
    }

    private void TakeStartValues()
    {
        _started = true;
        switch (_request.Kind)
        {
            case TweenKind.Move:
            case TweenKind.Path:
                _from = _request.Local ? Target.LocalPosition : Target.Position;
                break;
            case TweenKind.Scale:
                _from = Target.LocalScale;
                break;
            case TweenKind.Rotate:
                _fromValue = _request.Local ? Target.LocalRotation : Target.Rotation;
                // The short way round: the angle kept is only the end one.
                float d = (_request.ToValue - _fromValue) % 360f;
                _turn = d > 180f ? d - 360f : d < -180f ? d + 360f : d;
                break;
            case TweenKind.Value:
                _fromValue = _request.FromValue;
                break;
        }
    }

    private void Apply(float e)
    {
        switch (_request.Kind)
        {
            case TweenKind.Move:
                SetPosition(Mix(_request.Local ? Target.LocalPosition : Target.Position, Vector3.Lerp(_from, _request.To, e)));
                break;
            case TweenKind.Scale:
                Target.LocalScale = Mix(Target.LocalScale, Vector3.Lerp(_from, _request.To, e));
                break;
            case TweenKind.Rotate:
                float angle = e == 1f ? _request.ToValue : _fromValue + _turn * e;
                if (_request.Local) Target.LocalRotation = angle; else Target.Rotation = angle;
                break;
            case TweenKind.Path:
                SetPosition(PointAlongPath(e));
                break;
            case TweenKind.Value:
                _request.OnValue!(_fromValue + (_request.ToValue - _fromValue) * e);
                break;
        }
    }

    private void SetPosition(Vector3 p)
    {
        if (_request.Local) Target.LocalPosition = p; else Target.Position = p;
    }

    /// <summary>Axes the tween does not drive keep their current value.</summary>
    private Vector3 Mix(Vector3 current, Vector3 tweened) => current + (tweened - current) * _request.Axes;

    /// <summary>
    /// Position at a fraction of the path's length from the start position, so the speed is even along it. The
    /// waypoints are walked each frame rather than copied: a path has a handful, and a copy would cost a flight.
    /// </summary>
    private Vector3 PointAlongPath(float e)
    {
        var waypoints = _request.Path!.Waypoints;
        if (waypoints.Count == 0) return _from;
        float total = 0;
        var previous = _from;
        foreach (var p in waypoints) { total += Vector3.Distance(previous, p); previous = p; }
        if (total <= 0) return waypoints[^1];

        float at = Math.Clamp(e, 0f, 1f) * total;
        float walked = 0;
        previous = _from;
        for (int i = 0; ; i++)
        {
            var next = waypoints[i];
            float reached = walked + Vector3.Distance(previous, next);
            if (reached >= at || i == waypoints.Count - 1)
            {
                float span = reached - walked;
                return Vector3.Lerp(previous, next, span <= 0 ? 1 : (at - walked) / span);
            }
            walked = reached;
            previous = next;
        }
    }
}
