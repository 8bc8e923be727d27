/*
 * Checks how pointer input travels from the headless host through the world to colliders, touches,
 * canvas buttons, scroll views and modal shades. Most tests start from WithCamera, add targets
 * with Box or ButtonOn, drive the pointer with host calls, and read the recorded calls or click
 * counts. Since the camera looks at (2, 1), the screen point (960, 540) falls on boxes placed
 * there and on the centre of a canvas. Further tests drive PointerTimeline directly for changes
 * hidden between frames, and DrawList for drawing order and hit testing.
 */
using System.Numerics;

namespace Townlet.Tests.Engine;

public class InputTests
{
    /// <summary>
    /// Keeps the pointer calls in the order they arrive, so a test can check their sequence and
    /// number as well as whether they came.
    /// </summary>
    private sealed class PointerLog : SceneScript
    {
        public readonly List<string> Calls = new();
        protected override void OnPointerPress() => Calls.Add("press");
        protected override void OnPointerDrag() => Calls.Add("drag");
        protected override void OnPointerRelease() => Calls.Add("release");
    }

    /// <summary>
    /// The camera stands off the origin so that a conversion which forgot its position would fail.
    /// Pixel (x, y) maps to world (2 + (x - 960) * 0.01, 1 + (y - 540) * 0.01).
    /// </summary>
    private static (HeadlessHost host, World w) WithCamera()
    {
        var host = new HeadlessHost();
        host.World.RethrowScriptErrors = true;
        var cam = host.World.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.LocalPosition = new Vector3(2, 1, -10);
        cam.AddComponent<Camera>();
        return (host, host.World);
    }

    /// <summary>
    /// The box is one unit wide, which is 100 px on screen, so a press within 50 px of its centre
    /// on both axes lands on it.
    /// </summary>
    private static PointerLog Box(World w, string name, Vector2 at, float z = 0)
    {
        var o = w.CreateObject(name);
        o.LocalPosition = new Vector3(at, z);
        o.AddComponent<BoxCollider>().Size = new Vector2(1, 1);
        return o.AddComponent<PointerLog>();
    }

    [Fact]
    public void Press_drag_and_release_go_to_the_nearest_collider_under_the_pointer_even_when_it_leaves()
    {
        var (host, w) = WithCamera();
        var back = Box(w, "Back", new Vector2(2, 1), z: 1);
        // The camera is at z = -10, so z = 0 is nearer to it than z = 1. The front box is created
        // second, so creation order alone would not pick it out as the first.
        var front = Box(w, "Front", new Vector2(2, 1), z: 0);
        var screen = w.MainCamera!.WorldToScreen(new Vector3(2, 1, 0));
        Assert.Equal(new Vector2(960, 540), screen);

        host.Press(screen);
        // Three frames of movement give the three drag calls expected below, though the pointer is
        // no longer over the box: the press decides who gets the rest.
        host.MoveTo(new Vector2(100, 100), frames: 3); // far off the box
        host.Release();
        Assert.Equal(new[] { "press", "drag", "drag", "drag", "release" }, front.Calls);
        Assert.Empty(back.Calls);
        Assert.Equal(new Vector3(2 + (100 - 960) * 0.01f, 1 + (100 - 540) * 0.01f, 0), w.Input.ScreenToWorld(new Vector2(100, 100)), new Vec3Near());
    }

    [Fact]
    public void The_first_touch_reports_its_phases()
    {
        var (host, w) = WithCamera();
        Assert.Equal(0, w.Input.TouchCount);
        // The host plays a frame within Press, MoveTo and Release, so each phase can be read
        // straight after the call. An extra Frames call here would already turn Began into
        // Stationary.
        host.Press(new Vector2(10, 10));
        Assert.Equal(TouchPhase.Began, w.Input.GetTouch(0).Phase);
        host.Frames(1);
        Assert.Equal(TouchPhase.Stationary, w.Input.GetTouch(0).Phase);
        host.MoveTo(new Vector2(20, 10));
        var moved = w.Input.GetTouch(0);
        Assert.Equal((TouchPhase.Moved, new Vector2(10, 0)), (moved.Phase, moved.DeltaPosition));
        host.Release();
        Assert.Equal(TouchPhase.Ended, w.Input.GetTouch(0).Phase);
        // The ended touch is still listed for the frame of its release and is gone one frame
        // later.
        host.Frames(1);
        Assert.Equal(0, w.Input.TouchCount);
    }

