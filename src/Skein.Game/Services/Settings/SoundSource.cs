namespace Skein.Game.Services.Settings;

/// <summary>
/// Every sound of the game goes through one of these, beside an audio player: it plays only while sound is on,
/// and stops its player the moment sound is switched off (switching it on again does not resume it).
/// </summary>
public sealed class SoundSource : Component
{
    [Resolved] private HandlerContainer _handlers = null!;
    internal AudioSource? _source;
    private ISoundHandler? _handler;

    public AudioSource? Source => _source;

    protected override void Awake()
    {
        _source ??= GetComponent<AudioSource>();
        _handler = _handlers.Get<ISoundHandler>();
        _handler.StatusChanged += HandlerStatusChanged;
    }

    protected override void OnDestroy()
    {
        if (_handler != null) _handler.StatusChanged -= HandlerStatusChanged;
    }

    /// <summary>Switches the player on; owners call it when they are set up.</summary>
    public void Initialize()
    {
        if (_source != null) _source.Enabled = true;
    }

    public void PlayClip(AudioClip? clip)
    {
        if (_source == null || !IsSoundOn) return;
        if (_source.IsPlaying) _source.Stop();
        _source.PlayOneShot(clip);
    }

    /// <summary>Sets the player's volume and pitch (even while sound is off), then plays the clip.</summary>
    public void PlayClip(AudioClip? clip, float volume, float pitch)
    {
        if (_source != null)
        {
            _source.Volume = volume;
            _source.Pitch = pitch;
        }
        PlayClip(clip);
    }

    /// <summary>Plays the player's own clip.</summary>
    public void PlayDefault()
    {
        if (_source == null || !IsSoundOn) return;
        if (_source.IsPlaying) _source.Stop();
        _source.Play();
    }

    private bool IsSoundOn => _handler?.IsActive ?? true;

    private void HandlerStatusChanged(bool status)
    {
        if (!status && _source is { IsPlaying: true }) _source.Stop();
    }
}
