using Townlet.Desktop.Assets;
using Townlet.Desktop.Audio;
using Townlet.Engine;
using Townlet.Game;

namespace Townlet.Bench;

/// <summary>
/// The bedroom headless with the whole family out of the strip and 200 of its toys dropped all over it: frames
/// while they fall and once they rest, and bytes per steady frame. Then the room's own art through the window's
/// art pipeline (rasterised and mip-mapped off the main thread, at a 1280 x 720 window's scale), from an empty
/// cache and from a warm one; the upload to the graphics card is not in it.
/// </summary>
public sealed class BedroomBench : IBench
{
    private const float FloorTop = -2.72f;
    private const int Drops = 5;
    private const int FallingFrames = 150;
    private const int SteadyFrames = 3000;
    private const float WindowScale = 1280f / 1920f;

    public string Name => "bedroom";

    public void Run()
    {
        Console.WriteLine("  bedroom, family out of the strip, 200 toys dropped; a frame is one physics step plus the draw list");
        Play();
        Art();
    }

    private static void Play()
    {
        var falling = new List<double>();
        PlayedRoom? room = null;
        for (int drop = 0; drop < Drops; drop++)
        {
            room = new PlayedRoom(SceneIndex.Bedroom, HeadlessHost.DefaultFrameSeconds);
            room.Toys = room.AddToys(room.Host.World.FindAllWithTag("PickAbleItems"), 200, simulated: true, seed: 11 + drop);
            var (_, _, times) = Measure.Each(room.Frame, FallingFrames);
            falling.AddRange(times);
        }
        var (fm, f99) = Measure.Stats(falling);
        Console.WriteLine($"  falling ({Drops} drops x {FallingFrames} frames): median {fm:0.000} ms, p99 {f99:0.000} ms");
        room!.Host.Seconds(15); // comes to rest
        var (sm, s99) = Measure.Millis(room.Frame, warmup: 60, runs: SteadyFrames);
        double bytes = Measure.BytesPerCall(room.Frame, warmup: 60, runs: SteadyFrames / 2);
        Console.WriteLine($"  steady: median {sm:0.000} ms, p99 {s99:0.000} ms, {bytes:0.#} B a frame");
        room.CountStrays(FloorTop, RoomBench.IsGivenUp);
    }

    private static void Art()
    {
        var content = Measure.ContentRoot();
        var sprites = AssetLibrary.FromContentRoot(content).Sprites
            .Where(s => s.SourcePath?.Replace('\\', '/').Contains("/art/bedroom/", StringComparison.Ordinal) == true).ToList();
        var work = Directory.CreateTempSubdirectory("townlet-bedroom-art-");
        try
        {
            var cold = new List<double>();
            var cached = new List<double>();
            for (int run = 0; run < 5; run++)
            {
                var cache = new RasterCache(Path.Combine(work.FullName, "run" + run));
                cold.Add(Prepare(cache, sprites, writeCache: true));
                cached.Add(Prepare(cache, sprites, writeCache: false));
            }
            Console.WriteLine($"  art, {sprites.Count} pictures: cold median {Measure.Stats(cold).Median:0} ms, cached median {Measure.Stats(cached).Median:0} ms (of 5)");
        }
        finally { work.Delete(recursive: true); }
    }

    /// <summary>Milliseconds to make the pictures ready off the main thread; a cold run's cache writes come after it, as in the game.</summary>
    private static double Prepare(RasterCache cache, IReadOnlyCollection<Sprite> sprites, bool writeCache)
    {
        using var preparer = new DesktopAssetPreparer(cache, new SilentAudioOutput(), new Logger { WriteToConsole = false }, WindowScale) { HoldCacheWrites = true };
        var sw = System.Diagnostics.Stopwatch.StartNew();
        preparer.PrepareOffMainThread(sprites, Array.Empty<AudioClip>());
        double ms = sw.Elapsed.TotalMilliseconds;
        if (writeCache) preparer.WriteHeldToCache();
        return ms;
    }
}
