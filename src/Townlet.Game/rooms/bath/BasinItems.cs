using Townlet.Engine;

namespace Townlet.Game;

/// <summary>One wash basin of the bath: its tap (with the tap's sound), the stream's clip and the standing water,
/// whose alpha is the basin's only record of its level.</summary>
public sealed class BasinItems
{
    public SceneObject? tap;
    public ClipPlayer? tapWater;
    public Image? basinWater;
}
