using System.Numerics;
using Skein.Engine;
using Skein.Game;
using Skein.Game.Data;
using Skein.Game.Painting;
using Skein.Game.Scene;

namespace Skein.Desktop;

/// <summary>
/// The yarn at work in the demo, with the game's own pieces: three pins of the demo board become real pins,
/// a run of pieces keeps hopping between two of them along a sort thread, and the third keeps filling with
/// ten pieces that unwind into a paint thread and paint the picture zone by zone. The renderer's stand-ins
/// for these (two looping tubes and the self-painting picture) step aside.
/// </summary>
public static class DemoThreads
{
    /// <summary>The demo pins taken over: the centre one and its right-hand neighbour sort, the front left one paints.</summary>
    public const int SortFrom = 7, SortTo = 4, PaintPin = 0;

    public static void Build(World world, DemoPicture standIn)
    {
        ThreadTemplates.Register(world);
        BoardTemplates.Register(world);
        if (ColorStaticData.Colors.Count == 0) ColorStaticData.Initialize(DemoTextures.Palette.Select(ColorUtility.ToHtmlStringRGB).ToList());
        foreach (var yarn in world.FindComponents<DemoYarn>()) yarn.GameObject.SetActive(false);

        var board = world.Find("Board")!.Transform;
        var pool = new DemoPool(world, world.CreateObject("DemoPool").Transform);
        var loop = world.CreateObject("DemoThreads", board).AddComponent<DemoThreadLoop>();
        loop.Board = board;
        loop.Pool = pool;
        loop.Picture = DemoThreadPicture.Build(world, standIn);
        loop.SortPins = [TakeOver(world, board, pool, SortFrom), TakeOver(world, board, pool, SortTo)];
        loop.PaintCell = TakeOver(world, board, pool, PaintPin);
    }

    /// <summary>A real pin in place of demo pin <paramref name="index"/>, which is hidden.</summary>
    private static Cell TakeOver(World world, Transform board, DemoPool pool, int index)
    {
        var old = board.Find($"Pin{index}");
        old?.GameObject.SetActive(false);
        var cell = pool.GetObject<Cell>();
        cell.Transform.SetParent(board, false);
        cell.Transform.LocalPosition = DemoBoard.PinPositions[index];
        cell.Initialize(index % 3, index / 3, new List<ScrewParseData>(), board);
        cell.InitializeType(PinType.Open, 0, false);
        return cell;
    }
}
