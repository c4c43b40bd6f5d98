using Skein.Engine;
using Skein.Game.Play.Stickers;

namespace Skein.Game.Infrastructure.Config;

/// <summary>Configuration of the sticker scene in the menu; the sticker book fills in the rest of its parts.</summary>
public sealed class StickerInitialData
{
    /// <summary>Holds the sticker views of the book page.</summary>
    public GameObject? Parent;

    /// <summary>Every book in the order the player fills them.</summary>
    public StickerBookData StickersData = new();
}
