using Townlet.Engine;

namespace Townlet.Game;

/// <summary>On a food item eaten in bites: its animation's events end it, or mark it as rubbish for the bin.</summary>
public sealed class DestroyEatable : SceneScript
{
    private static readonly HashSet<string> ChickenPieces = new() { "ChickenPiece1", "ChickenPiece2", "ChickenPiece3" };

    /// <summary>The last bite: a chicken piece counts towards "eating"; the food is gone.</summary>
    public void End()
    {
        if (ChickenPieces.Contains(Object.Name)) AchievementUpdater.Instance?.Add("eating", 10);
        Destroy(Object);
    }

    public void ChangeFriesTag() => Object.Tag = Tags.BinItem;
}
