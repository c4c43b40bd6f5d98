using System.Globalization;
using Skein.Game.Data;
using Skein.Game.Sdk;

namespace Skein.Game.Flow;

/// <summary>
/// Plays one level. The tables are read once; every entry builds a new level of the stored number on the board
/// scene, continued from its save when there is one, with the gameplay screen over it. Losing keeps the state: the
/// lose screen opens over the board, a revive plays on, closing it starts the level afresh. Winning pays the coins,
/// moves the level number on and counts the sticker as earned; the completion animation then leads to the win state.
/// </summary>
public sealed class GameplayState : IState
{
    public const string RevivePlacement = "revive";
    public const string UnlockPlacement = "place_unlock";

    private readonly StateMachine _stateMachine;
    private readonly IRoutineRunner _routineRunner;
    private readonly IAssetProvider _assetProvider;
    private readonly ISaveLoad _saveLoad;
    private readonly IInputHandler _inputHandler;
    private readonly IBoosterHandler _boosterHandler;
    private readonly IAdService _adService;
    private readonly IObjectPool _objectPool;
    private readonly IStickerBookHandler _stickerBookHandler;
    private readonly CurrencyRepository _coinsCurrency;
    private readonly GameInitialData _initialData;
    private readonly ProbabilityConfig _probabilityConfig;
    private readonly List<int> _colorNumbers;
    private readonly LevelList _levelList;
    private readonly GameplayView _gameplayView;
    private readonly LoseView _loseView;
    private readonly IViewContainer _views;
    private int _levelNumber;
    private readonly GameScope _scope;

    public GameplayState(StateMachine stateMachine, IRoutineRunner routineRunner, IAssetProvider assetProvider,
        ICurrencyService currencyService, IAdService adService, ISaveLoad saveLoad, IViewContainer viewContainer,
        IInputHandler inputHandler, IBoosterHandler boosterHandler, IObjectPool objectPool,
        IStickerBookHandler stickerBookHandler, GameInitialData initialData, GameScope scope)
    {
        _stateMachine = stateMachine;
        _routineRunner = routineRunner;
        _assetProvider = assetProvider;
        _adService = adService;
        _saveLoad = saveLoad;
        _inputHandler = inputHandler;
        _boosterHandler = boosterHandler;
        _objectPool = objectPool;
        _stickerBookHandler = stickerBookHandler;
        _initialData = initialData;
        _coinsCurrency = currencyService.Get(CurrencyType.hard_curr);

        var colorData = LoadTable<ColorData>("ColorData", "ColorData");
        _scope = scope;
        var colors = scope.Colors;
        colors.Initialize(colorData.Colors);
        _probabilityConfig = LoadTable<ProbabilityConfig>("ProbabilityConfig", "ProbabilityConfig");
        _colorNumbers = Enumerable.Range(1, colors.Colors.Count).ToList();
        _levelList = LoadTable<LevelList>("Levels", "LevelList");

        _gameplayView = viewContainer.GetView<GameplayView>();
        _gameplayView.RestartClicked += RestartLevel;
        _gameplayView.MenuClicked += OpenMenu;
        _inputHandler.Initialize(_gameplayView.InputPanel);
        _views = viewContainer;
        if (_initialData.GameTutorial != null) _initialData.GameTutorial.Finished += ShowHowToPlayOnce;
        _loseView = viewContainer.GetView<LoseView>();
        _loseView.ReviveClicked += TryRevive;
        _loseView.CloseClicked += Lose;
        _initialData.CoreObjects?.SetActive(false);
    }

    public bool IsActive { get; private set; }

    /// <summary>The level being played (or the last one); none when the level list has no level to play.</summary>
    public Level? Level { get; private set; }

    /// <summary>The stored level number at the last entry.</summary>
    public int LevelNumber => _levelNumber;

    public LevelList LevelList => _levelList;
    public ProbabilityConfig ProbabilityConfig => _probabilityConfig;
    public IReadOnlyList<int> ColorNumbers => _colorNumbers;
    public CurrencyRepository Coins => _coinsCurrency;

