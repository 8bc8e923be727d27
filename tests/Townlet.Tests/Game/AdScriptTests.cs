/*
 * Tests when the ad providers start, which scene changes bring an interstitial, and how a
 * rewarded-video request ends. Most tests run the game scripts against a fake ad service and
 * platform that record calls and toasts as text, so an outcome is checked by comparing strings.
 * The start-up tests step frames until a given real time after CallAdsNow and look just before and
 * just after each expected moment. The last test replaces the fake with the desktop ad service and
 * advances that by hand. Static fields of the scripts outlive a test, so each test sets those it
 * depends on.
 */
using Townlet.Desktop.Ads;
using Townlet.Game;
using Townlet.Tests.Content;
using Townlet.Tests.Doubles;

namespace Townlet.Tests.Game;

/// <summary>The ad start-up, the scene-change pacing and the rewarded-video requests.</summary>
[Collection(GameCollection.Name)]
public class AdScriptTests
{
    /// <summary>
    /// Plays the object that asked for a video and notes the answers in order. The type is private
    /// and overrides nothing, so the game script can reach these two methods only by name: renaming
    /// one would leave its answer unheard.
    /// </summary>
    private sealed class Asker : SceneScript
    {
        public readonly List<string> Heard = new();
        public void VideoWatches() => Heard.Add("VideoWatches");
        public void RewardedVideoFailed() => Heard.Add("RewardedVideoFailed");
    }

    private static HeadlessHost Host(out FakeAds ads, out FakePlatform platform)
    {
        // The flag is static and a review check can leave it false, so it is set back to true
        // before each host is made.
        AdsInitilizer.CanShowInterstitialAds = true;
        return GameContent.Host(out ads, out platform);
    }

    private static AdsInitilizer StartUp(HeadlessHost host)
    {
        // One frame runs between adding the component and the call, so the ad start-up does not
        // begin on a component that has not yet seen a frame.
        var starter = host.World.CreateObject("Starter").AddComponent<AdsInitilizer>();
        host.Frames(1);
        starter.CallAdsNow();
        return starter;
    }

    /// <summary>Runs until <paramref name="seconds"/> after the call, in real time.</summary>
    private static void RunTo(HeadlessHost host, double start, double seconds)
    {
        while (host.World.Time.RealTime < start + seconds) host.Frames(1);
    }

    /// <summary>
    /// The columns are the remote bundle version, the remote review switch and whether
    /// interstitials stay allowed. The running version is 1.4.0, as the log line shows. Only a
    /// bundle equal to it makes the switch count, and then anything but "true" turns interstitials
    /// off. With 1.3.9 or no bundle, "false" has no effect.
    /// </summary>
    [Theory]
    [InlineData("1.4.0", "false", false)]
    [InlineData("1.4.0", "true", true)]
    [InlineData("1.4.0", null, false)] // a missing review switch reads as false
    [InlineData("1.3.9", "false", true)] // another version under review leaves the switch alone
    [InlineData(null, "false", true)]
    public void Online_the_providers_start_after_a_second_and_the_review_check_follows(string? bundle, string? review, bool interstitials)
    {
        var host = Host(out var ads, out var platform);
        platform.Network.Online = true;
        if (bundle is not null) platform.Remote.Values[AdsInitilizer.BundleVersionKey] = bundle;
        if (review is not null) platform.Remote.Values[AdsInitilizer.ReviewKey] = review;
        StartUp(host);
        double t0 = host.World.Time.RealTime;
        // The checks at 0.95 s and 1.05 s close in on the one-second wait. By 2.1 s the review
        // check that follows must have ended too.
        RunTo(host, t0, 0.95);
        Assert.DoesNotContain(ads.Calls, c => c.StartsWith("Start"));
        RunTo(host, t0, 1.05);
        Assert.Equal(new[] { "Start Direct", "Start Mediation" }, ads.Calls.Where(c => c.StartsWith("Start")));
        Assert.Contains(host.LogLines, l => l.Text == "test : 1.4.0");
        RunTo(host, t0, 2.1);
        Assert.Equal(interstitials, AdsInitilizer.CanShowInterstitialAds);
    }

