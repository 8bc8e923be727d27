/*
 * Holds eight characters as fixed data for art in which a pose is one whole picture. Each entry
 * wraps a Character, the record that Cast also uses, and adds a scene object name, a kind, a
 * pop-up group and a badge colour. SecondCast.All is the list to read; it gives each of the four
 * groups one PlayerController followed by one PlayerSittingController.
 */
using Townlet.ArtKit.Characters;
using Townlet.ArtKit.Svg;

namespace Townlet.ArtKit.CastArt;

/// <summary>The two character kinds of the second cast: each pose is one whole picture.</summary>
public enum CastKind { PlayerController, PlayerSittingController }

/// <summary>The four groups of the selection pop-up; the names are the panels' object names.</summary>
public static class CastGroup
{
    public const string Baby = "Baby", Adults = "Adults", Parents = "Parents", GrandParents = "GrandParents";
    /// <summary>
    /// Repeats the constants above, so a new group has to be entered in both places.
    /// </summary>
    public static readonly string[] All = [Baby, Adults, Parents, GrandParents];
}

/// <summary>One character of the second cast: its looks (drawn with the family's figures and garments), its kind,
/// its group in the pop-up and the name of its scene object.</summary>
public sealed record CastMember(string ObjectName, CastKind Kind, string Group, Character Look, Rgb Badge)
{
    /// <summary>
    /// "cs_" keeps these names apart from Character.Prefix: Zara has cs_zara_ here and ch_zara_
    /// there. Two members with one key would share a prefix.
    /// </summary>
    public string Prefix => "cs_" + Look.Key + "_";
}

public static class SecondCast
{
    /// <summary>
    /// Static fields are set in the order they are written, so these colours and the heads below
    /// must stay above All; placed after it, they would still hold their defaults when the
    /// characters are built.
    /// </summary>
    private static readonly Rgb Deep = Rgb.Hex("#8d5a3b");
    private static readonly Rgb Caramel = Rgb.Hex("#c68652");
    private static readonly Rgb Olive = Rgb.Hex("#deb078");
    private static readonly Rgb Peach = Rgb.Hex("#ffdcc4");

    /// <summary>
    /// Heads are given at final size, untouched by BodyScale, with y running down from the feet.
    /// The top of a head is Cy - Ry: -224 - 80 = -304 for a baby, -434 - 92 = -526 for a woman. The
    /// values equal those of the same figures in Cast.
    /// </summary>
    private static readonly Head BabyHead = new(-224, 84, 80, 1.2);
    private static readonly Head WomanHead = new(-434, 94, 92);
    private static readonly Head ManHead = new(-454, 100, 96);

    /// <summary>
    /// A member has two groupings that must not be mixed: CastGroup is for the pop-up, while the
    /// Character's own Group is its garment tag. Nana is GrandParents in one and Female in the
    /// other. Rosa alone has a frock and starts in it; the others pass null and false.
    /// </summary>
    public static readonly IReadOnlyList<CastMember> All =
    [
        new("Bibi", CastKind.PlayerController, CastGroup.Baby, new Character("bibi", "baby Bibi", "Boy", false, Figure.Child, Characters.Cast.BabyScale, BabyHead,
            Deep, Rgb.Hex("#2b1d16"), HairKind.Curls,
            new Shirt(Pal.Mint, false, Collar.Round, Emblem.Star, Pal.Yellow),
            new Legs(Pal.Yellow, LegKind.Long, Pal.White),
            null, new Shoes(Pal.Sky, ShoeKind.Bootie, Pal.White), false), Pal.Butter),
        new("Lulu", CastKind.PlayerSittingController, CastGroup.Baby, new Character("lulu", "baby Lulu", "Girl", true, Figure.Child, Characters.Cast.BabyScale, BabyHead,
            Olive, Rgb.Hex("#7a3f1d"), HairKind.Bob,
            new Shirt(Pal.Lilac, false, Collar.Ruffle, Emblem.Dots, Pal.White),
            new Legs(Pal.Mint, LegKind.Long, Pal.White),
            null, new Shoes(Pal.Yellow, ShoeKind.Bootie, Pal.Orange), false), Pal.Mint),
        new("Zara", CastKind.PlayerController, CastGroup.Adults, new Character("zara", "Zara", "Female", true, Figure.Woman, 1, WomanHead,
            Caramel, Rgb.Hex("#231815"), HairKind.Ponytail,
            new Shirt(Pal.Teal, false, Collar.None, Emblem.Heart, Pal.Butter),
            new Legs(Pal.Orange, LegKind.Skirt, Pal.Yellow),
            null, new Shoes(Pal.White, ShoeKind.Sneaker, Pal.Pink), false), Pal.Sky),
        new("Theo", CastKind.PlayerSittingController, CastGroup.Adults, new Character("theo", "Theo", "Male", false, Figure.Man, 1, ManHead,
            Deep, Rgb.Hex("#1f1410"), HairKind.Afro,
            new Shirt(Pal.Yellow, false, Collar.None, Emblem.Star, Pal.Red),
            new Legs(Pal.Green, LegKind.Shorts, Pal.White),
            null, new Shoes(Pal.Red, ShoeKind.Sneaker, Pal.White), false), Pal.Lilac),
        new("Omar", CastKind.PlayerController, CastGroup.Parents, new Character("omar", "Omar", "Male", false, Figure.Man, 1, ManHead,
            Caramel, Rgb.Hex("#2a1b14"), HairKind.CropBeard,
            new Shirt(Pal.Orange, false, Collar.Pointed, Emblem.Placket, Pal.White),
            new Legs(Pal.Navy, LegKind.Long, Pal.Butter),
            null, new Shoes(Pal.WoodDark, ShoeKind.Shoe, Pal.WoodLight), false), Pal.Rose),
        new("Rosa", CastKind.PlayerSittingController, CastGroup.Parents, new Character("rosa", "Rosa", "Female", true, Figure.Woman, 1, WomanHead,
            Peach, Rgb.Hex("#a8432a"), HairKind.Bob,
            new Shirt(Pal.Sky, false, Collar.Round, Emblem.Buttons, Pal.White),
            new Legs(Pal.Navy, LegKind.Long, Pal.White),
            new Frock(Pal.Teal, Pal.Butter, false, false, Emblem.Dots),
            new Shoes(Pal.Yellow, ShoeKind.Flat, Pal.Orange), true), Pal.Butter),
        new("Nana", CastKind.PlayerController, CastGroup.GrandParents, new Character("nana", "Nana", "Female", true, Figure.Woman, 1, WomanHead,
            Deep, Rgb.Hex("#e8e6ef"), HairKind.Afro,
            new Shirt(Pal.Pink, true, Collar.Round, Emblem.Buttons, Pal.White),
            new Legs(Pal.Purple, LegKind.Skirt, Pal.Lilac),
            null, new Shoes(Pal.Purple, ShoeKind.Flat, Pal.Lilac), false), Pal.Mint),
        new("Ike", CastKind.PlayerSittingController, CastGroup.GrandParents, new Character("ike", "Grandpa Ike", "Male", false, Figure.Man, 1, ManHead,
            Peach, Rgb.Hex("#f1f2f6"), HairKind.CropBeard,
            new Shirt(Pal.Sky, true, Collar.Pointed, Emblem.Buttons, Pal.White),
            new Legs(Pal.Brown, LegKind.Long, Pal.Wood),
            null, new Shoes(Pal.Ink, ShoeKind.Shoe, Pal.Brown), false), Pal.Rose),
    ];
}
