using Skein.Engine;
using Skein.Game.Data;
using Skein.Game.Painting;
using Skein.Game.Threads;

namespace Skein.Game;

/// <summary>
/// One play of one level: builds the board from the definition, offers groups in the three slots, lets the
/// player drop them and turn the board, sorts and collects, paints the level's picture, saves and restores the
/// unfinished level, and decides when it is won or lost. A plain object: the gameplay state makes a new one for
/// every entry and clears it when the level ends.
/// </summary>
public sealed partial class Level
{
    /// <summary>A sort run starts (true) or ends (false).</summary>
    public Action<bool>? ONSortStatus;
    /// <summary>A group is picked up (true) or let go (false).</summary>
    public Action<bool>? ONContentTakeStatus;
    /// <summary>The screen's buttons may (true) or may not (false) take touches.</summary>
    public Action<bool>? ONUIRaycastStatus;
    /// <summary>The level wants its progress saved.</summary>
    public Action? ONSave;
    /// <summary>The completion animation reached its second step: time for the rewards.</summary>
    public Action? ONComplete;
    /// <summary>The completion animation has ended.</summary>
    public Action? ONCompleteAnimationEnd;
    /// <summary>No open pin is free.</summary>
    public Action? ONLose;
    /// <summary>A pin that opens by a video or by coins was tapped.</summary>
    public Action<Cell>? ONLockedPinClick;
    /// <summary>The almost-lost backdrop must be shown (true) or hidden (false).</summary>
    public Action<bool>? ONLoseBGStatus;

    private readonly IRoutineRunner _routineRunner;
    private readonly IObjectPool _objectPool;
    private readonly IStickerBookHandler _stickerBookHandler;
    private readonly LevelMapPlane? _levelMap;
    private readonly CameraDistance? _cameraDistance;
    private readonly List<int> _colors;
    private readonly ProbabilityConfig _probabilityConfig;
    private readonly LevelData _levelData;
    private readonly List<ScrewGroup> _screwGroups;
    private readonly string _coreSplineTemplate;
    private readonly string _paintSplineTemplate;
    private readonly SoundSource? _winSound;
    private readonly List<PaintSpline> _activeCollects = new();
    private readonly GameObject _gameParent;
    private PictureMesh? _picture = null;
    private Cell?[,] _pinMap = new Cell?[0, 0];
    private bool _isComplete = false;
    private bool _isLose = false;

    public Level(IRoutineRunner routineRunner, IInputHandler inputHandler, IObjectPool objectPool,
        IStickerBookHandler stickerBookHandler, GameInitialData initialData, List<int> colors,
        ProbabilityConfig probabilityConfig, LevelData levelData)
    {
        _routineRunner = routineRunner;
        _objectPool = objectPool;
        _stickerBookHandler = stickerBookHandler;
        _levelMap = initialData.LevelMap;
        _coreSplineTemplate = initialData.CoreSpline;
        _paintSplineTemplate = initialData.PaintSpline;
        _winSound = initialData.WinSound;
        _cameraDistance = initialData.Camera;
        _screwGroups = initialData.ContentGroups;
        _colors = colors;
        _probabilityConfig = probabilityConfig;
        _levelData = levelData;
        _gameParent = new GameObject(routineRunner.World, $"Level_{levelData.LevelNumber}");
    }

    public LevelData LevelData => _levelData;
    /// <summary>Coins paid when the level is won.</summary>
    public int CoinsReward => _levelData.CoinsReward;
    public Cell?[,] PinMap => _pinMap;
    public IReadOnlyList<ScrewGroup> ScrewGroups => _screwGroups;
    public PictureMesh? Picture => _picture;
    public bool IsComplete => _isComplete;
    public bool IsLose => _isLose;
    public bool IsSortRunning => false;
    /// <summary>Something is still moving: a sort run, a held group, a paint thread or a group sliding in.</summary>
    public bool IsBusy => false;

    public void InitializeDefault() { }
    public void InitializeSaved(LevelSaveData data) { }
    public LevelSaveData GetLevelSaveData() => new();
    public void TrySave(bool isPause) { }
    public void Clear() { }
    public void DestroyPicture() { }
    public void EnableTutorial(GameTutorial? gameTutorial) { }
    public void Revive() { }
    public void CheckForComplete() { }
    public void CheckForLose() { }
    public void ForceCompleteLevel() { }
    public void TrySortMap(Cell? pin) { }
    public void TrySpawnContent() { }
    public void TryUnlockPinsByPoints() { }
    public void LoseBGStatus() { }
    public Cell? FindNearestPin(System.Numerics.Vector3 point) => null;
    public void PaintZoneByDebug() { }
}
