/*
 * Pins down when delayed calls, repeating calls and routines run, to the exact frame. Caller notes
 * the frame number of each call or mark, and the tests step a headless host a set number of frames
 * and compare the notes. A delay in seconds times 60 gives its length in frames, divided by the
 * time scale when it waits in game time. Other tests cover failures, cancelling, and what happens
 * when the owner is deactivated or destroyed.
 */
using System.Collections;

namespace Townlet.Tests.Engine;

public class TimingTests
{
    // At 60 frames a second, frame k ends at k/60 s of game time (before any frame the clock reads 0).
    private sealed class Caller : SceneScript
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Found by its name as a string, as in Invoke("Ping", ...), so renaming one of these
        /// methods breaks the tests without a compile error.
        /// </summary>
        private void Ping() => Calls.Add($"Ping@{Time.FrameCount}");
        private void Pong() => Calls.Add($"Pong@{Time.FrameCount}");
        private void Boom() => throw new InvalidOperationException("boom");

        public readonly List<string> Marks = new();
        public void Mark(string what) => Marks.Add($"{what}@{Time.FrameCount}");

        public IEnumerator Forever()
        {
            // Marks before it yields, so a tick is noted as soon as the routine starts and then
            // once for each frame it lives.
            while (true) { Mark("tick"); yield return null; }
        }

