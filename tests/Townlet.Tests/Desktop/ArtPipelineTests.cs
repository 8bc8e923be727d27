using Townlet.Desktop.Assets;
using Townlet.Desktop.Audio;

namespace Townlet.Tests.Desktop;

public sealed class ArtPipelineTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "townlet-art-" + Guid.NewGuid().ToString("N"));

    public ArtPipelineTests() => Directory.CreateDirectory(_dir);
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private const string HalfRed = """
        <svg xmlns="http://www.w3.org/2000/svg" width="40" height="20" viewBox="0 0 40 20">
          <rect x="0" y="0" width="20" height="20" fill="#FF0000"/>
          <rect x="20" y="0" width="20" height="20" fill="#0000FF" opacity="0.5"/>
        </svg>
        """;

    private string Write(string name, string text)
    {
        var path = Path.Combine(_dir, name);
        File.WriteAllText(path, text);
        return path;
    }

    private static byte[] Pixel(Raster r, int x, int y) => r.Pixels.AsSpan((y * r.Width + x) * 4, 4).ToArray();

    [Fact]
    public void Svg_is_drawn_at_the_asked_size_with_premultiplied_alpha()
    {
        var r = SvgRasterizer.Render(System.Text.Encoding.UTF8.GetBytes(HalfRed), "half.svg", 80, 40); // twice the native size
        Assert.Equal((80, 40), (r.Width, r.Height));
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, Pixel(r, 10, 20));
        var blue = Pixel(r, 70, 20);
        Assert.InRange(blue[3], 126, 129);
        Assert.Equal(blue[3], blue[2]); // premultiplied: blue equals alpha
    }

    [Theory]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\"><rect")]
    [InlineData("not svg at all")]
    public void Broken_art_is_an_error_naming_the_file(string text)
    {
        var e = Assert.ThrowsAny<Exception>(() => SvgRasterizer.Render(System.Text.Encoding.UTF8.GetBytes(text), "broken.svg", 10, 10));
        Assert.IsType<InvalidDataException>(e);
        Assert.Contains("broken.svg", e.Message);
    }

    [Fact]
    public void The_cache_key_follows_content_and_size_and_entries_read_back_whole()
    {
        var a = System.Text.Encoding.UTF8.GetBytes(HalfRed);
        var b = System.Text.Encoding.UTF8.GetBytes(HalfRed.Replace("#FF0000", "#00FF00"));
        Assert.Equal(RasterCache.Key(a, 80, 40), RasterCache.Key(a.ToArray(), 80, 40));
        Assert.NotEqual(RasterCache.Key(a, 80, 40), RasterCache.Key(a, 81, 40));
        Assert.NotEqual(RasterCache.Key(a, 80, 40), RasterCache.Key(b, 80, 40));

        var cache = new RasterCache(_dir);
        var r = SvgRasterizer.Render(a, "half.svg", 80, 40);
        var key = RasterCache.Key(a, 80, 40);
        Assert.Null(cache.TryRead(key, 80, 40));
        cache.Write(key, r);
        var back = cache.TryRead(key, 80, 40)!;
        Assert.Equal(Pixel(r, 10, 20), Pixel(back, 10, 20));
        Assert.Equal(Pixel(r, 70, 20)[3], Pixel(back, 70, 20)[3]);
        Assert.Null(cache.TryRead(key, 40, 20)); // an entry of another size is not taken
        File.WriteAllText(cache.PathOf(key), "damaged");
        Assert.Null(cache.TryRead(key, 80, 40));
    }

    [Fact]
    public void Pruning_drops_the_entries_unused_the_longest_and_keeps_this_runs()
    {
        var cache = new RasterCache(_dir);
        var svg = System.Text.Encoding.UTF8.GetBytes(HalfRed);
        var r = SvgRasterizer.Render(svg, "half.svg", 80, 40);
        var now = DateTime.UtcNow;
        string[] keys = { "old", "older", "oldest", "read", "fresh" };
        foreach (var key in keys) cache.Write(key, r);
        long entry = new FileInfo(cache.PathOf("old")).Length;
        for (int i = 0; i < 4; i++) File.SetLastWriteTimeUtc(cache.PathOf(keys[i]), now.AddDays(-(i + 1) * 10));
        File.WriteAllText(cache.PathOf("left") + ".1.1.tmp", "half written by a run that stopped");
        File.SetLastWriteTimeUtc(cache.PathOf("left") + ".1.1.tmp", now.AddDays(-1));
        Assert.NotNull(cache.TryRead("read", 80, 40)); // read in this run: counts as fresh

        int removed = cache.Prune(limitBytes: entry * 3, keepSince: now.AddSeconds(-2));
        Assert.Equal(3, removed); // the two unused the longest and the stale temporary file
        Assert.Equal(new[] { "fresh", "old", "read" },
            Directory.GetFiles(cache.Folder).Select(Path.GetFileNameWithoutExtension).Order().ToArray());

        // Over the limit with nothing older than this run: nothing of this run goes.
        Assert.Equal(0, cache.Prune(limitBytes: 0, keepSince: now.AddDays(-15)));
        Assert.Equal(3, Directory.GetFiles(cache.Folder).Length);
    }

    [Fact]
    public void A_second_start_reads_the_cache_instead_of_drawing()
    {
        var path = Write("half.svg", HalfRed);
        Sprite[] Sprites() => new[] { new Sprite("half", 40, 20, path) };
        var first = new DesktopAssetPreparer(new RasterCache(_dir), new SilentAudioOutput(), new Logger { WriteToConsole = false }, 1.5f);
        first.PrepareOffMainThread(Sprites(), Array.Empty<AudioClip>());
        Assert.Equal((1, 0), (first.RasterisedCount, first.CacheHits));
        Assert.True(File.Exists(Path.Combine(_dir, "art", RasterCache.Key(File.ReadAllBytes(path), 60, 30) + ".png")));

        var second = new DesktopAssetPreparer(new RasterCache(_dir), new SilentAudioOutput(), new Logger { WriteToConsole = false }, 1.5f);
        second.PrepareOffMainThread(Sprites(), Array.Empty<AudioClip>());
        Assert.Equal((0, 1), (second.RasterisedCount, second.CacheHits));
    }

    [Fact]
    public void Pictures_drawn_while_cache_writes_are_held_reach_the_cache_only_once_released()
    {
        var path = Write("half.svg", HalfRed);
        var cached = Path.Combine(_dir, "art", RasterCache.Key(File.ReadAllBytes(path), 40, 20) + ".png");
        var preparer = new DesktopAssetPreparer(new RasterCache(_dir), new SilentAudioOutput(), new Logger { WriteToConsole = false }, 1f) { HoldCacheWrites = true };
        preparer.PrepareOffMainThread(new[] { new Sprite("half", 40, 20, path) }, Array.Empty<AudioClip>());
        Assert.Equal(1, preparer.RasterisedCount);
        Assert.False(File.Exists(cached));
        preparer.WriteHeldToCache();
        preparer.Dispose(); // waits for the writes
        Assert.True(File.Exists(cached));
        var again = new DesktopAssetPreparer(new RasterCache(_dir), new SilentAudioOutput(), new Logger { WriteToConsole = false }, 1f);
        again.PrepareOffMainThread(new[] { new Sprite("half", 40, 20, path) }, Array.Empty<AudioClip>());
        Assert.Equal((0, 1), (again.RasterisedCount, again.CacheHits));
    }

    [Fact]
    public void Missing_files_fail_the_preparation_naming_each_one()
    {
        var ok = Write("ok.svg", HalfRed);
        var preparer = new DesktopAssetPreparer(new RasterCache(_dir), new SilentAudioOutput(), new Logger { WriteToConsole = false }, 1f);
        var e = Assert.Throws<InvalidDataException>(() => preparer.PrepareOffMainThread(
            new[] { new Sprite("ok", 40, 20, ok), new Sprite("gone", 10, 10, Path.Combine(_dir, "gone.svg")) },
            new[] { new AudioClip("moo", 1, Path.Combine(_dir, "moo.wav")) }));
        Assert.Contains("gone.svg", e.Message);
        Assert.Contains("moo.wav", e.Message);
        Assert.DoesNotContain("ok.svg", e.Message);
    }

    [Fact]
    public void Mipmap_levels_halve_down_to_one_pixel_and_average_premultiplied_blocks()
    {
        // 5 x 2: left column opaque red, the rest clear.
        var px = new byte[5 * 2 * 4];
        for (int y = 0; y < 2; y++) { px[(y * 5) * 4] = 255; px[(y * 5) * 4 + 3] = 255; }
        var (data, levels) = new Raster(5, 2, px).WithMipmaps();
        Assert.Equal(3, levels); // 5x2, 2x1, 1x1
        Assert.Equal((5 * 2 + 2 * 1 + 1) * 4, data.Length);
        var level1 = data.AsSpan(40, 8).ToArray();
        Assert.Equal(new byte[] { 128, 0, 0, 128, 0, 0, 0, 0 }, level1); // half-covered red stays premultiplied
        Assert.Equal(2, new Raster(64, 64, new byte[64 * 64 * 4]).WithMipmaps(maxLevels: 2).Levels);
    }

    [Theory]
    [InlineData(200, 100, 0.6667f, 134, 67)]
    [InlineData(1920, 1080, 1f, 1920, 1080)]
    [InlineData(8000, 100, 1f, 4096, 52)] // held to the largest texture side, keeping the shape
    [InlineData(1, 1, 0.1f, 1, 1)]
    public void Pixel_size_is_the_native_size_times_the_window_scale(float w, float h, float scale, int pw, int ph)
        => Assert.Equal((pw, ph), DesktopAssetPreparer.PixelSize(new Sprite("s", w, h), scale));
}
