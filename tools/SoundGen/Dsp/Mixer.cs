namespace Townlet.SoundGen.Dsp;

/// <summary>Accumulates many parts into one buffer (grain clouds, music tracks) without re-copying for each part.</summary>
public sealed class Mixer
{
    float[] buf;
    int used;
    readonly int rate;

    public Mixer(double seconds = 0, int rate = Signal.DefaultRate)
    {
        this.rate = rate;
        used = (int)Math.Round(seconds * rate);
        buf = new float[Math.Max(used, 1024)];
    }

    public int Rate => rate;

    public Mixer Add(Signal s, double at, double gain = 1)
    {
        int offset = (int)Math.Round(at * rate);
        int end = offset + s.Length;
        if (end > buf.Length) Array.Resize(ref buf, Math.Max(end, buf.Length * 2));
        for (int i = 0; i < s.Length; i++)
        {
            int j = offset + i;
            if (j >= 0) buf[j] += (float)(s.Samples[i] * gain);
        }
        used = Math.Max(used, end);
        return this;
    }

    public Signal ToSignal() => new(buf[..used], rate);

    /// <summary>
    /// Folds everything past <paramref name="seconds"/> back onto the start: notes and tails that ring over
    /// the end of a loop continue at its beginning, so the loop has no seam.
    /// </summary>
    public Signal ToLoop(double seconds)
    {
        int n = (int)Math.Round(seconds * rate);
        var o = new float[n];
        for (int i = 0; i < used; i++) o[i % n] += buf[i];
        return new Signal(o, rate);
    }
}

/// <summary>Places generated grains in time: random clouds (sand, crackle, bubbles) or trains (zips, ratchets, bells).</summary>
public static class Scatter
{
    /// <summary>Random (Poisson) events at <paramref name="density"/> per second over <paramref name="dur"/>.</summary>
    public static Signal Cloud(double dur, Curve density, int seed, Func<Rng, double, Signal> grain)
    {
        // thinning: candidates at the peak rate, each kept with probability density(t) / peak
        double peak = Enumerable.Range(0, 257).Max(i => density[dur * i / 256]);
        var rng = new Rng(seed);
        var m = new Mixer(dur);
        if (peak <= 0) return m.ToSignal();
        double t = 0;
        while (true)
        {
            t += -Math.Log(1 - rng.Next()) / peak;
            if (t >= dur) break;
            if (rng.Next() * peak < density[t]) m.Add(grain(rng, t), t);
        }
        return m.ToSignal();
    }

    /// <summary>Regular events at <paramref name="rate"/> per second, each time nudged by up to <paramref name="jitter"/> of a period.</summary>
    public static Signal Train(double dur, Curve rate, Func<int, double, Signal> grain, double jitter = 0, int seed = 1)
    {
        var rng = new Rng(seed);
        var m = new Mixer(dur);
        double t = 0;
        for (int k = 0; t < dur; k++)
        {
            m.Add(grain(k, t), t);
            double period = 1 / Math.Max(rate[t], 1e-3);
            t += period * (1 + jitter * rng.Bipolar());
        }
        return m.ToSignal();
    }
}
