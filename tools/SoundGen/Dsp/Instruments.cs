namespace Townlet.SoundGen.Dsp;

/// <summary>Pitched instruments and drums shared by the piano clips, the jingles and the music loop.</summary>
public static class Instruments
{
    public static double MidiToFreq(double note) => 440 * Math.Pow(2, (note - 69) / 12);

    /// <summary>Hammered string pair with a felt thump; <paramref name="length"/> is how long the key is held.</summary>
    public static Signal Piano(double freq, double length)
    {
        var strings = Modal.Strike(freq, Modal.PianoString(freq), attack: 0.002, dur: length + 0.25);
        var felt = Noise.Pink(0.03, (int)freq).LowPass(freq * 3).Shape(Env.Perc(0.001, 0.03));
        return strings.Mix(felt, 0, 0.5).Shape(Env.Adsr(0.001, 10, 1, 0.25, length));
    }

    /// <summary>Karplus-Strong plucked string: a noise burst circulating in a tuned, softly damped delay.</summary>
    public static Signal Pluck(double freq, double dur, double brightness = 0.5, int seed = 1, int rate = Signal.DefaultRate)
    {
        double period = rate / freq;
        int d = (int)Math.Floor(period - 0.5);
        double frac = period - 0.5 - d;
        double ap = (1 - frac) / (1 + frac); // all-pass coefficient for the fractional part of the delay
        var line = new double[d];
        var rng = new Rng(seed);
        double lp = 0;
        for (int i = 0; i < d; i++) { lp += (rng.Bipolar() - lp) * (0.2 + 0.8 * brightness); line[i] = lp; }
        int n = (int)Math.Round(dur * rate);
        var o = new float[n];
        double prev = 0, apX = 0, apY = 0;
        double loss = Math.Pow(0.001, 1 / (freq * Math.Max(dur, 0.3) * 1.2));
        for (int i = 0; i < n; i++)
        {
            int j = i % d;
            double x = line[j];
            double avg = (x * (0.5 + 0.3 * brightness) + prev * (0.5 - 0.3 * brightness)) * loss;
            prev = x;
            double y = ap * avg + apX - ap * apY;
            apX = avg; apY = y;
            line[j] = y;
            o[i] = (float)x;
        }
        return new Signal(o, rate).DcBlock().Fade(0.002, 0.02);
    }

    /// <summary>Soft toy flute: triangle with a touch of breath and delayed vibrato.</summary>
    public static Signal Flute(double freq, double length)
    {
        double dur = length + 0.15;
        var pitch = Curve.Const(freq).Vibrato(5.2, 0.006, 0.18, 0.2);
        var tone = Osc.Triangle(pitch, dur).Mix(Osc.Sine(new Curve(t => pitch[t] * 2), dur), 0, 0.15);
        var breath = Noise.White(dur, (int)freq).BandPass(freq * 2, 2).Gain(0.04);
        return tone.Mix(breath).LowPass(3500).Shape(Env.Adsr(0.025, 0.1, 0.85, 0.12, length));
    }

    /// <summary>Bright brass-like note: saw with a filter that opens on the attack.</summary>
    public static Signal Brass(double freq, double length)
    {
        double dur = length + 0.12;
        var pitch = Curve.Exp(freq * 0.985, freq, 0.04).Vibrato(5.5, 0.005, 0.15);
        var cut = Curve.Points((0, freq * 1.5), (0.05, freq * 6), (length, freq * 3.5));
        return Osc.Saw(pitch, dur).Mix(Osc.Saw(new Curve(t => pitch[t] * 1.004), dur), 0, 0.6)
            .LowPass(cut, 0.9).Shape(Env.Adsr(0.02, 0.15, 0.75, 0.1, length));
    }

    /// <summary>Round, soft bass: sine plus a little second harmonic, plucked envelope.</summary>
    public static Signal Bass(double freq, double length)
    {
        double dur = length + 0.08;
        return Osc.Sine(freq, dur).Mix(Osc.Triangle(freq * 2, dur), 0, 0.12).Mix(Osc.Sine(freq * 3, dur), 0, 0.04)
            .Shape(Env.Adsr(0.006, 0.35, 0.55, 0.06, length));
    }

    public static Signal Mallet(double freq, Mode[] body, double decayScale = 1) =>
        Modal.Strike(freq, body, decayScale, attack: 0.0015);

    public static Signal Kick(double gain = 1) =>
        Osc.Sine(Curve.Exp(150, 48, 0.12), 0.28).Shape(Env.Perc(0.002, 0.28)).Gain(gain);

    public static Signal Snare(int seed, double gain = 1) =>
        Noise.White(0.18, seed).BandPass(2200, 0.7).Shape(Env.Perc(0.001, 0.16))
            .Mix(Osc.Sine(Curve.Exp(260, 180, 0.05), 0.1).Shape(Env.Perc(0.001, 0.08)), 0, 0.4).Gain(gain);

    public static Signal Shaker(int seed, double gain = 1) =>
        Noise.White(0.07, seed).HighPass(5500).Shape(Env.Swell(0.06, 0.35)).Gain(gain);
}
