/*
 * Fills one world with a camera and 500 sprites that move themselves every step, then measures a
 * frame, meaning one host step followed by a draw list build. Time and bytes are taken in separate
 * runs over the same world.
 */
using System.Numerics;
using Townlet.Engine;

namespace Townlet.Bench;

/// <summary>Per-frame cost of the engine loop over a scene of 500 scripted objects, and its steady allocation.</summary>
public sealed class WorldBench : IBench
{
    public string Name => "world";

    private sealed class Spinner : SceneScript
    {
        public float Speed = 1f;
        protected override void FrameStep()
        {
            Object.Rotate(Speed);
            var p = Object.LocalPosition;
            // Only X is replaced, so each object keeps its grid row while swaying between -1 and
            // 1; Speed doubles as the phase.
            Object.LocalPosition = p with { X = MathF.Sin((float)Time.Time + Speed) };
        }
    }

    public void Run()
    {
        var host = new HeadlessHost();
        var w = host.World;
        var cam = w.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.AddComponent<Camera>();
        var root = w.CreateObject("Scene");
        for (int i = 0; i < 500; i++)
        {
            var o = w.CreateObject("Item" + i, root);
            // Integer division gives 25 columns by 20 rows: item 499 starts at (24, 19).
            o.LocalPosition = new Vector3(i % 25, i / 25, 0);
            o.AddComponent<SpriteRenderer>().Sprite = new Sprite("dot", 50, 50);
            o.AddComponent<Spinner>().Speed = 0.5f + i % 7;
        }
        // Kept across frames, so creating the list is not counted in the frame's bytes.
        var draw = new DrawList();
        void Frame() { host.Frames(1); draw.Build(w); }
        var (median, p99) = Measure.Millis(Frame, warmup: 300, runs: 3000);
        double bytes = Measure.BytesPerCall(Frame, warmup: 100, runs: 1000);
        Console.WriteLine($"500 scripted objects: frame (step + draw list) median {median:F3} ms, p99 {p99:F3} ms");
        Console.WriteLine($"managed bytes allocated per steady frame: {bytes:F1} (goal 0)");
    }
}
