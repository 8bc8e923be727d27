namespace Townlet.Game;

/// <summary>
/// The achievement keys the game's scripts feed, with the amount each event adds. The panel counts times
/// with these amounts, so that a row's numbers and its description speak of the same thing.
/// </summary>
public static class AchievementKeys
{
    public const string Dryer = "dryer";
    public const string Shower = "shower";
    public const string Bed = "bed";
    public const string Clean = "clean";
    public const string Seeds = "seeds";
    public const string Radio = "radio";
    public const string Bees = "bees";
    public const string Tv = "tv";
    public const string Flowers = "flowers";
    public const string Eating = "eating";
    public const string BronzeFree = "BronzeFree";

    public static readonly IReadOnlyDictionary<string, float> AmountPerTime = new Dictionary<string, float>
    {
        [Dryer] = 50, [Shower] = 50, [Bed] = 50, [Clean] = 50, [Seeds] = 50, [Radio] = 50,
        [Bees] = 25, [Tv] = 10, [Flowers] = 10, [Eating] = 10, [BronzeFree] = 7,
    };

    /// <summary>How many whole times a progress stands for; a key the game does not feed counts its points.</summary>
    public static float Times(string key, float progress)
    {
        float amount = AmountPerTime.TryGetValue(key, out var a) ? a : 1f;
        // A hair over, so that float totals such as 0.1 + 0.2 still make whole times.
        return MathF.Floor(progress / amount + 1e-4f);
    }
}
