using System.Diagnostics;
using System.Globalization;

namespace Townlet.Bench;

/// <summary>
/// CPU of a window left alone: the menu, the street and an untouched kitchen against a bare window that presents a
/// cleared frame at the same frame cap, alternating on one display. CPU is read from /proc over a stretch after the
/// start has settled; the X server's share (it receives every presented frame) is shown beside it. With
/// TOWNLET_IDLE_BEFORE naming another build's Townlet.dll, each scene also runs that build in the same rounds.
/// </summary>
public sealed class DesktopIdleBench : IBench
{
    public string Name => "DesktopIdle";
    private const int Rounds = 3;
    private const double SettleSeconds = 4, MeasureSeconds = 6;

    private sealed record Case(string Label, string Program, string[] Args);

    public void Run()
    {
        using var windows = new DesktopWindows();
        var townlet = DesktopWindows.Built("src/Townlet.Desktop", "Townlet.dll");
        var bare = DesktopWindows.Built("bench/BareWindow", "BareWindow.dll");
        var work = Directory.CreateTempSubdirectory("townlet-bench-");
        try
        {
            var script = Path.Combine(work.FullName, "idle.txt");
            File.WriteAllText(script, $"at {SettleSeconds + MeasureSeconds + 1} quit\n");
            string idle = (SettleSeconds + MeasureSeconds + 1).ToString(CultureInfo.InvariantCulture);
            var before = Environment.GetEnvironmentVariable("TOWNLET_IDLE_BEFORE");
            if (!string.IsNullOrEmpty(before) && !File.Exists(before)) throw new FileNotFoundException("TOWNLET_IDLE_BEFORE names no file: " + before);
            Case Game(string label, string scene, string size) => new(label, townlet, new[]
            {
                "--data", Path.Combine(work.FullName, "data"), "--cache", Path.Combine(work.FullName, "cache"),
                "--script", script, "--scene", scene, "--size", size,
            });
            var cases = new List<Case>
            {
                new("bare window, 4x MSAA", bare, new[] { "--idle", idle, "--msaa" }),
                new("bare window, no MSAA", bare, new[] { "--idle", idle }),
                Game("menu 1280x720", "0.MainMenu", "1280x720"),
                Game("street 1280x720", "2.Selection", "1280x720"),
                Game("kitchen 1280x720", "5.Kitchen", "1280x720"),
                Game("kitchen 1920x1080", "5.Kitchen", "1920x1080"),
            };
            if (!string.IsNullOrEmpty(before))
                cases.AddRange(cases.Where(c => c.Program == townlet).ToList().Select(c => c with { Label = "before: " + c.Label, Program = before }));
            windows.Run(townlet, Game("", "5.Kitchen", "1280x720").Args); // fills the art cache
            windows.Run(townlet, Game("", "5.Kitchen", "1920x1080").Args);
            if (!string.IsNullOrEmpty(before)) windows.Run(before, Game("", "5.Kitchen", "1280x720").Args);
            var own = cases.ToDictionary(c => c.Label, _ => new List<double>());
            var server = cases.ToDictionary(c => c.Label, _ => new List<double>());
            for (int round = 0; round < Rounds; round++)
                foreach (var c in cases)
                {
                    var (self, x) = Measure(windows, c);
                    own[c.Label].Add(self);
                    server[c.Label].Add(x);
                }
            Console.WriteLine($"  display {windows.Display}, {Rounds} rounds, CPU over {MeasureSeconds} s after {SettleSeconds} s, 1 = one core");
            double bareMsaa = DesktopWindows.Median(own[cases[0].Label]), bareNone = DesktopWindows.Median(own[cases[1].Label]);
            foreach (var c in cases)
            {
                double m = DesktopWindows.Median(own[c.Label]);
                string ratio = c.Program == bare ? "" : $"  {m / bareMsaa:0.00}x the bare window with MSAA, {m / bareNone:0.00}x without (goal <= 1.5x)";
                var spread = own[c.Label];
                Console.WriteLine($"  {c.Label,-30} program {m:0.000} ({spread.Min():0.000}-{spread.Max():0.000}), X server {DesktopWindows.Median(server[c.Label]):0.000}{ratio}");
            }
        }
        finally { work.Delete(recursive: true); }
    }

    /// <summary>The program's and the X server's CPU (cores busy) over the measuring stretch.</summary>
    private static (double Program, double Server) Measure(DesktopWindows windows, Case c)
    {
        using var p = windows.Start(c.Program, c.Args);
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEndAsync();
        Thread.Sleep(TimeSpan.FromSeconds(SettleSeconds));
        var clock = Stopwatch.StartNew();
        double self0 = CpuSeconds(p.Id), x0 = windows.Server is { } s0 ? CpuSeconds(s0.Id) : 0;
        Thread.Sleep(TimeSpan.FromSeconds(MeasureSeconds));
        double self1 = CpuSeconds(p.Id), x1 = windows.Server is { } s1 ? CpuSeconds(s1.Id) : 0;
        double elapsed = clock.Elapsed.TotalSeconds;
        if (!p.WaitForExit(60_000)) { p.Kill(true); throw new TimeoutException(c.Label + " did not end."); }
        if (p.ExitCode != 0) throw new InvalidOperationException($"{c.Label} exited {p.ExitCode}: {err.Result}{output.Result}");
        return ((self1 - self0) / elapsed, (x1 - x0) / elapsed);
    }

    /// <summary>User and system CPU seconds of a process so far, its threads included.</summary>
    private static double CpuSeconds(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        // utime and stime are fields 14 and 15 of the line, in clock ticks (100 a second on Linux).
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / 100.0;
    }
}
