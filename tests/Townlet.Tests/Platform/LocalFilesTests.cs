/*
 * Checks FolderLocalFiles against a real temporary folder: which names it refuses, and how files
 * behave when written, read, replaced and deleted. The store works in a data subfolder of the
 * temporary root, so a write that climbed out of the store by one level would still land where the
 * tests can find it.
 */
using Townlet.Platform;

namespace Townlet.Tests.Platform;

public class LocalFilesTests : IDisposable
{
    private readonly TempFolder _root = new();
    private readonly FolderLocalFiles _files;

    public LocalFilesTests() => _files = new FolderLocalFiles(Path.Combine(_root.Path, "data"));

    public void Dispose() => _root.Dispose();

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData("../escape.txt")]
    [InlineData("a..b")]
    [InlineData("sub/file.txt")]
    [InlineData("sub\\file.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("line\nbreak")]
    [InlineData("nul\0name")]
    [InlineData("tab\tname")]
    public void Names_that_are_not_plain_file_names_are_refused_by_every_operation(string name)
    {
        // The calls are wrapped as actions so that one loop can hold them all to the same refusal,
        // reads and deletes as well as writes.
        var operations = new Action[]
        {
            () => _files.Exists(name),
            () => _files.ReadAllText(name),
            () => _files.ReadAllBytes(name),
            () => _files.WriteAllText(name, "x"),
            () => _files.WriteAllBytes(name, [1]),
            () => _files.Delete(name),
        };
        foreach (var operation in operations)
        {
            var e = Assert.Throws<ArgumentException>(operation);
            Assert.Contains("Not a plain file name", e.Message);
        }
        // The search starts at the root, above the store's own folder, so it would also find a
        // file written through ../escape.txt.
        Assert.Empty(Directory.GetFiles(_root.Path, "*", SearchOption.AllDirectories));
    }

    /// <summary>
    /// The name has 256 letters, one more than the 255 that common file systems accept.
    /// </summary>
    [Fact]
    public void Names_longer_than_the_file_system_allows_are_refused()
        => Assert.Throws<ArgumentException>(() => _files.WriteAllText(new string('a', 256), "x"));

    [Fact]
    public void Files_round_trip_are_replaced_whole_and_are_deleted()
    {
        Assert.False(_files.Exists("Vennor_SelfCrossPromo.json"));
        _files.WriteAllText("Vennor_SelfCrossPromo.json", "{\"Version\": 1, \"title\": \"Zoë\"}");
        _files.WriteAllBytes("SelfCrossPromo_0.png", [0x89, 0x50, 0x4E, 0x47]);

        Assert.True(_files.Exists("Vennor_SelfCrossPromo.json"));
        Assert.Equal("{\"Version\": 1, \"title\": \"Zoë\"}", _files.ReadAllText("Vennor_SelfCrossPromo.json"));
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47 }, _files.ReadAllBytes("SelfCrossPromo_0.png"));
        // Text is written as UTF-8 without a byte-order mark.
        Assert.Equal((byte)'{', File.ReadAllBytes(Path.Combine(_files.FolderPath, "Vennor_SelfCrossPromo.json"))[0]);

        // The new text is shorter than the old, so a write that did not truncate would leave a
        // tail and fail the comparison. The listing below also shows that replacing leaves no
        // extra file in the folder.
        _files.WriteAllText("Vennor_SelfCrossPromo.json", "v2");
        Assert.Equal("v2", _files.ReadAllText("Vennor_SelfCrossPromo.json"));
        Assert.Equal(
            new[] { "SelfCrossPromo_0.png", "Vennor_SelfCrossPromo.json" },
            Directory.GetFiles(_files.FolderPath).Select(Path.GetFileName).Order());

        _files.Delete("SelfCrossPromo_0.png");
        // Deleting a file that is already gone must not throw.
        _files.Delete("SelfCrossPromo_0.png");
        Assert.False(_files.Exists("SelfCrossPromo_0.png"));
        Assert.Throws<FileNotFoundException>(() => _files.ReadAllBytes("SelfCrossPromo_0.png"));
    }
}
