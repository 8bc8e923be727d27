using System.Numerics;

namespace Townlet.Engine;

/// <summary>
/// Emits small sprites (sparkles, smoke, bubbles, water drops) from its object. The pool is fixed, so emitting allocates nothing.
/// </summary>
public sealed class ParticleEffect : Renderable
{
    public struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
        public float Rotation;
    }

    public Sprite? Sprite;
    public int SortingOrder;
    /// <summary>Particles per second while playing.</summary>
    public float Rate = 10;
    /// <summary>Particles emitted at once when play starts.</summary>
    public int Burst;
    public float Lifetime = 1f;
    /// <summary>Speed in world units per second, along <see cref="Direction"/> within <see cref="Spread"/> degrees either side.</summary>
    public float Speed = 1f;
    public float Direction = 90f;
    public float Spread = 30f;
    /// <summary>Size of one particle in world units at birth and at death.</summary>
    public float StartSize = 0.3f;
    public float EndSize = 0.1f;
    public Color EndColor = Color.White.WithAlpha(0);
    public Vector2 Gravity;
    /// <summary>Particles are born anywhere in a box of this size (world units) around the object; zero is its centre.</summary>
    public Vector2 AreaSize;
    /// <summary>Seconds of emission per play; 0 emits until stopped.</summary>
    public float Duration;
    public bool Loop = true;
    public bool PlayOnAwake;
    public int MaxParticles = 64;

    private Particle[] _pool = Array.Empty<Particle>();
    private int _count;
    private bool _emitting;
    private float _emitDebt;
    private float _played;

    public bool IsPlaying => _emitting || _count > 0;
    public bool IsEmitting => _emitting;
    public int ParticleCount => _count;
    public ReadOnlySpan<Particle> Particles => _pool.AsSpan(0, _count);

    internal override void OnAddedToWorld()
    {
        World!.Animation.Add(this);
        EnsurePool();
        if (PlayOnAwake && Owner.ActiveInHierarchy) Play();
    }

    internal override void OnRemovedFromWorld() => World?.Animation.Remove(this);

    internal override void OnCloned() { _pool = Array.Empty<Particle>(); _count = 0; _emitting = false; }

    private void EnsurePool()
    {
        if (_pool.Length != MaxParticles) { _pool = new Particle[Math.Max(1, MaxParticles)]; _count = 0; }
    }

    public void Play()
    {
        EnsurePool();
        _emitting = true;
        _played = 0;
        _emitDebt = 0;
        for (int i = 0; i < Burst; i++) Emit();
    }

    /// <summary>Stops emitting; live particles fade out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear) _count = 0;
    }

    internal void Simulate(float dt, GameRandom random)
    {
        if (!Enabled || !Owner.ActiveInHierarchy) return;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _pool[i];
            p.Age += dt;
            if (p.Age >= p.Life) { _pool[i] = _pool[--_count]; i--; continue; }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
        }
        if (!_emitting) return;
        _played += dt;
        if (Duration > 0 && _played >= Duration)
        {
            if (Loop) _played = 0; else { _emitting = false; return; }
        }
        _emitDebt += Rate * dt;
        while (_emitDebt >= 1) { _emitDebt -= 1; Emit(random); }
    }

    private void Emit(GameRandom? random = null)
    {
        if (_count >= _pool.Length) return;
        float r1 = random?.Value ?? 0.5f, r2 = random?.Value ?? 0.5f;
        float angle = (Direction + (r1 * 2 - 1) * Spread + Owner.Rotation) * MathF.PI / 180f;
        var origin = new Vector2(Owner.Position.X, Owner.Position.Y);
        if (AreaSize != Vector2.Zero && random is not null)
            origin += new Vector2((random.Value - 0.5f) * AreaSize.X, (random.Value - 0.5f) * AreaSize.Y);
        _pool[_count++] = new Particle
        {
            Position = origin,
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Speed * (0.75f + 0.5f * r2),
            Life = Lifetime * (0.8f + 0.4f * r2),
            Rotation = r1 * 360f,
        };
    }

    /// <summary>Size and colour of a particle at its age, for the renderer.</summary>
    public (float Size, Color Color) Look(in Particle p)
    {
        float t = p.Life <= 0 ? 1 : p.Age / p.Life;
        return (StartSize + (EndSize - StartSize) * t, Color.Lerp(Color, EndColor, t));
    }
}
