using Townlet.Engine;
using System.Collections;

namespace Townlet.Game;

/// <summary>
/// Runs a step-wise routine for its owner and keeps the last value a step produced (none until one does), so the
/// caller can wait for the routine and then read what it came to.
/// </summary>
public sealed class ResultRecorder
{
    private readonly IEnumerator _steps;

    public ResultRecorder(SceneScript owner, IEnumerator steps)
    {
        _steps = steps;
        Routine = owner.StartRoutine(Record());
    }

    public object? Result { get; private set; }
    public Routine Routine { get; }

    private IEnumerator Record()
    {
        while (_steps.MoveNext())
        {
            // A step's own wait (a time, a nested routine) is passed on; anything else is a value.
            if (_steps.Current is null || _steps.Current is WaitSeconds or WaitRealSeconds or Townlet.Engine.Routine or IEnumerator) yield return _steps.Current;
            else { Result = _steps.Current; yield return null; }
        }
    }
}
