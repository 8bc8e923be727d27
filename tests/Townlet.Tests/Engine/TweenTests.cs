/*
 * Checks the easing curves directly, and the world's tweener by stepping a headless host and
 * reading objects back. The tweener tests get a fresh host and object from Make, start tweens,
 * then run a counted number of frames, so 60 frames stand for one second and an expected value can
 * be worked out by hand. Linear easing is set wherever a midpoint is checked, because it makes
 * progress equal to elapsed time over duration. Later tests cover handles: what stays alive after
 * a stop, a destroyed target or a finished run.
 */
using System.Numerics;

namespace Townlet.Tests.Engine;

public class TweenTests
{
    // At 60 frames a second a tween made between frames has run k/60 s after k frames.
    private static (HeadlessHost host, SceneObject o) Make()
    {
        var host = new HeadlessHost();
        return (host, host.World.CreateObject("o"));
    }

    /// <summary>
    /// InOutQuad is 2t² in the first half and 1 - 2(1 - t)² in the second, so 0.25 gives 0.125 and
    /// 0.75 gives 0.875. OutQuad is 1 - (1 - t)², and Default must match it at 0.5. OutBack passes
    /// 1 before settling, hence 1.0877 halfway. The three OutBounce samples fall on different arcs
    /// of the bounce; the first is 7.5625 × 0.2² = 0.3025.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.Default, 0.5f, 0.75f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutBack, 0.8f, 1.0464506f)]
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.9f, 0.988125f)]
    public void Eases_at_sample_points(Ease ease, float t, float expected)
        => Assert.Equal(expected, Eases.Evaluate(ease, t), 4);

    [Theory]
    [InlineData(Ease.Default)]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutBounce)]
    public void Every_ease_starts_at_0_and_lands_on_1(Ease ease)
    {
        // The ends are compared to five decimals because some curves reach 0 or 1 through a sum of
        // float terms.
        Assert.Equal(0f, Eases.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Eases.Evaluate(ease, 1f), 5);
    }

    [Fact]
    public void Moves_in_world_or_local_space_end_on_target_and_complete_once()
    {
        var (host, parent) = Make();
        // The parent's offset and scale make world and local results differ. The child starts at
        // world x 10, so its world move to 20 is at 15 halfway. The other goes from local 0 to 4,
        // which ends at world 10 + 4 × 2 = 18.
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = host.World.CreateObject("c", parent);
        var other = host.World.CreateObject("d", parent);
        int completed = 0;

        host.World.Tweener.Move(child, new Vector3(20, 0, 0), 1).SetEase(Ease.Linear).OnComplete(() => completed++);
        host.World.Tweener.Move(other, new Vector3(4, 0, 0), 1, local: true).SetEase(Ease.Linear);
        host.Frames(30);
        Assert.Equal(15f, child.Position.X, 3);
        Assert.Equal(2f, other.LocalPosition.X, 3);
        // Frame 59 is the last one before the end, so a completion that came a frame early would
        // show here.
        host.Frames(29);
        Assert.Equal(0, completed);
        host.Frames(1);
        Assert.Equal(new Vector3(20, 0, 0), child.Position);
        Assert.Equal(new Vector3(4, 0, 0), other.LocalPosition);
        Assert.Equal(18f, other.Position.X, 3);
        // Extra frames after the end would raise the count again if the callback were repeated.
        host.Frames(10);
        Assert.Equal(1, completed);
        Assert.False(host.World.Tweener.IsTweening(child));
    }

    [Fact]
    public void Single_axis_tweens_leave_the_other_axes_to_others()
    {
        var (host, o) = Make();
        var tweens = host.World.Tweener;
        tweens.MoveY(o, 100, 1, local: true).SetEase(Ease.Linear);
        tweens.ScaleX(o, 3, 1).SetEase(Ease.Linear);
        host.Frames(30);
        // Only X and Z are changed by hand, while Y is written back as the tween left it. The
        // second half passes only if each step keeps the current X and Z rather than those read at
        // the start.
        o.LocalPosition = new Vector3(7, o.LocalPosition.Y, 2);
        o.LocalScale = new Vector3(o.LocalScale.X, 5, 1);
        host.Frames(30);
        Assert.Equal(new Vector3(7, 100, 2), o.LocalPosition);
        Assert.Equal(new Vector3(3, 5, 1), o.LocalScale);
    }

    [Fact]
    public void Rotation_turns_the_short_way_and_ends_exactly_on_the_angle()
    {
        var (host, o) = Make();
        // From 350 to 10 the short way is +20 degrees, so the linear midpoint is 360, not 180. The
        // angle is not wrapped on the way, yet the end must read 10 and not 370.
        o.LocalRotation = 350;
        host.World.Tweener.Rotate(o, 10, 1, local: true).SetEase(Ease.Linear);
        host.Frames(30);
        Assert.Equal(360f, o.LocalRotation, 3);
        host.Frames(30);
        Assert.Equal(10f, o.LocalRotation);
    }

    /// <summary>
    /// The columns are kind, count, x at 1.25 s, end time, x at the end and whether it completes. A
    /// quarter into the second pass, Restart is at 25 and PingPong, on its way back, at 75. Two
    /// PingPong passes end at 0 and three at 100. A count of -1 runs on: at 10.25 s ten passes are
    /// over, so the eleventh goes forward and stands at 25 for both kinds.
    /// </summary>
    [Theory]
    [InlineData(LoopKind.Restart, 2, 25f, 2f, 100f, true)]
    [InlineData(LoopKind.PingPong, 2, 75f, 2f, 0f, true)]
    [InlineData(LoopKind.PingPong, 3, 75f, 3f, 100f, true)]
    [InlineData(LoopKind.Restart, -1, 25f, 10.25f, 25f, false)]
    [InlineData(LoopKind.PingPong, -1, 75f, 10.25f, 25f, false)]
    public void Loops_restart_or_go_back_and_forth_the_given_number_of_times(LoopKind kind, int count, float at1_25, float endSeconds, float endX, bool completes)
    {
        var (host, o) = Make();
        bool done = false;
        var tween = host.World.Tweener.MoveX(o, 100, 1).SetEase(Ease.Linear).SetLoops(count, kind).OnComplete(() => done = true);
        host.Frames(75);
        Assert.Equal(at1_25, o.Position.X, 2);
        // 75 frames have already run, so only the rest are added: for 10.25 s that is 615 - 75 =
        // 540.
        host.Frames((int)MathF.Round(endSeconds * 60) - 75);
        Assert.Equal(endX, o.Position.X, 2);
        Assert.Equal(completes, done);
        Assert.Equal(!completes, tween.IsPlaying);
    }

    [Fact]
    public void A_delayed_tween_takes_its_start_values_when_the_delay_is_over()
    {
        var (host, o) = Make();
        host.World.Tweener.MoveX(o, 100, 1).SetEase(Ease.Linear).SetDelay(0.5f);
        host.Frames(15);
        Assert.Equal(0f, o.Position.X);
        o.Position = new Vector3(50, 0, 0); // moved during the delay: the tween starts from here
        // 15 + 45 frames make one second: half a second of delay and half of the tween. Starting
        // from 50, x is 50 + (100 - 50) × 0.5 = 75; a start value read when the tween was made
        // would give 50.
        host.Frames(45);
        Assert.Equal(75f, o.Position.X, 2);
        host.Frames(30);
        Assert.Equal(100f, o.Position.X);
    }

    [Fact]
    public void A_path_is_found_by_name_and_travelled_at_an_even_speed()
    {
        var (host, o) = Make();
        var route = host.World.CreateObject("route").AddComponent<TweenPath>();
        route.PathName = "star_path2";
        // The object's own position is the start of the route, so the legs are 30 and 40 long. 70
        // units in 7 s is 10 a second: the corner comes at 3 s, and 5 s is 20 units up the second
        // leg. Equal time per leg would reach the corner at 3.5 s.
        route.Waypoints = new List<Vector3> { new(30, 0, 0), new(30, 40, 0) };
        host.World.CreateObject("decoy").AddComponent(new TweenPath(), c => ((TweenPath)c).PathName = "star_path1");

        host.World.Tweener.MovePath(o, "star_path2", 7).SetEase(Ease.Linear);
        host.Seconds(3);
        Assert.Equal(new Vector3(30, 0, 0), o.Position, new Vec3Near());
        host.Seconds(2);
        Assert.Equal(new Vector3(30, 20, 0), o.Position, new Vec3Near());
        host.Seconds(2);
        Assert.Equal(new Vector3(30, 40, 0), o.Position);

        // An unknown name does not throw: it gives a handle that is already dead and logs an error
        // with the name.
        var missing = host.World.Tweener.MovePath(o, "star_path9", 1);
        Assert.False(missing.IsAlive);
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error && l.Text.Contains("star_path9"));
    }

    [Fact]
    public void Tweens_pause_resume_and_stop_by_target()
    {
        var (host, o) = Make();
        var tweens = host.World.Tweener;
        int completed = 0;
        tweens.MoveX(o, 100, 1).SetEase(Ease.Linear).OnComplete(() => completed++);
        tweens.Rotate(o, 90, 1).SetEase(Ease.Linear);
        host.Frames(30);
        tweens.Pause(o);
        host.Frames(30);
        Assert.Equal(50f, o.Position.X, 2);
        // A paused tween still counts as tweening its target.
        Assert.True(tweens.IsTweening(o));

        tweens.Resume(o);
        host.Frames(15);
        Assert.Equal(75f, o.Position.X, 2);
        // Stopping with completion puts both tweens on their end values at once, without a frame,
        // and runs the callback.
        tweens.Stop(o, complete: true);
        Assert.Equal(100f, o.Position.X);
        Assert.Equal(90f, o.Rotation);
        Assert.Equal(1, completed);
        Assert.False(tweens.IsTweening(o));

        var t = tweens.MoveX(o, 0, 1);
        host.Frames(10);
        // A plain stop leaves the object where it is. The last check, x below 100, proves that the
        // tween had really moved it first.
        t.Stop();
        float x = o.Position.X;
        host.Frames(10);
        Assert.Equal(x, o.Position.X);
        Assert.True(x < 100);
    }

    [Fact]
    public void Tweens_die_with_their_target()
    {
        var (host, o) = Make();
        var child = host.World.CreateObject("child", o);
        var values = new List<float>();
        // One tween belongs to the child and one to the object that is destroyed, so both a direct
        // target and one that goes with its parent are covered.
        var move = host.World.Tweener.Move(child, new Vector3(5, 5, 0), 1);
        var fade = host.World.Tweener.Value(o, 1, 0, 1, values.Add);
        host.Frames(10);
        int seen = values.Count;
        host.World.Destroy(o);
        host.Frames(1);
        Assert.False(move.IsAlive);
        Assert.False(fade.IsAlive);
        host.Frames(30);
        Assert.Equal(seen + 1, values.Count); // the frame of the destroy still ran, nothing after it
        Assert.Equal(0, host.World.Tweener.Count);
    }

    [Fact]
    public void Tweens_made_and_ended_over_and_over_allocate_nothing_once_warm()
    {
        var (host, o) = Make();
        var route = host.World.CreateObject("route").AddComponent<TweenPath>();
        route.PathName = "route";
        route.Waypoints = new List<Vector3> { new(3, 0, 0), new(3, 4, 0), new(0, 4, 0) };
        var tweens = host.World.Tweener;
        int completed = 0;
        // Both delegates are made once, outside the cycle, so that the test's own lambdas add no
        // allocations to the measured runs.
        Action done = () => completed++;
        Action<float> fade = _ => { };
        void Cycle()
        {
            // As the flying star does: a flight along a route, here beside the other kinds, each run to its end.
            tweens.MovePath(o, "route", 0.1f, local: true).SetEase(Ease.Linear).OnComplete(done);
            tweens.Rotate(o, 90, 0.05f).SetLoops(2, LoopKind.PingPong);
            tweens.ScaleY(o, 2, 0.05f);
            tweens.Value(o, 0, 1, 0.05f, fade);
            // Ten frames last about 0.167 s, longer than the longest run here: 0.1 s for the path
            // and 2 × 0.05 s for the rotation.
            host.Frames(10);
        }
        // Three unmeasured cycles let one-time allocations happen first. They count towards
        // completions too, hence 3 + 20 = 23.
        for (int i = 0; i < 3; i++) Cycle();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Cycle();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(23, completed);
        Assert.Equal(new Vector3(0, 4, 0), o.LocalPosition);
    }

    [Fact]
    public void A_handle_kept_after_its_tween_ended_cannot_steer_a_later_tween()
    {
        var (host, o) = Make();
        var tweens = host.World.Tweener;
        int staleCompletions = 0;
        var old = tweens.MoveX(o, 10, 0.1f);
        // The 0.1 s tween needs six frames, so ten surely end it, leaving x at 10.
        host.Frames(10);
        Assert.False(old.IsAlive);

        // The next tween may get the old one's state: the old handle must reach nothing.
        int completed = 0;
        var next = tweens.MoveX(o, 100, 1).SetEase(Ease.Linear).OnComplete(() => completed++);
        // Each of these calls would show if it reached the new tween: a delay or another curve
        // would change the midpoint, and the completing stop would jump to 100. The midpoint must
        // stay 10 + 90 × 0.5 = 55.
        old.SetEase(Ease.OutBounce).SetDelay(5).SetLoops(3).OnComplete(() => staleCompletions++);
        old.Pause();
        old.Stop(complete: true);
        Assert.False(old.IsAlive);
        Assert.True(next.IsPlaying);
        host.Frames(30);
        Assert.Equal(10 + 90 * 0.5f, o.Position.X, 2);
        host.Frames(30);
        Assert.Equal(100f, o.Position.X);
        Assert.Equal((1, 0), (completed, staleCompletions));
    }
}
