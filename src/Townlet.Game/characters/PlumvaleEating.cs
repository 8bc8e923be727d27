using System.Numerics;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// A character's mouth and face: food carried to it is chewed with a sound, a drink empties its glass, and
/// glasses, hats and masks let go on it are worn. Glasses and mask take each other's place; an accessory taken
/// off comes back into the room as a loose item.
/// </summary>
public sealed class PlumvaleEating : CharacterMouth
{
    public Image? GlassesStand;
    public Image? hatStand;
    public Image? maskStand;
    public ItemSpawner? itemSpawner;
    public Vector3 itemScale;
    public Sprite? oldHats;
    public bool change;
    public int index;
    public SceneObject? _abc;

    private const int GlassesForMask = 1;
    private const int MaskForGlasses = 2;

    protected override void Start()
    {
        base.Start();
        itemSpawner = new ItemSpawner();
    }

    private PlumvaleCharacters Character => Object.GetComponentInParent<PlumvaleCharacters>()!;
    protected override bool InStrip => Character.inPanel;

    protected override void ShowLips(Sprite? look) => StandLips!.Sprite = look;

    protected override void Wear(SceneObject thing)
    {
        Action<SceneObject> activate = thing.Tag switch { Tags.Glasses => GlassesActivate, Tags.Hats => HatsActivate, _ => MaskActivate };
        thing.Tag = SceneObject.DefaultTag;
        activate(thing);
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

    // The accessory taken off comes back as a copy of the incoming one, which already shows the old picture.
    private void DropBack(SceneObject thing) => spawnCopy(thing, Object);

    private void spawnCopy(SceneObject template, SceneObject place)
    {
        _abc = itemSpawner!.DropCopy(template, place, ItemSpawner.RecordedScaleOr(itemScale, template));
        _abc.GetComponent<BoxCollider>()!.Enabled = true;
        _abc.GetComponent<Image>()!.Enabled = true;
    }
}
