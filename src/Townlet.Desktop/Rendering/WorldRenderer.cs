using System.Numerics;
using System.Runtime.CompilerServices;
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
/// Draws the world's draw list, back to front, into the letterboxed viewport. What lies wholly outside the clip
/// rectangle is skipped, and each text keeps its lines until it changes.
/// </summary>
public sealed class WorldRenderer
{
    private readonly DrawList _list = new();
    private readonly ITextureSource _textures;
    private readonly GameFont _font;
    private readonly Texture2D _softCircle;
    private readonly Dictionary<Camera, Matrix3x2> _cameraMaps = new();
    private readonly Vector2[] _fill = new Vector2[FillGeometry.MaxPoints];
    // Weakly keyed: a destroyed text's lines go with it.
    private readonly ConditionalWeakTable<Text, LaidOutText> _laidOut = new();
    private readonly LineMeasure _measure;
    private Rectangle _clip;

    public WorldRenderer(ITextureSource textures, GameFont font)
    {
        _textures = textures;
        _font = font;
        _measure = font.Measure;
        _softCircle = SoftCircle.Make(64);
    }

    public DrawList LastList => _list;

    public void Draw(World world, Letterbox box)
    {
        var main = world.MainCamera;
        var viewport = new Rectangle(box.ViewportX, box.ViewportY, box.ViewportWidth, box.ViewportHeight);
        Raylib.DrawRectangleRec(viewport, Primitives.Premultiplied(main?.BackgroundColor ?? Engine.Color.Black));
        if (main is null) return;

        _cameraMaps.Clear();
        _clip = viewport;
        _list.Build(world);
        var items = _list.Items;
        RectMask? clip = null;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var camera = item.Canvas?.Camera ?? main;
            if (camera == null) continue;
            if (!_cameraMaps.TryGetValue(camera, out var worldToWindow))
                _cameraMaps[camera] = worldToWindow = Projection.WorldToWindow(camera, box);
            if (!ReferenceEquals(item.Mask, clip))
            {
                clip = item.Mask;
                _clip = Clip(clip, worldToWindow, viewport);
            }
            switch (item.Renderable)
            {
                case SpriteRenderer s: DrawSprite(s, worldToWindow); break;
                case Image img: DrawImage(img, worldToWindow); break;
                case Text t: DrawText(t, worldToWindow); break;
                case ParticleEffect p: DrawParticles(p, worldToWindow); break;
            }
        }
    }

    /// <summary>Scissors to a mask's rectangle within the letterbox, or back to the whole viewport.</summary>
    private static Rectangle Clip(RectMask? mask, in Matrix3x2 worldToWindow, Rectangle viewport)
    {
        Rlgl.DrawRenderBatchActive(); // what was batched so far belongs to the previous clip
        var r = viewport;
        if (mask is not null)
        {
            var (min, max) = mask.WorldBounds();
            var a = Vector2.Transform(min, worldToWindow);
            var b = Vector2.Transform(max, worldToWindow);
            float x0 = MathF.Max(MathF.Min(a.X, b.X), viewport.X), y0 = MathF.Max(MathF.Min(a.Y, b.Y), viewport.Y);
            float x1 = MathF.Min(MathF.Max(a.X, b.X), viewport.X + viewport.Width), y1 = MathF.Min(MathF.Max(a.Y, b.Y), viewport.Y + viewport.Height);
            r = new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
        }
        Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        return r;
    }

    /// <summary>Whether a local rectangle shows in the current clip; what does not is not drawn.</summary>
    private bool Shows(in Matrix3x2 localToWindow, Vector2 rectMin, Vector2 rectSize)
        => ScreenCulling.Shows(localToWindow, rectMin, rectSize, _clip);

    private void DrawSprite(SpriteRenderer s, in Matrix3x2 worldToWindow)
    {
        if (s.Sprite is null || _textures.TextureOf(s.Sprite) is not { } tex) return;
        var size = s.LocalSize;
        var min = -s.Sprite.Pivot * size;
        var m = Projection.LocalToWorld(s.Owner) * worldToWindow;
        if (!Shows(m, min, size)) return;
        Primitives.Quad(tex.Texture.Id, m, min, size, Primitives.Premultiplied(s.Color), s.FlipX, s.FlipY);
    }

    private void DrawImage(Image img, in Matrix3x2 worldToWindow)
    {
        var size = img.DrawSize;
        var pivot = img.Sprite?.Pivot ?? new Vector2(0.5f);
        var min = -pivot * size;
        uint textureId = Rlgl.GetTextureIdDefault();
        if (img.Sprite is not null)
        {
            if (_textures.TextureOf(img.Sprite) is not { } tex) return;
            textureId = tex.Texture.Id;
            if (img.PreserveAspect) (min, size) = FitAspect(min, size, img.Sprite.Width / img.Sprite.Height);
        }
        int n = FillGeometry.Build(img.FillMethod, img.FillAmount, _fill);
        if (n == 0) return;
        var m = Projection.LocalToWorld(img.Owner) * worldToWindow;
        if (!Shows(m, min, size)) return;
        Primitives.UnitPolygon(textureId, m, min, size, _fill.AsSpan(0, n), Primitives.Premultiplied(img.Color));
    }

    /// <summary>The largest rectangle of the sprite's aspect centred in the image's rectangle.</summary>
    private static (Vector2 Min, Vector2 Size) FitAspect(Vector2 min, Vector2 size, float aspect)
    {
        if (size.Y <= 0 || aspect <= 0) return (min, size);
        var fitted = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
        return (min + (size - fitted) / 2, fitted);
    }

    private void DrawText(Text t, in Matrix3x2 worldToWindow)
    {
        if (string.IsNullOrEmpty(t.Content) || t.Color.A <= 0) return;
        var m = Projection.LocalToWorld(t.Owner) * worldToWindow;
        float pxPerUnit = Projection.VerticalScale(m);
        float letterPx = t.FontSize * pxPerUnit;
        if (letterPx < 1) return;
        var boxTopLeft = new Vector2(-t.Size.X / 2, t.Size.Y / 2);
        if (!_laidOut.TryGetValue(t, out var laid)) _laidOut.Add(t, laid = new LaidOutText(_measure));
        var lines = laid.LinesOf(t);
        // Local y runs up, the lines' down.
        var (from, to) = laid.Extent;
        if (!Shows(m, boxTopLeft + new Vector2(from.X, -to.Y), to - from)) return;
        float rotation = Projection.ScreenRotationDegrees(m);
        var color = Primitives.Premultiplied(t.Color);
        var outline = Primitives.Premultiplied(t.OutlineColor);
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var topLeft = Vector2.Transform(boxTopLeft + new Vector2(line.Left, -line.Top), m);
            _font.DrawLineOutlined(line.Span, topLeft, letterPx, rotation, color, outline);
        }
    }

    private void DrawParticles(ParticleEffect p, in Matrix3x2 worldToWindow)
    {
        var particles = p.Particles;
        if (particles.Length == 0) return;
        uint textureId = _softCircle.Id;
        if (p.Sprite is not null && _textures.TextureOf(p.Sprite) is { } tex) textureId = tex.Texture.Id;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var particle = ref particles[i];
            var (size, color) = p.Look(particle);
            if (size <= 0 || color.A <= 0) continue;
            var m = Matrix3x2.CreateRotation(particle.Rotation * (MathF.PI / 180f))
                  * Matrix3x2.CreateTranslation(particle.Position) * worldToWindow;
            var min = new Vector2(-size / 2);
            if (!Shows(m, min, new Vector2(size))) continue;
            Primitives.Quad(textureId, m, min, new Vector2(size), Primitives.Premultiplied(color));
        }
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
