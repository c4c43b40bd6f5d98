/*
 * Checks how FolderResourceStore turns resource paths into files below one root folder, and how
 * ResourcePaths finds such a folder. xUnit builds a new instance for each test case, so the
 * constructor lays out a fresh tree and Dispose hands it back through TempFolder. The load tests
 * tell three outcomes apart: content, a silent null for a missing resource, and a null with one
 * logged error for a refused path or a file that is no image.
 */
using Skein.Engine.Tests.Storage;

namespace Skein.Engine.Tests.Resources;

public sealed class FolderResourceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly FolderResourceStore _store;
    private readonly string _root;

    public FolderResourceStoreTests()
    {
        _root = Path.Combine(_folder.Path, "Resources");
        // Sits one level above _root, so a path that climbs out with .. has a real file to reach.
        File.WriteAllText(_folder.File("outside.txt"), "beside the resources, not in them");
        Write("Levels.json", "levels");
        Directory.CreateDirectory(Path.Combine(_root, "Levels")); // a folder of the same name does not hide the file
        Write("Levels/1.json", "first");
        Write("Stickers/Book1/1/1c.png", "sticker");
        Write("Shaders/Tube.vs", "vertex");
        Write("Shaders/Tube.fs", "fragment");
        Write("Sounds/Click.wav", "click");
        Write("Notes.txt", "notes");
        Write("Notes.json", "json wins");
        _store = new FolderResourceStore(_root);
    }

    /// <summary>
    /// Where files share a name, the rows fix which one wins: Shaders/Tube gives the .vs file over
    /// the .fs, and Notes gives .json over .txt. A path that carries its extension picks that very
    /// file.
    /// </summary>
    [Theory]
    [InlineData("Levels", "levels")]
    [InlineData("Levels/1", "first")]
    [InlineData("Stickers/Book1/1/1c", "sticker")]
    [InlineData("Stickers\\Book1\\1\\1c", "sticker")]
    [InlineData("Sounds//Click", "click")]
    [InlineData("./Sounds/Click", "click")]
    [InlineData("Shaders/Tube.fs", "fragment")]
    [InlineData("Shaders/Tube", "vertex")]
    [InlineData("Notes", "json wins")]
    [InlineData("Notes.txt", "notes")]
    public void PathsWithoutExtensionFindTheirFile(string path, string content)
    {
        Assert.Equal(content, _store.LoadText(path));
        Assert.Equal(content, System.Text.Encoding.UTF8.GetString(_store.LoadBytes(path)!));
    }

    /// <summary>
    /// Stickers exists, but as a folder, and that must count as a missing resource.
    /// </summary>
    [Theory]
    [InlineData("Nope")]
    [InlineData("Stickers/Book1/1/1l")]
    [InlineData("Stickers")]
    [InlineData("")]
    public void MissingResourcesAreNullAndLeftToTheCallerToReport(string path)
    {
        using var log = Log.Capture();
        Assert.Null(_store.LoadText(path));
        Assert.Null(_store.LoadBytes(path));
        Assert.Empty(log.Entries);
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("Stickers/../../outside")]
    [InlineData("..\\outside")]
    [InlineData("/etc/passwd")]
    [InlineData("C:/Windows/win.ini")]
    [InlineData("C:outside")]
    [InlineData("\\\\server\\share\\outside")]
    [InlineData("Levels\0/../../outside")]
    public void PathsLeavingTheFolderAreRefusedAndLogged(string path)
    {
        using var log = Log.Capture();
        Assert.Null(_store.LoadText(path));
        // The single error separates a refusal from a plain miss, which logs nothing, and it must
        // quote the path just as the caller wrote it.
        Assert.Contains(path, Assert.Single(log.Errors));
    }

    [Fact]
    public void TheAppResourcesBesideTheExecutableComeFirstThenUpwardFromTheCurrentFolder()
    {
        var repo = Path.Combine(_folder.Path, "repo");
        var exe = Path.Combine(repo, "bin", "Debug");
        var work = Path.Combine(repo, "tests", "deep");
        Directory.CreateDirectory(Path.Combine(repo, "App", "Resources"));
        Directory.CreateDirectory(exe);
        Directory.CreateDirectory(work);

        // Neither exe nor work holds App/Resources itself. Both lie two levels below repo, so the
        // answer has to come from climbing.
        Assert.Equal(Path.Combine(repo, "App", "Resources"), ResourcePaths.FindAppResources(exe, work));

        Directory.CreateDirectory(Path.Combine(exe, "App", "Resources"));
        Assert.Equal(Path.Combine(exe, "App", "Resources"), ResourcePaths.FindAppResources(exe, work));
    }

    [Fact]
    public void TexturesAndSpritesAreDecodedOnceAndShared()
    {
        var texture = new Texture2D(2, 3);
        texture.SetPixel(1, 2, Color.Red);
        // The icon is written after the store was built, so a lookup cannot rest on a listing
        // taken in the store's constructor.
        Directory.CreateDirectory(Path.Combine(_root, "Icons"));
        File.WriteAllBytes(Path.Combine(_root, "Icons", "Coin.png"), Png.Encode(texture));

        var loaded = _store.LoadTexture("Icons/Coin");
        Assert.NotNull(loaded);
        Assert.Equal("Coin", loaded.Name);
        Assert.Equal(Color.Red, loaded.GetPixel(1, 2));
        Assert.Same(loaded, _store.LoadTexture("Icons/Coin"));
        var sprite = _store.LoadSprite("Icons/Coin");
        Assert.Same(loaded, sprite!.Texture);
        Assert.Same(sprite, _store.LoadSprite("Icons/Coin"));
        Assert.Null(_store.LoadSprite("Icons/Missing"));
    }

    [Fact]
    public void AResourceThatIsNotAPngIsLoggedWhenLoadedAsATexture()
    {
        using var log = Log.Capture();
        Assert.Null(_store.LoadTexture("Sounds/Click"));
        Assert.Contains("Click", Assert.Single(log.Errors));
    }

    private void Write(string relative, string content)
    {
        var path = Path.Combine(_root, relative);
        // WriteAllText does not create missing folders, so the parent has to exist first.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, content);
    }

    public void Dispose() => _folder.Dispose();
}
