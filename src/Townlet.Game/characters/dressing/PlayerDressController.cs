using System.Globalization;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// Whole dresses for a character drawn in two poses: one dress picture standing, one seated, chosen together by
/// the folded dress item's name. The dress worn before drops as a folded item named after it, so the same dress
/// goes on again wherever that item is given.
/// </summary>
public sealed class PlayerDressController : SceneScript, IGarmentWearer
{
    public Image? standDress;
    public Image? SitDress;
    public List<Sprite> dressCollection = new();
    public List<Sprite> sitDressCollection = new();
    /// <summary>Folded dress templates by dress number, 0 for "Dress1" to 10 for "Dress11".</summary>
    public List<SceneObject> foldingDressTemplates = new();
    public string wearingDressName = "";
    public bool changeMyDress;
    public int dressNumber;
    public SceneObject? _tempDress;

    private const string DressPrefix = "Dress";

    bool IGarmentWearer.ChangeMyDress { get => changeMyDress; set => changeMyDress = value; }

    /// <summary>Boy items by name: standing and seated dress index.</summary>
    private static readonly Dictionary<string, (int Stand, int Sit)> BoyDresses = new()
    {
        ["Dress1"] = (0, 0), [Tags.BoyDress] = (0, 0), ["Dress2"] = (2, 1), ["Dress3"] = (3, 2), ["Dress4"] = (4, 3),
    };

    private static readonly Dictionary<string, (int Stand, int Sit)> GirlDresses = new()
    {
        ["Dress5"] = (10, 8), ["Dress6"] = (9, 6), ["Dress7"] = (8, 7), ["Dress8"] = (7, 4), ["Dress9"] = (6, 5),
        ["Dress10"] = (13, 2), ["Dress11"] = (12, 3),
    };

    public void ChangeDress(SceneObject item)
    {
        wearingDressName = standDress!.Sprite?.Name ?? "";
        if (Object.Tag == Tags.Boy && item.Tag == Tags.BoyDress && BoyDresses.TryGetValue(item.Name, out var boy)) ChangeDress(boy.Stand, boy.Sit);
        else if (Object.Tag == Tags.Girl && item.Tag == Tags.GirlDress && GirlDresses.TryGetValue(item.Name, out var girl)) ChangeDress(girl.Stand, girl.Sit);
        item.SetActive(false);
        changeMyDress = false;
    }

    /// <summary>Whether a dress item of this tag goes on a character of that tag.</summary>
    public static bool FitsOn(string characterTag, string itemTag) =>
        (characterTag == Tags.Boy && itemTag == Tags.BoyDress) || (characterTag == Tags.Girl && itemTag == Tags.GirlDress);

    private void ChangeDress(int standIndex, int girlSitIndex)
    {
        GenerateFoldingDress();
        standDress!.Sprite = dressCollection[standIndex];
        int sitIndex = girlSitIndex;
        if (Object.Tag != Tags.Girl)
        {
            sitIndex = Math.Max(0, standIndex - 1);
            Log.Info("Sit Dress Index : " + sitIndex.ToString(CultureInfo.InvariantCulture));
        }
        SitDress!.Sprite = sitDressCollection[sitIndex];
        SitDress.SetNativeSize();
    }

    /// <summary>Drops the dress worn so far as a folded item where it was drawn, named after it.</summary>
    public void GenerateFoldingDress()
    {
        var name = DressName(wearingDressName);
        if (name != null) dressNumber = int.Parse(name.AsSpan(DressPrefix.Length), CultureInfo.InvariantCulture) - 1;
        else Log.Info("DressNotMatched");

        var copy = World!.Instantiate(foldingDressTemplates[dressNumber], standDress!.Owner, keepTemplatePose: true);
        copy.Name = name ?? wearingDressName;
        copy.LocalPosition = System.Numerics.Vector3.Zero;
        copy.SetActive(true);
        copy.SetParent(DragAndDropOrvik.Instance!.ItemParent);
        _tempDress = copy;
    }

    /// <summary>
    /// "Dress1" to "Dress11" from a dress picture's name, which may carry the art's prefix before it
    /// ("cast_boy_Dress3"); null for any other picture.
    /// </summary>
    public static string? DressName(string spriteName)
    {
        int at = spriteName.LastIndexOf(DressPrefix, StringComparison.Ordinal);
        if (at < 0 || (at > 0 && spriteName[at - 1] != '_')) return null;
        var name = spriteName[at..];
        return int.TryParse(name.AsSpan(DressPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= 11
            ? name : null;
    }
}
