namespace Townlet.Desktop.Dev;

/// <summary>
/// Frame times of the recent frames (for the overlay) and of the whole run (for the closing figures). The whole
/// run is kept as a histogram of 10 µs bins, so that a frame's figure costs no memory however long the game runs.
/// </summary>
public sealed class FrameStats
{
    private const double BinSeconds = 10e-6;
    // 0.25 s and longer share the last bin.
    private const int Bins = 25_000;
    // The first frames are kept as they are, so that a percentile can leave out start-up.
    private const int KeptFirst = 64;

    private readonly double[] _recent;
    private readonly int[] _histogram = new int[Bins];
    private readonly float[] _first = new float[KeptFirst];
    private int _next, _count, _total;

    public FrameStats(int recentFrames = 120) => _recent = new double[recentFrames];

    public void Add(double seconds)
    {
        _recent[_next] = seconds;
        _next = (_next + 1) % _recent.Length;
        _count = Math.Min(_count + 1, _recent.Length);
        if (_total < KeptFirst) _first[_total] = (float)seconds;
        else _histogram[Bin(seconds)]++;
        _total++;
    }

    private static int Bin(double seconds) => Math.Clamp((int)Math.Round(seconds / BinSeconds), 0, Bins - 1);

    public int TotalFrames => _total;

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

    /// <summary>
    /// A percentile (0..100) of every frame so far, in seconds, skipping the first <paramref name="skip"/> (start-up,
    /// at most 64); frames after the first 64 are exact to 10 µs.
    /// </summary>
    public double Percentile(double p, int skip = 0)
    {
        skip = Math.Clamp(skip, 0, KeptFirst);
        if (_total <= skip) return 0;
        var counts = (int[])_histogram.Clone();
        var early = new List<float>();
        for (int i = skip; i < Math.Min(_total, KeptFirst); i++) early.Add(_first[i]);
        early.Sort();
        int n = _total - skip;
        int rank = Math.Clamp((int)Math.Ceiling(p / 100 * n) - 1, 0, n - 1);
        // Walk the early frames and the histogram together, in order of time.
        int e = 0, bin = 0;
        for (int seen = 0; ; seen++)
        {
            while (bin < Bins && counts[bin] == 0) bin++;
            bool takeEarly = e < early.Count && (bin >= Bins || early[e] <= bin * BinSeconds);
            double value = takeEarly ? early[e++] : bin * BinSeconds;
            if (!takeEarly) counts[bin]--;
            if (seen == rank) return value;
        }
    }
}
