using System.Collections;
using System.Numerics;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// A character drawn as two complete poses, standing (first child) and seated (second child). It blinks, eats
/// food of two, three or five parts by playing the food's own animation, wears glasses and holds items picked by
/// name from its own pictures, sits on chairs and goes back into the selection strip. An image counts as shown
/// while it is enabled. It reacts to the room only while out of the strip.
/// </summary>
public sealed class PlayerController : SceneScript, ICarriedCharacter
{
    public Image? Eyes;
    public Image? SittingEyes;
    public DragAndDropOrvik? TmpDrag;
    public bool inPanel = true;
    public List<Sprite> Glasses = new();
    public Image? GlassesSit, GlassesStand;
    public List<SceneObject> GlassesPositions = new();
    public List<Sprite> PickAbleItems = new();
    public Image? SitPicker, StandPicker;
    public Image? NormalPos, PickingPos;
    public Image? StandLips, SitLips;
    public Sprite? Normal, Eating;
    public int RandPosForGlasses;
    public SceneObject? TempChair;
    /// <summary>Where the seated lap rests, above the feet in the character's own units (scene data, from its art).</summary>
    public float lapHeight;

    /// <summary>The character that never takes items: it only walks in.</summary>
    public const string EntryWomanName = "EntryWomen";

    private const float OpenSeconds = 1f;
    private const float ClosedSeconds = 0.4f;
    private const float FoodAnimationSeconds = 0.99f;
    private static readonly string[] MultiPartFoods = [Tags.Eatable2Parts, Tags.Eatable3Parts, Tags.Eatable5Parts];

    private bool IsCarried => TmpDrag!.draggedObject == Object;

    protected override void Start() => Init();

    private void Init()
    {
        TmpDrag = FindFirst<DragAndDropOrvik>();
        RestingScale = Object.LocalScale;
        OpenEyes();
    }

    // ---------- carried by the finger ----------

    public Vector3 RestingScale { get; private set; }

    public void LeaveStrip() => inPanel = false;
    public bool InStrip => inPanel;

    // ---------- blinking ----------

    private void OpenEyes()
    {
        Eyes!.Enabled = false;
        SittingEyes!.Enabled = false;
        Invoke(nameof(CloseEyes), OpenSeconds);
    }

    private void CloseEyes()
    {
        Eyes!.Enabled = true;
        SittingEyes!.Enabled = true;
        Invoke(nameof(OpenEyes), ClosedSeconds);
    }

    // ---------- contacts ----------

    protected override void OnTriggerBegin(BoxCollider other)
    {
        var thing = other.Owner;
        // Two colliders of this character can report the same thing in one step: what the first report already
        // ate or took (its box off, or the thing put away) is not eaten or taken again.
        if (!other.Enabled || !thing.ActiveInHierarchy) return;
        var carried = TmpDrag!.draggedObject;
        bool carriedIsMe = carried == Object;

        foreach (var food in MultiPartFoods)
            if (thing.Tag == food && !carriedIsMe && carried != null && carried!.Tag == food && !inPanel) Eat(thing, food);
        if (thing.Tag == Tags.Glasses && !carriedIsMe && !inPanel) WearGlasses(thing);
        if (carriedIsMe && CharacterSteps.IsGroupPanelDrop(thing, FindFirst<ChacterPopupController>())) BackIntoStrip(thing);
        if (thing.Tag is Tags.PickAbleItems or Tags.Bag && !carriedIsMe && !inPanel && Object.Name != EntryWomanName)
        {
            thing.SetActive(false);
            PickAbleItemsActivated(thing.Name);
        }
    }

    private void Eat(SceneObject food, string animation)
    {
        var box = food.GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
        var body = food.GetComponent<PhysicsBody>();
        if (body != null) Destroy(body);
        var controller = food.GetComponent<AnimationStateMachine>()!;
        controller.Enabled = true; // a food whose controller waits switched off still shows its bites
        controller.Play(animation);
        StartRoutine(DisableAnimator(controller));
        StartRoutine(EatingAnim());
    }

    private void WearGlasses(SceneObject glasses)
    {
        RandPosForGlasses = Random.Range(0, GlassesPositions.Count);
        TmpDrag!.TakeOver(glasses);
        glasses.GetComponent<BoxCollider>()!.IsTrigger = false;
        var body = glasses.GetComponent<PhysicsBody>()!;
        body.Simulated = false;
        glasses.Position = GlassesPositions[RandPosForGlasses].Position;
        GlassesActivate(glasses.Name);
        body.Simulated = true;
    }

