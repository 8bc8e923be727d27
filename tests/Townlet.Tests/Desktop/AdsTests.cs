/*
 * Tests the desktop ad service and the overlay stack by feeding them time and pointer events by
 * hand. Setup builds a service whose conditions permit ads, an Asker that records the messages
 * sent to its object, and the settings dictionary the service reads. Tests then start a provider,
 * show an ad, move time on with Run and tap through HandlePointer. Interstitials need the launch
 * quiet time to have passed first. The last test uses OverlayStack alone with a fake overlay.
 */
using System.Numerics;
using Townlet.Desktop.Ads;
using Townlet.Desktop.Overlays;

namespace Townlet.Tests.Desktop;

public class AdsTests
{
    /// <summary>
    /// The service is given only the SceneObject, so the reports arrive by method name and these
    /// names must stay as they are.
    /// </summary>
    private sealed class Asker : SceneScript
    {
        public readonly List<string> Heard = new();
        public void VideoWatches() => Heard.Add("VideoWatches");
        public void RewardedVideoFailed() => Heard.Add("RewardedVideoFailed");
    }

    private static (DesktopAdService Ads, Asker Asker, Dictionary<string, bool> Settings) Setup()
    {
        var host = new HeadlessHost();
        var asker = host.World.CreateObject("LockButton").AddComponent<Asker>();
        var settings = new Dictionary<string, bool>();
        // The lambda reads the dictionary at each call, so a test can change a setting after
        // Setup; a key not set yields the service's own fallback.
        var ads = new DesktopAdService(host.Log, (key, fallback) => settings.GetValueOrDefault(key, fallback), () => true)
        {
            InterstitialsAllowed = () => true, ChildIsCarrying = () => false,
        };
        return (ads, asker, settings);
    }

    private static void Run(DesktopAdService ads, float seconds, float step = 0.1f)
    {
        // The small margin keeps float drift from adding a step: 2 s gives 20 updates. A time that
        // is no multiple of the step runs over, so 0.25 s gives 3 updates.
        for (float t = 0; t < seconds - 1e-4f; t += step) ads.Update(step);
    }

    private static OverlayPointer Release(Vector2 at) => new(at, Down: false, Pressed: false, Released: true);

    [Fact]
    public void A_rewarded_video_watched_to_the_end_sends_VideoWatches_and_one_closed_early_fails()
    {
        var (ads, asker, _) = Setup();
        ads.StartProvider(AdProvider.Direct);
        Assert.True(ads.IsRewardedReady(AdProvider.Direct));
        ads.ShowRewarded(AdProvider.Direct, asker.Object);
        Assert.False(ads.IsRewardedReady(AdProvider.Direct)); // one full-window ad at a time
        // Stops about half a second short of the end; the 0.6 s that follow carry the reel past
        // it.
        Run(ads, RewardedVideoAd.ReelSeconds - 0.5f);
        Assert.Empty(asker.Heard);
        Run(ads, 0.6f);
        Assert.Equal(new[] { "VideoWatches" }, asker.Heard);
        Assert.False(ads.Rewarded.Visible);

        ads.ShowRewarded(AdProvider.Direct, asker.Object);
        Run(ads, 2);
        Assert.True(ads.HandlePointer(Release(RewardedVideoAd.CloseCentre)));
        Assert.Equal(new[] { "VideoWatches", "RewardedVideoFailed" }, asker.Heard);
        Run(ads, 5);
        Assert.Equal(2, asker.Heard.Count); // the closed reel reports nothing more
    }

    [Fact]
    public void A_provider_not_started_or_not_ready_by_its_setting_fails_at_once()
    {
        var (ads, asker, settings) = Setup();
        ads.ShowRewarded(AdProvider.Mediation, asker.Object);
        Assert.Equal(new[] { "RewardedVideoFailed" }, asker.Heard);
        ads.StartProvider(AdProvider.Mediation);
        // Now the provider is started and only its setting holds it back, so the second failure
        // has a different cause from the first.
        settings[DesktopAdService.MediationReadyKey] = false;
        Assert.False(ads.IsRewardedReady(AdProvider.Mediation));
        ads.ShowRewarded(AdProvider.Mediation, asker.Object);
        Assert.Equal(2, asker.Heard.Count);
        Assert.False(ads.Rewarded.Visible);
    }

