using Townlet.Desktop.Ads;
using Townlet.Desktop.Overlays;
using Townlet.Game;
using Townlet.Tests.Content;

namespace Townlet.Tests.Game;

/// <summary>A locked reward toy in the kitchen opened by a rewarded video, through the real request script and the house-ad kit.</summary>
[Collection(GameCollection.Name)]
public class RewardVideoLockTests
{
    public enum Reel { WatchedToTheEnd, ClosedEarly, NoneReady, Offline }

    [Theory]
    [InlineData(Reel.WatchedToTheEnd, true, null)]
    [InlineData(Reel.WatchedToTheEnd, true, null, true)] // a quick second tap before the reel is up asks nothing more
    [InlineData(Reel.ClosedEarly, false, null)]
    [InlineData(Reel.NoneReady, false, WatchRewardedVideoAd_Kel.NoVideoToast)]
    [InlineData(Reel.Offline, false, WatchRewardedVideoAd_Kel.NoInternetToast)]
    public void Tapping_a_locked_toy_offers_the_reel_and_only_a_reel_played_to_its_end_opens_it(Reel reel, bool opens, string? toast, bool doubleTap = false)
    {
        // The counter is static, so a value left by an earlier case would carry over; it is set
        // before the scene loads.
        star_gotopos.counter = -1;
        var host = GameContent.Host(out _, out var platform);
        platform.Network.Online = reel != Reel.Offline;
        // With no reel ready, each flag the kit asks for comes back false whatever its key; in the
        // other cases the kit keeps its own fallback.
        var kit = new DesktopAdService(host.Log, (key, fallback) => reel == Reel.NoneReady ? false : fallback, () => true);
        host.World.Services.Ads = kit;
        kit.StartProvider(AdProvider.Direct);
        kit.StartProvider(AdProvider.Mediation);
        GameContent.Load(host, "5.Kitchen");
        host.Seconds(1);
        Assert.NotNull(WatchRewardedVideoAd_Kel.instance);

        var standIn = host.World.Find("DrumLock")!;
        var toy = standIn.GetComponent<RewardVideoLock>()!.item!.GetComponent<itemchk>()!;
        Assert.Same(standIn, toy.gb);
        Assert.False(toy.Object.ActiveSelf);
        Assert.True(standIn.ActiveInHierarchy, "the locked toy is not shown");
        Assert.Equal("st_drum", standIn.FindChild("Picture")!.GetComponent<Image>()!.Sprite!.Name);
        Assert.NotNull(standIn.FindChild("Badge"));

        void Play(float seconds)
        {
            // Kit and game advance in equal steps of 1/60 s, the kit first, so half a second is
            // about 30 steps of both.
            for (float t = 0; t < seconds; t += 1 / 60f) { kit.Update(1 / 60f); host.Frames(1); }
        }

        host.TapOn(standIn.Name);
        if (doubleTap) host.TapOn(standIn.Name);
        Play(0.5f);
        Assert.Equal(reel is Reel.WatchedToTheEnd or Reel.ClosedEarly, kit.Rewarded.Visible);
        // The close comes about half a second into the reel. The wait after it still runs past the
        // whole reel length, so a reward given late would be caught too.
        if (reel == Reel.ClosedEarly) kit.HandlePointer(new OverlayPointer(RewardedVideoAd.CloseCentre, false, false, true));
        Play(RewardedVideoAd.ReelSeconds + 0.5f);

        Assert.False(kit.Rewarded.Visible);
        Assert.Equal(opens, toy.ItemUnlocked());
        Assert.Equal(opens, toy.Object.ActiveSelf);
        Assert.Equal(!opens, standIn.ActiveSelf);
        // The gift box's own toy shares the key: a toy opened by a video is not handed out again as a locked one.
        var boxToy = host.World.FindWithTag(star_gotopos.GiftBoxTag)!.GetComponent<gift_Script>()!
            .items.Single(i => i.Name == "Drum").GetComponent<itemchk>()!;
        Assert.Equal(opens, boxToy.ItemUnlocked());
        // The whole list is compared, so an extra or repeated toast fails as well as a missing
        // one.
        Assert.Equal(toast is null ? Array.Empty<string>() : new[] { toast }, platform.Toasts.Shown);
    }
}
