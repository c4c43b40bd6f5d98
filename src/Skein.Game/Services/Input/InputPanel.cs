using System.Numerics;

namespace Skein.Game.Services.Input;

/// <summary>
/// A full-screen, invisible surface that catches the touches no button takes and hands them on as screen
/// positions. The three callbacks are single slots that the listener assigns.
/// </summary>
public sealed class InputPanel : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public event Action<Vector2>? PointerDown;
    public event Action<Vector2>? PointerMoved;
    public event Action? PointerUp;

    public bool IsPressed { get; private set; }

    /// <summary>Whether the current (or last) press is a finger's or the mouse's.</summary>
    public PointerKind Kind { get; private set; }

    /// <summary>Where the pointer was at the latest press, drag or release, in screen pixels.</summary>
    public Vector2 Position { get; private set; }

    public void OnPointerDown(PointerEventData eventData) => Press(eventData.Position, eventData.Kind);

    public void OnDrag(PointerEventData eventData) => Drag(eventData.Position);

    public void OnPointerUp(PointerEventData eventData) => Release(eventData.Position);

    /// <summary>A press at a screen point, as the UI hands it on (also how a check presses without a screen).</summary>
    internal void Press(Vector2 position, PointerKind kind = PointerKind.Touch)
    {
        IsPressed = true;
        Kind = kind;
        Position = position;
        PointerDown?.Invoke(position);
    }

    internal void Drag(Vector2 position)
    {
        Position = position;
        PointerMoved?.Invoke(position);
    }

    internal void Release(Vector2 position)
    {
        Position = position;
        PointerUp?.Invoke();
        IsPressed = false;
    }
}
