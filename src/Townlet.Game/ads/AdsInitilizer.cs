using System.Collections;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// Starts the ad kit once the machine is online and reads the review switch. Every wait is in real time, so a
/// paused or slowed game does not hold the start-up back. Kept across scene changes with the other ad scripts.
/// </summary>
public sealed class AdsInitilizer : SceneScript
{
    /// <summary>Ad requests may be personalised; the ad kit's privacy choice writes it.</summary>
    public static bool PersonlizedAds = true;
    /// <summary>Interstitials are allowed; the review check may turn it off for the version under review.</summary>
    public static bool CanShowInterstitialAds = true;

    public const string BundleVersionKey = "CurrentBundleVersion";
    public const string ReviewKey = "ShowAdsinReview";
    public const float FirstLookSeconds = 1f;
    public const float OfflineRoundSeconds = 30f;

    // At start, not at wake: a copy placed under another keeper is only in the world once it is whole.
    protected override void Start() => KeepAcrossScenes(Object);

    public void CallAdsNow() => StartRoutine(CallAds());

    private bool Online => Services.Network.Reachability != Reachability.NotReachable;

    // The waits hold only their length, so one of each serves every round.
    private static readonly WaitRealSeconds FirstLook = new(FirstLookSeconds);
    private static readonly WaitRealSeconds OfflineRound = new(OfflineRoundSeconds);
    private bool _checking;

    private IEnumerator CallAds()
    {
        yield return FirstLook;
        if (!Online)
        {
            yield return OfflineRound;
            StartRoutine(CallAds());
        }
        else
        {
            Services.Ads.StartProvider(AdProvider.Direct);
            Services.Ads.StartProvider(AdProvider.Mediation);
        }
        // One review check at a time: offline, every round started another that went on repeating itself, so a
        // half hour without a connection ran dozens of them side by side.
        if (!_checking) StartRoutine(CheckRemoteSetting());
    }

    private IEnumerator CheckRemoteSetting()
    {
        _checking = true;
        string version = Services.Identity.VersionText;
        Log.Info("test : " + version);
        while (true)
        {
            yield return FirstLook;
            if (Online) break;
            yield return OfflineRound;
        }
        if (Services.Remote.GetString(BundleVersionKey, "") == version)
            CanShowInterstitialAds = Services.Remote.GetBool(ReviewKey, false);
        _checking = false;
    }
}
