using System.Numerics;
using Raylib_cs;
using Townlet.Desktop.Overlays;

namespace Townlet.Desktop.Ads;

/// <summary>
/// The house-ad strip along the bottom edge; it takes presses on itself and turns to the next promo now and then.
/// Its picture holds still, so that a still scene with the banner up need not be drawn again.
/// </summary>
public sealed class BannerAd : IOverlay
{
    public const float Height = 110;
    public const float RotateSeconds = 30;

    private float _time;

    public bool Visible { get; set; }
    public Rectangle Area => new(0, Window.Letterbox.DesignHeight - Height, Window.Letterbox.DesignWidth, Height);
    public Promo Current => HouseAds.Promos[(int)(_time / RotateSeconds) % HouseAds.Promos.Count];

    public void Update(float realDelta) { if (Visible) _time += realDelta; }

    public OverlayLook Look => Visible ? new(Current) : default;

    /// <summary>Where the "Free" button sends the promo's store page: the parental gate, never the browser directly.</summary>
    public Action<Promo>? OpenStore { get; set; }

    public Rectangle FreeButton => new(Area.X + Area.Width - 250, Area.Y + 22, 210, 66);

    public bool HandlePointer(in OverlayPointer pointer)
    {
        if (!Visible || !pointer.Pressed || !Raylib.CheckCollisionPointRec(pointer.Position, Area)) return false;
        if (Raylib.CheckCollisionPointRec(pointer.Position, FreeButton)) OpenStore?.Invoke(Current);
        return true;
    }

    public void Draw(Painter p)
    {
        if (!Visible) return;
        var a = Area;
        var promo = Current;
        p.Rect(a, Painter.C("#FFFFFF"));
        p.Rect(new Rectangle(a.X, a.Y, a.Width, 4), Painter.C("#D9D9D9"));
        HouseAds.AdTag(p, new Vector2(a.X + 24, a.Y + 16), 34);
        HouseAds.Picture(p, promo, new Rectangle(a.X + 100, a.Y + 12, 130, 88), time: 0);
        p.Text(promo.Title, new Vector2(a.X + 256, a.Y + 14), 44, Painter.C("#263238"));
        p.Text(promo.Tagline, new Vector2(a.X + 256, a.Y + 64), 30, Painter.C("#546E7A"));
        var button = FreeButton;
        p.RoundRect(button, 33, Painter.C(promo.Accent));
        p.Text("Free", new Vector2(button.X + button.Width / 2, button.Y + 12), 40, Painter.C("#FFFFFF"), Align.Center);
    }
}