    [Fact]
    public void Offline_at_launch_every_routine_waits_in_rounds_of_thirty_real_seconds()
    {
        var host = Host(out var ads, out var platform);
        platform.Remote.Values[AdsInitilizer.BundleVersionKey] = "1.4.0";
        platform.Remote.Values[AdsInitilizer.ReviewKey] = "false";
        host.World.Time.TimeScale = 0; // real-time waits run on while the game is paused
        StartUp(host);
        double t0 = host.World.Time.RealTime;
        // Each review check logs the version once as it begins, so counting that line counts the
        // checks.
        int ReviewChecks() => host.LogLines.Count(l => l.Text == "test : 1.4.0");

        RunTo(host, t0, 20);
        // The connection returns in the middle of a wait and is not noticed there. The first look
        // at 1 s found no network, so the 30 s round ends only at about 31 s, which is why there
        // is still no check at 30.9 s.
        platform.Network.Online = true;
        RunTo(host, t0, 30.9);
        Assert.Equal(0, ReviewChecks());
        RunTo(host, t0, 31.1); // the first pass ends its wait, starts the second pass and a first review check
        Assert.Equal(1, ReviewChecks());
        Assert.DoesNotContain(ads.Calls, c => c.StartsWith("Start"));
        Assert.True(AdsInitilizer.CanShowInterstitialAds);
        RunTo(host, t0, 32.1); // the second pass finds the connection; the check under way ends at its first look
        Assert.Equal(new[] { "Start Direct", "Start Mediation" }, ads.Calls.Where(c => c.StartsWith("Start")));
        Assert.Equal(1, ReviewChecks());
        Assert.False(AdsInitilizer.CanShowInterstitialAds);
        // Running on for more than two further rounds shows that nothing is started or checked a
        // second time.
        RunTo(host, t0, 100);
        Assert.Equal(1, ReviewChecks());
        Assert.Equal(2, ads.Calls.Count(c => c.StartsWith("Start")));
    }

    [Fact]
    public void A_long_time_offline_keeps_one_review_check_going_not_one_more_every_round()
    {
        var host = Host(out var ads, out var platform);
        StartUp(host);
        double t0 = host.World.Time.RealTime;
        // 600 s holds about twenty rounds of thirty seconds, so a check started in every round
        // would log about twenty lines instead of one.
        RunTo(host, t0, 600);
        Assert.Equal(1, host.LogLines.Count(l => l.Text.StartsWith("test : ", StringComparison.Ordinal)));
        platform.Network.Online = true;
        // 40 s is longer than a full round, so the waiting routine is sure to look again and find
        // the connection. Both providers then start once.
        RunTo(host, t0, 640);
        Assert.Equal(2, ads.Calls.Count(c => c.StartsWith("Start")));
    }

    [Fact]
    public void Every_second_scene_change_brings_a_card_still_still_menu_then_the_cycle_repeats()
    {
        var host = Host(out var ads, out _);
        var sequencer = host.World.CreateObject(ads_sequence.ObjectName).AddComponent<ads_sequence>();
        // The banner is put up first to show that the sequencer takes it down within its first
        // frame.
        ads.ShowBanner();
        host.Frames(1);
        Assert.False(ads.IsBannerShowing);
        var cards = new List<string?>();
        for (int change = 1; change <= 8; change++)
        {
            int before = ads.Calls.Count;
            sequencer.checking_counter();
            // Only the calls added by this change are looked at. SingleOrDefault gives null when
            // there are none and throws when one change brings more than one.
            cards.Add(ads.Calls.Skip(before).SingleOrDefault());
        }
        Assert.Equal(new[]
        {
            null, "Interstitial still", null, "Interstitial still", null, "Interstitial menu", null, "Interstitial still",
        }, cards);
        // The counter starts again after 6, where the menu card comes, so changes 7 and 8 count as
        // 1 and 2.
        Assert.Equal(2, sequencer.ads_counter);
        Assert.Contains(host.LogLines, l => l.Text == "video ad chlla 6");
    }

