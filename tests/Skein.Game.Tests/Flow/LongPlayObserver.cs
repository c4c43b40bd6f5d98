using Skein.Game.Bot;

namespace Skein.Game.Tests.Flow;

/// <summary>
/// Counts what the bot does over a long play, notes when it last did anything (the stall guard), and stops it when
/// one level number takes more turns than any winnable level needs, so a level that never ends fails the run.
/// </summary>
internal sealed class LongPlayObserver(int turnCap, Func<double> clock) : IAutoPlayObserver
{
    public int Turns { get; private set; }
    public int Revives { get; private set; }
    /// <summary>Lose screens closed: the level started afresh.</summary>
    public int Restarts { get; private set; }
    /// <summary>Turns on the level number being played, every attempt together.</summary>
    public int TurnsOnLevel { get; private set; }
    /// <summary>The most turns one level number has taken so far.</summary>
    public int MostTurnsOnALevel { get; private set; }
    /// <summary>Why the bot was stopped, if it was.</summary>
    public string? Stopped { get; private set; }
    /// <summary>Simulated time of the last thing the bot did.</summary>
    public double LastAction { get; private set; }
    /// <summary>The level set up last.</summary>
    public Level? Level { get; private set; }

    /// <summary>Hears each level the moment its board is ready, before the first drop.</summary>
    public Action<Level>? Ready { get; set; }

    /// <summary>The level number moved on: the turns on one level count afresh.</summary>
    public void LevelWon()
    {
        MostTurnsOnALevel = Math.Max(MostTurnsOnALevel, TurnsOnLevel);
        TurnsOnLevel = 0;
    }

    public bool LevelReady(Level level)
    {
        Level = level;
        Ready?.Invoke(level);
        return Acted();
    }

    public bool BeforeDrop(Level level, BotDrop drop) => Acted();

    public bool TurnEnded(Level level, BotDrop drop, bool accepted) => Turned(level);

    public bool Revived(Level level, IReadOnlyList<Vector2Int> cleared)
    {
        Revives++;
        return Acted();
    }

    public bool LoseClosed(Level level)
    {
        Restarts++;
        return Acted();
    }

    public bool BeforeBooster(Level level, BotBooster use) => Acted();

    public bool BoosterUsed(Level level, BotBooster use) => Turned(level);

    private bool Turned(Level level)
    {
        Turns++;
        TurnsOnLevel++;
        if (TurnsOnLevel <= turnCap) return Acted();
        Stopped = $"level {level.LevelData.LevelNumber} was not won in {turnCap} turns ({Revives} revives and {Restarts} restarts in the run so far)";
        return false;
    }

    private bool Acted()
    {
        LastAction = clock();
        return true;
    }
}
