namespace Townlet.Game;

/// <summary>How the loading screen names its target scene.</summary>
public enum SceneUnlocking
{
    FromSceneString = 0,
    FromSceneIndex = 1,
}
