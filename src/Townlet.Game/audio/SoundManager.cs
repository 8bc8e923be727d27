/*
 * Turns a request for an effect, by object number, list position or random draw, into a clip on
 * one AudioSource. Wake settles which copy is the Instance that other scripts call, and Start
 * fetches the source, so requests made before Start are dropped. The public play methods pick a
 * clip and pass it to PlayThroughController, the one place that starts the source. Requests that
 * pick nothing return earlier and leave the current sound running.
 */
using Townlet.Engine;
using Sound = Townlet.Game.ObjectSound;

namespace Townlet.Game;

/// <summary>
/// The scene's one player of short effect sounds, through one shared source: a new sound cuts off the last.
/// Object sounds are asked for by their fixed number.
/// </summary>
public sealed class SoundManager : SceneScript
{
    public static SoundManager? Instance { get; private set; }

    public List<AudioClip> clickSound = new();
    /// <summary>
    /// Played in list order by PlayPiano, one clip per call.
    /// </summary>
    public List<AudioClip> PianoClickes = new();
    /// <summary>
    /// Order matters: the clip for number 1 stands at index 0.
    /// </summary>
    public List<AudioClip> Numbers = new();
    public List<AudioClip> BabySounds = new();
    public List<AudioClip> BabyLaughing = new();
    public List<AudioClip> DragonsRoar = new();
    public List<AudioClip> particleSounds = new();
    public List<AudioClip> Robot = new();
    public List<AudioClip> Abc = new();
    public List<AudioClip> Bird = new();
    public AudioSource? Controller;

    /// <summary>
    /// Reached by number through ClipOf, where some names differ, such as BeachCrap for
    /// Sound.BeachCrab. A new clip needs both a field here and an arm there; without the arm its
    /// number gives null.
    /// </summary>
    public AudioClip? TelePhone, Lamp, printer, CoconutFalling, CoffeePour, SandInBucket, SandOutFromBucket, BeachCrap,
        flush, Cabin, Ball1, Ball2, Curtain, Eat, Drink, Door, Octopus, Umberallah, EgyptAnimal, VacumeCleaner, Token,
        SelectItem, paintingSound, TissueOut, TvClicked, Horse, trainHorn, Ouch, Toy, ToyFrog, WaterDropSound, BedToys,
        Celebration, LiftDoor, CampOpening, AirPump, FishingRod, EggCrack, EggBroken, WallBell, PhotoClick,
        CashMachineBtn, MachineSound, noCash, noCashAvailable, takeYourCash, OvenMachine, OvenBtn;

    /// <summary>
    /// Position of the next piano clip, not of the one last played.
    /// </summary>
    public int tempPianoIndex;
    /// <summary>
    /// The last position drawn, shared by the random players and the two draw-only methods, so it
    /// does not tell which list it belongs to.
    /// </summary>
    public int tempNumber;

    protected override void Wake()
    {
        // A second copy removes its whole object and leaves Instance with the first.
        if (Singletons.IsLiveIn(Instance, World) && !ReferenceEquals(Instance, this))
        {
            Destroy(Object);
            return;
        }
        Instance = this;
    }

    /// <summary>
    /// Replaces whatever Controller held with the source on this same object.
    /// </summary>
    protected override void Start() => Controller = GetComponent<AudioSource>();

