/*
 * Drives a MoveLeftRight car on a headless host, checking its travel, horn, speed boost and crab
 * call by stepping simulated time. The Mover helper builds the car, gives it bounds of -100 and
 * 100, and runs one frame so the script has started before a test touches it. Each test then calls
 * the car's public methods, advances frames or seconds, and reads back position, flags and pending
 * timers. The shared xUnit collection keeps these tests from running in parallel with others in
 * it.
 */
using System.Numerics;
using Townlet.Game;

namespace Townlet.Tests.Game;

[Collection(GameCollection.Name)]
public class MoverTests
{
    /// <summary>
    /// Passing withParts as false leaves the tyre, smoke and horn unset, so the bound tests also
    /// show that driving works without them.
    /// </summary>
    private static (HeadlessHost host, MoveLeftRight mover) Mover(float x, float scale = 1f, bool withParts = true)
    {
        // At 0.02 s a frame and a speed of 100, the car moves 2 units per frame, so 50 frames
        // cover the 100 units from the centre to a bound.
        var host = new HeadlessHost { FrameSeconds = 0.02f };
        host.World.RethrowScriptErrors = true;
        var car = host.World.CreateObject("Car");
        car.LocalPosition = new Vector3(x, 0, 0);
        car.LocalScale = new Vector3(scale, 1, 1);
        var mover = car.AddComponent<MoveLeftRight>();
        mover.Left_X_Pos = -100; mover.Right_X_Pos = 100; mover.tempScale = scale; mover.MovingSpeed = 100;
        if (withParts)
        {
            mover.tyre1 = host.World.CreateObject("T1", car);
            mover.Smoke = host.World.CreateObject("Smoke", car).AddComponent<ParticleEffect>();
            mover.carHorn = car.AddComponent<AudioSource>();
            mover.carHorn.Clip = new AudioClip("horn", 1f);
        }
        host.Frames(1); // starts; not the street, so it stands still
        return (host, mover);
    }

    [Fact]
    public void Moves_between_its_bounds_mirroring_at_each_turn()
    {
        var (host, m) = Mover(0);
        Assert.False(m.isStart);
        m.StartCar();
        Assert.True(m.Smoke!.IsEmitting);
        host.Frames(50); // 1 s at 100 units/s: reaches the left bound
        Assert.Equal(-100f, m.Object.LocalPosition.X, 1);
        host.Frames(2);
        Assert.True(m.right);
        Assert.Equal(-1f, m.Object.LocalScale.X);
        Assert.Equal(0f, m.Object.LocalScale.Z);
        Assert.True(m.Object.LocalPosition.X > -100f, "the reversal is followed by a step right in the same frame");
        // The tyre turns 5 per driven frame, 50 + 2 frames giving 260. The helper's own frame adds
        // nothing because the car had not been started, and the turn at the bound does not reverse
        // the sum.
        Assert.Equal(5f * 52, m.tyre1!.LocalRotation, 2);
    }

    [Theory]
    [InlineData(-150f, 1f, true)]   // beyond the left bound while heading left
    [InlineData(150f, -1f, false)]  // beyond the right bound while heading right
    public void A_mover_starting_past_a_bound_turns_at_once(float x, float scale, bool left)
    {
        var (host, m) = Mover(x, scale, withParts: false);
        m.left = left; m.right = !left;
        m.StartCar();
        host.Frames(1);
        Assert.Equal(!left, m.left);
        Assert.Equal(-scale, m.Object.LocalScale.X);
    }

    [Fact]
    public void StartCar_toggles_and_resumes_in_the_same_direction()
    {
        var (host, m) = Mover(0);
        m.StartCar();
        host.Frames(5);
        m.StartCar();
        // Read after the toggle but before another frame, so any later drift would show.
        var stopped = m.Object.LocalPosition.X;
        Assert.False(m.Smoke!.IsEmitting);
        host.Frames(5);
        Assert.Equal(stopped, m.Object.LocalPosition.X);
        m.StartCar();
        host.Frames(1);
        Assert.True(m.Object.LocalPosition.X < stopped);
    }

    [Fact]
    public void Horn_plays_five_seconds_a_second_tap_stops_it_and_the_next_plays_a_full_five()
    {
        var (host, m) = Mover(0);
        m.PlayCarHorn();
        // The pending call is to PlayCarHorn itself: the timed stop is just another toggle, so a
        // manual stop has to cancel it.
        Assert.True(m.playhorn && m.IsInvoking(nameof(MoveLeftRight.PlayCarHorn)));
        host.Seconds(2f);
        m.PlayCarHorn();
        Assert.False(m.playhorn);
        Assert.False(m.IsInvoking(nameof(MoveLeftRight.PlayCarHorn)));
        Assert.Single(host.Sounds.Played, p => p.Clip == "horn");
        m.PlayCarHorn();
        // Had the first tap's timer survived, it would fire 3 s into this second play and fail the
        // check at 4.9 s.
        host.Seconds(4.9f);
        Assert.True(m.playhorn);
        host.Seconds(0.2f);
        Assert.False(m.playhorn);
        Assert.False(m.carHorn!.IsPlaying);
    }

    [Fact]
    public void Aquarium_taps_boost_once_until_five_seconds_after_the_last()
    {
        var (host, m) = Mover(0);
        // Taps fall at 0, 1 and 2 s and the loop ends at 3 s. The boost is due to end at 7 s, so
        // the checks at 6.9 and 7.1 s bracket it; a speed of 200, not 800, shows the boost does
        // not stack.
        for (int i = 0; i < 3; i++) { m.AquraimClicked(); host.Seconds(1f); }
        Assert.Equal(200f, m.MovingSpeed);
        host.Seconds(3.9f);
        Assert.Equal(200f, m.MovingSpeed);
        host.Seconds(0.2f);
        Assert.Equal(100f, m.MovingSpeed);
    }

    [Fact]
    public void Crab_call_toggles_without_a_time_limit()
    {
        var (host, m) = Mover(0);
        // Looping keeps the clip sounding through the 6 s wait, beyond the five seconds at which
        // the car horn would stop.
        m.carHorn!.Loop = true;
        m.PlayCrabSound();
        host.Seconds(6f);
        Assert.True(m.playhorn && m.carHorn.IsPlaying);
        m.PlayCrabSound();
        Assert.False(m.playhorn);
        Assert.False(m.carHorn!.IsPlaying);
    }
}
