/*
 * Checks scene changes through the headless host: background loads, objects kept across scenes,
 * refused unloads, release of unused assets and buttons bound in a scene file. Each test builds
 * its own host, loads a fixture scene, and then steps frames by hand, because scene changes and
 * asset releases happen only at the end of a frame. Results are read from the world, the log and
 * the recording preparer.
 */
namespace Townlet.Tests.Engine;

public class SceneLoaderTests
{
    [Fact]
    public void A_held_background_load_waits_at_ninety_percent_then_replaces_the_scene_when_allowed()
    {
        var preparer = new RecordingPreparer();
        var host = SceneFixtures.Host(preparer);
        // The test's own thread calls host.Frames, so it is the main thread as far as the engine
        // is concerned.
        int main = Environment.CurrentManagedThreadId;
        SceneFixtures.Load(host, "0.Start");
        var loaded = new List<(string, int)>();
        // Subscribed after the first load, so the list can hold only the hall's event.
        host.World.Scenes.SceneLoaded += (name, index) => loaded.Add((name, index));

        var op = host.World.Scenes.LoadSceneInBackground(1);
        // Must be set before the next frame runs, or the load could activate while the test waits
        // for 0.9.
        op.AllowActivation = false;
        int completions = 0;
        op.Completed += _ => completions++;
        SceneFixtures.FramesUntil(host, () => op.Progress >= 0.9f);
        // Five more frames after reaching 0.9 show that the load is really held and not just slow
        // to activate.
        host.Frames(5);

        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal("0.Start", host.World.Scenes.ActiveSceneName);
        Assert.NotNull(host.World.Find("Keeper"));
        Assert.Null(host.World.Find("Room"));
        Assert.Empty(loaded);

        op.AllowActivation = true;
        host.Frames(1);

        Assert.True(op.IsDone);
        Assert.Null(op.Error);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(1, completions);
        Assert.Equal(("1.Hall", 1), (host.World.Scenes.ActiveSceneName, host.World.Scenes.ActiveBuildIndex));
        Assert.Equal(new[] { ("1.Hall", 1) }, loaded);
        Assert.True(host.Log.Contains("Scene loaded: 1.Hall"));
        Assert.NotNull(host.World.Find("Room/Bunny/Head"));
        Assert.Null(host.World.Find("Keeper"));

        // Decoding ran on the worker, uploading on the main thread, each once for the hall's own assets.
        var hallOnly = new[] { "button", "frame1", "head", "pop", "tune" };
        var prepare = preparer.Calls.Where(c => c.Kind == "prepare").ToArray();
        // Asks for at least one prepare call with "frame1" off the main thread. The finish calls
        // below are held to a stricter rule: all of them must be on it.
        Assert.Contains(prepare, c => c.Thread != main && c.Names.Contains("frame1"));
        Assert.All(preparer.Calls.Where(c => c.Kind == "finish"), c => Assert.Equal(main, c.Thread));
        // The preparer has recorded since the host was made, so "body" and "star" come from
        // 0.Start and the other five from the hall. The sorted lists keep duplicates, so equality
        // also shows that each asset was finished once.
        Assert.Equal(new[] { "body", "star" }.Concat(hallOnly).OrderBy(n => n), preparer.Names("finish"));
        Assert.Equal(preparer.Names("finish"), preparer.Names("prepare"));
    }

    [Fact]
    public void Objects_kept_across_scenes_survive_a_load_and_the_rest_is_destroyed()
    {
        var host = SceneFixtures.Host();
        SceneFixtures.Load(host, "0.Start");
        var keeper = host.World.Find("Keeper")!;
        var stuff = host.World.Find("Stuff")!;
        var keeperLog = keeper.GetComponent<LifeLog>()!;
        var stuffLog = stuff.GetComponent<LifeLog>()!;
        host.World.KeepAcrossScenes(keeper);

        host.World.Scenes.LoadScene(2);
        Assert.NotNull(host.World.Find("Stuff")); // not before the end of the frame
        host.Frames(1);

        Assert.Equal(("2.Menu", 2), (host.World.Scenes.ActiveSceneName, host.World.Scenes.ActiveBuildIndex));
        // The local still holds a C# reference, so Assert.Null would not do. The object's own ==
        // reports a destroyed object as equal to null.
        Assert.True(stuff == null);
        Assert.True(stuffLog.Destroyed);
        Assert.False(keeper == null);
        Assert.False(keeperLog.Destroyed);
        // Still one wake after the scene change: the kept object was carried over, not made again.
        Assert.Equal(1, keeperLog.Wakes);
        // Order matters in this check: the kept root comes first, then the new scene's roots.
        Assert.Equal(new[] { "Keeper", "Main Camera", "Receiver", "Canvas" }, host.World.Roots.Select(r => r.Name));

        SceneFixtures.Load(host, "0.Start");
        // Loading 0.Start again creates its Keeper again beside the kept one. The two are not
        // merged by name.
        Assert.Equal(2, host.World.Roots.Count(r => r.Name == "Keeper"));
        Assert.True(host.World.Find("Receiver") == null);
    }

