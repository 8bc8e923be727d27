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
    ];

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
        for (int bar = 0; bar < bass.Length; bar++) m.Add(Instruments.Mallet(Instruments.MidiToFreq(bass[bar]), Modal.Marimba, 1.2), bar * 1.35, 0.4);
        return m.ToSignal().Reverb(0.45, 0.35, 0.1, 0.3).LowPass(7000);
    }

    static Signal ChairCreak()
    {
        var forth = Creak(0.45, Curve.Line(35, 70, 0.45), Curve.Line(500, 760, 0.45), 731).Gain(0.6);
        var back = Creak(0.4, Curve.Line(60, 30, 0.4), Curve.Line(720, 480, 0.4), 733).Gain(0.55);
        var turn = Knock(180, Modal.Wood, 0.6, 735).Gain(0.3);
        return forth.Mix(turn, 0.42).Mix(back, 0.55).LowPass(4000);
    }

    static Signal BinLid()
    {
        var up = Creak(0.16, Curve.Line(60, 120, 0.16), Curve.Line(1300, 1700, 0.16), 701).Gain(0.35);
        var clack = Knock(520, Modal.Plastic, 0.9, 703).Mix(Thud(140, 0.18, 705), 0, 0.7);
        var rebound = Knock(640, Modal.Plastic, 0.5, 707).Gain(0.35);
        return up.Mix(clack, 0.42).Mix(rebound, 0.53).LowPass(6000);
    }
}
