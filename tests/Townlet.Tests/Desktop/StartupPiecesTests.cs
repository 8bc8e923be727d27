/*
 * Tests the pieces that run before the first frame, mostly by giving them something broken:
 * folders that cannot be written, damaged sounds, fonts, pictures and scenes, and odd command
 * lines. Each test works in a temporary folder of its own, and helpers build the bad input there,
 * either from nothing (Wav, ContentWith) or by damaging a fresh copy of the real font
 * (WithTableField, InTable). Two outcomes are looked for: a failure the game can live with is
 * logged and the work goes on, while content that cannot be used is refused with an exception, in
 * most tests one that names the file.
 */
using System.Buffers.Binary;
using System.Text.RegularExpressions;
using Townlet.Desktop;
using Townlet.Desktop.Assets;
using Townlet.Desktop.Audio;
using Townlet.Desktop.Rendering;
using Townlet.Engine;

namespace Townlet.Tests.Desktop;

/// <summary>What the program does before its first frame: the log, the folders, the settings' fallback, content checks.</summary>
public sealed class StartupPiecesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each row of a theory gets its own folder,
    /// made in the constructor and deleted in Dispose. The GUID keeps cases that run at the same
    /// time apart.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "townlet-start-" + Guid.NewGuid().ToString("N"));

    public StartupPiecesTests() => Directory.CreateDirectory(_dir);
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static string Content => TestPaths.Above("content");
    /// <summary>
    /// Read from disk on each use, so a test that damages the array it gets does not spoil the font
    /// for the next one.
    /// </summary>
    private static byte[] RealFont => File.ReadAllBytes(Path.Combine(Content, "fonts", ContentFolder.Fonts.FileName));

    [Fact]
    public void Log_file_lines_carry_the_date_and_the_file_is_rotated_keeping_a_few_capped_files()
    {
        var log = new Logger { WriteToConsole = false };
        var path = Path.Combine(_dir, "state", "townlet.log");
        Assert.True(log.TryOpenFile(path, out _, cap: 2000));
        // A line takes about 74 bytes with its date, so some 28 lines fill a file of 2000 and 400
        // lines fill about fourteen. That is far more than the four files kept, so old ones must
        // have been dropped.
        for (int i = 0; i < 400; i++) log.Info($"line {i} " + new string('x', 40));
        log.CloseFile();

        var files = Directory.GetFiles(Path.GetDirectoryName(path)!).Order().ToArray();
        Assert.Equal(new[] { path, path + ".1", path + ".2", path + ".3" }, files);
        Assert.All(files, f => Assert.InRange(new FileInfo(f).Length, 1, 2000 + 200)); // the cap, and the line that crossed it
        var lines = File.ReadAllLines(path);
        Assert.All(lines, l => Assert.Matches(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}\.\d{3} line \d+ x+$", l));
        Assert.EndsWith("line 399 " + new string('x', 40), lines[^1]);
        // Nothing is lost between the files that are kept: the oldest kept line follows on to the newest.
        int oldest = int.Parse(Regex.Match(File.ReadLines(path + ".3").First(), @"line (\d+)").Groups[1].Value);
        // Lines are numbered from 0 to 399, so with nothing lost, an oldest kept line of 300 would
        // mean exactly 100 lines in the four files together.
        int kept = files.Sum(f => File.ReadAllLines(f).Length);
        Assert.Equal(400 - oldest, kept);
    }

    [Theory]
    [InlineData("/proc/townlet-log/townlet.log")] // a folder that cannot be made
    [InlineData("FOLDER")]                         // the log's name taken by a folder
    [InlineData("FILE/townlet.log")]               // a file where its folder should be
    public void A_log_that_cannot_be_written_is_refused_with_its_reason_and_lines_still_count(string where)
    {
        Directory.CreateDirectory(Path.Combine(_dir, "FOLDER"));
        File.WriteAllText(Path.Combine(_dir, "FILE"), "");
        var log = new Logger { WriteToConsole = false };
        // Rows that start with a slash are used as they are; the others are placed under the
        // test's folder, where FOLDER and FILE have just been made.
        Assert.False(log.TryOpenFile(where.StartsWith('/') ? where : Path.Combine(_dir, where), out var problem));
        Assert.False(string.IsNullOrEmpty(problem));
        // A null path tells that no file is open; the lines are still held in memory, where
        // Contains finds them.
        Assert.Null(log.FilePath);
        log.Info("still kept");
        Assert.True(log.Contains("still kept"));
    }

    [Theory]
    [InlineData("/x/state", null, "/x/state/townlet")]
    [InlineData(null, null, "/x/data/townlet")]          // no state folder named: the data folder
    [InlineData("relative/state", null, "/x/data/townlet")] // XDG ignores a relative one
    [InlineData("/x/state", "/run/own", "/run/own")]     // a data folder of its own keeps its log
    public void The_log_goes_to_the_state_folder_else_the_data_folder(string? state, string? dataOverride, string expected)
    {
        var env = new Dictionary<string, string?> { ["HOME"] = "/home/kid", ["XDG_DATA_HOME"] = "/x/data", ["XDG_STATE_HOME"] = state };
        // The townlet subfolder is added to the XDG folders but not to an override, which is used
        // as given.
        Assert.Equal(expected, DesktopFolders.Resolve(dataOverride, null, k => env.GetValueOrDefault(k)).Log);
    }

    [Theory]
    [InlineData("/proc/townlet-settings")]
    [InlineData("/sys/townlet-settings")]
    [InlineData("FILE/townlet")]
    public void Settings_in_a_folder_that_cannot_be_written_live_in_memory_said_once(string folder)
    {
        // The proc and sys file systems refuse new folders even to root, who would get past
        // ordinary permission bits, and FILE/townlet fails because its parent is a plain file. So
        // the rows hold whoever runs the tests.
        File.WriteAllText(Path.Combine(_dir, "FILE"), "");
        var log = new Logger { WriteToConsole = false };
        using var settings = StoredSettings.Open(Path.Combine(folder.StartsWith('/') ? folder : Path.Combine(_dir, folder), "settings.db"), log);
        settings.SetInt("sound", 0);
        settings.SetString("name", "Pip");
        Assert.Equal((0, "Pip"), (settings.GetInt("sound", 1), settings.GetString("name")));
        Assert.Null(settings.FilePath);
        // Two values were written after the failed open, so a single line shows that the fallback
        // is reported at opening and not again on each write.
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("kept in memory for this run", line.Text);
    }

    [Fact]
    public void An_unwritable_art_cache_is_reported_once_however_many_pictures_are_drawn()
    {
        // A plain file stands where the cache's parent folder should be, so the cache folder
        // cannot be made.
        File.WriteAllText(Path.Combine(_dir, "FILE"), "");
        var svg = Path.Combine(_dir, "dot.svg");
        File.WriteAllText(svg, """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"><circle cx="4" cy="4" r="3" fill="#f80"/></svg>""");
        var log = new Logger { WriteToConsole = false };
        var preparer = new DesktopAssetPreparer(new RasterCache(Path.Combine(_dir, "FILE", "cache")), new SilentAudioOutput(), log, 1f);
        // The twelve sprites share one SVG but differ in size, from 8 to 19, so each needs a
        // picture of its own and each meets the unwritable cache.
        var sprites = Enumerable.Range(0, 12).Select(i => new Sprite($"dot{i}", 8 + i, 8 + i, svg)).ToArray();
        preparer.PrepareOffMainThread(sprites, Array.Empty<AudioClip>());
        Assert.Equal(12, preparer.RasterisedCount);
        Assert.Contains("art cache", Assert.Single(log.Lines).Text);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("damaged")]     // a whole picture's file that is not a picture
    [InlineData("bands only")]  // a tall picture's bands, and names that are not entries
    [InlineData("kept")]
    public void Waking_the_cache_reader_before_the_start_changes_no_entry_and_never_throws(string state)
    {
        var cache = new RasterCache(Path.Combine(_dir, "cache"));
        string key = RasterCache.Key("<svg/>"u8.ToArray(), 4, 3);
        if (state != "missing") Directory.CreateDirectory(cache.Folder);
        if (state == "damaged") File.WriteAllText(cache.PathOf(key), "not a picture");
        if (state == "bands only")
        {
            foreach (var name in new[] { $"{key[..^3]}x300.1.png", "x-1x.png", "readme.png", "-x7.png" }) File.WriteAllText(Path.Combine(cache.Folder, name), "");
        }
        var pixels = new byte[4 * 3 * 4];
        pixels.AsSpan().Fill(0x80);
        if (state == "kept") cache.Write(key, new Raster(4, 3, pixels));
        // Takes each file's name with its length, so an entry added, removed or changed in size
        // shows up as a difference. A missing folder counts as no entries.
        string[] Entries() => Directory.Exists(cache.Folder) ? Directory.GetFiles(cache.Folder).Order().Select(f => f + File.ReadAllBytes(f).Length).ToArray() : Array.Empty<string>();
        var before = Entries();

        Assert.Null(Record.Exception(cache.WakeReading));
        Assert.Equal(before, Entries());
        // Reading the entry back compares the pixels too, which the snapshot of names and lengths
        // cannot do.
        if (state == "kept") Assert.Equal(pixels, cache.TryRead(key, 4, 3)!.Pixels);
    }

    private const string Dot = """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"><circle cx="4" cy="4" r="3" fill="#f80"/></svg>""";

    /// <summary>A content folder whose start scene names the sprites given, each with its SVG under art/.</summary>
    private string ContentWith(params (string Name, string Svg)[] sprites)
    {
        var content = Path.Combine(_dir, "content");
        Directory.CreateDirectory(Path.Combine(content, "scenes"));
        Directory.CreateDirectory(Path.Combine(content, "art", "start"));
        var objects = sprites.Select(s => $"{{\"name\": \"{s.Name}\", \"components\": [{{\"type\": \"Image\", \"Sprite\": \"{s.Name}\"}}]}}");
        File.WriteAllText(Path.Combine(content, "scenes", "Start.json"), $"{{\"name\": \"Start\", \"objects\": [{string.Join(", ", objects)}]}}");
        foreach (var (name, svg) in sprites) File.WriteAllText(Path.Combine(content, "art", "start", name + ".svg"), svg);
        return content;
    }

    private static Sprite SpriteOf(string content, string name)
    {
        // Takes the size from the SVG itself, so the sprite matches the file that the read ahead
        // finds through the scene.
        var file = Path.Combine(content, "art", "start", name + ".svg");
        var (w, h) = SvgSize.Read(file, wholeFile: true);
        return new Sprite(name, w, h, file);
    }

    [Fact]
    public void The_start_scenes_pictures_made_ahead_are_the_ones_the_preparer_takes_and_a_broken_one_is_still_named()
    {
        var content = ContentWith(("dot", Dot), ("broken", "<svg"));
        var cache = new RasterCache(Path.Combine(_dir, "cache"));
        var log = new Logger { WriteToConsole = false };
        var dot = SpriteOf(content, "dot");
        // Kept from an earlier start, then read ahead; the cache is emptied before the preparer looks, so a picture
        // it still finds there came from the read ahead.
        new DesktopAssetPreparer(cache, new SilentAudioOutput(), log, 2f).PrepareOffMainThread(new[] { dot }, Array.Empty<AudioClip>());
        // The scale is 2 here and in both preparers: pictures are kept by their size in pixels, so
        // all three have to agree on it.
        var predraw = ArtPredraw.Begin(content, "Start", 2f, cache);
        // The scene names the broken picture too, so the read ahead has to finish in spite of it;
        // Wait would throw if the task had failed.
        Assert.True(predraw.Finished.Wait(TimeSpan.FromSeconds(30)));
        Directory.Delete(cache.Folder, recursive: true);

        var preparer = new DesktopAssetPreparer(cache, new SilentAudioOutput(), log, 2f) { Predraw = predraw, HoldCacheWrites = true };
        preparer.PrepareOffMainThread(new[] { dot }, Array.Empty<AudioClip>());
        // A picture handed over by the read ahead counts as a cache hit, and nothing is drawn
        // again.
        Assert.Equal((1, 0), (preparer.CacheHits, preparer.RasterisedCount));

        // The broken picture's error comes out here, when a sprite needs it, with the file's name
        // in the message.
        var broken = Assert.Throws<InvalidDataException>(() => preparer.PrepareOffMainThread(new[] { new Sprite("broken", 8, 8, Path.Combine(content, "art", "start", "broken.svg")) }, Array.Empty<AudioClip>()));
        Assert.Contains("broken.svg", broken.Message);
    }

    // ---------- content that cannot be used ----------

    private static byte[] Wav(int dataBytes, int? claimed = null, short channels = 1, int rate = 22050, short bits = 16, short? blockAlign = null)
    {
        short align = blockAlign ?? (short)(channels * bits / 8);
        var b = new byte[44 + dataBytes];
        "RIFF"u8.CopyTo(b); BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), 36 + dataBytes); "WAVEfmt "u8.CopyTo(b.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(16), 16); BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(22), channels); BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), rate);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(28), rate * align); BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(32), align);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(34), bits); "data"u8.CopyTo(b.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), claimed ?? dataBytes);
        return b;
    }

    /// <summary>
    /// Each row breaks one thing. "Cut short" keeps 100 of 144 bytes, so 56 bytes of samples remain
    /// where 44100 are claimed; "sizes that disagree" gives a block of 3 bytes where one 16-bit
    /// channel needs 2. The random bytes are seeded, so a failure can be repeated.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedWavs => new()
    {
        { "empty", Array.Empty<byte>() },
        { "random bytes", new Random(7).GetItems<byte>(Enumerable.Range(0, 256).Select(i => (byte)i).ToArray(), 5000) },
        { "only a header", Wav(0, claimed: 44100) },
        { "cut short", Wav(100, claimed: 44100)[..100] },
        { "no samples", Wav(0) },
        { "sizes that disagree", Wav(200, blockAlign: 3) },
        { "zero channels", Wav(200, channels: 0) },
    };

    [Theory]
    [MemberData(nameof(DamagedWavs))]
    public void Damaged_sounds_are_refused_by_their_header_check(string why, byte[] bytes)
    {
        var path = Path.Combine(_dir, "s.wav");
        File.WriteAllBytes(path, bytes);
        var e = Assert.Throws<InvalidDataException>(() => AudioClip.WavLength(path));
        Assert.Contains(path, e.Message);
        // The label only tells the rows apart in the test results; the discard counts as a use of
        // the parameter.
        _ = why;
    }

    [Fact]
    public void A_sound_header_that_matches_its_file_gives_its_length()
    {
        var path = Path.Combine(_dir, "s.wav");
        File.WriteAllBytes(path, Wav(44100));
        // 44100 bytes at 22050 samples a second and 2 bytes a sample last exactly one second.
        Assert.Equal(1f, AudioClip.WavLength(path), 3);
    }

    /// <summary>
    /// Overwrites one field in a table's directory entry and leaves the table alone. The directory
    /// starts at byte 12 with 16 bytes for each table: tag, checksum, offset at 8 and length at 12,
    /// all big-endian, with the number of tables at byte 4.
    /// </summary>
    private static byte[] WithTableField(string tag, int fieldOffset, uint value)
    {
        var font = RealFont;
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int i = 0; i < count; i++)
        {
            // The span is a view into the font array, so writing to it changes the font that is
            // returned.
            var record = font.AsSpan(12 + 16 * i, 16);
            if (System.Text.Encoding.ASCII.GetString(record[..4]) != tag) continue;
            BinaryPrimitives.WriteUInt32BigEndian(record[fieldOffset..], value);
            return font;
        }
        // A tag that is not found stops the test data from being built; otherwise an undamaged
        // font would pass for a damaged one.
        throw new InvalidOperationException($"no {tag} table");
    }

    /// <summary>
    /// Finds the table as WithTableField does, but hands the table's own bytes to the callback,
    /// with its directory entry left as it was. The damage therefore lies inside a table whose
    /// place and length are still valid.
    /// </summary>
    private static byte[] InTable(string tag, Action<Span<byte>> damage)
    {
        var font = RealFont;
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int i = 0; i < count; i++)
        {
            var record = font.AsSpan(12 + 16 * i, 16);
            if (System.Text.Encoding.ASCII.GetString(record[..4]) != tag) continue;
            damage(font.AsSpan((int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..])));
            return font;
        }
        throw new InvalidOperationException($"no {tag} table");
    }

    /// <summary>
    /// The offset 0x7FFFFFF0 is 15 below the largest int, so adding the length of a longer table
    /// would overflow a signed 32-bit sum. The maxp row writes the glyph count, at byte 4 of that
    /// table, and the cmap row spares the first four bytes, so the version and the number of
    /// entries stay readable.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFonts => new()
    {
        { "empty", Array.Empty<byte>() },
        { "random bytes", new Random(3).GetItems<byte>(Enumerable.Range(0, 256).Select(i => (byte)i).ToArray(), 30000) },
        { "cut in half", RealFont[..(RealFont.Length / 2)] },
        { "cut after the table directory", RealFont[..400] },
        { "a table placed past the end", WithTableField("glyf", 8, 0x7FFFFFF0) },
        { "the glyph index pointing past the glyphs", InTable("loca", t => t[^4..].Fill(0xFF)) },
        { "the glyph count beyond the glyph index", InTable("maxp", t => BinaryPrimitives.WriteUInt16BigEndian(t[4..], 0xFFFF)) },
        { "a glyph's outline overwritten", InTable("glyf", t => t[..64].Fill(0x7F)) },
        { "the character map's offsets garbled", InTable("cmap", t => t[4..].Fill(0xEE)) },
    };

    [Theory]
    [MemberData(nameof(DamagedFonts))]
    public void Damaged_fonts_are_refused_before_the_native_loader_sees_them(string why, byte[] font)
    {
        Assert.Throws<InvalidDataException>(() => FontCheck.Check(font));
        _ = why;
    }

    [Fact]
    public void The_game_font_passes_its_check()
    {
        // Passes when nothing is thrown, which shows that the check does not simply refuse every
        // font.
        FontCheck.Check(RealFont);
    }

    /// <summary>
    /// Paths are relative to the content folder with forward slashes, the same form in which the
    /// problem must begin. The second SVG has a whole root element, so reading only the size from
    /// its root would not find the damage.
    /// </summary>
    [Theory]
    [InlineData("art/a.svg", "")]                                                              // empty
    [InlineData("art/a.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"4\" height=\"4\"><rect width=\"4\"")] // cut short after a sound root
    [InlineData("sounds/s.wav", "RIFF....WAVEfmt ")]
    [InlineData("scenes/9.Later.json", "{ \"name\": \"9.Later\", \"objects\": [")]            // a scene nobody loads yet
    [InlineData("templates/T.json", "")]
    [InlineData("animations/a.json", "{ nope }")]
    public void Every_damaged_content_file_is_named_when_the_content_is_indexed(string file, string text)
    {
        void Write(string name, string body)
        {
            var path = Path.Combine(_dir, name);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, body);
        }
        // A sound picture lies beside the damaged file, so the single problem expected below also
        // shows that good files are not reported.
        Write("art/fine.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"4\" height=\"4\"/>");
        Write(file, text);
        var e = Assert.Throws<ContentException>(() => AssetLibrary.FromContentRoot(_dir));
        Assert.StartsWith(file + ": ", Assert.Single(e.Problems));
    }

    // ---------- the command line and the desktop ----------

    [Fact]
    public void Help_lists_every_option_the_parser_takes()
    {
        Assert.True(DesktopOptions.Parse(new[] { "--help" }).Help);
        var help = DesktopOptions.HelpText.Split('\n');
        // Goes through the parser's own table, so a new option is covered without a change here.
        // The space after the name stops an option from matching the line of a longer one that
        // starts the same way.
        foreach (var option in DesktopOptions.All)
        {
            var line = Assert.Single(help, l => l.TrimStart().StartsWith(option.Name + " ", StringComparison.Ordinal));
            Assert.Contains(option.Meaning, line);
            if (option.Value is not null) Assert.Contains($"{option.Name} {option.Value}", line);
        }
        var o = DesktopOptions.Parse(new[] { "--content", "/c", "--install-desktop" });
        Assert.Equal(("/c", true), (o.ContentFolder, o.InstallDesktop));
    }

    /// <summary>
    /// A plain path stays unquoted, while a space or a special character puts the whole argument in
    /// double quotes. One backslash comes out as four, and a percent sign is doubled because a
    /// single one starts a field code in an Exec line.
    /// </summary>
    [Theory]
    [InlineData("/opt/townlet/Townlet", "/opt/townlet/Townlet")]
    [InlineData("/home/kid/My Games/Townlet", "\"/home/kid/My Games/Townlet\"")]
    [InlineData("/a/$HOME/`x`/\"q\"", "\"/a/\\$HOME/\\`x\\`/\\\"q\\\"\"")]
    [InlineData(@"/a\b", "\"/a\\\\\\\\b\"")]
    [InlineData("/a/100%", "/a/100%%")]
    public void Exec_arguments_are_quoted_as_menu_entries_need(string arg, string expected)
        => Assert.Equal(expected, DesktopEntry.ExecArgument(arg));

    [Fact]
    public void The_icon_is_the_game_art_centred_in_a_square_and_given_to_the_window_as_straight_alpha()
    {
        var icon = AppIcon.Render(Content, 64);
        Assert.Equal((64, 64), (icon.Width, icon.Height));
        byte Alpha(int x, int y) => icon.Pixels[(y * 64 + x) * 4 + 3];
        Assert.Equal(0, Alpha(0, 0)); // the wide logo leaves a clear band above and below
        Assert.Equal(0, Alpha(63, 63));
        int opaque = Enumerable.Range(0, 64 * 64).Count(i => icon.Pixels[i * 4 + 3] == 255);
        // Between a quarter and nine tenths of the 4096 pixels must be opaque, which rules out
        // both an almost empty icon and one that fills the square.
        Assert.InRange(opaque, 64 * 64 / 4, 64 * 64 * 9 / 10);

        var straight = AppIcon.Unpremultiplied(new Raster(2, 1, new byte[] { 64, 32, 0, 128, 10, 20, 30, 255 }));
        // Each colour is divided by its alpha: 64 × 255 / 128 is 127.5, rounded to 128, and 32
        // gives 63.75, rounded to 64. The second pixel is opaque and stays as it was.
        Assert.Equal(new byte[] { 128, 64, 0, 128, 10, 20, 30, 255 }, straight);
    }
}
