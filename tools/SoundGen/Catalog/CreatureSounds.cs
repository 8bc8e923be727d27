/*
 * Synthesises the baby, dragon, robot and bird sounds and lists them as catalog clips. List only
 * pairs texts with render functions; the sound is made when a clip's Render is called. Baby sounds
 * are built from Syllable, often repeated by Run, or sung directly through FormantVoice, as the
 * dragons are; birds use whistles and the robot uses oscillators, a motor and a speech line. Noise
 * and voice sources are given fixed seeds, and layers are joined by start times in seconds, so
 * changing a length usually means moving what follows.
 */
using Townlet.SoundGen.Dsp;
using Townlet.SoundGen.Speech;
using static Townlet.SoundGen.Dsp.Sfx;

namespace Townlet.SoundGen.Catalog;

/// <summary>Baby noises and laughs, friendly dragons, toy robots and birds.</summary>
public static class CreatureSounds
{
    const double Toddler = 1.35; // formant scale of a small mouth

    public static IReadOnlyList<Clip> List() =>
    [
        Clip("baby", "baby_coo", "BabySounds", "baby cooing ooh-aah", "synth: formant voice oo-ah glide at 420-520 Hz, breathy", BabyCoo),
        Clip("baby", "baby_babble", "BabySounds", "baby babbling ba-ba-ba", "synth: formant voice, three lip-closure syllables on ah", BabyBabble),
        Clip("baby", "baby_goo", "BabySounds", "baby saying goo-goo", "synth: formant voice, two syllables on oo rising", BabyGoo),
        Clip("baby", "baby_laugh_1", "BabyLaughing", "baby laughing ha-ha-ha", "synth: formant voice, five breathy ah syllables falling in pitch", BabyLaugh),
        Clip("baby", "baby_laugh_2", "BabyLaughing", "baby giggling hee-hee", "synth: formant voice, six quick breathy ee syllables", BabyGiggle),
        Clip("baby", "baby_laugh_3", "BabyLaughing", "happy squeal then a laugh", "synth: formant voice ee squeal rising, then three ah syllables", BabySqueal),
        Clip("dragon", "dragon_roar_1", "DragonsRoar", "friendly dragon rawr", "synth: growling formant voice ah-oh-oo at 140-190 Hz, smoke puff", DragonRawr),
        Clip("dragon", "dragon_roar_2", "DragonsRoar", "playful ra-rawr", "synth: two growling syllables, the second rising and falling", DragonRaRawr),
        Clip("dragon", "dragon_roar_3", "DragonsRoar", "sleepy dragon roar ending in a question", "synth: soft yawning growl that turns up at the end, crackly puff", DragonYawn),
        Clip("robot", "robot_beeps", "Robot", "toy robot beep-boop tune", "synth: gliding square-wave notes, ring-modulated and bit-crushed", RobotBeeps),
        Clip("robot", "robot_servo", "Robot", "robot arm whirring and clanking", "synth: motor sweeping up and down, metal clank", RobotServo),
        RobotVoice(),
        Clip("birds", "bird_chirp", "Bird", "little bird chirp-chirp-chirp", "synth: three fast whistled chirps with frequency sweeps", BirdChirp),
        Clip("birds", "bird_trill", "Bird", "songbird trill and two tweets", "synth: whistle with 28 Hz warble, then two falling tweets", BirdTrill),
        Clip("birds", "bird_cuckoo", "Bird", "cuckoo call, twice", "synth: soft hooting two-note whistle, falling major third", BirdCuckoo),
    ];

    /// <summary>
    /// Takes the slot before the description, unlike the record's own constructor, and several
    /// clips may share a slot. All the text arguments are strings, so swapping two of them still
    /// compiles.
    /// </summary>
    static Clip Clip(string folder, string name, string slot, string description, string made, Func<Signal> render) =>
        new(folder, name, description, made, render) { Slot = slot };

