namespace Townlet.ArtKit.Svg;

/// <summary>Pictures that replace each other in one image must share one frame, or they would be stretched.</summary>
public static class Looks
{
    public static Sprite[] SharedFrame(string folder, IReadOnlyList<(string Name, Node[] Content)> looks, double margin = 3)
    {
        var frame = looks.Aggregate(Box.Empty, (b, l) => b.Union(Sprite.BoundsOf(l.Content))).Inflate(margin);
        return looks.Select(l => Sprite.Framed(l.Name, folder, frame, l.Content)).ToArray();
    }

    /// <summary>
    /// Pictures of one size that stand in different places: each is drawn at the same reference point and then
    /// moved by its own shift, frame and all.
    /// </summary>
    public static Sprite[] SameSize(string folder, IReadOnlyList<(string Name, Node[] Content, Pt Shift)> looks, double margin = 3)
    {
        var frame = looks.Aggregate(Box.Empty, (b, l) => b.Union(Sprite.BoundsOf(l.Content))).Inflate(margin).Snap();
        return looks.Select(l => Sprite.Framed(l.Name, folder,
            new Box(frame.X0 + l.Shift.X, frame.Y0 + l.Shift.Y, frame.X1 + l.Shift.X, frame.Y1 + l.Shift.Y),
            new Node[] { D.Move(l.Shift.X, l.Shift.Y, l.Content) })).ToArray();
    }
}
