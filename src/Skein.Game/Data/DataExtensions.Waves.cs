namespace Skein.Game.Data;

public static partial class DataExtensions
{
    private static readonly int[] WaveRowOffsets = [-1, 1, 0, 0];
    private static readonly int[] WaveColumnOffsets = [0, 0, -1, 1];

    /// <summary>
    /// A breadth-first visit of the matrix's rectangle in four directions from a start cell. Each wave holds
    /// the cells first reached from one visited cell; the matrix's values are not consulted.
    /// </summary>
    public static List<List<(int Row, int Column)>> WavesCalculation<T>(T[,] matrix, int startRow, int startCol)
    {
        // The visited marks belong to this call alone, so visits on two threads (two games) never meet.
        var visited = new bool[matrix.GetLength(0), matrix.GetLength(1)];
        var waves = new List<List<(int Row, int Column)>> { new() { (startRow, startCol) } };
        if (!IsInsideWaves(visited, startRow, startCol)) return waves;

        var queue = new Queue<(int Row, int Column)>();
        visited[startRow, startCol] = true;
        queue.Enqueue((startRow, startCol));
        while (queue.Count > 0)
        {
            var wave = NextWave(queue, visited);
            if (wave.Count > 0) waves.Add(wave);
        }
        return waves;
    }

    private static List<(int Row, int Column)> NextWave(Queue<(int Row, int Column)> queue, bool[,] visited)
    {
        var (row, column) = queue.Dequeue();
        var wave = new List<(int Row, int Column)>();
        for (var d = 0; d < WaveRowOffsets.Length; d++)
        {
            var next = (Row: row + WaveRowOffsets[d], Column: column + WaveColumnOffsets[d]);
            if (!IsInsideWaves(visited, next.Row, next.Column) || visited[next.Row, next.Column]) continue;
            visited[next.Row, next.Column] = true;
            queue.Enqueue(next);
            wave.Add(next);
        }
        return wave;
    }

    private static bool IsInsideWaves(bool[,] visited, int row, int column) =>
        row >= 0 && column >= 0 && row < visited.GetLength(0) && column < visited.GetLength(1);
}
