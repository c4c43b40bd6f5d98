using System.Numerics;

namespace Skein.Game.Features.Boosting;

/// <summary>Links the gameplay screen's boosters with the level being played.</summary>
public interface IBoosterHandler : IHandler
{
    /// <summary>Every booster's active status, relayed to the level.</summary>
    event Action<bool>? BoosterStatusChanged;
    /// <summary>The refresh booster asks for a new offer.</summary>
    event Action? PoolRefreshed;
    /// <summary>A swap or move has been made.</summary>
    event Action? Swapped;

    /// <summary>Called each time the gameplay state builds a level: the boosters act on this one.</summary>
    void ConnectLevel(Level level);

    /// <summary>Called when the gameplay state is left: forgets the level and drops its listeners.</summary>
    void Clear();

    void ConnectDestroyBooster(DestroyBooster booster);
    void ConnectRefreshBooster(RefreshPoolBooster booster);
    void ConnectSwapBooster(SwapBooster booster);

    /// <summary>The open pin near the point in the level being played, if any.</summary>
    Cell? TryFindPinToSwap(Vector3 position);

    /// <summary>The open pin drawn under the mouse pointer at the screen point in the level being played, if any.</summary>
    Cell? TryFindPinUnderPointer(Vector2 screenPoint);

    /// <summary>Every booster in use is put away unused, a lifted stack back on its pin.</summary>
    void PutAwayBoosters();

    /// <summary>A sort run starts (true) or ends (false): the boosters' buttons follow.</summary>
    void LevelSortStatus(bool status);
}
