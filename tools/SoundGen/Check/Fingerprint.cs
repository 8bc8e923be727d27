using System.Numerics;

namespace Townlet.SoundGen.Check;

/// <summary>
/// A coarse picture of a clip: log energy in semitone-wide bands (so notes a semitone apart differ)
/// over 32 time slices (the clip's length stretched to fit), mean removed, unit length. Two clips that would be heard as the same
/// sound point the same way, whatever their level.
/// </summary>
public sealed class Fingerprint
{
    const int Slices = 32, Window = 2048, Hop = 256;
    const double LowHz = 100, HighHz = 10000, FloorDb = 50;
    static readonly int Bands = (int)Math.Round(12 * Math.Log2(HighHz / LowHz));

    Fingerprint(double[] v, double seconds)
    {
        Vector = v;
        Seconds = seconds;
    }

    public double[] Vector { get; }
    public double Seconds { get; }

    /// <summary>Cosine of the two pictures, times the ratio of the shorter length to the longer.</summary>
    public double Similarity(Fingerprint other)
    {
        double dot = 0;
        for (int i = 0; i < Vector.Length; i++) dot += Vector[i] * other.Vector[i];
        return dot * Math.Min(Seconds, other.Seconds) / Math.Max(Seconds, other.Seconds);
    }

    public static Fingerprint Of(float[] x, int rate)
    {
        var frames = Spectrogram(x, rate);
        var v = new double[Bands * Slices];
        for (int s = 0; s < Slices; s++)
        {
            int a = s * frames.Count / Slices, b = Math.Max(a + 1, (s + 1) * frames.Count / Slices);
            for (int band = 0; band < Bands; band++)
            {
                double e = 0;
                for (int f = a; f < b; f++) e += frames[Math.Min(f, frames.Count - 1)][band];
                v[s * Bands + band] = e / (b - a);
            }
        }
        double max = v.Max();
        for (int i = 0; i < v.Length; i++) v[i] = Math.Max(v[i], max - FloorDb);
        double mean = v.Average();
        double norm = Math.Sqrt(v.Sum(e => (e - mean) * (e - mean)));
        for (int i = 0; i < v.Length; i++) v[i] = norm > 0 ? (v[i] - mean) / norm : 0;
        return new Fingerprint(v, (double)x.Length / rate);
    }

    /// <summary>Band energies in dB for each windowed frame.</summary>
    static List<double[]> Spectrogram(float[] x, int rate)
    {
        var edges = Enumerable.Range(0, Bands + 1).Select(i => LowHz * Math.Pow(HighHz / LowHz, (double)i / Bands)).ToArray();
        var frames = new List<double[]>();
        var buf = new Complex[Window];
        for (int start = 0; start == 0 || start + Window <= x.Length; start += Hop)
        {
            for (int i = 0; i < Window; i++)
            {
                double w = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / Window);
                buf[i] = start + i < x.Length ? x[start + i] * w : 0;
            }
            Fft(buf);
            var bands = new double[Bands];
            for (int k = 1; k < Window / 2; k++)
            {
                double hz = (double)k * rate / Window;
                int band = Array.FindIndex(edges, e => e > hz) - 1;
                if (band >= 0 && band < Bands) bands[band] += buf[k].Magnitude * buf[k].Magnitude;
            }
            frames.Add(bands.Select(e => 10 * Math.Log10(e + 1e-10)).ToArray());
            if (start + Window >= x.Length) break;
        }
        return frames;
    }

    /// <summary>In-place radix-2 FFT.</summary>
    static void Fft(Complex[] a)
    {
        int n = a.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (a[i], a[j]) = (a[j], a[i]);
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            var w = Complex.FromPolarCoordinates(1, -2 * Math.PI / len);
            for (int i = 0; i < n; i += len)
            {
                Complex u = 1;
                for (int k = 0; k < len / 2; k++)
                {
                    var p = a[i + k];
                    var q = a[i + k + len / 2] * u;
                    a[i + k] = p + q;
                    a[i + k + len / 2] = p - q;
                    u *= w;
                }
            }
        }
    }
}
