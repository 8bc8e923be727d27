using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Svg.D;

namespace Townlet.ArtKit.Rooms;

/// <summary>The water pieces every wet room draws the same way: a spray's drop, a puff of steam, a tap's stream.</summary>
public static class WaterArt
{
    private static readonly Paint SteamPuff = new(Pal.White, Pal.Sky.Lighter(0.35), 4, 1, 0.75);
    private static readonly Paint Stream = new(Pal.Water, Pal.Water.Darker(0.2), 3, 1, 0.9);

    /// <summary>One drop of a shower's spray, drawn about the origin.</summary>
    public static Node[] Drop() =>
    [
        Path(Paint.Of(Pal.Water, 3), p => p.M(0, 0).Q(10, 14, 10, 20).Q(10, 28, 0, 28).Q(-10, 28, -10, 20).Q(-10, 14, 0, 0).Z()),
        Circle(-3, 19, 3, Paint.Flat(Pal.White)),
    ];

    /// <summary>A puff of warm steam, drawn about the origin.</summary>
    public static Node[] Steam() => [Circle(-16, 4, 20, SteamPuff), Circle(10, -6, 24, SteamPuff), Circle(20, 12, 16, SteamPuff)];

    /// <summary>A thin stream falling from a spout at (x, top) to a basin at bottom; <paramref name="look"/> 0 or 1
    /// sways it one way or the other, so two looks swapped make it run.</summary>
    public static Node[] BasinStream(double x, double top, double bottom, int look = 0)
    {
        double sway = look * 3;
        return
        [
            Path(Stream, p => p.M(x - 7, top).Q(x - 10 + sway, (top + bottom) / 2, x - 9, bottom).L(x + 9, bottom).Q(x + 10 - sway, (top + bottom) / 2, x + 7, top).Z()),
            Line(Paint.Line(Pal.White, 3), x - 2 + sway, top + 6, x - 2 + sway, bottom - 8),
        ];
    }
}
