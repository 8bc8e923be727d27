using Townlet.ArtKit.Svg;

namespace Townlet.ArtKit.Characters;

/// <summary>
/// The body below the head, in a space whose origin lies between the feet (y down). Characters of one build share
/// it exactly, so a shirt, trousers or frock of one fits any other of the same kind. Arm points are for the arm on
/// the viewer's right; the other arm is its mirror, and it is the one raised to hold things.
/// </summary>
public sealed record Figure(
    string Kind,
    double Line,
    double FootX, double ShoeHalf, double ShoeHeight,
    double AnkleY, double HipY, double WaistY, double CrotchY, double LegX, double LegHalf, double HipHalf,
    double ShoulderY, double ShoulderHalf, double ChestHalf, double BellyY, double BellyHalf, double HemY, double HemHalf,
    double NeckTop, double NeckHalf,
    Pt ShoulderJoint, Pt Elbow, Pt Hand, Pt HoldElbow, Pt HoldHand, double HandR, double UpperArmR, double ForearmR,
    double KneeY, double LapHalf,
    double SkirtHemY, double SkirtHemHalf)
{
    /// <summary>Height above the origin at which the seated lap rests on a seat (knee height, the seat's front edge).</summary>
    public double LapHeight => -KneeY + 5;

    // Seated, seen from the front: the thighs come toward the viewer, so below the lap only two round knees show,
    // a little apart at the seat's edge; the shins hang from under them to feet turned toward the viewer, which
    // show their toes and soles and so look taller than from the side.
    public double SeatKneeX => LegX + LegHalf * 0.75;
    public double SeatKneeY => KneeY * 0.88;
    public double SeatKneeR => LegHalf * 1.45;
    public double ShinHalf => LegHalf - 5;
    public double SeatFootX => SeatKneeX + 6;
    public double FrontShoeHalf => ShoeHalf * 0.95;
    public double FrontShoeHeight => ShoeHeight * 1.75;
    /// <summary>Where seated trouser legs end: over the top of the shoe.</summary>
    public double SeatHemY => -FrontShoeHeight * 0.78;

    public static readonly Figure Man = new(
        "adult man", 5,
        FootX: 31, ShoeHalf: 33, ShoeHeight: 30,
        AnkleY: -26, HipY: -185, WaistY: -206, CrotchY: -122, LegX: 31, LegHalf: 27, HipHalf: 64,
        ShoulderY: -352, ShoulderHalf: 74, ChestHalf: 80, BellyY: -262, BellyHalf: 84, HemY: -176, HemHalf: 76,
        NeckTop: -392, NeckHalf: 21,
        ShoulderJoint: new(70, -334), Elbow: new(94, -266), Hand: new(102, -202), HoldElbow: new(118, -262), HoldHand: new(136, -300),
        HandR: 20, UpperArmR: 19, ForearmR: 14,
        KneeY: -150, LapHalf: 72,
        SkirtHemY: -110, SkirtHemHalf: 110);

    public static readonly Figure Woman = new(
        "adult woman", 5,
        FootX: 27, ShoeHalf: 27, ShoeHeight: 24,
        AnkleY: -22, HipY: -178, WaistY: -198, CrotchY: -118, LegX: 28, LegHalf: 23, HipHalf: 62,
        ShoulderY: -340, ShoulderHalf: 62, ChestHalf: 66, BellyY: -262, BellyHalf: 60, HemY: -174, HemHalf: 68,
        NeckTop: -378, NeckHalf: 17,
        ShoulderJoint: new(58, -324), Elbow: new(82, -260), Hand: new(90, -196), HoldElbow: new(104, -256), HoldHand: new(124, -292),
        HandR: 18, UpperArmR: 16, ForearmR: 12,
        KneeY: -150, LapHalf: 70,
        SkirtHemY: -108, SkirtHemHalf: 112);

    public static readonly Figure Child = new(
        "child", 5,
        FootX: 23, ShoeHalf: 24, ShoeHeight: 24,
        AnkleY: -20, HipY: -112, WaistY: -130, CrotchY: -78, LegX: 23, LegHalf: 18, HipHalf: 48,
        ShoulderY: -224, ShoulderHalf: 50, ChestHalf: 55, BellyY: -168, BellyHalf: 58, HemY: -110, HemHalf: 55,
        NeckTop: -246, NeckHalf: 14,
        ShoulderJoint: new(47, -212), Elbow: new(62, -168), Hand: new(68, -126), HoldElbow: new(80, -166), HoldHand: new(96, -192),
        HandR: 15, UpperArmR: 13, ForearmR: 10,
        KneeY: -91, LapHalf: 54,
        SkirtHemY: -62, SkirtHemHalf: 66);

    /// <summary>The arm's points on the viewer's left (the holding side), mirrored.</summary>
    public static Pt Left(Pt p) => new(-p.X, p.Y);
}
