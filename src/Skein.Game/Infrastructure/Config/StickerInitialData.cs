using Skein.Engine;

namespace Skein.Game.Infrastructure.Config;

/// <summary>Configuration of the sticker scene in the menu; the sticker book fills in the rest of its parts.</summary>
public sealed class StickerInitialData
{
    /// <summary>Holds the sticker views of the book page.</summary>
    public GameObject? Parent;
}
