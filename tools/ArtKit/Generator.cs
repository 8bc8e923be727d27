/*
 * Draws the whole art set in memory, then either writes it to the art folder or reports how that
 * folder differs from it. Run passes one shared ArtSet through the sheet builders, adds the JSON
 * manifests and the town's files, and puts the made-by line in front of each text. The resulting
 * Generator holds only finished lists. WriteTo and Differences work from those lists and share
 * StalePictures, so what the one deletes is what the other reports as stale.
 */
using Townlet.ArtKit.Bath;
using Townlet.ArtKit.Bedroom;
using Townlet.ArtKit.Cafeteria;
using Townlet.ArtKit.CastArt;
using Townlet.ArtKit.Characters;
using Townlet.ArtKit.Kitchen;
using Townlet.ArtKit.Rooms;
using Townlet.ArtKit.Rewards;
using Townlet.ArtKit.Svg;
using Townlet.ArtKit.Town;
using Townlet.ArtKit.Washroom;

namespace Townlet.ArtKit;

/// <summary>Everything the kit draws: each file by its path under content/art, the folders it owns, and warnings.</summary>
public sealed class Generator
{
    private Generator(List<(string File, string Text)> files, List<string> folders, List<string> warnings)
    {
        Files = files;
        Folders = folders;
        Warnings = warnings;
    }

    /// <summary>
    /// Paths are relative to the art root and use forward slashes, and the texts already include
    /// the made-by line. StalePictures and Differences depend on both: the paths are matched as
    /// strings and the texts are compared whole.
    /// </summary>
    public IReadOnlyList<(string File, string Text)> Files { get; }

    /// <summary>Folders whose every picture the kit draws: a picture there that it does not draw is stale.</summary>
    public IReadOnlyList<string> Folders { get; }

    public IReadOnlyList<string> Warnings { get; }

    /// <summary>Prefixes and manifests of the trimmed room and character art, for the structural check.</summary>
    public static readonly (string Folder, string Prefix, string Manifest)[] Sheets =
    {
        (KitchenSheet.Folder, "k_", "kitchen.json"),
        (CafeSheet.Folder, CafeSheet.Prefix, "cafeteria.json"),
        (BedroomSheet.Folder, BedroomSheet.Prefix, "bedroom.json"),
        (WashroomSheet.Folder, WashroomSheet.Prefix, "washroom.json"),
        (BathSheet.Folder, BathSheet.Prefix, "bath.json"),
        (CharacterSheet.Folder, "ch_", "characters.json"),
        (StarsArt.Folder, StarsArt.Prefix, StarsArt.Manifest),
        (PoseSheet.Folder, PoseSheet.Prefix, CastArtSet.Manifest),
    };

