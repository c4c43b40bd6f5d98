namespace Skein.Tools;

/// <summary>
/// The largest sizes the tools take from a file or an option. Every one is far above what the game's content
/// uses and low enough that a run stays small and quick; a value past one is refused with the limit named,
/// before any work starts.
/// </summary>
public static class ToolLimits
{
    /// <summary>Bytes of a text input (the largest shipped record is under 200 KB).</summary>
    public const int InputBytes = 16 * 1024 * 1024;

    /// <summary>Pixels on a side of any image read or written (the largest shipped art is 1152).</summary>
    public const int ImageSide = 4096;

    /// <summary>Element nesting of an SVG drawing (the shipped art nests 5 deep).</summary>
    public const int SvgDepth = 64;

    /// <summary>
    /// Elements a drawing may have the renderer draw, each reference (<c>use</c>, <c>url(#…)</c>) counting what it
    /// names in full: the largest shipped drawing has under a hundred.
    /// </summary>
    public const int SvgElements = 100_000;

    /// <summary>Cells on a side of a picture grid: the game's picture has at most 50 on its longer side.</summary>
    public const int PictureGridSide = 50;

    /// <summary>Zones of one picture: one per cell of the largest grid.</summary>
    public const int Zones = PictureGridSide * PictureGridSide;

    /// <summary>Cells on a side of a colouring prototype's grid.</summary>
    public const int ColorGridSide = 64;

    public const int MinCellPixels = 2;
    public const int MaxCellPixels = 64;

    /// <summary>The colouring prototype's pause after a cell, in milliseconds.</summary>
    public const int DelayMs = 10_000;

    /// <summary>Pins on a side of a board: the game's own bound, which the board commands take too.</summary>
    public const int BoardSide = Skein.Game.Data.LevelLimits.BoardSide;

    /// <summary>Tiles on one pin of such a board: the game's own bound.</summary>
    public const int TilesPerPin = Skein.Game.Data.LevelLimits.TilesPerPin;

    /// <summary>Tiles of one colour in a group shape: a full set.</summary>
    public const int GroupRun = Skein.Game.Data.Constants.CollectCount;

    /// <summary>Colours in a group shape: a batch never uses more.</summary>
    public const int GroupColours = 7;

    public const int Batches = 10_000;

    /// <summary>Runs of one level in a simulation (a designer's measure needs tens; a run of a hard level takes seconds).</summary>
    public const int SimulationRuns = 1000;
}
