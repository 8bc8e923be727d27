using Townlet.Desktop.Assets;
using Townlet.Desktop.Audio;
using Townlet.Engine;

namespace Townlet.Bench;

/// <summary>A room's own art rasterised for a 1280 x 720 window, with an empty art cache and with the cache full.</summary>
public static class RoomArtFigures
{
    private const float WindowScale = 1280f / 1920; // pixels per canvas unit in the default window
    private const int ArtRuns = 7;

    public static void Print(string folder)
    {
        var content = Measure.ContentRoot();
        var library = AssetLibrary.FromContentRoot(content);
        var sprites = library.Sprites.Where(s => Path.GetRelativePath(content, s.SourcePath ?? content).StartsWith($"art/{folder}/")).ToList();
        if (sprites.Count == 0) throw new InvalidOperationException($"No {folder} art under " + content);
        var cold = new List<double>();
        var cached = new List<double>();
        var work = Directory.CreateTempSubdirectory($"townlet-{folder}-art-");
        try
        {
            for (int run = 0; run < ArtRuns; run++)
            {
                var cache = Path.Combine(work.FullName, "cache" + run);
                cold.Add(Prepare(sprites, cache));
                cached.Add(Prepare(sprites, cache));
            }
        }
        finally { work.Delete(recursive: true); }
        cold.Sort();
        cached.Sort();
        Console.WriteLine($"  {folder} art, {sprites.Count} pictures at 1280x720: cold median {cold[ArtRuns / 2]:0.0} ms (max {cold[^1]:0.0}), "
            + $"cached median {cached[ArtRuns / 2]:0.0} ms (max {cached[^1]:0.0}) over {ArtRuns} runs (goal cold <= 150 ms, cached <= 20 ms)");
    }

    /// <summary>Milliseconds to rasterise the pictures (or read them from the cache), the loader's off-thread half;
    /// a cold run's cache writes come after it, as in the game, which writes them after the first frame.</summary>
    private static double Prepare(IReadOnlyCollection<Sprite> sprites, string cacheFolder)
    {
        using var preparer = new DesktopAssetPreparer(new RasterCache(cacheFolder), new SilentAudioOutput(), new Logger { WriteToConsole = false }, WindowScale) { HoldCacheWrites = true };
        var sw = System.Diagnostics.Stopwatch.StartNew();
        preparer.PrepareOffMainThread(sprites, Array.Empty<AudioClip>());
        double ms = sw.Elapsed.TotalMilliseconds;
        preparer.WriteHeldToCache();
        return ms;
    }
}
