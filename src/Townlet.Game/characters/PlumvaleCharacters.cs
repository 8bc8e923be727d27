using System.Numerics;
using System.Runtime.CompilerServices;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// A draggable character: it blinks, takes items into its hand, goes back into the selection strip, lies down on
/// beds, stands in the shower, boards boats, sits on chairs, swings and beach chairs, floats on water items, and
/// changes clothes (see the dressing folder).
/// An image layer counts as shown while its image component is enabled.
/// </summary>
public sealed partial class PlumvaleCharacters : SceneScript, ICarriedCharacter
{
    public Image? shirt;
    public Image? pant;
    public Image? eyes;
    public Image? itemPicker;
    public bool isFemale;
    public bool isSitting;
    public Image? frog;
    public Sprite? normalShirts;
    public Sprite? holdingShirts;
    public Sprite? normalPant;
    public Sprite? sittingPant;
    public Sprite? normalFrog;
    public Sprite? normalFrogHolding;
    public Sprite? sittingFrog;
    public Sprite? sittingFrogHolding;
    public SceneObject? myFoldingDress;
    public Sprite? myFoldingShirt;
    public Sprite? myFoldingPant;
    public Sprite? myFoldingFrog;
    public bool inPanel = true;
    public bool isSleeping;
    public bool changeMyDress;
    public Vector3 myLocalScale;
    public SceneObject? myBedPosition2;
    public DragAndDropOrvik? TmpDrag;
    public ItemSpawner? itemSpawner;
    public SceneObject? TempChair;
    public bool chk;
    public BoatController? boat;
    public SceneObject? oldItem;
    public Sprite? oldSprite;
    public Vector3 pickItemScale;
    public bool tagchanged;
    public SceneObject? tempShirt, tempPent;
    // Legs and feet belong to the character, not to its clothes: seated, its knees bend and its toes face the room.
    public Image? skin;
    public Sprite? normalSkin;
    public Sprite? sittingSkin;
    public Image? shoes;
    public Sprite? normalShoes;
    public Sprite? sittingShoes;
    /// <summary>Where the seated lap rests, above the feet in the character's own units (scene data, from its art).</summary>
    public float lapHeight;

    private const float OpenSeconds = 1f;
    private const float ClosedSeconds = 0.4f;
    private static readonly Vector3 OnSwing = new(-40, -110, 0);

    /// <summary>Children are tagged "Boy" or "Girl"; every other tag is a grown-up.</summary>
    public static bool IsChild(SceneObject character) => character.Tag is Tags.Boy or Tags.Girl;

    private static bool Shown(Image? layer) => layer != null && layer.Enabled;

    private bool IsCarried => TmpDrag!.draggedObject == Object;

    private readonly SeatsInReach _seats = new();

    /// <summary>The deactivated item whose picture the hand shows.</summary>
    private SceneObject? _inHand;

    /// <summary>
    /// Copies handed back by any character. One goes into a hand again only when the child brings it: falling or
    /// pushed by a pile into a seated character (whose boxes let things through), it would be swapped for the
    /// next copy, and that one for the next, for as long as the pile keeps feeding the character.
    /// </summary>
    private static readonly ConditionalWeakTable<SceneObject, object> HandedBack = new();
    private static readonly object HandedBackMark = new();

    // ---------- set-up ----------

    protected override void Start()
    {
        TmpDrag = FindFirst<DragAndDropOrvik>();
        itemSpawner = new ItemSpawner();
        myLocalScale = Object.LocalScale;
        OpenEyes();
        Init();
    }

    private void Init()
    {
        if (!inPanel) return;
        Object.GetComponent<BoxCollider>()!.IsTrigger = true;
        Object.GetChild(0).GetComponent<BoxCollider>()!.IsTrigger = true;
    }

    // ---------- blinking ----------

    // Blinks come every few seconds for every character: the guard takes its state without a closure.
    private void OpenEyes() => CatchAll.Run(this, nameof(OpenEyes), this, static c =>
    {
        if (c.isSleeping) return;
        c.eyes!.Enabled = false;
        c.CancelInvoke(nameof(CloseEyes));
        c.Invoke(nameof(CloseEyes), OpenSeconds);
    });

