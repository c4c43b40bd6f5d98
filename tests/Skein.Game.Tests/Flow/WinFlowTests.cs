/*
 * Checks what a win stores, pays and shows, in the order in which it happens. One test forces the
 * win and follows the wallet through the win screen's buttons, one lets a planted save finish the
 * picture by itself, and one looks at the images on the win card. Each test starts a run on a
 * prepared store, waits for the gameplay state, brings the level to its end and reads the result
 * from the store, the handlers and the views.
 */
using Skein.Game.Data;

namespace Skein.Game.Tests.Flow;

/// <summary>A won level: the number moves on, the coins come before the win screen, the video multiplies them.</summary>
public class WinFlowTests
{
    /// <summary>
    /// The balance before the win. It is not zero, so a reward that replaced the balance instead of
    /// adding to it would show.
    /// </summary>
    private const int Coins = 7;

    /// <summary>
    /// Each row gives the level, what the player does on the win screen, and how many times the
    /// reward has been paid by the end. A watched video ends at 7 + 5 × reward, a refused one at 7
    /// + reward.
    /// </summary>
    [Theory]
    [InlineData(1, "next", 1)]
    [InlineData(5, "watched", 5)]
    [InlineData(5, "refused", 1)]
    [InlineData(41, "next", 1)] // past the end of the list the levels start over, but the number keeps growing
    public void LevelNStoresNPlusOneShowsNAndPaysBeforeTheWinScreen(int number, string choice, int times)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(ConstantKeys.LevelNumberKey, number);
        store.SetInt("Currency" + nameof(CurrencyType.hard_curr), Coins);
        var ads = new FakeAdService { Watches = choice == "watched" };
        using var run = new GameRun(store, ads: ads);
        Assert.True(run.RunUntil<GameplayState>());
        run.Settle();
        var reward = run.Level.CoinsReward;
        var wallet = run.Gameplay.Coins;

        run.Level.ForceCompleteLevel();

        // Stops at the first change of the balance, so the checks below see the moment of payment:
        // gameplay is still active and the win view closed, yet the next level number and sticker
        // are stored and the level's save is gone.
        Assert.True(run.Host.RunUntil(() => wallet.CurrencyCount != Coins), "the level paid nothing");
        Assert.IsType<GameplayState>(run.Active);
        Assert.False(run.View<WinView>().IsOpen);
        Assert.Equal(Coins + reward, wallet.CurrencyCount);
        Assert.Equal(number + 1, store.GetInt(ConstantKeys.LevelNumberKey));
        Assert.False(store.HasKey(Saves.Key(number)));
        Assert.Equal("{\"CurrentBook\":1,\"CurrentSticker\":2}", store.GetString(StickerBookHandler.StickerBookSaveKey));

        Assert.True(run.RunUntil<WinState>());
        Assert.Equal($"Level {number} completed", Text(run, "LevelText"));
        Assert.Equal(reward.ToString(System.Globalization.CultureInfo.InvariantCulture), Text(run, "Coins/CoinsValue"));

        run.Press(choice == "next" ? "WinView/PopUp/Card/Body/NextButton" : "WinView/PopUp/Card/Body/ClaimCoinsButton");

