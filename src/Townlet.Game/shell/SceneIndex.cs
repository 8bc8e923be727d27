using System.Globalization;

namespace Townlet.Game;

/// <summary>
/// The game's scene table: every scene name and build index the code relies on, in one place. A scene named
/// "N.Name" has build index N; the splash, with no number, comes after the rest. Hosts hand
/// <see cref="BuildIndices"/> to the engine's catalogue (see <see cref="TownletGame"/>).
/// </summary>
public static class SceneIndex
{
    /// <summary>The scene the program starts with; it needs no low index.</summary>
    public const string Splash = "Splash";
    public const string MainMenu = "0.MainMenu";
    /// <summary>The loading screen; it preloads <see cref="SelectionIndex"/>.</summary>
    public const string Loading = "1.Loading";
    /// <summary>The street from which the rooms are entered.</summary>
    public const string Selection = "2.Selection";

    // The rooms, entered from the street's doors.
    public const string TvLounge = "3.TVLounge";
    public const string Beach = "4.Beach";
    public const string Kitchen = "5.Kitchen";
    public const string Cafeteria = "6.Cafeteria";
    public const string Bedroom = "7.Bedroom";
    public const string Washroom = "8.Washroom";
    public const string Bath = "9.Bath";
    public const string Garden = "10.Garden";
    public const string Playground = "11.Playground";

    public const int MainMenuIndex = 0;
    public const int LoadingIndex = 1;
    public const int SelectionIndex = 2;
    /// <summary>The TV lounge, where the screen counts towards "tv".</summary>
    public const int TvLoungeIndex = 3;
    /// <summary>The beach, where the beach chairs count towards "shower".</summary>
    public const int BeachIndex = 4;

    /// <summary>Every scene of the game, built or still to come.</summary>
    public static readonly IReadOnlyList<string> All = new[]
    {
        Splash, MainMenu, Loading, Selection,
        TvLounge, Beach, Kitchen, Cafeteria, Bedroom, Washroom, Bath, Garden, Playground,
    };

    /// <summary>The rooms the street's doors lead to.</summary>
    public static readonly IReadOnlyList<string> Rooms = All.Where(n => FromName(n) > SelectionIndex).ToArray();

    /// <summary>Build index by scene name, for the numbered scenes.</summary>
    public static readonly IReadOnlyDictionary<string, int> BuildIndices =
        All.Where(n => FromName(n) is not null).ToDictionary(n => n, n => FromName(n)!.Value);

    public static bool IsKnown(string sceneName) => BuildIndices.ContainsKey(sceneName) || sceneName == Splash;

    /// <summary>N for a name "N.Name", else null.</summary>
    public static int? FromName(string sceneName)
    {
        int dot = sceneName.IndexOf('.');
        if (dot <= 0 || dot == sceneName.Length - 1) return null;
        return int.TryParse(sceneName.AsSpan(0, dot), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
    }
}
