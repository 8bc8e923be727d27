using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// Keeps the background music playing across scene changes. The music starts before any sound button exists,
/// so it takes the stored mute choice itself: a game left muted starts silent.
/// </summary>
public sealed class BgSoundScript : SceneScript
{
    protected override void Wake() => Sound_Script.ApplyStoredChoice(Settings, Game.Audio);

    protected override void Start() => KeepAcrossScenes(Object);
}