    [Theory]
    [InlineData("0.Start", "it is the active scene and the only one loaded")]
    [InlineData("0", "it is the active scene and the only one loaded")]
    [InlineData("2.Menu", "it is not loaded yet (its background load has not activated)")]
    [InlineData("1.Hall", "it is not loaded")]
    [InlineData("9", "there is no such scene in the build")]
    public void Unloading_is_refused_with_a_reason_and_changes_nothing(string scene, string reason)
    {
        var host = SceneFixtures.Host();
        SceneFixtures.Load(host, "0.Start");
        var held = host.World.Scenes.LoadSceneInBackground("2.Menu");
        held.AllowActivation = false;
        // Copied to an array, so that the later comparison is with the roots as they were before
        // the refused unload.
        var roots = host.World.Roots.ToArray();

        // Only a plain number goes by build index: "0" and "9" do, while "0.Start" and "2.Menu"
        // fail to parse and go by name.
        var result = int.TryParse(scene, out var index) ? host.World.Scenes.UnloadScene(index) : host.World.Scenes.UnloadScene(scene);

        Assert.False(result.Unloaded);
        Assert.Equal(reason, result.Reason);
        Assert.True(host.Log.Contains("not unloaded: " + reason));
        // The held load must still reach 0.9 and later activate, which shows that the refusal did
        // not cancel or disturb it.
        SceneFixtures.FramesUntil(host, () => held.Progress >= 0.9f);
        Assert.Equal(roots, host.World.Roots);
        held.AllowActivation = true;
        host.Frames(1);
        Assert.Equal("2.Menu", host.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Releasing_unused_assets_frees_only_what_no_loaded_object_holds()
    {
        var preparer = new RecordingPreparer();
        var host = SceneFixtures.Host(preparer);
        SceneFixtures.Load(host, "0.Start");
        // Keeper outlives the change to 2.Menu, so assets it uses still count as held when the
        // unused ones are released.
        host.World.KeepAcrossScenes(host.World.Find("Keeper")!);
        SceneFixtures.Load(host, "2.Menu");

        var released = host.World.Scenes.UnloadUnusedAssetsAsync();
        Assert.False(released.IsCompleted); // at the end of the frame, on the main thread
        host.Frames(1);

        Assert.True(released.IsCompletedSuccessfully);
        // Only "body" has lost its last user. "star" was loaded with the same first scene but is
        // still held, so it stays resident.
        Assert.Equal(new[] { "body" }, preparer.Names("release"));
        Assert.True(host.World.Assets.IsResident(host.World.Assets.GetSprite("star")!));
        Assert.False(host.World.Assets.IsResident(host.World.Assets.GetSprite("body")!));

        // A released sprite is prepared again when a scene needs it.
        SceneFixtures.Load(host, "0.Start");
        // One finish from the first load and one after the release. Had "body" stayed resident,
        // the count would be 1.
        Assert.Equal(2, preparer.Calls.Count(c => c.Kind == "finish" && c.Names.Contains("body")));
    }

    [Fact]
    public void Tapping_a_bound_button_calls_each_operation_with_its_argument()
    {
        var host = SceneFixtures.Host();
        SceneFixtures.Load(host, "2.Menu");
        host.Frames(1); // the canvas takes its place on the camera
        var receiver = host.World.Find("Receiver")!.GetComponent<TapReceiver>()!;
        var button = host.World.Find("Canvas/Play")!.GetComponent<Button>()!;
        Assert.Equal(new[] { "TapReceiver.Take(2)", "TapReceiver.Take(5)" }, button.OnClick.Select(c => c.ToString()));

        // The image is 200 units wide, so it reaches 100 to each side of its centre: an offset of
        // 90 hits and the 110 used below misses.
        host.Tap(host.ScreenOf("Canvas/Play") + new System.Numerics.Vector2(90, 45));
        // One tap makes both bound calls, in the order in which OnClick lists them.
        Assert.Equal(new[] { 2, 5 }, receiver.Taken);

        host.Tap(host.ScreenOf("Canvas/Play") + new System.Numerics.Vector2(110, 0)); // just off the 200-unit-wide image
        Assert.Equal(new[] { 2, 5 }, receiver.Taken);
    }
}
