using Townlet.ArtKit.Svg;

namespace Townlet.ArtKit;

/// <summary>The colours of the house: warm, bright and few.</summary>
public static class Pal
{
    public static readonly Rgb Red = Rgb.Hex("#ff6b6b");
    public static readonly Rgb Coral = Rgb.Hex("#ff8e7a");
    public static readonly Rgb Orange = Rgb.Hex("#ffa94d");
    public static readonly Rgb Yellow = Rgb.Hex("#ffd43b");
    public static readonly Rgb Butter = Rgb.Hex("#ffe99a");
    public static readonly Rgb Lime = Rgb.Hex("#a9e34b");
    public static readonly Rgb Green = Rgb.Hex("#51cf66");
    public static readonly Rgb Leaf = Rgb.Hex("#40c057");
    public static readonly Rgb Mint = Rgb.Hex("#8ce0c8");
    public static readonly Rgb Teal = Rgb.Hex("#20c9a6");
    public static readonly Rgb Sky = Rgb.Hex("#8fd3ff");
    public static readonly Rgb Blue = Rgb.Hex("#4dabf7");
    public static readonly Rgb Navy = Rgb.Hex("#4c6ef5");
    public static readonly Rgb Purple = Rgb.Hex("#9775fa");
    public static readonly Rgb Lilac = Rgb.Hex("#d0bfff");
    public static readonly Rgb Pink = Rgb.Hex("#f783ac");
    public static readonly Rgb Rose = Rgb.Hex("#ffb3c8");
    public static readonly Rgb White = Rgb.Hex("#ffffff");
    public static readonly Rgb Cream = Rgb.Hex("#fff6e6");
    public static readonly Rgb Grey = Rgb.Hex("#c5ccd4");
    public static readonly Rgb Steel = Rgb.Hex("#dde4ec");
    public static readonly Rgb Wood = Rgb.Hex("#e6a45e");
    public static readonly Rgb WoodLight = Rgb.Hex("#f4c489");
    public static readonly Rgb WoodDark = Rgb.Hex("#b97a3f");
    public static readonly Rgb Brown = Rgb.Hex("#9c6b43");
    public static readonly Rgb Ink = Rgb.Hex("#3b2a26");
    public static readonly Rgb Cheek = Rgb.Hex("#ff9aa2");
    public static readonly Rgb Water = Rgb.Hex("#7fd0ff");
    public static readonly Rgb Milk = Rgb.Hex("#fffdf6");
    public static readonly Rgb Coffee = Rgb.Hex("#8a5a3b");
    public static readonly Rgb Juice = Rgb.Hex("#ffa531");

    // room
    public static readonly Rgb Wall = Rgb.Hex("#ffe6bd");
    public static readonly Rgb WallStripe = Rgb.Hex("#ffdcaa");
    public static readonly Rgb Floor = Rgb.Hex("#e9a862");
    public static readonly Rgb FloorSeam = Rgb.Hex("#cf8c49");
    public static readonly Rgb Tile = Rgb.Hex("#c4eef5");
    public static readonly Rgb Cabinet = Rgb.Hex("#7fd6c2");
    public static readonly Rgb Worktop = Rgb.Hex("#fff0d2");
}
