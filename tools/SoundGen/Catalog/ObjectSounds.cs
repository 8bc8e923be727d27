/*
 * Defines short sound effects as synthesis recipes and lists them as numbered clips. List pairs
 * each entry's text with a render delegate through the Obj helpers, and a recipe runs only when
 * its clip is rendered. A recipe layers noise, tones, struck modes and the imported Sfx helpers,
 * placing each layer by a start time in seconds and a gain, so the offsets depend on the lengths
 * of the layers before them. Spoken entries are prepared while the list is built, because their
 * description comes from the speech line itself. The recipes share no state, and their noise seeds
 * are fixed numbers, usually starting near ten times the clip number.
 */
using Townlet.SoundGen.Dsp;
using Townlet.SoundGen.Speech;
using static Townlet.SoundGen.Dsp.Sfx;

namespace Townlet.SoundGen.Catalog;

/// <summary>The 48 numbered object sounds, one recipe each.</summary>
public static class ObjectSounds
{
    /// <summary>
    /// The numbers run from 1 to 48 without gaps and become part of the clip name, so renumbering
    /// an entry also renames it. The third argument goes into Slot unchanged, odd spellings
    /// included. Entries that call their method, such as Ouch(), run it now to get the text and the
    /// delegate; the others pass the method itself.
    /// </summary>
    public static IReadOnlyList<Clip> List() =>
    [
        Obj(1, "telephone", "TelePhone", "toy telephone ringing twice", "synth: two metal bells struck by a 22 Hz hammer, two rings", Telephone),
        Obj(2, "lamp", "Lamp", "lamp switch click on", "synth: plastic switch knock with press and release ticks", Lamp),
        Obj(3, "printer", "printer", "printer feeding paper and printing lines", "synth: stepper motor whine, print-head buzz passes, paper slide", Printer),
        Obj(4, "coconut_falling", "CoconutFalling", "coconut whistling down and bonking on the ground", "synth: falling whistle sweep, hollow wood modes with thud and a small bounce", CoconutFalling),
        Obj(5, "coffee_pour", "CoffeePour", "coffee pouring into a cup", "synth: band-passed stream noise rising as the cup fills, bubble cloud", CoffeePour),
        Obj(6, "sand_in_bucket", "SandInBucket", "sand pouring into a bucket", "synth: dense high grain cloud through a hollow bucket resonance", SandInBucket),
        Obj(7, "sand_out_of_bucket", "SandOutFromBucket", "bucket tipped, sand slides out and lands", "synth: bucket knock, sliding grain burst, soft whump", SandOutOfBucket),
        Obj(8, "beach_crab", "BeachCrap", "crab clicking its pincers and scuttling", "synth: paired shell clicks and a patter of leg ticks", BeachCrab),
        Obj(9, "flush", "flush", "toilet flush", "synth: lever click, swirling water rush noise, gurgle bubbles", Flush),
        Obj(10, "cabin", "Cabin", "cupboard or fridge door opening and shutting", "synth: short hinge creak, wooden knock, latch tick", Cabin),
        Obj(11, "ball_bounce", "Ball1", "rubber ball bouncing to rest", "synth: six bounces closing in, each a low thud with a plastic knock", BallBounce),
        Obj(12, "ball_boing", "Ball2", "springy toy ball: boing", "synth: hollow impact and a wobbling pitch-drop spring", BallBoing),
        Obj(13, "curtain", "Curtain", "curtain swished along its rail", "synth: fabric swish noise and sliding metal ring pings", Curtain),
        Obj(14, "eat", "Eat", "three crunchy chews", "synth: three grain bursts of crunch with a low munch", Eat),
        Obj(15, "drink", "Drink", "gulp gulp of a drink", "synth: two rising glottal gulps with bubbly throat noise", Drink),
        Obj(16, "door", "Door", "door creaking open and shutting", "synth: slow stick-slip creak, air swish, wooden thud and latch", Door),
        Obj(17, "octopus", "Octopus", "wobbly bloop-bloop of an octopus", "synth: three vibrato sine bloops falling, bubble cloud", Octopus),
        Obj(18, "umbrella", "Umberallah", "umbrella opening: whoosh and pop", "synth: rising fabric whoosh, low pop and catch click", Umbrella),
        Obj(19, "animal_call", "EgyptAnimal", "camel grumbling call", "synth: low formant voice o-a-u with growl, lip flutter", AnimalCall),
        Obj(20, "vacuum_cleaner", "VacumeCleaner", "vacuum cleaner spinning up and down", "synth: motor saw harmonics ramping, airflow noise, fan whine", VacuumCleaner),
        Obj(21, "token", "Token", "token collected: bright two-note coin", "synth: square-wave B5 then E6 with glockenspiel shimmer", Token),
        Obj(22, "select", "SelectItem", "soft pop when an item is chosen", "synth: rising sine pop and a high marimba tick", SelectItem),
        Obj(23, "painting", "paintingSound", "paint brush strokes", "synth: two bristle swishes with crackle and wet squish", Painting),
        Obj(24, "tissue_out", "TissueOut", "tissue or paper pulled out", "synth: quick rising paper swish with crinkle and snap", TissueOut),
        Obj(25, "tv_click", "TvClicked", "TV button click and picture coming on", "synth: plastic click, rising low hum, static burst, soft whine", TvClick),
        Obj(26, "horse", "Horse", "toy horse neighing", "synth: formant voice whinny with fast vibrato flutter, snort", Horse),
        Obj(27, "train_horn", "trainHorn", "toy train whistle: toot-tooot", "synth: three-pipe chord whistle with steam breath, two blasts", TrainHorn),
        Obj(28, "ouch", "Ouch", "a cute little \"ouch!\"", Ouch()),
        Obj(29, "squeaky_toy", "Toy", "squeaky bath toy squeezed and let go", "synth: rubber reed squeak up, softer squeak back", SqueakyToy),
        Obj(30, "toy_frog", "ToyFrog", "toy frog: ribbit ribbit", "synth: rattling formant voice r-i-bi-t, twice", ToyFrog),
        Obj(31, "water_drop", "WaterDropSound", "water drop plink", "synth: rising bubble tone with a splash tick and small room", WaterDrop),
        Obj(32, "bed_toys", "BedToys", "soft toys on the bed: music-box twinkle and rattle", "synth: glockenspiel arpeggio C6-E6-G6-C7, two bead-rattle shakes", BedToys),
        Obj(33, "celebration", "Celebration", "hooray: fanfare with confetti", "synth: brass arpeggio C-E-G-C, party pop, sparkle cloud, room", Celebration),
        Obj(34, "lift_door", "LiftDoor", "lift arriving: ding, doors slide", "synth: bell ding, sliding rumble over motor hum, soft stop", LiftDoor),
        Obj(35, "camp_opening", "CampOpening", "tent zip pulled open, flap flops", "synth: zipper teeth train over cloth rustle, flap pop", CampOpening),
        Obj(36, "air_pump", "AirPump", "air pump: three strokes", "synth: hiss bursts rising stroke by stroke, piston knocks", AirPump),
        Obj(37, "fishing_rod", "FishingRod", "fishing rod cast: whip, reel, plop", "synth: whip whoosh, slowing reel ratchet, water plop", FishingRod),
        Obj(38, "egg_crack", "EggCrack", "egg tapped and cracking", "synth: shell tap and two crackle bursts", EggCrack),
        Obj(39, "egg_broken", "EggBroken", "egg cracks open and splats", "synth: crackle burst, wet low-passed splat, squelch bubbles", EggBroken),
        Obj(40, "wall_bell", "WallBell", "door bell: ding-dong", "synth: two bell strikes E5 then C5", WallBell),
        Obj(41, "photo_click", "PhotoClick", "camera shutter and film wind", "synth: two shutter clicks, tiny air puff, winder whirr with ratchet", PhotoClick),
        Obj(42, "cash_button", "CashMachineBtn", "cash machine key beep", "synth: key tick and a C6 beep", CashMachineButton),
        Obj(43, "machine_hum", "MachineSound", "cash machine working and counting notes", "synth: smooth motor hum, gear whine, paper-flick train", MachineHum),
        Obj(44, "no_cash", "noCash", "cash machine: \"No cash.\"", NoCash()),
        Obj(45, "no_cash_available", "noCashAvailable", "cash machine: \"Sorry, no cash available.\"", NoCashAvailable()),
        Obj(46, "take_your_cash", "takeYourCash", "cash machine: \"Please take your cash.\"", TakeYourCash()),
        Obj(47, "oven_machine", "OvenMachine", "oven running, then ding", "synth: mains hum, fan noise, turntable rumble, bell ding", OvenMachine),
        Obj(48, "oven_button", "OvenBtn", "oven button beep", "synth: key tick and a buzzy A6 beep", OvenButton),
    ];

