namespace Townlet.SoundGen.Dsp;

/// <summary>Oscillators whose frequency follows a curve (so sweeps and vibrato are free). Saw and square are band-limited.</summary>
public static class Osc
{
    public static Signal Sine(Curve freq, double dur, double phase = 0) =>
        Run(freq, dur, phase, (p, _) => Math.Sin(2 * Math.PI * p));

    public static Signal Triangle(Curve freq, double dur) =>
        Run(freq, dur, 0.25, (p, _) => 1 - 4 * Math.Abs(p - 0.5));

    public static Signal Saw(Curve freq, double dur, double phase = 0) =>
        Run(freq, dur, phase, (p, dp) => 2 * p - 1 - Blep(p, dp));

    public static Signal Square(Curve freq, double dur, double duty = 0.5) =>
        Run(freq, dur, 0, (p, dp) =>
        {
            double q = (p + 1 - duty) % 1;
            return (p < duty ? 1 : -1) + Blep(p, dp) - Blep(q, dp);
        });

    /// <summary>
    /// Sum of partials (ratio k * freq, amplitude <paramref name="amp"/>(k)), dropping any above Nyquist.
    /// <paramref name="ratio"/> lets the partials stretch away from harmonic (bells, stiff strings).
    /// </summary>
    public static Signal Additive(Curve freq, double dur, Func<int, double> amp, int partials, Func<int, double>? ratio = null, int rate = Signal.DefaultRate)
    {
        int n = (int)Math.Round(dur * rate);
        var o = new float[n];
        var phases = new double[partials + 1];
        double nyquist = rate * 0.48;
        var amps = new double[partials + 1];
        var ratios = new double[partials + 1];
        for (int k = 1; k <= partials; k++) { amps[k] = amp(k); ratios[k] = ratio?.Invoke(k) ?? k; }
        for (int i = 0; i < n; i++)
        {
            double f = freq[(double)i / rate], v = 0;
            for (int k = 1; k <= partials; k++)
            {
                double fk = f * ratios[k];
                if (fk >= nyquist) continue;
                phases[k] += fk / rate;
                phases[k] -= Math.Floor(phases[k]);
                v += amps[k] * Math.Sin(2 * Math.PI * phases[k]);
            }
            o[i] = (float)v;
        }
        return new Signal(o, rate);
    }

    /// <summary>Phase accumulator: calls <paramref name="wave"/>(phase in [0,1), phase step) once a sample.</summary>
    static Signal Run(Curve freq, double dur, double phase, Func<double, double, double> wave, int rate = Signal.DefaultRate)
    {
        int n = (int)Math.Round(dur * rate);
        var o = new float[n];
        double p = phase - Math.Floor(phase);
        for (int i = 0; i < n; i++)
        {
            double dp = Math.Min(0.5, Math.Abs(freq[(double)i / rate]) / rate);
            o[i] = (float)wave(p, dp);
            p += dp;
            if (p >= 1) p -= 1;
        }
        return new Signal(o, rate);
    }

    /// <summary>Poly-BLEP correction for a unit step at phase 0.</summary>
    static double Blep(double p, double dp)
    {
        if (dp <= 0) return 0;
        if (p < dp) { double x = p / dp; return x + x - x * x - 1; }
        if (p > 1 - dp) { double x = (p - 1) / dp; return x * x + x + x + 1; }
        return 0;
    }
}
