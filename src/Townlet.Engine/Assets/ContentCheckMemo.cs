using System.Collections.Concurrent;
using System.Globalization;

namespace Townlet.Engine;

/// <summary>
/// What the last good content check found in each file (a picture's size, a sound's length), with the file's size and
/// modification time, kept in one file of the cache folder: at the next start an unchanged file is not read again,
/// and a file that changed in any way is checked in full.
/// </summary>
public sealed class ContentCheckMemo
{
    private readonly record struct Entry(long Size, long Ticks, string Result);

    private readonly string _path;
    private readonly Dictionary<string, Entry> _known = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Entry> _now = new(StringComparer.Ordinal);
    private int _reread;

    private ContentCheckMemo(string path) => _path = path;

    /// <summary>The memo kept at this path; an absent, unreadable or garbled one remembers nothing.</summary>
    public static ContentCheckMemo Open(string path)
    {
        var memo = new ContentCheckMemo(path);
        try
        {
            foreach (var line in File.ReadLines(path))
            {
                var f = line.Split('\t', 4);
                if (f.Length == 4 && long.TryParse(f[0], NumberStyles.None, CultureInfo.InvariantCulture, out long size)
                    && long.TryParse(f[1], NumberStyles.None, CultureInfo.InvariantCulture, out long ticks))
                    memo._known[f[3]] = new Entry(size, ticks, f[2]);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { memo._known.Clear(); }
        return memo;
    }

    /// <summary>Files read in full by this check (not answered from the memo).</summary>
    public int Reread => _reread;

    /// <summary>
    /// The check of one kind of file through the memo: the remembered result of an unchanged file, else the check
    /// itself (whose failure is never remembered).
    /// </summary>
    public Func<string, T> Through<T>(Func<string, T> check, Func<T, string> toText, Func<string, string, T> fromText) => file =>
    {
        var info = new FileInfo(file);
        long size = info.Length, ticks = info.LastWriteTimeUtc.Ticks;
        if (_known.TryGetValue(file, out var was) && was.Size == size && was.Ticks == ticks)
        {
            _now[file] = was;
            return fromText(file, was.Result);
        }
        Interlocked.Increment(ref _reread);
        var result = check(file);
        _now[file] = new Entry(size, ticks, toText(result));
        return result;
    };

    /// <summary>Writes what this check found, when it differs from what was kept; call only after a check without problems.</summary>
    public void Save()
    {
        if (_reread == 0 && _now.Count == _known.Count) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
            var lines = _now.OrderBy(e => e.Key, StringComparer.Ordinal)
                .Select(e => string.Create(CultureInfo.InvariantCulture, $"{e.Value.Size}\t{e.Value.Ticks}\t{e.Value.Result}\t{e.Key}"));
            var temp = _path + ".new";
            File.WriteAllLines(temp, lines);
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { } // only costs a full check next time
    }
}
