using System.Collections;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// The bath's fixtures, each driven by its button: the toilet's flush lever, the shower's tap and curtain, the sponge
/// toys and the basins, whose taps fill and drain them.
/// </summary>
public sealed class BathScene : SceneScript
{
    public SceneObject? flushTankLever;
    public Image? flushWater;
    public ParticleEffect? showerParticle;
    public AudioSource? showerSound;
    public SceneObject? curtainOff, curtainOn;
    public SpongeCharacters[] sp = [];
    public BasinItems[] bi = [];

    private const float LeverDown = 45f;
    private const float FlushSeconds = 2f;
    private const float SpongeSeconds = 1.5f;
    private const float TapOpen = -90f;
    private const float LevelStep = 0.1f;
    private const float LevelStepSeconds = 0.1f;
    private const float Epsilon = 1e-4f;

    // The one fill or drain routine of each basin.
    private Routine?[] _levels = [];

    private static SoundManager? Sounds => SoundManager.Instance;

    protected override void Start()
    {
        Input.MultiTouchEnabled = false;
        if (Services.HasAds) Services.Ads.ShowBanner();
        _levels = new Routine?[bi.Length];
    }

    // ---------- toilet ----------

    public void FlushLeverClicked()
    {
        Sounds?.PlayObjectsSounds(ObjectSound.Flush);
        var lever = flushTankLever!;
        lever.LocalRotation = LeverDown;
        flushWater!.Enabled = true;
        lever.GetComponent<Button>()!.Enabled = false;
        Invoke(nameof(ResetFlushLever), FlushSeconds);
    }

    public void ResetFlushLever()
    {
        var lever = flushTankLever!;
        lever.LocalRotation = 0;
        flushWater!.Enabled = false;
        lever.GetComponent<Button>()!.Enabled = true;
    }

    // ---------- shower ----------

    // "Playing" is the spray's emitting: drops still falling from a spray turned off must not make the next tap
    // turn it off a second time.
    public void TapClicked()
    {
        var spray = showerParticle!;
        if (spray.IsEmitting)
        {
            foreach (var effect in spray.Owner.GetComponentsInChildren<ParticleEffect>()) effect.Stop();
            showerSound!.Stop();
        }
        else
        {
            showerSound!.Play();
            // The steam over the tub starts with the spray.
            foreach (var effect in spray.Owner.GetComponentsInChildren<ParticleEffect>()) effect.Play();
        }
    }

    public void CurtainClicked()
    {
        Sounds?.PlayObjectsSounds(ObjectSound.Curtain);
        bool drawingAcross = curtainOff!.ActiveSelf;
        curtainOn!.SetActive(drawingAcross);
        curtainOff.SetActive(!drawingAcross);
    }

    // ---------- sponge toys ----------

    public void SpongeToysClicked(int index)
    {
        Sounds?.PlayObjectsSounds(ObjectSound.Toy);
        var toy = sp[index];
        var image = toy.myImage!;
        image.Owner.GetComponent<Button>()!.Enabled = false;
        Show(image, toy.presses);
        StartRoutine(SpongeReset(toy));
    }

    private IEnumerator SpongeReset(SpongeCharacters toy)
    {
        yield return new WaitSeconds(SpongeSeconds);
        var image = toy.myImage!;
        image.Owner.GetComponent<Button>()!.Enabled = true;
        Show(image, toy.normal);
    }

    private static void Show(Image image, Sprite? picture)
    {
        image.Sprite = picture;
        image.SetNativeSize();
    }

    // ---------- basins ----------

    public void BasinTapClicked(int index)
    {
        var basin = bi[index];
        var tap = basin.tap!;
        var sound = tap.GetComponent<AudioSource>()!;
        var stream = basin.tapWater!;
        StopRoutine(_levels[index]);
        if (stream.Enabled)
        {
            sound.Stop();
            stream.Enabled = false;
            stream.Owner.GetComponent<Image>()!.Enabled = false;
            tap.LocalRotation = 0;
            _levels[index] = StartRoutine(Level(basin.basinWater!, -LevelStep));
        }
        else
        {
            sound.Play();
            stream.Enabled = true;
            tap.LocalRotation = TapOpen;
            _levels[index] = StartRoutine(Level(basin.basinWater!, LevelStep));
        }
    }

    // The level lives in the water's alpha, so a tap turned back half way goes on from where the water stands.
    // It is kept within empty and full: steps of a tenth do not add up to exactly one.
    private static IEnumerator Level(Image water, float step)
    {
        while (step > 0 ? water.Color.A < 1 - Epsilon : water.Color.A > Epsilon)
        {
            yield return new WaitSeconds(LevelStepSeconds);
            water.Color = Color.White.WithAlpha(Math.Clamp(water.Color.A + step, 0f, 1f));
        }
    }
}
