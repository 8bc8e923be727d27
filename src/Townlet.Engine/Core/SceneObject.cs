/*
 * Holds a tree of objects, each with a local pose, an active flag and a list of components. Local
 * values are the stored truth; the world pose is worked out from the parent when read and kept
 * until MarkDirty makes it stale. Changes to activity, roots and components are reported to the
 * World, and an object without one skips those reports. Inside the class, tests with "is null" and
 * ReferenceEquals ask about the reference itself, while == also treats a destroyed object as none.
 */
using System.Numerics;

namespace Townlet.Engine;

/// <summary>
/// A node of the running scene. Equality is overloaded so that a destroyed object equals null,
/// which is how every script tests "is it still there". Use <c>== null</c>, never <c>is null</c>.
/// </summary>
public sealed class SceneObject
{
    public const string DefaultTag = "Untagged";

    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private SceneObject? _parent;
    private bool _activeSelf = true;

    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;

    // World pose cache; invalidated for the whole subtree when a local value changes.
    private bool _worldDirty = true;
    /// <summary>
    /// These three hold good only while _worldDirty is false, so they are read after UpdateWorld.
    /// </summary>
    private Vector3 _worldPosition;
    private float _worldRotation;
    private Vector3 _worldScale = Vector3.One;

    public SceneObject(string name = "Object", World? world = null)
    {
        Name = name;
        World = world;
    }

    public string Name { get; set; }
    public string Tag { get; set; } = DefaultTag;

    /// <summary>The world the object lives in; null while it is a template kept out of any scene.</summary>
    public World? World { get; internal set; }

    /// <summary>Scene it belongs to; survivors keep their flag through scene changes.</summary>
    public bool SurvivesSceneChanges { get; internal set; }

    internal bool DestroyPending;
    public bool IsDestroyed { get; internal set; }
    /// <summary>Increases each time the world pose changes; lets caches (physics, drawing) skip work.</summary>
    public int PoseVersion { get; private set; }

    public bool IsAlive => !IsDestroyed;

    /// <summary>
    /// A missing operand counts as destroyed, so a destroyed object equals null and also any other
    /// destroyed one; two living objects are equal only when they are the same instance.
    /// </summary>
    public static bool operator ==(SceneObject? a, SceneObject? b) => Destroyed.Same(a, a?.IsDestroyed ?? true, b, b?.IsDestroyed ?? true);

    public static bool operator !=(SceneObject? a, SceneObject? b) => !(a == b);
    public override bool Equals(object? obj) => obj is SceneObject o ? this == o : obj is null && IsDestroyed;
    /// <summary>
    /// The hash follows identity, so it does not change when the object is destroyed while it is a
    /// key in a set or dictionary.
    /// </summary>
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
    public override string ToString() => Name;

