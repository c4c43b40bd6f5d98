namespace Skein.Engine.Audio;

/// <summary>
/// A player of clips on an object. Whether it is playing is worked out from the clip's length, the pitch and the
/// world's real (unscaled) time, as sound keeps going while the game's time is frozen; so the headless host knows
/// when a sound has ended with no device at all. The world's <see cref="AudioSystem"/> backend makes the sound.
/// Disabling or destroying the source stops it. <see cref="PlayOnAwake"/> is off unless a template turns it on
/// (pooled pieces are created by the hundred and must not all sound at once).
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _mute;
    private bool _playing;
    private double _position;
    private double _stamp;
    private double _oneShotsEnd;

    public AudioClip? Clip { get; set; }
    public bool PlayOnAwake { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set { _volume = Math.Clamp(value, 0f, 1f); PushVolume(); }
    }

    /// <summary>Playback speed; 1 is normal, 2 is an octave up and half as long.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            if (float.IsNaN(value)) return;
            _position = Position();
            _stamp = Now;
            _pitch = value;
            if (_playing) Backend?.SetPitch(this, value);
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_playing) Backend?.SetLoop(this, value);
        }
    }

    /// <summary>A muted source still plays (and counts as playing) at volume 0.</summary>
    public bool Mute
    {
        get => _mute;
        set { _mute = value; PushVolume(); }
    }

    /// <summary>True while the main clip or any one-shot is still sounding.</summary>
    public bool IsPlaying => MainPlaying || Now < _oneShotsEnd;

    /// <summary>Seconds into the main clip; wraps round while looping.</summary>
    public float Time
    {
        get
        {
            if (!MainPlaying || Clip is not { Length: > 0 } clip) return 0f;
            var p = Position();
            return (float)(_loop ? p % clip.Length : Math.Min(p, clip.Length));
        }
    }

    /// <summary>Starts <see cref="Clip"/> from the beginning (restarting it if it was playing).</summary>
    public void Play()
    {
        if (Clip == null || GameObject == null || !IsActiveAndEnabled) return;
        _playing = true;
        _position = 0;
        _stamp = Now;
        Backend?.Play(this, Clip, EffectiveVolume, _pitch, _loop);
    }

    /// <summary>Plays the clip once over whatever is playing, at the source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || GameObject == null || !IsActiveAndEnabled) return;
        var speed = Math.Abs(_pitch);
        var end = speed > 0 ? Now + clip.Length / speed : double.PositiveInfinity;
        _oneShotsEnd = Math.Max(_oneShotsEnd, end);
        Backend?.PlayOneShot(this, clip, EffectiveVolume * Math.Max(volumeScale, 0f), _pitch);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        var wasPlaying = IsPlaying;
        _playing = false;
        _oneShotsEnd = 0;
        if (wasPlaying) Backend?.Stop(this);
    }

    protected internal override void Start()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnEnable()
    {
        if (Started && PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    private bool MainPlaying => _playing && Clip != null && (_loop || Position() < Clip.Length);

    private float EffectiveVolume => _mute ? 0f : _volume;

    private IAudioBackend? Backend => GameObject == null ? null : World.Audio.Backend;

    private double Now => GameObject == null ? 0 : World.Time.UnscaledTime;

    private double Position() => _playing ? _position + (Now - _stamp) * Math.Abs(_pitch) : 0;

    private void PushVolume()
    {
        if (IsPlaying) Backend?.SetVolume(this, EffectiveVolume);
    }
}
