/*
 * Loads the sticker book list from StickerBooks.json directly inside the given resources folder,
 * handing the path to the reader for its error text.
 */
using Skein.Game.Play.Stickers;

namespace Skein.Tools;

/// <summary>The shipped book definitions.</summary>
public static class StickerBookFiles
{
    public const string ResourceName = "StickerBooks";

    public static StickerBookData Read(string resourcesFolder)
    {
        var path = Path.Combine(resourcesFolder, ResourceName + ".json");
        return ToolFiles.ReadRecord<StickerBookData>(path, "sticker book list", $"Sticker book list {path} does not read");
    }
}