        public IEnumerator After(float seconds, string what)
        {
            yield return new WaitSeconds(seconds);
            Mark(what);
        }
    }

    private static (HeadlessHost host, Caller script) Make()
    {
        var host = new HeadlessHost();
        var script = host.World.CreateObject("o").AddComponent<Caller>();
        return (host, script);
    }

    [Fact]
    public void Delayed_calls_fire_on_the_frame_they_fall_due_and_cancel_by_name()
    {
        var (host, s) = Make();
        host.Frames(1);
        // Asked for after frame 1, so half a second, or 30 frames, falls due at frame 31.
        s.Invoke("Ping", 0.5f);
        s.Invoke("Pong", 0.5f);
        Assert.True(s.IsInvoking("Ping"));

        // Brings the count to frame 30, one short of the due frame.
        host.Frames(29);
        Assert.Empty(s.Calls);
        s.CancelInvoke("Pong");
        Assert.False(s.IsInvoking("Pong"));
        Assert.True(s.IsInvoking("Ping"));

        host.Frames(1);
        Assert.Equal(new[] { "Ping@31" }, s.Calls);
        Assert.False(s.IsInvoking("Ping"));
        // Another second shows that Invoke fires once and does not repeat.
        host.Frames(60);
        Assert.Single(s.Calls);
    }

    [Fact]
    public void Repeating_calls_keep_their_period_until_all_are_cancelled()
    {
        var (host, s) = Make();
        s.InvokeRepeating("Ping", 0.1f, 0.25f);
        s.Invoke("Pong", 0.4f);
        host.Frames(60);
        // The first Ping is due at 0.1 s, frame 6, and the period of 0.25 s is 15 frames: 6, 21,
        // 36, 51. Pong is due at 0.4 s, frame 24.
        Assert.Equal(new[] { "Ping@6", "Ping@21", "Pong@24", "Ping@36", "Ping@51" }, s.Calls);
        Assert.True(s.IsInvoking("Ping"));

        s.CancelInvoke();
        host.Frames(60);
        Assert.Equal(5, s.Calls.Count);
        Assert.False(s.IsInvoking("Ping"));
    }

    /// <summary>
    /// At scale 0.5 a frame is 1/120 s of game time, so 0.1 s is frame 12 and the period 30 frames.
    /// At scale 2 a frame is 1/30 s: Pong is due at 0.1, 0.35 and 0.6 s, so at frames 3, 10.5 (run
    /// at 11) and 18. The third counts from the due time, not from frame 11. Ping is asked for
    /// after frame 1 and waits 60 or 15 frames.
    /// </summary>
    [Theory]
    [InlineData(0.5f, new[] { "Pong@12", "Pong@42", "Ping@61", "Pong@72" })]
    [InlineData(2f, new[] { "Pong@3", "Pong@11", "Ping@16", "Pong@18" })]
    public void Delayed_and_repeating_calls_wait_in_game_time_under_a_time_scale(float scale, string[] expected)
    {
        var (host, s) = Make();
        host.World.Time.TimeScale = scale;
        s.InvokeRepeating("Pong", 0.1f, 0.25f);
        host.Frames(1);
        s.Invoke("Ping", 0.5f);
        int framesForAGameSecond = (int)(60 / scale);
        // Multiplying before dividing keeps the integer sum exact: 120 gives 72 frames and 30
        // gives 18. With the frame already run, Pong is cancelled after frame 73 or 19, just past
        // its third call.
        host.Frames(framesForAGameSecond * 6 / 10);
        s.CancelInvoke("Pong");
        host.Frames(framesForAGameSecond);
        Assert.Equal(expected, s.Calls);
    }

    [Fact]
    public void Unknown_or_failing_operations_are_logged()
    {
        var (host, s) = Make();
        s.Invoke("Nope", 0.1f);
        // An unknown name is refused when Invoke is called: it is logged at once and nothing is
        // left waiting.
        Assert.False(s.IsInvoking("Nope"));
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error && l.Text.Contains("'Nope'"));

        s.InvokeRepeating("Boom", 0, 0.1f);
        host.Frames(10);
        // The first call comes without delay and the next a period of 6 frames later. A third
        // would fall after the tenth frame.
        Assert.Equal(2, host.LogLines.Count(l => l.Text.Contains("boom")));
        Assert.True(s.IsInvoking("Boom")); // a failure does not end the repetition
    }

    [Fact]
    public void Routines_wait_a_frame_game_time_real_time_and_nested_steps()
    {
        var (host, s) = Make();
        host.World.Time.TimeScale = 0.5f;
        host.Frames(1);

        IEnumerator Nested()
        {
            yield return null;
            yield return null;
        }

        IEnumerator Steps()
        {
            s.Mark("start");
            yield return null;
            s.Mark("frame");
            yield return new WaitSeconds(1);     // half speed: two real seconds
            s.Mark("game");
            yield return new WaitRealSeconds(1);
            s.Mark("real");
            yield return Nested();
            s.Mark("nested");
        }

        var r = s.StartRoutine(Steps());
        Assert.Equal(new[] { "start@1" }, s.Marks); // the first step runs at once
        Assert.True(r.IsRunning);
        host.Frames(200);
        // One game second at half speed is 120 frames, so 2 becomes 122. A real second ignores the
        // scale and adds 60, giving 182. The nested routine yields twice, and the outer one goes
        // on in the frame where it ends, 184.
        Assert.Equal(new[] { "start@1", "frame@2", "game@122", "real@182", "nested@184" }, s.Marks);
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void A_routine_can_wait_for_another_and_stopping_one_leaves_the_rest()
    {
        var (host, s) = Make();
        var inner = s.StartRoutine(s.After(0.5f, "inner"));
        IEnumerator Outer()
        {
            yield return inner;
            s.Mark("outer");
        }
        s.StartRoutine(Outer());
        var ticking = s.StartRoutine(s.Forever());

        host.Frames(2);
        s.StopRoutine(ticking);
        Assert.False(ticking.IsRunning);
        host.Frames(40);
        // Three ticks: one at the start and one for each of the two frames before the stop. Inner
        // ends at 0.5 s, frame 30, and the routine waiting for it goes on in that same frame.
        Assert.Equal(new[] { "tick@0", "tick@1", "tick@2", "inner@30", "outer@30" }, s.Marks);

        var a = s.StartRoutine(s.Forever());
        var b = s.StartRoutine(s.Forever());
        s.StopAllRoutines();
        Assert.False(a.IsRunning || b.IsRunning);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_stops_alone()
    {
        var (host, s) = Make();
        IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("step broke");
        }
        var bad = s.StartRoutine(Failing());
        // Started after the failing routine, so it also shows that an exception in one does not
        // keep later ones from their turn.
        var good = s.StartRoutine(s.After(0.1f, "good"));
        host.Frames(10);
        Assert.False(bad.IsRunning);
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error && l.Text.Contains("step broke"));
        Assert.Equal(new[] { "good@6" }, s.Marks);
        Assert.False(good.IsRunning);
    }

    [Fact]
    public void Calls_and_routines_die_with_their_object_and_routines_stop_when_it_is_deactivated()
    {
        var host = new HeadlessHost();
        var w = host.World;

        var doomed = w.CreateObject("doomed").AddComponent<Caller>();
        var dying = doomed.StartRoutine(doomed.Forever());
        doomed.Invoke("Ping", 0.2f);
        w.Destroy(doomed.Object);
        host.Frames(30);
        Assert.False(dying.IsRunning);
        Assert.DoesNotContain(doomed.Calls, c => c.StartsWith("Ping"));
        // The delayed call is removed from the scheduler along with its object, not just skipped
        // when it falls due.
        Assert.Equal(0, w.Scheduler.PendingCount);

        // Deactivating a parent stops the routines below it; delayed calls still come.
        var parent = w.CreateObject("parent");
        var child = w.CreateObject("child", parent).AddComponent<Caller>();
        var stopped = child.StartRoutine(child.Forever());
        child.Invoke("Ping", 0.2f);
        // Off and on again with no frame between: the routine is stopped at once, and reactivating
        // does not bring it back.
        parent.SetActive(false);
        parent.SetActive(true);
        host.Frames(15);
        Assert.False(stopped.IsRunning);
        // The clock stands at frame 30 here, so the one tick is the routine's first step. Ping
        // comes 0.2 s, or 12 frames, later at 42.
        Assert.Equal(new[] { "tick@30" }, child.Marks);
        Assert.Equal(new[] { "Ping@42" }, child.Calls);

        parent.SetActive(false);
        // Starting under an inactive parent still returns a routine, one that is not running, and
        // logs an error instead of throwing.
        var refused = child.StartRoutine(child.Forever());
        Assert.False(refused.IsRunning);
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error && l.Text.Contains("cannot start"));
    }

    [Fact]
    public void Destroying_a_script_alone_ends_its_calls_and_a_delayed_destroy_waits_its_time()
    {
        var host = new HeadlessHost();
        var w = host.World;
        var o = w.CreateObject("o");
        var s = o.AddComponent<Caller>();
        var r = s.StartRoutine(s.Forever());
        s.Invoke("Ping", 0.1f);
        // Destroys only the script. Its object lives on and is used for the delayed destroy below.
        w.Destroy(s);
        host.Frames(10);
        Assert.False(r.IsRunning);
        Assert.Empty(s.Calls);

        w.Destroy(o, 0.5f);
        // Half a second is 30 frames counted from the Destroy call, so the object must last
        // through 29 and be gone after the next.
        host.Frames(29);
        Assert.False(o == null);
        host.Frames(1);
        Assert.True(o == null);
    }
}
