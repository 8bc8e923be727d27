/*
 * Synthesises the short clips that individual room props play. List pairs each clip's catalogue
 * text with a method reference, so building the list renders nothing by itself. Each render method
 * makes a few layers with the Sfx, Noise and Instruments helpers, offsets them in seconds, scales
 * them and filters or shapes the sum. The methods share no state, so one sound can be retuned
 * alone, but offsets within a method depend on the lengths of its layers. The seeds are literals,
 * which keeps each noise layer tied to its own number.
 */
using Townlet.SoundGen.Dsp;
using static Townlet.SoundGen.Dsp.Sfx;

namespace Townlet.SoundGen.Catalog;

/// <summary>Sounds that belong to one prop of a room and play from its own audio source.</summary>
public static class PropSounds
{
    public static IReadOnlyList<Clip> List() =>
    [
        new("props", "bin_lid", "waste bin lid lifted and dropped shut: a creak up, a plastic clack down",
            "synth: short rising plastic creak, a hollow plastic knock at 520 Hz over a low thud, a small rebound tick",
            BinLid) { Slot = "BinController (the kitchen bin's own audio source)" },
        new("props", "radio_tune", "the bedroom radio: a little music-box lullaby, three bars in C",
            "synth: glockenspiel melody of 12 notes over a soft marimba bass on every bar, light reverb",
            RadioTune) { Slot = "BedRoomScene's radio (its own audio source, stopped with the radio)" },
        new("props", "chair_creak", "a wooden rocking chair rocking forth and back",
            "synth: two slow low creaks (forth, back) with a soft wooden knock as the runners turn",
            ChairCreak) { Slot = "BedRoomScene's rocking chair (its own audio source)" },
        new("props", "tap_water", "a tap running into a tub or basin, steady",
            "synth: band-passed pink stream noise with a slow wobble and a sparse bubble cloud",
            TapWater) { Slot = "the washroom's tub and basin streams (looped)" },
        new("props", "dryer_blow", "a hair dryer blowing warm air",
            "synth: small motor whine over airy band-passed noise, ramping up and settling",
            DryerBlow) { Slot = "the washroom's hair dryer, while it is carried" },
        new("props", "spray_puff", "a spray bottle puffed three times",
            "synth: three short high hiss bursts with a plastic trigger tick each",
            SprayPuff) { Slot = "the washroom's spray bottle, when it is picked up" },
        new("props", "brushing", "a brush scrubbing back and forth",
            "synth: alternating bristle scrubs of filtered noise and grain, with a soapy squish",
            Brushing) { Slot = "the washroom's brush, while it is carried" },
        new("props", "towel_flap", "a soft towel taken off its rail and shaken out",
            "synth: two soft low cloth whooshes of band-passed noise, the second with a muffled flap thump",
            TowelFlap) { Slot = "the washroom's towel, when it is picked up" },
    ];

    /// <summary>
    /// The melody falls into three groups of four notes, starting at 0, 1.35 and 2.7 s. Inside a
    /// group the notes are 0.3 s apart and the fourth is held for 0.45 s, which gives the 1.35 s
    /// bar.
    /// </summary>
    static Signal RadioTune()
    {
        // A lullaby's shape: up the chord, a step down, and home.
        (double Note, double At)[] melody =
        [
            (79, 0), (76, 0.3), (79, 0.6), (84, 0.9), (83, 1.35), (79, 1.65), (81, 1.95), (77, 2.25),
            (76, 2.7), (74, 3.0), (72, 3.3), (72, 3.6),
        ];
        var m = new Mixer();
        foreach (var (note, at) in melody) m.Add(Instruments.Mallet(Instruments.MidiToFreq(note), Modal.Glockenspiel, 0.9), at, 0.55);
        double[] bass = [48, 53, 48];
        // The bar length 1.35 repeats the spacing in the melody table, so a tempo change must
        // alter both or the bass drifts off the first note of each bar.
        for (int bar = 0; bar < bass.Length; bar++) m.Add(Instruments.Mallet(Instruments.MidiToFreq(bass[bar]), Modal.Marimba, 1.2), bar * 1.35, 0.4);
        // Filtering after the reverb darkens the tail together with the notes.
        return m.ToSignal().Reverb(0.45, 0.35, 0.1, 0.3).LowPass(7000);
    }

    /// <summary>
    /// Both curves rise on the way forth and fall on the way back. The forth creak ends at 0.45 s,
    /// the knock lands at 0.42 s just before that, and the back creak starts at 0.55 s after a
    /// short rest. Each curve's length repeats its creak's length; a shorter curve would hold its
    /// end value for the remainder.
    /// </summary>
    static Signal ChairCreak()
    {
        var forth = Creak(0.45, Curve.Line(35, 70, 0.45), Curve.Line(500, 760, 0.45), 731).Gain(0.6);
        var back = Creak(0.4, Curve.Line(60, 30, 0.4), Curve.Line(720, 480, 0.4), 733).Gain(0.55);
        var turn = Knock(180, Modal.Wood, 0.6, 735).Gain(0.3);
        return forth.Mix(turn, 0.42).Mix(back, 0.55).LowPass(4000);
    }