    /// <summary>
    /// The number is padded to two digits, so 1 and telephone give 01_telephone and the names sort
    /// in numeric order.
    /// </summary>
    static Clip Obj(int n, string name, string field, string description, string made, Func<Signal> render) =>
        new("objects", $"{n:00}_{name}", description, made, render) { Number = n, Slot = field };

    /// <summary>
    /// Takes a spoken line's text and delegate as one pair, so the description always comes from
    /// the same line that is rendered, then forwards to the overload above.
    /// </summary>
    static Clip Obj(int n, string name, string field, string description, (string Made, Func<Signal> Render) speech) =>
        Obj(n, name, field, description, speech.Made, speech.Render);

    static Signal Telephone()
    {
        // Even strikes hit the 1480 Hz bell and odd ones the 1580 Hz bell, so at 22 strikes a
        // second each bell sounds 11 times a second.
        var ring = Scatter.Train(0.85, 22, (k, _) => Modal.Strike(k % 2 == 0 ? 1480 : 1580, Modal.Metal, 0.35).Gain(0.8));
        // The envelope closes at 0.9 s and cuts off the ringing of the last strikes, which leaves
        // silence between the two rings. It has to come before Repeat so that both rings are
        // shaped.
        return ring.Shape(Env.Hold(0.9, 0.01, 0.1)).Repeat(2, 1.25).LowPass(6000);
    }

    /// <summary>
    /// The press knock and its thud land together 12 ms after the first tick. The release comes at
    /// 0.11 s, lower and quieter, so the two halves of the click can be told apart.
    /// </summary>
    static Signal Lamp() =>
        Tick(4200, 0.005, 2, 21).Gain(0.5)
            .Mix(Knock(1900, Modal.Plastic, 0.8, 22), 0.012)
            .Mix(Knock(1500, Modal.Plastic, 0.6, 23), 0.11, 0.4)
            .Mix(Thud(220, 0.04, 24), 0.012, 0.4);

