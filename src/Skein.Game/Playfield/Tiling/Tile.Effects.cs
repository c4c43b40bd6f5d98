namespace Skein.Game.Playfield.Tiling;

public sealed partial class Tile
{
    [Resolved] private ServiceContainer _services = null!;
    [Resolved] private HandlerContainer _handlers = null!;
    private SoundSource? _soundSource;
    private readonly List<SoundData> _sounds = new();
    private IHapticHandler? _haptic;

    /// <summary>Raised when the tile takes a colour; the colour-blind symbol follows it.</summary>
    public event Action<Tile>? ColorChanged;

    public IReadOnlyList<SoundData> Sounds => _sounds;

    internal void SetSounds(SoundSource? source, IEnumerable<SoundData> sounds)
    {
        _soundSource = source;
        _sounds.Clear();
        _sounds.AddRange(sounds);
    }

    /// <summary>A light buzz, and the first sound of the kind if the tile has one.</summary>
    public void HapticAndSoundEffects(SoundType type)
    {
        _haptic?.PlayLightHaptic();
        // A loop rather than a search with a lambda: the lambda would hold the kind and be garbage at every landing.
        for (var i = 0; i < _sounds.Count; i++)
        {
            var sound = _sounds[i];
            if (sound.Type != type) continue;
            _soundSource?.PlayClip(sound.Clip, sound.Volume, sound.Pitch);
            return;
        }
    }

    private void OnColorChanged() => ColorChanged?.Invoke(this);

    private IObjectPool? FindObjectPool() =>
        _services.Find<IObjectPool>();

    private void InitializeEffects() => _soundSource?.Initialize();

    private void FetchHaptics() =>
        _haptic = _handlers.Find<IHapticHandler>();
}
