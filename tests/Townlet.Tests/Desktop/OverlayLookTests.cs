using Townlet.Desktop.Ads;
using Townlet.Desktop.Overlays;
using Townlet.Desktop.Services;

namespace Townlet.Tests.Desktop;

/// <summary>When the overlays ask for the window to be drawn again: only when what they show changes.</summary>
public class OverlayLookTests
{
    /// <summary>For each 0.1 s step over the given time, whether the stack's look changed.</summary>
    private static List<bool> Watch(OverlayStack stack, IOverlay updated, float seconds)
    {
        var changes = new List<bool>();
        for (int i = 0; i < (int)MathF.Round(seconds / 0.1f); i++)
        {
            updated.Update(0.1f);
            changes.Add(stack.LookChanged());
        }
        return changes;
    }

    [Fact]
    public void The_banner_holds_still_between_promos_and_a_full_window_ad_moves_all_the_time_it_is_up()
    {
        var ads = new DesktopAdService(new Logger { WriteToConsole = false }, (_, fallback) => fallback, () => true);
        var stack = new OverlayStack();
        stack.Add(ads);
        Assert.True(stack.LookChanged()); // first look
        Assert.False(stack.LookChanged());
        ads.ShowBanner();
        Assert.True(stack.LookChanged());
        // 29 s of one promo, then the next one comes in.
        var banner = Watch(stack, ads, 29.5f);
        Assert.DoesNotContain(true, banner);
        Assert.Contains(true, Watch(stack, ads, 1f));

        ads.Interstitial.Show("scene");
        Assert.All(Watch(stack, ads, 2f), Assert.True);
        ads.Interstitial.Close();
        Assert.True(stack.LookChanged());
        Assert.DoesNotContain(true, Watch(stack, ads, 2f));
    }

    [Theory]
    [InlineData("interstitial", 1f)]  // the first card is the first promo, as the banner's first half minute
    [InlineData("rewarded", 31f)]     // the first reel is the second promo, as the banner's second half minute
    public void A_full_window_ad_opening_on_the_banners_promo_changes_the_picture_at_once(string kind, float bannerSeconds)
    {
        var ads = new DesktopAdService(new Logger { WriteToConsole = false }, (_, fallback) => fallback, () => true);
        var stack = new OverlayStack();
        stack.Add(ads);
        ads.ShowBanner();
        Watch(stack, ads, bannerSeconds);
        if (kind == "interstitial") ads.Interstitial.Show("scene");
        else ads.Rewarded.Show(_ => { });
        Assert.True(stack.LookChanged());
    }

    [Fact]
    public void A_toast_changes_the_picture_while_it_fades_in_and_out_and_when_it_moves_above_the_banner()
    {
        bool banner = false;
        var toasts = new DesktopToasts(() => banner);
        var stack = new OverlayStack();
        stack.Add(toasts);
        stack.LookChanged();
        toasts.ShowLong("Saved");
        var changes = Watch(stack, toasts, DesktopToasts.LongSeconds + 0.5f);
        // In over 0.2 s, still, out over 0.2 s, then gone.
        Assert.True(changes[0] && changes[1]);
        Assert.DoesNotContain(true, changes.GetRange(3, 28));
        Assert.True(changes.GetRange(31, 6).Count(c => c) >= 2, "no fade out");
        Assert.False(changes[^1]);

        toasts.ShowLong("Again");
        Watch(stack, toasts, 1f);
        banner = true;
        Assert.True(stack.LookChanged());
    }
}
