namespace Skein.Engine.Audio;

/// <summary>
/// What actually makes sound. The desktop host plays through the sound device; tests use
/// <see cref="SilentAudioBackend"/>. Volumes are already multiplied out (mute, one-shot scale); each source has
/// one main voice (Play) plus any number of one-shots that overlap it.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts the source's main voice from the beginning, replacing what it played before.</summary>
    void Play(AudioSource source, AudioClip clip, float volume, float pitch, bool loop);

    /// <summary>Plays the clip once beside the main voice; it cannot be changed afterwards, only stopped.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volume, float pitch);

    /// <summary>Stops the main voice and the one-shots of the source.</summary>
    void Stop(AudioSource source);

    void SetVolume(AudioSource source, float volume);
    void SetPitch(AudioSource source, float pitch);
    void SetLoop(AudioSource source, bool loop);
}
