/*
 * Answers taps on the kitchen's props, one handler to a fixture, with the state between taps kept
 * in fields: the next picture's index, the sink's flags and level, and which door object is
 * active. Handlers that take a number act on 1 and 2, for a side, a pot or on and off; another
 * number changes no fixture. The car and the milk machine lock their button and are released by a
 * delayed call. The sink instead runs routines that watch shared flags. ChangeSpritesOnClick
 * borrows Next for its own list.
 */
using System.Collections;
using System.Numerics;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// The kitchen's fixtures, each driven by its button: cupboard doors, carpets and flower pots that change picture,
/// a toy horse, a toy and a toy car, a sink that fills and drains, a picture frame, the fridge door that freezes
/// what is inside, a milk machine and a bread board.
/// </summary>
public sealed class Kitchen : SceneScript
{
    public SceneObject? leftOpen, leftClose;
    public SceneObject? RightClose, RightOpen;
    public List<Sprite> Carpets = new();
    public Image? Carpet, Carpet2;
    public List<Sprite> Plants = new();
    public Image? Flower, Flower2;
    public ClipPlayer? Horse, Toy;
    public SceneObject? BreadSliceTemplate;
    public SceneObject? BreadPosition;
    public ClipPlayer? Car;
    public SceneObject? Tyre1, Tyre2;
    public bool CarMoveTyre;
    public Image? WaterFromTap;
    public Image? SinkWater, Bubbles;
    public Image? Pic;
    public List<Sprite> _pics = new();
    public SceneObject? frigItemsContainer;
    public SceneObject? DoorOpen, DoorClose;
    public Image? Falling, Falling_Colliding;
    public Image? Cup;
    public Sprite? EmptyCup, FullCup;
    public static Kitchen? Instance;
    /// <summary>
    /// Each carpet has its own index into the one shared Carpets list, so the two change
    /// independently. The flower pots do the same with Plants.
    /// </summary>
    public int _tempCarpetIndex, _tempCarpetIndex2;
    public int _tempFlowerIndex, _tempFlowerIndex2;
    /// <summary>
    /// SinkController sets these as opposites; the running sink routines read them at each step to
    /// learn whether to fill, drain or end.
    /// </summary>
    public bool _Start, _Stop;
    /// <summary>
    /// The water's opacity as a running level, from about 0 (empty) to about 1 (full). It moves one
    /// step ahead of the colour on screen.
    /// </summary>
    public float waterLayerColor;
    public int _tempPicIndex;
    public List<BoxCollider> bxc = new();
    public List<PhysicsBody> rb = new();
    public SceneObject? _tempBreadSlice;

    private const float CarDriveSeconds = 5f;
    private const float MilkPourSeconds = 2.5f;
    private const float TyreStepDegrees = -5f;
    private const float SinkStep = 0.1f;
    private const float SinkStepSeconds = 0.1f;

    private static SoundManager? Sounds => SoundManager.Instance;

    protected override void Start()
    {
        // The first kitchen to start keeps the place; a later one does not replace it while it is
        // there.
        if (Instance == null) Instance = this;
    }

    // A fixed turn per frame, as every turning prop does.
    protected override void FrameStep()
    {
        // The turn is per frame, not per second: at 60 frames a second the tyres turn 300 degrees
        // a second.
        if (!CarMoveTyre) return;
        Tyre1!.Rotate(TyreStepDegrees);
        Tyre2!.Rotate(TyreStepDegrees);
    }

    /// <summary>The next index of a picture list: on by one, back to the first after the last.</summary>
    public static int Next(int index, int count) => index < count - 1 ? index + 1 : 0;

    // ---------- doors, carpets, pots, frame ----------

    public void DoorClicked(int _temp) => CatchAll.Run(this, nameof(DoorClicked), () =>
    {
        Sounds?.PlayObjectsSounds(ObjectSound.Door);
        if (_temp == 1) Swing(leftOpen!, leftClose!);
        else if (_temp == 2) Swing(RightOpen!, RightClose!);
    });

