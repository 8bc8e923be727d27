/*
 * Holds the fixed colours as named values, each parsed once from a hex string, so that drawing
 * code can ask for a colour by name. There are two sets: the fields of Pal itself and those of the
 * nested Town class. Several names occur in both with different values, so the qualifier decides
 * which shade is drawn. Town copies a few values from Pal and Pal copies none from Town, so
 * initialisation runs one way only. A changed value reaches the art folder only when the art is
 * generated again.
 */
using Townlet.ArtKit.Svg;

namespace Townlet.ArtKit;

/// <summary>The colours of the game: warm, bright and few. Rooms draw from the first set, the screens, the street and
/// the rewards from <see cref="Town"/>; where both name a colour, each keeps the value its art was drawn in.</summary>
public static class Pal
{
    /// <summary>
    /// The string holds red, green and blue as hex pairs: ff, 6b, 6b is 255, 107, 107. Static
    /// fields are set when the class initialises, so a string that made Hex throw would surface as
    /// a TypeInitializationException wherever the class happened to be used first.
    /// </summary>
    public static readonly Rgb Red = Rgb.Hex("#ff6b6b");
    public static readonly Rgb Coral = Rgb.Hex("#ff8e7a");
    public static readonly Rgb Orange = Rgb.Hex("#ffa94d");
    public static readonly Rgb Yellow = Rgb.Hex("#ffd43b");
    public static readonly Rgb Butter = Rgb.Hex("#ffe99a");
    public static readonly Rgb Lime = Rgb.Hex("#a9e34b");
    public static readonly Rgb Green = Rgb.Hex("#51cf66");
    /// <summary>
    /// Darker than Green by about the same step in each channel: 64, 192, 87 against 81, 207, 102.
    /// </summary>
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
    /// <summary>
    /// Close to Sky but not equal: 16 less red and 3 less green, so swapping the two shifts the art
    /// slightly.
    /// </summary>
    public static readonly Rgb Water = Rgb.Hex("#7fd0ff");
    public static readonly Rgb Milk = Rgb.Hex("#fffdf6");
    public static readonly Rgb Coffee = Rgb.Hex("#8a5a3b");
    /// <summary>
    /// Near Orange, with 4 less green and 28 less blue, which makes it more saturated.
    /// </summary>
    public static readonly Rgb Juice = Rgb.Hex("#ffa531");

    // room
    public static readonly Rgb Wall = Rgb.Hex("#ffe6bd");
    /// <summary>
    /// Only a little darker than Wall (green 220 against 230, blue 170 against 189), so the two
    /// stay low in contrast when drawn side by side.
    /// </summary>
    public static readonly Rgb WallStripe = Rgb.Hex("#ffdcaa");
    public static readonly Rgb Floor = Rgb.Hex("#e9a862");
    /// <summary>
    /// Floor darkened by 25 to 28 in each channel; if Floor changes, this needs the same shift to
    /// keep the contrast.
    /// </summary>
    public static readonly Rgb FloorSeam = Rgb.Hex("#cf8c49");
    public static readonly Rgb Tile = Rgb.Hex("#c4eef5");
    public static readonly Rgb Cabinet = Rgb.Hex("#7fd6c2");
    public static readonly Rgb Worktop = Rgb.Hex("#fff0d2");

    /// <summary>The outdoor and interface colours, outlined in soft plum.</summary>
    public static class Town
    {
        public static readonly Rgb Out = Rgb.Hex("#4B3A66");   // soft plum outline
        public static readonly Rgb OutSoft = Rgb.Hex("#8C7BA8");   // lighter outline for sky things
        /// <summary>
        /// The qualifier is needed: inside Town a bare White means this very field, which would
        /// then be assigned its own unset default.
        /// </summary>
        public static readonly Rgb White = Pal.White;
        public static readonly Rgb Cream = Rgb.Hex("#FFF6E0");
        public static readonly Rgb CreamDeep = Rgb.Hex("#F3DDB0");

        /// <summary>
        /// The three sky shades grow paler from top to low: red runs 91, 169, 226. Keep that order
        /// when changing one.
        /// </summary>
        public static readonly Rgb SkyTop = Rgb.Hex("#5BBEF5");
        public static readonly Rgb SkyMid = Rgb.Hex("#A9E1FF");
        public static readonly Rgb SkyLow = Rgb.Hex("#E2F6FF");
        public static readonly Rgb CloudEdge = Rgb.Hex("#B9DCF2");

        /// <summary>
        /// Taken from the outer set, not from Town.Yellow, which is paler (#FFE066 against
        /// #ffd43b). Editing Pal.Yellow therefore moves the sun too.
        /// </summary>
        public static readonly Rgb Sun = Pal.Yellow;
        public static readonly Rgb SunDeep = Rgb.Hex("#FFB020");
        public static readonly Rgb SunLight = Rgb.Hex("#FFF1A8");

