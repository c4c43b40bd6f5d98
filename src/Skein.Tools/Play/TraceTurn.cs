using Skein.Game.Bot;
using Skein.Game.Data;

namespace Skein.Tools.Play;

/// <summary>One line of a play trace: the board after set-up, after a turn, after a booster, after an unlock, or after a revive.</summary>
public sealed class TraceTurn
{
    public int Turn;
    /// <summary>Colour numbers of each slot, bottom first; an empty list for an empty slot.</summary>
    public List<List<int>> Offered = new();
    public BotDrop? Drop;
    /// <summary>The booster used on this line; null on every other line (a booster's line has no drop).</summary>
    public BotBooster? Booster;
    /// <summary>The locked pin the bot opened on this line; null on every other line (an unlock's line has no drop).</summary>
    public Vector2Int? Unlock;
    public bool Accepted;
    /// <summary>The tile count of each set collected during the turn, in the order they were taken.</summary>
    public List<int> Collected = new();
    public int Painted;
    public int Zones;
    public List<PinLine> Board = new();
    public string Event = TraceEvents.Playing;
    /// <summary>The pins a revive cleared; null on every other line.</summary>
    public List<Vector2Int>? Cleared;
}

/// <summary>The names a trace line gives to what happened.</summary>
public static class TraceEvents
{
    public const string Playing = "playing";
    public const string Lost = "lost";
    public const string Revived = "revived";
    public const string Won = "won";
    /// <summary>The outcome of a run stopped by its turn limit.</summary>
    public const string Turns = "turns";
}
