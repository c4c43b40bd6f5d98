using System.Numerics;
using Skein.Game.Data;
using Skein.Game.Tuning;

namespace Skein.Game.Playfield.Tiling;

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
    public static float ReplaceTiles(Cell from, Cell to, string threadTemplate, Transform gameParent, Action? onEnd = null) =>
        Replace(from, to, threadTemplate, null, gameParent, onEnd);

    /// <inheritdoc cref="ReplaceTiles(Cell, Cell, string, Transform, Action?)"/>
    /// <remarks>The thread comes from the level's pool and goes back to it, with its hand-over, when the step has ended.</remarks>
    public static float ReplaceTiles(Cell from, Cell to, YarnThreadPool threads, Transform gameParent, Action? onEnd = null) =>
        Replace(from, to, null, threads, gameParent, onEnd);

    [ThreadStatic] private static List<Tile>? _taken;

    private static float Replace(Cell from, Cell to, string? threadTemplate, YarnThreadPool? threads, Transform gameParent, Action? onEnd)
    {
        // One list for the steps of this thread's boards: the step's group keeps a copy of its own.
        var tiles = _taken ??= new List<Tile>();
        from.GetUpperSimilarScrews(to.UpperColorNumber, tiles);
        if (tiles.Count == 0)
        {
            onEnd?.Invoke();
            return 0f;
        }

        foreach (var tile in tiles) tile.Transform.SetParent(gameParent, true);
        var thread = threads != null
            ? threads.Get<CoreSpline>()
            : gameParent.GameObject.World.Instantiate(threadTemplate!, gameParent).GetRequiredComponent<CoreSpline>();
        var start1 = tiles[0].LocalPosition;
        var start2 = tiles[^1].LocalPosition;
        var normal = YarnThread.SideDirection(to.Position, from.Position);
        var group = HandOver(thread, tiles, start2, gameParent);

        foreach (var tile in tiles) tile.ReplaceToNewCell(to, to.CurrentHeight);
        foreach (var tile in tiles) tile.Transform.SetParent(gameParent, true);
        var end1 = tiles[0].LocalPosition;
        var end2 = tiles[^1].LocalPosition;

        var duration = (tiles.Count - 1) * Design.Tiles.DelayBtwTileAnimations + Design.Tiles.TileReplaceDuration;
        from.UpdatePinHeight(duration);
        to.UpdatePinHeight(duration);
        thread.SetParams(start1, start2, end1, end2, normal, tiles[0].Color);
        thread.Animate(duration, group.EndOfStep(tiles, to, onEnd));
        group.ReplaceAnimate(duration, group.Movers);
        return duration + Design.Tiles.TileReplaceDuration;
    }

    /// <summary>
    /// The object that keeps the stubs left behind at the source while the pieces move: the pooled thread's own,
    /// shown again, or a new one for a thread made alone (destroyed when its step ends).
    /// </summary>
    private static ThreadGroup HandOver(CoreSpline thread, List<Tile> tiles, Vector3 at, Transform gameParent)
    {
        var group = thread.Pool != null ? thread.HandOver : null;
        if (group == null || group.IsDestroyed)
        {
            var obj = new GameObject(gameParent.GameObject.World, "ThreadGroup", gameParent);
            group = obj.AddComponent<ThreadGroup>();
            group.IsKept = thread.Pool != null;
            if (group.IsKept) thread.HandOver = group;
        }
        else
        {
            if (group.Transform.Parent != gameParent) group.Transform.SetParent(gameParent, false);
            group.GameObject.SetActive(true);
        }
        group.Transform.Position = at;
        group.TakeStubs(tiles);
        return group;
    }
}
