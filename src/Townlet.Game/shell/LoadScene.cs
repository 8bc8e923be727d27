using Townlet.Engine;

namespace Townlet.Game;

/// <summary>Loads the loading screen (build index 1) at once.</summary>
public sealed class LoadScene : SceneScript
{
    public void LoadMe() => Scenes.LoadScene(SceneIndex.LoadingIndex);
}
