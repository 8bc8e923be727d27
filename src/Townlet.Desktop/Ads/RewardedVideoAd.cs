using System.Numerics;
using Raylib_cs;
using Townlet.Desktop.Overlays;

namespace Townlet.Desktop.Ads;

/// <summary>
/// The rewarded "video": a short animated reel of a house ad with a progress ring. Watched to its end it reports
/// success; closed early with its X it reports failure.
/// </summary>
public sealed class RewardedVideoAd : IOverlay
{
    public const float ReelSeconds = 5;
    public static readonly Vector2 CloseCentre = new(110, 110);
    public const float CloseRadius = 52;
    private static readonly Vector2 RingCentre = new(1800, 110);

    private float _played;
    private Promo _promo = HouseAds.Promos[0];
    private Action<bool>? _done;
    private int _shows;

    public bool Visible { get; private set; }
    public float Progress => Math.Clamp(_played / ReelSeconds, 0, 1);

    /// <summary>Starts the reel; <paramref name="done"/> gets true when it was watched to the end.</summary>
    public void Show(Action<bool> done)
    {
        _promo = HouseAds.Promos[(_shows++ + 1) % HouseAds.Promos.Count];
        _played = 0;
        _done = done;
        Visible = true;
    }

    private void End(bool watched)
    {
        if (!Visible) return;
        Visible = false;
        var done = _done;
        _done = null;
        done?.Invoke(watched);
    }

    public void Update(float realDelta)
    {
        if (!Visible) return;
        _played += realDelta;
        if (_played >= ReelSeconds) End(true);
    }

    // The reel itself is the subject, as with the card: on the banner's promo it must not look like the banner.
    public OverlayLook Look => Visible ? new(this, _played, _shows) : default;

    public bool HandlePointer(in OverlayPointer pointer)
    {
        if (!Visible) return false;
        if (pointer.Released && Vector2.Distance(pointer.Position, CloseCentre) <= CloseRadius * 1.3f) End(false);
        return true;
    }

    public void Draw(Painter p)
    {
        if (!Visible) return;
        p.FillWindow(Painter.C("#10162A"));
        var screen = new Rectangle(160, 200, 1600, 700);
        HouseAds.Picture(p, _promo, screen, _played * 1.6f);
        p.Text(_promo.Title, new Vector2(960, 930), 72, Painter.C("#FFFFFF"), Align.Center);
        p.Text("Watch to the end for a surprise!", new Vector2(960, 1010), 40, Painter.C("#B0BEC5"), Align.Center);
        HouseAds.AdTag(p, new Vector2(200, 86), 48);
        CloseButton.Draw(p, CloseCentre, CloseRadius, 0);
        p.Circle(RingCentre, 60, Painter.C("#263238"));
        p.Ring(RingCentre, 46, 58, Progress, Painter.C("#FFC93C"));
        int left = (int)MathF.Ceiling(ReelSeconds - _played);
        p.Text(left.ToString(System.Globalization.CultureInfo.InvariantCulture), RingCentre - new Vector2(0, 30), 60, Painter.C("#FFFFFF"), Align.Center);
    }
}
