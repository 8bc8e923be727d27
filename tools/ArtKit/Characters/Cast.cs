/*
 * Defines what a character is made of and lists the eight characters as fixed data. Small records
 * hold the head, garments and shoes; Character joins them to a Figure, a body scale and a garment
 * tag. CharacterSheet.Build walks a list of characters and draws their layers from these values,
 * passing bodies, shoes and garments through AtBodyScale but using heads at the size given.
 */
using Townlet.ArtKit.Svg;

namespace Townlet.ArtKit.Characters;

/// <summary>
/// Curl and Curls are separate values: the baby boy has Curl, Bibi of SecondCast has Curls.
/// </summary>
public enum HairKind { Quiff, Balding, LongWavy, Bun, Spiky, Pigtails, Curl, TuftBow, Afro, Bob, Ponytail, CropBeard, Curls }
public enum Emblem { None, Star, Heart, Duck, Dots, Buttons, Placket }
public enum Collar { None, Pointed, Round, Ruffle }
public enum LegKind { Long, Shorts, Skirt }
public enum ShoeKind { Shoe, Flat, Sneaker, MaryJane, Bootie }

/// <summary>
/// Cy is negative because y runs down from the feet; Rx and Ry are half the head's width and
/// height. Worn items follow them: CharacterSheet makes the mouth slot 0.9 * Rx wide, so 81 for the
/// boy's 90, and scales the hat by Rx too.
/// </summary>
public sealed record Head(double Cy, double Rx, double Ry, double EyeScale = 1);

public sealed record Shirt(Rgb Cloth, bool LongSleeves, Collar Collar, Emblem Emblem, Rgb Accent);
public sealed record Legs(Rgb Cloth, LegKind Kind, Rgb Accent);
/// <summary>
/// A character without a frock has null in place of this record, and CharacterSheet then makes no
/// frock layer and no folded frock for it.
/// </summary>
public sealed record Frock(Rgb Cloth, Rgb Accent, bool Apron, bool LongSleeves, Emblem Pattern);
public sealed record Shoes(Rgb Colour, ShoeKind Kind, Rgb Accent);

/// <summary>
/// One of the eight characters. <see cref="Group"/> names the garment tag the character wears (Male, Female, Boy,
/// Girl): everyone in a group shares the frames of shirts, trousers and frocks, so garments swap between them.
/// Babies are the child figure scaled by <see cref="BodyScale"/>, with a head of their own.
/// </summary>
public sealed record Character(
    string Key, string Title, string Group, bool IsFemale, Figure Figure, double BodyScale, Head Head,
    Rgb Skin, Rgb Hair, HairKind HairKind, Shirt Shirt, Legs Legs, Frock? Frock, Shoes Shoes, bool StartsInFrock)
{
    /// <summary>
    /// Sprite names are this prefix plus a stem, as in ch_boy_shirt, so keys must differ between
    /// characters.
    /// </summary>
    public string Prefix => "ch_" + Key + "_";
    /// <summary>
    /// Decided by scale, not figure: the boy is also Figure.Child but has scale 1. For a baby,
    /// CharacterSheet shrinks the shared garment frame and multiplies the held item's size by 0.8.
    /// </summary>
    public bool IsBaby => BodyScale < 1;
    public double LapHeight => Figure.LapHeight * BodyScale;

    /// <summary>Body parts are drawn at the figure's size; a baby's are scaled down to its own.</summary>
    public Node[] AtBodyScale(Node[] content) =>
        BodyScale == 1 ? content : new Node[] { D.G(Matrix.Scale(BodyScale, BodyScale), content) };
}

public static class Cast
{
    /// <summary>
    /// Garment frames are measured at full size and multiplied by this for babies: a frame 100 wide
    /// for the boy is 66 for the baby boy. Heads do not follow, so a change here means setting the
    /// babies' Cy by hand in both casts to keep head and body together.
    /// </summary>
    public const double BabyScale = 0.66;

    /// <summary>
    /// All reads these skins while it is being built, so they must stay above it.
    /// </summary>
    private static readonly Rgb DadSkin = Rgb.Hex("#d99a6c");
    private static readonly Rgb MumSkin = Rgb.Hex("#ffd3b1");
    private static readonly Rgb KidSkin = Rgb.Hex("#f3bd92");

