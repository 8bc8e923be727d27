/*
 * Checks how a content folder becomes an asset library and a scene catalog: sizes and lengths read
 * from files, animations parsed on demand, problems gathered into one ContentException, and build
 * indices handed out. Some tests read the shared fixture content; those that need damaged or
 * edited files build a temporary folder and delete it in a finally block, even when an assertion
 * fails. The memo test is one chain in which each check depends on the memo file the earlier ones
 * left on disk.
 */
namespace Townlet.Tests.Engine;

public class SceneAssetTests
{
    [Fact]
    public void Library_reads_native_sizes_and_sound_lengths_from_file_headers()
    {
        var lib = SceneFixtures.Library();
        (float, float) Size(string name) { var s = lib.GetSprite(name)!; return (s.Width, s.Height); }

        Assert.Equal((120f, 80f), Size("body"));   // in a subfolder
        Assert.Equal((64f, 48f), Size("head"));    // only a view box
        Assert.Equal((200f, 100f), Size("button")); // px units, with a smaller view box
        Assert.Equal(0.25f, lib.GetClip("pop")!.Length, 3);
        Assert.Equal(0.5f, lib.GetClip("tune")!.Length, 3);
        // A sound called "pop" exists, so the null shows that sprites and sounds are looked up
        // separately by name.
        Assert.Null(lib.GetSprite("pop"));
    }

    [Fact]
    public void Animations_are_parsed_once_on_first_use_and_remember_their_sprites()
    {
        int parses = 0;
        var lib = AssetLibrary.FromContentRoot(SceneFixtures.ContentRoot);
        // Wraps the fixture's own parser to count its calls. The lambda captures the local
        // counter, so the checks below see each parse as it happens.
        lib.ClipParser = AnimationClipParser.For<FixtureClip>((json, name, sprites) => { parses++; return FixtureClip.Parse(json, name, sprites); });
        Assert.Equal(0, parses);

        var clip = (FixtureClip)lib.GetAnimation("wave", out var problem)!;
        Assert.Null(problem);
        // The same instance comes back and the count stays at 1, so the second request is answered
        // from the first result rather than by parsing again.
        Assert.Same(clip, lib.GetAnimation("wave", out _));
        Assert.Equal(1, parses);
        // Sorted here so that the test does not depend on the order in which the library returns
        // the sprites.
        Assert.Equal(new[] { "frame1", "head" }, lib.SpritesOfAnimation(clip).Select(s => s.Name).OrderBy(n => n));
        Assert.Equal("wave", lib.NameOfAnimation(clip));

        Assert.Null(lib.GetAnimation("nowhere", out problem));
        Assert.Equal("no animation 'nowhere'", problem);
        // Without a parser of its own the library falls back to the engine's clip format.
        lib.ClipParser = null;
        // Added after the library was built, so assets can also come from text given in code, and
        // this one is parsed by the fallback.
        lib.AddAnimation("late", "{ \"length\": 0.5 }");
        var late = Assert.IsType<AnimationClip>(lib.GetAnimation("late", out problem));
        Assert.Null(problem);
        Assert.Equal(0.5f, late.Length);
    }

