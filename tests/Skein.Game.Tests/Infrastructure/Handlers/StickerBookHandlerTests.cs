/*
 * Runs StickerBookHandler through StickerRig, which supplies the stored record, the page's scene
 * objects and a host that steps time. Tests start from a JSON record of book and sticker, both
 * counted from 1, earn stickers with IncreaseCompletedStickers, and read back the stored text, the
 * page and the level's picture. Earning writes the record at once, but with the paste animation
 * the handler stays on the earned sticker until Show has pasted it. A book's last sticker leads on
 * to the reveal, the fireworks and StickerBookCompleted, after which LoadNextBook brings up the
 * next page.
 */
using Skein.Game.Tests.Play.Stickers;

namespace Skein.Game.Tests.Infrastructure.Handlers;

/// <summary>The player's place in the books, the page the menu shows for it, the pasting, the full book and the skip.</summary>
public class StickerBookHandlerTests
{
    private const string Key = StickerRig.Key;

    /// <summary>
    /// The stored book number may run past the last book and is wrapped for display: with four
    /// books, 5 gives index (5 - 1) % 4 = 0, the first, and 8 gives index 3, the fourth.
    /// </summary>
    [Theory]
    [InlineData(null, "Fruits", 1)]                                    // fresh install
    [InlineData("{\"CurrentBook\":2,\"CurrentSticker\":5}", "Animals", 5)]
    [InlineData("{\"CurrentBook\":5,\"CurrentSticker\":3}", "Fruits", 3)]  // the books start over after the fourth
    [InlineData("{\"CurrentBook\":8,\"CurrentSticker\":10}", "Outdoors", 10)]
    [InlineData("not a record", "Fruits", 1)]                          // unreadable progress starts over
    public void TheStoredPlaceChoosesTheBookAndTheStickerWhosePictureTheLevelPaints(string? stored, string book, int sticker)
    {
        using var rig = new StickerRig(stored);
        var handler = rig.Handler;

        Assert.Equal(book, handler.CurrentBook?.Name);
        Assert.Equal(sticker, handler.CurrentStickerNumber);
        // In the sprite paths the ending c marks the coloured picture and l the white one.
        Assert.Same(rig.Sprite($"Stickers/{book}/{sticker}/{sticker}c"), handler.CurrentColorStickerSprite);
        Assert.Same(rig.Sprite($"Stickers/{book}/{sticker}/{sticker}l"), handler.CurrentWhiteStickerSprite);
        // The mesh data is recognised by its number of paint zones, which the rig looks up by book
        // and sticker.
        Assert.Equal(StickerRig.ZonesOf($"{book}_{sticker}"), handler.GetMeshData()?.PaintZones.Count);
        Assert.Equal(stored, rig.Stored); // reading writes nothing, not even over an unreadable text
    }

    /// <summary>
    /// Three books instead of four show that the wrap follows the length of the list: 4 gives (4 -
    /// 1) % 3 = 0, 6 gives 2, and 7 gives 0 again.
    /// </summary>
    [Theory]
    [InlineData(1, "Fruits")]
    [InlineData(3, "Home")]
    [InlineData(4, "Fruits")]   // three books: the fourth is the first again
    [InlineData(6, "Home")]
    [InlineData(7, "Fruits")]
    public void BooksRepeatAfterTheLast(int currentBook, string shown)
    {
        using var rig = new StickerRig($"{{\"CurrentBook\":{currentBook},\"CurrentSticker\":1}}", StickerRig.Books(3), withPage: false);

        Assert.Equal(shown, rig.Handler.CurrentBook?.Name);
    }

