using System.Numerics;

namespace Skein.Game.Features.Boosting;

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

    public event Action<bool>? BoosterStatusChanged;
    public event Action? PoolRefreshed;
    public event Action? Swapped;

    public Level? Level => _level;
    public DestroyBooster? DestroyBooster => _destroyBooster;
    public RefreshPoolBooster? RefreshPoolBooster => _refreshPoolBooster;
    public SwapBooster? SwapBooster => _swapBooster;

    public void ConnectLevel(Level level)
    {
        _level = level;
        // Each level is new and drops its own listeners when it is cleared, so these are heard once per level.
        level.SortStatusChanged += LevelSortStatus;
        level.Cleared += PutAwayBoosters;
        PoolRefreshed += level.RefreshPool;
        Swapped += level.PinsSwap;
        BoosterStatusChanged += level.BoosterActiveStatus;
    }

    public void Clear()
    {
        _level = null;
        PoolRefreshed = null;
        Swapped = null;
        BoosterStatusChanged = null;
    }

    public void ConnectDestroyBooster(DestroyBooster booster)
    {
        _destroyBooster = booster;
        booster.BoosterStatusChanged += BoosterChangedStatus;
    }

    public void ConnectRefreshBooster(RefreshPoolBooster booster)
    {
        _refreshPoolBooster = booster;
        booster.BoosterStatusChanged += BoosterChangedStatus;
        booster.Refreshed -= RefreshPoolInvoke;
        booster.Refreshed += RefreshPoolInvoke;
    }

    public void ConnectSwapBooster(SwapBooster booster)
    {
        _swapBooster = booster;
        booster.BoosterStatusChanged += BoosterChangedStatus;
        booster.Swapped -= SwapInvoke;
        booster.Swapped += SwapInvoke;
    }

    public Cell? TryFindPinToSwap(Vector3 position) => _level?.FindNearestPin(position);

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

    private void BoosterChangedStatus(bool status) => BoosterStatusChanged?.Invoke(status);

    private void RefreshPoolInvoke() => PoolRefreshed?.Invoke();

    private void SwapInvoke() => Swapped?.Invoke();
}
