using System.Numerics;

namespace Townlet.Desktop.Automation;

/// <summary>What a script acts on: the program's pointer, keys, screenshots and scene state.</summary>
public interface IScriptHost
{
    /// <summary>Moves the scripted pointer (design pixels, origin top-left) and sets whether it is down.</summary>
    void SetScriptPointer(Vector2 topLeft, bool down);
    string? CurrentScene { get; }
    /// <summary>Whether a line the program logged holds the text.</summary>
    bool LogContains(string text);
    /// <summary>The point of the object at a path (design pixels, origin top-left), or false with the reason.</summary>
    bool TryAim(string path, out Vector2 topLeft, out string problem);
    void Screenshot(string fileName);
    void PressKey(string key);
    /// <summary>Ends the program; a failure carries its reason.</summary>
    void Quit(string? failure);
}

/// <summary>Plays a parsed script, one action a frame, on the clock of whole frames the program keeps for it.</summary>
public sealed class ScriptPlayer
{
    private readonly IReadOnlyList<ScriptStep> _steps;
    private int _index;
    private double _stepStart = -1;
    private Vector2 _pointer = new(960, 540);
    private Vector2 _moveFrom;
    /// <summary>Where the running step presses or moves to: its point, or its target's as found when it started.</summary>
    private Vector2 _aim;
    private bool _down;

    public ScriptPlayer(IReadOnlyList<ScriptStep> steps) => _steps = steps;

    public bool Finished => _index >= _steps.Count;

    /// <summary>Runs the script for the frame about to start, <paramref name="now"/> script seconds after the first frame.</summary>
    public void Update(double now, IScriptHost host)
    {
        if (Finished) return;
        var step = _steps[_index];
        if (step.At is double at && now < at) return;
        if (_stepStart < 0)
        {
            _aim = step.Point;
            if (step.Target is { } path && !host.TryAim(path, out _aim, out var problem))
            {
                host.Quit($"script line {step.Line}: {problem}");
                _index = _steps.Count;
                return;
            }
            _stepStart = now;
            _moveFrom = _pointer;
        }
        double elapsed = now - _stepStart;
        bool done = true;
        switch (step.Kind)
        {
            case StepKind.Press: _pointer = _aim; _down = true; break;
            case StepKind.Release: _down = false; break;
            case StepKind.Move:
                float t = step.Seconds <= 0 ? 1 : (float)Math.Min(1, elapsed / step.Seconds);
                _pointer = Vector2.Lerp(_moveFrom, _aim, t);
                done = t >= 1;
                break;
            case StepKind.Wait: done = elapsed >= step.Seconds; break;
            case StepKind.WaitScene:
                done = host.CurrentScene == step.Name;
                if (!done && elapsed >= step.Seconds)
                {
                    host.Quit($"script line {step.Line}: scene '{step.Name}' did not load within {step.Seconds:0.#} s (current: '{host.CurrentScene}').");
                    _index = _steps.Count;
                    return;
                }
                break;
            case StepKind.WaitLog:
                done = host.LogContains(step.Name);
                if (!done && elapsed >= step.Seconds)
                {
                    host.Quit($"script line {step.Line}: no log line held '{step.Name}' within {step.Seconds:0.#} s.");
                    _index = _steps.Count;
                    return;
                }
                break;
            case StepKind.WaitObject:
                done = host.TryAim(step.Name, out _, out var missing);
                if (!done && elapsed >= step.Seconds)
                {
                    host.Quit($"script line {step.Line}: {missing} (waited {step.Seconds:0.#} s)");
                    _index = _steps.Count;
                    return;
                }
                break;
            case StepKind.Screenshot: host.Screenshot(step.Name); break;
            case StepKind.Key: host.PressKey(step.Name); break;
            case StepKind.Quit: host.Quit(null); break;
        }
        host.SetScriptPointer(_pointer, _down);
        if (done) { _index++; _stepStart = -1; }
    }
}
