using System.Collections;
using System.Globalization;
using System.Numerics;
using Skein.Game.Data;

namespace Skein.Game.Features.StickerBook;

/// <summary>
/// The player's place in the sticker books, kept under "StickerBookData", and the book page of the menu: one
/// place per sticker (earned ones coloured, the one being earned waiting unseen), the pasting of a sticker
/// earned since the last visit, and the celebration of a full book — the coloured page revealed, the camera
/// taking in the whole page, fireworks — before the menu offers the next book. It hands the level the picture
/// and the images of the sticker being earned.
/// </summary>
public sealed partial class StickerBookHandler : IStickerBookHandler
{
    private readonly IKeyValueStore _store;
    public const string StickerBookSaveKey = "StickerBookData";
    /// <summary>The full page waits this long before its colours flood in…</summary>
    public const float BookRevealDelay = 2f;
    /// <summary>…which takes this long.</summary>
    public const float BookRevealDuration = 2f;
    public const int FireworksCount = 8;
    public const float FireworksInterval = 0.15f;
    public const float FireworksTail = 0.5f;

    private readonly int _colorFilledId;
    private readonly IRoutineRunner _routineRunner;
    private readonly IAssetProvider _assetProvider;
    private readonly StickerInitialData _initialData;
    private readonly StickerBookSaveData _saveData;
    private StickerBookParameters? _currentBook;
    private StickerMeshData? _currentStickerMeshData;
    private List<StickerView> _stickers = new();
    private StickerView? _currentSticker;
    private bool _isComplete;
    private bool _isNeedPaste;
    // The images of the sticker being earned; the same ones its place holds, kept here too so that a game
    // without a page (the tools, the tests) still hands them on.
    private int _currentStickerNumber;
    private Sprite? _currentWhiteSprite;
    private Sprite? _currentColorSprite;
    private Tween _revealAnimation;
    private RoutineHandle? _fireworks;

    public StickerBookHandler(IRoutineRunner routineRunner, IAssetProvider assetProvider, StickerInitialData initialData, IKeyValueStore store)
    {
        _store = store;
        _colorFilledId = Shader.PropertyToID("_FillPercent");
        _routineRunner = routineRunner;
        _assetProvider = assetProvider;
        _initialData = initialData;
        _saveData = LoadSaveData();
        _isNeedPaste = false;
        if (BookAt(initialData.StickersData, 1) == null) Log.Error("Sticker book list is empty");
        ClampStickerIntoBook();
        if (initialData.StickerCamera is { } camera) AnimationsStatusChanged += camera.AnimationsStatus;
        LoadCurrentBook();
    }

    public event Action<bool>? AnimationsStatusChanged;
    public event Action? StickerBookCompleted;

    public IRoutineRunner RoutineRunner => _routineRunner;

    /// <summary>The progress as it stands (and as it was last stored).</summary>
    public StickerBookSaveData SaveData => _saveData;

    /// <summary>The book on show, or none when the game ships no books.</summary>
    public StickerBookParameters? CurrentBook => _currentBook;

    /// <summary>The number of the sticker whose images and picture are current (the one just earned until it is pasted).</summary>
    public int CurrentStickerNumber => _currentStickerNumber;

    /// <summary>The sticker places of the book on show, sticker n at index n − 1.</summary>
    public IReadOnlyList<StickerView> Stickers => _stickers;

    public StickerView? CurrentSticker => _currentSticker;

    /// <summary>A just-filled book is on show, waiting for the next-book button.</summary>
    public bool IsComplete => _isComplete;

    /// <summary>A sticker earned since the menu was last shown waits to be pasted.</summary>
    public bool IsNeedPaste => _isNeedPaste;

    public Sprite? CurrentWhiteStickerSprite => _currentWhiteSprite;
    public Sprite? CurrentColorStickerSprite => _currentColorSprite;

    public StickerMeshData? GetMeshData() => _currentStickerMeshData;

    public void ConnectUIToCameraInput(InputPanel inputPanel) => _initialData.StickerCamera?.ConnectUIPanel(inputPanel);

    /// <summary>The collection covers the page: the page goes, the screen lists every book with the progress.</summary>
    public void ShowCollection(StickerBookCollectionView collectionView)
    {
        BookDisplayStatus(false);
        collectionView.DisplayCollection(_initialData.StickersData, _saveData);
    }

    /// <summary>The book in the menu, the camera over its page; a sticker earned since the last visit is pasted now.</summary>
    public void Show()
    {
        LoadCurrentBook();
        StickersDisplayStatus(true);
        InitializeCamera();
        if (!_isNeedPaste) return;
        AnimationsStatusChanged?.Invoke(true);
        if (_currentSticker != null && _initialData.PasteStickerAnimator is { } animator)
            _currentSticker.ColoringStickerAnimation(_currentSticker.WhiteSprite, animator, PasteEnd);
        else PasteEnd();
    }