    [Fact]
    public void Duplicate_names_and_unreadable_files_are_reported_together()
    {
        var dir = Directory.CreateTempSubdirectory("townlet-assets-").FullName;
        try
        {
            // Both helpers create the parent folder first, since neither WriteAllText nor
            // File.Copy does so.
            void Write(string path, string text) { Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(dir, path))!); File.WriteAllText(Path.Combine(dir, path), text); }
            void Copy(string from, string to) { Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(dir, to))!); File.Copy(Path.Combine(SceneFixtures.ContentRoot, from), Path.Combine(dir, to)); }
            Write("art/a/cat.svg", "<svg width='10' height='10'/>");
            Write("art/b/cat.svg", "<svg width='20' height='20'/>");
            Write("art/bad.svg", "<svg/>");
            // Real sounds are copied so that the clash of names is the sole complaint about these
            // two files.
            Copy("sounds/pop.wav", "sounds/beep.wav");
            Copy("sounds/tune.ogg", "sounds/beep.ogg");
            Write("sounds/broken.ogg", "not a sound at all");
            Write("templates/one/Chair.json", "{}");
            Write("templates/two/Chair.json", "{}");

            var e = Assert.Throws<ContentException>(() => AssetLibrary.FromContentRoot(dir));

            // The folder plays no part in a sprite's name: both files are "cat", and the message
            // is filed under the second and points to the first.
            Assert.Contains("art/b/cat.svg: sprite name 'cat' is also used by art/a/cat.svg", e.Problems);
            // The extension plays no part either, so a .wav and an .ogg of one name clash.
            Assert.Contains("sounds/beep.ogg: sound name 'beep' is also used by sounds/beep.wav", e.Problems);
            Assert.Contains("templates/two/Chair.json: template name 'Chair' is also used by templates/one/Chair.json", e.Problems);
            Assert.Contains(e.Problems, p => p.StartsWith("art/bad.svg: ", StringComparison.Ordinal));
            Assert.Contains(e.Problems, p => p.StartsWith("sounds/broken.ogg: ", StringComparison.Ordinal));
            // Three clashes and two unreadable files make five. The exact count shows that
            // checking goes on past the first problem and that nothing is reported twice.
            Assert.Equal(5, e.Problems.Count);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void Memo_of_the_last_good_check_answers_for_unchanged_files_and_an_edited_file_is_checked_again()
    {
        var dir = Directory.CreateTempSubdirectory("townlet-memo-").FullName;
        try
        {
            var content = Path.Combine(dir, "content");
            string File_(string path) { var full = Path.Combine(content, path); Directory.CreateDirectory(Path.GetDirectoryName(full)!); return full; }
            File.WriteAllText(File_("art/cat.svg"), "<svg width='10' height='20'/>");
            File.Copy(Path.Combine(SceneFixtures.ContentRoot, "sounds/pop.wav"), File_("sounds/pop.wav"));
            File.WriteAllText(File_("scenes/Room.json"), "{ \"objects\": [] }");
            // The "cache" folder does not exist yet; the first check has to create it along with
            // the file.
            var memoFile = Path.Combine(dir, "cache", "check.tsv");

            var first = ContentCheckMemo.Open(memoFile);
            AssetLibrary.FromContentRoot(content, first);
            // One sprite, one sound and one scene: without a memo every file is read.
            Assert.Equal(3, first.Reread);
            Assert.True(File.Exists(memoFile));

            // Unchanged: nothing is read, and what the files hold comes from the memo.
            var second = ContentCheckMemo.Open(memoFile);
            var lib = AssetLibrary.FromContentRoot(content, second);
            // The memo was opened anew, so what it knows can have come just from the file on disk.
            Assert.Equal(0, second.Reread);
            Assert.Equal((10f, 20f), (lib.GetSprite("cat")!.Width, lib.GetSprite("cat")!.Height));
            Assert.Equal(0.25f, lib.GetClip("pop")!.Length, 3);

            // A damaged edit, even one that keeps the size and the time, is named and stops the start.
            var scene = File_("scenes/Room.json");
            var stamp = File.GetLastWriteTimeUtc(scene);
            File.WriteAllText(scene, "{ \"objects\": [ }");
            // Sets the time explicitly, one second after the old one, so the difference does not
            // hang on how finely the file system keeps time. The new text is also one character
            // shorter.
            File.SetLastWriteTimeUtc(scene, stamp.AddSeconds(1));
            var third = ContentCheckMemo.Open(memoFile);
            var e = Assert.Throws<ContentException>(() => AssetLibrary.FromContentRoot(content, third));
            // Just the edited scene is read; the sprite and the sound are still answered by the
            // memo, although the check as a whole fails.
            Assert.Equal(1, third.Reread);
            Assert.Contains(e.Problems, p => p.StartsWith("scenes/Room.json: ", StringComparison.Ordinal));

            // The failed check left the memo as it was: the file is read again until it is good.
            var fourth = ContentCheckMemo.Open(memoFile);
            Assert.Throws<ContentException>(() => AssetLibrary.FromContentRoot(content, fourth));
            // Had the failed check recorded the scene, this would be 0 and the damage could slip
            // through on the next start.
            Assert.Equal(1, fourth.Reread);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void Catalog_takes_indices_from_the_hosts_table_and_files_and_numbers_the_rest_after_them()
    {
        var catalog = SceneCatalog.FromContentRoot(SceneFixtures.ContentRoot, SceneFixtures.BuildIndices);

        // Listed by index. The last scene takes 8, right after 7, and the gap from 4 to 6 stays
        // unfilled.
        Assert.Equal(
            new[] { "0 0.Start", "1 1.Hall", "2 2.Menu", "3 3.Broken", "7 Extra", "8 Splash" },
            catalog.Scenes.Select(s => s.ToString()));
        Assert.Equal("scenes/1.Hall.json", catalog.Find(1)!.File);
        Assert.Throws<InvalidOperationException>(() => catalog.Register("Other", "{}", buildIndex: 2));
        // Index 9 is free, so it is the name already in use that is refused here; the line above
        // does the same for an index.
        Assert.Throws<InvalidOperationException>(() => catalog.Register("2.Menu", "{}", buildIndex: 9));

        // Without the host's table a name is only a name: the engine knows no scene of a game.
        Assert.Equal(0, new SceneCatalog().Register("5.Kitchen", "{}").BuildIndex);
    }
}
