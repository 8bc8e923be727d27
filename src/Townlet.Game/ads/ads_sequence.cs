using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// Paces interstitials by scene changes: the second and fourth bring a still-picture card, the sixth a menu card,
/// and the count starts again. Lives on the object named "ad_sequence", which the loading bar finds.
/// </summary>
public sealed class ads_sequence : SceneScript
{
    public const string ObjectName = "ad_sequence";

    public int ads_counter;

    protected override void Start() => Services.Ads.HideBanner();

    public void checking_counter()
    {
        ads_counter++;
        switch (ads_counter)
        {
            case 2:
                Log.Info("static ad 1oosri bar " + ads_counter);
                Services.Ads.ShowInterstitial(AdPlacements.StillPicture);
                break;
            case 4:
                Log.Info("static ad 2oosri bar " + ads_counter);
                Services.Ads.ShowInterstitial(AdPlacements.StillPicture);
                break;
            case 6:
                Log.Info("video ad chlla " + ads_counter);
                ads_counter = 0;
                Services.Ads.ShowInterstitial(AdPlacements.Menu);
                break;
        }
    }
}

/// <summary>The interstitial placements the game asks for.</summary>
public static class AdPlacements
{
    public const string StillPicture = "still";
    public const string Menu = "menu";
}
