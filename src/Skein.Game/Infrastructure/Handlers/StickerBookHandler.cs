using System.Globalization;
using Skein.Engine;
using Skein.Game.Data;
using Skein.Game.Infrastructure.Config;
using Skein.Game.Infrastructure.Handlers.Input;
using Skein.Game.Infrastructure.Services;
using Skein.Game.Play.Painting;
using Skein.Game.Play.Stickers;
using Skein.Game.Ui.Views;

namespace Skein.Game.Infrastructure.Handlers;

/// <summary>
/// The player's place in the sticker books: which book and sticker are being earned, kept under "StickerBookData",
/// and the current sticker's images and picture data that the level paints. The book page itself, the paste
/// animation and the book-complete celebration are not built yet: an earned sticker counts at once, and a filled
/// book goes straight to offering the next one.
/// </summary>
public sealed class StickerBookHandler : IStickerBookHandler
{
    public const string StickerBookSaveKey = "StickerBookData";

    private readonly IRoutineRunner _routineRunner;
    private readonly IAssetProvider _assetProvider;
    private readonly StickerInitialData _initialData;
    private readonly StickerBookSaveData _saveData;
    private StickerBookParameters? _currentBook;
    private int _currentStickerNumber;
    private Sprite? _currentWhiteSprite;
    private Sprite? _currentColorSprite;
    private StickerMeshData? _currentStickerMeshData;
    private bool _isComplete;
    private bool _isNeedPaste;

    public StickerBookHandler(IRoutineRunner routineRunner, IAssetProvider assetProvider, StickerInitialData initialData)
    {
        _routineRunner = routineRunner;
        _assetProvider = assetProvider;
        _initialData = initialData;
        _saveData = LoadSaveData();
        if (BookAt(initialData.StickersData, 1) == null) Log.Error("Sticker book list is empty");
        LoadCurrentBook();
    }

    public event Action<bool>? ONAnimationsStatus;
    public event Action? ONStickerBookComplete;

    public IRoutineRunner RoutineRunner => _routineRunner;

    /// <summary>The progress as it stands (and as it was last stored).</summary>
    public StickerBookSaveData SaveData => _saveData;

    /// <summary>The book on show, or none when the game ships no books.</summary>
    public StickerBookParameters? CurrentBook => _currentBook;

    /// <summary>The number of the sticker whose images and picture are current (the one just earned until it is pasted).</summary>
    public int CurrentStickerNumber => _currentStickerNumber;

    public Sprite? CurrentWhiteStickerSprite => _currentWhiteSprite;
    public Sprite? CurrentColorStickerSprite => _currentColorSprite;

    public StickerMeshData? GetMeshData() => _currentStickerMeshData;

    public void ConnectUIToCameraInput(InputPanel inputPanel) { }

    public void ShowCollection(StickerBookCollectionView collectionView) => collectionView.Show();

    /// <summary>Shows the book in the menu; a sticker earned since the last visit is pasted now (at once, for want of the animation).</summary>
    public void Show()
    {
        LoadCurrentBook();
        StickersDisplayStatus(true);
        if (_isNeedPaste) PasteEnd();
    }

    /// <summary>After a filled book: its place is taken by the next one, and the menu gets its controls back.</summary>
    public void LoadNextBook()
    {
        _currentBook = null;
        _isComplete = false;
        LoadCurrentBook();
        ONAnimationsStatus?.Invoke(false);
    }

    public void StickersDisplayStatus(bool status) => _initialData.Parent?.SetActive(status);

    public void BookDisplayStatus(bool status) { }

    /// <summary>
    /// Counts the current sticker as earned and stores the progress at once; past the book's last sticker the
    /// progress moves on to the next book. The current images and picture stay those of the earned sticker until it
    /// is pasted, so the win screen shows what was just painted; without the paste animation it is pasted now.
    /// </summary>
    public void IncreaseCompletedStickers(bool isPasteAnim)
    {
        _saveData.CurrentSticker += 1;
        _isNeedPaste = isPasteAnim;
        if (_currentBook != null && _saveData.CurrentSticker > _currentBook.Stickers.Count)
        {
            _isComplete = true;
            _saveData.CurrentBook += 1;
            _saveData.CurrentSticker = 1;
        }
        Save();
        if (!isPasteAnim) PasteEnd();
    }

    /// <summary>The book at a 1-based book number: past the last book they start again from the first.</summary>
    public static StickerBookParameters? BookAt(StickerBookData data, int bookNumber)
    {
        var count = data.Books?.Count ?? 0;
        if (count == 0) return null;
        var index = bookNumber % count;
        return data.Books![(index == 0 ? count : index) - 1];
    }

    /// <summary>"Stickers/" + book + "/" + n + "/" + n, the start of sticker n's image names.</summary>
    public static string StickerPath(StickerBookParameters book, int number)
    {
        var n = number.ToString(CultureInfo.InvariantCulture);
        return $"{AssetPath.StickersPath}{book.Name}/{n}/{n}";
    }

    public static string MeshDataPath(StickerBookParameters book, int number) =>
        AssetPath.MeshDataFolder + book.Name + "_" + number.ToString(CultureInfo.InvariantCulture);

    private void PasteEnd()
    {
        _isNeedPaste = false;
        if (_isComplete)
        {
            ONStickerBookComplete?.Invoke();
            return;
        }
        ONAnimationsStatus?.Invoke(false);
        SetCurrentSticker(_saveData.CurrentSticker);
    }

    /// <summary>Nothing while a just-filled book waits for the next-book button, nor when that book is already shown.</summary>
    private void LoadCurrentBook()
    {
        if (_isComplete) return;
        var book = BookAt(_initialData.StickersData, _saveData.CurrentBook);
        if (book == null || _currentBook?.Name == book.Name) return;
        _currentBook = book;
        SetCurrentSticker(_saveData.CurrentSticker);
    }

    private void SetCurrentSticker(int number)
    {
        _currentStickerNumber = number;
        if (_currentBook == null) return;
        var path = StickerPath(_currentBook, number);
        _currentWhiteSprite = _assetProvider.LoadAsset<Sprite>(path + "l");
        _currentColorSprite = _assetProvider.LoadAsset<Sprite>(path + "c");
        _currentStickerMeshData = LoadMeshData(MeshDataPath(_currentBook, number));
    }

    /// <summary>A missing picture leaves the level an empty one, which it must cope with; the log says which.</summary>
    private StickerMeshData? LoadMeshData(string path)
    {
        var data = _assetProvider.GetJson<StickerMeshData>(path);
        if (data == null) Log.Error($"{path} not found");
        return data;
    }

    /// <summary>No key: book 1, sticker 1. A text that does not read starts over the same way, and is written back at the next save.</summary>
    private static StickerBookSaveData LoadSaveData() =>
        Prefs.HasKey(StickerBookSaveKey)
            ? DataExtensions.ToDeserialized<StickerBookSaveData>(Prefs.GetString(StickerBookSaveKey, ""))
            : new StickerBookSaveData();

    private void Save() => Prefs.SetString(StickerBookSaveKey, DataExtensions.ToJson(_saveData));
}
