using System.Numerics;
using Skein.Engine;

namespace Skein.Game.Infrastructure.Handlers.Input;

/// <summary>
/// A full-screen, invisible surface that catches the touches no button takes and hands them on as screen
/// positions. The three callbacks are single slots that the listener assigns.
/// </summary>
public sealed class InputPanel : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public Action<Vector2>? ONPointerDown;
    public Action<Vector2>? ONPointerMove;
    public Action? ONPointerUp;

    public bool IsPressed { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        IsPressed = true;
        ONPointerDown?.Invoke(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData) => ONPointerMove?.Invoke(eventData.Position);

    public void OnPointerUp(PointerEventData eventData)
    {
        ONPointerUp?.Invoke();
        IsPressed = false;
    }
}
