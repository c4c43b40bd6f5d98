using Skein.Engine;
using Skein.Game.Infrastructure.States;
using Skein.Game.Play;

namespace Skein.Game.Tests.Flow;

/// <summary>A debug run follows play in the log, turn by turn; an ordinary run writes none of it.</summary>
public class PlayLogTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_drop_is_followed_in_the_log_only_in_a_debug_run(bool debug)
    {
        using var log = Log.Capture();
        using var run = new GameRun(new MemoryKeyValueStore(), debug: debug);
        Assert.True(run.RunUntil<GameplayState>());
        run.Settle();

        run.Drop(0, run.Level.PinMap[2, 2]!);
        run.Settle();

        string[] lines = [Level.TookLine + "0", Level.DroppedLine + "2,2", Level.LandedLine + "2,2", Level.RestLine];
        foreach (var line in lines)
            Assert.Equal(debug, log.Infos.Any(l => l.StartsWith(line, StringComparison.Ordinal)));
    }
}
