using System.Numerics;

namespace Townlet.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

/// <summary>
/// The one pointer (mouse or first touch) in screen space: the 1920 x 1080 design canvas, origin bottom-left.
/// Each frame it delivers press, drag and release to the collider object under the pointer and taps to UI controls.
/// </summary>
public sealed class PointerInput
{
    private readonly World _world;
    private readonly List<BoxCollider> _hits = new();
    private readonly List<SceneScript> _scriptBuffer = new();
    private readonly PointerTimeline _timeline = new();
    private Vector2 _rawPosition;
    private bool _wasDown;
    // The finger as the world's scripts and colliders see it: a shade that came under the press took it from them.
    private bool _wasWorldDown, _takenByShade;
    private Vector2 _lastPosition;
    private SceneObject? _pressTarget;
    private UiControl? _uiTarget;

    internal PointerInput(World world) => _world = world;

    internal readonly List<ModalShade> Shades = new();

    // ---------- fed by the backend ----------

    /// <summary>
    /// The backend's report for the coming frame: where the pointer is and whether it is down;
    /// <paramref name="bounced"/> when it also went the other way and back since the last report (a quick tap).
    /// </summary>
    public void SetPointer(Vector2 screenPosition, bool down, bool bounced = false)
    {
        _rawPosition = screenPosition;
        _timeline.Report(down, bounced);
    }

    // ---------- read by scripts ----------

    public Vector2 ScreenPosition { get; private set; }
    public Vector2 ScreenDelta { get; private set; }
    public bool IsDown { get; private set; }
    public bool PressedThisFrame { get; private set; }
    public bool ReleasedThisFrame { get; private set; }
    public bool MultiTouchEnabled { get; set; } = true;
    public bool PointerVisible { get; set; } = true;

    /// <summary>The pointer in world units through the main camera (z 0).</summary>
    public Vector3 WorldPosition => ScreenToWorld(ScreenPosition);
    public Vector2 WorldPoint { get { var w = WorldPosition; return new Vector2(w.X, w.Y); } }

    public Vector3 ScreenToWorld(Vector2 screen) => _world.MainCamera?.ScreenToWorld(screen) ?? new Vector3(screen / 100f, 0);

