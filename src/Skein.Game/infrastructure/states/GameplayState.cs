/*
 * Runs a level from entry to exit and routes the buttons of the gameplay and lose screens. The
 * constructor loads the colour, probability and level tables and hooks up the view callbacks once;
 * Enter then builds a new Level from those tables each time. Exit switches the scene off but does
 * not clear the Level, so the restart, menu and lose paths each clear it before they ask the state
 * machine for the next state.
 */
using Skein.Engine;
using Skein.Game.Data;

namespace Skein.Game;

/// <summary>
/// Plays one level. The tables are read once; every entry starts the level of the stored number on the board
/// scene with the gameplay screen over it. Restart enters the state again; the menu button leaves for the menu.
/// The board itself and the outcome of play (lose screen, revive, win) join this state with level play.
/// </summary>
public sealed class GameplayState : IState
{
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
    private int _levelNumber;

    public GameplayState(StateMachine stateMachine, IRoutineRunner routineRunner, IAssetProvider assetProvider,
        ICurrencyService currencyService, IAdService adService, ISaveLoad saveLoad, IViewContainer viewContainer,
        IInputHandler inputHandler, IBoosterHandler boosterHandler, IObjectPool objectPool,
        IStickerBookHandler stickerBookHandler, GameInitialData initialData)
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

        // The colour table goes first: the list of colour numbers below is sized from
        // ColorStaticData, which is filled here.
        var colorData = LoadTable<ColorData>("ColorData", "ColorData");
        ColorStaticData.Initialize(colorData.Colors);
        _probabilityConfig = LoadTable<ProbabilityConfig>("ProbabilityConfig", "ProbabilityConfig");
        // Colour numbers count from 1, so a table of five colours gives 1 to 5. An empty table
        // gives an empty list.
        _colorNumbers = Enumerable.Range(1, ColorStaticData.Colors.Count).ToList();
        _levelList = LoadTable<LevelList>("Levels", "LevelList");

        _gameplayView = viewContainer.GetView<GameplayView>();
        // Plain assignment leaves one handler per button, and since it happens in the constructor,
        // entering the state again adds no second one.
        _gameplayView.ONRestart = RestartLevel;
        _gameplayView.ONMenu = OpenMenu;
        _inputHandler.Initialize(_gameplayView.InputPanel);
        _loseView = viewContainer.GetView<LoseView>();
        _loseView.ONRevive = TryRevive;
        _loseView.ONCloseClick = Lose;
        // The board objects stay switched off until Enter, so building the state early does not
        // show them.
        _initialData.CoreObjects?.SetActive(false);
    }

    public bool IsActive { get; private set; }

    /// <summary>The level being played (or the last one).</summary>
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
        // The out argument sets the stored number even when no level data comes back, so the title
        // below has a number either way.
        var levelData = _levelList.GetCurrentLevel(out _levelNumber);
        _gameplayView.DisplayLevelName(string.Format("Level {0}", _levelNumber));
        // Dropping the previous level first means that, with no data for this number, Level is
        // null instead of pointing at an old board. The gameplay screen still opens, and the
        // handlers' null-conditional calls then do nothing.
        Level = null;
        if (levelData != null)
        {
            Level = new Level(_routineRunner, _inputHandler, _objectPool, _stickerBookHandler, _initialData,
                _colorNumbers, _probabilityConfig, levelData);
            Level.InitializeDefault();
        }
        TryOpenGameplayView();
    }

    /// <summary>
    /// Undoes what Enter switched on and detaches boosters and input listeners. Level keeps its
    /// reference, so the last level can still be read after leaving.
    /// </summary>
    public void Exit()
    {
        IsActive = false;
        _initialData.CoreObjects?.SetActive(false);
        _boosterHandler.Clear();
        _gameplayView.Hide();
        _inputHandler.ClearListeners();
    }

    private void TryOpenGameplayView() => _gameplayView.Show();

    private void RestartLevel()
    {
        // The saved record is found by the stored level number, so this drops the progress of the
        // level being restarted.
        _saveLoad.ClearLevelData();
        Level?.Clear();
        _stateMachine.Enter<GameplayState>();
    }

    /// <summary>
    /// Unlike a restart, this leaves the saved level record in place.
    /// </summary>
    private void OpenMenu()
    {
        Level?.Clear();
        _stateMachine.Enter<MenuState>();
    }

    /// <summary>
    /// The outcome arrives through the callback. Without success nothing changes here, so the lose
    /// screen stays up and the player can still choose; with success the same Level carries on,
    /// neither cleared nor rebuilt.
    /// </summary>
    private void TryRevive() => _adService.ShowRewardedVideo(success =>
    {
        if (!success) return;
        _loseView.Hide();
        _gameplayView.Show();
    }, "revive");

    /// <summary>
    /// Closing the lose screen gives up the attempt: board and saved record are cleared as in a
    /// restart, and the lose screen is hidden here because Exit hides only the gameplay view.
    /// </summary>
    private void Lose()
    {
        Level?.Clear();
        _loseView.Hide();
        _saveLoad.ClearLevelData();
        _stateMachine.Enter<GameplayState>();
    }

    /// <summary>A missing table is logged with its fixed message and play goes on with an empty one.</summary>
    private T LoadTable<T>(string path, string name) where T : new()
    {
        // Only null text leads to the empty table; any other text, even an empty string, goes to
        // the deserialiser.
        var text = _assetProvider.GetJson<string>(path);
        if (text != null) return DataExtensions.ToDeserialized<T>(text);
        Log.Error($"{name} not found");
        return new T();
    }
}