    private void CloseEyes() => CatchAll.Run(this, nameof(CloseEyes), this, static c =>
    {
        c.eyes!.Enabled = true;
        if (c.isSleeping) return;
        c.CancelInvoke(nameof(OpenEyes));
        c.Invoke(nameof(OpenEyes), ClosedSeconds);
    });

    // ---------- contacts ----------

    protected override void OnTriggerBegin(BoxCollider other) => CatchAll.Run(this, nameof(OnTriggerBegin), () =>
    {
        var prop = other.Owner;
        _seats.Touch(other);
        // An item already taken by another of this character's colliders in the same step is not taken twice.
        if (prop.Tag == Tags.PickAbleItems && !inPanel && !IsCarried && prop.ActiveInHierarchy && (!HandedBack.TryGetValue(prop, out _) || TmpDrag!.draggedObject == prop))
        {
            prop.Tag = SceneObject.DefaultTag;
            prop.SetActive(false);
            PickAbleItemsActivated(prop);
        }
        if (prop.Tag == Tags.CharacterPanel && !inPanel && IsCarried) BackIntoStrip(prop);
        if (prop.Tag == Tags.Bed && !inPanel && !IsCarried) LieDown(prop);
        if (prop.Name == "ShowerCollider" && !inPanel && !IsCarried) StandInShower(prop);
        if (prop.Tag == Tags.Boat && !inPanel && !IsCarried) Board(prop);
    });

    private void BackIntoStrip(SceneObject panel)
    {
        TmpDrag!.TakeOver(Object);
        inPanel = true;
        CharacterSteps.IntoStrip(Object, panel);
        // Carried from a bed straight into the strip it is never dropped: the bed is freed here or never again.
        if (_lainOn != null) FreeBed();
    }

    private void LieDown(SceneObject bed)
    {
        Halt();
        chk = true;
        Object.SetParent(bed);
        _lainOn = bed;
        var marker = myBedPosition2!;
        Object.LocalPosition = marker.LocalPosition;
        Object.LocalRotation = marker.LocalRotation;
        Object.LocalScale = marker.LocalScale;
        bed.GetComponent<BoxCollider>()!.Enabled = false;
        // Asleep, nothing pushes it: someone let go onto the taken bed would push it down through the mattress.
        Object.GetComponent<PhysicsBody>()!.Kind = BodyKind.Kinematic;
        isSleeping = true;
        CloseEyes();
    }

    /// <summary>Out of the bed, it moves and falls like anything again.</summary>
    private void OutOfBed() => Object.GetComponent<PhysicsBody>()!.Kind = BodyKind.Dynamic;

    private void StandInShower(SceneObject shower)
    {
        Halt();
        Object.SetParent(shower.GetChild(0));
        Object.LocalPosition = Vector3.Zero;
        if (!IsChild(Object)) Object.LocalScale = Vector3.One;
        shower.GetComponent<BoxCollider>()!.Enabled = false;
    }

    private void Board(SceneObject boatProp)
    {
        Halt();
        Object.SetParent(boatProp);
        Object.SetAsFirstSibling(); // beneath the boat's other parts
        boat = boatProp.GetComponent<BoatController>();
        boat!.Place(Object);
    }

    // Runs every physics step for every touching pair: the guard gets its state without a closure.
    protected override void OnTriggerContinue(BoxCollider other) => CatchAll.Run(this, "seat rule", (self: this, other), static s => s.self.SeatRule(s.other));

    private void SeatRule(BoxCollider other)
    {
        var seat = other.Owner;
        // One seat at a time, the nearest free one.
        if (seat.Tag != Tags.Chair || IsCarried || inPanel || TempChair != null || _seats.NearerFreeSeatThan(other, Object)) return;
        if (seat.Name == "Beach_Swing") SitOnSwing(seat);
        else SitOnSeat(seat);
    }

    protected override void OnTriggerEnd(BoxCollider other) => _seats.Leave(other);

