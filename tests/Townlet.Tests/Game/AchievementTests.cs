/*
 * Tests how achievement progress is stored, announced, listed and claimed. A Rig builds a small
 * world with the updater and its two popups, and its Panel method adds the manager with hand-made
 * rows. Tests either add points through the updater and watch the popups, or store points first
 * and then open the panel to read its rows. The stored settings and the static count of waiting
 * claims link the two sides, so settings must be filled before the panel is built.
 */
using Townlet.Game;

namespace Townlet.Tests.Game;

/// <summary>
/// Test classes of one xUnit collection do not run in parallel, which matters because the claim
/// count is static and shared by all worlds.
/// </summary>
[Collection(GameCollection.Name)]
public class AchievementTests
{
    /// <summary>
    /// Holds one game run. Building a second Rig on the first one's settings acts as a restart: the
    /// world is new and only the stored values carry over.
    /// </summary>
    private sealed class Rig
    {
        public readonly HeadlessHost Host;
        public readonly AchievementUpdater Updater;
        public readonly AchivementUnlockNotification Unlock, Progress;
        public readonly StoredSettings Settings;

        /// <param name="rooms">the scenes in the game</param>
        public Rig(StoredSettings? settings = null, params string[] rooms)
        {
            // Static achievement state is reset before the new world exists, so that nothing from
            // an earlier test or Rig counts in this one.
            AchievementManager.ResetRun();
            Settings = settings ?? StoredSettings.InMemory(new Logger { WriteToConsole = false });
            var scenes = TownletGame.EmptyScenes();
            // Each named room gets an empty scene, which is enough for it to count as being in the
            // game. With no rooms given, an achievement tied to a room would show as locked.
            foreach (var room in rooms) scenes.Register(room, $$"""{ "name": "{{room}}", "objects": [] }""");
            Host = new HeadlessHost(new WorldOptions { Settings = Settings, SceneCatalog = scenes });
            // An exception inside a script then fails the test instead of passing unnoticed.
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
            var p = (AchivementUnlockNotification)o.AddComponent(new AchivementUnlockNotification
            {
                descriptionText = T("D"), alreadyPoints = T("A"), addingPoints = T("P"),
                icon = Host.World.CreateObject("Icon", o).AddComponent<Image>(),
            });
            // The popup starts hidden, so the tests can take its ActiveSelf flag as the sign that
            // a notice is showing.
            o.SetActive(false);
            return p;
        }

        /// <summary>A panel with ready-made rows for the records.</summary>
        public AchievementManager Panel(params Achievement[] records)
        {
            var w = Host.World;
            var panel = w.CreateObject("Panel");
            // The panel stays inactive while its rows are built and the manager is attached. It is
            // switched on only at the end, when the manager already has its records and rows.
            panel.SetActive(false);
            var rows = new List<SceneObject>();
            foreach (var a in records)
            {
                var row = w.CreateObject("Row " + a.Key, panel);
                // Makes a child of the current row with a given starting state. The claim button,
                // lock, claimed mark and reward badge start hidden, so a test that finds one
                // active knows that the manager showed it.
                SceneObject Part(string n, bool active) { var x = w.CreateObject(n, row); x.SetActive(active); return x; }
                var claim = Part("Claim", false);
                // The task part is made before the item because the description text is placed
                // under it.
                var task = Part("Task", true);
                row.AddComponent(new AchievementItem
                {
                    task = task, lockedMark = Part("Locked", false),
                    Description = w.CreateObject("Description", task).AddComponent<Text>(),
                    name = Part("Name", true).AddComponent<Text>(), curentProgress = Part("Cur", true).AddComponent<Text>(),
                    target = Part("Target", true).AddComponent<Text>(), rewardText = Part("Reward", true).AddComponent<Text>(),
                    progressSlider = Part("Bar", true).AddComponent<Image>(), image = Part("Icon", true).AddComponent<Image>(),
                    claimBtn = claim, claimedImage = Part("Claimed", false), rewardImage = Part("RewardBadge", false),
                    achevmenticon = Part("Jumper", true), fill = Part("Fill", true), background = Part("Bg", true),
                });
                row.SetActive(false);
                rows.Add(row);
            }
            // Rows are in the order of the records, so the tests find the row of record i at index
            // i.
            var manager = (AchievementManager)panel.AddComponent(new AchievementManager { Achievements = records.ToList(), achievementsRows = rows });
            panel.SetActive(true);
            Host.Frames(1);
            return manager;
        }
    }

