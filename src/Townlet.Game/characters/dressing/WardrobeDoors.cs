using Townlet.Engine;

namespace Townlet.Game;

/// <summary>A wardrobe's doors: a tap opens or closes them, and its shelves of folded garments show only while open.</summary>
public sealed class WardrobeDoors : SceneScript
{
    public SceneObject? closedDoors;
    public SceneObject? openDoors;
    /// <summary>The garments still on the shelves; those taken out lie in the room and stay there.</summary>
    public SceneObject? shelves;

    public bool IsOpen => openDoors != null && openDoors.ActiveSelf;

    public void Toggle() => CatchAll.Run(this, nameof(Toggle), () =>
    {
        bool open = !IsOpen;
        SoundManager.Instance?.PlayObjectsSounds(ObjectSound.Door);
        openDoors!.SetActive(open);
        closedDoors!.SetActive(!open);
        shelves!.SetActive(open);
    });
}
