namespace Skein.Game.Levels;

public sealed partial class Level
{
    /// <summary>
    /// While a booster is in use the open pins take its touches and the warning backdrop steps aside. When it is
    /// done the backdrop is worked out again and the board is saved: a hammered stack is gone for good, even if
    /// the game is closed before the next drop.
    /// </summary>
    public void BoosterActiveStatus(bool status)
    {
        foreach (var pin in Pins) pin.ColliderStatus(status);
        if (status)
        {
            LoseBGStatusChanged?.Invoke(false);
            return;
        }
        LoseBGStatus();
        TrySave(true);
    }

    /// <summary>After a swap or a move the board sorts what it can.</summary>
    public void PinsSwap() => TrySortMap(null);

    /// <summary>The offered groups go back to the pool and three new ones slide in (an ordinary or a help batch, by turn).</summary>
    public void RefreshPool()
    {
        foreach (var group in _screwGroups)
            foreach (var tile in group.GetTilesAndClear()) tile.ForceDestroy();
        TrySpawnContent();
    }
}
