/*
 * Builds three headless worlds of equal object count and compares the managed bytes one frame
 * costs in each. The bare world has sprite renderers alone, while Populate fills the other two
 * with the same component set and starts it in one of them. The gap between idle and busy is thus
 * the cost of running work, and the gap between bare and idle that of components merely attached.
 */
using System.Collections;
using System.Numerics;
using Townlet.Engine;

namespace Townlet.Bench;

/// <summary>
/// Frame cost and managed bytes per frame of a world busy with the scheduler, tweens, clips, state machines
/// and particles, against the same objects bare and with the same components idle: running work should add no bytes.
/// </summary>
public sealed class TimingBench : IBench
{
    private const int Each = 200;

    public string Name => "timing";

    private sealed class Busy : SceneScript
    {
        /// <summary>
        /// One instance shared by all the routines, so a pass through the loop creates no wait
        /// object that would count as bytes.
        /// </summary>
        private static readonly WaitSeconds Pause = new(0.05f);
        public int Ticks;
        /// <summary>
        /// Reached by name, from the repeating call and the clip event in Populate; a rename must
        /// change both strings.
        /// </summary>
        private void Tick() => Ticks++;

        public IEnumerator Pulse()
        {
            // Never ends, so the routine stays scheduled through the whole measurement,
            // alternating a one-frame wait with a timed one.
            while (true)
            {
                yield return null;
                yield return Pause;
            }
        }
    }

    public void Run()
    {
        var bare = new HeadlessHost();
        for (int i = 0; i < Each; i++) bare.World.CreateObject("o" + i).AddComponent<SpriteRenderer>();
        var idle = new HeadlessHost();
        Populate(idle, running: false);
        var busy = new HeadlessHost();
        Populate(busy, running: true);

        double bareBytes = Measure.BytesPerCall(() => bare.Frames(1), 200, 1000);
        double idleBytes = Measure.BytesPerCall(() => idle.Frames(1), 200, 1000);
        double busyBytes = Measure.BytesPerCall(() => busy.Frames(1), 200, 1000);
        // Timed on the world already stepped for the byte count, so its work is well under way.
        var (median, p99) = Measure.Millis(() => busy.Frames(1), 200, 1000);
        Console.WriteLine($"objects: {Each} each of routine+repeating call, tween, clip player, state machine, particle effect");
        Console.WriteLine($"bytes per frame: bare objects {bareBytes:F1}, components idle {idleBytes:F1}, busy {busyBytes:F1}");
        Console.WriteLine($"busy frame: median {median:F3} ms, p99 {p99:F3} ms");
    }

    private static void Populate(HeadlessHost host, bool running)
    {
        var w = host.World;
        // One clip serves every player and both states of a world. Rotation ends at the -10 it
        // began with, so it loops without a jump.
        var clip = new AnimationClip("sway", 1, loop: true)
            .Add(new NumberCurve("", ClipProperty.Rotation, (0, -10), (0.5f, 10), (1, -10)))
            .Add(new NumberCurve("", ClipProperty.Alpha, (0, 1), (1, 0.5f)))
            .AddEvent(0.5f, "Tick");
        for (int i = 0; i < Each; i++)
        {
            var o = w.CreateObject("o" + i);
            o.AddComponent<SpriteRenderer>();
            var script = o.AddComponent<Busy>();
            var player = o.AddComponent<ClipPlayer>();
            player.Clip = clip;
            // A and B hand over to each other at clip end, so the machine never settles. It has no
            // start call below, hence the Enabled flag.
            o.AddComponent(new AnimationStateMachine
            {
                States = { new AnimatorState { Name = "A", Clip = clip }, new AnimatorState { Name = "B", Clip = clip, Speed = 2 } },
                Parameters = { new AnimatorParameter { Name = "Go" } },
                Transitions = { new AnimatorTransition { From = "A", To = "B", AtClipEnd = true }, new AnimatorTransition { From = "B", To = "A", AtClipEnd = true } },
                Enabled = running,
            });
            var fx = o.AddComponent<ParticleEffect>();
            fx.Rate = 20;
            // Idle objects stop here, fully equipped but with nothing started.
            if (!running) continue;
            script.StartRoutine(script.Pulse());
            script.InvokeRepeating("Tick", 0.1f, 0.1f);
            w.Tweener.Move(o, new Vector3(i, 5, 0), 1).SetLoops(-1, LoopKind.PingPong);
            w.Tweener.Value(o, 0, 1, 0.7f, v => { }).SetLoops(-1);
            player.Play();
            fx.Play();
        }
    }
}
