using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime;

namespace Townlet.Desktop;

/// <summary>
/// When each stage of the start-up finished, in milliseconds since the process started, from whichever thread ran
/// it; with --timing the program logs them in order once the first frame is on screen. Each stage also tells how
/// many methods the JIT had compiled by then and in how long (all threads, and the marking thread's share): what
/// ahead-of-time code still misses.
/// </summary>
public static class StartupTimeline
{
    // A class: a queue of a struct type of this assembly is code the JIT compiles on the main thread at the first mark.
    private sealed record Stage(long Timestamp, string Name, int Thread, long Jitted, double JitMillis, double ThreadJitMillis, int Assemblies);

    private static readonly ConcurrentQueue<Stage> Marks = new();
    // Asked for only when a time is told: reading the process's start costs the main thread before the window opens.
    private static readonly Lazy<DateTime> ProcessStarted = new(() => Process.GetCurrentProcess().StartTime);

    public static double MillisSinceProcessStart() => (DateTime.Now - ProcessStarted.Value).TotalMilliseconds;

    public static void Mark(string stage) => Marks.Enqueue(new Stage(Stopwatch.GetTimestamp(), stage, Environment.CurrentManagedThreadId,
        JitInfo.GetCompiledMethodCount(), JitInfo.GetCompilationTime().TotalMilliseconds, JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds, AppDomain.CurrentDomain.GetAssemblies().Length));

    /// <summary>One line per stage, earliest first; the main thread's stages are the ones that hold the frame back.</summary>
    public static IEnumerable<string> Lines(int mainThread)
    {
        double now = MillisSinceProcessStart();
        long nowTicks = Stopwatch.GetTimestamp();
        return Marks.OrderBy(m => m.Timestamp).Select(m =>
            $"Start-up {now - Stopwatch.GetElapsedTime(m.Timestamp, nowTicks).TotalMilliseconds,6:0} ms  jit {m.Jitted,5} in {m.JitMillis,4:0} ms ({m.ThreadJitMillis,3:0} on its thread)  {m.Assemblies,3} assemblies  {(m.Thread == mainThread ? "main" : "    ")}  {m.Name}");
    }
}
