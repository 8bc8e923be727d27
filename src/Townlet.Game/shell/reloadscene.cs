namespace Townlet.Game;

/// <summary>Loads the active scene again, by its build index.</summary>
public sealed class reloadscene : SceneButtonReset
{
    public void reload() => Scenes.LoadScene(Scenes.ActiveBuildIndex);
}
