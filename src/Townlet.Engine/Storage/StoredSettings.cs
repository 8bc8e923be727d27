namespace Townlet.Engine;

/// <summary>
/// Everything that survives a restart: a key/value store of ints, floats and strings.
/// Reads come from memory (loaded when the file opens); every write is committed to the file before the call returns.
/// A key holds one value of one type; writing another type replaces it. Reading an int key as a float converts it;
/// any other mismatch reads as the caller's default. A bool is the int 1 or 0 under its key.
/// Meant for the main thread, but a lock keeps a call from a background task safe.
/// </summary>
public sealed class StoredSettings : IDisposable
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private readonly Logger _log;
    private SettingsFile? _file;
    private bool _closed;

    private StoredSettings(Logger log) => _log = log;

    /// <summary>
    /// Opens (or creates) the settings file. A damaged or unreadable file is moved aside with a log line and the game
    /// goes on with defaults in a fresh file; a folder that cannot be written (read-only, a file in its place, under
    /// /proc) keeps the settings in memory for the run, said once in the log. This never throws for either.
    /// </summary>
    public static StoredSettings Open(string path, Logger log)
    {
        var settings = new StoredSettings(log);
        string folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!;
        if (WhyFolderCannotBeWritten(folder) is { } why)
        {
            log.Error($"The data folder {folder} cannot be written ({why}); settings are kept in memory for this run only.");
            return settings;
        }
        settings._file = SettingsFile.OpenOrRecover(path, log, settings._values);
        return settings;
    }

    // Tried with a file of our own: permissions alone do not tell (root ignores them, a read-only mount does not).
    private static string? WhyFolderCannotBeWritten(string folder)
    {
        string probe = System.IO.Path.Combine(folder, $".write-test-{Environment.ProcessId}");
        try
        {
            Directory.CreateDirectory(folder);
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return e.Message;
        }
    }

    /// <summary>Settings that live only as long as this object: for tests and worlds without a data folder.</summary>
    public static StoredSettings InMemory(Logger log) => new(log);

    /// <summary>The file written to, or null when the settings live in memory only.</summary>
    public string? FilePath => _file?.Path;

    public int GetInt(string key, int defaultValue = 0)
        => Read(key) is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f)
        => Read(key) switch { float f => f, int i => i, _ => defaultValue };

    public string GetString(string key, string defaultValue = "")
        => Read(key) as string ?? defaultValue;

    /// <summary>True only when the key holds the int 1.</summary>
    public bool GetBool(string key, bool defaultValue = false)
        => GetInt(key, defaultValue ? 1 : 0) == 1;

    public void SetInt(string key, int value) => Write(key, value);
    public void SetFloat(string key, float value) => Write(key, value);
    public void SetString(string key, string value) => Write(key, value ?? throw new ArgumentNullException(nameof(value)));
    public void SetBool(string key, bool value) => Write(key, value ? 1 : 0);

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfClosed();
            if (_values.Remove(key)) Persist(key, f => f.Delete(key));
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            ThrowIfClosed();
            _values.Clear();
            Persist("every key", f => f.DeleteAll());
        }
    }

    /// <summary>Nothing to flush: each write is already committed. Kept for callers that save at checkpoints.</summary>
    public void Save() { }

    public void Close() => Dispose();

    public void Dispose()
    {
        lock (_gate)
        {
            if (_closed) return;
            _closed = true;
            _file?.Dispose();
            _file = null;
        }
    }

    private object? Read(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _values.GetValueOrDefault(key);
    }

    private void Write(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfClosed();
            _values[key] = value;
            Persist(key, f => f.Write(key, value));
        }
    }

    /// <summary>A write the file refuses (disk full, file removed under us) is logged; the value still holds for this run.</summary>
    private void Persist(string what, Action<SettingsFile> change)
    {
        if (_file is null) return;
        try
        {
            change(_file);
        }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException)
        {
            _log.Error($"Stored settings: could not write {what} to {_file.Path}: {e.Message}");
        }
    }

    private void ThrowIfClosed() => ObjectDisposedException.ThrowIf(_closed, this);
}
