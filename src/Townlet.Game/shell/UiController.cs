using System.Numerics;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>The home button that leaves a room, and the scattering of collectable hearts.</summary>
public sealed class UiController : SceneScript
{
    public string SceneName = SceneIndex.Selection;
    public Text? HeartNumber;
    public List<SceneObject> HearthPositions = new();
    public SceneObject? heartTemplate;

    public void HomeBtnClicked() => SceneChange.Load(this, SceneName);

    // One slot from each of the five pairs; earlier hearts stay.
    private void GenerateHearth()
    {
        if (heartTemplate == null || HearthPositions.Count < 10) return;
        for (int pair = 0; pair < 5; pair++)
        {
            var slot = HearthPositions[2 * pair + Random.Range(0, 2)];
            var heart = Instantiate(heartTemplate!, slot, keepTemplatePose: false);
            heart.LocalPosition = Vector3.Zero;
        }
    }
}
