using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// A room started on its own (a developer start, a test) has no splash before it, so none of the keepers that the
/// splash brings (stored game data, the achievement updater). This copies them in when they are missing; on the
/// way from the splash it does nothing.
/// </summary>
public sealed class DirectStartKeepers : SceneScript
{
    public SceneObject? keepers;

    protected override void Wake()
    {
        if (keepers == null || Singletons.IsLiveIn(Tavo_GameData.Instance, Game)) return;
        Instantiate(keepers!);
    }
}
