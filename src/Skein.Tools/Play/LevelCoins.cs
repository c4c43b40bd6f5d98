using Skein.Game.Data;

namespace Skein.Tools.Play;

/// <summary>The coins a player holds on reaching a level, by default: what the levels before it in the list paid.</summary>
public static class LevelCoins
{
    /// <summary>
    /// The rewards of the list's levels numbered below the one <paramref name="number"/> plays (past the last level
    /// the list starts again, and so does the count), as a player who won each once and took no video's bonus.
    /// </summary>
    public static int EarnedBefore(LevelList list, int number)
    {
        var present = (list.Levels ?? []).Where(l => l != null).ToList();
        if (present.Count == 0) return 0;
        var position = LevelList.CyclePosition(number, present.Max(l => l.LevelNumber));
        return present.Where(l => l.LevelNumber < position).Sum(l => Math.Max(l.CoinsReward, 0));
    }
}
