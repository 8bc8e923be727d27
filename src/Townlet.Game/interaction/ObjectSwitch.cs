using Townlet.Engine;

namespace Townlet.Game;

/// <summary>Shows or hides another object on a tap, for scene bindings (a panel that a close button hid).</summary>
public sealed class ObjectSwitch : SceneScript
{
    public SceneObject? target;

    public void Show() => target?.SetActive(true);
    public void Hide() => target?.SetActive(false);
    public void Toggle() { if (target != null) target!.SetActive(!target.ActiveSelf); }
}
