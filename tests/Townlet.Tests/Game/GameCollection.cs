namespace Townlet.Tests.Game;

/// <summary>The game's scripts keep static instances and counters, so their tests run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class GameCollection
{
    public const string Name = "Game scripts (static instances)";
}
