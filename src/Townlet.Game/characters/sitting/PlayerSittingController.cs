using System.Numerics;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// A draggable character drawn in two complete poses, standing (first child) and seated (second child). It sits on
/// named seats, each placing it its own way (tub, plane, swings, horse, back-layer chairs), lies down on a bed it
/// is carried onto, holds items by showing their picture, floats on water items and blinks. Nothing is guarded:
/// the scene must give it both pose children with their boxes, and the seat named "Plane" a first child.
/// </summary>
public sealed class PlayerSittingController : SceneScript, ICarriedCharacter
{
    public Image? Eyes;
    public Image? SittingEyes;
    public Image? SitPicker;
    public Image? StandPicker;
    public bool inPanel;
    public Vector3 myBedPosition;
    public DragAndDropOrvik? TmpDrag;
    public SceneObject? TempChair;
    public bool isSleeping;
    /// <summary>Where the seated lap rests, above the feet in the character's own units (scene data, from its art).</summary>
    public float lapHeight;

    private const float OpenSeconds = 1f;
    private const float ClosedSeconds = 0.4f;

    private readonly SeatsInReach _seats = new();

    private bool IsCarried => TmpDrag!.draggedObject == Object;
    private SceneObject StandingPose => Object.GetChild(0);
    private SceneObject SeatedPose => Object.GetChild(1);

    protected override void Start()
    {
        TmpDrag = FindFirst<DragAndDropOrvik>();
        if (TmpDrag != null) TmpDrag.PickedUp += LeaveSeatWhenPickedUp;
        RestingScale = Object.LocalScale;
        OpenEyes();
    }

    public Vector3 RestingScale { get; private set; }

    public void LeaveStrip() => inPanel = false;
    public bool InStrip => inPanel;

    protected override void OnDestroyed()
    {
        if (TmpDrag != null) TmpDrag.PickedUp -= LeaveSeatWhenPickedUp;
    }

    // ---------- blinking ----------

    // Each step cancels its pending counterpart, so that waking from a bed soon after lying down never leaves two
    // blinks running at once.
    private void OpenEyes()
    {
        if (isSleeping) return;
        Eyes!.Enabled = false;
        SittingEyes!.Enabled = false;
        CancelInvoke(nameof(CloseEyes));
        Invoke(nameof(CloseEyes), OpenSeconds);
    }

    private void CloseEyes()
    {
        Eyes!.Enabled = true;
        SittingEyes!.Enabled = true;
        if (isSleeping) return;
        CancelInvoke(nameof(OpenEyes));
        Invoke(nameof(OpenEyes), ClosedSeconds);
    }

    // ---------- contacts ----------

    protected override void OnTriggerBegin(BoxCollider other)
    {
        var thing = other.Owner;
        _seats.Touch(other);
        // An item taken through one of the character's boxes is gone for its others in the same step.
        if (thing.Tag == Tags.PickAbleItems && !IsCarried && !inPanel && thing.ActiveInHierarchy)
        {
            thing.SetActive(false);
            PickAbleItemsActivated(thing);
        }
        if (IsCarried && !inPanel && CharacterSteps.IsGroupPanelDrop(thing, FindFirst<ChacterPopupController>()))
        {
            TmpDrag!.TakeOver(Object);
            inPanel = true;
            CharacterSteps.IntoStrip(Object, thing);
        }
        if (thing.Tag == Tags.Bed && !inPanel && IsCarried) LieDown(thing);
    }

    // Carried onto the bed, it lies down at once, out of the finger.
    private void LieDown(SceneObject bed)
    {
        TmpDrag!.TakeOver(Object);
        CharacterSteps.StandStill(Object);
        Object.SetParent(bed);
        Object.LocalPosition = myBedPosition;
        Object.LocalRotation = 0;
        isSleeping = true;
        CloseEyes();
    }

    protected override void OnTriggerEnd(BoxCollider other)
    {
        _seats.Leave(other);
        // Carried off the bed: awake again.
        if (other.Owner.Tag != Tags.Bed || inPanel || !IsCarried) return;
        isSleeping = false;
        OpenEyes();
    }

    protected override void OnCollisionBegin(BoxCollider other)
    {
        if (other.Owner.Tag == Tags.WaterItems) Object.SetParent(other.Owner);
    }

    // ---------- seats ----------

    protected override void OnTriggerContinue(BoxCollider other)
    {
        var seat = other.Owner;
        // One seat at a time, the nearest free one: a seat taken keeps its tag, but its box is off.
        if (seat.Tag != Tags.Chair || IsCarried || inPanel || TempChair != null || _seats.NearerFreeSeatThan(other, Object)) return;
        SitOn(seat);
    }

    private void SitOn(SceneObject seat)
    {
        TempChair = seat;
        CharacterSteps.StandStill(Object);
        seat.GetComponent<BoxCollider>()!.Enabled = false;
        TmpDrag!.IsSitOnChair = true;

        StandingPose.SetActive(false);
        SeatedPose.SetActive(true);
        CharacterSteps.SeatedBoxesLetThrough(Object);

        CharacterSteps.LapOnSeat(Object, seat, lapHeight);
        SeatPlacement.For(seat.Name).Place(Object, seat);
    }

    /// <summary>
    /// Leaves the seat: the seat's box is on again and the character stands. The character calls it itself when the
    /// finger picks it up, as nothing else does for this kind.
    /// </summary>
    public void ChairColliderOn()
    {
        if (TempChair == null || inPanel || !IsCarried) return;
        TempChair!.GetComponent<BoxCollider>()!.Enabled = true;
        TempChair = null;
        StandingPose.SetActive(true);
        SeatedPose.SetActive(false);
    }

    private void LeaveSeatWhenPickedUp(SceneObject picked)
    {
        if (picked == Object) ChairColliderOn();
    }

    // ---------- the hand ----------

    // Both hands show a copy of the item's picture: standing up again, the character still holds what it was given.
    private void PickAbleItemsActivated(SceneObject item)
    {
        var picture = item.GetComponent<Image>()!.Sprite;
        foreach (var hand in new[] { SitPicker!, StandPicker! })
        {
            hand.Sprite = picture;
            hand.Enabled = true;
        }
    }

    private void ChangePickingSprite(int index)
    {
        foreach (var picker in new[] { SitPicker!, StandPicker! })
        {
            picker.Owner.SetActive(true);
            picker.SetNativeSize();
        }
    }

    private void DisableAnimator()
    {
        GetComponent<AnimationStateMachine>()!.Enabled = false;
        SoundManager.Instance?.StopSound();
    }
}
