using System.Numerics;

namespace Skein.Game.Features.Boosting;

/// <summary>
/// The swap's touch surface over the board while it is active: a touch that starts on a filled open pin lifts
/// its stack, the drag follows the drag plane, and letting go puts it down. A touch that starts anywhere else
/// leaves the swap waiting.
/// </summary>
public sealed class SwapBoosterInputPanel : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public event Action<Vector3, Cell>? Clicked;
    public event Action<Vector3>? Moved;
    public event Action? Released;
    internal LayerMask _layer;
    internal LayerMask _moveLayer;
    private bool _isActive;

    public bool IsActive => _isActive;

    /// <summary>Whether the stack is held by a finger or the mouse.</summary>
    public PointerKind Kind { get; private set; }

    /// <summary>Where the pointer holding the stack was last, in screen pixels.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>The stack under the screen point (see <see cref="BoardTouch"/>), and where the ray meets the drag plane.</summary>
    public Cell? TryHitPin(Vector2 screenPosition, out Vector3 worldPoint)
    {
        worldPoint = DragPoint(screenPosition);
        return BoardTouch.FilledOpenPin(World, screenPosition, _layer);
    }

    /// <summary>Where the touch's ray meets the drag plane; (0, 0, 0) when it misses.</summary>
    private Vector3 DragPoint(Vector2 screenPosition)
    {
        var camera = Camera.FindMain(World);
        if (camera == null) return Vector3.Zero;
        return World.Physics.Raycast(camera.ScreenPointToRay(screenPosition), out var hit, float.PositiveInfinity, _moveLayer) ? hit.Point : Vector3.Zero;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        var pin = TryHitPin(eventData.Position, out var point);
        if (pin == null) return;
        _isActive = true;
        Kind = eventData.Kind;
        Position = eventData.Position;
        Clicked?.Invoke(point, pin);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_isActive) return;
        Position = eventData.Position;
        Moved?.Invoke(DragPoint(eventData.Position));
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!_isActive) return;
        // A mouse may be let go in the same frame it moved: the stack goes where the pointer is let go.
        if (Kind == PointerKind.Mouse && eventData.Position != Position)
        {
            Position = eventData.Position;
            Moved?.Invoke(DragPoint(eventData.Position));
        }
        Released?.Invoke();
        _isActive = false;
    }
}
