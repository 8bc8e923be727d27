/*
 * Tests the scene kit against the repository's content and against a scratch copy of it. The first
 * test only reads the real content, the second damages a copy and lets the kit repair it, and the
 * rest check two building blocks: the measuring of a picture's painted area and the fixed form of
 * written JSON. xUnit builds a new instance for each test case, so the scratch folder is private
 * to one case and Dispose clears it afterwards.
 */
using System.Text.Json.Nodes;
using Townlet.SceneKit.Kit;
using Townlet.Tests.Content;

namespace Townlet.Tests.Tools;

/// <summary>The scene kit: the committed scenes, templates and clips are what it writes, and its check notices when
/// they are not.</summary>
public class SceneKitTests : IDisposable
{
    /// <summary>
    /// The name is only chosen here; the folder appears when a test first writes into it. The fresh
    /// Guid keeps cases from meeting each other's files.
    /// </summary>
    private readonly string _content = Path.Combine(Path.GetTempPath(), "townlet-scenekit-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Cases that work without the scratch folder leave nothing to delete, and Directory.Delete
        // throws on a missing folder.
        if (Directory.Exists(_content)) Directory.Delete(_content, recursive: true);
    }

    [Fact]
    public void Committed_content_is_what_the_kit_writes()
    {
        var problems = GeneratedFiles.Check(GameContent.Root);
        Assert.True(problems.Count == 0, $"run `{GeneratedFiles.Command}`:\n" + string.Join("\n", problems));
    }

    [Fact]
    public void Check_names_every_stale_file_and_writing_repairs_them()
    {
        CopyContent();
        var made = GeneratedFiles.Make(_content);
        // The victims are picked from what the kit makes, by folder, so the test does not depend
        // on a particular scene or clip name.
        var edited = made.First(f => f.Path.StartsWith("scenes/", StringComparison.Ordinal)).Path;
        var removed = made.First(f => f.Path.StartsWith("animations/", StringComparison.Ordinal)).Path;
        const string orphan = "templates/Gone.json";
        const string handWritten = "templates/Handmade.json";
        File.AppendAllText(Path.Combine(_content, edited), " ");
        File.Delete(Path.Combine(_content, removed));
        // The header is what marks a file as the kit's own: this one carries it but is not among
        // the made files, while the next has no header and must survive.
        File.WriteAllText(Path.Combine(_content, orphan), GeneratedFiles.Header + "{}\n");
        File.WriteAllText(Path.Combine(_content, handWritten), "{ \"name\": \"Handmade\" }\n");

        // The comparison is exact and ordered: edited, missing, then orphaned. The handmade
        // template must not be reported.
        Assert.Equal(
            [$"{edited}: differs from what the kit writes", $"{removed}: missing", $"{orphan}: made by the kit once, no longer"],
            GeneratedFiles.Check(_content));

        GeneratedFiles.Write(_content);
        Assert.Empty(GeneratedFiles.Check(_content));
        Assert.False(File.Exists(Path.Combine(_content, orphan)));
        Assert.True(File.Exists(Path.Combine(_content, handWritten)));
    }

    [Theory]
    // a frame from the origin, and one whose view box starts elsewhere, as the art tool cuts pictures
    [InlineData("0 0 100 50", 10, 5, 30, 20)]
    [InlineData("-40 200 100 50", -30, 205, 30, 20)]
    [InlineData("0 0 100 50", 0, 0, 100, 50)]
    public void Drawn_bounds_are_what_a_picture_paints_inside_its_frame(string viewBox, int x, int y, int w, int h)
    {
        Directory.CreateDirectory(_content);
        File.WriteAllText(Path.Combine(_content, "piece.svg"),
            $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"100\" height=\"50\" viewBox=\"{viewBox}\">" +
            $"<rect x=\"{x}\" y=\"{y}\" width=\"{w}\" height=\"{h}\" fill=\"#336699\"/></svg>");
        // Bounds are measured from the view box's corner, not from zero: x -30 in a box starting
        // at -40 gives 10, and y 205 from 200 gives 5, the same result as the first case.
        var origin = viewBox.Split(' ').Select(int.Parse).ToArray();

        var drawn = new DrawnBounds(_content).Of("piece.svg");

        Assert.Equal(new Drawn(w, h, x - origin[0], y - origin[1]), drawn);
    }

    /// <summary>
    /// Parts.Num rounds to three decimals and drops an empty fraction or a minus before zero, while
    /// a plain 1.0 keeps its fraction. Text is escaped to ASCII, nesting indents by one space, and
    /// empty containers stay on one line.
    /// </summary>
    public static TheoryData<JsonNode, string> Values => new()
    {
        { JsonValue.Create(3L), "3" },
        { JsonValue.Create(1.0), "1.0" },              // written as a fraction, kept one
        { JsonValue.Create(0.1 + 0.2), "0.30000000000000004" },
        { Parts.Num(2.0000001), "2" },
        { Parts.Num(-0.0004), "0" },
        { Parts.Num(12.3456), "12.346" },
        { JsonValue.Create("é \"q\"\n"), "\"\\u00e9 \\\"q\\\"\\n\"" },
        { new JsonArray(), "[]" },
        { new JsonObject { ["a"] = new JsonArray(1, true), ["b"] = new JsonObject() }, "{\n \"a\": [\n  1,\n  true\n ],\n \"b\": {}\n}" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Files_write_numbers_and_text_in_one_fixed_form(JsonNode value, string text) =>
        Assert.Equal(text + "\n", JsonText.Write(value));

    /// <summary>What the kit reads and writes: the art and the three folders it writes into.</summary>
    private void CopyContent()
    {
        foreach (var folder in new[] { "art", "scenes", "templates", "animations" })
        {
            var from = Path.Combine(GameContent.Root, folder);
            foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            {
                // The path below the source folder is kept, so a file in a subfolder lands in the
                // same subfolder of the copy.
                var to = Path.Combine(_content, folder, Path.GetRelativePath(from, file));
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                File.Copy(file, to);
            }
        }
    }
}
