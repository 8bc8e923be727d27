using System.Numerics;
using Townlet.Engine;
using Townlet.Game;

namespace Townlet.Bench;

/// <summary>
/// Frames of the real kitchen scene, headless, with the whole family out of the strip and 200 spawned items lying
/// about: engine step plus the draw list, per frame, and managed bytes allocated per steady frame.
/// </summary>
public sealed class KitchenBench : IBench
{
    public string Name => "kitchen";

    public void Run()
    {
        var content = Measure.ContentRoot();
        var host = new HeadlessHost(new WorldOptions
        {
            Assets = AssetLibrary.FromContentRoot(content),
            SceneCatalog = TownletGame.Scenes(content),
            Services = new Services(),
        }) { SettleBackgroundLoads = true };
        var w = host.World;
        w.Scenes.LoadScene(SceneIndex.Kitchen);
        host.Frames(2);
        if (w.Scenes.ActiveSceneName != SceneIndex.Kitchen) throw new InvalidOperationException("The kitchen did not load: " + string.Join("; ", host.LogLines.Select(l => l.Text)));

        var drag = DragAndDropOrvik.Instance ?? throw new InvalidOperationException("No drag controller in the kitchen.");
        var room = drag.ItemParent ?? throw new InvalidOperationException("The drag controller has no item parent.");
        var family = w.FindAll<PlumvaleCharacters>();
        for (int i = 0; i < family.Count; i++)
        {
            var c = family[i];
            c.inPanel = false;
            c.Object.SetParent(room);
            c.Object.Position = new Vector3(-7f + i * 1.9f, -1.5f, 0);
        }
        var pickable = w.FindAllWithTag("PickAbleItems");
        if (pickable.Count == 0) throw new InvalidOperationException("No item tagged PickAbleItems to copy.");
        var random = new Random(7);
        for (int i = 0; i < 200; i++)
        {
            var copy = w.Instantiate(pickable[i % pickable.Count], room);
            copy.Position = new Vector3(random.NextSingle() * 16f - 8f, random.NextSingle() * 3f - 1f, 0);
        }
        host.Seconds(4f); // let everything fall and settle

        var draw = new DrawList();
        void Frame() { host.Frames(1); draw.Build(w); }
        var (median, p99) = Measure.Millis(Frame, warmup: 120, runs: 1200);
        double bytes = Measure.BytesPerCall(Frame, warmup: 60, runs: 600);
        Console.WriteLine($"  kitchen, {family.Count} characters out of the strip, 200 spawned items: frame (step + draw list) median {median:F3} ms, p99 {p99:F3} ms (goal p99 <= 4 ms)");
        Console.WriteLine($"  managed bytes allocated per steady frame: {bytes:F1} (goal 0)");
    }

}
