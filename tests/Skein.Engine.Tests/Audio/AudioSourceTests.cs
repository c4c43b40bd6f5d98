/*
 * Plays clips on a headless world and checks both what the source reports and what the silent
 * backend recorded. Time moves only when a test calls RunFor or Step, so nothing waits for real
 * seconds to pass. xUnit makes a new instance of the class for each test, which gives each one a
 * fresh host, world and play history. Source builds the speaker most tests start from, and Backend
 * reads the history back.
 */
namespace Skein.Engine.Tests.Audio;

public class AudioSourceTests
{
    private readonly HeadlessHost _host = new(frameRate: 100);
    private readonly AudioClip _half = Clip("half", 0.5);
    private readonly AudioClip _blip = Clip("blip", 0.1);

    private SilentAudioBackend Backend => _host.World.Audio.Silent!;

    /// <summary>
    /// Mono at 1000 Hz makes one sample last one millisecond: 0.5 s gives 500 samples.
    /// </summary>
    private static AudioClip Clip(string name, double seconds) =>
        AudioClip.FromPcm16(name, new short[(int)(seconds * 1000)], 1, 1000);

    /// <summary>
    /// The clip is assigned before setUp runs, so a test can replace it, even with null.
    /// </summary>
    private AudioSource Source(Action<AudioSource>? setUp = null)
    {
        var source = _host.World.CreateObject("speaker").AddComponent<AudioSource>();
        source.Clip = _half;
        setUp?.Invoke(source);
        return source;
    }

    /// <summary>
    /// The 0.5 s clip lasts 0.5 / pitch: 0.25 s at pitch 2, so it plays at 0.2 and is over at 0.3;
    /// 1 s at pitch 0.5, so it still plays at 0.9. A looping source goes on past any number of
    /// lengths.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 0.45f, true)]
    [InlineData(1f, false, 0.55f, false)]
    [InlineData(2f, false, 0.2f, true)]
    [InlineData(2f, false, 0.3f, false)]
    [InlineData(0.5f, false, 0.9f, true)]
    [InlineData(1f, true, 3.2f, true)]
    public void PlayingLastsTheClipLengthOverThePitch(float pitch, bool loop, float after, bool playing)
    {
        var source = Source(s => { s.Pitch = pitch; s.Loop = loop; });
        source.Play();
        _host.RunFor(after);
        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void SoundRunsOnRealTimeWhileTheGameIsFrozen()
    {
        var source = Source();
        // A time scale of 0 stops game time, yet the source must reach 0.3 s and, after 0.6 s in
        // all, be past the end of its 0.5 s clip.
        _host.Time.TimeScale = 0;
        source.Play();
        _host.RunFor(0.3f);
        Assert.Equal(0.3f, source.Time, 3);
        _host.RunFor(0.3f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ChangingPitchMidwayKeepsThePositionReached()
    {
        var source = Source();
        source.Play();
        _host.RunFor(0.2f);
        source.Pitch = 3f; // 0.3 s of clip left, now three times as fast
        // The 0.3 s left take 0.1 s at pitch 3, so the sound is alive after 0.09 and over after
        // 0.11. Applying the new pitch to the time already played would give 0.2 * 3 = 0.6 s, past
        // the end, and fail the first check.
        _host.RunFor(0.09f);
        Assert.True(source.IsPlaying);
        _host.RunFor(0.02f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void OneShotsOverlapAndScaleTheVolume()
    {
        var source = Source(s => s.Volume = 0.8f);
        source.PlayOneShot(_blip, 0.5f);
        source.PlayOneShot(_blip);
        Assert.True(source.IsPlaying);
        _host.RunFor(0.15f);
        Assert.False(source.IsPlaying);
        Assert.Equal(2, Backend.CountPlays(_blip));
        // The recorded volume is the source's times the shot's: 0.8 * 0.5 = 0.4, then 0.8 * 1. The
        // order is that of the calls.
        Assert.Equal(new[] { 0.4f, 0.8f }, Backend.Played.Select(p => p.Volume));
        Assert.All(Backend.Played, p => Assert.True(p.OneShot));
    }

    [Fact]
    public void MutePlaysSilentlyAndStillCountsAsPlaying()
    {
        var source = Source(s => s.Mute = true);
        source.Play();
        Assert.True(source.IsPlaying);
        // Muting changes the volume handed to the backend, not whether the play is recorded.
        Assert.Equal(0f, Assert.Single(Backend.Played).Volume);
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void StoppingDisablingOrDestroyingEndsEverything(string how)
    {
        var source = Source();
        source.Play();
        source.PlayOneShot(_blip);
        switch (how)
        {
            case "stop": source.Stop(); break;
            case "disable": source.Enabled = false; break;
            case "deactivate": source.GameObject.SetActive(false); break;
            default: _host.World.DestroyImmediate(source.GameObject); break;
        }
        Assert.False(source.IsPlaying);
        // The clip and the one-shot end together in a single recorded stop, whichever way the
        // source was ended.
        Assert.Equal(source, Assert.Single(Backend.Stopped));
    }

    /// <summary>A game without a sound device plays on the silent backend for hours: it forgets old sounds, and with them the objects that played them.</summary>
    [Fact]
    public void TheSilentBackendRemembersOnlyTheLatestPlaysAndStops()
    {
        const int extra = 5;
        // Each source adds two plays, the one-shot first, but only one stop. A full play history
        // therefore covers the last HistoryLimit / 2 sources, and a full stop history all but the
        // first five. The halving needs HistoryLimit to be even.
        var sources = Enumerable.Range(0, SilentAudioBackend.HistoryLimit + extra).Select(_ => Source()).ToList();
        foreach (var source in sources)
        {
            source.PlayOneShot(_blip);
            source.Play();
            _host.World.DestroyImmediate(source.GameObject);
        }

        Assert.Equal(SilentAudioBackend.HistoryLimit, Backend.Played.Count);
        Assert.Equal(sources[^(SilentAudioBackend.HistoryLimit / 2)..], Backend.Played.Where(p => !p.OneShot).Select(p => p.Source));
        Assert.Equal(SilentAudioBackend.HistoryLimit, Backend.Stopped.Count);
        Assert.Equal(sources[extra..], Backend.Stopped);
    }

    [Fact]
    public void PlayOnAwakeStartsBeforeTheFirstUpdateAndAgainWhenReEnabled()
    {
        var source = Source(s => s.PlayOnAwake = true);
        // Adding the component plays nothing yet, which is why Source can still set PlayOnAwake
        // afterwards; the first step starts it.
        Assert.Empty(Backend.Played);
        _host.Step();
        Assert.True(source.IsPlaying);
        source.GameObject.SetActive(false);
        source.GameObject.SetActive(true);
        // No step follows the reactivation, so the second play has to be recorded by SetActive
        // itself.
        Assert.Equal(2, Backend.CountPlays("half"));
    }

    [Fact]
    public void NothingPlaysWithoutAClipOrWhileInactive()
    {
        var source = Source(s => s.Clip = null);
        source.Play();
        source.PlayOneShot(null);
        // With the clip back in place, only the disabled source can be what keeps the next Play
        // silent.
        source.Clip = _half;
        source.Enabled = false;
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Empty(Backend.Played);
    }

    [Fact]
    public void EachWorldHasItsOwnBackend()
    {
        var other = new World();
        Assert.NotSame(_host.World.Audio.Backend, other.Audio.Backend);
        // Reading Audio twice gives the same object, so the difference above comes from the worlds
        // and not from a new object at each read.
        Assert.Same(_host.World.Audio, _host.World.Audio);
    }
}
