namespace Townlet.Engine;

/// <summary>
/// Playback of one clip on one object: its clock, the objects its curves drive (found when it starts), and its events.
/// Shared by <see cref="ClipPlayer"/> and <see cref="AnimationStateMachine"/>. Advancing allocates nothing.
/// </summary>
internal sealed class ClipPlayback
{
    // A very short looping clip on a long frame wraps many times; beyond this the rest of the frame is dropped.
    private const int MaxWrapsPerAdvance = 64;
    // Clip clocks are sums of float frame times; a time this close to a key, an event or the end counts as reached.
    private const float Slack = 1e-5f;

    private readonly List<CurveBinding> _bindings = new();
    private int _generation;
    private bool _fromStart;

    public AnimationClip? Clip { get; private set; }
    public float Time { get; private set; }
    public bool Loop { get; private set; }
    public bool Playing { get; private set; }
    /// <summary>Times the clip has reached its end since it started (a clip-less playback counts as ended).</summary>
    public int CompletedCycles { get; private set; }

    public void Start(AnimationClip? clip, SceneObject owner, bool loop)
    {
        _generation++;
        Clip = clip;
        Loop = loop;
        Time = 0;
        CompletedCycles = clip is null ? 1 : 0;
        Playing = clip is not null;
        _fromStart = true;
        _bindings.Clear();
        if (clip is not null) Bind(clip, owner);
    }

    public void Stop()
    {
        _generation++;
        Playing = false;
    }

    private void Bind(AnimationClip clip, SceneObject owner)
    {
        foreach (var curve in clip.Curves)
        {
            var target = curve.Path.Length == 0 ? owner : owner.FindChild(curve.Path);
            string? problem;
            Component? component = null;
            if (target is null) problem = $"finds no child '{curve.Path}'";
            else problem = curve.Bind(target, out component) is { } p ? $"'{curve.Path}' {p}" : null;
            if (problem is not null)
            {
                owner.World?.Log.Error($"Animation clip '{clip.Name}' on '{owner.Path}': {curve.Property} {problem}.");
                continue;
            }
            _bindings.Add(new CurveBinding(curve, target!, component));
        }
    }

    /// <summary>Moves the clock by <paramref name="dt"/> seconds of clip time, poses the objects and fires the events crossed.</summary>
    public void Advance(SceneObject owner, float dt)
    {
        if (!Playing || Clip is null) return;
        var clip = Clip;
        int generation = _generation;
        float length = Math.Max(0, clip.Length);
        float from = Time, to = Time + dt;
        bool fromInclusive = _fromStart;
        _fromStart = false;

        if (!Loop || length <= 0)
        {
            bool ended = to >= length - Slack;
            if (ended) to = length;
            Time = to;
            Pose(to);
            if (!FireEvents(owner, clip, from, to, fromInclusive, generation)) return;
            if (ended) { Playing = false; CompletedCycles = 1; }
            return;
        }

        int wraps = 0;
        while (to >= length - Slack)
        {
            if (!FireEvents(owner, clip, from, length, fromInclusive, generation)) return;
            CompletedCycles++;
            to = Math.Max(0, to - length);
            from = 0;
            fromInclusive = true;
            if (++wraps >= MaxWrapsPerAdvance) { to %= length; break; }
        }
        Time = to;
        Pose(to);
        FireEvents(owner, clip, from, to, fromInclusive, generation);
    }

    private void Pose(float time)
    {
        for (int i = 0; i < _bindings.Count; i++)
        {
            var b = _bindings[i];
            if (b.Target.IsDestroyed || (b.Component is not null && b.Component.IsDestroyed)) continue;
            b.Curve.Apply(b.Target, b.Component, time);
        }
    }

    /// <summary>Fires events in (from, to], or [from, to] at the clip's start; false when an event restarted or stopped playback.</summary>
    private bool FireEvents(SceneObject owner, AnimationClip clip, float from, float to, bool fromInclusive, int generation)
    {
        var events = clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            bool afterFrom = fromInclusive ? e.Time >= from - Slack : e.Time > from + Slack;
            if (!afterFrom || e.Time > to + Slack) continue;
            CallOnScripts(owner, clip, e);
            if (_generation != generation) return false;
        }
        return true;
    }

    private static void CallOnScripts(SceneObject owner, AnimationClip clip, ClipEvent e)
    {
        var log = owner.World?.Log;
        bool taken = false;
        var components = owner.Components;
        int n = components.Count;
        for (int i = 0; i < n && i < components.Count; i++)
        {
            if (components[i] is not SceneScript s || s.IsDestroyed) continue;
            try { taken |= NamedCalls.TryCall(s, e.Operation, e.Argument); }
            catch (Exception ex)
            {
                taken = true;
                log?.Error($"Animation event '{e.Operation}' of clip '{clip.Name}' on '{owner.Path}' failed in {s.GetType().Name}: {ex.GetType().Name}: {ex.Message}");
                if (owner.World?.RethrowScriptErrors == true) throw;
            }
        }
        if (!taken) log?.Error($"Animation event '{e.Operation}' of clip '{clip.Name}' on '{owner.Path}': no script there has that operation.");
    }

    private readonly record struct CurveBinding(ClipCurve Curve, SceneObject Target, Component? Component);
}
