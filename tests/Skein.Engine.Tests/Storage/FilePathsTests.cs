/*
 * Builds a small tree of links in a temporary folder and checks that different spellings of one
 * file resolve to the same path.
 */
namespace Skein.Engine.Tests.Storage;

public sealed class FilePathsTests : IDisposable
{
    private readonly TempFolder _folder = new();

    [Fact]
    public void PathsThroughLinkedFoldersAndLinkedFilesResolveToTheFileTheyName()
    {
        var data = Directory.CreateDirectory(_folder.File("data")).FullName;
        var store = Path.Combine(data, "store.db");
        File.WriteAllText(store, "x");
        Directory.CreateSymbolicLink(_folder.File("via"), "data");
        // Two links deep: shot.png leads to via/store.db, and via leads to data.
        File.CreateSymbolicLink(_folder.File("shot.png"), Path.Combine("via", "store.db"));
        Directory.CreateSymbolicLink(_folder.File("loop"), _folder.File("loop"));

        // The expected path is resolved as well, because the temporary folder may itself lie
        // behind a link.
        var expected = FilePaths.Resolve(store);
        Assert.Equal(expected, FilePaths.Resolve(_folder.File("shot.png")));
        Assert.Equal(expected, FilePaths.Resolve(Path.Combine(_folder.Path, "via", "..", "via", "store.db")));
        // new.png does not exist, yet the link in its folder part must still be followed.
        Assert.Equal(Path.Combine(expected[..^"store.db".Length], "new.png"), FilePaths.Resolve(Path.Combine(_folder.Path, "via", "new.png")));
        Assert.EndsWith("loop", FilePaths.Resolve(_folder.File("loop"))); // a loop ends, wherever
    }

    public void Dispose() => _folder.Dispose();
}
