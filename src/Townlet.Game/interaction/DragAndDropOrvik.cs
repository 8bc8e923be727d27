using System.Numerics;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// The room's one finger controller: picks up what lies under the finger, carries it at the offset it was
/// grabbed at, and drops it so that it falls. While carried, an object's colliders are triggers, so mouths,
/// chairs, beds and bins see it pass; they may take it over by clearing <see cref="draggedObject"/>.
/// A few props react to being carried (by tag or name); everything else is left to their own scripts.
/// Scripts that care when a carry starts or ends listen to <see cref="PickedUp"/>, <see cref="Dropped"/> and
/// <see cref="TakenOver"/>, each told once, instead of watching <see cref="draggedObject"/> every step.
/// Boxes marked <see cref="SensorBox"/> stay triggers through a drop: they only ever sense.
/// </summary>
public sealed class DragAndDropOrvik : SceneScript
{
    public bool draggingItem;

    /// <summary>What the finger carries. Another script clears it to take the object over.</summary>
    public SceneObject? draggedObject
    {
        get => _carried;
        set
        {
            var was = _carried;
            if (ReferenceEquals(was, value)) return;
            _carried = value;
            if (was == null) return;
            // Nothing that follows in this press belongs to the carry it took: the finger holds nothing still
            // and drops no character.
            _held = null;
            _tempPlayer = null;
            _takenOver = was;
            TakenOver?.Invoke(was);
        }
    }

    /// <summary>
    /// Takes the object out of the finger, if the finger carries it. A fixture or a character taking something that
    /// fell into it must not take what the child is carrying elsewhere: the carried thing would be left a trigger
    /// under no finger and fall through everything.
    /// </summary>
    public void TakeOver(SceneObject item)
    {
        if (ReferenceEquals(_carried, item)) draggedObject = null;
    }

    /// <summary>The finger picked this object up (on the pick-up frame, after every pick-up step).</summary>
    public event Action<SceneObject>? PickedUp;
    /// <summary>The finger let this object go and the drop steps have run; a towel is back on its holder.</summary>
    public event Action<SceneObject>? Dropped;
    /// <summary>Another script took this object out of the finger by clearing <see cref="draggedObject"/>.</summary>
    public event Action<SceneObject>? TakenOver;

    public Vector2 touchOffset;
    public SceneObject? ItemParent;
    public AudioSource? dropSound;
    public ScrollView? CurrentScroll;
    public SceneObject? temp;
    public static DragAndDropOrvik? _instance;
    public bool IsSitOnChair;
    public ICarriedCharacter? _tempPlayer;
    public List<BoxCollider> tempCollider = new();

    public static DragAndDropOrvik? Instance => _instance;

    /// <summary>Tags whose object, when it is the first thing under the finger, stops any pick-up.</summary>
    public static readonly IReadOnlySet<string> BlockingTags = new HashSet<string>
    {
        Tags.Surface, Tags.Chair, Tags.CharacterPanel, Tags.Bucket, Tags.Finish, Tags.Face, Tags.WaterItems, Tags.Bee,
        Tags.SandSpoon, Tags.Boat, Tags.Bed,
    };

    private const float PickUpReach = 0.7f;
    private const float FireCarriedAngle = -20f;
    private const float FireRestingAngle = 8.514f;
    private const float WaterCannonCarriedAngle = 30f;
    private const float NetRestingAngle = -60f;
    private static readonly Vector3 TowelOnHolder = new(0, 30, 0);

    private readonly List<RaycastHit> _hits = new();
    private SceneObject? _carried;
    /// <summary>What another script took out of the finger during this press.</summary>
    private SceneObject? _takenOver;
    private bool _carriedThisPress;
    private SceneObject? _held;
    private Vector3 _heldAt;

    protected override void Start() => _instance = this;

    protected override void FrameStep()
    {
        if (Input.IsDown)
        {
            DragOrPickUp();
            return;
        }
        SetScrolling(true);
        _carriedThisPress = false;
        if (draggingItem) DropItem();
    }

    // Physics steps run before the frame step: the released object is solid from the first step after the lift.
    protected override void FixedStep()
    {
        if (!Input.IsDown && _carried != null && !StillSeated(_carried!)) SetTrigger(_carried!, false);
        else if (draggingItem && _held != null) HoldStill(_held!);
    }

