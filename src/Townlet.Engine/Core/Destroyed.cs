namespace Townlet.Engine;

/// <summary>The equality that objects and components share: a destroyed one is the same as none.</summary>
internal static class Destroyed
{
    public static bool Same(object? a, bool aNone, object? b, bool bNone)
        => aNone || bNone ? aNone && bNone : ReferenceEquals(a, b);
}
