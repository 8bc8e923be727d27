using System.Numerics;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// A wardrobe's doors: a tap opens or closes them, and its shelves of folded garments show only while open. A
/// wardrobe stood smaller than its art keeps its garments small on the shelves; taken out, each comes out at full size.
/// </summary>
public sealed class WardrobeDoors : SceneScript
{
    public SceneObject? closedDoors;
    public SceneObject? openDoors;
    /// <summary>The garments still on the shelves; those taken out lie in the room and stay there.</summary>
    public SceneObject? shelves;

    /// <summary>The garments still on the shelves, each with the scale it lies at there.</summary>
    private readonly Dictionary<SceneObject, Vector3> _onShelves = new(ReferenceEqualityComparer.Instance);
    private DragAndDropOrvik? _drag;

    public bool IsOpen => openDoors != null && openDoors.ActiveSelf;

    protected override void Start()
    {
        if (shelves != null) foreach (var garment in shelves.Children) _onShelves[garment] = garment.LocalScale;
        _drag = FindFirst<DragAndDropOrvik>();
        if (_drag != null) _drag.PickedUp += TakenFromShelf;
    }

    protected override void OnDestroyed()
    {
        if (_drag != null) _drag.PickedUp -= TakenFromShelf;
    }

    public void Toggle() => CatchAll.Run(this, nameof(Toggle), () =>
    {
        bool open = !IsOpen;
        SoundManager.Instance?.PlayObjectsSounds(ObjectSound.Door);
        openDoors!.SetActive(open);
        closedDoors!.SetActive(!open);
        shelves!.SetActive(open);
    });

    private void TakenFromShelf(SceneObject item)
    {
        if (!_onShelves.Remove(item, out var shelfScale)) return;
        item.LocalScale /= new Vector3(shelfScale.X, shelfScale.Y, 1);
    }
}