    // A slow frame runs several physics steps between two carries; the finger holds the object through all of
    // them, or it sags under gravity and touches again what it was just lifted off (a character leaving the strip
    // would fall back into it).
    private void HoldStill(SceneObject item)
    {
        item.Position = _heldAt;
        var body = item.GetComponent<PhysicsBody>();
        if (body != null) body.Velocity = Vector2.Zero;
    }

    private Vector2 CurrentTouchPosition => Input.WorldPoint;

    private void DragOrPickUp()
    {
        var p = CurrentTouchPosition;
        if (_carried != null && draggingItem) Carry(_carried!, p);
        else PickUp(p);
    }

    private void Carry(SceneObject item, Vector2 p)
    {
        SetScrolling(false);
        var at = p + touchOffset;
        item.Position = new Vector3(at.X, at.Y, 0);
        (_held, _heldAt) = (item, item.Position);
        var body = item.GetComponent<PhysicsBody>();
        if (body != null)
        {
            body.GravityScale = 1;
            // Held in the finger it has no fall speed; otherwise a long carry would drop it like a stone.
            body.Velocity = Vector2.Zero;
        }

        var character = item.GetComponent<ICarriedCharacter>();
        if (character != null) TakeCharacter(item, character);

        if (item.Name == "ToothBursh" || item.Name == "Hair Dryer") PlayIfQuiet(item.GetComponent<AudioSource>());
        item.SetParent(ItemParent);
    }

    /// <summary>A character is carried: out of the strip, off its seat, and let through by what it passes.</summary>
    private void TakeCharacter(SceneObject item, ICarriedCharacter character)
    {
        _tempPlayer = character;
        character.LeaveStrip();
        SetCharacterColliders(item, trigger: true, includeInactive: false);
        if (IsSitOnChair) character.ChairColliderOn();
    }

    private void PickUp(Vector2 p)
    {
        _hits.Clear();
        if (Physics.Raycast(p, p, PickUpReach, _hits) == 0) return;
        var hit = _hits[0].Collider;
        _hits.Clear();
        if (hit == null) return;
        // A child part's collider belongs to its character: the whole character is picked up. A blocking tag
        // blocks on the touched part (a character's face) as well as on the object that would be picked up.
        var item = hit.Body?.Owner ?? hit.Owner;
        if (BlockingTags.Contains(hit.Owner.Tag) || BlockingTags.Contains(item.Tag)) return;
        // What another script took out of the finger stays where it put it until the finger lifts: a character
        // put back into the strip lies under the finger and would otherwise be grabbed again at once.
        if (ReferenceEquals(item, _takenOver)) return;
        // Nor does a finger whose carry another script took over switch to a character it then passes: it would
        // pull a baby out of its high chair.
        if (_carriedThisPress && IsCharacter(item)) return;

        draggingItem = true;
        _carried = item;
        _carriedThisPress = true;
        // Carried from now on: the strip must not scroll with the finger's first move, or every character taken
        // out of it nudges the others along.
        SetScrolling(false);
        _held = null; // held still only once carrying has placed it
        var position = item.Position;
        touchOffset = new Vector2(position.X, position.Y) - p;

        if (item.Tag == Tags.Fire)
        {
            item.GetComponent<ClipPlayer>()!.Play();
            item.GetChild(0).Rotation = FireCarriedAngle;
        }

        var body = item.GetComponent<PhysicsBody>();
        if (body != null) body.Simulated = true;
        SetTrigger(item, true);
        temp = item.Parent;

        if (item.Tag == Tags.Towel)
        {
            temp!.GetComponent<Image>()!.Enabled = false;
            temp.GetChild(0).GetComponent<Image>()!.Enabled = true;
            item.GetComponent<Image>()!.Enabled = true;
        }
        if (item.Name == "Dryer")
        {
            AchievementUpdater.Instance?.Add("dryer", 50);
            item.GetChild(0).GetComponent<ParticleEffect>()!.Play();
        }
        if (item.Tag == Tags.Spray || item.Name == "Hammer") item.GetComponent<ClipPlayer>()!.Play();
        if (item.Name == "WaterCannon") item.LocalRotation = WaterCannonCarriedAngle;
        PlayIfQuiet(item.GetComponent<AudioSource>());

        item.SetParent(ItemParent);
        item.SetAsLastSibling();
        var world = item.Position;
        item.Position = new Vector3(world.X, world.Y, 1);
        PickedUp?.Invoke(item);
    }

