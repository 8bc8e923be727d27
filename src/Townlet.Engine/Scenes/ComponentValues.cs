using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Townlet.Engine;

/// <summary>
/// Walks the values a component holds (its fields, the lists in them and plain data objects below them) and hands
/// every engine-level value found to a visitor: sprites, sounds, objects, components, and any value of an extra kind.
/// </summary>
internal static class ComponentValues
{
    private const int MaxDepth = 4;
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    /// <param name="isLeaf">Values of extra kinds that are visited and not walked into (animation clips).</param>
    public static void Walk(object root, string label, Func<object, bool>? isLeaf, Action<string, object> visit)
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        WalkFields(root, label, 0, isLeaf, visit, seen);
    }

    private static void WalkFields(object holder, string label, int depth, Func<object, bool>? isLeaf, Action<string, object> visit, HashSet<object> seen)
    {
        if (!seen.Add(holder)) return;
        foreach (var f in Fields(holder.GetType()))
        {
            var v = f.GetValue(holder);
            if (v is not null) Value(v, label + "." + f.Name, depth, isLeaf, visit, seen);
        }
    }

    private static void Value(object v, string label, int depth, Func<object, bool>? isLeaf, Action<string, object> visit, HashSet<object> seen)
    {
        switch (v)
        {
            case string or Delegate or Vector2 or Vector3 or Vector4 or Color: return;
            case Sprite or AudioClip or SceneObject or Component or PathAsset: visit(label, v); return;
        }
        var type = v.GetType();
        if (type.IsPrimitive || type.IsEnum) return;
        if (isLeaf?.Invoke(v) == true) { visit(label, v); return; }
        if (depth >= MaxDepth) return;
        if (v is IEnumerable list)
        {
            if (HoldsValuesOnly(type)) return;
            int i = 0;
            foreach (var e in list)
            {
                if (e is not null) Value(e, $"{label}[{i}]", depth + 1, isLeaf, visit, seen);
                i++;
            }
            return;
        }
        // Plain data objects of the game's own (not the runtime's).
        if (type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true)
            WalkFields(v, label, depth + 1, isLeaf, visit, seen);
    }

    // Lists of numbers, vectors or particles hold no assets or objects worth a visit.
    private static bool HoldsValuesOnly(Type listType)
    {
        var element = listType.IsArray ? listType.GetElementType()
            : listType.IsGenericType && listType.GetGenericArguments().Length == 1 ? listType.GetGenericArguments()[0] : null;
        return element is { IsValueType: true };
    }

    private static FieldInfo[] Fields(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var x = t; x is not null && x != typeof(Component) && x != typeof(object); x = x.BaseType)
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!typeof(Delegate).IsAssignableFrom(f.FieldType)) list.Add(f);
        return list.ToArray();
    });
}
