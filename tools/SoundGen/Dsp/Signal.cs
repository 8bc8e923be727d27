namespace Townlet.SoundGen.Dsp;

/// <summary>
/// A mono sound in memory. Every operation returns a new signal, so recipes read as a chain
/// of steps and building blocks can be shared without side effects.
/// </summary>
public sealed class Signal
{
    public const int DefaultRate = 22050;

    public Signal(float[] samples, int rate = DefaultRate)
    {
        Samples = samples;
        Rate = rate;
    }

    public float[] Samples { get; }
    public int Rate { get; }
    public int Length => Samples.Length;
    public double Duration => (double)Samples.Length / Rate;

    public static Signal Silence(double seconds, int rate = DefaultRate) =>
        new(new float[Math.Max(0, (int)Math.Round(seconds * rate))], rate);

    /// <summary>Fills <paramref name="seconds"/> of sound from a function of time.</summary>
    public static Signal Generate(double seconds, Func<double, double> f, int rate = DefaultRate)
    {
        var s = new float[Math.Max(0, (int)Math.Round(seconds * rate))];
        for (int i = 0; i < s.Length; i++) s[i] = (float)f((double)i / rate);
        return new Signal(s, rate);
    }

    public Signal Map(Func<float, float> g)
    {
        var o = new float[Length];
        for (int i = 0; i < o.Length; i++) o[i] = g(Samples[i]);
        return new Signal(o, Rate);
    }

    public Signal Gain(double g) => Map(x => (float)(x * g));

    public Signal GainDb(double db) => Gain(Math.Pow(10, db / 20));

    /// <summary>Multiplies by a curve of time: envelopes, tremolo, gates.</summary>
    public Signal Shape(Curve env)
    {
        var o = new float[Length];
        for (int i = 0; i < o.Length; i++) o[i] = (float)(Samples[i] * env[(double)i / Rate]);
        return new Signal(o, Rate);
    }

    /// <summary>Multiplies sample by sample with another signal (ring modulation, noise AM).</summary>
    public Signal Times(Signal other)
    {
        var o = new float[Length];
        for (int i = 0; i < o.Length; i++) o[i] = i < other.Length ? Samples[i] * other.Samples[i] : 0;
        return new Signal(o, Rate);
    }

    /// <summary>Adds <paramref name="other"/> starting at <paramref name="at"/> seconds; the result grows to fit.</summary>
    public Signal Mix(Signal other, double at = 0, double gain = 1)
    {
        int offset = (int)Math.Round(at * Rate);
        int len = Math.Max(Length, offset + other.Length);
        var o = new float[len];
        Array.Copy(Samples, o, Length);
        for (int i = 0; i < other.Length; i++)
        {
            int j = offset + i;
            if (j >= 0) o[j] += (float)(other.Samples[i] * gain);
        }
        return new Signal(o, Rate);
    }

    /// <summary>Appends <paramref name="other"/> after a gap (negative gap overlaps).</summary>
    public Signal Then(Signal other, double gap = 0, double gain = 1) => Mix(other, Duration + gap, gain);

    /// <summary>Several copies, one every <paramref name="every"/> seconds, each scaled by <paramref name="gainOf"/>(index).</summary>
    public Signal Repeat(int count, double every, Func<int, double>? gainOf = null)
    {
        var o = Silence(0, Rate);
        for (int k = 0; k < count; k++) o = o.Mix(this, k * every, gainOf?.Invoke(k) ?? 1);
        return o;
    }

    public Signal Pad(double before, double after) =>
        Silence(before, Rate).Mix(this, before).Mix(Silence(after, Rate), before + Duration);

    /// <summary>Cuts or pads to exactly <paramref name="seconds"/>.</summary>
    public Signal Fit(double seconds)
    {
        var o = new float[(int)Math.Round(seconds * Rate)];
        Array.Copy(Samples, o, Math.Min(o.Length, Length));
        return new Signal(o, Rate);
    }

    public Signal Slice(double from, double to)
    {
        int a = Math.Clamp((int)Math.Round(from * Rate), 0, Length);
        int b = Math.Clamp((int)Math.Round(to * Rate), a, Length);
        return new Signal(Samples[a..b], Rate);
    }

    public Signal Reverse()
    {
        var o = (float[])Samples.Clone();
        Array.Reverse(o);
        return new Signal(o, Rate);
    }

    /// <summary>Raised-cosine fades at both ends, so no clip starts or stops with a click.</summary>
    public Signal Fade(double inSeconds, double outSeconds)
    {
        var o = (float[])Samples.Clone();
        int a = Math.Min(Length, (int)(inSeconds * Rate)), b = Math.Min(Length, (int)(outSeconds * Rate));
        for (int i = 0; i < a; i++) o[i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / a));
        for (int i = 0; i < b; i++) o[Length - 1 - i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / b));
        return new Signal(o, Rate);
    }

    public double Peak
    {
        get
        {
            double p = 0;
            foreach (var x in Samples) p = Math.Max(p, Math.Abs(x));
            return p;
        }
    }

    public double Rms
    {
        get
        {
            if (Length == 0) return 0;
            double s = 0;
            foreach (var x in Samples) s += (double)x * x;
            return Math.Sqrt(s / Length);
        }
    }

    /// <summary>Scales so the loudest sample is <paramref name="peak"/>.</summary>
    public Signal Normalize(double peak = 1)
    {
        double p = Peak;
        return p > 0 ? Gain(peak / p) : this;
    }

    public static Signal Sum(params Signal[] parts)
    {
        var o = Silence(0, parts.Length > 0 ? parts[0].Rate : DefaultRate);
        foreach (var p in parts) o = o.Mix(p);
        return o;
    }
}
