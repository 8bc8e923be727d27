/*
 * Draws three toys on the floor at the front of the room, cut into the parts that move separately.
 * The horse has a rocker and a body, the car a body and one wheel, and the spinning top is a
 * single picture. Besides the pictures, the methods record spots on the sheet: the points to turn
 * the horse and the top about, and the place of the car's second wheel. Those spots are worked out
 * from the same centres as the drawings, so picture and spot have to change together.
 */
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Svg.D;
using static Townlet.ArtKit.Kitchen.RoomPlan;

namespace Townlet.ArtKit.Kitchen;

/// <summary>The rocking horse, the spinning top and the toy car whose wheels turn.</summary>
public static class Toys
{
    /// <summary>
    /// Middles of the toys. Their shapes are offsets from these, so a toy and its spots move with
    /// its constant.
    /// </summary>
    public const double HorseX = 500, TopX = 74, CarX = 285;

    public static void Build(KitchenSheet sheet)
    {
        Horse(sheet);
        SpinningTop(sheet);
        Car(sheet);
    }

    private static void Horse(KitchenSheet sheet)
    {
        double cx = HorseX, floor = FloorFront - 2;
        // Height of the rocker at a given x, as a parabola: 834 in the middle and 30 higher, at
        // 804, when x is 128 to either side. The rocker's ends and the horse's feet both use it,
        // so the feet follow the curve if it is changed.
        double RockerY(double x) => floor - 6 - 30 * Math.Pow((x - cx) / 128, 2);
        var rocker = Paint.Of(Pal.Red, 6);
        sheet.Placed(KitchenSheet.Cut("horse_rocker", Path(rocker, p =>
        {
            p.M(cx - 132, RockerY(cx - 132) - 8);
            // The upper edge runs left to right and the lower edge comes back, joined by rounded
            // tips. A quadratic curve goes just halfway to its control point, so the control at
            // floor + 26 brings the upper edge to about 830 in the middle, not 866.
            p.Q(cx, floor + 26, cx + 132, RockerY(cx + 132) - 8);
            p.Q(cx + 140, RockerY(cx + 140) + 4, cx + 128, RockerY(cx + 128) + 10);
            p.Q(cx, floor + 44, cx - 128, RockerY(cx - 128) + 10);
            p.Q(cx - 140, RockerY(cx - 140) + 4, cx - 132, RockerY(cx - 132) - 8);
            p.Z();
        })), "horse", "rocker of the rocking horse; the body goes on top");

        var coat = Paint.Of(Pal.Cream, 6);
        var leg = Paint.Of(Pal.Cream.Mix(Pal.WoodLight, 0.25), 5);
        double bodyY = floor - 122;
        // Listed from back to front: the body's ellipse comes after the tail and legs and hides
        // where they join, and the head follows the neck. Mane, saddle and handle are appended
        // later so that they lie on top.
        var nodes = new List<Node>
        {
            // tail
            Blob(Paint.Of(Pal.Yellow, 5), P(cx - 70, bodyY - 12), P(cx - 104, bodyY - 20), P(cx - 122, bodyY + 6), P(cx - 112, bodyY + 40), P(cx - 88, bodyY + 22)),
            // legs reach the rocker
            Capsule(P(cx - 46, bodyY + 20), P(cx - 78, RockerY(cx - 78) - 14), 14, leg),
            Capsule(P(cx - 22, bodyY + 24), P(cx - 36, RockerY(cx - 36) - 14), 14, leg),
            Capsule(P(cx + 30, bodyY + 24), P(cx + 42, RockerY(cx + 42) - 14), 14, leg),
            Capsule(P(cx + 54, bodyY + 20), P(cx + 84, RockerY(cx + 84) - 14), 14, leg),
            Ellipse(cx, bodyY, 86, 44, coat),
            // neck and head
            Blob(coat, P(cx + 40, bodyY - 26), P(cx + 70, bodyY - 66), P(cx + 96, bodyY - 84), P(cx + 118, bodyY - 70), P(cx + 100, bodyY - 30), P(cx + 80, bodyY + 8)),
            Blob(coat, P(cx + 70, bodyY - 96), P(cx + 110, bodyY - 120), P(cx + 156, bodyY - 104), P(cx + 170, bodyY - 76), P(cx + 150, bodyY - 56), P(cx + 104, bodyY - 56), P(cx + 76, bodyY - 70)),
            Ellipse(cx + 156, bodyY - 76, 19, 17, Paint.Of(Pal.Rose, 4)),
            Circle(cx + 160, bodyY - 80, 3.5, Paint.Flat(Pal.Ink)),
            Poly(Paint.Of(Pal.Cream, 4), P(cx + 86, bodyY - 104), P(cx + 90, bodyY - 142), P(cx + 108, bodyY - 114)),
            Circle(cx + 118, bodyY - 92, 8, Paint.Flat(Pal.Ink)),
            Circle(cx + 121, bodyY - 95, 3, Paint.Flat(Pal.White)),
            Circle(cx + 132, bodyY - 70, 7, Paint.Flat(Pal.Cheek)),
        };
        // mane of little round tufts down the neck
        for (int i = 0; i < 5; i++)
            nodes.Add(Circle(cx + 80 - i * 8, bodyY - 104 + i * 20, 14, Paint.Of(i % 2 == 0 ? Pal.Yellow : Pal.Orange, 4)));
        // saddle and dapples
        nodes.Add(Path(Paint.Of(Pal.Red, 5), p => p.M(cx - 40, bodyY - 40).Q(cx, bodyY - 30, cx + 34, bodyY - 40).L(cx + 30, bodyY + 10).Q(cx, bodyY + 18, cx - 36, bodyY + 10).Z()));
        nodes.Add(RectC(cx - 2, bodyY - 40, 84, 14, Paint.Of(Pal.Yellow, 4), 7));
        nodes.Add(Circle(cx - 60, bodyY + 6, 8, Paint.Flat(Pal.Lilac)));
        nodes.Add(Circle(cx + 56, bodyY + 12, 7, Paint.Flat(Pal.Lilac)));
        // handle through the head
        nodes.Add(Capsule(P(cx + 96, bodyY - 84), P(cx + 128, bodyY - 84), 5, Paint.Of(Pal.Brown, 3)));
        sheet.Placed(KitchenSheet.Cut("horse_body", nodes.ToArray()), "horse", "rocking horse body; turn it and the rocker together about the rocker's middle");
        // The pivot is in room coordinates, at (500, 840), and serves both horse pictures; turning
        // them about different points would pull the feet off the rocker.
        sheet.Spot("horsePivot", P(cx, floor), "point to rock the horse about (bottom of the rocker)");
    }

