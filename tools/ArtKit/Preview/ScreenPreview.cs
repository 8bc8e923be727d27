using System.Text.Json.Nodes;

namespace Townlet.ArtKit.Preview;

/// <summary>
/// Every layout of art.json as one picture: the splash, menu, loading screen, the room buttons and the whole street
/// strip (fixed items drawn once per screen), placed from the manifest alone.
/// </summary>
public static class ScreenPreview
{
    public static IEnumerable<string> Render(string artRoot, string outFolder)
    {
        var manifest = Json.Read(Path.Combine(artRoot, "art.json"));
        var files = manifest["sprites"]!.AsArray().ToDictionary(s => (string)s!["name"]!, s => (string)s!["file"]!);
        foreach (var (key, node) in manifest["layouts"]!.AsObject())
        {
            var layout = node!.AsObject();
            int screens = (int?)layout["screens"] ?? 1, screenW = (int?)layout["screenWidth"] ?? 1920;
            var c = new Composer(artRoot, screenW * screens, 1080, "#888888");
            foreach (var item in layout["items"]!.AsArray().Select(i => i!.AsObject()))
            {
                double scale = (double?)item["scale"] ?? 1, y = (double)item["y"]!;
                var copies = item["fixed"] is not null ? Enumerable.Range(0, screens).Select(k => (double)item["x"]! + k * screenW)
                    : new[] { (double?)item["streetX"] ?? (double)item["x"]! };
                foreach (var x in copies) c.Sprite(files[(string)item["sprite"]!], screenW / 2.0 + x, 540 - y, scale);
            }
            yield return c.Save(outFolder, "layout_" + key, Math.Min(1920 * screens, 3840));
        }
    }
}
