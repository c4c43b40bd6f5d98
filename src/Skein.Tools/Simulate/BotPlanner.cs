using Skein.Game.Bot;
using Skein.Game.Tuning;
using Skein.Rules;
using Skein.Rules.Simulation;

namespace Skein.Tools.Simulate;

/// <summary>
/// The game's bot deciding a rules-only run's moves, as it decides them on the real board before each drop: an
/// unlock when free open pins run short (<see cref="UnlockChooser"/>), else with boosters one that helps
/// (<see cref="BoosterChooser"/>, among those held: one of each from its unlock level on, as a new player holds
/// them), else the drop its chooser picks. It reads the same board the real bot reads off the screen, every
/// slot's group within reach and every pin touchable, and every video is watched, so no pin is ever refused.
/// </summary>
internal sealed class BotPlanner : IRunPlanner
{
    private static readonly IReadOnlySet<Skein.Engine.Core.Vector2Int> Refused = new HashSet<Skein.Engine.Core.Vector2Int>();

    private readonly IDropChooser _chooser;
    private readonly bool _useBoosters;
    private readonly Solver _solver;
    private readonly Dictionary<BotBoosterKind, int> _held = new();

    public BotPlanner(IDropChooser chooser, int levelNumber, bool useBoosters, Solver solver)
    {
        _solver = solver;
        _chooser = chooser;
        _useBoosters = useBoosters;
        if (levelNumber >= Design.Boosters.HammerLevelToUnlock) _held[BotBoosterKind.Hammer] = 1;
        if (levelNumber >= Design.Boosters.RefreshLevelToUnlock) _held[BotBoosterKind.Refresh] = 1;
        if (levelNumber >= Design.Boosters.SwapLevelToUnlock) _held[BotBoosterKind.Swap] = 1;
    }

    public RunMove? Next(LevelRun run, int coins)
    {
        var board = new BotBoard(run.Board.Clone(), run.Painted, run.Zones, run.Offered.Select(g => (IReadOnlyList<int>)g.ToList()).ToList(), _solver);
        if (UnlockChooser.Choose(board, coins, Refused) is { } pin) return RunMove.Unlock(pin.ToCoord());
        if (_useBoosters && _held.Values.Any(n => n > 0)
            && BoosterChooser.Choose(board, Holds(BotBoosterKind.Hammer), Holds(BotBoosterKind.Refresh), Holds(BotBoosterKind.Swap)) is { } use)
        {
            _held[use.Kind]--;
            var pins = use.Pins.Select(p => p.ToCoord()).ToList();
            return use.Kind switch
            {
                BotBoosterKind.Hammer => new RunMove(RunMoveKind.Hammer, -1, pins),
                BotBoosterKind.Refresh => new RunMove(RunMoveKind.Refresh, -1, pins),
                _ => new RunMove(RunMoveKind.Swap, -1, pins),
            };
        }
        return _chooser.Choose(board) is { } drop ? RunMove.Drop(drop.Slot, drop.Coord.ToCoord()) : null;
    }

    private bool Holds(BotBoosterKind kind) => _held.TryGetValue(kind, out var count) && count > 0;
}
