using System.Collections;

namespace Skein.Game.Sdk;

/// <summary>
/// The ad mediation stand-in of one scope. It becomes initialised a frame after the publisher stand-in is ready (the
/// publisher's suite starts the mediation SDK); a load answers after <see cref="AdMediation.LoadSeconds"/> of real
/// time; a show of a ready video opens <see cref="RewardedVideoOverlay"/>, which plays no video and says so. What
/// each load and show does is set by <see cref="Availability"/>. Every notification is raised on a later frame than
/// the call that caused it, as a real SDK's are.
/// </summary>
public sealed class AdMediationState
{
    private readonly Dictionary<string, RewardedAdUnit> _units = new();
    private World? _world;
    private Canvas? _canvas;
    private RewardedVideoOverlay? _videoOverlay;
    private MediationDebuggerOverlay? _debugger;

    public AdAvailability Availability { get; private set; }
    public bool IsInitialized { get; private set; }
    public string UserId { get; private set; } = "";
    public bool CreativeDebuggerEnabled { get; private set; }
    public RewardedAdCallbacks Rewarded { get; } = new();
    public IReadOnlyCollection<RewardedAdUnit> Units => _units.Values;

    /// <summary>The overlay now standing in for a video, if one is playing.</summary>
    public RewardedVideoOverlay? VideoOverlay => _videoOverlay is { IsOpen: true } overlay ? overlay : null;

    public MediationDebuggerOverlay? Debugger => _debugger is { IsOpen: true } debugger ? debugger : null;

    /// <summary>Raised once, when the stand-in is initialised.</summary>
    public event Action? Initialized;

    public RewardedAdUnit Unit(string id)
    {
        if (!_units.TryGetValue(id, out var unit)) _units[id] = unit = new RewardedAdUnit(id);
        return unit;
    }

    /// <summary>Puts the stand-in in the world; it initialises once the publisher stand-in is ready.</summary>
    public void Start(World world, AdAvailability availability, TaviCoreState publisher)
    {
        _world = world;
        Availability = availability;
        if (publisher.IsInitialized) PublisherReady();
        else publisher.Initialized += PublisherReady;
    }

    public void SetUserId(string userId) => UserId = userId;

    public void SetCreativeDebuggerEnabled(bool enabled) => CreativeDebuggerEnabled = enabled;

    public bool IsRewardedAdReady(string unitId) => _units.TryGetValue(unitId, out var unit) && unit.Status == RewardedAdStatus.Ready;

    public void LoadRewardedAd(string unitId)
    {
        var unit = Unit(unitId);
        if (unit.Status != RewardedAdStatus.NotLoaded || _world == null) return;
        unit.Status = RewardedAdStatus.Loading;
        unit.LoadsAsked++;
        _world.Routines.Start(AnswerLoad(unit));
    }

    public void ShowRewardedAd(string unitId, string? placement = null, string? customData = null)
    {
        var unit = Unit(unitId);
        var info = Info(unit);
        if (unit.Status != RewardedAdStatus.Ready || _world == null)
        {
            unit.DisplayFailures++;
            Later(() => Rewarded.RaiseDisplayFailed(unit.Id, new AdErrorInfo(-24, "No video is loaded for this ad unit"), info));
            return;
        }
        if (Availability == AdAvailability.Failing)
        {
            unit.Status = RewardedAdStatus.NotLoaded;
            unit.DisplayFailures++;
            Later(() => Rewarded.RaiseDisplayFailed(unit.Id, new AdErrorInfo(-23, "The stand-in was set to fail every show"), info));
            return;
        }
        unit.Status = RewardedAdStatus.Showing;
        unit.Shows++;
        var overlay = VideoOverlayIn(_world);
        overlay.Play(unit.Id, AdMediation.VideoSeconds, () => VideoEnded(unit), () => VideoClosed(unit));
        // The countdown and the close button start with the displayed notification, so the video cannot be closed
        // before it was displayed.
        Later(() =>
        {
            overlay.Begin();
            Rewarded.RaiseDisplayed(unit.Id, info);
            Rewarded.RaiseRevenuePaid(unit.Id, info);
        });
    }

    public void ShowMediationDebugger()
    {
        if (_world == null) return;
        _debugger ??= MediationDebuggerOverlay.Build(CanvasIn(_world), this);
        _debugger.Open();
    }

    private void PublisherReady() => _world?.Routines.Start(InitializeNextFrame());

    private IEnumerator InitializeNextFrame()
    {
        yield return null;
        MarkInitialized();
    }

    /// <summary>Becomes initialised and tells the listeners; later calls do nothing.</summary>
    internal void MarkInitialized()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        Log.Info($"Ad mediation stand-in initialized ({Availability.ToString().ToLowerInvariant()}); it plays no real videos");
        Initialized?.Invoke();
    }

    private IEnumerator AnswerLoad(RewardedAdUnit unit)
    {
        yield return new WaitForSecondsRealtime(AdMediation.LoadSeconds);
        if (Availability == AdAvailability.Never)
        {
            unit.Status = RewardedAdStatus.NotLoaded;
            unit.LoadsFailed++;
            Log.Info($"Ad mediation stand-in: no video for {unit.Id} (no fill)");
            Rewarded.RaiseLoadFailed(unit.Id, new AdErrorInfo(204, "No fill: the stand-in has no videos in this run"));
            yield break;
        }
        unit.Status = RewardedAdStatus.Ready;
        Log.Info($"Ad mediation stand-in: a stand-in video for {unit.Id} is ready");
        Rewarded.RaiseLoaded(unit.Id, Info(unit));
    }

    private void VideoEnded(RewardedAdUnit unit)
    {
        unit.Rewards++;
        // Said like the loads: whoever watches the run (a window test, a bug report) sees when the reward was earned.
        Log.Info($"Ad mediation stand-in: the video for {unit.Id} was watched to its end");
        Rewarded.RaiseReceivedReward(unit.Id, new AdReward("reward", 1), Info(unit));
    }

    private void VideoClosed(RewardedAdUnit unit)
    {
        unit.Status = RewardedAdStatus.NotLoaded;
        Rewarded.RaiseHidden(unit.Id, Info(unit));
    }

    private RewardedVideoOverlay VideoOverlayIn(World world) => _videoOverlay ??= RewardedVideoOverlay.Build(CanvasIn(world));

    /// <summary>The stand-in's screens draw on a canvas of their own, above the game's, as an SDK's screens do.</summary>
    private Canvas CanvasIn(World world) => _canvas ??= AdMediation.BuildCanvas(world);

    private void Later(Action notify) => _world?.Routines.Start(NextFrame(notify));

    private static IEnumerator NextFrame(Action notify)
    {
        yield return null;
        notify();
    }

    private static AdInfo Info(RewardedAdUnit unit) => new(unit.Id, AdMediation.NetworkName);
}
