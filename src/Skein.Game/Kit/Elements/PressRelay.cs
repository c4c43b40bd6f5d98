namespace Skein.Game.Kit.Elements;

/// <summary>
/// Hands the press and the release of its rectangle on to two actions: the hold gestures wire their start and end
/// here. The release is reported to the element that was pressed, wherever the finger is by then.
/// </summary>
public sealed class PressRelay : Component, IPointerDownHandler, IPointerUpHandler
{
    public event Action? PointerDown;
    public event Action? PointerUp;

    public void OnPointerDown(PointerEventData eventData) => PointerDown?.Invoke();

    public void OnPointerUp(PointerEventData eventData) => PointerUp?.Invoke();
}