    public void Enter()
    {
        IsActive = true;
        _initialData.CoreObjects?.SetActive(true);
        var levelData = _levelList.GetCurrentLevel(_scope.Store, out _levelNumber);
        GameAnalytics.LevelStart();
        _gameplayView.DisplayLevelName(string.Format(CultureInfo.InvariantCulture, "Level {0}", _levelNumber));
        Level = null;
        if (levelData == null) Log.Error($"No level to play for level number {_levelNumber}");
        else
        {
            var level = new Level(_routineRunner, _inputHandler, _objectPool, _stickerBookHandler, _initialData,
                _colorNumbers, _probabilityConfig, levelData, _scope);
            // A new level each entry, so each of these is heard once; the level drops them when it is cleared.
            level.SaveRequested += SaveLevel;
            level.Completed += LevelComplete;
            level.UIRaycastStatusChanged += _gameplayView.UIRaycastStatus;
            level.CompleteAnimationEnded += EnterWinState;
            level.Lost += OpenLoseView;
            level.LockedPinClicked += TryUnlockPin;
            level.LoseBGStatusChanged += _gameplayView.LoseBGDisplayStatus;
            Level = level;
            _gameplayView.Keyboard?.Attach(level, _initialData.Camera?.Camera);
            _boosterHandler.ConnectLevel(level);
            InitializeLevel(level);
        }
        // A restored board can be lost or won the moment it is set up: a lost one keeps its lose screen alone, and
        // the screen of a won one opens without touches, as the level asked when it was won.
        if (Level is { IsLose: true }) return;
        TryOpenGameplayView();
        if (Level is { IsComplete: true }) _gameplayView.UIRaycastStatus(false);
    }

    /// <summary>The level itself is cleared by whatever left the state (restart, menu, lose, win), not here.</summary>
    public void Exit()
    {
        IsActive = false;
        _initialData.CoreObjects?.SetActive(false);
        Level?.DestroyPicture();
        _boosterHandler.Clear();
        _gameplayView.Keyboard?.Detach();
        _gameplayView.Hide();
        _inputHandler.ClearListeners();
    }

    /// <summary>One save per stored level number: with one, the level goes on from where it was left.</summary>
    private void InitializeLevel(Level level)
    {
        if (_saveLoad.IsLevelDataExist) level.InitializeSaved(_saveLoad.LoadLevelData());
        else level.InitializeDefault();
        if (!GameTutorial.IsCompleteIn(_scope.Store) && _levelNumber == 1) level.EnableTutorial(_initialData.GameTutorial);
    }

    /// <summary>
    /// The first level's hand has taught the drag: once the board is at rest, the how-to-play card says the rest,
    /// once for good. A level already over by then has its own screen, and the card waits for the settings.
    /// </summary>
    private void ShowHowToPlayOnce()
    {
        if (HowToPlayView.IsSeenIn(_scope.Store)) return;
        var level = Level;
        _routineRunner.StartRoutine(ShowHowToPlayWhenStill(level));
    }

    private System.Collections.IEnumerator ShowHowToPlayWhenStill(Level? level)
    {
        yield return new WaitForSeconds(Tuning.Design.Keyboard.HowToPlayDelay);
        while (level is { IsBusy: true } && level == Level) yield return null;
        if (!IsActive || level == null || level != Level || level.IsComplete || level.IsLose || HowToPlayView.IsSeenIn(_scope.Store)) yield break;
        _views.ShowView<HowToPlayView>();
    }

    /// <summary>A pending booster tutorial opens the screen itself when it closes.</summary>
    private void TryOpenGameplayView()
    {
        if (!_gameplayView.TryShowBoosterTutorials()) _gameplayView.Show();
    }

    /// <summary>A won or lost board is never saved: it would be played (and won) again from the save.</summary>
    private void SaveLevel()
    {
        if (Level is { IsComplete: false, IsLose: false }) _saveLoad.SaveLevelData(Level.CurrentSaveData());
    }

    private void RestartLevel()
    {
        GameAnalytics.LevelLeave();
        _saveLoad.ClearLevelData();
        Level?.Clear();
        _stateMachine.Enter<GameplayState>();
    }