    [Fact]
    public void ThePageShowsTheBooksNameAndEveryPlaceWithItsNumberEarnedOnesColouredTheCurrentOneWaiting()
    {
        using var rig = new StickerRig("{\"CurrentBook\":2,\"CurrentSticker\":4}");
        var handler = rig.Handler;
        handler.Show();

        Assert.True(rig.Data.Parent!.ActiveSelf);
        Assert.Equal("Animal Friends", rig.Data.BookName!.Text);
        Assert.Same(rig.Sprite("Stickers/Animals/Background/bl"), rig.Data.WhiteBook!.Sprite);
        // The coloured page stays hidden while the book still has stickers to earn.
        Assert.False(rig.Data.ColoredBook!.GameObject.ActiveSelf);
        var places = handler.Stickers;
        Assert.Equal(10, places.Count);
        var book = handler.CurrentBook!;
        for (var n = 1; n <= 10; n++)
        {
            var place = places[n - 1];
            Assert.Equal(n.ToString(), place.NumberText);
            Assert.Same(rig.Sprite($"Stickers/Animals/{n}/{n}l"), place.WhiteSprite);
            Assert.Equal(book.Stickers[n - 1].WorldPosition.Vector, place.Transform.Position);
            Assert.Equal(book.Stickers[n - 1].WorldScale.Vector, place.Transform.LocalScale);
            // With sticker 4 current, places 1 to 3 show their colours. Place 4 already holds its
            // coloured sprite but keeps it hidden for the paste, and places 5 to 10 have none yet.
            Assert.Equal(n < 4, place.IsColoredShown);
            Assert.Equal(n <= 4 ? rig.Sprite($"Stickers/Animals/{n}/{n}c") : null, place.ColoredSprite);
        }
        Assert.Same(places[3], handler.CurrentSticker);
        // Later places draw over earlier ones, each sticker's colours over its own number.
        Assert.True(places[4]._white!.SortingOrder > places[3]._colored!.SortingOrder);
        Assert.True(places[3]._colored!.SortingOrder > places[3]._numberText!.SortingOrder);
    }

    [Fact]
    public void AFreshInstallStoresNothingUntilTheFirstStickerIsEarned()
    {
        using var rig = new StickerRig(null);
        rig.Handler.Show();
        // A second of game time gives a delayed write the chance to happen before the store is
        // checked.
        rig.Host.RunFor(1f);
        Assert.Null(rig.Stored);

        rig.Handler.IncreaseCompletedStickers(true);
        Assert.Equal("{\"CurrentBook\":1,\"CurrentSticker\":2}", rig.Stored);
    }

    [Fact]
    public void AnEarnedStickerIsStoredAtOnceAndPastedInTheMenuThenTheNextBecomesCurrent()
    {
        using var rig = new StickerRig("{\"CurrentBook\":1,\"CurrentSticker\":3}");
        var handler = rig.Handler;
        var statuses = new List<bool>();
        handler.AnimationsStatusChanged += statuses.Add;
        // Taken before the win, to compare with what the handler shows after it.
        var earned = handler.CurrentColorStickerSprite;

        handler.IncreaseCompletedStickers(true);

        // The store is already at 4 while the handler still reports 3, so closing the game before
        // the paste does not lose the sticker.
        Assert.Equal("{\"CurrentBook\":1,\"CurrentSticker\":4}", rig.Stored);
        Assert.Same(earned, handler.CurrentColorStickerSprite); // the win screen shows what was just painted
        Assert.Equal(3, handler.CurrentStickerNumber);

        handler.Show();
        var plane = rig.Data.PasteStickerAnimator!;
        // True is raised when the paste begins and false when it ends, so a listener can tell how
        // long the menu is busy.
        Assert.Equal([true], statuses);
        Assert.True(plane.IsPasting);
        Assert.False(handler.Stickers[2].IsColoredShown);

        rig.Host.RunFor(1f);
        Assert.True(plane.GameObject.ActiveSelf); // the sheet rolls out after its half-second wait
        // Twisted runs downwards: TwistedEnd is the lower bound and TwistedStart the upper, and
        // InRange needs them in that order.
        Assert.InRange(plane.Twisted, PasteStickerPlane.TwistedEnd, PasteStickerPlane.TwistedStart);

        // IsNeedPaste turns false once the sticker is on the page; the time limit makes a paste
        // that never ends fail the test instead of hanging it.
        Assert.True(rig.Host.RunUntil(() => !handler.IsNeedPaste, 3f));
        Assert.False(plane.GameObject.ActiveSelf);
        Assert.True(handler.Stickers[2].IsColoredShown);
        Assert.True(rig.Data.StickerPasteParticle!.IsPlaying);
        Assert.Equal([true, false], statuses);
        Assert.Equal(4, handler.CurrentStickerNumber);
        Assert.Same(handler.Stickers[3], handler.CurrentSticker);
        // The next place gets its coloured sprite only now, and keeps it hidden until that sticker
        // is earned in turn.
        Assert.Same(rig.Sprite("Stickers/Fruits/4/4c"), handler.Stickers[3].ColoredSprite);
        Assert.False(handler.Stickers[3].IsColoredShown);
        Assert.Equal(StickerRig.ZonesOf("Fruits_4"), handler.GetMeshData()?.PaintZones.Count);
    }

