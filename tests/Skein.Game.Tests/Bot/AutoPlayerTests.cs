/*
 * Runs the bot against whole games held in memory and checks how it passes a finished sticker
 * book, a lost board and a pin that opens by video. A test fills the store first, then builds a
 * GameRun on it, starts AutoPlayer on the run's bootstrapper and steps the host until a condition
 * holds or time runs out. Results are read from the level, the save and the analytics reports. The
 * last test needs no run and checks the sticker arithmetic alone.
 */
using Skein.Game.Bot;
using Skein.Game.Data;
using Skein.Game.Sdk;
using Skein.Game.Tests.Flow;
using Skein.Game.Tuning;

namespace Skein.Game.Tests.Bot;

public class AutoPlayerTests
{
    [Fact]
    public void AfterTheLastStickerOfABookTheBotOpensTheNextBookAndPlaysOn()
    {
        var store = new MemoryKeyValueStore();
        // Level 10 earns the tenth and last sticker of the first book.
        BotPlayer.Prepare(store, new FolderResourceStore(ResourcePaths.FindAppResources()!), 10);
        using var run = new GameRun(store, sdkStartupSeconds: 0f);
        // Seeding takes the run's world, so it must follow the run's construction; the seed it
        // returns also feeds the chooser.
        var seed = BotPlayer.SeedRandomSources(GameScope.Current, run.Host.World, 1);
        AutoPlayer.Start(run.Bootstrapper, DropChoosers.Create(BotKind.Greedy, seed), BotPace.Quick, AutoPlayer.DefaultRevives);

        var seen = new List<string>();
        var reached = run.Host.RunUntil(() =>
        {
            // The condition doubles as a recorder: a state is added only when it differs from the
            // last one, so many steps in one state leave one entry.
            if (run.Active?.GetType().Name is { } name && (seen.Count == 0 || seen[^1] != name)) seen.Add(name);
            return run.Active is GameplayState { Level.LevelData.LevelNumber: 11 };
        }, 600f);

        Assert.True(reached, $"states seen: {string.Join(", ", seen)}");
        // States passed before the first level are skipped, as only the path from level 10 to
        // level 11 matters.
        Assert.Equal(["GameplayState", "WinState", "MenuState", "GameplayState"], seen.SkipWhile(s => s != "GameplayState"));
        var books = DataExtensions.ToDeserialized<StickerBookSaveData>(store.GetString(StickerBookHandler.StickerBookSaveKey));
        // The save names the place of the next sticker: after the tenth of book 1 that is sticker
        // 1 of book 2.
        Assert.Equal((2, 1), (books.CurrentBook, books.CurrentSticker));
    }

    [Theory]
    [InlineData(AdAvailability.Ready, 1)]
    [InlineData(AdAvailability.Never, 0)]
    public void OnALostBoardTheBotWatchesTheStandInVideoToItsEndAndCloses(AdAvailability ads, int revives)
    {
        var store = new MemoryKeyValueStore();
        Saves.Plant(store, 1, Saves.FullBoard(groups: [10, 11, 12]));
        using var run = new GameRun(store, sdkStartupSeconds: 0f, adAvailability: ads);
        Assert.True(run.RunUntil<GameplayState>());
        // With video available, the bot must not start before an ad is ready, or it could find
        // none to watch. With Never that wait would not end, so it is left out.
        Assert.True(run.Host.RunUntil(() => run.Level.IsLose && (ads == AdAvailability.Never || AdMediation.IsRewardedAdReady(Design.Ads.RewardedAdUnit))));
        var lost = run.Level;
        var player = AutoPlayer.Start(run.Bootstrapper, DropChoosers.Create(BotKind.Greedy, 1), BotPace.Quick, AutoPlayer.DefaultRevives);

        // Either way out of the loss ends the wait: a revive clears IsLose on the same level, and
        // giving up puts another level in its place.
        Assert.True(run.Host.RunUntil(() => !lost.IsLose || run.Level != lost, 60f), "the bot stayed on the lose screen");

        Assert.Equal(revives, player.Revives);
        // A revive keeps the very same Level object, so identity tells the two outcomes apart.
        Assert.Equal(revives == 1, run.Level == lost);
        Assert.Null(run.Scope.Ads.VideoOverlay);
        Assert.Equal(revives, run.Scope.Analytics.Reports.Count(r => r.StartsWith("RewardVideoCollect revive")));
    }

