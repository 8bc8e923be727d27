using Townlet.Engine;

namespace Townlet.Game;

/// <summary>The achievement panel: one row per record, rebuilt each time the panel is enabled.</summary>
public sealed class AchievementManager : SceneScript
{
    public static AchievementManager? instance { get; private set; }

    // Filled once per panel object from its records; Add looks keys up here.
    public static readonly List<float> achivementTargetPrograss = new();
    public static readonly List<string> achivementKeys = new();

    // Waiting claims found at a first build are counted once per run, not once per scene visit.
    private static bool s_waitingClaimsCounted;

    public List<Achievement> Achievements = new();
    public List<SceneObject> achievementsRows = new();
    public AudioClip? EarnedSound;
    public SceneObject? achivementPrefeb;
    public SceneObject? achivementContainer;
    public List<SceneObject> AchivementObjGenrated = new();
    public Text? money;
    public Text? Gold;
    public bool getAllTargetProcess;
    public AchievementItem? itemInfo;

    protected override void OnEnabled()
    {
        if (!Singletons.IsLiveIn(instance, World)) instance = this;
        InitaiteAchivement();
    }

    public void InitaiteAchivement()
    {
        int shown = AchivementObjGenrated.Count;
        for (int i = 0; i < shown && i < achievementsRows.Count; i++) achievementsRows[i].SetActive(false);
        AchivementObjGenrated.Clear();
        var store = Tavo_GameData.Instance;
        bool countClaims = !getAllTargetProcess && !s_waitingClaimsCounted;

        for (int i = 0; i < Achievements.Count && i < achievementsRows.Count; i++)
        {
            var a = Achievements[i];
            if (!getAllTargetProcess)
            {
                achivementTargetPrograss.Add(a.TargetProgress);
                achivementKeys.Add(a.Key);
            }
            var row = achievementsRows[i];
            row.SetActive(true);
            AchivementObjGenrated.Add(row);
            itemInfo = row.GetComponent<AchievementItem>();
            if (itemInfo == null) { Log.Error($"AchievementManager: row {row.Name} has no AchievementItem"); continue; }
            var item = itemInfo!;
            if (item.name != null) item.name.Content = a.Name;
            item.key = a.Key;
            item.targetP = a.TargetProgress;
            if (item.Description != null) item.Description.Content = a.Description;
            item.SetProgressBar();

            float p = store?.GetAchievementProgressData(a.Key) ?? 0f;
            if (p >= a.TargetProgress)
            {
                if (item.image != null) item.image.Sprite = a.IconComplete;
                if (store != null && store!.GetAchievemenClaim(Tavo_GameData.ClaimKey(a.Name)))
                    item.claimedImage?.SetActive(true);
                else
                {
                    if (countClaims) Tavo_GlobalConstant.notificationCount++;
                    item.claimBtn?.SetActive(true);
                }
                item.rewardImage?.SetActive(false);
                if (item.curentProgress != null) item.curentProgress.Content = AchievementUpdater.Format(a.TargetProgress);
            }
            else
            {
                item.rewardImage?.SetActive(true);
                if (item.image != null) item.image.Sprite = a.IconIncomplete;
                if (item.curentProgress != null) item.curentProgress.Content = AchievementUpdater.Format(p);
            }
            if (item.target != null) item.target.Content = AchievementUpdater.Format(a.TargetProgress);
            if (item.rewardText != null) item.rewardText.Content = a.RewardPoints.ToString();
            item.currentp = p;
            item.targetP = a.TargetProgress;
            if (achivementContainer != null) row.SetParent(achivementContainer, keepWorldPose: false);
        }
        if (countClaims) s_waitingClaimsCounted = true;
        getAllTargetProcess = true;
    }

    public void Close() => Object.SetActive(false);

    /// <summary>For tests and a fresh run in the same process: the run-wide lists and counters start empty.</summary>
    public static void ResetRun()
    {
        achivementTargetPrograss.Clear();
        achivementKeys.Clear();
        s_waitingClaimsCounted = false;
        Tavo_GlobalConstant.notificationCount = 0;
        instance = null;
    }
}
