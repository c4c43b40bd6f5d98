namespace Skein.Game.Features.StickerBook;

/// <summary>One book: its resource folder, its shown name, its sticker places (sticker n is entry n − 1) and its page.</summary>
public class StickerBookParameters
{
    /// <summary>The book's folder under "Stickers/" and the prefix of its mesh data.</summary>
    public string Name = "";

    /// <summary>Shown in the collection screen.</summary>
    public string DisplayName = "";

    public List<StickerData> Stickers = new();

    /// <summary>Placement of the book page itself.</summary>
    public StickerData BgInfo = new();
}
