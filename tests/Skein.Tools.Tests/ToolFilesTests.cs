/*
 * Tries the file helpers of the tools on real files in the harness's temporary folder: atomic
 * writes, batches of outputs, path resolving and file kinds. The write tests check the folder
 * listing as well as the contents, so a temporary file left behind fails them.
 */
namespace Skein.Tools.Tests;

public class ToolFilesTests
{
    [Fact]
    public void WritingThroughALinkReplacesTheFileItNamesAndKeepsTheLink()
    {
        using var tool = new ToolHarness();
        var target = tool.Write("real/levels.json", "old");
        var link = tool.PathOf("levels.json");
        // The target is relative to the link's own folder, not to the working directory.
        File.CreateSymbolicLink(link, "real/levels.json");

        ToolFiles.WriteAllTextAtomic(link, "new");

        // Moving a new file over the link itself would leave a plain file here, with a null
        // LinkTarget.
        Assert.Equal("real/levels.json", new FileInfo(link).LinkTarget);
        Assert.Equal("new", File.ReadAllText(target));
        Assert.Equal(["levels.json"], Directory.GetFiles(tool.PathOf("real")).Select(Path.GetFileName));
    }

    [Fact]
    public void TheTemporaryFileHasAFreshNameSoAFileCalledLikeItIsKept()
    {
        using var tool = new ToolHarness();
        var output = tool.Write("grid.json", "old");
        tool.Write("grid.json.tmp", "someone's notes");
        // A mode that a newly created file would not normally get, so it survives only if the
        // write carries it over. The call throws on Windows, hence the guard.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(output, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead);

        ToolFiles.WriteAllTextAtomic(output, "new");

        Assert.Equal("new", File.ReadAllText(output));
        Assert.Equal("someone's notes", File.ReadAllText(tool.PathOf("grid.json.tmp")));
        Assert.Equal(["grid.json", "grid.json.tmp"], Directory.GetFiles(tool.Folder).Select(Path.GetFileName).Order());
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead, File.GetUnixFileMode(output));
    }

    [Fact]
    public void ABatchThatCannotWriteOneFileWritesNone()
    {
        using var tool = new ToolHarness();
        var first = tool.Write("a.json", "old a");
        // "b" is a file, so the folder the second output needs cannot be made.
        tool.Write("b", "in the way");
        // The good file goes first: a batch writing its entries one after the other would have
        // changed a.json before failing on b/c.json.
        var batch = new OutputBatch().Add(first, "new a").Add(tool.PathOf("b/c.json"), "new c");

        Assert.ThrowsAny<IOException>(batch.Commit);

        Assert.Equal("old a", File.ReadAllText(first));
        Assert.Equal(["a.json", "b"], Directory.GetFiles(tool.Folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void TwoNamesOfOneFileAreOneFile()
    {
        using var tool = new ToolHarness();
        tool.Write("art/a.png", "x");
        Directory.CreateSymbolicLink(tool.PathOf("shortcut"), tool.PathOf("art"));

        // The second path enters the link, steps back out and enters again, yet must resolve to
        // the same art/a.png.
        Assert.Equal(ToolFiles.Resolve(tool.PathOf("art/a.png")), ToolFiles.Resolve(tool.PathOf("shortcut/../shortcut/a.png")));
        var error = Assert.Throws<ToolException>(() => ToolFiles.CheckDistinct(("--image", tool.PathOf("shortcut/a.png")), ("--out", tool.PathOf("art/a.png"))));
        // The message names the later option first, the reverse of the argument order.
        Assert.Equal($"--out and --image are the same file {ToolFiles.Resolve(tool.PathOf("art/a.png"))}; nothing written", error.Message);
        // Passes by not throwing: b.png need not exist, and a null path is accepted.
        ToolFiles.CheckDistinct(("--image", tool.PathOf("art/a.png")), ("--out", tool.PathOf("art/b.png")), ("--preview", null));
    }

    [Fact]
    public void OnlyRegularFilesCountAsFiles()
    {
        using var tool = new ToolHarness();
        Assert.Equal(FileKind.Regular, FileKinds.Of(tool.Write("a.txt", "")));
        Assert.Equal(FileKind.Missing, FileKinds.Of(tool.PathOf("b.txt")));
        Assert.Equal(FileKind.Other, FileKinds.Of(tool.Folder));
        // The device exists and can be opened, but it is no regular file.
        if (OperatingSystem.IsLinux()) Assert.Equal(FileKind.Other, FileKinds.Of("/dev/null"));
    }
}
