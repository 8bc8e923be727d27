using System.Numerics;
using Raylib_cs;
using Townlet.Desktop.Overlays;

namespace Townlet.Desktop.Ads;

/// <summary>
/// A full-window house-ad card. Its big X works from the moment it shows, and the card goes by itself after
/// <see cref="ShowSeconds"/>: a small child who does not know the X is never stuck behind it.
/// </summary>
public sealed class InterstitialAd : IOverlay
{
    public const float ShowSeconds = 5;
    public static readonly Vector2 CloseCentre = new(1700, 150);
    public const float CloseRadius = 62;

    private float _shownFor;
    private Promo _promo = HouseAds.Promos[0];
    private int _shows;

    public bool Visible { get; private set; }
    public string Placement { get; private set; } = "";
    public bool CanClose => Visible;
    public event Action? Closed;

    public void Show(string placement)
    {
        Placement = placement;
        _promo = HouseAds.Promos[_shows++ % HouseAds.Promos.Count];
        _shownFor = 0;
        Visible = true;
    }

    public void Close()
    {
        if (!Visible) return;
        Visible = false;
        Closed?.Invoke();
    }

    public void Update(float realDelta)
    {
        if (!Visible) return;
        _shownFor += realDelta;
        if (_shownFor >= ShowSeconds) Close();
    }

    // Its picture moves all the time it is up. The card itself is the subject (and each show its own variant): on
    // the banner's promo at its first frame it would otherwise look the same as the banner beneath it.
    public OverlayLook Look => Visible ? new(this, _shownFor, _shows) : default;

    public bool HandlePointer(in OverlayPointer pointer)
    {
        if (!Visible) return false;
        if (pointer.Released && Vector2.Distance(pointer.Position, CloseCentre) <= CloseRadius * 1.3f) Close();
        return true;
    }

    public void Draw(Painter p)
    {
        if (!Visible) return;
        p.FillWindow(Painter.C("#10162A", 0.82f));
        var card = new Rectangle(220, 70, 1480, 940);
        p.RoundRect(card, 48, Painter.C("#FFFFFF"));
        HouseAds.AdTag(p, new Vector2(card.X + 40, card.Y + 36), 48);
        HouseAds.Picture(p, _promo, new Rectangle(card.X + 90, card.Y + 120, card.Width - 180, 520), _shownFor);
        p.Text(_promo.Title, new Vector2(card.X + card.Width / 2, card.Y + 670), 92, Painter.C("#263238"), Align.Center);
        p.Text(_promo.Tagline, new Vector2(card.X + card.Width / 2, card.Y + 785), 46, Painter.C("#546E7A"), Align.Center);
        CloseButton.Draw(p, CloseCentre, CloseRadius, 1 - _shownFor / ShowSeconds);
    }
}

/// <summary>The round close button of the full-window ads: a big X, ringed by the time the ad has left.</summary>
internal static class CloseButton
{
    public static void Draw(Painter p, Vector2 centre, float radius, float timeLeft)
    {
        p.Circle(centre, radius, Painter.C("#263238"));
        if (timeLeft > 0) p.Ring(centre, radius - 10, radius - 2, timeLeft, Painter.C("#FFC93C"));
        float k = radius * 0.42f;
        p.Line(centre - new Vector2(k, k), centre + new Vector2(k, k), radius * 0.2f, Painter.C("#FFFFFF"));
        p.Line(centre + new Vector2(-k, k), centre + new Vector2(k, -k), radius * 0.2f, Painter.C("#FFFFFF"));
    }
}
