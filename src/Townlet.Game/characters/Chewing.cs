using System.Collections;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// One bite: three chews in 0.9 s on every lips image given, with the eating sound again after the first chew,
/// ending on the lips at rest, shown by the caller on its lips images. The caller decides what happens when a lips
/// picture is missing.
/// </summary>
internal static class Chewing
{
    public static IEnumerator Bite(Sprite? eating, Sprite? normal, Action<Sprite?> show)
    {
        show(eating);
        yield return new WaitSeconds(0.2f);
        show(normal);
        SoundManager.Instance?.PlayObjectsSounds(ObjectSound.Eat);
        yield return new WaitSeconds(0.2f);
        show(eating);
        yield return new WaitSeconds(0.2f);
        show(normal);
        yield return new WaitSeconds(0.2f);
        show(eating);
        yield return new WaitSeconds(0.1f);
        show(normal);
        yield return null;
    }
}
