using Townlet.Engine;

namespace Townlet.Game;

/// <summary>The place kept for a native ad on the loading screen; nothing fills it, so it hides itself.</summary>
public sealed class LoadScreenWithNativeAd_Kel : SceneScript
{
    protected override void Start() => Object.SetActive(false);
}
