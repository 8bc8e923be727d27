using Townlet.Engine;

namespace Townlet.Game;

/// <summary>The star and gift sounds are sources on objects the scene names; a missing one stays silent.</summary>
internal static class RewardSounds
{
    public const string StarPress = "star_press";
    public const string StarSubmit = "star_submit";
    public const string GiftPress = "gift_press";
    public const string GiftPop = "gift_pop";

    public static void Play(World world, string sourceName) => world.Find(sourceName)?.GetComponent<AudioSource>()?.Play();
}
