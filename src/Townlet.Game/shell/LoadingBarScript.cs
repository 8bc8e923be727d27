using System.Collections;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>Loads a scene by name in the background and shows its progress on a slider.</summary>
public sealed class LoadingBarScript : SceneScript
{
    public bool loadScene;
    public string LoadingSceneName = "";
    public Slider? sliderBar;

    private SceneLoadOperation? _loading;

    protected override void Start()
    {
        if (sliderBar != null) sliderBar!.Value = 0;
    }

    public void LoadScene(string _sceneName)
    {
        // A second tap while the first load runs is the same scene change: it neither loads nor counts again.
        if (_loading is { IsDone: false }) return;
        LoadingSceneName = _sceneName;
        StartRoutine(LoadNewScene());
        // The ad sequencer paces interstitials by scene changes; scenes without one simply do not count.
        var sequencer = Find(ads_sequence.ObjectName);
        if (sequencer != null) sequencer!.SendMessage("checking_counter");
        else Log.Info("LoadingBarScript: no \"ad_sequence\" in this scene, scene change not counted");
    }

    private IEnumerator LoadNewScene()
    {
        var op = _loading = Scenes.LoadSceneInBackground(LoadingSceneName);
        while (!op.IsDone)
        {
            if (sliderBar != null) sliderBar!.Value = op.Progress / 0.9f;
            yield return null;
        }
    }
}
