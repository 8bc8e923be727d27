using System.Numerics;

namespace Townlet.Engine;

/// <summary>A UI component that takes the pointer through the UI hit test of its images.</summary>
public abstract class UiControl : Component
{
    internal virtual void PointerDown(Vector2 worldPoint) { }
    internal virtual void PointerDrag(Vector2 worldPoint) { }
    /// <summary>The pointer is about to lift, before the test of whether it is still over this control.</summary>
    internal virtual void PointerLifting() { }
    /// <summary><paramref name="over"/>: the pointer is still over this control.</summary>
    internal virtual void PointerUp(Vector2 worldPoint, bool over) { }
}

/// <summary>A tap target: a press and release over it calls the bound operations, when interactable.</summary>
public sealed class Button : UiControl
{
    public bool Interactable = true;
    /// <summary>Bound in scene data; called in order on click.</summary>
    public List<BoundCall> OnClick = new();
    /// <summary>Listeners added by code.</summary>
    public event Action? Clicked;
    /// <summary>Size of the press squash, as a scale factor while held.</summary>
    public float PressedScale = 0.92f;

    private Vector3 _restScale;
    private bool _held;

    public void AddBinding(SceneScript target, string operation, string? argument = null) => OnClick.Add(new BoundCall(target, operation, argument));

    internal override void PointerDown(Vector2 worldPoint)
    {
        if (!Interactable) return;
        _held = true;
        _restScale = Owner.LocalScale;
        Owner.LocalScale = _restScale * PressedScale;
    }

    internal override void PointerLifting()
    {
        if (_held) Owner.LocalScale = _restScale;
    }

    internal override void PointerUp(Vector2 worldPoint, bool over)
    {
        PointerLifting();
        bool wasHeld = _held;
        _held = false;
        if (wasHeld && over && Interactable) Click();
    }

    /// <summary>Calls every bound operation, as a tap does.</summary>
    public void Click()
    {
        if (!Interactable) return;
        foreach (var call in OnClick.ToArray())
        {
            if (!IsActiveAndEnabled && Owner.World is null) break;
            call.Call();
        }
        Clicked?.Invoke();
    }

    internal override void OnCloned() { _held = false; Clicked = null; }
}

/// <summary>A viewport that scrolls its content by dragging.</summary>
public sealed class ScrollView : UiControl
{
    public SceneObject? Content;
    public bool Horizontal = true;
    public bool Vertical;
    /// <summary>Width and height the content covers, in the content's parent's units; scrolling stops at its edges.</summary>
    public Vector2 ContentSize;
    /// <summary>Width and height of the visible window in the same units.</summary>
    public Vector2 ViewportSize;

    private Vector2 _lastPoint;
    public bool IsDragging { get; private set; }

    internal override void PointerDown(Vector2 worldPoint) { _lastPoint = worldPoint; IsDragging = true; }

    internal override void PointerDrag(Vector2 worldPoint)
    {
        if (Content == null || !IsDragging) return;
        var parent = Content!.Parent ?? Owner;
        var a = parent.InverseTransformPoint(new Vector3(_lastPoint, 0));
        var b = parent.InverseTransformPoint(new Vector3(worldPoint, 0));
        _lastPoint = worldPoint;
        var d = new Vector3(Horizontal ? b.X - a.X : 0, Vertical ? b.Y - a.Y : 0, 0);
        if (d == Vector3.Zero) return;
        var p = Content.LocalPosition + d;
        p.X = Clamp(p.X, ContentSize.X, ViewportSize.X);
        p.Y = Clamp(p.Y, ContentSize.Y, ViewportSize.Y);
        Content.LocalPosition = p;
    }

    private static float Clamp(float v, float content, float viewport)
    {
        if (content <= 0 || viewport <= 0) return v;
        float slack = Math.Max(0, (content - viewport) / 2);
        return Math.Clamp(v, -slack, slack);
    }

    internal override void PointerUp(Vector2 worldPoint, bool over) => IsDragging = false;
}

/// <summary>A value between a minimum and a maximum, set by dragging along its width.</summary>
public sealed class Slider : UiControl
{
    public float MinValue;
    public float MaxValue = 1f;
    public float Width = 400f;
    public Image? Fill;
    public SceneObject? Handle;
    public event Action<float>? ValueChanged;

    private float _value;

    public float Value
    {
        get => _value;
        set
        {
            var v = Math.Clamp(value, MinValue, MaxValue);
            if (v == _value) return;
            _value = v;
            Show();
            ValueChanged?.Invoke(v);
        }
    }

    public float Normalized => MaxValue == MinValue ? 0 : (_value - MinValue) / (MaxValue - MinValue);

    internal override void PointerDown(Vector2 worldPoint) => SetFromPoint(worldPoint);
    internal override void PointerDrag(Vector2 worldPoint) => SetFromPoint(worldPoint);

    private void SetFromPoint(Vector2 worldPoint)
    {
        var l = Owner.InverseTransformPoint(new Vector3(worldPoint, 0));
        float t = Math.Clamp(l.X / Width + 0.5f, 0, 1);
        Value = MinValue + t * (MaxValue - MinValue);
    }

    private void Show()
    {
        if (Fill != null) Fill.FillAmount = Normalized;
        if (Handle != null) Handle.LocalPosition = new Vector3((Normalized - 0.5f) * Width, Handle.LocalPosition.Y, Handle.LocalPosition.Z);
    }

    internal override void OnCloned() => ValueChanged = null;
}
