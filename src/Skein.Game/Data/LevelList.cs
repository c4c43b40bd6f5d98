namespace Skein.Game.Data;

/// <summary>The whole level table; levels are found by number, not by position.</summary>
public class LevelList
{
    public List<LevelData> Levels = new();

    /// <summary>The level of the current cycle position for the stored level number.</summary>
    /// <param name="store">The game's store, which holds the level number.</param>
    /// <param name="levelNumber">The stored level number, not wrapped.</param>
    /// <remarks>A level that cannot be played gives way to the next one that can: the player never meets a dead board.</remarks>
    public LevelData? GetCurrentLevel(IKeyValueStore store, out int levelNumber)
    {
        levelNumber = LevelParameters.LevelNumberIn(store);
        return GetPlayableLevelForNumber(levelNumber);
    }

    /// <summary>
    /// The level a stored number plays, as <see cref="GetLevelForNumber"/> finds it, when it can be played; else,
    /// with one line saying why, the next one on the cycle that can, or null when none can.
    /// </summary>
    public LevelData? GetPlayableLevelForNumber(int storedNumber)
    {
        var level = GetLevelForNumber(storedNumber);
        if (level == null || LevelLimits.Problem(level) is not { } problem) return level;
        var next = (Levels ?? []).Where(l => l != null).OrderBy(l => l.LevelNumber <= level.LevelNumber).ThenBy(l => l.LevelNumber)
            .FirstOrDefault(l => l != level && LevelLimits.Problem(l) == null);
        Log.Error(next == null
            ? $"Level {level.LevelNumber} cannot be played: {problem}; no level of the list can"
            : $"Level {level.LevelNumber} cannot be played: {problem}; playing level {next.LevelNumber}");
        return next;
    }

    /// <summary>
    /// The level a stored number plays: past the last level the list starts again, so with levels 1…max
    /// the number max + 1 plays level 1 and 2 × max plays level max. When the cycle position has no level
    /// (a gap in the numbering, or a number below 1) the nearest level that exists is played instead.
    /// </summary>
    public LevelData? GetLevelForNumber(int storedNumber)
    {
        var levels = (Levels ?? []).Where(l => l != null).ToList();
        if (levels.Count == 0)
        {
            Log.Error("LevelList is empty");
            return null;
        }
        var max = levels.Max(l => l.LevelNumber);
        var current = CyclePosition(storedNumber, max);
        var level = levels.FirstOrDefault(l => l.LevelNumber == current);
        if (level != null) return level;

        var nearest = levels.OrderBy(l => Math.Abs((long)l.LevelNumber - current)).ThenBy(l => l.LevelNumber).First();
        Log.Error($"Level {current} not found, playing level {nearest.LevelNumber}");
        return nearest;
    }

    /// <summary>n mod max, where a remainder of 0 is max itself.</summary>
    public static int CyclePosition(int storedNumber, int max)
    {
        if (max <= 0) return storedNumber;
        var current = storedNumber % max;
        return current == 0 ? max : current;
    }
}
