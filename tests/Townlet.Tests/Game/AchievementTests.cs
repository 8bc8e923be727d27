using Townlet.Game;

namespace Townlet.Tests.Game;

[Collection(GameCollection.Name)]
public class AchievementTests
{
    private sealed class Rig
    {
        public readonly HeadlessHost Host;
        public readonly AchievementUpdater Updater;
        public readonly AchivementUnlockNotification Unlock, Progress;
        public readonly StoredSettings Settings;

        public Rig(StoredSettings? settings = null)
        {
            AchievementManager.ResetRun();
            Settings = settings ?? StoredSettings.InMemory(new Logger { WriteToConsole = false });
            Host = new HeadlessHost(new WorldOptions { Settings = Settings });
            Host.World.RethrowScriptErrors = true;
            var w = Host.World;
            w.CreateObject("GameData").AddComponent<Tavo_GameData>();
            var root = w.CreateObject("Achievements");
            Unlock = Popup("Unlock", root);
            Progress = Popup("Progress", root);
            Updater = (AchievementUpdater)root.AddComponent(new AchievementUpdater { achivementUnlockNotification = Unlock, achivementUpdateNotification = Progress });
            Host.Frames(1);
        }

        private AchivementUnlockNotification Popup(string name, SceneObject parent)
        {
            var o = Host.World.CreateObject(name, parent);
            Text T(string n) => Host.World.CreateObject(n, o).AddComponent<Text>();
            var p = (AchivementUnlockNotification)o.AddComponent(new AchivementUnlockNotification { descriptionText = T("D"), alreadyPoints = T("A"), addingPoints = T("P") });
            o.SetActive(false);
            return p;
        }

        /// <summary>A panel with ready-made rows for the records.</summary>
        public AchievementManager Panel(params Achievement[] records)
        {
            var w = Host.World;
            var panel = w.CreateObject("Panel");
            panel.SetActive(false);
            var rows = new List<SceneObject>();
            foreach (var a in records)
            {
                var row = w.CreateObject("Row " + a.Key, panel);
                SceneObject Part(string n, bool active) { var x = w.CreateObject(n, row); x.SetActive(active); return x; }
                var claim = Part("Claim", false);
                row.AddComponent(new AchievementItem
                {
                    name = Part("Name", true).AddComponent<Text>(), curentProgress = Part("Cur", true).AddComponent<Text>(),
                    target = Part("Target", true).AddComponent<Text>(), rewardText = Part("Reward", true).AddComponent<Text>(),
                    progressSlider = Part("Bar", true).AddComponent<Image>(), image = Part("Icon", true).AddComponent<Image>(),
                    claimBtn = claim, claimedImage = Part("Claimed", false), rewardImage = Part("RewardBadge", false),
                    achevmenticon = Part("Jumper", true), fill = Part("Fill", true), background = Part("Bg", true),
                });
                row.SetActive(false);
                rows.Add(row);
            }
            var manager = (AchievementManager)panel.AddComponent(new AchievementManager { Achievements = records.ToList(), achievementsRows = rows });
            panel.SetActive(true);
            Host.Frames(1);
            return manager;
        }
    }

    private static Achievement Record(string key, float target, string? name = null) =>
        new() { Key = key, Name = name ?? key.ToUpperInvariant(), Description = "d", TargetProgress = target, RewardPoints = 5 };

    [Fact]
    public void Quick_additions_below_target_show_one_progress_notice_after_another()
    {
        var rig = new Rig();
        rig.Panel(Record("bees", 1000));
        var seen = new List<string>();
        rig.Updater.Add("bees", 25);
        rig.Updater.Add("bees", 25);
        rig.Updater.Add("bees", 25);
        for (int i = 0; i < 60 * 8; i++)
        {
            rig.Host.Frames(1);
            var p = rig.Progress;
            var line = $"{p.descriptionText!.Content} {p.alreadyPoints!.Content} {p.addingPoints!.Content}";
            if (p.Object.ActiveSelf && (seen.Count == 0 || seen[^1] != line)) seen.Add(line);
        }
        Assert.Equal(new[] { "bees 0 +25", "bees 25 +25", "bees 50 +25" }, seen);
        Assert.Equal(75f, rig.Settings.GetFloat("bees"));
        Assert.False(rig.Progress.Object.ActiveSelf);
        Assert.False(rig.Updater.playing);
    }

