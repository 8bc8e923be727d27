namespace Townlet.Engine;

/// <summary>(placeholder until the timing work lands)</summary>
public sealed class Tweener
{
    private readonly World _world;
    internal Tweener(World world) => _world = world;
    internal void Step() { }
    internal void ForgetTarget(SceneObject target) { }
}
