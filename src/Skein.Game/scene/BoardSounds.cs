using Skein.Engine;

namespace Skein.Game;

/// <summary>
/// The board's sounds, made once from tones: a soft wooden tock when a group's pieces drop onto a pin and a
/// light pluck when a group is picked up. A piece gets its sound player only when sound is a registered
/// service, so plain boards for tools and tests stay silent.
/// </summary>
internal static class BoardSounds
{
    public static readonly Lazy<AudioClip> Set = new(() => Clip("Board set",
        WavSynth.Mix(new[] { WavSynth.Tone(520, 0.09, 0.45, 0.002, 0.07, 380), WavSynth.Noise(0.03, 7, 0.12, 0.001, 0.02) })));

    public static readonly Lazy<AudioClip> Take = new(() => Clip("Group take", WavSynth.Tone(740, 0.07, 0.35, 0.002, 0.05, 880)));

    public static SoundSource? Source(GameObject obj)
    {
        if (!HandlerContainer.Container.IsRegistered<ISoundHandler>()) return null;
        var player = obj.AddComponent<AudioSource>();
        player.PlayOnAwake = false;
        return obj.AddComponent<SoundSource>();
    }

    private static AudioClip Clip(string name, float[] samples) => AudioClip.FromWav(name, WavSynth.ToWav(samples));
}
