namespace Skein.Engine.UI.Events;

/// <summary>Receives a press and release on the same element, unless a drag took the press over.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
