using System.Globalization;
using System.Text.RegularExpressions;

namespace Townlet.Bench;

/// <summary>
/// Start-up of the game's window (process start to first drawn frame) against a bare window program with the same
/// window, side by side on one display, alternating; and a start with an empty cache (art, font atlas, content check)
/// in the same rounds.
/// </summary>
public sealed class DesktopStartupBench : IBench
{
    public string Name => "DesktopStartup";
    private const int Rounds = 9;

    public void Run()
    {
        using var windows = new DesktopWindows();
        var townlet = DesktopWindows.Built("src/Townlet.Desktop", "Townlet.dll");
        var bare = DesktopWindows.Built("bench/BareWindow", "BareWindow.dll");
        var work = Directory.CreateTempSubdirectory("townlet-bench-");
        try
        {
            var script = Path.Combine(work.FullName, "first-frame.txt");
            File.WriteAllText(script, "wait 0\nquit\n"); // the first frame is drawn, then the program closes
            string[] Game(string cache) => new[] { townlet, "--data", Path.Combine(work.FullName, "data"), "--cache", cache, "--script", script };
            var warm = Path.Combine(work.FullName, "cache");

            windows.Run(bare); // warm-up of both (disk cache, art cache)
            windows.Run(townlet, Game(warm)[1..]);
            // Each round starts all three back to back, so a busy machine weighs on them alike: the ratios are
            // taken within a round.
            var (ours, theirs, cold) = (new List<double>(), new List<double>(), new List<double>());
            for (int i = 0; i < Rounds; i++)
            {
                ours.Add(DesktopWindows.FirstFrameMillis(windows.Run(townlet, Game(warm)[1..])));
                theirs.Add(DesktopWindows.FirstFrameMillis(windows.Run(bare)));
                cold.Add(DesktopWindows.FirstFrameMillis(windows.Run(townlet, Game(Path.Combine(work.FullName, $"cold{i}"))[1..])));
            }
            var warmRatios = ours.Zip(theirs, (a, b) => a / b).ToList();
            var coldRatios = cold.Zip(theirs, (a, b) => a / b).ToList();
            Console.WriteLine($"  display {windows.Display}, {Rounds} rounds (warm, bare, empty cache) after a warm-up");
            Console.WriteLine($"  Townlet first frame:  median {DesktopWindows.Median(ours):0} ms (min {ours.Min():0}, max {ours.Max():0}), art from the cache");
            Console.WriteLine($"  bare window:          median {DesktopWindows.Median(theirs):0} ms (min {theirs.Min():0}, max {theirs.Max():0})");
            Console.WriteLine($"  ratio (median of rounds): {DesktopWindows.Median(warmRatios):0.00}x (min {warmRatios.Min():0.00}, max {warmRatios.Max():0.00})   (goal <= 1.4x)");
            Console.WriteLine($"  Townlet with an empty cache: median {DesktopWindows.Median(cold):0} ms (min {cold.Min():0}, max {cold.Max():0}), {DesktopWindows.Median(coldRatios):0.00}x (min {coldRatios.Min():0.00}, max {coldRatios.Max():0.00})   (goal <= 2x)");
        }
        finally { work.Delete(recursive: true); }
    }
}

/// <summary>
/// Frames on the street with no frame cap: the whole frame (step, drawing, presenting) and the game's own CPU part
/// (step and drawing calls, without waiting for the display).
/// </summary>
public sealed class DesktopFrameTimeBench : IBench
{
    public string Name => "DesktopFrameTime";
    private static readonly Regex Figures = new(@"Frame time over (\d+) frames: p50 ([\d.]+) ms, p99 ([\d.]+) ms", RegexOptions.CultureInvariant);
    private static readonly Regex Cpu = new(@"Frame CPU \(step and drawing calls\) over (\d+) frames: p50 ([\d.]+) ms, p99 ([\d.]+) ms", RegexOptions.CultureInvariant);

    public void Run()
    {
        using var windows = new DesktopWindows();
        var townlet = DesktopWindows.Built("src/Townlet.Desktop", "Townlet.dll");
        var work = Directory.CreateTempSubdirectory("townlet-bench-");
        try
        {
            var script = Path.Combine(work.FullName, "run.txt");
            File.WriteAllText(script, "at 6 quit\n");
            foreach (var size in new[] { "1280x720", "1920x1080" })
            {
                var output = windows.Run(townlet, "--data", Path.Combine(work.FullName, "data"), "--cache", Path.Combine(work.FullName, "cache"),
                    "--script", script, "--uncapped", "--frame-stats", "--size", size, "--scene", "2.Selection");
                var m = Figures.Match(output);
                var c = Cpu.Match(output);
                if (!m.Success || !c.Success) throw new InvalidDataException("No frame figures in: " + output);
                Console.WriteLine($"  street {size} uncapped: {m.Groups[1].Value} frames, whole frame p50 {m.Groups[2].Value} ms, p99 {m.Groups[3].Value} ms"
                    + $" ({1000 / double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture):0} fps at p50)");
                Console.WriteLine($"  street {size}: frame CPU p50 {c.Groups[2].Value} ms, p99 {c.Groups[3].Value} ms (goal p99 <= 4 ms)");
            }
        }
        finally { work.Delete(recursive: true); }
    }
}

