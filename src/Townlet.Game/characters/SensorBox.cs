using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// A box that only senses what comes near and never pushes it, such as a character's mouth. A drop makes every box
/// of a character solid, and a seated character floats weightless: a solid mouth would be shoved off its seat by
/// whatever lands on it. The box is made a trigger again before each physics step.
/// </summary>
public sealed class SensorBox : SceneScript
{
    private BoxCollider? _box;

    protected override void Start() => _box = GetComponent<BoxCollider>();

    protected override void FixedStep()
    {
        if (_box != null && !_box!.IsTrigger) _box.IsTrigger = true;
    }
}
