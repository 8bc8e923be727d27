using Raylib_cs;
using Townlet.Desktop.Rendering;

namespace Townlet.Tests.Desktop;

public class ScreenDamageTests
{
    private static readonly Rectangle Viewport = new(0, 0, 1280, 720);

    private static string Parts(ScreenDamage d) => string.Join(" ", d.Parts.OrderBy(r => r.X).Select(r => $"{r.X},{r.Y},{r.Width},{r.Height}"));

    /// <summary>Frame one draws everything (nothing is kept yet); frame two moves what the test says.</summary>
    private static ScreenDamage SecondFrame(Rectangle[] first, Rectangle[] second, bool[] changed)
    {
        var d = new ScreenDamage();
        d.Begin(Viewport, everything: true);
        for (int i = 0; i < first.Length; i++) d.Item(i, first[i], true);
        d.End(first.Length);
        Assert.Equal("0,0,1280,720", Parts(d));
        d.Begin(Viewport, everything: false);
        for (int i = 0; i < second.Length; i++) d.Item(i, second[i], changed[i]);
        d.End(second.Length);
        return d;
    }

    [Fact]
    public void A_moved_item_damages_where_it_was_and_where_it_is_with_a_margin_and_nothing_else()
    {
        var background = new Rectangle(0, 0, 1280, 720);
        var d = SecondFrame(new[] { background, new Rectangle(100, 100, 50, 50) }, new[] { background, new Rectangle(400.5f, 100, 50, 50) }, new[] { false, true });
        Assert.Equal("98,98,54,54 398,98,55,54", Parts(d));
    }

    [Fact]
    public void Overlapping_parts_are_joined_and_a_gone_item_leaves_damage_at_the_viewport_edge()
    {
        var d = SecondFrame(new[] { new Rectangle(100, 100, 50, 50), new Rectangle(1270, 700, 50, 50) },
            new[] { new Rectangle(120, 100, 50, 50) }, new[] { true });
        Assert.Equal("98,98,74,54 1268,698,12,22", Parts(d));
    }

    [Fact]
    public void Many_scattered_parts_are_merged_down_to_the_cap_and_cover_every_one()
    {
        int n = 20;
        var first = Enumerable.Range(0, n).Select(i => new Rectangle(i * 60, (i % 4) * 170, 10, 10)).ToArray();
        var second = first.Select(r => new Rectangle(r.X, r.Y + 5, r.Width, r.Height)).ToArray();
        var d = SecondFrame(first, second, Enumerable.Repeat(true, n).ToArray());
        Assert.InRange(d.Parts.Count, 1, ScreenDamage.MaxParts);
        foreach (var r in first.Concat(second))
            Assert.Contains(d.Parts, p => p.X <= r.X && p.Y <= r.Y && p.X + p.Width >= r.X + r.Width && p.Y + p.Height >= r.Y + r.Height);
        for (int a = 0; a < d.Parts.Count; a++)
            for (int b = a + 1; b < d.Parts.Count; b++)
                Assert.True(ScreenCulling.Intersect(d.Parts[a], d.Parts[b]).Width * ScreenCulling.Intersect(d.Parts[a], d.Parts[b]).Height == 0, "two parts overlap");
    }

    [Fact]
    public void Each_part_knows_the_lowest_item_changed_in_it_and_a_joined_part_the_lower_of_both()
    {
        var background = new Rectangle(0, 0, 1280, 720);
        var sky = new Rectangle(100, 50, 60, 40);
        var car = new Rectangle(600, 500, 100, 50);
        var smoke = new Rectangle(690, 510, 80, 30);
        var d = SecondFrame(new[] { background, sky, car, smoke }, new[] { background, Moved(sky), Moved(car), Moved(smoke) }, new[] { false, true, true, true });
        var floors = d.Parts.Select((p, k) => (p.X, Floor: d.Floors[k])).OrderBy(x => x.X).Select(x => x.Floor);
        Assert.Equal(new[] { 1, 2 }, floors); // the car and its smoke overlap: one part, from the car up

        var gone = SecondFrame(new[] { background, sky, car }, new[] { background, sky }, new[] { false, false });
        Assert.Equal(new[] { 2 }, gone.Floors); // what was above every item left: all of them are drawn over it
    }

    [Fact]
    public void What_an_unchanged_opaque_item_hides_is_left_out_but_not_where_a_change_over_it_reaches()
    {
        // A turning glow (1) under a still plate (2), a pulsing button (3) reaching into the plate from below.
        var glow = new Rectangle(300, 0, 600, 440);
        var plateBox = new Rectangle(400, 40, 400, 200);
        var button = new Rectangle(500, 220, 200, 200);
        Rectangle[] items = { new(0, 0, 1280, 720), glow, plateBox, button };
        var d = new ScreenDamage();
        d.Begin(Viewport, everything: true);
        for (int i = 0; i < items.Length; i++) d.Item(i, items[i], true);
        d.End(items.Length);
        d.Begin(Viewport, everything: false);
        for (int i = 0; i < items.Length; i++) d.Item(i, items[i], changed: i is 1 or 3);
        d.Opaque(2, new Rectangle(410, 50, 380, 180));
        d.End(items.Length);

        // The plate hides the glow from y 50 down to where the button's part starts (y 218).
        var hidden = new Rectangle(410, 50, 380, 168);
        float area = d.Parts.Sum(p => p.Width * p.Height);
        Assert.Equal(604 * 442 - hidden.Width * hidden.Height, area);
        Assert.DoesNotContain(d.Parts, p => Area(ScreenCulling.Intersect(p, hidden)) > 0);
        Assert.Contains(d.Parts, p => p.X <= 600 && p.X + p.Width > 600 && p.Y <= 225 && p.Y + p.Height > 225);
    }

