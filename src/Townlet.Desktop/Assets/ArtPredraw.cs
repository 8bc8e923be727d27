using System.Collections.Concurrent;
using System.Text.RegularExpressions;
using Townlet.Engine;

namespace Townlet.Desktop.Assets;

/// <summary>
/// The start scene's pictures, read from the cache or drawn from SVG while the content is still being checked: the
/// sprites named in the scene's file, found by name under the art folder. A guess made before the scene is built
/// (a picture its templates bring is not in it): the preparer takes what is ready, and draws the rest itself. Each
/// picture is keyed as the preparer keys it, by the SVG's bytes and the pixel size, so what it takes is what it would
/// have made.
/// </summary>
public sealed partial class ArtPredraw
{
    private readonly ConcurrentDictionary<string, Lazy<Picture>> _pictures = new();

    /// <summary>A picture and whether it came from the cache (a drawn one still has to be written there).</summary>
    public sealed record Picture(Raster Raster, bool FromCache);

    [GeneratedRegex("\"Sprite\"\\s*:\\s*\"([^\"]+)\"", RegexOptions.CultureInvariant)]
    private static partial Regex SpriteField();

    /// <summary>Starts on the thread pool; a scene file or picture that cannot be read is left to the preparer.</summary>
    public static ArtPredraw Begin(string contentFolder, string sceneName, float scale, RasterCache cache)
    {
        var predraw = new ArtPredraw();
        predraw.Finished = Task.Run(() =>
        {
            try { predraw.Draw(contentFolder, sceneName, scale, cache); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException) { }
        });
        return predraw;
    }

    /// <summary>Done when every guessed picture is made (or failed).</summary>
    public Task Finished { get; private set; } = Task.CompletedTask;

    private void Draw(string contentFolder, string sceneName, float scale, RasterCache cache)
    {
        var scene = File.ReadAllText(Path.Combine(contentFolder, "scenes", sceneName + ".json"));
        var names = SpriteField().Matches(scene).Select(m => m.Groups[1].Value).ToHashSet(StringComparer.Ordinal);
        var art = Path.Combine(contentFolder, "art");
        if (names.Count == 0 || !Directory.Exists(art)) return;
        var files = Directory.EnumerateFiles(art, "*.svg", SearchOption.AllDirectories)
            .Where(f => names.Contains(Path.GetFileNameWithoutExtension(f))).ToList();
        // Every key is listed before any is drawn, so the preparer never draws one a second time beside this.
        var work = new List<Lazy<Picture>>();
        foreach (var file in files)
        {
            try
            {
                var svg = File.ReadAllBytes(file);
                var (width, height) = SvgSize.Read(file, wholeFile: true);
                var (w, h) = DesktopAssetPreparer.PixelSize(new Sprite("", width, height, file), scale);
                var key = RasterCache.Key(svg, w, h);
                var picture = new Lazy<Picture>(() => cache.TryRead(key, w, h) is { } kept ? new Picture(kept, true) : new Picture(SvgRasterizer.Render(svg, file, w, h), false));
                if (_pictures.TryAdd(key, picture)) work.Add(picture);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or System.Xml.XmlException) { }
        }
        Parallel.ForEach(work, picture =>
        {
            try { _ = picture.Value; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException) { }
        });
        StartupTimeline.Mark($"start art made ahead ({work.Count} pictures)");
    }

    /// <summary>The picture for <paramref name="key"/>, waiting for it if it is being made; null when it was not guessed or failed.</summary>
    public Picture? Take(string key)
    {
        if (!_pictures.TryRemove(key, out var picture)) return null;
        try { return picture.Value; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException) { return null; }
    }
}
