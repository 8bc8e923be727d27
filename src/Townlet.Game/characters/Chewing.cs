using System.Collections;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// One bite: three chews in 0.9 s on every lips image given, with the eating sound again after the first chew,
/// ending on the lips at rest. The caller decides what happens when a lips picture is missing.
/// </summary>
internal static class Chewing
{
    public static IEnumerator Bite(Sprite? eating, Sprite? normal, params Image[] lips)
    {
        Show(lips, eating);
        yield return new WaitSeconds(0.2f);
        Show(lips, normal);
        SoundManager.Instance?.PlayObjectsSounds(ObjectSound.Eat);
        yield return new WaitSeconds(0.2f);
        Show(lips, eating);
        yield return new WaitSeconds(0.2f);
        Show(lips, normal);
        yield return new WaitSeconds(0.2f);
        Show(lips, eating);
        yield return new WaitSeconds(0.1f);
        Show(lips, normal);
        yield return null;
    }

    private static void Show(Image[] lips, Sprite? look)
    {
        foreach (var image in lips) image.Sprite = look;
    }
}
