using Skein.Game.Tuning;

namespace Skein.Game.Playfield.Tiling;

public sealed partial class ScrewGroup
{
    [Resolved] private HandlerContainer _handlers = null!;
    private SoundSource? _soundSource;
    private SoundData? _takeSound;
    private SoundData? _refuseSound;
    private IHapticHandler? _hapticHandler;

    internal void SetSounds(SoundSource? source, SoundData? takeSound, SoundData? refuseSound = null)
    {
        _soundSource = source;
        _takeSound = takeSound;
        _refuseSound = refuseSound;
    }

    /// <summary>
    /// A pin would not take the group: on its way home it shakes its head (a short wobble about the upright that
    /// settles back), with a light buzz and a soft low note. Call after sending it home: the flight home kills
    /// every tween on the group, this wobble included.
    /// </summary>
    public void Refuse()
    {
        Transform.TweenShakeRotation(Design.Drag.RefuseShakeDuration,
            new System.Numerics.Vector3(0f, Design.Drag.RefuseShakeDegrees, Design.Drag.RefuseShakeDegrees), Design.Drag.RefuseShakeVibrato);
        _hapticHandler?.PlayLightHaptic();
        if (_refuseSound != null) _soundSource?.PlayClip(_refuseSound.Clip, _refuseSound.Volume, _refuseSound.Pitch);
    }

    private void FetchEffects()
    {
        _hapticHandler = _handlers.Find<IHapticHandler>();
        _soundSource?.Initialize();
    }

    private void PlayTakeEffects()
    {
        _hapticHandler?.PlayLightHaptic();
        if (_takeSound != null) _soundSource?.PlayClip(_takeSound.Clip, _takeSound.Volume, _takeSound.Pitch);
    }
}
