/*
 * Tests how SVG art becomes pixels and is kept on disk. SvgRasterizer renders bytes into a Raster,
 * RasterCache stores rasters as PNG files under a key of content and size, and
 * DesktopAssetPreparer takes a picture from the cache or draws it on a miss. Rendered pixels are
 * four bytes each, red first and alpha last, with colour premultiplied by alpha. The mipmap tests
 * work on Raster alone; those that write files use the folder _dir, which the constructor makes
 * and Dispose deletes.
 */
using Townlet.Desktop.Assets;
using Townlet.Desktop.Audio;

namespace Townlet.Tests.Desktop;

public sealed class ArtPipelineTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets an empty folder and no cache entry
    /// carries over from another.
    /// </summary>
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

    /// <summary>
    /// Rows follow each other without padding: in an 80-wide raster, pixel (10, 20) starts at byte
    /// (20 * 80 + 10) * 4 = 6440.
    /// </summary>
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
        // ThrowsAny accepts any type, and IsType then demands exactly InvalidDataException, so a
        // raw XML parser error reaching the caller fails the test.
        var e = Assert.ThrowsAny<Exception>(() => SvgRasterizer.Render(System.Text.Encoding.UTF8.GetBytes(text), "broken.svg", 10, 10));
        Assert.IsType<InvalidDataException>(e);
        Assert.Contains("broken.svg", e.Message);
    }

    [Fact]
    public void The_cache_key_follows_content_and_size_and_entries_read_back_whole()
    {
        var a = System.Text.Encoding.UTF8.GetBytes(HalfRed);
        var b = System.Text.Encoding.UTF8.GetBytes(HalfRed.Replace("#FF0000", "#00FF00"));
        // The copy has the same bytes in another array, so the key must come from content and not
        // from identity.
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
    public void A_tall_picture_is_kept_in_bands_that_read_back_whole_and_a_band_missing_is_a_miss()
    {
        var cache = new RasterCache(_dir);
        const int w = 90, h = 2 * RasterCache.BandRows + 37; // three bands, the last one short
        var pixels = new byte[w * h * 4];
        new Random(3).NextBytes(pixels);
        // PNG holds colour not multiplied by alpha, so random alpha could lose bits on the way and
        // break the exact comparison below.
        for (int i = 0; i < w * h; i++) pixels[i * 4 + 3] = 255; // opaque: premultiplied pixels of any colour
        cache.Write("tall", new Raster(w, h, pixels));
        Assert.Equal(3, RasterCache.BandsOf(h));
        Assert.Equal(3, Directory.GetFiles(cache.Folder, "tall*.png").Length);
        Assert.Equal(pixels, cache.TryRead("tall", w, h)!.Pixels);

        // Band indices start at 0, so this is the short last one; two bands out of three must not
        // pass for a picture.
        File.Delete(cache.PathOf("tall", 2));
        Assert.Null(cache.TryRead("tall", w, h));
        // The whole picture in one file, as kept before bands, is drawn again rather than taken for its first band.
        cache.Write("tall", new Raster(w, h, pixels));
        // The file is full height where a band should be, and the end of this statement closes it
        // before TryRead opens it.
        using (var whole = new SkiaSharp.SKBitmap(w, h))
        using (var file = File.Create(cache.PathOf("tall")))
            whole.Encode(file, SkiaSharp.SKEncodedImageFormat.Png, 100);
        Assert.Null(cache.TryRead("tall", w, h));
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
        // Ages become 10, 20, 30 and 40 days; 'fresh' is left out and keeps its new time.
        for (int i = 0; i < 4; i++) File.SetLastWriteTimeUtc(cache.PathOf(keys[i]), now.AddDays(-(i + 1) * 10));
        File.WriteAllText(cache.PathOf("left") + ".1.1.tmp", "half written by a run that stopped");
        File.SetLastWriteTimeUtc(cache.PathOf("left") + ".1.1.tmp", now.AddDays(-1));
        // Reading renews the entry's time; at 40 days it would otherwise be the first to go.
        Assert.NotNull(cache.TryRead("read", 80, 40)); // read in this run: counts as fresh

        // Five entries and a temporary file against room for three: the temporary file goes, and
        // so do 'oldest' at 30 days and 'older' at 20, which leaves three entries.
        int removed = cache.Prune(limitBytes: entry * 3, keepSince: now.AddSeconds(-2));
        Assert.Equal(3, removed); // the two unused the longest and the stale temporary file
        Assert.Equal(new[] { "fresh", "old", "read" },
            Directory.GetFiles(cache.Folder).Select(Path.GetFileNameWithoutExtension).Order().ToArray());

        // Over the limit with nothing older than this run: nothing of this run goes.
        Assert.Equal(0, cache.Prune(limitBytes: 0, keepSince: now.AddDays(-15)));
        // The keepSince of 15 days ago covers 'old' at 10 days too, so even a limit of 0 removes
        // nothing.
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
        // At scale 1.5 the 40 x 20 sprite is drawn at 60 x 30, and that size goes into the key.
        Assert.True(File.Exists(Path.Combine(_dir, "art", RasterCache.Key(File.ReadAllBytes(path), 60, 30) + ".png")));

        // A new preparer and a new cache on the same folder, given a new Sprite, share no objects
        // with the first, so the hit must come from disk.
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
        // The picture is drawn but its write is held; WriteHeldToCache lets it go and Dispose
        // waits for it, so the file is looked for only after both.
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
        // Problems are gathered before throwing: one exception names the missing picture and the
        // missing sound, and leaves out the good file.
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
        // Level 1 starts after 5 * 2 * 4 = 40 bytes. Its first pixel averages two red and two
        // clear ones, (2 * 255 + 2) >> 2 = 128; the fifth column is dropped as 5 halves to 2.
        var level1 = data.AsSpan(40, 8).ToArray();
        Assert.Equal(new byte[] { 128, 0, 0, 128, 0, 0, 0, 0 }, level1); // half-covered red stays premultiplied
        // 64 x 64 would give 7 levels down to 1 x 1, so the limit is what stops it at 2.
        Assert.Equal(2, new Raster(64, 64, new byte[64 * 64 * 4]).WithMipmaps(maxLevels: 2).Levels);
    }

    [Theory]
    [InlineData("splash/splash_bg.svg", 1280, 720)]
    [InlineData("kitchen/k_background.svg", 1920, 1080)]
    [InlineData("menu/menu_bg.svg", 997, 561)] // bands of an uneven height, the last one short
    public void A_big_picture_drawn_in_bands_at_once_matches_one_drawn_whole(string art, int width, int height)
    {
        var svg = File.ReadAllBytes(Path.Combine(TestPaths.Above("content"), "art", art));
        var whole = SvgRasterizer.Render(svg, art, width, height, mostBands: 1);
        var banded = SvgRasterizer.Render(svg, art, width, height, mostBands: 8);
        // The rasteriser walks each band's edges from its own first row, so some pixels on smooth edges round
        // otherwise, by a little; a band drawn out of place, or left out, differs almost everywhere.
        var differences = Enumerable.Range(0, width * height)
            .Select(p => Enumerable.Range(p * 4, 4).Max(i => Math.Abs(whole.Pixels[i] - banded.Pixels[i]))).Where(d => d > 0).ToList();
        Assert.InRange(differences.Count, 0, width * height / 50);
        // DefaultIfEmpty gives 0 when no pixel differs, where Max would throw on an empty list.
        Assert.InRange(differences.DefaultIfEmpty().Max(), 0, 64);
    }

    [Fact]
    public void One_channel_mipmaps_match_the_alpha_of_four_channel_ones_across_row_bands()
    {
        // Taller than a band of rows, with odd sides, so that levels round down and bands end short.
        const int w = 37, h = 301;
        var rgba = new byte[w * h * 4];
        new Random(7).NextBytes(rgba);
        var alpha = Enumerable.Range(0, w * h).Select(i => rgba[i * 4 + 3]).ToArray();
        var (four, levels) = new Raster(w, h, rgba).WithMipmaps();
        var (one, oneLevels) = Raster.Mipmaps(alpha, w, h, 1);
        Assert.Equal(levels, oneLevels);
        // Both chains lay their levels end to end, so byte i of the one-channel data matches alpha
        // byte i * 4 + 3 at every level.
        Assert.Equal(Enumerable.Range(0, one.Length).Select(i => four[i * 4 + 3]), one);
        // A pixel of the second level on the first row of the second band: the rounded mean of its 2 x 2 block.
        int x = 5, y = 64, at = w * h * 4 + (y * (w / 2) + x) * 4 + 3;
        int Src(int sx, int sy) => rgba[(sy * w + sx) * 4 + 3];
        // Level 1 is 18 pixels wide, and its pixel (5, 64) covers columns 10 to 11 and rows 128 to
        // 129 of the source; adding 2 before the shift rounds to nearest.
        Assert.Equal((Src(10, 128) + Src(11, 128) + Src(10, 129) + Src(11, 129) + 2) >> 2, four[at]);
    }

    /// <summary>
    /// Sides round up: 200 * 0.6667 = 133.34 gives 134, and 0.1 gives 1 rather than 0. The third
    /// case is scaled by 4096 / 8000 = 0.512, turning 100 into 51.2 and then 52.
    /// </summary>
    [Theory]
    [InlineData(200, 100, 0.6667f, 134, 67)]
    [InlineData(1920, 1080, 1f, 1920, 1080)]
    [InlineData(8000, 100, 1f, 4096, 52)] // held to the largest texture side, keeping the shape
    [InlineData(1, 1, 0.1f, 1, 1)]
    public void Pixel_size_is_the_native_size_times_the_window_scale(float w, float h, float scale, int pw, int ph)
        => Assert.Equal((pw, ph), DesktopAssetPreparer.PixelSize(new Sprite("s", w, h), scale));
}
