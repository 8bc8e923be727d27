namespace Townlet.Engine;

/// <summary>Advances clip players, state machines and particle effects once a frame. (placeholder)</summary>
public sealed class AnimationSystem
{
    private readonly World _world;
    internal AnimationSystem(World world) => _world = world;
    internal void Step() { }
}
