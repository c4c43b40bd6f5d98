namespace Skein.Game.Root;

/// <summary>
/// The scene's entry component. When it is created it applies the run-time settings and creates the
/// <see cref="Game"/>, so the whole start-up up to the loading screen happens inside that one call. It also runs
/// the routines of objects that are not scene components (its own routines, so they live as long as the scene),
/// and reports pauses and resumes.
/// </summary>
public sealed class GameBootstrapper : Component, IRoutineRunner
{
    public const int TweenCapacity = 500;
    public const int SequenceCapacity = 125;
    /// <summary>Paths walked at once: every thread painting the picture walks one.</summary>
    public const int PathCapacity = 16;
    public const int TargetFrameRate = 60;

    internal bool _isDebug;
    internal InitialData _initialData = new();
    private Game? _game;
    [Resolved] private GameScope _scope = null!;

    /// <summary>Raised with true on every pause and on every resume: each is a moment to save progress.</summary>
    public event Action<bool>? AppPaused;

    /// <summary>Whether the debug panel's button opens the debug screen directly.</summary>
    public bool IsDebug => _isDebug;

    /// <summary>The game's state this bootstrapper starts the game in.</summary>
    public GameScope Scope => _scope;

    public Game? Game => _game;
    public InitialData InitialData => _initialData;

    protected override void Awake()
    {
        _scope.Bootstrapper = this;
        ApplyRuntimeSettings();
        World.ApplicationPause += OnApplicationPause;
        _game = new Game(this, _initialData, _scope);
    }

    protected override void OnDestroy() => World.ApplicationPause -= OnApplicationPause;

    private void ApplyRuntimeSettings()
    {
        World.Tweens.SetCapacity(TweenCapacity, SequenceCapacity, PathCapacity);
        World.Time.TargetFrameRate = TargetFrameRate;
        World.Time.VSync = false;
    }

    /// <summary>Pausing and resuming both report true: the listener saves either way.</summary>
    private void OnApplicationPause(bool paused) => AppPaused?.Invoke(true);
}
