/*
 * Draws a debugging layer over the scene and reports what lies under the pointer. Draw walks the
 * frame's draw list and then the active box colliders, outlines them and gathers the paths of
 * those the pointer hits in the shared _under list. That list goes to the log when it changes, and
 * Panel prints it below the frame rate, so Panel has to run after the gathering.
 */
using System.Numerics;
using Raylib_cs;
using Townlet.Desktop.Overlays;
using Townlet.Desktop.Rendering;
using Townlet.Engine;
using Image = Townlet.Engine.Image;
using RlColor = Raylib_cs.Color;

namespace Townlet.Desktop.Dev;

/// <summary>
/// F3: collider outlines (green), the rectangles of what draws (blue), the names of what is under the pointer,
/// and the frame rate.
/// </summary>
public sealed class DevOverlay
{
    private static readonly RlColor ColliderColor = Painter.C("#00E676");
    private static readonly RlColor DrawnColor = Painter.C("#40C4FF", 0.8f);
    private readonly List<string> _under = new();
    private readonly Logger _log;
    private string _lastListed = "";

    public DevOverlay(Logger log) => _log = log;

    public bool Visible { get; set; }

    public void Draw(Painter p, World world, DrawList drawn, Vector2 pointerDesign, FrameStats stats)
    {
        if (!Visible) return;
        var main = world.MainCamera;
        // Cleared before the camera test, so without a main camera the pointer marker and panel
        // still draw, with no names left from the last frame.
        _under.Clear();
        if (main is not null)
        {
            var worldToWindow = Projection.WorldToWindow(main, p.Box);
            var pointerWorld = main.ScreenToWorld(pointerDesign);
            var pointer2 = new Vector2(pointerWorld.X, pointerWorld.Y);
            var items = drawn.Items;
            // Runs backwards so that later items are named first; Panel has room for only the
            // first 12 names.
            for (int i = items.Count - 1; i >= 0; i--)
            {
                var item = items[i];
                var cam = item.Canvas?.Camera ?? main;
                // A canvas may have its own camera, which needs its own projection; otherwise the
                // one worked out above is reused.
                var map = cam == main ? worldToWindow : Projection.WorldToWindow(cam, p.Box);
                if (RectOf(item.Renderable) is not { } rect) continue;
                var (min, size) = rect;
                var m = Projection.LocalToWorld(item.Renderable.Owner) * map;
                Primitives.Outline(m, min, size, 2, DrawnColor);
                if (Contains(item.Renderable.Owner, min, size, pointer2)) _under.Add(item.Renderable.Owner.Path);
            }
            foreach (var collider in world.FindAll<BoxCollider>())
            {
                if (!collider.IsActiveAndEnabled) continue;
                var min = collider.Offset - collider.Size / 2;
                Primitives.Outline(Projection.LocalToWorld(collider.Owner) * worldToWindow, min, collider.Size, 3, ColliderColor);
                if (collider.OverlapPoint(pointer2)) _under.Add(collider.Owner.Path + " (collider)");
            }
        }
        // What is under the pointer also goes to the log, for copying and for scripted checks.
        var listing = string.Join(", ", _under);
        if (listing != _lastListed && _under.Count > 0) _log.Info($"Under the pointer: {listing}");
        // Stored even when empty, so leaving an object and coming back to it logs it again.
        _lastListed = listing;
        var at = Window.Letterbox.TopLeftToDesign(pointerDesign); // the same flip, back to top-left pixels
        p.Circle(at, 10, Painter.C("#FF1744"));
        p.Circle(at, 4, Painter.C("#FFFFFF"));
        Panel(p, stats);
    }

    /// <summary>
    /// The rectangle is in the owner's local units, with its lower corner at minus pivot times
    /// size: pivot (0.5, 0.5) and size (2, 1) give (-1, -0.5). Null makes Draw skip the item.
    /// </summary>
    private static (Vector2 Min, Vector2 Size)? RectOf(Renderable r) => r switch
    {
        SpriteRenderer { Sprite: not null } s => (-s.Sprite.Pivot * s.LocalSize, s.LocalSize),
        Image img => (-(img.Sprite?.Pivot ?? new Vector2(0.5f)) * img.DrawSize, img.DrawSize),
        Text t => (-t.Size / 2, t.Size),
        _ => null,
    };

    private static bool Contains(SceneObject o, Vector2 min, Vector2 size, Vector2 worldPoint)
    {
        // Testing in local space lets a plain min/max comparison serve rotated and scaled objects;
        // the edges count as inside.
        var l = o.InverseTransformPoint(new Vector3(worldPoint, 0));
        return l.X >= min.X && l.Y >= min.Y && l.X <= min.X + size.X && l.Y <= min.Y + size.Y;
    }

    private void Panel(Painter p, FrameStats stats)
    {
        // One line for the frame rate plus up to 12 names: three names make 4 lines and a height
        // of 24 + 4 * 38 = 176.
        int lines = 1 + Math.Min(_under.Count, 12);
        float h = 24 + lines * 38;
        p.RoundRect(new Rectangle(16, 16, 760, h), 14, Painter.C("#000000", 0.62f));
        p.Text($"{stats.RecentFps:0} fps   {stats.RecentMean * 1000:0.0} ms a frame", new Vector2(32, 28), 30, Painter.C("#FFEB3B"));
        for (int i = 0; i < lines - 1; i++)
            p.Text(_under[i], new Vector2(32, 28 + (i + 1) * 38), 28, Painter.C("#FFFFFF"));
    }
}
