/*
 * Builds a new drop chooser for the requested bot kind.
 */
namespace Skein.Game.Bot;

public static class DropChoosers
{
    /// <summary>
    /// Greedy ignores the seed; an undefined kind throws.
    /// </summary>
    public static IDropChooser Create(BotKind kind, int seed) => kind switch
    {
        BotKind.Greedy => new GreedyChooser(),
        BotKind.Random => new RandomChooser(new GameRandom(seed)),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };
}
