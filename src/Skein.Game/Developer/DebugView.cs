using System.Globalization;
using Skein.Game.Data;

namespace Skein.Game.Developer;

/// <summary>
/// The developer menu: coins, the ad mediation debugger, a jump to any level and, in level play, finishing the
/// level or painting one more zone, or, in the menu, finishing the sticker or the whole book. The actions that move
/// the game to another state close the menu; the others leave it open for the next press.
/// </summary>
public sealed class DebugView : BaseView
{
    [Resolved] private IKeyValueStore _store = null!;
    [Resolved] private ServiceContainer _services = null!;
    [Resolved] private HandlerContainer _handlers = null!;
    /// <summary>Coins one press of the coin button adds.</summary>
    public const int HardCurrAmount = 100;

    internal RectTransform? _layoutGroup;
    internal ScaleButton? _addHardCurrButton;
    internal ScaleButton? _mediationDebuggerButton;
    internal ScaleButton? _completeLevel;
    internal ScaleButton? _paintPictureZone;
    internal InputField? _levelNumberField;
    internal ScaleButton? _playSelectedLevelButton;
    internal ScaleButton? _completeBook;
    internal ScaleButton? _paintPicture;
    internal ScaleButton? _closeButton;
    private StateMachine? _stateMachine;
    private GameplayState? _gameplayState;
    private MenuState? _menuState;

    /// <summary>Given once by the state machine when it has made its states.</summary>
    public void Initialize(StateMachine stateMachine, GameplayState gameplayState, MenuState menuState)
    {
        _stateMachine = stateMachine;
        _gameplayState = gameplayState;
        _menuState = menuState;
    }

    public override void Initialize()
    {
        _addHardCurrButton?.OnClick.AddListener(AddHardCurr);
        _mediationDebuggerButton?.OnClick.AddListener(ShowMaxDebugger);
        _completeLevel?.OnClick.AddListener(CompleteLevel);
        _playSelectedLevelButton?.OnClick.AddListener(TryPlayLevel);
        _paintPictureZone?.OnClick.AddListener(PaintZone);
        _completeBook?.OnClick.AddListener(CompleteBook);
        _paintPicture?.OnClick.AddListener(PaintPicture);
        _closeButton?.OnClick.AddListener(Hide);
    }

    protected override Action? BackAction => Hide;

    public override void Show()
    {
        base.Show();
        var inLevel = _gameplayState?.IsActive ?? false;
        var inMenu = _menuState?.IsActive ?? false;
        _completeLevel?.GameObject.SetActive(inLevel);
        _paintPictureZone?.GameObject.SetActive(inLevel);
        _completeBook?.GameObject.SetActive(inMenu);
        _paintPicture?.GameObject.SetActive(inMenu);
        RebuildLayout();
    }

    /// <summary>The text typed in the level field (tests type through the field itself).</summary>
    public string LevelNumberText => _levelNumberField?.Text ?? "";

    private void AddHardCurr() => Coins.AddCurrency(HardCurrAmount);

    private void ShowMaxDebugger() => _services.Get<IAdService>().ShowMediationDebugger();

    private void CompleteLevel()
    {
        _gameplayState?.Level?.ForceCompleteLevel();
        Hide();
    }

    /// <summary>Anything but a whole number does nothing; a number below 2 plays level 1.</summary>
    private void TryPlayLevel()
    {
        if (!int.TryParse(LevelNumberText.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)) return;
        if (number < 2) number = 1;
        _gameplayState?.Level?.Clear();
        _store.Batch(() =>
        {
            _services.Get<ISaveLoad>().ClearLevelData();
            LevelParameters.SetLevelNumber(_store, number);
        });
        _stateMachine?.Enter<GameplayState>();
        Hide();
    }

    private void PaintZone() => _gameplayState?.Level?.PaintZoneByDebug();

    private void CompleteBook()
    {
        _store.Batch(() =>
        {
            var skipped = StickerBook.NextStickerBookByDebug();
            LevelParameters.SetLevelNumber(_store, StoredNumber.Add(LevelParameters.LevelNumberIn(_store), skipped));
        });
        EnterMenu();
    }

    private void PaintPicture()
    {
        // The sticker and the level number move on together: one commit.
        _store.Batch(() =>
        {
            StickerBook.IncreaseCompletedStickers(false);
            LevelParameters.SetLevelNumber(_store, StoredNumber.Add(LevelParameters.LevelNumberIn(_store), 1));
        });
        EnterMenu();
    }

    /// <summary>The menu is entered afresh to show the new page; this menu would only be left behind it, so it closes.</summary>
    private void EnterMenu()
    {
        _stateMachine?.Enter<MenuState>();
        Hide();
    }

    private void RebuildLayout()
    {
        if (_layoutGroup == null) return;
        try
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(_layoutGroup);
        }
        catch (InvalidOperationException)
        {
            // A layout that cannot be rebuilt now is rebuilt with the next frame's layout pass.
        }
    }

    private CurrencyRepository Coins => _services.Get<ICurrencyService>().Get(CurrencyType.hard_curr);

    private IStickerBookHandler StickerBook => _handlers.Get<IStickerBookHandler>();
}
