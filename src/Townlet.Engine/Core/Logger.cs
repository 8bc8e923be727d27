namespace Townlet.Engine;

public enum LogLevel { Info, Error }

public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>Plain and error lines for developers: kept for tests, written to the console and, when set, a file.</summary>
public sealed class Logger
{
    private const int KeptLines = 5000;
    private readonly Queue<LogLine> _lines = new();
    private readonly object _gate = new();
    private StreamWriter? _file;

    public bool WriteToConsole { get; set; } = true;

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
            _file?.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {line}");
        }
    }

    public IReadOnlyList<LogLine> Lines { get { lock (_gate) return _lines.ToArray(); } }
    public bool Contains(string fragment) { lock (_gate) return _lines.Any(l => l.Text.Contains(fragment, StringComparison.Ordinal)); }
    public void Clear() { lock (_gate) _lines.Clear(); }

    public void OpenFile(string path)
    {
        lock (_gate)
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            _file?.Dispose();
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
    }

    public void CloseFile() { lock (_gate) { _file?.Dispose(); _file = null; } }
}
