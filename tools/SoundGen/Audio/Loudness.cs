using Townlet.SoundGen.Dsp;

namespace Townlet.SoundGen.Audio;

/// <summary>
/// Gated loudness in dB, in the manner of broadcast loudness meters (ear-weighting filter, short
/// blocks, quiet blocks ignored), but with 50 ms blocks so clicks and blips are measured fairly.
/// The generator normalises with it and the check measures with it.
/// </summary>
public static class Loudness
{
    const double Block = 0.05, Hop = 0.0125;

    public static double Measure(float[] x, int rate)
    {
        var weighted = Weight(x, rate);
        int block = Math.Max(1, (int)(Block * rate)), hop = Math.Max(1, (int)(Hop * rate));
        var powers = new List<double>();
        for (int start = 0; start == 0 || start + block <= weighted.Length; start += hop)
        {
            int end = Math.Min(weighted.Length, start + block);
            double s = 0;
            for (int i = start; i < end; i++) s += weighted[i] * weighted[i];
            powers.Add(s / block);
            if (end == weighted.Length) break;
        }
        // absolute gate, then a relative gate 10 dB under the mean of what passed
        var loud = powers.Where(p => p > 1e-9).ToList();
        if (loud.Count == 0) return -120;
        double mean = loud.Average();
        var kept = loud.Where(p => p > mean * 0.1).ToList();
        return 10 * Math.Log10(kept.Average());
    }

    public static double Measure(Signal s) => Measure(s.Samples, s.Rate);

    /// <summary>Ear weighting: a high shelf for the ear's presence boost and a roll-off of the deep bass.</summary>
    static double[] Weight(float[] x, int rate)
    {
        var shelf = Biquad.HighShelf(1500, 4, rate);
        var hp = Biquad.HighPass(60, 0.5, rate);
        var o = new double[x.Length];
        for (int i = 0; i < x.Length; i++) o[i] = hp.Process(shelf.Process(x[i]));
        return o;
    }

    public static double ToDb(double amplitude) => amplitude > 0 ? 20 * Math.Log10(amplitude) : -120;
}
