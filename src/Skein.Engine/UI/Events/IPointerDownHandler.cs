namespace Skein.Engine.UI.Events;

/// <summary>Receives a press that lands on this element (or on a child that does not take it itself).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
