namespace Townlet.SoundGen.Dsp;

/// <summary>Windowed-sinc resampling: rate conversion, and speed/pitch change of recorded material.</summary>
public static class Resampler
{
    const int HalfWidth = 16;

    /// <summary>Converts to <paramref name="newRate"/> keeping pitch and length.</summary>
    public static Signal ToRate(this Signal s, int newRate) =>
        s.Rate == newRate ? s : Run(s, (double)s.Rate / newRate, newRate);

    /// <summary>Plays faster by <paramref name="factor"/>: higher and shorter, like a sped-up tape.</summary>
    public static Signal Speed(this Signal s, double factor) => Run(s, factor, s.Rate);

    /// <summary>Reads the input at <paramref name="step"/> input samples per output sample.</summary>
    static Signal Run(Signal s, double step, int outRate)
    {
        int n = (int)Math.Floor(s.Length / step);
        var o = new float[n];
        double cutoff = Math.Min(1, 1 / step) * 0.95;
        var x = s.Samples;
        for (int i = 0; i < n; i++)
        {
            double pos = i * step;
            int c = (int)Math.Floor(pos);
            double acc = 0, wsum = 0;
            for (int j = c - HalfWidth + 1; j <= c + HalfWidth; j++)
            {
                double d = pos - j;
                double w = Sinc(d * cutoff) * Window(d / HalfWidth);
                wsum += w;
                if (j >= 0 && j < x.Length) acc += x[j] * w;
            }
            o[i] = (float)(wsum != 0 ? acc / wsum : 0);
        }
        return new Signal(o, outRate);
    }

    static double Sinc(double x) => Math.Abs(x) < 1e-9 ? 1 : Math.Sin(Math.PI * x) / (Math.PI * x);

    // Blackman window over [-1, 1].
    static double Window(double u) => Math.Abs(u) >= 1 ? 0 : 0.42 + 0.5 * Math.Cos(Math.PI * u) + 0.08 * Math.Cos(2 * Math.PI * u);
}
