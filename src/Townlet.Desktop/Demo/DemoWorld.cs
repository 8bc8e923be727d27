/*
 * Builds a demo scene in code and keeps it alive with one script component. Build creates the
 * camera and the world objects, then the canvas with its pictures and texts, and last the director
 * and the buttons. It hands the director the objects to animate and binds each button to one of
 * its public methods by name. From then on FrameStep moves the star and the three fills from the
 * clock, while taps go through the bindings to the ad, toast and share services. The fill amounts
 * set in Build are repeated in FrameStep, so the two must be changed together.
 */
using System.Numerics;
using Townlet.Engine;

namespace Townlet.Desktop.Demo;

/// <summary>
/// A small world built in code to exercise the desktop backend until the real scenes are loaded from files:
/// a sky, a hill, a house with a collider, a spinning star with sparkles, and a canvas with fills, text and a
/// row of buttons for the banner, a rewarded video, an ad card and a photo.
/// </summary>
public static class DemoWorld
{
    public const string SceneName = "Demo";

    /// <param name="scratchFolder">Where the demo may write the sound it makes for itself.</param>
    public static void Build(World world, string contentFolder, string scratchFolder)
    {
        Sprite Art(string name) => DevArt.Load(contentFolder, "dev/" + name);

        var camera = world.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.LocalPosition = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().BackgroundColor = Color.FromHex("#9ED8F5");

        var hill = world.CreateObject("Hill");
        hill.LocalPosition = new Vector3(0, -3.6f, 0);
        hill.AddComponent<SpriteRenderer>().Sprite = Art("hill.svg");

        var cloud = world.CreateObject("Cloud");
        cloud.LocalPosition = new Vector3(-2.5f, 3.4f, 0);
        cloud.AddComponent<SpriteRenderer>().Sprite = Art("cloud.svg");

        var house = world.CreateObject("House");
        house.LocalPosition = new Vector3(-5.6f, -0.8f, 0);
        house.AddComponent<SpriteRenderer>().Sprite = Art("house.svg");
        // Script aiming tries an enabled box collider before the picture, so a script that points
        // at the house gets the centre of this box.
        house.AddComponent<BoxCollider>().Size = new Vector2(2.6f, 3.2f);

        var star = world.CreateObject("Star");
        star.LocalPosition = new Vector3(2.4f, 0.6f, 0);
        star.LocalScale = new Vector3(1.4f, 1.4f, 1);
        var starSprite = star.AddComponent<SpriteRenderer>();
        starSprite.Sprite = Art("star.svg");
        starSprite.SortingOrder = 1;
        // Emitter settings go in before the component joins the world, where it starts playing.
        star.AddComponent(new ParticleEffect
        {
            Color = Color.FromHex("#FFE066"),
            EndColor = Color.FromHex("#FFFFFF").WithAlpha(0),
            Rate = 26, Lifetime = 1.6f, Speed = 1.6f, Spread = 180,
            StartSize = 0.42f, EndSize = 0.08f, Gravity = new Vector2(0, -0.8f),
            MaxParticles = 80, Burst = 20, PlayOnAwake = true,
        });

        var canvasObject = world.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();

        // Pictures on the canvas only decorate: none takes taps except the buttons'.
        Image Picture(SceneObject parent, string name, Vector3 position, Vector2 size, string colour,
            Sprite? sprite = null, FillMethod fill = FillMethod.None, float amount = 1)
        {
            // The image goes on a new child object; callers that need to nest something under it
            // take the result's Owner.
            var image = Ui(world, parent, name, position).AddComponent<Image>();
            image.Sprite = sprite;
            image.Size = size;
            image.Color = Color.FromHex(colour);
            image.FillMethod = fill;
            image.FillAmount = amount;
            image.RaycastTarget = false;
            return image;
        }

        // The title and caption below are children of this panel, so their positions count from
        // its centre and they move along with it.
        var panel = Picture(canvasObject, "Panel", new Vector3(-660, 330, 0), new Vector2(520, 300), "#FFFFFFCC").Owner;

        var titleText = Ui(world, panel, "Title", new Vector3(0, 90, 0)).AddComponent<Text>();
        titleText.Content = "Hello, Townlet!";
        titleText.FontSize = 64;
        titleText.Size = new Vector2(500, 90);
        titleText.Color = Color.FromHex("#FF6B6B");
        titleText.OutlineColor = Color.White;

        var captionText = Ui(world, panel, "Caption", new Vector3(0, -40, 0)).AddComponent<Text>();
        captionText.Content = "Tap a green button: a banner, a video, an ad card or a photo.";
        captionText.FontSize = 34;
        captionText.Size = new Vector2(460, 120);
        captionText.Alignment = TextAlignment.Left;
        captionText.Color = Color.FromHex("#37474F");

        var badgeSprite = Art("badge.svg");
        // Both badge pictures take the size read from the SVG, so the partly filled copy lies
        // exactly over the faint one.
        var badgeSize = new Vector2(badgeSprite.Width, badgeSprite.Height);
        var badge = Picture(canvasObject, "RadialBadge", new Vector3(700, 300, 0), badgeSize, "#FFFFFF4D", badgeSprite).Owner;
        var badgeFill = Picture(badge, "Fill", Vector3.Zero, badgeSize, "#FFFFFF", badgeSprite, FillMethod.Radial360, 0.65f);

        var bar = Picture(canvasObject, "Bar", new Vector3(0, -160, 0), new Vector2(700, 44), "#00000040").Owner;
        var barFill = Picture(bar, "Fill", Vector3.Zero, new Vector2(700, 44), "#FFB020", fill: FillMethod.Horizontal, amount: 0.4f);

        var meterFill = Picture(canvasObject, "Meter", new Vector3(880, -120, 0), new Vector2(50, 260), "#3FC1A5", fill: FillMethod.Vertical, amount: 0.5f);

        // The fields are filled after the component has been added, so DemoDirector.Start uses
        // none of them and FrameStep checks each one for null.
        var director = world.CreateObject("Director").AddComponent<DemoDirector>();
        director.Star = star;
        director.RadialFill = badgeFill;
        director.BarFill = barFill;
        director.MeterFill = meterFill;
        // May write a file; an exception from that ends Build before any button exists.
        director.Pop = DemoSound.Pop(scratchFolder);
        // Click looks for the source on the director's own object; without this line the buttons
        // would still work, but silently.
        director.Owner.AddComponent<AudioSource>();

        var buttonSprite = Art("button.svg");
        (string Name, string Label, string Operation)[] buttons =
        {
            ("BannerButton", "Banner", nameof(DemoDirector.ToggleBanner)),
            ("VideoButton", "Video", nameof(DemoDirector.WatchVideo)),
            ("CardButton", "Ad card", nameof(DemoDirector.ShowCard)),
            ("PhotoButton", "Photo", nameof(DemoDirector.TakePhoto)),
        };
        // The index also picks the place in ButtonRowX, so a fifth button needs a fifth entry
        // there or this loop throws.
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, text, operation) = buttons[i];
            var button = Ui(world, canvasObject, name, new Vector3(ButtonRowX[i], ButtonRowY, 0));
            // The scale reaches the label too: its font size of 58 shows as about 46, and its 300
            // by 100 box as 240 by 80.
            button.LocalScale = new Vector3(0.8f, 0.8f, 1);
            // Made directly rather than with Picture, which turns RaycastTarget off and would stop
            // the button from taking taps.
            var image = button.AddComponent<Image>();
            image.Sprite = buttonSprite;
            // Comes after the sprite is set, since the native size is the sprite's.
            image.SetNativeSize();
            var label = Ui(world, button, "Label", new Vector3(0, 4, 0)).AddComponent<Text>();
            label.Content = text;
            label.FontSize = 58;
            label.Size = new Vector2(300, 100);
            label.Color = Color.White;
            label.OutlineColor = Color.FromHex("#1F9E6E");
            // The binding holds the method's name as a string; the nameof entries in the table
            // keep it right when a method is renamed.
            button.AddComponent<Button>().AddBinding(director, operation);
        }
    }

    /// <summary>The row of demo buttons, in canvas units from the centre: Banner, Video, Ad card, Photo.</summary>
    public static readonly float[] ButtonRowX = { 690, 230, -230, -690 };
    /// <summary>
    /// Negative is below the centre: the row sits under the bar, which is at -160.
    /// </summary>
    public const float ButtonRowY = -300;

    /// <summary>
    /// The position is relative to the parent, which is why the fills placed at zero land centred
    /// on their backing pictures.
    /// </summary>
    private static SceneObject Ui(World world, SceneObject parent, string name, Vector3 position)
    {
        var o = world.CreateObject(name, parent);
        o.LocalPosition = position;
        return o;
    }
}

