/*
 * Synthesises the car and bus horns, each as two blasts of a two-tone chord, the second blast
 * longer than the first.
 */
using Townlet.SoundGen.Dsp;

namespace Townlet.SoundGen.Catalog;

/// <summary>Horns of the street's cars and bus.</summary>
public static class VehicleSounds
{
    public static IReadOnlyList<Clip> List() =>
    [
        new("vehicles", "car_horn", "toy car horn: beep-beep", "synth: two short detuned square-wave blasts at 420/530 Hz, low-passed",
            () => Beep(0.16).Mix(Beep(0.22), 0.24)) { Slot = "carHorn" },
        new("vehicles", "bus_horn", "friendly bus horn: a low double honk", "synth: two detuned saw blasts at 233/294 Hz, low-passed, soft room",
            BusHorn) { Slot = "carHorn" },
    ];

    /// <summary>
    /// Each tone slides up to pitch from 3% below within 20 ms, for example 407 to 420 Hz. The
    /// length goes to both oscillator and envelope so that the release ends with the tone.
    /// </summary>
    static Signal Beep(double len)
    {
        var m = new Mixer();
        foreach (var f in new[] { 420.0, 530 })
            m.Add(Osc.Square(Curve.Exp(f * 0.97, f, 0.02), len).Shape(Env.Adsr(0.005, 0.03, 0.8, 0.03, len)), 0);
        return m.ToSignal().LowPass(2400);
    }

    static Signal BusHorn()
    {
        Signal Honk(double len)
        {
            var m = new Mixer();
            foreach (var f in new[] { 233.0, 294 })
                m.Add(Osc.Saw(Curve.Exp(f * 0.96, f, 0.04), len).Shape(Env.Adsr(0.01, 0.05, 0.85, 0.06, len)), 0);
            return m.ToSignal().LowPass(1600);
        }
        // The second honk starts 0.1 s after the first ends, and one reverb over both lets the
        // first tail fill that gap.
        return Honk(0.22).Mix(Honk(0.45), 0.32).Reverb(0.4, 0.4, 0.1, 0.2);
    }
}
