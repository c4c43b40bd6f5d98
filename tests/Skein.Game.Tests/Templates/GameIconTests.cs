using Skein.Engine;
using Skein.Game.Templates.Art;
using Skein.Game.Templates.Views;
using Skein.Game.Tests.Data;

namespace Skein.Game.Tests.Templates;

public class GameIconTests
{
    [Fact]
    public void EveryIconIsADrawingRenderedIntoTheResources()
    {
        var resources = new FolderResourceStore(ResourcePaths.FindAppResources()!);
        foreach (var icon in Enum.GetValues<GameIcon>())
        {
            var name = GameIcons.PathOf(icon)["Icons/".Length..];
            Assert.True(ShippedFiles.Exists($"App/Art/Icons/{name}.svg"), $"no drawing App/Art/Icons/{name}.svg for {icon}");
            var sprite = resources.LoadSprite(GameIcons.PathOf(icon));
            Assert.True(sprite != null, $"Icons/{name}.png is missing; run skein-tools render-art");
            Assert.True(sprite.Texture.Width >= 128 && sprite.Texture.Height == sprite.Texture.Width, $"{name} is {sprite.Texture.Width}×{sprite.Texture.Height}");
        }
    }

    public static TheoryData<string, GameIcon[]> Screens() => new()
    {
        { "Menu", [GameIcon.Coin, GameIcon.Yarn, GameIcon.Play, GameIcon.Collection, GameIcon.Collection, GameIcon.Settings] },
        { "Settings", [GameIcon.Sound, GameIcon.Sound, GameIcon.Slash, GameIcon.Vibration, GameIcon.Vibration, GameIcon.Slash,
            GameIcon.Symbols, GameIcon.Symbols, GameIcon.Slash, GameIcon.Play, GameIcon.Close] },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheScreensShowTheRenderedDrawings(string screen, GameIcon[] expected)
    {
        var world = new World { Resources = new FolderResourceStore(ResourcePaths.FindAppResources()!) };
        var root = screen == "Menu" ? MenuViewTemplate.Build(world, null) : SettingsViewTemplate.Build(world, null);
        var icons = Enum.GetValues<GameIcon>().ToDictionary(i => world.Resources.LoadSprite(GameIcons.PathOf(i))!, i => i);

        var shown = root.GetComponentsInChildren<Image>(includeInactive: true)
            .Where(image => image.Sprite != null && icons.ContainsKey(image.Sprite)).Select(image => icons[image.Sprite!]).ToList();

        Assert.Equal(expected, shown);
    }

    [Fact]
    public void AMissingDrawingIsReportedAndLeavesTheIconUndrawn()
    {
        using var log = Log.Capture();
        var world = new World();
        var canvas = UIFactory.CreateCanvas(world, "UI");

        var image = Skein.Game.Templates.Ui.Icon("Icon", canvas.Transform, GameIcon.Play, Color.White, 64, System.Numerics.Vector2.Zero);

        Assert.Null(image.Sprite);
        Assert.False(image.Enabled);
        Assert.Equal("Icon Icons/play not found", Assert.Single(log.Errors));
    }
}