    [Fact]
    public void WithoutThePasteAnimationTheStickerIsColouredAndTheNextCurrentAtOnce()
    {
        using var rig = new StickerRig("{\"CurrentBook\":1,\"CurrentSticker\":2}");
        var handler = rig.Handler;
        handler.Show();

        // The page is already up, so passing false has to update the visible place and the current
        // sticker without a second Show.
        handler.IncreaseCompletedStickers(false);

        Assert.True(handler.Stickers[1].IsColoredShown);
        Assert.False(rig.Data.PasteStickerAnimator!.IsPasting);
        Assert.Equal(3, handler.CurrentStickerNumber);
        Assert.Same(handler.Stickers[2], handler.CurrentSticker);
        Assert.Equal("{\"CurrentBook\":1,\"CurrentSticker\":3}", rig.Stored);
    }

    /// <summary>A book of n stickers takes n wins: every sticker is earned in its book, and only the last moves on.</summary>
    [Theory]
    [InlineData(10)]
    [InlineData(8)]
    [InlineData(2)]
    public void EveryStickerOfABookIsEarnedInItAndOnlyTheLastMovesOn(int stickers)
    {
        using var rig = new StickerRig("{\"CurrentBook\":2,\"CurrentSticker\":1}", StickerRig.Books(4, stickers));
        var handler = rig.Handler;
        var stored = new List<string>();
        var painted = new List<int>();

        for (var win = 1; win <= stickers; win++)
        {
            // Read before the win, because afterwards the number already belongs to the next
            // sticker.
            painted.Add(handler.CurrentStickerNumber);
            handler.IncreaseCompletedStickers(false);
            stored.Add(rig.Stored!);
        }

        Assert.Equal(Enumerable.Range(1, stickers), painted);
        // For 8 stickers the first seven wins store 2 to 8 in book 2, and the eighth stores book
        // 3, sticker 1. A book that moved on one win early or late would break this list.
        var expected = Enumerable.Range(2, stickers - 1).Select(n => $"{{\"CurrentBook\":2,\"CurrentSticker\":{n}}}")
            .Append("{\"CurrentBook\":3,\"CurrentSticker\":1}");
        Assert.Equal(expected, stored);
    }

    [Fact]
    public void TheLastStickerMovesTheProgressOnAtOnceAndTheMenuPastesFillsTheBookAndPlaysEightFireworks()
    {
        // The books have 8 stickers here, so place 8 is the last one and a single win fills the
        // book.
        using var rig = new StickerRig("{\"CurrentBook\":2,\"CurrentSticker\":8}", StickerRig.Books(4, stickers: 8));
        var handler = rig.Handler;
        var statuses = new List<bool>();
        var completes = 0;
        handler.AnimationsStatusChanged += statuses.Add;
        handler.StickerBookCompleted += () => completes++;

        handler.IncreaseCompletedStickers(true);
        Assert.Equal("{\"CurrentBook\":3,\"CurrentSticker\":1}", rig.Stored);

        handler.Show();
        Assert.Equal("Animals", handler.CurrentBook?.Name); // the full book stays up
        Assert.True(rig.Host.RunUntil(() => !handler.IsNeedPaste, 3f));
        var colored = rig.Data.ColoredBook!;
        Assert.True(colored.GameObject.ActiveSelf);
        Assert.Same(rig.Sprite("Stickers/Animals/Background/bc"), colored.Sprite);
        Assert.Equal(0f, handler.BookFillPercent);
        Assert.True(rig.Data.StickerCamera!.IsAnimating);

        // Time counts from the end of the paste: the whole delay and then half the reveal. The
        // wide range around 0.5 leaves room for a fill that does not grow evenly.
        rig.Host.RunFor(StickerBookHandler.BookRevealDelay + StickerBookHandler.BookRevealDuration / 2f);
        Assert.InRange(handler.BookFillPercent, 0.3f, 0.7f);
        Assert.Equal(0, completes);

        Assert.True(rig.Host.RunUntil(() => completes > 0, 6f));
        Assert.Equal(1f, handler.BookFillPercent);
        Assert.All(rig.Data.FireworksParticles, f => Assert.True(f.GameObject.ActiveSelf));
        Assert.Equal(8, rig.Data.FireworksParticles.Count);
        Assert.DoesNotContain(false, statuses); // the menu stays still until the next book is asked for
        Assert.Equal("Animals", handler.CurrentBook?.Name);

        handler.LoadNextBook();
        // Asking for the next book is what raises the false that was held back through the
        // celebration.
        Assert.False(statuses[^1]);
        Assert.Equal("Home", handler.CurrentBook?.Name);
        Assert.False(colored.GameObject.ActiveSelf);
        Assert.Equal(8, handler.Stickers.Count);
        Assert.DoesNotContain(handler.Stickers, s => s.IsColoredShown);
        Assert.Equal(1, handler.CurrentStickerNumber);
        Assert.Equal(StickerRig.ZonesOf("Home_1"), handler.GetMeshData()?.PaintZones.Count);
        // One more frame passes before the count, and includeInactive makes hidden leftovers count
        // too; both books' places together would give 16.
        rig.Host.Step();
        Assert.Equal(8, rig.Host.World.FindComponents<StickerView>(includeInactive: true).Count); // the full book's places are gone
    }

