using System.Numerics;
using Skein.Engine;
using Skein.Game.Play.Pins;

namespace Skein.Game.Play.Boosters;

/// <summary>
/// The swap's touch surface over the board while it is active: a touch that starts on a filled open pin lifts
/// its stack, the drag follows the drag plane, and letting go puts it down. A touch that starts anywhere else
/// leaves the swap waiting.
/// </summary>
public sealed class SwapBoosterInputPanel : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public Action<Vector3, Cell>? ONClick;
    public Action<Vector3>? ONMove;
    public Action? ONPut;
    internal LayerMask _layer;
    internal LayerMask _moveLayer;
    private bool _isActive;

    public bool IsActive => _isActive;

    /// <summary>The pin under the screen point, and where the ray meets the drag plane ((0, 0, 0) when it misses).</summary>
    public Cell? TryHitPin(Vector2 screenPosition, out Vector3 worldPoint)
    {
        worldPoint = Vector3.Zero;
        var camera = Camera.FindMain(World);
        if (camera == null) return null;
        var ray = camera.ScreenPointToRay(screenPosition);
        if (World.Physics.Raycast(ray, out var planeHit, float.PositiveInfinity, _moveLayer)) worldPoint = planeHit.Point;
        return World.Physics.Raycast(ray, out var pinHit, float.PositiveInfinity, _layer) ? pinHit.GameObject?.GetComponentInParent<Cell>() : null;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        var pin = TryHitPin(eventData.Position, out var point);
        if (pin is not { IsEmpty: false, IsOpened: true }) return;
        _isActive = true;
        ONClick?.Invoke(point, pin);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_isActive) return;
        TryHitPin(eventData.Position, out var point);
        ONMove?.Invoke(point);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!_isActive) return;
        ONPut?.Invoke();
        _isActive = false;
    }
}
