namespace Skein.Game.Playfield.Pins;

/// <summary>
/// The mark that shows, while a group is held, which pin it is aimed at: a bright ring on the board round the
/// pin's foot and a glow up its post, warm when the pin would take the group, red when it would refuse it
/// (it holds pieces, or it is locked). One mark per board; it moves to the pin aimed at and hides otherwise.
/// </summary>
public sealed class PinTargetMark : Component
{
    /// <summary>Where the board scene registers the mark's template.</summary>
    public const string TemplatePath = "Board/TargetMark";

    private MeshRenderer? _ring;
    private MeshRenderer? _glow;
    private Material? _acceptRing;
    private Material? _acceptGlow;
    private Material? _refuseRing;
    private Material? _refuseGlow;

    /// <summary>The pin marked now, or null.</summary>
    public Cell? Pin { get; private set; }

    /// <summary>Whether the marked pin would take the group.</summary>
    public bool Accepts { get; private set; }

    internal void SetParts(MeshRenderer ring, MeshRenderer glow, Material acceptRing, Material acceptGlow, Material refuseRing, Material refuseGlow)
    {
        _ring = ring;
        _glow = glow;
        _acceptRing = acceptRing;
        _acceptGlow = acceptGlow;
        _refuseRing = refuseRing;
        _refuseGlow = refuseGlow;
    }

    /// <summary>Marks the pin as taking (<paramref name="accepts"/>) or refusing the held group.</summary>
    public void Show(Cell pin, bool accepts)
    {
        Pin = pin;
        Accepts = accepts;
        Transform.Position = pin.Position;
        Transform.Rotation = pin.Transform.Rotation;
        if (_ring != null) _ring.SharedMaterial = accepts ? _acceptRing : _refuseRing;
        if (_glow != null) _glow.SharedMaterial = accepts ? _acceptGlow : _refuseGlow;
        GameObject.SetActive(true);
    }

    public void Hide()
    {
        Pin = null;
        Accepts = false;
        GameObject.SetActive(false);
    }
}
