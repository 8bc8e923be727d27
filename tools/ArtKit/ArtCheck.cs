/*
 * Collects problems in the written pictures and manifests as lines of text, so one run reports
 * many faults rather than stopping at the first. Run first walks the SVG files, checking names and
 * recording the size of each owned picture by its bare name. It then checks each owned folder's
 * manifest against those sizes, so the pictures must come first. An empty list means that no
 * problem was found.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using System.Xml.Linq;

namespace Townlet.ArtKit;

/// <summary>
/// Checks the written art without drawing anything: every picture is plain vector art with a whole-number size that
/// matches its view box, names are unique across the art folder, and the manifests agree with the files.
/// </summary>
public static class ArtCheck
{
    /// <summary>
    /// Element names are compared without their namespace and with exact case, as SVG names are
    /// case-sensitive.
    /// </summary>
    private static readonly HashSet<string> Forbidden = new(StringComparer.Ordinal) { "image", "text", "tspan", "textPath", "filter", "foreignObject", "script", "style", "use" };

    public static List<string> Run(string artRoot, IReadOnlyList<(string Folder, string Prefix, string Manifest)> owned)
    {
        var problems = new List<string>();
        // Filled from the owned folders only and shared by the manifest checks, so a manifest may
        // name a picture from another owned folder.
        var sizes = new Dictionary<string, (int W, int H)>();
        var seen = new Dictionary<string, string>();
        // Ordinal sorting keeps the report's order the same on each machine, and decides which of
        // two equal names counts as the duplicate.
        foreach (var file in Directory.EnumerateFiles(artRoot, "*.svg", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal))
        {
            var rel = Path.GetRelativePath(artRoot, file).Replace('\\', '/');
            var stem = Path.GetFileNameWithoutExtension(file);
            if (!seen.TryAdd(stem, rel)) problems.Add($"{rel}: name '{stem}' is also used by {seen[stem]}");
            // The added slash stops a folder "bath" from claiming "bathroom/x.svg". Without a
            // match the default tuple has a null Folder; such a picture takes part in the
            // unique-name check and nothing more.
            var mine = owned.FirstOrDefault(o => rel.StartsWith(o.Folder + "/", StringComparison.Ordinal));
            if (mine.Folder is null) continue;
            if (!stem.StartsWith(mine.Prefix, StringComparison.Ordinal)) problems.Add($"{rel}: name does not start with '{mine.Prefix}'");
            try
            {
                sizes[stem] = CheckFile(XDocument.Load(file), rel, problems);
            }
            catch (System.Xml.XmlException e)
            {
                // A picture that cannot be parsed gets no size, so its manifest entry is reported
                // as having no picture too.
                problems.Add($"{rel}: not well-formed: {e.Message}");
            }
        }
        foreach (var (folder, prefix, manifest) in owned)
            CheckManifest(artRoot, folder, prefix, manifest, sizes, problems);
        return problems;
    }

    private static (int, int) CheckFile(XDocument doc, string rel, List<string> problems)
    {
        var root = doc.Root!;
        // The zero size is still recorded, so the manifest reports a size difference for this
        // picture rather than a missing one.
        if (root.Name.LocalName != "svg") { problems.Add($"{rel}: root is <{root.Name.LocalName}>"); return (0, 0); }
        int w = Whole(root, "width", rel, problems), h = Whole(root, "height", rel, problems);
        var box = ((string?)root.Attribute("viewBox"))?.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Only the box's width and height are compared. Its origin is free, so "-40 200 100 50"
        // fits a picture of 100 by 50.
        if (box is not { Length: 4 }) problems.Add($"{rel}: no view box");
        else if (Num(box[2]) != w || Num(box[3]) != h) problems.Add($"{rel}: view box {box[2]}x{box[3]} differs from {w}x{h}");
        foreach (var e in root.Descendants())
        {
            if (Forbidden.Contains(e.Name.LocalName)) problems.Add($"{rel}: <{e.Name.LocalName}> is not allowed");
            if (e.Attribute("filter") is not null) problems.Add($"{rel}: a filter is used");
            // The local name catches both the plain href and the one in the xlink namespace.
            if (e.Attributes().Any(a => a.Name.LocalName == "href")) problems.Add($"{rel}: refers to another file");
        }
        return (w, h);
    }

    private static int Whole(XElement root, string attribute, string rel, List<string> problems)
    {
        var text = (string?)root.Attribute(attribute);
        // NumberStyles.None accepts digits alone, so "100" passes while "100.0", "+100" and
        // "100px" fail. The zero returned then usually brings a view box complaint as well.
        if (text is null || !int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) || v <= 0)
        {
            problems.Add($"{rel}: {attribute} '{text}' is not a whole positive number");
            return 0;
        }
        return v;
    }

    /// <summary>
    /// The invariant culture keeps the point as decimal sign, whatever the machine's language.
    /// </summary>
    private static double Num(string s) => double.Parse(s, CultureInfo.InvariantCulture);

    private static void CheckManifest(string artRoot, string folder, string prefix, string manifest, Dictionary<string, (int W, int H)> sizes, List<string> problems)
    {
        var path = Path.Combine(artRoot, folder, manifest);
        if (!File.Exists(path)) { problems.Add($"{folder}/{manifest}: missing"); return; }
        var json = Json.Read(path);
        var listed = new HashSet<string>();
        foreach (var s in json["sprites"]!.AsArray().Select(s => s!.AsObject()))
        {
            string name = (string)s["name"]!;
            if (!listed.Add(name)) problems.Add($"{folder}/{manifest}: '{name}' is listed twice");
            // Without a picture there is no size to compare, so the entry's other checks are
            // skipped.
            if (!sizes.TryGetValue(name, out var size)) { problems.Add($"{folder}/{manifest}: '{name}' has no picture"); continue; }
            if ((string)s["file"]! != $"{folder}/{name}.svg") problems.Add($"{folder}/{manifest}: '{name}' names the wrong file");
            if ((int)s["width"]! != size.W || (int)s["height"]! != size.H) problems.Add($"{folder}/{manifest}: '{name}' size differs from its picture");
        }
        // The reverse direction: pictures are matched to this manifest by name prefix, not by
        // folder, and must have been listed above.
        foreach (var name in sizes.Keys.Where(n => n.StartsWith(prefix, StringComparison.Ordinal) && !listed.Contains(n)))
            problems.Add($"{folder}/{manifest}: picture '{name}' is not listed");
        if (json["characters"] is JsonArray characters)
            foreach (var c in characters.Select(c => c!.AsObject()))
                foreach (var l in c["layers"]!.AsArray().Select(l => l!.AsObject()))
                {
                    var size = l["size"]!.AsArray();
                    // A layer either maps several looks to sprite names or has one sprite; both
                    // become one list. Each look must have the layer's exact size, since any of
                    // them may stand in the same place.
                    var looks = l["looks"]?.AsObject().Select(kv => (string)kv.Value!) ?? new[] { (string)l["sprite"]! };
                    foreach (var look in looks)
                        if (!sizes.TryGetValue(look, out var s) || s.W != (int)size[0]! || s.H != (int)size[1]!)
                            problems.Add($"{folder}/{manifest}: {(string)c["name"]!} {(string)l["layer"]!}: look '{look}' does not fill the layer's {size[0]}x{size[1]}");
                }
    }
}
