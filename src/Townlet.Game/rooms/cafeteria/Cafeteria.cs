/*
 * Runs a door, an oven, a coffee machine and a juicer from button handlers, which pass their work
 * to CatchAll.Run under their own names. The door and the coffee machine disable their button and
 * use Invoke to call a second method that enables it again. The oven keeps its state in which door
 * image is enabled. The juicer's button flips juicerPlay, which the JuiceRotate routine polls;
 * once it turns false, the routine sets the juice picture and hides the fruit.
 */
using System.Collections;
using System.Numerics;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// The cafeteria's fixtures: the main door, the oven door with its light and hints, the room's coffee machine and
/// the juicer that turns what lies in its jug into juice. The oven's inside hint shows on the first opening ever.
/// </summary>
public sealed class Cafeteria : SceneScript
{
    public ClipPlayer? MainDoor;
    public Image? OvenLight;
    public Image? OvenDooropen, OvenDoorClose;
    public SceneObject? OvenIndicator;
    public SceneObject? OvenitemIndicator;
    public Image? CoffeeLayer;
    public AnimationStateMachine? JuicerBtn;
    public Image? Juice;
    public bool juicerPlay;
    public List<Sprite> DiffertJuice = new();
    public AudioSource? JuicerSound;
    public static Cafeteria? _instance;
    public int _tempjuice;
    public SceneObject? _Jug;
    public List<PhysicsBody> _fruit = new();

    /// <summary>How many oven openings showed the inside hint: 0, then 1 for ever.</summary>
    public const string FirstTimeClickedKey = "IsFirstTimeClicked";

    private const float DoorSeconds = 2f;
    private const float CoffeeSeconds = 1f;
    private const float JuiceFlipSeconds = 0.1f;
    private const string ClickParameter = "Click";
    private static readonly Vector3 Flipped = new(-1, 1, 1);

    private static SoundManager? Sounds => SoundManager.Instance;

    public bool OvenIsOpen => OvenDooropen!.Enabled;

    protected override void Start()
    {
        // Written only when absent, so a stored 1 survives later visits and the hint does not
        // return.
        if (!Settings.HasKey(FirstTimeClickedKey)) Settings.SetInt(FirstTimeClickedKey, 0);
        if (_instance == null) _instance = this;
    }

    // ---------- main door ----------

    public void MainDoorClicked() => CatchAll.Run(this, nameof(MainDoorClicked), () =>
    {
        Sounds?.PlayObjectsSounds(ObjectSound.Door);
        MainDoor!.Play();
        // Disabled until DoorBtnEnabled runs 2 seconds later, so presses cannot restart the clip
        // or queue further calls meanwhile.
        DoorButton.Enabled = false;
        Invoke(nameof(DoorBtnEnabled), DoorSeconds);
    });

    public void DoorBtnEnabled() => DoorButton.Enabled = true;

    /// <summary>
    /// Looked up afresh on each use, inactive objects included, so the delayed call can still find
    /// a button whose object has been hidden.
    /// </summary>
    private Button DoorButton => MainDoor!.Owner.GetComponentInChildren<Button>(includeInactive: true)!;

    // ---------- oven ----------

    public void OvenBtnController() => CatchAll.Run(this, nameof(OvenBtnController), () =>
    {
        Sounds?.PlayObjectsSounds(ObjectSound.OvenButton);
        // The closed door's image decides the branch, and both images are switched together, so
        // one is on and the other off after each press.
        if (OvenDoorClose!.Enabled)
        {
            OvenDoorClose.Enabled = false;
            OvenDooropen!.Enabled = true;
            OvenLight!.Enabled = false;
            if (Settings.GetInt(FirstTimeClickedKey) != 0) OvenitemIndicator!.SetActive(false);
            else
            {
                // Stored as the hint appears, so the next opening reads 1 and takes the branch
                // above.
                Settings.SetInt(FirstTimeClickedKey, 1);
                OvenitemIndicator!.SetActive(true);
            }
        }
        else
        {
            OvenDoorClose.Enabled = true;
            OvenDooropen!.Enabled = false;
            OvenitemIndicator!.SetActive(false);
        }
    });

    // ---------- the room's coffee machine ----------

    public void CoffeeMachineClicked() => CatchAll.Run(this, nameof(CoffeeMachineClicked), () =>
    {
        Sounds?.PlayObjectsSounds(ObjectSound.CoffeePour);
        CoffeeButton.Enabled = false;
        CoffeeLayer!.Enabled = true;
        Invoke(nameof(CoffeeMachineBtnEnabled), CoffeeSeconds);
    });

    public void CoffeeMachineBtnEnabled() => CatchAll.Run(this, nameof(CoffeeMachineBtnEnabled), () =>
    {
        CoffeeButton.Enabled = true;
        CoffeeLayer!.Enabled = false;
    });

    /// <summary>
    /// Relies on the hierarchy: the button sits two levels above the coffee layer's object, and
    /// moving either one breaks this lookup.
    /// </summary>
    private Button CoffeeButton => CoffeeLayer!.Owner.Parent!.Parent!.GetComponent<Button>()!;

    // ---------- juicer ----------

    public void JuicerBtnCliked() => CatchAll.Run(this, nameof(JuicerBtnCliked), () =>
    {
        bool wasRunning = juicerPlay;
        // Flipped before the routine starts, because JuiceRotate would otherwise find it false,
        // skip its loop and make juice at once.
        juicerPlay = !juicerPlay;
        var animator = JuicerBtn!;
        animator.Enabled = true;
        if (wasRunning)
        {
            animator.SetInteger(ClickParameter, 2);
            JuicerSound!.Stop();
        }
        else
        {
            JuicerSound!.Play();
            animator.SetInteger(ClickParameter, 1);
            StartRoutine(JuiceRotate());
        }
    });

    // A stop and a new start within one flip leave this routine running beside the new one: both make a juice.
    private IEnumerator JuiceRotate()
    {
        var juice = Juice!;
        // The flag is read only here, once per pair of 0.1 second flips, so the juice can appear
        // up to about 0.2 seconds after the stop.
        while (juicerPlay)
        {
            juice.Owner.LocalScale = Flipped;
            yield return new WaitSeconds(JuiceFlipSeconds);
            juice.Owner.LocalScale = Vector3.One;
            yield return new WaitSeconds(JuiceFlipSeconds);
        }
        juice.Owner.LocalScale = Vector3.One;
        // _tempjuice must be a valid index into DiffertJuice; an empty list throws here, before
        // any fruit is hidden.
        juice.Sprite = DiffertJuice[_tempjuice];
        _Jug = juice.Owner.Parent;
        Log.Info(_Jug!.Name);
        // The jug is the juice image's parent, and whatever carries a PhysicsBody under it counts
        // as fruit. These objects are deactivated rather than destroyed, and _fruit keeps hold of
        // them until the next juice.
        _fruit = _Jug.GetComponentsInChildren<PhysicsBody>();
        foreach (var body in _fruit) body.Owner.SetActive(false);
        // Advanced last, so the new index applies to the next run and not to the juice just shown.
        _tempjuice = Kitchen.Next(_tempjuice, DiffertJuice.Count);
    }
}
