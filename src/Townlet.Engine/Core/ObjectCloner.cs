/*
 * Copies a tree in three passes that share one map from each original to its copy. CopyTree builds
 * the objects and shallow component copies, Remap redirects the fields of those copies, and
 * OnCloned then lets each component reset its engine state. Remapping waits for the whole tree
 * because a field may point at an object that is copied later. The result has no parent and no
 * world.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Townlet.Engine;

/// <summary>
/// Deep copies of object trees. Component fields that point inside the copied tree are pointed at the copies,
/// fields that point outside keep pointing where they did.
/// </summary>
public static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Clone(SceneObject template)
    {
        // Keys go by identity, so the overloaded equality of objects and components, where
        // destroyed ones equal each other, cannot mix up entries.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(template, null, map);
        foreach (var pair in map)
            if (pair.Value is Component c) Remap(c, map);
        foreach (var pair in map)
            if (pair.Value is Component c) c.OnCloned();
        return copy;
    }

    private static SceneObject CopyTree(SceneObject source, SceneObject? parent, Dictionary<object, object> map)
    {
        var copy = new SceneObject(source.Name) { Tag = source.Tag };
        copy.SetActiveRaw(source.ActiveSelf);
        copy.LocalPosition = source.LocalPosition;
        copy.LocalRotation = source.LocalRotation;
        copy.LocalScale = source.LocalScale;
        map[source] = copy;
        // Links both directions by hand, parent and child list, without SetParent's pose
        // conversion and activity reports; the local values copied above are already right under
        // the copied parent.
        if (parent is not null) { copy.SetParentRaw(parent); parent.ChildList.Add(copy); }
        foreach (var c in source.ComponentList)
        {
            if (c.IsDestroyed) continue;
            var cc = c.ShallowCopy();
            cc.Owner = copy;
            cc.IsDestroyed = false;
            cc.DestroyPending = false;
            // The shallow copy took over the template's progress; clearing it makes the copy count
            // as a script that has not yet woken or started.
            if (cc is SceneScript s) { s.Awoken = false; s.Started = false; s.EnabledState = false; }
            copy.AppendComponent(cc);
            map[c] = cc;
        }
        foreach (var child in source.ChildList)
            if (!child.IsDestroyed) CopyTree(child, copy, map);
        return copy;
    }

    private static void Remap(Component c, Dictionary<object, object> map)
    {
        foreach (var f in Fields(c.GetType()))
        {
            var value = f.GetValue(c);
            if (value is null) continue;
            if (value is SceneObject or Component)
            {
                if (map.TryGetValue(value, out var mapped)) f.SetValue(c, mapped);
            }
            else if (value is Array arr)
            {
                // The shallow copy still shares this array with the template, so it is replaced
                // even when no element is remapped; otherwise a write through one would show in
                // the other. Lists below are replaced for the same reason.
                var copy = (Array)arr.Clone();
                for (int i = 0; i < copy.Length; i++)
                {
                    var e = copy.GetValue(i);
                    if (e is not null && map.TryGetValue(e, out var m)) copy.SetValue(m, i);
                }
                f.SetValue(c, copy);
            }
            else if (value is IList list && value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>))
            {
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var e in list) copy.Add(e is not null && map.TryGetValue(e, out var m) ? m : Retarget(e, map));
                f.SetValue(c, copy);
            }
        }
    }

    // A bound call aimed inside the copied tree calls the copy's script, not the template's.
    private static object? Retarget(object? value, Dictionary<object, object> map)
        => value is BoundCall call && map.TryGetValue(call.Target, out var target)
            ? new BoundCall((SceneScript)target, call.Operation, call.Argument)
            : value;

    private static FieldInfo[] Fields(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Stops before Component, so the owner and destroy flags that CopyTree has set stay as
        // they are. Going level by level also reaches private fields of base classes.
        for (var x = t; x is not null && x != typeof(Component); x = x.BaseType)
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                list.Add(f);
        return list.ToArray();
    });
}
