using System.Numerics;
using Skein.Engine;
using Skein.Game.Data;
using Skein.Game.Play.Pins;
using Skein.Game.Play.Threads;
using Skein.Game.Tuning;

namespace Skein.Game.Play.Tiles;

public static partial class ScrewAnimationsExtensions
{
    /// <summary>
    /// One sort step: the top run of <paramref name="from"/> in the colour of <paramref name="to"/>'s top jumps
    /// onto <paramref name="to"/> at once, and a sort thread made from <paramref name="threadTemplate"/> (a
    /// template path) draws the move between the pins while each piece's yarn stub is handed over. Returns how
    /// long the caller waits before the next step; 0 when nothing moves. <paramref name="onEnd"/> runs once the step
    /// has ended (the pieces sit on <paramref name="to"/> again, their stubs handed over), or at once when nothing
    /// moves. The step's thread ends in the very frame the returned time runs out, but after the routines of that
    /// frame: a caller that moves the same pieces on, or reads where they sit, waits for this as well.
    /// </summary>
    public static float ReplaceTiles(Cell from, Cell to, string threadTemplate, Transform gameParent, Action? onEnd = null)
    {
        var tiles = from.GetUpperSimilarScrews(to.UpperColorNumber);
        if (tiles.Count == 0)
        {
            onEnd?.Invoke();
            return 0f;
        }

        foreach (var tile in tiles) tile.Transform.SetParent(gameParent, true);
        var thread = gameParent.GameObject.World.Instantiate(threadTemplate, gameParent).GetRequiredComponent<CoreSpline>();
        var start1 = tiles[0].LocalPosition;
        var start2 = tiles[^1].LocalPosition;
        var normal = YarnThread.SideDirection(to.Position, from.Position);
        var (group, movers) = HandOver(tiles, start2, gameParent);

        foreach (var tile in tiles) tile.ReplaceToNewCell(to, to.CurrentHeight);
        foreach (var tile in tiles) tile.Transform.SetParent(gameParent, true);
        var end1 = tiles[0].LocalPosition;
        var end2 = tiles[^1].LocalPosition;

        var duration = (tiles.Count - 1) * Design.Tiles.DelayBtwTileAnimations + Design.Tiles.TileReplaceDuration;
        from.UpdatePinHeight(duration);
        to.UpdatePinHeight(duration);
        thread.SetParams(start1, start2, end1, end2, normal, tiles[0].Color);
        thread.Animate(duration, () =>
        {
            group.ForceComplete();
            foreach (var tile in tiles) tile.ReplaceComplete(to);
            group.GameObject.Destroy();
            onEnd?.Invoke();
        });
        group.ReplaceAnimate(duration, movers);
        return duration + Design.Tiles.TileReplaceDuration;
    }

    /// <summary>
    /// The object that keeps the stubs left behind at the source while the pieces move, and the pieces whose
    /// stubs it hands over, in the same order.
    /// </summary>
    private static (ThreadGroup Group, List<Tile> Movers) HandOver(List<Tile> tiles, Vector3 at, Transform gameParent)
    {
        var obj = new GameObject(gameParent.GameObject.World, "ThreadGroup", gameParent);
        obj.Transform.Position = at;
        var group = obj.AddComponent<ThreadGroup>();
        var fromParts = new List<Transform>(tiles.Count);
        var toParts = new List<Transform>(tiles.Count);
        var movers = new List<Tile>(tiles.Count);
        foreach (var tile in tiles)
        {
            if (tile.FakeThreadFrom is not { } stubFrom || tile.FakeThreadTo is not { } stubTo) continue;
            fromParts.Add(stubFrom);
            toParts.Add(stubTo);
            movers.Add(tile);
        }
        group.SetThreads(fromParts, toParts);
        return (group, movers);
    }
}