    /// <summary>After a filled book: its places make way for the next book's, and the menu gets its controls back.</summary>
    public void LoadNextBook()
    {
        ClearStickers();
        _currentBook = null;
        _isComplete = false;
        LoadCurrentBook();
        InitializeCamera();
        AnimationsStatusChanged?.Invoke(false);
    }

    /// <summary>
    /// The debug skip: the rest of the book counts as earned and the next book starts. Returns how many stickers
    /// were still to be earned, the current one included (the level number moves on by as many).
    /// </summary>
    public int NextStickerBookByDebug()
    {
        var count = _currentBook?.Stickers.Count ?? 0;
        var current = _saveData.CurrentSticker;
        ClearStickers();
        _saveData.CurrentBook += 1;
        _saveData.CurrentSticker = 1;
        Save();
        // The skipped book's celebration ends here: its fireworks must not bring up the next-book button later.
        _revealAnimation.Kill();
        _routineRunner.StopRoutine(_fireworks);
        _fireworks = null;
        // The page and the level's next picture follow at once: without this the menu would keep an empty page,
        // and the next level would paint the sticker of the book just skipped.
        _currentBook = null;
        _isComplete = false;
        _isNeedPaste = false;
        LoadCurrentBook();
        if (_initialData.Parent is { ActiveSelf: true }) InitializeCamera();
        AnimationsStatusChanged?.Invoke(false);
        return count - current + 1;
    }

    public void StickersDisplayStatus(bool status) => _initialData.Parent?.SetActive(status);

