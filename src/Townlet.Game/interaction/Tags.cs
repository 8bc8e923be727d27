using System.Reflection;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// Every tag the game's scripts test or give, in one place: reactions rest on them, so a misspelt tag in a scene or
/// a script would silently do nothing. Scenes may use no other tag (a content test holds them to this list).
/// </summary>
public static class Tags
{
    public const string Untagged = SceneObject.DefaultTag;
    public const string MainCamera = "MainCamera";

    // Things the finger cannot pick up (the drag controller's blocking tags).
    public const string Surface = "surface";
    public const string Chair = "Chair";
    public const string CharacterPanel = "CharacterPanel";
    public const string Bucket = "Bucket";
    public const string Finish = "Finish";
    public const string Face = "Face";
    public const string WaterItems = "WaterItems";
    public const string Bee = "Bee";
    public const string SandSpoon = "SandSpoon";
    public const string Boat = "Boat";
    public const string Bed = "Bed";

    // Carried things with an effect of their own while carried.
    public const string Fire = "Fire";
    public const string Towel = "Towel";
    public const string Spray = "Spray";

    // The family: children and grown-ups.
    public const string Boy = "Boy";
    public const string Girl = "Girl";
    public const string Male = "Male";
    public const string Female = "Female";
    public const string Player = "Player";

    // Things a character takes in the hand.
    public const string PickAbleItems = "PickAbleItems";
    public const string Bag = "Bag";

    // Clothes, by whom they fit.
    public const string MaleShirt = "MaleShirt";
    public const string MalePant = "MalePant";
    public const string FemaleShirt = "FemaleShirt";
    public const string FemalePant = "FemalePant";
    public const string Frog = "Frog";
    public const string BoyShirt = "BoyShirt";
    public const string BoyPant = "BoyPant";
    public const string GirlShirt = "GirlShirt";
    public const string GirlPant = "GirlPant";
    public const string BoyDress = "BoyDress";
    public const string GirlDress = "GirlDress";

    // Food, drink and what goes on the face.
    public const string CanEat = "CanEat";
    public const string Drink = "Drink";
    public const string Eatable2Parts = "Eatable2Parts";
    public const string Eatable3Parts = "Eatable3Parts";
    public const string Eatable5Parts = "Eatable5Parts";
    public const string Glasses = "Glasses";
    public const string Hats = "Hats";
    public const string Mask = "Mask";

    // Room props.
    public const string BinItem = "BinItem";
    public const string OvenItem = "OvenItem";
    public const string Fruit = "Fruit";
    public const string MatRoller = "MatRoller";
    public const string TrainBox = "TrainBox";
    public const string Engine = "Engine";
    public const string Color = "Color";

    // Stars and the gift box.
    public const string Star = "star";
    public const string FlyingStar = "flying_star";
    public const string StarSlot = "chk_pos";
    public const string GiftBox = "gift_box";

    /// <summary>Every tag above.</summary>
    public static readonly IReadOnlySet<string> All = typeof(Tags)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral && f.FieldType == typeof(string))
        .Select(f => (string)f.GetRawConstantValue()!)
        .ToHashSet(StringComparer.Ordinal);
}
