using Skein.Engine;
using Skein.Game.Bot;
using Skein.Game.Data;
using Skein.Game.Tuning;

namespace Skein.Tools;

/// <summary>
/// The bot playing a <see cref="RulesLevel"/> as it plays the real level: before each drop an unlock when free open
/// pins run short, else a booster when one helps (with boosters), else the drop its chooser picks; on a loss a
/// revive while revives are left (every video watched), else the run is lost. The deciding is the game bot's own
/// (<see cref="UnlockChooser"/>, <see cref="BoosterChooser"/>, the drop chooser) on the same view of the board, and
/// its random source is seeded as in the real game, so a run makes the same moves on the same seeds.
/// </summary>
internal sealed class RulesPlayer
{
    private readonly RulesLevel _level;
    private readonly IDropChooser _chooser;
    private readonly int _maxRevives;
    private readonly int _levelNumber;
    private readonly bool _useBoosters;
    private readonly IRulesObserver? _observer;
    private readonly Dictionary<BotBoosterKind, int> _boosters = new();
    private int _coins;

    public RulesPlayer(RulesLevel level, IDropChooser chooser, int levelNumber, int maxRevives, bool useBoosters, int coins,
        IRulesObserver? observer = null)
    {
        _level = level;
        _chooser = chooser;
        _levelNumber = levelNumber;
        _maxRevives = maxRevives;
        _useBoosters = useBoosters;
        _coins = coins;
        _observer = observer;
        // A new player holds one of each booster; a booster's button shows from its unlock level on.
        Hold(BotBoosterKind.Hammer, Design.Boosters.HammerLevelToUnlock);
        Hold(BotBoosterKind.Refresh, Design.Boosters.RefreshLevelToUnlock);
        Hold(BotBoosterKind.Swap, Design.Boosters.SwapLevelToUnlock);
    }

    public int Turns { get; private set; }
    public int Revives { get; private set; }
    public int Unlocks { get; private set; }
    public int BoostersUsed { get; private set; }

    private void Hold(BotBoosterKind kind, int unlockLevel)
    {
        if (_levelNumber >= unlockLevel) _boosters[kind] = 1;
    }

    /// <summary>Plays to the end: "won" or "lost" (or "turns" once <paramref name="turnLimit"/> drops are made).</summary>
    public string Play(int? turnLimit = null)
    {
        while (true)
        {
            if (_level.IsComplete) return TraceEvents.Won;
            if (_level.IsLose)
            {
                if (Revives >= _maxRevives) return TraceEvents.Lost;
                var cleared = _level.Revive();
                Revives++;
                _observer?.Revived(cleared);
                continue;
            }
            if (UnlockChooser.Choose(_level.Read(), _coins, new HashSet<Vector2Int>()) is { } pin)
            {
                if (_level.Types[pin.y, pin.x] == PinType.Currency) _coins -= _level.Prices[pin.y, pin.x];
                _level.Unlock(pin);
                Unlocks++;
                _observer?.Unlocked(pin);
                continue;
            }
            if (_useBoosters && PlanBooster() is { } use)
            {
                UseBooster(use);
                _observer?.BoosterUsed(use);
                if (_level.IsComplete) return TraceEvents.Won;
                continue;
            }
            if (Turns >= turnLimit) return TraceEvents.Turns;
            if (_chooser.Choose(_level.Read()) is not { } drop)
                throw new ToolException($"Level {_levelNumber}: the bot found no drop to make on a board that is neither won nor lost");
            Turns++;
            var offered = _level.Offered.Select(g => g.ToList()).ToList();
            var accepted = _level.Drop(drop.Slot, drop.Coord);
            _level.Tally.DropBusySeconds += _level.LastBusySeconds;
            _observer?.Dropped(offered, drop, accepted);
        }
    }

    private BotBooster? PlanBooster()
    {
        bool Held(BotBoosterKind kind) => _boosters.TryGetValue(kind, out var count) && count > 0;
        if (!Held(BotBoosterKind.Hammer) && !Held(BotBoosterKind.Refresh) && !Held(BotBoosterKind.Swap)) return null;
        return BoosterChooser.Choose(_level.Read(), Held(BotBoosterKind.Hammer), Held(BotBoosterKind.Refresh), Held(BotBoosterKind.Swap));
    }

    private void UseBooster(BotBooster use)
    {
        _boosters[use.Kind]--;
        BoostersUsed++;
        switch (use.Kind)
        {
            case BotBoosterKind.Hammer:
                _level.Hammer(use.Pins[0]);
                _level.Tally.Hammers++;
                break;
            case BotBoosterKind.Refresh:
                _level.Refresh();
                _level.Tally.Refreshes++;
                break;
            case BotBoosterKind.Swap:
                _level.Swap(use.Pins[0], use.Pins[1]);
                _level.Tally.Swaps++;
                break;
        }
        _level.Tally.BoosterBusySeconds += _level.LastBusySeconds;
    }
}

/// <summary>Hears each move of a rules-only run as it is made, for a trace or a comparison.</summary>
internal interface IRulesObserver
{
    void Dropped(List<List<int>> offered, BotDrop drop, bool accepted);
    void Revived(List<Vector2Int> cleared);
    void Unlocked(Vector2Int pin);
    void BoosterUsed(BotBooster use);
}
