using System.Numerics;
using Skein.Game.Data;

namespace Skein.Game.Levels;

/// <summary>
/// One play of one level: builds the board from the definition, offers groups in the three slots, lets the
/// player drop them and turn the board, sorts and collects, paints the level's picture, saves and restores the
/// unfinished level, and decides when it is won or lost. A plain object: the gameplay state makes a new one for
/// every entry and clears it when the level ends. Its partial files follow its concerns: set-up, input, sort,
/// collect, spawn, save, and the end of the level (win, loss, revive, clearing).
/// </summary>
public sealed partial class Level
{
    /// <summary>A sort run starts (true) or ends (false).</summary>
    public event Action<bool>? SortStatusChanged;
    /// <summary>A group is picked up (true) or let go (false).</summary>
    public event Action<bool>? ContentTakeStatusChanged;
    /// <summary>The screen's buttons may (true) or may not (false) take touches.</summary>
    public event Action<bool>? UIRaycastStatusChanged;
    /// <summary>The level wants its progress saved.</summary>
    public event Action? SaveRequested;
    /// <summary>The completion animation reached its second step: time for the rewards.</summary>
    public event Action? Completed;
    /// <summary>The completion animation has ended.</summary>
    public event Action? CompleteAnimationEnded;
    /// <summary>No open pin is free.</summary>
    public event Action? Lost;
    /// <summary>A pin that opens by a video or by coins was tapped.</summary>
    public event Action<Cell>? LockedPinClicked;
    /// <summary>The almost-lost backdrop must be shown (true) or hidden (false).</summary>
    public event Action<bool>? LoseBGStatusChanged;
    /// <summary>The level is about to be torn down: whatever is in use on it (a lifted stack) goes home first.</summary>
    public event Action? Cleared;

    /// <summary>Whether anything (the first level's tutorial) still follows the takes.</summary>
    internal bool HasContentTakeListener => ContentTakeStatusChanged != null;

    private readonly GameObject _gameParent;
    private readonly PictureMesh _picture;
    private readonly LevelMapPlane _levelMap;
    private readonly IRoutineRunner _routineRunner;
    private readonly IInputHandler _inputHandler;
    private readonly IObjectPool _objectPool;
    private readonly IStickerBookHandler _stickerBookHandler;
    private readonly CameraDistance? _cameraDistance;
    private readonly List<int> _colors;
    private readonly ProbabilityConfig _probabilityConfig;
    private readonly LevelData _levelData;
    private readonly List<ScrewGroup> _screwGroups;
    private readonly string _coreSplineTemplate;
    private readonly string _paintSplineTemplate;
    // The level's threads, reused from step to step and collect to collect; they go with the board.
    private readonly YarnThreadPool _sortThreads;
    private readonly YarnThreadPool _paintThreads;
    private readonly SoundSource? _winSound;
    private readonly List<PaintSpline> _activeCollects;
    private readonly List<Cell> _lockedPins = new();
    private InputState _inputState;
    private Vector3 _mapClickPosition;
    private bool _isComplete;
    private bool _isLose;
    private bool _isCleared;
    private bool _isClearing;
    private Cell?[,] _pinMap = new Cell?[0, 0];
    private Skein.Rules.BoardState _board = new(0, 0);
    private Vector2 _mapOffset;
    private int _defaultScrewsCount;
    private RoutineHandle? _sortRoutine;
    private RoutineHandle? _completeRoutine;
    private ScrewGroup? _activeContent;
    private Cell? _activeCell;
    private Cell? _lastSetCell;
    private bool _isScrewsSet;
    private bool _isHelpContent;
    /// <summary>Drops whose tiles are still falling onto their pin (their sort attempt is still to come).</summary>
    private int _landingDrops;

    public Level(IRoutineRunner routineRunner, IInputHandler inputHandler, IObjectPool objectPool,
        IStickerBookHandler stickerBookHandler, GameInitialData initialData, List<int> colors,
        ProbabilityConfig probabilityConfig, LevelData levelData, Skein.Game.Scope.GameScope scope)
    {
        // The game this level is played in: its solver, the sort's and the spawner's random sources, its debug switch.
        _scope = scope;
        var world = routineRunner.World;
        _activeCollects = new List<PaintSpline>();
        _levelMap = initialData.LevelMap ?? throw new ArgumentException("The board scene has no board plane", nameof(initialData));
        _coreSplineTemplate = initialData.CoreSpline;
        _paintSplineTemplate = initialData.PaintSpline;
        _winSound = initialData.WinSound;
        _levelMap.ResetMap();
        _gameParent = new GameObject(world, $"Level_{levelData.LevelNumber}");
        _sortThreads = new YarnThreadPool(_coreSplineTemplate, _gameParent.Transform);
        _paintThreads = new YarnThreadPool(_paintSplineTemplate, _gameParent.Transform);
        _routineRunner = routineRunner;
        _objectPool = objectPool;
        _stickerBookHandler = stickerBookHandler;
        _routineRunner.AppPaused += TrySave;
        _colors = colors;
        _probabilityConfig = probabilityConfig;
        _levelData = levelData;
        _cameraDistance = initialData.Camera;
        _screwGroups = initialData.ContentGroups;
        _inputHandler = inputHandler;
        SubscribeInput(inputHandler);
        SpawnPins();
        CreateTargetMark();
        CreateTray(world, initialData);
        _picture = CreatePicture(world, initialData);
        _levelMap.SelectBorderPoints(SortExtensions.ToList(_pinMap));
        _levelMap.CalculateLevelOffset(_gameParent.Transform);
        InitializePicture();
        CalculateContentPositions();
        UpdateCameraSize();
        FrameBoard();
    }

