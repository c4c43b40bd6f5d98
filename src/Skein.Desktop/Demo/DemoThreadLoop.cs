using System.Collections;
using System.Numerics;
using Skein.Engine;
using Skein.Game.Data;
using Skein.Game.Play.Pins;
using Skein.Game.Play.Threads;
using Skein.Game.Play.Tiles;
using Skein.Game.Templates;

namespace Skein.Desktop;

/// <summary>
/// Drives the demo's two threads for ever with the game's own pins, pieces and threads. Sort: a run drops onto
/// one pin beside a pin of its colour and hops over along a sort thread, then both stacks sink away. Paint: ten
/// pieces drop onto the far pin and unwind into a paint thread over the next zone of the picture, with sparkles
/// where the yarn's end paints; the star pin counts the zones down and opens. When every zone is painted the
/// picture and the star pin start again. The first hop and the second paint thread overlap, so the scene shows
/// both threads mid-way two and a half seconds after it opens.
/// </summary>
public sealed class DemoThreadLoop : Component
{
    private const float DropHeight = 1.2f;
    private const float DropStagger = 0.03f;
    private const float SparkleRate = 45f;
    /// <summary>The first run drops this late, so its hop comes while the second paint thread is out.</summary>
    private const float SortStart = 1.5f;
    /// <summary>The colours of the collected stacks in turn (numbers of the game's colour table).</summary>
    private static readonly int[] PaintColours = [2, 1, 5, 4, 3, 6];

    private readonly List<PaintSpline> _painting = new();

    public DemoBoard Board { get; set; } = null!;
    public DemoPicture Picture { get; set; } = null!;
    public ParticleSystem Sparkles { get; set; } = null!;

    /// <summary>Sort steps and collects started so far.</summary>
    public int SortSteps { get; private set; }
    public int Collects { get; private set; }
    /// <summary>Times the picture has started over.</summary>
    public int Restarts { get; private set; }

    private Cell PaintCell => Board.Pin(DemoBoard.PaintPin);

    protected override void Start()
    {
        StartRoutine(SortLoop());
        StartRoutine(PaintLoop());
        CountStars();
    }

    protected override void Update()
    {
        var end = _painting.Count > 0 ? _painting[^1].Last : null;
        Sparkles.RateOverTime = end != null ? SparkleRate : 0f;
        // Just in front of the picture, which faces the camera, so the sparkles are never half inside it.
        if (end != null) Sparkles.Transform.Position = end.Position - Picture.Transform.Forward * 0.4f;
    }

    private IEnumerator SortLoop()
    {
        var from = Board.Pin(DemoBoard.SortFrom);
        var to = Board.Pin(DemoBoard.SortTo);
        yield return new WaitForSeconds(SortStart);
        for (var round = 0; ; round++)
        {
            var run = 2 + round % 5;
            var other = 1 + (run + 2) % 6;
            Drop(from, [other, run, run, run]);
            Drop(to, [other % 6 + 1, run]);
            yield return new WaitForSeconds(0.7f);
            var wait = ScrewAnimationsExtensions.ReplaceTiles(from, to, ThreadTemplates.CoreSplinePath, Board.Level);
            SortSteps++;
            yield return new WaitForSeconds(wait + 0.6f);
            from.ClearAllScrews();
            to.ClearAllScrews();
            yield return new WaitForSeconds(0.8f);
        }
    }

    private IEnumerator PaintLoop()
    {
        for (var turn = 0; ; turn++)
        {
            if (Picture.Picture.IsAllPainted)
            {
                while (_painting.Count > 0) yield return null;
                yield return new WaitForSeconds(1.5f);
                Picture.Restart(0);
                Restarts++;
                CountStars();
            }
            Drop(PaintCell, Enumerable.Repeat(PaintColours[turn % PaintColours.Length], Constants.CollectCount).ToArray());
            yield return new WaitForSeconds(0.6f);
            if (!PaintCell.TryCollect(out var tiles)) continue;
            var length = Collect(tiles);
            // The next stack drops while this yarn is still finishing its zone.
            yield return new WaitForSeconds(length * 0.8f);
        }
    }

    /// <summary>The collected stack unwinds into a paint thread over the picture's next zone.</summary>
    private float Collect(List<Tile> tiles)
    {
        var picture = Picture.Picture;
        picture.GetDataForPaint(out var points, out var coords);
        var thread = World.Instantiate(ThreadTemplates.PaintSplinePath).GetRequiredComponent<PaintSpline>();
        _painting.Add(thread);
        var length = thread.CollectAnimation(tiles, points, coords, Picture.Paint, () => _painting.Remove(thread));
        Collects++;
        CountStars();
        return length;
    }

    /// <summary>Star pins show the zones still to paint and open when none are left; a new picture locks them again.</summary>
    private void CountStars()
    {
        var painted = Picture.Picture.PaintedCount;
        foreach (var pin in Board.Pins)
        {
            var code = Board.DefaultType(pin);
            if (code.Type != PinType.Points) continue;
            if (painted >= code.Price && pin.Type == PinType.Points) pin.InitializeType(PinType.Open, 0, true);
            else if (painted < code.Price && pin.Type != PinType.Points) pin.InitializeType(PinType.Points, code.Price, false);
            pin.UpdatePointsDisplay(painted);
        }
    }

    /// <summary>Pieces fall onto the pin one after another, bottom first.</summary>
    private void Drop(Cell cell, int[] colours)
    {
        for (var i = 0; i < colours.Length; i++)
        {
            var tile = Board.Pool.GetObject<Tile>();
            tile.Initialize(colours[i], Board.Level);
            tile.Transform.Position = cell.Position + new Vector3(0f, cell.CurrentHeight + DropHeight, 0f);
            cell.PlacingTile(tile, DropStagger * i, null);
        }
        cell.UpdatePinHeight(0.2f);
    }
}
