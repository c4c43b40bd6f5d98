using System.Numerics;

namespace Skein.Game.Playfield.Painting;

/// <summary>One paint zone: the cells a single collected stack paints, in the order its thread lays them.</summary>
public class PicturePaintZone
{
    /// <summary>The seed cell the zone grew around.</summary>
    public Vector2Int ZoneCoord;

    /// <summary>Carried along with the zone; nothing in play sets or reads it.</summary>
    public Vector2Int TargetCoord;

    public List<Vector2Int> PaintCoords = new();

    /// <summary>World position of each entry of <see cref="PaintCoords"/>, same order.</summary>
    public List<Vector3> PaintPoints = new();

    public PicturePaintZone Clone() => new()
    {
        ZoneCoord = ZoneCoord,
        TargetCoord = TargetCoord,
        PaintCoords = new List<Vector2Int>(PaintCoords ?? []),
        PaintPoints = new List<Vector3>(PaintPoints ?? []),
    };

    /// <summary>Orders the zone's cells into the thread's path and places each on the picture.</summary>
    public void CorrectPoints(Transform picture, float scale) =>
        CorrectPoints(picture.Position, picture.Right, picture.Up, scale);

    /// <summary>
    /// The same with the picture's placement given directly: the thread snakes across the zone row by row,
    /// left to right on even rows of the picture and right to left on odd ones, skipping gaps.
    /// </summary>
    public void CorrectPoints(Vector3 origin, Vector3 right, Vector3 up, float scale)
    {
        var cells = new HashSet<Vector2Int>(PaintCoords ?? []);
        PaintCoords = new List<Vector2Int>();
        PaintPoints = new List<Vector3>();
        if (cells.Count == 0) return;

        int minX = cells.Min(c => c.x), maxX = cells.Max(c => c.x);
        int minY = cells.Min(c => c.y), maxY = cells.Max(c => c.y);
        for (var y = minY; y <= maxY; y++)
        {
            // Odd rows of the whole picture run backwards, so neighbouring zones snake the same way.
            var backwards = y % 2 != 0;
            for (var i = 0; i <= maxX - minX; i++)
            {
                var cell = new Vector2Int(backwards ? maxX - i : minX + i, y);
                if (!cells.Contains(cell)) continue;
                PaintCoords.Add(cell);
                PaintPoints.Add(ConvertPointToWorldPos(origin, right, up, cell, scale));
            }
        }
    }

    /// <summary>World position of a cell's lower-left corner on the picture (no half-cell offset).</summary>
    public static Vector3 ConvertPointToWorldPos(Transform transform, Vector2Int point, float scale) =>
        ConvertPointToWorldPos(transform.Position, transform.Right, transform.Up, point, scale);

    public static Vector3 ConvertPointToWorldPos(Vector3 origin, Vector3 right, Vector3 up, Vector2Int point, float scale) =>
        origin + right * (point.x * scale) + up * (point.y * scale);
}
