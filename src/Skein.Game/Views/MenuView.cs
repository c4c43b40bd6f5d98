using Skein.Game.Data;

namespace Skein.Game.Views;

/// <summary>
/// The main menu: play (or, once a book is full, the next-book button), the collection, the settings and the
/// level caption, over the touch surface of the sticker page. The settings button is the scene's to wire.
/// </summary>
public sealed class MenuView : BaseView
{
    [Resolved] private IKeyValueStore _store = null!;
    [Resolved] private ServiceContainer _services = null!;
    internal ScaleButton? _playButton;
    internal ScaleButton? _collectionButton;
    internal ScaleButton? _nextStickerBookButton;
    internal ScaleButton? _settingsButton;
    internal Label? _levelNumberText;
    internal InputPanel? _inputPanel;

    public event Action? PlayClicked;
    public event Action? CollectionClicked;
    public event Action? NextStickerClicked;

    public InputPanel InputPanel => _inputPanel ?? throw new InvalidOperationException("MenuView has no input panel");

    /// <summary>Back on the menu, with nothing open over it, asks whether to leave the game.</summary>
    protected override Action? BackAction => AskToQuit;

    public override void Initialize()
    {
        World.Input.KeyPressed += PlayKey;
        _playButton?.OnClick.AddListener(PlayClick);
        _collectionButton?.OnClick.AddListener(CollectionClick);
        _nextStickerBookButton?.OnClick.AddListener(NextStickerBookClick);
    }

    public override void Show()
    {
        base.Show();
        if (_levelNumberText != null)
            _levelNumberText.Text = string.Format("Level {0}", LevelParameters.LevelNumberIn(_store));
    }

    /// <summary>A full book: the play button gives way to the next-book button.</summary>
    public void ShowStickerButton()
    {
        _playButton?.GameObject.SetActive(false);
        _nextStickerBookButton?.GameObject.SetActive(true);
    }

    /// <summary>Hides play and the touch surface, and stills collection and settings (they stay visible).</summary>
    public void ElementsDisplayStatus(bool status)
    {
        _playButton?.GameObject.SetActive(status);
        _inputPanel?.GameObject.SetActive(status);
        if (_collectionButton != null) _collectionButton.Enabled = status;
        if (_settingsButton != null) _settingsButton.Enabled = status;
    }

    /// <summary>
    /// Enter or Space is the play button while the menu is on top, so a level can be started from the keyboard
    /// alone, as it is then played.
    /// </summary>
    private void PlayKey(Key key)
    {
        if (key is not (Key.Enter or Key.Space) || GameObject.IsDestroyed || !IsOpen || !BackHandler.Of(World).IsTopmost(this)) return;
        if (_playButton is { GameObject.ActiveInHierarchy: true } play && play.IsInteractable()) PlayClick();
    }

    protected override void OnDestroy() => World.Input.KeyPressed -= PlayKey;

    private void AskToQuit() => _services.Get<IViewContainer>().ShowView<QuitView>();

    private void PlayClick() => PlayClicked?.Invoke();

    private void CollectionClick() => CollectionClicked?.Invoke();

    private void NextStickerBookClick()
    {
        _nextStickerBookButton?.GameObject.SetActive(false);
        NextStickerClicked?.Invoke();
    }
}
