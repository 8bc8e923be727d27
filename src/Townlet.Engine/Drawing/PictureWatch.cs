using System.Numerics;

namespace Townlet.Engine;

/// <summary>
/// Tells a backend whether the world would draw anything different from the last time it asked, so that a still
/// screen need not be drawn again. It compares everything the draw list draws: which renderers, in which order,
/// their world pose, colour, sprite and texture, text, size and fill, their mask and camera; live particles always
/// count as a change.
/// </summary>
public sealed class PictureWatch
{
    /// <summary>What one drawn item looks like; two equal looks draw the same pixels.</summary>
    private struct Look
    {
        public Renderable Renderable;
        public object? Sprite, Texture;
        public string? Text;
        public Vector3 Position, Scale;
        public float Rotation;
        public Color Color, Outline;
        public Vector4 Shape;
        public int Flags;
        public RectMask? Mask;
        public Vector2 MaskMin, MaskMax;
        public Camera? Camera;
        public Vector3 CameraPosition;
        public float CameraSize;

        public readonly bool SameAs(in Look o) =>
            ReferenceEquals(Renderable, o.Renderable) && ReferenceEquals(Sprite, o.Sprite) && ReferenceEquals(Texture, o.Texture)
            && string.Equals(Text, o.Text, StringComparison.Ordinal)
            && Position == o.Position && Scale == o.Scale && Rotation == o.Rotation && Color == o.Color && Outline == o.Outline
            && Shape == o.Shape && Flags == o.Flags && ReferenceEquals(Mask, o.Mask) && MaskMin == o.MaskMin && MaskMax == o.MaskMax
            && ReferenceEquals(Camera, o.Camera) && CameraPosition == o.CameraPosition && CameraSize == o.CameraSize;
    }

    private Look[] _last = new Look[256], _now = new Look[256];
    private bool[] _itemChanged = new bool[256];
    private int _lastCount = -1;
    private (Camera? Camera, Vector3 Position, float Size, Color Background) _lastView;

    /// <summary>The list as it was built by the last <see cref="Changed"/>.</summary>
    public DrawList List { get; } = new();

    /// <summary>
    /// Every item may draw differently from the last call's list (another count, a moved main camera, the first
    /// call): a backend that redraws only what changed redraws it all.
    /// </summary>
    public bool AllChanged { get; private set; } = true;

    /// <summary>Whether item i of <see cref="List"/> draws differently from item i of the last call's list.</summary>
    public bool ItemChanged(int i) => AllChanged || _itemChanged[i];

    /// <summary>Builds the draw list and says whether it draws anything different from the last call's.</summary>
    public bool Changed(World world)
    {
        List.Build(world);
        var items = List.Items;
        if (_now.Length < items.Count)
        {
            _now = new Look[Math.Max(items.Count, _now.Length * 2)];
            _itemChanged = new bool[_now.Length];
        }
        var main = world.MainCamera;
        var view = main is null ? default : (main, main.Owner.Position, main.OrthographicSize, main.BackgroundColor);
        bool changed = items.Count != _lastCount || view != _lastView;
        AllChanged = changed;
        RectMask? mask = null;
        (Vector2 Min, Vector2 Max) maskBounds = default;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!ReferenceEquals(item.Mask, mask)) { mask = item.Mask; maskBounds = mask?.WorldBounds() ?? default; }
            ref var look = ref _now[i];
            bool itemChanged = !Describe(item, main, mask, maskBounds, ref look) || i >= _lastCount || !look.SameAs(_last[i]);
            _itemChanged[i] = itemChanged;
            changed |= itemChanged;
        }
        (_last, _now) = (_now, _last);
        _lastCount = items.Count;
        _lastView = view;
        return changed;
    }

    /// <summary>Fills in an item's look; false when the item changes every frame (live particles, a kind it does not know).</summary>
    private static bool Describe(in DrawList.Item item, Camera? main, RectMask? mask, (Vector2 Min, Vector2 Max) maskBounds, ref Look look)
    {
        var r = item.Renderable;
        var owner = r.Owner;
        var camera = item.Canvas?.Camera ?? main;
        look = new Look
        {
            Renderable = r, Color = r.Color,
            Position = owner.Position, Rotation = owner.Rotation, Scale = owner.LossyScale,
            Mask = mask, MaskMin = maskBounds.Min, MaskMax = maskBounds.Max,
            Camera = camera, CameraPosition = camera is null ? default : camera.Owner.Position, CameraSize = camera?.OrthographicSize ?? 0,
        };
        switch (r)
        {
            case SpriteRenderer s:
                look.Sprite = s.Sprite;
                look.Texture = s.Sprite?.BackendHandle;
                look.Flags = (s.FlipX ? 1 : 0) | (s.FlipY ? 2 : 0);
                return true;
            case Image img:
                look.Sprite = img.Sprite;
                look.Texture = img.Sprite?.BackendHandle;
                look.Shape = new Vector4(img.Size, img.FillAmount, 0);
                look.Flags = (int)img.FillMethod | (img.PreserveAspect ? 16 : 0);
                return true;
            case Text t:
                look.Text = t.Content;
                look.Outline = t.OutlineColor;
                look.Shape = new Vector4(t.Size, t.FontSize, 0);
                look.Flags = (int)t.Alignment;
                return true;
            case ParticleEffect p:
                look.Sprite = p.Sprite;
                look.Texture = p.Sprite?.BackendHandle;
                // The frame after the last one dies differs too: it no longer draws what the last frame did.
                look.Flags = p.Particles.Length == 0 ? 0 : 1;
                return p.Particles.Length == 0;
            default:
                return false;
        }
    }
}
