namespace Skein.Game.Play.Stickers;

/// <summary>Every sticker book of the game, in the order the player fills them.</summary>
public class StickerBookData
{
    public List<StickerBookParameters> Books = new();
}
