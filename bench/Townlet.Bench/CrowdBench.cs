using System.Numerics;
using Townlet.Engine;
using Townlet.Game;

namespace Townlet.Bench;

/// <summary>
/// Frames of the real kitchen, headless, with 8, 16, 32 and 64 characters standing about out of the strip and
/// nothing else moving: engine step plus the draw list. They stand in overlapping rows, as a crowd let go on the floor
/// does, so the contacts between neighbours grow with the crowd; what each character does alone should not.
/// </summary>
public sealed class CrowdBench : IBench
{
    public string Name => "crowd";

    public void Run()
    {
        foreach (int count in new[] { 8, 16, 32, 64 })
        {
            var host = Measure.Kitchen();
            var w = host.World;
            var drag = DragAndDropOrvik.Instance ?? throw new InvalidOperationException("No drag controller in the kitchen.");
            var room = drag.ItemParent ?? throw new InvalidOperationException("The drag controller has no item parent.");
            var family = w.FindAll<PlumvaleCharacters>();
            var crowd = new List<SceneObject>(family.Select(c => c.Object));
            for (int i = family.Count; i < count; i++) crowd.Add(w.Instantiate(family[i % family.Count].Object, room));
            for (int i = 0; i < crowd.Count; i++)
            {
                var c = crowd[i].GetComponent<PlumvaleCharacters>()!;
                c.inPanel = false;
                crowd[i].SetParent(room);
                crowd[i].Position = new Vector3(-8f + (i % 16) * 1.05f, -1.5f + (i / 16) * 0.3f, 0);
            }
            host.Seconds(3f); // they land and stand

            var draw = new DrawList();
            void Frame() { host.Frames(1); draw.Build(w); }
            var (median, p99) = Measure.Millis(Frame, warmup: 120, runs: 3000);
            double bytes = Measure.BytesPerCall(Frame, warmup: 60, runs: 600);
            Console.WriteLine($"  kitchen, {count,2} characters standing out of the strip: frame (step + draw list) median {median:F3} ms, p99 {p99:F3} ms, {median * 1000 / count:F1} us per character, {bytes:F0} B per frame");
        }
    }
}