    /// <summary>
    /// The open door's state alone decides, and the closed one is set to its opposite, so a pair
    /// that began out of step is in step after one tap.
    /// </summary>
    private static void Swing(SceneObject open, SceneObject closed)
    {
        bool wasOpen = open.ActiveSelf;
        open.SetActive(!wasOpen);
        closed.SetActive(wasOpen);
    }

    public void CarpetClicked(int _tempCarpet) => CatchAll.Run(this, nameof(CarpetClicked), () =>
    {
        Sounds?.playClick();
        if (_tempCarpet == 1) ShowNext(Carpet!, Carpets, ref _tempCarpetIndex, nativeSize: true);
        else if (_tempCarpet == 2) ShowNext(Carpet2!, Carpets, ref _tempCarpetIndex2, nativeSize: true);
    });

    public void PlantClicked(int _tempPot) => CatchAll.Run(this, nameof(PlantClicked), () =>
    {
        Sounds?.playClick();
        if (_tempPot == 1) ShowNext(Flower!, Plants, ref _tempFlowerIndex, nativeSize: false);
        else if (_tempPot == 2) ShowNext(Flower2!, Plants, ref _tempFlowerIndex2, nativeSize: false);
    });

    public void PicClicked() => CatchAll.Run(this, nameof(PicClicked), () =>
    {
        Sounds?.playClick();
        ShowNext(Pic!, _pics, ref _tempPicIndex, nativeSize: false);
    });

    /// <summary>
    /// Shows the picture at the index and only then moves the index on. With three pictures and
    /// index 0, the taps show 0, 1, 2 and 0 again. The list must not be empty, as the first line
    /// reads from it.
    /// </summary>
    private static void ShowNext(Image image, List<Sprite> pictures, ref int index, bool nativeSize)
    {
        image.Sprite = pictures[index];
        if (nativeSize) image.SetNativeSize();
        index = Next(index, pictures.Count);
    }

    // ---------- toys ----------

    public void HorseClicked() => CatchAll.Run(this, nameof(HorseClicked), () =>
    {
        var horse = Horse!;
        // The player itself is asked, not a flag, so a clip that has run out by itself starts
        // again at the next tap.
        if (horse.IsPlaying())
        {
            horse.Stop();
            Sounds?.playClick();
        }
        else
        {
            horse.Play();
            Sounds?.PlayObjectsSounds(ObjectSound.Horse);
        }
    });

    public void ToyClicked() => CatchAll.Run(this, nameof(ToyClicked), () =>
    {
        Sounds?.playClick();
        var toy = Toy!;
        if (toy.IsPlaying()) toy.Stop();
        else toy.Play();
    });

    public void CarClicked()
    {
        Car!.Play();
        CarMoveTyre = true;
        // Locked for the whole drive: a second tap would schedule another CarStop, and the first
        // one would then cut the new drive short.
        CarButton.Enabled = false;
        Invoke(nameof(CarStop), CarDriveSeconds);
    }

    public void CarStop()
    {
        CarMoveTyre = false;
        CarButton.Enabled = true;
        Car!.Stop();
    }

    /// <summary>
    /// The button sits on the same object as the car's clip player, and the car's handlers rely on
    /// it being there.
    /// </summary>
    private Button CarButton => Car!.Owner.GetComponent<Button>()!;

    // ---------- sink ----------

    public void SinkController(int _IsOn) => CatchAll.Run(this, nameof(SinkController), () =>
    {
        if (_IsOn == 1)
        {
            // Both flags are set before the routine starts, since it tests them to choose its
            // loop. They also redirect the routines already running.
            _Start = true;
            _Stop = false;
            WaterFromTap!.Enabled = true;
            WaterFromTap.Owner.GetComponent<AudioSource>()!.Play();
            StartRoutine(WaterFallStart());
        }
        else if (_IsOn == 2)
        {
            _Start = false;
            _Stop = true;
            WaterFromTap!.Enabled = false;
            WaterFromTap.Owner.GetComponent<AudioSource>()!.Stop();
            StartRoutine(WaterFallStart());
        }
    });

