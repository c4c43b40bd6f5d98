namespace Skein.Engine.Audio;

/// <summary>
/// Plays nothing and remembers what was started, with which volume and pitch, and the stops: the last
/// <see cref="HistoryLimit"/> of each. A world without a sound device plays on it for as long as the game runs, and a
/// record holds its source and so the whole object that played it, destroyed or not; a record without end would keep
/// every thread, tile and effect that ever made a sound.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    /// <summary>How many plays, and how many stops, are remembered; the oldest are forgotten first.</summary>
    public const int HistoryLimit = 256;

    private readonly RecentHistory<PlayedSound> _played = new(HistoryLimit);
    private readonly RecentHistory<AudioSource> _stopped = new(HistoryLimit);

    /// <summary>The remembered plays, oldest first.</summary>
    public IReadOnlyList<PlayedSound> Played => _played.ToArray();
    /// <summary>The remembered stops, oldest first.</summary>
    public IReadOnlyList<AudioSource> Stopped => _stopped.ToArray();

    /// <summary>How many times the clip was started, main voice and one-shots together, among the remembered plays.</summary>
    public int CountPlays(AudioClip clip) => _played.CountWhere(p => ReferenceEquals(p.Clip, clip));

    public int CountPlays(string clipName) => _played.CountWhere(p => p.Clip.Name == clipName);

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
