/*
 * Runs the art tool from the command line, either writing the art or checking what is on disk. The
 * writing path generates, saves, checks the structure and only then draws previews, because the
 * check and the previews read the saved files. Exit codes are 0 for success, 1 for problems found
 * and 2 for missing arguments.
 */
namespace Townlet.ArtKit;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: ArtKit <content folder> [--preview <folder>]   |   ArtKit --check <content folder>");
            return 2;
        }
        if (args[0] == "--check")
        {
            var problems = Check(Path.Combine(args.ElementAtOrDefault(1) ?? "content", "art"));
            foreach (var p in problems) Console.Error.WriteLine("problem: " + p);
            Console.WriteLine(problems.Count == 0 ? "art check: all well" : $"art check: {problems.Count} problem(s)");
            return problems.Count == 0 ? 0 : 1;
        }
        string artRoot = Path.Combine(args[0], "art");
        // Null when the flag is absent or is the last argument; either way no previews are drawn.
        string? preview = args.SkipWhile(a => a != "--preview").Skip(1).FirstOrDefault();

        var art = Generator.Run();
        art.WriteTo(artRoot);
        foreach (var w in art.Warnings) Console.Error.WriteLine("warning: " + w);
        Console.WriteLine($"{art.Files.Count} files written under {artRoot}");

        var structure = ArtCheck.Run(artRoot, Generator.Sheets);
        foreach (var p in structure) Console.Error.WriteLine("problem: " + p);
        // Warnings do not affect the exit code, but structural problems end the run before the
        // previews. The files already written stay in place.
        if (structure.Count != 0) return 1;

        if (preview is not null)
        {
            // The loop does the work: each preview is rendered as it is enumerated.
            foreach (var file in Preview.KitchenPreview.Render(artRoot, preview)) Console.WriteLine("preview: " + file);
            foreach (var file in Preview.CharacterPreview.Render(artRoot, preview)) Console.WriteLine("preview: " + file);
            foreach (var file in Preview.ScreenPreview.Render(artRoot, preview)) Console.WriteLine("preview: " + file);
            foreach (var file in Preview.CastPreview.Render(artRoot, preview)) Console.WriteLine("preview: " + file);
        }
        return 0;
    }

    /// <summary>
    /// Draws everything in memory and compares it with the art folder, then checks the folder's structure (sizes,
    /// forbidden elements, unique names, manifests). Empty when all is well.
    /// </summary>
    public static List<string> Check(string artRoot)
    {
        var problems = Generator.Run().Differences(artRoot);
        // Runs even when differences were found, so one call reports both kinds of problem.
        problems.AddRange(ArtCheck.Run(artRoot, Generator.Sheets));
        return problems;
    }
}
