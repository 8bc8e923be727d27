/*
 * Stands in for the ad service by writing each request into one ordered list and answering from
 * fields the test sets. Readiness and started questions leave no entry in that list. Nothing
 * waits: callbacks and messages are issued before the call returns.
 */
namespace Townlet.Tests.Doubles;

/// <summary>An ad kit that records what the game asked of it.</summary>
public sealed class FakeAds : AdService
{
    public readonly List<string> Calls = new();
    public bool IsBannerShowing { get; private set; }
    public bool BannerEnabled { get; set; } = true;
    public bool TestMode { get; set; }
    public bool FamilyMode { get; set; } = true;
    public readonly HashSet<AdProvider> Ready = new();
    /// <summary>Makes the readiness question throw, as a broken provider might.</summary>
    public bool Broken;
    private readonly HashSet<AdProvider> _started = new();

    public void ShowBanner() { Calls.Add("ShowBanner"); IsBannerShowing = true; }
    public void HideBanner() { Calls.Add("HideBanner"); IsBannerShowing = false; }
    public void StartProvider(AdProvider provider) { Calls.Add("Start " + provider); _started.Add(provider); }
    public bool IsProviderStarted(AdProvider provider) => _started.Contains(provider);
    public void ShowInterstitial(string placement) => Calls.Add("Interstitial " + placement);
    /// <summary>
    /// Broken wins over Ready, so even a provider in the set throws.
    /// </summary>
    public bool IsRewardedReady(AdProvider provider)
        => Broken ? throw new InvalidOperationException("provider gone") : Ready.Contains(provider);
    public void ShowRewarded(AdProvider provider, SceneObject requester)
    {
        // The outcome depends on Ready alone, and showing does not remove the provider, so a
        // second show succeeds too.
        Calls.Add("Rewarded " + provider);
        requester.SendMessage(Ready.Contains(provider) ? "VideoWatches" : "RewardedVideoFailed");
    }
    /// <summary>
    /// Answers true whatever connection the test's network double reports.
    /// </summary>
    public void CheckConnection(Action<bool> answer) { Calls.Add("CheckConnection"); answer(true); }
    public void ReportException(string message) => Calls.Add("Exception " + message);
}
