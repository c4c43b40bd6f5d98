namespace Skein.Rules.Simulation;

/// <summary>What a player does next on a <see cref="LevelRun"/> at rest: a drop, an unlock, or a booster.</summary>
public enum RunMoveKind
{
    Drop,
    Unlock,
    Hammer,
    Refresh,
    Swap,
}

/// <summary>
/// One move: a drop of <see cref="Slot"/>'s group on <see cref="Pins"/>[0]; an unlock of <see cref="Pins"/>[0] (its
/// price paid from the coins when it is a coin pin); the hammer on <see cref="Pins"/>[0]; the refresh; the swap
/// of <see cref="Pins"/>[0] onto <see cref="Pins"/>[1].
/// </summary>
public readonly record struct RunMove(RunMoveKind Kind, int Slot, IReadOnlyList<Coord> Pins)
{
    public static RunMove Drop(int slot, Coord at) => new(RunMoveKind.Drop, slot, [at]);
    public static RunMove Unlock(Coord at) => new(RunMoveKind.Unlock, -1, [at]);
}

/// <summary>Decides the next move on a board at rest that is neither won nor lost; null when there is none to make.</summary>
public interface IRunPlanner
{
    RunMove? Next(LevelRun run, int coins);
}

/// <summary>Hears each move of a run as it is made, for a trace or a comparison.</summary>
public interface IRunObserver
{
    /// <param name="offered">The slots as they were before the move.</param>
    void Moved(RunMove move, IReadOnlyList<IReadOnlyList<int>> offered, bool accepted);

    void Revived(IReadOnlyList<Coord> cleared);
}

/// <summary>How a run ended.</summary>
public static class RunOutcome
{
    public const string Won = "won";
    public const string Lost = "lost";
    /// <summary>Stopped by its turn limit.</summary>
    public const string Turns = "turns";
}

/// <summary>
/// Plays a <see cref="LevelRun"/> to its end as the bot plays the real level: on a loss, a revive while revives are
/// left (every video watched), else the run is lost; otherwise the planner's move. Drops count as turns.
/// </summary>
public sealed class RunPlayer(LevelRun run, IRunPlanner planner, int maxRevives, int coins, IRunObserver? observer = null)
{
    private int _coins = coins;

    public int Turns { get; private set; }
    public int Revives { get; private set; }
    public int Unlocks { get; private set; }

    /// <summary>"won" or "lost", or "turns" once <paramref name="turnLimit"/> drops are made; null when the planner finds no move.</summary>
    public string? Play(int? turnLimit = null)
    {
        while (true)
        {
            if (run.IsComplete) return RunOutcome.Won;
            if (run.IsLose)
            {
                if (Revives >= maxRevives) return RunOutcome.Lost;
                var cleared = run.Revive();
                Revives++;
                observer?.Revived(cleared);
                continue;
            }
            if (planner.Next(run, _coins) is not { } move) return null;
            if (move.Kind == RunMoveKind.Drop && Turns >= turnLimit) return RunOutcome.Turns;
            var offered = run.Offered.Select(g => (IReadOnlyList<int>)g.ToList()).ToList();
            var accepted = Apply(move);
            observer?.Moved(move, offered, accepted);
        }
    }

    private bool Apply(RunMove move)
    {
        var at = move.Pins.Count > 0 ? move.Pins[0] : Coord.None;
        switch (move.Kind)
        {
            case RunMoveKind.Drop:
                Turns++;
                return run.Drop(move.Slot, at);
            case RunMoveKind.Unlock:
                if (run.Board[at] is { Kind: PinKind.Currency } pin)
                {
                    if (pin.Price > _coins) return false;
                    _coins -= pin.Price;
                }
                Unlocks++;
                return run.Unlock(at);
            case RunMoveKind.Hammer:
                run.Hammer(at);
                return true;
            case RunMoveKind.Refresh:
                run.Refresh();
                return true;
            case RunMoveKind.Swap:
                run.Swap(at, move.Pins[1]);
                return true;
            default:
                return false;
        }
    }
}
