/*
 * Ties the art in the repository to what the art kit's Program.Check computes. One test expects no
 * problems for the real folder; another damages a temporary copy in five places and expects a
 * problem line for each, so that an empty answer is known to mean something. The theory pins how
 * ManifestJson.Fixed turns numbers into text.
 */
using Townlet.ArtKit;
using Townlet.ArtKit.Svg;
using Townlet.ArtKit.Town;

namespace Townlet.Tests.Content;

/// <summary>The committed art is exactly what the art kit draws, and the kit's check notices when it is not.</summary>
public class ArtKitTests
{
    private static string ArtFolder => Path.Combine(TestPaths.RepositoryRoot, "content", "art");

    [Fact]
    public void Committed_art_is_what_the_kit_draws()
    {
        Assert.Empty(Program.Check(ArtFolder));
    }

    [Fact]
    public void Check_names_every_changed_missing_and_stale_file()
    {
        // The guid gives each run a folder of its own, so runs do not collide and the damage stays
        // out of the committed art.
        var copy = Path.Combine(Path.GetTempPath(), "townlet-artkit-" + Guid.NewGuid().ToString("N"));
        try
        {
            CopyFolder(ArtFolder, copy);
            // A trailing comment leaves the picture looking the same, yet the file must still be
            // reported as differing.
            File.AppendAllText(Path.Combine(copy, "street", "street_bus.svg"), "<!-- -->\n");
            // Replace changes nothing when the text is absent; art.json would then keep its
            // content and the expectation for it below would fail.
            File.WriteAllText(Path.Combine(copy, "art.json"), File.ReadAllText(Path.Combine(copy, "art.json")).Replace("\"order\": 3,", "\"order\": 4,"));
            File.Delete(Path.Combine(copy, "menu", "menu_bg.svg"));
            File.Delete(Path.Combine(copy, "kitchen", "kitchen.json"));
            // The content is that of a drawn picture; only the name, which the kit does not draw,
            // makes this file stale.
            File.Copy(Path.Combine(copy, "street", "street_lamp.svg"), Path.Combine(copy, "street", "street_old_lamp.svg"));

            var problems = Program.Check(copy);

            foreach (var (file, what) in new[]
                     {
                         ("street/street_bus.svg", "differs"), ("art.json", "differs"), ("menu/menu_bg.svg", "missing"),
                         ("kitchen/kitchen.json", "missing"), ("street/street_old_lamp.svg", "stale"),
                     })
                Assert.Contains(problems, p => p.StartsWith(file + ":", StringComparison.Ordinal) && p.Contains(what, StringComparison.Ordinal));
            // The lamp was only read as the source of the stale copy, so a report on it would be a
            // false alarm.
            Assert.DoesNotContain(problems, p => p.StartsWith("street/street_lamp.svg", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    // Rounding on the exact binary value, halves to even: 71.45 is stored a hair above the half, 0.35 a hair below.
    [Theory]
    [InlineData(71.45, 1, "71.5")]
    [InlineData(0.35, 1, "0.3")]
    [InlineData(0.25, 1, "0.2")]
    [InlineData(0.75, 1, "0.8")]
    [InlineData(2.675, 2, "2.67")]
    [InlineData(2.5, 0, "2")]
    [InlineData(3.5, 0, "4")]
    [InlineData(-0.04, 1, "-0.0")]
    [InlineData(1.0 / 93 * 38, 3, "0.409")]
    [InlineData(1e-20, 1, "0.0")]
    public void Fixed_decimals_round_the_exact_value(double value, int digits, string expected)
    {
        // 2.675 is stored just below the half and gives 2.67, while 2.5 is an exact half and goes
        // to the even 2. A negative that rounds to zero keeps its sign: -0.04 gives -0.0.
        Assert.Equal(expected, ManifestJson.Fixed(value, digits));
    }

    private static void CopyFolder(string from, string to)
    {
        // Parent folders are made as files need them, so an empty folder is not carried over.
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
