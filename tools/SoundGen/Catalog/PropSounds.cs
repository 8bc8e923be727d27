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
    ];

    static Signal BinLid()
    {
        var up = Creak(0.16, Curve.Line(60, 120, 0.16), Curve.Line(1300, 1700, 0.16), 701).Gain(0.35);
        var clack = Knock(520, Modal.Plastic, 0.9, 703).Mix(Thud(140, 0.18, 705), 0, 0.7);
        var rebound = Knock(640, Modal.Plastic, 0.5, 707).Gain(0.35);
        return up.Mix(clack, 0.42).Mix(rebound, 0.53).LowPass(6000);
    }
}
