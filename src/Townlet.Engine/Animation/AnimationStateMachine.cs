namespace Townlet.Engine;

/// <summary>A state of an <see cref="AnimationStateMachine"/>: a clip played at a speed, looping as the clip says unless <see cref="Loop"/> overrides it.</summary>
public sealed record AnimatorState
{
    public string Name { get; init; } = "";
    /// <summary>None: the state holds the pose and counts as ended at once.</summary>
    public AnimationClip? Clip { get; init; }
    /// <summary>Clip seconds per second of game time (0 holds).</summary>
    public float Speed { get; init; } = 1f;
    public bool? Loop { get; init; }
}

/// <summary>An integer parameter and the value it starts with (and returns to on reset).</summary>
public sealed record AnimatorParameter
{
    public string Name { get; init; } = "";
    public int DefaultValue { get; init; }
}

public enum ParameterTest { Equal, NotEqual, Greater, Less }

/// <summary>
/// Leaves <see cref="From"/> (null: any state other than <see cref="To"/>) for <see cref="To"/> when every condition it has holds:
/// the integer <see cref="Parameter"/> compared with <see cref="Value"/>, and, with <see cref="AtClipEnd"/>, the state's clip
/// having reached its end (for a looping clip: its first end). A transition with no condition is taken at once.
/// </summary>
public sealed record AnimatorTransition
{
    public string? From { get; init; }
    public string To { get; init; } = "";
    public string? Parameter { get; init; }
    public ParameterTest Test { get; init; }
    public int Value { get; init; }
    public bool AtClipEnd { get; init; }
}

/// <summary>
/// An animation controller: states that play clips, integer parameters, and transitions between states.
/// The definition is plain data (the public lists), filled by the scene. Disabled (or on an inactive object) it
/// is frozen and enabling it again resumes; the first time it runs it starts in <see cref="DefaultState"/>.
/// Transitions are checked once a frame before the clock moves, in list order, and one is taken per frame.
/// </summary>
public sealed class AnimationStateMachine : Component, IAnimated
{
    public List<AnimatorState> States = new();
    /// <summary>Empty: the first state.</summary>
    public string DefaultState = "";
    public List<AnimatorParameter> Parameters = new();
    public List<AnimatorTransition> Transitions = new();

    private ClipPlayback _playback = new();
    private int _state = -1;
    private int[] _values = Array.Empty<int>();

    /// <summary>Name of the state it is in; null before it first runs.</summary>
    public string? CurrentState => _state >= 0 && _state < States.Count ? States[_state].Name : null;
    public bool IsInState(string name) => CurrentState == name;
    /// <summary>Seconds into the current state's clip.</summary>
    public float StateTime => _playback.Time;

    /// <summary>Enters a state by name at its start (also when already in it).</summary>
    public void Play(string stateName)
    {
        int i = StateIndex(stateName);
        if (i < 0) { Owner.World?.Log.Error($"Animation controller on '{Owner.Path}' has no state '{stateName}'."); return; }
        Enter(i);
    }

    public void SetInteger(string name, int value)
    {
        int i = ParameterIndex(name);
        if (i >= 0) Values[i] = value;
    }

    public int GetInteger(string name)
    {
        int i = ParameterIndex(name);
        return i >= 0 ? Values[i] : 0;
    }

    /// <summary>Back to the default state at time 0 with every parameter at its default; it plays from there when it runs.</summary>
    public void ResetToInitial()
    {
        ResetValues();
        EnterDefault();
    }

    /// <summary>What in the definition does not resolve (states, parameters); empty when it is sound.</summary>
    public List<string> DefinitionProblems()
    {
        var problems = new List<string>();
        if (DefaultState.Length > 0 && StateIndex(DefaultState) < 0) problems.Add($"default state '{DefaultState}' is not a state");
        foreach (var t in Transitions)
        {
            if (t.From is not null && StateIndex(t.From) < 0) problems.Add($"a transition leaves '{t.From}', which is not a state");
            if (StateIndex(t.To) < 0) problems.Add($"a transition goes to '{t.To}', which is not a state");
            if (t.Parameter is not null && IndexOf(t.Parameter) < 0) problems.Add($"a transition tests '{t.Parameter}', which is not a parameter");
        }
        return problems;
    }

    void IAnimated.Animate(float dt)
    {
        if (_state < 0) { EnterDefault(); if (_state < 0) return; }
        TakeTransition();
        _playback.Advance(Owner, dt * Math.Max(0, States[_state].Speed));
    }

    private void TakeTransition()
    {
        string current = States[_state].Name;
        foreach (var t in Transitions)
        {
            bool applies = t.From is null ? t.To != current : t.From == current;
            if (!applies || !Holds(t)) continue;
            int target = StateIndex(t.To);
            if (target < 0) continue; // reported once, when the machine joined the world
            Enter(target);
            return;
        }
    }

    private bool Holds(AnimatorTransition t)
    {
        if (t.AtClipEnd && _playback.CompletedCycles == 0) return false;
        if (t.Parameter is null) return true;
        int i = IndexOf(t.Parameter);
        if (i < 0) return false;
        int v = Values[i];
        return t.Test switch
        {
            ParameterTest.Equal => v == t.Value,
            ParameterTest.NotEqual => v != t.Value,
            ParameterTest.Greater => v > t.Value,
            _ => v < t.Value,
        };
    }

    private void EnterDefault()
    {
        if (States.Count == 0) return;
        int i = DefaultState.Length == 0 ? 0 : StateIndex(DefaultState);
        Enter(Math.Max(0, i));
    }

    private void Enter(int index)
    {
        _state = index;
        var s = States[index];
        _playback.Start(s.Clip, Owner, s.Loop ?? s.Clip?.Loop ?? false);
    }

    private int StateIndex(string name)
    {
        for (int i = 0; i < States.Count; i++) if (States[i].Name == name) return i;
        return -1;
    }

    private int IndexOf(string parameter)
    {
        for (int i = 0; i < Parameters.Count; i++) if (Parameters[i].Name == parameter) return i;
        return -1;
    }

    private int ParameterIndex(string name)
    {
        int i = IndexOf(name);
        if (i < 0) Owner?.World?.Log.Error($"Animation controller on '{Owner.Path}' has no parameter '{name}'.");
        return i;
    }

    /// <summary>Current parameter values, made from the defaults when the definition was filled in after creation.</summary>
    private int[] Values
    {
        get
        {
            if (_values.Length != Parameters.Count) ResetValues();
            return _values;
        }
    }

    private void ResetValues()
    {
        if (_values.Length != Parameters.Count) _values = new int[Parameters.Count];
        for (int i = 0; i < _values.Length; i++) _values[i] = Parameters[i].DefaultValue;
    }

    internal override void OnAddedToWorld()
    {
        World!.Animation.Add(this);
        foreach (var p in DefinitionProblems()) World.Log.Error($"Animation controller on '{Owner.Path}': {p}.");
        StartIfFresh();
    }

    internal override void OnRemovedFromWorld() => World?.Animation.Remove(this);
    internal override void OnEnabledChanged() => StartIfFresh();
    internal override void OnActiveInHierarchyChanged(bool active) => StartIfFresh();

    internal override void OnCloned()
    {
        _playback = new ClipPlayback();
        _state = -1;
        _values = Array.Empty<int>();
    }

    private void StartIfFresh()
    {
        if (_state < 0 && World is not null && IsActiveAndEnabled) EnterDefault();
    }
}
