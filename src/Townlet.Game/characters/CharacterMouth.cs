using System.Collections;
using System.Numerics;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// What every character's mouth and face does alike: food carried to it is chewed with a sound, a drink empties
/// its glass, and an accessory let go on it is worn. Each kind of face says which lips chew, whether its character
/// is in the strip, and how it wears an accessory.
/// </summary>
public abstract class CharacterMouth : SceneScript
{
    public Sprite? Normal;
    public Sprite? Eating;
    public Image? StandLips;
    public DragAndDropOrvik? TmpDrag;

    private const int EmptyGlass = 2;

    private Routine? _chewing;
    /// <summary>The accessory in the finger at the last frame, to see where it is let go.</summary>
    private SceneObject? _inTheFinger;
    private Bounds2D? _heldArea;

    /// <summary>The character of this face is in the selection strip, where it ignores what touches it.</summary>
    protected abstract bool InStrip { get; }

    /// <summary>Shows one look on every lips image of the face.</summary>
    protected abstract void ShowLips(Sprite? look);

    /// <summary>Wears the accessory let go on the face; the caller destroys it afterwards.</summary>
    protected abstract void Wear(SceneObject accessory);

    protected override void Start() => TmpDrag = FindFirst<DragAndDropOrvik>();

    protected SceneObject? Carried => TmpDrag!.draggedObject;
    private bool Carrying(string tag) => Carried != null && Carried!.Tag == tag;

    protected override void OnTriggerBegin(BoxCollider other) => CatchAll.Run(this, nameof(OnTriggerBegin), () =>
    {
        var thing = other.Owner;
        if (thing.Tag == Tags.CanEat && !InStrip && Carrying(Tags.CanEat))
        {
            SoundManager.Instance?.PlayObjectsSounds(ObjectSound.Eat);
            thing.GetComponent<AnimationStateMachine>()!.Enabled = true;
            StopRoutine(_chewing);
            _chewing = StartRoutine(EatingAnim());
        }
        if (thing.Tag == Tags.Drink && !InStrip && Carrying(Tags.Drink))
        {
            SoundManager.Instance?.PlayObjectsSounds(ObjectSound.Drink);
            thing.GetComponent<CoffeeCups_WaterGlass>()?.ChangeSprite(EmptyGlass);
        }
    }, LogLevel.Info);

    // Food taken away from the mouth before the bite is over.
    protected override void OnTriggerEnd(BoxCollider other) => CatchAll.Run(this, nameof(OnTriggerEnd), () =>
    {
        var thing = other.Owner;
        if (thing.Tag != Tags.CanEat || InStrip || !Carrying(Tags.CanEat) || Carried == Object) return;
        thing.GetComponent<AnimationStateMachine>()!.Enabled = false;
        StopRoutine(_chewing);
        ShowLips(Normal);
        SoundManager.Instance?.StopSound();
    }, LogLevel.Info);

    private IEnumerator EatingAnim()
    {
        if (Eating == null || Normal == null)
        {
            yield return null;
            yield break;
        }
        yield return Chewing.Bite(Eating, Normal, ShowLips);
    }

    // ---------- putting an accessory on ----------

    private static bool IsAccessory(SceneObject thing) => thing.Tag is Tags.Glasses or Tags.Hats or Tags.Mask;

    protected override void FrameStep()
    {
        var carried = Carried;
        bool carryingAccessory = carried != null && IsAccessory(carried!);
        if (carryingAccessory && Input.IsDown)
        {
            _inTheFinger = carried;
            // Where the finger holds it: once lifted it is solid, and the physics steps of the frame that lets
            // go may already have pushed it off the face.
            _heldArea = carried!.GetComponent<BoxCollider>()?.Bounds;
            return;
        }
        // Lifted this frame, whether or not the drag controller has dropped it yet.
        var letGo = carryingAccessory ? carried : _inTheFinger;
        _inTheFinger = null;
        // Still pressed: another script took it out of the finger, nobody let it go.
        if (letGo == null || Input.IsDown || _heldArea is not { } area) return;
        CatchAll.Run(this, "accessory let go", (self: this, item: letGo!, area), static s => s.self.LetGo(s.item, s.area), LogLevel.Info);
    }

    private void LetGo(SceneObject item, Bounds2D area)
    {
        if (!IsAccessory(item) || InStrip || !IsFaceUnder(area)) return;
        TmpDrag!.TakeOver(item);
        Wear(item);
        Destroy(item);
    }

    // An accessory goes on where it is let go, never on a face it is carried past: the nearest face it lies on,
    // whatever kind of character wears it. Each face asks the same question of the same place, so only one of
    // them takes it.
    private bool IsFaceUnder(Bounds2D area)
    {
        if (!MouthCollider.IsActiveAndEnabled) return false;
        var centre = (area.Min + area.Max) / 2;
        float Distance(CharacterMouth face)
        {
            var mouth = face.MouthCollider.Bounds;
            return Vector2.DistanceSquared((mouth.Min + mouth.Max) / 2, centre);
        }
        if (!MouthCollider.Bounds.Overlaps(area)) return false;
        float mine = Distance(this);
        foreach (var face in FindAll<CharacterMouth>())
        {
            if (ReferenceEquals(face, this) || face.InStrip) continue;
            var other = face.Object.GetComponent<BoxCollider>();
            if (other == null || !other.IsActiveAndEnabled || !other.Bounds.Overlaps(area)) continue;
            if (Distance(face) < mine) return false;
        }
        return true;
    }

    protected BoxCollider MouthCollider => Object.GetComponent<BoxCollider>()!;

    protected static Image Picture(SceneObject thing) => thing.GetComponent<Image>()!;
}
