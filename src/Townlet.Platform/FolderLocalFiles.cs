/*
 * Maps plain names to files directly inside one folder and reads, writes, tests or deletes them
 * there. Each operation gets its path from PathOf, which runs CheckName before joining name and
 * folder, so a refused name never reaches the disk. Writes go through AtomicFile, which also
 * creates the folder when it is missing.
 */
using System.Text;
using Townlet.Engine;

namespace Townlet.Platform;

/// <summary>
/// The app-private data folder. Names are plain file names: anything that could reach outside the folder is refused
/// with an <see cref="ArgumentException"/>. Writes replace a file whole.
/// </summary>
public sealed class FolderLocalFiles : LocalFiles
{
    private const int MaxNameBytes = 255;
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public FolderLocalFiles(string folderPath) => FolderPath = Path.GetFullPath(folderPath);

    public FolderLocalFiles(DataFolders folders) : this(folders.Data) { }

    public string FolderPath { get; }

    /// <summary>
    /// A refused name throws here too; false means only that no such file was found.
    /// </summary>
    public bool Exists(string name) => File.Exists(PathOf(name));

    public string ReadAllText(string name) => File.ReadAllText(PathOf(name), Encoding.UTF8);

    public byte[] ReadAllBytes(string name) => File.ReadAllBytes(PathOf(name));

    public void WriteAllText(string name, string text) => AtomicFile.Write(PathOf(name), Utf8.GetBytes(text));

    public void WriteAllBytes(string name, byte[] bytes) => AtomicFile.Write(PathOf(name), bytes);

    /// <summary>Removes the file; a file that is not there is not an error.</summary>
    public void Delete(string name) => File.Delete(PathOf(name));

    private string PathOf(string name)
    {
        CheckName(name);
        return Path.Combine(FolderPath, name);
    }

    internal static void CheckName(string? name)
    {
        // Order matters: the null arm comes first because later arms call methods on the name. The
        // ".." test matches anywhere, so "a..b" is refused as well. Length counts UTF-8 bytes, not
        // characters: 128 two-byte letters make 256 and fail.
        string? problem = name switch
        {
            null => "no name was given",
            "" => "the name is empty",
            _ when string.IsNullOrWhiteSpace(name) => "the name is blank",
            _ when name.Contains('/') || name.Contains('\\') => "a name may not hold a path separator",
            _ when name == "." || name.Contains("..") => "a name may not hold \".\" or \"..\"",
            _ when Path.IsPathRooted(name) => "a name may not be an absolute path",
            _ when name.Any(char.IsControl) => "a name may not hold control characters",
            _ when Utf8.GetByteCount(name) > MaxNameBytes => $"a name may be at most {MaxNameBytes} bytes long",
            _ => null,
        };
        if (problem is not null)
            throw new ArgumentException($"Not a plain file name for the data folder: \"{name}\" ({problem}).", nameof(name));
    }
}
