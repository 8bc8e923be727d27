namespace Townlet.Engine;

/// <summary>
/// An operation of a script named in scene data, with an optional argument: what a button press or an
/// animation event calls. Scene loading resolves it, so a name that does not resolve is a load error.
/// </summary>
public sealed class BoundCall
{
    public BoundCall(SceneScript target, string operation, string? argument = null)
    {
        Target = target; Operation = operation; Argument = argument;
    }

    public SceneScript Target { get; }
    public string Operation { get; }
    public string? Argument { get; }

    /// <summary>Null when the call resolves; otherwise why not.</summary>
    public string? Problem()
    {
        int arity = Argument is null ? 0 : 1;
        if (NamedCalls.Resolve(Target.GetType(), Operation, arity) is not null) return null;
        if (Argument is null && NamedCalls.Resolve(Target.GetType(), Operation, 1) is not null) return null;
        return $"{Target.GetType().Name} has no operation '{Operation}'" + (Argument is null ? "" : " taking an argument");
    }

    /// <summary>Calls the operation; a failure inside it is logged and the frame goes on, as for every hook.</summary>
    public void Call()
    {
        if (Target == null) return;
        var world = Target.World;
        if (world is null) { NamedCalls.TryCall(Target, Operation, Argument); return; }
        world.Guard(Target, Operation, s => NamedCalls.TryCall(s, Operation, Argument));
    }

    public override string ToString() => $"{Target.GetType().Name}.{Operation}({Argument})";
}
