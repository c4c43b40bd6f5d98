namespace Skein.Game.Features.StickerBook;

/// <summary>The player's place in the sticker books and the book page of the menu.</summary>
public interface IStickerBookHandler : IHandler
{
    /// <summary>True when a pasting or book animation starts, false when the menu may be used again.</summary>
    event Action<bool>? AnimationsStatusChanged;

    /// <summary>Raised after the book-complete celebration.</summary>
    event Action? StickerBookCompleted;

    Sprite? CurrentWhiteStickerSprite { get; }
    Sprite? CurrentColorStickerSprite { get; }

    /// <summary>The picture data of the sticker the next won level earns; null when it cannot be read.</summary>
    StickerMeshData? GetMeshData();

    void ConnectUIToCameraInput(InputPanel inputPanel);

    void ShowCollection(StickerBookCollectionView collectionView);

    void Show();

    void LoadNextBook();

    /// <summary>Skips the rest of the current book; returns how many stickers that was, the current one included.</summary>
    int NextStickerBookByDebug();

    void StickersDisplayStatus(bool status);

    void BookDisplayStatus(bool status);

    void IncreaseCompletedStickers(bool isPasteAnim);

}
