using Skein.Engine;
using Skein.Game.Data;
using Skein.Game.Play.Pins;

namespace Skein.Game.Play.Boosters;

/// <summary>
/// The hammer's touch surface over the board while it is active: a tap that ends on an open pin holding tiles
/// asks for that pin to be cleared; a tap anywhere else does nothing and the hammer stays ready.
/// </summary>
public sealed class DestroyBoosterInputPanel : Component, IPointerDownHandler, IPointerUpHandler
{
    public Action<Cell>? ONPinClear;
    internal LayerMask _layer;
    private bool _isClicked;

    public void OnPointerDown(PointerEventData eventData) => _isClicked = true;

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!_isClicked) return;
        _isClicked = false;
        var camera = Camera.FindMain(World);
        if (camera == null) return;
        var ray = camera.ScreenPointToRay(eventData.Position);
        if (!World.Physics.Raycast(ray, out var hit, float.PositiveInfinity, _layer)) return;
        var pin = hit.GameObject?.GetComponentInParent<Cell>();
        if (pin is { Type: PinType.Open, IsEmpty: false }) ONPinClear?.Invoke(pin);
    }
}
