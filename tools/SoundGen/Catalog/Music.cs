/*
 * Builds a 32-second background loop from note and chord tables written as text. List returns one
 * clip that carries Render as a delegate, so no audio is made until the clip is rendered. Render
 * walks the bars once while the melody, harmony and drum methods add notes to one shared mixer at
 * absolute times in seconds. The mix becomes a loop first and gets its reverb afterwards.
 */
using Townlet.SoundGen.Dsp;

namespace Townlet.SoundGen.Catalog;

/// <summary>The background loop: 16 bars in C major at 120 beats a minute, seamless end to start.</summary>
public static class Music
{
    const double Beat = 0.5;
    const int Bars = 16;
    const double Length = Bars * 4 * Beat;

    // A section then B section; B ends on G so the loop falls back into C.
    static readonly string[] Melody =
    [
        "E5:1 G5:1 E5:.5 D5:.5 C5:1", "D5:1 B4:.5 D5:.5 G5:2", "C5:1 E5:1 A5:1 G5:1", "F5:1.5 E5:.5 D5:1 C5:1",
        "E5:1 G5:1 C6:1 G5:1", "B5:1 A5:.5 G5:.5 D5:2", "A5:1 F5:1 G5:.5 F5:.5 D5:1", "C5:2 R:1 G4:1",
        "A4:.5 C5:.5 F5:1 A5:1 F5:1", "G5:1 E5:1 C5:1 E5:1", "F5:1 A5:1 C6:1.5 A5:.5", "G5:3 R:1",
        "E5:1 A5:1 G5:.5 E5:.5 C5:1", "F5:1 A5:1 G5:1 F5:1", "D5:1 F5:1 A5:1 F5:1", "G5:1 B5:.5 A5:.5 G5:1 D5:1",
    ];

    /// <summary>
    /// Indexed by bar, in step with Melody. The beats of a bar must add up to 4, as in F:2 G:2,
    /// because nothing trims or pads a bar.
    /// </summary>
    static readonly string[] Chords =
    [
        "C:4", "G:4", "Am:4", "F:4", "C:4", "G:4", "F:2 G:2", "C:4",
        "F:4", "C:4", "F:4", "G:4", "Am:4", "F:4", "Dm:4", "G:4",
    ];

    public static IReadOnlyList<Clip> List() =>
    [
        new("music", "music_loop", "cheerful background loop, 32 s, C major, 120 bpm",
            "synth: toy-flute melody (glockenspiel doubling in the second half), plucked-string off-beat chords, round sine bass, soft kick/snare/shaker; tails folded to the start so it loops without a seam",
            Render) { Slot = "background music", Loop = true },
    ];

    static Signal Render()
    {
        var m = new Mixer(Length);
        for (int bar = 0; bar < Bars; bar++)
        {
            double barStart = bar * 4 * Beat;
            AddMelody(m, bar, barStart);
            AddHarmony(m, bar, barStart);
            AddDrums(m, bar, barStart);
        }
        var dry = m.ToLoop(Length);
        // run the room over two copies and keep the second, whose reverb tail came from the first
        var twice = dry.Mix(dry, Length);
        return twice.Reverb(0.7, 0.45, 0.12, 0).Slice(Length, 2 * Length).Fit(Length);
    }

    static void AddMelody(Mixer m, int bar, double barStart)
    {
        double t = barStart;
        foreach (var (note, beats) in Parse(Melody[bar]))
        {
            if (note is { } n)
            {
                double f = Instruments.MidiToFreq(n);
                // The 0.04 s cut separates repeated notes: a half-beat note sounds for 0.21 s of
                // its 0.25 s.
                m.Add(Instruments.Flute(f, beats * Beat - 0.04), t, 0.35);
                if (bar >= 8) m.Add(Instruments.Mallet(f * 2, Modal.Glockenspiel, 0.5), t, 0.1);
            }
            // Rests must move the clock too, so this stays outside the null check.
            t += beats * Beat;
        }
    }

    static void AddHarmony(Mixer m, int bar, double barStart)
    {
        double t = barStart;
        // Each pluck takes the next seed; a bar uses 12, so steps of 100 keep bars from sharing
        // any.
        int seed = bar * 100;
        foreach (var (root, minor, beats) in Chords[bar].Split(' ').Select(ParseChord))
        {
            int[] triad = [root, root + (minor ? 3 : 4), root + 7];
            // Folding notes above 67 down an octave keeps the chords in one narrow range, and
            // sorting makes the strum run upward. Am is 69, 72, 76 and becomes 57, 60, 64.
            var voiced = triad.Select(n => n > 67 ? n - 12 : n).Order().ToArray();
            for (double b = 0; b < beats; b++)
            {
                int k = 0;
                foreach (var n in voiced)
                    m.Add(Instruments.Pluck(Instruments.MidiToFreq(n), 0.45, 0.35, ++seed), t + (b + 0.5) * Beat + 0.006 * k++, 0.11);
                // Four beats give root, fifth, octave, fifth: 36, 43, 48, 43 for C. b restarts
                // with each chord, so two-beat chords get only root and fifth.
                int bassNote = root - 24 + (b % 2 == 1 ? 7 : 0) + (b == 2 ? 12 : 0);
                while (bassNote < 36) bassNote += 12;
                m.Add(Instruments.Bass(Instruments.MidiToFreq(bassNote), Beat * 0.85), t + b * Beat, 0.45);
            }
            t += beats * Beat;
        }
    }

    static void AddDrums(Mixer m, int bar, double barStart)
    {
        for (int b = 0; b < 4; b++)
        {
            double at = barStart + b * Beat;
            if (b % 2 == 0) m.Add(Instruments.Kick(), at, 0.5);
            else m.Add(Instruments.Snare(bar * 8 + b), at, 0.16);
            m.Add(Instruments.Shaker(bar * 16 + b * 2), at, 0.05);
            m.Add(Instruments.Shaker(bar * 16 + b * 2 + 1), at + Beat / 2, 0.09);
        }
    }

    /// <summary>"E5:1 R:.5" → (midi or null for a rest, beats).</summary>
    static IEnumerable<(int? Note, double Beats)> Parse(string bar) =>
        bar.Split(' ').Select(tok =>
        {
            var parts = tok.Split(':');
            // Invariant culture keeps .5 a half on systems whose decimal mark is a comma.
            double beats = double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            return (parts[0] == "R" ? null : (int?)NoteNumber(parts[0]), beats);
        });

    static int NoteNumber(string name)
    {
        // The spaces hold the places of the black keys, so the index is the semitone above C: E is
        // 4 and A is 9. E5 then gives 12 * 6 + 4 = 76.
        int pc = "C D EF G A B".IndexOf(name[0]);
        int i = 1;
        if (name[i] == '#') { pc++; i++; }
        else if (name[i] == 'b') { pc--; i++; }
        return 12 * (int.Parse(name[i..]) + 1) + pc;
    }

    /// <summary>"Am:4" → (root MIDI note in octave 4, minor, beats).</summary>
    static (int Root, bool Minor, double Beats) ParseChord(string tok)
    {
        var parts = tok.Split(':');
        bool minor = parts[0].EndsWith('m');
        // NoteNumber needs an octave digit, so Am is turned into A4, which is 69.
        return (NoteNumber(parts[0].TrimEnd('m') + "4"), minor, double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
    }
}
