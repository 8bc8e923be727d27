/*
 * Checks that a PictureWatch reports a change when something drawn differs from the last time it
 * was asked, and stays quiet otherwise. A Still builds one small scene with its own host and
 * watch; FrameChanged steps that host and then asks. The theory takes each name in Changes, lets
 * Apply turn it into one edit, and expects a single true answer followed by false. The watch
 * remembers the picture between calls, so every question also sets what the next one is compared
 * with, and the order of calls matters.
 */
using System.Numerics;

namespace Townlet.Tests.Engine;

public class PictureWatchTests
{
    /// <summary>A little of everything the draw list draws: a sprite under a parent beneath a rug, a canvas with a masked image and a text, a particle effect.</summary>
    private sealed class Still
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the host, its world and both
        /// sprites are ready when the constructor starts building.
        /// </summary>
        public readonly HeadlessHost Host = new();
        public readonly PictureWatch Watch = new();
        public World World => Host.World;
        public readonly SceneObject Camera, Parent, Child, CanvasRoot, MaskObject;
        public readonly SpriteRenderer Sprite;
        public readonly Image Image;
        public readonly Text Text;
        public readonly ParticleEffect Sparks;
        public readonly Sprite Picture = new("ball", 100, 100), OtherPicture = new("cup", 100, 100);

        public Still()
        {
            Camera = World.CreateObject("Main Camera");
            Camera.Tag = "MainCamera";
            Camera.AddComponent<Camera>();
            Parent = World.CreateObject("Table");
            Child = World.CreateObject("Ball", Parent);
            Sprite = Child.AddComponent<SpriteRenderer>();
            Sprite.Sprite = Picture;
            var rug = World.CreateObject("Rug").AddComponent<SpriteRenderer>();
            rug.Sprite = OtherPicture;
            // Puts the rug over the ball, so that raising the ball's order to 2 later swaps which
            // of them is drawn on top.
            rug.SortingOrder = 1;
            CanvasRoot = World.CreateObject("Hud");
            CanvasRoot.AddComponent<Canvas>();
            MaskObject = World.CreateObject("Strip", CanvasRoot);
            MaskObject.AddComponent<RectMask>().Size = new Vector2(300, 100);
            Image = World.CreateObject("Bar", MaskObject).AddComponent<Image>();
            Image.Sprite = Picture;
            Image.FillMethod = FillMethod.Horizontal;
            Text = World.CreateObject("Count", CanvasRoot).AddComponent<Text>();
            Text.Content = "3";
            Sparks = World.CreateObject("Sparks").AddComponent<ParticleEffect>();
            Sparks.Lifetime = 0.5f;
            // These frames pass before the watch is first asked, so whatever they alter in the new
            // objects cannot be mistaken for a later change.
            Host.Frames(2);
        }

