/*
 * Dispatches the command line to a check of rendered clips, a full render or a render of named
 * clips, and turns the outcome into an exit code. Generate renders and masters the chosen clips in
 * parallel, collecting their durations in a shared dictionary. After a full render it deletes
 * stale WAV files and writes the manifest from those durations. Unrecognised arguments print the
 * usage text and exit with 2.
 */
using System.Collections.Concurrent;
using Townlet.SoundGen.Audio;
using Townlet.SoundGen.Catalog;
using Townlet.SoundGen.Check;

namespace Townlet.SoundGen;

public static class Program
{
    const string Usage = """
        usage: SoundGen <out-dir>                 render every clip and sounds.json
               SoundGen <out-dir> --only a,b      render only the named clips (manifest untouched)
               SoundGen --check <out-dir>         verify the rendered clips
        """;

    public static int Main(string[] args)
    {
        try
        {
            if (args.Length == 2 && args[0] == "--check") return ClipCheck.Run(args[1]);
            if (args.Length == 1) return Generate(args[0], null);
            if (args.Length == 3 && args[1] == "--only") return Generate(args[0], args[2].Split(',').ToHashSet());
            Console.Error.WriteLine(Usage);
            return 2;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or InvalidDataException)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    static int Generate(string outDir, HashSet<string>? only)
    {
        var clips = AllClips.List();
        var picked = only == null ? clips : clips.Where(c => only.Contains(c.Name)).ToList();
        // The set has already merged repeated names, so a smaller count means some name matched no
        // clip. Asking for "a,zz" when only a exists gives one pick for two names, and zz is
        // reported before anything renders.
        if (only != null && picked.Count != only.Count)
            throw new InvalidOperationException("unknown clip: " + string.Join(", ", only.Except(clips.Select(c => c.Name))));

        // Loop bodies write here from several threads. Keying by name lets the manifest keep
        // catalogue order whatever order clips finish in.
        var seconds = new ConcurrentDictionary<string, double>();
        Parallel.ForEach(picked, clip =>
        {
            var raw = clip.Render();
            var done = clip.Loop ? Mastering.FinishLoop(raw) : Mastering.Finish(raw);
            WavFile.Write(Path.Combine(outDir, clip.File), done);
            seconds[clip.Name] = done.Duration;
        });
        // A partial run must stop here, because the manifest looks up a duration for every clip.
        if (only != null) return 0;

        RemoveStale(outDir, clips);
        Manifest.Write(outDir, clips.Select(c => new ManifestEntry(
            c.File, c.Name, c.Folder, c.Number, c.Slot, c.Description, c.Made, Math.Round(seconds[c.Name], 3), c.Loop)));
        Console.WriteLine($"wrote {clips.Count} clips and {Manifest.FileName} to {outDir}");
        return 0;
    }

    /// <summary>Deletes WAV files in the clip folders that no recipe makes any more.</summary>
    static void RemoveStale(string outDir, IReadOnlyList<Clip> clips)
    {
        // Both sides are made full paths, so a relative output folder still compares equal.
        var wanted = clips.Select(c => Path.GetFullPath(Path.Combine(outDir, c.File))).ToHashSet();
        foreach (var folder in clips.Select(c => c.Folder).Distinct())
        {
            var dir = Path.Combine(outDir, folder);
            foreach (var f in Directory.GetFiles(dir, "*.wav"))
                if (!wanted.Contains(Path.GetFullPath(f))) File.Delete(f);
        }
    }
}
