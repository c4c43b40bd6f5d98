using System.Collections;
using Skein.Engine;
using Skein.Game;
using Skein.Game.Scene;
using Skein.Game.Threads;

namespace Skein.Desktop;

/// <summary>
/// Drives the demo's two threads for ever. Sort: a run drops onto one pin beside a pin of its colour and hops
/// over along a sort thread, then both stacks sink away. Paint: ten pieces drop onto the back pin and unwind
/// into a paint thread over the next zone of the picture; when every zone is painted the picture starts again.
/// The first sort hop and the first paint thread overlap, so the scene shows both mid-way soon after start.
/// </summary>
public sealed class DemoThreadLoop : Component
{
    private const float DropHeight = 1.2f;
    private const float DropStagger = 0.03f;
    private int _painting;

    public Transform Board { get; set; } = null!;
    public DemoPool Pool { get; set; } = null!;
    public DemoThreadPicture Picture { get; set; } = null!;
    public Cell[] SortPins { get; set; } = [];
    public Cell PaintCell { get; set; } = null!;

    /// <summary>Sort steps and collects started so far (the demo's tests watch them).</summary>
    public int SortSteps { get; private set; }
    public int Collects { get; private set; }

    protected override void Start()
    {
        StartRoutine(SortLoop());
        StartRoutine(PaintLoop());
    }

    private IEnumerator SortLoop()
    {
        var from = SortPins[0];
        var to = SortPins[1];
        for (var round = 0; ; round++)
        {
            var run = 2 + round % 5;
            var other = 1 + (run + 2) % 6;
            Drop(from, [other, run, run, run]);
            Drop(to, [other % 6 + 1, run]);
            yield return new WaitForSeconds(0.7f);
            var wait = ScrewAnimationsExtensions.ReplaceTiles(from, to, ThreadTemplates.CoreSplinePath, Board);
            SortSteps++;
            yield return new WaitForSeconds(wait + 0.4f);
            from.ClearAllScrews();
            to.ClearAllScrews();
            yield return new WaitForSeconds(0.8f);
        }
    }

    private IEnumerator PaintLoop()
    {
        for (var colour = 1; ; colour = colour % 6 + 1)
        {
            if (Picture.Picture.IsAllPainted)
            {
                while (_painting > 0) yield return null;
                yield return new WaitForSeconds(1.2f);
                Picture.Restart(0);
            }
            Drop(PaintCell, Enumerable.Repeat(colour, 10).ToArray());
            yield return new WaitForSeconds(0.5f);
            if (!PaintCell.TryCollect(out var tiles)) continue;
            var picture = Picture.Picture;
            picture.GetDataForPaint(out var points, out var coords);
            var thread = World.Instantiate(ThreadTemplates.PaintSplinePath).GetRequiredComponent<PaintSpline>();
            _painting++;
            var length = thread.CollectAnimation(tiles, points, coords, picture.PaintPixel, () => _painting--);
            Collects++;
            // The next stack drops while this yarn is still finishing its zone.
            yield return new WaitForSeconds(length * 0.8f);
        }
    }

    /// <summary>Pieces fall onto the pin one after another, bottom first.</summary>
    private void Drop(Cell cell, int[] colours)
    {
        for (var i = 0; i < colours.Length; i++)
        {
            var tile = Pool.Tile(colours[i], Board);
            tile.Transform.Position = cell.Position + new System.Numerics.Vector3(0f, cell.CurrentHeight + DropHeight, 0f);
            cell.PlacingTile(tile, DropStagger * i, null);
        }
        cell.UpdatePinHeight(0.2f);
    }
}
