using System.Collections.Concurrent;
using System.Reflection;

namespace Townlet.Engine;

/// <summary>What a scene file may set on a class: public fields, public settable properties and [SceneData] fields.</summary>
internal static class SceneMembers
{
    public sealed record Member(string Name, Type Type, Action<object, object?> Set);

    private static readonly ConcurrentDictionary<Type, IReadOnlyDictionary<string, Member>> Cache = new();

    public static IReadOnlyDictionary<string, Member> Of(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var map = new Dictionary<string, Member>(StringComparer.Ordinal);
        // Most derived first, so that a member hidden with "new" is the one set.
        for (var x = t; x is not null && x != typeof(object); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsLiteral || map.ContainsKey(f.Name)) continue;
                if (!f.IsPublic && f.GetCustomAttribute<SceneDataAttribute>() is null) continue;
                map[f.Name] = new Member(f.Name, f.FieldType, f.SetValue);
            }
            foreach (var p in x.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                if (p.SetMethod is not { IsPublic: true } || p.GetIndexParameters().Length > 0 || map.ContainsKey(p.Name)) continue;
                map[p.Name] = new Member(p.Name, p.PropertyType, (o, v) => p.SetValue(o, v));
            }
        }
        return map;
    });
}
