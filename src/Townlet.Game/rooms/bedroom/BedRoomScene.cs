using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// The bedroom's toys: balloons that bob, a robot that walks with its beeps, a radio whose notes grow with its tune, a rocking
/// horse that neighs, a creaking rocking chair, and the bed sheet that shows someone under it.
/// </summary>
public sealed class BedRoomScene : SceneScript
{
    public ClipPlayer? robot;
    public ClipPlayer? radio;
    public ClipPlayer? horse;
    public ClipPlayer? chair;
    public List<ClipPlayer> balloons = new();
    public Image? bedSheet;
    public Sprite? bedSheetNormal;
    public Sprite? bedSheetPerson;
    /// <summary>Seconds someone stays under the sheet before it is smooth again.</summary>
    public float SheetPeekSeconds = 3f;

    protected override void Start()
    {
        Input.MultiTouchEnabled = false;
        if (Services.HasAds) Services.Ads.ShowBanner();
    }

    public void BalloonsClicked(int index) => balloons[index].Play();

    /// <summary>A robot already walking is left to finish its walk.</summary>
    public void RobotClicked()
    {
        var walker = robot!;
        if (walker.IsPlaying()) return;
        SoundManager.Instance?.PlayRobot();
        walker.Play();
    }

    public void RadioClicked()
    {
        var player = radio!;
        // The tune plays from the radio's own source: the room's sounds, one at a time, would cut it short.
        var tune = player.Owner.GetComponent<AudioSource>();
        if (!player.IsPlaying())
        {
            player.Play();
            tune?.Play();
            return;
        }
        player.Stop();
        tune?.Stop();
        // The notes the tune grows vanish with it.
        player.Owner.GetChild(0).LocalScale = System.Numerics.Vector3.Zero;
        player.Owner.GetChild(1).LocalScale = System.Numerics.Vector3.Zero;
    }

    public void HorseClicked()
    {
        SoundManager.Instance?.PlayObjectsSounds(ObjectSound.Horse);
        Toggle(horse!);
    }

    /// <summary>The chair creaks as it starts rocking and as it comes to rest.</summary>
    public void ChairClciked()
    {
        Toggle(chair!);
        chair!.Owner.GetComponent<AudioSource>()?.Play();
    }

    /// <summary>Someone hides under the sheet for a moment; a tap meanwhile keeps them there a while longer.</summary>
    public void SleepingBedSheet()
    {
        bedSheet!.Sprite = bedSheetPerson;
        CancelInvoke(nameof(NormalBedSheet));
        Invoke(nameof(NormalBedSheet), SheetPeekSeconds);
    }

    public void NormalBedSheet() => bedSheet!.Sprite = bedSheetNormal;

    private static void Toggle(ClipPlayer player)
    {
        if (player.IsPlaying()) player.Stop();
        else player.Play();
    }
}
