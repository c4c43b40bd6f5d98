/*
 * Pins down how the data folder is derived from the platform, an environment lookup, the home
 * folder and the local application data folder. These arrive as arguments, so the rows for one
 * platform run on any other. ForPlatform is checked for the path alone, while Resolve also takes a
 * test for existing folders and must throw when no usable base is left.
 */
namespace Skein.Engine.Tests.Storage;

public class DataPathsTests
{
    /// <summary>
    /// An empty or relative XDG_DATA_HOME counts as unset: "relative/xdg" gives
    /// /home/ann/.local/share/Skein, while "/data/xdg" gives /data/xdg/Skein. On macOS the variable
    /// has no effect.
    /// </summary>
    [Theory]
    [InlineData(DataPlatform.Linux, null, "/home/ann/.local/share/Skein")]
    [InlineData(DataPlatform.Linux, "", "/home/ann/.local/share/Skein")]
    [InlineData(DataPlatform.Linux, "/data/xdg", "/data/xdg/Skein")]
    [InlineData(DataPlatform.Linux, "relative/xdg", "/home/ann/.local/share/Skein")]
    [InlineData(DataPlatform.MacOS, "/data/xdg", "/home/ann/Library/Application Support/Skein")]
    [InlineData(DataPlatform.Windows, null, "/local/app/data/Skein")]
    public void EachPlatformHasItsUsualPlace(DataPlatform platform, string? xdgDataHome, string expected)
    {
        var folder = DataPaths.ForPlatform(platform, name => name == "XDG_DATA_HOME" ? xdgDataHome : null,
            "/home/ann", "/local/app/data");
        // Separators are normalised because joining paths on Windows puts in backslashes.
        Assert.Equal(expected, folder.Replace('\\', '/'));
    }
}

public class DataFolderResolutionTests
{
    /// <summary>
    /// Stands in for the disk. /data/xdg is left out, yet the second row below expects it, so an
    /// absolute XDG folder is accepted without being reported as existing.
    /// </summary>
    private static readonly string[] Existing = ["/home/ann", "/local/app/data"];

    [Theory]
    [InlineData(DataPlatform.Linux, "/home/ann", null, "/home/ann/.local/share/Skein")]
    [InlineData(DataPlatform.Linux, "/home/gone", "/data/xdg", "/data/xdg/Skein")]
    [InlineData(DataPlatform.MacOS, "/home/ann", null, "/home/ann/Library/Application Support/Skein")]
    [InlineData(DataPlatform.Windows, "", null, "/local/app/data/Skein")]
    public void AFolderUnderAHomeThatIsThereOrAnAbsoluteXdgFolderIsUsed(DataPlatform platform, string home, string? xdg, string expected)
    {
        var folder = DataPaths.Resolve(platform, name => name == "XDG_DATA_HOME" ? xdg : null, home, "/local/app/data", Existing.Contains);
        Assert.Equal(expected, folder.Replace('\\', '/'));
    }

    /// <summary>
    /// A relative XDG folder does not rescue a missing home, and a relative home such as "ann" is
    /// refused rather than joined to the current directory.
    /// </summary>
    [Theory]
    [InlineData(DataPlatform.Linux, "/home/gone", null, "the home folder /home/gone does not exist (check HOME)")]
    [InlineData(DataPlatform.Linux, "/home/gone", "relative/xdg", "the home folder /home/gone does not exist (check HOME)")]
    [InlineData(DataPlatform.Linux, "", null, "the home folder is not known (set HOME)")]
    [InlineData(DataPlatform.Linux, "ann", null, "HOME is the relative path 'ann'")]
    [InlineData(DataPlatform.MacOS, "/Users/gone", null, "the home folder /Users/gone does not exist (check HOME)")]
    public void NoHomeIsAClearErrorNeverAFolderRelativeToWhereTheGameStarted(DataPlatform platform, string home, string? xdg, string said)
    {
        var e = Assert.Throws<DataFolderException>(() =>
            DataPaths.Resolve(platform, name => name == "XDG_DATA_HOME" ? xdg : null, home, "/local/app/data", Existing.Contains));
        Assert.Contains(said, e.Message);
        Assert.Contains("--data-dir", e.Message);
        // The tools report an IOException as one line; this is one.
        Assert.IsAssignableFrom<IOException>(e);
    }
}
