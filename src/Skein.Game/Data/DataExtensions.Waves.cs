namespace Skein.Game.Data;

public static partial class DataExtensions
{
    private static readonly int[] WaveRowOffsets = [-1, 1, 0, 0];
    private static readonly int[] WaveColumnOffsets = [0, 0, -1, 1];

    private static (int Columns, int Rows) _waveSize;
    private static bool[,] _waveVisited = new bool[0, 0];

    /// <summary>
    /// A breadth-first visit of the matrix's rectangle in four directions from a start cell. Each wave holds
    /// the cells first reached from one visited cell; the matrix's values are not consulted.
    /// </summary>
    public static List<List<(int Row, int Column)>> WavesCalculation<T>(T[,] matrix, int startRow, int startCol)
    {
        _waveSize = (matrix.GetLength(1), matrix.GetLength(0));
        _waveVisited = new bool[_waveSize.Rows, _waveSize.Columns];
        var waves = new List<List<(int Row, int Column)>> { new() { (startRow, startCol) } };
        if (!IsInsideWaves(startRow, startCol)) return waves;

        var queue = new Queue<(int Row, int Column)>();
        _waveVisited[startRow, startCol] = true;
        queue.Enqueue((startRow, startCol));
        while (queue.Count > 0)
        {
            var wave = NextWave(queue);
            if (wave.Count > 0) waves.Add(wave);
        }
        return waves;
    }

    private static List<(int Row, int Column)> NextWave(Queue<(int Row, int Column)> queue)
    {
        var (row, column) = queue.Dequeue();
        var wave = new List<(int Row, int Column)>();
        for (var d = 0; d < WaveRowOffsets.Length; d++)
        {
            var next = (Row: row + WaveRowOffsets[d], Column: column + WaveColumnOffsets[d]);
            if (!IsInsideWaves(next.Row, next.Column) || _waveVisited[next.Row, next.Column]) continue;
            _waveVisited[next.Row, next.Column] = true;
            queue.Enqueue(next);
            wave.Add(next);
        }
        return wave;
    }

    private static bool IsInsideWaves(int row, int column) =>
        row >= 0 && column >= 0 && row < _waveSize.Rows && column < _waveSize.Columns;
}
