using Townlet.Engine;

namespace Townlet.Game;

/// <summary>The achievement panel: one row per record, rebuilt each time the panel is enabled.</summary>
public sealed class AchievementManager : SceneScript
{
    public static AchievementManager? instance { get; private set; }

    // Filled once per panel object from its records; Add looks keys up here. A record whose room is not in
    // the game is left out, so progress on it shows no notice and never waits to be claimed.
    public static readonly List<float> achivementTargetPrograss = new();
    public static readonly List<string> achivementKeys = new();
    private static readonly List<Achievement> s_records = new();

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
            bool inGame = IsInGame(a);
            if (!getAllTargetProcess && inGame)
            {
                achivementTargetPrograss.Add(a.TargetProgress);
                achivementKeys.Add(a.Key);
                s_records.Add(a);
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
            item.ShowLocked(!inGame);
            if (!inGame)
            {
                if (item.image != null) item.image.Sprite = a.IconLocked ?? a.IconIncomplete;
                PlaceRow(row);
                continue;
            }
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
                if (item.curentProgress != null) item.curentProgress.Content = TimesText(a, a.TargetProgress);
            }
            else
            {
                item.rewardImage?.SetActive(true);
                if (item.image != null) item.image.Sprite = a.IconIncomplete;
                if (item.curentProgress != null) item.curentProgress.Content = TimesText(a, p);
            }
            if (item.target != null) item.target.Content = TimesText(a, a.TargetProgress);
            if (item.rewardText != null) item.rewardText.Content = a.RewardPoints.ToString();
            item.currentp = p;
            item.targetP = a.TargetProgress;
            PlaceRow(row);
        }
        if (countClaims) s_waitingClaimsCounted = true;
        getAllTargetProcess = true;
    }

    private void PlaceRow(SceneObject row)
    {
        if (achivementContainer != null) row.SetParent(achivementContainer, keepWorldPose: false);
    }

    /// <summary>Whether one of the rooms where it is earned is in the game (or it needs none).</summary>
    public bool IsInGame(Achievement a) => a.Rooms.Count == 0 || a.Rooms.Any(room => Scenes.GetSceneByName(room) is not null);

    // The row counts times, as its description does, not the points behind them.
    private static string TimesText(Achievement a, float progress) => AchievementUpdater.Format(AchievementKeys.Times(a.Key, progress));

    /// <summary>The record of a key in play this run (first match), or null.</summary>
    public static Achievement? RecordOf(string key)
    {
        int at = achivementKeys.IndexOf(key);
        return at >= 0 && at < s_records.Count ? s_records[at] : null;
    }

    public void Close() => Object.SetActive(false);

    /// <summary>For tests and a fresh run in the same process: the run-wide lists and counters start empty.</summary>
    public static void ResetRun()
    {
        achivementTargetPrograss.Clear();
        achivementKeys.Clear();
        s_records.Clear();
        s_waitingClaimsCounted = false;
        Tavo_GlobalConstant.notificationCount = 0;
        instance = null;
    }
}
