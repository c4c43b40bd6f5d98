/*
 * Checks the shipped icons from drawing to screen: each GameIcon needs an SVG and a square
 * rendered sprite, the menu and settings templates must show the expected ones in order, and
 * restart must not resemble refresh. For that comparison Ink turns a texture into a mask of inked
 * pixels and Middle measures how much of the mask's centre is filled. The last test builds an icon
 * in a world that was given no resource folder.
 */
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
            // PathOf returns a resource path such as "Icons/play"; cutting the folder off leaves
            // the bare name shared by the drawing and the rendered file.
            var name = GameIcons.PathOf(icon)["Icons/".Length..];
            Assert.True(ShippedFiles.Exists($"App/Art/Icons/{name}.svg"), $"no drawing App/Art/Icons/{name}.svg for {icon}");
            var sprite = resources.LoadSprite(GameIcons.PathOf(icon));
            Assert.True(sprite != null, $"Icons/{name}.png is missing; run skein-tools render-art");
            Assert.True(sprite.Texture.Width >= 128 && sprite.Texture.Height == sprite.Texture.Width, $"{name} is {sprite.Texture.Width}×{sprite.Texture.Height}");
        }
    }

    /// <summary>
    /// The expected icons follow the order in which the screen's images are found in the hierarchy.
    /// Repeats count, and so do images on inactive objects.
    /// </summary>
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
        var world = Play.Board.TestWorlds.WithScope(new World { Resources = new FolderResourceStore(ResourcePaths.FindAppResources()!) });
        var root = screen == "Menu" ? MenuViewTemplate.Build(world, null) : SettingsViewTemplate.Build(world, null);
        // Turns a loaded sprite back into its icon. This needs the world's store to give an equal
        // sprite each time for the same path, and a different one for each icon, since
        // ToDictionary throws on a duplicate key.
        var icons = Enum.GetValues<GameIcon>().ToDictionary(i => world.Resources.LoadSprite(GameIcons.PathOf(i))!, i => i);

        var shown = root.GetComponentsInChildren<Image>(includeInactive: true)
            .Where(image => image.Sprite != null && icons.ContainsKey(image.Sprite)).Select(image => icons[image.Sprite!]).ToList();

        Assert.Equal(expected, shown);
    }

    /// <summary>
    /// The level's restart sits near the refresh booster's button and must not pass for it: drawn at the same
    /// size, the two share less than half their ink, and restart has ink in its middle where refresh has none.
    /// </summary>
    [Fact]
    public void TheRestartIconCannotBeTakenForTheRefreshBoosters()
    {
        var resources = new FolderResourceStore(ResourcePaths.FindAppResources()!);
        var restart = Ink(resources.LoadSprite(GameIcons.PathOf(GameIcon.Restart))!.Texture);
        var refresh = Ink(resources.LoadSprite(GameIcons.PathOf(GameIcon.Refresh))!.Texture);
        // Zip stops silently at the shorter sequence, so unequal sizes would make the comparison
        // below meaningless.
        Assert.Equal(restart.Length, refresh.Length);
        var both = restart.Zip(refresh).Count(p => p.First && p.Second);
        var either = restart.Zip(refresh).Count(p => p.First || p.Second);
        // Ink common to both is measured against ink in either: with 1000 pixels inked in total,
        // 499 shared would pass and 500 would fail.
        Assert.True(both < either / 2, $"the two icons share {both} of {either} inked pixels");
        Assert.True(Middle(restart) > 0.3f, $"restart's middle is {Middle(restart):P0} inked");
        Assert.True(Middle(refresh) < 0.05f, $"refresh's middle is {Middle(refresh):P0} inked");
    }

    private static bool[] Ink(Texture2D texture)
    {
        var ink = new bool[texture.Width * texture.Height];
        // Pixels take four bytes each and the fourth one decides, so the first three have no
        // effect on the mask.
        for (var i = 0; i < ink.Length; i++) ink[i] = texture.Pixels[i * 4 + 3] > 128;
        return ink;
    }

    /// <summary>The share of inked pixels in the middle ninth of a square icon.</summary>
    private static float Middle(bool[] ink)
    {
        // The side is recovered from the pixel count, so the mask must be square. For 128 × 128
        // the loops run from 42 to 84 both ways, which is 43 × 43 = 1849 pixels. A side below 2
        // would leave nothing to count and divide zero by zero.
        var side = (int)Math.Sqrt(ink.Length);
        int inked = 0, all = 0;
        for (var y = side / 3; y < 2 * side / 3; y++)
            for (var x = side / 3; x < 2 * side / 3; x++, all++)
                if (ink[y * side + x]) inked++;
        return inked / (float)all;
    }

    [Fact]
    public void AMissingDrawingIsReportedAndLeavesTheIconUndrawn()
    {
        using var log = Log.Capture();
        var world = new World();
        var canvas = UIFactory.CreateCanvas(world, "UI");

        var image = Skein.Game.Kit.Ui.Icon("Icon", canvas.Transform, GameIcon.Play, Color.White, 64, System.Numerics.Vector2.Zero);

        Assert.Null(image.Sprite);
        // The image component stays on its object but is switched off, and the single error names
        // the path that was looked up.
        Assert.False(image.Enabled);
        Assert.Equal("Icon Icons/play not found", Assert.Single(log.Errors));
    }
}
