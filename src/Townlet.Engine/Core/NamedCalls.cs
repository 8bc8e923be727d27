/*
 * Finds script methods by name and parameter count through reflection and invokes them. TryCall
 * chooses between the overloads that Resolve finds and fits the argument to the parameter with
 * ConvertArgument. Resolve keeps its answers, misses included, per type, name and arity, so the
 * class walk is not repeated for each call.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Townlet.Engine;

/// <summary>Calls a script's operation by name, as buttons, animation events, messages and delayed calls do.</summary>
public static class NamedCalls
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string, int), MethodInfo?> Cache = new();

    /// <summary>Finds an operation with no parameter (arity 0) or one parameter (arity 1), searching base classes too.</summary>
    public static MethodInfo? Resolve(Type type, string operation, int arity)
        => Cache.GetOrAdd((type, operation, arity), static key =>
        {
            // Starts at the most derived class, so an override or a hiding method wins. Each level
            // is asked for its own methods because reflection on a derived type leaves out the
            // private methods of its bases.
            for (var t = key.Item1; t is not null && t != typeof(object); t = t.BaseType)
                foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                    if (m.Name == key.Item2 && m.GetParameters().Length == key.Item3 && !m.IsGenericMethodDefinition)
                        return m;
            return null;
        });

    public static bool Has(SceneScript script, string operation)
        => Resolve(script.GetType(), operation, 0) is not null || Resolve(script.GetType(), operation, 1) is not null;

    /// <summary>Calls the operation if the script has it; an argument goes to a one-parameter overload when there is one.</summary>
    public static bool TryCall(SceneScript script, string operation, object? argument = null)
    {
        var type = script.GetType();
        MethodInfo? m = null;
        object?[]? args = null;
        if (argument is not null)
        {
            m = Resolve(type, operation, 1);
            if (m is not null) args = new[] { ConvertArgument(argument, m.GetParameters()[0].ParameterType) };
        }
        // Reached without an argument or without a one-parameter overload. The parameterless one
        // is then called and any argument dropped; failing that, a one-parameter overload gets its
        // type's default, such as 0 for int or null for string.
        if (m is null)
        {
            m = Resolve(type, operation, 0);
            if (m is null)
            {
                m = Resolve(type, operation, 1);
                if (m is null) return false;
                var p = m.GetParameters()[0].ParameterType;
                args = new[] { p.IsValueType ? Activator.CreateInstance(p) : null };
            }
        }
        try
        {
            m.Invoke(script, args);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Invoke wraps what the script throws; this rethrows the script's own exception with
            // its stack trace kept.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
        return true;
    }

    public static object? ConvertArgument(object argument, Type target)
    {
        // A value that already fits passes through unchanged. Otherwise the text "1.5" becomes the
        // float 1.5 whatever the machine's culture, and a value that cannot be converted throws.
        if (target.IsInstanceOfType(argument)) return argument;
        if (target == typeof(string)) return argument.ToString();
        if (target.IsEnum && argument is string s) return Enum.Parse(target, s);
        return Convert.ChangeType(argument, target, System.Globalization.CultureInfo.InvariantCulture);
    }
}
