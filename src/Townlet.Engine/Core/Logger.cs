using System.Globalization;

namespace Townlet.Engine;

public enum LogLevel { Info, Error }

public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>
/// Plain and error lines for developers: kept for tests, written to the console and, when set, a file. The file's
/// lines carry the date and time; it is rotated at <see cref="FileCap"/> bytes, keeping <see cref="KeptFiles"/>
/// older ones (NAME.1 the newest), so a game left running for weeks never fills the disk.
/// </summary>
public sealed class Logger
{
    public const long FileCap = 1024 * 1024;
    public const int KeptFiles = 3;

    private const int KeptLines = 5000;
    private readonly Queue<LogLine> _lines = new();
    private readonly object _gate = new();
    private StreamWriter? _file;
    private string? _path;
    private long _cap = FileCap;

    public bool WriteToConsole { get; set; } = true;

    /// <summary>The file being written, or null when lines go to the console only.</summary>
    public string? FilePath { get { lock (_gate) return _path; } }

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        lock (_gate)
        {
            _lines.Enqueue(new LogLine(level, text));
            if (_lines.Count > KeptLines) _lines.Dequeue();
            string line = level == LogLevel.Error ? "[error] " + text : text;
            if (WriteToConsole)
            {
                if (level == LogLevel.Error) Console.Error.WriteLine(line); else Console.WriteLine(line);
            }
            WriteToFile(line);
        }
    }

    public IReadOnlyList<LogLine> Lines { get { lock (_gate) return _lines.ToArray(); } }
    public bool Contains(string fragment) { lock (_gate) return _lines.Any(l => l.Text.Contains(fragment, StringComparison.Ordinal)); }
    public void Clear() { lock (_gate) _lines.Clear(); }

    /// <summary>
    /// Appends to the file at <paramref name="path"/> from now on (rotating it first when it is full). Never throws:
    /// a file that cannot be written gives false and the reason, and the lines keep going to the console.
    /// </summary>
    public bool TryOpenFile(string path, out string? problem, long cap = FileCap)
    {
        lock (_gate)
        {
            CloseFileLocked();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                _path = Path.GetFullPath(path);
                _cap = cap;
                if (File.Exists(_path) && new FileInfo(_path).Length >= _cap) Rotate(_path);
                _file = Append(_path);
                problem = null;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                CloseFileLocked();
                problem = e.Message;
                return false;
            }
        }
    }

    public void CloseFile() { lock (_gate) CloseFileLocked(); }

    private void CloseFileLocked()
    {
        _file?.Dispose();
        _file = null;
        _path = null;
    }

    private void WriteToFile(string line)
    {
        if (_file is null) return;
        try
        {
            _file.WriteLine($"{DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} {line}");
            if (_file.BaseStream.Length < _cap) return;
            _file.Dispose();
            Rotate(_path!);
            _file = Append(_path!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // The disk filled or the file went away mid-run: the console still has every line.
            string path = _path!;
            CloseFileLocked();
            if (WriteToConsole) Console.Error.WriteLine($"[error] The log file {path} cannot be written any more ({e.Message}); logging to the console only.");
        }
    }

    private static StreamWriter Append(string path)
        => new(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete)) { AutoFlush = true };

    /// <summary>NAME becomes NAME.1, NAME.1 becomes NAME.2 and so on; the oldest beyond <see cref="KeptFiles"/> goes.</summary>
    private static void Rotate(string path)
    {
        File.Delete($"{path}.{KeptFiles}");
        for (int n = KeptFiles - 1; n >= 1; n--)
            if (File.Exists($"{path}.{n}")) File.Move($"{path}.{n}", $"{path}.{n + 1}");
        File.Move(path, $"{path}.1");
    }
}
