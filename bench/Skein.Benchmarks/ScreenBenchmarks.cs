using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Skein.Game.Bot;
using Skein.Game.Data;

namespace Skein.Benchmarks;

/// <summary>
/// Frames of the whole game, headless (<see cref="HeadlessHost.Frame"/>: the world stepped, the UI laid out, the
/// draw list filled), on the largest shipped board: the menu and the level screen at rest, where a frame should
/// allocate nothing, and a whole turn of the bot's (the drop, the sort run and the collect it sets off), reported
/// per turn and per frame of the turn: once with the bot choosing its drop in the turn's first frame
/// (<see cref="Turn"/>), once with the same drop played by injected touches chosen beforehand (<see cref="TurnByTouch"/>),
/// which is the game's own cost of a turn.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(PerFrame))]
public class ScreenBenchmarks
{
    private GameScope? _scope;
    private HeadlessHost _host = null!;
    private TurnWatch _watch = null!;

    [GlobalSetup(Targets = [nameof(MenuAtRest)])]
    public void SetupMenu()
    {
        Open(menu: true);
        Require(_host.RunUntil(() => Active is MenuState, 30f), "the menu");
        // The menu's opening tweens done.
        _host.RunFor(3f);
    }

    [GlobalSetup(Targets = [nameof(LevelAtRest)])]
    public void SetupLevel()
    {
        Open(new TurnWatch(stopAt: 0));
        Require(_host.RunUntil(() => _watch.Ready is { IsBusy: false }, 60f), "the level at rest");
        // The level's banner and the boosters' entrance done.
        _host.RunFor(5f);
    }

    [Benchmark]
    public void MenuAtRest() => _host.Frame();

    [Benchmark]
    public void LevelAtRest() => _host.Frame();

    /// <summary>
    /// The turn timed: the first of the bot's on the largest board that paints the picture, and its frames. Found by
    /// playing the game through once, in the process that runs the benchmark and in the one that prints the table.
    /// </summary>
    private static readonly Lazy<(int Turn, int Frames)> TimedTurn = new(FindTurn);

    private static (int Turn, int Frames) FindTurn()
    {
        var finder = new ScreenBenchmarks();
        finder.Open(new TurnWatch(stopAt: int.MaxValue));
        Require(finder._host.RunUntil(() => finder._watch.Painting >= 0, 300f), "a turn that paints the picture");
        var turn = finder._watch.Painting;
        var frames = finder._watch.FramesOf(turn);
        finder.Close();
        return (turn, frames);
    }

    [GlobalSetup(Targets = [nameof(Turn)])]
    public void SetupTurn()
    {
        var (turn, frames) = TimedTurn.Value;
        Console.WriteLine($"// the turn: the bot's turn {turn + 1} on level {Largest.Number}, {frames} frames from its choice to the board at rest");
    }

    [IterationSetup(Targets = [nameof(Turn)])]
    public void BeforeTurn()
    {
        Open(new TurnWatch(stopAt: int.MaxValue));
        Require(_host.RunUntil(() => _watch.Dropping == TimedTurn.Value.Turn, 300f), "the timed turn");
    }

    /// <summary>
    /// A whole turn, from the bot's choice to the board at rest: the drag, the drop, the sort run, the collect and
    /// its thread painting the picture. The table gives it per turn and, in its last two columns, per frame.
    /// </summary>
    [Benchmark]
    [InvocationCount(1)]
    public void Turn()
    {
        var turn = TimedTurn.Value.Turn;
        while (_watch.Ended < turn) _host.Frame();
    }

    [IterationCleanup(Targets = [nameof(Turn), nameof(TurnByTouch)])]
    public void AfterTurn() => Close();

    private TouchDriver _finger = null!;
    private (System.Numerics.Vector2 From, System.Numerics.Vector2 To) _touch;

    /// <summary>
    /// The bot plays up to the timed turn and stops when it has chosen it; the finger's way from the group to the
    /// pin is worked out here, so the benchmark times the touches and what they set off, not the choice.
    /// </summary>
    [IterationSetup(Targets = [nameof(TurnByTouch)])]
    public void BeforeTurnByTouch()
    {
        var turn = TimedTurn.Value.Turn;
        Open(new TurnWatch(stopAt: turn));
        Require(_host.RunUntil(() => _watch.Dropping == turn && _watch.Chosen is { }, 300f), "the timed turn");
        // The bot lets go of nothing once stopped; a frame for its routine to end.
        _host.Frame();
        var level = _watch.Ready!;
        var drop = _watch.Chosen!.Value;
        _finger = new TouchDriver(_host.World.Input, _game!.InitialData.InputData);
        var from = _finger.GroupPoint(level.ScrewGroups[drop.Slot]);
        var to = _finger.FingerPointFor(level.PinMap[drop.Coord.y, drop.Coord.x]!.Position);
        if (from is not { } press || to is not { } release) throw new InvalidOperationException("The finger cannot reach the timed drop");
        _touch = (press, release);
    }

