using System.Security.Cryptography;
using SkiaSharp;

namespace Townlet.Desktop.Assets;

/// <summary>
/// Rasterised art on disk, keyed by the SHA-256 of the SVG's bytes and the pixel size, so a second start
/// (or a return to a window size) reads pixels instead of drawing them again. Entries are PNG files; a read
/// marks its entry as used, so pruning drops what has gone longest unread (other window sizes, older art).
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

    public static string Key(byte[] svgBytes, int width, int height)
        => $"{Convert.ToHexStringLower(SHA256.HashData(svgBytes))}-{width}x{height}";

    public string PathOf(string key) => Path.Combine(_folder, key + ".png");

    /// <summary>The cached pixels, or null when absent or unreadable (a damaged entry is drawn again).</summary>
    public Raster? TryRead(string key, int width, int height)
    {
        var path = PathOf(key);
        if (!File.Exists(path)) return null;
        try
        {
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var codec = SKCodec.Create(path);
            if (codec is null || codec.Info.Width != width || codec.Info.Height != height) return null;
            var pixels = new byte[info.BytesSize];
            unsafe
            {
                fixed (byte* p = pixels)
                    if (codec.GetPixels(info, (IntPtr)p) != SKCodecResult.Success) return null;
            }
            MarkUsed(path);
            return new Raster(width, height, pixels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>Stores pixels; written to a temporary name first so that a reader never sees half a file.</summary>
    public void Write(string key, Raster raster)
    {
        Directory.CreateDirectory(_folder);
        var path = PathOf(key);
        var temp = path + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
        var info = new SKImageInfo(raster.Width, raster.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        unsafe
        {
            fixed (byte* p = raster.Pixels)
            {
                using var pixmap = new SKPixmap(info, (IntPtr)p, info.RowBytes);
                using var file = File.Create(temp);
                if (!pixmap.Encode(file, new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, zLibLevel: 1)))
                    throw new IOException($"Could not encode a cache entry for {key}.");
            }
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
