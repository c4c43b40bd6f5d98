/*
 * Runs the sticker book collection screen inside a whole game and checks its covers, the reuse of
 * its grid and the way back to the menu. Each test gets its own GameRun from Menu, which seeds an
 * in-memory save first, then reaches the screen through the menu button or by calling
 * DisplayCollection directly. Progress is saved as a CurrentBook number counted from 1, so the
 * books before that number are the filled ones.
 */
using Skein.Game.Tests.Flow;
using Skein.Game.Tests.Play.Stickers;

namespace Skein.Game.Tests.Ui.Views;

/// <summary>The collection of the four shipped books, opened from the menu of a whole game.</summary>
public class StickerBookCollectionViewTests
{
    private static GameRun Menu(string progress)
    {
        // The store is filled before the run is built on it, so the game starts with this
        // progress. The caller must dispose the returned run.
        var store = new MemoryKeyValueStore();
        store.SetInt(GameLoadState.GameStartNumberKey, 1);
        store.SetString(StickerBookHandler.StickerBookSaveKey, progress);
        var run = new GameRun(store);
        Assert.True(run.RunUntil<MenuState>());
        return run;
    }

    /// <summary>
    /// The filled count is CurrentBook minus 1, capped at the number of books: 3 gives 2, while 9
    /// would give 8 and stops at 4.
    /// </summary>
    [Theory]
    [InlineData("{\"CurrentBook\":1,\"CurrentSticker\":4}", 0)]
    [InlineData("{\"CurrentBook\":3,\"CurrentSticker\":1}", 2)]
    [InlineData("{\"CurrentBook\":9,\"CurrentSticker\":1}", 4)] // more filled than there are books: all of them
    public void FilledBooksShowTheirColouredCoverStitchedTheOthersTheirUncolouredOne(string progress, int filled)
    {
        using var run = Menu(progress);
        run.Press("MenuView/CollectionButton");
        var view = run.View<StickerBookCollectionView>();

        Assert.True(view.IsOpen);
        Assert.False(run.View<MenuView>().IsOpen);
        var books = StickerRig.ShippedBooks().Books;
        Assert.Equal(books.Count, view.Examples.Count);
        for (var i = 0; i < books.Count; i++)
        {
            var cover = view.Examples[i];
            var complete = i < filled;
            Assert.Equal(books[i].DisplayName, cover.BookName);
            Assert.Equal(complete, cover.IsComplete);
            Assert.Equal(complete ? "Stitched" : null, cover.Material?.ShaderName);
            // Same, not Equal: the cover must hold the very sprite object that the resources
            // return for that path.
            Assert.Same(run.Host.World.Resources.LoadSprite($"Stickers/{books[i].Name}/{(complete ? "bc" : "bl")}"), cover.GetBookPreview);
        }
        Assert.Equal($"{filled} of {books.Count} books filled", view._progressText!.Text);
    }

    [Fact]
    public void OpeningItAgainAfterABookIsFilledTurnsThatCoverColouredWithoutRebuildingTheGrid()
    {
        using var run = Menu("{\"CurrentBook\":2,\"CurrentSticker\":1}");
        var view = run.View<StickerBookCollectionView>();
        var data = StickerRig.ShippedBooks();
        view.DisplayCollection(data, new StickerBookSaveData { CurrentBook = 2 });
        // A copy of the list, so the later comparison still sees the first covers even if the view
        // changes its own list.
        var covers = view.Examples.ToList();
        Assert.False(covers[1].IsComplete);

        view.DisplayCollection(data, new StickerBookSaveData { CurrentBook = 3 });

        Assert.Equal(covers, view.Examples);
        Assert.True(covers[1].IsComplete);
        // A second build on top of the first would leave more children than books.
        Assert.Equal(data.Books.Count, view._grid!.ChildCount);
    }

    [Fact]
    public void ACoverOpensItsPreviewBackClosesThePreviewFirstThenTheScreenAndTheMenuComesBackWithItsPage()
    {
        using var run = Menu("{\"CurrentBook\":2,\"CurrentSticker\":1}");
        run.Press("MenuView/CollectionButton");
        var view = run.View<StickerBookCollectionView>();
        var handler = (StickerBookHandler)run.Handler<IStickerBookHandler>();
        // The menu's page is hidden while the collection is open; the end of the test expects it
        // active again.
        Assert.False(run.Bootstrapper.InitialData.StickerInitialData.WhiteBook!.GameObject.ActiveSelf);

        run.Host.Click(view.Examples[0]._image!);
        run.Host.RunFor(0.5f);
        var preview = view.PreviewPanel!;
        Assert.True(preview.IsOpen);
        Assert.False(view.IsGridShown);
        Assert.Equal("Fruit Basket", preview.BookName);
        Assert.Same(view.Examples[0].GetBookPreview, preview.Preview);

        run.Press("StickerBookCollectionView/BackButton");
        Assert.False(preview.IsOpen);
        Assert.True(view.IsOpen);
        Assert.True(view.IsGridShown);

        run.Press("StickerBookCollectionView/BackButton");
        Assert.False(view.IsOpen);
        Assert.True(run.View<MenuView>().IsOpen);
        Assert.True(run.Bootstrapper.InitialData.StickerInitialData.WhiteBook!.GameObject.ActiveSelf);
        // Browsing must not change progress: the save's book 2 is still the current one.
        Assert.Equal("Animals", handler.CurrentBook?.Name);
    }
}
