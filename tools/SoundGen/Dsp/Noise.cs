/*
 * Turns draws from a seeded Rng into noise, one draw per sample, so a seed and length give the
 * same result on each run. White uses the draws directly, while Pink and Brown filter them with
 * state held in the closure. Layers given the same seed share their draws and are correlated, so
 * vary it.
 */
namespace Townlet.SoundGen.Dsp;

/// <summary>Seeded noise sources.</summary>
public static class Noise
{
    public static Signal White(double dur, int seed)
    {
        var rng = new Rng(seed);
        return Signal.Generate(dur, _ => rng.Bipolar());
    }

    /// <summary>Pink (-3 dB/octave), the softer hiss of air and water.</summary>
    public static Signal Pink(double dur, int seed)
    {
        var rng = new Rng(seed);
        double b0 = 0, b1 = 0, b2 = 0, b3 = 0, b4 = 0, b5 = 0, b6 = 0;
        return Signal.Generate(dur, _ =>
        {
            double w = rng.Bipolar();
            b0 = 0.99886 * b0 + w * 0.0555179; b1 = 0.99332 * b1 + w * 0.0750759;
            b2 = 0.96900 * b2 + w * 0.1538520; b3 = 0.86650 * b3 + w * 0.3104856;
            b4 = 0.55000 * b4 + w * 0.5329522; b5 = -0.7616 * b5 - w * 0.0168980;
            // Leaky sums with different memories add up to the pink slope; b6 is read before its
            // update, so it contributes the previous draw.
            double v = b0 + b1 + b2 + b3 + b4 + b5 + b6 + w * 0.5362;
            b6 = w * 0.115926;
            return v * 0.11;
        });
    }

    /// <summary>Brown (-6 dB/octave): rumbles and distant motors.</summary>
    public static Signal Brown(double dur, int seed)
    {
        var rng = new Rng(seed);
        double y = 0;
        return Signal.Generate(dur, _ =>
        {
            // The 0.998 leak pulls the running sum back towards zero; without it the level would
            // wander without limit.
            y = (y + 0.02 * rng.Bipolar()) * 0.998;
            return y * 3.5;
        });
    }
}
