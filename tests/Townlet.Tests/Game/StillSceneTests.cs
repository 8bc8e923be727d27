using Townlet.Game;
using Townlet.Tests.Content;

namespace Townlet.Tests.Game;

/// <summary>Which scenes hold still when nobody plays: only those need not be drawn again.</summary>
[Collection(GameCollection.Name)]
public class StillSceneTests
{
    /// <summary>Of the frames after the scene has had time to settle, how many drew something new.</summary>
    private static int ChangedFrames(string scene, int frames, out HeadlessHost host, out PictureWatch watch)
    {
        host = GameContent.Host(out _);
        GameContent.Load(host, scene);
        host.Seconds(3);
        watch = new PictureWatch();
        watch.Changed(host.World);
        int changed = 0;
        for (int i = 0; i < frames; i++)
        {
            host.Frames();
            if (watch.Changed(host.World)) changed++;
        }
        return changed;
    }

    [Fact]
    public void An_untouched_kitchen_holds_still_and_a_tap_on_a_prop_moves_it_again()
    {
        Assert.Equal(0, ChangedFrames(SceneIndex.Kitchen, 120, out var host, out var watch));
        host.TapOn("Room/Waste/Bin");
        Assert.True(watch.Changed(host.World));
    }

    [Fact]
    public void The_street_moves_on_every_frame()
    {
        Assert.Equal(60, ChangedFrames(SceneIndex.Selection, 60, out _, out _));
    }
}
