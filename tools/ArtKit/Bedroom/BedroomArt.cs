namespace Townlet.ArtKit.Bedroom;

/// <summary>Every picture of the bedroom, in drawing order.</summary>
public static class BedroomArt
{
    public static void Build(BedroomSheet sheet)
    {
        Backdrop.Build(sheet);
        Toys.Build(sheet);
        Beds.Build(sheet);
        Beds.Mats(sheet);
        Toys.FloorToys(sheet);
        Beds.RolledMats(sheet);
        Things.Build(sheet);
    }
}