    /// <summary>
    /// Progress is stored under the key, but a claim under "is" plus the name, so tests on claims
    /// pass a readable name. Without one, the name is the key in capitals. The three sprites are
    /// named after the key and state, which lets a test tell by name which icon is shown. An empty
    /// room list ties the record to no room.
    /// </summary>
    private static Achievement Record(string key, float target, string? name = null, params string[] rooms) =>
        new()
        {
            Key = key, Name = name ?? key.ToUpperInvariant(), Description = "d", TargetProgress = target, RewardPoints = 5,
            IconIncomplete = new Sprite(key + "_todo", 140, 140), IconComplete = new Sprite(key + "_done", 140, 140),
            IconLocked = new Sprite(key + "_locked", 140, 140), Rooms = rooms.ToList(),
        };

    [Fact]
    public void Quick_additions_below_target_show_one_progress_notice_after_another()
    {
        var rig = new Rig();
        rig.Panel(Record("bees", 1000));
        var seen = new List<string>();
        rig.Updater.Add("bees", 25);
        rig.Updater.Add("bees", 25);
        rig.Updater.Add("bees", 25);
        // Watches eight seconds frame by frame and notes a text only when it differs from the last
        // one noted. Three quick additions must give three notices in turn, each with the points
        // before it, 0, 25 and 50, rather than one merged +75.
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
        // The wait lets the notice for the first 50 points pass before the second 50 reach the
        // target of 100.
        rig.Host.Seconds(3);
        rig.Updater.Add("dryer", 50);
        // No frame runs between the addition and these checks, so the unlock popup, the count and
        // the stored flag must all be set within the call.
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

        // A key without any record still has its points stored, but brings no notice.
        rig.Updater.Add("nobody", 7);
        rig.Host.Seconds(0.5f);
        Assert.Equal(7f, rig.Settings.GetFloat("nobody"));
        Assert.False(rig.Progress.Object.ActiveSelf);
    }

    [Fact]
    public void Claims_lower_the_badge_and_survive_rebuilds_and_restarts()
    {
        var rig = new Rig();
        // The points are stored before the panel exists: tv and radio are at their targets and
        // seeds is at 20 of 50. The manager must therefore find two waiting claims while it
        // builds.
        rig.Settings.SetFloat("tv", 10);
        rig.Settings.SetFloat("radio", 50);
        rig.Settings.SetFloat("seeds", 20);
        var panel = rig.Panel(Record("tv", 10, "Screen time"), Record("radio", 50, "Music fan"), Record("seeds", 50, "Gardener"));
        Assert.Equal(2, Tavo_GlobalConstant.notificationCount);

        var tvRow = panel.achievementsRows[0].GetComponent<AchievementItem>()!;
        Assert.True(tvRow.claimBtn!.ActiveSelf);
        Assert.Equal("1", tvRow.curentProgress!.Content); // once at 10 a time: the target, counted in times
        var seedsRow = panel.achievementsRows[2].GetComponent<AchievementItem>()!;
        Assert.True(seedsRow.rewardImage!.ActiveSelf);
        Assert.Equal(0.4f, seedsRow.progressSlider!.FillAmount, 3);

        tvRow.ClaimBtn();
        rig.Host.Seconds(0.5f);
        Assert.Equal(1, Tavo_GlobalConstant.notificationCount);
        // The claim is kept under the achievement's name, not its key, so renaming a record would
        // lose it.
        Assert.Equal(1, rig.Settings.GetInt("isScreen time"));
        Assert.False(tvRow.claimBtn.ActiveSelf);
        Assert.True(tvRow.claimedImage!.ActiveSelf);
        Assert.Equal(1.4f, tvRow.achevmenticon!.LocalScale.X, 3);

        // Switching the panel off and on makes the manager build its rows again. The claimed row
        // must stay claimed and the one waiting claim, radio, must not be counted twice.
        panel.Object.SetActive(false);
        panel.Object.SetActive(true);
        rig.Host.Frames(1);
        Assert.False(tvRow.claimBtn.ActiveSelf);
        Assert.Equal(1, Tavo_GlobalConstant.notificationCount);

        // The same settings in a new Rig stand for a restart. tv comes back claimed from its
        // stored flag, which leaves only radio to count.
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
        // The static count is changed without telling the button, so the badge has to pick it up
        // on its next frame.
        Tavo_GlobalConstant.notificationCount = 2;
        rig.Host.Frames(1);
        Assert.True(badge.ActiveSelf);
        Assert.Equal("2", number.Content);
    }

