using System.Numerics;
using Skein.Game.Data;

namespace Skein.Game.Playfield.Pins;

/// <summary>
/// The pin's looks: its cap shows open, locked or highlighted through its material, and a locked pin wears
/// the decoration of its type with its price or its remaining zones.
/// </summary>
public sealed class CellView : Component
{
    /// <summary>The label of a locked pin that costs nothing.</summary>
    public const string FreeText = "free";

    private readonly List<PinTypeElement> _pinElements = new();
    private MeshRenderer? _hatMesh;
    private Material? _default;
    private Material? _lock;
    private Material? _light;
    private PinTypeElement? _element;

    public IReadOnlyList<PinTypeElement> PinElements => _pinElements;
    public PinTypeElement? Element => _element;
    public Material? HatMaterial => _hatMesh?.SharedMaterial;

    internal void SetParts(MeshRenderer hatMesh, Material open, Material locked, Material light, IEnumerable<PinTypeElement> elements)
    {
        _hatMesh = hatMesh;
        _default = open;
        _lock = locked;
        _light = light;
        _pinElements.Clear();
        _pinElements.AddRange(elements);
    }

    /// <summary>Shows the type; a type without a decoration is shown, and returned, as open.</summary>
    public PinType UpdateView(PinType type, int openPrice)
    {
        foreach (var element in _pinElements) element.Element?.SetActive(false);
        _element = null;
        if (type == PinType.Open) return ShowOpen();
        var found = _pinElements.FirstOrDefault(e => e.Type == type);
        if (found == null) return ShowOpen();
        SetCap(_lock);
        _element = found;
        found.Element?.SetActive(true);
        if (found.Text != null) found.Text.Text = openPrice <= 0 ? FreeText : openPrice.ToString();
        if (found.Caption != null) found.Caption.Text = CaptionFor(type, openPrice);
        return type;
    }

    public void UpdatePointsDisplay(int pointRemains)
    {
        if (_element?.Text != null) _element.Text.Text = pointRemains.ToString();
        if (_element?.Caption != null) _element.Caption.Text = CaptionFor(_element.Type, pointRemains);
    }

    /// <summary>What the words under a lock say: a video pin is opened by watching, a star by painting zones.</summary>
    public static string CaptionFor(PinType type, int count) => type switch
    {
        PinType.Reward => "watch",
        PinType.Points => count == 1 ? "zone" : "zones",
        _ => "",
    };

    public void Highlight(bool status) => SetCap(status ? _light : _default);

    /// <summary>Keeps decorations and labels upright while the board turns.</summary>
    public void UpdateRotation() => Transform.Rotation = Quaternion.Identity;

    private PinType ShowOpen()
    {
        SetCap(_default);
        return PinType.Open;
    }

    private void SetCap(Material? material)
    {
        if (_hatMesh != null && material != null) _hatMesh.SharedMaterial = material;
    }
}
