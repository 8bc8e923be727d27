using System.Net.NetworkInformation;
using Townlet.Desktop.Overlays;
using Townlet.Engine;
using Townlet.Game;

namespace Townlet.Desktop.Ads;

/// <summary>
/// The ad kit on the desktop: two offline house-ad providers (the mediation one and the direct one) showing our
/// own toys. Nothing is fetched and no identifier leaves the machine; family mode is on. Each provider's rewarded
/// readiness comes from the settings through <see cref="ReadSetting"/> (keys <see cref="MediationReadyKey"/> and
/// <see cref="DirectReadyKey"/>, both true when unset).
/// </summary>
public sealed class DesktopAdService : AdService, IOverlay
{
    public const string MediationReadyKey = "ads.mediation.rewardedReady";
    public const string DirectReadyKey = "ads.direct.rewardedReady";
    /// <summary>No interstitial interrupts the first moments of play.</summary>
    public const float LaunchQuietSeconds = 15;

    private readonly Logger _log;
    private readonly HashSet<AdProvider> _started = new();
    private readonly Queue<Action<bool>> _connectionAnswers = new();
    private bool _bannerEnabled = true;
    private bool _bannerWanted;
    private float _clock;

    public DesktopAdService(Logger log, Func<string, bool, bool>? readSetting = null, Func<bool>? connectionProbe = null)
    {
        _log = log;
        ReadSetting = readSetting ?? ((_, fallback) => fallback);
        ConnectionProbe = connectionProbe ?? NetworkInterface.GetIsNetworkAvailable;
    }

    public BannerAd Banner { get; } = new();
    public InterstitialAd Interstitial { get; } = new();
    public RewardedVideoAd Rewarded { get; } = new();

    /// <summary>Reads a boolean setting by key with a default.</summary>
    public Func<string, bool, bool> ReadSetting { get; set; }
    /// <summary>Answers the connection check; local only (no address is contacted).</summary>
    public Func<bool> ConnectionProbe { get; set; }
    /// <summary>Whether interstitials are allowed at all (the game's review switch).</summary>
    public Func<bool> InterstitialsAllowed { get; set; } = () => AdsInitilizer.CanShowInterstitialAds;
    /// <summary>Whether the child is carrying something: a card must never snatch it from the finger.</summary>
    public Func<bool> ChildIsCarrying { get; set; } = () => DragAndDropOrvik.Instance is { } drag && drag != null && drag.draggedObject != null;

    public bool TestMode { get; set; }
    public bool FamilyMode { get; set; } = true;

    // ---------- banner ----------

    public void ShowBanner() { _bannerWanted = true; Banner.Visible = _bannerEnabled; }
    public void HideBanner() { _bannerWanted = false; Banner.Visible = false; }

    public bool BannerEnabled
    {
        get => _bannerEnabled;
        set { _bannerEnabled = value; Banner.Visible = value && _bannerWanted; }
    }

    public bool IsBannerShowing => Banner.Visible;

    // ---------- providers ----------

    public void StartProvider(AdProvider provider)
    {
        if (_started.Add(provider)) _log.Info($"Ad provider started: {provider} (house ads, offline)");
    }

    public bool IsProviderStarted(AdProvider provider) => _started.Contains(provider);

    private bool FullWindowAdShowing => Interstitial.Visible || Rewarded.Visible;

    public void ShowInterstitial(string placement)
    {
        string? refusal = _started.Count == 0 ? "no provider started"
            : !InterstitialsAllowed() ? "interstitials are switched off"
            : _clock < LaunchQuietSeconds ? "not at launch"
            : FullWindowAdShowing ? "another ad is showing"
            : ChildIsCarrying() ? "a child is carrying something"
            : null;
        if (refusal is not null) { _log.Info($"Interstitial '{placement}' not shown: {refusal}."); return; }
        Interstitial.Show(placement);
    }

    public bool IsRewardedReady(AdProvider provider)
        => _started.Contains(provider) && !FullWindowAdShowing
           && ReadSetting(provider == AdProvider.Mediation ? MediationReadyKey : DirectReadyKey, true);

    public void ShowRewarded(AdProvider provider, SceneObject requester)
    {
        if (!IsRewardedReady(provider)) { Tell(requester, "RewardedVideoFailed"); return; }
        Rewarded.Show(watched => Tell(requester, watched ? "VideoWatches" : "RewardedVideoFailed"));
    }

    private void Tell(SceneObject requester, string message)
    {
        if (requester == null) return;
        try { requester.SendMessage(message); }
        catch (Exception e) { _log.Error($"'{message}' to '{requester.Path}' failed: {e.GetType().Name}: {e.Message}"); }
    }

    public void CheckConnection(Action<bool> answer) => _connectionAnswers.Enqueue(answer);

    public void ReportException(string message) => _log.Error($"Ad kit report: {message}");

    // ---------- overlay ----------

    public void Update(float realDelta)
    {
        _clock += realDelta;
        // Answers come on a later frame, as a real check's would; a check asked for by an answer waits for the next.
        for (int n = _connectionAnswers.Count; n > 0 && _connectionAnswers.TryDequeue(out var answer); n--)
        {
            bool online = ConnectionProbe();
            try { answer(online); }
            catch (Exception e) { _log.Error($"Connection-check answer failed: {e.GetType().Name}: {e.Message}"); }
        }
        Banner.Update(realDelta);
        Interstitial.Update(realDelta);
        Rewarded.Update(realDelta);
    }

    // The full-window ads move all the time they are up; beneath them only the banner's promo can change.
    public OverlayLook Look => Rewarded.Visible ? Rewarded.Look : Interstitial.Visible ? Interstitial.Look : Banner.Look;

    public void Draw(Painter painter)
    {
        Banner.Draw(painter);
        Interstitial.Draw(painter);
        Rewarded.Draw(painter);
    }

    public bool HandlePointer(in OverlayPointer pointer)
        => Rewarded.HandlePointer(pointer) || Interstitial.HandlePointer(pointer) || Banner.HandlePointer(pointer);
}
