/*
 * Synthesises the four reward clips, from a caught star to the gift box opening. List gives each
 * clip its text and a render method, and Reward adds the folder and slot they share. The render
 * methods place notes and effects on a Mixer at times in seconds, then put the whole mix through
 * one reverb so the layers share a room.
 */
using Townlet.SoundGen.Dsp;
using static Townlet.SoundGen.Dsp.Sfx;

namespace Townlet.SoundGen.Catalog;

/// <summary>The star bar and the gift box: a star caught, the bar full, the box tapped and the box bursting open.</summary>
public static class RewardSounds
{
    public static IReadOnlyList<Clip> List() =>
    [
        Reward("star_catch", "star tapped, flying to the bar", "synth: two quick glockenspiel notes G6-D7 with a short upward swish",
            StarCatch),
        Reward("star_bar_full", "star bar full", "synth: glockenspiel run up the C major chord over two octaves, glass shimmer, room",
            BarFull),
        Reward("gift_shake", "gift box lid lifting", "synth: cardboard knocks with a soft rising whoosh and a pop",
            GiftShake),
        Reward("gift_celebration", "celebration as the gift box opens", "synth: brass fanfare C5-E5-G5-C6 over a drum roll, shaker and a sparkle cloud, room",
            Celebration),
    ];

    /// <summary>
    /// Folder and slot are set here for the whole group, so changing either moves all the reward
    /// clips together.
    /// </summary>
    static Clip Reward(string name, string description, string made, Func<Signal> render) =>
        new("rewards", name, description, made, render) { Slot = "rewardSounds" };

    /// <summary>
    /// The second note, a fifth above the first, enters at 0.08 s while the 0.5 s first note still
    /// rings, so the two blend.
    /// </summary>
    static Signal StarCatch()
    {
        var m = new Mixer();
        m.Add(Instruments.Mallet(Instruments.MidiToFreq(91), Modal.Glockenspiel, 0.5), 0, 0.7);
        m.Add(Instruments.Mallet(Instruments.MidiToFreq(98), Modal.Glockenspiel, 0.6), 0.08, 0.7);
        m.Add(Whoosh(0.3, Curve.Exp(2000, 6000, 0.3), 2, 701), 0, 0.2);
        return m.ToSignal().Reverb(0.5, 0.3, 0.1, 0.3);
    }

    static Signal BarFull()
    {
        var m = new Mixer();
        int[] run = [72, 76, 79, 84, 88, 91, 96];
        // Seven notes 0.06 s apart put the top C at 0.36 s; the pings start at 0.1 s, under the
        // run, and outlast its last onset.
        for (int k = 0; k < run.Length; k++) m.Add(Instruments.Mallet(Instruments.MidiToFreq(run[k]), Modal.Glockenspiel, 0.7), k * 0.06, 0.5);
        m.Add(Pings(0.8, Curve.Points((0, 40), (0.8, 6)), 3500, 8000, Modal.Glass, 0.3, 711), 0.1, 0.2);
        return m.ToSignal().Reverb(0.7, 0.3, 0.2, 0.45);
    }

    static Signal GiftShake()
    {
        var m = new Mixer();
        m.Add(Knock(260, Modal.Wood, 0.8, 721), 0, 0.6);
        m.Add(Knock(300, Modal.Wood, 0.8, 722), 0.09, 0.5);
        m.Add(Whoosh(0.35, Curve.Exp(600, 3000, 0.35), 1.5, 723), 0.1, 0.35);
        // The pop glides from 500 to 1200 Hz in 0.05 s and holds there for the rest of its 0.08 s.
        // It starts at 0.42 s, just before the whoosh ends at 0.45 s.
        m.Add(Osc.Sine(Curve.Exp(500, 1200, 0.05), 0.08).Shape(Env.Perc(0.002, 0.08)), 0.42, 0.5);
        return m.ToSignal().Reverb(0.4, 0.3, 0.08, 0.25);
    }

    static Signal Celebration()
    {
        var m = new Mixer();
        // Ten hits, the last at 0.405 s, grow from 0.5 to 0.86 and lead into the first brass note
        // at 0.45 s. They use seeds 731 to 740, and the shakers below start at 741.
        for (int k = 0; k < 10; k++) m.Add(Instruments.Snare(731 + k, 0.5 + k * 0.04), k * 0.045, 0.35);
        int[] fanfare = [72, 76, 79];
        for (int k = 0; k < fanfare.Length; k++) m.Add(Instruments.Brass(Instruments.MidiToFreq(fanfare[k]), 0.16), 0.45 + k * 0.14, 0.45);
        // The long top note falls on the next fanfare step, 0.45 + 3 * 0.14 = 0.87 s. The lower
        // brass note and the kick repeat that time, so a change of fanfare tempo must move all
        // three.
        m.Add(Instruments.Brass(Instruments.MidiToFreq(84), 0.7), 0.87, 0.5);
        m.Add(Instruments.Brass(Instruments.MidiToFreq(76), 0.7), 0.87, 0.3);
        m.Add(Instruments.Kick(0.8), 0.87, 0.5);
        for (int k = 0; k < 6; k++) m.Add(Instruments.Shaker(741 + k, 0.5), 0.9 + k * 0.12, 0.2);
        m.Add(Pings(1.0, Curve.Points((0, 45), (1.0, 6)), 3000, 8000, Modal.Glass, 0.35, 751), 0.9, 0.25);
        return m.ToSignal().Reverb(0.7, 0.35, 0.2, 0.4);
    }
}
