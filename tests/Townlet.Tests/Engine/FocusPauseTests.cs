/*
 * Checks that game time stops and sounds hold while the window is unfocused or minimised, and that
 * play resumes from the same point. Busy fills a headless world with things that run on game time
 * and hands back those the test compares. The test plays half a second, snapshots the state,
 * spends 5.25 seconds away, demands an identical snapshot, then restores the window and checks
 * that everything moves on.
 */
using System.Numerics;

namespace Townlet.Tests.Engine;

public class FocusPauseTests
{
    private sealed class Ticker : SceneScript
    {
        public int Frames, FixedSteps, Pings;
        protected override void FrameStep() => Frames++;
        protected override void FixedStep() => FixedSteps++;
        /// <summary>
        /// Busy schedules this by its name in a string, so renaming the method means changing that
        /// string too.
        /// </summary>
        private void Ping() => Pings++;
    }

    /// <summary>Something of every kind that lives on game time: a script, a delayed call, a tween, a falling body, a sound and music.</summary>
    private static (HeadlessHost host, Ticker ticker, SceneObject tweened, SceneObject falling, AudioSource pop) Busy()
    {
        var host = new HeadlessHost();
        host.World.RethrowScriptErrors = true;
        var ticker = host.World.CreateObject("Ticker").AddComponent<Ticker>();
        var tweened = host.World.CreateObject("Tweened");
        // Linear easing over 2 s gives 5 units a second, so the object is still on its way in both
        // half-second runs and its X must grow between them.
        host.World.Tweener.Move(tweened, new Vector3(10, 0, 0), 2).SetEase(Ease.Linear);
        var falling = host.World.CreateObject("Falling");
        falling.AddComponent<BoxCollider>().Size = Vector2.One;
        falling.AddComponent<PhysicsBody>().Kind = BodyKind.Dynamic;
        var sounds = host.World.CreateObject("Sounds");
        var music = sounds.AddComponent<AudioSource>();
        (music.Clip, music.Loop) = (new AudioClip("music", 60), true);
        music.Play();
        var pop = sounds.AddComponent<AudioSource>();
        pop.Clip = new AudioClip("pop", 1);
        pop.Play();
        host.Frames(1);
        // Scheduled after the first frame, so that frame does not count towards the 1 s delay.
        ticker.Invoke("Ping", 1f);
        return (host, ticker, tweened, falling, pop);
    }

    [Theory]
    [InlineData(false, false)] // another window has the focus
    [InlineData(true, true)]   // minimised
    public void Away_from_the_window_no_game_time_passes_sounds_hold_and_the_music_fades_then_all_comes_back(bool focused, bool minimised)
    {
        var (host, ticker, tweened, falling, pop) = Busy();
        var world = host.World;
        host.Seconds(0.5f);
        // The tuple copies numbers and vectors, so later frames cannot change it.
        var before = (world.Time.Time, world.Time.RealTime, ticker.Frames, ticker.FixedSteps, Tweened: tweened.Position, Falling: falling.Position);

        (host.WindowFocused, host.WindowMinimised) = (focused, minimised);
        host.Seconds(0.25f);
        Assert.True(host.Sounds.SoundsPaused);
        Assert.InRange(host.Sounds.MusicLevel, 0.4f, 0.6f); // halfway through its fade
        // Longer than the 1 s pop and the rest of the fade, so a sound that ran on would have
        // ended by now.
        host.Seconds(5);
        Assert.Equal(before, (world.Time.Time, world.Time.RealTime, ticker.Frames, ticker.FixedSteps, tweened.Position, falling.Position));
        Assert.Equal(0, ticker.Pings);
        Assert.Equal(0f, host.Sounds.MusicLevel);
        Assert.Equal(minimised, host.Pause.Hidden);

        (host.WindowFocused, host.WindowMinimised) = (true, false);
        host.Frames(1);
        Assert.False(host.Sounds.SoundsPaused);
        Assert.False(host.Pause.Paused);
        Assert.True(world.Time.Time > before.Time && world.Time.Time < before.Time + 0.05, "the first frame back is one frame, not the time away");
        Assert.True(pop.IsPlaying, "the 1 s pop, half heard when the game paused, was used up while it was away");
        host.Seconds(0.5f);
        Assert.Equal(1f, host.Sounds.MusicLevel);
        Assert.Equal(1, ticker.Pings); // due 1 s of game time after it was asked for: 0.5 before, 0.5 after
        Assert.True(falling.Position.Y < before.Falling.Y && tweened.Position.X > before.Tweened.X);
    }
}