    protected override void OnDestroyed()
    {
        // A duplicate destroyed in Wake also ends up here; the test stops it from clearing the
        // Instance that belongs to the surviving copy.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>The clip of an object sound, or null for a number that is none.</summary>
    public AudioClip? ClipOf(ObjectSound sound) => sound switch
    {
        Sound.Telephone => TelePhone, Sound.Lamp => Lamp, Sound.Printer => printer,
        Sound.CoconutFalling => CoconutFalling, Sound.CoffeePour => CoffeePour,
        Sound.SandInBucket => SandInBucket, Sound.SandOutFromBucket => SandOutFromBucket,
        Sound.BeachCrab => BeachCrap, Sound.Flush => flush, Sound.Cabin => Cabin,
        Sound.Ball1 => Ball1, Sound.Ball2 => Ball2, Sound.Curtain => Curtain,
        Sound.Eat => Eat, Sound.Drink => Drink, Sound.Door => Door,
        Sound.Octopus => Octopus, Sound.Umbrella => Umberallah, Sound.EgyptAnimal => EgyptAnimal,
        Sound.VacuumCleaner => VacumeCleaner, Sound.Token => Token, Sound.SelectItem => SelectItem,
        Sound.Painting => paintingSound, Sound.TissueOut => TissueOut, Sound.TvClicked => TvClicked,
        Sound.Horse => Horse, Sound.TrainHorn => trainHorn, Sound.Ouch => Ouch,
        Sound.Toy => Toy, Sound.ToyFrog => ToyFrog, Sound.WaterDrop => WaterDropSound,
        Sound.BedToys => BedToys, Sound.Celebration => Celebration, Sound.LiftDoor => LiftDoor,
        Sound.CampOpening => CampOpening, Sound.AirPump => AirPump, Sound.FishingRod => FishingRod,
        Sound.EggCrack => EggCrack, Sound.EggBroken => EggBroken, Sound.WallBell => WallBell,
        Sound.PhotoClick => PhotoClick, Sound.CashMachineButton => CashMachineBtn,
        Sound.Machine => MachineSound, Sound.NoCash => noCash,
        Sound.NoCashAvailable => noCashAvailable, Sound.TakeYourCash => takeYourCash,
        Sound.OvenMachine => OvenMachine, Sound.OvenButton => OvenBtn,
        _ => null,
    };

    public void PlayObjectsSounds(int ObjIndex)
    {
        // An undefined number is dropped before it can reach the source. A defined one whose clip
        // field is empty does go through, and sets the source's clip to null.
        if (!Enum.IsDefined((ObjectSound)ObjIndex)) return;
        PlayThroughController(ClipOf((ObjectSound)ObjIndex));
    }

    public void PlayObjectsSounds(ObjectSound sound) => PlayObjectsSounds((int)sound);

    public void PlayPiano()
    {
        if (PianoClickes.Count == 0) return;
        // Brings the position back to the start if the list has become shorter since the last
        // call.
        if (tempPianoIndex >= PianoClickes.Count) tempPianoIndex = 0;
        PlayThroughController(PianoClickes[tempPianoIndex]);
        // Wraps at the end: three clips play as 0, 1, 2, 0.
        tempPianoIndex = (tempPianoIndex + 1) % PianoClickes.Count;
    }

    /// <summary>
    /// Numbers count from 1, so 1 plays index 0, while 0 becomes -1 and plays nothing.
    /// </summary>
    public void NumbersClicked(int number) => PlayAt(Numbers, number - 1);
    /// <summary>
    /// Unlike the numbers, this argument is already the list index, so the first clip is 0.
    /// </summary>
    public void playAbc(int number) => PlayAt(Abc, number);
    public void PlayBabySounds() => PlayRandom(BabySounds);
    public void PlayLaughSounds() => PlayRandom(BabyLaughing);
    public void PlayDragonRoar() => PlayRandom(DragonsRoar);
    public void PlayRobot() => PlayRandom(Robot);
    public void PlayBirds() => PlayRandom(Bird);

    /// <summary>
    /// The source is shared, so this stops whichever effect is playing, not a particular one.
    /// CharacterMouth calls it when food leaves the mouth early.
    /// </summary>
    public void StopSound()
    {
        if (Controller == null) return;
        Controller!.Stop();
        Controller.Clip = null;
    }

    // Both draw a position and play nothing, as the scenes expect of them.
    public void playClick() => tempNumber = Random.Range(0, clickSound.Count);
    public void playParticleSound() => tempNumber = Random.Range(0, particleSounds.Count);

    private void PlayRandom(List<AudioClip> clips)
    {
        // An empty list has no position to draw; returning here also keeps the previous
        // tempNumber.
        if (clips.Count == 0) return;
        tempNumber = Random.Range(0, clips.Count);
        PlayThroughController(clips[tempNumber]);
    }

    private void PlayAt(List<AudioClip> clips, int index)
    {
        // Out of range means silence, not an error: with 10 number clips, a request for 11 arrives
        // as index 10 and is ignored.
        if (index < 0 || index >= clips.Count) return;
        PlayThroughController(clips[index]);
    }

    private void PlayThroughController(AudioClip? clip)
    {
        if (Controller == null) return; // not started yet: no source to play on
        // The clip is set before Play, which takes no clip of its own and works with what the
        // source holds.
        Controller!.Clip = clip;
        Controller.Play();
    }
}
