/*
 * Handles no drag and no enter, so a drag that starts on it can go to an ancestor that takes
 * drags, and its log shows exits without enters.
 */
namespace Skein.Engine.Tests.UI;

/// <summary>Takes presses and clicks but not drags, like a plain button.</summary>
internal sealed class PressOnlyRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerExitHandler
{
    public List<string> Log { get; set; } = new();

    public void OnPointerDown(PointerEventData e) => Log.Add($"{Name}:down");
    public void OnPointerUp(PointerEventData e) => Log.Add($"{Name}:up");
    public void OnPointerClick(PointerEventData e) => Log.Add($"{Name}:click");
    public void OnPointerExit(PointerEventData e) => Log.Add($"{Name}:exit");
}