    /// <summary>
    /// Characters with the same tag share garment frames, so a larger shirt on the grandmother can
    /// also enlarge the mother's frame. These two own frocks and start in them, which leaves their
    /// shirt and trousers layers hidden at first.
    /// </summary>
    public static readonly IReadOnlyList<Character> All = new[]
    {
        new Character("baby_boy", "baby boy", "Boy", false, Figure.Child, BabyScale, new Head(-224, 84, 80, 1.2),
            KidSkin, Rgb.Hex("#c9894f"), HairKind.Curl,
            new Shirt(Rgb.Hex("#9fd8ff"), false, Collar.Round, Emblem.Duck, Pal.Yellow),
            new Legs(Rgb.Hex("#6fb8f0"), LegKind.Long, Pal.White),
            null, new Shoes(Pal.White, ShoeKind.Bootie, Pal.Blue), false),
        new Character("baby_girl", "baby girl", "Girl", true, Figure.Child, BabyScale, new Head(-224, 84, 80, 1.2),
            KidSkin, Rgb.Hex("#e0a35c"), HairKind.TuftBow,
            new Shirt(Rgb.Hex("#ffb8d2"), false, Collar.Ruffle, Emblem.Dots, Pal.White),
            new Legs(Rgb.Hex("#ffcf9e"), LegKind.Long, Pal.White),
            null, new Shoes(Pal.Rose, ShoeKind.Bootie, Pal.Pink), false),
        new Character("boy", "boy", "Boy", false, Figure.Child, 1, new Head(-322, 90, 86),
            KidSkin, Rgb.Hex("#5b3a26"), HairKind.Spiky,
            new Shirt(Pal.Red, false, Collar.None, Emblem.Star, Pal.Yellow),
            new Legs(Rgb.Hex("#5c8ee6"), LegKind.Shorts, Pal.White),
            null, new Shoes(Pal.Green, ShoeKind.Sneaker, Pal.White), false),
        new Character("girl", "girl", "Girl", true, Figure.Child, 1, new Head(-322, 90, 86),
            KidSkin, Rgb.Hex("#3f2a22"), HairKind.Pigtails,
            new Shirt(Pal.Lilac, false, Collar.Round, Emblem.Heart, Pal.Pink),
            new Legs(Pal.Pink, LegKind.Skirt, Pal.White),
            null, new Shoes(Pal.Pink, ShoeKind.MaryJane, Pal.White), false),
        new Character("mother", "mother", "Female", true, Figure.Woman, 1, new Head(-434, 94, 92),
            MumSkin, Rgb.Hex("#c8602e"), HairKind.LongWavy,
            new Shirt(Pal.Yellow, false, Collar.Round, Emblem.Buttons, Pal.White),
            new Legs(Rgb.Hex("#79b4ee"), LegKind.Long, Pal.White),
            new Frock(Pal.Coral, Pal.Cream, false, false, Emblem.Dots),
            new Shoes(Pal.Red, ShoeKind.Flat, Pal.White), true),
        new Character("father", "father", "Male", false, Figure.Man, 1, new Head(-454, 100, 96),
            DadSkin, Rgb.Hex("#4a2f20"), HairKind.Quiff,
            new Shirt(Pal.Blue, false, Collar.Pointed, Emblem.Placket, Pal.White),
            new Legs(Rgb.Hex("#4f62c9"), LegKind.Long, Pal.Butter),
            null, new Shoes(Pal.Brown, ShoeKind.Shoe, Pal.WoodLight), false),
        new Character("grandmother", "grandmother", "Female", true, Figure.Woman, 1, new Head(-434, 94, 92),
            MumSkin, Rgb.Hex("#d9dde6"), HairKind.Bun,
            new Shirt(Rgb.Hex("#b9a6f5"), true, Collar.Round, Emblem.Buttons, Pal.White),
            new Legs(Rgb.Hex("#8d99b8"), LegKind.Long, Pal.White),
            new Frock(Pal.Purple, Pal.White, true, true, Emblem.Heart),
            new Shoes(Pal.Purple, ShoeKind.Flat, Pal.Lilac), true),
        new Character("grandfather", "grandfather", "Male", false, Figure.Man, 1, new Head(-454, 100, 96),
            DadSkin, Rgb.Hex("#eef0f4"), HairKind.Balding,
            new Shirt(Rgb.Hex("#7fcf6a"), true, Collar.Pointed, Emblem.Buttons, Pal.Cream),
            new Legs(Rgb.Hex("#b48a64"), LegKind.Long, Pal.Brown),
            null, new Shoes(Rgb.Hex("#6b4a36"), ShoeKind.Shoe, Pal.Brown), false),
    };
}
