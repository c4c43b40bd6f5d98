using System.Numerics;

namespace Skein.Game.Playfield;

/// <summary>
/// The board plane: carries and turns the level's board, measures its extent from the border pins, and
/// catches the touches that turn the board with its box collider.
/// </summary>
public sealed class LevelMapPlane : Component
{
    /// <summary>Two pins closer than this along an axis stand on the same border.</summary>
    private const float BorderTolerance = 0.05f;
    /// <summary>The plane reaches this far beyond the board on every side, so a turn can start next to it.</summary>
    private const float ColliderMargin = 4f;

    private BoxCollider? _collider;
    private readonly List<Transform> _points = new();
    private readonly List<Transform> _scenePoints = new();

    public IReadOnlyList<Transform> Points => _points;
    public BoxCollider? Collider => _collider;

    /// <summary>Connects the plane's collider and the border points the scene starts with.</summary>
    internal void SetParts(BoxCollider? collider, IEnumerable<Transform> scenePoints)
    {
        _collider = collider;
        _scenePoints.Clear();
        _scenePoints.AddRange(scenePoints);
        _points.Clear();
        _points.AddRange(_scenePoints);
    }

    /// <summary>
    /// Back to the origin with no turn. The border points go back to the scene's own, so pins of earlier
    /// boards (pool objects left where they stood) no longer widen the measured extent.
    /// </summary>
    public void ResetMap()
    {
        Transform.Position = Vector3.Zero;
        Transform.Rotation = Quaternion.Identity;
        _points.Clear();
        _points.AddRange(_scenePoints);
    }

    /// <summary>Adds the pins on the left, right, front and back borders (a corner pin twice).</summary>
    public void SelectBorderPoints(IReadOnlyList<Cell> pins)
    {
        if (pins.Count == 0) return;
        var positions = pins.Select(p => p.Transform.Position).ToList();
        AddBorder(pins, positions, positions.Min(p => p.X), p => p.X);
        AddBorder(pins, positions, positions.Max(p => p.X), p => p.X);
        AddBorder(pins, positions, positions.Min(p => p.Z), p => p.Z);
        AddBorder(pins, positions, positions.Max(p => p.Z), p => p.Z);
    }

    /// <summary>
    /// Shifts the board forward by half the difference of its front and back reach (odd columns make the front
    /// reach further), puts it on the plane and sizes the plane's collider around it.
    /// </summary>
    public void CalculateLevelOffset(Transform level)
    {
        var (minZ, maxZ) = ZRange();
        var d = MathF.Abs(MathF.Abs(maxZ) - MathF.Abs(minZ));
        level.Position = new Vector3(0f, 0f, d / 2f);
        level.SetParent(Transform, true);
        if (_collider != null)
        {
            var size = CurrentSize();
            _collider.Size = new Vector3(size.X + ColliderMargin, 1f, size.Y + ColliderMargin);
        }
    }

    /// <summary>(width, depth) of the border points in world space.</summary>
    public Vector2 CurrentSize()
    {
        if (_points.Count == 0) return Vector2.Zero;
        var minX = float.MaxValue;
        var maxX = float.MinValue;
        foreach (var p in _points)
        {
            minX = MathF.Min(minX, p.Position.X);
            maxX = MathF.Max(maxX, p.Position.X);
        }
        var (minZ, maxZ) = ZRange();
        return new Vector2(maxX - minX, maxZ - minZ);
    }

    /// <summary>The front edge of the board: the smallest world z of the border points.</summary>
    public float DownPos() => ZRange().Min;

    private (float Min, float Max) ZRange()
    {
        if (_points.Count == 0) return (0f, 0f);
        var min = float.MaxValue;
        var max = float.MinValue;
        foreach (var p in _points)
        {
            min = MathF.Min(min, p.Position.Z);
            max = MathF.Max(max, p.Position.Z);
        }
        return (min, max);
    }

    private void AddBorder(IReadOnlyList<Cell> pins, List<Vector3> positions, float edge, Func<Vector3, float> axis)
    {
        for (var i = 0; i < pins.Count; i++)
            if (MathF.Abs(axis(positions[i]) - edge) < BorderTolerance) _points.Add(pins[i].Transform);
    }
}
