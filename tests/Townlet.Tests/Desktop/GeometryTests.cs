using System.Numerics;
using Townlet.Desktop.Rendering;
using Townlet.Desktop.Window;

namespace Townlet.Tests.Desktop;

public class GeometryTests
{
    [Theory]
    [InlineData(1280, 720)]   // 16:9, no bars
    [InlineData(1024, 768)]   // 4:3, bars above and below
    [InlineData(2560, 1080)]  // wide, bars left and right
    public void Letterbox_maps_the_canvas_corners_to_the_viewport_and_back(int w, int h)
    {
        var box = new Letterbox(w, h);
        Assert.Equal(16f / 9f, box.ViewportWidth / box.ViewportHeight, 3);
        Assert.True(box.ViewportX >= 0 && box.ViewportY >= 0);
        Assert.True(box.ViewportX < 0.5f || box.ViewportY < 0.5f); // one pair of sides touches the window
        Assert.Equal(w * 9 == h * 16, box.FillsWindow);

        // Bottom-left of the design canvas (y up) is the viewport's bottom-left in the window (y down).
        Assert.Equal(new Vector2(box.ViewportX, box.ViewportY + box.ViewportHeight), box.DesignToWindow(Vector2.Zero), new Near(0.01f));
        Assert.Equal(new Vector2(box.ViewportX + box.ViewportWidth, box.ViewportY), box.DesignToWindow(new Vector2(1920, 1080)), new Near(0.01f));
        foreach (var p in new[] { new Vector2(0, 0), new Vector2(960, 540), new Vector2(1700, 90) })
            Assert.Equal(p, box.WindowToDesign(box.DesignToWindow(p)), new Near(0.01f));
    }

    [Fact]
    public void A_click_on_a_bar_lands_outside_the_canvas()
    {
        var box = new Letterbox(1024, 768); // 1024x576 viewport, 96 px bars above and below
        var top = box.WindowToDesign(new Vector2(512, 10));
        Assert.True(top.Y > 1080);
        Assert.Equal(new Vector2(960, 540), box.WindowToDesign(new Vector2(512, 384)), new Near(0.01f));
    }