    /// <summary>
    /// Paper feed runs to 0.35 s, then three print passes start at 0.4, 0.9 and 1.4 s. The last
    /// carriage knock falls at 1.81 s, just ahead of the paper slide at 1.9 s.
    /// </summary>
    static Signal Printer()
    {
        var m = new Mixer();
        m.Add(Motor(Curve.Line(180, 260, 0.35), 0.35, 31, 1.5).Shape(Env.Hold(0.35, 0.03, 0.05)).Gain(0.35), 0);
        for (int pass = 0; pass < 3; pass++)
        {
            double at = 0.4 + pass * 0.5;
            var whine = Motor(Curve.Line(380, 460, 0.4), 0.4, 32 + pass, 2).Gain(0.3);
            // About 36 ticks fit in a pass (0.4 s at 90 a second), so stepping the seed by 100
            // keeps the passes from reusing tick seeds.
            var head = Scatter.Train(0.4, 90, (k, _) => Tick(2600, 0.004, 3, k + pass * 100), 0.15, 33 + pass);
            m.Add(whine.Mix(head, 0, 0.8).Shape(Env.Hold(0.4, 0.02, 0.04)), at);
            m.Add(Knock(700, Modal.Plastic, 0.6, 35 + pass).Gain(0.4), at + 0.41);
        }
        m.Add(Whoosh(0.35, Curve.Line(1800, 3200, 0.35), 1, 38).Gain(0.8), 1.9);
        return m.ToSignal();
    }

    /// <summary>
    /// The whistle's loudness reaches zero at 0.7 s, exactly where the bonk is mixed in; change the
    /// fall time in all these places together. The bounce at 0.92 s is slightly higher and much
    /// quieter than the main hit.
    /// </summary>
    static Signal CoconutFalling()
    {
        var fall = Whistle(Curve.Exp(1500, 380, 0.7).Vibrato(6, 0.01), 0.7, Curve.Points((0, 0), (0.05, 0.35), (0.6, 0.4), (0.7, 0))).LowPass(3000);
        var bonk = Knock(420, Modal.Wood, 2.5, 41).Mix(Thud(95, 0.18, 42), 0, 0.9);
        return fall.Mix(bonk, 0.7).Mix(Knock(470, Modal.Wood, 1.5, 43), 0.92, 0.35).Reverb(0.5, 0.5, 0.1, 0.3);
    }

    static Signal CoffeePour()
    {
        const double dur = 2.4;
        // One fill level from 0 to 1 drives both layers, so stream and bubbles rise in pitch
        // together. Halfway, at 1.2 s, the stream is centred on 1050 Hz and the bubble pitches are
        // multiplied by 1.4.
        var level = Curve.Line(0, 1, dur);
        var stream = Noise.Pink(dur, 51).BandPass(new Curve(t => 700 + 700 * level[t]), 1.5);
        var bubbles = Scatter.Cloud(dur, 45, 52, (rng, t) =>
            Bubble(rng.Range(450, 900) * (1 + 0.8 * level[t]), rng.Range(0.02, 0.05), 1.6).Gain(rng.Range(0.2, 0.7)));
        // The extra low bubbles in the first 0.25 s are the splash into the empty cup. Shaping
        // comes last so that all layers fade as one.
        return stream.Mix(bubbles, 0, 0.5).Mix(Bubbles(0.25, 30, 180, 350, 53), 0, 0.6)
            .Shape(Env.Hold(dur, 0.08, 0.35));
    }

    static Signal SandInBucket()
    {
        const double dur = 1.3;
        var grains = Grains(dur, Curve.Points((0, 0), (0.1, 1800), (0.9, 1500), (dur, 0)), 2500, 7000, 61);
        var hiss = Noise.Pink(dur, 62).BandPass(3200, 0.8).Shape(Env.Hold(dur, 0.1, 0.4)).Gain(0.5);
        var pour = grains.Mix(hiss);
        // The resonance is fed by the pour itself, so the hollow tone follows the grains. Both
        // modes climb over the clip, the lower from 480 to 640 Hz, as the space left in the bucket
        // shrinks.
        var bucket = pour.Resonate((Curve.Line(480, 640, dur), 6, 1), (Curve.Line(1250, 1500, dur), 8, 0.6));
        return pour.Mix(bucket, 0, 0.9);
    }

    /// <summary>
    /// The slide starts at 0.06 s and its grains begin to thin 0.3 s later, which is when the whump
    /// enters at 0.36 s. Moving the slide means moving the whump with it.
    /// </summary>
    static Signal SandOutOfBucket()
    {
        var slide = Grains(0.7, Curve.Points((0, 0), (0.05, 2500), (0.3, 2500), (0.5, 300), (0.7, 0)), 1500, 4500, 71);
        var whump = Noise.Brown(0.3, 72).LowPass(300).Shape(Env.Perc(0.01, 0.28)).Mix(Thud(80, 0.25, 73), 0, 0.8);
        return Knock(600, Modal.Plastic, 1.2, 74).Gain(0.6).Mix(slide, 0.06).Mix(whump, 0.36, 1.2);
    }

    /// <summary>
    /// A snip is two knocks 65 ms apart, one for each pincer shell. The same snip plays again at
    /// 0.3 s, and the leg patter waits until 0.5 s so it does not cover either one.
    /// </summary>
    static Signal BeachCrab()
    {
        var snip = Knock(2600, Modal.Wood, 0.35, 81).Mix(Knock(3100, Modal.Wood, 0.3, 82), 0.065);
        var scuttle = Grains(0.6, Curve.Points((0, 60), (0.5, 60), (0.6, 0)), 3800, 6500, 83, 0.002);
        return snip.Mix(snip, 0.3, 0.9).Mix(scuttle, 0.5, 0.7);
    }

