namespace Skein.Game.Playfield.Tiling;

/// <summary>
/// The colour symbol of one tile: a flat sign on the side of the piece that faces the camera, shown while the
/// colour-blind setting is on. It follows the tile's colour and keeps facing the camera as the board turns. Seen
/// from above, a piece shows only a thin band under the one on it, so a run of one colour wears one symbol, on
/// its top piece, large enough to read.
/// </summary>
public sealed class ColorSymbolView : Component
{
    private Tile? _tile;
    private MeshFilter? _filter;
    private MeshRenderer? _renderer;
    private Func<int, Mesh>? _symbols;
    private float _distance;
    private bool _subscribed;
    [Resolved] private ColorBlindSymbols _setting = null!;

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
        _setting.Changed -= _onSettingChanged;
        if (_tile != null) _tile.ColorChanged -= _onColorChanged;
    }

    private void Subscribe()
    {
        if (_tile == null) return;
        if (!_subscribed)
        {
            _subscribed = true;
            // Made once: a piece is shown and put away many times a level.
            _setting.Changed += _onSettingChanged ??= OnSettingChanged;
            _tile.ColorChanged += _onColorChanged ??= OnColorChanged;
        }
        Refresh();
    }

    private bool _on;

    public bool IsShown => _renderer is { Enabled: true };

    protected override void LateUpdate()
    {
        if (_tile == null || _renderer == null) return;
        var shown = _on && !IsUnderItsColour(_tile);
        if (_renderer.Enabled != shown) _renderer.Enabled = shown;
        if (shown) CameraFacing.Place(this, _tile.Transform.Position, _distance * _tile.Transform.LossyScale.X);
    }

    /// <summary>Whether the piece on this one, in the stack of its pin or group, is of the same colour.</summary>
    private static bool IsUnderItsColour(Tile tile)
    {
        var parent = tile.Transform.Parent?.GameObject;
        if (parent == null) return false;
        IReadOnlyList<Tile>? stack = parent.GetComponent<Skein.Game.Playfield.Pins.Cell>()?.Tiles;
        stack ??= parent.GetComponent<ScrewGroup>()?.Tiles;
        if (stack == null) return false;
        for (var i = 0; i < stack.Count - 1; i++)
            if (ReferenceEquals(stack[i], tile)) return stack[i + 1].ColorNumber == tile.ColorNumber;
        return false;
    }

    private Action<bool>? _onSettingChanged;
    private Action<Tile>? _onColorChanged;

    private void OnSettingChanged(bool on) => Refresh();

    private void OnColorChanged(Tile tile) => Refresh();

    private void Refresh()
    {
        if (_tile == null || _filter == null || _renderer == null || _symbols == null) return;
        var on = _setting.IsOn && _tile.ColorNumber > 0;
        _on = on;
        _renderer.Enabled = on && !IsUnderItsColour(_tile);
        if (!on) return;
        _filter.Mesh = _symbols(_tile.ColorNumber);
        // Dark ink on light yarn, light ink on dark yarn.
        var c = _tile.Color;
        var luminance = 0.299f * c.r + 0.587f * c.g + 0.114f * c.b;
        _renderer.Material.Color = luminance > 0.55f ? new Color(0.1f, 0.1f, 0.12f) : new Color(1f, 1f, 1f);
    }
}
