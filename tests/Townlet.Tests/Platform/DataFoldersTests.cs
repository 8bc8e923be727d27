/*
 * Checks that DataFolders.Resolve puts townlet under an absolute XDG path, and under the default
 * folder in the home folder when that value is null, empty or relative.
 */
using Townlet.Platform;

namespace Townlet.Tests.Platform;

public class DataFoldersTests
{
    [Theory]
    [InlineData("/srv/xdg", "/srv/xdg/townlet")]
    [InlineData(null, "/home/kid/.local/share/townlet")]
    [InlineData("", "/home/kid/.local/share/townlet")]
    [InlineData("relative/data", "/home/kid/.local/share/townlet")]
    public void The_data_folder_follows_XDG_and_ignores_unusable_values(string? xdgDataHome, string expected)
        => Assert.Equal(expected, DataFolders.Resolve(xdgDataHome, "/home/kid", ".local/share"));
}
