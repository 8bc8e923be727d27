using System.Collections;
using System.Numerics;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// A character's mouth and face: food carried to it is chewed with a sound, a drink empties its glass, and
/// glasses, hats and masks let go on it are worn. Glasses and mask take each other's place; an accessory taken
/// off comes back into the room as a loose item.
/// </summary>
public sealed class PlumvaleEating : SceneScript
{
    public Sprite? Normal;
    public Sprite? Eating;
    public Image? StandLips;
    public Image? GlassesStand;
    public Image? hatStand;
    public Image? maskStand;
    public DragAndDropOrvik? TmpDrag;
    public ItemSpawner? itemSpawner;
    public Vector3 itemScale;
    public Sprite? oldHats;
    public bool change;
    public int index;
    public SceneObject? _abc;

    private const int EmptyGlass = 2;
    private const int GlassesForMask = 1;
    private const int MaskForGlasses = 2;

    private Routine? _chewing;
    /// <summary>The accessory in the finger at the last frame, to see where it is let go.</summary>
    private SceneObject? _inTheFinger;
    private Bounds2D? _heldArea;

    protected override void Start()
    {
        TmpDrag = FindFirst<DragAndDropOrvik>();
        itemSpawner = new ItemSpawner();
    }

    private PlumvaleCharacters Character => Object.GetComponentInParent<PlumvaleCharacters>()!;
    private bool InStrip => Character.inPanel;
    private SceneObject? Carried => TmpDrag!.draggedObject;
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
        StandLips!.Sprite = Normal;
        SoundManager.Instance?.StopSound();
    }, LogLevel.Info);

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
        if (IsAccessory(item) && !InStrip && IsFaceUnder(area)) PutOn(item);
    }

    // An accessory goes on where it is let go, never on a face it is carried past: the nearest face it lies on.
    // Each face asks the same question of the same place, so only one of them takes it.
    private bool IsFaceUnder(Bounds2D area)
    {
        if (!MouthCollider.IsActiveAndEnabled) return false;
        var centre = (area.Min + area.Max) / 2;
        float Distance(PlumvaleEating face)
        {
            var mouth = face.MouthCollider.Bounds;
            return Vector2.DistanceSquared((mouth.Min + mouth.Max) / 2, centre);
        }
        if (!MouthCollider.Bounds.Overlaps(area)) return false;
        float mine = Distance(this);
        foreach (var face in FindAll<PlumvaleEating>())
        {
            if (ReferenceEquals(face, this) || face.InStrip) continue;
            var other = face.Object.GetComponent<BoxCollider>();
            if (other == null || !other.IsActiveAndEnabled || !other.Bounds.Overlaps(area)) continue;
            if (Distance(face) < mine) return false;
        }
        return true;
    }

    private void PutOn(SceneObject thing)
    {
        Action<SceneObject> activate = thing.Tag switch { Tags.Glasses => GlassesActivate, Tags.Hats => HatsActivate, _ => MaskActivate };
        thing.Tag = SceneObject.DefaultTag;
        TmpDrag!.draggedObject = null;
        activate(thing);
        Destroy(thing);
    }

    private IEnumerator EatingAnim()
    {
        if (Eating == null || Normal == null)
        {
            yield return null;
            yield break;
        }
        yield return Chewing.Bite(Eating, Normal, StandLips!);
    }

    public void DisableGlasses()
    {
        GlassesStand!.Enabled = false;
        hatStand!.Enabled = false;
        maskStand!.Enabled = false;
    }

    // ---------- accessories ----------

    private void GlassesActivate(SceneObject thing)
    {
        var glasses = GlassesStand!;
        var mask = maskStand!;
        if (glasses.Enabled) TakeOff(glasses);
        if (mask.Enabled)
        {
            TakeOff(mask);
            mask.Enabled = false;
            index = MaskForGlasses;
        }
        glasses.Sprite = Picture(thing).Sprite;
        glasses.Enabled = true;
        if (change)
        {
            Picture(thing).Sprite = oldHats;
            if (index == MaskForGlasses)
            {
                index = 0;
                thing.Tag = Tags.Mask;
            }
            else thing.Tag = Tags.Glasses;
            // The copy appears beside the face; the mouth must not take it back at once.
            MouthCollider.Enabled = false;
            DropBack(thing);
            change = false;
        }
        itemScale = thing.LocalScale;
        MouthCollider.Enabled = true;
    }

    private void MaskActivate(SceneObject thing)
    {
        var glasses = GlassesStand!;
        var mask = maskStand!;
        if (glasses.Enabled)
        {
            TakeOff(glasses);
            glasses.Enabled = false;
            index = GlassesForMask;
        }
        if (mask.Enabled) TakeOff(mask);
        mask.Enabled = true;
        mask.Sprite = Picture(thing).Sprite;
        if (change)
        {
            thing.Tag = Tags.Mask;
            Picture(thing).Sprite = oldHats;
            if (index == GlassesForMask)
            {
                index = 0;
                thing.Tag = Tags.Glasses;
            }
            DropBack(thing);
            change = false;
        }
        itemScale = thing.LocalScale;
    }

    private void HatsActivate(SceneObject thing)
    {
        var hat = hatStand!;
        thing.Tag = Tags.Hats;
        if (hat.Enabled) TakeOff(hat);
        hat.Sprite = Picture(thing).Sprite;
        hat.Enabled = true;
        if (change)
        {
            Picture(thing).Sprite = oldHats;
            DropBack(thing);
            change = false;
        }
        itemScale = thing.LocalScale;
    }

    private void TakeOff(Image slot)
    {
        change = true;
        oldHats = slot.Sprite;
    }

    private static Image Picture(SceneObject thing) => thing.GetComponent<Image>()!;
    private BoxCollider MouthCollider => Object.GetComponent<BoxCollider>()!;

    // The accessory taken off comes back as a copy of the incoming one, which already shows the old picture.
    private void DropBack(SceneObject thing) => spawnCopy(thing, Object);

    private void spawnCopy(SceneObject template, SceneObject place)
    {
        _abc = itemSpawner!.DropCopy(template, place, ItemSpawner.RecordedScaleOr(itemScale, template));
        _abc.GetComponent<BoxCollider>()!.Enabled = true;
        _abc.GetComponent<Image>()!.Enabled = true;
    }
}
