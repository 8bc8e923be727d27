namespace Townlet.Engine;

/// <summary>A component the animation system advances once a frame while it is enabled and active.</summary>
internal interface IAnimated
{
    void Animate(float dt);
}

/// <summary>
/// Advances clip players, state machines and particle effects once a frame by game time, after the tweens.
/// Components register themselves when they join the world; a step allocates nothing.
/// </summary>
public sealed class AnimationSystem
{
    private readonly World _world;
    private readonly Roster<Component> _animated = new();
    private readonly Roster<ParticleEffect> _particles = new();

    internal AnimationSystem(World world) => _world = world;

    /// <summary>Registered clip players and state machines.</summary>
    public int AnimatedCount => _animated.Live;
    public int ParticleEffectCount => _particles.Live;

    internal void Add(ClipPlayer player) => _animated.Add(player);
    internal void Remove(ClipPlayer player) => _animated.Remove(player);
    internal void Add(AnimationStateMachine machine) => _animated.Add(machine);
    internal void Remove(AnimationStateMachine machine) => _animated.Remove(machine);
    internal void Add(ParticleEffect effect) => _particles.Add(effect);
    internal void Remove(ParticleEffect effect) => _particles.Remove(effect);

    internal void Step()
    {
        float dt = _world.Time.DeltaTime;
        // Components that join during this pass (made by an animation event) start next frame.
        int n = _animated.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _animated[i];
            if (c is not null && c.IsActiveAndEnabled) ((IAnimated)c).Animate(dt);
        }
        _animated.Compact();

        n = _particles.Count;
        for (int i = 0; i < n; i++) _particles[i]?.Simulate(dt, _world.Random);
        _particles.Compact();
    }

    /// <summary>A list that can lose members while it is walked: leavers leave a hole, filled in after the walk.</summary>
    private sealed class Roster<T> where T : class
    {
        private readonly List<T?> _items = new();
        private bool _holes;

        public int Count => _items.Count;
        public int Live { get { int n = 0; foreach (var i in _items) if (i is not null) n++; return n; } }
        public T? this[int index] => _items[index];

        public void Add(T item) { if (IndexOf(item) < 0) _items.Add(item); }

        public void Remove(T item)
        {
            int i = IndexOf(item);
            if (i < 0) return;
            _items[i] = null;
            _holes = true;
        }

        // By reference: components overload equality so that destroyed ones equal each other.
        private int IndexOf(T item)
        {
            for (int i = 0; i < _items.Count; i++) if (ReferenceEquals(_items[i], item)) return i;
            return -1;
        }

        public void Compact()
        {
            if (!_holes) return;
            _items.RemoveAll(static i => i is null);
            _holes = false;
        }
    }
}
