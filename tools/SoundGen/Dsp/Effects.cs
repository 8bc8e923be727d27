/*
 * Reshapes finished signals, with each effect written as an extension method so that recipes can
 * chain them. Echo and Reverb first pad the input so their tails have room to ring, then run
 * circular delay buffers indexed by sample number modulo length. Those buffers are local to a
 * call, so nothing carries over between signals.
 */
namespace Townlet.SoundGen.Dsp;

public static class Effects
{
    /// <summary>Feedback echo with a darkening loop; the signal grows by the echo tail.</summary>
    public static Signal Echo(this Signal s, double delay, double feedback, double mix, double tail = -1, double damp = 4000)
    {
        // A negative tail means "long enough for the repeats to fall 60 dB": feedback 0.5 needs
        // ceil(9.97) = 10 delays, so a 0.25 s delay adds 2.5 s.
        if (tail < 0) tail = delay * Math.Ceiling(Math.Log(0.001) / Math.Log(Math.Max(feedback, 0.01)));
        var x = s.Pad(0, tail).Samples;
        int d = Math.Max(1, (int)Math.Round(delay * s.Rate));
        var line = new float[d];
        double lp = 0, c = Math.Exp(-2 * Math.PI * damp / s.Rate);
        var o = new float[x.Length];
        for (int i = 0; i < x.Length; i++)
        {
            // The slot still holds what was written d samples ago, so it must be read before it is
            // overwritten. The output takes it ahead of the low-pass, so the first repeat is
            // undarkened and later ones lose more treble.
            float wet = line[i % d];
            lp = (1 - c) * wet + c * lp;
            line[i % d] = (float)(x[i] + lp * feedback);
            o[i] = (float)(x[i] + wet * mix);
        }
        return new Signal(o, s.Rate);
    }

    /// <summary>Small Schroeder/Moorer room: parallel damped combs into series all-passes.</summary>
    public static Signal Reverb(this Signal s, double room = 0.75, double damp = 0.4, double mix = 0.2, double tail = 0.8)
    {
        int[] combs = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
        int[] passes = [556, 441, 341, 225];
        // Delay lengths are in samples at 44100 Hz; scaling keeps their times at other rates, so
        // 1116 becomes 558 at 22050 Hz.
        double scale = s.Rate / 44100.0;
        var x = s.Pad(0, tail).Samples;
        var wet = new double[x.Length];
        foreach (var len in combs)
        {
            var buf = new double[Math.Max(1, (int)(len * scale))];
            double store = 0;
            for (int i = 0; i < x.Length; i++)
            {
                int j = i % buf.Length;
                double y = buf[j];
                store = y * (1 - damp) + store * damp;
                buf[j] = x[i] * 0.015 + store * room;
                wet[i] += y;
            }
        }
        // Each pass rewrites wet in place and so feeds the next, whereas the combs all read x and
        // add up.
        foreach (var len in passes)
        {
            var buf = new double[Math.Max(1, (int)(len * scale))];
            for (int i = 0; i < x.Length; i++)
            {
                int j = i % buf.Length;
                double b = buf[j], y = -wet[i] + b;
                buf[j] = wet[i] + b * 0.5;
                wet[i] = y;
            }
        }
        var o = new float[x.Length];
        for (int i = 0; i < o.Length; i++) o[i] = (float)(x[i] + wet[i] * mix);
        return new Signal(o, s.Rate);
    }

    /// <summary>Gentle saturation: rounds peaks and adds warm harmonics.</summary>
    public static Signal Saturate(this Signal s, double drive) =>
        s.Map(x => (float)(Math.Tanh(x * drive) / Math.Tanh(drive)));

    /// <summary>Toy-electronics grit: fewer levels and a held sample rate.</summary>
    public static Signal Crush(this Signal s, int bits, int hold)
    {
        // Levels per unit of amplitude: 4 bits give 8, so 0.3 becomes round(2.4) / 8 = 0.25.
        double steps = Math.Pow(2, bits - 1);
        float held = 0;
        var o = new float[s.Length];
        for (int i = 0; i < o.Length; i++)
        {
            // Needs hold of at least 1, as a modulo by zero throws.
            if (i % hold == 0) held = (float)(Math.Round(s.Samples[i] * steps) / steps);
            o[i] = held;
        }
        return new Signal(o, s.Rate);
    }

    /// <summary>Ring modulation with a sine (metallic, robotic).</summary>
    public static Signal RingMod(this Signal s, Curve freq, double depth = 1) =>
        s.Times(Osc.Sine(freq, s.Duration)).Gain(depth).Mix(s, 0, 1 - depth);
}
