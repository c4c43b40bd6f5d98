using Skein.Game.Data;

namespace Skein.Game.Playfield.Pins;

/// <summary>The lock decoration of one locked pin type, with the label for its price or remaining zones.</summary>
public sealed class PinTypeElement
{
    public PinType Type;
    public GameObject? Element;
    public WorldLabel? Text;
    /// <summary>The words under the decoration that say what opens the pin ("watch", "zones"); none for coins.</summary>
    public WorldLabel? Caption;

    public PinTypeElement() { }

    public PinTypeElement(PinType type, GameObject element, WorldLabel? text, WorldLabel? caption = null)
    {
        Type = type;
        Element = element;
        Text = text;
        Caption = caption;
    }
}