    /// <summary>
    /// The timed turn's drop by touches alone: press on the group, the drag at the bot's quick pace, the release
    /// over the pin, and every frame until the board is at rest, the drop's sort run, collect and painting included.
    /// </summary>
    [Benchmark]
    [InvocationCount(1)]
    public void TurnByTouch()
    {
        var input = _host.World.Input;
        var pace = BotPace.Quick;
        var (from, to) = _touch;
        input.InjectPointerDown(from, TouchDriver.PointerId);
        _host.Frame();
        for (var i = 1; i <= pace.DragFrames; i++)
        {
            input.InjectPointerMove(System.Numerics.Vector2.Lerp(from, to, i / (float)pace.DragFrames), TouchDriver.PointerId);
            _host.Frame();
        }
        for (var i = 0; i < pace.SettleFrames; i++)
        {
            input.InjectPointerMove(to, TouchDriver.PointerId);
            _host.Frame();
        }
        input.InjectPointerUp(to, TouchDriver.PointerId);
        _host.Frame();
        var level = _watch.Ready!;
        for (var i = 0; i < 60 * 60 && level.IsBusy; i++) _host.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => Close();

    private static readonly LevelBoard Largest = FindLargest();

    private static LevelBoard FindLargest()
    {
        var world = new World();
        GameScene.UseShippedResources(world);
        return LevelBoard.Largest(world.Resources) ?? throw new InvalidOperationException("The shipped level list holds no level");
    }

    private IBaseState? Active => _game?.Game?.StateMachine.ActiveState;
    private GameBootstrapper? _game;

    /// <summary>The game on the largest board, seeded, in a scope of its own; the bot plays it when watched.</summary>
    private void Open(TurnWatch? watch = null, bool menu = false)
    {
        Close();
        _host = new HeadlessHost(1080, 2340);
        GameScene.UseShippedResources(_host.World);
        _scope = GameScope.Open(new MemoryKeyValueStore());
        var seed = BotPlayer.SeedRandomSources(_scope, _host.World, 1);
        BotPlayer.Prepare(_scope.Store, _host.World.Resources, Largest.Number);
        // A player this far on has seen every booster arrive and closed its demonstration; the menu case is a later start.
        Booster.MarkAllAnnounced(_scope.Store);
        if (menu) _scope.Store.SetInt(GameLoadState.GameStartNumberKey, 1);
        _game = GameScene.Build(_host.World, _scope, new GameSceneOptions { SdkStartupSeconds = 0f });
        if (watch == null) return;
        _watch = watch;
        _watch.Host = _host;
        AutoPlayer.Start(_game, DropChoosers.Create(BotKind.Greedy, seed), BotPace.Quick, AutoPlayer.DefaultRevives, _watch);
    }

    private void Close()
    {
        _scope?.Dispose();
        _scope = null;
    }

    private static void Require(bool reached, string what)
    {
        if (!reached) throw new InvalidOperationException($"The benchmark never reached {what}");
    }

    /// <summary>The time and the bytes of one frame: a benchmark's own figures, or a turn's shared among its frames.</summary>
    private sealed class PerFrame : ManualConfig
    {
        public PerFrame() => AddColumn(new Column(bytes: false), new Column(bytes: true));

        private sealed class Column(bool bytes) : IColumn
        {
            public string Id => $"{nameof(PerFrame)}.{bytes}";
            public string ColumnName => bytes ? "Allocated/frame" : "Mean/frame";
            public bool AlwaysShow => true;
            public ColumnCategory Category => ColumnCategory.Custom;
            public int PriorityInCategory => bytes ? 1 : 0;
            public bool IsNumeric => true;
            public UnitType UnitType => bytes ? UnitType.Size : UnitType.Time;
            public string Legend => bytes ? "Bytes allocated per frame" : "Time per frame";
            public bool IsAvailable(Summary summary) => true;
            public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
            public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, summary.Style);

            public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
            {
                if (summary[benchmarkCase] is not { ResultStatistics: { } stats } report) return "NA";
                // The touch turn plays the same drag as the bot's, so its frames are the bot's turn's.
                double frames = benchmarkCase.Descriptor.WorkloadMethod.Name is nameof(Turn) or nameof(TurnByTouch) ? TimedTurn.Value.Frames : 1;
                if (!bytes) return $"{stats.Mean / frames / 1000:F2} us";
                return report.GcStats.GetBytesAllocatedPerOperation(benchmarkCase) is { } allocated ? $"{allocated / frames:F0} B" : "NA";
            }
        }
    }

    /// <summary>Follows the bot's turns: which is under way, which ended, and the first that painted the picture.</summary>
    private sealed class TurnWatch(int stopAt) : IAutoPlayObserver
    {
        private readonly List<(long Start, long End)> _frames = new();
        private int _paintedBefore;

        public HeadlessHost Host { get; set; } = null!;
        public Level? Ready { get; private set; }
        public int Dropping { get; private set; } = -1;
        public int Ended { get; private set; } = -1;
        public int Painting { get; private set; } = -1;
        /// <summary>The drop of the turn the watch stopped the bot at.</summary>
        public BotDrop? Chosen { get; private set; }

        public int FramesOf(int turn) => (int)(_frames[turn].End - _frames[turn].Start);

        public bool LevelReady(Level level)
        {
            Ready = level;
            return stopAt > 0;
        }

        public bool BeforeDrop(Level level, BotDrop drop)
        {
            Dropping++;
            _paintedBefore = level.Picture.PaintedCount;
            _frames.Add((Host.Time.FrameCount, 0));
            if (Dropping >= stopAt) Chosen = drop;
            return Dropping < stopAt;
        }

        public bool TurnEnded(Level level, BotDrop drop, bool accepted)
        {
            Ended = Dropping;
            _frames[Ended] = (_frames[Ended].Start, Host.Time.FrameCount);
            if (Painting < 0 && level.Picture.PaintedCount > _paintedBefore) Painting = Ended;
            return true;
        }

        public bool Revived(Level level, IReadOnlyList<Vector2Int> cleared) => true;
        public bool LoseClosed(Level level) => true;
    }
}
