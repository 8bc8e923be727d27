using System.Text.Json.Nodes;
using Townlet.ArtKit.Characters;
using Townlet.ArtKit.Svg;

namespace Townlet.ArtKit.CastArt;

/// <summary>Everything of the second cast in content/art/cast: the characters, their glasses, held items and foods, and the selection pop-up.</summary>
public static class CastArtSet
{
    public const string Manifest = "cast.json";

    /// <summary>Draws it all into <paramref name="art"/> and returns the manifest.</summary>
    public static JsonObject Build(ArtSet art, CharacterSheet family)
    {
        var sheet = new PoseSheet(art, family);
        sheet.Build(SecondCast.All);
        var glasses = GlassesSet.Sprites(PoseSheet.Folder, art["k_glasses_1"]).Select(art.Add).ToList();
        var items = HeldItems.Sprites(PoseSheet.Folder).Select(art.Add).ToList();
        items.AddRange(PopupArt.Sprites(PoseSheet.Folder).Select(art.Add));
        var foods = PartFoods.Build(art, PoseSheet.Folder);
        return CastManifest.Build(sheet, glasses, foods, items);
    }
}
