namespace Townlet.Game;

/// <summary>Loads the scene with a given build index at once.</summary>
public sealed class taptochangescene : SceneButtonReset
{
    public void Ontaptochangescene(int index) => Scenes.LoadScene(index);
}