    [Theory]
    [InlineData(1310, 360, 0, 1, 1, false)]   // just off the right edge
    [InlineData(1310, 360, 45, 1, 1, true)]   // the same, turned: a corner reaches in
    [InlineData(-200, 360, 0, 1.5f, 1, false)]
    [InlineData(-200, 360, 0, 3.5f, 1, true)] // stretched into view
    [InlineData(-10, 360, 0, 1, 1, true)]     // half in
    [InlineData(-10, 360, 0, -1, 1, false)]   // mirrored about its left edge, away from the window
    [InlineData(640, -300, 0, 1, 1, false)]
    public void Culling_keeps_whatever_part_of_a_turned_or_scaled_rectangle_shows(float x, float y, float degrees, float scaleX, float scaleY, bool shows)
    {
        // A 100 x 100 rectangle whose left edge's middle is the object's origin.
        var m = Matrix3x2.CreateScale(scaleX, scaleY) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180) * Matrix3x2.CreateTranslation(x, y);
        var clip = new Raylib_cs.Rectangle(0, 0, 1280, 720);
        Assert.Equal(shows, ScreenCulling.Shows(m, new Vector2(0, -50), new Vector2(100), clip));
        Assert.False(ScreenCulling.Shows(m, new Vector2(0, -50), new Vector2(100), new Raylib_cs.Rectangle(0, 0, 0, 720))); // a mask with nothing inside
    }

    private static float Area(ReadOnlySpan<Vector2> p)
    {
        float a = 0;
        for (int i = 0; i < p.Length; i++) { var q = p[(i + 1) % p.Length]; a += p[i].X * q.Y - q.X * p[i].Y; }
        return MathF.Abs(a) / 2;
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0.3f, 0.3f)]
    [InlineData(FillMethod.Vertical, 0.75f, 0.75f)]
    [InlineData(FillMethod.None, 0.2f, 1f)]          // no fill method: the amount is ignored
    [InlineData(FillMethod.Radial360, 0.125f, 0.125f)] // on every eighth turn the swept part of a square is that share
    [InlineData(FillMethod.Radial360, 0.25f, 0.25f)]
    [InlineData(FillMethod.Radial360, 0.625f, 0.625f)]
    [InlineData(FillMethod.Radial360, 0.875f, 0.875f)]
    [InlineData(FillMethod.Radial360, 1f, 1f)]
    [InlineData(FillMethod.Horizontal, 1.7f, 1f)]
    public void Fills_cover_the_share_of_the_rectangle_they_should(FillMethod method, float amount, float area)
    {
        var points = new Vector2[FillGeometry.MaxPoints];
        int n = FillGeometry.Build(method, amount, points);
        Assert.Equal(area, Area(points.AsSpan(0, n)), 3);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0f)]
    [InlineData(FillMethod.Radial360, -0.5f)]
    [InlineData(FillMethod.Vertical, float.NaN)]
    public void An_empty_fill_draws_nothing(FillMethod method, float amount)
        => Assert.Equal(0, FillGeometry.Build(method, amount, new Vector2[FillGeometry.MaxPoints]));

    [Fact]
    public void Radial_fill_starts_at_the_top_and_runs_clockwise()
    {
        var points = new Vector2[FillGeometry.MaxPoints];
        int n = FillGeometry.Build(FillMethod.Radial360, 0.1f, points);
        Assert.Equal(3, n);
        Assert.Equal(new Vector2(0.5f, 0.5f), points[0]);
        Assert.Equal(new Vector2(0.5f, 1f), points[1]);
        // 36 degrees clockwise from up meets the top edge to the right of the middle.
        Assert.Equal(new Vector2(0.5f + 0.5f * MathF.Tan(36 * MathF.PI / 180), 1f), points[2], new Near(1e-4f));

        n = FillGeometry.Build(FillMethod.Radial360, 0.3f, points); // past the top-right corner, onto the right edge
        Assert.Equal(new Vector2(1, 1), points[2]);
        Assert.Equal(1f, points[n - 1].X, 4);
        Assert.True(points[n - 1].Y < 0.5f);
    }

    [Fact]
    public void Projection_puts_a_canvas_child_where_the_camera_shows_it()
    {
        var host = new HeadlessHost();
        var w = host.World;
        var cam = w.CreateObject("cam");
        cam.LocalPosition = new Vector3(3, 1, -10);
        var camera = cam.AddComponent<Camera>();
        var o = w.CreateObject("o");
        o.LocalPosition = new Vector3(4, 2, 0); // one unit right of and above the camera's centre
        o.LocalRotation = 90;
        o.LocalScale = new Vector3(2, 2, 1);
        var box = new Letterbox(1280, 720);
        var m = Projection.LocalToWorld(o) * Projection.WorldToWindow(camera, box);
        float pxPerUnit = 100 * box.Scale;
        Assert.Equal(new Vector2(640 + pxPerUnit, 360 - pxPerUnit), Vector2.Transform(Vector2.Zero, m), new Near(0.01f));
        // Local +x turned 90 degrees counter-clockwise points up the window, twice as long.
        Assert.Equal(new Vector2(640 + pxPerUnit, 360 - 3 * pxPerUnit), Vector2.Transform(new Vector2(1, 0), m), new Near(0.01f));
        Assert.Equal(-90f, Projection.ScreenRotationDegrees(m), 3);
        Assert.Equal(2 * pxPerUnit, Projection.VerticalScale(m), 3);
        Assert.Equal(camera.WorldToScreen(o.Position), box.WindowToDesign(Vector2.Transform(Vector2.Zero, m)), new Near(0.01f));
    }

    [Theory]
    [InlineData(0f, 2f, 2f)]    // not turned
    [InlineData(45f, 2f, 2f)]   // turned: the box would be 1.41 times as wide, the disc is not
    [InlineData(30f, 3f, 1f)]   // stretched along one side: its widest stretch bounds it
    public void A_turned_disc_keeps_the_window_box_of_its_widest_stretch(float degrees, float sx, float sy)
    {
        var m = Matrix3x2.CreateScale(sx, sy) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180) * Matrix3x2.CreateTranslation(500, 300);
        var box = ScreenCulling.DiscBounds(m, new Vector2(10, 0), 100);
        var centre = Vector2.Transform(new Vector2(10, 0), m);
        float r = 100 * MathF.Max(sx, sy);
        Assert.Equal(new Vector2(centre.X - r, centre.Y - r), new Vector2(box.X, box.Y), new Near(0.01f));
        Assert.Equal(2 * r, box.Width, 2);
        // Every point of the disc lands inside the box.
        for (int k = 0; k < 64; k++)
        {
            var p = Vector2.Transform(new Vector2(10, 0) + 100 * new Vector2(MathF.Cos(k * 0.1f), MathF.Sin(k * 0.1f)), m);
            Assert.InRange(p.X, box.X - 0.01f, box.X + box.Width + 0.01f);
            Assert.InRange(p.Y, box.Y - 0.01f, box.Y + box.Height + 0.01f);
        }
    }

    [Theory]
    [InlineData(173.33331f, 159.99998f, 933.33344f, 466.6667f)] // a scrolling list's mask at 2/3 scale: its bottom row is cut
    [InlineData(10.5f, 20.75f, 100.25f, 50.5f)]                 // edges and sizes that round apart
    [InlineData(0f, 0f, 1280f, 720f)]                           // whole pixels
    public void A_clip_cut_into_parts_keeps_the_pixels_it_has_uncut(float x, float y, float w, float h)
    {
        var clip = new Raylib_cs.Rectangle(x, y, w, h);
        var (cx, cy, cw, ch) = ScreenCulling.PixelBox(clip);
        // Every pixel the clip touches, and no whole pixel more.
        Assert.True(cx <= x && cx > x - 1 && cy <= y && cy > y - 1);
        Assert.True(cx + cw >= x + w && cx + cw < x + w + 1 && cy + ch >= y + h && cy + ch < y + h + 1);
        // Parts and still-layer tiles are whole pixels; within each, the cut clip holds what the whole one does there.
        // A part that ends short of the clip (beside a masked list) holds none of it.
        foreach (var (px, py, pw, ph) in new[] { (184, 558, 912, 71), (160, 608, 960, 32), (0, 0, 32, 32), (160, 544, 960, 32), (1088, 0, 192, 720), (0, 309, 172, 140) })
        {
            var part = new Raylib_cs.Rectangle(px, py, pw, ph);
            var cut = ScreenCulling.PixelBox(ScreenCulling.Intersect(part, clip));
            int x0 = Math.Max(cx, px), y0 = Math.Max(cy, py), x1 = Math.Min(cx + cw, px + pw), y1 = Math.Min(cy + ch, py + ph);
            if (x1 <= x0 || y1 <= y0) Assert.True(cut.Width <= 0 || cut.Height <= 0, $"{cut} drawn in a part beside the clip");
            else Assert.Equal((x0, y0, x1 - x0, y1 - y0), cut);
        }
    }
}

internal sealed class Near(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
    public int GetHashCode(Vector2 v) => 0;
}
