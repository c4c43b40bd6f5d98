namespace Skein.Engine.Tests.Storage;

public class DataPathsTests
{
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
        Assert.Equal(expected, folder.Replace('\\', '/'));
    }
}
