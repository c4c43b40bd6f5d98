/*
 * Satisfies the sticker book interface for LevelRig with empty methods and null sprites, so that a
 * level can be built with only picture data behind it.
 */
namespace Skein.Game.Tests.Play.Levels;

/// <summary>A sticker book that hands the level a given picture and nothing else.</summary>
internal sealed class FakeStickers : IStickerBookHandler
{
    /// <summary>
    /// LevelRig fills this with a zoned picture; a test may set null before building the level.
    /// </summary>
    public StickerMeshData? MeshData { get; set; }

    /// <summary>
    /// The empty accessors accept subscribers and drop them, so neither event is ever raised.
    /// </summary>
    public event Action<bool>? AnimationsStatusChanged { add { } remove { } }
    public event Action? StickerBookCompleted { add { } remove { } }

    public Sprite? CurrentWhiteStickerSprite => null;
    public Sprite? CurrentColorStickerSprite => null;
    public StickerMeshData? GetMeshData() => MeshData;
    public void ConnectUIToCameraInput(InputPanel inputPanel) { }
    public void ShowCollection(StickerBookCollectionView collectionView) { }
    public void Show() { }
    public void LoadNextBook() { }
    public int NextStickerBookByDebug() => 0;
    public void StickersDisplayStatus(bool status) { }
    public void BookDisplayStatus(bool status) { }
    public void IncreaseCompletedStickers(bool isPasteAnim) { }
}
