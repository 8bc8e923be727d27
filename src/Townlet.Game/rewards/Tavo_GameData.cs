using Townlet.Engine;

namespace Townlet.Game;

/// <summary>Stored achievement progress, unlock flags and claim flags; kept across scene changes.</summary>
public sealed class Tavo_GameData : SceneScript
{
    public static Tavo_GameData? Instance { get; private set; }

    private const string UnlockSuffix = "unlock";

    protected override void Wake()
    {
        if (!Singletons.IsLiveIn(Instance, World)) Instance = this;
        KeepAcrossScenes(Object);
    }

    public float GetAchievementProgressData(string name) => Settings.GetFloat(name, 0f);
    public void SetAchievementProgressData(string name, float prograss) => Settings.SetFloat(name, prograss);
    public bool GetAchievemenIsUnlock(string name) => Settings.GetBool(name + UnlockSuffix, false);
    public void SetAchievemenIsUnlock(string name, bool value) => Settings.SetBool(name + UnlockSuffix, value);
    public bool GetAchievemenClaim(string name) => Settings.GetBool(name, false);
    public void SetAchievemenClaim(string name, bool value) => Settings.SetBool(name, value);

    /// <summary>The key under which an achievement's claim is kept: "is" and its name.</summary>
    public static string ClaimKey(string achievementName) => "is" + achievementName;
}