/// <summary>Keeps the demo moving and answers its buttons: the banner, a rewarded video, an ad card and a photo.</summary>
public sealed class DemoDirector : SceneScript
{
    /// <summary>
    /// Set by DemoWorld.Build. A picture or star left null is skipped in FrameStep, and the rest
    /// still move.
    /// </summary>
    public SceneObject? Star;
    public Image? RadialFill;
    public Image? BarFill;
    public Image? MeterFill;
    public AudioClip? Pop;

    protected override void Start()
    {
        // With no ad service there is nothing to start. WatchVideo asks the Direct provider by
        // name, so that one has to be among those started here.
        if (!Services.HasAds) return;
        Services.Ads.StartProvider(AdProvider.Mediation);
        Services.Ads.StartProvider(AdProvider.Direct);
    }

    protected override void FrameStep()
    {
        // Everything below is worked out from the total time, not added up per frame, so uneven
        // frames cause no drift. The star swings between -18 and 18, once in about 4.8 seconds.
        float t = (float)Time.Time;
        if (Star != null) Star.LocalRotation = MathF.Sin(t * 1.3f) * 18f;
        // Slow cycles that start from the values the scene was built with.
        if (RadialFill != null) RadialFill.FillAmount = Cycle(0.65f, t, 6f);
        if (BarFill != null) BarFill.FillAmount = Cycle(0.4f, t, 4f);
        if (MeterFill != null) MeterFill.FillAmount = Cycle(0.5f, t, 5f);
    }

