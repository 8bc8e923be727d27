using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// A picture that blinks by itself: eyes open 1.5 s, then closed a moment. With a single eyes-closed overlay the
/// overlay comes and goes; otherwise the open and the closed picture take turns. A picture counts as shown while
/// its image is enabled.
/// </summary>
public sealed class EyeCloseEffect : SceneScript
{
    public Image? close;
    public Image? open;
    public Image? singleCloseImage;

    private const float OpenSeconds = 1.5f;
    private const float ClosedSeconds = 0.5f;
    private const float OverlayClosedSeconds = 0.3f;

    protected override void Start() => EyeEffect();

    private void EyeEffect()
    {
        float wait;
        if (singleCloseImage != null)
        {
            bool closed = singleCloseImage.Enabled;
            singleCloseImage.Enabled = !closed;
            wait = closed ? OpenSeconds : OverlayClosedSeconds;
        }
        else
        {
            bool closed = close!.Enabled;
            close.Enabled = !closed;
            open!.Enabled = closed;
            wait = closed ? OpenSeconds : ClosedSeconds;
        }
        Invoke(nameof(EyeEffect), wait);
    }
}
