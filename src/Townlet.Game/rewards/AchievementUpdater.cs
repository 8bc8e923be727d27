/*
 * Stores added progress through Tavo_GameData and decides which notice, if any, follows. Targets
 * come from the static lists that AchievementManager fills when its panel is first enabled.
 * Additions below the target wait in dictionaryToQue, and StartShowNotification, ShowNext and
 * CallToUpdateNotification pass them one at a time to the update card. The playing flag stays true
 * from the start of that chain until the card's timer clears it and asks for the next entry.
 */
using System.Collections;
using System.Globalization;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// The one way to add achievement progress: stores the total, shows the unlock notice when a target is first
/// reached, or queues a progress notice so that quick additions show one after the other.
/// </summary>
public sealed class AchievementUpdater : SceneScript
{
    public static AchievementUpdater? Instance { get; private set; }

    public AchivementUnlockNotification? achivementUnlockNotification;
    public AchivementUnlockNotification? achivementUpdateNotification;
    public SortedDictionary<int, (string name, float progress, float previous)> dictionaryToQue = new();
    public bool playing;
    public int count;
    public float data;
    public Text? currentProgressTextUpdate;

    protected override void Wake()
    {
        if (!Singletons.IsLiveIn(Instance, World)) Instance = this;
        count = 0;
        playing = false;
        dictionaryToQue = new();
        KeepAcrossScenes(Object);
    }

    public void Add(string name, float progress)
    {
        var store = Tavo_GameData.Instance;
        if (store == null) { Log.Error($"AchievementUpdater.Add({name}): no Tavo_GameData"); return; }
        float total = store!.GetAchievementProgressData(name);
        data = total;
        // Stored before the key lookup, so progress counts even when no notice can be shown.
        store.SetAchievementProgressData(name, total + progress);

        int at = AchievementManager.achivementKeys.IndexOf(name);
        // The key has no target in the lists: the panel has not been built yet, or its record was
        // left out.
        if (at < 0 || at >= AchievementManager.achivementTargetPrograss.Count) return;

        float now = store.GetAchievementProgressData(name);
        if (now >= AchievementManager.achivementTargetPrograss[at])
        {
            // The stored unlock flag lets one achievement raise the claim count here only once;
            // later additions are saved without any notice.
            if (store.GetAchievemenIsUnlock(name)) return;
            store.SetAchievemenIsUnlock(name, true);
            Tavo_GlobalConstant.notificationCount++;
            var popup = achivementUnlockNotification;
            if (popup == null) return;
            popup!.Object.SetActive(true);
            if (popup.descriptionText != null) popup.descriptionText.Content = name + " is Unlocked";
            popup.ShowIcon(AchievementManager.RecordOf(name)?.IconComplete);
            return;
        }
        count++;
        // Rising keys keep the sorted queue in order of arrival. The entry holds the total before
        // this addition: 100 stored plus 50 shows 100 and +50.
        dictionaryToQue[count] = (name, progress, total);
        StartShowNotification();
    }

    public void StartShowNotification()
    {
        if (dictionaryToQue.Count == 0 || playing) return;
        // Set before the routine's wait, so an Add during that 0.1 s only queues and starts no
        // second chain.
        playing = true;
        StartRoutine(ShowNext());
    }

    private IEnumerator ShowNext()
    {
        yield return new WaitSeconds(0.1f);
        if (dictionaryToQue.Count == 0) { playing = false; yield break; }
        var (key, entry) = dictionaryToQue.First();
        CallToUpdateNotification(entry.name, entry.progress, entry.previous, key);
    }

    public void CallToUpdateNotification(string name, float progress, float preValue, int key)
    {
        // Removed before showing, so the next pass takes the following entry.
        dictionaryToQue.Remove(key);
        var popup = achivementUpdateNotification;
        // With no card there is no timer to clear playing, so it is released here and the queue
        // keeps draining.
        if (popup == null) { playing = false; StartShowNotification(); return; }
        popup!.Object.SetActive(true);
        if (popup.descriptionText != null) popup.descriptionText.Content = name;
        if (popup.alreadyPoints != null) popup.alreadyPoints.Content = Format(preValue);
        if (popup.addingPoints != null) popup.addingPoints.Content = "+" + Format(progress);
        popup.ShowIcon(AchievementManager.RecordOf(name)?.IconIncomplete);
    }

    /// <summary>General decimal form with up to 7 significant digits and no trailing zeros.</summary>
    public static string Format(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
