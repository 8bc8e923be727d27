/*
 * Loads the street and projects the lower edge of every picture on the moving vehicles to the
 * screen, to check that none dips below the top of the banner.
 */
using System.Numerics;
using Townlet.Desktop.Ads;
using Townlet.Game;
using Townlet.Tests.Content;

namespace Townlet.Tests.Game;

/// <summary>The real street scene.</summary>
[Collection(GameCollection.Name)]
public class StreetSceneTests
{
    [Fact]
    public void Every_car_and_the_bus_drive_above_the_banner_with_their_wheels_in_view()
    {
        var host = GameContent.Host(out _);
        try
        {
            GameContent.Load(host, SceneIndex.Selection);
            var camera = host.World.MainCamera!;
            var movers = host.World.FindAll<MoveLeftRight>().Select(m => m.Object).ToList();
            // Without the count, a scene with no movers would pass the loop unchecked.
            Assert.Equal(4, movers.Count);
            // Screen y runs up from the bottom, where the banner lies over the street.
            var hidden = new List<string>();
            foreach (var part in movers.SelectMany(m => m.Children.Prepend(m)))
            {
                if (part.GetComponent<Image>() is not { } image) continue;
                // The edge is taken in the part's own space and then transformed, so scale counts:
                // a picture 100 high is measured at local y = -50.
                float bottom = camera.WorldToScreen(part.TransformPoint(new Vector3(0, -image.DrawSize.Y / 2, 0))).Y;
                if (bottom < BannerAd.Height) hidden.Add($"{part.Parent!.Name}/{part.Name}: {BannerAd.Height - bottom:0} under the banner");
            }
            Assert.True(hidden.Count == 0, string.Join("; ", hidden));
        }
        finally { GameContent.TearDown(host); }
    }
}