    private void SitOnSeat(SceneObject seat)
    {
        seat.Tag = SceneObject.DefaultTag;
        Object.GetComponent<BoxCollider>()!.IsTrigger = true;
        Object.GetChild(0).GetComponent<BoxCollider>()!.IsTrigger = true;
        seat.GetComponent<BoxCollider>()!.Enabled = false;
        TempChair = seat;
        StandStill();
        TmpDrag!.IsSitOnChair = true;
        isSitting = true;
        SittingPose();
        RestOn(seat);

        if (seat.Name is "Beach_Chair1" or "Beach_Chair2")
        {
            var place = seat.GetComponent<BoatController>();
            if (place != null)
            {
                if (Scenes.ActiveBuildIndex == SceneIndex.BeachIndex) AchievementUpdater.Instance?.Add("shower", 50);
                Object.SetParent(seat);
                place.Place(Object);
                Object.LocalRotation = 0;
            }
            else
            {
                Object.SetParent(seat);
                Object.LocalPosition = Vector3.Zero;
            }
            if (seat.Parent!.Name == "Bed")
            {
                AchievementUpdater.Instance?.Add("bed", 50);
                isSleeping = true;
            }
        }
        if (seat.Name == "CamelCollider") seat.GetComponent<AudioSource>()?.Play();
    }

    /// <summary>Lap on the seat, upright; on the rocking chair, under its seat, so it rocks with the chair.</summary>
    private void RestOn(SceneObject seat)
    {
        CharacterSteps.LapOnSeat(Object, seat, lapHeight);
        if (seat.Name == SeatPlacement.RockingSeat) Object.SetParent(seat);
        Object.LocalRotation = 0;
    }

    private void SitOnSwing(SceneObject swing)
    {
        if (!IsChild(Object) || Object.Name.Contains("adult")) return;
        swing.Tag = SceneObject.DefaultTag;
        TempChair = swing;
        StandStill();
        swing.GetComponent<BoxCollider>()!.Enabled = false;
        TmpDrag!.IsSitOnChair = true;
        isSitting = true;
        SittingPose();
        Object.SetParent(swing);
        Object.LocalPosition = OnSwing;
    }

    protected override void OnCollisionBegin(BoxCollider other) => CatchAll.Run(this, nameof(OnCollisionBegin), () =>
    {
        if (other.Owner.Tag == Tags.WaterItems) Object.SetParent(other.Owner);
    });

    // ---------- the bed watch ----------

    // The watch only acts on a character that lay down, so the scene is searched for "Bed" only then, and the bed
    // found is kept while it stays in the scene: a room full of characters costs no search per frame.
    private SceneObject? _bed;

    /// <summary>The bed this character last lay down on. A room may have several beds, all named "Bed", while the
    /// pose marker belongs to one of them: the bed the character leaves is the one to free.</summary>
    private SceneObject? _lainOn;

    protected override void FrameStep()
    {
        // A seat put away under its sitter (a cubicle door shut over the toilet seat) leaves no one sitting on air.
        if (TempChair is { ActiveInHierarchy: false } && !IsCarried && !inPanel) GetUpFromGoneSeat();
        if (!chk || inPanel) return;
        if (_bed == null || !_bed.ActiveInHierarchy || _bed.Name != "Bed") _bed = Find("Bed");
        var bed = _bed;
        if (bed == null) return;
        // Any bed named "Bed" keeps its sleeper asleep, not only the first one found.
        if (Object.Parent is not { Name: "Bed" })
        {
            OutOfBed();
            chk = false;
            OpenEyes();
            isSleeping = false;
        }
    }

    // ---------- called by the drag controller ----------

    public void ChairColliderOn() => CatchAll.Run(this, nameof(ChairColliderOn), () =>
    {
        if (TempChair == null || inPanel || !IsCarried) return;
        LeaveSeat();
        isSleeping = false;
        OpenEyes();
    });

    /// <summary>Off the seat, which takes a sitter again, and standing.</summary>
    private void LeaveSeat()
    {
        var seat = TempChair!;
        seat.Tag = Tags.Chair;
        seat.GetComponent<BoxCollider>()!.Enabled = true;
        TempChair = null;
        isSitting = false;
        StandingPose();
    }

