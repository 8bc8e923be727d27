using Townlet.Engine;
using Townlet.Game;

namespace Townlet.Bench;

/// <summary>
/// Frames of the real kitchen scene, headless, as a child plays it: the whole family carried out of the strip and
/// let go, then loose toys dropped all over the room as after a drag (simulated, solid, falling). Each frame is one
/// fixed step plus the draw list. Rows: the toys falling, and once everything has come to rest the settled room,
/// with how many bodies are still awake and how many toys went through the floor or out of the physics world's reach.
/// </summary>
public sealed class KitchenBench : RoomBench
{
    // A thousand of the room's toys at their size cover ten times its floor and wall: piled to the ceiling and
    // pressed into each other, they never come to rest. At a quarter of their size they fill half the room.
    private const float SmallToyScale = 0.25f;

    public override string Name => "kitchen";

    protected override RoomFrames MakeRoom() => new(SceneIndex.Kitchen, FrameSeconds, FloorTop, w => w.FindAllWithTag("PickAbleItems"));

    public override void Run()
    {
        Console.WriteLine("  kitchen, family out of the strip; a frame is one physics step plus the draw list");
        UntouchedToys();
        DroppedToys(200, 1);
        DroppedToys(1000, SmallToyScale);
        DroppedToys(1000, 1);
    }

    /// <summary>The figure measured before: 200 toys made where nobody has touched them, which never move.</summary>
    private void UntouchedToys()
    {
        var kitchen = MakeRoom();
        kitchen.AddToys(200, simulated: false, seed: 7);
        kitchen.Host.Seconds(1);
        var (median, p99) = Measure.Millis(kitchen.Frame, warmup: 120, runs: 1200);
        double bytes = Measure.BytesPerCall(kitchen.Frame, warmup: 60, runs: 600);
        Console.WriteLine($"  200 toys never touched (not simulated)    : median {median:0.000} ms, p99 {p99:0.000} ms, {bytes:0.#} B a frame");
    }
}
