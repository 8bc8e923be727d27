/*
 * Draws the kitchen, character and star sprites into one shared ArtSet, writes them with a JSON
 * manifest per group under the content folder's art directory, then checks the result. With
 * --check as the first argument only the checking runs, on art already there. The exit code is 0
 * when the check finds nothing, 1 when it reports problems and 2 when no arguments are given.
 */
using Townlet.ArtGen.Characters;
using Townlet.ArtGen.Kitchen;
using Townlet.ArtGen.Rewards;
using Townlet.ArtGen.Svg;

namespace Townlet.ArtGen;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: ArtGen <content folder> [--preview <folder>]   |   ArtGen --check <content folder>");
            return 2;
        }
        // With no folder after the flag, this checks content/art under the working directory.
        if (args[0] == "--check") return Check(Path.Combine(args.ElementAtOrDefault(1) ?? "content", "art"));
        string content = args[0];
        // Null when --preview is absent or is the last argument, and then no previews are
        // rendered.
        string? preview = args.SkipWhile(a => a != "--preview").Skip(1).FirstOrDefault();

        var art = new ArtSet();
        var kitchen = new KitchenSheet(art);
        KitchenArt.Build(kitchen);

        // Takes the glasses, mask and hat out of the shared set by name, so the kitchen must be
        // built first.
        var people = new CharacterSheet(art, new CharacterSheet.ItemSizes(art["k_glasses_1"], art["k_mask"], art["k_hat"], Kitchen.Items.HandItemSize));
        people.Build(Cast.All);
        var strip = art.Add(Portraits.Strip(CharacterSheet.Folder));
        var stars = StarsArt.Build(art);

        var artRoot = Path.Combine(content, "art");
        var warnings = art.WriteTo(artRoot);
        Json.Write(Path.Combine(artRoot, KitchenSheet.Folder, "kitchen.json"), KitchenManifest.Build(kitchen));
        Json.Write(Path.Combine(artRoot, CharacterSheet.Folder, "characters.json"), CharacterManifest.Build(people, strip));
        Json.Write(Path.Combine(artRoot, StarsArt.Folder, StarsArt.Manifest), StarsArt.ManifestOf(stars));
        foreach (var w in warnings) Console.Error.WriteLine("warning: " + w);
        Console.WriteLine($"{art.Sprites.Count} sprites written under {artRoot}");

        // Checks the folder just written; a problem ends the run before any preview is rendered,
        // but the written files stay.
        var problems = Check(artRoot);
        if (problems != 0) return problems;

        if (preview is not null)
        {
            foreach (var file in Preview.KitchenPreview.Render(artRoot, preview)) Console.WriteLine("preview: " + file);
            foreach (var file in Preview.CharacterPreview.Render(artRoot, preview)) Console.WriteLine("preview: " + file);
        }
        return 0;
    }

    private static readonly (string Folder, string Prefix, string Manifest)[] Owned =
    {
        (KitchenSheet.Folder, "k_", "kitchen.json"),
        (CharacterSheet.Folder, "ch_", "characters.json"),
        (StarsArt.Folder, StarsArt.Prefix, StarsArt.Manifest),
    };

    private static int Check(string artRoot)
    {
        var problems = ArtCheck.Run(artRoot, Owned);
        foreach (var p in problems) Console.Error.WriteLine("problem: " + p);
        Console.WriteLine(problems.Count == 0 ? "art check: all well" : $"art check: {problems.Count} problem(s)");
        return problems.Count == 0 ? 0 : 1;
    }
}
