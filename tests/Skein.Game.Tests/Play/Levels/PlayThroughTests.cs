using Skein.Game.Play.Pins;
using Skein.Game.Play.Sort;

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

    /// <summary>An empty open pin beside a filled one, so that the drop merges; any empty open pin otherwise.</summary>
    private static Cell Target(LevelRig rig)
    {
        var open = SortExtensions.ToList(rig.Level.PinMap).Where(pin => pin is { IsOpened: true, IsEmpty: true }).ToList();
        return open.FirstOrDefault(pin => SortExtensions.FindNeighbours(pin, rig.Level.PinMap).Any(n => !n.Neighbour.IsEmpty)) ?? open[0];
    }
}
