using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// The bed board: it shows the sleeping face of a baby put to sleep in a bed or on a mat, picked by the baby's
/// name, and a press on that face wakes the baby. Places by number: beds 1 and 2, mats 3 to 5.
/// </summary>
public sealed class BedCollider : SceneScript
{
    public SceneObject? Blanket, Blanket2, Blanket3;
    public BoxCollider? Bed1, Bed2;
    public BoxCollider? mat1, mat2, mat3;
    public Image? SleepingHead, SleepingHead2, SleepingHead3, SleepingHead4, SleepingHead5;
    public List<Sprite> Heads = new();
    public List<SceneObject> Characters = new();
    public static BedCollider? _instance;
    public string? SleepingCharName, SleepingCharName2, SleepingCharName3, SleepingCharName4, SleepingCharName5;
    public int _bednumber;

    public static BedCollider? Instance => _instance;

    /// <summary>Which sleeping face each baby has; the girls are numbered the other way round. The family's own two
    /// babies go by "BabyBoy" and "BabyGirl" and have the first boy's and the first girl's face.</summary>
    private static readonly Dictionary<string, int> FaceTable = new()
    {
        ["BabyBoy1"] = 0, ["BabyBoy2"] = 1, ["BabyBoy3"] = 2, ["BabyBoy4"] = 3, ["BabyBoy5"] = 4,
        ["BabyGirl5"] = 5, ["BabyGirl4"] = 6, ["BabyGirl3"] = 7, ["BabyGirl2"] = 8, ["BabyGirl1"] = 9,
        ["BabyBoy"] = 0, ["BabyGirl"] = 9,
    };

    /// <summary>Whether the board has a sleeping face for a character of this name.</summary>
    public static bool HasFace(string name) => FaceTable.ContainsKey(name);

    protected override void Wake()
    {
        // A board left from another world (one ended without a scene change) is not live.
        if (_instance == null || _instance.Object.World != Object.World) _instance = this;
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    public void BedTrigger(string _CharName, string BedNumber)
    {
        switch (BedNumber)
        {
            case "Bed1": Sleep(SleepingHead, null, 1); SleepingCharName = _CharName; break;
            case "Bed2": Sleep(SleepingHead2, null, 2); SleepingCharName2 = _CharName; break;
            case "Ghada1": Sleep(SleepingHead3, Blanket, 3); SleepingCharName3 = _CharName; break;
            case "Ghada2": Sleep(SleepingHead4, Blanket2, 4); SleepingCharName4 = _CharName; break;
            case "Ghada3": Sleep(SleepingHead5, Blanket3, 5); SleepingCharName5 = _CharName; break;
        }
        if (!FaceTable.TryGetValue(_CharName, out int index))
        {
            Log.Info("Character Not Matched");
            return;
        }
        var (face, mat) = Place(_bednumber);
        if (face == null) return;
        // A mat with a baby asleep on it cannot be rolled up.
        var button = mat?.Owner.GetComponent<Button>();
        if (button != null) button.Interactable = false;
        face.Sprite = Heads[index];
        face.SetNativeSize();
    }

    private void Sleep(Image? face, SceneObject? blanket, int place)
    {
        face!.Owner.SetActive(true);
        blanket?.SetActive(true);
        _bednumber = place;
    }

    public void HeadCLicked(int _Position)
    {
        string? sleeper;
        switch (_Position)
        {
            case 1: WakeOn(SleepingHead, null, Bed1, mat: false); sleeper = SleepingCharName; break;
            case 2: WakeOn(SleepingHead2, null, Bed2, mat: false); sleeper = SleepingCharName2; break;
            case 3: WakeOn(SleepingHead3, Blanket, mat1, mat: true); sleeper = SleepingCharName3; break;
            case 4: WakeOn(SleepingHead4, Blanket2, mat2, mat: true); sleeper = SleepingCharName4; break;
            case 5: WakeOn(SleepingHead5, Blanket3, mat3, mat: true); sleeper = SleepingCharName5; break;
            default: return;
        }
        foreach (var character in Characters)
        {
            if (character != null && character.Name == sleeper) character.SetActive(true);
            else Log.Info("NotMatched");
        }
    }

    private static void WakeOn(Image? face, SceneObject? blanket, BoxCollider? place, bool mat)
    {
        face!.Owner.SetActive(false);
        blanket?.SetActive(false);
        place!.Enabled = true;
        if (!mat) return;
        var button = place.Owner.GetComponent<Button>();
        if (button != null) button.Interactable = true;
    }

    private (Image? Face, BoxCollider? Mat) Place(int number) => number switch
    {
        1 => (SleepingHead, null),
        2 => (SleepingHead2, null),
        3 => (SleepingHead3, mat1),
        4 => (SleepingHead4, mat2),
        5 => (SleepingHead5, mat3),
        _ => (null, null),
    };
}
