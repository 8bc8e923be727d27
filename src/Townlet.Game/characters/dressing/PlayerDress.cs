using Townlet.Engine;

namespace Townlet.Game;

/// <summary>What a folded garment is, read from its tag.</summary>
public enum GarmentKind { Shirt, Trousers, Frock }

/// <summary>A character that folded garments go on: the family's kind by piece, the two-pose kind by whole dress.</summary>
public interface IGarmentWearer
{
    /// <summary>A garment that fits is touching the character.</summary>
    bool ChangeMyDress { get; set; }
    void ChangeDress(SceneObject garment);
}

/// <summary>
/// A folded garment lying in the room. Carried onto a character it fits, it remembers that character; let go
/// there, the character puts it on. Its worn looks travel with it, so it fits anyone who wears the same tag.
/// A whole dress ("BoyDress", "GirlDress") goes the same way onto a two-pose character's dress controller.
/// Only leaving a character's own box lets go of it: a garment brought down through the head and face, or past
/// another character, still dresses the one it is let go over.
/// </summary>
public sealed class PlayerDress : FingerWatcher
{
    /// <summary>Shirt not holding; trousers standing; frock standing, not holding.</summary>
    public Sprite? newWearSimple;
    /// <summary>Shirt holding; trousers seated; frock standing and holding.</summary>
    public Sprite? newWearHolding;
    public Sprite? newDressFolding;
    public bool isFrog;
    public Sprite? newFrogSit;
    public Sprite? newFrogSitHolding;
    /// <summary>The other half of a shirt and trousers dropped together when a frock went on.</summary>
    public SceneObject? mySibling;
    /// <summary>The family character the garment would go on now: the fitting one it touched last.</summary>
    public PlumvaleCharacters? _tempPlayer;

    /// <summary>Fitting characters whose own box the garment touches, the one touched last at the end.</summary>
    private readonly List<IGarmentWearer> _touching = new();

    /// <summary>Garment tags each character tag can wear.</summary>
    private static readonly Dictionary<string, string[]> Fits = new()
    {
        [Tags.Male] = [Tags.MaleShirt, Tags.MalePant],
        [Tags.Female] = [Tags.FemaleShirt, Tags.FemalePant, Tags.Frog],
        [Tags.Boy] = [Tags.BoyShirt, Tags.BoyPant],
        [Tags.Girl] = [Tags.GirlShirt, Tags.GirlPant],
    };

    public static GarmentKind KindOf(string tag) =>
        tag.Contains("Pant", StringComparison.Ordinal) ? GarmentKind.Trousers
        : tag.Contains("Shirt", StringComparison.Ordinal) ? GarmentKind.Shirt
        : GarmentKind.Frock;

    public static bool FitsOn(string characterTag, string garmentTag) =>
        Fits.TryGetValue(characterTag, out var garments) && garments.Contains(garmentTag);

    /// <summary>The wearer whose own box <paramref name="box"/> is, if this garment fits it out of the strip.</summary>
    private IGarmentWearer? FittingWearer(BoxCollider box)
    {
        // Only the character's own root box counts: its face, body and strip portrait are not where clothes go on.
        var owner = box.Owner;
        var character = owner.GetComponent<PlumvaleCharacters>();
        if (character != null) return !character.inPanel && FitsOn(owner.Tag, Object.Tag) ? character : null;
        var dresser = owner.GetComponent<PlayerDressController>();
        return dresser != null && owner.GetComponent<PlayerSittingController>() is not { inPanel: true } && PlayerDressController.FitsOn(owner.Tag, Object.Tag)
            ? dresser : null;
    }

    protected override void OnTriggerBegin(BoxCollider other)
    {
        var wearer = FittingWearer(other);
        if (wearer == null) return;
        _touching.Remove(wearer);
        _touching.Add(wearer);
        Hold(wearer);
    }

    protected override void OnTriggerEnd(BoxCollider other)
    {
        // The drop makes the garment solid, which ends its touches before the finger's drop is told: the wearer
        // it was let go over is still the one to dress.
        if (GetComponent<BoxCollider>() is { IsTrigger: false }) return;
        var left = _touching.Find(w => ReferenceEquals(((SceneScript)w).Owner, other.Owner));
        if (left == null) return;
        _touching.Remove(left);
        left.ChangeMyDress = false;
        _tempPlayer = null;
        if (Current is { } still) Hold(still);
    }

    // Lying solid, it hears no end of a carried character passing over it: what it touched then is forgotten as it
    // is taken up, and what it touches in the finger is told anew.
    protected override void OnPickedUp(SceneObject item)
    {
        if (ReferenceEquals(item, Object)) Forget();
    }

    // The finger's drop, not this object's release: a press taken by a button over the garment (a resting reward
    // star) still lets the finger carry it, and its release then goes to the button.
    protected override void OnDropped(SceneObject item)
    {
        if (!ReferenceEquals(item, Object)) return;
        var wearer = Current;
        bool wear = wearer is { ChangeMyDress: true };
        // Solid now, it touches none of them as it did in the finger.
        Forget();
        if (wear) wearer!.ChangeDress(Object);
    }

    private void Forget()
    {
        foreach (var w in _touching) w.ChangeMyDress = false;
        _touching.Clear();
        _tempPlayer = null;
    }

    /// <summary>The fitting wearer touched last that is still in the scene.</summary>
    private IGarmentWearer? Current
    {
        get
        {
            _touching.RemoveAll(w => (SceneScript)w == null);
            return _touching.Count > 0 ? _touching[^1] : null;
        }
    }

    private void Hold(IGarmentWearer wearer)
    {
        wearer.ChangeMyDress = true;
        _tempPlayer = wearer as PlumvaleCharacters;
    }
}
