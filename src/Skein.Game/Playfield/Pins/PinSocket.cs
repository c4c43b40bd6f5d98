namespace Skein.Game.Playfield.Pins;

/// <summary>
/// The lit socket in the base of a pin that takes a group now: open and empty. A player sees at a glance where a
/// group can go; a filled pin, or a locked one, shows its plain wooden base.
/// </summary>
public sealed class PinSocket : Component
{
    private Cell? _cell;
    private GameObject? _light;

    internal void SetParts(Cell cell, GameObject light)
    {
        _cell = cell;
        _light = light;
    }

    /// <summary>Whether the socket is lit now.</summary>
    public bool IsLit => _light is { ActiveSelf: true };

    protected override void LateUpdate()
    {
        if (_cell == null || _light == null) return;
        var lit = _cell.IsOpened && _cell.IsEmpty;
        if (_light.ActiveSelf != lit) _light.SetActive(lit);
    }
}
