using System.Numerics;

namespace Townlet.Engine;

internal enum TweenKind { Move, Rotate, Scale, Path, Value }

/// <summary>
/// A running tween, made by <see cref="Tweener"/>. Set it up fluently right after making it:
/// <c>Tweens.Move(o, to, 1).SetEase(Ease.OutBack).SetDelay(0.2f).OnComplete(Done)</c>.
/// Start values are taken when the delay is over. It runs on game time and dies with its target.
/// </summary>
public sealed class Tween
{
    private readonly Tweener? _tweener;
    private TweenKind _kind;
    private bool _local;
    private Vector3 _axes; // 1 on the axes a move or scale drives
    private Vector3 _to;
    private float _toValue;
    private float _fromValueGiven;
    private Action<float>? _onValue;
    private TweenPath? _path;

    private Vector3 _from;
    private float _fromValue;
    private float _turn;
    private Vector3[]? _points;
    private float[]? _distances;

    private readonly float _duration;
    private float _delay;
    private Ease _ease = Ease.Default;
    private int _loops = 1;
    private LoopKind _loopKind;
    private Action? _onComplete;
    private double _elapsed;
    private bool _started;
    private bool _paused;

    // Frame times are sums of floats; an end this close counts as reached.
    private const double EndSlack = 1e-5;

    internal readonly long CreatedFrame;

    private Tween(Tweener? tweener, SceneObject target, TweenKind kind, float duration, long frame)
    {
        _tweener = tweener;
        Target = target;
        _kind = kind;
        _duration = duration;
        CreatedFrame = frame;
        IsAlive = tweener is not null;
    }

    internal static Tween Vector(Tweener t, SceneObject target, TweenKind kind, Vector3 to, Vector3 axes, float duration, bool local, long frame)
        => new(t, target, kind, duration, frame) { _to = to, _axes = axes, _local = local };
    internal static Tween Angle(Tweener t, SceneObject target, float toDegrees, float duration, bool local, long frame)
        => new(t, target, TweenKind.Rotate, duration, frame) { _toValue = toDegrees, _local = local };
    internal static Tween AlongPath(Tweener t, SceneObject target, TweenPath path, float duration, bool local, long frame)
        => new(t, target, TweenKind.Path, duration, frame) { _path = path, _local = local };
    internal static Tween Number(Tweener t, SceneObject owner, float from, float to, float duration, Action<float> onValue, long frame)
        => new(t, owner, TweenKind.Value, duration, frame) { _fromValueGiven = from, _toValue = to, _onValue = onValue };
    /// <summary>A tween that never runs, handed back when the request could not be met (the reason is logged).</summary>
    internal static Tween Dead(SceneObject target) => new(null, target, TweenKind.Value, 0, 0);

    /// <summary>The object moved, or the owner of a value tween.</summary>
    public SceneObject Target { get; }
    /// <summary>Not yet completed nor stopped (a paused tween is alive).</summary>
    public bool IsAlive { get; private set; }
    public bool IsPlaying => IsAlive && !_paused;

    public Tween SetEase(Ease ease) { _ease = ease; return this; }
    public Tween SetDelay(float seconds) { _delay = Math.Max(0, seconds); return this; }
    /// <summary>Plays <paramref name="count"/> times in all (-1: forever, and it never completes).</summary>
    public Tween SetLoops(int count, LoopKind kind = LoopKind.Restart) { _loops = count < 0 ? -1 : Math.Max(1, count); _loopKind = kind; return this; }
    public Tween OnComplete(Action action) { _onComplete = action; return this; }

    public void Pause() => _paused = true;
    public void Resume() => _paused = false;

    /// <summary>Stops the tween where it is, or with <paramref name="complete"/> jumps to its end and calls its completion.</summary>
    public void Stop(bool complete = false)
    {
        if (!IsAlive) return;
        if (!complete) { IsAlive = false; return; }
        if (!_started) Begin();
        ApplyEnd(_loops < 0 ? 0 : _loops - 1);
        Finish();
    }

    internal void Kill() => IsAlive = false;

    internal void Advance(float dt)
    {
        if (_paused) return;
        if (Target.IsDestroyed) { IsAlive = false; return; }
        _elapsed += dt;
        if (_elapsed < _delay) return;
        if (!_started) Begin();

        double t = _elapsed - _delay;
        if (_duration <= 0) { ApplyEnd(0); Finish(); return; }
        if (_loops >= 0 && t + EndSlack >= _loops * (double)_duration) { ApplyEnd(_loops - 1); Finish(); return; }
        long leg = (long)(t / _duration);
        float progress = (float)((t - leg * (double)_duration) / _duration);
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
            if (_tweener?.ReportFailure(this, e) == true) throw;
        }
    }

    private void Begin()
    {
        _started = true;
        switch (_kind)
        {
            case TweenKind.Move:
                _from = _local ? Target.LocalPosition : Target.Position;
                break;
            case TweenKind.Scale:
                _from = Target.LocalScale;
                break;
            case TweenKind.Rotate:
                _fromValue = _local ? Target.LocalRotation : Target.Rotation;
                // The short way round: the angle kept is only the end one.
                float d = (_toValue - _fromValue) % 360f;
                _turn = d > 180f ? d - 360f : d < -180f ? d + 360f : d;
                break;
            case TweenKind.Value:
                _fromValue = _fromValueGiven;
                break;
            case TweenKind.Path:
                BuildPath();
                break;
        }
    }

    private void BuildPath()
    {
        var waypoints = _path!.Waypoints;
        _points = new Vector3[waypoints.Count + 1];
        _distances = new float[_points.Length];
        _points[0] = _local ? Target.LocalPosition : Target.Position;
        for (int i = 0; i < waypoints.Count; i++)
        {
            _points[i + 1] = waypoints[i];
            _distances[i + 1] = _distances[i] + Vector3.Distance(_points[i], _points[i + 1]);
        }
    }

    private void Apply(float e)
    {
        switch (_kind)
        {
            case TweenKind.Move:
                SetPosition(Mix(_local ? Target.LocalPosition : Target.Position, Vector3.Lerp(_from, _to, e)));
                break;
            case TweenKind.Scale:
                Target.LocalScale = Mix(Target.LocalScale, Vector3.Lerp(_from, _to, e));
                break;
            case TweenKind.Rotate:
                float angle = e == 1f ? _toValue : _fromValue + _turn * e;
                if (_local) Target.LocalRotation = angle; else Target.Rotation = angle;
                break;
            case TweenKind.Path:
                SetPosition(PointAlongPath(e));
                break;
            case TweenKind.Value:
                _onValue!(_fromValue + (_toValue - _fromValue) * e);
                break;
        }
    }

    private void SetPosition(Vector3 p)
    {
        if (_local) Target.LocalPosition = p; else Target.Position = p;
    }

    /// <summary>Axes the tween does not drive keep their current value.</summary>
    private Vector3 Mix(Vector3 current, Vector3 tweened) => current + (tweened - current) * _axes;

    /// <summary>Position at a fraction of the path's length, so the speed is even along it.</summary>
    private Vector3 PointAlongPath(float e)
    {
        var points = _points!;
        var distances = _distances!;
        float total = distances[^1];
        if (points.Length == 1 || total <= 0) return points[^1];
        float at = Math.Clamp(e, 0f, 1f) * total;
        int i = 1;
        while (i < points.Length - 1 && distances[i] < at) i++;
        float span = distances[i] - distances[i - 1];
        float f = span <= 0 ? 1 : (at - distances[i - 1]) / span;
        return Vector3.Lerp(points[i - 1], points[i], f);
    }
}
