/*
 * Lists the spare garments and supplies the pictures of each, worn and folded. SpareClothes.All is
 * built through three small factories, which set a Spare's Kind and fill the one matching garment.
 * For the worn pictures, Looks takes the dressed model from Wearer and passes it to Garments;
 * FoldedArt needs no model and hands the garment straight to Folded. Kind steers all of this, so
 * it must agree with the garment that is filled in.
 */
using Townlet.ArtKit.Svg;

namespace Townlet.ArtKit.Characters;

/// <summary>
/// A garment that nobody wears at the start: it waits folded in a wardrobe. It is drawn on the grown or older
/// child of its garment tag, in that tag's shared frame, so it fits everyone who wears the tag.
/// </summary>
public sealed record Spare(string Group, string Kind, int Number, Shirt? Shirt = null, Legs? Legs = null, Frock? Frock = null)
{
    /// <summary>The garment tag the garment script reads: shirts and trousers by their group, frocks "Frog".</summary>
    public string Tag => Kind switch { "shirt" => Group + "Shirt", "trousers" => Group + "Pant", _ => "Frog" };

    /// <summary>
    /// Group, kind and number together make the name, as in ch_spare_boy_shirt_1, so a number must
    /// not repeat within one group and kind.
    /// </summary>
    public string Name => $"ch_spare_{Group.ToLowerInvariant()}_{Kind}_{Number}";

    /// <summary>The group's model, dressed in this garment.</summary>
    public Character Wearer
    {
        get
        {
            // Takes the first character of the group who is not a baby, so the order of Cast.All
            // decides the model. First throws when the group has none.
            var model = Cast.All.First(c => c.Group == Group && !c.IsBaby);
            // The with expression makes a changed copy: the character in the cast keeps its own
            // clothes, and the copy keeps the model's other garments.
            return Kind switch
            {
                "shirt" => model with { Shirt = Shirt! },
                "trousers" => model with { Legs = Legs! },
                _ => model with { Frock = Frock! },
            };
        }
    }

    /// <summary>Its worn looks by the garment script's field names, with their content.</summary>
    public IEnumerable<(string Field, string Stem, Node[] Content)> Looks()
    {
        var c = Wearer;
        switch (Kind)
        {
            case "shirt":
                yield return ("newWearSimple", "", Garments.ShirtArt(c, holding: false));
                yield return ("newWearHolding", "_holding", Garments.ShirtArt(c, holding: true));
                break;
            case "trousers":
                yield return ("newWearSimple", "", Garments.Trousers(c, seated: false));
                // Trousers have no holding look, so the holding field carries the seated drawing
                // here, and the stem says so.
                yield return ("newWearHolding", "_seated", Garments.Trousers(c, seated: true));
                break;
            default:
                yield return ("newWearSimple", "", Garments.FrockArt(c, seated: false, holding: false));
                yield return ("newWearHolding", "_holding", Garments.FrockArt(c, seated: false, holding: true));
                // A frock changes with both the legs and the arms, so it needs all four pairings
                // of seated and holding.
                yield return ("newFrogSit", "_seated", Garments.FrockArt(c, seated: true, holding: false));
                yield return ("newFrogSitHolding", "_seated_holding", Garments.FrockArt(c, seated: true, holding: true));
                break;
        }
    }

    /// <summary>
    /// A Kind other than shirt or trousers counts as a frock, here as in Wearer and Looks, and so
    /// needs Frock filled in.
    /// </summary>
    public Node[] FoldedArt() => Kind switch
    {
        "shirt" => Folded.ShirtArt(Shirt!),
        "trousers" => Folded.TrousersArt(Legs!),
        _ => Folded.FrockArt(Frock!),
    };
}

public static class SpareClothes
{
    private static Spare Top(string group, int n, Rgb cloth, bool longSleeves, Collar collar, Emblem emblem, Rgb accent) =>
        new(group, "shirt", n, Shirt: new Shirt(cloth, longSleeves, collar, emblem, accent));

