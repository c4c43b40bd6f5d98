using System.Numerics;
using Skein.Engine;

namespace Skein.Game;

/// <summary>
/// The colour symbol of one tile: a small flat sign on the side of the piece that faces the camera, shown while
/// the colour-blind setting is on. It follows the tile's colour and keeps facing the camera as the board turns.
/// </summary>
public sealed class ColorSymbolView : Component
{
    private Tile? _tile;
    private MeshFilter? _filter;
    private MeshRenderer? _renderer;
    private Func<int, Mesh>? _symbols;
    private float _distance;

    internal void SetParts(Tile tile, MeshFilter filter, MeshRenderer renderer, Func<int, Mesh> symbols, float distance)
    {
        _tile = tile;
        _filter = filter;
        _renderer = renderer;
        _symbols = symbols;
        _distance = distance;
    }

    protected override void OnEnable()
    {
        ColorBlindSymbols.Changed += OnSettingChanged;
        if (_tile != null) _tile.ColorChanged += OnColorChanged;
        Refresh();
    }

    protected override void OnDisable()
    {
        ColorBlindSymbols.Changed -= OnSettingChanged;
        if (_tile != null) _tile.ColorChanged -= OnColorChanged;
    }

    public bool IsShown => _renderer is { Enabled: true };

    protected override void LateUpdate()
    {
        if (_tile == null || !IsShown) return;
        var camera = Camera.FindMain(World);
        if (camera == null) return;
        var towards = -camera.Transform.Forward;
        towards.Y = 0f;
        towards = towards.LengthSquared() > 1e-6f ? Vector3.Normalize(towards) : -Vector3.UnitZ;
        Transform.Position = _tile.Transform.Position + towards * _distance * _tile.Transform.LossyScale.X;
        Transform.Rotation = camera.Transform.Rotation;
    }

    private void OnSettingChanged(bool on) => Refresh();

    private void OnColorChanged(Tile tile) => Refresh();

    private void Refresh()
    {
        if (_tile == null || _filter == null || _renderer == null || _symbols == null) return;
        var on = ColorBlindSymbols.IsOn && _tile.ColorNumber > 0;
        _renderer.Enabled = on;
        if (!on) return;
        _filter.Mesh = _symbols(_tile.ColorNumber);
        // Dark ink on light yarn, light ink on dark yarn.
        var c = _tile.Color;
        var luminance = 0.299f * c.r + 0.587f * c.g + 0.114f * c.b;
        _renderer.Material.Color = luminance > 0.55f ? new Color(0.1f, 0.1f, 0.12f) : new Color(1f, 1f, 1f);
    }
}
