namespace Townlet.SoundGen.Dsp;

/// <summary>Small seeded generator (xorshift64*), so every render is identical on every run and runtime.</summary>
public sealed class Rng
{
    ulong state;

    public Rng(int seed)
    {
        state = 0x9E3779B97F4A7C15UL ^ (ulong)(uint)seed * 0xBF58476D1CE4E5B9UL;
        if (state == 0) state = 1;
        for (int i = 0; i < 4; i++) NextULong();
    }

    public ulong NextULong()
    {
        state ^= state >> 12;
        state ^= state << 25;
        state ^= state >> 27;
        return state * 0x2545F4914F6CDD1DUL;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double Next() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    public double Range(double lo, double hi) => lo + (hi - lo) * Next();

    /// <summary>Uniform in [-1, 1).</summary>
    public double Bipolar() => Next() * 2 - 1;

    public int Pick(int count) => (int)(Next() * count);
}
