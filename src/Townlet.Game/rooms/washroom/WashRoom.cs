/*
 * Runs the washroom's fixtures from button clicks, mostly using a picture's own Enabled flag as
 * the stored state: a handler reads it, then swaps the pictures that belong together. Flush,
 * vacuum and toys change at once and hand the way back to a method that Invoke calls by name after
 * a fixed delay. Running water uses routines instead: the tub keeps one, which lives while
 * WaterFlow is set, while a basin click sets flags and starts another routine that moves a stored
 * level. Start publishes the instance, through which TowelCollider swaps the stand's pictures back
 * when the towel returns.
 */
using System.Collections;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// The washroom's fixtures, each driven by its button: the main door, the toilet cubicle's doors, the flush and the
/// paper roller, the tub tap with its shower spray and curtain, two basins that fill and drain, the towel stand, the
/// lotion, the vacuum cleaner and three squeaky toys.
/// </summary>
public sealed class WashRoom : SceneScript
{
    public SceneObject? Partical;
    public Image? TapWater, TapWater2;
    public bool WaterFlow;
    public Image? CurtainOpen, CurtainClose;
    public Image? BasinTapWater, BasinTapWater2;
    public Image? BasinWater, BasinWater2;
    public Image? TowelStand, TowelStandEmpty;
    public SceneObject? Towel;
    public Image? ToiletWater;
    public Image? FlushLeverOn, FlushLeverOff;
    public Image? DoorL, DoorR;
    public Image? OpenDoorL, OpenDoorR;
    public SceneObject? Paper;
    public SceneObject? ToiletPaperPosition;
    /// <summary>
    /// Its whole object is switched with the cubicle doors, so the seat can be touched while they
    /// stand open and not while they are shut.
    /// </summary>
    public BoxCollider? ToiletSeatCollider;
    public ClipPlayer? Vacuum;
    public Image? Frog, Frog1, Duck, Duck1, Osworld, Osworld1;
    public SceneObject? openDoor, CloseDoor;
    public static WashRoom? _instance;
    /// <summary>
    /// TurnTap gives both flags of a basin together, with exactly one true; before the first click
    /// both are false and the basin neither fills nor drains.
    /// </summary>
    public bool waterOn, waterOff;
    public bool water2_On, water2_Off;
    /// <summary>
    /// Water levels of the two basins, from about 0 (empty) to about 1 (full), used directly as the
    /// alpha of the water picture.
    /// </summary>
    public float _waterColor, _waterColor2;
    public SceneObject? _tempPaper;
    /// <summary>
    /// Sheets pulled so far; this class raises it and does not lower it, so removing a sheet does
    /// not by itself make room for another.
    /// </summary>
    public int Count;

    private const float VacuumSeconds = 2f;
    private const float ToySqueezeSeconds = 1f;
    private const float FlushSeconds = 1f;
    private const int MostPaper = 5;
    private const float StreamSwapSeconds = 0.2f;
    private const float BasinStep = 0.1f;
    private const float BasinStepSeconds = 0.2f;

    /// <summary>
    /// Kept so that closing the tap can stop the very routine that opening it started.
    /// </summary>
    private Routine? _tubFlow;

    private static SoundManager? Sounds => SoundManager.Instance;

    protected override void Start()
    {
        if (_instance == null) _instance = this;
    }

    // ---------- doors ----------

    public void MainDoorClicked() => CatchAll.Run(this, nameof(MainDoorClicked), () =>
    {
        Sounds?.PlayObjectsSounds(ObjectSound.Door);
        // Read before either object changes, because this one value decides both: the two door
        // objects end up in opposite states.
        bool wasOpen = openDoor!.ActiveSelf;
        openDoor.SetActive(!wasOpen);
        CloseDoor!.SetActive(wasOpen);
    });

    public void ToiletDoorClicked() => CatchAll.Run(this, nameof(ToiletDoorClicked), () =>
    {
        Sounds?.PlayObjectsSounds(ObjectSound.Door);
        // The left closed door stands for the whole cubicle: the other three pictures and the seat
        // are set from it, so a mismatch between them is gone after one click.
        bool opening = DoorL!.Enabled;
        DoorL.Enabled = !opening;
        DoorR!.Enabled = !opening;
        OpenDoorL!.Enabled = opening;
        OpenDoorR!.Enabled = opening;
        ToiletSeatCollider!.Owner.SetActive(opening);
    });

    // ---------- toilet ----------

