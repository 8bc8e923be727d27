using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// A door on the street that leads into a room: it swings open with its sound, then the door's
/// <see cref="LoadNewScene"/> takes the child in. It shows only when that room is in the game.
/// </summary>
public sealed class StreetDoor : SceneScript
{
    public SceneObject? openDoor;
    /// <summary>Seconds the open door shows before the room replaces the street.</summary>
    public float EnterDelay = 0.35f;

    private const int DoorSound = 16;

    private LoadNewScene? Loader => GetComponent<LoadNewScene>();

    protected override void Start()
    {
        if (Loader is not { } loader || Scenes.GetSceneByName(loader.SceneName) is null) Object.SetActive(false);
    }

    public void EnterRoom()
    {
        if (IsInvoking(nameof(GoIn))) return;
        openDoor?.SetActive(true);
        SoundManager.Instance?.PlayObjectsSounds(DoorSound);
        Invoke(nameof(GoIn), EnterDelay);
    }

    private void GoIn() => Loader!.LoadScene();
}
