/*
 * Draws the double door as four pictures, each leaf once shut and once swung open. Build works out
 * a quad for each state and LeafArt draws the leaf in fractions of that quad, so one drawing
 * serves both the flat and the slanted shapes. A leaf's shut picture is placed first, because its
 * result is passed on when the open one is added as hidden.
 */
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Svg.D;
using static Townlet.ArtKit.Kitchen.RoomPlan;

namespace Townlet.ArtKit.Kitchen;

/// <summary>The garden door's two leaves, each drawn shut in the doorway and swung open into the room.</summary>
public static class Doors
{
    private static readonly Rgb Leaf = Rgb.Hex("#ffb347");

    public static void Build(KitchenSheet sheet)
    {
        double mid = (DoorLeft + DoorRight) / 2, top = DoorTop, bottom = WallLine - 2;
        var leftShut = Quad.Rect(DoorLeft, top, mid - DoorLeft, bottom - top);
        var rightShut = Quad.Rect(mid, top, DoorRight - mid, bottom - top);
        // swung towards the viewer: narrower, and the free edge reaches a little higher and lower
        var leftOpen = new Quad(new(DoorLeft - 74, top - 26), new(DoorLeft, top), new(DoorLeft, bottom), new(DoorLeft - 74, bottom + 26));
        // The hinge is the left edge here, so the knob goes to the right; the left leaf is the
        // mirror image.
        var rightOpen = new Quad(new(DoorRight, top), new(DoorRight + 74, top - 26), new(DoorRight + 74, bottom + 26), new(DoorRight, bottom));

        var lc = sheet.Placed(KitchenSheet.Cut("door_left_closed", LeafArt(leftShut, knobAtRight: true)), "door", "left leaf, closed (leftClose)");
        sheet.Hidden(KitchenSheet.Cut("door_left_open", LeafArt(leftOpen, knobAtRight: false)), "door", "left leaf, open (leftOpen)", lc);
        var rc = sheet.Placed(KitchenSheet.Cut("door_right_closed", LeafArt(rightShut, knobAtRight: false)), "door", "right leaf, closed (RightClose)");
        sheet.Hidden(KitchenSheet.Cut("door_right_open", LeafArt(rightOpen, knobAtRight: true)), "door", "right leaf, open (RightOpen)", rc);
    }

    private static Node[] LeafArt(Quad q, bool knobAtRight)
    {
        var nodes = new List<Node>
        {
            q.Patch(Paint.Of(Leaf, 6), 0, 0, 1, 1, 10),
            // four window panes; the garden shows through
            q.Patch(Paint.Of(Pal.White, 4), 0.14, 0.06, 0.86, 0.5, 6),
        };
        // Each pane is 0.28 wide, so the columns cover 0.2 to 0.48 and 0.52 to 0.8 and leave a bar
        // of 0.04 between them.
        foreach (var (u0, v0) in new[] { (0.2, 0.09), (0.52, 0.09), (0.2, 0.29), (0.52, 0.29) })
            nodes.Add(q.Patch(new Paint(Rgb.Hex("#d8f3ff"), Rgb.Hex("#9fd6ee"), 3, 1, 0.45), u0, v0, u0 + 0.28, v0 + 0.18, 4));
        foreach (var (u, v) in new[] { (0.24, 0.2), (0.56, 0.2) })
        {
            Pt a = q.At(u, v), b = q.At(u + 0.08, v - 0.07);
            nodes.Add(Line(Paint.Line(Pal.White, 5), a.X, a.Y, b.X, b.Y));
        }
        nodes.Add(q.Patch(Paint.Of(Leaf.Lighter(0.3), 4), 0.16, 0.58, 0.84, 0.9, 8));
        nodes.Add(q.Patch(Paint.Flat(Leaf.Lighter(0.5)), 0.24, 0.64, 0.76, 0.68, 3));
        var knob = q.At(knobAtRight ? 0.86 : 0.14, 0.54);
        // The knob keeps its height but narrows with the leaf: an open leaf 74 wide gives 7.4, and
        // from 140 up the limit of 14 holds.
        double r = Math.Min(14, q.WidthAt(0.54) * 0.1);
        nodes.Add(Ellipse(knob.X, knob.Y, r, 14, Paint.Of(Pal.Yellow, 4)));
        return nodes.ToArray();
    }
}
