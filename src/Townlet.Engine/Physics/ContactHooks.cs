/*
 * Reflects over a script type to find which contact hooks it overrides, and keeps the answer as a
 * bit mask per type. ContactTracker asks For for the single bit of a pair's kind and phase, and
 * makes no note for a side whose mask lacks it.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Townlet.Engine;

/// <summary>The contact hooks a script kind overrides: a side whose scripts override none of a phase hears nothing of it.</summary>
[Flags]
internal enum ContactHooks
{
    None = 0,
    /// <summary>
    /// For computes these values by shifting, so their order must match ContactTracker's Phase: a
    /// collision's end is 8 &lt;&lt; 2 = 32.
    /// </summary>
    TriggerBegin = 1,
    TriggerContinue = 2,
    TriggerEnd = 4,
    CollisionBegin = 8,
    CollisionContinue = 16,
    CollisionEnd = 32,
}

internal static class ContactHooksOf
{
    private static readonly (ContactHooks Hook, string Method)[] Methods =
    {
        (ContactHooks.TriggerBegin, nameof(SceneScript.OnTriggerBegin)),
        (ContactHooks.TriggerContinue, nameof(SceneScript.OnTriggerContinue)),
        (ContactHooks.TriggerEnd, nameof(SceneScript.OnTriggerEnd)),
        (ContactHooks.CollisionBegin, nameof(SceneScript.OnCollisionBegin)),
        (ContactHooks.CollisionContinue, nameof(SceneScript.OnCollisionContinue)),
        (ContactHooks.CollisionEnd, nameof(SceneScript.OnCollisionEnd)),
    };

    /// <summary>
    /// Reflection is slow, so a type's mask is worked out on first request and then reused.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, ContactHooks> ByKind = new();

    public static ContactHooks Kind(Type script) => ByKind.GetOrAdd(script, static t =>
    {
        var hooks = ContactHooks.None;
        foreach (var (hook, name) in Methods)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(BoxCollider)]);
            // An override inherited from an intermediate base class counts too, since its
            // declaring type is not SceneScript.
            if (m is not null && m.DeclaringType != typeof(SceneScript)) hooks |= hook;
        }
        return hooks;
    });

    /// <summary>The hook a note of this kind and phase calls.</summary>
    public static ContactHooks For(bool trigger, int phase) => (ContactHooks)((trigger ? 1 : 8) << phase);
}
