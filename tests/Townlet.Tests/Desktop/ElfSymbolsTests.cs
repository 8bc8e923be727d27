using Townlet.Desktop.Input;

namespace Townlet.Tests.Desktop;

public class ElfSymbolsTests
{
    // Beside the tests when built for this platform alone, else under the package's per-platform folders.
    private static readonly string WindowLibrary = new[]
    {
        Path.Combine(AppContext.BaseDirectory, "libraylib.so"),
        Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so"),
    }.First(File.Exists);

    [Fact]
    public void Finds_an_exported_function_and_one_only_in_the_local_symbol_table()
    {
        var found = ElfSymbols.Find(File.ReadAllBytes(WindowLibrary), new[] { "InitWindow", "glfwSetMouseButtonCallback", "noSuchFunction" });
        Assert.Equal(new[] { "InitWindow", "glfwSetMouseButtonCallback" }, found.Keys.Order(StringComparer.Ordinal));
        Assert.NotEqual(found["InitWindow"], found["glfwSetMouseButtonCallback"]);
    }

    [Theory]
    [InlineData(0)]        // empty
    [InlineData(100)]      // the header, its section table cut off
    [InlineData(-1)]       // not an ELF file at all
    public void A_file_that_is_not_a_whole_elf_file_is_refused(int keep)
    {
        byte[] bytes = keep < 0 ? "#!/bin/sh\necho hello\n"u8.ToArray().Concat(new byte[100]).ToArray() : File.ReadAllBytes(WindowLibrary)[..keep];
        Assert.Throws<InvalidDataException>(() => ElfSymbols.Find(bytes, new[] { "InitWindow" }));
    }
}
