using System.Collections;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>A pop-up card that shows for 2 s each time it is activated, then lets the next queued notice through.</summary>
public sealed class AchivementUnlockNotification : SceneScript
{
    public Text? descriptionText;
    public Text? alreadyPoints;
    public Text? addingPoints;

    private Routine? _showing;

    protected override void OnEnabled()
    {
        // An already active pop-up keeps its timer; only its texts change.
        if (_showing is { IsRunning: true }) return;
        _showing = StartRoutine(HideLater());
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
