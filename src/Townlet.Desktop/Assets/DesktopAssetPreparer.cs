using System.Collections.Concurrent;
using Raylib_cs;
using Townlet.Desktop.Audio;
using Townlet.Desktop.Rendering;
using Townlet.Engine;

namespace Townlet.Desktop.Assets;

/// <summary>
/// Makes sprites and clips ready for the window: SVG art is rasterised at the window's scale (native size times
/// window pixels per design pixel) off the main thread, through the disk cache, and uploaded as textures on it.
/// When the window settles at a new size the art is drawn again at the new scale and swapped in.
/// </summary>
public sealed class DesktopAssetPreparer : IAssetPreparer, ITextureSource, IDisposable
{
    public const int MaxTextureSide = 4096;
    /// <summary>How long the window scale must hold still before the art is drawn again.</summary>
    public const double ResizeSettleSeconds = 0.3;

    private readonly RasterCache _cache;
    private readonly IDesktopAudio _audio;
    private readonly Logger _log;
    private readonly ConcurrentDictionary<Sprite, (Raster Raster, byte[] Levels, int LevelCount, float Scale)> _ready = new();
    private readonly HashSet<Sprite> _known = new();
    private readonly HashSet<Sprite> _reportedLate = new();
    private volatile float _targetScale;
    private float _wantedScale;
    private double _wantedSince;
    private Task<Sprite[]>? _redraw;

    public DesktopAssetPreparer(RasterCache cache, IDesktopAudio audio, Logger log, float initialScale)
    {
        _cache = cache; _audio = audio; _log = log;
        _targetScale = _wantedScale = initialScale;
    }

    /// <summary>The window scale that art is being drawn for.</summary>
    public float TargetScale => _targetScale;
    public int RasterisedCount => _rasterised;
    public int CacheHits => _cacheHits;
    private int _rasterised, _cacheHits;
    private int _cacheRefusedFlag;
    private readonly ConcurrentQueue<(string Key, Raster Raster)> _heldWrites = new();
    private volatile bool _holdCacheWrites;
    private Task? _writingHeld;

    /// <summary>
    /// While set, newly drawn pictures wait in memory instead of being written to the disk cache (encoding them
    /// costs more than drawing them); <see cref="WriteHeldToCache"/> writes them and ends the hold.
    /// </summary>
    public bool HoldCacheWrites { get => _holdCacheWrites; init => _holdCacheWrites = value; }

    /// <summary>Ends the hold: what was held is written to the cache off the main thread.</summary>
    public void WriteHeldToCache()
    {
        if (!_holdCacheWrites) return;
        _holdCacheWrites = false;
        _writingHeld = Task.Run(() =>
        {
            while (_heldWrites.TryDequeue(out var w))
            {
                // Art being drawn again for a new window size goes first: the player is waiting for it.
                while (Volatile.Read(ref _redraw) is { IsCompleted: false }) Thread.Sleep(20);
                WriteToCache(w.Key, w.Raster);
            }
        });
    }
    private bool CacheRefused => Volatile.Read(ref _cacheRefusedFlag) == 1;
    private volatile ArtPredraw? _predraw;

    /// <summary>The start scene's pictures made ahead; set to null once the start has them, so the rest are let go.</summary>
    public ArtPredraw? Predraw { get => _predraw; set => _predraw = value; }

    public static (int Width, int Height) PixelSize(Sprite sprite, float scale)
    {
        float w = Math.Max(1, sprite.Width * scale), h = Math.Max(1, sprite.Height * scale);
        float shrink = Math.Min(1, MaxTextureSide / Math.Max(w, h));
        return (Math.Max(1, (int)MathF.Ceiling(w * shrink)), Math.Max(1, (int)MathF.Ceiling(h * shrink)));
    }

    // ---------- the loader's two halves ----------