    [Fact]
    public void In_the_real_scenes_the_splash_starts_the_ads_and_the_loading_bar_counts_each_room_change_once()
    {
        var host = Host(out var ads, out var platform);
        platform.Network.Online = true;
        GameContent.Load(host, SceneIndex.Splash);
        // 1.2 s is just past the one-second wait before the providers start.
        host.Seconds(1.2f);
        Assert.True(ads.IsProviderStarted(AdProvider.Direct) && ads.IsProviderStarted(AdProvider.Mediation));
        Assert.NotNull(WatchRewardedVideoAd_Kel.instance);

        GameContent.Load(host, SceneIndex.Loading);
        var nativeAd = host.World.Roots.Single(r => r.GetComponent<LoadScreenWithNativeAd_Kel>() != null);
        Assert.False(nativeAd.ActiveSelf);

        GameContent.Load(host, SceneIndex.Selection);
        var door = host.World.FindAll<StreetDoor>().First(d => d.RoomIsInGame);
        door.EnterRoom();
        host.Seconds(0.1f);
        door.EnterRoom(); // a second tap while the door opens
        host.Seconds(1f);
        Assert.Equal(SceneIndex.Kitchen, host.World.Scenes.ActiveSceneName);
        // This is the first room change, and only every second one brings a card. A counted double
        // tap would already have shown one here.
        Assert.DoesNotContain(ads.Calls, c => c.StartsWith("Interstitial"));

        var home = host.World.FindFirst<UiController>()!;
        home.HomeBtnClicked();
        home.HomeBtnClicked(); // a double tap is one scene change
        host.Seconds(1f);
        Assert.Equal(SceneIndex.Selection, host.World.Scenes.ActiveSceneName);
        // Going home is the second change and brings the first card. Four taps made two changes,
        // so the counter must be 2.
        Assert.Equal(new[] { "Interstitial still" }, ads.Calls.Where(c => c.StartsWith("Interstitial")));
        Assert.Equal(2, host.World.Find(ads_sequence.ObjectName)!.GetComponent<ads_sequence>()!.ads_counter);
    }

    /// <summary>
    /// Each row ends in the one outcome expected, written as the fake records it: a provider call
    /// or a toast. Mediation is preferred when it is ready, with Direct as the fallback. Family
    /// mode without showAds leaves Mediation out, so the sixth row fails although Mediation has a
    /// video. Test mode skips that rule, but not the need for a connection.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, bool, bool, string> RewardedCases => new()
    {
        // online, test mode, family, showAds, mediation ready, direct ready → what happens
        { false, false, false, false, true, true, "toast " + WatchRewardedVideoAd_Kel.NoInternetToast },
        { false, true, false, false, true, true, "toast " + WatchRewardedVideoAd_Kel.NoInternetToast },
        { true, false, false, false, true, true, "Rewarded Mediation" },
        { true, false, false, false, false, true, "Rewarded Direct" },
        { true, false, false, false, false, false, "toast " + WatchRewardedVideoAd_Kel.NoVideoToast },
        { true, false, true, false, true, false, "toast " + WatchRewardedVideoAd_Kel.NoVideoToast },
        { true, false, true, false, true, true, "Rewarded Direct" },
        { true, false, true, true, true, true, "Rewarded Mediation" },
        { true, true, true, false, true, false, "Rewarded Mediation" }, // test mode goes straight to the choice
    };

    [Theory]
    [MemberData(nameof(RewardedCases))]
    public void A_rewarded_request_picks_a_ready_provider_or_fails_to_the_asker_with_a_toast(
        bool online, bool testMode, bool family, bool showAds, bool mediation, bool direct, string outcome)
    {
        var host = Host(out var ads, out var platform);
        platform.Network.Online = online;
        ads.TestMode = testMode;
        ads.FamilyMode = family;
        // ToString gives "True" or "False" with a capital, so the script has to accept that
        // spelling for the showAds rows to pass.
        platform.Remote.Values[WatchRewardedVideoAd_Kel.ShowAdsKey] = showAds.ToString();
        if (mediation) ads.Ready.Add(AdProvider.Mediation);
        if (direct) ads.Ready.Add(AdProvider.Direct);
        var videos = host.World.CreateObject("Videos").AddComponent<WatchRewardedVideoAd_Kel>();
        var asker = host.World.CreateObject("Lock").AddComponent<Asker>();
        host.Frames(1);
        Assert.Same(videos, WatchRewardedVideoAd_Kel.instance);

        WatchRewardedVideoAd_Kel.callBackObject = asker.Object;
        videos.CallRewardedAd();
        // Provider calls and toasts are joined into one list, so the comparison also fails if a
        // request both plays a video and shows a toast, or does neither.
        var happened = ads.Calls.Where(c => c.StartsWith("Rewarded")).Concat(platform.Toasts.Shown.Select(t => "toast " + t));
        Assert.Equal(new[] { outcome }, happened);
        // A toast must go with the failure answer and a played video with the success answer,
        // exactly once. No frame runs after the request, so with the fake the answer comes within
        // the call.
        Assert.Equal(new[] { outcome.StartsWith("toast") ? "RewardedVideoFailed" : "VideoWatches" }, asker.Heard);
        // Offline, no connection check is asked for.
        Assert.Equal(online && !testMode, ads.Calls.Contains("CheckConnection"));
    }

