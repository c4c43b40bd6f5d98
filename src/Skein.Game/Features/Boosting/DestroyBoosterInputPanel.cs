namespace Skein.Game.Features.Boosting;

/// <summary>
/// The hammer's touch surface over the board while it is active: a tap that ends on the stack of an open pin
/// asks for that pin to be cleared; a tap anywhere else does nothing and the hammer stays ready.
/// </summary>
public sealed class DestroyBoosterInputPanel : Component, IPointerDownHandler, IPointerUpHandler
{
    public event Action<Cell>? PinChosen;
    internal LayerMask _layer;
    private bool _isClicked;

    public void OnPointerDown(PointerEventData eventData) => _isClicked = true;

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!_isClicked) return;
        _isClicked = false;
        if (BoardTouch.FilledOpenPin(World, eventData.Position, _layer) is { } pin) PinChosen?.Invoke(pin);
    }
}
