using Townlet.Engine;
using Townlet.Game;

namespace Townlet.Bench;

/// <summary>
/// The bedroom, headless: the family out of the strip and 200 copies of its toys dropped all over it; then its own
/// art rasterised for a 1280 x 720 window with an empty art cache and with the cache full.
/// </summary>
public sealed class BedroomBench : RoomBench
{
    public override string Name => "bedroom";

    protected override PlayedRoom MakeRoom() => new(SceneIndex.Bedroom, FrameSeconds);

    protected override IReadOnlyList<SceneObject> ToyKinds(World w) => w.FindAllWithTag("PickAbleItems");
}
