namespace Townlet.Tests.Content;

[Collection(Townlet.Tests.Game.GameCollection.Name)]
public class SceneContentTests
{
    public static IEnumerable<object[]> Scenes() =>
        SceneCatalog.FromContentRoot(GameContent.Root).Scenes.Select(s => new object[] { s.Name });

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_scene_loads_with_every_reference_resolved(string scene)
    {
        var host = GameContent.Host(out _);
        Assert.Empty(host.World.Scenes.Validate(scene));
        GameContent.Load(host, scene);
        host.Seconds(1);
        Assert.DoesNotContain(host.LogLines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void The_flow_scenes_are_in_the_build_with_their_indices()
    {
        var catalog = SceneCatalog.FromContentRoot(GameContent.Root);
        Assert.Equal(SceneIndex.MainMenuIndex, catalog.Find(SceneIndex.MainMenu)!.BuildIndex);
        Assert.Equal(SceneIndex.LoadingIndex, catalog.Find(SceneIndex.Loading)!.BuildIndex);
        Assert.Equal(SceneIndex.SelectionIndex, catalog.Find(SceneIndex.Selection)!.BuildIndex);
        Assert.NotNull(catalog.Find(SceneIndex.Splash));
    }
}
