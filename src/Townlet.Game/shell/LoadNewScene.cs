using Townlet.Engine;

namespace Townlet.Game;

/// <summary>Loads the scene named <see cref="SceneName"/> at once.</summary>
public sealed class LoadNewScene : SceneScript
{
    public string SceneName = "";
    public void LoadScene() => Scenes.LoadScene(SceneName);
}