    private void DropItem()
    {
        var dropped = _carried;
        if (dropped != null)
        {
            var item = dropped!;
            draggingItem = false;
            // A quick tap lets go in the frame after the press, before any carry: a character it picked up in the
            // room (from a bed, the shower) is let go as from a carry all the same, falling again, not standing in
            // the air. A portrait only tapped stays in the strip.
            if (_tempPlayer == null && item.GetComponent<ICarriedCharacter>() is { InStrip: false } tapped)
            {
                TakeCharacter(item, tapped);
                if (item.GetComponent<PhysicsBody>() is { } body) body.GravityScale = 1;
            }
            var local = item.LocalPosition;
            item.LocalPosition = new Vector3(local.X, local.Y, 1);
            item.LocalRotation = 0;

            if (item.Tag == Tags.Fire)
            {
                item.GetComponent<ClipPlayer>()!.Stop();
                item.GetChild(0).Rotation = FireRestingAngle;
                item.GetChild(1).LocalScale = Vector3.Zero;
            }
            dropSound?.Play();
            if (!StillSeated(item)) SetTrigger(item, false);
            if (item.Name == "Dryer") item.GetChild(0).GetComponent<ParticleEffect>()!.Stop();
            if (item.Tag == Tags.Spray || item.Name == "Hammer") item.GetComponent<ClipPlayer>()!.Stop();
            if (item.Name == "Net") item.LocalRotation = NetRestingAngle;
            if (item.Name == "Garoo")
            {
                var smoke = item.GetChild(0).GetComponent<ParticleEffect>();
                if (smoke != null && smoke.IsPlaying) smoke.Stop();
            }
            var audio = item.GetComponent<AudioSource>();
            if (audio != null && audio.IsPlaying) audio.Stop();
            if (item.Tag == Tags.Towel) HangTowelBack(item);
        }

        // A character nobody took over stands again as it was.
        if (_carried != null && _tempPlayer != null)
        {
            var character = _tempPlayer!;
            SetCharacterColliders(_carried!, trigger: false, includeInactive: true);
            MeetAnew(_carried!.GetComponent<BoxCollider>());
            _carried!.LocalScale = character.RestingScale;
            character.AfterDrop();
        }
        _carried = null;
        _tempPlayer = null;
        _takenOver = null;
        _held = null;
        if (dropped != null) Dropped?.Invoke(dropped!);
    }

    private void HangTowelBack(SceneObject towel)
    {
        var holder = temp!;
        holder.GetComponent<Image>()!.Enabled = true;
        holder.GetChild(0).GetComponent<Image>()!.Enabled = false;
        towel.GetComponent<Image>()!.Enabled = false;
        var body = towel.GetComponent<PhysicsBody>();
        if (body != null)
        {
            body.GravityScale = 0;
            body.Velocity = Vector2.Zero;
        }
        towel.SetParent(holder);
        towel.LocalPosition = TowelOnHolder;
        _carried = null; // hung back by the drop itself, not taken over
    }

    private void SetCharacterColliders(SceneObject character, bool trigger, bool includeInactive)
    {
        tempCollider = character.GetComponentsInChildren<BoxCollider>(includeInactive);
        foreach (var c in tempCollider)
            if (trigger || c.Owner.GetComponent<SensorBox>() == null) c.IsTrigger = trigger;
    }

    // A seated character the finger took but never carried (a tap, or a pass just before the lift) keeps its seat
    // and the trigger boxes the seat gave it; made solid there, whatever falls on it would shove it off the seat.
    private static bool StillSeated(SceneObject item) => item.GetComponent<PlumvaleCharacters>() is { TempChair: not null };

    private static bool IsCharacter(SceneObject item) => item.GetComponent<ICarriedCharacter>() != null;

    /// <summary>
    /// The root box went solid in the step after the lift, while the character still counted as carried: what it
    /// was let go on meets it again now that it is free, as it would had it fallen there (a baby laid on a bed).
    /// </summary>
    private static void MeetAnew(BoxCollider? box)
    {
        if (box == null || !box.Enabled) return;
        box.Enabled = false;
        box.Enabled = true;
    }

    private static void SetTrigger(SceneObject item, bool trigger)
    {
        var collider = item.GetComponent<BoxCollider>();
        if (collider != null) collider.IsTrigger = trigger;
    }

    private static void PlayIfQuiet(AudioSource? source)
    {
        if (source != null && !source.IsPlaying) source.Play();
    }

    private void SetScrolling(bool on)
    {
        if (CurrentScroll != null) CurrentScroll.Horizontal = on;
    }
}
