using Skein.Engine;
using Skein.Game.Infrastructure;
using Skein.Game.Play.Pins;
using Skein.Rules;

namespace Skein.Game.Play.Sort;

/// <summary>
/// The scene's way to the sort solver of the rules: the pins read into a board value, solved by the current
/// <see cref="GameScope"/>'s solver with the generator the caller passes, and the grid queries of the pin map.
/// The solver never touches the board.
/// </summary>
public static partial class SortExtensions
{
    /// <summary>The "no pin" coordinate: a solve that does not follow a drop.</summary>
    public static readonly Vector2Int NoCoordinate = Coord.None.ToVector();

    /// <summary>The generator that breaks ties between equal candidates in the current scope.</summary>
    public static GameRandom Random => GameScope.Current.SortRandom;

    /// <summary>
    /// Finds the moves to play after a drop on <paramref name="lastSetCoordinate"/> (or <see cref="NoCoordinate"/>)
    /// on the pins as they stand, the tie broken by <paramref name="random"/>.
    /// </summary>
    public static bool TrySortMap(Cell?[,] pinMap, Vector2Int lastSetCoordinate, GameRandom random, out List<SortStep> steps) =>
        GameScope.Current.Solver.TrySort(RulesBoard.Read(pinMap), lastSetCoordinate.ToCoord(), random.AsSource(), out steps);

    /// <summary>Everything the search found on the pins, without choosing: for design tools and tests.</summary>
    public static SortSolution FindBestWays(Cell?[,] pinMap, Vector2Int lastSetCoordinate) =>
        GameScope.Current.Solver.FindBestWays(RulesBoard.Read(pinMap), lastSetCoordinate.ToCoord());
}