    /// <summary>
    /// Wraps a rising value into 0 up to but not including 1. With a start of 0.65 and a period of
    /// 6, three seconds give 1.15, which wraps to 0.15.
    /// </summary>
    private static float Cycle(float start, float t, float period) => (start + t / period) % 1f;

    private void Click() => GetComponent<AudioSource>()?.PlayOneShot(Pop);

    public void ToggleBanner()
    {
        Click();
        var ads = Services.Ads;
        if (ads.IsBannerShowing) ads.HideBanner(); else ads.ShowBanner();
        // Asks the service again after the call, so the log tells what the banner did, not what
        // was requested.
        Log.Info($"Banner {(ads.IsBannerShowing ? "shown" : "hidden")}");
    }

    public void WatchVideo()
    {
        Click();
        // Passes the director's own object along with the request; the two methods below hold the
        // responses to a reward earned and a reward missed.
        Services.Ads.ShowRewarded(AdProvider.Direct, Object);
    }

    /// <summary>
    /// Neither this nor RewardedVideoFailed is bound to a button in Build or called in this class,
    /// so find out how they are reached before renaming either.
    /// </summary>
    public void VideoWatches()
    {
        Log.Info("Demo reward earned");
        Services.Toasts.ShowLong("Reward earned! A star for you.");
    }

    public void RewardedVideoFailed()
    {
        Log.Info("Demo reward missed");
        Services.Toasts.ShowLong("No reward this time");
    }

    public void ShowCard()
    {
        Click();
        Services.Ads.ShowInterstitial("demo");
    }

    public void TakePhoto()
    {
        Click();
        // The photo is not waited for: screen captures are served late in a drawn frame, so
        // blocking here would hold up the loop that has to deliver it.
        _ = Services.Share.CaptureAndShareAsync();
    }
}
