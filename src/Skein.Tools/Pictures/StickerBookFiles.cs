namespace Skein.Tools.Pictures;

/// <summary>The shipped book definitions.</summary>
public static class StickerBookFiles
{
    public const string ResourceName = "StickerBooks";

    public static StickerBookData Read(string resourcesFolder)
    {
        var path = Path.Combine(resourcesFolder, ResourceName + ".json");
        var books = ToolFiles.ReadRecord<StickerBookData>(path, "sticker book list", $"Sticker book list {path} does not read");
        // A book's name becomes folder and file names (Stickers/<Name>/, StickerMeshData/<Name>_<n>): it must be a
        // plain name, so nothing is ever read or written outside the app folder.
        books.Books ??= [];
        for (var i = 0; i < books.Books.Count; i++)
            if (!IsPlainName(books.Books[i]?.Name))
                throw new ToolException($"Sticker book list {path}: book {i + 1} is named \"{books.Books[i]?.Name}\", not a plain file name " +
                    "(no folders, no \"..\", no leading or trailing spaces); nothing written");
        return books;
    }

    /// <summary>A name without separators, drive colons, parent steps or invisible tricks.</summary>
    public static bool IsPlainName(string? name) =>
        !string.IsNullOrWhiteSpace(name)
        && name is not ("." or "..")
        && name.IndexOfAny(['/', '\\', ':', '\0']) < 0
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
        && name.Trim() == name;
}
