namespace Townlet.Engine;

/// <summary>(placeholder until the scene work lands)</summary>
public sealed class AssetLibrary { }
