using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Townlet.Desktop.Window;
using Townlet.Engine;
using Image = Townlet.Engine.Image;
using RlColor = Raylib_cs.Color;

namespace Townlet.Desktop.Rendering;

/// <summary>Supplies a sprite's texture, preparing it on the spot if the loader has not.</summary>
public interface ITextureSource
{
    SpriteTexture? TextureOf(Sprite sprite);
}

/// <summary>
/// Keeps the world's last frame in a texture of the window's size and draws again only the parts of it that
/// changed (see <see cref="ScreenDamage"/>): every item over a changed part, back to front, clipped to it. What
/// lies under a part's lowest changed item comes from the still layer, a second kept texture of those lower items
/// (see <see cref="StillTiles"/>): copying its pixels costs far less than drawing every layer again. The frame goes
/// to the window through <see cref="Present"/>. Each text keeps its lines until it changes.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    private static readonly Rectangle Nowhere = new(0, 0, -1, -1);

    private readonly ITextureSource _textures;
    private readonly GameFont _font;
    private readonly Texture2D _softCircle;
    private readonly Dictionary<Camera, Matrix3x2> _cameraMaps = new();
    private readonly Vector2[] _fill = new Vector2[FillGeometry.MaxPoints];
    // Weakly keyed: a destroyed text's lines go with it.
    private readonly ConditionalWeakTable<Text, LaidOutText> _laidOut = new();
    private readonly LineMeasure _measure;
    private readonly ScreenDamage _damage = new();
    private readonly StillTiles _stillTiles = new();
    // Sized for the most a frame can hold (every row of tiles in every part), so that a frame allocates nothing.
    private readonly List<Rectangle> _stale = new(512), _parts = new(ScreenDamage.MaxParts);
    private readonly List<int> _floors = new(ScreenDamage.MaxParts);
    private readonly List<PartDraw> _draws = new(512);
    private Rectangle[] _bounds = new Rectangle[256];
    // The square around the disc the item just measured sweeps, when it is a turned picture: its damage hugs the disc.
    private Rectangle _sweptDisc;
    private RenderTexture2D _kept, _still;
    private DrawList _list = new();
    private Rectangle _viewport, _clip;
    private Letterbox _box = new(1, 1);
    private Engine.Color _background;
    private Camera? _main;

    public WorldRenderer(ITextureSource textures, GameFont font)
    {
        _textures = textures;
        _font = font;
        _measure = font.Measure;
        _softCircle = SoftCircle.Make(64);
    }

    public DrawList LastList => _list;

    /// <summary>The parts the last <see cref="Update"/> drew again, in window pixels.</summary>
    public IReadOnlyList<Rectangle> LastParts => _damage.Parts;

    /// <summary>Over every update so far: the viewport's pixels drawn again, and those copied from the still layer.</summary>
    public (double Viewports, double Redrawn, double FromStill) Totals { get; private set; }

    /// <summary>The kept frame, the size of the window (upside down, as render textures are).</summary>
    public Texture2D KeptFrame => _kept.Texture;

    /// <summary>
    /// Brings the kept frame up to date with the list the watch built this frame: the parts where an item changed,
    /// or all of it when the watch says so, the window changed size or <paramref name="everything"/> is asked.
    /// Call outside the window's drawing.
    /// </summary>
    public void Update(PictureWatch picture, World world, Letterbox box, bool everything)
    {
        bool fresh = EnsureTarget(box);
        _box = box;
        _list = picture.List;
        _viewport = new Rectangle(box.ViewportX, box.ViewportY, box.ViewportWidth, box.ViewportHeight);
        var main = _main = world.MainCamera;
        _background = main?.BackgroundColor ?? Engine.Color.Black;
        _cameraMaps.Clear();
        var items = _list.Items;
        if (_bounds.Length < items.Count) _bounds = new Rectangle[Math.Max(items.Count, _bounds.Length * 2)];
        _damage.Begin(_viewport, everything || fresh || main is null);
        RectMask? mask = null;
        var maskClip = _viewport;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var camera = item.Canvas?.Camera ?? main;
            if (camera == null) { _bounds[i] = Nowhere; _damage.Item(i, Nowhere, picture.ItemChanged(i)); continue; }
            var worldToWindow = MapOf(camera, box);
            if (!ReferenceEquals(item.Mask, mask)) { mask = item.Mask; maskClip = MaskClip(mask, worldToWindow, _viewport); }
            _sweptDisc = Nowhere;
            var drawn = ItemBounds(item.Renderable, worldToWindow);
            _bounds[i] = ScreenCulling.Overlap(drawn, maskClip) ? ScreenCulling.Intersect(drawn, maskClip) : Nowhere;
            bool changed = picture.ItemChanged(i);
            _damage.Item(i, _bounds[i], changed, _sweptDisc);
            if (!changed && _bounds[i].Width > 0 && OpaqueBounds(item.Renderable, worldToWindow) is { Width: > 0 } opaque && ScreenCulling.Overlap(opaque, _bounds[i]))
                _damage.Opaque(i, ScreenCulling.Intersect(opaque, _bounds[i]));
        }
        _damage.End(items.Count);
        if (_damage.Parts.Count == 0) return;
        var parts = _damage.Parts;
        double area = 0;
        for (int k = 0; k < parts.Count; k++) area += parts[k].Width * parts[k].Height;
        bool whole = everything || fresh || picture.AllChanged;
        Totals = (Totals.Viewports + 1, Totals.Redrawn + area / (_viewport.Width * _viewport.Height), Totals.FromStill + (whole ? 0 : area / (_viewport.Width * _viewport.Height)));
        _draws.Clear();
        if (whole)
        {
            // Another list: what the still layer holds belongs to the old one.
            _stillTiles.Forget();
            for (int k = 0; k < parts.Count; k++) _draws.Add(new PartDraw(parts[k], 0, items.Count, Background: true));
            DrawInto(_kept, _draws);
            return;
        }
        // Each target is drawn in one go (software GL wakes all its threads for every switch between them): the
        // still layer's stale tiles first, then the copies from it, then what lies over them in every part.
        _parts.Clear();
        _floors.Clear();
        for (int k = 0; k < parts.Count; k++) { _parts.Add(parts[k]); _floors.Add(_damage.Floors[k]); } // no enumerator: a frame allocates nothing
        StillTiles.LowerSharedFloors(_parts, _floors);
        for (int k = 0; k < _parts.Count; k++)
        {
            _stale.Clear();
            _stillTiles.Stale(_parts[k], _floors[k], _stale);
            for (int t = 0; t < _stale.Count; t++) _draws.Add(new PartDraw(_stale[t], 0, _floors[k], Background: true));
        }
        EnsureStillTarget();
        DrawInto(_still, _draws);
        _draws.Clear();
        for (int k = 0; k < _parts.Count; k++)
        {
            CopyPixels(_still.Id, _kept.Id, _parts[k], _kept.Texture.Height);
            _draws.Add(new PartDraw(_parts[k], _floors[k], items.Count, Background: false));
        }
        DrawInto(_kept, _draws);
    }

    /// <summary>A rectangle of the target to draw again: the background if asked, and items from..to that reach into it.</summary>
    private readonly record struct PartDraw(Rectangle Part, int From, int To, bool Background);

    /// <summary>Each part's items into a target, clipped to the part.</summary>
    private void DrawInto(RenderTexture2D target, List<PartDraw> draws)
    {
        if (draws.Count == 0) return;
        Raylib.BeginTextureMode(target);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        for (int k = 0; k < draws.Count; k++) DrawPart(draws[k]);
        Raylib.EndScissorMode();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Copies a rectangle (window pixels, y down) between two framebuffers of the window's height.</summary>
    private static void CopyPixels(uint from, uint to, Rectangle r, int height)
    {
        const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40;
        const int ColorBuffer = 0x4000;
        var (x, y, w, h) = ScreenCulling.PixelBox(r);
        // Framebuffers count rows from the bottom.
        int x0 = x, x1 = x + w, y0 = height - (y + h), y1 = height - y;
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        // The library passes its "width" and "height" on as the far corner.
        BlitFramebuffer(x0, y0, x1, y1, x0, y0, x1, y1, ColorBuffer);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    /// <summary>
    /// Copies the kept frame into the window's letterboxed viewport: a copy of pixels, not a drawn quad (with
    /// software GL a full-window quad costs more than everything else on a still screen).
    /// </summary>
    public void Present(Letterbox box)
        => CopyPixels(_kept.Id, 0, new Rectangle(box.ViewportX, box.ViewportY, box.ViewportWidth, box.ViewportHeight), _kept.Texture.Height);

    /// <summary>
    /// The kept frame into the viewport as a drawn quad: the first copy to the window costs software GL more than the
    /// quad, and a start shows its first frame sooner this way.
    /// </summary>
    public void PresentAsQuad(Letterbox box)
    {
        var viewport = new Rectangle(box.ViewportX, box.ViewportY, box.ViewportWidth, box.ViewportHeight);
        // Render textures are upside down; unblended, the quad puts the kept pixels as they are, as the copy does.
        var source = new Rectangle(viewport.X, _kept.Texture.Height - viewport.Y - viewport.Height, viewport.Width, -viewport.Height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(_kept.Texture, source, viewport, Vector2.Zero, 0, RlColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// Makes the kept frame for the window's size and runs each drawing path once on a corner of it, so that the
    /// first frame finds the software GL's one-time work done; call while the start is still loading.
    /// </summary>
    public void PrepareFor(Letterbox box)
    {
        EnsureTarget(box);
        var corner = new Rectangle(0, 0, 1, 1);
        var faint = new RlColor(1, 1, 1, 1); // drawing paths skip what is wholly clear
        Raylib.BeginTextureMode(_kept);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Scissor(corner);
        Raylib.DrawRectangleRec(corner, faint);
        Primitives.Quad(_softCircle.Id, Matrix3x2.Identity, Vector2.Zero, Vector2.One, faint);
        _font.DrawLine("a", Vector2.Zero, 1, 0, faint);
        Raylib.EndScissorMode();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Copies one pixel of the kept frame to the window's back buffer, where the next frame covers it or the kept
    /// frame holds the same: software GL sets its copy to the window up at the first one.
    /// </summary>
    public void PrepareCopies()
    {
        if (_copiesPrepared || _kept.Id == 0) return;
        CopyPixels(_kept.Id, 0, new Rectangle(0, 0, 1, 1), _kept.Texture.Height);
        _copiesPrepared = true;
    }

    private bool _copiesPrepared;

    /// <summary>
    /// Copies only the parts the last <see cref="Update"/> drew again into the window's back buffer. A copy into the
    /// window (another pixel format than the kept frame's) goes through the GL's generic blit, which renders and waits
    /// each time: one part is copied, several are drawn as one batch of quads (which cost a little more a pixel).
    /// </summary>
    public void PresentParts()
    {
        var parts = _damage.Parts;
        if (parts.Count == 1) { CopyPixels(_kept.Id, 0, parts[0], _kept.Texture.Height); return; }
        float height = _kept.Texture.Height;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend(); // the kept frame is opaque: blending would only read what it covers
        for (int k = 0; k < parts.Count; k++)
        {
            var r = parts[k];
            // A render texture's rows run from the bottom: a negative height reads the part the right way up.
            var source = new Rectangle(r.X, height - r.Y - r.Height, r.Width, -r.Height);
            Raylib.DrawTexturePro(_kept.Texture, source, r, Vector2.Zero, 0, RlColor.White);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    // The binding declares this one without its arguments.
    [DllImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static extern void BlitFramebuffer(int srcX, int srcY, int srcX1, int srcY1, int dstX, int dstY, int dstX1, int dstY1, int bufferMask);

    /// <summary>Draws the whole of this frame's list into another target of the kept frame's size, for checking.</summary>
    public void DrawAllInto(RenderTexture2D target)
        => DrawInto(target, new List<PartDraw> { new(_viewport, 0, _list.Items.Count, Background: true) });

    /// <summary>A new kept frame and still layer when the window's size changed; true when they are new (nothing kept yet).</summary>
    private bool EnsureTarget(Letterbox box)
    {
        int w = (int)box.WindowWidth, h = (int)box.WindowHeight;
        if (_kept.Id != 0 && _kept.Texture.Width == w && _kept.Texture.Height == h) return false;
        Unload();
        _kept = Raylib.LoadRenderTexture(w, h);
        _stillTiles.Resize(w, h);
        return true;
    }

    /// <summary>The still layer is made at the first partial redraw: a start draws whole frames only.</summary>
    private void EnsureStillTarget()
    {
        if (_still.Id != 0) return;
        _still = Raylib.LoadRenderTexture(_kept.Texture.Width, _kept.Texture.Height);
    }

    private void Unload()
    {
        if (_kept.Id != 0) Raylib.UnloadRenderTexture(_kept);
        if (_still.Id != 0) Raylib.UnloadRenderTexture(_still);
        _still = default;
    }

    private Matrix3x2 MapOf(Camera camera, Letterbox box)
    {
        if (!_cameraMaps.TryGetValue(camera, out var worldToWindow))
            _cameraMaps[camera] = worldToWindow = Projection.WorldToWindow(camera, box);
        return worldToWindow;
    }

    /// <summary>The background, then items from..to that reach into the part, clipped to it (and to their mask).</summary>
    private void DrawPart(in PartDraw draw)
    {
        var (part, from, to, background) = draw;
        Scissor(part);
        if (background) Raylib.DrawRectangleRec(part, Primitives.Premultiplied(_background));
        if (_main is null) return;
        var items = _list.Items;
        RectMask? mask = null;
        _clip = part;
        for (int i = from; i < to; i++)
        {
            if (!ScreenDamage.Reaches(_bounds[i], part)) continue;
            var item = items[i];
            var worldToWindow = MapOf(item.Canvas?.Camera ?? _main, _box);
            if (!ReferenceEquals(item.Mask, mask))
            {
                mask = item.Mask;
                _clip = ScreenCulling.Intersect(part, MaskClip(mask, worldToWindow, _viewport));
                Scissor(_clip);
            }
            DrawItem(item.Renderable, worldToWindow);
        }
    }

    private static void Scissor(Rectangle r)
    {
        Rlgl.DrawRenderBatchActive(); // what was batched so far belongs to the previous clip
        var (x, y, width, height) = ScreenCulling.PixelBox(r);
        Raylib.BeginScissorMode(x, y, width, height);
    }

    /// <summary>A mask's rectangle within the letterbox, or the whole viewport.</summary>
    private static Rectangle MaskClip(RectMask? mask, in Matrix3x2 worldToWindow, Rectangle viewport)
    {
        if (mask is null) return viewport;
        var (min, max) = mask.WorldBounds();
        var a = Vector2.Transform(min, worldToWindow);
        var b = Vector2.Transform(max, worldToWindow);
        var r = new Rectangle(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        return ScreenCulling.Intersect(r, viewport);
    }

    // Each kind is measured (draw false) before it is drawn, by the same code, so that its bounds cover its pixels.
    private Rectangle ItemBounds(Renderable r, in Matrix3x2 worldToWindow) => Item(r, worldToWindow, draw: false);
    private void DrawItem(Renderable r, in Matrix3x2 worldToWindow) => Item(r, worldToWindow, draw: true);

    private Rectangle Item(Renderable r, in Matrix3x2 worldToWindow, bool draw) => r switch
    {
        SpriteRenderer s => Sprite(s, worldToWindow, draw),
        Image img => Picture(img, worldToWindow, draw),
        Text t => Lines(t, worldToWindow, draw),
        ParticleEffect p => Particles(p, worldToWindow, draw),
        _ => Nowhere,
    };

    private Rectangle Sprite(SpriteRenderer s, in Matrix3x2 worldToWindow, bool draw)
    {
        // A clear one (a touch area) draws nothing: it neither costs pixels nor damages what it covers.
        if (s.Sprite is null || s.Color.A <= 0 || _textures.TextureOf(s.Sprite) is not { } tex) return Nowhere;
        var size = s.LocalSize;
        var min = -s.Sprite.Pivot * size;
        var m = Projection.LocalToWorld(s.Owner) * worldToWindow;
        if (draw) Textured(tex, m, min, size, Primitives.Premultiplied(s.Color), s.FlipX, s.FlipY);
        return TextureBounds(m, min, size, tex);
    }

    private Rectangle Picture(Image img, in Matrix3x2 worldToWindow, bool draw)
    {
        if (img.Color.A <= 0) return Nowhere;
        var size = img.DrawSize;
        var pivot = img.Sprite?.Pivot ?? new Vector2(0.5f);
        var min = -pivot * size;
        uint textureId = Rlgl.GetTextureIdDefault();
        SpriteTexture? tex = null;
        if (img.Sprite is not null)
        {
            if ((tex = _textures.TextureOf(img.Sprite)) is null) return Nowhere;
            textureId = tex.Texture.Id;
            if (img.PreserveAspect) (min, size) = FitAspect(min, size, img.Sprite.Width / img.Sprite.Height);
        }
        int n = FillGeometry.Build(img.FillMethod, img.FillAmount, _fill);
        if (n == 0) return Nowhere;
        var m = Projection.LocalToWorld(img.Owner) * worldToWindow;
        if (draw && tex is not null && img.FillMethod == FillMethod.None) Textured(tex, m, min, size, Primitives.Premultiplied(img.Color));
        else if (draw) Primitives.UnitPolygon(textureId, m, min, size, _fill.AsSpan(0, n), Primitives.Premultiplied(img.Color));
        return tex is null ? ScreenCulling.Bounds(m, min, size) : TextureBounds(m, min, size, tex);
    }

    /// <summary>
    /// The whole window pixels where a picture hides what lies under it: upright, unflipped, at full colour, not
    /// shrunk past what its opaque box allows, only within that box; nowhere for anything else.
    /// </summary>
    private Rectangle OpaqueBounds(Renderable r, in Matrix3x2 worldToWindow)
    {
        var (sprite, color, min, size) = r switch
        {
            SpriteRenderer { FlipX: false, FlipY: false, Sprite: { } s } sr => (s, sr.Color, -s.Pivot * sr.LocalSize, sr.LocalSize),
            Image { FillMethod: FillMethod.None, Sprite: { } s } img => (s, img.Color, -s.Pivot * img.DrawSize, img.DrawSize),
            _ => (null, default, default, default),
        };
        if (sprite is null || color.A < 1 || _textures.TextureOf(sprite) is not { } tex || tex.OpaqueBox() is not { } box) return Nowhere;
        if (r is Image { PreserveAspect: true }) (min, size) = FitAspect(min, size, sprite.Width / sprite.Height);
        var m = Projection.LocalToWorld(r.Owner) * worldToWindow;
        if (m.M12 != 0 || m.M21 != 0 || !tex.FootprintHolds(m, size)) return Nowhere;
        // Texture rows run down, local y up.
        var a = Vector2.Transform(min + new Vector2(box.X, 1 - box.W) * size, m);
        var b = Vector2.Transform(min + new Vector2(box.Z, 1 - box.Y) * size, m);
        float x0 = MathF.Ceiling(MathF.Min(a.X, b.X)), x1 = MathF.Floor(MathF.Max(a.X, b.X));
        float y0 = MathF.Ceiling(MathF.Min(a.Y, b.Y)), y1 = MathF.Floor(MathF.Max(a.Y, b.Y));
        return x1 > x0 && y1 > y0 ? new Rectangle(x0, y0, x1 - x0, y1 - y0) : Nowhere;
    }

    /// <summary>A texture over a local rectangle: only its footprint where it has one and the scale keeps it true.</summary>
    private static void Textured(SpriteTexture tex, in Matrix3x2 m, Vector2 min, Vector2 size, RlColor color, bool flipX = false, bool flipY = false)
    {
        if (tex.Footprint() is { } patches && tex.FootprintHolds(m, size)) Primitives.Patches(tex.Texture.Id, m, min, size, patches, color, flipX, flipY);
        else Primitives.Quad(tex.Texture.Id, m, min, size, color, flipX, flipY);
    }

    /// <summary>
    /// The window pixels a texture drawn over a local rectangle covers; turned, no more than the circle its content
    /// fits in (a turning glow sweeps its disc, not its corners). The square around that circle is kept for the
    /// damage, turned or not: a ring of sparkles changes nothing in the corners of its box.
    /// </summary>
    private Rectangle TextureBounds(in Matrix3x2 m, Vector2 min, Vector2 size, SpriteTexture tex)
    {
        var box = ScreenCulling.Bounds(m, min, size);
        var t = tex.Texture;
        float radius = tex.ContentRadius() * MathF.Max(MathF.Abs(size.X), MathF.Abs(size.Y) * t.Width / Math.Max(1, t.Height));
        _sweptDisc = ScreenCulling.DiscBounds(m, min + size / 2, radius);
        if (m.M12 == 0 && m.M21 == 0) return box; // not turned: the box is as tight
        return ScreenCulling.Intersect(box, _sweptDisc);
    }

    /// <summary>The largest rectangle of the sprite's aspect centred in the image's rectangle.</summary>
    private static (Vector2 Min, Vector2 Size) FitAspect(Vector2 min, Vector2 size, float aspect)
    {
        if (size.Y <= 0 || aspect <= 0) return (min, size);
        var fitted = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
        return (min + (size - fitted) / 2, fitted);
    }

    private Rectangle Lines(Text t, in Matrix3x2 worldToWindow, bool draw)
    {
        if (string.IsNullOrEmpty(t.Content) || t.Color.A <= 0) return Nowhere;
        var m = Projection.LocalToWorld(t.Owner) * worldToWindow;
        float pxPerUnit = Projection.VerticalScale(m);
        float letterPx = t.FontSize * pxPerUnit;
        if (letterPx < 1) return Nowhere;
        var boxTopLeft = new Vector2(-t.Size.X / 2, t.Size.Y / 2);
        if (!_laidOut.TryGetValue(t, out var laid)) _laidOut.Add(t, laid = new LaidOutText(_measure));
        var lines = laid.LinesOf(t);
        // Local y runs up, the lines' down.
        var (from, to) = laid.Extent;
        var bounds = ScreenCulling.Bounds(m, boxTopLeft + new Vector2(from.X, -to.Y), to - from);
        if (!draw) return bounds;
        float rotation = Projection.ScreenRotationDegrees(m);
        var color = Primitives.Premultiplied(t.Color);
        var outline = Primitives.Premultiplied(t.OutlineColor);
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var topLeft = Vector2.Transform(boxTopLeft + new Vector2(line.Left, -line.Top), m);
            _font.DrawLineOutlined(line.Span, topLeft, letterPx, rotation, color, outline);
        }
        return bounds;
    }

    private Rectangle Particles(ParticleEffect p, in Matrix3x2 worldToWindow, bool draw)
    {
        var particles = p.Particles;
        if (particles.Length == 0) return Nowhere;
        uint textureId = _softCircle.Id;
        if (draw && p.Sprite is not null && _textures.TextureOf(p.Sprite) is { } tex) textureId = tex.Texture.Id;
        var bounds = Nowhere;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var particle = ref particles[i];
            var (size, color) = p.Look(particle);
            if (size <= 0 || color.A <= 0) continue;
            var m = Matrix3x2.CreateRotation(particle.Rotation * (MathF.PI / 180f))
                  * Matrix3x2.CreateTranslation(particle.Position) * worldToWindow;
            var min = new Vector2(-size / 2);
            var one = ScreenCulling.Bounds(m, min, new Vector2(size));
            bounds = bounds.Width < 0 ? one : ScreenCulling.Union(bounds, one);
            if (draw && ScreenCulling.Overlap(one, _clip)) Primitives.Quad(textureId, m, min, new Vector2(size), Primitives.Premultiplied(color));
        }
        return bounds;
    }

    public void Dispose()
    {
        Unload();
        Raylib.UnloadTexture(_softCircle);
    }
}

/// <summary>A white disc fading to clear at its rim, premultiplied: the look of a particle without a sprite.</summary>
internal static class SoftCircle
{
    public static unsafe Texture2D Make(int size)
    {
        var pixels = new RlColor[size * size];
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r)) / r;
                float a = Math.Clamp((1 - d) * 2.5f, 0, 1);
                a *= a * (3 - 2 * a);
                byte v = (byte)(a * 255);
                pixels[y * size + x] = new RlColor(v, v, v, v);
            }
        fixed (RlColor* data = pixels)
        {
            var image = new Raylib_cs.Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }
}
