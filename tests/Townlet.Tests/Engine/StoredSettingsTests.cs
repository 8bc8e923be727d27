/*
 * Tests the key and value settings store, both on disk and in memory: typed reads and writes,
 * deletion, reopening, parallel writes, damaged files and use after closing. Most disk tests write
 * through one store, dispose it, and open a second on the same path, so that values must come from
 * the file. RawSql and direct file writes go round the store to plant damage. The shared log shows
 * whether opening reported an error.
 */
using Microsoft.Data.Sqlite;
using Townlet.Tests.Platform;

namespace Townlet.Tests.Engine;

/// <summary>
/// xunit makes a new instance for each test and each theory case, so the folder and log are never
/// shared and the error counts start from zero.
/// </summary>
public class StoredSettingsTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly Logger _log = new() { WriteToConsole = false };

    public void Dispose() => _dir.Dispose();

    private string SettingsPath => _dir.File("settings.db");

    public static TheoryData<bool> Backings => new() { true, false };

    /// <summary>
    /// Lets one test body hold both backings to the same behaviour.
    /// </summary>
    private StoredSettings Make(bool onDisk) => onDisk ? StoredSettings.Open(SettingsPath, _log) : StoredSettings.InMemory(_log);

    [Theory, MemberData(nameof(Backings))]
    public void Every_type_round_trips_and_missing_or_mismatched_keys_read_as_the_default(bool onDisk)
    {
        using var s = Make(onDisk);
        s.SetInt("coins", -42);
        s.SetFloat("progress", 0.1f);
        s.SetString("name", "Mia ☀");
        s.SetBool("Sound", true);
        s.SetBool("dryerunlock", false);

        Assert.Equal(-42, s.GetInt("coins"));
        Assert.Equal(0.1f, s.GetFloat("progress"));
        Assert.Equal("Mia ☀", s.GetString("name"));
        Assert.True(s.GetBool("Sound"));
        // The default is the opposite of the stored value, so a lost key would read as true and
        // fail. The 7 passed for the same key below serves the same end.
        Assert.False(s.GetBool("dryerunlock", defaultValue: true));
        // A bool is the int 1 or 0 under its own key.
        Assert.Equal(1, s.GetInt("Sound"));
        Assert.Equal(0, s.GetInt("dryerunlock", 7));

        Assert.Equal(9, s.GetInt("nothing", 9));
        Assert.Equal(2.5f, s.GetFloat("nothing", 2.5f));
        Assert.Equal("fallback", s.GetString("nothing", "fallback"));
        Assert.True(s.GetBool("nothing", true));
        Assert.Equal(0, s.GetInt("nothing"));
        Assert.Equal("", s.GetString("nothing"));

        // Int reads as float; nothing else converts.
        Assert.Equal(-42f, s.GetFloat("coins", 5f));
        // The stored 0.1 is not rounded to 0: a float read as an int counts as a mismatch and
        // gives the default.
        Assert.Equal(5, s.GetInt("progress", 5));
        Assert.Equal(5, s.GetInt("name", 5));
        Assert.Equal("x", s.GetString("coins", "x"));
        s.SetInt("coin2", 2);
        // A stored 2 reads as false, so a bool read does not take every non-zero int as true.
        Assert.False(s.GetBool("coin2"));

        // Writing another type replaces the key's value and type.
        s.SetString("coins", "many");
        // The old -42 must be gone, not hidden behind the string: reading the key as an int now
        // gives the default.
        Assert.Equal(3, s.GetInt("coins", 3));
        Assert.Equal("many", s.GetString("coins"));
    }

    [Theory, MemberData(nameof(Backings))]
    public void Delete_removes_one_key_or_all(bool onDisk)
    {
        using var s = Make(onDisk);
        s.SetInt("a", 1);
        s.SetString("b", "two");
        s.DeleteKey("a");
        // Deleting a key that does not exist must pass without an exception.
        s.DeleteKey("never-there");
        Assert.False(s.HasKey("a"));
        Assert.Equal(-1, s.GetInt("a", -1));
        Assert.True(s.HasKey("b"));
        s.DeleteAll();
        Assert.False(s.HasKey("b"));
    }

    [Fact]
    public void Values_survive_reopening_in_one_WAL_file()
    {
        // The block disposes the first store before the second opens, so the values below are read
        // from the file and not from memory.
        using (var s = StoredSettings.Open(SettingsPath, _log))
        {
            s.SetInt("Coins", 120);
            s.SetFloat("tv", 7.25f);
            // NaN and infinity are the floats most easily lost in storage. NaN is not equal to
            // itself under ==, so it is checked below with IsNaN and with a default of 1, which
            // would expose a missing key.
            s.SetFloat("odd", float.NaN);
            s.SetFloat("far", float.NegativeInfinity);
            s.SetString("Greeting", "hello");
            s.SetBool("CycleComplete", true);
            s.SetInt("gone", 1);
            s.SetInt("Coins", 121);
            s.DeleteKey("gone");
        }
        using (var s = StoredSettings.Open(SettingsPath, _log))
        {
            Assert.Equal(121, s.GetInt("Coins"));
            Assert.Equal(7.25f, s.GetFloat("tv"));
            Assert.True(float.IsNaN(s.GetFloat("odd", 1f)));
            Assert.Equal(float.NegativeInfinity, s.GetFloat("far"));
            Assert.Equal("hello", s.GetString("Greeting"));
            Assert.True(s.GetBool("CycleComplete"));
            Assert.False(s.HasKey("gone"));
            Assert.Equal(SettingsPath, s.FilePath);
        }
        // Without pooling the connection really closes on dispose, so no handle is left on the
        // file when the folder is deleted.
        using var raw = new SqliteConnection($"Data Source={SettingsPath};Pooling=False");
        raw.Open();
        using var cmd = raw.CreateCommand();
        cmd.CommandText = "PRAGMA journal_mode";
        Assert.Equal("wal", cmd.ExecuteScalar());
        Assert.DoesNotContain(_log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_key_written_again_as_another_kind_keeps_its_new_kind_after_reopening()
    {
        // Every change of kind, each on its own key, beside a key that never changes.
        object[][] changes =
        {
            new object[] { 5, "five" }, new object[] { "five", 5 }, new object[] { 0.5f, 5 },
            new object[] { 5, 0.5f }, new object[] { "half", 0.5f }, new object[] { 0.5f, "half" },
        };
        using (var s = StoredSettings.Open(SettingsPath, _log))
        {
            s.SetInt("Coins", 12);
            // Each key is given the first value of its pair and then the second, so only the
            // second, with its kind, may be found after reopening. For example, k0 is written as 5
            // and then as "five".
            for (int i = 0; i < changes.Length; i++)
                foreach (var value in changes[i]) Set(s, "k" + i, value);
        }
        using (var s = StoredSettings.Open(SettingsPath, _log))
        {
            Assert.Equal(12, s.GetInt("Coins"));
            for (int i = 0; i < changes.Length; i++)
            {
                object expected = changes[i][1];
                // The arms have no common type, so each result is boxed as object and an int stays
                // an int. The defaults differ from all the expected values, so a lost key cannot
                // pass.
                object? actual = expected switch
                {
                    int => s.GetInt("k" + i, -1),
                    float => s.GetFloat("k" + i, -1f),
                    _ => s.GetString("k" + i, "none"),
                };
                Assert.Equal(expected, actual);
            }
        }
        Assert.DoesNotContain(_log.Lines, l => l.Level == LogLevel.Error);
        Assert.Empty(Directory.GetFiles(_dir.Path, "settings.db.damaged-*"));

        static void Set(StoredSettings s, string key, object value)
        {
            switch (value)
            {
                case int i: s.SetInt(key, i); break;
                case float f: s.SetFloat(key, f); break;
                default: s.SetString(key, (string)value); break;
            }
        }
    }

    [Fact]
    public void Writes_from_background_tasks_are_all_kept()
    {
        // Parallel.For returns only when all 200 writes are done, so the store is not disposed
        // under a running one. Each key has its own value, so a lost or mixed-up write shows.
        using (var s = StoredSettings.Open(SettingsPath, _log))
            Parallel.For(0, 200, i => s.SetInt("k" + i, i));
        using var again = StoredSettings.Open(SettingsPath, _log);
        Assert.All(Enumerable.Range(0, 200), i => Assert.Equal(i, again.GetInt("k" + i, -1)));
    }

    public static TheoryData<string> Damages => new() { "garbage", "foreign database", "bad entry" };

    [Theory, MemberData(nameof(Damages))]
    public void A_damaged_file_is_moved_aside_and_defaults_are_served_from_a_fresh_file(string damage)
    {
        switch (damage)
        {
            case "garbage":
                var noise = new byte[4096];
                // The fixed seed gives the same bytes on each run.
                new Random(7).NextBytes(noise);
                File.WriteAllBytes(SettingsPath, noise);
                break;
            case "foreign database":
                // A valid SQLite file, but with another program's table in place of the settings
                // table.
                RawSql("CREATE TABLE scores (who TEXT, points INTEGER); INSERT INTO scores VALUES ('x', 1);");
                break;
            case "bad entry":
                // The store is opened first to create its table and a good value, and closed again
                // before the bad row is added by hand.
                using (var s = StoredSettings.Open(SettingsPath, _log)) s.SetInt("Coins", 5);
                RawSql("INSERT INTO settings (key, kind, value) VALUES ('odd', 9, x'00');");
                break;
        }
        // Whatever the damage, the file goes aside exactly as it was found: nothing is changed before it is recognised.
        byte[] original = File.ReadAllBytes(SettingsPath);

        using (var s = StoredSettings.Open(SettingsPath, _log))
        {
            // In the "bad entry" case Coins was stored as 5, yet it reads as 0: one bad row sets
            // the whole file aside, and good rows are not carried over.
            Assert.Equal(0, s.GetInt("Coins"));
            Assert.False(s.HasKey("odd"));
            s.SetInt("Coins", 3);
        }

        var aside = Assert.Single(Directory.GetFiles(_dir.Path, "settings.db.damaged-*"));
        Assert.Matches(@"settings\.db\.damaged-\d{14}$", aside);
        Assert.Equal(original, File.ReadAllBytes(aside));
        // Exactly one error, which must name both the settings file and the place where the old
        // one went, so that a user can find it.
        var error = Assert.Single(_log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains(SettingsPath, error.Text);
        Assert.Contains(aside, error.Text);

        // The fresh file is a working one.
        using var reopened = StoredSettings.Open(SettingsPath, _log);
        Assert.Equal(3, reopened.GetInt("Coins"));
        // Still the one error from before: opening the fresh file again reports nothing new.
        Assert.Single(_log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_file_leaves_settings_in_memory()
    {
        // A plain file where the folder should be: nothing can be created beneath it.
        File.WriteAllText(_dir.File("blocker"), "");
        using var s = StoredSettings.Open(Path.Combine(_dir.File("blocker"), "settings.db"), _log);
        s.SetInt("Coins", 4);
        Assert.Equal(4, s.GetInt("Coins"));
        // A null path is how a caller can tell that the values will not outlast the process.
        Assert.Null(s.FilePath);
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("memory"));
    }

    [Fact]
    public void Writes_after_close_are_refused()
    {
        var s = StoredSettings.Open(SettingsPath, _log);
        s.SetInt("a", 1);
        s.Close();
        Assert.Throws<ObjectDisposedException>(() => s.SetInt("a", 2));
        // Disposing after Close must do no harm, since a caller may do both.
        s.Dispose();
    }

    /// <summary>
    /// Opens a connection of its own and closes it before returning, so the store can open or move
    /// the file straight afterwards.
    /// </summary>
    private void RawSql(string sql)
    {
        using var raw = new SqliteConnection($"Data Source={SettingsPath};Pooling=False");
        raw.Open();
        using var cmd = raw.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
