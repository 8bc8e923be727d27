using Townlet.Engine;
using Townlet.Game;

namespace Townlet.Bench;

/// <summary>
/// The bath, headless: the family out of the strip and 200 copies of its loose things (soap, bottle) dropped all
/// over it; then its own art rasterised for a 1280 x 720 window with an empty art cache and with the cache full.
/// </summary>
public sealed class BathBench : RoomBench
{
    public override string Name => "bath";

    protected override PlayedRoom MakeRoom() => new(SceneIndex.Bath, FrameSeconds);
}
