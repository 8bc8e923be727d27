using System.Reflection;
using Townlet.Bench;
using Townlet.Engine;

// Runs every benchmark (or those named on the command line) and prints their figures.
var all = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBench).IsAssignableFrom(t) && !t.IsAbstract)
    .Select(t => (IBench)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name)
    .ToList();
var chosen = args.Length == 0 ? all : all.Where(b => args.Any(a => b.Name.Contains(a, StringComparison.OrdinalIgnoreCase))).ToList();
if (chosen.Count == 0)
{
    Console.Error.WriteLine("No benchmark matches. Known: " + string.Join(", ", all.Select(b => b.Name)));
    return 2;
}
foreach (var b in chosen)
{
    Console.WriteLine($"== {b.Name}");
    b.Run();
}
return 0;

namespace Townlet.Bench
{
    /// <summary>One benchmark: prints its own figures (medians, ratios, bytes).</summary>
    public interface IBench
    {
        string Name { get; }
        void Run();
    }

    public static class Measure
    {
        /// <summary>The repository's content folder (scenes, art, sounds).</summary>
        public static string ContentRoot()
        {
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "Townlet.slnx"))) return Path.Combine(d.FullName, "content");
            throw new DirectoryNotFoundException("The content folder was not found above " + AppContext.BaseDirectory);
        }

        /// <summary>The real kitchen loaded headless (its log kept off the console), ready to play.</summary>
        public static HeadlessHost Kitchen(float frameSeconds = HeadlessHost.DefaultFrameSeconds) => Room(Townlet.Game.SceneIndex.Kitchen, frameSeconds);

        /// <summary>A room scene of the game, loaded headless with the game's content.</summary>
        public static HeadlessHost Room(string scene, float frameSeconds = HeadlessHost.DefaultFrameSeconds, AssetLibrary? assets = null)
        {
            var content = ContentRoot();
            var host = new HeadlessHost(new WorldOptions
            {
                Assets = assets ?? AssetLibrary.FromContentRoot(content),
                SceneCatalog = Townlet.Game.TownletGame.Scenes(content),
                Services = new Services(),
                Log = new Logger { WriteToConsole = false },
            }, frameSeconds) { SettleBackgroundLoads = true };
            host.World.Scenes.LoadScene(scene);
            host.Frames(2);
            if (host.World.Scenes.ActiveSceneName != scene)
                throw new InvalidOperationException($"{scene} did not load: " + string.Join("; ", host.LogLines.Select(l => l.Text)));
            return host;
        }

        /// <summary>Median and p99 of per-call milliseconds over the runs, after warm-up.</summary>
        public static (double Median, double P99) Millis(Action step, int warmup, int runs)
        {
            for (int i = 0; i < warmup; i++) step();
            var t = new double[runs];
            var sw = new System.Diagnostics.Stopwatch();
            for (int i = 0; i < runs; i++)
            {
                sw.Restart();
                step();
                t[i] = sw.Elapsed.TotalMilliseconds;
            }
            Array.Sort(t);
            return (t[runs / 2], t[Math.Min(runs - 1, (int)(runs * 0.99))]);
        }

        /// <summary>Milliseconds of each of the calls, with their median and p99.</summary>
        public static (double Median, double P99, List<double> Times) Each(Action step, int runs)
        {
            var t = new List<double>(runs);
            var sw = new System.Diagnostics.Stopwatch();
            for (int i = 0; i < runs; i++)
            {
                sw.Restart();
                step();
                t.Add(sw.Elapsed.TotalMilliseconds);
            }
            var (median, p99) = Stats(t);
            return (median, p99, t);
        }

        public static (double Median, double P99) Stats(IReadOnlyList<double> values)
        {
            var sorted = values.ToArray();
            Array.Sort(sorted);
            return (sorted[sorted.Length / 2], sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))]);
        }

        /// <summary>Managed bytes allocated by this thread per call, after warm-up.</summary>
        public static double BytesPerCall(Action step, int warmup, int runs)
        {
            for (int i = 0; i < warmup; i++) step();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < runs; i++) step();
            return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)runs;
        }
    }
}
