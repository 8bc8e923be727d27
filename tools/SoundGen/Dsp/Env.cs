namespace Townlet.SoundGen.Dsp;

/// <summary>Amplitude envelopes, as curves of time.</summary>
public static class Env
{
    const double Ln1000 = 6.907755278982137; // -60 dB

    /// <summary>Percussive: linear rise over <paramref name="attack"/>, then exponential fall reaching -60 dB after <paramref name="decay"/>.</summary>
    public static Curve Perc(double attack, double decay) =>
        new(t => t < 0 ? 0 : t < attack ? t / attack : Math.Exp(-Ln1000 * (t - attack) / decay));

    /// <summary>Attack, decay to sustain level, hold until <paramref name="gate"/>, release.</summary>
    public static Curve Adsr(double attack, double decay, double sustain, double release, double gate) =>
        new(t =>
        {
            if (t < 0) return 0;
            double level = t < attack ? t / attack
                : sustain + (1 - sustain) * Math.Exp(-5 * (Math.Min(t, gate) - attack) / Math.Max(decay, 1e-6));
            if (t <= gate) return level;
            double atGate = gate < attack ? gate / attack : sustain + (1 - sustain) * Math.Exp(-5 * (gate - attack) / Math.Max(decay, 1e-6));
            return atGate * Math.Exp(-Ln1000 * (t - gate) / release);
        });

    /// <summary>Flat body with smooth (raised cosine) fade-in and fade-out, lasting <paramref name="dur"/>.</summary>
    public static Curve Hold(double dur, double fadeIn, double fadeOut) =>
        new(t =>
        {
            if (t <= 0 || t >= dur) return 0;
            if (t < fadeIn) return 0.5 - 0.5 * Math.Cos(Math.PI * t / fadeIn);
            if (t > dur - fadeOut) return 0.5 - 0.5 * Math.Cos(Math.PI * (dur - t) / fadeOut);
            return 1;
        });

    /// <summary>A smooth hump (sin^2 shape) peaking at <paramref name="peakAt"/> of its length.</summary>
    public static Curve Swell(double dur, double peakAt = 0.5) =>
        new(t =>
        {
            if (t <= 0 || t >= dur) return 0;
            double p = dur * peakAt;
            double u = t < p ? t / p * 0.5 : 0.5 + (t - p) / (dur - p) * 0.5;
            double s = Math.Sin(Math.PI * u);
            return s * s;
        });

    /// <summary>Repeating on/off bursts (a ringing bell, a beeping machine), with soft edges.</summary>
    public static Curve Bursts(double period, double on, double edge = 0.01) =>
        new(t =>
        {
            if (t < 0) return 0;
            double u = t % period;
            if (u >= on) return 0;
            double e = Math.Min(edge, on / 2);
            if (u < e) return u / e;
            if (u > on - e) return (on - u) / e;
            return 1;
        });
}
