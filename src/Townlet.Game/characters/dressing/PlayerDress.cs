using Townlet.Engine;

namespace Townlet.Game;

/// <summary>What a folded garment is, read from its tag.</summary>
public enum GarmentKind { Shirt, Trousers, Frock }

/// <summary>
/// A folded garment lying in the room. Carried onto a character it fits, it remembers that character; let go
/// there, the character puts it on. Its worn looks travel with it, so it fits anyone who wears the same tag.
/// A whole dress ("BoyDress", "GirlDress") goes the same way onto a two-pose character's dress controller.
/// </summary>
public sealed class PlayerDress : SceneScript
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
    public PlumvaleCharacters? _tempPlayer;
    /// <summary>A two-pose character this whole dress fits, touched now.</summary>
    private PlayerDressController? _tempDresser;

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

    // Only the character's own root box counts: its face, body and strip portrait are not where clothes go on.
    protected override void OnTriggerBegin(BoxCollider other)
    {
        var owner = other.Owner;
        var character = owner.GetComponent<PlumvaleCharacters>();
        if (character != null && !character.inPanel && FitsOn(owner.Tag, Object.Tag))
        {
            _tempPlayer = character;
            character.changeMyDress = true;
        }
        var dresser = owner.GetComponent<PlayerDressController>();
        if (dresser != null && owner.GetComponent<PlayerSittingController>() is not { inPanel: true } && PlayerDressController.FitsOn(owner.Tag, Object.Tag))
        {
            _tempDresser = dresser;
            dresser.changeMyDress = true;
        }
    }

    protected override void OnTriggerEnd(BoxCollider other)
    {
        if (_tempPlayer != null)
        {
            _tempPlayer.changeMyDress = false;
            _tempPlayer = null;
        }
        if (_tempDresser != null)
        {
            _tempDresser.changeMyDress = false;
            _tempDresser = null;
        }
    }

    protected override void OnPointerRelease()
    {
        if (_tempPlayer != null && _tempPlayer.changeMyDress) _tempPlayer.ChangeDress(Object);
        else if (_tempDresser != null && _tempDresser.changeMyDress) _tempDresser.ChangeDress(Object);
    }
}
