namespace Skein.Engine;

/// <summary>Plays nothing and remembers everything: what was started, with which volume and pitch, and the stops.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly List<PlayedSound> _played = new();
    private readonly List<AudioSource> _stopped = new();

    public IReadOnlyList<PlayedSound> Played => _played;
    public IReadOnlyList<AudioSource> Stopped => _stopped;

    /// <summary>How many times the clip was started, main voice and one-shots together.</summary>
    public int CountPlays(AudioClip clip) => _played.Count(p => ReferenceEquals(p.Clip, clip));

    public int CountPlays(string clipName) => _played.Count(p => p.Clip.Name == clipName);

    public void Clear()
    {
        _played.Clear();
        _stopped.Clear();
    }

    public void Play(AudioSource source, AudioClip clip, float volume, float pitch, bool loop) =>
        _played.Add(new PlayedSound(source, clip, volume, pitch, loop, false));

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume, float pitch) =>
        _played.Add(new PlayedSound(source, clip, volume, pitch, false, true));

    public void Stop(AudioSource source) => _stopped.Add(source);

    public void SetVolume(AudioSource source, float volume) { }
    public void SetPitch(AudioSource source, float pitch) { }
    public void SetLoop(AudioSource source, bool loop) { }
}