        // The total includes the reward paid before the win screen, so a watched video adds only
        // four more.
        Assert.Equal(Coins + times * reward, wallet.CurrencyCount);
        Assert.Equal(Coins + times * reward, store.GetInt("Currency" + nameof(CurrencyType.hard_curr)));
        if (choice == "refused")
        {
            Assert.IsType<WinState>(run.Active);
            Assert.True(run.View<WinView>().IsOpen);
        }
        else Assert.IsType<MenuState>(run.Active);
        // A refused video is listed too, because the placement is recorded when the ad is asked
        // for, whether or not it is watched.
        Assert.Equal(choice == "next" ? [] : ["hard_curr_multiply"], ads.Placements);
    }

    [Fact]
    public void TheLastStackPaintsTheLastZoneAndTheWinScreenShowsTheStickerJustEarned()
    {
        var store = new MemoryKeyValueStore();
        var zones = ZonesOfTheFirstSticker();
        // The picture is one zone short of done and the only pin holds ten tiles of one colour, a
        // full stack. It is collected without a touch and paints the last zone.
        Saves.Plant(store, 1, new LevelSaveData
        {
            PointsCount = zones - 1,
            Pins = [new PinSaveData { Coordinates = new Vector2Int(2, 2), Tiles = Enumerable.Repeat(1, 10).ToList() }],
            Content = [new GroupSaveData { Index = 0, Screws = [2] }],
        });
        using var run = new GameRun(store);
        Assert.True(run.RunUntil<GameplayState>());
        var stickers = (StickerBookHandler)run.Handler<IStickerBookHandler>();
        // Taken before the win, while the sticker being painted is still the current one, to
        // compare with the win card later.
        var painted = stickers.CurrentColorStickerSprite;

        Assert.True(run.Host.RunUntil(() => run.Level.IsComplete), "the full stack did not finish the picture");
        Assert.False(run.View<GameplayView>().IsRaycastOn);
        Assert.True(run.RunUntil<WinState>());

        var shown = run.Host.FindByPath("WinView/PopUp/Card/Body/StickerFrame/Body/Sticker")!.GetComponent<Image>()!;
        Assert.NotNull(painted);
        Assert.Same(painted, shown.Sprite);
        Assert.Equal(1, stickers.CurrentStickerNumber);

        run.Press("WinView/PopUp/Card/Body/NextButton");
        Assert.IsType<MenuState>(run.Active);
        Assert.True(run.Host.RunUntil(() => !stickers.IsNeedPaste, 3f), "the sticker was never pasted");
        Assert.Equal(2, stickers.CurrentStickerNumber); // pasted in the menu; the next level paints sticker 2
    }

    /// <summary>
    /// The won sticker stands alone in its frame, whatever its outline (the cherries and the banana leave most of
    /// the frame transparent, so anything under them shows); only a level with no sticker image gets the trophy.
    /// </summary>
    [Theory]
    [InlineData(3)] // the cherries
    [InlineData(4)] // the banana
    public void TheWinCardShowsOnlyTheStickerAndTheTrophyOnlyWithoutOne(int sticker)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(ConstantKeys.LevelNumberKey, sticker);
        store.SetString(StickerBookHandler.StickerBookSaveKey, $"{{\"CurrentBook\":1,\"CurrentSticker\":{sticker}}}");
        using var run = new GameRun(store);
        Assert.True(run.RunUntil<GameplayState>());
        run.Settle();
        var painted = ((StickerBookHandler)run.Handler<IStickerBookHandler>()).CurrentColorStickerSprite;
        run.Level.ForceCompleteLevel();
        Assert.True(run.RunUntil<WinState>());
        run.Host.RunFor(1f);

        const string frame = "WinView/PopUp/Card/Body/StickerFrame/Body/";
        var shown = run.Host.FindByPath(frame + "Sticker")!.GetComponent<Image>()!;
        var trophy = run.Host.FindByPath(frame + "Trophy")!.GetComponent<Image>()!;
        // Checked before Same, which would also pass if both sprites were null.
        Assert.NotNull(painted);
        Assert.Same(painted, shown.Sprite);
        Assert.True(shown.IsActiveAndEnabled, "the sticker is not drawn");
        Assert.False(trophy.IsActiveAndEnabled, "the trophy is drawn under the sticker");

        // Calls the view directly to reach the trophy case, since the levels played here have a
        // sticker image.
        run.View<WinView>().DisplaySticker(null);
        Assert.True(trophy.IsActiveAndEnabled, "a level without a sticker image shows an empty frame");
        Assert.False(shown.IsActiveAndEnabled);
    }

    /// <summary>
    /// Reads the zone count from the shipped picture, so the planted save stays exactly one zone
    /// short even if the picture's zones change.
    /// </summary>
    private static int ZonesOfTheFirstSticker()
    {
        var path = Path.Combine(ResourcePaths.FindAppResources()!, "StickerMeshData", "Fruits_1.json");
        return DataExtensions.ToDeserialized<StickerMeshData>(File.ReadAllText(path)).PaintZones.Count;
    }

    private static string Text(GameRun run, string path) =>
        run.Host.FindByPath("WinView/PopUp/Card/Body/" + path)!.GetComponent<Label>()!.Text;
}
