/*
 * Runs the small scene-change scripts by calling their methods directly, on objects made by hand
 * instead of through a scene's buttons. A requested change shows only after the host has run some
 * frames, so the tests step the host before they read the active scene's name. The loading-screen
 * cases set up the handler's fields first, let simulated seconds pass, and then look at the bar,
 * the log and the scene reached.
 */
using Townlet.Game;
using Townlet.Tests.Content;

namespace Townlet.Tests.Game;

/// <summary>The scene-change scripts other than the loading screen's main path.</summary>
[Collection(GameCollection.Name)]
public class SceneChangeScriptTests
{
    private static T AddTo<T>(HeadlessHost host, string name = "Changer") where T : SceneScript, new()
    {
        // The object is kept across scenes because its script has to outlive the very change it
        // asks for. Without that, a script added before a load would be gone when the test calls
        // it afterwards, as happens with the reload script below.
        var o = host.World.CreateObject(name);
        host.World.KeepAcrossScenes(o);
        return o.AddComponent<T>();
    }

    [Fact]
    public void Immediate_loads_by_index_name_and_again()
    {
        var host = GameContent.Host(out _);
        GameContent.Load(host, SceneIndex.MainMenu);
        var tap = AddTo<taptochangescene>(host);
        // Here the scene is asked for by number, and 2 has to lead to the selection scene.
        tap.Ontaptochangescene(2);
        host.Frames(1);
        Assert.Equal(SceneIndex.Selection, host.World.Scenes.ActiveSceneName);

        var named = AddTo<LoadNewScene>(host);
        named.SceneName = SceneIndex.Splash;
        named.LoadScene();
        host.Frames(1);
        Assert.Equal(SceneIndex.Splash, host.World.Scenes.ActiveSceneName);

        var again = AddTo<reloadscene>(host);
        GameContent.Load(host, SceneIndex.Selection);
        // A reload ends under the same scene name, so the name alone proves nothing. This car
        // belongs to the old copy of the scene and must compare equal to null once that copy is
        // destroyed.
        var car = host.World.FindFirst<MoveLeftRight>()!;
        again.reload();
        host.Frames(1);
        Assert.Equal(SceneIndex.Selection, host.World.Scenes.ActiveSceneName);
        Assert.True(car == null, "the scene was loaded anew");

        AddTo<LoadScene>(host).LoadMe();
        host.Frames(1);
        Assert.Equal(SceneIndex.Loading, host.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Reset_item_switches_its_button_off_and_moves_it_home()
    {
        // A bare host is enough, as resetting the button needs no scene content.
        var host = new HeadlessHost();
        var o = host.World.CreateObject("B");
        o.LocalPosition = new System.Numerics.Vector3(5, 6, 7);
        var button = o.AddComponent<Button>();
        o.AddComponent<taptochangescene>().reset_item();
        Assert.False(button.Enabled);
        Assert.Equal(System.Numerics.Vector3.Zero, o.LocalPosition);
    }

    [Fact]
    public void Cross_promotion_page_only_hides_the_banner()
    {
        var host = GameContent.Host(out var ads);
        var o = host.World.CreateObject("Page");
        var button = o.AddComponent<Button>();
        var bar = o.AddComponent<Image>();
        bar.FillAmount = 0.4f;
        ads.ShowBanner();
        // The fields are set on the instance before it is added, so the script already has them
        // when it starts. The bar at 0.4, the usable button and the null scene afterwards show
        // that no load was begun.
        var handler = (LoadingHandeler_Kel)o.AddComponent(new LoadingHandeler_Kel { IsForCrossPromotion = true, slider = bar });
        host.Seconds(3f);
        Assert.False(ads.IsBannerShowing);
        Assert.Equal(0.4f, bar.FillAmount);
        Assert.True(button.Interactable);
        Assert.Null(handler.sceneToLoad);
    }

    [Fact]
    public void By_name_the_loading_screen_preloads_and_unloads_its_scene_name()
    {
        var host = GameContent.Host(out _);
        var o = host.World.CreateObject("Screen");
        o.AddComponent<Button>();
        var bar = o.AddComponent<Image>();
        var handler = (LoadingHandeler_Kel)o.AddComponent(new LoadingHandeler_Kel
        {
            sceneUnloking = SceneUnlocking.FromSceneString, sceneName = SceneIndex.Splash, sceneIndex = 0, slider = bar,
        });
        // At 100 steps of at least 0.022 s the bar needs 2.2 s or more. Six seconds let it fill
        // before the change is called directly, without a tap.
        host.Seconds(6f);
        Assert.Equal(SceneIndex.Splash, handler.sceneToLoad!.SceneName);
        Assert.Equal(1f, bar.FillAmount);
        handler.LoadNextScene();
        handler.LoadNextScene(); // a second tap changes nothing
        host.Frames(2);
        Assert.Equal(SceneIndex.Splash, host.World.Scenes.ActiveSceneName);
        // Two calls must leave exactly one such line, which shows that the second did not run the
        // change again. The refused unload does not stop the switch to the new scene.
        Assert.Single(host.LogLines, l => l.Text.Contains($"Scene '{SceneIndex.Splash}' not unloaded"));
    }

    [Fact]
    public void A_loading_screen_whose_scene_cannot_load_goes_back_to_the_menu()
    {
        var host = GameContent.Host(out _);
        var o = host.World.CreateObject("Screen");
        var bar = o.AddComponent<Image>();
        o.AddComponent(new LoadingHandeler_Kel { sceneUnloking = SceneUnlocking.FromSceneString, sceneName = "9.Nowhere", slider = bar });
        // One second is less than the bar's shortest fill time, so the return to the menu comes
        // from the failed load and not from a finished bar.
        host.Seconds(1f);
        Assert.Equal(SceneIndex.MainMenu, host.World.Scenes.ActiveSceneName);
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error && l.Text.Contains("9.Nowhere"));
    }

    [Fact]
    public void Loading_bar_script_shows_full_at_ninety_percent_and_counts_the_change()
    {
        var host = GameContent.Host(out _);
        GameContent.Load(host, SceneIndex.MainMenu);
        // The loader is given no reference to this object, so it has to find the sequencer by
        // itself.
        var sequencer = host.World.CreateObject("ad_sequence");
        var counter = sequencer.AddComponent<CountingSequencer>();
        var slider = host.World.CreateObject("Bar").AddComponent<Slider>();
        var loader = AddTo<LoadingBarScript>(host);
        loader.sliderBar = slider;
        host.Frames(1);
        Assert.Equal(0f, slider.Value);
        // With settling off, the test decides when the background load is finished. It can then
        // catch the bar at full in the frame before the scene switches.
        host.SettleBackgroundLoads = false;
        loader.LoadScene(SceneIndex.Selection);
        // The count is read before any frame has run, so the call has to happen inside LoadScene
        // itself.
        Assert.Equal(1, counter.Count);
        Assert.True(host.World.Scenes.WaitForBackgroundWork(TimeSpan.FromSeconds(30)));
        host.Frames(1);
        Assert.Equal(1f, slider.Value, 3);
        host.Frames(2);
        Assert.Equal(SceneIndex.Selection, host.World.Scenes.ActiveSceneName);
    }

    public sealed class CountingSequencer : SceneScript
    {
        public int Count;
        /// <summary>
        /// The loader cannot know this test's type and reaches the method by its name; renaming it
        /// would leave Count at 0.
        /// </summary>
        public void checking_counter() => Count++;
    }
}
