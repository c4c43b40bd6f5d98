namespace Skein.Engine.UI.Events;

/// <summary>Receives the release of a press that this element took, wherever the pointer is released.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