    static Signal Flush()
    {
        const double dur = 2.3;
        // The filter centre rises to 1400 Hz and sinks to 400 Hz as the tank empties. Multiplying
        // the envelope by a slow Lfo adds the swirl without changing its start and end at zero.
        var rush = Noise.Pink(dur, 91).BandPass(Curve.Points((0, 600), (0.4, 1400), (1.6, 700), (dur, 400)), 0.8)
            .Shape(Curve.Points((0, 0), (0.15, 1), (1.2, 0.9), (dur, 0)) * Curve.Lfo(3, 0.25, 0.75));
        var gurgle = Bubbles(1.0, 28, 200, 600, 92);
        var rumble = Noise.Brown(dur, 93).LowPass(250).Shape(Env.Swell(dur, 0.3));
        // The gurgle enters at 1.2 s, about when the rush starts to fade, so it is heard as the
        // last of the water draining.
        return Knock(1200, Modal.Plastic, 1, 94).Gain(0.6).Mix(rush, 0.05).Mix(gurgle, 1.2, 0.7).Mix(rumble, 0.05, 0.5);
    }

    /// <summary>
    /// The creak is over at 0.2 s, and a short pause comes before the shutting knock at 0.24 s. The
    /// latch follows 10 ms later so that it reads as part of the same impact.
    /// </summary>
    static Signal Cabin() =>
        Creak(0.2, Curve.Line(150, 110, 0.2), Curve.Line(1800, 1500, 0.2), 101).Gain(0.5)
            .Mix(Knock(320, Modal.Wood, 1.6, 102), 0.24)
            .Mix(Tick(3500, 0.008, 2, 103), 0.25, 0.4);

    /// <summary>
    /// The air swish ends at 0.8 s, just before thud and knock strike together at 0.82 s. The thud
    /// gives the weight and the knock the wood; reverb is applied last so the whole door sits in
    /// one room.
    /// </summary>
    static Signal Door() =>
        Creak(0.75, Curve.Line(45, 110, 0.75), Curve.Line(700, 950, 0.75), 161).Gain(0.7)
            .Mix(Whoosh(0.5, 500, 0.7, 162), 0.3, 0.6)
            .Mix(Thud(70, 0.3, 163), 0.82)
            .Mix(Knock(180, Modal.Wood, 2, 164), 0.82, 0.8)
            .Mix(Tick(2800, 0.01, 2, 165), 0.84, 0.4)
            .Reverb(0.6, 0.5, 0.12, 0.4);

    static Signal BallBounce()
    {
        var m = new Mixer();
        double t = 0, gap = 0.32, gain = 1;
        for (int k = 0; k < 6; k++)
        {
            m.Add(Thud(140, 0.12, 111 + k).Mix(Knock(260, Modal.Plastic, 2, 120 + k), 0, 0.5), t, gain);
            // Time between bounces and loudness shrink by the same factor. The bounces fall at
            // about 0, 0.32, 0.55, 0.72, 0.84 and 0.92 s, and the last has a gain near 0.19.
            t += gap; gap *= 0.72; gain *= 0.72;
        }
        return m.ToSignal();
    }

    static Signal BallBoing()
    {
        // The triangle runs an octave above the sine with the same glide and vibrato, so the two
        // stay locked and are heard as one spring.
        var spring = Osc.Sine(Curve.Exp(320, 170, 0.55).Vibrato(14, 0.08), 0.6).Mix(Osc.Triangle(Curve.Exp(640, 340, 0.55).Vibrato(14, 0.08), 0.6), 0, 0.2)
            .Shape(Env.Perc(0.005, 0.6));
        return Knock(190, Modal.Plastic, 2, 121).Mix(Thud(110, 0.1, 122), 0, 0.7).Mix(spring, 0.01, 0.8);
    }

    /// <summary>
    /// The ring pings run from 0.05 to 0.65 s, inside the 0.75 s swish, so no metal is heard once
    /// the cloth has stopped.
    /// </summary>
    static Signal Curtain() =>
        Whoosh(0.75, Curve.Line(1500, 3500, 0.75), 0.7, 131)
            .Mix(Pings(0.6, 35, 1800, 3200, Modal.Metal, 0.15, 132), 0.05, 0.15);

    /// <summary>
    /// Chews start 0.3 s apart and last about 0.16 s, which leaves a clear pause between bites.
    /// Crunch and munch get new seeds on each pass so the bites are not identical.
    /// </summary>
    static Signal Eat()
    {
        var m = new Mixer();
        for (int k = 0; k < 3; k++)
        {
            var crunch = Grains(0.16, 500, 1500, 5000, 141 + k, 0.002).Shape(Env.Swell(0.16, 0.3));
            var munch = Noise.Pink(0.15, 145 + k).LowPass(300).Shape(Env.Swell(0.15, 0.4));
            m.Add(crunch.Mix(munch, 0, 0.8), k * 0.3);
        }
        return m.ToSignal();
    }

    static Signal Drink()
    {
        // Uses seed and seed + 1, which is why the two calls are spaced by two.
        Signal Gulp(int seed) =>
            Bubble(200, 0.11, 2.6).Mix(Noise.Pink(0.1, seed).BandPass(Curve.Exp(300, 900, 0.1), 3).Shape(Env.Perc(0.005, 0.1)), 0, 0.6)
                .Mix(Bubbles(0.1, 40, 400, 800, seed + 1), 0.04, 0.25);
        return Gulp(151).Mix(Gulp(153), 0.38, 0.9);
    }

