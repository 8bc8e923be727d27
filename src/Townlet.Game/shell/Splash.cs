using System.Collections;
using System.Numerics;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>The first screen: a bar fills for four seconds, then the main menu replaces it.</summary>
public sealed class Splash : SceneScript
{
    public SceneObject? fill;

    protected override void Start()
    {
        HideBanner();
        StartRoutine(startanim());
    }

    // The ad service may bring a banner up late; the splash never shows one.
    protected override void FrameStep() => HideBanner();

    private void HideBanner()
    {
        if (Services.HasAds) Services.Ads.HideBanner();
    }

    private IEnumerator startanim()
    {
        yield return new WaitSeconds(0.1f);
        if (fill != null)
        {
            var s = fill!.LocalScale;
            Tweens.Scale(fill, new Vector3(1f, s.Y, s.Z), 4.0f).SetEase(Ease.Linear);
        }
        yield return new WaitSeconds(4.1f);
        Scenes.LoadScene(SceneIndex.MainMenu);
    }
}
