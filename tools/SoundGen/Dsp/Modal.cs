/*
 * Builds struck sounds by adding one decaying sine per Mode. Strike turns each mode's ratio into a
 * frequency and its decay into a per-sample factor, then sums them all into one buffer. The modes
 * come from the fixed tables, whose ratios are relative to the struck note, or from PianoString,
 * which computes them for a given pitch. The tables are shared arrays, so callers should only read
 * them.
 */
namespace Townlet.SoundGen.Dsp;

/// <summary>One resonance of a struck body: frequency ratio to the fundamental, level, and time to fall by 60 dB.</summary>
public readonly record struct Mode(double Ratio, double Amp, double Decay);

/// <summary>Struck objects as sums of decaying sine modes: bells, wood, glass, metal, mallets.</summary>
public static class Modal
{
    public static Signal Strike(double freq, IEnumerable<Mode> modes, double decayScale = 1, double attack = 0.001, double dur = -1, int rate = Signal.DefaultRate)
    {
        // Modes too near half the sample rate would alias, so they are dropped: at 3000 Hz and a
        // rate of 44100, Glockenspiel loses its 8.93 partial (26790 Hz). The list also saves
        // running a lazy sequence such as PianoString twice.
        var list = modes.Where(m => freq * m.Ratio < rate * 0.47).ToList();
        // The default length follows the slowest surviving mode; if none survives, the result is
        // 0.05 s of silence.
        if (dur < 0) dur = list.Count == 0 ? 0.05 : list.Max(m => m.Decay) * decayScale + attack;
        int n = (int)Math.Round(dur * rate);
        var o = new float[n];
        foreach (var m in list)
        {
            double w = 2 * Math.PI * freq * m.Ratio / rate;
            // 6.907755 is ln 1000, so after decay * decayScale seconds the level has fallen to a
            // thousandth.
            double k = Math.Exp(-6.907755 / (m.Decay * decayScale * rate));
            double a = m.Amp;
            for (int i = 0; i < n; i++)
            {
                // An attack of 0 skips the division, since no i is below 0.
                double env = i < attack * rate ? i / (attack * rate) : 1;
                o[i] += (float)(a * env * Math.Sin(w * i));
                a *= k;
            }
        }
        return new Signal(o, rate);
    }

    public static readonly Mode[] Bell =
    [
        new(0.5, 0.35, 2.4), new(1, 1, 1.8), new(1.19, 0.55, 1.4), new(1.5, 0.3, 1.1),
        new(2, 0.45, 0.9), new(2.51, 0.25, 0.6), new(2.66, 0.2, 0.5), new(3.01, 0.15, 0.4), new(4.1, 0.08, 0.25),
    ];

    public static readonly Mode[] Glockenspiel =
        [new(1, 1, 1.2), new(2.76, 0.35, 0.45), new(5.40, 0.18, 0.22), new(8.93, 0.08, 0.12)];

    public static readonly Mode[] Marimba =
        [new(1, 1, 0.55), new(3.93, 0.25, 0.16), new(9.2, 0.06, 0.05)];

    public static readonly Mode[] Wood =
        [new(1, 1, 0.08), new(1.58, 0.6, 0.06), new(2.57, 0.35, 0.04), new(4.1, 0.2, 0.025)];

    public static readonly Mode[] Glass =
        [new(1, 1, 0.5), new(2.32, 0.5, 0.3), new(4.25, 0.3, 0.18), new(6.63, 0.15, 0.1)];

    public static readonly Mode[] Metal =
        [new(1, 1, 0.35), new(1.41, 0.7, 0.3), new(2.24, 0.5, 0.22), new(2.9, 0.4, 0.16), new(3.7, 0.3, 0.12), new(5.1, 0.2, 0.08)];

    public static readonly Mode[] Plastic =
        [new(1, 1, 0.05), new(2.3, 0.4, 0.03), new(3.8, 0.2, 0.02)];

    /// <summary>A stiff string pair: stretched harmonics, upper ones dying sooner, the second string slightly detuned.</summary>
    public static IEnumerable<Mode> PianoString(double freq, int partials = 24)
    {
        const double stiffness = 0.0004;
        // Low notes keep more upper partials: 220 Hz clamps to 1.6, 1500 Hz to 0.4.
        double brightness = Math.Clamp(600 / freq, 0.4, 1.6);
        for (int k = 1; k <= partials; k++)
        {
            // Stiffness pushes partials sharp: the tenth lands at 10.2 rather than 10.
            double ratio = k * Math.Sqrt(1 + stiffness * k * k);
            double amp = Math.Pow(k, -1.25) * Math.Exp(-(k - 1) * 0.12 / brightness) * (k == 1 ? 1 : 0.8);
            double decay = 2.6 / (1 + 0.35 * (k - 1));
            yield return new Mode(ratio, amp * 0.6, decay);
            // The second string beats slowly against the first, about 0.5 Hz apart at 440 Hz.
            yield return new Mode(ratio * 1.0011, amp * 0.4, decay * 0.9);
        }
    }
}
