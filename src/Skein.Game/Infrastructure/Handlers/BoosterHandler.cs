/*
 * Relays calls both ways between the boosters and the current level, so neither holds the other. A
 * booster's callback raises an event here that the level listens to, while the level's sort status
 * is passed to each connected booster. Boosters stay connected across levels, but a level stays
 * only from ConnectLevel until Clear, which GameplayState calls on exit, before the next entry
 * connects a new one.
 */
using System.Numerics;
using Skein.Game.Play;
using Skein.Game.Play.Boosters;
using Skein.Game.Play.Pins;

namespace Skein.Game.Infrastructure.Handlers;

/// <summary>
/// The boosters' link to the level: the three boosters connect themselves when their buttons are made, the
/// gameplay state connects each level it builds. Booster news goes to the level, the level's sort runs go to
/// the boosters' buttons.
/// </summary>
public sealed class BoosterHandler : IBoosterHandler
{
    private DestroyBooster? _destroyBooster;
    private RefreshPoolBooster? _refreshPoolBooster;
    private SwapBooster? _swapBooster;
    private Level? _level;

    public event Action<bool>? ONBoosterChangedStatus;
    public event Action? ONRefreshPool;
    public event Action? ONSwap;

    public Level? Level => _level;
    public DestroyBooster? DestroyBooster => _destroyBooster;
    public RefreshPoolBooster? RefreshPoolBooster => _refreshPoolBooster;
    public SwapBooster? SwapBooster => _swapBooster;

    public void ConnectLevel(Level level)
    {
        _level = level;
        level.ONSortStatus = LevelSortStatus;
        level.ONClear = PutAwayBoosters;
        // These subscriptions add up: a second ConnectLevel without Clear would make one refresh
        // or swap act on both levels.
        ONRefreshPool += level.RefreshPool;
        ONSwap += level.PinsSwap;
        ONBoosterChangedStatus += level.BoosterActiveStatus;
    }

    /// <summary>
    /// Nulling the events drops every subscriber at once; the booster fields stay, so the same
    /// boosters serve the next level.
    /// </summary>
    public void Clear()
    {
        _level = null;
        ONRefreshPool = null;
        ONSwap = null;
        ONBoosterChangedStatus = null;
    }

    public void ConnectDestroyBooster(DestroyBooster booster)
    {
        _destroyBooster = booster;
        booster.ONBoosterChangedStatus += BoosterChangedStatus;
    }

    public void ConnectRefreshBooster(RefreshPoolBooster booster)
    {
        _refreshPoolBooster = booster;
        booster.ONBoosterChangedStatus += BoosterChangedStatus;
        booster.ONRefresh = RefreshPoolInvoke;
    }

    public void ConnectSwapBooster(SwapBooster booster)
    {
        _swapBooster = booster;
        booster.ONBoosterChangedStatus += BoosterChangedStatus;
        booster.ONSwap = SwapInvoke;
    }

    public Cell? TryFindPinToSwap(Vector3 position) => _level?.FindNearestPin(position);

    /// <summary>
    /// Null when there is no level, no pin under the point, or the pin found is not opened.
    /// </summary>
    public Cell? TryFindPinUnderPointer(Vector2 screenPoint) => _level?.PinUnderPointer(screenPoint) is { IsOpened: true } pin ? pin : null;

    public void PutAwayBoosters()
    {
        _swapBooster?.PutAwayUnused();
        _refreshPoolBooster?.PutAwayUnused();
        _destroyBooster?.PutAwayUnused();
    }

    public void LevelSortStatus(bool status)
    {
        _swapBooster?.LevelSortStatus(status);
        _refreshPoolBooster?.LevelSortStatus(status);
        _destroyBooster?.LevelSortStatus(status);
    }

    /// <summary>
    /// The event is read at call time, so a booster connected once reaches whichever level is
    /// connected then, and with no subscriber nothing happens.
    /// </summary>
    private void BoosterChangedStatus(bool status) => ONBoosterChangedStatus?.Invoke(status);

    private void RefreshPoolInvoke() => ONRefreshPool?.Invoke();

    private void SwapInvoke() => ONSwap?.Invoke();
}
