namespace Skein.Game.Features.StickerBook;

/// <summary>Where the books stand when a level is about to be won for the n-th time, with the books filled in order.</summary>
public static class StickerPlace
{
    /// <summary>
    /// The progress before the n-th won level: n − 1 stickers earned from book 1, sticker 1. The books repeat
    /// after the last, as the game's do; a book without stickers is passed over.
    /// </summary>
    public static StickerBookSaveData BeforeWin(StickerBookData books, int wonLevel)
    {
        var place = new StickerBookSaveData();
        var sizes = books.Books.Select(b => b.Stickers.Count).ToList();
        if (sizes.Count == 0 || sizes.All(s => s == 0)) return place;
        for (var earned = 1; earned < wonLevel; earned++)
        {
            place.CurrentSticker++;
            while (place.CurrentSticker > sizes[(place.CurrentBook - 1) % sizes.Count])
            {
                place.CurrentBook++;
                place.CurrentSticker = 1;
            }
        }
        return place;
    }
}
