using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// Every rewarded-video request goes through here: it picks the provider that has a video ready, or tells the
/// asking object "RewardedVideoFailed" and shows a toast. The reward itself comes from the ad kit, which sends
/// "VideoWatches" to the asking object once the video has played to its end.
/// </summary>
public sealed class WatchRewardedVideoAd_Kel : SceneScript
{
    /// <summary>The object that asked; it stores itself here before each request.</summary>
    public static SceneObject? callBackObject;
    public static WatchRewardedVideoAd_Kel? instance;

    public int rewardedAdsSequence;

    public const string FailedMessage = "RewardedVideoFailed";
    public const string WatchedMessage = "VideoWatches";
    public const string NoInternetToast = "Sorry,No Internet Connection";
    public const string NoVideoToast = "Sorry,No Video Available";
    public const string ShowAdsKey = "showAds";
    private const string ReportPlace = "function not set";

    protected override void Start() => instance = this;

    private bool Online => Services.Network.Reachability != Reachability.NotReachable;

    public void CallRewardedAd()
    {
        try
        {
            if (Services.Ads.TestMode) CallRewardedAdFromProviders();
            else if (Online) Services.Ads.CheckConnection(answer => InternetResponce(answer, "connection check"));
            else Fail(NoInternetToast);
        }
        catch (Exception e) { Report(e); }
    }

    public void CallToRewardedAd() => CallRewardedAdFromProviders();

    /// <summary>The answer of the ad kit's connection check; the provider choice looks at the connection itself.</summary>
    public void InternetResponce(bool resp, string p)
    {
        var ads = Services.Ads;
        if (!ads.FamilyMode || Services.Remote.GetBool(ShowAdsKey, false))
        {
            CallRewardedAdFromProviders();
            return;
        }
        // Made-for-families with the remote switch off: only the direct provider may show a video.
        if (ads.IsRewardedReady(AdProvider.Direct)) ads.ShowRewarded(AdProvider.Direct, callBackObject!);
        else Fail(NoVideoToast);
    }

    public void CallRewardedAdFromProviders()
    {
        try
        {
            var ads = Services.Ads;
            if (!Online) Fail(NoInternetToast);
            else if (ads.IsRewardedReady(AdProvider.Mediation)) ads.ShowRewarded(AdProvider.Mediation, callBackObject!);
            else if (ads.IsRewardedReady(AdProvider.Direct)) ads.ShowRewarded(AdProvider.Direct, callBackObject!);
            else Fail(NoVideoToast);
        }
        catch (Exception e) { Report(e); }
    }

    private void Fail(string toast)
    {
        if (callBackObject != null) callBackObject!.SendMessage(FailedMessage);
        Services.Toasts.ShowLong(toast);
    }

    private void Report(Exception e)
    {
        Log.Error($"WatchRewardedVideoAd_Kel: {e.Message}");
        Services.Ads.ReportException($"{e.Message} ({ReportPlace})");
    }
}
