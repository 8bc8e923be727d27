namespace Townlet.Engine;

/// <summary>Advances clip players, state machines and particle effects once a frame. (placeholder)</summary>
public sealed class AnimationSystem
{
    private readonly World _world;
    internal AnimationSystem(World world) => _world = world;

    internal void Step()
    {
        float dt = _world.Time.DeltaTime;
        foreach (var root in _world.Roots)
            foreach (var effect in root.GetComponentsInChildren<ParticleEffect>())
                effect.Simulate(dt, _world.Random);
    }
}
