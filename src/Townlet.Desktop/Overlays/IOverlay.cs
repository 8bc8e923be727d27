using System.Numerics;

namespace Townlet.Desktop.Overlays;

/// <summary>Pointer state in design pixels (origin top-left), as the overlays see it.</summary>
public readonly record struct OverlayPointer(Vector2 Position, bool Down, bool Pressed, bool Released);

/// <summary>What an overlay shows, as a value that differs whenever its picture does (default: nothing shown).</summary>
public readonly record struct OverlayLook(object? Subject, float Phase = 0, int Variant = 0);

/// <summary>Something the desktop draws above the scene (ads, toasts, the developer overlay).</summary>
public interface IOverlay
{
    void Update(float realDelta);
    void Draw(Painter painter);
    /// <summary>What it would draw now; a still screen is not drawn again while this stays the same.</summary>
    OverlayLook Look { get; }
    /// <summary>Whether it keeps the pointer from the game this frame (a full-window card, or a press that began on it).</summary>
    bool HandlePointer(in OverlayPointer pointer);
}

/// <summary>The overlays in drawing order; the topmost that wants the pointer gets it.</summary>
public sealed class OverlayStack
{
    private readonly List<IOverlay> _overlays = new();
    private readonly List<OverlayLook> _lastLooks = new();
    private bool _pressOwned;

    public void Add(IOverlay overlay) => _overlays.Add(overlay);

    public void Update(float realDelta)
    {
        foreach (var o in _overlays) o.Update(realDelta);
    }

    public void Draw(Painter painter)
    {
        foreach (var o in _overlays) o.Draw(painter);
    }

    /// <summary>Whether any overlay would draw something different from the last call's.</summary>
    public bool LookChanged()
    {
        bool changed = false;
        for (int i = 0; i < _overlays.Count; i++)
        {
            var look = _overlays[i].Look;
            if (i == _lastLooks.Count) { _lastLooks.Add(look); changed = true; }
            else if (_lastLooks[i] != look) { _lastLooks[i] = look; changed = true; }
        }
        return changed;
    }

    /// <summary>Offers the pointer top-down; true when the game must not see it this frame.</summary>
    public bool HandlePointer(in OverlayPointer pointer)
    {
        bool taken = false;
        for (int i = _overlays.Count - 1; i >= 0 && !taken; i--) taken = _overlays[i].HandlePointer(pointer);
        // A press that an overlay took stays away from the game until it is released.
        if (pointer.Pressed) _pressOwned = taken;
        bool result = taken || _pressOwned;
        if (pointer.Released || !pointer.Down) _pressOwned = false;
        return result;
    }
}
