/*
 * Plays clips through a SoundSource on a silent audio backend and checks how the sound switch
 * governs it. The constructor ties a scope, a world and a SoundHandler together, and the tests
 * then read the AudioSource's state and the backend's record of plays and stops. Dispose closes
 * the scope, so the static Prefs no longer reach this test's store.
 */
namespace Skein.Game.Tests.Infrastructure.Handlers;

public sealed class SoundSourceTests : IDisposable
{
    private readonly GameScope _scope = GameScope.Open();
    private readonly World _world = new();
    private readonly SoundHandler _sound;
    /// <summary>
    /// At 44100 samples a second on one channel this is one second of silence; the click below
    /// lasts a tenth of that.
    /// </summary>
    private readonly AudioClip _win = AudioClip.FromPcm16("Win", new short[44100], 1, 44100);
    private readonly AudioClip _click = AudioClip.FromPcm16("Click", new short[4410], 1, 44100);
    private readonly AudioSource _player;
    private readonly SoundSource _source;

    public SoundSourceTests()
    {
        _sound = new SoundHandler(_scope.Store);
        _scope.ProvideTo(_world);
        // The handler is registered before SoundSource is added, so the component can find
        // ISoundHandler whenever it asks.
        _scope.Handlers.Register<ISoundHandler>(_sound);
        var obj = _world.CreateObject("Sound");
        _player = obj.AddComponent<AudioSource>();
        _player.Clip = _win;
        _source = obj.AddComponent<SoundSource>();
    }

    public void Dispose()
    {
        _scope.Dispose();
    }

    private SilentAudioBackend Backend => _world.Audio.Silent!;

    [Fact]
    public void SwitchingSoundOffStopsAPlayingSourceAndOnAgainDoesNotResumeIt()
    {
        _source.PlayDefault();
        Assert.True(_player.IsPlaying);

        _sound.ChangeStatus();
        Assert.False(_player.IsPlaying);
        Assert.Equal(0, Prefs.GetInt("sound_status", -1));

        _sound.ChangeStatus();
        Assert.False(_player.IsPlaying);
        // The count is still the one play from the start, so switching back on did not start the
        // clip again.
        Assert.Equal(1, Backend.CountPlays(_win));
    }

    [Fact]
    public void WhileSoundIsOffAClipSetsVolumeAndPitchButPlaysNothing()
    {
        _sound.ChangeStatus();
        _source.PlayClip(_click, 0.4f, 1.5f);
        _source.PlayDefault();

        Assert.Equal(0.4f, _player.Volume);
        Assert.Equal(1.5f, _player.Pitch);
        Assert.Empty(Backend.Played);
    }

    [Fact]
    public void AClipCutsOffWhatThePlayerWasPlaying()
    {
        _source.PlayDefault();
        _source.PlayClip(_click);

        Assert.Equal(["Win", "Click"], Backend.Played.Select(p => p.Clip.Name));
        Assert.Contains(_player, Backend.Stopped);
    }
}
