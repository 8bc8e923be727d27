using System.Collections;

namespace Townlet.Engine;

/// <summary>
/// Delayed calls of a script's operation by name, and step-wise routines written as C# iterators.
/// Both run once a frame, after the frame steps, and belong to their script: they die with it.
/// Delayed calls keep running while the object is inactive; routines stop when it is deactivated.
/// </summary>
public sealed class Scheduler
{
    // Frame times are sums of floats; a due time this close counts as reached.
    private const double DueSlack = 1e-5;

    private readonly World _world;
    private readonly List<PendingCall> _calls = new();
    // Spent calls are kept for reuse: blinking and other repeating calls would otherwise allocate every few frames.
    private readonly Stack<PendingCall> _spare = new();
    private readonly List<Routine> _routines = new();

    internal Scheduler(World world) => _world = world;

    /// <summary>Delayed calls waiting to fire (cancelled ones excluded).</summary>
    public int PendingCount
    {
        get
        {
            int n = 0;
            foreach (var c in _calls) if (!c.Cancelled) n++;
            return n;
        }
    }

    /// <summary>Routines still running.</summary>
    public int RunningRoutineCount
    {
        get
        {
            int n = 0;
            foreach (var r in _routines) if (r.IsRunning) n++;
            return n;
        }
    }

    // ---------- delayed calls by name ----------

    /// <summary>
    /// Calls <paramref name="operation"/> on <paramref name="script"/> after <paramref name="delaySeconds"/> of game time,
    /// then every <paramref name="repeatSeconds"/> when that is not negative (0 repeats every frame).
    /// An operation the script does not have is logged as an error and nothing is scheduled.
    /// </summary>
    public void Invoke(SceneScript script, string operation, float delaySeconds, float repeatSeconds = -1)
    {
        if (script == null) return;
        if (!NamedCalls.Has(script, operation))
        {
            _world.Log.Error($"{script.GetType().Name} on '{script.Owner.Path}' has no operation '{operation}' to call later.");
            return;
        }
        var call = _spare.Count > 0 ? _spare.Pop() : new PendingCall();
        call.Script = script;
        call.Owner = script.Owner;
        call.Operation = operation;
        call.Due = _world.Time.Time + Math.Max(0, delaySeconds);
        call.Repeat = repeatSeconds;
        _calls.Add(call);
    }

    /// <summary>Cancels every pending call of that operation on that script.</summary>
    public void Cancel(SceneScript script, string operation)
    {
        foreach (var c in _calls)
            if (ReferenceEquals(c.Script, script) && c.Operation == operation) c.Cancelled = true;
    }

    /// <summary>Cancels every pending call of the script.</summary>
    public void CancelAll(SceneScript script)
    {
        foreach (var c in _calls)
            if (ReferenceEquals(c.Script, script)) c.Cancelled = true;
    }

    public bool IsPending(SceneScript script, string operation)
    {
        foreach (var c in _calls)
            if (!c.Cancelled && ReferenceEquals(c.Script, script) && c.Operation == operation) return true;
        return false;
    }

    /// <summary>Runs an engine action after a delay in game time, owned by an object.</summary>
    internal void After(SceneObject owner, float delaySeconds, Action action)
        => _calls.Add(new PendingCall { Owner = owner, Action = action, Due = _world.Time.Time + Math.Max(0, delaySeconds), Repeat = -1 });

    // ---------- routines ----------

    /// <summary>
    /// Starts a routine: its first step runs now, up to its first yield. It yields <c>null</c> (one frame),
    /// <see cref="WaitSeconds"/>, <see cref="WaitRealSeconds"/>, another <see cref="Routine"/> or a nested iterator (waits for it);
    /// any other value waits one frame. A script whose object is inactive cannot start one.
    /// </summary>
    public Routine StartRoutine(SceneScript owner, IEnumerator steps)
    {
        var routine = new Routine(owner!, steps);
        if (owner == null || owner.Owner.World is null || !owner.Owner.ActiveInHierarchy)
        {
            _world.Log.Error($"A routine of {owner?.GetType().Name} on '{owner?.Owner?.Path}' cannot start: its object is not active in a running scene.");
            return routine;
        }
        routine.IsRunning = true;
        _routines.Add(routine);
        Resume(routine);
        return routine;
    }

    public void StopRoutine(Routine routine) => routine.Finish();

    public void StopAllRoutines(SceneScript owner)
    {
        foreach (var r in _routines)
            if (ReferenceEquals(r.Owner, owner)) r.Finish();
    }

    // ---------- the frame ----------

    internal void Step()
    {
        var time = _world.Time;
        // Work started during this pass waits for a later frame: calls by their due time, routines by their frame mark.
        int callCount = _calls.Count;
        for (int i = 0; i < callCount; i++)
        {
            var c = _calls[i];
            if (c.Cancelled || time.Time + DueSlack < c.Due) continue;
            if (c.Repeat < 0) c.Cancelled = true;
            else c.Due += c.Repeat; // no drift; after a stall it catches up one call a frame
            Fire(c);
        }
        RemoveSpentCalls();

        int routineCount = _routines.Count;
        for (int i = 0; i < routineCount; i++)
        {
            var r = _routines[i];
            if (r.IsRunning && IsReady(r, time)) Resume(r);
        }
        _routines.RemoveAll(static r => !r.IsRunning);
    }