/// <summary>A tap that changes scene to the next scene's first frame, with the art cache warm (menu to loading screen, street to menu).</summary>
public sealed class DesktopSceneSwitchBench : IBench
{
    public string Name => "DesktopSceneSwitch";
    private static readonly Regex Switch = new(@"Scene loaded: (\S+) in (\d+) ms", RegexOptions.CultureInvariant);

    public void Run()
    {
        using var windows = new DesktopWindows();
        var townlet = DesktopWindows.Built("src/Townlet.Desktop", "Townlet.dll");
        var work = Directory.CreateTempSubdirectory("townlet-bench-");
        try
        {
            var script = Path.Combine(work.FullName, "switch.txt");
            // Play on the menu: an immediate load of the loading screen.
            File.WriteAllText(script, "wait-scene 0.MainMenu timeout 30\nwait 0.5\ntap 960 710\nwait-scene 1.Loading timeout 20\nwait 0.3\nquit\n");
            string[] Args() => new[] { "--data", Path.Combine(work.FullName, "data"), "--cache", Path.Combine(work.FullName, "cache"), "--script", script, "--scene", "0.MainMenu" };
            windows.Run(townlet, Args()); // warms the art cache
            var times = new List<double>();
            for (int i = 0; i < 5; i++)
                foreach (Match m in Switch.Matches(windows.Run(townlet, Args())))
                    if (m.Groups[1].Value == "1.Loading") times.Add(double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
            if (times.Count == 0) throw new InvalidDataException("No scene switch was timed.");
            Console.WriteLine($"  menu Play -> loading screen in place: median {DesktopWindows.Median(times):0} ms (min {times.Min():0}, max {times.Max():0}) over {times.Count} runs, art cache warm (goal <= 100 ms)");
        }
        finally { work.Delete(recursive: true); }
    }
}

/// <summary>
/// Managed bytes the main thread allocates per steady frame, drawing included, on every scene of the game, in the
/// real window at its normal 60 frames a second.
/// </summary>
public sealed class DesktopFrameAllocationBench : IBench
{
    public string Name => "DesktopFrameAllocation";
    private static readonly Regex Figures = new(@"Frame allocations over (\d+) frames: mean (\d+) B, max (\d+) B, (\d+) frames allocated", RegexOptions.CultureInvariant);
    private static readonly Regex FrameTime = new(@"Frame time over \d+ frames: p50 ([\d.]+) ms", RegexOptions.CultureInvariant);

    // The splash moves on to the menu after 4 s: it is measured before that.
    private static readonly (string Scene, double Seconds)[] Scenes =
        { ("Splash", 3.5), ("0.MainMenu", 6), ("1.Loading", 6), ("2.Selection", 6), ("5.Kitchen", 6) };

    public void Run()
    {
        using var windows = new DesktopWindows();
        var townlet = DesktopWindows.Built("src/Townlet.Desktop", "Townlet.dll");
        var work = Directory.CreateTempSubdirectory("townlet-bench-");
        try
        {
            foreach (var (scene, seconds) in Scenes)
            {
                var script = Path.Combine(work.FullName, "run.txt");
                File.WriteAllText(script, $"at {seconds.ToString(CultureInfo.InvariantCulture)} quit\n");
                var output = windows.Run(townlet, "--data", Path.Combine(work.FullName, "data"), "--cache", Path.Combine(work.FullName, "cache"),
                    "--script", script, "--frame-stats", "--size", "1280x720", "--scene", scene);
                var m = Figures.Match(output);
                var t = FrameTime.Match(output);
                if (!m.Success || !t.Success) throw new InvalidDataException("No allocation figures in: " + output);
                double mean = double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
                double perSecond = mean * 1000 / double.Parse(t.Groups[1].Value, CultureInfo.InvariantCulture);
                Console.WriteLine($"  {scene,-12} {m.Groups[1].Value,5} frames: mean {mean,7:0} B a frame ({perSecond / 1024:0.0} KiB/s), max {m.Groups[3].Value} B,"
                    + $" {m.Groups[4].Value} frames allocated (goal 0 B)");
            }
        }
        finally { work.Delete(recursive: true); }
    }
}
