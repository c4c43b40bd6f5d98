namespace Skein.Engine.UI.Events;

/// <summary>Receives a drag released over this element.</summary>
public interface IDropHandler
{
    void OnDrop(PointerEventData eventData);
}
