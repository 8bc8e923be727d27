using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// The scene's one player of short effect sounds, through one shared source: a new sound cuts off the last.
/// Object sounds are asked for by their fixed number.
/// </summary>
public sealed class SoundManager : SceneScript
{
    public static SoundManager? Instance { get; private set; }

    public List<AudioClip> clickSound = new();
    public List<AudioClip> PianoClickes = new();
    public List<AudioClip> Numbers = new();
    public List<AudioClip> BabySounds = new();
    public List<AudioClip> BabyLaughing = new();
    public List<AudioClip> DragonsRoar = new();
    public List<AudioClip> particleSounds = new();
    public List<AudioClip> Robot = new();
    public List<AudioClip> Abc = new();
    public List<AudioClip> Bird = new();
    public AudioSource? Controller;

    public AudioClip? TelePhone, Lamp, printer, CoconutFalling, CoffeePour, SandInBucket, SandOutFromBucket, BeachCrap,
        flush, Cabin, Ball1, Ball2, Curtain, Eat, Drink, Door, Octopus, Umberallah, EgyptAnimal, VacumeCleaner, Token,
        SelectItem, paintingSound, TissueOut, TvClicked, Horse, trainHorn, Ouch, Toy, ToyFrog, WaterDropSound, BedToys,
        Celebration, LiftDoor, CampOpening, AirPump, FishingRod, EggCrack, EggBroken, WallBell, PhotoClick,
        CashMachineBtn, MachineSound, noCash, noCashAvailable, takeYourCash, OvenMachine, OvenBtn;

    public int tempPianoIndex;
    public int tempNumber;

    protected override void Wake()
    {
        if (Singletons.IsLiveIn(Instance, World) && !ReferenceEquals(Instance, this))
        {
            Destroy(Object);
            return;
        }
        Instance = this;
    }

    protected override void Start() => Controller = GetComponent<AudioSource>();

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>The clip of an object sound number (1..48), or null for any other number.</summary>
    public AudioClip? ObjectSound(int objIndex) => objIndex switch
    {
        1 => TelePhone, 2 => Lamp, 3 => printer, 4 => CoconutFalling, 5 => CoffeePour, 6 => SandInBucket,
        7 => SandOutFromBucket, 8 => BeachCrap, 9 => flush, 10 => Cabin, 11 => Ball1, 12 => Ball2, 13 => Curtain,
        14 => Eat, 15 => Drink, 16 => Door, 17 => Octopus, 18 => Umberallah, 19 => EgyptAnimal, 20 => VacumeCleaner,
        21 => Token, 22 => SelectItem, 23 => paintingSound, 24 => TissueOut, 25 => TvClicked, 26 => Horse,
        27 => trainHorn, 28 => Ouch, 29 => Toy, 30 => ToyFrog, 31 => WaterDropSound, 32 => BedToys, 33 => Celebration,
        34 => LiftDoor, 35 => CampOpening, 36 => AirPump, 37 => FishingRod, 38 => EggCrack, 39 => EggBroken,
        40 => WallBell, 41 => PhotoClick, 42 => CashMachineBtn, 43 => MachineSound, 44 => noCash,
        45 => noCashAvailable, 46 => takeYourCash, 47 => OvenMachine, 48 => OvenBtn,
        _ => null,
    };

    public void PlayObjectsSounds(int ObjIndex)
    {
        if (ObjIndex < 1 || ObjIndex > 48) return;
        PlayThroughController(ObjectSound(ObjIndex));
    }

    public void PlayPiano()
    {
        if (PianoClickes.Count == 0) return;
        if (tempPianoIndex >= PianoClickes.Count) tempPianoIndex = 0;
        PlayThroughController(PianoClickes[tempPianoIndex]);
        tempPianoIndex = (tempPianoIndex + 1) % PianoClickes.Count;
    }

    public void NumbersClicked(int number) => PlayAt(Numbers, number - 1);
    public void playAbc(int number) => PlayAt(Abc, number);
    public void PlayBabySounds() => PlayRandom(BabySounds);
    public void PlayLaughSounds() => PlayRandom(BabyLaughing);
    public void PlayDragonRoar() => PlayRandom(DragonsRoar);
    public void PlayRobot() => PlayRandom(Robot);
    public void PlayBirds() => PlayRandom(Bird);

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
        if (clips.Count == 0) return;
        tempNumber = Random.Range(0, clips.Count);
        PlayThroughController(clips[tempNumber]);
    }

    private void PlayAt(List<AudioClip> clips, int index)
    {
        if (index < 0 || index >= clips.Count) return;
        PlayThroughController(clips[index]);
    }

    private void PlayThroughController(AudioClip? clip)
    {
        if (Controller == null) return; // not started yet: no source to play on
        Controller!.Clip = clip;
        Controller.Play();
    }
}