    /// <summary>The fireworks go off 0.15 s apart, and the book's end comes half a second after the last.</summary>
    [Fact]
    public void TheFireworksGoOffAFewFramesApartAndTheBookEndsHalfASecondAfterTheLast()
    {
        using var rig = new StickerRig("{\"CurrentBook\":2,\"CurrentSticker\":8}", StickerRig.Books(4, stickers: 8));
        var handler = rig.Handler;
        // A negative start marks the book as not ended, since game time itself is never below
        // zero.
        var completed = -1d;
        handler.StickerBookCompleted += () => completed = rig.Host.World.Time.Time;
        handler.IncreaseCompletedStickers(true);
        handler.Show();
        var particles = rig.Data.FireworksParticles;
        Assert.All(particles, f => Assert.False(f.GameObject.ActiveSelf));
        var shown = new double[particles.Count];
        // The condition doubles as a probe while the host runs: it notes the time at which each
        // firework is first seen active, with 0 meaning not seen yet, and ends the run once the
        // book has completed.
        Assert.True(rig.Host.RunUntil(() =>
        {
            for (var i = 0; i < particles.Count; i++)
                if (shown[i] == 0 && particles[i].GameObject.ActiveSelf) shown[i] = rig.Host.World.Time.Time;
            return completed >= 0;
        }, 12f), "the book never ended");

        // Activation is only seen on frame boundaries, so a time can be off by up to one frame.
        var frame = rig.Host.FixedDelta;
        for (var i = 1; i < shown.Length; i++)
            Assert.InRange(shown[i] - shown[i - 1], StickerBookHandler.FireworksInterval - frame, StickerBookHandler.FireworksInterval + frame);
        // Eight fireworks have seven gaps, 7 * 0.15 = 1.05 s. The whole span gets the same
        // one-frame tolerance as a single gap, so rounding each gap up to a full frame would add
        // up and fail here.
        Assert.InRange(shown[^1] - shown[0], 7 * 0.15 - frame, 7 * 0.15 + frame);
        // The last firework is followed by one more 0.15 s interval and then the half second, so
        // the end comes 0.65 s after it appears.
        Assert.InRange(completed - shown[^1], 0.15 + 0.5 - frame, 0.15 + 0.5 + frame);
    }

