/*
 * Checks a folder of rendered clips against its manifest and reports the result as an exit code.
 * Run reads and measures each listed file, then applies set-wide rules, per-clip rules and a
 * pairwise likeness comparison. Set-wide faults go straight into one problem list; clip faults
 * collect on each Measured record, so the table can show them, and are then copied into that list.
 * A self-test of the likeness measure comes last and can add faults of its own.
 */
using System.Security.Cryptography;
using Townlet.SoundGen.Audio;
using Townlet.SoundGen.Catalog;
using Townlet.SoundGen.Dsp;

namespace Townlet.SoundGen.Check;

/// <summary>Measures every rendered clip against the rules the game's sound set must keep, and prints a table.</summary>
public static class ClipCheck
{
    const int Rate = Signal.DefaultRate;
    const double SilentRmsDb = -45;       // below this a clip counts as silent
    const double MaxPeakDb = -1.0;
    const double LoudnessTolerance = 1.5; // dB either side of the target, so the whole set sits within 3 dB
    const double EdgeLevel = 0.003;       // first/last sample, about -50 dBFS
    const double NearIdentical = 0.98;    // an altered copy of a clip scores above 0.99; distinct clips (even "P" and "T") stay under 0.97

    /// <summary>
    /// One readable clip with its measurements. CheckClip and CompareAll fill the mutable members
    /// afterwards, so these are complete only once both have run.
    /// </summary>
    sealed record Measured(ManifestEntry Entry, WavData Wav, double RmsDb, double PeakDb, double Loudness, Fingerprint Print, string Hash)
    {
        public List<string> Problems { get; } = [];
        public string Nearest { get; set; } = "";
        public double NearestSimilarity { get; set; }
    }

    /// <summary>
    /// Returns 0 when no problem was found and 1 otherwise. A missing file, or one rejected with
    /// InvalidDataException, is reported and skipped, so the remaining clips are still checked;
    /// other exceptions end the run.
    /// </summary>
    public static int Run(string dir)
    {
        var manifest = Manifest.Read(dir);
        var problems = new List<string>();
        var measured = new List<Measured>();
        foreach (var e in manifest.Clips)
        {
            string path = Path.Combine(dir, e.File);
            if (!File.Exists(path)) { problems.Add($"{e.File}: missing"); continue; }
            WavData wav;
            try { wav = WavFile.Read(path); }
            catch (InvalidDataException ex) { problems.Add(ex.Message); continue; }
            // The hash covers the PCM data rather than the whole file, so equal audio is matched
            // whatever else the files contain.
            measured.Add(new Measured(e, wav, Loudness.ToDb(new Signal(wav.Mono, wav.Rate).Rms), Loudness.ToDb(PeakOf(wav.Mono)),
                Loudness.Measure(wav.Mono, wav.Rate), Fingerprint.Of(wav.Mono, wav.Rate), Convert.ToHexString(SHA256.HashData(wav.Pcm))));
        }

        CheckSet(dir, manifest, problems);
        foreach (var m in measured) CheckClip(m);
        CompareAll(measured);
        // Must follow CheckClip and CompareAll, because problems they add to a clip after this
        // copy would not affect the exit code.
        problems.AddRange(measured.SelectMany(m => m.Problems.Select(p => $"{m.Entry.File}: {p}")));

        PrintTable(measured);
        PrintSummary(dir, measured);
        // Writes directly to the final list, so it has to run before the count is tested.
        SelfTest(measured, problems);

        if (problems.Count == 0)
        {
            Console.WriteLine("CHECK PASSED");
            return 0;
        }
        Console.WriteLine($"CHECK FAILED ({problems.Count}):");
        foreach (var p in problems) Console.WriteLine("  " + p);
        return 1;
    }

    /// <summary>
    /// Max throws on an empty array, so an empty clip gets peak 0 here and is reported later by
    /// CheckClip.
    /// </summary>
    static double PeakOf(float[] x) => x.Length == 0 ? 0 : x.Max(Math.Abs);

