/*
 * Exercises AssetProvider against the application's resource folder for lookups by path, and
 * against a template registered on the same World for making copies.
 */
using Skein.Game.Data;

namespace Skein.Game.Tests.Infrastructure.Services;

public class AssetProviderTests
{
    private readonly World _world = new() { Resources = new FolderResourceStore(ResourcePaths.FindAppResources()!) };

    [Fact]
    public void ResourcesComeByPathAsTextRecordsOrSounds()
    {
        var assets = new AssetProvider(_world);

        // The type argument picks the form of the result: string gives the raw text, while
        // ColorData gives the parsed record.
        Assert.StartsWith("{", assets.GetJson<string>("ColorData"));
        Assert.True(assets.GetJson<ColorData>("ColorData")!.Colors.Count >= 12);
        Assert.NotNull(assets.LoadAsset<AudioClip>("Sounds/Win"));
        // A path that leads to no resource gives null rather than an exception, so a caller has to
        // check the result.
        Assert.Null(assets.GetJson<string>("NoSuchTable"));
        Assert.Null(assets.LoadAsset<Sprite>("NoSuchImage"));
    }

    [Fact]
    public void ATemplateCopyIsMadeUnderItsParentAndHandsOverTheAskedComponent()
    {
        var parent = _world.CreateObject("Parent").Transform;
        _world.Templates.Register("Test/Marker", (world, at) => new GameObject(world, "Marker", at).AddComponent<InputPanel>().GameObject);
        var assets = new AssetProvider(_world);

        var copy = assets.Instantiate<InputPanel>("Test/Marker", parent);

        Assert.Same(parent, copy.Transform.Parent);
        // The builder adds no Camera to the copy, and a missing component throws instead of coming
        // back as null.
        Assert.Throws<InvalidOperationException>(() => assets.Instantiate<Camera>("Test/Marker", parent));
    }
}