    /// <summary>
    /// Skirts and shorts come through here too, told apart only by LegKind: the first Girl entry is
    /// a skirt, yet its name is ch_spare_girl_trousers_1 and its tag GirlPant.
    /// </summary>
    private static Spare Bottom(string group, int n, Rgb cloth, LegKind kind, Rgb accent) =>
        new(group, "trousers", n, Legs: new Legs(cloth, kind, accent));

    /// <summary>
    /// The group is fixed, so a frock is always drawn on the Female model. The kind "frock" has no
    /// case of its own and reaches the default branch of each switch.
    /// </summary>
    private static Spare Dress(int n, Rgb cloth, Rgb accent, bool apron, bool longSleeves, Emblem pattern) =>
        new("Female", "frock", n, Frock: new Frock(cloth, accent, apron, longSleeves, pattern));

    /// <summary>
    /// Numbers start again at 1 for each group and kind. Each of the four groups has three shirts
    /// and three trousers, and Female adds three frocks, 27 garments in all.
    /// </summary>
    public static readonly IReadOnlyList<Spare> All =
    [
        Top("Boy", 1, Pal.Green, false, Collar.Round, Emblem.Duck, Pal.Yellow),
        Top("Boy", 2, Pal.Orange, true, Collar.None, Emblem.Dots, Pal.White),
        Top("Boy", 3, Pal.Sky, false, Collar.Pointed, Emblem.Buttons, Pal.Navy),
        Bottom("Boy", 1, Pal.Leaf, LegKind.Long, Pal.White),
        Bottom("Boy", 2, Pal.Red, LegKind.Shorts, Pal.White),
        Bottom("Boy", 3, Pal.Brown, LegKind.Long, Pal.Butter),

        Top("Girl", 1, Pal.Mint, false, Collar.Ruffle, Emblem.Star, Pal.Yellow),
        Top("Girl", 2, Pal.Yellow, true, Collar.Round, Emblem.Dots, Pal.Pink),
        Top("Girl", 3, Pal.Sky, false, Collar.Round, Emblem.Heart, Pal.Red),
        Bottom("Girl", 1, Pal.Purple, LegKind.Skirt, Pal.White),
        Bottom("Girl", 2, Pal.Teal, LegKind.Long, Pal.Yellow),
        Bottom("Girl", 3, Pal.Coral, LegKind.Shorts, Pal.White),

        Top("Male", 1, Pal.Red, false, Collar.Pointed, Emblem.Placket, Pal.White),
        Top("Male", 2, Pal.Teal, true, Collar.Pointed, Emblem.Buttons, Pal.Cream),
        Top("Male", 3, Pal.Yellow, false, Collar.None, Emblem.Star, Pal.Navy),
        Bottom("Male", 1, Pal.Brown, LegKind.Long, Pal.Butter),
        Bottom("Male", 2, Rgb.Hex("#7a8596"), LegKind.Long, Pal.Ink),
        Bottom("Male", 3, Pal.Navy, LegKind.Shorts, Pal.White),

        Top("Female", 1, Pal.Mint, false, Collar.Round, Emblem.Buttons, Pal.White),
        Top("Female", 2, Pal.Pink, true, Collar.Ruffle, Emblem.Dots, Pal.White),
        Top("Female", 3, Pal.Sky, false, Collar.Round, Emblem.Heart, Pal.Red),
        Bottom("Female", 1, Pal.Purple, LegKind.Long, Pal.White),
        Bottom("Female", 2, Pal.Teal, LegKind.Skirt, Pal.Yellow),
        Bottom("Female", 3, Pal.Wood, LegKind.Long, Pal.Brown),
        Dress(1, Pal.Green, Pal.Yellow, false, false, Emblem.Dots),
        Dress(2, Pal.Sky, Pal.White, false, true, Emblem.Heart),
        Dress(3, Pal.Yellow, Pal.Red, true, false, Emblem.Dots),
    ];
}