    public void Flush() => CatchAll.Run(this, nameof(Flush), () =>
    {
        FlushLeverOff!.Enabled = false;
        FlushLeverOn!.Enabled = true;
        ToiletWater!.Enabled = true;
        Sounds?.PlayObjectsSounds(ObjectSound.Flush);
        Invoke(nameof(FlushEnbaled), FlushSeconds);
    });

    public void FlushEnbaled()
    {
        FlushLeverOff!.Enabled = true;
        FlushLeverOn!.Enabled = false;
        ToiletWater!.Enabled = false;
    }

    public void ToiletRollerClicked() => CatchAll.Run(this, nameof(ToiletRollerClicked), () =>
    {
        Sounds?.PlayObjectsSounds(ObjectSound.TissueOut);
        // The roller still sounds when no sheet is left to give: with Count at 5 the click ends
        // here, after the sound.
        if (Count >= MostPaper) return;
        _tempPaper = Instantiate(Paper!, ToiletPaperPosition, keepTemplatePose: false);
        _tempPaper.LocalPosition = System.Numerics.Vector3.Zero;
        Count++;
    });

    // ---------- vacuum, towel, lotion ----------

    public void VacuumClicked() => CatchAll.Run(this, nameof(VacuumClicked), () =>
    {
        Sounds?.PlayObjectsSounds(ObjectSound.VacuumCleaner);
        Vacuum!.Play();
        // The button stays off until VacuumBtnEnabled runs two seconds later, which also cuts the
        // sound, so both must keep the same delay.
        VacuumButton.Enabled = false;
        Invoke(nameof(VacuumBtnEnabled), VacuumSeconds);
    });

    public void VacuumBtnEnabled() => CatchAll.Run(this, nameof(VacuumBtnEnabled), () =>
    {
        Sounds?.StopSound();
        VacuumButton.Enabled = true;
    });

    private Button VacuumButton => Vacuum!.Owner.GetComponentInChildren<Button>(includeInactive: true)!;

    public void TowelClicked() => CatchAll.Run(this, nameof(TowelClicked), () =>
    {
        Sounds?.playClick();
        TowelStandEmpty!.Enabled = true;
        TowelStand!.Enabled = false;
        Towel!.SetActive(true);
        // A towel hung back by the drag controller has its own picture off: shown without it, the child would see
        // an empty stand and no towel.
        Towel.GetComponent<Image>()!.Enabled = true;
    });

    public void LotionClicked() => Sounds?.PlayObjectsSounds(ObjectSound.WaterDrop);

    // ---------- tub and shower ----------

    public void TubTapClicked() => CatchAll.Run(this, nameof(TubTapClicked), () =>
    {
        // The sound of the running tap sits on the second stream picture's object, and both
        // branches need it.
        var runningSound = TapWater2!.Owner.GetComponent<AudioSource>();
        if (WaterFlow)
        {
            WaterFlow = false;
            // Stopped before the pictures go off: a routine left waiting would wake within 0.2 s
            // and show a stream again, and after a quick reopening it would swap pictures beside
            // the new one.
            StopRoutine(_tubFlow);
            _tubFlow = null;
            TapWater!.Enabled = false;
            TapWater2.Enabled = false;
            ShowSpray(false);
            runningSound!.Stop();
        }
        else
        {
            // Set before the routine starts, since TubFlow tests it first and would end at once on
            // false.
            WaterFlow = true;
            _tubFlow = StartRoutine(TubFlow());
            TapWater!.Enabled = true;
            TapWater2.Enabled = true;
            ShowSpray(true);
            runningSound!.Play();
        }
    });

    // The stream swaps between its two pictures while the tap runs.
    private IEnumerator TubFlow()
    {
        while (WaterFlow)
        {
            // Both pictures show for the first 0.2 s, as the click turned them on; then the second
            // shows alone until 0.4 s, the first alone until 0.6 s, and so on.
            yield return new WaitSeconds(StreamSwapSeconds);
            TapWater!.Enabled = false;
            TapWater2!.Enabled = true;
            yield return new WaitSeconds(StreamSwapSeconds);
            TapWater.Enabled = true;
            TapWater2.Enabled = false;
        }
        TapWater!.Enabled = false;
        TapWater2!.Enabled = false;
    }

    // A spray shown again starts spraying, and its steam rising: an effect does not restart by itself when its
    // object reappears.
    private void ShowSpray(bool shown)
    {
        var spray = Partical!;
        spray.SetActive(shown);
        if (!shown) return;
        foreach (var effect in spray.GetComponentsInChildren<ParticleEffect>()) effect.Play();
    }