    public void PrepareOffMainThread(IReadOnlyCollection<Sprite> sprites, IReadOnlyCollection<AudioClip> clips)
    {
        float scale = _targetScale;
        var errors = new ConcurrentQueue<string>();
        Parallel.ForEach(sprites, sprite =>
        {
            if (sprite.SourcePath is null) return;
            if (sprite.BackendHandle is SpriteTexture t && t.Scale == scale) return;
            try
            {
                var raster = Rasterise(sprite, scale);
                var (levels, count) = raster.WithMipmaps();
                _ready[sprite] = (raster, levels, count, scale);
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException) { errors.Enqueue(e.Message); }
        });
        Parallel.ForEach(clips, clip =>
        {
            try { _audio.Decode(clip); }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException) { errors.Enqueue(e.Message); }
        });
        if (!errors.IsEmpty) throw new InvalidDataException(string.Join(Environment.NewLine, errors.OrderBy(m => m, StringComparer.Ordinal)));
    }

    public void FinishOnMainThread(IReadOnlyCollection<Sprite> sprites, IReadOnlyCollection<AudioClip> clips)
    {
        foreach (var sprite in sprites)
        {
            if (_ready.TryRemove(sprite, out var r)) Upload(sprite, r.Raster, r.Levels, r.LevelCount, r.Scale);
            else if (sprite.SourcePath is not null && sprite.BackendHandle is not SpriteTexture) PrepareNow(sprite);
        }
        foreach (var clip in clips) _audio.Finish(clip);
    }

    /// <summary>Both halves at once, on the calling (main) thread.</summary>
    public void PrepareNow(IReadOnlyCollection<Sprite> sprites, IReadOnlyCollection<AudioClip> clips)
    {
        PrepareOffMainThread(sprites, clips);
        FinishOnMainThread(sprites, clips);
    }

    private void PrepareNow(Sprite sprite)
    {
        float scale = _targetScale;
        var raster = Rasterise(sprite, scale);
        var (levels, count) = raster.WithMipmaps();
        Upload(sprite, raster, levels, count, scale);
    }

    private Raster Rasterise(Sprite sprite, float scale)
    {
        var path = sprite.SourcePath!;
        byte[] svg;
        try { svg = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"Art file '{path}' (sprite '{sprite.Name}') cannot be read: {e.Message}", e);
        }
        var (w, h) = PixelSize(sprite, scale);
        var key = RasterCache.Key(svg, w, h);
        var predrawn = _predraw?.Take(key);
        if (predrawn is { FromCache: true }) { Interlocked.Increment(ref _cacheHits); return predrawn.Raster; }
        if (predrawn is null && _cache.TryRead(key, w, h) is { } cached) { Interlocked.Increment(ref _cacheHits); return cached; }
        var raster = predrawn?.Raster ?? SvgRasterizer.Render(svg, path, w, h);
        Interlocked.Increment(ref _rasterised);
        if (_holdCacheWrites) _heldWrites.Enqueue((key, raster));
        else WriteToCache(key, raster);
        return raster;
    }

    private void WriteToCache(string key, Raster raster)
    {
        if (CacheRefused) return;
        try { _cache.Write(key, raster); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Once is enough: the next picture would be refused for the same reason, and each try costs an encode.
            if (Interlocked.Exchange(ref _cacheRefusedFlag, 1) == 0)
                _log.Error($"The art cache in {_cache.Folder} cannot be written ({e.Message}); art is drawn afresh at each start.");
        }
    }

    private unsafe void Upload(Sprite sprite, Raster raster, byte[] levels, int levelCount, float scale)
    {
        Texture2D texture;
        fixed (byte* p = levels)
        {
            var image = new Raylib_cs.Image { Data = p, Width = raster.Width, Height = raster.Height, Mipmaps = levelCount, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (texture.Id == 0) throw new InvalidOperationException($"The texture for '{sprite.SourcePath}' could not be made.");
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        if (sprite.BackendHandle is SpriteTexture old) Raylib.UnloadTexture(old.Texture);
        sprite.BackendHandle = new SpriteTexture(texture, scale);
        _known.Add(sprite);
    }

    // ---------- drawing-time look-up ----------

    public SpriteTexture? TextureOf(Sprite sprite)
    {
        if (sprite.BackendHandle is SpriteTexture t) return t;
        if (sprite.BackendHandle is Raster decoded)
        {
            // A downloaded picture, decoded off the main thread: its pixels are its native size.
            var (levels, count) = decoded.WithMipmaps();
            Upload(sprite, decoded, levels, count, 1);
            return sprite.BackendHandle as SpriteTexture;
        }
        if (sprite.SourcePath is null) return null;
        if (_reportedLate.Add(sprite)) _log.Info($"Art prepared at first draw: {sprite.SourcePath}");
        PrepareNow(sprite);
        return sprite.BackendHandle as SpriteTexture;
    }

    /// <summary>Frees the textures of sprites no loaded scene uses; decoded sounds are small and stay.</summary>
    public void Release(IReadOnlyCollection<Sprite> sprites, IReadOnlyCollection<AudioClip> clips)
    {
        foreach (var sprite in sprites) Release(sprite);
    }

    /// <summary>Frees a sprite's texture (its scene was released).</summary>
    public void Release(Sprite sprite)
    {
        if (sprite.BackendHandle is SpriteTexture t) Raylib.UnloadTexture(t.Texture);
        sprite.BackendHandle = null;
        _known.Remove(sprite);
    }

    // ---------- following the window size ----------

    /// <summary>Called once a frame with the window's scale; redraws the art off the main thread once the size has settled.</summary>
    public void Update(float windowScale, double now)
    {
        if (_redraw is { IsCompleted: true } job)
        {
            _redraw = null;
            if (job.IsFaulted) _log.Error($"Redrawing art for the new window size failed: {job.Exception!.GetBaseException().Message}");
            else
            {
                FinishOnMainThread(job.Result, Array.Empty<AudioClip>());
                _log.Info($"Art redrawn for window scale {_targetScale:0.###}: {job.Result.Length} sprites");
            }
        }
        if (MathF.Abs(windowScale - _wantedScale) > 1e-4f) { _wantedScale = windowScale; _wantedSince = now; }
        if (_redraw is not null || MathF.Abs(_wantedScale - _targetScale) <= _targetScale * 0.01f) return;
        if (now - _wantedSince < ResizeSettleSeconds) return;
        _targetScale = _wantedScale;
        _redraw = RedrawOffMainThread(_known.ToArray());
    }

    // Its own method: a lambda capturing a local of Update would cost an allocation on every frame.
    private Task<Sprite[]> RedrawOffMainThread(Sprite[] sprites)
        => Task.Run(() => { PrepareOffMainThread(sprites, Array.Empty<AudioClip>()); return sprites; });

    /// <summary>True while art is being drawn again for a new window size.</summary>
    public bool Redrawing => _redraw is not null;

    public void Dispose()
    {
        try { _redraw?.Wait(TimeSpan.FromSeconds(5)); } catch (AggregateException) { }
        try { _writingHeld?.Wait(TimeSpan.FromSeconds(10)); } catch (AggregateException) { }
        foreach (var sprite in _known.ToArray()) Release(sprite);
    }
}
