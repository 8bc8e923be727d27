/*
 * Tests the gate that asks for a sum before a store address is opened. The gate gets a recording
 * opener in place of a browser, so a test can see which addresses got through, and the card turns
 * pointer events into typed digits or a dismissal. Tests call Open, tap on the card, then look at
 * IsAsking and at the recorded addresses. Time moves only through Update, which is how a lockout
 * is waited out.
 */
using System.Numerics;
using Townlet.Desktop.Ads;
using Townlet.Desktop.Overlays;
using Townlet.Platform;
using Townlet.Tests.Game;

namespace Townlet.Tests.Desktop;

public sealed class ParentalGateTests
{
    private const string Store = "https://store.example/store/apps/details?id=com.a";
    private readonly CrossPromotionTests.RecordingOpener _browser = new();
    private readonly ParentalGate _gate;
    private readonly ParentalGateCard _card;

    public ParentalGateTests()
    {
        var opener = new XdgAddressOpener("store.example");
        // The address filter is the real opener's own Accepts, while opening goes to the recorder.
        // The fixed seed makes the sums the same on each run.
        _gate = new ParentalGate(_browser, opener.Accepts, new Random(7));
        _card = new ParentalGateCard(_gate);
    }

    private void Tap(Vector2 at)
    {
        // A tap is a press and then a release at the same point; the card gets both, in that
        // order.
        _card.HandlePointer(new OverlayPointer(at, true, true, false));
        _card.HandlePointer(new OverlayPointer(at, false, false, true));
    }

    private void TapKey(int digit)
    {
        var key = ParentalGateCard.KeyOf(digit);
        Tap(new Vector2(key.X + key.Width / 2, key.Y + key.Height / 2));
    }

    /// <summary>
    /// Worked out afresh from the current question on each read, so it has to be read while that
    /// question is being asked.
    /// </summary>
    private string Answer => (_gate.First + _gate.Second).ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void The_sum_typed_on_the_keys_opens_the_address_once()
    {
        Assert.True(_gate.Open(Store));
        Assert.Empty(_browser.Opened);
        foreach (char c in Answer) TapKey(c - '0');
        Assert.Equal([Store], _browser.Opened);
        Assert.False(_gate.IsAsking);
    }

    [Theory]
    [InlineData("wrong digit")]
    [InlineData("tap off the keys")]
    [InlineData("cross")]
    public void A_failed_try_opens_nothing_and_two_lock_the_gate_for_a_while(string how)
    {
        for (int attempt = 0; attempt < ParentalGate.FailuresBeforeLockout; attempt++)
        {
            Assert.True(_gate.Open(Store));
            switch (how)
            {
                // Adds one to the first digit and wraps round, so 9 becomes 0: always a digit,
                // never the right one. That single key ends the try, even where the sum has two
                // digits.
                case "wrong digit": TapKey((Answer[0] - '0' + 1) % 10); break;
                case "tap off the keys": Tap(new Vector2(30, 30)); break;
                default: Tap(ParentalGateCard.CloseCentre); break;
            }
            Assert.False(_gate.IsAsking);
        }
        // The address is the same one accepted a moment before, so the refusal comes from the
        // lockout and not from the filter.
        Assert.False(_gate.Open(Store));
        _gate.Update(ParentalGate.LockoutSeconds + 0.1f);
        Assert.True(_gate.Open(Store));
        Assert.Empty(_browser.Opened);
    }

    [Theory]
    [InlineData("http://store.example/store/apps/details?id=com.a")]
    [InlineData("https://elsewhere.example/store/apps/details?id=com.a")]
    [InlineData("https://store.example.evil.example/x")]
    [InlineData("file:///etc/passwd")]
    public void Only_https_pages_on_the_store_host_are_offered_at_all(string address)
    {
        Assert.False(_gate.Open(address));
        Assert.False(_gate.IsAsking);
    }

    [Fact]
    public void A_thousand_random_taps_never_open_an_address()
    {
        var banner = new BannerAd { Visible = true, OpenStore = promo => _gate.Open("https://store.example/store/apps/details?id=" + promo.StoreId) };
        var stack = new OverlayStack();
        stack.Add(banner);
        stack.Add(_card);
        var random = new Random(1234);
        int questions = 0;
        for (int tap = 0; tap < 1000; tap++)
        {
            // A child hammering the screen, half the time on the banner's "Free" button, at about four taps a second.
            var free = banner.FreeButton;
            var at = random.Next(2) == 0
                ? new Vector2(free.X + random.NextSingle() * free.Width, free.Y + random.NextSingle() * free.Height)
                : new Vector2(random.NextSingle() * 1920, random.NextSingle() * 1080);
            bool before = _gate.IsAsking;
            stack.HandlePointer(new OverlayPointer(at, true, true, false));
            // Looked at between press and release, so a question counts in the tap whose press
            // raised it.
            if (!before && _gate.IsAsking) questions++;
            stack.HandlePointer(new OverlayPointer(at, false, false, true));
            // A thousand steps of 0.25 s make 250 s, enough for several lockouts to run out and
            // new questions to be asked.
            stack.Update(0.25f);
        }
        // Each lockout of a minute lets two tries through: the taps did reach the gate, a few times.
        Assert.InRange(questions, 6, 12);
        Assert.Empty(_browser.Opened);
    }
}
