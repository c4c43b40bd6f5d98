using Skein.Game.Sdk;

namespace Skein.Game.Scope;

/// <summary>
/// Everything the game keeps process-wide, in one object: the registries, the bootstrapper of the run, the colour
/// table, the outside SDKs' stand-ins, the wall clock, the key–value store and the solver's working state. The game
/// itself runs in the process-wide scope. A test, or anything running a second game in one process, opens a scope of
/// its own with <see cref="Open"/>: every slot is fresh in it, on that logical thread only, until it is disposed, so
/// no slot can be forgotten. A new kind of process-wide state is one more slot here.
/// </summary>
public sealed class GameScope : IDisposable
{
    private static readonly AsyncLocal<GameScope?> Opened = new();
    private static readonly GameScope ProcessScope = new(store: null);

    private readonly IKeyValueStore? _store;
    private readonly GameScope? _previous;
    private readonly IDisposable? _storeScope;
    private int _disposed;
    private Skein.Game.Playfield.Tiling.ColorBlindSymbols? _colorBlind;

    // The slots. Each is made with the scope, so a scope never shares one with another.
    public ServiceContainer Services { get; } = new();
    public HandlerContainer Handlers { get; } = new();
    public GameBootstrapper? Bootstrapper { get; internal set; }
    public Data.ColorTable Colors { get; } = new();
    public TaviCoreState Core { get; } = new();
    public TaviAnalyticsState Analytics { get; } = new();
    public AnalyticsServiceState AnalyticsService { get; } = new();
    public GameAnalyticsState GameAnalytics { get; } = new();
    public AdMediationState Ads { get; } = new();
    public GameClock Clock { get; } = new();
    public HapticRecorder Haptics { get; } = new();
    public PublisherServicesState PublisherServices { get; } = new();
    public UICommonsState UICommons { get; } = new();
    // The random sources are reseeded in place, never replaced, so what received them keeps the live ones.
    public GameRandom SortRandom { get; } = new();
    public GameRandom SpawnRandom { get; } = new();
    public Skein.Rules.Solver Solver { get; } = new();
    /// <summary>The colour-blind setting, on this scope's store (made on first use: the process-wide store is the host's).</summary>
    public Skein.Game.Playfield.Tiling.ColorBlindSymbols ColorBlind => _colorBlind ??= new(Store);

    private GameScope(IKeyValueStore? store) => _store = store;

    private GameScope(IKeyValueStore store, GameScope? previous) : this(store)
    {
        _previous = previous;
        _storeScope = Prefs.UseScoped(store);
    }

    /// <summary>The scope the game itself runs in, its store the host's: for the launcher, which builds that game.</summary>
    public static GameScope ProcessWide => ProcessScope;

    /// <summary>The scope of this code path: the innermost one opened on it, else the process-wide one.</summary>
    public static GameScope Current => Opened.Value ?? ProcessScope;

    /// <summary>
    /// Opens a scope with fresh slots on this logical thread, its key–value store the given one (an empty in-memory
    /// store by default), until the scope is disposed; the scope open before it is then current again.
    /// </summary>
    public static GameScope Open(IKeyValueStore? store = null)
    {
        var scope = new GameScope(store ?? new MemoryKeyValueStore(), Opened.Value);
        Opened.Value = scope;
        return scope;
    }

    /// <summary>The key–value store the game's reads and writes go to in this scope; the host's one in the process-wide scope.</summary>
    public IKeyValueStore Store => _store ?? Prefs.Current;

    /// <summary>
    /// Hands this scope's pieces to the world's components: each component that names one with a resolved member
    /// receives it as it is added. The composition root calls this once, before it builds the scene.
    /// </summary>
    public World ProvideTo(World world)
    {
        var dependencies = world.Dependencies;
        dependencies.Provide(this);
        dependencies.Provide(Services);
        dependencies.Provide(Handlers);
        dependencies.Provide(Colors);
        dependencies.Provide(Solver);
        dependencies.Provide(Store);
        dependencies.Provide(Clock);
        dependencies.Provide(ColorBlind);
        return world;
    }

    /// <summary>Closes an opened scope; the process-wide scope is never closed.</summary>
    public void Dispose()
    {
        if (this == ProcessScope || Interlocked.Exchange(ref _disposed, 1) != 0) return;
        _storeScope?.Dispose();
        Opened.Value = _previous;
    }
}
