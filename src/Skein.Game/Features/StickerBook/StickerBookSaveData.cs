namespace Skein.Game.Features.StickerBook;

/// <summary>
/// The player's place in the sticker books, kept under "StickerBookData": the book being filled (it only grows;
/// the books repeat after the last) and the sticker being earned in it, both counted from 1.
/// </summary>
public class StickerBookSaveData
{
    public int CurrentBook = 1;
    public int CurrentSticker = 1;
}