    /// <summary>
    /// Builds a canvas root with one child button, 200 by 100 units and centred on the given
    /// offset. At this screen size a canvas unit is one pixel, so an offset of (600, 0) puts the
    /// centre at (1560, 540).
    /// </summary>
    private static (Canvas canvas, Image image, Button button) ButtonOn(World w, string name, int sortOrder, Vector3 at)
    {
        var root = w.CreateObject(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        var b = w.CreateObject("Button", root);
        b.LocalPosition = at;
        var image = b.AddComponent<Image>();
        image.Size = new Vector2(200, 100);
        return (canvas, image, b.AddComponent<Button>());
    }

    [Fact]
    public void A_tap_goes_to_the_topmost_canvas_and_a_press_on_ui_reaches_no_collider()
    {
        var (host, w) = WithCamera();
        // All three targets lie under the same pixel, so only the layering can decide which of
        // them gets the tap.
        var under = Box(w, "Under", new Vector2(2, 1));
        var (_, _, low) = ButtonOn(w, "Low", 0, Vector3.Zero);
        var (_, _, high) = ButtonOn(w, "High", 5, Vector3.Zero);
        int lowClicks = 0, highClicks = 0;
        low.Clicked += () => lowClicks++;
        high.Clicked += () => highClicks++;
        host.Tap(new Vector2(960, 540));
        Assert.Equal((0, 1), (lowClicks, highClicks));
        Assert.Empty(under.Calls);

        // A press that slides off before lifting is no click; a button not interactable takes none.
        host.Press(new Vector2(960, 540));
        // This is 360 px above the centre, while the button reaches only 50 px up.
        host.MoveTo(new Vector2(960, 900));
        host.Release();
        high.Interactable = false;
        host.Tap(new Vector2(960, 540));
        Assert.Equal(1, highClicks);
        // A disabled button's picture still takes the tap: nothing below it is clicked.
        high.Enabled = false;
        host.Tap(new Vector2(960, 540));
        Assert.Equal((0, 1), (lowClicks, highClicks));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    public void A_picture_scaled_to_nothing_takes_no_tap(float scaleX, float scaleY)
    {
        var (host, w) = WithCamera();
        var (_, _, low) = ButtonOn(w, "Low", 0, Vector3.Zero);
        // Even at full size this picture would span x 1160 to 1360 and y 690 to 790, so the tap at
        // the centre is outside it. A zero scale has no inverse, so a hit test that maps the
        // pointer back into the picture must not take the result for a hit, although this canvas
        // is on top.
        var (_, _, shrunk) = ButtonOn(w, "Shrunk", 5, new Vector3(300, 200, 0));
        shrunk.Owner.LocalScale = new Vector3(scaleX, scaleY, 1);
        int lowClicks = 0, shrunkClicks = 0;
        low.Clicked += () => lowClicks++;
        shrunk.Clicked += () => shrunkClicks++;
        host.Tap(new Vector2(960, 540));
        Assert.Equal((1, 0), (lowClicks, shrunkClicks));
    }

    [Fact]
    public void A_tap_between_two_frames_is_a_press_on_one_and_a_release_on_the_next()
    {
        var (host, w) = WithCamera();
        var box = Box(w, "Box", new Vector2(2, 1));
        var (_, _, button) = ButtonOn(w, "Ui", 0, new Vector3(600, 0, 0));
        int clicks = 0;
        button.Clicked += () => clicks++;

        // The pointer is up at both ends of the interval, so the bounced flag is the only sign
        // that a press happened.
        w.Input.SetPointer(new Vector2(960, 540), down: false, bounced: true);
        host.Frames(1);
        Assert.Equal((true, true), (w.Input.PressedThisFrame, w.Input.IsDown));
        host.Frames(1);
        Assert.Equal((true, false), (w.Input.ReleasedThisFrame, w.Input.IsDown));
        // No drag appears, because the release is played on the frame right after the press.
        Assert.Equal(new[] { "press", "release" }, box.Calls);

        host.QuickTap(new Vector2(1560, 540));
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// In the last row four taps would need eight frames to play in full. The expected states hold
    /// only three presses and then stay up, so the backlog is bounded and the pointer still settles
    /// on its reported state.
    /// </summary>
    [Theory]
    // Reports as (down, bounced) one a frame; the states the frames play.
    [InlineData("up+ up up", "down up up")]                 // a whole tap inside one frame
    [InlineData("down down+ down down", "down up down down")] // lifted and pressed again inside one frame
    [InlineData("down+ down down", "down up down")]         // press, release, press inside one frame: the last press holds
    [InlineData("down+ up up up", "down up down up")]       // ... and its release comes after it
    [InlineData("up+ up+ up+ up+ up up up up up up", "down up down up down up up up up up")] // taps faster than frames: a few are kept, none stick
    public void Changes_hidden_between_frames_are_played_one_a_frame(string reports, string frames)
    {
        var timeline = new PointerTimeline();
        var played = new List<string>();
        foreach (var r in reports.Split(' '))
        {
            // A plus sign marks a bounced report. Reporting before NextFrame lets a frame play the
            // change reported for it: "up+" then "up" gives down, then up.
            timeline.Report(r.TrimEnd('+') == "down", bounced: r.EndsWith('+'));
            timeline.NextFrame();
            played.Add(timeline.Down ? "down" : "up");
        }
        Assert.Equal(frames, string.Join(' ', played));
    }

    /// <summary>
    /// In these rows a round trip is hidden when there are more presses and releases than the
    /// visible change needs. From up to down needs one press, so (1, 0) hides nothing, while (2, 1)
    /// has a press and a release left over.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1, 1, true)]
    [InlineData(false, true, 1, 0, false)]
    [InlineData(false, true, 2, 1, true)]
    [InlineData(true, true, 1, 1, true)]
    [InlineData(true, false, 0, 1, false)]
    [InlineData(false, false, 0, 0, false)]
    public void Press_and_release_counts_tell_a_hidden_round_trip(bool wasDown, bool down, int presses, int releases, bool hidden)
        => Assert.Equal(hidden, PointerTimeline.HidesRoundTrip(wasDown, down, presses, releases));

    [Fact]
    public void A_button_taps_anywhere_in_its_unpressed_shape_though_it_shrinks_while_held()
    {
        var (host, w) = WithCamera();
        var (_, _, button) = ButtonOn(w, "Ui", 0, Vector3.Zero);
        int clicks = 0;
        button.Clicked += () => clicks++;
        // Its right edge is 100 px from the centre; held at 0.92 it draws only 92 px out.
        host.Tap(new Vector2(960 + 97, 540));
        Assert.Equal(1, clicks);
        host.Press(new Vector2(960, 540));
        // Held at 0.92 the button reaches 92 px across and 46 px down, so (97, 47) is outside the
        // drawn shape on both axes yet inside the unpressed 100 by 50.
        host.MoveTo(new Vector2(960 + 97, 540 - 47));
        host.Release();
        Assert.Equal(2, clicks);
        Assert.Equal(Vector3.One, button.Owner.LocalScale);
    }

    [Fact]
    public void A_draw_list_built_again_follows_what_changed_since_the_last()
    {
        var (host, w) = WithCamera();
        var a = w.CreateObject("A").AddComponent<SpriteRenderer>();
        var b = w.CreateObject("B").AddComponent<SpriteRenderer>();
        var c = w.CreateObject("C").AddComponent<SpriteRenderer>();
        host.Frames(1);
        var list = new DrawList();
        // The same list is rebuilt on each call, so order or entries left over from the build
        // before would show up in the joined names.
        string Built() { list.Build(w); return string.Concat(list.Items.Select(i => i.Renderable.Owner.Name)); }

        Assert.Equal("ABC", Built());
        Assert.Equal("ABC", Built());
        a.SortingOrder = 1;
        Assert.Equal("BCA", Built());
        b.Enabled = false;
        Assert.Equal("CA", Built());
        b.Enabled = true;
        // A and C now tie at 1 and fall back to creation order. The last build had C before A, so
        // a sort that merely kept the previous order would give BCA.
        c.SortingOrder = 1;
        Assert.Equal("BAC", Built());
    }

    [Fact]
    public void World_sprites_draw_by_order_beneath_canvases_and_masks_clip_hits()
    {
        var (host, w) = WithCamera();
        var a = w.CreateObject("A").AddComponent<SpriteRenderer>();
        a.SortingOrder = 5;
        var b = w.CreateObject("B").AddComponent<SpriteRenderer>();
        var (canvas, img, _) = ButtonOn(w, "Ui", 0, new Vector3(0, 0, 0));
        var (behind, _, _) = ButtonOn(w, "Behind", -1, new Vector3(300, 0, 0));
        host.Frames(1);
        var list = new DrawList();
        list.Build(w);
        // The list runs from bottom to top. The canvas at -1 comes before the sprites, while the
        // canvas at 0 comes after them, even after A with its higher sorting order of 5.
        Assert.Equal(new[] { "Button", "B", "A", "Button" }, list.Items.Select(i => i.Renderable.Owner.Name));
        Assert.Same(behind, list.Items[0].Canvas);
        Assert.Same(canvas, list.Items[3].Canvas);

        // Canvases sit on the main camera at one world unit per 100 canvas units.
        Assert.Equal(new Vector3(2, 1, 0), canvas.Owner.Position, new Vec3Near());
        // The mask sits on the picture's parent and is 100 units wide, so it leaves world x 1.5 to
        // 2.5 of a picture that spans 1 to 3.
        var mask = img.Owner.Parent!.AddComponent<RectMask>();
        mask.Size = new Vector2(100, 100);
        list.Build(w);
        Assert.Null(list.HitTest(new Vector2(2.7f, 1f)));   // on the picture, outside the mask
        Assert.Same(img, list.HitTest(new Vector2(2.3f, 1f)));
    }

    [Fact]
    public void A_scroll_view_follows_the_drag_along_its_axis_and_stops_at_the_content_edges()
    {
        var (host, w) = WithCamera();
        var root = w.CreateObject("Canvas");
        root.AddComponent<Canvas>();
        var view = w.CreateObject("View", root);
        view.AddComponent<Image>().Size = new Vector2(1920, 1080);
        var content = w.CreateObject("Content", view);
        var scroll = view.AddComponent<ScrollView>();
        scroll.Content = content;
        // The content is 1080 wider than the viewport, so it can move 540 either way from the
        // centre. The heights are equal, which leaves no vertical travel.
        scroll.ContentSize = new Vector2(3000, 1080);
        scroll.ViewportSize = new Vector2(1920, 1080);
        host.Press(new Vector2(1000, 500));
        // The pointer also moves 200 px vertically, and the content must ignore that part.
        host.MoveTo(new Vector2(900, 300), frames: 2);
        Assert.Equal(new Vector3(-100, 0, 0), content.LocalPosition, new Vec3Near());
        // Unlimited, this drag would carry the content to -3000.
        host.MoveTo(new Vector2(-2000, 300), frames: 2);
        host.Release();
        Assert.Equal(-540f, content.LocalPosition.X, 3); // half of what the content is wider than the window
    }

    /// <summary>A full-screen dimming layer with a button on it, hidden until shown.</summary>
    private static (SceneObject panel, Button close) ShadedPanel(World w)
    {
        var (canvas, _, close) = ButtonOn(w, "Panel", 10, new Vector3(300, 200, 0));
        var shade = w.CreateObject("Shade", canvas.Owner);
        shade.SetAsFirstSibling(); // under the button
        shade.AddComponent<ModalShade>();
        shade.AddComponent<Image>().Size = new Vector2(1920, 1080);
        // Hidden last, once the tree is complete, so a test chooses the moment the shade appears
        // by activating the returned panel.
        canvas.Owner.SetActive(false);
        return (canvas.Owner, close);
    }

    [Fact]
    public void A_shade_shown_under_a_held_press_lets_it_go_for_the_world_until_the_finger_lifts()
    {
        var (host, w) = WithCamera();
        var under = Box(w, "Under", new Vector2(2, 1));
        var (panel, close) = ShadedPanel(w);
        int closes = 0;
        close.Clicked += () => closes++;

        host.Press(new Vector2(960, 540));
        host.MoveTo(new Vector2(970, 540));
        // The press is still held here, so the world must be given a release although the finger
        // has not lifted.
        panel.SetActive(true);
        host.MoveTo(new Vector2(980, 540));
        Assert.True(w.Input.ReleasedThisFrame);
        Assert.False(w.Input.IsDown);
        // The finger is still down during these frames, but the box must get no more drags, and
        // the real lift must not bring a second release.
        host.MoveTo(new Vector2(990, 540), frames: 3);
        host.Release();
        Assert.Equal(new[] { "press", "drag", "release" }, under.Calls);
        Assert.False(w.Input.IsDown || w.Input.PressedThisFrame || w.Input.ReleasedThisFrame);

        // While it is shown a press on it reaches nothing beneath; the button on it still takes its tap.
        host.Tap(new Vector2(960, 540));
        Assert.False(w.Input.IsDown);
        Assert.Equal(3, under.Calls.Count);
        // This is the centre of the close button, which lies above the shade because the shade was
        // made the first sibling.
        host.Tap(new Vector2(960 + 300, 540 + 200));
        Assert.Equal(1, closes);

        // Hidden again, the world has the finger back.
        panel.SetActive(false);
        host.Tap(new Vector2(960, 540));
        Assert.Equal(new[] { "press", "drag", "release", "press", "release" }, under.Calls);
    }
}
