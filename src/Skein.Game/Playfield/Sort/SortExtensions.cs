using Skein.Rules;

namespace Skein.Game.Playfield.Sort;

/// <summary>
/// The scene's way to the sort solver of the rules: the pins read into a board value, solved by the solver and with
/// the generator the caller passes (each game has its own solver: its pooled search is not shared), and the grid queries of the pin map.
/// The solver never touches the board.
/// </summary>
public static partial class SortExtensions
{
    /// <summary>The "no pin" coordinate: a solve that does not follow a drop.</summary>
    public static readonly Vector2Int NoCoordinate = Coord.None.ToVector();

    /// <summary>
    /// Finds the moves to play after a drop on <paramref name="lastSetCoordinate"/> (or <see cref="NoCoordinate"/>)
    /// on the pins as they stand, the tie broken by <paramref name="random"/>.
    /// </summary>
    public static bool TrySortMap(Solver solver, Cell?[,] pinMap, Vector2Int lastSetCoordinate, GameRandom random, out List<SortStep> steps) =>
        solver.TrySort(RulesBoard.Read(pinMap), lastSetCoordinate.ToCoord(), random.AsSource(), out steps);

    /// <summary>Everything the search found on the pins, without choosing: for design tools and tests.</summary>
    public static SortSolution FindBestWays(Solver solver, Cell?[,] pinMap, Vector2Int lastSetCoordinate) =>
        solver.FindBestWays(RulesBoard.Read(pinMap), lastSetCoordinate.ToCoord());
}
