using Skein.Engine;
using Skein.Game.Play.Board;

namespace Skein.Game.Play.Tiles;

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
    private bool _subscribed;

    internal void SetParts(Tile tile, MeshFilter filter, MeshRenderer renderer, Func<int, Mesh> symbols, float distance)
    {
        _tile = tile;
        _filter = filter;
        _renderer = renderer;
        _symbols = symbols;
        _distance = distance;
        if (IsActiveAndEnabled) Subscribe();
    }

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable()
    {
        if (!_subscribed) return;
        _subscribed = false;
        ColorBlindSymbols.Changed -= OnSettingChanged;
        if (_tile != null) _tile.ColorChanged -= OnColorChanged;
    }

    private void Subscribe()
    {
        if (_tile == null) return;
        if (!_subscribed)
        {
            _subscribed = true;
            ColorBlindSymbols.Changed += OnSettingChanged;
            _tile.ColorChanged += OnColorChanged;
        }
        Refresh();
    }

    public bool IsShown => _renderer is { Enabled: true };

    protected override void LateUpdate()
    {
        if (_tile != null && IsShown) CameraFacing.Place(this, _tile.Transform.Position, _distance * _tile.Transform.LossyScale.X);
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
