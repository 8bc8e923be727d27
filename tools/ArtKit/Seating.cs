using Townlet.ArtKit.Characters;

namespace Townlet.ArtKit;

/// <summary>
/// A seated character is put at its seat's position plus 50 canvas units up, and its body does not move: only the
/// legs, shoes and trousers (or frock) change to their seated looks. So each build has one height, above its origin
/// between the feet, where its seated lap rests on a seat; the chairs are drawn and placed from these.
/// </summary>
public static class Seating
{
    public const double LiftOnSit = 50;   // the seat rule puts the character 0.5 world units above the seat
    public static double AdultLap => Figure.Man.LapHeight;
    public static double ChildLap => Figure.Child.LapHeight;
    public static double BabyLap => Figure.Child.LapHeight * Cast.BabyScale;
}
