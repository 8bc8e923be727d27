using System.Numerics;

namespace Townlet.Tests.Engine;

/// <summary>A frame in which nothing new happens allocates nothing, so the collector never interrupts play.</summary>
public class SteadyFrameTests
{
    [Fact]
    public void A_frame_with_a_held_load_and_a_masked_picture_under_the_pointer_allocates_nothing()
    {
        var host = SceneFixtures.Host();
        SceneFixtures.Load(host, "0.Start");
        var w = host.World;
        var canvas = w.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var strip = w.CreateObject("Strip", canvas);
        strip.LocalRotation = 30; // a turned mask takes the corner-by-corner path
        var mask = strip.AddComponent<RectMask>();
        mask.Size = new Vector2(400, 200);
        var picture = w.CreateObject("Picture", strip).AddComponent<Image>();
        picture.Size = new Vector2(100, 100);
        var held = w.Scenes.LoadSceneInBackground("2.Menu");
        held.AllowActivation = false;
        SceneFixtures.FramesUntil(host, () => held.Progress >= 0.9f);

        var list = new DrawList();
        var at = new Vector2(picture.Owner.Position.X, picture.Owner.Position.Y);
        void Frame()
        {
            host.Frames(1);
            // What the renderer and the input do with the draw list every frame.
            list.Build(w);
            Assert.Same(picture, list.HitTest(at));
            mask.WorldBounds();
        }
        for (int i = 0; i < 5; i++) Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++) Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
