/*
 * Synthesises the interface sounds: clicks, a piano octave and sparkles. List passes each entry
 * through Ui, which attaches the slot, and supplies the sound as a lambda or method reference, so
 * no audio is made while listing. Clicks and piano notes are single expressions; the sparkles
 * layer glass and mallet strikes and finish with reverb.
 */
using Townlet.SoundGen.Dsp;
using static Townlet.SoundGen.Dsp.Sfx;

namespace Townlet.SoundGen.Catalog;

/// <summary>Clicks, piano notes and sparkles.</summary>
public static class UiSounds
{
    /// <summary>
    /// Runs parallel to Scale: entry i names note i. Both must change together, since a longer
    /// Scale would index past the end of this array.
    /// </summary>
    static readonly string[] NoteNames = ["C4", "D4", "E4", "F4", "G4", "A4", "B4", "C5"];
    static readonly int[] Scale = [60, 62, 64, 65, 67, 69, 71, 72];

    public static IReadOnlyList<Clip> List() =>
    [
        Ui("clicks", "click_1", "clickSound", "soft wooden tap", "synth: wood modes at 900 Hz with a soft tick, low-passed",
            () => Knock(900, Modal.Wood, 0.6, 501).LowPass(5000)),
        Ui("clicks", "click_2", "clickSound", "soft round pop", "synth: 700-300 Hz falling sine pop",
            () => Osc.Sine(Curve.Exp(700, 300, 0.03), 0.06).Shape(Env.Perc(0.001, 0.06))),
        Ui("clicks", "click_3", "clickSound", "light plastic tap", "synth: plastic modes at 1400 Hz, low-passed",
            () => Knock(1400, Modal.Plastic, 0.7, 503).LowPass(4000)),
        .. Scale.Select((note, i) => Ui("piano", $"piano_{i + 1}", "PianoClickes", $"piano note {NoteNames[i]}",
            $"synth: hammered stiff-string pair at MIDI {note} ({Instruments.MidiToFreq(note):0.0} Hz), felt thump, small room",
            () => Instruments.Piano(Instruments.MidiToFreq(note), 0.9).Reverb(0.6, 0.5, 0.1, 0.3))),
        Ui("sparkle", "sparkle_1", "particleSounds", "rising magic sparkle", "synth: glockenspiel arpeggio C7-E7-G7-C8 over a cloud of high glass pings, room",
            SparkleRise),
        Ui("sparkle", "sparkle_2", "particleSounds", "twinkling sparkle cloud", "synth: random pentatonic glass pings, thinning out, echo",
            SparkleTwinkle),
        Ui("sparkle", "sparkle_3", "particleSounds", "falling wand sparkle", "synth: falling glass-ping glissando with a high air swish",
            SparkleFall),
    ];

    static Clip Ui(string folder, string name, string slot, string description, string made, Func<Signal> render) =>
        new(folder, name, description, made, render) { Slot = slot };

    static Signal SparkleRise()
    {
        var m = new Mixer();
        int[] notes = [96, 100, 103, 108];
        // The four notes start 0.07 s apart, the last at 0.21 s, so each enters while earlier 0.6
        // s notes still ring.
        for (int k = 0; k < notes.Length; k++) m.Add(Instruments.Mallet(Instruments.MidiToFreq(notes[k]), Modal.Glockenspiel, 0.6), k * 0.07, 0.5);
        m.Add(Pings(0.7, Curve.Points((0, 50), (0.7, 5)), 3000, 7000, Modal.Glass, 0.3, 511), 0.05, 0.25);
        return m.ToSignal().Reverb(0.7, 0.3, 0.2, 0.5);
    }

    static Signal SparkleTwinkle()
    {
        int[] pentatonic = [96, 98, 100, 103, 105, 108];
        // Each ping picks a pitch from a C pentatonic set, so random overlaps stay consonant. The
        // pitch is drawn before the gain, and swapping the draws would change the result for the
        // same seed.
        var cloud = Scatter.Cloud(0.7, Curve.Points((0, 35), (0.7, 8)), 521, (rng, _) =>
            Modal.Strike(Instruments.MidiToFreq(pentatonic[rng.Pick(pentatonic.Length)]), Modal.Glass, 0.35).Gain(rng.Range(0.4, 1)));
        // The echo comes first so that its repeats also pass through the reverb.
        return cloud.Echo(0.11, 0.35, 0.3).Reverb(0.6, 0.3, 0.15, 0.4);
    }

    static Signal SparkleFall()
    {
        // Pitch falls one and a half octaves across the train: 6500 Hz at t = 0 and 6500 *
        // 0.5^1.5, about 2300 Hz, at t = 0.45. The gain drops only to 0.55 by then, so the fall
        // stays audible.
        var glide = Scatter.Train(0.45, 28, (k, t) => Modal.Strike(6500 * Math.Pow(0.5, t / 0.45 * 1.5), Modal.Glass, 0.25).Gain(1 - t));
        return glide.Mix(Whoosh(0.5, Curve.Exp(7000, 3000, 0.5), 1.5, 531), 0, 0.25).Reverb(0.65, 0.3, 0.18, 0.5);
    }
}
