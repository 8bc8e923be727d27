using System.Collections;
using System.Numerics;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// A character's mouth and face: food carried to it is chewed with a sound, a drink empties its glass, and
/// glasses, hats and masks dropped on it are worn. Glasses and mask take each other's place; an accessory taken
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

    private const int EatSound = 14;
    private const int DrinkSound = 15;
    private const int EmptyGlass = 2;
    private const int GlassesForMask = 1;
    private const int MaskForGlasses = 2;

    private Routine? _chewing;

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
        if (thing.Tag == "CanEat" && !InStrip && Carrying("CanEat"))
        {
            SoundManager.Instance?.PlayObjectsSounds(EatSound);
            thing.GetComponent<AnimationStateMachine>()!.Enabled = true;
            StopRoutine(_chewing);
            _chewing = StartRoutine(EatingAnim());
        }
        if (thing.Tag == "Drink" && !InStrip && Carrying("Drink"))
        {
            SoundManager.Instance?.PlayObjectsSounds(DrinkSound);
            thing.GetComponent<CoffeeCups_WaterGlass>()?.ChangeSprite(EmptyGlass);
        }
        // One accessory per contact: glasses that take a mask off are re-tagged "Mask" for the copy that comes
        // back, and must not then be put on a second time as a mask.
        if (thing.Tag == "Glasses" && MayPutOn()) PutOn(thing, GlassesActivate);
        else if (thing.Tag == "Hats" && MayPutOn()) PutOn(thing, HatsActivate);
        else if (thing.Tag == "Mask" && MayPutOn()) PutOn(thing, MaskActivate);
    }, LogLevel.Info);

    // Food taken away from the mouth before the bite is over.
    protected override void OnTriggerEnd(BoxCollider other) => CatchAll.Run(this, nameof(OnTriggerEnd), () =>
    {
        var thing = other.Owner;
        if (thing.Tag != "CanEat" || InStrip || !Carrying("CanEat") || Carried == Object) return;
        thing.GetComponent<AnimationStateMachine>()!.Enabled = false;
        StopRoutine(_chewing);
        StandLips!.Sprite = Normal;
        SoundManager.Instance?.StopSound();
    }, LogLevel.Info);

    private bool MayPutOn() => !InStrip && Carried != Object.Parent;

    private void PutOn(SceneObject thing, Action<SceneObject> activate)
    {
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
        StandLips!.Sprite = Eating;
        yield return new WaitSeconds(0.2f);
        StandLips.Sprite = Normal;
        SoundManager.Instance?.PlayObjectsSounds(EatSound);
        yield return new WaitSeconds(0.2f);
        StandLips.Sprite = Eating;
        yield return new WaitSeconds(0.2f);
        StandLips.Sprite = Normal;
        yield return new WaitSeconds(0.2f);
        StandLips.Sprite = Eating;
        yield return new WaitSeconds(0.1f);
        StandLips.Sprite = Normal;
        yield return null;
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
                thing.Tag = "Mask";
            }
            else thing.Tag = "Glasses";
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
            thing.Tag = "Mask";
            Picture(thing).Sprite = oldHats;
            if (index == GlassesForMask)
            {
                index = 0;
                thing.Tag = "Glasses";
            }
            DropBack(thing);
            change = false;
        }
        itemScale = thing.LocalScale;
    }

    private void HatsActivate(SceneObject thing)
    {
        var hat = hatStand!;
        thing.Tag = "Hats";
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
