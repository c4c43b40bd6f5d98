using Skein.Game.Data;

namespace Skein.Game.Features.StickerBook;

/// <summary>Local scale and position of a sticker place's number label.</summary>
public class StickerCanvasParameters
{
    public CustomVector2 Size = CustomVector2.one;
    public CustomVector2 Position = CustomVector2.zero;
}
