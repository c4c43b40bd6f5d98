using System.Text.Json;
using Skein.Engine;
using Skein.Game.Stickers;

namespace Skein.Tools;

/// <summary>The shipped book definitions.</summary>
public static class StickerBookFiles
{
    public const string ResourceName = "StickerBooks";

    public static StickerBookData Read(string resourcesFolder)
    {
        var path = Path.Combine(resourcesFolder, ResourceName + ".json");
        var text = ToolFiles.ReadInput(path, "sticker book list");
        try
        {
            return JsonUtility.FromJson<StickerBookData>(text);
        }
        catch (JsonException e)
        {
            throw new ToolException($"Sticker book list {path} does not read: {e.Message}");
        }
    }
}
