using Townlet.Engine;

namespace Townlet.Game;

/// <summary>A door on the street that leads into a room; it shows only when that room is in the game.</summary>
public sealed class StreetDoor : SceneScript
{
    public string RoomScene = "";
    public SceneObject? openDoor;
    /// <summary>Seconds the open door shows before the room replaces the street.</summary>
    public float EnterDelay = 0.35f;

    private const int DoorSound = 16;

    protected override void Start()
    {
        if (Scenes.GetSceneByName(RoomScene) is null) Object.SetActive(false);
    }

    public void EnterRoom()
    {
        if (IsInvoking(nameof(GoIn))) return;
        openDoor?.SetActive(true);
        SoundManager.Instance?.PlayObjectsSounds(DoorSound);
        Invoke(nameof(GoIn), EnterDelay);
    }

    private void GoIn() => Scenes.LoadScene(RoomScene);
}
