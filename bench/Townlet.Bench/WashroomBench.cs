using Townlet.Engine;
using Townlet.Game;

namespace Townlet.Bench;

/// <summary>
/// The washroom, headless: the family out of the strip and 200 copies of its loose things (dryer, spray, brush,
/// pots) dropped all over it; then its own art rasterised for a 1280 x 720 window with an empty art cache and with
/// the cache full.
/// </summary>
public sealed class WashroomBench : RoomBench
{
    public override string Name => "washroom";

    protected override PlayedRoom MakeRoom() => new(SceneIndex.Washroom, FrameSeconds);
}