    /// <summary>Set-wide rules: one clip per object number 1..48, no stray files.</summary>
    static void CheckSet(string dir, ManifestFile manifest, List<string> problems)
    {
        // An object clip without a number counts as 0, which is outside 1..48 and so fails the
        // comparison below.
        var numbers = manifest.Clips.Where(c => c.Category == "objects").Select(c => c.Number ?? 0).ToList();
        var expected = Enumerable.Range(1, 48).ToList();
        // Comparing the sorted list with the full range catches gaps, repeats and extras in one
        // test: 1, 2, 2, 4 differs from 1, 2, 3, 4 at the third place.
        if (!numbers.Order().SequenceEqual(expected))
            problems.Add($"object sounds must be numbered 1..48 once each; got {string.Join(",", numbers.Order())}");
        // Applies to numbered clips of any category; number 7 needs a file name starting with
        // "07_".
        foreach (var c in manifest.Clips.Where(c => c.Number is { } n && !Path.GetFileName(c.File).StartsWith($"{n:00}_")))
            problems.Add($"{c.File}: name does not start with its number");
        // Both sides are turned into full paths, so separators and relative parts in the manifest
        // do not cause false strays.
        var listed = manifest.Clips.Select(c => Path.GetFullPath(Path.Combine(dir, c.File))).ToHashSet();
        foreach (var f in Directory.GetFiles(dir, "*.wav", SearchOption.AllDirectories))
            if (!listed.Contains(Path.GetFullPath(f))) problems.Add($"{Path.GetRelativePath(dir, f)}: not in the manifest");
    }

    static void CheckClip(Measured m)
    {
        var w = m.Wav;
        if (w.Rate != Rate || w.Channels != 1 || w.Bits != 16) m.Problems.Add($"format {w.Rate} Hz/{w.Channels} ch/{w.Bits} bit, want {Rate}/1/16");
        // Stops here because the edge and loop tests read the first and last samples.
        if (w.Mono.Length == 0) { m.Problems.Add("empty"); return; }
        if (m.RmsDb < SilentRmsDb) m.Problems.Add($"silent (RMS {m.RmsDb:0.0} dBFS)");
        if (m.PeakDb > MaxPeakDb) m.Problems.Add($"peak {m.PeakDb:0.00} dBFS over {MaxPeakDb}");
        if (Math.Abs(m.Loudness - Mastering.TargetLoudness) > LoudnessTolerance)
            m.Problems.Add($"loudness {m.Loudness:0.0} dB, want {Mastering.TargetLoudness}±{LoudnessTolerance}");
        var x = w.Mono;
        // A loop is judged by its seam rather than by faded edges, since a fade would be heard as
        // a dip on every pass.
        if (m.Entry.Loop)
        {
            // the join must look like any other step of the waveform
            double meanStep = 0;
            for (int i = 1; i < x.Length; i++) meanStep += Math.Abs(x[i] - x[i - 1]);
            meanStep /= x.Length - 1;
            double join = Math.Abs(x[0] - x[^1]);
            // The limit scales with how busy the waveform is: a mean step of 0.01 allows a jump of
            // 0.042. The added 0.002 keeps very smooth or quiet loops from failing on tiny
            // differences.
            if (join > 4 * meanStep + 0.002) m.Problems.Add($"loop join jumps {join:0.0000} (mean step {meanStep:0.0000})");
        }
        else if (Math.Abs(x[0]) > EdgeLevel || Math.Abs(x[^1]) > EdgeLevel)
            m.Problems.Add($"edges not faded (first {x[0]:0.0000}, last {x[^1]:0.0000})");
    }

    /// <summary>
    /// Visits every ordered pair so that each clip finds its own nearest neighbour, but reports a
    /// pair only when j is greater than i. A duplicate is therefore listed once, on the earlier
    /// clip.
    /// </summary>
    static void CompareAll(List<Measured> all)
    {
        for (int i = 0; i < all.Count; i++)
        {
            for (int j = 0; j < all.Count; j++)
            {
                if (i == j) continue;
                double s = all[i].Print.Similarity(all[j].Print);
                // The empty-name test accepts the first comparison whatever its score; without it,
                // a clip whose scores are all zero or negative would show no neighbour.
                if (s > all[i].NearestSimilarity || all[i].Nearest == "")
                {
                    all[i].NearestSimilarity = s;
                    all[i].Nearest = all[j].Entry.Name;
                }
                if (j < i) continue;
                // Equal hashes are tested first, so an exact copy is reported as identical and not
                // also as near-identical.
                if (all[i].Hash == all[j].Hash) all[i].Problems.Add($"identical to {all[j].Entry.Name}");
                else if (s >= NearIdentical) all[i].Problems.Add($"near-identical to {all[j].Entry.Name} ({s:0.000})");
            }
        }
    }

