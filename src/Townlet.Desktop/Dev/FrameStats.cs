namespace Townlet.Desktop.Dev;

/// <summary>Frame times of the recent frames (for the overlay) and of the whole run (for the closing figures).</summary>
public sealed class FrameStats
{
    private readonly double[] _recent;
    private readonly List<float> _all = new();
    private int _next, _count;

    public FrameStats(int recentFrames = 120) => _recent = new double[recentFrames];

    public void Add(double seconds)
    {
        _recent[_next] = seconds;
        _next = (_next + 1) % _recent.Length;
        _count = Math.Min(_count + 1, _recent.Length);
        _all.Add((float)seconds);
    }

    public int TotalFrames => _all.Count;

    /// <summary>Mean of the recent frames, in seconds (0 before the first).</summary>
    public double RecentMean
    {
        get
        {
            if (_count == 0) return 0;
            double sum = 0;
            for (int i = 0; i < _count; i++) sum += _recent[i];
            return sum / _count;
        }
    }

    public double RecentFps => RecentMean > 0 ? 1 / RecentMean : 0;

    /// <summary>A percentile (0..100) of every frame so far, in seconds, skipping the first <paramref name="skip"/> (start-up).</summary>
    public double Percentile(double p, int skip = 0)
    {
        if (_all.Count <= skip) return 0;
        var sorted = _all.Skip(skip).OrderBy(x => x).ToArray();
        int i = (int)Math.Ceiling(p / 100 * sorted.Length) - 1;
        return sorted[Math.Clamp(i, 0, sorted.Length - 1)];
    }
}
