using System.Numerics;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>What the immediate-load buttons share: putting their own button back out of play.</summary>
public abstract class SceneButtonReset : SceneScript
{
    /// <summary>Switches off the button on this object and moves the object to the local origin.</summary>
    public void reset_item()
    {
        var button = GetComponent<Button>();
        if (button != null) button!.Enabled = false;
        Object.LocalPosition = Vector3.Zero;
    }
}
