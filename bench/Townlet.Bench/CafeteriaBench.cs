using System.Diagnostics;
using Townlet.Desktop.Assets;
using Townlet.Desktop.Audio;
using Townlet.Engine;
using Townlet.Game;

namespace Townlet.Bench;

/// <summary>
/// The cafeteria, headless, as a child leaves it: the family out of the strip and 200 copies of its loose things
/// (dough, fruit, cups, cakes) dropped all over the room and come to rest; then steady frames (step plus draw list).
/// And the time its art takes to be made ready for a 1280 x 720 window: drawn from the SVGs with an empty art
/// cache, and read back from the cache.
/// </summary>
public sealed class CafeteriaBench : IBench
{
    private const float FrameSeconds = GameTime.FixedStepSeconds; // one physics step a frame
    private const int Loose = 200;
    private const float SettleSeconds = 20f;
    private const int SteadyFrames = 3000;
    private const float WindowScale = 720f / 1080f;

    public string Name => "cafeteria";

    public void Run()
    {
        SteadyRoom();
        ArtTimes();
    }

    private static void SteadyRoom()
    {
        var room = new PlayedRoom(SceneIndex.Cafeteria, FrameSeconds);
        var w = room.Host.World;
        var loose = w.Find("Room/Items")!.GetComponentsInChildren<PhysicsBody>()
            .Where(b => b.GetComponent<PlumvaleCharacters>() == null).Select(b => b.Owner).ToList();
        room.Toys = room.AddToys(loose, Loose, simulated: true, seed: 7);
        int waited = 0, most = (int)(SettleSeconds / FrameSeconds);
        for (; waited < most && (waited % 10 != 0 || RoomBench.AwakeBodies(w) > 0); waited++) room.Frame();
        int awake = RoomBench.AwakeBodies(w);
        var (median, p99) = Measure.Millis(room.Frame, warmup: 60, runs: SteadyFrames);
        double bytes = Measure.BytesPerCall(room.Frame, warmup: 0, runs: SteadyFrames / 2);
        Console.WriteLine($"  family out, {Loose} loose things dropped, {(awake == 0 ? "settled" : "NOT settled")} after {waited * FrameSeconds:0.0} s: "
            + $"median {median:0.000} ms, p99 {p99:0.000} ms (goal <= 4 ms), {bytes:0.#} B a frame (goal 0); bodies awake {RoomBench.AwakeBodies(w)} of {w.FindAll<PhysicsBody>().Count}");
        room.CountStrays(-2.74f, _ => false);
    }

    private static void ArtTimes()
    {
        var cache = Directory.CreateTempSubdirectory("townlet-bench-art-");
        try
        {
            var cold = ArtOfOneVisit(cache.FullName, holdWrites: true);
            var cached = ArtOfOneVisit(cache.FullName, holdWrites: false);
            Console.WriteLine($"  the room's own art, {cold.Own.Count} pictures for 1280 x 720: cold {cold.Own.Millis:0} ms (goal <= 150 ms), cached {cached.Own.Millis:0} ms (goal <= 20 ms)");
            Console.WriteLine($"  the rest of the scene's art (family, HUD, stars), {cold.Shared.Count} pictures: cold {cold.Shared.Millis:0} ms, cached {cached.Shared.Millis:0} ms");
        }
        finally { cache.Delete(recursive: true); }
    }

    /// <summary>Loads the cafeteria with fresh assets and times the backend's preparation of its art (no window:
    /// nothing is uploaded). As in the game, new pictures are written to the cache after the scene is up.</summary>
    private static ArtTimer ArtOfOneVisit(string cacheFolder, bool holdWrites)
    {
        using var audio = new SilentAudioOutput();
        using var preparer = new DesktopAssetPreparer(new RasterCache(cacheFolder), audio, new Logger { WriteToConsole = false }, WindowScale)
            { HoldCacheWrites = holdWrites };
        var timer = new ArtTimer(preparer);
        var assets = AssetLibrary.FromContentRoot(Measure.ContentRoot());
        assets.Preparer = timer;
        Measure.Room(SceneIndex.Cafeteria, FrameSeconds, assets);
        preparer.WriteHeldToCache();
        return timer;
    }

    /// <summary>Times the art half of the preparation, the room's own pictures apart from the rest; sounds and
    /// texture uploads are left out.</summary>
    private sealed class ArtTimer(DesktopAssetPreparer art) : IAssetPreparer
    {
        private static readonly string OwnFolder = Path.DirectorySeparatorChar + Path.Combine("art", "cafeteria") + Path.DirectorySeparatorChar;
        public (int Count, double Millis) Own, Shared;

        public void PrepareOffMainThread(IReadOnlyCollection<Sprite> sprites, IReadOnlyCollection<AudioClip> clips)
        {
            var own = sprites.Where(s => s.SourcePath?.Contains(OwnFolder) == true).ToArray();
            Own = Add(Own, own);
            Shared = Add(Shared, sprites.Except(own).ToArray());
        }

        private (int, double) Add((int Count, double Millis) sum, Sprite[] sprites)
        {
            var sw = Stopwatch.StartNew();
            art.PrepareOffMainThread(sprites, Array.Empty<AudioClip>());
            return (sum.Count + sprites.Length, sum.Millis + sw.Elapsed.TotalMilliseconds);
        }

        public void FinishOnMainThread(IReadOnlyCollection<Sprite> sprites, IReadOnlyCollection<AudioClip> clips) { }
        public void Release(IReadOnlyCollection<Sprite> sprites, IReadOnlyCollection<AudioClip> clips) { }
    }
}
