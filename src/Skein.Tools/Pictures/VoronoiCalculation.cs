namespace Skein.Tools.Pictures;

/// <summary>
/// Cuts the active cells of a picture into paint zones around random seed cells: every active cell goes to
/// the zone with the nearest seed, the lowest zone index winning a tie. Zones are indexed by seed order and
/// list their cells column by column.
/// </summary>
public sealed class VoronoiCalculation
{
    private readonly int _width;
    private readonly int _height;
    private readonly List<GridData<bool>> _grid;
    private readonly PicturePaintZone[] _zones;

    /// <summary>Cuts the zones at once with a fresh, time-seeded generator.</summary>
    public VoronoiCalculation(int width, int height, List<GridData<bool>> grid, int numZones)
        : this(width, height, grid, numZones, new Random()) { }

    /// <summary>Cuts the zones with the given generator (a seeded one repeats the same cut).</summary>
    public VoronoiCalculation(int width, int height, List<GridData<bool>> grid, int numZones, Random random)
    {
        _width = width;
        _height = height;
        _grid = grid;
        if (numZones < 1) throw new ToolException($"A picture needs at least 1 zone, {numZones} asked for");
        if (numZones > ToolLimits.Zones) throw new ToolException($"A picture has at most {ToolLimits.Zones} zones, {numZones} asked for");
        // Seeding draws until it hits an active cell: without one it would never end.
        if (ActiveCellCount() == 0) throw new ToolException("The picture has no active cell to seed a zone on");
        _zones = new PicturePaintZone[numZones];
        PlaceSeeds(random);
        AssignCells();
    }

    public PicturePaintZone[] Zones => _zones;

    /// <summary>How many cells of the grid belong to the drawing.</summary>
    public int ActiveCellCount()
    {
        var count = 0;
        for (var x = 0; x < _width; x++)
        for (var y = 0; y < _height; y++)
            if (IsActive(x, y)) count++;
        return count;
    }

    private bool IsActive(int x, int y) => _grid[y].Line[x];

    private void PlaceSeeds(Random random)
    {
        for (var i = 0; i < _zones.Length; i++)
        {
            int x, y;
            do
            {
                x = random.Next(0, _width);
                y = random.Next(0, _height);
            } while (!IsActive(x, y));
            _zones[i] = new PicturePaintZone { ZoneCoord = new Vector2Int(x, y) };
        }
    }

    private void AssignCells()
    {
        for (var x = 0; x < _width; x++)
        for (var y = 0; y < _height; y++)
            if (IsActive(x, y)) _zones[NearestZone(x, y)].PaintCoords.Add(new Vector2Int(x, y));
    }

    /// <summary>Exact squared distances, so equal distances really tie and the lower index keeps the cell.</summary>
    private int NearestZone(int x, int y)
    {
        var best = 0;
        var bestDistance = long.MaxValue;
        for (var i = 0; i < _zones.Length; i++)
        {
            long dx = _zones[i].ZoneCoord.x - x, dy = _zones[i].ZoneCoord.y - y;
            var distance = dx * dx + dy * dy;
            if (distance >= bestDistance) continue;
            best = i;
            bestDistance = distance;
        }
        return best;
    }
}
