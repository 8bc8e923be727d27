using System.Collections.Concurrent;
using System.Diagnostics;

namespace Townlet.Desktop;

/// <summary>
/// When each stage of the start-up finished, in milliseconds since the process started, from whichever thread ran
/// it; with --timing the program logs them in order once the first frame is on screen.
/// </summary>
public static class StartupTimeline
{
    private static readonly ConcurrentQueue<(double At, string Stage, int Thread)> Marks = new();
    private static readonly DateTime ProcessStarted = Process.GetCurrentProcess().StartTime;

    public static double MillisSinceProcessStart() => (DateTime.Now - ProcessStarted).TotalMilliseconds;

    public static void Mark(string stage) => Marks.Enqueue((MillisSinceProcessStart(), stage, Environment.CurrentManagedThreadId));

    /// <summary>One line per stage, earliest first; the main thread's stages are the ones that hold the frame back.</summary>
    public static IEnumerable<string> Lines(int mainThread) =>
        Marks.OrderBy(m => m.At).Select(m => $"Start-up {m.At,6:0} ms  {(m.Thread == mainThread ? "main" : "    ")}  {m.Stage}");
}
