/*
 * Filters signals one sample at a time through small objects that remember past samples. Svf
 * accepts a new cut-off and resonance on each call, while a Biquad fixes its coefficients when
 * built by a factory method. The extension methods walk a signal through one of them: Svf gets a
 * new instance per call, but Through uses the Biquad it is given, history included. Samples must
 * therefore be fed in time order, and one filter object should serve one stream.
 */
namespace Townlet.SoundGen.Dsp;

public enum FilterMode { LowPass, HighPass, BandPass }

/// <summary>
/// State-variable filter (trapezoidal form): stays stable while its cut-off sweeps, which most
/// recipes rely on (whooshes, wah, formants).
/// </summary>
public sealed class Svf
{
    double ic1, ic2, a1, a2, a3, k;
    /// <summary>
    /// NaN differs from every number, so the first Process call computes the coefficients. The rate
    /// is not part of this check, so an instance must keep to one rate.
    /// </summary>
    double lastFreq = double.NaN, lastQ = double.NaN;

    public double Process(double x, double freq, double q, FilterMode mode, int rate)
    {
        if (freq != lastFreq || q != lastQ)
        {
            // The tangent shoots up towards half the sample rate, so the cut-off stops just below
            // it: 21609 Hz at 44100.
            double f = Math.Clamp(freq, 10, rate * 0.49);
            double g = Math.Tan(Math.PI * f / rate);
            k = 1 / Math.Max(q, 0.05);
            a1 = 1 / (1 + g * (g + k));
            a2 = g * a1;
            a3 = g * a2;
            lastFreq = freq; lastQ = q;
        }
        double v3 = x - ic2;
        // v1 is the band-pass and v2 the low-pass output; ic1 and ic2 carry the two integrators to
        // the next sample, so both outputs must be computed before either is updated.
        double v1 = a1 * ic1 + a2 * v3;
        double v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2 * v1 - ic1;
        ic2 = 2 * v2 - ic2;
        // The three outputs add up to x, so the high-pass is what the other two leave over.
        return mode switch
        {
            FilterMode.LowPass => v2,
            FilterMode.BandPass => v1 * k, // unity gain at the centre
            _ => x - k * v1 - v2,
        };
    }
}

/// <summary>Fixed biquad (RBJ cookbook) for equalising: shelves, bells, steep high-pass.</summary>
public sealed class Biquad
{
    readonly double b0, b1, b2, a1, a2;
    double x1, x2, y1, y2;

    Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        // Dividing by a0 here lets Process leave it out of the sum for each sample.
        this.b0 = b0 / a0; this.b1 = b1 / a0; this.b2 = b2 / a0; this.a1 = a1 / a0; this.a2 = a2 / a0;
    }

    public static Biquad HighPass(double freq, double q, int rate)
    {
        double w = 2 * Math.PI * freq / rate, c = Math.Cos(w), al = Math.Sin(w) / (2 * q);
        return new((1 + c) / 2, -(1 + c), (1 + c) / 2, 1 + al, -2 * c, 1 - al);
    }

    public static Biquad HighShelf(double freq, double gainDb, int rate)
    {
        // A is the square root of the amplitude gain, because it enters both numerator and
        // denominator: +12 dB gives A of about 2 and a gain of about 4 far above the corner, while
        // low frequencies keep unity gain.
        double A = Math.Pow(10, gainDb / 40), w = 2 * Math.PI * freq / rate, c = Math.Cos(w);
        double al = Math.Sin(w) / 2 * Math.Sqrt(2), sq = 2 * Math.Sqrt(A) * al;
        return new(A * ((A + 1) + (A - 1) * c + sq), -2 * A * ((A - 1) + (A + 1) * c), A * ((A + 1) + (A - 1) * c - sq),
            (A + 1) - (A - 1) * c + sq, 2 * ((A - 1) - (A + 1) * c), (A + 1) - (A - 1) * c - sq);
    }

    public static Biquad Bell(double freq, double q, double gainDb, int rate)
    {
        double A = Math.Pow(10, gainDb / 40), w = 2 * Math.PI * freq / rate, c = Math.Cos(w), al = Math.Sin(w) / (2 * q);
        // At 0 dB A is 1, the two halves match and the signal passes unchanged.
        return new(1 + al * A, -2 * c, 1 - al * A, 1 + al / A, -2 * c, 1 - al / A);
    }

    public double Process(double x)
    {
        double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // Older values shift first, or x2 and y2 would receive the current sample.
        x2 = x1; x1 = x; y2 = y1; y1 = y;
        return y;
    }
}

public static class FilterExtensions
{
    public static Signal LowPass(this Signal s, Curve freq, double q = 0.707) => s.Svf(freq, q, FilterMode.LowPass);
    public static Signal HighPass(this Signal s, Curve freq, double q = 0.707) => s.Svf(freq, q, FilterMode.HighPass);
    public static Signal BandPass(this Signal s, Curve freq, double q = 1) => s.Svf(freq, q, FilterMode.BandPass);

    public static Signal Svf(this Signal s, Curve freq, Curve q, FilterMode mode)
    {
        var f = new Svf();
        var o = new float[s.Length];
        bool fixedF = freq.IsConstant, fixedQ = q.IsConstant;
        // Constant curves are read once here, which also keeps Svf from recomputing its tangent on
        // each sample.
        double f0 = freq[0], q0 = q[0];
        for (int i = 0; i < o.Length; i++)
        {
            double t = (double)i / s.Rate;
            o[i] = (float)f.Process(s.Samples[i], fixedF ? f0 : freq[t], fixedQ ? q0 : q[t], mode, s.Rate);
        }
        return new Signal(o, s.Rate);
    }

    /// <summary>Parallel band-passes (a resonant body or a vowel): each (freq, q, gain).</summary>
    public static Signal Resonate(this Signal s, params (Curve Freq, double Q, double Gain)[] bands)
    {
        var o = Signal.Silence(s.Duration, s.Rate);
        // Each band filters the untouched input, not the running sum, so the bands do not colour
        // one another; with no bands the result is silence.
        foreach (var (f, q, g) in bands) o = o.Mix(s.BandPass(f, q), 0, g);
        return o;
    }

    public static Signal Through(this Signal s, Biquad b) => s.Map(x => (float)b.Process(x));

    public static Signal Bell(this Signal s, double freq, double q, double gainDb) => s.Through(Biquad.Bell(freq, q, gainDb, s.Rate));

    public static Signal Shelf(this Signal s, double freq, double gainDb) => s.Through(Biquad.HighShelf(freq, gainDb, s.Rate));

    /// <summary>Removes DC and sub-audio drift.</summary>
    public static Signal DcBlock(this Signal s, double freq = 20)
    {
        // A steady input makes x - x1 zero, so the output shrinks by r per sample; 20 Hz at 44100
        // gives r of about 0.997.
        double r = Math.Exp(-2 * Math.PI * freq / s.Rate), x1 = 0, y1 = 0;
        return s.Map(x => { double y = x - x1 + r * y1; x1 = x; y1 = y; return (float)y; });
    }
}
