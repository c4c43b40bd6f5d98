using System.Numerics;

namespace Skein.Game.Playfield;

/// <summary>
/// The tray the pins stand in: a rounded slab under the whole board that turns with it, so the eye reads the
/// board as one piece and every base against the same surface.
/// </summary>
public sealed class BoardTray : Component
{
    private MeshFilter? _filter;
    private Func<Vector2, Mesh>? _shape;
    private float _margin;

    internal void SetParts(MeshFilter filter, Func<Vector2, Mesh> shape, float margin)
    {
        _filter = filter;
        _shape = shape;
        _margin = margin;
    }

    /// <summary>Half the tray's width and depth for the last board it was fitted to.</summary>
    public Vector2 HalfSize { get; private set; }

    /// <summary>Sized and centred under pins standing at these places of the board object.</summary>
    public void Fit(IReadOnlyCollection<Vector3> localPins)
    {
        if (_filter == null || _shape == null || localPins.Count == 0) return;
        float minX = localPins.Min(p => p.X), maxX = localPins.Max(p => p.X);
        float minZ = localPins.Min(p => p.Z), maxZ = localPins.Max(p => p.Z);
        HalfSize = new Vector2((maxX - minX) / 2f + _margin, (maxZ - minZ) / 2f + _margin);
        Transform.LocalPosition = new Vector3((minX + maxX) / 2f, 0f, (minZ + maxZ) / 2f);
        _filter.Mesh = _shape(HalfSize);
    }
}
