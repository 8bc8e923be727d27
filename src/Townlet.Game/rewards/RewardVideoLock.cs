using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// The greyed toy with a padlock badge that stands where a room offers a locked reward toy. Tapping it asks for a
/// rewarded video; once the video has played to its end the toy's key is stored and the toy itself shows (its
/// lock then hides this stand-in). A video closed early or not to be had leaves the toy locked.
/// </summary>
public sealed class RewardVideoLock : SceneScript
{
    /// <summary>The locked toy this stands for; it carries the <see cref="itemchk"/> that holds the key.</summary>
    public SceneObject? item;

    // A second tap before the reel is up would ask again, find the only video taken, and say there is none.
    private const double AskAgainAfterSeconds = 1;
    private double _askedAt = double.NegativeInfinity;

    private itemchk? Lock => item?.GetComponent<itemchk>();

    public void AskForVideo()
    {
        if (Lock is not { } toyLock || toyLock.ItemUnlocked()) return;
        if (Time.RealTime - _askedAt < AskAgainAfterSeconds) return;
        _askedAt = Time.RealTime;
        var videos = WatchRewardedVideoAd_Kel.instance;
        if (videos == null)
        {
            Log.Error($"RewardVideoLock: no rewarded-video script in the scene for '{item!.Name}'.");
            return;
        }
        WatchRewardedVideoAd_Kel.callBackObject = Object;
        videos.CallRewardedAd();
    }

    public void VideoWatches()
    {
        if (Lock is not { } toyLock) return;
        toyLock.unlock();
        item!.SetActive(true);
        RewardSounds.Play(Game, RewardSounds.GiftPop);
        Log.Info($"Reward toy unlocked by a video: {item.Name}");
    }

    public void RewardedVideoFailed() => Log.Info($"Reward toy stays locked: {item?.Name}");
}
