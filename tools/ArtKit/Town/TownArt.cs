using System.Text.Json.Nodes;
using Townlet.ArtKit.Rewards;

namespace Townlet.ArtKit.Town;

/// <summary>All fixed-canvas art: the splash, menu, loading, street, interface and more-apps pictures with art.json, and the rewards.</summary>
public static class TownArt
{
    public static readonly string[] Folders = { "splash", "menu", "loading", "street", "ui", MoreAppsArt.Folder, RewardArt.Folder };

    /// <summary>Every file, by its path under the art folder, with its text.</summary>
    public static List<(string File, string Text)> Files()
    {
        var art = new CanvasArt();
        Splash.Build(art);
        MenuArt.Build(art);
        Loading.Build(art);
        Street.Build(art);
        Ui.Build(art);
        MoreAppsArt.Build(art);
        // The achievement art keeps its own manifest beside it, but shares the one name space.
        var rewards = RewardArt.Build();
        var clash = rewards.Names.Intersect(art.Names).Order(StringComparer.Ordinal).ToList();
        if (clash.Count > 0) throw new InvalidOperationException("sprite names used twice: " + string.Join(", ", clash));

        var files = art.Files().ToList();
        files.Add(("art.json", ManifestJson.Write(new JsonObject
        {
            ["about"] = "Townlet sprites. Native size = SVG width and height, in canvas units (1920 x 1080 design canvas, 100 canvas units to a world unit).",
            ["placement"] = "x, y: the sprite's centre in canvas units, origin at the screen centre, y up. 'order' is the drawing order within a layout (low first). "
                + "'offset' is relative to the centre of the named 'parent' sprite, same units, unscaled. 'pivot' is a fraction of the size from the left and from the bottom.",
            ["sprites"] = art.SpriteList(),
            ["layouts"] = art.Layouts(),
        })));
        files.AddRange(rewards.Files());
        files.Add(($"{RewardArt.Folder}/{RewardArt.Manifest}", ManifestJson.Write(RewardArt.ManifestOf(rewards))));
        return files;
    }
}
