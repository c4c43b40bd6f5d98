using Skein.Engine;
using Skein.Game.Data;

namespace Skein.Game.Play.Pins;

/// <summary>The lock decoration of one locked pin type, with the label for its price or remaining zones.</summary>
public sealed class PinTypeElement
{
    public PinType Type;
    public GameObject? Element;
    public WorldLabel? Text;

    public PinTypeElement() { }

    public PinTypeElement(PinType type, GameObject element, WorldLabel? text)
    {
        Type = type;
        Element = element;
        Text = text;
    }
}
