namespace Skein.Engine.UI.Events;

/// <summary>Told at press time that a drag may follow; may switch off the drag threshold.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