    [Fact]
    public void Interstitials_wait_past_launch_close_by_their_X_at_once_and_go_by_themselves_within_five_seconds()
    {
        var (ads, _, _) = Setup();
        ads.StartProvider(AdProvider.Mediation);
        ads.ShowInterstitial("menu");
        Assert.False(ads.Interstitial.Visible); // not at launch
        Run(ads, DesktopAdService.LaunchQuietSeconds);
        ads.ShowInterstitial("menu");
        Assert.True(ads.Interstitial.Visible);
        Assert.True(ads.HandlePointer(new OverlayPointer(new Vector2(960, 540), true, true, false))); // the card keeps taps from the game
        ads.Update(0.05f);
        ads.HandlePointer(Release(InterstitialAd.CloseCentre));
        Assert.False(ads.Interstitial.Visible);
        // The same press was taken by the card before; with the card gone it is left to the game.
        Assert.False(ads.HandlePointer(new OverlayPointer(new Vector2(960, 540), true, true, false)));

        ads.ShowInterstitial("still");
        Run(ads, InterstitialAd.ShowSeconds - 0.2f);
        Assert.True(ads.Interstitial.Visible);
        Run(ads, 0.3f);
        Assert.False(ads.Interstitial.Visible);
        Assert.True(InterstitialAd.ShowSeconds <= 5);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]  // the review switch turned interstitials off
    [InlineData(false, true, false)]  // a child is carrying something
    public void Interstitials_are_refused_while_switched_off_or_while_a_child_carries(bool switchedOff, bool carrying, bool shown)
    {
        var (ads, _, _) = Setup();
        ads.InterstitialsAllowed = () => !switchedOff;
        ads.ChildIsCarrying = () => carrying;
        ads.StartProvider(AdProvider.Direct);
        // With the quiet time over, only the switch or the carrying can refuse; the first case
        // shows that the ad does appear otherwise.
        Run(ads, DesktopAdService.LaunchQuietSeconds);
        ads.ShowInterstitial("still");
        Assert.Equal(shown, ads.Interstitial.Visible);
    }

    [Fact]
    public void The_banner_shows_only_while_wanted_and_enabled_and_takes_presses_on_itself()
    {
        var (ads, _, _) = Setup();
        // Wanting and enabling are kept apart: a banner asked for while disabled appears once
        // enabled, and HideBanner ends the wish, so enabling again does not bring it back.
        ads.BannerEnabled = false;
        ads.ShowBanner();
        Assert.False(ads.IsBannerShowing);
        ads.BannerEnabled = true;
        Assert.True(ads.IsBannerShowing);
        Assert.True(ads.HandlePointer(new OverlayPointer(new Vector2(960, 1050), true, true, false)));
        Assert.False(ads.HandlePointer(new OverlayPointer(new Vector2(960, 500), true, true, false)));
        ads.HideBanner();
        ads.BannerEnabled = true;
        Assert.False(ads.IsBannerShowing);
        Assert.True(ads.FamilyMode);
    }

    [Fact]
    public void A_connection_check_answers_on_a_later_frame()
    {
        var (ads, _, _) = Setup();
        var answers = new List<bool>();
        ads.CheckConnection(answers.Add);
        // The callback must not run inside CheckConnection itself; the next Update delivers it.
        Assert.Empty(answers);
        ads.Update(0.016f);
        Assert.Equal(new[] { true }, answers);
    }

    /// <summary>
    /// Takes only the frame of the press, so when the stack still claims the held and released
    /// frames it does so from its own memory of the press.
    /// </summary>
    private sealed class Grabber(bool takesPresses) : IOverlay
    {
        public void Update(float realDelta) { }
        public void Draw(Painter painter) { }
        public bool HandlePointer(in OverlayPointer pointer) => takesPresses && pointer.Pressed;
        public OverlayLook Look => default;
    }

    [Fact]
    public void A_press_an_overlay_took_stays_from_the_game_until_released()
    {
        var stack = new OverlayStack();
        stack.Add(new Grabber(true));
        var at = new Vector2(10, 10);
        Assert.True(stack.HandlePointer(new OverlayPointer(at, true, true, false)));
        Assert.True(stack.HandlePointer(new OverlayPointer(at, true, false, false)));
        Assert.True(stack.HandlePointer(new OverlayPointer(at, false, false, true)));
        Assert.False(stack.HandlePointer(new OverlayPointer(at, false, false, false)));
        var open = new OverlayStack();
        open.Add(new Grabber(false));
        Assert.False(open.HandlePointer(new OverlayPointer(at, true, true, false)));
    }
}
