/*
 * Checks the achievement data against the game's own tables. Both tests take their list from
 * Records, which loads the selection scene into a fresh host and reads the one AchievementManager
 * there. The first test compares targets and wording with AchievementKeys.AmountPerTime; the
 * second compares rooms with SceneIndex.Rooms and the three icons of a record with each other.
 */
using System.Text.RegularExpressions;
using Townlet.Game;

namespace Townlet.Tests.Content;

/// <summary>The achievement records of the real panel, as a room loads them.</summary>
[Collection(Townlet.Tests.Game.GameCollection.Name)]
public class AchievementContentTests
{
    private static List<Achievement> Records()
    {
        var host = GameContent.Host(out _);
        GameContent.Load(host, SceneIndex.Selection);
        // The search takes in inactive objects, and Single throws if the scene holds no manager or
        // more than one.
        var panel = host.World.Roots.SelectMany(r => r.GetComponentsInChildren<AchievementManager>(includeInactive: true)).Single();
        Assert.NotEmpty(panel.Achievements);
        return panel.Achievements;
    }

    [Fact]
    public void Every_description_speaks_of_as_many_times_as_its_target_and_amount_make()
    {
        var wrong = new List<string>();
        foreach (var a in Records())
        {
            if (!AchievementKeys.AmountPerTime.TryGetValue(a.Key, out var amount)) { wrong.Add($"{a.Key}: no game script feeds it"); continue; }
            // A target of 30 fed 10 at a time gives 3, so 3 must be the only number in the
            // description. A target of 10 gives 1, and then the text may hold no digits. A target
            // of 25 gives 2.5 and is reported.
            float times = a.TargetProgress / amount;
            if (times < 1 || times != MathF.Round(times)) { wrong.Add($"{a.Key}: target {a.TargetProgress} is not a whole number of {amount}s"); continue; }
            var numbers = Regex.Matches(a.Description, @"\d+").Select(m => m.Value).ToList();
            var expected = times == 1 ? new List<string>() : new List<string> { times.ToString() };
            if (!numbers.SequenceEqual(expected))
                wrong.Add($"{a.Key}: \"{a.Description}\" for {times} time(s) ({a.TargetProgress} at {amount} a time)");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void Every_record_names_real_rooms_and_has_an_icon_for_each_look()
    {
        foreach (var a in Records())
        {
            Assert.All(a.Rooms, room => Assert.Contains(room, SceneIndex.Rooms));
            var icons = new[] { a.IconIncomplete, a.IconComplete, a.IconLocked };
            Assert.All(icons, icon => Assert.NotNull(icon));
            Assert.Equal(3, icons.Select(i => i!.Name).Distinct().Count());
        }
    }
}