    /// <summary>
    /// The order of the builders matters: the character sheet looks up kitchen sprites by name, and
    /// the cast art is built from the finished character sheet. A new builder has to run before the
    /// file list is taken from the set, or its pictures are left out of the result.
    /// </summary>
    public static Generator Run()
    {
        var art = new ArtSet();
        var kitchen = new KitchenSheet(art);
        KitchenArt.Build(kitchen);
        var cafe = new CafeSheet(art);
        CafeArt.Build(cafe);
        // The sizes of the glasses, mask and hat come from the sprites that KitchenArt.Build has
        // just added to the set, so the worn items follow the kitchen drawings when those change.
        var people = new CharacterSheet(art, new CharacterSheet.ItemSizes(art["k_glasses_1"], art["k_mask"], art["k_hat"], Kitchen.Items.HandItemSize));
        people.Build(Cast.All, SpareClothes.All);
        var strip = art.Add(Portraits.Strip(CharacterSheet.Folder));
        var wardrobeClosed = art.Add(WardrobeArt.Closed(CharacterSheet.Folder));
        var wardrobeOpen = art.Add(WardrobeArt.Open(CharacterSheet.Folder));
        var stars = StarsArt.Build(art);
        var bedroom = new BedroomSheet(art);
        BedroomArt.Build(bedroom);
        // Unlike the sheets, this call returns its manifest as JSON, which is why cast goes
        // straight to Json.Text below.
        var cast = CastArtSet.Build(art, people);
        var washroom = new WashroomSheet(art);
        WashroomArt.Build(washroom);
        var bath = new BathSheet(art);
        BathArt.Build(bath);

        var files = art.Files().ToList();
        files.Add(($"{KitchenSheet.Folder}/kitchen.json", Json.Text(RoomManifest.Build(kitchen, "Kitchen"))));
        files.Add(($"{CafeSheet.Folder}/cafeteria.json", Json.Text(RoomManifest.Build(cafe, "Cafeteria"))));
        files.Add(($"{BedroomSheet.Folder}/bedroom.json", Json.Text(RoomManifest.Build(bedroom, "Bedroom"))));
        files.Add(($"{CharacterSheet.Folder}/characters.json", Json.Text(CharacterManifest.Build(people, strip, wardrobeClosed, wardrobeOpen))));
        files.Add(($"{WashroomSheet.Folder}/washroom.json", Json.Text(RoomManifest.Build(washroom, "Washroom"))));
        files.Add(($"{BathSheet.Folder}/bath.json", Json.Text(RoomManifest.Build(bath, "Bath"))));
        files.Add(($"{StarsArt.Folder}/{StarsArt.Manifest}", Json.Text(StarsArt.ManifestOf(stars))));
        files.Add(($"{PoseSheet.Folder}/{CastArtSet.Manifest}", Json.Text(cast)));
        files.AddRange(TownArt.Files());
        // The line is added here, in one place, so that town files and manifests get it too and
        // Differences can compare texts without special cases.
        files = files.Select(f => (f.File, MadeBy(f.File) + f.Text)).ToList();
        return new Generator(files, art.Folders.Concat(TownArt.Folders).ToList(), art.Warnings().ToList());
    }

    /// <summary>The first line of every file the kit writes, naming the kit (an XML comment cannot hold "--").</summary>
    public static string MadeBy(string file) => Path.GetExtension(file) switch
    {
        ".svg" => "<!-- Made by the art kit (tools/ArtKit, see its README): change the kit and run it again, not this file. -->\n",
        ".json" => "// Made by `dotnet run --project tools/ArtKit -- content`: change the kit and run it again, not this file.\n",
        _ => "",
    };

    /// <summary>Writes every file and removes stale pictures from the folders the kit owns.</summary>
    public void WriteTo(string artRoot)
    {
        var keep = Files.Select(f => f.File).ToHashSet();
        // Only .svg files are removed; a manifest that is no longer made stays on disk.
        foreach (var stale in StalePictures(artRoot, keep)) File.Delete(Path.Combine(artRoot, stale));
        foreach (var (file, text) in Files)
        {
            var full = Path.Combine(artRoot, file);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, text);
        }
    }

    /// <summary>Every way the art folder differs from what the kit draws: changed, missing and stale files.</summary>
    public List<string> Differences(string artRoot)
    {
        var problems = new List<string>();
        foreach (var (file, text) in Files)
        {
            var full = Path.Combine(artRoot, file);
            // The comparison is exact, line endings included: a file whose "\n" was turned into
            // "\r\n" counts as different.
            if (!File.Exists(full)) problems.Add($"{file}: missing (run the art kit)");
            else if (File.ReadAllText(full) != text) problems.Add($"{file}: differs from what the art kit draws (run it)");
        }
        foreach (var stale in StalePictures(artRoot, Files.Select(f => f.File).ToHashSet()))
            problems.Add($"{stale}: not drawn by the art kit (stale)");
        return problems;
    }

    /// <summary>
    /// Looks only at the top level of each owned folder and skips folders that do not exist yet.
    /// Backslashes become slashes so that a Windows path such as x\a.svg matches the kept
    /// "x/a.svg"; otherwise current pictures would look stale. The closing ToList finishes the
    /// listing before WriteTo starts to delete.
    /// </summary>
    private IEnumerable<string> StalePictures(string artRoot, HashSet<string> keep) =>
        Folders.Where(f => Directory.Exists(Path.Combine(artRoot, f)))
            .SelectMany(f => Directory.EnumerateFiles(Path.Combine(artRoot, f), "*.svg"))
            .Select(f => Path.GetRelativePath(artRoot, f).Replace('\\', '/'))
            .Where(f => !keep.Contains(f))
            .Order(StringComparer.Ordinal)
            .ToList();
}
