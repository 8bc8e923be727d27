using Townlet.Engine;

namespace Townlet.Game;

/// <summary>The main menu: spinning glows, a character that changes mouths and jumps, and the banner.</summary>
public sealed class MainMenu : SceneScript
{
    public ClipPlayer? CharacterJump;
    public SceneObject? glowTitle;
    public SceneObject? glowPlayBtn;
    public List<Image> lips = new();
    public List<Sprite> expressions = new();

    protected override void Start()
    {
        Input.MultiTouchEnabled = false;
        if (Services.HasAds) Services.Ads.ShowBanner();
        Invoke(nameof(ChangeExpression), 1.5f);
    }

    // A fixed step per frame, not per second: the spin follows the frame rate.
    protected override void FrameStep()
    {
        if (glowPlayBtn != null) glowPlayBtn!.Rotate(-1f);
        if (glowTitle != null) glowTitle!.Rotate(-0.5f);
    }

    public void ChangeExpression()
    {
        if (expressions.Count > 0)
            foreach (var lip in lips)
            {
                if (lip == null) continue;
                lip.Sprite = expressions[Random.Range(0, expressions.Count)];
                lip.SetNativeSize();
            }
        Invoke(nameof(ChangeExpression), 3f);
    }

    public void Jump()
    {
        CharacterJump?.Play();
        Invoke(nameof(Jump), 5f);
    }
}
