namespace Skein.Engine.UI.Events;

/// <summary>Receives wheel and pinch deltas while the pointer is over this element.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
