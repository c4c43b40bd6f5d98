/*
 * Each test plants a bad or extreme value in a store, runs the whole game headless on it, and then
 * compares the captured log, the store and the live handlers. The value has to be in the store
 * before the GameRun is built, because the run works from what it finds there. Log.Capture also
 * comes before the run, so that lines written during start-up are counted.
 */
using Skein.Game.Data;
using Skein.Game.Sdk;

namespace Skein.Game.Tests.Flow;

/// <summary>
/// Progress found damaged in the store: the damaged value is kept aside with one line and the game goes on with a
/// sound one; a sticker outside its book is brought into it; counters at the largest integer stay there.
/// </summary>
public sealed class DamagedProgressFlowTests
{
    /// <summary>
    /// Each row damages one key, and the other two keep what the test stored: level 5, 40 coins,
    /// sticker 3 of book 2. The damaged one falls back to level 1, 0 coins, or sticker 1 of book 1.
    /// The sticker text is JSON cut off after a comma, so it cannot be parsed.
    /// </summary>
    public static TheoryData<string, string, int, int, int, int> Damaged => new()
    {
        // key; stored text; level played; coins; book; sticker
        { ConstantKeys.LevelNumberKey, "twelve", 1, 40, 2, 3 },
        { BoosterRun.CoinsKey, "lots", 5, 0, 2, 3 },
        { StickerBookHandler.StickerBookSaveKey, "{\"CurrentBook\":2,", 5, 40, 1, 1 },
    };

    [Theory, MemberData(nameof(Damaged))]
    public void ADamagedValueIsKeptAsideWithOneLineAndTheGameGoesOn(string key, string text, int level, int coins, int book, int sticker)
    {
        var store = BoosterRun.Store(level: 5, coins: 40);
        store.SetString(StickerBookHandler.StickerBookSaveKey, "{\"CurrentBook\":2,\"CurrentSticker\":3}");
        // Written last, so it replaces the sound value already stored under the same key.
        store.SetString(key, text);
        using var log = Log.Capture();
        using var run = new GameRun(store);
        Assert.True(run.RunUntil<GameplayState>());

        // Single also fails on a second error, so one damaged value must not set off complaints
        // about the others.
        var line = Assert.Single(log.Errors);
        Assert.Contains($"{key} is damaged", line);
        Assert.Equal(text, store.GetString(key + StoredNumber.DamagedSuffix));
        var stickers = (StickerBookHandler)run.Handler<IStickerBookHandler>();
        Assert.Equal((level, coins, book, sticker),
            (LevelParameters.LevelNumberIn(Prefs.Current), run.Gameplay.Coins.CurrencyCount, stickers.SaveData.CurrentBook, stickers.SaveData.CurrentSticker));
    }

    [Fact]
    public void UnreadableStickerProgressIsKeptAsideOnceAndLeftInPlaceUntilTheNextSave()
    {
        var store = BoosterRun.Store(level: 5);
        store.SetString(StickerBookHandler.StickerBookSaveKey, "{broken");
        // The second start finds the same broken text with its copy already made: it logs its one
        // line again but must not add a second copy under the "_2" key.
        for (var start = 0; start < 2; start++)
        {
            using var log = Log.Capture();
            using var run = new GameRun(store);
            // The first start plays the level at once; the next ones open the menu.
            Assert.True(run.Host.RunUntil(() => run.Active is GameplayState or MenuState));
            Assert.Contains("StickerBookData is damaged", Assert.Single(log.Errors));
        }
        Assert.Equal(("{broken", "{broken", false), (store.GetString(StickerBookHandler.StickerBookSaveKey),
            store.GetString(StickerBookHandler.StickerBookSaveKey + StoredNumber.DamagedSuffix), store.HasKey(StickerBookHandler.StickerBookSaveKey + StoredNumber.DamagedSuffix + "_2")));
    }

    /// <summary>
    /// Book 2 ends at sticker 10, so 999 comes down to 10, while 0 and -4 go up to 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    [InlineData(999, 10)]
    [InlineData(10, 10)]
    public void AStickerOutsideItsBookIsBroughtIntoIt(int stored, int used)
    {
        var store = BoosterRun.Store(level: 5);
        store.SetString(StickerBookHandler.StickerBookSaveKey, $"{{\"CurrentBook\":2,\"CurrentSticker\":{stored}}}");
        using var log = Log.Capture();
        using var run = new GameRun(store);
        Assert.True(run.RunUntil<GameplayState>());

        var stickers = (StickerBookHandler)run.Handler<IStickerBookHandler>();
        Assert.Equal((2, used), (stickers.SaveData.CurrentBook, stickers.SaveData.CurrentSticker));
        // Only a changed number is reported: 999 becomes 10 and logs one line, while 10 stays 10
        // and logs none.
        Assert.Equal(stored == used ? 0 : 1, log.Errors.Count(e => e.Contains($"sticker {stored} of book 2", StringComparison.Ordinal)));
        Assert.DoesNotContain(log.Errors, e => !e.Contains("of book 2", StringComparison.Ordinal));
    }

    [Fact]
    public void CountersAtTheLargestIntegerStayThereInsteadOfWrapping()
    {
        // Three below the limit, so a plain addition of more than three coins would wrap to a
        // negative number.
        var store = BoosterRun.Store(level: 5, coins: int.MaxValue - 3);
        store.SetInt(GameAnalytics.LevelCountKey, int.MaxValue);
        store.SetInt(GameAnalytics.LevelAttemptKeyPrefix + "5", int.MaxValue);
        using var run = BoosterRun.Start(store);
        var wallet = run.Gameplay.Coins;

        run.Level.ForceCompleteLevel();
        // The stored level moving from 5 to 6 shows that the win has been recorded; the counters
        // are read only after that.
        Assert.True(run.Host.RunUntil(() => store.GetInt(ConstantKeys.LevelNumberKey) == 6));

        Assert.Equal(int.MaxValue, wallet.CurrencyCount);
        Assert.Equal(int.MaxValue, store.GetInt(BoosterRun.CoinsKey));
        Assert.Equal(int.MaxValue, store.GetInt(GameAnalytics.LevelCountKey));
        Assert.Equal(int.MaxValue, store.GetInt(GameAnalytics.LevelAttemptKeyPrefix + "5"));
    }
}
