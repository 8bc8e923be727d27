using System.Reflection;

namespace Townlet.Engine;

/// <summary>
/// Component classes that scene files name by their simple name, across the engine and the assemblies its hosts
/// register (the game's scripts, tests, tools). A name that two assemblies or namespaces share is ambiguous and does
/// not resolve.
/// </summary>
public static class SceneTypes
{
    private static readonly object Gate = new();
    private static readonly List<Assembly> Assemblies = new();
    private static Dictionary<string, List<Type>>? _byName;

    static SceneTypes() => Assemblies.Add(typeof(Component).Assembly);

    public static void Register(Assembly assembly)
    {
        lock (Gate)
        {
            if (Assemblies.Contains(assembly)) return;
            Assemblies.Add(assembly);
            _byName = null;
        }
    }

    /// <summary>The component class of that simple name, or null with the reason.</summary>
    public static Type? FindComponent(string simpleName, out string? problem)
    {
        Dictionary<string, List<Type>> map;
        lock (Gate) map = _byName ??= Index();
        problem = null;
        if (!map.TryGetValue(simpleName, out var types)) { problem = $"unknown class '{simpleName}'"; return null; }
        if (types.Count == 1) return types[0];
        problem = $"class '{simpleName}' is ambiguous: {string.Join(", ", types.Select(t => t.FullName))}";
        return null;
    }

    private static Dictionary<string, List<Type>> Index()
    {
        var map = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        foreach (var asm in Assemblies)
            foreach (var t in LoadableTypes(asm))
            {
                if (t.IsAbstract || t.IsGenericTypeDefinition || !typeof(Component).IsAssignableFrom(t)) continue;
                if (!map.TryGetValue(t.Name, out var list)) map[t.Name] = list = new List<Type>();
                list.Add(t);
            }
        return map;
    }

    private static IEnumerable<Type> LoadableTypes(Assembly asm)
    {
        try { return asm.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t is not null)!; }
    }
}
