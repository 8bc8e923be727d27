namespace Townlet.Engine;

/// <summary>(placeholder until the storage work lands)</summary>
public sealed class StoredSettings
{
    public static StoredSettings InMemory(Logger log) => new();
}
