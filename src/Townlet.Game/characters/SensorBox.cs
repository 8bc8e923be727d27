using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// Marks a box that only senses what comes near and never pushes it, such as a character's mouth: a seated
/// character floats weightless, and a solid mouth would be shoved off its seat by whatever lands on it. The drag
/// controller's drop, which makes a character's boxes solid again, leaves this one a trigger.
/// </summary>
public sealed class SensorBox : SceneScript
{
}