    // ---------- activity ----------

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // This is the overloaded operator, so the walk ends at a destroyed ancestor as it
            // would above the root, and flags from there up are not looked at.
            for (var o = this; o != null; o = o._parent)
                if (!o._activeSelf) return false;
            return true;
        }
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        // The effective state is compared before and after, since the flag alone does not decide
        // it: switching on a child below an inactive parent stores the flag but reports nothing.
        bool wasActive = ActiveInHierarchy;
        _activeSelf = value;
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive) World?.OnActiveChanged(this, isActive);
    }

    // ---------- hierarchy ----------

    public SceneObject? Parent => _parent;
    public IReadOnlyList<SceneObject> Children => _children;
    public int ChildCount => _children.Count;
    public SceneObject GetChild(int index) => _children[index];

    public SceneObject Root
    {
        get
        {
            var o = this;
            while (o._parent is not null) o = o._parent;
            return o;
        }
    }

    public int SiblingIndex
    {
        get => _parent is null ? (World?.RootIndexOf(this) ?? 0) : _parent._children.IndexOf(this);
        set
        {
            if (_parent is null) { World?.SetRootIndex(this, value); return; }
            var list = _parent._children;
            list.Remove(this);
            // The index counts places after the object has been taken out. With four siblings the
            // list now holds three, so int.MaxValue is clamped to 3, the end.
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;
    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>Moves the object under a new parent (null: to the scene root), keeping its world pose unless told otherwise.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (ReferenceEquals(parent, _parent)) return;
        // Starts at the new parent itself, so making an object its own parent is refused too. A
        // loop would leave every walk up the parents without an end.
        for (var p = parent; p is not null; p = p._parent)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'.");

        // The world pose and the activity must be read while the old parent is still linked,
        // because both are worked out through it.
        Vector3 pos = default; float rot = 0; Vector3 scale = default;
        if (keepWorldPose) { pos = Position; rot = Rotation; scale = LossyScale; }
        bool wasActive = ActiveInHierarchy;

        if (_parent is not null) _parent._children.Remove(this);
        else World?.RemoveRoot(this);
        _parent = parent;
        if (parent is not null)
        {
            parent._children.Add(this);
            // An object that had no world joins the new parent's; one that already has a world is
            // only relinked.
            if (World is null && parent.World is not null) parent.World.Adopt(this);
        }
        else World?.AddRootRaw(this);

        if (keepWorldPose)
        {
            // The setters convert through _parent, so they must run after the new link is in
            // place.
            Position = pos;
            Rotation = rot;
            var ps = parent?.LossyScale ?? Vector3.One;
            // Dividing by the parent's scale keeps the size: a world scale of 2 under a parent
            // scaled 4 becomes a local 0.5.
            _localScale = new Vector3(SafeDiv(scale.X, ps.X), SafeDiv(scale.Y, ps.Y), SafeDiv(scale.Z, ps.Z));
        }
        // Needed even when no local value was written, since a new parent alone changes the world
        // pose of the whole subtree. It also covers the scale, which is set above without its
        // property.
        MarkDirty();
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive) World?.OnActiveChanged(this, isActive);
    }

    /// <summary>
    /// An axis scaled to zero cannot be undone, so the value is returned undivided instead of
    /// becoming infinite or NaN.
    /// </summary>
    private static float SafeDiv(float a, float b) => b == 0 ? a : a / b;

    public bool IsChildOf(SceneObject other)
    {
        // The walk starts at this object, so it counts as a child of itself.
        for (var p = this; p is not null; p = p._parent)
            if (ReferenceEquals(p, other)) return true;
        return false;
    }

    /// <summary>A direct or nested child by name, or a slash-separated path of names.</summary>
    public SceneObject? FindChild(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            SceneObject? cur = this;
            foreach (var part in nameOrPath.Split('/'))
            {
                if (cur is null) return null;
                SceneObject? next = null;
                // Takes the first living child with the name and does not come back for a second:
                // with two children named Arm, "Arm/Hand" looks for Hand only under the first.
                foreach (var c in cur._children)
                    if (c.Name == part && !c.IsDestroyed) { next = c; break; }
                cur = next;
            }
            return cur;
        }
        // A plain name is compared with direct children only; FindDescendant goes deeper.
        foreach (var c in _children)
            if (c.Name == nameOrPath && !c.IsDestroyed) return c;
        return null;
    }

    /// <summary>Depth-first search of the subtree below this object.</summary>
    public SceneObject? FindDescendant(string name)
    {
        // Each child's whole subtree is searched before the next sibling, so a deep match under
        // the first child wins over the second child itself.
        foreach (var c in _children)
        {
            if (c.Name == name && !c.IsDestroyed) return c;
            var d = c.FindDescendant(name);
            if (d is not null) return d;
        }
        return null;
    }

    /// <summary>Path of names from the root, as scene files and logs write it.</summary>
    public string Path => _parent is null ? Name : _parent.Path + "/" + Name;

    // ---------- transform ----------

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    /// <summary>Degrees about the screen normal, counter-clockwise positive.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 Position
    {
        get { UpdateWorld(); return _worldPosition; }
        // Only local values are stored, so a world position is first brought into the parent's
        // space.
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public float Rotation
    {
        get { UpdateWorld(); return _worldRotation; }
        // Angles add up along the tree: 90 in the world under a parent at 30 is stored as 60.
        // Nothing wraps them to a full turn.
        set => LocalRotation = _parent is null ? value : value - _parent.Rotation;
    }

    /// <summary>World scale (the product of the local scales up the hierarchy).</summary>
    public Vector3 LossyScale
    {
        get { UpdateWorld(); return _worldScale; }
    }

    public Vector2 Position2 => new(Position.X, Position.Y);

    public Vector3 TransformPoint(Vector3 local)
    {
        UpdateWorld();
        // Scale, then rotate, then move. With scale 2, rotation 90 and position (5, 0), the point
        // (1, 0) becomes (2, 0), then (0, 2), then (5, 2). Z takes no part in the rotation, which
        // is about the screen normal.
        var s = new Vector2(local.X * _worldScale.X, local.Y * _worldScale.Y);
        var r = Rotate(s, _worldRotation);
        return new Vector3(_worldPosition.X + r.X, _worldPosition.Y + r.Y, _worldPosition.Z + local.Z * _worldScale.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        UpdateWorld();
        // Undoes TransformPoint in the opposite order: (5, 2) less (5, 0) is (0, 2), turned by -90
        // it is (2, 0), and divided by 2 it is (1, 0) again.
        var d = new Vector2(world.X - _worldPosition.X, world.Y - _worldPosition.Y);
        var r = Rotate(d, -_worldRotation);
        return new Vector3(SafeDiv(r.X, _worldScale.X), SafeDiv(r.Y, _worldScale.Y), SafeDiv(world.Z - _worldPosition.Z, _worldScale.Z));
    }

    /// <summary>
    /// The delta is added to the local position, so under a parent it is measured along the
    /// parent's axes and in its scale.
    /// </summary>
    public void Translate(Vector3 delta) => LocalPosition += delta;
    public void Rotate(float degrees) => LocalRotation += degrees;

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0) return v;
        float rad = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(rad), s = MathF.Sin(rad);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    private void MarkDirty()
    {
        _worldDirty = true;
        PoseVersion++;
        // UpdateWorld cleans a parent before its child, so everything below a dirty object is
        // dirty as well. The descent can therefore stop at a child that is already dirty; only
        // that child's own version is still raised.
        foreach (var c in _children)
            if (!c._worldDirty) c.MarkDirty();
            else c.PoseVersion++;
    }

    private void UpdateWorld()
    {
        if (!_worldDirty) return;
        if (_parent is null)
        {
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            // The parent's members bring the parent up to date first, so one read refreshes the
            // chain up to the nearest clean ancestor, and later reads cost nothing until something
            // moves.
            _worldPosition = _parent.TransformPoint(_localPosition);
            _worldRotation = _parent.Rotation + _localRotation;
            var ps = _parent.LossyScale;
            _worldScale = new Vector3(ps.X * _localScale.X, ps.Y * _localScale.Y, ps.Z * _localScale.Z);
        }
        _worldDirty = false;
    }

    // ---------- components ----------

    public IReadOnlyList<Component> Components => _components;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException($"{type.Name} is not a component kind.");
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Attaches a component; its script wakes at once if the object is active (fields may be set first with <paramref name="configure"/>).</summary>
    public Component AddComponent(Component component, Action<Component>? configure = null)
    {
        // Tests the reference itself, so a component whose object has been destroyed still counts
        // as owned and cannot be attached again.
        if (component.Owner is not null) throw new InvalidOperationException("A component belongs to one object.");
        component.Owner = this;
        AppendComponent(component);
        // Runs after the component has its owner and place in the list, so it can already reach
        // its neighbours, and before OnAttached and the world, so both find the fields set.
        configure?.Invoke(component);
        component.OnAttached();
        World?.OnComponentAdded(component);
        return component;
    }

    internal void AppendComponent(Component component)
    {
        _components.Add(component);
        if (component is SceneScript) ScriptsChanged();
    }

    internal void DetachComponent(Component component)
    {
        if (_components.Remove(component) && component is SceneScript) ScriptsChanged();
    }

    private void ScriptsChanged()
    {
        // Rebuilt from all scripts rather than adjusted, because several may override the same
        // hook: taking one away must not clear a hook another still needs.
        var hooks = ContactHooks.None;
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is SceneScript s) hooks |= ContactHooksOf.Kind(s.GetType());
        ContactHooks = hooks;
        World?.Physics.Changed(); // who hears of contacts
    }

    /// <summary>
    /// The contact hooks the scripts among the components override, destroyed ones included until they are
    /// detached: contacts are told only to objects that hear them.
    /// </summary>
    internal ContactHooks ContactHooks { get; private set; }

    public T? GetComponent<T>() where T : class
    {
        // The component added first wins. T may also be an interface, which finds a component by
        // what it can do.
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        // Matches are appended and the list is not cleared, which lets CollectInChildren gather a
        // whole subtree into one list.
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // The whole chain above counts here, so an object below an inactive parent yields nothing
        // unless inactive ones are included. Further down each child's own flag is enough.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var c in _children)
        {
            if (c.IsDestroyed || (!includeInactive && !c._activeSelf)) continue;
            var found = c.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        // Only flags from the starting object down are looked at. An inactive or destroyed object
        // leaves out its whole subtree, though the inactive ones stay in when includeInactive is
        // set.
        if (IsDestroyed || (!includeInactive && !_activeSelf)) return;
        GetComponents(list);
        foreach (var c in _children) c.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // The search begins with this object's own components and goes up regardless of activity.
        for (var o = this; o is not null; o = o._parent)
        {
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Calls the named operation on every script of this object that has one.</summary>
    public void SendMessage(string operation, object? argument = null)
    {
        // Counts by index because a called script may add a component, which would make a foreach
        // throw; a script added at the end during the loop gets the message too.
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is SceneScript s && !s.IsDestroyed)
                NamedCalls.TryCall(s, operation, argument);
    }

    /// <summary>Every object of the subtree, this one first, depth first.</summary>
    public void Walk(Action<SceneObject> visit)
    {
        visit(this);
        // By index for the same reason: a visit may add children, and those appended to this list
        // are visited as well.
        for (int i = 0; i < _children.Count; i++) _children[i].Walk(visit);
    }

    internal List<SceneObject> ChildList => _children;
    internal List<Component> ComponentList => _components;
    /// <summary>
    /// Sets one side of the link only; the caller must add the object to the parent's ChildList, as
    /// ObjectCloner does.
    /// </summary>
    internal void SetParentRaw(SceneObject? parent) { _parent = parent; MarkDirty(); }
    /// <summary>
    /// Tells no world, which suits a copy that has not joined one yet.
    /// </summary>
    internal void SetActiveRaw(bool value) => _activeSelf = value;
}
