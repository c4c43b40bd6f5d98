using BenchmarkDotNet.Attributes;
using Skein.Engine;
using Skein.Game.Bot;
using Skein.Game.Data;
using Skein.Game.Infrastructure;
using Skein.Game.Infrastructure.States;
using Skein.Game.Play;
using Skein.Game.Templates;

namespace Skein.Benchmarks;

/// <summary>
/// Frames of the whole game, headless (<see cref="HeadlessHost.Frame"/>: the world stepped, the UI laid out, the
/// draw list filled), on the largest shipped board: the menu and the level screen at rest, where a frame should
/// allocate nothing, and a whole turn of the bot's (the drop, the sort run and the collect it sets off), reported
/// per frame of the turn.
/// </summary>
[MemoryDiagnoser]
public class ScreenBenchmarks
{
    private GameScope? _scope;
    private HeadlessHost _host = null!;
    private TurnWatch _watch = null!;

    [GlobalSetup(Targets = [nameof(MenuAtRest)])]
    public void SetupMenu()
    {
        Open(null);
        Require(_host.RunUntil(() => Active is MenuState, 30f), "the menu");
        // The menu's opening tweens done.
        _host.RunFor(3f);
    }

    [GlobalSetup(Targets = [nameof(LevelAtRest)])]
    public void SetupLevel()
    {
        Open(null, new TurnWatch(stopAt: 0));
        Require(_host.RunUntil(() => _watch.Ready is { IsBusy: false }, 60f), "the level at rest");
        // The level's banner and the boosters' entrance done.
        _host.RunFor(5f);
    }

    [Benchmark]
    public void MenuAtRest() => _host.Frame();

    [Benchmark]
    public void LevelAtRest() => _host.Frame();

    /// <summary>The turn timed: the first of the bot's on the largest board that paints the picture.</summary>
    private static int _turn = -1;

    /// <summary>Frames timed from the bot's choice on: the whole turn and the rest of them at rest.</summary>
    public const int TurnFrames = 300;

    [GlobalSetup(Targets = [nameof(Turn)])]
    public void SetupTurn()
    {
        if (_turn >= 0) return;
        // Played through once to find the turn and its length; every iteration then plays up to it again.
        Open(null, new TurnWatch(stopAt: int.MaxValue));
        Require(_host.RunUntil(() => _watch.Painting >= 0, 300f), "a turn that paints the picture");
        _turn = _watch.Painting;
        var frames = _watch.FramesOf(_turn);
        Console.WriteLine($"// the turn: the bot's turn {_turn + 1} on level {Largest.Number}, {frames} frames until the board is at rest");
        Close();
        if (frames > TurnFrames) throw new InvalidOperationException($"The turn lasts {frames} frames, more than the {TurnFrames} timed");
    }

    [IterationSetup(Targets = [nameof(Turn)])]
    public void BeforeTurn()
    {
        Open(null, new TurnWatch(stopAt: int.MaxValue));
        Require(_host.RunUntil(() => _watch.Dropping == _turn, 300f), "the timed turn");
    }

    /// <summary>
    /// A whole turn, from the bot's choice on: the drag, the drop, the sort run, the collect and its thread painting
    /// the picture, and the frames at rest after it up to <see cref="TurnFrames"/>. Figures are per frame.
    /// </summary>
    [Benchmark(OperationsPerInvoke = TurnFrames)]
    [InvocationCount(1)]
    public void Turn()
    {
        for (var i = 0; i < TurnFrames; i++) _host.Frame();
    }

    [IterationCleanup(Targets = [nameof(Turn)])]
    public void AfterTurn() => Close();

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
    private void Open(string? save, TurnWatch? watch = null)
    {
        Close();
        _host = new HeadlessHost(1080, 2340);
        GameScene.UseShippedResources(_host.World);
        _scope = GameScope.Open(new MemoryKeyValueStore());
        var seed = BotPlayer.SeedRandomSources(_scope, _host.World, 1);
        BotPlayer.Prepare(_scope.Store, _host.World.Resources, Largest.Number, save);
        _game = GameScene.Build(_host.World, new GameSceneOptions { SdkStartupSeconds = 0f });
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
