using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Townlet.Engine;

/// <summary>
/// The SQLite file behind <see cref="StoredSettings"/>: one table of typed entries, WAL journal, each change its own commit.
/// With synchronous=NORMAL a commit survives the process being killed the moment the call returns;
/// a power cut may lose the last few, which is the trade we accept for cheap writes.
/// </summary>
internal sealed class SettingsFile : IDisposable
{
    // Marks the file as ours, so a stray database of another shape is recognised rather than misread.
    private const int ApplicationId = 0x546F776E;
    private const int SchemaVersion = 1;
    private const int BusySeconds = 2;
    private static readonly string[] Companions = { "-wal", "-shm", "-journal" };

    private readonly SqliteConnection _db;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private readonly SqliteCommand _deleteAll;

    private SettingsFile(string path, SqliteConnection db)
    {
        Path = path;
        _db = db;
        _upsert = Prepare("INSERT INTO settings (key, kind, value) VALUES ($key, $kind, $value) " +
                          "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value", "$key", "$kind", "$value");
        _delete = Prepare("DELETE FROM settings WHERE key = $key", "$key");
        _deleteAll = Prepare("DELETE FROM settings");
    }

    public string Path { get; }

    /// <summary>
    /// Opens the file and fills <paramref name="values"/> from it. A file that cannot be read is moved aside and a fresh one
    /// started; when even that fails the answer is null and the caller keeps its values in memory for this run.
    /// </summary>
    public static SettingsFile? OpenOrRecover(string path, Logger log, Dictionary<string, object> values)
    {
        path = System.IO.Path.GetFullPath(path);
        try
        {
            return Open(path, values);
        }
        catch (Exception e) when (IsUnreadable(e))
        {
            values.Clear();
            try
            {
                string? aside = MoveAside(path);
                log.Error(aside is null
                    ? $"Stored settings in {path} could not be opened ({e.Message}); starting with defaults."
                    : $"Stored settings in {path} could not be read ({e.Message}); moved the file to {aside} and starting with defaults.");
                return Open(path, values);
            }
            catch (Exception again) when (IsUnreadable(again))
            {
                values.Clear();
                log.Error($"Stored settings in {path} cannot be written ({again.Message}); settings are kept in memory for this run only.");
                return null;
            }
        }
    }

    public void Write(string key, object value)
    {
        var (kind, stored) = value switch
        {
            int i => (SettingKind.Int, (object)(long)i),
            float f => (SettingKind.Float, float.IsNaN(f) ? DBNull.Value : (double)f), // SQLite has no NaN; NULL stands for it
            string s => (SettingKind.Text, s),
            _ => throw new ArgumentException($"Settings hold ints, floats and strings, not {value.GetType().Name}.", nameof(value)),
        };
        _upsert.Parameters["$key"].Value = key;
        _upsert.Parameters["$kind"].Value = (int)kind;
        _upsert.Parameters["$value"].Value = stored;
        _upsert.ExecuteNonQuery();
    }

    public void Delete(string key)
    {
        _delete.Parameters["$key"].Value = key;
        _delete.ExecuteNonQuery();
    }

    public void DeleteAll() => _deleteAll.ExecuteNonQuery();

    public void Dispose()
    {
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        // Closing the last connection checkpoints the WAL into the main file and removes it.
        _db.Dispose();
    }

    private static SettingsFile Open(string path, Dictionary<string, object> values)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        var db = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false, // a pooled handle would keep the file open after Dispose
            DefaultTimeout = BusySeconds,
        }.ToString());
        try
        {
            db.Open();
            // SQLite quietly opens a write-protected file read-only; every later write would then fail.
            if (SQLitePCL.raw.sqlite3_db_readonly(db.Handle, "main") == 1)
                throw new InvalidDataException("the file is read-only");
            // Recognised before anything is written: switching the journal alone rewrites the header of a stranger's file.
            bool empty = IsEmptyOrOurs(db);
            string mode = Scalar<string>(db, "PRAGMA journal_mode = WAL");
            if (!mode.Equals("wal", StringComparison.OrdinalIgnoreCase))
                throw new InvalidDataException($"the WAL journal is not available (journal mode {mode})");
            Execute(db, "PRAGMA synchronous = NORMAL");
            if (empty) CreateSchema(db);
            Load(db, values);
            return new SettingsFile(path, db);
        }
        catch
        {
            db.Dispose();
            throw;
        }
    }

    /// <summary>
    /// True for a file with nothing in it yet, false for an intact settings file of this game; anything else throws.
    /// It only reads.
    /// </summary>
    private static bool IsEmptyOrOurs(SqliteConnection db)
    {
        long appId = Scalar<long>(db, "PRAGMA application_id");
        long objects = Scalar<long>(db, "SELECT count(*) FROM sqlite_master");
        if (appId == 0 && objects == 0) return true;
        long version = Scalar<long>(db, "PRAGMA user_version");
        if (appId != ApplicationId || version != SchemaVersion)
            throw new InvalidDataException($"not a settings file of this game (application id {appId}, version {version})");
        string check = Scalar<string>(db, "PRAGMA quick_check");
        if (check != "ok") throw new InvalidDataException("the integrity check failed: " + check);
        return false;
    }

    private static void CreateSchema(SqliteConnection db)
    {
        using var tx = db.BeginTransaction();
        Execute(db, "CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID");
        Execute(db, $"PRAGMA application_id = {ApplicationId}");
        Execute(db, $"PRAGMA user_version = {SchemaVersion}");
        tx.Commit();
    }

    private static void Load(SqliteConnection db, Dictionary<string, object> values)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM settings";
        using var reader = cmd.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            object raw = reader.GetValue(2);
            values[key] = ((SettingKind)reader.GetInt64(1), raw) switch
            {
                (SettingKind.Int, long l) when l is >= int.MinValue and <= int.MaxValue => (int)l,
                (SettingKind.Float, double d) => (float)d,
                (SettingKind.Float, long l) => (float)l,
                (SettingKind.Float, DBNull) => float.NaN,
                (SettingKind.Text, string s) => s,
                _ => throw new InvalidDataException($"the entry \"{key}\" has an unknown form"),
            };
        }
    }

    /// <summary>Renames the file and its journals to "name.damaged-stamp"; null when there was no file to move.</summary>
    private static string? MoveAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string aside = $"{path}.damaged-{stamp}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{path}.damaged-{stamp}-{n}";

        bool moved = false;
        if (File.Exists(path)) { File.Move(path, aside); moved = true; }
        // A journal left beside a fresh file would be replayed into it, so the journals go with the file.
        foreach (var suffix in Companions)
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        return moved ? aside : null;
    }

    private static bool IsUnreadable(Exception e)
        => e is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException;

    private SqliteCommand Prepare(string sql, params string[] parameters)
    {
        var cmd = _db.CreateCommand();
        cmd.CommandText = sql;
        foreach (var p in parameters) cmd.Parameters.Add(new SqliteParameter { ParameterName = p });
        return cmd;
    }

    private static void Execute(SqliteConnection db, string sql)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static T Scalar<T>(SqliteConnection db, string sql)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        return (T)Convert.ChangeType(cmd.ExecuteScalar()!, typeof(T), CultureInfo.InvariantCulture);
    }

    private enum SettingKind { Int = 0, Float = 1, Text = 2 }
}
