using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// The guard of the room and character operations: a failure (a missing picture, an unset reference) is written
/// to the log and the operation stops there, keeping what it had already done. The player never sees it.
/// </summary>
internal static class CatchAll
{
    public static void Run(SceneScript script, string operation, Action body, LogLevel level = LogLevel.Error)
    {
        try { body(); }
        catch (Exception e) { Report(script, operation, e, level); }
    }

    /// <summary>The same guard for hooks that run every physics step: a static body and its state allocate nothing.</summary>
    public static void Run<TState>(SceneScript script, string operation, TState state, Action<TState> body, LogLevel level = LogLevel.Error)
    {
        try { body(state); }
        catch (Exception e) { Report(script, operation, e, level); }
    }

    private static void Report(SceneScript script, string operation, Exception e, LogLevel level)
    {
        var at = script.Object?.Path ?? "(no object)";
        script.World?.Log.Write(level, $"{script.GetType().Name}.{operation} on '{at}': {e.Message}");
    }
}
