namespace Skein.Game.Kit.Elements;

/// <summary>Fades a backdrop in from clear each time its object is enabled.</summary>
public sealed class BackgroundFade : Component
{
    internal Image? _image;
    internal float _duration = 0.25f;
    internal float _endValue = 0.75f;

    protected override void OnEnable() => ChangeFade(0f, _endValue);

    private void ChangeFade(float startValue, float endValue)
    {
        if (_image == null) return;
        var image = _image;
        World.Tweens.KillTarget(image);
        image.Alpha = startValue;
        World.Tweens.Fade(image, () => image.Alpha, a => image.Alpha = a, endValue, _duration);
    }
}
