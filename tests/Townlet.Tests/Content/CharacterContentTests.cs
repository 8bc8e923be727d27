/*
 * Loads the shipped kitchen and checks that each of its eight family members can change between
 * standing and seated pictures. Looks are gathered as standing and seated pairs and run through
 * one chain of checks, and faults are collected so that a failure lists them all.
 */
using Townlet.Game;

namespace Townlet.Tests.Content;

[Collection(Townlet.Tests.Game.GameCollection.Name)]
public class CharacterContentTests
{
    [Fact]
    public void Every_family_member_in_the_kitchen_has_a_seated_look_of_its_legs_shoes_and_lower_clothes()
    {
        var host = GameContent.Host(out _);
        GameContent.Load(host, SceneIndex.Kitchen);
        var family = host.World.FindAll<PlumvaleCharacters>().ToList();
        Assert.Equal(8, family.Count);

        var problems = new List<string>();
        foreach (var c in family)
        {
            var pairs = new List<(string Look, Sprite? Standing, Sprite? Seated)>
            {
                ("trousers", c.normalPant, c.sittingPant),
                ("skin", c.normalSkin, c.sittingSkin),
                ("shoes", c.normalShoes, c.sittingShoes),
            };
            // The frock pairs apply only to a character whose frog image has a sprite; the others
            // would be reported for looks they do not use.
            if (c.frog?.Sprite != null)
                pairs.AddRange(new[] { ("frock", c.normalFrog, c.sittingFrog), ("frock holding", c.normalFrogHolding, c.sittingFrogHolding) });
            foreach (var (look, standing, seated) in pairs)
            {
                string who = $"{c.Object.Name} {look}";
                // The chain reports the first fault of a pair, and testing for null first is what
                // lets the later branches read names and sizes.
                if (standing == null || seated == null) problems.Add($"{who}: a look is missing");
                else if (standing.Name == seated.Name) problems.Add($"{who}: seated is the standing picture {seated.Name}");
                // Both looks are shown in one image: different sizes would stretch one of them.
                else if ((standing.Width, standing.Height) != (seated.Width, seated.Height))
                    problems.Add($"{who}: {standing.Name} is {standing.Width}x{standing.Height}, {seated.Name} {seated.Width}x{seated.Height}");
                else if (seated.SourcePath is not { } file || !File.Exists(file)) problems.Add($"{who}: no file for {seated.Name}");
            }
            if (c.skin == null || c.shoes == null) problems.Add($"{c.Object.Name}: its skin or shoes image is not wired");
        }
        Assert.Empty(problems);
    }
}
