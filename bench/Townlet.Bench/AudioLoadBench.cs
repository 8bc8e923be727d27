/*
 * Times three start-up jobs over the content folder: building the asset library, decoding every
 * wave file one after another, and decoding the same files in parallel. Seven rounds each add one
 * sample per job to its own list, and the printed figures are the medians of those lists.
 */
using System.Diagnostics;
using Raylib_cs;
using Townlet.Engine;

namespace Townlet.Bench;

/// <summary>
/// Start-up cost of the game's sounds: reading the catalogue (names and lengths from the headers) and decoding
/// every clip the way the desktop does it off the main thread.
/// </summary>
public sealed class AudioLoadBench : IBench
{
    public string Name => "audio";

    public void Run()
    {
        var root = Measure.ContentRoot();
        var files = Directory.GetFiles(Path.Combine(root, "sounds"), "*.wav", SearchOption.AllDirectories);
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var catalogue = new List<double>();
        var serial = new List<double>();
        var parallel = new List<double>();
        for (int run = 0; run < 7; run++)
        {
            var sw = Stopwatch.StartNew();
            var lib = AssetLibrary.FromContentRoot(root);
            catalogue.Add(sw.Elapsed.TotalMilliseconds);
            sw.Restart();
            // Each wave is unloaded as soon as it is decoded, so native memory does not pile up
            // across rounds and the unload is part of the time.
            foreach (var f in files) Raylib.UnloadWave(Raylib.LoadWave(f));
            serial.Add(sw.Elapsed.TotalMilliseconds);
            sw.Restart();
            Parallel.ForEach(files, f => Raylib.UnloadWave(Raylib.LoadWave(f)));
            parallel.Add(sw.Elapsed.TotalMilliseconds);
            GC.KeepAlive(lib);
        }
        // Sorts the caller's list in place; with 7 samples the index is 7 / 2 = 3, the fourth
        // smallest.
        static double Median(List<double> v) { v.Sort(); return v[v.Count / 2]; }
        long bytes = files.Sum(f => new FileInfo(f).Length);
        Console.WriteLine($"  {files.Length} clips, {bytes / 1024.0 / 1024.0:0.0} MiB; median of 7 runs (the first warms the disk cache)");
        Console.WriteLine($"  content catalogue (art and sound headers): {Median(catalogue):0.0} ms");
        Console.WriteLine($"  decode every clip: serial {Median(serial):0.0} ms, in parallel as the desktop does {Median(parallel):0.0} ms (goal <= 50 ms)");
    }

}
