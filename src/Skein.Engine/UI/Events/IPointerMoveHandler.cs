namespace Skein.Engine;

/// <summary>Receives every pointer move over this element, pressed or not.</summary>
public interface IPointerMoveHandler
{
    void OnPointerMove(PointerEventData eventData);
}
