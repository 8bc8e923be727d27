using Townlet.Engine;

namespace Townlet.Game;

/// <summary>A lock keyed by its object's name, opened by a rewarded-video lock button that bears the same name.</summary>
public sealed class SpinnerItemsUnlock : SceneScript
{
    protected override void Start()
    {
        if (Settings.GetInt(Object.Name, 0) == 0) Object.SetActive(false);
    }
}
