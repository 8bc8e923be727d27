namespace Townlet.SoundGen.Dsp;

/// <summary>A value that changes over time (seconds): pitches, cut-offs, envelopes, LFOs.</summary>
public sealed class Curve
{
    readonly Func<double, double> f;

    public Curve(Func<double, double> f, bool isConstant = false)
    {
        this.f = f;
        IsConstant = isConstant;
    }

    /// <summary>True when the value never changes, so processors may cache what they derive from it.</summary>
    public bool IsConstant { get; }

    public double this[double t] => f(t);

    public static implicit operator Curve(double v) => Const(v);

    public static Curve Const(double v) => new(_ => v, true);

    /// <summary>Straight line from <paramref name="from"/> to <paramref name="to"/> over <paramref name="dur"/>, then held.</summary>
    public static Curve Line(double from, double to, double dur) =>
        new(t => t <= 0 ? from : t >= dur ? to : from + (to - from) * t / dur);

    /// <summary>Geometric glide (even in pitch), then held. Both ends must be positive.</summary>
    public static Curve Exp(double from, double to, double dur) =>
        new(t => t <= 0 ? from : t >= dur ? to : from * Math.Pow(to / from, t / dur));

    /// <summary>Piecewise linear through (time, value) points, held flat outside them.</summary>
    public static Curve Points(params (double T, double V)[] pts)
    {
        if (pts.Length == 0) throw new ArgumentException("no points");
        return new(t =>
        {
            if (t <= pts[0].T) return pts[0].V;
            for (int i = 1; i < pts.Length; i++)
            {
                if (t <= pts[i].T)
                {
                    var (t0, v0) = pts[i - 1];
                    var (t1, v1) = pts[i];
                    return t1 <= t0 ? v1 : v0 + (v1 - v0) * (t - t0) / (t1 - t0);
                }
            }
            return pts[^1].V;
        });
    }

    /// <summary>Sine LFO: centre + depth * sin(2 pi rate t + phase).</summary>
    public static Curve Lfo(double rate, double depth, double centre = 0, double phase = 0) =>
        new(t => centre + depth * Math.Sin(2 * Math.PI * rate * t + phase));

    /// <summary>Smooth random wander in [-1, 1] changing about <paramref name="rate"/> times a second.</summary>
    public static Curve Wander(double rate, int seed, double length = 60)
    {
        var rng = new Rng(seed);
        int n = (int)(length * rate) + 3;
        var knots = new double[n];
        for (int i = 0; i < n; i++) knots[i] = rng.Bipolar();
        return new(t =>
        {
            double x = Math.Max(0, t * rate);
            int i = Math.Min((int)x, n - 2);
            double u = x - i, s = u * u * (3 - 2 * u);
            return knots[i] + (knots[i + 1] - knots[i]) * s;
        });
    }

    public Curve Shift(double dt) => new(t => f(t - dt), IsConstant);

    public Curve Map(Func<double, double> g) => new(t => g(f(t)), IsConstant);

    /// <summary>Pitch vibrato: the value times (1 + depth sin), faded in after <paramref name="delay"/>.</summary>
    public Curve Vibrato(double rate, double depth, double delay = 0, double fadeIn = 0.1) =>
        new(t =>
        {
            double w = t < delay ? 0 : Math.Min(1, (t - delay) / Math.Max(1e-6, fadeIn));
            return f(t) * (1 + w * depth * Math.Sin(2 * Math.PI * rate * t));
        });

    public static Curve operator *(Curve a, Curve b) => new(t => a[t] * b[t], a.IsConstant && b.IsConstant);
    public static Curve operator +(Curve a, Curve b) => new(t => a[t] + b[t], a.IsConstant && b.IsConstant);
}