    // Earlier routines are left running: they read the same flags and move the same level.
    private IEnumerator WaterFallStart()
    {
        // The test reads the colour on screen, which follows the level after each wait. From
        // empty, one routine needs about ten steps of 0.1, so roughly a second. If the tap is shut
        // meanwhile, this loop ends and the same routine goes on to the drain loop beside the
        // newly started one, and the level falls about twice as fast.
        while (_Start && SinkWater!.Color.A < 1)
        {
            waterLayerColor += SinkStep;
            yield return new WaitSeconds(SinkStepSeconds);
            ShowSinkLevel();
        }
        // Opening the tap again clears _Stop and ends the routine here; it does not return to the
        // fill loop, so refilling depends on the new routine that SinkController starts.
        while (_Stop && SinkWater!.Color.A > 0)
        {
            waterLayerColor -= SinkStep;
            yield return new WaitSeconds(SinkStepSeconds);
            ShowSinkLevel();
        }
    }

    private void ShowSinkLevel()
    {
        var water = Color.White.WithAlpha(waterLayerColor);
        SinkWater!.Color = water;
        Bubbles!.Color = water;
    }

    // ---------- fridge ----------

    public void FrigDoorClicked() => CatchAll.Run(this, nameof(FrigDoorClicked), () =>
    {
        var inside = frigItemsContainer!;
        // Gathered afresh at every tap, because food is put in and taken out between taps.
        bxc = inside.GetComponentsInChildren<BoxCollider>();
        rb = inside.GetComponentsInChildren<PhysicsBody>();
        Sounds?.PlayObjectsSounds(ObjectSound.Door);
        var open = DoorOpen!;
        if (open.ActiveSelf)
        {
            open.SetActive(false);
            DoorClose!.SetActive(true);
            // With the colliders off nothing would hold the food up, so its gravity and speed are
            // set to zero as well, or it would drop out of the closed fridge.
            foreach (var c in bxc) c.Enabled = false;
            foreach (var b in rb)
            {
                b.GravityScale = 0;
                b.Velocity = Vector2.Zero;
            }
        }
        else
        {
            open.SetActive(true);
            DoorClose!.SetActive(false);
            // Only the colliders come back. Gravity stays at zero, so the food keeps its place
            // when the door opens.
            foreach (var c in bxc) c.Enabled = true;
        }
    });

    // ---------- milk machine and bread board ----------

    public void MilkMachineClicked() => CatchAll.Run(this, nameof(MilkMachineClicked), () =>
    {
        Sounds?.PlayObjectsSounds(ObjectSound.CoffeePour);
        Falling!.Enabled = true;
        Falling_Colliding!.Enabled = true;
        // Stays off until MachineOn, so that two pours cannot overlap and the first one's end
        // cannot cut off the second.
        MachineButton.Enabled = false;
        // The cup turns full at once, while the milk goes on falling for another 2.5 seconds.
        Cup!.Sprite = FullCup;
        Invoke(nameof(MachineOn), MilkPourSeconds);
    });

    /// <summary>
    /// Ends the pour, whatever its name suggests: the falling milk is hidden and the button works
    /// again.
    /// </summary>
    public void MachineOn()
    {
        Falling!.Enabled = false;
        Falling_Colliding!.Enabled = false;
        MachineButton.Enabled = true;
    }

    /// <summary>
    /// The button is looked for on the parent of the falling milk's object, so moving that image
    /// elsewhere in the scene breaks the machine.
    /// </summary>
    private Button MachineButton => Falling!.Owner.Parent!.GetComponent<Button>()!;

    public void BreadClicked() => CatchAll.Run(this, nameof(BreadClicked), () =>
    {
        var board = BreadPosition!;
        // One slice at a time: the board is free again once the slice is destroyed or moved under
        // another parent.
        if (board.ChildCount != 0)
        {
            Log.Info("Finish First Slice Than Make Other ");
            return;
        }
        _tempBreadSlice = Instantiate(BreadSliceTemplate!, board, keepTemplatePose: false);
        _tempBreadSlice.LocalPosition = Vector3.Zero;
        Sounds?.PlayObjectsSounds(ObjectSound.TissueOut);
    });
}