    [Fact]
    public void Reaching_the_target_unlocks_once_and_counts_a_claim_waiting()
    {
        var rig = new Rig();
        rig.Panel(Record("dryer", 100));
        rig.Updater.Add("dryer", 50);
        rig.Host.Seconds(3);
        rig.Updater.Add("dryer", 50);
        Assert.True(rig.Unlock.Object.ActiveSelf);
        Assert.Equal("dryer is Unlocked", rig.Unlock.descriptionText!.Content);
        Assert.Equal(1, Tavo_GlobalConstant.notificationCount);
        Assert.Equal(1, rig.Settings.GetInt("dryerunlock"));
        Assert.Equal(100f, rig.Settings.GetFloat("dryer"));
        rig.Host.Seconds(2.1f);
        Assert.False(rig.Unlock.Object.ActiveSelf);

        rig.Updater.Add("dryer", 50); // beyond the target: stored, nothing shown
        rig.Host.Seconds(0.5f);
        Assert.False(rig.Unlock.Object.ActiveSelf || rig.Progress.Object.ActiveSelf);
        Assert.Equal(150f, rig.Settings.GetFloat("dryer"));
        Assert.Equal(1, Tavo_GlobalConstant.notificationCount);

        rig.Updater.Add("nobody", 7);
        rig.Host.Seconds(0.5f);
        Assert.Equal(7f, rig.Settings.GetFloat("nobody"));
        Assert.False(rig.Progress.Object.ActiveSelf);
    }

    [Fact]
    public void Claims_lower_the_badge_and_survive_rebuilds_and_restarts()
    {
        var rig = new Rig();
        rig.Settings.SetFloat("tv", 10);
        rig.Settings.SetFloat("radio", 50);
        rig.Settings.SetFloat("seeds", 20);
        var panel = rig.Panel(Record("tv", 10, "Screen time"), Record("radio", 50, "Music fan"), Record("seeds", 50, "Gardener"));
        Assert.Equal(2, Tavo_GlobalConstant.notificationCount);

        var tvRow = panel.achievementsRows[0].GetComponent<AchievementItem>()!;
        Assert.True(tvRow.claimBtn!.ActiveSelf);
        Assert.Equal("10", tvRow.curentProgress!.Content);
        var seedsRow = panel.achievementsRows[2].GetComponent<AchievementItem>()!;
        Assert.True(seedsRow.rewardImage!.ActiveSelf);
        Assert.Equal(0.4f, seedsRow.progressSlider!.FillAmount, 3);

        tvRow.ClaimBtn();
        rig.Host.Seconds(0.5f);
        Assert.Equal(1, Tavo_GlobalConstant.notificationCount);
        Assert.Equal(1, rig.Settings.GetInt("isScreen time"));
        Assert.False(tvRow.claimBtn.ActiveSelf);
        Assert.True(tvRow.claimedImage!.ActiveSelf);
        Assert.Equal(1.4f, tvRow.achevmenticon!.LocalScale.X, 3);

        panel.Object.SetActive(false);
        panel.Object.SetActive(true);
        rig.Host.Frames(1);
        Assert.False(tvRow.claimBtn.ActiveSelf);
        Assert.Equal(1, Tavo_GlobalConstant.notificationCount);

        var restarted = new Rig(rig.Settings);
        var again = restarted.Panel(Record("tv", 10, "Screen time"), Record("radio", 50, "Music fan"), Record("seeds", 50, "Gardener"));
        var row = again.achievementsRows[0].GetComponent<AchievementItem>()!;
        Assert.True(row.claimedImage!.ActiveSelf);
        Assert.False(row.claimBtn!.ActiveSelf);
        Assert.Equal(1, Tavo_GlobalConstant.notificationCount);
    }

    [Fact]
    public void The_badge_shows_the_count_and_hides_at_zero()
    {
        var rig = new Rig();
        var w = rig.Host.World;
        var button = w.CreateObject("AB");
        var badge = w.CreateObject("Badge", button);
        var number = w.CreateObject("N", badge).AddComponent<Text>();
        button.AddComponent(new AchivementButton { notificationCircle = badge, notificationCircleText = number });
        rig.Host.Frames(1);
        Assert.False(badge.ActiveSelf);
        Tavo_GlobalConstant.notificationCount = 2;
        rig.Host.Frames(1);
        Assert.True(badge.ActiveSelf);
        Assert.Equal("2", number.Content);
    }
}
