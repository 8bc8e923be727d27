using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Svg.D;

namespace Townlet.ArtKit.CastArt;

/// <summary>
/// Foods the player kind eats bite by bite: each is a few parts drawn in one space around the food's centre, and its
/// tag names how many parts it has ("Eatable2Parts" and so on), which is also the name of the animation that takes
/// them away. A base, when there is one, stays until the food is gone.
/// </summary>
public static class PartFoods
{
    public sealed record Part(Sprite Sprite, Pt Offset);

    public sealed record Food(string Name, string Tag, string Title, Part? Base, IReadOnlyList<Part> Parts);

    public static IReadOnlyList<Food> Build(ArtSet art, string folder)
    {
        Part Cut(string stem, Node[] content)
        {
            var s = art.Add(Sprite.Trimmed(PoseSheet.Prefix + "food_" + stem, folder, content));
            return new Part(s, Characters.CharacterSheet.Up(s.Frame.Center));
        }
        return
        [
            new("Sandwich", "Eatable2Parts", "a sandwich cut in two halves", null,
                [Cut("sandwich_1", SandwichHalf(-1)), Cut("sandwich_2", SandwichHalf(1))]),
            new("IceCream", "Eatable3Parts", "an ice cream of three scoops on a cone (the cone goes with the last scoop)", null,
                [Cut("icecream_1", Scoop(-64, Pal.Pink)), Cut("icecream_2", Scoop(-28, Pal.Butter)), Cut("icecream_3", [.. Cone(), .. Scoop(8, Pal.Coffee.Lighter(0.25))])]),
            new("FruitSkewer", "Eatable5Parts", "five pieces of fruit on a stick", Cut("skewer_stick", Stick()),
                [Cut("skewer_1", Fruit(-76, Pal.Red)), Cut("skewer_2", Fruit(-38, Pal.Orange)), Cut("skewer_3", Fruit(0, Pal.Yellow)),
                 Cut("skewer_4", Fruit(38, Pal.Lime)), Cut("skewer_5", Fruit(76, Pal.Purple))]),
        ];
    }

    // Two triangles that meet along the cut; side -1 is the left one.
    private static Node[] SandwichHalf(int side)
    {
        double gap = 4 * side;
        Pt a = P(gap, -56), b = P(gap, 56), c = P(side * 84 + gap, 56);
        return
        [
            RoundPoly(Paint.Of(Pal.WoodLight, 5), 10, a, b, c),
            RoundPoly(Paint.Flat(Pal.Green), 4, P(gap + side * 5, 12), P(gap + side * 5, 32), P(gap + side * 50, 32)),
            RoundPoly(Paint.Flat(Pal.Red), 4, P(gap + side * 5, 28), P(gap + side * 5, 42), P(gap + side * 64, 42)),
            RoundPoly(Paint.Line(Pal.WoodDark, 5), 10, a, b, c),
        ];
    }

    private static Node[] Scoop(double y, Rgb colour) =>
    [
        Blob(Paint.Of(colour, 5), P(-36, y + 14), P(-34, y - 12), P(-16, y - 30), P(10, y - 30), P(32, y - 14), P(36, y + 14), P(20, y + 22), P(0, y + 16), P(-20, y + 22)),
        Curve(Paint.Line(Pal.White, 5), P(-20, y - 12), P(-10, y - 22), P(4, y - 24)),
    ];

    private static Node[] Cone() =>
    [
        Poly(Paint.Of(Pal.Wood, 5), P(-32, 20), P(32, 20), P(0, 96)),
        Line(Paint.Line(Pal.WoodDark, 3), -18, 34, 10, 74),
        Line(Paint.Line(Pal.WoodDark, 3), 18, 34, -10, 74),
    ];

    private static Node[] Stick() => [Capsule(P(-116, 0), P(124, 0), 6, Paint.Of(Pal.WoodLight, 4))];

    private static Node[] Fruit(double x, Rgb colour) =>
    [
        RectC(x, 0, 34, 42, Paint.Of(colour, 5), 11),
        Curve(Paint.Line(colour.Lighter(0.5), 5), P(x - 9, -11), P(x - 3, -15), P(x + 4, -14)),
    ];
}