    /// <summary>1 while the pointer is down or on the frame it lifts, else 0.</summary>
    public int TouchCount => IsDown || ReleasedThisFrame ? 1 : 0;

    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), "No such touch.");
        var phase = PressedThisFrame ? TouchPhase.Began
            : ReleasedThisFrame ? TouchPhase.Ended
            : ScreenDelta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
        return new Touch(0, ScreenPosition, ScreenDelta, phase);
    }

    /// <summary>Whether the pointer is over an image that takes hits.</summary>
    public bool IsPointerOverUi { get; private set; }
    /// <summary>The object that received the current press, if any.</summary>
    public SceneObject? PressTarget => _pressTarget;

    public readonly DrawList UiOrder = new();

    // ---------- the frame ----------

    internal void ProcessFrame()
    {
        PlaceCanvases();
        _timeline.NextFrame();
        bool rawDown = _timeline.Down;
        ScreenPosition = _rawPosition;
        ScreenDelta = _wasDown && rawDown ? _rawPosition - _lastPosition : Vector2.Zero;
        // UI controls follow the finger itself; the world's scripts and colliders the finger no shade has taken.
        bool pressed = rawDown && !_wasDown, released = !rawDown && _wasDown;
        _wasDown = rawDown;
        _lastPosition = _rawPosition;

        var world = WorldPosition;
        var point = new Vector2(world.X, world.Y);
        _takenByShade = rawDown && (_takenByShade || AnyShadeCovers(point));
        bool worldDown = rawDown && !_takenByShade;
        IsDown = worldDown;
        PressedThisFrame = worldDown && !_wasWorldDown;
        ReleasedThisFrame = !worldDown && _wasWorldDown;
        _wasWorldDown = worldDown;

        // A button's tap area is its unpressed shape: it stands back up before the release is tested against it.
        if (released && _uiTarget is not null && _uiTarget.IsActiveAndEnabled) _uiTarget.PointerLifting();
        UiControl? overControl = null;
        if (pressed || released || _uiTarget is not null)
        {
            UiOrder.Build(_world);
            var img = UiOrder.HitTest(point);
            IsPointerOverUi = img is not null;
            overControl = img?.Owner.GetComponentInParent<UiControl>();
            while (overControl is not null && !overControl.IsActiveAndEnabled)
                overControl = overControl.Owner.Parent?.GetComponentInParent<UiControl>();
        }

        if (pressed && overControl is not null)
        {
            _uiTarget = overControl;
            overControl.PointerDown(point);
        }
        else if (rawDown && _uiTarget is not null) { if (_uiTarget.IsActiveAndEnabled) _uiTarget.PointerDrag(point); }
        else if (released && _uiTarget is not null)
        {
            var target = _uiTarget;
            _uiTarget = null;
            if (target.IsActiveAndEnabled) target.PointerUp(point, ReferenceEquals(overControl, target));
        }
        else if (_uiTarget is null) DeliverToColliders(point);
    }

    /// <summary>Press, drag and release for the collider object under the finger, as the world sees the finger.</summary>
    private void DeliverToColliders(Vector2 point)
    {
        if (PressedThisFrame)
        {
            _pressTarget = TopColliderObjectAt(point);
            if (_pressTarget is not null) Deliver(_pressTarget, static s => s.OnPointerPress(), "OnPointerPress");
        }
        else if (IsDown)
        {
            if (_pressTarget is not null && _pressTarget.IsAlive) Deliver(_pressTarget, static s => s.OnPointerDrag(), "OnPointerDrag");
        }
        else if (ReleasedThisFrame && _pressTarget is not null)
        {
            var target = _pressTarget;
            _pressTarget = null;
            if (target.IsAlive) Deliver(target, static s => s.OnPointerRelease(), "OnPointerRelease");
        }
    }

    private bool AnyShadeCovers(Vector2 point)
    {
        for (int i = 0; i < Shades.Count; i++) // by index: no enumerator per frame
            if (Shades[i].Covers(point)) return true;
        return false;
    }

    private void PlaceCanvases()
    {
        var main = _world.MainCamera;
        var roots = _world.Roots;
        for (int i = 0; i < roots.Count; i++) // by index: a foreach over the interface would box its enumerator every frame
        {
            var c = roots[i].GetComponent<Canvas>();
            if (c is not null && c.Enabled) c.Place(main);
        }
    }

    /// <summary>The object whose enabled collider is under the point, nearest the camera (lowest z), then drawn last.</summary>
    public SceneObject? TopColliderObjectAt(Vector2 worldPoint)
    {
        _hits.Clear();
        _world.Physics.PointQuery(worldPoint, _hits);
        if (_hits.Count == 0) return null;
        BoxCollider best = _hits[0];
        for (int i = 1; i < _hits.Count; i++)
        {
            var h = _hits[i];
            float za = h.Owner.Position.Z, zb = best.Owner.Position.Z;
            if (za < zb || (za == zb && DrawsAfter(h.Owner, best.Owner))) best = h;
        }
        _hits.Clear();
        return best.Owner;
    }

    private bool DrawsAfter(SceneObject a, SceneObject b)
    {
        int ia = -1, ib = -1, n = 0;
        foreach (var r in _world.Roots)
            r.Walk(o => { if (ReferenceEquals(o, a)) ia = n; if (ReferenceEquals(o, b)) ib = n; n++; });
        return ia > ib;
    }

    private void Deliver(SceneObject target, Action<SceneScript> call, string hook)
    {
        _scriptBuffer.Clear();
        target.GetComponents(_scriptBuffer);
        foreach (var s in _scriptBuffer)
            if (s.IsActiveAndEnabled) _world.Guard(s, hook, call);
        _scriptBuffer.Clear();
    }
}