    private static void SpinningTop(KitchenSheet sheet)
    {
        // The top stands on the floor line itself, and its parts are measured upwards from there.
        double cx = TopX, floor = FloorFront;
        // The stem comes first, so the body and the lid cover its lower end. The bands are not
        // clipped to the body: their corners are set to its outline, as at 36 above the floor,
        // where the body is about 40 wide to either side. Reshaping the body means refitting them.
        var nodes = new List<Node>
        {
            Capsule(P(cx, floor - 132), P(cx, floor - 104), 7, Paint.Of(Pal.Red, 4)),
            Path(Paint.Of(Pal.Blue, 6), p => p.M(cx - 58, floor - 66).Q(cx - 50, floor - 108, cx, floor - 110).Q(cx + 50, floor - 108, cx + 58, floor - 66)
                .Q(cx + 40, floor - 26, cx + 4, floor - 4).L(cx - 4, floor - 4).Q(cx - 40, floor - 26, cx - 58, floor - 66).Z()),
            Path(Paint.Flat(Pal.Yellow), p => p.M(cx - 56, floor - 70).Q(cx, floor - 82, cx + 56, floor - 70).L(cx + 52, floor - 56).Q(cx, floor - 68, cx - 52, floor - 56).Z()),
            Path(Paint.Flat(Pal.Pink), p => p.M(cx - 40, floor - 36).Q(cx, floor - 46, cx + 40, floor - 36).L(cx + 30, floor - 26).Q(cx, floor - 34, cx - 30, floor - 26).Z()),
            Ellipse(cx, floor - 104, 28, 8, Paint.Of(Pal.Blue.Lighter(0.3), 4)),
        };
        foreach (var dx in new[] { -30.0, 0, 30 }) nodes.Add(Star(cx + dx, floor - 90, 8, 4, 5, Paint.Flat(Pal.White), 2));
        sheet.Placed(KitchenSheet.Cut("toy_top", nodes.ToArray()), "toy", "spinning top (Toy); the animation spins and wobbles it on its point");
        // Matches the tip of the body, which ends 4 above the floor line in an edge 8 wide, so the
        // top wobbles without sliding off its point.
        sheet.Spot("toyPivot", P(cx, floor - 4), "the top's point, to wobble it about");
    }