    /// <summary>
    /// The level is saved as it stands, so the next play goes on from here. A won level no longer leaves: its
    /// win is under way and is credited before the win screen.
    /// </summary>
    private void OpenMenu()
    {
        if (Level is { IsComplete: true }) return;
        GameAnalytics.LevelLeave();
        // A stack lifted by the swap is on no pin: it goes home before the board is saved.
        _boosterHandler.PutAwayBoosters();
        SaveLevel();
        Level?.Clear();
        _stateMachine.Enter<MenuState>();
    }

    /// <summary>A player who quits on the lose screen finds no save and starts the level afresh.</summary>
    private void OpenLoseView()
    {
        _saveLoad.ClearLevelData();
        _gameplayView.Hide();
        _loseView.Show();
    }

    /// <summary>
    /// Only a watched video revives, and only the level that was lost while it is still being played; a refused
    /// one leaves the lose screen up.
    /// </summary>
    private void TryRevive()
    {
        var level = Level;
        _adService.ShowRewardedVideo(success =>
        {
            if (!success || level == null || level != Level || !IsActive || !level.IsLose) return;
            _scope.Store.Batch(() =>
            {
                GameAnalytics.TaviRewardVideoCollect(RevivePlacement, RevivePlacement);
                _loseView.Hide();
                _gameplayView.Show();
                level.Revive();
            });
        }, RevivePlacement);
    }

    /// <summary>The lose screen closed: the level failed and starts again from nothing.</summary>
    private void Lose()
    {
        GameAnalytics.LevelFail();
        Level?.Clear();
        _loseView.Hide();
        _saveLoad.ClearLevelData();
        _stateMachine.Enter<GameplayState>();
    }

    /// <summary>
    /// The save goes before the number moves on, since its key holds the number; the coins come before the win
    /// screen. The win is one commit: killed at any moment, the player has all of it (no save, the next level, the
    /// next sticker, the coins) or none of it, never a sticker behind the level number.
    /// </summary>
    private void LevelComplete() => _scope.Store.Batch(() =>
    {
        GameAnalytics.LevelComplete();
        _saveLoad.ClearLevelData();
        LevelParameters.IncreaseLevelNumber(_scope.Store);
        _stickerBookHandler.IncreaseCompletedStickers(true);
        _gameplayView.Hide();
        if (Level != null) _coinsCurrency.AddCurrency(Level.CoinsReward);
    });

    private void EnterWinState()
    {
        if (Level != null) _stateMachine.Enter<WinState, Level>(Level);
    }

    /// <summary>
    /// A coin pin opens when the coins are there and nothing happens otherwise. A video pin saves at once, before
    /// the video ends, and opens (saving again) only when the video was watched, on the level that asked for it.
    /// </summary>
    private void TryUnlockPin(Cell pin)
    {
        switch (pin.Type)
        {
            case PinType.Currency:
                // The coins paid and the pin open in the save: one commit.
                _scope.Store.Batch(() =>
                {
                    if (_coinsCurrency.TryTakeCurrency(pin.OpenPrice)) OpenPin(pin);
                });
                break;
            case PinType.Reward:
                var level = Level;
                _adService.ShowRewardedVideo(success =>
                {
                    if (!success || level == null || level != Level || !IsActive || pin.Type != PinType.Reward) return;
                    _scope.Store.Batch(() =>
                    {
                        GameAnalytics.TaviRewardVideoCollect(UnlockPlacement, UnlockPlacement);
                        OpenPin(pin);
                    });
                }, UnlockPlacement);
                SaveLevel();
                break;
            default:
                SaveLevel();
                break;
        }
    }

    private void OpenPin(Cell pin)
    {
        pin.Unlock();
        SaveLevel();
    }

    /// <summary>A missing table is logged with its fixed message and play goes on with an empty one.</summary>
    private T LoadTable<T>(string path, string name) where T : new()
    {
        var text = _assetProvider.GetJson<string>(path);
        if (text != null) return DataExtensions.ToDeserialized<T>(text);
        Log.Error($"{name} not found");
        return new T();
    }
}
