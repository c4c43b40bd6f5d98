using Skein.Engine;
using Skein.Game.Bot;
using Skein.Game.Data;
using Skein.Game.Infrastructure;
using Skein.Game.Infrastructure.Handlers;
using Skein.Game.Infrastructure.States;
using Skein.Game.Play.Stickers;
using Skein.Game.Tests.Flow;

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
        var seed = BotPlayer.SeedRandomSources(GameScope.Current, run.Host.World, 1);
        AutoPlayer.Start(run.Bootstrapper, DropChoosers.Create(BotKind.Greedy, seed), BotPace.Quick, AutoPlayer.DefaultRevives);

        var seen = new List<string>();
        var reached = run.Host.RunUntil(() =>
        {
            if (run.Active?.GetType().Name is { } name && (seen.Count == 0 || seen[^1] != name)) seen.Add(name);
            return run.Active is GameplayState { Level.LevelData.LevelNumber: 11 };
        }, 600f);

        Assert.True(reached, $"states seen: {string.Join(", ", seen)}");
        Assert.Equal(["GameplayState", "WinState", "MenuState", "GameplayState"], seen.SkipWhile(s => s != "GameplayState"));
        var books = DataExtensions.ToDeserialized<StickerBookSaveData>(store.GetString(StickerBookHandler.StickerBookSaveKey));
        Assert.Equal((2, 1), (books.CurrentBook, books.CurrentSticker));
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
        var place = StickerPlace.BeforeWin(books, wonLevel);
        // The book number only grows; the game finds the book by it modulo the number of books.
        Assert.Equal((book, sticker), ((place.CurrentBook - 1) % 4 + 1, place.CurrentSticker));
    }
}
