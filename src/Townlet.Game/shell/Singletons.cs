using Townlet.Engine;

namespace Townlet.Game;

/// <summary>The rule the static instances share: one counts only while it is alive in the running world.</summary>
public static class Singletons
{
    public static bool IsLiveIn(Component? instance, World? world) =>
        instance != null && world is not null && ReferenceEquals(instance!.World, world);
}
