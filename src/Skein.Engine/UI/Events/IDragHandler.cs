namespace Skein.Engine.UI.Events;

/// <summary>Receives every move of a drag that began on this element.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