    private void BackIntoStrip(SceneObject panel)
    {
        TmpDrag!.TakeOver(Object);
        inPanel = true;
        CharacterSteps.StandStill(Object);
        Object.GetComponent<BoxCollider>()!.IsTrigger = true;
        var strip = panel.Parent!;
        float z = Object.Position.Z;
        Object.SetParent(strip);
        if (StripPlace(strip.Name) is not { } place) return;
        Object.LocalPosition = new Vector3(Random.Range(place.minX, place.maxX), place.y, z);
        TwoPoseFigure.Stand(Object);
    }

    /// <summary>Where in each group's strip a character goes back: x drawn from a range, y fixed.</summary>
    private static (int minX, int maxX, float y)? StripPlace(string stripName) => stripName switch
    {
        "Baby" => (-350, 329, -26),
        "Adults" => (-386, 321, 0),
        "Parents" => (-396, 410, 36),
        _ => null,
    };

    protected override void OnTriggerContinue(BoxCollider other)
    {
        var seat = other.Owner;
        // One seat at a time: let go over two, it would take both, and the first would stay switched off.
        if (seat.Tag != Tags.Chair || IsCarried || inPanel || TempChair != null) return;
        TempChair = seat;
        seat.GetComponent<BoxCollider>()!.Enabled = false;
        TmpDrag!.IsSitOnChair = true;
        TwoPoseFigure.Sit(Object);
        CharacterSteps.LapOnSeat(Object, seat, lapHeight);
        CharacterSteps.StandStill(Object);
        CharacterSteps.SeatedBoxesLetThrough(Object);
    }

    // Nothing else lets a seated character of this kind up: picked up, it leaves its seat free for the next one.
    protected override void FrameStep()
    {
        if (TempChair != null && IsCarried) ChairColliderOn();
    }

    // ---------- looks ----------

    private void GlassesActivate(string glassesName)
    {
        if (PlayerLooks.TryGlasses(glassesName, out int index))
        {
            GlassesSit!.Sprite = Glasses[index];
            GlassesStand!.Sprite = Glasses[index];
        }
        else Log.Info("Glasses Not Matched");
        GlassesSit!.Enabled = true;
        GlassesStand!.Enabled = true;
    }

    private void PickAbleItemsActivated(string itemName)
    {
        NormalPos!.Enabled = false;
        PickingPos!.Enabled = true;
        if (!PlayerLooks.TryHeldItem(itemName, out var look))
        {
            PickingPos.Enabled = false;
            NormalPos.Enabled = true;
            return;
        }
        if (look.Sound is { } sound) SoundManager.Instance?.PlayObjectsSounds(sound);
        var picture = PickAbleItems[look.Index];
        foreach (var picker in new[] { SitPicker!, StandPicker! })
        {
            picker.Sprite = picture;
            // The pencil's slots are objects of their own, kept switched off until a pencil is held.
            if (itemName == "Pencle") picker.Owner.SetActive(true);
            else picker.Enabled = true;
            picker.SetNativeSize();
        }
    }

    // ---------- eating ----------

    private IEnumerator EatingAnim() => Chewing.Bite(Eating, Normal, ShowLips);

    private void ShowLips(Sprite? look)
    {
        StandLips!.Sprite = look;
        SitLips!.Sprite = look;
    }

    private IEnumerator DisableAnimator(AnimationStateMachine controller)
    {
        yield return new WaitSeconds(FoodAnimationSeconds);
        if (controller == null) yield break; // the food went away with its animation
        controller.Enabled = false;
        controller.Owner.SetActive(false);
    }

    // ---------- operations of the scene ----------

    public void ChairColliderOn()
    {
        if (TempChair == null || inPanel || !IsCarried) return;
        var seat = TempChair!;
        Log.Info("Exit Chair : " + seat.Name);
        seat.GetComponent<BoxCollider>()!.Enabled = true;
        TempChair = null;
        TwoPoseFigure.Stand(Object);
    }

    public void EntryAnimDestroy() => Destroy(Object.GetComponent<AnimationStateMachine>());
}
