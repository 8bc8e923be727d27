using Townlet.Engine;

namespace Townlet.Game;

/// <summary>Puts the two waiting stars on spots drawn from their own lists of candidates.</summary>
public sealed class star_random_spawn : SceneScript
{
    public List<SceneObject> poses1 = new();
    public List<SceneObject> poses2 = new();
    public List<SceneObject> stars = new();
    public int random;
    public int random2;

    protected override void Start() => change_pos();

    public void change_pos()
    {
        random = Random.Range(0, poses1.Count);
        random2 = Random.Range(0, poses2.Count);
        if (stars.Count > 0) PutOn(stars[0], poses1, random);
        if (stars.Count > 1) PutOn(stars[1], poses2, random2);
    }

    private void PutOn(SceneObject? star, List<SceneObject> spots, int index)
    {
        if (star == null || index >= spots.Count || spots[index] == null) return;
        // Moved in the spot's own space: the layer may not be placed on the screen yet when the room starts.
        star!.SetParent(spots[index], keepWorldPose: true);
        Tweens.Move(star, System.Numerics.Vector3.Zero, 0.01f, local: true);
    }
}
