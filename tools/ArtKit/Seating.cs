using Townlet.ArtKit.Characters;

namespace Townlet.ArtKit;

/// <summary>
/// Seated, a character's body does not move: only the legs, shoes and trousers (or frock) change to their seated
/// looks, so each build has one height above its origin between the feet, its lap height, where its lap rests. The
/// game seats everyone with the lap on the seat's top, 50 canvas units above the seat object, whatever the build;
/// a chair's art marks that top, and only the high chair's footrest is drawn for one build, the babies'.
/// </summary>
public static class Seating
{
    public const double LiftOnSit = 50;   // a seat's top lies 0.5 world units above its seat object
    public static double BabyLap => Figure.Child.LapHeight * Cast.BabyScale;
}
