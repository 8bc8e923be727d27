using System.Collections;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// The loading screen: preloads its target with activation held while the bar fills, then waits for a tap
/// (or 10 s) before the target replaces it.
/// </summary>
public sealed class LoadingHandeler_Kel : SceneScript
{
    public bool IsForCrossPromotion;
    public SceneUnlocking sceneUnloking = SceneUnlocking.FromSceneIndex;
    public int sceneIndex;
    public string sceneName = "";
    public Image? slider;
    public Text? sliderText;
    public Text? tapToContinue;
    public SceneObject? gifItem;
    public SceneObject? loadingObject;
    public SceneObject? TapToContinueObject;
    public Button? loadingButton;
    public SceneLoadOperation? sceneToLoad;
    public float progress;

    private bool _switching;
    // Made once: the bar's label changes every few frames.
    private static readonly string[] Percents = Enumerable.Range(0, 101).Select(p => p + "%").ToArray();

    protected override void Start()
    {
        if (Services.HasAds) Services.Ads.HideBanner();
        if (!IsForCrossPromotion)
        {
            if (slider != null) slider!.FillAmount = 0;
            progress = 0;
            loadingButton = GetComponent<Button>();
            if (loadingButton != null) loadingButton!.Interactable = false;
        }
        StartRoutine(PreLoadScene());
    }

    private IEnumerator PreLoadScene()
    {
        if (IsForCrossPromotion) yield break;

        sceneToLoad = sceneUnloking == SceneUnlocking.FromSceneIndex
            ? Scenes.LoadSceneInBackground(sceneIndex)
            : Scenes.LoadSceneInBackground(sceneName);
        sceneToLoad.AllowActivation = false;

        // The bar follows the load only through its speed: at least 100 steps of 0.022 s.
        var tick = new WaitRealSeconds(0.022f);
        while (Fill < 1.0f)
        {
            // A target that cannot load never moves the bar: back to the menu rather than a screen that waits forever.
            if (sceneToLoad.Error != null)
            {
                Log.Error($"The loading screen could not load its scene, back to the menu: {sceneToLoad.Error.Message}");
                Scenes.LoadScene(SceneIndex.MainMenu);
                yield break;
            }
            float p = sceneToLoad.Progress;
            progress = p / 90f;
            Fill = Math.Clamp(Fill + progress, 0f, 1f);
            // Truncated, with a hair of slack so that float drift in the sum never skips a whole percent.
            if (sliderText != null) sliderText!.Content = Percents[(int)(Fill * 100f + 0.001f)];
            yield return tick;
        }

        yield return new WaitRealSeconds(3f);
        if (loadingButton != null) loadingButton!.Interactable = true;
        loadingObject?.SetActive(false);
        TapToContinueObject?.SetActive(true);

        yield return new WaitRealSeconds(10f);
        CallToNextScene();
    }

    private float Fill
    {
        get => slider?.FillAmount ?? _fillWithoutBar;
        set { if (slider != null) slider!.FillAmount = value; else _fillWithoutBar = value; }
    }
    private float _fillWithoutBar;

    public void LoadNextScene() => SwitchToTarget();

    public void CallToNextScene() => SwitchToTarget();

    private void SwitchToTarget()
    {
        // A tap and the time-out lead to the same switch; the second one must not run it again.
        if (_switching || sceneToLoad is null) return;
        _switching = true;
        if (Services.HasAds && Services.Ads.BannerEnabled) Services.Ads.ShowBanner();
        StartRoutine(DeleteExtraAsset());
    }

    private IEnumerator DeleteExtraAsset()
    {
        // The target is still held here, so the loader refuses; the switch goes on regardless.
        var unload = sceneUnloking == SceneUnlocking.FromSceneIndex
            ? Scenes.UnloadScene(sceneIndex)
            : Scenes.UnloadScene(sceneName);
        if (!unload.Unloaded) Log.Info($"Unload of the held scene refused: {unload.Reason}");
        Services.Gc.Collect();
        sceneToLoad!.AllowActivation = true;
        var release = Scenes.UnloadUnusedAssetsAsync();
        while (!release.IsCompleted) yield return null;
    }
}
