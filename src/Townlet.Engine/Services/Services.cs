namespace Townlet.Engine;

/// <summary>The platform services the game calls. (placeholder until the services work lands)</summary>
public sealed class Services { }