    [Fact]
    public void AfterARestartAFullBookIsReplacedByTheNextAtOnceWithoutTheCelebration()
    {
        // This is the record that the last win of book 2 leaves behind. A new handler reads only
        // the place from it, so it has no paste or celebration to catch up on.
        using var rig = new StickerRig("{\"CurrentBook\":3,\"CurrentSticker\":1}");
        var completes = 0;
        rig.Handler.StickerBookCompleted += () => completes++;
        rig.Handler.Show();
        // Run long enough for a wrongly started celebration to reach its end and be counted.
        rig.Host.RunFor(8f);

        Assert.Equal("Home", rig.Handler.CurrentBook?.Name);
        Assert.Equal(0, completes);
        Assert.False(rig.Data.ColoredBook!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The current sticker counts as still to earn: from 3 in a book of 10 that is 10 - 3 + 1 = 8,
    /// and from 10 it is 1.
    /// </summary>
    [Theory]
    [InlineData(3, 8)]
    [InlineData(1, 10)]
    [InlineData(10, 1)]
    public void TheDebugSkipCountsTheStickersStillToEarnAndStartsTheNextBook(int current, int skipped)
    {
        using var rig = new StickerRig($"{{\"CurrentBook\":1,\"CurrentSticker\":{current}}}");
        var handler = rig.Handler;
        handler.Show();

        Assert.Equal(skipped, handler.NextStickerBookByDebug());

        Assert.Equal("{\"CurrentBook\":2,\"CurrentSticker\":1}", rig.Stored);
        // The page and the next level's picture follow at once.
        Assert.Equal("Animals", handler.CurrentBook?.Name);
        Assert.Equal(10, handler.Stickers.Count);
        Assert.Equal(StickerRig.ZonesOf("Animals_1"), handler.GetMeshData()?.PaintZones.Count);
        Assert.Same(rig.Sprite("Stickers/Animals/1/1c"), handler.CurrentColorStickerSprite);
    }

    /// <summary>
    /// The developer menu skips the book while the fireworks of the full one still go off: the skipped book's
    /// celebration is over, and its end (which brings up the next-book button) never comes for the new book.
    /// </summary>
    [Theory]
    [InlineData("reveal")]
    [InlineData("fireworks")]
    public void TheDebugSkipDuringTheCelebrationEndsItForGood(string during)
    {
        using var rig = new StickerRig("{\"CurrentBook\":2,\"CurrentSticker\":8}", StickerRig.Books(4, stickers: 8));
        var handler = rig.Handler;
        var completes = 0;
        handler.StickerBookCompleted += () => completes++;
        handler.IncreaseCompletedStickers(true);
        handler.Show();
        // The end of the paste is where the reveal begins, so the "reveal" case skips right here,
        // while the other case first waits for a firework.
        Assert.True(rig.Host.RunUntil(() => !handler.IsNeedPaste, 3f));
        if (during == "fireworks")
            Assert.True(rig.Host.RunUntil(() => rig.Data.FireworksParticles[0].GameObject.ActiveSelf, 6f), "no firework went off");
        Assert.Equal(0, completes);

        handler.NextStickerBookByDebug();
        // Eight seconds of game time would let a surviving celebration reach its end and raise the
        // event.
        rig.Host.RunFor(8f);

        Assert.Equal(0, completes);
        // The win had already moved the record from book 2 to book 3, so the skip goes on to 4.
        Assert.Equal("{\"CurrentBook\":4,\"CurrentSticker\":1}", rig.Stored);
    }

    [Fact]
    public void AnUnreadableProgressIsReplacedByAFreshRecordAtTheNextSave()
    {
        // The text breaks off in the middle of the record and cannot be parsed, so progress counts
        // as book 1, sticker 1, and the win stores sticker 2.
        using var rig = new StickerRig("{\"CurrentBook\":");
        rig.Handler.IncreaseCompletedStickers(false);

        Assert.Equal("{\"CurrentBook\":1,\"CurrentSticker\":2}", rig.Stored);
    }

    [Fact]
    public void TheCollectionHidesTheUncolouredPageAndClosingItBringsItBack()
    {
        using var rig = new StickerRig(null);
        rig.Handler.Show();
        rig.Handler.BookDisplayStatus(false);
        Assert.False(rig.Data.WhiteBook!.GameObject.ActiveSelf);
        rig.Handler.BookDisplayStatus(true);
        Assert.True(rig.Data.WhiteBook.GameObject.ActiveSelf);
        // BookDisplayStatus switches the white page, while this call hides the parent object.
        rig.Handler.StickersDisplayStatus(false);
        Assert.False(rig.Data.Parent!.ActiveSelf);
    }

    [Fact]
    public void AStickerWithoutPictureDataHandsTheLevelNothingAndSaysWhich()
    {
        // The only sticker is left at its defaults, and the book's name leads to mesh data that
        // does not exist.
        var books = new StickerBookData { Books = [new StickerBookParameters { Name = "Missing", Stickers = [new StickerData()] }] };
        using var rig = new StickerRig(null, books);
        // Capture starts before the handler is first read, so an error logged while it loads is
        // caught as well.
        using var log = Log.Capture();

        var handler = rig.Handler;

        Assert.Null(handler.GetMeshData());
        Assert.Null(handler.CurrentColorStickerSprite);
        Assert.Contains("StickerMeshData/Missing_1 not found", log.Errors);
    }
}
