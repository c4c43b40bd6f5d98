namespace Skein.Game.Kit.Elements;

/// <summary>
/// A button that shrinks while it is held and springs back when the finger leaves it or lets go. Leaving clears
/// the press, so sliding back on and releasing does not shrink it again.
/// </summary>
public class ScaleButton : Button
{
    internal float _scaleDuration = 0.1f;
    internal float _scaleValue = 0.9f;
    private bool _isPressed;
    private Tween _animation;

    public bool IsPressed => _isPressed;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        _isPressed = true;
        ChangeScale(_scaleValue);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        if (_isPressed) ChangeScale(1f);
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        base.OnPointerExit(eventData);
        _isPressed = false;
        ChangeScale(1f);
    }

    public void ChangeScale(float value)
    {
        _animation.Kill();
        _animation = Transform.TweenScale(value, _scaleDuration).SetUpdate(true);
    }
}
