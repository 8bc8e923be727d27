/*
 * Holds the scenes found under the content root against the game's own table of names and build
 * indices. The catalogue that TownletGame.Scenes returns feeds both the per-scene load theory and
 * the index checks, and the last theory covers the name parsing alone.
 */
using Townlet.Game;

namespace Townlet.Tests.Content;

[Collection(Townlet.Tests.Game.GameCollection.Name)]
public class SceneContentTests
{
    public static IEnumerable<object[]> Scenes() =>
        TownletGame.Scenes(GameContent.Root).Scenes.Select(s => new object[] { s.Name });

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_scene_loads_with_every_reference_resolved(string scene)
    {
        var host = GameContent.Host(out _);
        Assert.Empty(host.World.Scenes.Validate(scene));
        GameContent.Load(host, scene);
        // Errors logged while the scene runs count as well as those from loading.
        host.Seconds(1);
        Assert.DoesNotContain(host.LogLines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void The_flow_scenes_are_in_the_build_with_their_indices()
    {
        var catalog = TownletGame.Scenes(GameContent.Root);
        Assert.Equal(SceneIndex.MainMenuIndex, catalog.Find(SceneIndex.MainMenu)!.BuildIndex);
        Assert.Equal(SceneIndex.LoadingIndex, catalog.Find(SceneIndex.Loading)!.BuildIndex);
        Assert.Equal(SceneIndex.SelectionIndex, catalog.Find(SceneIndex.Selection)!.BuildIndex);
        Assert.NotNull(catalog.Find(SceneIndex.Splash));
    }

    [Fact]
    public void Every_scene_file_is_in_the_game_table_at_its_index()
    {
        foreach (var scene in TownletGame.Scenes(GameContent.Root).Scenes)
        {
            Assert.True(SceneIndex.IsKnown(scene.Name), $"{scene.File}: '{scene.Name}' is not in the game's scene table");
            // A known name without a fixed index, for which TryGetValue is false, passes here with
            // any build index.
            if (SceneIndex.BuildIndices.TryGetValue(scene.Name, out var index)) Assert.Equal(index, scene.BuildIndex);
        }
    }

    /// <summary>
    /// A number needs a name after its dot and no sign before it, so '2.' and '-1.Odd' give null.
    /// </summary>
    [Theory]
    [InlineData("0.MainMenu", 0)]
    [InlineData("12.Garden", 12)]
    [InlineData("Splash", null)]
    [InlineData("2.", null)]
    [InlineData("x.2", null)]
    [InlineData("-1.Odd", null)]
    public void Scene_names_of_the_form_N_dot_Name_give_their_index(string name, int? index)
        => Assert.Equal(index, SceneIndex.FromName(name));
}
