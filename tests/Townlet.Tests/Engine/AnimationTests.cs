/*
 * Checks clips, their players, particle effects and animation state machines in a world without a
 * window. HeadlessHost advances the world by whole frames of 1/60 s, so the expected values follow
 * from frame counts: 15 frames are 0.25 s. Listener notes the frame in which a clip event reached
 * it. Slide and Waver build the clips and the machine that the state tests share, and SpriteNamed
 * stands in for the sprite lookup when clips are read from JSON. Changing a length or a frame
 * count in one place shifts the numbers asserted after it.
 */
using System.Numerics;

namespace Townlet.Tests.Engine;

public class AnimationTests
{
    // At 60 frames a second a clip played between frames is k/60 s in after k frames.
    private sealed class Listener : SceneScript
    {
        /// <summary>
        /// Entries have the form "what@frame", so one comparison checks which events came, in what
        /// order and when. Clip events find the two methods below by name, so renaming them breaks
        /// the clips that call them.
        /// </summary>
        public readonly List<string> Heard = new();
        public void Mark(string what) => Heard.Add($"{what}@{Time.FrameCount}");
        public void Waved() => Heard.Add($"waved@{Time.FrameCount}");
    }

    /// <summary>
    /// Shared instances: the tests compare by reference, so a curve has to hand over the very
    /// sprite it was given.
    /// </summary>
    private static readonly Sprite Closed = new("lid_closed", 100, 100);
    private static readonly Sprite Open = new("lid_open", 100, 100);

    [Fact]
    public void A_clip_drives_numbers_sprites_colours_and_flags_of_the_object_and_its_children()
    {
        var host = new HeadlessHost();
        var w = host.World;
        var box = w.CreateObject("box");
        var body = box.AddComponent<SpriteRenderer>();
        var lid = w.CreateObject("Lid", box);
        var lidImage = lid.AddComponent<Image>();
        // Nested two deep, to show that a curve's path can go through several children, as in
        // "Tap/Stream".
        var stream = w.CreateObject("Stream", w.CreateObject("Tap", box));
        stream.SetActive(false);

        // An empty path means the player's own object. A flag curve without a component switches
        // the object's active flag; with "Image" it switches that component's Enabled.
        var clip = new AnimationClip("open", 1)
            .Add(new NumberCurve("", ClipProperty.PositionX, (0, 0), (1, 100)))
            .Add(new NumberCurve("Lid", ClipProperty.Rotation, (0, 0), (0.5f, 90)))
            .Add(new NumberCurve("Lid", ClipProperty.Alpha, (0, 1), (1, 0)))
            .Add(new SpriteCurve("", (0, Closed), (0.5f, Open)))
            .Add(new ColorCurve("", (0, Color.White), (1, Color.Black)))
            .Add(new FlagCurve("Tap/Stream", null, (0, false), (0.5f, true)))
            .Add(new FlagCurve("Lid", "Image", (0, true), (0.7f, false)));
        var player = box.AddComponent<ClipPlayer>();
        player.Clip = clip;
        player.Play();

        // 0.25 s in. Numbers and colours are blended between keys: the lid turns 90 * 0.25 / 0.5 =
        // 45 degrees and its alpha falls to 0.75. Sprites and flags hold their last key, so those
        // due at 0.5 s and 0.7 s have not changed yet.
        host.Frames(15);
        Assert.Equal(25f, box.LocalPosition.X, 3);
        Assert.Equal(45f, lid.LocalRotation, 3);
        Assert.Equal(0.75f, lidImage.Color.A, 3);
        Assert.Same(Closed, body.Sprite);
        Assert.Equal(0.75f, body.Color.R, 3);
        Assert.False(stream.ActiveSelf);
        Assert.True(lidImage.Enabled);

        // 0.75 s in. The rotation's last key was at 0.5 s, and its value of 90 is held from there
        // on. The flag at 0.7 s has now switched the image off.
        host.Frames(30);
        Assert.Equal(75f, box.LocalPosition.X, 3);
        Assert.Equal(90f, lid.LocalRotation);
        Assert.Same(Open, body.Sprite);
        Assert.True(stream.ActiveSelf);
        Assert.False(lidImage.Enabled);
        Assert.True(player.IsPlaying("open"));

        // Frame 60 is exactly the clip's end: the final values are still applied before the player
        // stops.
        host.Frames(15);
        Assert.Equal(100f, box.LocalPosition.X);
        Assert.Equal(Color.Black, body.Color);
        Assert.False(player.IsPlaying());
        // Moved by hand after the end; a player still writing its last value would put it back to
        // 100.
        box.LocalPosition = default;
        host.Frames(5);
        Assert.Equal(0f, box.LocalPosition.X); // an ended clip lets go
    }