    private void GetUpFromGoneSeat()
    {
        LeaveSeat();
        StandFree();
    }

    /// <summary>On its own feet where a script put it, not the finger: solid, moving and falling again.</summary>
    public void StandFree()
    {
        OutOfBed();
        foreach (var box in Object.GetComponentsInChildren<BoxCollider>(includeInactive: true))
            if (box.Owner.GetComponent<SensorBox>() == null) box.IsTrigger = false;
        Object.GetComponent<PhysicsBody>()!.GravityScale = 1;
    }

    public void LeaveStrip() => inPanel = false;
    public bool InStrip => inPanel;
    public Vector3 RestingScale => myLocalScale;
    public void AfterDrop() => AfterSleepAwake();

    public void AfterSleepAwake() => CatchAll.Run(this, nameof(AfterSleepAwake), () =>
    {
        if (myBedPosition2 != null) FreeBed();
        var showerPlace = Find("ShowerPos");
        if (showerPlace != null && showerPlace.ChildCount == 0)
            showerPlace.Parent!.GetComponent<BoxCollider>()!.Enabled = true;
    });

    private void FreeBed()
    {
        if (!ReferenceEquals(Object.Parent, _lainOn)) OutOfBed();
        var bed = _lainOn ?? myBedPosition2!.Parent!;
        _lainOn = null;
        // free once only the marker stays on the bed (or nothing, on a bed the marker does not belong to)
        if (bed.ChildCount == (myBedPosition2!.Parent == bed ? 1 : 0))
        {
            bed.GetComponent<BoxCollider>()!.Enabled = true;
            isSleeping = false;
            OpenEyes();
        }
        else Log.Info("other character selected");
    }

    // ---------- the hand ----------

    private void PickAbleItemsActivated(SceneObject item) => CatchAll.Run(this, nameof(PickAbleItemsActivated), () =>
    {
        var picture = item.GetComponent<Image>()!;
        oldSprite = picture.Sprite;
        item.Tag = Tags.PickAbleItems;
        var hand = itemPicker!;
        if (Shown(hand))
        {
            // The item held so far comes back as a loose copy of the incoming one, showing the old picture.
            oldItem = item;
            picture.Sprite = hand.Sprite;
            HandedBack.AddOrUpdate(spawnCopy(item, hand.Owner), HandedBackMark);
        }
        hand.Sprite = oldSprite;
        hand.Enabled = true;
        // The item taken before is back in the room as the copy; kept as well, it would leave one more object
        // behind at every swap, without end for a seated character that a pile of toys keeps feeding.
        if (_inHand != null && _inHand != item) Destroy(_inHand);
        _inHand = item;

        if (Shown(shirt)) shirt!.Sprite = holdingShirts;
        else if (Shown(frog)) frog!.Sprite = FrockLook();
        pickItemScale = item.LocalScale;
    });

    private SceneObject spawnCopy(SceneObject template, SceneObject place)
        => itemSpawner!.DropCopy(template, place, ItemSpawner.RecordedScaleOr(pickItemScale, template));

    // ---------- shared steps ----------

    private void Halt()
    {
        TmpDrag!.TakeOver(Object);
        StandStill();
    }

    private void StandStill() => CharacterSteps.StandStill(Object);

    private void SittingPose()
    {
        if (Shown(pant)) pant!.Sprite = sittingPant;
        else if (Shown(frog)) frog!.Sprite = FrockLook();
        Wear(skin, sittingSkin);
        Wear(shoes, sittingShoes);
    }

    private void StandingPose()
    {
        if (Shown(pant)) pant!.Sprite = normalPant;
        else if (Shown(frog)) frog!.Sprite = FrockLook();
        Wear(skin, normalSkin);
        Wear(shoes, normalShoes);
    }

    /// <summary>A character drawn without its own legs or feet keeps whatever picture the layer has.</summary>
    private static void Wear(Image? layer, Sprite? look)
    {
        if (layer != null && look != null) layer.Sprite = look;
    }
}
