/*
 * Gives tests a component that handles press, click, hover and drag alike, so it competes for both
 * presses and drags. The object's name in each entry tells several recorders in one log apart.
 */
namespace Skein.Engine.Tests.UI;

/// <summary>Writes every pointer notification it gets into a shared log as "object:event".</summary>
internal sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Starts as a list of its own; assign one list to several recorders before sending input to
    /// get their events in a single order.
    /// </summary>
    public List<string> Log { get; set; } = new();
    public bool TakesDrag { get; set; } = true;

    public void OnPointerDown(PointerEventData e) => Log.Add($"{Name}:down");
    public void OnPointerUp(PointerEventData e) => Log.Add($"{Name}:up");
    public void OnPointerClick(PointerEventData e) => Log.Add($"{Name}:click");
    public void OnPointerEnter(PointerEventData e) => Log.Add($"{Name}:enter");
    public void OnPointerExit(PointerEventData e) => Log.Add($"{Name}:exit");
    public void OnBeginDrag(PointerEventData e) => Log.Add($"{Name}:begin");
    public void OnDrag(PointerEventData e) => Log.Add($"{Name}:drag");
    public void OnEndDrag(PointerEventData e) => Log.Add($"{Name}:end");
}