    [Theory]
    [InlineData(AdAvailability.Ready, true)]
    [InlineData(AdAvailability.Never, false)]
    public void WithOnePinLeftTheBotTapsTheVideoPinAndWatchesTheStandInVideoToOpenIt(AdAvailability ads, bool opened)
    {
        // Level 3's board, its open pins but one filled with pieces of colours of their own, the video pin at (2, 1).
        var store = new MemoryKeyValueStore();
        var save = new LevelSaveData();
        var color = 1;
        // Ten pins get colours 1 to 10, one each, and the group offered below is colour 11, so no
        // drop can match a stack and (3, 4) is the only free pin.
        foreach (var (x, y) in new[] { (1, 1), (3, 1), (1, 2), (2, 2), (3, 2), (1, 3), (2, 3), (3, 3), (1, 4), (2, 4) })
            save.Pins.Add(new PinSaveData { Type = PinType.Open, Coordinates = new Vector2Int(x, y), Tiles = [color++] });
        save.Pins.Add(new PinSaveData { Type = PinType.Open, Coordinates = new Vector2Int(3, 4) });
        save.Pins.Add(new PinSaveData { Type = PinType.Reward, Coordinates = new Vector2Int(2, 1) });
        save.Content.Add(new GroupSaveData { Index = 0, Screws = [11] });
        BotPlayer.Prepare(store, new FolderResourceStore(ResourcePaths.FindAppResources()!), 3);
        Saves.Plant(store, 3, save);
        using var run = new GameRun(store, sdkStartupSeconds: 0f, adAvailability: ads);
        Assert.True(run.RunUntil<GameplayState>());
        Assert.True(run.Host.RunUntil(() => ads == AdAvailability.Never || AdMediation.IsRewardedAdReady(Design.Ads.RewardedAdUnit)));
        var level = run.Level;
        // PinMap is indexed row first, so [1, 2] is the pin saved at coordinates (2, 1).
        var pin = level.PinMap[1, 2]!;
        Assert.Equal(PinType.Reward, pin.Type);
        // No revives are allowed here, so a lost board stays lost and the wait below can see it.
        AutoPlayer.Start(run.Bootstrapper, DropChoosers.Create(BotKind.Greedy, 1), BotPace.Quick, 0);

        // Opened, the pin is room for the drop; refused (no video), the drop fills the last pin and the level is lost.
        Assert.True(run.Host.RunUntil(() => pin.Type == PinType.Open || level.IsLose, 60f));
        Assert.Equal(opened, pin.Type == PinType.Open);
        Assert.Null(run.Scope.Ads.VideoOverlay);
        Assert.Equal(opened ? 1 : 0, run.Scope.Analytics.Reports.Count(r => r.StartsWith("RewardVideoCollect " + GameplayState.UnlockPlacement)));
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(10, 1, 10)]
    [InlineData(11, 2, 1)]
    [InlineData(41, 1, 1)]   // four books of ten: the 41st win earns the first sticker of the first book again
    [InlineData(45, 1, 5)]
    public void TheNthWonLevelEarnsTheStickerOfTheBooksFilledInOrder(int wonLevel, int book, int sticker)
    {
        var books = new StickerBookData();
        for (var i = 0; i < 4; i++) books.Books.Add(new StickerBookParameters { Stickers = Enumerable.Range(0, 10).Select(_ => new StickerData()).ToList() });
        // Before the 45th win 44 stickers are placed: four full books and four more. That gives
        // book 5, sticker 5, and (5 - 1) % 4 + 1 leads back to book 1.
        var place = StickerPlace.BeforeWin(books, wonLevel);
        // The book number only grows; the game finds the book by it modulo the number of books.
        Assert.Equal((book, sticker), ((place.CurrentBook - 1) % 4 + 1, place.CurrentSticker));
    }
}
