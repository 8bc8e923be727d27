using System.Security.Cryptography;
using SkiaSharp;

namespace Townlet.Desktop.Assets;

/// <summary>
/// Rasterised art on disk, keyed by the SHA-256 of the SVG's bytes and the pixel size, so a second start
/// (or a return to a window size) reads pixels instead of drawing them again. Entries are PNG files; a read
/// marks its entry as used, so pruning drops what has gone longest unread (other window sizes, older art). A tall
/// picture is kept in bands of rows, a file each, which a start decodes at once; a band missing makes it a miss.
/// </summary>
public sealed class RasterCache
{
    /// <summary>A few window sizes' worth of the whole game's art.</summary>
    public const long DefaultLimitBytes = 128L * 1024 * 1024;

    private readonly string _folder;

    public RasterCache(string cacheFolder) => _folder = Path.Combine(cacheFolder, "art");

    public string Folder => _folder;

    /// <summary>Whether any picture is kept at all (a first start, or a cleared cache, has none).</summary>
    public bool HoldsAny => Directory.Exists(_folder) && Directory.EnumerateFiles(_folder, "*.png").Any();

    /// <summary>
    /// Reads one small kept picture the way a start reads its art (hash, file, decoder, mipmaps), so that the
    /// one-time work of that path (the picture library's native side, code the JIT compiles) is done beside the
    /// settings; otherwise every picture of the first scene waits for it at once. Does nothing on an empty cache.
    /// </summary>
    public void WakeReading()
    {
        try { WakeOn(Directory.Exists(_folder) ? Directory.EnumerateFiles(_folder, "*.png") : Array.Empty<string>()); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { } // the start reads the same way and says so
    }

    private void WakeOn(IEnumerable<string> files)
    {
        foreach (var file in files)
        {
            // A whole picture is "<hash>-<width>x<height>.png"; its bands have one more dot.
            var key = Path.GetFileNameWithoutExtension(file);
            int dash = key.LastIndexOf('-'), by = key.LastIndexOf('x');
            if (key.Contains('.') || dash < 0 || by < dash
                || !int.TryParse(key.AsSpan(dash + 1, by - dash - 1), out int width) || !int.TryParse(key.AsSpan(by + 1), out int height)
                || BandsOf(height) > 1) continue;
            Key(Array.Empty<byte>(), width, height);
            TryRead(key, width, height)?.WithMipmaps();
            return;
        }
    }

    public static string Key(byte[] svgBytes, int width, int height)
        => $"{Convert.ToHexStringLower(SHA256.HashData(svgBytes))}-{width}x{height}";

    /// <summary>The file of a picture, or of its first band.</summary>
    public string PathOf(string key) => PathOf(key, 0);

    /// <summary>Pictures at least twice this tall are kept in bands of this many rows (the last one shorter).</summary>
    public const int BandRows = 128;

    public static int BandsOf(int height) => height >= 2 * BandRows ? (height + BandRows - 1) / BandRows : 1;

    public string PathOf(string key, int band) => Path.Combine(_folder, band == 0 ? key + ".png" : $"{key}.{band}.png");

    /// <summary>The rows of a band: where it starts and how many.</summary>
    private static (int Top, int Rows) BandRowsOf(int band, int bands, int height)
        => bands == 1 ? (0, height) : (band * BandRows, Math.Min(BandRows, height - band * BandRows));

    /// <summary>The cached pixels, or null when absent or unreadable (a damaged entry is drawn again).</summary>
    public Raster? TryRead(string key, int width, int height)
    {
        if (!File.Exists(PathOf(key))) return null;
        int bands = BandsOf(height);
        var pixels = new byte[width * height * 4];
        int failed = 0;
        Parallel.For(0, bands, (band, loop) =>
        {
            var (top, rows) = BandRowsOf(band, bands, height);
            if (!TryDecode(PathOf(key, band), width, rows, pixels, top)) { Interlocked.Exchange(ref failed, 1); loop.Stop(); }
        });
        if (failed == 1) return null;
        for (int band = 0; band < bands; band++) MarkUsed(PathOf(key, band));
        return new Raster(width, height, pixels);
    }

    private static unsafe bool TryDecode(string path, int width, int rows, byte[] pixels, int top)
    {
        try
        {
            if (!File.Exists(path)) return false;
            var info = new SKImageInfo(width, rows, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var codec = SKCodec.Create(path);
            if (codec is null || codec.Info.Width != width || codec.Info.Height != rows) return false;
            fixed (byte* p = pixels)
                return codec.GetPixels(info, (IntPtr)(p + (long)top * info.RowBytes)) == SKCodecResult.Success;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>Stores pixels; each file is written to a temporary name first so that a reader never sees half a file.</summary>
    public void Write(string key, Raster raster)
    {
        Directory.CreateDirectory(_folder);
        int bands = BandsOf(raster.Height);
        Parallel.For(0, bands, band =>
        {
            var (top, rows) = BandRowsOf(band, bands, raster.Height);
            WriteBand(key, PathOf(key, band), raster, top, rows);
        });
    }

    private static unsafe void WriteBand(string key, string path, Raster raster, int top, int rows)
    {
        var temp = path + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
        var info = new SKImageInfo(raster.Width, rows, SKColorType.Rgba8888, SKAlphaType.Premul);
        fixed (byte* p = raster.Pixels)
        {
            using var pixmap = new SKPixmap(info, (IntPtr)(p + (long)top * info.RowBytes), info.RowBytes);
            using var file = File.Create(temp);
            if (!pixmap.Encode(file, new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, zLibLevel: 1)))
                throw new IOException($"Could not encode a cache entry for {key}.");
        }
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>
    /// Deletes the entries read or written longest ago until the folder holds at most <paramref name="limitBytes"/>,
    /// and temporary files that a stopped writer left behind. Entries used since <paramref name="keepSince"/>
    /// (this run's) are never deleted. Returns how many files went.
    /// </summary>
    public int Prune(long limitBytes, DateTime keepSince)
    {
        if (!Directory.Exists(_folder)) return 0;
        int deleted = 0;
        var entries = new List<FileInfo>();
        foreach (var f in new DirectoryInfo(_folder).EnumerateFiles())
        {
            if (f.Name.EndsWith(".tmp", StringComparison.Ordinal))
            {
                if (f.LastWriteTimeUtc < keepSince && TryDelete(f)) deleted++;
            }
            else if (f.Extension == ".png") entries.Add(f);
        }
        long total = entries.Sum(f => f.Length);
        foreach (var f in entries.OrderBy(f => f.LastWriteTimeUtc))
        {
            if (total <= limitBytes || f.LastWriteTimeUtc >= keepSince) break;
            long length = f.Length;
            if (TryDelete(f)) { total -= length; deleted++; }
        }
        return deleted;
    }

    private static void MarkUsed(string path)
    {
        try { File.SetLastWriteTimeUtc(path, DateTime.UtcNow); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { } // a read-only cache still serves
    }

    private static bool TryDelete(FileInfo f)
    {
        try { f.Delete(); return true; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }
}