    /// <summary>
    /// Lips and Throat start the vowel from another mouth shape, Breath puts a short puff before
    /// it, and Soft does neither.
    /// </summary>
    enum Onset { Soft, Lips, Breath, Throat }

    /// <summary>One syllable of a voice: an onset, then a vowel on a pitch glide.</summary>
    static Signal Syllable(double len, double p0, double p1, Vowel vowel, Onset onset, int seed, VoiceSource? source = null)
    {
        source ??= new VoiceSource { Breath = 0.07, Seed = seed };
        // Lips opens from a closed mouth within 0.05 seconds and Throat glides from its own shape
        // within 0.06. The other onsets hold the vowel from the start.
        var track = onset switch
        {
            Onset.Lips => new VowelTrack((0, Vowel.Closed.Scale(Toddler)), (0.05, vowel)),
            Onset.Throat => new VowelTrack((0, new Vowel(300, 1900, 2600).Scale(Toddler)), (0.06, vowel)),
            _ => (VowelTrack)vowel,
        };
        // The last two times add up to len: at 0.11 seconds, 0.05 is held and 0.06 is release. A
        // len of 0.06 or less would leave nothing to hold.
        var voiced = FormantVoice.Sing(len, Curve.Exp(p0, p1, len), Env.Adsr(onset == Onset.Lips ? 0.03 : 0.015, 0.1, 0.8, 0.06, len - 0.06), track, source);
        if (onset != Onset.Breath) return voiced;
        // The puff uses the same vowel and starting pitch with Breath raised to 1. It lasts 0.06
        // and the voice enters at 0.04, so the two overlap and the syllable becomes 0.04 longer
        // than len.
        var h = FormantVoice.Sing(0.06, p0, Env.Swell(0.06, 0.7), vowel, source with { Breath = 1 });
        return h.Gain(0.6).Mix(voiced, 0.04);
    }

    /// <summary>Syllables one after another, each <paramref name="every"/> seconds, pitch drifting from first to last.</summary>
    static Signal Run(int count, double every, double len, double pitchFrom, double pitchTo, Vowel vowel, Onset onset, int seed)
    {
        var m = new Mixer();
        for (int k = 0; k < count; k++)
        {
            // Spreads the pitch evenly and reaches pitchTo on the last syllable: five from 600 to
            // 450 give 600, 562.5, 525, 487.5 and 450. Max keeps a single syllable from dividing
            // by zero.
            double p = pitchFrom + (pitchTo - pitchFrom) * k / Math.Max(1, count - 1);
            // Each syllable falls from 6% above its pitch to 6% below, and each is quieter than
            // the one before, the fifth at 0.68. The gain would turn negative from the fourteenth.
            // Seeds run on from the given one, so leave room for them between sounds.
            m.Add(Syllable(len, p * 1.06, p * 0.94, vowel, onset, seed + k), k * every, 1 - 0.08 * k);
        }
        return m.ToSignal();
    }

    /// <summary>
    /// The repeated oo point holds that vowel until 0.3 seconds before it glides to ah, reached at
    /// 0.6.
    /// </summary>
    static Signal BabyCoo() =>
        FormantVoice.Sing(0.9, Curve.Points((0, 420), (0.35, 520), (0.9, 380)), Env.Swell(0.9, 0.4),
            new VowelTrack((0, Vowel.U.Scale(Toddler)), (0.3, Vowel.U.Scale(Toddler)), (0.6, Vowel.A.Scale(Toddler))),
            new VoiceSource { Breath = 0.1, Seed = 601 });

    static Signal BabyBabble() => Run(3, 0.22, 0.18, 470, 420, Vowel.A.Scale(Toddler), Onset.Lips, 611);

    /// <summary>
    /// The second syllable starts at 0.3, just after the first ends at 0.25, and begins at the
    /// pitch where the first stopped.
    /// </summary>
    static Signal BabyGoo() =>
        Syllable(0.25, 380, 430, Vowel.U.Scale(Toddler), Onset.Throat, 621)
            .Mix(Syllable(0.35, 430, 500, Vowel.U.Scale(Toddler), Onset.Throat, 622), 0.3);

