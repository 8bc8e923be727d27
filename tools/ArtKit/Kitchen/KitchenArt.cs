/*
 * Runs the builders once over one sheet, from the room itself to the loose items; later pictures
 * lie over earlier ones, so reordering changes what covers what.
 */
namespace Townlet.ArtKit.Kitchen;

/// <summary>Every picture of the kitchen, in drawing order.</summary>
public static class KitchenArt
{
    public static void Build(KitchenSheet sheet)
    {
        Room.Build(sheet);
        Decor.Build(sheet);
        Doors.Build(sheet);
        Appliances.Build(sheet);
        Sink.Build(sheet);
        Fridge.Build(sheet);
        Toys.Build(sheet);
        Furniture.Build(sheet);
        Decor.FloorPot(sheet);
        Bin.Build(sheet);
        Meals.Build(sheet);
        Items.Build(sheet);
    }
}
