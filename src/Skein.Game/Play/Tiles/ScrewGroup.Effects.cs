/*
 * Gives the group its pick-up feedback: SetSounds stores the sound, Initialize calls FetchEffects
 * to find the haptic handler, and Take calls PlayTakeEffects.
 */
using Skein.Game.Infrastructure.Containers;
using Skein.Game.Infrastructure.Handlers.Settings;

namespace Skein.Game.Play.Tiles;

public sealed partial class ScrewGroup
{
    private SoundSource? _soundSource;
    private SoundData? _takeSound;
    private IHapticHandler? _hapticHandler;

    internal void SetSounds(SoundSource? source, SoundData? takeSound)
    {
        _soundSource = source;
        _takeSound = takeSound;
    }

    private void FetchEffects()
    {
        _hapticHandler = HandlerContainer.Container.Find<IHapticHandler>();
        _soundSource?.Initialize();
    }

    /// <summary>
    /// Buzz and sound are independent: a missing handler, source or sound data silences just its
    /// own part.
    /// </summary>
    private void PlayTakeEffects()
    {
        _hapticHandler?.PlayLightHaptic();
        if (_takeSound != null) _soundSource?.PlayClip(_takeSound.Clip, _takeSound.Volume, _takeSound.Pitch);
    }
}
