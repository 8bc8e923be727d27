using Townlet.Engine;

namespace Townlet.Game;

/// <summary>How a button leaves its scene: through the loading bar on its object when it has one (the change is
/// loaded in the background and counted for the ad pacing), else at once.</summary>
public static class SceneChange
{
    public static void Load(SceneScript from, string sceneName)
    {
        var bar = from.GetComponent<LoadingBarScript>();
        if (bar != null) bar!.LoadScene(sceneName);
        else from.World!.Scenes.LoadScene(sceneName);
    }
}
