/*
 * Passes one sheet to the builders in a fixed order, background first, since later pictures are
 * drawn over earlier ones.
 */
namespace Townlet.ArtKit.Cafeteria;

/// <summary>Every picture of the cafeteria, in drawing order.</summary>
public static class CafeArt
{
    public static void Build(CafeSheet sheet)
    {
        CafeRoom.Build(sheet);
        WallProps.Build(sheet);
        Oven.Build(sheet);
        Machines.Build(sheet);
        Juicer.Build(sheet);
        CakeCase.Build(sheet);
        CafeFurniture.Build(sheet);
        Treats.Build(sheet);
    }
}