    static Signal BabyLaugh() => Run(5, 0.15, 0.11, 600, 450, Vowel.A.Scale(Toddler), Onset.Breath, 631);

    static Signal BabyGiggle() => Run(6, 0.12, 0.09, 680, 560, Vowel.I.Scale(Toddler), Onset.Breath, 641);

    /// <summary>
    /// The laugh starts at 0.42, right after the 0.4-second squeal.
    /// </summary>
    static Signal BabySqueal() =>
        FormantVoice.Sing(0.4, Curve.Exp(500, 900, 0.4), Env.Swell(0.4, 0.7), Vowel.I.Scale(Toddler), new VoiceSource { Breath = 0.1, Seed = 651 })
            .Mix(Run(3, 0.15, 0.11, 620, 500, Vowel.A.Scale(Toddler), Onset.Breath, 652), 0.42);

    /// <summary>
    /// Growl sets how rough the voice is; DragonYawn passes 0.35 for a softer one than the default.
    /// </summary>
    static VoiceSource Growly(int seed, double growl = 0.55) => new() { Growl = growl, GrowlRate = 30, Breath = 0.3, Seed = seed };

    static Signal Puff(double dur, int seed) => Noise.Pink(dur, seed).LowPass(1500).Shape(Env.Swell(dur, 0.2));

    static Signal DragonRawr()
    {
        const double dur = 0.9;
        var roar = FormantVoice.Sing(dur, Curve.Points((0, 140), (0.15, 190), (0.6, 150), (dur, 110)), Env.Swell(dur, 0.3),
            new VowelTrack((0, Vowel.A.Scale(0.85)), (0.45, Vowel.O.Scale(0.85)), (dur, Vowel.U.Scale(0.85))), Growly(701));
        // The puff starts at 0.8 and lasts 0.4, so the clip runs on to 1.2 seconds. The high-pass
        // comes before the mix and leaves the puff's low end alone.
        return roar.HighPass(90).Mix(Puff(0.4, 702), dur - 0.1, 0.5);
    }

    static Signal DragonRaRawr()
    {
        var ra = FormantVoice.Sing(0.2, Curve.Line(200, 180, 0.2), Env.Hold(0.2, 0.02, 0.05), Vowel.A.Scale(0.9), Growly(711));
        var rawr = FormantVoice.Sing(0.6, Curve.Points((0, 170), (0.2, 240), (0.6, 160)), Env.Swell(0.6, 0.35),
            new VowelTrack((0, Vowel.A.Scale(0.9)), (0.6, Vowel.O.Scale(0.9))), Growly(712));
        // The second syllable enters 0.04 seconds after the first ends. Here the filter follows
        // the mix and acts on both.
        return ra.Mix(rawr, 0.24).HighPass(100);
    }

    static Signal DragonYawn()
    {
        const double dur = 1.1;
        // The pitch climbs from 130 to 200 over the last 0.3 seconds, which makes the questioning
        // end.
        var yawn = FormantVoice.Sing(dur, Curve.Points((0, 120), (0.5, 150), (0.8, 130), (dur, 200)), Env.Swell(dur, 0.45),
            new VowelTrack((0, Vowel.A.Scale(0.8)), (0.7, Vowel.O.Scale(0.8)), (dur, Vowel.U.Scale(0.85))), Growly(721, 0.35));
        var crackle = Grains(0.35, 150, 1500, 4000, 722).Gain(0.3);
        // Puff and crackle are joined first so that they start together at 1.05 and share the 0.6
        // gain.
        return yawn.HighPass(90).Mix(Puff(0.35, 723).Mix(crackle), dur - 0.05, 0.6);
    }

