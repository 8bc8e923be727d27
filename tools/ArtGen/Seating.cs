namespace Townlet.ArtGen;

/// <summary>
/// A seated character is put at its seat's position plus 50 canvas units up, and its body does not move: only the
/// trousers (or frock) change. So each build has one height, above its origin between the feet, where its seated
/// lap rests on a seat; chairs are drawn and placed from these.
/// </summary>
public static class Seating
{
    public const double LiftOnSit = 50;   // the seat rule puts the character 0.5 world units above the seat
    public const double AdultLap = 155;
    public const double ChildLap = 96;
    public const double BabyLap = 60;
}