    [Fact]
    public void Events_fire_once_as_playback_crosses_them_loop_after_loop()
    {
        var host = new HeadlessHost();
        var o = host.World.CreateObject("o");
        var listener = o.AddComponent<Listener>();
        // A loop lasts 30 frames. The event at 0 fires in the first frame and then at each wrap,
        // in frames 30 and 60; the one at 0.25 s fires in frames 15 and 45. They are added out of
        // time order on purpose of the check: playback must still go by time.
        var clip = new AnimationClip("bounce", 0.5f, loop: true)
            .AddEvent(0.25f, "Mark", "mid")
            .AddEvent(0, "Mark", "start")
            .AddEvent(0.3f, "Missing");
        var player = o.AddComponent<ClipPlayer>();
        player.Clip = clip;
        player.Play();

        host.Frames(60);
        Assert.Equal(new[] { "start@1", "mid@15", "start@30", "mid@45", "start@60" }, listener.Heard);
        // No component has a method of this name. That is logged as an error and does not stop
        // playback or the other events, and EventProblems finds it without playing.
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error && l.Text.Contains("'Missing'"));
        Assert.Single(clip.EventProblems(o));

        player.Stop();
        // As long as a whole loop, so a player that had not stopped would have added more entries.
        host.Frames(30);
        Assert.Equal(5, listener.Heard.Count);
    }

    [Fact]
    public void A_player_set_to_play_on_awake_starts_when_enabled_and_freezes_when_disabled()
    {
        var host = new HeadlessHost();
        var o = host.World.CreateObject("o");
        // Disabled before it is added, so playing on awake has to wait until the player is
        // enabled.
        var player = new ClipPlayer
        {
            Enabled = false,
            PlayOnAwake = true,
            Clip = new AnimationClip("flow", 1, loop: true).Add(new NumberCurve("", ClipProperty.ScaleY, (0, 0), (1, 1))),
        };
        o.AddComponent(player);
        host.Frames(10);
        Assert.False(player.IsPlaying());

        player.Enabled = true;
        // 30 frames give a scale of 0.5. Had the ten disabled frames counted, it would be 40/60,
        // about 0.67.
        host.Frames(30);
        Assert.Equal(0.5f, o.LocalScale.Y, 3);
        player.Enabled = false;
        host.Frames(30);
        Assert.Equal(0.5f, o.LocalScale.Y, 3);
        // The clip's time stands still along with the value, so enabling the player again would
        // not skip ahead.
        Assert.Equal(0.5f, player.Time, 3);
    }

    [Fact]
    public void Particle_effects_are_advanced_while_enabled()
    {
        var host = new HeadlessHost();
        var fx = host.World.CreateObject("fx").AddComponent<ParticleEffect>();
        // 60 a second for half a second makes 30 particles, and a lifetime of 10 s lets none die
        // during the test. The range admits 29 because rounding may push the last birth into the
        // next frame.
        fx.Rate = 60;
        fx.Lifetime = 10;
        fx.Play();
        host.Frames(30);
        Assert.InRange(fx.ParticleCount, 29, 30);
        fx.Enabled = false;
        int count = fx.ParticleCount;
        host.Frames(30);
        Assert.Equal(count, fx.ParticleCount);
    }

    [Fact]
    public void Particles_are_born_spread_over_the_effects_area_around_its_object()
    {
        var host = new HeadlessHost();
        var o = host.World.CreateObject("shelf");
        o.Position = new Vector3(3, 1, 0);
        // With speed 0 the particles stay where they were born. An area of 4 by 1 around (3, 1)
        // reaches from 1 to 5 across and from 0.5 to 1.5 up.
        var fx = o.AddComponent<ParticleEffect>();
        (fx.Rate, fx.Lifetime, fx.Speed, fx.AreaSize) = (120, 10, 0, new Vector2(4, 1));
        fx.Play();
        host.Frames(60);
        var xs = fx.Particles.ToArray().Select(p => p.Position.X).ToList();
        Assert.All(fx.Particles.ToArray(), p => { Assert.InRange(p.Position.X, 1, 5); Assert.InRange(p.Position.Y, 0.5f, 1.5f); });
        // The range alone would also hold if every particle were born at the centre, so they must
        // cover more than half of the width.
        Assert.True(xs.Max() - xs.Min() > 2, "spread over the area, not all at the centre");
    }

    // ---------- clips from JSON ----------

    private static Sprite? SpriteNamed(string name) => name == Open.Name ? Open : name == Closed.Name ? Closed : null;

    [Fact]
    public void A_clip_reads_from_json()
    {
        // Also shows that comments and trailing commas are accepted. No length is given, so it has
        // to come from the keys and events.
        const string json = """
            {
              // the oven door
              "loop": true,
              "curves": [
                { "property": "position.y", "keys": [ { "time": 0, "value": 0 }, { "time": 0.5, "value": -40 } ] },
                { "path": "Door/Glass", "property": "sprite", "keys": [ { "time": 0, "value": "lid_closed" }, { "time": 0.4, "value": null } ] },
                { "path": "Door", "property": "color", "keys": [ { "time": 0, "value": "#FF000080" } ] },
                { "path": "Door", "property": "enabled", "component": "BoxCollider", "keys": [ { "time": 0.1, "value": false } ] },
              ],
              "events": [ { "time": 0.8, "operation": "Baked", "argument": 2 }, { "time": 0.2, "operation": "Ding" } ]
            }
            """;
        // The clip's name comes from the caller, not from the JSON, and sprite names are turned
        // into sprites by the function passed in.
        var clip = AnimationClip.FromJson(json, "OvenOpen", SpriteNamed);

        Assert.Equal("OvenOpen", clip.Name);
        Assert.True(clip.Loop);
        Assert.Equal(0.8f, clip.Length); // from the latest event
        var y = Assert.IsType<NumberCurve>(clip.Curves[0]);
        Assert.Equal((ClipProperty.PositionY, ""), (y.Property, y.Path));
        // Halfway between the keys at 0 and 0.5 s, so half of -40.
        Assert.Equal(-20f, y.Evaluate(0.25f), 4);
        var glass = Assert.IsType<SpriteCurve>(clip.Curves[1]);
        Assert.Equal("Door/Glass", glass.Path);
        // A null in the JSON is a valid key that takes the picture away; it is not an unknown
        // sprite name.
        Assert.Equal(new Sprite?[] { Closed, null }, glass.Keys.Select(k => k.Value));
        // The last two hex digits are the alpha: 80 is 128 of 255.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), Assert.IsType<ColorCurve>(clip.Curves[2]).Evaluate(0));
        var collider = Assert.IsType<FlagCurve>(clip.Curves[3]);
        Assert.Equal((ClipProperty.Enabled, "BoxCollider"), (collider.Property, collider.ComponentKind));
        // The JSON lists the event at 0.8 s first, but the clip keeps them sorted by time. The
        // number 2 arrives as the text "2".
        Assert.Equal(new[] { new ClipEvent(0.2f, "Ding"), new ClipEvent(0.8f, "Baked", "2") }, clip.Events);
    }

    /// <summary>
    /// The second value is the path of the field to blame, with indexes from 0; "(document)" stands
    /// for text that is not JSON at all. A missing field is named like a wrong one. Where two
    /// values disagree, one of them is blamed: the length for an event beyond it, the later entry
    /// for keys out of order.
    /// </summary>
    [Theory]
    [InlineData("not json", "(document)")]
    [InlineData("""{ "lenght": 1 }""", "lenght")]
    [InlineData("""{ "length": -1 }""", "length")]
    [InlineData("""{ "length": 0.5, "events": [ { "time": 1, "operation": "End" } ] }""", "length")]
    [InlineData("""{ "curves": [ { "property": "wobble", "keys": [ { "time": 0, "value": 1 } ] } ] }""", "curves[0].property")]
    [InlineData("""{ "curves": [ { "keys": [ { "time": 0, "value": 1 } ] } ] }""", "curves[0].property")]
    [InlineData("""{ "curves": [ { "property": "alpha", "keys": [] } ] }""", "curves[0].keys")]
    [InlineData("""{ "curves": [ { "property": "rotation", "keys": [ { "time": 0, "value": "x" } ] } ] }""", "curves[0].keys[0].value")]
    [InlineData("""{ "curves": [ { "property": "alpha", "keys": [ { "time": 0.5, "value": 1 }, { "time": 0.2, "value": 0 } ] } ] }""", "curves[0].keys[1].time")]
    [InlineData("""{ "curves": [ { "property": "sprite", "keys": [ { "time": 0, "value": "lid_ajar" } ] } ] }""", "curves[0].keys[0].value")]
    [InlineData("""{ "curves": [ { "property": "color", "keys": [ { "time": 0, "value": "red" } ] } ] }""", "curves[0].keys[0].value")]
    [InlineData("""{ "curves": [ { "property": "active", "keys": [ { "time": 0, "value": 1 } ] } ] }""", "curves[0].keys[0].value")]
    [InlineData("""{ "curves": [ { "property": "enabled", "keys": [ { "time": 0, "value": true } ] } ] }""", "curves[0].component")]
    [InlineData("""{ "curves": [ { "property": "scale.x", "component": "Image", "keys": [ { "time": 0, "value": 1 } ] } ] }""", "curves[0].component")]
    [InlineData("""{ "events": [ { "time": 0.1 } ] }""", "events[0].operation")]
    [InlineData("""{ "events": [ { "time": -0.1, "operation": "End" } ] }""", "events[0].time")]
    public void Bad_clip_data_names_the_clip_and_the_field(string json, string field)
    {
        var e = Assert.Throws<AnimationClipFormatException>(() => AnimationClip.FromJson(json, "Bite", SpriteNamed));
        // The clip and field are checked as properties, for code that handles the error, and in
        // the message, for whoever has to mend the file.
        Assert.Equal(("Bite", field), (e.ClipName, e.Field));
        Assert.Contains("'Bite'", e.Message);
        Assert.Contains(field, e.Message);
    }

    // ---------- state machines ----------

    private static AnimationClip Slide(string name, float length, bool loop = false)
        => new AnimationClip(name, length, loop).Add(new NumberCurve("", ClipProperty.PositionX, (0, 0), (length, 100)));

    /// <summary>
    /// The parameter is on the left of the comparison: Greater with value 1 moves when 2 was set,
    /// and not at 1 itself. The same holds for Less, so both are strict.
    /// </summary>
    [Theory]
    [InlineData(ParameterTest.Equal, 1, 1, true)]
    [InlineData(ParameterTest.Equal, 1, 2, false)]
    [InlineData(ParameterTest.NotEqual, 1, 2, true)]
    [InlineData(ParameterTest.NotEqual, 1, 1, false)]
    [InlineData(ParameterTest.Greater, 1, 2, true)]
    [InlineData(ParameterTest.Greater, 1, 1, false)]
    [InlineData(ParameterTest.Less, 1, 0, true)]
    [InlineData(ParameterTest.Less, 1, 1, false)]
    public void Transitions_follow_integer_parameters(ParameterTest test, int value, int set, bool moves)
    {
        var host = new HeadlessHost();
        // With no default state named, the machine starts in the first one listed, Idle. The
        // states have no clips, so only the parameter can cause the move.
        var machine = host.World.CreateObject("juicer").AddComponent(new AnimationStateMachine
        {
            States = { new AnimatorState { Name = "Idle" }, new AnimatorState { Name = "Spin" } },
            Parameters = { new AnimatorParameter { Name = "Click", DefaultValue = 1 } },
            Transitions = { new AnimatorTransition { From = "Idle", To = "Spin", Parameter = "Click", Test = test, Value = value } },
        }) as AnimationStateMachine;
        machine!.SetInteger("Click", set);
        host.Frames(1);
        Assert.Equal(moves ? "Spin" : "Idle", machine.CurrentState);
    }

    /// <summary>
    /// Builds the machine the next two tests use. Idle is listed second, so starting there proves
    /// that DefaultState beats the list order. Dance loops through its state although its clip does
    /// not, and runs at double speed. The transition without From applies in any state.
    /// </summary>
    private static AnimationStateMachine Waver(bool enabled = true) => new()
    {
        Enabled = enabled,
        DefaultState = "Idle",
        States =
        {
            new AnimatorState { Name = "Wave", Clip = Slide("wave", 0.5f).AddEvent(0.5f, "Waved") },
            new AnimatorState { Name = "Idle", Clip = Slide("idle", 1, loop: true) },
            new AnimatorState { Name = "Dance", Clip = Slide("dance", 1), Speed = 2, Loop = true },
        },
        Parameters = { new AnimatorParameter { Name = "Click" } },
        Transitions =
        {
            new AnimatorTransition { From = "Idle", To = "Wave", Parameter = "Click", Test = ParameterTest.Equal, Value = 1 },
            new AnimatorTransition { From = "Wave", To = "Idle", AtClipEnd = true },
            new AnimatorTransition { To = "Dance", Parameter = "Click", Test = ParameterTest.Equal, Value = 9 },
        },
    };

    [Fact]
    public void States_change_on_parameters_from_any_state_and_at_the_end_of_a_clip()
    {
        var host = new HeadlessHost();
        var o = host.World.CreateObject("kid");
        var listener = o.AddComponent<Listener>();
        var machine = (AnimationStateMachine)o.AddComponent(Waver());
        Assert.Empty(machine.DefinitionProblems());
        // The default state is entered when the machine is added, before a frame has run.
        Assert.True(machine.IsInState("Idle"));

        host.Frames(30);
        Assert.Equal(50f, o.LocalPosition.X, 3);
        machine.SetInteger("Click", 1);
        host.Frames(1);
        Assert.True(machine.IsInState("Wave"));
        // Cleared so that the return to Idle does not lead straight into Wave again, since Click
        // would still be 1.
        machine.SetInteger("Click", 0);
        // Wave began in frame 31 and already advanced in it, so with these 29 it has played 30
        // frames, or 0.5 s, and its event at the very end fires in frame 60.
        host.Frames(29);
        Assert.Equal(new[] { "waved@60" }, listener.Heard);
        Assert.True(machine.IsInState("Wave")); // the end is seen on the next frame
        host.Frames(1);
        Assert.True(machine.IsInState("Idle"));

        machine.SetInteger("Click", 9);
        host.Frames(1);
        Assert.True(machine.IsInState("Dance"));
        host.Frames(15);
        Assert.True(machine.IsInState("Dance")); // an any-state transition does not restart the state it leads to
        Assert.Equal(100f * 32 / 60, o.LocalPosition.X, 2); // twice as fast, 16 frames in

        // Play switches at once, without a transition or a frame. An unknown name is logged as an
        // error.
        machine.Play("Wave");
        Assert.True(machine.IsInState("Wave"));
        machine.Play("Fly");
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error && l.Text.Contains("'Fly'"));
    }

    [Fact]
    public void A_disabled_machine_freezes_resumes_when_enabled_and_resets_to_its_start()
    {
        var host = new HeadlessHost();
        var o = host.World.CreateObject("bin");
        var machine = (AnimationStateMachine)o.AddComponent(Waver());
        host.Frames(30);
        machine.Enabled = false;
        // The value is stored while the machine is disabled, but the transition it allows waits
        // until it is enabled.
        machine.SetInteger("Click", 1);
        host.Frames(30);
        Assert.Equal(50f, o.LocalPosition.X, 3);
        Assert.True(machine.IsInState("Idle"));

        machine.Enabled = true;
        host.Frames(1);
        Assert.True(machine.IsInState("Wave")); // it picks up where it was, parameters included
        // Moves on into Wave, so that the reset has a state, a time and a parameter to undo.
        host.Frames(10);

        machine.ResetToInitial();
        Assert.Equal((0, "Idle", 0f), (machine.GetInteger("Click"), machine.CurrentState, machine.StateTime));
        // Click is back at 0, so the machine stays in Idle: 0.25 s of its 1 s slide is 25. In
        // Wave, which slides twice as fast, it would be 50.
        host.Frames(15);
        Assert.Equal(25f, o.LocalPosition.X, 3);

        // A machine added while disabled has no state at all. It enters its default one at the
        // moment it is enabled, with its time at 0.
        var late = (AnimationStateMachine)host.World.CreateObject("food").AddComponent(Waver(enabled: false));
        host.Frames(5);
        Assert.Null(late.CurrentState);
        late.Enabled = true;
        Assert.True(late.IsInState("Idle"));
        Assert.Equal(0f, late.StateTime);
    }
}
