using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// The pop-up of character groups, opened and closed by its icon. Of the four group panels at most one is shown,
/// and closing the pop-up hides them all. The icon's "State" is 0 before the first click, 1 open, 2 closed again.
/// </summary>
public sealed class ChacterPopupController : SceneScript
{
    public AnimationStateMachine? Icon;
    public SceneObject? babyPanel;
    public SceneObject? adultPanel;
    public SceneObject? parentsPanel;
    public SceneObject? grandParents;

    public const string StateParameter = "State";
    public const int NeverOpened = 0, Open = 1, Closed = 2;

    protected override void Start() => DisableAllPanels();

    public void IconClicked()
    {
        if (Icon!.GetInteger(StateParameter) is NeverOpened or Closed) Icon.SetInteger(StateParameter, Open);
        else
        {
            Icon.SetInteger(StateParameter, Closed);
            DisableAllPanels();
        }
    }

    public void DisableAllPanels() => ShowOnly(null);

    public void BabyPanelClicked() => ShowOnly(babyPanel);
    public void AdultPanelClicked() => ShowOnly(adultPanel);
    public void ParentsPanelClicked() => ShowOnly(parentsPanel);
    public void GrandParentClicked() => ShowOnly(grandParents);

    /// <summary>The panel is one of the pop-up's groups: the second cast goes back into no other strip.</summary>
    public bool IsGroupPanel(SceneObject? panel) =>
        panel != null && (panel == babyPanel || panel == adultPanel || panel == parentsPanel || panel == grandParents);

    private void ShowOnly(SceneObject? shown)
    {
        foreach (var panel in new[] { babyPanel, adultPanel, parentsPanel, grandParents })
            panel?.SetActive(panel == shown);
    }
}