    /// <summary>
    /// The columns are key, target, stored points, times done and times needed. Both numbers are
    /// points divided by the points of one time: bees at 50 of 200 reads 2 of 8. dryer at 260 would
    /// be 5.2 times but stops at 200 / 50 = 4. eating goes by 10 and BronzeFree by 7.
    /// </summary>
    [Theory]
    [InlineData("bees", 200, 50, "2", "8")]      // 25 a time
    [InlineData("dryer", 200, 150, "3", "4")]    // 50 a time
    [InlineData("dryer", 200, 260, "4", "4")]    // done: the target, never more
    [InlineData("eating", 50, 30, "3", "5")]
    [InlineData("BronzeFree", 7, 0, "0", "1")]
    [InlineData("unfed", 40, 12, "12", "40")]    // a key the game does not feed counts its points
    public void A_row_counts_times_as_its_description_does(string key, float target, float stored, string current, string of)
    {
        var rig = new Rig();
        rig.Settings.SetFloat(key, stored);
        var row = rig.Panel(Record(key, target)).achievementsRows[0].GetComponent<AchievementItem>()!;
        Assert.Equal((current, of), (row.curentProgress!.Content, row.target!.Content));
        // The bar is filled from the points, not the times, and stops at full: 150 of 200 gives
        // 0.75, and 260 of 200 gives 1.
        Assert.Equal(Math.Min(1f, stored / target), row.progressSlider!.FillAmount, 3);
    }

    [Fact]
    public void An_achievement_of_a_room_not_in_the_game_shows_locked_and_cannot_be_claimed()
    {
        // Only the kitchen is in this game. The dryer record needs the washroom and is locked,
        // eating has its room, and BronzeFree names no room and so stays open.
        var rig = new Rig(null, SceneIndex.Kitchen);
        rig.Settings.SetFloat("dryer", 200); // as if earned: still not a claim a child can make
        var panel = rig.Panel(Record("dryer", 200, "Dryer", SceneIndex.Washroom),
            Record("eating", 50, "Yummy", SceneIndex.Kitchen), Record("BronzeFree", 7, "Star"));
        var rows = panel.achievementsRows.Select(r => r.GetComponent<AchievementItem>()!).ToList();
        // Puts the icon and four visibility flags into one line, so that a failure shows the whole
        // state of a row.
        string Look(AchievementItem r) =>
            $"{r.image!.Sprite?.Name} locked:{r.lockedMark!.ActiveSelf} task:{r.task!.ActiveSelf} claim:{r.claimBtn!.ActiveSelf} reward:{r.rewardImage!.ActiveSelf}";
        Assert.Equal(new[]
        {
            "dryer_locked locked:True task:False claim:False reward:False",
            "eating_todo locked:False task:True claim:False reward:True",
            "BronzeFree_todo locked:False task:True claim:False reward:True",
        }, rows.Select(Look));
        Assert.Equal("Dryer", rows[0].name!.Content);
        Assert.Equal(0, Tavo_GlobalConstant.notificationCount);

        // The claim is called directly although its button is hidden, so the refusal must come
        // from the item itself and not only from the missing button.
        rows[0].ClaimBtn();
        Assert.Equal(0, Tavo_GlobalConstant.notificationCount);
        Assert.Equal(0, rig.Settings.GetInt("isDryer"));
        Assert.False(rows[0].claimedImage!.ActiveSelf);

        rig.Updater.Add("dryer", 50); // stored, but no notice for what the child cannot see
        rig.Host.Seconds(0.5f);
        Assert.Equal(250f, rig.Settings.GetFloat("dryer"));
        Assert.False(rig.Unlock.Object.ActiveSelf || rig.Progress.Object.ActiveSelf);
        Assert.Equal(0, rig.Settings.GetInt("dryerunlock"));

        panel.Object.SetActive(false); // a rebuild keeps it locked
        panel.Object.SetActive(true);
        rig.Host.Frames(1);
        Assert.Equal("dryer_locked locked:True task:False claim:False reward:False", Look(rows[0]));
    }

    [Fact]
    public void Notices_show_the_achievements_icon_beside_their_texts()
    {
        var rig = new Rig();
        rig.Panel(Record("bees", 50), Record("tv", 10));
        // 25 of 50 is below the target, so the progress popup has to carry the icon for unfinished
        // work.
        rig.Updater.Add("bees", 25);
        rig.Host.Seconds(0.3f);
        Assert.Equal("bees 0 +25", $"{rig.Progress.descriptionText!.Content} {rig.Progress.alreadyPoints!.Content} {rig.Progress.addingPoints!.Content}");
        Assert.True(rig.Progress.icon!.Owner.ActiveSelf);
        Assert.Equal("bees_todo", rig.Progress.icon!.Sprite?.Name);

        // 10 of 10 reaches the target and uses the other popup with the finished icon. It must
        // show at once, although the bees notice began only 0.3 s earlier.
        rig.Updater.Add("tv", 10);
        Assert.Equal("tv is Unlocked", rig.Unlock.descriptionText!.Content);
        Assert.True(rig.Unlock.icon!.Owner.ActiveSelf);
        Assert.Equal("tv_done", rig.Unlock.icon!.Sprite?.Name);
    }
}