    static Signal RobotBeeps()
    {
        var m = new Mixer();
        (double Note, double Len)[] tune = [(79, 0.08), (84, 0.08), (76, 0.12), (81, 0.2)];
        double t = 0;
        foreach (var (note, len) in tune)
        {
            // Each note slides up from 90% of its pitch in the first 0.02 seconds: note 81 is 880
            // Hz and starts at 792.
            double f = Instruments.MidiToFreq(note);
            m.Add(Osc.Square(Curve.Exp(f * 0.9, f, 0.02), len).Shape(Env.Hold(len, 0.004, 0.015)), t, 0.5);
            t += len + 0.03;
        }
        // The effects run over the finished tune, with the echo last so that its repeats are not
        // crushed a second time.
        return m.ToSignal().RingMod(60, 0.35).Crush(6, 2).LowPass(6000).Echo(0.12, 0.25, 0.2);
    }

    static Signal RobotServo()
    {
        var speed = Curve.Points((0, 300), (0.3, 800), (0.45, 800), (0.75, 400));
        // The gain and envelope apply to the motor alone. The clanks come after it stops at 0.75,
        // the second at half gain.
        return Motor(speed, 0.75, 731, 2.5).Gain(0.4).Shape(Env.Hold(0.75, 0.03, 0.05))
            .Mix(Knock(620, Modal.Metal, 0.6, 732), 0.78).Mix(Knock(930, Modal.Metal, 0.4, 733), 0.86, 0.5);
    }

    static Clip RobotVoice()
    {
        // Made and Render come from the same object, so the catalog text describes the line that
        // is really spoken.
        var line = new Spoken("Beep boop, hello!", new SpeechVoice("en-us+m3", 150, 70));
        return Clip("robot", "robot_hello", "Robot", "toy robot saying \"Beep boop, hello!\"",
            line.Made + ", ring-modulated at 90 Hz, crushed to 8 bits, short echo",
            () => line.Render().RingMod(90, 0.5).Crush(8, 1).Echo(0.06, 0.3, 0.25));
    }

    static Signal BirdChirp()
    {
        // A chirp rises to 4600 and drops back within 0.07 seconds. They start 0.12 apart, which
        // leaves 0.05 between them.
        Signal Chirp(int seed) => Whistle(Curve.Points((0, 3000), (0.03, 4600), (0.07, 3400)), 0.07, Env.Swell(0.07, 0.3), 0.04, seed);
        return Chirp(801).Mix(Chirp(802), 0.12, 0.9).Mix(Chirp(803), 0.24, 0.8).Reverb(0.5, 0.4, 0.1, 0.3);
    }

    static Signal BirdTrill()
    {
        // Multiplying the warble by a line from 1 to 1.1 lifts the whole trill by a tenth as it
        // goes on.
        var trill = Whistle(Curve.Lfo(28, 600, 3200) * Curve.Line(1, 1.1, 0.5), 0.5, Env.Swell(0.5, 0.4), 0.03, 811);
        Signal Tweet(int seed) => Whistle(Curve.Exp(4200, 2600, 0.09), 0.09, Env.Swell(0.09, 0.25), 0.03, seed);
        return trill.Mix(Tweet(812), 0.58).Mix(Tweet(813), 0.72, 0.85).Reverb(0.55, 0.4, 0.12, 0.3);
    }

    static Signal BirdCuckoo()
    {
        // Slides down from 3% above the note. The two notes below, 740 and 587, have a ratio of
        // about 1.26, a major third.
        Signal Hoot(double f, double len, int seed) => Whistle(Curve.Exp(f * 1.03, f, len), len, Env.Swell(len, 0.25), 0.1, seed).LowPass(2500);
        var call = Hoot(740, 0.16, 821).Mix(Hoot(587, 0.28, 822), 0.22);
        // The call lasts 0.5 seconds and is repeated at 0.8, slightly quieter; the reverb comes
        // last so that one tail covers both.
        return call.Mix(call, 0.8, 0.85).Reverb(0.7, 0.5, 0.15, 0.5);
    }
}
