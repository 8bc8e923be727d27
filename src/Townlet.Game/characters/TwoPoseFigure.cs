using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// For the kinds drawn as two complete poses: switching between the standing pose (first child) and the seated
/// pose (second child).
/// </summary>
internal static class TwoPoseFigure
{
    public static void Stand(SceneObject character) => ShowPose(character, seated: false);

    public static void Sit(SceneObject character) => ShowPose(character, seated: true);

    private static void ShowPose(SceneObject character, bool seated)
    {
        character.GetChild(0).SetActive(!seated);
        character.GetChild(1).SetActive(seated);
    }
}
