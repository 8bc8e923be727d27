using System.Collections;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// A pop-up card that shows for 2 s each time it is activated, then lets the next queued notice through.
/// The achievement's icon beside the words tells a child who cannot read what it was for.
/// </summary>
public sealed class AchivementUnlockNotification : SceneScript
{
    public Text? descriptionText;
    public Text? alreadyPoints;
    public Text? addingPoints;
    public Image? icon;

    private Routine? _showing;

    protected override void OnEnabled()
    {
        // An already active pop-up keeps its timer; only its texts change.
        if (_showing is { IsRunning: true }) return;
        _showing = StartRoutine(HideLater());
    }

    public void ShowIcon(Sprite? sprite)
    {
        if (icon == null) return;
        icon!.Sprite = sprite;
        icon.Owner.SetActive(sprite != null);
    }

    private IEnumerator HideLater()
    {
        yield return new WaitSeconds(2f);
        var updater = AchievementUpdater.Instance;
        if (updater != null)
        {
            updater!.playing = false;
            updater.StartShowNotification();
        }
        Object.SetActive(false);
    }
}
