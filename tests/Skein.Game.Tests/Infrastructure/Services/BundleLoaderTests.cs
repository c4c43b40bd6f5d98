/*
 * Checks which bundle names BundleLoader accepts, and that it keeps the last bundle instead of
 * reading it again. The constructor writes two small zip bundles into a temporary streaming
 * folder, and the loader reaches them through CountingAssets, which counts the reads that get as
 * far as the provider. That count shows whether a request was served from memory, refused or
 * really read.
 */
using System.IO.Compression;
using Skein.Engine;
using Skein.Game.Infrastructure.Services;

namespace Skein.Game.Tests.Infrastructure.Services;

public sealed class BundleLoaderTests : IDisposable
{
    /// <summary>
    /// The random part gives each test instance a folder of its own, so tests cannot disturb each
    /// other and Dispose can delete the whole tree.
    /// </summary>
    private readonly string _streaming = Path.Combine(Path.GetTempPath(), "skein-bundles-" + Guid.NewGuid().ToString("N"));
    private readonly CountingAssets _assets;

    public BundleLoaderTests()
    {
        var folder = Directory.CreateDirectory(Path.Combine(_streaming, AssetPath.LevelLocalBundlesPath)).FullName;
        foreach (var name in new[] { "forest", "sea" })
        {
            using var zip = ZipFile.Open(Path.Combine(folder, name + ".bundle"), ZipArchiveMode.Create);
            using var writer = new StreamWriter(zip.CreateEntry("Levels/1.json").Open());
            writer.Write($"{{\"name\":\"{name}\"}}");
        }
        // A real file above the bundle folder, so the climbing names are tried with something
        // outside to find.
        File.WriteAllText(Path.Combine(_streaming, "secret.bundle"), "outside the bundle folder");
        _assets = new CountingAssets(new AssetProvider(new World(), _streaming));
    }

    public void Dispose() => Directory.Delete(_streaming, true);

    /// <summary>
    /// The second request for forest returns the same object without a read; asking for sea costs
    /// the second one.
    /// </summary>
    [Fact]
    public void TheLoadedBundleIsKeptUntilAnotherIsAskedFor()
    {
        var loader = new BundleLoader(_assets);
        var forest = loader.LoadBundle("forest");

        Assert.Equal("{\"name\":\"forest\"}", forest!.LoadText("Levels/1"));
        Assert.Same(forest, loader.LoadBundle("forest"));
        Assert.Equal(1, _assets.Reads);
        Assert.Equal("sea", loader.LoadBundle("sea")!.Name);
        Assert.Equal(2, _assets.Reads);
    }

    /// <summary>
    /// Covers parent steps, both kinds of slash, a drive prefix, a rooted path, the empty name and
    /// a leading space. Zero reads shows that the refusal comes before the provider is asked.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("..")]
    [InlineData("sub/forest")]
    [InlineData("sub\\forest")]
    [InlineData("C:forest")]
    [InlineData("/tmp/forest")]
    [InlineData("")]
    [InlineData(" forest")]
    public void ANameThatIsNotAPlainFileNameIsRefused(string name)
    {
        using var log = Log.Capture();
        Assert.Null(new BundleLoader(_assets).LoadBundle(name));
        Assert.Equal(0, _assets.Reads);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message == $"Bundle name refused: {name}");
    }

    /// <summary>
    /// A refusal must return null even while forest is still held, and must not cause a read.
    /// </summary>
    [Fact]
    public void ARefusedNameNeverHandsOutTheBundleLoadedBefore()
    {
        var loader = new BundleLoader(_assets);
        Assert.NotNull(loader.LoadBundle("forest"));

        Assert.Null(loader.LoadBundle("../secret"));
        Assert.Equal(1, _assets.Reads);
    }

    [Fact]
    public void AMissingBundleIsLoggedAndGivesNothing()
    {
        using var log = Log.Capture();
        Assert.Null(new BundleLoader(_assets).LoadBundle("desert"));
        Assert.Contains(log.Entries, e => e.Message == "Bundle desert not found");
    }

    /// <summary>
    /// Passes each call on to the real provider and counts only the bundle reads.
    /// </summary>
    private sealed class CountingAssets(IAssetProvider inner) : IAssetProvider
    {
        public int Reads;
        public T? GetJson<T>(string path) where T : class => inner.GetJson<T>(path);
        public T? LoadAsset<T>(string path) where T : class => inner.LoadAsset<T>(path);
        public T Instantiate<T>(string path, Transform? at) where T : class => inner.Instantiate<T>(path, at);

        public AssetBundle? GetLocalBundle(string bundleName)
        {
            Reads++;
            return inner.GetLocalBundle(bundleName);
        }
    }
}
