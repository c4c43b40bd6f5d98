using Skein.Engine;
using Skein.Game.Painting;

namespace Skein.Game;

/// <summary>
/// The sticker book as the menu sees it. Until the book page is built there is no page to show and no sticker
/// to paste: the collection screen opens on its own, and no animation ever runs.
/// </summary>
public sealed class StickerBookHandler : IStickerBookHandler
{
    private readonly IRoutineRunner _routineRunner;
    private readonly IAssetProvider _assetProvider;
    private readonly StickerInitialData _initialData;

    public StickerBookHandler(IRoutineRunner routineRunner, IAssetProvider assetProvider, StickerInitialData initialData)
    {
        _routineRunner = routineRunner;
        _assetProvider = assetProvider;
        _initialData = initialData;
    }

    public event Action<bool>? ONAnimationsStatus;
    public event Action? ONStickerBookComplete;

    public IRoutineRunner RoutineRunner => _routineRunner;
    public IAssetProvider AssetProvider => _assetProvider;

    public Sprite? CurrentWhiteStickerSprite => null;
    public Sprite? CurrentColorStickerSprite => null;

    public StickerMeshData? GetMeshData() => null;

    public void ConnectUIToCameraInput(InputPanel inputPanel) { }

    public void ShowCollection(StickerBookCollectionView collectionView) => collectionView.Show();

    public void Show() => StickersDisplayStatus(true);

    /// <summary>With no book animation to play, the menu gets its controls back at once.</summary>
    public void LoadNextBook() => ONAnimationsStatus?.Invoke(false);

    public void StickersDisplayStatus(bool status) => _initialData.Parent?.SetActive(status);

    public void BookDisplayStatus(bool status) { }

    public void IncreaseCompletedStickers(bool isPasteAnim) { }

    /// <summary>Raised by the book when its last sticker is pasted.</summary>
    internal void RaiseStickerBookComplete() => ONStickerBookComplete?.Invoke();
}
