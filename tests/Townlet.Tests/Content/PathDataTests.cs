using Townlet.ArtKit.Svg;

namespace Townlet.Tests.Content;

/// <summary>Hand-written path data gets the box it draws in, whatever commands it uses.</summary>
public class PathDataTests
{
    [Theory]
    [InlineData("M 10 20 L 30 40 Z", 10, 20, 30, 40)]
    [InlineData("M 58 565 q 27 -20 54 0 q 27 -20 54 0 L 166 609", 58, 545, 166, 609)]   // relative steps follow the pen
    [InlineData("M 10 10 h 20 v 5 H 0", 0, 10, 30, 15)]
    [InlineData("M 162 215 A 118 118 0 0 1 398 215", 44, 97, 516, 333)]                 // arcs widen by their radii
    [InlineData("M10,10 C20,0 30,0 40,10", 10, 0, 40, 10)]
    [InlineData("M 0 0 L 1e1 -2.5e0", 0, -2.5, 10, 0)]
    public void Box_covers_every_point_of_the_data(string d, double x0, double y0, double x1, double y1)
    {
        Assert.Equal(new Box(x0, y0, x1, y1), PathData.BoxOf(d));
    }

    [Fact]
    public void Unknown_commands_are_refused()
    {
        Assert.Throws<FormatException>(() => PathData.BoxOf("M 0 0 X 4 4"));
    }
}
