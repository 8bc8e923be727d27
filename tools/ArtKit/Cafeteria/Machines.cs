/*
 * Draws the two coffee machines by calling one routine with a different centre, colours and stem.
 * A machine consists of a body, a spout and a hidden stream of coffee, cut as separate sprites so
 * the stream can be shown on its own. Build then stands a cup in the second machine's bay, using
 * the drawing from Treats.Cup in an empty and a full look.
 */
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Svg.D;
using static Townlet.ArtKit.Cafeteria.CafePlan;

namespace Townlet.ArtKit.Cafeteria;

/// <summary>The two coffee machines on the counter, each with its spout and the coffee it pours. The second has a
/// bay where a cup waits to be filled.</summary>
public static class Machines
{
    /// <summary>
    /// Both are measured from the machine's top: with the counter at 440 the top is at 190 and the
    /// spout line at 286.
    /// </summary>
    public const double Height = 250, SpoutDrop = 96;

    public static void Build(CafeSheet sheet)
    {
        Machine(sheet, "coffee_machine", MachineA, Pal.Teal, Pal.Yellow, "the room's coffee machine; carries its button");
        Machine(sheet, "coffee_machine_2", MachineB, Pal.Purple, Pal.Pink, "the second coffee machine, with its own button and a bay for a cup");
        // CounterTop - 14 = 426 is the lower edge of the bay drawn in Machine (256 + 170), so the
        // cup stands on the bay's floor. Changing the bay's height means changing this offset too.
        var cups = CafeSheet.Shared(("cup_empty", Treats.Cup(MachineB, CounterTop - 14, full: false)), ("cup_full", Treats.Cup(MachineB, CounterTop - 14, full: true)));
        sheet.Placed(cups[0], "coffeeMachine2", "a coffee cup waiting empty in the second machine's bay");
        sheet.Look(cups[1], "coffeeMachine2", "the same cup full of coffee");
    }

    private static void Machine(CafeSheet sheet, string stem, double cx, Rgb colour, Rgb button, string role)
    {
        double bottom = CounterTop, top = bottom - Height, spoutY = top + SpoutDrop;
        // The first stem gets the first machine's fixture and any other stem falls to the second,
        // so a third machine would need its own case here.
        string fixture = stem == "coffee_machine" ? "coffeeMachine" : "coffeeMachine2";
        var body = Paint.Of(colour, 6);
        sheet.Placed(CafeSheet.Cut(stem, new Node[]
        {
            Rect(cx - 84, top, 168, 70, body, 24),
            Rect(cx - 80, top + 50, 34, bottom - top - 50, body, 10),
            Rect(cx + 46, top + 50, 34, bottom - top - 50, body, 10),
            // the bay
            Rect(cx - 48, top + 66, 96, bottom - top - 80, Paint.Of(Rgb.Hex("#f3ecff"), 4), 10),
            Rect(cx - 90, bottom - 20, 180, 20, Paint.Of(colour.Darker(0.15), 5), 8),
            RectC(cx, bottom - 26, 90, 10, Paint.Of(Pal.Grey, 3), 4),
            // dials and the big button
            Circle(cx - 44, top + 34, 16, Paint.Of(Pal.White, 4)),
            Circle(cx + 40, top + 34, 20, Paint.Of(button, 5)),
            Circle(cx + 34, top + 28, 6, Paint.Flat(Pal.White)),
            // beans on top
            Ellipse(cx - 20, top - 8, 16, 10, Paint.Of(Pal.Coffee, 3)),
            Ellipse(cx + 8, top - 10, 16, 10, Paint.Of(Pal.Coffee, 3)),
        }), fixture, role);
        sheet.Placed(CafeSheet.Cut(stem + "_spout", new Node[]
        {
            RectC(cx, spoutY - 10, 40, 24, Paint.Of(Pal.Steel, 4), 6),
            RectC(cx, spoutY + 6, 20, 14, Paint.Of(Pal.Grey, 4), 4),
        }), fixture, "the spout");
        // The stream starts at 298, just inside the nozzle that ends at 299, and stops at 370,
        // within the rim of a cup standing at 426 (its ellipse spans 366 to 382). Height,
        // SpoutDrop and the cup's size depend on one another here.
        sheet.Hidden(CafeSheet.Cut(stem + "_coffee", new Node[]
        {
            Path(Paint.Of(Pal.Coffee, 3), p => p.M(cx - 6, spoutY + 12).Q(cx - 8, spoutY + 60, cx - 5, bottom - 70).L(cx + 5, bottom - 70).Q(cx + 8, spoutY + 60, cx + 6, spoutY + 12).Z()),
            Circle(cx - 16, bottom - 76, 5, Paint.Flat(Pal.Coffee.Lighter(0.2))),
            Circle(cx + 14, bottom - 78, 4, Paint.Flat(Pal.Coffee.Lighter(0.2))),
        }), fixture, "the coffee pouring (CoffeeLayer); off at start");
    }
}
