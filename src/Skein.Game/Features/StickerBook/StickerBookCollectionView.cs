namespace Skein.Game.Features.StickerBook;

/// <summary>
/// Every sticker book of the game as a scrolling grid of covers: filled books coloured and stitched, the others
/// uncoloured. A cover opens the preview; back closes the preview first, then the screen.
/// </summary>
public sealed class StickerBookCollectionView : BaseView
{
    [Resolved] private ServiceContainer _services = null!;
    internal ScaleButton? _backButton;
    internal CollectionBookPreviewPanel? _previewPanel;
    internal GameObject? _scrollPanel;
    internal Transform? _grid;
    /// <summary>The cover's template path.</summary>
    internal string _example = "";
    /// <summary>"3 of 4 books filled" and the like.</summary>
    internal Label? _progressText;
    private IAssetProvider? _assetProvider;
    private List<StickerBookExample>? _examples;
    private int _completedCount;

    public IReadOnlyList<StickerBookExample> Examples => _examples ?? [];
    public int CompletedCount => _completedCount;
    public CollectionBookPreviewPanel? PreviewPanel => _previewPanel;
    public bool IsGridShown => _scrollPanel is { ActiveSelf: true };

    protected override Action? BackAction => Back;

    public override void Initialize()
    {
        _backButton?.OnClick.AddListener(Back);
        _assetProvider = _services.Get<IAssetProvider>();
        if (_previewPanel == null) return;
        _previewPanel.Initialize();
        _previewPanel.OnClose = () => _scrollPanel?.SetActive(true);
    }

    /// <summary>
    /// The covers for the progress: books numbered below the current one count as filled. The covers are made on
    /// the first showing; later ones only turn newly filled books coloured.
    /// </summary>
    public void DisplayCollection(StickerBookData data, StickerBookSaveData save)
    {
        _completedCount = save.CurrentBook - 1;
        var books = data.Books;
        if (_examples == null)
        {
            _examples = new List<StickerBookExample>();
            foreach (var _ in books)
            {
                var example = _assetProvider!.Instantiate<StickerBookExample>(_example, _grid);
                example.Selected += Select;
                _examples.Add(example);
            }
        }
        for (var i = 0; i < books.Count && i < _examples.Count; i++)
        {
            var book = books[i];
            var cover = _examples[i];
            var path = StickerBookHandler.BookPath(book);
            if (i < _completedCount && !cover.IsComplete) cover.SetCompletedPreview(book.DisplayName, _assetProvider!.LoadAsset<Sprite>(path + "bc"));
            else if (i >= _completedCount && !cover.IsInitialized) cover.SetPreview(book.DisplayName, _assetProvider!.LoadAsset<Sprite>(path + "bl"));
        }
        if (_progressText != null)
            _progressText.Text = string.Format("{0} of {1} books filled", Math.Min(_completedCount, books.Count), books.Count);
        Show();
    }

    public override void Hide()
    {
        if (_previewPanel is { IsOpen: true }) _previewPanel.Hide();
        base.Hide();
    }

    private void Select(StickerBookExample example)
    {
        _previewPanel?.Show(example.GetBookPreview, example.BookName);
        // Back stays over the preview: it closes the preview first.
        _backButton?.Transform.SetAsLastSibling();
        _scrollPanel?.SetActive(false);
    }

    /// <summary>The preview closes first (the grid comes back with it); with no preview open the screen closes.</summary>
    private void Back()
    {
        if (_previewPanel is { IsOpen: true }) _previewPanel.Hide();
        else Hide();
    }
}