    public void BookDisplayStatus(bool status) => _initialData.WhiteBook?.GameObject.SetActive(status);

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
        if (isPasteAnim) return;
        _currentSticker?.ForceColoringSticker();
        PasteEnd();
    }

    /// <summary>The book at a 1-based book number: past the last book they start again from the first.</summary>
    public static StickerBookParameters? BookAt(StickerBookData data, int bookNumber)
    {
        var count = data.Books?.Count ?? 0;
        if (count == 0) return null;
        var index = bookNumber % count;
        if (index < 0) index += count;
        return data.Books![(index == 0 ? count : index) - 1];
    }

    /// <summary>"Stickers/" + book + "/" + n + "/" + n, the start of sticker n's image names.</summary>
    public static string StickerPath(StickerBookParameters book, int number)
    {
        var n = number.ToString(CultureInfo.InvariantCulture);
        return $"{AssetPath.StickersPath}{book.Name}/{n}/{n}";
    }

    /// <summary>"Stickers/" + book + "/", the folder of the book's images.</summary>
    public static string BookPath(StickerBookParameters book) => AssetPath.StickersPath + book.Name + "/";

    public static string MeshDataPath(StickerBookParameters book, int number) =>
        AssetPath.MeshDataFolder + book.Name + "_" + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The pasted sticker sparkles. A full book goes on to its celebration; otherwise the menu is free again and
    /// the next place becomes the one being earned, its picture ready for the next level.
    /// </summary>
    private void PasteEnd()
    {
        _isNeedPaste = false;
        if (_currentSticker != null) _initialData.PlayPasteParticle(_currentSticker.Transform.Position);
        if (_isComplete)
        {
            BookCompleteAnimation();
            return;
        }
        AnimationsStatusChanged?.Invoke(false);
        SetCurrentSticker(_saveData.CurrentSticker);
    }

    /// <summary>Nothing while a just-filled book waits for the next-book button, nor when that book is already shown.</summary>
    private void LoadCurrentBook()
    {
        if (_isComplete) return;
        var book = BookAt(_initialData.StickersData, _saveData.CurrentBook);
        if (book == null || _currentBook?.Name == book.Name) return;
        _currentBook = book;
        var path = BookPath(book);
        if (_initialData.WhiteBook is { } white) white.Sprite = _assetProvider.LoadAsset<Sprite>(path + "Background/bl");
        if (_initialData.Parent is { } parent) parent.Transform.Position = book.BgInfo.WorldPosition.Vector;
        var pageScale = book.BgInfo.WorldScale.Vector;
        if (_initialData.WhiteBook is { } w) w.Transform.LocalScale = pageScale;
        if (_initialData.ColoredBook is { } colored)
        {
            colored.Transform.LocalScale = pageScale;
            colored.GameObject.SetActive(false);
        }
        _initialData.ShowBookName(book.DisplayName);
        BuildStickers(book);
        SetCurrentSticker(_saveData.CurrentSticker);
    }

    /// <summary>One place per sticker: earned ones coloured, the one being earned with its colours ready but unseen.</summary>
    private void BuildStickers(StickerBookParameters book)
    {
        _stickers = new List<StickerView>();
        _currentSticker = null;
        if (_initialData.Parent == null || string.IsNullOrEmpty(_initialData.StickerViewTemplate)) return;
        for (var n = 1; n <= book.Stickers.Count; n++)
        {
            var view = _assetProvider.Instantiate<StickerView>(_initialData.StickerViewTemplate, _initialData.Parent.Transform);
            _stickers.Add(view);
            var path = StickerPath(book, n);
            var white = _assetProvider.LoadAsset<Sprite>(path + "l");
            var data = book.Stickers[n - 1];
            if (n < _saveData.CurrentSticker) view.Initialize(data, n, white, _assetProvider.LoadAsset<Sprite>(path + "c"), true);
            else if (n == _saveData.CurrentSticker) view.Initialize(data, n, white, _assetProvider.LoadAsset<Sprite>(path + "c"), false);
            else view.Initialize(data, n, white);
        }
    }

    /// <summary>The sticker being earned: its place (when the page is built), its images and its picture data.</summary>
    private void SetCurrentSticker(int number)
    {
        _currentStickerNumber = number;
        if (_currentBook == null) return;
        var path = StickerPath(_currentBook, number);
        _currentWhiteSprite = _assetProvider.LoadAsset<Sprite>(path + "l");
        _currentColorSprite = _assetProvider.LoadAsset<Sprite>(path + "c");
        _currentStickerMeshData = LoadMeshData(MeshDataPath(_currentBook, number));
        _currentSticker = number >= 1 && number <= _stickers.Count ? _stickers[number - 1] : null;
        _currentSticker?.AddColoredSprite(_currentColorSprite);
    }

    private void ClearStickers()
    {
        foreach (var view in _stickers) view.Clear();
        _stickers = new List<StickerView>();
        _currentSticker = null;
    }

    /// <summary>The camera's limits are the bounds of the page's backdrop.</summary>
    private void InitializeCamera()
    {
        if (_initialData.StickerCamera is not { } camera || _initialData.Background is not { } background) return;
        var bounds = background.Bounds;
        camera.Initialize(bounds.Center.X - bounds.Extents.X, bounds.Center.X + bounds.Extents.X,
            bounds.Center.Y - bounds.Extents.Y, bounds.Center.Y + bounds.Extents.Y);
    }

    /// <summary>A missing picture leaves the level an empty one, which it must cope with; the log says which.</summary>
    private StickerMeshData? LoadMeshData(string path)
    {
        var data = _assetProvider.GetJson<StickerMeshData>(path);
        if (data == null) Log.Error($"{path} not found");
        return data;
    }

    /// <summary>
    /// No key: book 1, sticker 1. A text that does not read starts over the same way, but is first kept aside
    /// ("StickerBookData_damaged") with one line in the log, so the progress it held can still be recovered; the
    /// key itself is left as it is until the next save.
    /// </summary>
    private StickerBookSaveData LoadSaveData()
    {
        if (!_store.HasKey(StickerBookSaveKey)) return new StickerBookSaveData();
        var text = _store.GetString(StickerBookSaveKey, "");
        if (JsonUtility.TryFromJson<StickerBookSaveData>(text, out var data) && data != null) return data;
        var kept = text.Length > 0 ? text : _store.GetInt(StickerBookSaveKey).ToString(CultureInfo.InvariantCulture);
        StoredNumber.KeepAside(_store, StickerBookSaveKey, kept, "it does not read as the sticker book's progress", "book 1, sticker 1", removeKey: false);
        return new StickerBookSaveData();
    }

    /// <summary>
    /// A sticker number outside its book (0, below, past its last sticker) would be a sticker that no level can
    /// earn: it is brought into the book, with one line in the log, and stored so with the next save.
    /// </summary>
    private void ClampStickerIntoBook()
    {
        if (BookAt(_initialData.StickersData, _saveData.CurrentBook) is not { Stickers.Count: > 0 } book) return;
        var clamped = Math.Clamp(_saveData.CurrentSticker, 1, book.Stickers.Count);
        if (clamped == _saveData.CurrentSticker) return;
        Log.Error($"Stored sticker {_saveData.CurrentSticker} of book {_saveData.CurrentBook} is outside the book's {book.Stickers.Count} stickers; sticker {clamped} is used instead");
        _saveData.CurrentSticker = clamped;
    }

    private void Save() => _store.SetString(StickerBookSaveKey, DataExtensions.ToJson(_saveData));
}
