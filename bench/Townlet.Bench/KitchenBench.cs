using Townlet.Engine;
using Townlet.Game;

namespace Townlet.Bench;

/// <summary>The kitchen as a child plays it (see <see cref="RoomBench"/>): its own toys, 200 at their size and a thousand small.</summary>
public sealed class KitchenBench : RoomBench
{
    // A thousand of the room's toys at their size cover ten times its floor and wall, and even two hundred more
    // than the room holds: pressed into each other they never come to rest (the row says so). At a quarter of
    // their size a thousand fill half the room.
    private const float SmallToyScale = 0.25f;

    public override string Name => "kitchen";

    protected override PlayedRoom MakeRoom() => new(SceneIndex.Kitchen, FrameSeconds);

    protected override IReadOnlyList<SceneObject> ToyKinds(World w) => w.FindAllWithTag("PickAbleItems");

    public override void Run()
    {
        Console.WriteLine("  kitchen, family out of the strip; a frame is one physics step plus the draw list");
        UntouchedToys();
        DroppedToys(200, 1);
        DroppedToys(1000, SmallToyScale);
    }

    /// <summary>The figure measured before: 200 toys made where nobody has touched them, which never move.</summary>
    private void UntouchedToys()
    {
        var kitchen = MakeRoom();
        AddToys(kitchen, 200, simulated: false, seed: 7);
        kitchen.Host.Seconds(1);
        var (median, p99) = Measure.Millis(kitchen.Frame, warmup: 120, runs: 1200);
        double bytes = Measure.BytesPerCall(kitchen.Frame, warmup: 60, runs: 600);
        Console.WriteLine($"  200 toys never touched (not simulated)    : median {median:0.000} ms, p99 {p99:0.000} ms, {bytes:0.#} B a frame");
    }
}
