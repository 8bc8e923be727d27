/*
 * Holds one achievement's widgets and turns stored progress into a bar, a padlock view or a
 * claimed view. AchievementManager fills in key, targetP and the texts, calls ShowLocked, then
 * SetProgressBar for a room in the game. ClaimBtn records the claim in Tavo_GameData and lowers
 * the shared notificationCount that the badge shows.
 */
using System.Numerics;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>One row of the achievement panel, with its claim button.</summary>
public sealed class AchievementItem : SceneScript
{
    public Image? image;
    public Text? name;
    public string key = "";
    public Text? Description;
    public Text? rewardText;
    public Text? target;
    public Text? curentProgress;
    public SceneObject? claimedImage;
    public Image? progressSlider;
    public SceneObject? rewardImage;
    public SceneObject? claimBtn;
    public float currentp;
    public float targetP;
    public bool chk;
    public SceneObject? achevmenticon;
    public SceneObject? progresstext;
    public SceneObject? fill;
    public SceneObject? background;
    /// <summary>What a row shows of its task: description, bar and numbers.</summary>
    public SceneObject? task;
    /// <summary>The padlock shown instead of the task and the reward while the room is not in the game.</summary>
    public SceneObject? lockedMark;
    public bool isLocked;

    protected override void Start() => SetProgressBar();

    protected override void FrameStep()
    {
        // chk is set by a claim, so a claimed row keeps its button hidden even if something
        // activates it again.
        if (chk && claimBtn != null && claimBtn!.ActiveSelf) claimBtn.SetActive(false);
    }

    public void SetProgressBar()
    {
        float stored = Tavo_GameData.Instance?.GetAchievementProgressData(key) ?? 0f;
        currentp = stored;
        // Stored 150 of target 300 fills 0.5, and 400 of 300 is clamped to 1. A target of zero or
        // less avoids the division: the bar is full with progress above zero, else empty.
        if (progressSlider != null)
            progressSlider!.FillAmount = targetP > 0 ? Math.Clamp(stored / targetP, 0f, 1f) : (stored > 0 ? 1f : 0f);
    }

    public void ShowLocked(bool locked)
    {
        isLocked = locked;
        lockedMark?.SetActive(locked);
        task?.SetActive(!locked);
        // Unlocking stops here because the caller picks between reward, claim button and claimed
        // mark from the progress.
        if (!locked) return;
        rewardImage?.SetActive(false);
        claimBtn?.SetActive(false);
        claimedImage?.SetActive(false);
    }

    public void ClaimBtn()
    {
        if (isLocked) return;
        Find("click_s")?.GetComponent<AudioSource>()?.Play();
        claimBtn?.SetActive(false);
        claimedImage?.SetActive(true);
        background?.SetActive(false);
        fill?.SetActive(false);
        if (achevmenticon != null)
        {
            var icon = achevmenticon!;
            Tweens.Move(icon, new Vector3(341f, -30f, icon.LocalPosition.Z), 0.2f, local: true).SetEase(Ease.Linear);
            Tweens.Scale(icon, new Vector3(1.4f, 1.4f, 0f), 0.4f);
        }
        chk = true;
        Tavo_GlobalConstant.notificationCount--;
        // The claim key comes from the displayed name, so that text must equal the record's Name,
        // which the manager uses to read the claim back.
        Tavo_GameData.Instance?.SetAchievemenClaim(Tavo_GameData.ClaimKey(name?.Content ?? ""), true);
    }
}