    /// <summary>
    /// The last bloop is longer, 0.35 s against 0.2 s, and starts lowest, which closes the phrase.
    /// It ends at 0.79 s, so the 0.8 s bubble cloud covers all three.
    /// </summary>
    static Signal Octopus()
    {
        var m = new Mixer();
        double[] starts = [620, 540, 430];
        for (int k = 0; k < 3; k++)
        {
            double len = k == 2 ? 0.35 : 0.2;
            // Each bloop drops to 45% of its starting pitch, so the first goes from 620 to 279 Hz.
            // The triangle uses doubled figures to stay an octave above.
            var bloop = Osc.Sine(Curve.Exp(starts[k], starts[k] * 0.45, len).Vibrato(18, 0.06), len)
                .Mix(Osc.Triangle(Curve.Exp(starts[k] * 2, starts[k] * 0.9, len), len), 0, 0.15).Shape(Env.Perc(0.01, len));
            m.Add(bloop, k * 0.22);
        }
        return m.ToSignal().Mix(Bubbles(0.8, 18, 500, 1200, 171), 0, 0.3).LowPass(3000);
    }

    /// <summary>
    /// The pop enters at 0.34 s, 10 ms before the whoosh runs out, so no gap opens between the
    /// cloth filling and snapping tight. The catch clicks 30 ms after it.
    /// </summary>
    static Signal Umbrella() =>
        Whoosh(0.35, Curve.Exp(600, 2500, 0.35), 0.8, 181, 0.85)
            .Mix(Noise.Pink(0.15, 182).LowPass(900).Shape(Env.Perc(0.002, 0.12)), 0.34, 1.4)
            .Mix(Thud(110, 0.1, 183), 0.34, 0.7)
            .Mix(Tick(3000, 0.008, 2, 184), 0.37, 0.5);

    static Signal AnimalCall()
    {
        const double dur = 1.3;
        var call = FormantVoice.Sing(dur, Curve.Points((0, 95), (0.3, 125), (0.9, 105), (dur, 80)), Env.Swell(dur, 0.35),
            new VowelTrack((0, Vowel.O.Scale(0.85)), (0.5, Vowel.A.Scale(0.85)), (dur, Vowel.U.Scale(0.85))),
            new VoiceSource { Growl = 0.6, GrowlRate = 28, Breath = 0.25, Seed = 191 });
        var flutter = Noise.Pink(0.35, 192).LowPass(600).Shape(Env.Swell(0.35, 0.3) * Curve.Lfo(25, 0.5, 0.5));
        // The lip flutter overlaps the last 50 ms of the call, while the voice is fading, so the
        // two join as one breath.
        return call.Mix(flutter, dur - 0.05, 0.8);
    }

    static Signal VacuumCleaner()
    {
        const double dur = 2.1;
        // This speed curve feeds the motor, the airflow filter and the whine, which keeps them in
        // step. At a speed of 210 the air is centred on 1340 Hz and the whine sits at 2520 Hz;
        // change the curve and all three follow.
        var speed = Curve.Points((0, 60), (0.4, 210), (1.7, 220), (dur, 90));
        var amp = Curve.Points((0, 0), (0.3, 1), (1.75, 1), (dur, 0));
        var air = Noise.Pink(dur, 201).BandPass(new Curve(t => 500 + 4 * speed[t]), 0.6);
        var whine = Osc.Sine(new Curve(t => speed[t] * 12), dur).Gain(0.04);
        return Motor(speed, dur, 202).Gain(0.5).Mix(air).Mix(whine).Shape(amp);
    }

    /// <summary>
    /// The second note starts 5 ms before the first ends, so the coin has no hole between its
    /// notes. The glockenspiel is struck with the second note, an octave above it.
    /// </summary>
    static Signal Token()
    {
        var low = Osc.Square(988, 0.08).Shape(Env.Hold(0.08, 0.003, 0.01));
        var high = Osc.Square(1319, 0.4).Shape(Env.Perc(0.003, 0.4));
        return low.Mix(high, 0.075).LowPass(5000).Gain(0.5).Mix(Instruments.Mallet(2637, Modal.Glockenspiel, 0.5), 0.075, 0.3);
    }

    /// <summary>
    /// The marimba tick comes at 0.05 s, near the top of the 0.07 s upward glide, so it marks the
    /// end of the rise.
    /// </summary>
    static Signal SelectItem() =>
        Osc.Sine(Curve.Exp(500, 1100, 0.07), 0.18).Shape(Env.Perc(0.003, 0.18))
            .Mix(Instruments.Mallet(1760, Modal.Marimba, 0.5), 0.05, 0.35);

    static Signal Painting()
    {
        // One stroke takes three consecutive seeds, so the second call starts at 234 rather than
        // 232.
        Signal Stroke(int seed) =>
            Whoosh(0.35, Curve.Line(2500, 4000, 0.35), 1.2, seed)
                .Mix(Grains(0.33, 300, 4000, 8000, seed + 1, 0.002), 0.01, 0.4)
                .Mix(Noise.Pink(0.35, seed + 2).BandPass(900, 3).Shape(Env.Swell(0.35)), 0, 0.3);
        return Stroke(231).Mix(Stroke(234), 0.38, 0.85);
    }

    /// <summary>
    /// The snap at 0.27 s falls as the crinkle stops and the swish is about to end, marking the
    /// moment the tissue comes free.
    /// </summary>
    static Signal TissueOut() =>
        Whoosh(0.28, Curve.Exp(2000, 5000, 0.28), 0.9, 241, 0.7)
            .Mix(Grains(0.27, 250, 2000, 7000, 242, 0.002), 0, 0.6)
            .Mix(Tick(3500, 0.01, 1.5, 243), 0.27, 0.6);

