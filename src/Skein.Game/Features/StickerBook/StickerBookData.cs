namespace Skein.Game.Features.StickerBook;

/// <summary>Every sticker book of the game, in the order the player fills them.</summary>
public class StickerBookData
{
    public List<StickerBookParameters> Books = new();
}
