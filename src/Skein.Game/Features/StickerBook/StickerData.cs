using Skein.Game.Data;

namespace Skein.Game.Features.StickerBook;

/// <summary>Where one sticker place (or the book page) sits in the book scene.</summary>
public class StickerData
{
    public CustomVector3 WorldPosition = CustomVector3.zero;
    public CustomVector3 WorldScale = CustomVector3.one;

    /// <summary>Kept with the content; the game orders stickers by number instead.</summary>
    public int OrderInLayer;

    /// <summary>Placement of the number label on the place.</summary>
    public StickerCanvasParameters CanvasParameters = new();
}
