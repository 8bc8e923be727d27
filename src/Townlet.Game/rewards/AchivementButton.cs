/*
 * Opens the achievement panel and mirrors the shared notificationCount on a badge, which is
 * refreshed each frame because claims and unlocks change the count elsewhere. btn hides the button
 * and slides the panel in; btnscale undoes both. LevelUp feeds one achievement through
 * AchievementUpdater.
 */
using System.Numerics;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>The round button that slides the achievement panel in, with a red badge of claims waiting.</summary>
public sealed class AchivementButton : SceneScript
{
    public SceneObject? notificationCircle;
    public Text? notificationCircleText;
    public SceneObject? content;
    public SceneObject? star_bar;

    protected override void Start() => ShowBadge();

    protected override void FrameStep()
    {
        if (notificationCircleText != null) notificationCircleText!.Content = Tavo_GlobalConstant.notificationCount.ToString();
        ShowBadge();
    }

    private void ShowBadge()
    {
        bool waiting = Tavo_GlobalConstant.notificationCount != 0;
        if (notificationCircle != null && notificationCircle!.ActiveSelf != waiting) notificationCircle.SetActive(waiting);
    }

    public void btn()
    {
        // Zero scale hides the button but leaves its object active, so FrameStep is not stopped by
        // it.
        Object.LocalScale = Vector3.Zero;
        if (content == null) return;
        var panel = content!;
        // Only Y is animated, to 0; X and Z keep their current values.
        Tweens.Move(panel, new Vector3(panel.LocalPosition.X, 0f, panel.LocalPosition.Z), 3f, local: true)
            .SetEase(Ease.OutBack).SetDelay(0.2f);
    }

    public void btnscale()
    {
        // Puts the panel back at Y 2012 at once, the height from which the next btn slides it.
        if (content != null) content!.LocalPosition = new Vector3(423f, 2012f, 0f);
        Object.LocalScale = new Vector3(0.5f, 0.5f, 0f);
    }

    public void LevelUp() => AchievementUpdater.Instance?.Add(AchievementKeys.BronzeFree, AchievementKeys.AmountPerTime[AchievementKeys.BronzeFree]);
}
