using Townlet.Engine;

namespace Townlet.Game;

/// <summary>One achievement's definition, as the panel's scene data lists it.</summary>
public sealed class Achievement
{
    public string Key = "";
    public string Name = "";
    public string Description = "";
    public Sprite? IconIncomplete;
    public Sprite? IconComplete;
    /// <summary>Icon while none of <see cref="Rooms"/> is in the game.</summary>
    public Sprite? IconLocked;
    /// <summary>The scenes where it can be earned; empty when it can be earned anywhere.</summary>
    public List<string> Rooms = new();
    public int RewardPoints;
    public float TargetProgress;
    public bool Earned;
    public float currentProgress;
}

/// <summary>The run's count of completed achievements waiting to be claimed (not stored).</summary>
public static class Tavo_GlobalConstant
{
    public static int notificationCount;
}