    static void PrintTable(List<Measured> all)
    {
        Console.WriteLine($"{"file",-36} {"sec",6} {"rms",6} {"peak",6} {"loud",6}  {"nearest (similarity)",-36} status");
        foreach (var m in all)
        {
            string status = m.Problems.Count == 0 ? "ok" : string.Join("; ", m.Problems);
            Console.WriteLine($"{m.Entry.File,-36} {m.Wav.Duration,6:0.00} {m.RmsDb,6:0.0} {m.PeakDb,6:0.0} {m.Loudness,6:0.0}  {$"{m.Nearest} ({m.NearestSimilarity:0.000})",-36} {status}");
        }
    }

    static void PrintSummary(string dir, List<Measured> all)
    {
        // First, Min and Max below throw on an empty list.
        if (all.Count == 0) return;
        // Counts every file under the folder, listed or not, so it can exceed the sum of the
        // category sizes below, which cover measured clips only.
        long bytes = Directory.GetFiles(dir, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
        var closest = all.OrderByDescending(m => m.NearestSimilarity).First();
        Console.WriteLine();
        Console.WriteLine($"clips: {all.Count}; total {all.Sum(m => m.Wav.Duration):0.0} s; {bytes / 1048576.0:0.00} MiB on disk");
        Console.WriteLine($"loudness: {all.Min(m => m.Loudness):0.00} .. {all.Max(m => m.Loudness):0.00} dB (spread {all.Max(m => m.Loudness) - all.Min(m => m.Loudness):0.00} dB, target {Mastering.TargetLoudness})");
        Console.WriteLine($"peak: max {all.Max(m => m.PeakDb):0.00} dBFS; RMS: min {all.Min(m => m.RmsDb):0.0} dBFS");
        Console.WriteLine($"most alike pair: {closest.Entry.Name} ~ {closest.Nearest} ({closest.NearestSimilarity:0.000}; near-identical at {NearIdentical})");
        foreach (var g in all.GroupBy(m => m.Entry.Category))
            Console.WriteLine($"  {g.Key,-8} {g.Count(),3} clips {g.Sum(m => new FileInfo(Path.Combine(dir, m.Entry.File)).Length) / 1024.0,8:0} KiB");
    }

    /// <summary>Shows the likeness test can fail: a quieter, lightly noised, slightly late copy of a clip must score as near-identical.</summary>
    static void SelfTest(List<Measured> all, List<string> problems)
    {
        // With two or more clips, index 0 and the middle index differ: 0 and 1 for two clips, 0
        // and 2 for five.
        if (all.Count < 2) return;
        var rng = new Rng(7);
        foreach (var m in new[] { all[0], all[all.Count / 2] })
        {
            int late = m.Wav.Rate / 200;
            // The copy is delayed by 1/200 s (5 ms), scaled to 0.7 (about 3 dB down) and given
            // noise of up to 0.001, including over the leading silence.
            var copy = new float[late].Concat(m.Wav.Mono).Select(x => (float)(x * 0.7 + rng.Bipolar() * 0.001)).ToArray();
            double s = Fingerprint.Of(copy, m.Wav.Rate).Similarity(m.Print);
            Console.WriteLine($"self-test: altered copy of {m.Entry.Name} scores {s:0.000}");
            // Here a low score is the failure: it means the fingerprint or the NearIdentical
            // threshold would let a lightly altered duplicate through, so this guards changes to
            // either.
            if (s < NearIdentical) problems.Add($"self-test: an altered copy of {m.Entry.Name} was not caught ({s:0.000})");
        }
    }
}
