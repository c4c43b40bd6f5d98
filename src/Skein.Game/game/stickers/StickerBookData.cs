namespace Skein.Game.Stickers;

/// <summary>Every sticker book of the game, in the order the player fills them.</summary>
public class StickerBookData
{
    public List<StickerBookParameters> Books = new();
}