        public static readonly Rgb Grass = Rgb.Hex("#7ED957");
        public static readonly Rgb GrassDark = Rgb.Hex("#4FB345");
        /// <summary>
        /// A Light shade is not below its base colour in any channel; here 181, 236, 122 against
        /// 126, 217, 87 for Grass.
        /// </summary>
        public static readonly Rgb GrassLight = Rgb.Hex("#B5EC7A");
        public static readonly Rgb HillFar = Rgb.Hex("#A7E3A0");
        public static readonly Rgb HillFar2 = Rgb.Hex("#8FD98A");

        public static readonly Rgb Red = Rgb.Hex("#FF5E5B");
        /// <summary>
        /// A Deep shade is not above its partner in any channel: Red 255, 94, 91 becomes 224, 68,
        /// 63. For YellowDeep the red stays at 255 and only green and blue drop.
        /// </summary>
        public static readonly Rgb RedDeep = Rgb.Hex("#E0443F");
        public static readonly Rgb Orange = Rgb.Hex("#FF9F43");
        public static readonly Rgb OrangeDeep = Rgb.Hex("#F07A22");
        public static readonly Rgb Yellow = Rgb.Hex("#FFE066");
        public static readonly Rgb YellowDeep = Rgb.Hex("#FFC93C");
        public static readonly Rgb Pink = Rgb.Hex("#FF8FC7");
        public static readonly Rgb PinkDeep = Rgb.Hex("#F2609F");
        public static readonly Rgb Purple = Rgb.Hex("#A07CF0");
        public static readonly Rgb PurpleDeep = Rgb.Hex("#7E58D8");
        public static readonly Rgb Lilac = Rgb.Hex("#D4C2FF");
        public static readonly Rgb Indigo = Rgb.Hex("#5B5FD6");
        public static readonly Rgb Blue = Rgb.Hex("#4D9DFF");
        public static readonly Rgb BlueDeep = Rgb.Hex("#2F7BE0");
        public static readonly Rgb BlueLight = Rgb.Hex("#BFE6FF");
        public static readonly Rgb Teal = Rgb.Hex("#2EC4B6");
        public static readonly Rgb TealDeep = Rgb.Hex("#1FA396");
        public static readonly Rgb Mint = Rgb.Hex("#8FE5DC");
        public static readonly Rgb Green = Rgb.Hex("#55C75A");
        public static readonly Rgb GreenDeep = Rgb.Hex("#3EA44A");

        public static readonly Rgb Wood = Rgb.Hex("#D0955F");
        public static readonly Rgb WoodDeep = Rgb.Hex("#A86A3F");
        public static readonly Rgb WoodLight = Rgb.Hex("#EDB97F");
        public static readonly Rgb Brick = Rgb.Hex("#C9584B");

        /// <summary>
        /// Much darker than Pal.Grey (red 110 against 197), so mixing up the two sets shows at
        /// once.
        /// </summary>
        public static readonly Rgb Grey = Rgb.Hex("#6E7387");
        public static readonly Rgb GreyDeep = Rgb.Hex("#565A6E");
        public static readonly Rgb GreyLight = Rgb.Hex("#B4B9C9");
        public static readonly Rgb Stone = Rgb.Hex("#E6D8C4");
        public static readonly Rgb StoneDeep = Rgb.Hex("#CDBBA2");
        public static readonly Rgb Sand = Rgb.Hex("#F6DB9C");
        public static readonly Rgb SandDeep = Rgb.Hex("#E9C277");

        public static readonly Rgb Glass = Rgb.Hex("#9ED8F7");
        public static readonly Rgb GlassLight = Rgb.Hex("#D9F2FF");
        public static readonly Rgb WarmLight = Rgb.Hex("#FFE9A8");
        public static readonly Rgb WarmDeep = Rgb.Hex("#FFC46B");

        public static readonly Rgb Skin = Rgb.Hex("#FFD3B0");
        public static readonly Rgb SkinDeep = Rgb.Hex("#F0B48C");
        public static readonly Rgb Skin2 = Rgb.Hex("#C98D66");
        public static readonly Rgb Skin2Deep = Rgb.Hex("#AE7350");
        public static readonly Rgb HairBrown = Rgb.Hex("#7A4A2A");
        public static readonly Rgb HairDark = Rgb.Hex("#3B2F45");
        /// <summary>
        /// Differs from Pal.Cheek only by 4 in blue, a slip between the sets that is hard to see
        /// but still changes the written file.
        /// </summary>
        public static readonly Rgb Cheek = Rgb.Hex("#FF9AA6");
        public static readonly Rgb Mouth = Rgb.Hex("#B8324F");
        public static readonly Rgb Tongue = Rgb.Hex("#FF7F98");
        public static readonly Rgb Teeth = Pal.White;

        public static readonly Rgb Tyre = Rgb.Hex("#3B3550");
        public static readonly Rgb Rim = Rgb.Hex("#D7DBE6");
    }
}