    /// <summary>
    /// Hum, static and whine enter a few hundredths of a second after the click, so the button is
    /// heard first. The whine at 7800 Hz peaks at only 0.015 because a steady high tone stands out
    /// easily.
    /// </summary>
    static Signal TvClick()
    {
        var hum = Osc.Saw(Curve.Exp(50, 120, 0.3), 0.5).LowPass(400).Shape(Env.Perc(0.08, 0.45));
        var stat = Noise.White(0.4, 251).BandPass(3000, 0.5).Shape(Env.Perc(0.01, 0.35));
        var whine = Osc.Sine(7800, 0.5).Shape(Curve.Points((0, 0), (0.2, 0.015), (0.5, 0)));
        return Knock(2200, Modal.Plastic, 0.8, 252).Mix(hum, 0.05, 0.8).Mix(stat, 0.06, 0.35).Mix(whine, 0.08);
    }

    static Signal Horse()
    {
        const double dur = 1.1;
        // The pitch flutter and the growl both run at 13 a second, so the wobble in pitch and the
        // roughness in the voice line up.
        var neigh = FormantVoice.Sing(dur, Curve.Points((0, 500), (0.12, 900), (0.5, 700), (dur, 350)).Vibrato(13, 0.09, 0.1), Env.Swell(dur, 0.25),
            new VowelTrack((0, Vowel.I), (0.3, Vowel.E), (dur, Vowel.A)),
            new VoiceSource { Breath = 0.3, Growl = 0.3, GrowlRate = 13, Seed = 261 });
        var snort = Noise.Pink(0.3, 262).BandPass(Curve.Line(1200, 600, 0.3), 1).Shape(Env.Perc(0.01, 0.25) * Curve.Lfo(40, 0.4, 0.6));
        // The snort waits 50 ms after the neigh, as if for a breath.
        return neigh.Mix(snort, dur + 0.05, 0.9);
    }

    static Signal TrainHorn()
    {
        // Sounds three pipes at D5, F sharp 5 and A5. Each slides up from 94% of its pitch in the
        // first 60 ms, like steam pressure building, and adding the frequency to the seed gives
        // each pipe its own number.
        Signal Blast(double len, int seed)
        {
            var m = new Mixer();
            foreach (var f in new[] { 587.0, 740, 880 })
            {
                var pitch = Curve.Exp(f * 0.94, f, 0.06).Vibrato(5, 0.004);
                m.Add(Whistle(pitch, len + 0.1, Env.Adsr(0.04, 0.1, 0.85, 0.1, len), 0.12, seed + (int)f), 0);
            }
            return m.ToSignal().Mix(Noise.Pink(len, seed).HighPass(2500).Shape(Env.Hold(len, 0.02, 0.1)), 0, 0.08);
        }
        // The first blast lasts 0.38 s with its release, so starting the second at 0.45 s leaves a
        // short silence between them.
        return Blast(0.28, 271).Mix(Blast(0.7, 275), 0.45);
    }

    /// <summary>
    /// Only builds the line and returns its text with its Render method; the speech is made when
    /// the clip is rendered. The delegate keeps the line alive after this method returns.
    /// </summary>
    static (string, Func<Signal>) Ouch()
    {
        var line = new Spoken("Ouch!", new SpeechVoice("en-us+f4", 125, 70), Lift: 1.2);
        return (line.Made, line.Render);
    }

    /// <summary>
    /// The release squeak comes 70 ms after the squeeze, at half gain and with a lower peak (1250
    /// against 1900 Hz), so the toy seems to breathe back in.
    /// </summary>
    static Signal SqueakyToy() =>
        Squeak(0.25, Curve.Points((0, 1100), (0.05, 1900), (0.18, 1650), (0.25, 1300)), 291)
            .Mix(Squeak(0.18, Curve.Points((0, 900), (0.06, 1250), (0.18, 1000)), 292), 0.32, 0.5);

    static Signal ToyFrog()
    {
        // The syllables share one voice source and are 30 ms apart. Each opens from Vowel.Closed
        // within 30 to 50 ms, which gives a consonant-like start, and the tick at 0.32 s stands
        // for the final t.
        Signal Ribbit(int seed)
        {
            var src = new VoiceSource { Growl = 0.9, GrowlRate = 38, Breath = 0.1, Seed = seed };
            var ri = FormantVoice.Sing(0.18, Curve.Line(210, 240, 0.18), Env.Hold(0.18, 0.02, 0.04), new VowelTrack((0, Vowel.Closed), (0.05, Vowel.I.Scale(1.1))), src);
            var bit = FormantVoice.Sing(0.1, Curve.Line(260, 230, 0.1), Env.Hold(0.1, 0.01, 0.03), new VowelTrack((0, Vowel.Closed), (0.03, Vowel.I.Scale(1.1))), src);
            return ri.Mix(bit, 0.21).Mix(Tick(3000, 0.006, 2, seed), 0.32, 0.2);
        }
        return Ribbit(301).Mix(Ribbit(303), 0.45, 0.9);
    }

    /// <summary>
    /// Echo comes before reverb, so the repeats ring in the same room as the drop.
    /// </summary>
    static Signal WaterDrop() =>
        Bubble(900, 0.08, 2.2).Mix(Tick(5000, 0.004, 1, 311), 0, 0.2).Echo(0.09, 0.3, 0.25).Reverb(0.6, 0.4, 0.15, 0.3);

