/*
 * Checks that a font atlas kept on disk is used again only while it is whole and matches the font
 * file as it stands. The test works on a copy of the font in a temporary folder, since it changes
 * that file's time, and xUnit's call to Dispose removes the folder afterwards.
 */
using Townlet.Desktop;
using Townlet.Desktop.Rendering;

namespace Townlet.Tests.Desktop;

public sealed class FontCacheTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("townlet-font-");
    private readonly string _font, _cache;

    public FontCacheTests()
    {
        _font = Path.Combine(_dir.FullName, ContentFolder.Fonts.FileName);
        File.Copy(Path.Combine(TestPaths.Above("content"), "fonts", ContentFolder.Fonts.FileName), _font);
        // Nothing here creates the cache folder, so the code under test has to.
        _cache = Path.Combine(_dir.FullName, "cache", "font-atlas.bin");
    }

    public void Dispose() => _dir.Delete(recursive: true);

    [Fact]
    public void A_kept_atlas_is_read_back_whole_and_one_for_another_font_file_or_cut_short_is_made_afresh()
    {
        var made = GameFont.Load(_font, _cache);
        Assert.False(made.FromCache);
        GameFont.Keep(made, _font, _cache);

        var read = GameFont.Load(_font, _cache);
        Assert.True(read.FromCache);
        Assert.Equal((made.Width, made.Height, made.LevelCount, made.Atlas.LetterRows), (read.Width, read.Height, read.LevelCount, read.Atlas.LetterRows));
        Assert.Equal(made.Atlas.Glyphs, read.Atlas.Glyphs);
        Assert.Equal(made.Coverage, read.Coverage);
        Assert.Equal(made.Atlas.Measure("Townlet"), read.Atlas.Measure("Townlet"));

        var bytes = File.ReadAllBytes(_cache);
        File.WriteAllBytes(_cache, bytes[..^100]);
        Assert.False(GameFont.Load(_font, _cache).FromCache);

        // Whole again, so only the font's time can cause the next refusal. That time is earlier
        // than the cache's, so checking just for a newer font would miss it.
        File.WriteAllBytes(_cache, bytes);
        File.SetLastWriteTimeUtc(_font, DateTime.UtcNow.AddMinutes(-5)); // the font was replaced
        Assert.False(GameFont.Load(_font, _cache).FromCache);
    }
}