        /// <summary>Steps a frame and asks the watch.</summary>
        public bool FrameChanged() { Host.Frames(); return Watch.Changed(World); }
    }

    /// <summary>
    /// Each name must match a case in Apply exactly; a new kind of change needs an entry in both
    /// places. The name is also the theory's argument, so a failing run shows which edit went
    /// unnoticed.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "move the parent", "turn the child", "scale the parent", "fade the sprite", "swap the sprite", "swap the texture",
        "flip the sprite", "fill the image", "resize the image", "change the fill kind", "write the text", "grow the text",
        "outline the text", "widen the mask", "move the camera", "zoom the camera", "colour the background",
        "hide an object", "disable a renderer", "add a renderer", "put the ball above the rug", "move the canvas text",
    };

    /// <summary>
    /// Makes one edit and neither steps the world nor asks the watch; the caller does both
    /// afterwards through FrameChanged. Each edit must give a value that differs from the one the
    /// constructor left, or the test would wait for a change that never came.
    /// </summary>
    private static void Apply(Still s, string change)
    {
        switch (change)
        {
            case "move the parent": s.Parent.LocalPosition += new Vector3(0.01f, 0, 0); break;
            case "turn the child": s.Child.LocalRotation = 5; break;
            case "scale the parent": s.Parent.LocalScale = new Vector3(1.1f, 1, 1); break;
            case "fade the sprite": s.Sprite.Color = s.Sprite.Color.WithAlpha(0.5f); break;
            case "swap the sprite": s.Sprite.Sprite = s.OtherPicture; break;
            // The Sprite object stays the same and just its handle is replaced, so comparing
            // sprite references alone would miss this. The ball and the bar share this picture.
            case "swap the texture": s.Picture.BackendHandle = new object(); break;
            case "flip the sprite": s.Sprite.FlipX = true; break;
            case "fill the image": s.Image.FillAmount = 0.5f; break;
            case "resize the image": s.Image.Size = new Vector2(40, 40); break;
            case "change the fill kind": s.Image.FillMethod = FillMethod.Radial360; break;
            case "write the text": s.Text.Content = "4"; break;
            case "grow the text": s.Text.FontSize = 60; break;
            case "outline the text": s.Text.OutlineColor = Color.Black; break;
            case "widen the mask": s.MaskObject.GetComponent<RectMask>()!.Size = new Vector2(400, 100); break;
            case "move the camera": s.Camera.LocalPosition += new Vector3(0, 0.5f, 0); break;
            case "zoom the camera": s.Camera.GetComponent<Camera>()!.OrthographicSize = 6; break;
            case "colour the background": s.Camera.GetComponent<Camera>()!.BackgroundColor = Color.White; break;
            case "hide an object": s.Child.SetActive(false); break;
            case "disable a renderer": s.Image.Enabled = false; break;
            // The new object has no earlier state to compare with, so the watch has to notice that
            // the list of drawn things grew.
            case "add a renderer": s.World.CreateObject("Cup").AddComponent<SpriteRenderer>().Sprite = s.OtherPicture; break;
            case "put the ball above the rug": s.Sprite.SortingOrder = 2; break;
            case "move the canvas text": s.Text.Owner.LocalPosition = new Vector3(0, 20, 0); break;
            // A name without a case stops here and is named, instead of looking like a change the
            // watch failed to see.
            default: throw new ArgumentException(change);
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_still_picture_is_unchanged_until_something_drawn_changes_then_still_again(string change)
    {
        var s = new Still();
        Assert.True(s.Watch.Changed(s.World)); // nothing drawn yet
        // Asked twice, because one quiet answer would not show that an unchanged picture stays
        // quiet over further frames.
        Assert.False(s.FrameChanged());
        Assert.False(s.FrameChanged());
        Apply(s, change);
        Assert.True(s.FrameChanged());
        Assert.False(s.FrameChanged());
    }

    [Fact]
    public void Live_particles_change_the_picture_every_frame_until_the_frame_after_the_last_one_dies()
    {
        var s = new Still();
        // Takes the picture without sparks as the starting point; the answer is true for a first
        // question and is not needed.
        s.Watch.Changed(s.World);
        s.Sparks.Burst = 3;
        s.Sparks.Rate = 0;
        s.Sparks.Play();
        // Stopping straight after playing keeps new sparks from following, yet the burst of three
        // must still appear and live out its time, as the checks below require.
        s.Sparks.Stop();
        Assert.All(Enumerable.Range(0, 10), _ => Assert.True(s.FrameChanged()));
        // Changed too on the first frame without them (the sparks drawn last must be wiped); still from the next.
        for (int frame = 0; s.Sparks.Particles.Length > 0; frame++)
        {
            // Bounds the loop, so sparks that never die fail the test instead of hanging it.
            Assert.True(frame < 120, "the sparks outlived their lifetime");
            // The length is read before the step, so the pass in which the last spark dies still
            // comes through here and must report a change. The loop then ends, and the next frame
            // has to be quiet.
            Assert.True(s.FrameChanged());
        }
        Assert.False(s.FrameChanged());
    }
}