    public void CurtainClicked() => CatchAll.Run(this, nameof(CurtainClicked), () =>
    {
        Sounds?.PlayObjectsSounds(ObjectSound.Curtain);
        if (CurtainOpen!.Enabled)
        {
            CurtainOpen.Enabled = false;
            CurtainClose!.Enabled = true;
            ShowSpray(false);
        }
        else
        {
            CurtainOpen.Enabled = true;
            CurtainClose!.Enabled = false;
            // Drawing the curtain back does not start water: the spray returns only if the tap is
            // running.
            ShowSpray(WaterFlow);
        }
    });

    // ---------- basins ----------

    public void BasinTapClicked(int _tempTap) => CatchAll.Run(this, nameof(BasinTapClicked), () =>
    {
        if (_tempTap == 1)
        {
            (waterOn, waterOff) = TurnTap(BasinTapWater!);
            // The flags must be set by now, because the routine chooses between filling and
            // draining from them.
            StartRoutine(BasinLevel(1));
        }
        else if (_tempTap == 2)
        {
            (water2_On, water2_Off) = TurnTap(BasinTapWater2!);
            StartRoutine(BasinLevel(2));
        }
    });

    /// <summary>Turns a basin's stream off when it runs, on when it does not; gives the filling and draining flags.</summary>
    private static (bool Filling, bool Draining) TurnTap(Image stream)
    {
        var sound = stream.Owner.GetComponent<AudioSource>()!;
        // The stream picture is the tap's state, so a picture left on in the scene makes the first
        // click drain instead of fill.
        if (stream.Enabled)
        {
            stream.Enabled = false;
            sound.Stop();
            return (false, true);
        }
        stream.Enabled = true;
        sound.Play();
        return (true, false);
    }

    // Earlier routines of the same basin keep running beside this one: they all move the one stored level.
    private IEnumerator BasinLevel(int basin)
    {
        // Filling from 0 takes about ten steps, or two seconds, and then the routine ends, as
        // draining is not set. If a click closes the tap midway, this loop stops and the same
        // routine goes on to the draining loop below, next to the one that click started: the
        // level then falls two steps every 0.2 s. A draining routine does not turn back to
        // filling; it ends, and the new click's routine fills alone.
        while (Filling(basin) && Level(basin) < 1)
        {
            Level(basin) += BasinStep;
            yield return new WaitSeconds(BasinStepSeconds);
            // Shown after the wait, so the picture trails the stored level by 0.2 s and includes
            // what other routines added meanwhile.
            ShowLevel(basin);
        }
        while (Draining(basin) && Level(basin) > 0)
        {
            Level(basin) -= BasinStep;
            yield return new WaitSeconds(BasinStepSeconds);
            ShowLevel(basin);
        }
    }

    private bool Filling(int basin) => basin == 1 ? waterOn : water2_On;
    private bool Draining(int basin) => basin == 1 ? waterOff : water2_Off;
    /// <summary>
    /// Returned by reference so that += and -= in BasinLevel change the field itself. Any number
    /// but 1 means the second basin here; BasinTapClicked lets only 1 and 2 through.
    /// </summary>
    private ref float Level(int basin) => ref basin == 1 ? ref _waterColor : ref _waterColor2;

    private void ShowLevel(int basin)
    {
        var water = basin == 1 ? BasinWater : BasinWater2;
        water!.Color = Color.White.WithAlpha(Level(basin));
    }

    // ---------- toys ----------

    public void ToysClicked(int _tempToy) => CatchAll.Run(this, nameof(ToysClicked), () =>
    {
        switch (_tempToy)
        {
            case 1: Squeeze(Frog!, Frog1!, ObjectSound.ToyFrog, nameof(FrogEnabled)); break;
            case 2: Squeeze(Duck!, Duck1!, ObjectSound.Toy, nameof(DuckEnabled)); break;
            case 3: Squeeze(Osworld!, Osworld1!, ObjectSound.Toy, nameof(OsworldEnabled)); break;
        }
    });

    /// <summary>
    /// The restore argument names a method without parameters, as Invoke is given just a name and a
    /// delay; that is why each toy has its own small method that knows its two pictures.
    /// </summary>
    private void Squeeze(Image rest, Image squeezed, ObjectSound sound, string restore)
    {
        Sounds?.PlayObjectsSounds(sound);
        rest.Enabled = false;
        squeezed.Enabled = true;
        Invoke(restore, ToySqueezeSeconds);
    }

    public void FrogEnabled() => Rest(Frog!, Frog1!);
    public void DuckEnabled() => Rest(Duck!, Duck1!);
    public void OsworldEnabled() => Rest(Osworld!, Osworld1!);

    private static void Rest(Image rest, Image squeezed)
    {
        rest.Enabled = true;
        squeezed.Enabled = false;
    }
}
