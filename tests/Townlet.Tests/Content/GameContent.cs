using Townlet.Game;
using Townlet.Tests.Doubles;

namespace Townlet.Tests.Content;

/// <summary>The game's own content folder, and hosts that run its real scenes.</summary>
public static class GameContent
{
    public static string Root { get; } = Path.Combine(TestPaths.RepositoryRoot, "content");

    private static readonly Lazy<AssetLibrary> SharedAssets = new(() => AssetLibrary.FromContentRoot(Root));

    /// <summary>The real art, sounds and templates, read once for every test.</summary>
    public static AssetLibrary Assets => SharedAssets.Value;

    /// <summary>A host over the real content, with an ad kit that records calls; starts no scene.</summary>
    /// <param name="scenes">another list of scenes than the content's own, over the same art and sounds</param>
    public static HeadlessHost Host(out FakeAds ads, StoredSettings? settings = null, SceneCatalog? scenes = null)
        => Host(out ads, out _, settings, scenes);

    /// <summary>The same host, with the machine the ad scripts look at (offline unless the test says otherwise).</summary>
    public static HeadlessHost Host(out FakeAds ads, out FakePlatform platform, StoredSettings? settings = null, SceneCatalog? scenes = null)
    {
        ads = new FakeAds();
        var services = new Services { Ads = ads };
        platform = FakePlatform.InstallIn(services);
        var host = new HeadlessHost(new WorldOptions
        {
            Assets = SharedAssets.Value,
            SceneCatalog = scenes ?? TownletGame.Scenes(Root),
            Services = services,
            Settings = settings,
        });
        host.World.RethrowScriptErrors = true;
        host.SettleBackgroundLoads = true;
        return host;
    }

    /// <summary>Loads a scene at once and runs the frame that activates it and the scene's first frame.</summary>
    public static void Load(HeadlessHost host, string scene)
    {
        host.World.Scenes.LoadScene(scene);
        host.Frames(2);
        Assert.Equal(scene, host.World.Scenes.ActiveSceneName);
    }

    /// <summary>Every room scene of the game (a scene with a drag controller), each loaded in a host of its own.</summary>
    public static IEnumerable<(string Scene, HeadlessHost Host)> Rooms()
    {
        foreach (var scene in TownletGame.Scenes(Root).Scenes.Select(s => s.Name))
        {
            var host = Host(out _);
            Load(host, scene);
            if (host.World.FindAll<DragAndDropOrvik>().Count > 0) yield return (scene, host);
            TearDown(host);
        }
    }

    /// <summary>Destroys a host's whole world, so that the room controllers' static instances it set count as gone
    /// for the next test's room.</summary>
    public static void TearDown(HeadlessHost host)
    {
        foreach (var root in host.World.Roots.ToArray()) host.World.DestroyImmediate(root);
    }
}
