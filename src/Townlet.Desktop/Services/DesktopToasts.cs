using System.Collections.Concurrent;
using System.Numerics;
using Raylib_cs;
using Townlet.Desktop.Overlays;
using Townlet.Engine;

namespace Townlet.Desktop.Services;

/// <summary>Short messages in a rounded box near the bottom of the window, one at a time; safe to call from any thread.</summary>
public sealed class DesktopToasts : ToastService, IOverlay
{
    public const float LongSeconds = 3.5f;
    private const float FadeSeconds = 0.2f;
    private const float TextSize = 44;

    private readonly ConcurrentQueue<string> _waiting = new();
    private readonly Func<bool> _bannerShowing;
    private string? _current;
    private float _age;

    /// <param name="bannerShowing">Whether the banner strip is up, so that the toast sits above it.</param>
    public DesktopToasts(Func<bool>? bannerShowing = null) => _bannerShowing = bannerShowing ?? (() => false);

    public string? Current => _current;

    public void ShowLong(string text) => _waiting.Enqueue(text);

    public void Update(float realDelta)
    {
        if (_current is not null)
        {
            _age += realDelta;
            if (_age < LongSeconds) return;
            _current = null;
        }
        if (_waiting.TryDequeue(out var next)) { _current = next; _age = 0; }
    }

    public bool HandlePointer(in OverlayPointer pointer) => false;

    // Only the fades move; the box sits higher while the banner is up.
    public OverlayLook Look => _current is null ? default : new(_current, Alpha, _bannerShowing() ? 1 : 0);

    private float Alpha => Math.Clamp(MathF.Min(_age, LongSeconds - _age) / FadeSeconds, 0, 1);

    public void Draw(Painter p)
    {
        if (_current is null) return;
        float alpha = Alpha;
        float w = MathF.Min(1700, p.MeasureText(_current, TextSize) + 96);
        float h = TextSize + 56;
        float bottom = Window.Letterbox.DesignHeight - (_bannerShowing() ? Ads.BannerAd.Height + 30 : 60);
        var box = new Rectangle(960 - w / 2, bottom - h, w, h);
        p.RoundRect(box, h / 2, Painter.C("#263238", 0.9f * alpha));
        p.Text(_current, new Vector2(960, box.Y + 26), TextSize, Painter.C("#FFFFFF", alpha), Align.Center);
    }
}
