/*
 * Follows a won level's sticker from the win screen to the menu, where it is pasted, and on to the
 * next book when the page is full. Progress plants a store, WinALevel takes a run from the menu to
 * the win screen, and each test presses on from there while reading the sticker handler and the
 * views. Restart tests dispose the first run and open a second on the same store, so only what was
 * stored carries over. The last test follows the coins of the win screen instead.
 */
using Skein.Game.Data;

namespace Skein.Game.Tests.Flow;

/// <summary>Won levels filling the sticker book, through the whole game, with restarts at each moment.</summary>
public class StickerFlowTests
{
    private const string NextButton = "WinView/PopUp/Card/Body/NextButton";

    /// <summary>
    /// Plants a player who is about to play the given level for the given sticker. Sticker numbers
    /// count from 1 and the earlier ones are already coloured: sticker 3 means that two are pasted
    /// and that the next one sits at index 2 of the handler's list.
    /// </summary>
    private static MemoryKeyValueStore Progress(int level, int book, int sticker, int coins = 0)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(GameLoadState.GameStartNumberKey, 1);
        store.SetInt(ConstantKeys.LevelNumberKey, level);
        store.SetInt("Currency" + nameof(CurrencyType.hard_curr), coins);
        store.SetString(StickerBookHandler.StickerBookSaveKey, $"{{\"CurrentBook\":{book},\"CurrentSticker\":{sticker}}}");
        return store;
    }

    /// <summary>From the menu: play, win at once, and wait for the win screen.</summary>
    private static void WinALevel(GameRun run)
    {
        Assert.True(run.RunUntil<MenuState>());
        run.Press("MenuView/PlayButton");
        Assert.True(run.RunUntil<GameplayState>());
        run.Settle();
        // Wins without playing the board, so these tests depend on what follows a win and not on
        // the sorting.
        run.Level.ForceCompleteLevel();
        Assert.True(run.RunUntil<WinState>());
    }

    private static StickerBookHandler Stickers(GameRun run) => (StickerBookHandler)run.Handler<IStickerBookHandler>();

    /// <summary>
    /// The button has to be found even while it is hidden, so visibility is read from
    /// ActiveInHierarchy. A wrong path throws here instead of passing for a hidden button.
    /// </summary>
    private static bool PlayShown(GameRun run) => run.Host.FindByPath("MenuView/PlayButton")!.ActiveInHierarchy;

    [Fact]
    public void AWonLevelsStickerIsPastedWhenTheMenuComesBackAndTheNextOneBecomesCurrent()
    {
        var store = Progress(3, 1, 3);
        using (var run = new GameRun(store))
        {
            WinALevel(run);
            run.Press(NextButton);
            var stickers = Stickers(run);
            Assert.IsType<MenuState>(run.Active);
            Assert.True(stickers.IsNeedPaste);
            Assert.False(PlayShown(run)); // the menu keeps still while the sticker goes on
            Assert.False(stickers.Stickers[2].IsColoredShown);

            Assert.True(run.Host.RunUntil(() => !stickers.IsNeedPaste, 3f));
            Assert.True(stickers.Stickers[2].IsColoredShown);
            Assert.True(PlayShown(run));
            Assert.Equal(4, stickers.CurrentStickerNumber);
            Assert.Equal("Level 4", run.View<MenuView>()._levelNumberText!.Text);
        }

        // The first run is disposed at the end of its block, so this one learns of the pasted
        // sticker from the store alone.
        using var again = new GameRun(store);
        Assert.True(again.RunUntil<MenuState>());
        var page = Stickers(again);
        Assert.Equal([true, true, true, false], page.Stickers.Take(4).Select(s => s.IsColoredShown));
        Assert.Equal(4, page.CurrentStickerNumber);
    }

    /// <summary>
    /// While the won sticker goes on, and while a full book celebrates, the collection and settings buttons stay
    /// in view but take no press; once the menu is still again they do.
    /// </summary>
    [Theory]
    [InlineData("paste")]
    [InlineData("celebration")]
    public void TheCollectionAndSettingsTakeNoPressWhileTheBookAnimates(string during)
    {
        // Sticker 10 is the last of book 1, so winning it leads to the celebration, while sticker
        // 3 only needs pasting and leaves the book unfinished.
        var store = during == "paste" ? Progress(3, 1, 3) : Progress(10, 1, 10);
        using var run = new GameRun(store);
        WinALevel(run);
        run.Press(NextButton);
        var stickers = Stickers(run);
        var menu = run.View<MenuView>();
        var collection = run.View<StickerBookCollectionView>();
        if (during == "celebration")
        {
            // The celebration follows the paste, so the two are awaited in that order. A fill
            // above zero means that it has begun, which is the moment the buttons have to be dead.
            Assert.True(run.Host.RunUntil(() => !stickers.IsNeedPaste, 3f));
            Assert.True(run.Host.RunUntil(() => stickers.BookFillPercent > 0f, 4f), "the book never filled");
        }
        else Assert.True(stickers.IsNeedPaste);

        Assert.False(menu._collectionButton!.Enabled);
        Assert.False(menu._settingsButton!.Enabled);
        // The button is still in view, so the click below fails because the button is disabled and
        // not because it is hidden.
        Assert.True(menu._collectionButton.GameObject.ActiveInHierarchy);
        run.Host.Click("MenuView/CollectionButton");
        run.Host.Step();
        Assert.False(collection.IsOpen);

        if (during == "celebration")
        {
            // The paste ends by itself, but the celebration ends only when the player accepts the
            // next book, so the buttons are checked after that press.
            var next = run.Host.FindByPath("MenuView/NextStickerBookButton")!;
            Assert.True(run.Host.RunUntil(() => next.ActiveInHierarchy, 12f), "the next book was never offered");
            run.Press("MenuView/NextStickerBookButton");
        }
        else Assert.True(run.Host.RunUntil(() => !stickers.IsNeedPaste, 3f));
        Assert.True(menu._collectionButton.Enabled);
        Assert.True(menu._settingsButton.Enabled);
        run.Press("MenuView/CollectionButton");
        Assert.True(collection.IsOpen);
    }

    [Fact]
    public void AGameClosedWhileTheStickerIsPastedShowsItColouredNextTimeWithoutPastingAgain()
    {
        var store = Progress(1, 1, 1);
        using (var run = new GameRun(store))
        {
            WinALevel(run);
            run.Press(NextButton);
            // Leaving the block here closes the game with the paste still pending.
            Assert.True(Stickers(run).IsNeedPaste);
        }

        using var again = new GameRun(store);
        Assert.True(again.RunUntil<MenuState>());
        var page = Stickers(again);
        // The win had already moved the stored progress on to sticker 2, so the new run treats
        // sticker 1 as pasted and has nothing left to animate.
        Assert.False(page.IsNeedPaste);
        Assert.True(page.Stickers[0].IsColoredShown);
        Assert.Equal(2, page.CurrentStickerNumber);
        Assert.True(PlayShown(again));
    }

    [Fact]
    public void TheLastStickerFillsTheBookTheMenuCelebratesAndOffersTheNextBookWhichStartsOnItsFirstSticker()
    {
        var store = Progress(10, 1, 10);
        using (var run = new GameRun(store))
        {
            WinALevel(run);
            // The store already points at book 2 while the win screen is up. The handler goes on
            // showing book 1 until the next-book button is pressed, which is why CurrentBook is
            // still "Fruits" further down.
            Assert.Equal("{\"CurrentBook\":2,\"CurrentSticker\":1}", store.GetString(StickerBookHandler.StickerBookSaveKey));
            run.Press(NextButton);
            var stickers = Stickers(run);
            var next = run.Host.FindByPath("MenuView/NextStickerBookButton")!;

            Assert.True(run.Host.RunUntil(() => next.ActiveInHierarchy, 12f), "the next book was never offered");
            Assert.Equal(1f, stickers.BookFillPercent);
            Assert.False(PlayShown(run));
            Assert.Equal("Fruits", stickers.CurrentBook?.Name);

            run.Press("MenuView/NextStickerBookButton");
            Assert.False(next.ActiveInHierarchy);
            Assert.True(PlayShown(run));
            Assert.Equal("Animals", stickers.CurrentBook?.Name);
            Assert.Equal("Animal Friends", run.Bootstrapper.InitialData.StickerInitialData.BookName!.Text);
            Assert.Equal(1, stickers.CurrentStickerNumber);
        }

        using var again = new GameRun(store);
        Assert.True(again.RunUntil<MenuState>());
        Assert.Equal("Animals", Stickers(again).CurrentBook?.Name);
    }

    [Fact]
    public void AGameClosedDuringTheCelebrationOpensOnTheNextBook()
    {
        var store = Progress(10, 1, 10);
        using (var run = new GameRun(store))
        {
            WinALevel(run);
            run.Press(NextButton);
            // Four seconds cover the paste and the start of the fill. The check below makes sure
            // that the run really closes in the middle of the celebration.
            run.Host.RunFor(4f); // the page is filling
            Assert.True(Stickers(run).BookFillPercent > 0f);
        }

        using var again = new GameRun(store);
        Assert.True(again.RunUntil<MenuState>());
        Assert.Equal("Animals", Stickers(again).CurrentBook?.Name);
        Assert.True(PlayShown(again));
        Assert.False(again.Host.FindByPath("MenuView/NextStickerBookButton")!.ActiveInHierarchy);
    }

    [Fact]
    public void TheWinScreensCoinsFlyIntoItsCounterWhichCountsUpAsTheyLand()
    {
        var store = Progress(1, 1, 1, coins: 50);
        using var run = new GameRun(store);
        WinALevel(run);
        var reward = run.Level.CoinsReward;
        var counter = run.View<WinView>()._coinCounter!;
        Assert.Equal("50", counter.Text); // held back until the coins land

        run.Host.RunFor(0.9f);
        // Destroyed icons are left out, so only coins still in flight count. Their number is
        // capped at MAX_SPAWNS, but the counter must still end on the full 50 + reward.
        var icons = run.Host.World.FindAll(RewardFlyAnimation.IconName).Count(o => !o.IsDestroyed);
        Assert.Equal(Math.Min(reward, RewardFlyAnimation.MAX_SPAWNS), icons);

        Assert.True(run.Host.RunUntil(() => !run.Host.World.FindAll(RewardFlyAnimation.IconName).Any(o => !o.IsDestroyed), 3f), "the coins never landed");
        Assert.Equal((50 + reward).ToString(), counter.Text);
        // No win button has been pressed yet, and the menu's counter must already agree with the
        // win screen's.
        Assert.Equal((50 + reward).ToString(), run.Host.FindByPath("MenuView/CoinCounter")!.GetComponent<CurrencyPanel>()!.Text);
    }
}
