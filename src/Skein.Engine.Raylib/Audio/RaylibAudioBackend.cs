/*
 * Plays a world's clips through the native audio device, holding native sounds that have to be
 * released by hand. `TryOpen` is the way in: it opens the device and returns a backend only when
 * that worked. Play calls go through `TryGetSound`, which decodes a clip on first use and caches
 * the result, then start an alias that shares the cached samples. `Update` has to run every frame,
 * since loops restart and finished one-shots are released only there. `Dispose` releases what is
 * left and closes the device.
 */
using Raylib_cs;

namespace Skein.Engine.Raylib.Audio;

/// <summary>
/// Sound through raylib's device. Each clip is decoded once; every source plays its main voice through its own
/// alias of the clip (so volume and pitch are its own) and its one-shots through short-lived aliases that are
/// released when they end. Looping main voices are restarted when they run out.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>
    /// Keys are compared by reference, so two clip objects with equal content are decoded and
    /// cached separately.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<(AudioSource Source, Sound Sound)> _oneShots = new();
    /// <summary>
    /// Clips that failed to decode, remembered so that the decoding and the error line are not
    /// repeated at each play.
    /// </summary>
    private readonly HashSet<AudioClip> _unreadable = new(ReferenceEqualityComparer.Instance);

    /// <summary>Opens the sound device; null (with one logged line) when there is none.</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        // The quiet handler has to be in place before the device is opened, because opening it is
        // what makes ALSA print.
        AlsaQuiet.Apply();
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        RL.InitAudioDevice();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        if (RL.IsAudioDeviceReady()) return new RaylibAudioBackend();
        Log.Info("No audio device; the game stays silent");
        return null;
    }

    public void Play(AudioSource source, AudioClip clip, float volume, float pitch, bool loop)
    {
        // Runs before the lookup, so the old voice ends even when the new clip is unreadable, and
        // its alias is released before the entry is replaced.
        StopMain(source);
        if (!TryGetSound(clip, out var sound)) return;
        var voice = new Voice(RL.LoadSoundAlias(sound), loop);
        _voices[source] = voice;
        RL.SetSoundVolume(voice.Sound, volume);
        RL.SetSoundPitch(voice.Sound, Pitch(pitch));
        RL.PlaySound(voice.Sound);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume, float pitch)
    {
        if (!TryGetSound(clip, out var sound)) return;
        var alias = RL.LoadSoundAlias(sound);
        RL.SetSoundVolume(alias, volume);
        RL.SetSoundPitch(alias, Pitch(pitch));
        RL.PlaySound(alias);
        // One-shots stay out of `_voices`, so later volume and pitch changes do not reach them; a
        // source can have several at once.
        _oneShots.Add((source, alias));
    }

    public void Stop(AudioSource source)
    {
        StopMain(source);
        // Counts down because `RemoveAt` shifts later entries, which a rising index would skip.
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(_oneShots[i].Source, source)) continue;
            RL.StopSound(_oneShots[i].Sound);
            RL.UnloadSoundAlias(_oneShots[i].Sound);
            _oneShots.RemoveAt(i);
        }
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (_voices.TryGetValue(source, out var v)) RL.SetSoundVolume(v.Sound, volume);
    }

    public void SetPitch(AudioSource source, float pitch)
    {
        if (_voices.TryGetValue(source, out var v)) RL.SetSoundPitch(v.Sound, Pitch(pitch));
    }

    public void SetLoop(AudioSource source, bool loop)
    {
        // `Voice` is an immutable value, so a changed copy is stored back; the sound plays on and
        // `Update` reads the flag when it runs out.
        if (_voices.TryGetValue(source, out var v)) _voices[source] = v with { Loop = loop };
    }

    /// <summary>Once a frame: restarts loops that ran out and releases finished one-shots.</summary>
    public void Update()
    {
        // A finished voice that does not loop keeps its alias until the source is played again or
        // stopped, or the backend is disposed.
        foreach (var v in _voices.Values)
            if (v.Loop && !RL.IsSoundPlaying(v.Sound)) RL.PlaySound(v.Sound);
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (RL.IsSoundPlaying(_oneShots[i].Sound)) continue;
            RL.UnloadSoundAlias(_oneShots[i].Sound);
            _oneShots.RemoveAt(i);
        }
    }

    private void StopMain(AudioSource source)
    {
        if (!_voices.Remove(source, out var v)) return;
        RL.StopSound(v.Sound);
        RL.UnloadSoundAlias(v.Sound);
    }

    /// <summary>
    /// Keeps the rate above zero: 0 becomes 0.05, and 10 becomes 8.
    /// </summary>
    private static float Pitch(float pitch) => Math.Clamp(pitch, 0.05f, 8f);

    private bool TryGetSound(AudioClip clip, out Sound sound)
    {
        if (_clips.TryGetValue(clip, out sound)) return true;
        if (_unreadable.Contains(clip)) return false;
        var wave = Decode(clip);
        if (wave.Data == null || wave.SampleCount == 0)
        {
            _unreadable.Add(clip);
            Log.Error($"Sound {clip.Name} could not be played");
            return false;
        }
        sound = RL.LoadSoundFromWave(wave);
        // The sound holds its own copy of the samples, so the decoded wave can go.
        RL.UnloadWave(wave);
        _clips[clip] = sound;
        return true;
    }

    /// <summary>Samples the engine decoded are handed over as they are; Ogg Vorbis is decoded by raylib.</summary>
    private static Wave Decode(AudioClip clip)
    {
        if (clip.Pcm16 is { Length: > 0 } pcm)
        {
            var bytes = pcm.Length * sizeof(short);
            // Allocated by raylib because `UnloadWave` frees it with raylib's allocator.
            var data = RL.MemAlloc((uint)bytes);
            fixed (short* p = pcm) Buffer.MemoryCopy(p, data, bytes, bytes);
            // `SampleCount` counts samples per channel: 88200 stereo values take 176400 bytes and
            // give 44100.
            return new Wave { SampleCount = (uint)(pcm.Length / clip.Channels), SampleRate = (uint)clip.Frequency, SampleSize = 16, Channels = (uint)clip.Channels, Data = data };
        }
        if (clip.EncodedBytes is { } encoded) return RL.LoadWaveFromMemory(".ogg", encoded);
        // A default wave has null data, which `TryGetSound` treats as unreadable.
        return default;
    }

    public void Dispose()
    {
        // Aliases borrow their clip's samples, so they go before the clips, and the device closes
        // last.
        foreach (var v in _voices.Values) RL.UnloadSoundAlias(v.Sound);
        foreach (var o in _oneShots) RL.UnloadSoundAlias(o.Sound);
        foreach (var s in _clips.Values) RL.UnloadSound(s);
        _voices.Clear();
        _oneShots.Clear();
        _clips.Clear();
        RL.CloseAudioDevice();
    }

    private readonly record struct Voice(Sound Sound, bool Loop);
}
