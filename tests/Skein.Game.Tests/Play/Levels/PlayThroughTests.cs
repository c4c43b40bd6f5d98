namespace Skein.Game.Tests.Play.Levels;

/// <summary>A whole level played to its win by a finger on the screen.</summary>
public class PlayThroughTests
{
    [Fact]
    public void ALevelIsPlayedToItsWinThroughTouchesAlone()
    {
        using var rig = new LevelRig(zones: 2) { ColorCount = 1 };
        rig.Start(" | | ", " | | ", " | | ");
        var turns = 0;
        while (!rig.Level.IsComplete && !rig.Level.IsLose && turns++ < 60)
        {
            var slot = Enumerable.Range(0, 3).First(i => rig.Groups[i].IsAvailable);
            rig.Drag(slot, Target(rig));
            rig.Settle();
        }

        Assert.True(rig.Level.IsComplete, $"not won after {turns} turns");
        Assert.True(rig.Host.RunUntil(() => rig.Heard.Contains("animation end"), 10f));
        Assert.Equal(["complete", "animation end"], rig.Heard.Where(h => h is "complete" or "animation end"));
        Assert.True(rig.Level.Picture.IsAllPainted);
        Assert.True(Enumerable.Range(0, 4).All(i => rig.Level.Picture.Mesh!.Colors[4 * i].a == 1f));
    }

    [Fact]
    public void TheBoardOfRecordFollowsEveryTileThroughDropsSortsCollectsAndUnlocks()
    {
        // Three colours, a points pin and a video pin: drops land, runs sort step by step, sets go, the points pin opens.
        using var rig = new LevelRig(zones: 3) { ColorCount = 3 };
        rig.Start(" | P1: | R:", " | 1 1 | ", "2 | | 1 1 1 1 1 1 1");
        void Same(string when)
        {
            foreach (var pin in SortExtensions.ToList(rig.Level.PinMap))
            {
                var value = rig.Level.Board()[pin.Value.Coord]!;
                Assert.Same(pin.Value, value);
                Assert.True(pin.GetColorNumbers().SequenceEqual(value.Colors) && pin.Type.ToKind() == value.Kind,
                    $"{when}: pin {pin.Coord} shows [{string.Join(" ", pin.GetColorNumbers())}] {pin.Type}, the board holds {value}");
            }
        }
        Same("at the start");
        var turns = 0;
        while (!rig.Level.IsComplete && !rig.Level.IsLose && turns++ < 40)
        {
            var slot = Enumerable.Range(0, 3).First(i => rig.Groups[i].IsAvailable);
            rig.Drag(slot, Target(rig));
            // Checked mid-run too: the board follows the run step by step, not only once it has ended.
            for (var frame = 0; frame < 400 && rig.Level.IsBusy; frame++)
            {
                rig.Host.Step(1);
                if (frame % 7 == 0) Same($"turn {turns}, frame {frame}");
            }
            rig.Settle();
            Same($"after turn {turns}");
        }
        // Sets were collected and the points pin opened on the way.
        Assert.True(rig.Level.Picture.PaintedCount > 0);
        Assert.Equal(Skein.Game.Data.PinType.Open, rig.Pin(1, 2).Type);
    }

    /// <summary>An empty open pin beside a filled one, so that the drop merges; any empty open pin otherwise.</summary>
    private static Cell Target(LevelRig rig)
    {
        var open = SortExtensions.ToList(rig.Level.PinMap).Where(pin => pin is { IsOpened: true, IsEmpty: true }).ToList();
        return open.FirstOrDefault(pin => SortExtensions.FindNeighbours(pin, rig.Level.PinMap).Any(n => !n.Neighbour.IsEmpty)) ?? open[0];
    }
}
