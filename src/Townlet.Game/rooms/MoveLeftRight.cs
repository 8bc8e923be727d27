/*
 * While isStart is set, each frame moves the object towards the bound its flags name, then swaps
 * the flags and mirrors it there. Positive X scale goes with left and negative with right, and
 * FrameStep turns round when they disagree. The public handlers toggle running and sound, raise
 * the speed for a while, or reverse the direction.
 */
using System.Numerics;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// Paces its object left and right between two bounds, mirroring it at each turn: street cars, the crab,
/// the aquarium's fish. Turns its tyres, puffs smoke while running, sounds a horn or call on tap.
/// </summary>
public sealed class MoveLeftRight : SceneScript
{
    public float Left_X_Pos;
    public float Right_X_Pos;
    public float tempScale = 1f;
    public float MovingSpeed = 300f;
    public SceneObject? tyre1;
    public SceneObject? tyre2;
    public ParticleEffect? Smoke;
    public bool left = true;
    public bool right;
    public bool isStart;
    public bool printPosition;
    public float _clickedSpeed;
    public AudioSource? carHorn;
    public bool playhorn;

    private const float TyreStepDegrees = 5f;

    protected override void Start()
    {
        if (Scenes.ActiveSceneName == SceneIndex.Selection) StartCar();
        _clickedSpeed = MovingSpeed;
    }

    protected override void FrameStep()
    {
        if (printPosition) Log.Info(Object.LocalPosition.ToString());
        if (!isStart) return;

        // A fixed turn per frame, as the other turning props do.
        if (tyre1 != null) tyre1!.Rotate(TyreStepDegrees);
        if (tyre2 != null) tyre2!.Rotate(TyreStepDegrees);

        float step = MovingSpeed * Time.DeltaTime;
        if (left)
        {
            var p = Object.LocalPosition;
            // The bound is tested before the move, so it can be overshot by up to one step: with a
            // bound of -500 and a step of 5, -498 goes to -503 and turns on the next frame. The
            // right-hand block then runs in that same frame and brings it back to -498.
            if (Object.LocalScale.X > 0 && p.X > Left_X_Pos) Object.LocalPosition = p with { X = p.X - step };
            else { left = false; right = true; Mirror(); }
        }
        if (right)
        {
            var p = Object.LocalPosition;
            if (Object.LocalScale.X < 0 && p.X < Right_X_Pos) Object.LocalPosition = p with { X = p.X + step };
            else { left = true; right = false; Mirror(); }
        }
    }

    private void Mirror()
    {
        tempScale = -tempScale;
        // The X size comes from tempScale, not from the current scale, so its magnitude must match
        // the object's or the first turn resizes it.
        Object.LocalScale = new Vector3(tempScale, Object.LocalScale.Y, 0);
    }

    public void StartCar()
    {
        isStart = !isStart;
        if (Smoke == null) return;
        if (isStart) Smoke!.Play(); else Smoke!.Stop();
    }

    public void PlayCarHorn()
    {
        // The first call plays and schedules this same method, which then takes the other branch
        // and stops the horn after 5 seconds. An earlier tap also lands there, and must cancel the
        // pending call or it would start the horn again.
        if (!playhorn)
        {
            carHorn?.Play();
            Invoke(nameof(PlayCarHorn), 5f);
        }
        else
        {
            CancelInvoke(nameof(PlayCarHorn));
            carHorn?.Stop();
        }
        playhorn = !playhorn;
    }

    public void PlayCrabSound()
    {
        if (!playhorn) carHorn?.Play(); else carHorn?.Stop();
        playhorn = !playhorn;
    }

    public void AquraimClicked()
    {
        // Built on the speed saved in Start, so repeated taps do not add up: 300 gives 400 each
        // time.
        MovingSpeed = _clickedSpeed + 100f;
        CancelInvoke(nameof(SetDefaultValue));
        Invoke(nameof(SetDefaultValue), 5f);
    }

    public void SetDefaultValue() => MovingSpeed = _clickedSpeed;

    public void ChangeDirection()
    {
        bool wasLeft = left;
        left = !left;
        right = wasLeft;
        // Mirrored along with the flags, or FrameStep would see a mismatch and turn the object
        // straight back.
        Mirror();
    }
}