    private static void Car(KitchenSheet sheet)
    {
        // The axles lie 22 above the floor line, and the height of the whole car is measured from
        // them.
        double cx = CarX, wheelY = FloorFront - 22, r = 26;
        var body = Paint.Of(Pal.Red, 6);
        // Cabin and windows come before the long lower body, which covers their bottom edges: the
        // windows end at wheelY - 52 and the body begins at wheelY - 54. The arches are 8 larger
        // than the wheel, so a dark ring stays visible around it.
        var nodes = new List<Node>
        {
            Path(body, p => p.M(cx - 62, wheelY - 48).Q(cx - 54, wheelY - 102, cx - 10, wheelY - 104).L(cx + 28, wheelY - 104).Q(cx + 66, wheelY - 100, cx + 72, wheelY - 48).Z()),
            Path(Paint.Of(Rgb.Hex("#d6f2ff"), 4), p => p.M(cx - 48, wheelY - 52).Q(cx - 42, wheelY - 90, cx - 12, wheelY - 92).L(cx - 12, wheelY - 52).Z()),
            Path(Paint.Of(Rgb.Hex("#d6f2ff"), 4), p => p.M(cx, wheelY - 52).L(cx, wheelY - 92).L(cx + 26, wheelY - 92).Q(cx + 56, wheelY - 88, cx + 60, wheelY - 52).Z()),
            RectC(cx, wheelY - 28, 200, 52, body, 24),
            RectC(cx - 4, wheelY - 32, 150, 10, Paint.Flat(Pal.Yellow), 5),
            Circle(cx + 88, wheelY - 34, 9, Paint.Of(Pal.Yellow, 3)),
            RectC(cx - 96, wheelY - 30, 10, 18, Paint.Of(Pal.Orange, 3), 4),
            // wheel arches, so the separate wheels sit in them
            Circle(cx - 56, wheelY, r + 8, Paint.Flat(Pal.Red.Darker(0.45))),
            Circle(cx + 56, wheelY, r + 8, Paint.Flat(Pal.Red.Darker(0.45))),
        };
        sheet.Placed(KitchenSheet.Cut("car_body", nodes.ToArray()), "car", "toy car body (Car); the wheels go on top");
        // One wheel is drawn, at the rear axle, and serves for both axles.
        var wheel = new List<Node>
        {
            Circle(cx - 56, wheelY, r, Paint.Of(Rgb.Hex("#4a4048"), 5)),
            Circle(cx - 56, wheelY, r - 10, Paint.Of(Pal.Steel, 3)),
        };
        // Five spokes, 72 degrees apart, make the turning visible. They are 11 long and stay
        // inside the hub's radius of 16.
        for (int i = 0; i < 5; i++)
            wheel.Add(G(Matrix.Rotate(i * 72, cx - 56, wheelY), Capsule(P(cx - 56, wheelY), P(cx - 56, wheelY - 11), 2.5, Paint.Flat(Pal.Grey.Darker(0.25)))));
        wheel.Add(Circle(cx - 56, wheelY, 4, Paint.Flat(Pal.Red)));
        var w = sheet.Placed(KitchenSheet.Cut("car_wheel", wheel.ToArray()), "car", "wheel (Tyre1 here, Tyre2 at carWheel2); turns about its centre");
        // The axles are at cx - 56 and cx + 56, so the second is 112 to the right. This counts on
        // the axle being the middle of the wheel's frame, so a part sticking out on one side would
        // shift the spot and make the wheel turn off centre.
        sheet.Spot("carWheel2", w.Frame.Center + P(112, 0), "centre of the second wheel (Tyre2)", w);
    }
}
