namespace Skein.Game.Services.Settings;

/// <summary>The vibration switch and the three vibrations of the game, throttled.</summary>
public interface IHapticHandler : ISettings
{
    void PlayLightHaptic();
    void PlayMediumHaptic();
    void PlayHeavyHaptic();
}
