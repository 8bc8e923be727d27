using Townlet.Engine;
using Townlet.Game;

namespace Townlet.Bench;

/// <summary>
/// The cafeteria, headless: the family out of the strip, the second cast out of the pop-up, and 200 copies of its loose things (dough,
/// fruit, cups, cakes) dropped all over it; then its own art rasterised for a 1280 x 720 window with an empty art
/// cache and with the cache full.
/// </summary>
public sealed class CafeteriaBench : RoomBench
{
    public override string Name => "cafeteria";

    protected override string WhoIsOut => "family out of the strip and the second cast out of the pop-up";

    protected override PlayedRoom MakeRoom() => new(SceneIndex.Cafeteria, FrameSeconds, secondCast: true);
}