    static Signal BedToys()
    {
        var m = new Mixer();
        double[] notes = [84, 88, 91, 96];
        for (int k = 0; k < notes.Length; k++) m.Add(Instruments.Mallet(Instruments.MidiToFreq(notes[k]), Modal.Glockenspiel, 0.8), k * 0.13, 0.6);
        // Two shakes with different seeds, the second pitched a little lower, so the rattle seems
        // to go over and back instead of repeating.
        var shake = Pings(0.12, 400, 3000, 6000, Modal.Plastic, 0.3, 321).Shape(Env.Swell(0.12, 0.3));
        var shakeBack = Pings(0.12, 400, 2800, 5500, Modal.Plastic, 0.3, 322).Shape(Env.Swell(0.12, 0.3));
        m.Add(shake, 0.7, 0.5).Add(shakeBack, 0.9, 0.5);
        return m.ToSignal().Reverb(0.55, 0.4, 0.12, 0.4);
    }

    static Signal Celebration()
    {
        var m = new Mixer();
        double[] notes = [72, 76, 79];
        for (int k = 0; k < 3; k++) m.Add(Instruments.Brass(Instruments.MidiToFreq(notes[k]), 0.1), 0.05 + k * 0.12, 0.5);
        // The full chord lands at 0.41 s, the fourth step of the 0.12 s rhythm set by the three
        // single notes. Each of its notes has a gain of 0.3 instead of 0.5, since four sound at
        // once.
        foreach (var n in new[] { 72.0, 76, 79, 84 }) m.Add(Instruments.Brass(Instruments.MidiToFreq(n), 0.6), 0.41, 0.3);
        // The pop sits at time zero, ahead of the first brass note at 0.05 s, and sets off the
        // fanfare.
        m.Add(Noise.White(0.1, 331).HighPass(1500).Shape(Env.Perc(0.001, 0.08)).Mix(Thud(160, 0.08, 332), 0, 0.6), 0);
        m.Add(Pings(1.1, Curve.Points((0, 40), (1.1, 5)), 2500, 5500, Modal.Glass, 0.4, 333), 0.3, 0.25);
        return m.ToSignal().Reverb(0.65, 0.4, 0.15, 0.5);
    }

    static Signal LiftDoor()
    {
        var slide = Noise.Brown(1.0, 341).LowPass(500).Mix(Noise.Pink(1.0, 342).BandPass(1200, 1), 0, 0.3).Shape(Env.Hold(1.0, 0.15, 0.1));
        var hum = Motor(95, 1.0, 343, 0.6).Shape(Env.Hold(1.0, 0.1, 0.1)).Gain(0.25);
        // The doors start at 0.35 s and slide for 1.0 s, so the stop is placed at 1.35 s. If the
        // slide length changes, both stop layers must move too.
        return Modal.Strike(1318, Modal.Bell, 0.6).Gain(0.8).Mix(slide.Mix(hum), 0.35)
            .Mix(Thud(90, 0.2, 344), 1.35, 0.8).Mix(Knock(300, Modal.Metal, 0.2, 345), 1.35, 0.3);
    }

    /// <summary>
    /// The flap opens at 0.78 s, after the zip has finished at 0.7 s and while the last of the 0.8
    /// s cloth rustle is still sounding.
    /// </summary>
    static Signal CampOpening() =>
        Zip(0.7, Curve.Points((0, 120), (0.3, 260), (0.7, 200)), 351)
            .Mix(Whoosh(0.8, 2200, 0.7, 352), 0, 0.4)
            .Mix(Noise.Pink(0.2, 353).LowPass(800).Shape(Env.Perc(0.005, 0.18)), 0.78, 1.2);

    static Signal AirPump()
    {
        var m = new Mixer();
        for (int k = 0; k < 3; k++)
        {
            // Each stroke is pitched higher, by factors of 1, 1.2 and 1.4, as if pressure were
            // building: the hiss starts at 1500, 1800, then 2100 Hz. The piston knock falls
            // exactly where each 0.32 s hiss ends.
            double rise = 1 + 0.2 * k;
            var hiss = Noise.White(0.32, 361 + k).BandPass(Curve.Exp(1500 * rise, 3500 * rise, 0.32), 1.5).Shape(Env.Swell(0.32, 0.7));
            m.Add(hiss, k * 0.45).Add(Knock(250, Modal.Plastic, 1.5, 365 + k).Gain(0.5), k * 0.45 + 0.32);
        }
        return m.ToSignal();
    }

    static Signal FishingRod()
    {
        // The click rate drops from 45 to 18 a second, so the reel is heard running down. It ends
        // at 0.75 s, and a tenth of a second of quiet follows before the plop.
        var reel = Scatter.Train(0.6, Curve.Exp(45, 18, 0.6), (k, _) => Knock(3500, Modal.Metal, 0.1, 372 + k).Gain(0.4));
        var plop = Bubble(400, 0.12, 3).Mix(Noise.Pink(0.15, 373).BandPass(1500, 1).Shape(Env.Perc(0.002, 0.12)), 0, 0.5);
        return Whoosh(0.18, Curve.Exp(800, 4000, 0.18), 1, 371, 0.6).Mix(reel, 0.15).Mix(plop, 0.85);
    }

    /// <summary>
    /// The first crackle follows the tap at once, while the second waits until 0.18 s, so the shell
    /// seems to give way in two stages.
    /// </summary>
    static Signal EggCrack() =>
        Knock(1100, Modal.Glass, 0.1, 381).Gain(0.6)
            .Mix(Grains(0.05, 250, 2000, 6000, 382, 0.006), 0.05)
            .Mix(Grains(0.06, 300, 2000, 6000, 383, 0.006), 0.18, 0.9);

