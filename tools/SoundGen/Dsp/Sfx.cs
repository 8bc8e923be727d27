namespace Townlet.SoundGen.Dsp;

/// <summary>Everyday sound gestures built from the primitives; recipes layer these.</summary>
public static class Sfx
{
    /// <summary>A tiny mechanical tick: a few milliseconds of noise rung through one resonance.</summary>
    public static Signal Tick(double freq, double decay = 0.01, double q = 2, int seed = 1) =>
        Noise.White(decay * 1.3, seed).BandPass(freq, q).Shape(Env.Perc(0.0003, decay));

    /// <summary>A knock on a body: its modes plus the contact tick.</summary>
    public static Signal Knock(double freq, Mode[] body, double decayScale = 1, int seed = 1) =>
        Modal.Strike(freq, body, decayScale, attack: 0.0008).Mix(Tick(freq * 2.2, 0.006, 1.5, seed), 0, 0.5);

    /// <summary>A soft low impact: a falling sine with a puff of low noise.</summary>
    public static Signal Thud(double freq, double dur, int seed = 1) =>
        Osc.Sine(Curve.Exp(freq * 1.8, freq, dur * 0.3), dur).Shape(Env.Perc(0.002, dur))
            .Mix(Noise.Pink(dur * 0.5, seed).LowPass(freq * 4).Shape(Env.Perc(0.001, dur * 0.4)), 0, 0.6);

    /// <summary>Air moving: band-passed pink noise swelling and fading.</summary>
    public static Signal Whoosh(double dur, Curve centre, double q, int seed, double peakAt = 0.5) =>
        Noise.Pink(dur, seed).BandPass(centre, q).Shape(Env.Swell(dur, peakAt));

    /// <summary>A water bubble: a sine whose pitch rises as it rings out.</summary>
    public static Signal Bubble(double freq, double dur, double rise = 1.6) =>
        Osc.Sine(Curve.Exp(freq, freq * rise, dur), dur).Shape(Env.Perc(0.002, dur));

    /// <summary>An electronic beep; <paramref name="edge"/> from 0 (pure) to 1 (buzzy square).</summary>
    public static Signal Beep(double freq, double dur, double edge = 0.2) =>
        Osc.Sine(freq, dur).Mix(Osc.Square(freq, dur), 0, edge * 0.5).LowPass(freq * 5).Shape(Env.Hold(dur, 0.004, 0.012));

    /// <summary>A small electric motor: buzzy harmonics at the shaft speed, brush noise, a slight wobble.</summary>
    public static Signal Motor(Curve freq, double dur, int seed, double brightness = 1)
    {
        var wobble = Curve.Wander(6, seed);
        var f = new Curve(t => freq[t] * (1 + 0.01 * wobble[t]));
        var core = Osc.Saw(f, dur).Mix(Osc.Square(new Curve(t => f[t] * 2.01), dur), 0, 0.3).LowPass(900 * brightness);
        var brush = Noise.White(dur, seed).BandPass(new Curve(t => f[t] * 9), 3).Gain(0.25 * brightness);
        return core.Mix(brush);
    }

    /// <summary>Stick-slip friction (hinges, creaks): a train of tiny resonant snaps whose rate and tone drift.</summary>
    public static Signal Creak(double dur, Curve rate, Curve tone, int seed) =>
        Scatter.Train(dur, rate, (_, t) => Modal.Strike(tone[t], Modal.Wood, 0.25, attack: 0.0005), jitter: 0.08, seed: seed)
            .Shape(Env.Swell(dur, 0.4));

    /// <summary>Zip teeth: fast ticks whose rate follows <paramref name="rate"/>, over a cloth rustle.</summary>
    public static Signal Zip(double dur, Curve rate, int seed)
    {
        var rng = new Rng(seed);
        var teeth = Scatter.Train(dur, rate, (k, _) => Tick(rng.Range(2600, 4200), 0.004, 3, seed + k).Gain(rng.Range(0.6, 1)), 0.1, seed);
        var cloth = Whoosh(dur, 3000, 0.8, seed + 1).Gain(0.4);
        return teeth.Mix(cloth).Shape(Env.Hold(dur, 0.02, 0.05));
    }

    /// <summary>A whistled tone with a pitch path (birds, whistles, cartoon falls).</summary>
    public static Signal Whistle(Curve pitch, double dur, Curve env, double breath = 0.05, int seed = 1) =>
        Osc.Sine(pitch, dur).Mix(Osc.Sine(new Curve(t => pitch[t] * 2), dur), 0, 0.08)
            .Mix(Noise.White(dur, seed).BandPass(pitch, 6), 0, breath).Shape(env);

    /// <summary>Air through a rubber reed: the squeak of a squeezed toy.</summary>
    public static Signal Squeak(double dur, Curve pitch, int seed)
    {
        var flutter = Curve.Wander(40, seed);
        var f = new Curve(t => pitch[t] * (1 + 0.02 * flutter[t]));
        return Osc.Saw(f, dur).BandPass(new Curve(t => f[t] * 1.5), 2)
            .Mix(Osc.Sine(f, dur), 0, 0.6)
            .Mix(Noise.White(dur, seed).BandPass(2500, 1), 0, 0.08)
            .Shape(Env.Swell(dur, 0.3));
    }

    /// <summary>A cloud of tiny grains (sand, crumbs, crackle) between <paramref name="lo"/> and <paramref name="hi"/> Hz.</summary>
    public static Signal Grains(double dur, Curve density, double lo, double hi, int seed, double grainLength = 0.003) =>
        Scatter.Cloud(dur, density, seed, (rng, _) =>
        {
            double a = rng.Next();
            return Tick(rng.Range(lo, hi), grainLength * rng.Range(0.5, 1.5), 1.5, (int)(rng.Next() * int.MaxValue)).Gain(a * a);
        });

    /// <summary>Small pings in a frequency range (sparkles, confetti, bead rattles).</summary>
    public static Signal Pings(double dur, Curve density, double lo, double hi, Mode[] body, double decayScale, int seed) =>
        Scatter.Cloud(dur, density, seed, (rng, _) =>
            Modal.Strike(rng.Range(lo, hi), body, decayScale).Gain(rng.Range(0.3, 1)));

    /// <summary>Bubbling water: random bubbles between <paramref name="lo"/> and <paramref name="hi"/> Hz.</summary>
    public static Signal Bubbles(double dur, Curve density, double lo, double hi, int seed) =>
        Scatter.Cloud(dur, density, seed, (rng, _) =>
            Bubble(rng.Range(lo, hi), rng.Range(0.02, 0.06), rng.Range(1.3, 2)).Gain(rng.Range(0.3, 1)));
}
