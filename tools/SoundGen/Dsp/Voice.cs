namespace Townlet.SoundGen.Dsp;

/// <summary>The first three resonances of the vocal tract; together they make a vowel.</summary>
public readonly record struct Vowel(double F1, double F2, double F3)
{
    public static readonly Vowel A = new(850, 1300, 2600);   // "ah"
    public static readonly Vowel E = new(550, 1850, 2600);   // "eh"
    public static readonly Vowel I = new(320, 2400, 3100);   // "ee"
    public static readonly Vowel O = new(560, 900, 2500);    // "oh"
    public static readonly Vowel U = new(350, 800, 2300);    // "oo"
    public static readonly Vowel Closed = new(250, 700, 2200); // lips shut: the b/m of babble

    /// <summary>Smaller mouths have higher resonances: about 1.3 for a toddler.</summary>
    public Vowel Scale(double k) => new(F1 * k, F2 * k, F3 * k);
}

/// <summary>Vowels at points in time, glided between.</summary>
public sealed class VowelTrack
{
    public VowelTrack(params (double T, Vowel V)[] points)
    {
        F1 = Curve.Points(points.Select(p => (p.T, p.V.F1)).ToArray());
        F2 = Curve.Points(points.Select(p => (p.T, p.V.F2)).ToArray());
        F3 = Curve.Points(points.Select(p => (p.T, p.V.F3)).ToArray());
    }

    public Curve F1 { get; }
    public Curve F2 { get; }
    public Curve F3 { get; }

    public static implicit operator VowelTrack(Vowel v) => new((0, v));
}

/// <summary>How a voiced sound is produced.</summary>
public sealed record VoiceSource
{
    /// <summary>Share of breath noise in the source (0 = clean, 1 = whisper).</summary>
    public double Breath { get; init; } = 0.08;
    /// <summary>Depth of the rolled-r rattle (growls, grumbles); 0 for none.</summary>
    public double Growl { get; init; }
    public double GrowlRate { get; init; } = 32;
    /// <summary>Slow random pitch drift, as a fraction; keeps voices from sounding like organs.</summary>
    public double Jitter { get; init; } = 0.012;
    public int Seed { get; init; } = 1;
}

/// <summary>Source-filter voice: a band-limited pulse at a pitch curve through three formant band-passes.</summary>
public static class FormantVoice
{
    public static Signal Sing(double dur, Curve pitch, Curve amp, VowelTrack vowels, VoiceSource? source = null)
    {
        source ??= new VoiceSource();
        var drift = Curve.Wander(7, source.Seed);
        var f0 = new Curve(t => pitch[t] * (1 + source.Jitter * drift[t]));
        var buzz = Osc.Saw(f0, dur).LowPass(2200, 0.5);
        var breath = Noise.White(dur, source.Seed + 7).HighPass(900);
        var src = buzz.Gain(1 - source.Breath).Mix(breath, 0, source.Breath * 1.5);
        if (source.Growl > 0)
        {
            var rattle = Curve.Wander(source.GrowlRate * 0.3, source.Seed + 3);
            src = src.Shape(new Curve(t =>
                1 - source.Growl * (0.5 + 0.5 * Math.Sin(2 * Math.PI * source.GrowlRate * t + 1.5 * rattle[t]))));
        }
        src = src.Shape(amp);
        // little of a voice lives above 5.5 kHz; cutting there keeps the breath from hissing
        return src.Resonate(
            (vowels.F1, 7, 1.0),
            (vowels.F2, 10, 0.55),
            (vowels.F3, 14, 0.28)).LowPass(5500);
    }
}
