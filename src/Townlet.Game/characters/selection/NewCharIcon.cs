using Townlet.Engine;

namespace Townlet.Game;

/// <summary>An icon that shows its panel, or hides it when the panel is on screen.</summary>
public sealed class NewCharIcon : SceneScript
{
    public SceneObject? ChildPanel;

    // On screen means the panel and all its parents are active: a panel under a hidden parent is only ever shown.
    public void CharIconClicked() => ChildPanel!.SetActive(!ChildPanel.ActiveInHierarchy);
}
