using Skein.Engine;
using Skein.Game.Data;
using Skein.Game.Infrastructure.Services;
using Skein.Game.Play.Board;
using Skein.Game.Play.Pins;
using Skein.Game.Templates;

namespace Skein.Desktop;

/// <summary>
/// The demo's board, set up in the level controller's order: the board plane back at the origin, the pins of
/// the codes below made from the game's templates and placed by its pin map builder under a "Level_" object,
/// the border pins picked, and the board centred on the plane and attached to it.
/// </summary>
public sealed class DemoBoard
{
    /// <summary>
    /// The board as a level lists it, far line first: five offset columns of four rows in which every column
    /// skips every other place, so no pin stands right behind another and the camera sees each stack and
    /// counter whole. That leaves a near and a far zigzag of five pins: stacks of a few colours, a video pin and
    /// a star pin that opens after ten zones. The middle pin of the far zigzag collects for the picture; two
    /// neighbours of the near one trade a run along a sort thread.
    /// </summary>
    public static readonly string[][] PinCodes =
    [
        ["N_O_0_000:0", "Y_O_0_004:2,002:2", "N_O_0_000:0", "Y_P_10_000:0", "N_O_0_000:0"],
        ["Y_O_0_005:1,003:3", "N_O_0_000:0", "Y_O_0_000:0", "N_O_0_000:0", "Y_O_0_006:2,001:1"],
        ["N_O_0_000:0", "Y_O_0_000:0", "N_O_0_000:0", "Y_O_0_003:1,005:2", "N_O_0_000:0"],
        ["Y_R_0_000:0", "N_O_0_000:0", "Y_O_0_000:0", "N_O_0_000:0", "Y_O_0_002:3"],
    ];

    public static readonly Vector2Int SortFrom = new(1, 1), SortTo = new(2, 0), PaintPin = new(2, 2);

    private DemoBoard(LevelMapPlane plane, Transform level, Cell?[,] map, IObjectPool pool)
    {
        Plane = plane;
        Level = level;
        Map = map;
        Pool = pool;
    }

    public LevelMapPlane Plane { get; }
    /// <summary>The "Level_" object all pins and pieces hang under.</summary>
    public Transform Level { get; }
    public Cell?[,] Map { get; }
    public IObjectPool Pool { get; }
    public IEnumerable<Cell> Pins => Map.Cast<Cell?>().OfType<Cell>();

    public Cell Pin(Vector2Int at) => Map[at.y, at.x] ?? throw new InvalidOperationException($"No pin at {at.x},{at.y}");

    public static DemoBoard Build(World world)
    {
        BoardTemplates.Register(world);
        var plane = world.Instantiate(BoardTemplates.LevelMapPath).GetRequiredComponent<LevelMapPlane>();
        plane.ResetMap();
        var level = world.CreateObject("Level_1").Transform;
        var pool = new ObjectPool(BoardTemplates.PinPath, BoardTemplates.TilePath, world.CreateObject("ObjectPool").Transform);
        var lines = PinCodes.Select(codes => new PinLine { Pins = codes.ToList() }).ToList();
        var map = PinMapBuilder.Build(lines, pool, level, out _);
        var board = new DemoBoard(plane, level, map, pool);
        plane.SelectBorderPoints(board.Pins.ToList());
        plane.CalculateLevelOffset(level);
        return board;
    }

    /// <summary>The type and price a pin's code gives it (row y of the map is line rows − 1 − y).</summary>
    public (PinType Type, int Price) DefaultType(Cell pin)
    {
        var code = PinCodes[PinCodes.Length - 1 - pin.Coord.y][pin.Coord.x];
        DataExtensions.ParsePinData(code, out _, out var type, out var price, out _);
        return (type, price);
    }

    /// <summary>The larger of the board's two extents, which sets the camera's size and the picture's distance.</summary>
    public float MaxMapDistance()
    {
        var size = Plane.CurrentSize();
        return MathF.Max(size.X, size.Y);
    }
}
