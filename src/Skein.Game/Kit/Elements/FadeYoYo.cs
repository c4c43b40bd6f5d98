namespace Skein.Game.Kit.Elements;

/// <summary>
/// A pulsing warning backdrop: it brightens to half opacity in half a second, then pulses between half and full
/// with a one-second period, and after its hundredth swing rests at half.
/// </summary>
public sealed class FadeYoYo : Component
{
    public const int PulseCount = 100;

    internal Image? _image;
    private Sequence _animation;

    public void DisplayStatus(bool status)
    {
        GameObject.SetActive(status);
        if (status)
        {
            _animation = CreateAnimation();
            _animation.Play();
        }
        else _animation.Kill();
    }

    private Sequence CreateAnimation()
    {
        var sequence = World.Tweens.Sequence(this);
        if (_image == null) return sequence;
        var image = _image;
        image.Alpha = 0f;
        sequence.Append(World.Tweens.Fade(image, () => image.Alpha, a => image.Alpha = a, 0.5f, 0.5f));
        sequence.Append(World.Tweens.Fade(image, () => image.Alpha, a => image.Alpha = a, 1f, 0.5f).SetLoops(PulseCount, LoopType.Yoyo));
        return sequence;
    }
}
