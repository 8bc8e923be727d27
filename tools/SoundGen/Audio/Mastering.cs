using Townlet.SoundGen.Dsp;

namespace Townlet.SoundGen.Audio;

/// <summary>The last step of every clip: clean edges, even loudness, and a peak ceiling.</summary>
public static class Mastering
{
    public const double TargetLoudness = -18.0;
    public const double CeilingDb = -1.1;  // a hair under -1 dBFS so rounding to 16 bits cannot cross it
    const double MaxLimiting = 14;         // dB; beyond this a clip is left quieter rather than squashed

    /// <summary>Fades first (levelling only ever scales, so the edges stay at zero), then levels.</summary>
    public static Signal Finish(Signal s, double fadeIn = 0.003, double fadeOut = 0.012) =>
        Level(s.DcBlock().Fade(Math.Min(fadeIn, s.Duration * 0.1), Math.Min(fadeOut, s.Duration * 0.2)), loop: false);

    /// <summary>For loops: no fades, and the limiter runs over a tiled copy so its gain is the same at both ends.</summary>
    public static Signal FinishLoop(Signal s)
    {
        var tiled = new Mixer().Add(s, 0).Add(s, s.Duration).Add(s, 2 * s.Duration).ToSignal();
        return Level(tiled, loop: true).Slice(s.Duration, 2 * s.Duration).Fit(s.Duration);
    }

    static Signal Level(Signal s, bool loop)
    {
        double ceiling = Math.Pow(10, CeilingDb / 20);
        var x = s;
        for (int pass = 0; pass < 6; pass++)
        {
            double err = TargetLoudness - Measure(x, loop);
            if (Math.Abs(err) < 0.05) break;
            x = x.GainDb(err);
            if (x.Peak > ceiling) x = Limit(x, ceiling);
        }
        double over = Loudness.ToDb(x.Peak) - Loudness.ToDb(ceiling);
        if (over > 0) x = x.GainDb(-over);
        return x;
    }

    static double Measure(Signal s, bool loop) =>
        loop ? Loudness.Measure(s.Slice(s.Duration / 3, 2 * s.Duration / 3)) : Loudness.Measure(s);

    /// <summary>Look-ahead peak limiter (2 ms ahead, 80 ms release), never reducing by more than <see cref="MaxLimiting"/>.</summary>
    static Signal Limit(Signal s, double ceiling)
    {
        int ahead = (int)(0.002 * s.Rate);
        double release = Math.Exp(-1 / (0.08 * s.Rate)), floor = Math.Pow(10, -MaxLimiting / 20);
        int n = s.Length;
        var need = new double[n];
        for (int i = 0; i < n; i++)
        {
            double a = Math.Abs(s.Samples[i]);
            need[i] = a > ceiling ? Math.Max(floor, ceiling / a) : 1;
        }
        // gain must already be down when the peak arrives: take the minimum over the look-ahead window,
        // ramp into it, and recover slowly afterwards
        var gain = new double[n];
        double g = 1;
        for (int i = 0; i < n; i++)
        {
            double target = 1;
            for (int j = i; j < Math.Min(n, i + ahead + 1); j++)
            {
                double ramp = need[j] + (1 - need[j]) * (j - i) / (ahead + 1.0);
                target = Math.Min(target, ramp);
            }
            g = target < g ? target : target + (g - target) * release;
            gain[i] = g;
        }
        var o = new float[n];
        for (int i = 0; i < n; i++) o[i] = (float)(s.Samples[i] * gain[i]);
        return new Signal(o, s.Rate);
    }
}