    static Signal EggBroken()
    {
        // Closing the low-pass from 2500 to 400 Hz during the splat takes the brightness out of
        // the noise, which makes it sound wet and not like a hiss.
        var splat = Noise.Pink(0.3, 391).LowPass(Curve.Exp(2500, 400, 0.3)).Shape(Env.Perc(0.003, 0.25));
        return Grains(0.08, 900, 1800, 6000, 392).Mix(splat, 0.12, 1.2)
            .Mix(Bubble(300, 0.08, 1.5), 0.15, 0.4).Mix(Bubble(480, 0.06, 1.5), 0.24, 0.3).Mix(Thud(140, 0.12, 393), 0.12, 0.6);
    }

    /// <summary>
    /// The second strike comes while the first is still ringing, as on a real chime. Fit sets the
    /// clip to 2 s whatever the length of the bell tails.
    /// </summary>
    static Signal WallBell() =>
        Modal.Strike(659, Modal.Bell, 0.8).Mix(Modal.Strike(523, Modal.Bell, 0.8), 0.55).Fit(2.0);

    static Signal PhotoClick()
    {
        // The gain of 0.25 applies to the motor only, because the ratchet is mixed in afterwards
        // with a gain of its own.
        var winder = Motor(Curve.Exp(500, 700, 0.3), 0.3, 411, 2).HighPass(600).Shape(Env.Hold(0.3, 0.03, 0.05)).Gain(0.25)
            .Mix(Scatter.Train(0.3, 35, (k, _) => Tick(4000, 0.003, 3, 412 + k).Gain(0.3)));
        return Knock(3000, Modal.Plastic, 0.5, 413).Mix(Whoosh(0.03, 4000, 1, 414), 0.01, 0.5)
            .Mix(Knock(2400, Modal.Plastic, 0.6, 415), 0.07).Mix(winder, 0.15);
    }

    /// <summary>
    /// The beep starts 5 ms after the key tick, so the click is heard as its cause.
    /// </summary>
    static Signal CashMachineButton() => Tick(2000, 0.01, 2, 421).Gain(0.6).Mix(Beep(1046.5, 0.09, 0.1), 0.005);

    static Signal MachineHum()
    {
        const double dur = 1.6;
        var hum = Motor(110, dur, 431, 0.6).Gain(0.4).Mix(Osc.Sine(Curve.Const(880).Vibrato(3, 0.01), dur), 0, 0.04);
        var notes = Scatter.Train(0.8, 18, (k, _) => Noise.White(0.02, 432 + k).BandPass(3500, 1.5).Shape(Env.Perc(0.001, 0.015)).Gain(0.6), 0.1, 433);
        // The hum is faded before the flicks are added, so they keep full level. They run from 0.4
        // to 1.2 s, inside the 1.6 s hum, and the machine is heard before and after the count.
        return hum.Shape(Env.Hold(dur, 0.15, 0.25)).Mix(notes, 0.4);
    }

    static (string, Func<Signal>) NoCash()
    {
        var line = new Spoken("No cash.", Spoken.Machine);
        // The gain of 0.35 comes before Then, so it quiets the beeps and leaves the speech level
        // alone. Speech follows after a pause of 0.12 s, and the line is rendered only when this
        // delegate runs.
        Signal Render() => Beep(659, 0.1, 0.3).Mix(Beep(523, 0.14, 0.3), 0.13).Gain(0.35).Then(line.Render(), 0.12);
        return ("two falling beeps, then " + line.Made, Render);
    }

    static (string, Func<Signal>) NoCashAvailable()
    {
        var line = new Spoken("Sorry, no cash available.", Spoken.Machine);
        return (line.Made, line.Render);
    }

    static (string, Func<Signal>) TakeYourCash()
    {
        var line = new Spoken("Please take your cash.", Spoken.Machine);
        // The negative gap starts the speech 0.2 s before the chime has finished, so the words
        // begin over its fading tail instead of waiting for silence.
        Signal Render() => Instruments.Mallet(1047, Modal.Marimba).Mix(Instruments.Mallet(1568, Modal.Marimba), 0.1).Gain(0.3).Then(line.Render(), -0.2);
        return ("rising two-note chime, then " + line.Made, Render);
    }

    static Signal OvenMachine()
    {
        const double dur = 2.2;
        var hum = Osc.Saw(100, dur).LowPass(300).Gain(0.3);
        var fan = Noise.Pink(dur, 471).BandPass(700, 0.7).LowPass(2500).Gain(0.6);
        var turntable = Noise.Brown(dur, 472).LowPass(150).Shape(Curve.Lfo(0.8, 0.3, 0.7));
        var running = hum.Mix(fan).Mix(turntable, 0, 0.5).Shape(Env.Hold(dur, 0.1, 0.15));
        // The ding comes 50 ms after the running noise has faded out, as if the oven had switched
        // itself off. Fit to 3.1 s leaves the bell about 0.85 s to ring.
        return running.Mix(Modal.Strike(1568, Modal.Bell, 0.7), dur + 0.05, 0.9).Fit(3.1);
    }

    /// <summary>
    /// Built like the cash machine key but with a higher, longer beep, 1760 Hz for 0.12 s, so the
    /// two buttons can be told apart.
    /// </summary>
    static Signal OvenButton() => Tick(2600, 0.008, 2, 481).Gain(0.5).Mix(Beep(1760, 0.12, 0.6), 0.004);
}
