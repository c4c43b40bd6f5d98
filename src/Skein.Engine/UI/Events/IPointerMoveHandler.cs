namespace Skein.Engine.UI.Events;

/// <summary>Receives every pointer move over this element, pressed or not.</summary>
public interface IPointerMoveHandler
{
    void OnPointerMove(PointerEventData eventData);
}
