/*
 * Writes the kitchen's sprites and their manifest under the content folder's art folder, then
 * renders previews if asked. KitchenArt fills the sheet, whose sprites collect in the art set,
 * before anything is written. Warnings go to the error output and leave the exit code at 0.
 */
using Townlet.ArtGen.Kitchen;
using Townlet.ArtGen.Svg;

namespace Townlet.ArtGen;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: ArtGen <content folder> [--preview <folder>]");
            return 2;
        }
        string content = args[0];
        // Takes the argument after the flag; a flag with nothing after it gives null, so no
        // preview is made.
        string? preview = args.SkipWhile(a => a != "--preview").Skip(1).FirstOrDefault();

        var art = new ArtSet();
        var kitchen = new KitchenSheet(art);
        KitchenArt.Build(kitchen);

        var artRoot = Path.Combine(content, "art");
        var warnings = art.WriteTo(artRoot);
        Json.Write(Path.Combine(artRoot, KitchenSheet.Folder, "kitchen.json"), KitchenManifest.Build(kitchen));
        foreach (var w in warnings) Console.Error.WriteLine("warning: " + w);
        Console.WriteLine($"{art.Sprites.Count} sprites written under {artRoot}");

        if (preview is not null)
            foreach (var file in Preview.KitchenPreview.Render(artRoot, preview)) Console.WriteLine("preview: " + file);
        return 0;
    }
}