    [Fact]
    public void Two_overlapping_changes_are_cut_apart_where_their_joined_box_would_redraw_more_and_the_overlap_keeps_the_lower_floor()
    {
        // A wide turning glow (1) and a narrower one lower down (2) that reaches into it: the box around both
        // would redraw its bottom corners for nothing.
        var background = new Rectangle(0, 0, 1280, 720);
        var wide = new Rectangle(340, 0, 600, 440);
        var narrow = new Rectangle(400, 240, 480, 470);
        var d = SecondFrame(new[] { background, wide, narrow }, new[] { background, wide, narrow }, new[] { false, true, true });

        float area = d.Parts.Sum(p => p.Width * p.Height);
        Assert.Equal(604 * 442 + 484 * (712 - 442), area); // the two with their margins (the top one cut at the edge), the overlap once
        var overlap = new Rectangle(450, 300, 10, 10);
        int holder = Enumerable.Range(0, d.Parts.Count).Single(k => Area(ScreenCulling.Intersect(d.Parts[k], overlap)) > 0);
        Assert.Equal(1, d.Floors[holder]);
        Assert.Equal(2, d.Floors[1 - holder]);
    }

    [Fact]
    public void A_big_disc_like_picture_damages_its_disc_not_the_corners_of_its_box_and_a_small_one_its_box()
    {
        // A glow of radius 300 turning about (640, 140): its box runs off the top of the window.
        var disc = new Rectangle(340, -160, 600, 600);
        var box = new Rectangle(340, 0, 600, 440);
        var d = ChangedTwice(box, disc);

        bool Covered(float x, float y) => d.Parts.Any(p => p.X <= x && x <= p.X + p.Width && p.Y <= y && y <= p.Y + p.Height);
        for (int deg = 0; deg < 360; deg += 5)
        {
            float x = 640 + 300 * MathF.Cos(deg * MathF.PI / 180), y = 140 + 300 * MathF.Sin(deg * MathF.PI / 180);
            if (y >= 0) Assert.True(Covered(x, y), $"the rim at {deg} degrees is left out");
        }
        Assert.False(Covered(350, 430), "a bottom corner of the box, outside the disc, is drawn again");
        Assert.False(Covered(930, 430), "a bottom corner of the box, outside the disc, is drawn again");
        Assert.InRange(d.Parts.Sum(p => p.Width * p.Height), 0, 0.95f * 604 * 442);

        // A small one: its bands would save a few pixels at the price of more parts, so it keeps its box.
        Assert.Equal("98,98,44,44", Parts(ChangedTwice(new Rectangle(100, 100, 40, 40), new Rectangle(100, 100, 40, 40))));
    }

    /// <summary>One item with its disc, drawn whole in frame one and changed in place in frame two.</summary>
    private static ScreenDamage ChangedTwice(Rectangle box, Rectangle disc)
    {
        var d = new ScreenDamage();
        d.Begin(Viewport, everything: true);
        d.Item(0, box, true, disc);
        d.End(1);
        d.Begin(Viewport, everything: false);
        d.Item(0, box, true, disc);
        d.End(1);
        return d;
    }

    private static float Area(Rectangle r) => Math.Max(0, r.Width) * Math.Max(0, r.Height);

    private static Rectangle Moved(Rectangle r) => new(r.X + 4, r.Y, r.Width, r.Height);

    [Theory]
    [InlineData(132.42f, 497.08f, 40.5f, 40.5f, true)]  // a turned tyre's circle ends 0.08 px short of the part: its rim's sampling does not
    [InlineData(100f, 400f, 71.5f, 10f, true)]         // 1.5 px away: within the margin
    [InlineData(100f, 400f, 70f, 10f, false)]          // 3 px away: beyond what its edges reach
    [InlineData(0f, 0f, -1f, -1f, false)]              // shown nowhere
    public void An_item_is_drawn_into_a_part_its_edges_reach_as_far_as_its_damage_does(float x, float y, float w, float h, bool drawn)
    {
        var part = new Rectangle(173, 396, 283, 256);
        Assert.Equal(drawn, ScreenDamage.Reaches(new Rectangle(x, y, w, h), part));
        if (w < 0) return;
        // The same item changed would damage up to the pixel where it stops being drawn.
        var d = SecondFrame(new[] { new Rectangle(x, y, w, h) }, new[] { new Rectangle(x, y, w, h) }, new[] { true });
        Assert.Equal(drawn, d.Parts.Any(p => ScreenCulling.Intersect(p, part).Width > 0));
    }
}