    static Signal TapWater()
    {
        const double dur = 2.4;
        // The band centre swings between 920 and 1280 Hz. The sine takes radians, so 5.1 is about
        // 0.8 swings a second, or nearly two over the clip.
        var stream = Noise.Pink(dur, 711).BandPass(new Curve(t => 1100 + 180 * Math.Sin(t * 5.1)), 1.2);
        // Pitch, length and gain are drawn from the same rng in that order, so reordering the
        // draws changes the bubbles even with the seed kept.
        var bubbles = Scatter.Cloud(dur, 22, 712, (rng, t) => Bubble(rng.Range(500, 1100), rng.Range(0.02, 0.05), 1.5).Gain(rng.Range(0.15, 0.45)));
        return stream.Mix(bubbles, 0, 0.5).Shape(Env.Hold(dur, 0.12, 0.3));
    }

    static Signal DryerBlow()
    {
        const double dur = 1.8;
        // Spin-up is steep, then nearly flat: 200 at 0.15 s, 320 at 0.3 s, and only 10 more by the
        // end.
        var speed = Curve.Points((0, 80), (0.3, 320), (dur, 330));
        var air = Noise.Pink(dur, 721).BandPass(2200, 0.5);
        return Motor(speed, dur, 722, 0.6).Gain(0.35).Mix(air, 0, 0.8).Shape(Env.Hold(dur, 0.2, 0.3));
    }

    static Signal SprayPuff()
    {
        // The hiss starts at 0.01 s, just after the 0.008 s trigger tick. A puff uses both seed
        // and seed + 1, so callers must space their seeds by at least two to keep the noises
        // distinct.
        Signal Puff(int seed) => Tick(2600, 0.008, 2, seed).Mix(Noise.White(0.16, seed + 1).HighPass(3500).Shape(Env.Hold(0.16, 0.01, 0.1)), 0.01, 0.7);
        return Puff(731).Mix(Puff(734), 0.3).Mix(Puff(737), 0.6);
    }

    static Signal Brushing()
    {
        // The band centre climbs 30% during a stroke, for example from 2400 to 3120 Hz. Seed + 1
        // goes to the grains, so strokes need seeds at least two apart.
        Signal Scrub(double dur, double centre, int seed) =>
            Whoosh(dur, Curve.Line(centre, centre * 1.3, dur), 1.4, seed).Mix(Grains(dur, 500, 3000, 7000, seed + 1, 0.002), 0, 0.35);
        var s = Scrub(0.22, 2400, 741);
        // Strokes last 0.22 s and start every 0.24 s, leaving a 0.02 s gap. Odd strokes use the
        // higher centre, which makes the two directions differ; the sixth ends at 1.42 s, about
        // where the bubble layer stops.
        for (int i = 1; i < 6; i++) s = s.Mix(Scrub(0.22, i % 2 == 0 ? 2400 : 3000, 741 + i * 3), i * 0.24);
        return s.Mix(Bubbles(1.4, 12, 300, 600, 760), 0, 0.3);
    }

    static Signal TowelFlap()
    {
        var lift = Whoosh(0.28, Curve.Line(500, 900, 0.28), 0.9, 751, peakAt: 0.6).Gain(0.6);
        // The thump sits 0.05 s into the shake, and the shake starts at 0.3 s, so it is heard at
        // 0.35 s, after the 0.28 s lift has ended.
        var shake = Whoosh(0.22, Curve.Line(900, 600, 0.22), 0.8, 753, peakAt: 0.3).Mix(Thud(110, 0.12, 755).Gain(0.5), 0.05);
        return lift.Mix(shake, 0.3).LowPass(3500);
    }

    static Signal BinLid()
    {
        // The creak ends at 0.16 s and the clack comes at 0.42 s; the pause between them is the
        // lid held open.
        var up = Creak(0.16, Curve.Line(60, 120, 0.16), Curve.Line(1300, 1700, 0.16), 701).Gain(0.35);
        var clack = Knock(520, Modal.Plastic, 0.9, 703).Mix(Thud(140, 0.18, 705), 0, 0.7);
        // A higher, weaker knock 0.11 s after the clack reads as the lid bouncing.
        var rebound = Knock(640, Modal.Plastic, 0.5, 707).Gain(0.35);
        return up.Mix(clack, 0.42).Mix(rebound, 0.53).LowPass(6000);
    }
}
