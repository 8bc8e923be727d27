using System.Collections;

namespace Townlet.Engine;

/// <summary>Delayed calls by name and step-wise routines. (placeholder until the timing work lands)</summary>
public sealed class Scheduler
{
    private readonly World _world;
    internal Scheduler(World world) => _world = world;

    public void Invoke(SceneScript script, string operation, float delaySeconds, float repeatSeconds = -1) { }
    public void Cancel(SceneScript script, string operation) { }
    public void CancelAll(SceneScript script) { }
    public bool IsPending(SceneScript script, string operation) => false;
    public Routine StartRoutine(SceneScript owner, IEnumerator steps) => new Routine();
    public void StopRoutine(Routine routine) { }
    public void StopAllRoutines(SceneScript owner) { }
    /// <summary>Runs an engine action after a delay in game time, owned by an object.</summary>
    internal void After(SceneObject owner, float delaySeconds, Action action) { }
    internal void Step() { }
    internal void ForgetOwner(SceneObject owner) { }
    internal void ForgetScript(SceneScript script) { }
}

public sealed class Routine { }
