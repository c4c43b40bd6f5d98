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

    /// <summary>
    /// A debug run says when the groups just dealt rest in their slots and can be taken: not while they slide in,
    /// and again for each new batch, naming the slots that hold one.
    /// </summary>
    [Fact]
    public void A_debug_run_says_when_the_dealt_groups_rest_in_their_slots()
    {
        using var log = Log.Capture();
        using var run = new GameRun(new MemoryKeyValueStore(), debug: true);
        Assert.True(run.RunUntil<GameplayState>());
        int Said() => log.Infos.Count(l => l == Level.GroupsRestLine + " 0 1 2");
        Assert.True(run.Host.RunUntil(() => Said() == 1), "the first batch was never said to rest");
        Assert.All(run.Level.ScrewGroups, group =>
        {
            Assert.False(group.World.Tweens.IsTweening(group.Transform));
            Assert.True(group.Collider!.Enabled);
        });

        var pins = Saves.EmptyOpenPins(run.Level).ToList();
        for (var slot = 0; slot < 3; slot++)
        {
            run.Drop(slot, pins[slot]);
            run.Settle();
        }
        Assert.True(run.Host.RunUntil(() => Said() == 2), "the next batch was never said to rest");
    }
}
