using System.Numerics;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// A door on the street that leads into a room: it swings open with its sound, then the door's
/// <see cref="LoadNewScene"/> takes the child in. While that room is not in the game the door stays shut:
/// a tap makes it wiggle with a knock and shows a padlock for a moment, so a child who cannot read still
/// learns it is closed. The door opens by itself once the room's scene is there.
/// </summary>
public sealed class StreetDoor : SceneScript
{
    public SceneObject? openDoor;
    /// <summary>Pops up over a closed door; hidden in the scene.</summary>
    public SceneObject? padlock;
    /// <summary>The knock of a closed door.</summary>
    public AudioSource? knock;
    /// <summary>Seconds the open door shows before the room replaces the street.</summary>
    public float EnterDelay = 0.35f;
    public float WiggleDegrees = 8f;
    public float WiggleSeconds = 0.6f;
    public int WiggleSwings = 3;
    /// <summary>Seconds the padlock stays after the last tap.</summary>
    public float PadlockSeconds = 1.2f;

    private const float PadlockPopSeconds = 0.25f;

    private LoadNewScene? Loader => GetComponent<LoadNewScene>();

    public bool RoomIsInGame => Loader is { } loader && Scenes.GetSceneByName(loader.SceneName) is not null;

    public void EnterRoom()
    {
        if (!RoomIsInGame)
        {
            KnockShut();
            return;
        }
        if (IsInvoking(nameof(GoIn))) return;
        openDoor?.SetActive(true);
        SoundManager.Instance?.PlayObjectsSounds(ObjectSound.Door);
        Invoke(nameof(GoIn), EnterDelay);
    }

    private void GoIn() => SceneChange.Load(this, Loader!.SceneName);

    private void KnockShut()
    {
        knock?.Play();
        Wiggle();
        ShowPadlock();
    }

    // A swing that dies away and ends upright; a new tap starts it afresh.
    private void Wiggle()
    {
        var door = Object;
        Tweens.Stop(door);
        float swings = WiggleSwings, degrees = WiggleDegrees;
        Tweens.Value(door, 0f, 1f, WiggleSeconds,
                t => door.LocalRotation = degrees * MathF.Sin(t * swings * 2f * MathF.PI) * (1f - t))
            .SetEase(Ease.Linear);
    }

    private void ShowPadlock()
    {
        if (padlock == null) return;
        var shownLock = padlock!;
        if (!shownLock.ActiveSelf)
        {
            shownLock.LocalScale = Vector3.Zero;
            shownLock.SetActive(true);
            Tweens.Scale(shownLock, Vector3.One, PadlockPopSeconds).SetEase(Ease.OutBack);
        }
        CancelInvoke(nameof(HidePadlock));
        Invoke(nameof(HidePadlock), PadlockSeconds);
    }

    private void HidePadlock() => padlock?.SetActive(false);
}
