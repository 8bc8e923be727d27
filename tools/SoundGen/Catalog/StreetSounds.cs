using Townlet.SoundGen.Dsp;
using static Townlet.SoundGen.Dsp.Sfx;

namespace Townlet.SoundGen.Catalog;

/// <summary>The street's own sounds besides the horns.</summary>
public static class StreetSounds
{
    public static IReadOnlyList<Clip> List() =>
    [
        new("street", "door_knock", "three knocks on a closed wooden door", "synth: three wood-mode knocks at 210 Hz with a low thud each, the last softer, small room",
            DoorKnock) { Slot = "knock" },
    ];

    // Knuckles on a door: a dull wooden body plus the door panel's low thump, in a knock-knock-knock rhythm.
    static Signal DoorKnock()
    {
        var m = new Mixer();
        (double at, double gain)[] knocks = [(0, 1), (0.17, 0.9), (0.34, 0.7)];
        for (int k = 0; k < knocks.Length; k++)
        {
            var hit = Knock(210 + 12 * k, Modal.Wood, 1.4, 901 + k)
                .Mix(Thud(95, 0.16, 911 + k), 0, 0.8)
                .Mix(Tick(1800, 0.006, 2, 921 + k), 0, 0.3);
            m.Add(hit.Gain(knocks[k].gain), knocks[k].at);
        }
        return m.ToSignal().LowPass(3200).Reverb(0.35, 0.5, 0.08, 0.25);
    }
}
