using Townlet.Engine;

namespace Townlet.Game;

/// <summary>Keeps the background music playing across scene changes.</summary>
public sealed class BgSoundScript : SceneScript
{
    protected override void Start() => KeepAcrossScenes(Object);
}