    private void RemoveSpentCalls()
    {
        int kept = 0;
        for (int i = 0; i < _calls.Count; i++)
        {
            var c = _calls[i];
            if (!c.Cancelled) { _calls[kept++] = c; continue; }
            c.Script = null; c.Owner = null!; c.Operation = null; c.Action = null; c.Cancelled = false;
            _spare.Push(c);
        }
        _calls.RemoveRange(kept, _calls.Count - kept);
    }

    private void Fire(PendingCall c)
    {
        try
        {
            if (c.Action is not null) { c.Action(); return; }
            if (c.Script == null) { c.Cancelled = true; return; }
            if (!NamedCalls.TryCall(c.Script!, c.Operation!))
                _world.Log.Error($"{c.Script!.GetType().Name} on '{c.Owner.Path}' has no operation '{c.Operation}'.");
        }
        catch (Exception e)
        {
            _world.Log.Error($"Delayed call {c.Script?.GetType().Name}.{c.Operation} on '{c.Owner.Path}': {e.GetType().Name}: {e.Message}");
            if (_world.RethrowScriptErrors) throw;
        }
    }

    private static bool IsReady(Routine r, GameTime time)
    {
        if (time.FrameCount <= r.YieldFrame) return false;
        return r.Wait switch
        {
            RoutineWait.GameSeconds => time.Time + DueSlack >= r.Until,
            RoutineWait.RealSeconds => time.RealTime + DueSlack >= r.Until,
            RoutineWait.Routine => !r.WaitingFor!.IsRunning,
            _ => true,
        };
    }

    /// <summary>Runs the routine up to its next yield; a finished nested iterator hands over to its caller at once.</summary>
    private void Resume(Routine r)
    {
        var time = _world.Time;
        while (r.IsRunning)
        {
            var top = r.Stack[^1];
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                r.Finish();
                _world.Log.Error($"Routine of {r.Owner.GetType().Name} on '{r.Owner.Owner.Path}' failed and stopped: {e.GetType().Name}: {e.Message}");
                if (_world.RethrowScriptErrors) throw;
                return;
            }
            if (!r.IsRunning) return; // it stopped itself, or its owner went away
            if (!more)
            {
                r.Stack.RemoveAt(r.Stack.Count - 1);
                if (r.Stack.Count == 0) { r.Finish(); return; }
                continue;
            }

            r.YieldFrame = time.FrameCount;
            r.WaitingFor = null;
            switch (top.Current)
            {
                case IEnumerator nested:
                    r.Stack.Add(nested);
                    continue;
                case WaitSeconds w:
                    r.Wait = RoutineWait.GameSeconds;
                    r.Until = time.Time + w.Seconds;
                    return;
                case WaitRealSeconds w:
                    r.Wait = RoutineWait.RealSeconds;
                    r.Until = time.RealTime + w.Seconds;
                    return;
                case Routine other when !ReferenceEquals(other, r):
                    r.Wait = RoutineWait.Routine;
                    r.WaitingFor = other;
                    return;
                default:
                    r.Wait = RoutineWait.Frame;
                    return;
            }
        }
    }

    // ---------- deaths ----------

    internal void ForgetOwner(SceneObject owner)
    {
        foreach (var c in _calls)
            if (ReferenceEquals(c.Owner, owner)) c.Cancelled = true;
        foreach (var r in _routines)
            if (ReferenceEquals(r.Owner.Owner, owner)) r.Finish();
    }

    internal void ForgetScript(SceneScript script)
    {
        CancelAll(script);
        StopAllRoutines(script);
    }

    private sealed class PendingCall
    {
        public SceneScript? Script;
        public SceneObject Owner = null!;
        public string? Operation;
        public Action? Action;
        public double Due;
        public float Repeat;
        public bool Cancelled;
    }
}

internal enum RoutineWait { Frame, GameSeconds, RealSeconds, Routine }

/// <summary>A running step-wise routine, as returned by <see cref="Scheduler.StartRoutine"/>.</summary>
public sealed class Routine
{
    internal readonly List<IEnumerator> Stack = new(2);
    internal RoutineWait Wait;
    internal double Until;
    internal long YieldFrame;
    internal Routine? WaitingFor;

    internal Routine(SceneScript owner, IEnumerator steps)
    {
        Owner = owner;
        Stack.Add(steps);
    }

    public SceneScript Owner { get; }
    public bool IsRunning { get; internal set; }

    internal void Finish()
    {
        IsRunning = false;
        Stack.Clear();
        WaitingFor = null;
    }
}

/// <summary>Yielded by a routine: waits this many seconds of game time (scaled by the time scale).</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>Yielded by a routine: waits this many seconds of real time, whatever the time scale.</summary>
public sealed class WaitRealSeconds
{
    public WaitRealSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}