    [Fact]
    public void Without_an_asker_the_toast_still_shows_and_a_failure_inside_is_reported_not_shown()
    {
        var host = Host(out var ads, out var platform);
        platform.Network.Online = true;
        var videos = host.World.CreateObject("Videos").AddComponent<WatchRewardedVideoAd_Kel>();
        host.Frames(1);
        // The asker is a static field and may still hold an object from an earlier test, so it is
        // cleared here.
        WatchRewardedVideoAd_Kel.callBackObject = null;
        videos.CallToRewardedAd();
        Assert.Equal(new[] { WatchRewardedVideoAd_Kel.NoVideoToast }, platform.Toasts.Shown);

        var asker = host.World.CreateObject("Lock").AddComponent<Asker>();
        WatchRewardedVideoAd_Kel.callBackObject = asker.Object;
        // The broken service makes the request fail inside. The failure must appear only as a
        // reported exception: the asker hears nothing, and the toast count stays at the one from
        // before.
        ads.Broken = true;
        ads.FamilyMode = false;
        videos.CallRewardedAd();
        Assert.Contains(ads.Calls, c => c.StartsWith("Exception") && c.Contains("function not set"));
        Assert.Empty(asker.Heard);
        Assert.Single(platform.Toasts.Shown);
    }

    [Fact]
    public void With_the_house_ad_kit_the_reward_comes_only_after_the_reel_plays_to_its_end()
    {
        var host = Host(out _, out var platform);
        platform.Network.Online = true;
        var readiness = new Dictionary<string, bool>();
        // Readiness comes from the dictionary, with the service's own default for a missing key.
        // The test can thus switch a provider off later by adding one entry.
        var kit = new DesktopAdService(host.Log, (key, fallback) => readiness.GetValueOrDefault(key, fallback), () => true);
        // The service is replaced before the video script is created, and both providers are
        // started by hand because no start-up script runs in this world.
        host.World.Services.Ads = kit;
        kit.StartProvider(AdProvider.Direct);
        kit.StartProvider(AdProvider.Mediation);
        var videos = host.World.CreateObject("Videos").AddComponent<WatchRewardedVideoAd_Kel>();
        var asker = host.World.CreateObject("Lock").AddComponent<Asker>();
        host.Frames(1);
        WatchRewardedVideoAd_Kel.callBackObject = asker.Object;

        // The service moves only through its own Update, not with the host's frames, so the reel
        // is played in steps of 0.1 s.
        void Play(float seconds) { for (float t = 0; t < seconds; t += 0.1f) kit.Update(0.1f); }

        videos.CallRewardedAd();
        Play(0.1f); // the connection check answers on a later frame
        Assert.True(kit.Rewarded.Visible);
        // Stops about half a second short of the end, where no reward may have come yet. The next
        // 0.6 s then carries the reel past its end.
        Play(RewardedVideoAd.ReelSeconds - 0.5f);
        Assert.Empty(asker.Heard);
        Play(0.6f);
        Assert.Equal(new[] { "VideoWatches" }, asker.Heard);

        videos.CallRewardedAd();
        Play(1f);
        // Closing one second into the reel must count as a failure. A full reel length is played
        // afterwards to show that no reward comes late.
        kit.HandlePointer(new Townlet.Desktop.Overlays.OverlayPointer(RewardedVideoAd.CloseCentre, false, false, true));
        Play(RewardedVideoAd.ReelSeconds);
        Assert.Equal(new[] { "VideoWatches", "RewardedVideoFailed" }, asker.Heard);

        // Family mode with "showAds" off: only the direct provider may play, and it has no video.
        readiness[DesktopAdService.DirectReadyKey] = false;
        videos.CallRewardedAd();
        Play(0.2f);
        Assert.False(kit.Rewarded.Visible);
        Assert.Equal(new[] { "VideoWatches", "RewardedVideoFailed", "RewardedVideoFailed" }, asker.Heard);
        // Two requests failed but only one toast was shown: closing the reel early tells the asker
        // without a toast, while having no video to play does both.
        Assert.Equal(new[] { WatchRewardedVideoAd_Kel.NoVideoToast }, platform.Toasts.Shown);
    }
}
