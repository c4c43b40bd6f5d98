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

    /// <summary>Whether the current (or last) press is a finger's or the mouse's.</summary>
    public PointerKind Kind { get; private set; }

    /// <summary>Where the pointer was at the latest press, drag or release, in screen pixels.</summary>
    public Vector2 Position { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        IsPressed = true;
        Kind = eventData.Kind;
        Position = eventData.Position;
        ONPointerDown?.Invoke(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        Position = eventData.Position;
        ONPointerMove?.Invoke(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        Position = eventData.Position;
        ONPointerUp?.Invoke();
        IsPressed = false;
    }
}