    public LevelData LevelData => _levelData;
    /// <summary>Coins paid when the level is won.</summary>
    public int CoinsReward => _levelData.CoinsReward;
    public Cell?[,] PinMap => _pinMap;
    public IReadOnlyList<ScrewGroup> ScrewGroups => _screwGroups;
    public PictureMesh Picture => _picture;
    public LevelMapPlane LevelMap => _levelMap;
    /// <summary>The board object all pins hang under, named "Level_" and the level number.</summary>
    public Transform GameParent => _gameParent.Transform;
    public bool IsComplete => _isComplete;
    public bool IsLose => _isLose;
    public bool IsSortRunning => _sortRoutine is { IsRunning: true };
    public IReadOnlyList<PaintSpline> ActiveCollects => _activeCollects;

    /// <summary>
    /// Bytes the board's rules have allocated on this level on the game's thread: the solver's searches for sort runs
    /// and the spawner's choices of new groups. They are counted apart from the frame's own cost, which a turn keeps
    /// at nothing; the rules answer for their own.
    /// </summary>
    public long RulesAllocatedBytes => _rulesBytes;
    private long _rulesBytes;

    /// <summary>
    /// Something is still moving that can change the board: a sort run, a held group, tiles falling onto a pin,
    /// a paint thread, or a group sliding into (or back to) its slot.
    /// </summary>
    public bool IsBusy => IsSortRunning || _activeContent != null || _landingDrops > 0 || _activeCollects.Count > 0
        || _screwGroups.Any(group => group.World.Tweens.IsTweening(group.Transform));

    private World World => _routineRunner.World;

    /// <summary>Every present pin in grid order (rows, then columns), walked in place: a turn reads them many times.</summary>
    private PinsOfMap Pins => new(_pinMap);

    /// <summary>The present pins of a pin map, in storage order, without a list: a foreach over them builds nothing.</summary>
    private readonly struct PinsOfMap(Cell?[,] map) : IEnumerable<Cell>
    {
        public Enumerator GetEnumerator() => new(map);
        IEnumerator<Cell> IEnumerable<Cell>.GetEnumerator() => GetEnumerator();
        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

        public struct Enumerator(Cell?[,] map) : IEnumerator<Cell>
        {
            private readonly int _columns = map.GetLength(1);
            private int _index = -1;

            public Cell Current { get; private set; } = null!;
            readonly object System.Collections.IEnumerator.Current => Current;

            public bool MoveNext()
            {
                while (++_index < map.Length)
                {
                    if (map[_index / _columns, _index % _columns] is not { } pin) continue;
                    Current = pin;
                    return true;
                }
                return false;
            }

            public void Reset() => _index = -1;
            public readonly void Dispose() { }
        }
    }

    /// <summary>
    /// The board of record: the rules' value of every pin (the pins keep it in step with each tile they gain or
    /// lose, so it follows a sort run step by step), on which every rule of the level is decided.
    /// </summary>
    public Skein.Rules.BoardState Board() => _board;

    /// <summary>The solver of this game's scope.</summary>
    private readonly Skein.Game.Scope.GameScope _scope;
    /// <summary>The game's solver: the level sorts with it, and so do the bot's plans on this level.</summary>
    public Skein.Rules.Solver Solver => _scope.Solver;

    private Cell? PinAt(Vector2Int coord) =>
        coord.y >= 0 && coord.y < _pinMap.GetLength(0) && coord.x >= 0 && coord.x < _pinMap.GetLength(1) ? _pinMap[coord.y, coord.x] : null;

    public void EnableTutorial(GameTutorial? gameTutorial) => gameTutorial?.EnableTutorial(this, _screwGroups, _pinMap);

    /// <summary>
    /// Tears the level down: threads ended, pins and tiles back to the pool, the slots emptied. Once is enough: a
    /// level already cleared (left for the menu, or cleared by a developer menu jump before the win screen closes)
    /// is left alone, so its pins are not handed back to the pool a second time.
    /// </summary>
    public void Clear()
    {
        if (_isCleared) return;
        // A booster put away now must not save: whoever clears the level has saved it, or deleted its save, already.
        _isClearing = true;
        Cleared?.Invoke();
        Cleared = null;
        SortStatusChanged = null;
        SaveRequested = null;
        Completed = null;
        CompleteAnimationEnded = null;
        Lost = null;
        LockedPinClicked = null;
        _routineRunner.AppPaused -= TrySave;
        // A discarded level must not take the touches of the next one, even before the state drops the listeners.
        UnsubscribeInput(_inputHandler);
        _levelMap.Transform.KillTweens();
        _gameParent.Transform.KillTweens();
        StopSort();
        _routineRunner.StopRoutine(_completeRoutine);
        _completeRoutine = null;
        _routineRunner.StopRoutine(_screenPointsRoutine);
        _screenPointsRoutine = null;
        foreach (var thread in _gameParent.GetComponentsInChildren<CoreSpline>(true)) thread.ForceComplete();
        foreach (var thread in _activeCollects.ToList()) thread.ForceDestroy();
        _activeCollects.Clear();
        foreach (var pin in Pins) pin.Destroy();
        _gameParent.Destroy();
        _isCleared = true;
        foreach (var group in _screwGroups)
            foreach (var tile in group.GetTilesAndClear()) tile.ForceDestroy();
        _activeContent = null;
        _activeCell = null;
    }

    /// <summary>The gameplay state drops the picture when it leaves the level.</summary>
    public void DestroyPicture()
    {
        if (!_picture.IsDestroyed) _picture.GameObject.Destroy();
    }

    private void StopSort()
    {
        _routineRunner.StopRoutine(_sortRoutine);
        _sortRoutine = null;
    }
}
