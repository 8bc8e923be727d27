namespace Townlet.Engine;

/// <summary>Anything attached to a <see cref="SceneObject"/>. A destroyed component equals null.</summary>
public abstract class Component
{
    private bool _enabled = true;

    public SceneObject Owner { get; internal set; } = null!;
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyPending;

    public World? World => Owner?.World;
    public string Name => Owner.Name;
    public string Tag => Owner.Tag;

    /// <summary>Enabled flag of the component itself; a disabled component neither draws, collides nor runs.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            OnEnabledChanged();
            World?.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => !IsDestroyed && _enabled && Owner is not null && Owner.ActiveInHierarchy;

    internal virtual void OnAttached() { }
    internal virtual void OnEnabledChanged() { }
    /// <summary>The object joined a world (engine components register with their system here).</summary>
    internal virtual void OnAddedToWorld() { }
    /// <summary>The component or its object is being destroyed.</summary>
    internal virtual void OnRemovedFromWorld() { }
    internal virtual void OnActiveInHierarchyChanged(bool active) { }
    /// <summary>A copy made by cloning resets its engine state here (handles, caches, registrations).</summary>
    internal virtual void OnCloned() { }

    internal Component ShallowCopy() => (Component)MemberwiseClone();

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Owner.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => Owner.GetComponentInParent<T>();

    public static bool operator ==(Component? a, Component? b) => Destroyed.Same(a, a?.IsDestroyed ?? true, b, b?.IsDestroyed ?? true);

    public static bool operator !=(Component? a, Component? b) => !(a == b);
    public override bool Equals(object? obj) => obj is Component c ? this == c : obj is null && IsDestroyed;
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
    public override string ToString() => $"{Owner?.Name}({GetType().Name})";
}
