/*
 * Drives AdService over the ad mediation in a headless world and checks three things: the order of
 * the rewarded unit's notifications, the answer handed to the requester, and the overlay on
 * screen. Start wires the pieces together and runs past the first load; Request then asks for a
 * video, whose result lands in _answers. Loads and countdowns move on as the test steps the host,
 * so a test picks how far a video gets before it is closed.
 */
using Skein.Game.Sdk;
using Skein.Game.Tests.Infrastructure;

namespace Skein.Game.Tests.Sdk;

/// <summary>The ad service over the mediation stand-in in a headless world: the stand-in's own loads, overlay and notifications.</summary>
public sealed class AdMediationStandInTests : IDisposable
{
    private const string Unit = "rewarded-stand-in";

    /// <summary>
    /// Field initialisers run in textual order, so the scope is open before the host is created;
    /// Dispose closes it after each test.
    /// </summary>
    private readonly GameScope _scope = GameScope.Open();
    private readonly HeadlessHost _host = new();
    private readonly List<string> _notifications = new();
    private readonly List<bool> _answers = new();
    private AdService _service = null!;

    private AdMediationState Sdk => _scope.Ads;

    /// <summary>
    /// Has to run before Request, because _service is null until here. The recorders are attached
    /// before MarkInitialized, so the notification of the very first load is caught too.
    /// </summary>
    private void Start(AdAvailability availability)
    {
        AdMediation.Start(_host.World, availability);
        _service = new AdService(new AdInitialData { RewardedKey = Unit }, TestRunner.In(_host.World));
        var rewarded = Sdk.Rewarded;
        rewarded.OnAdLoadedEvent += (_, _) => _notifications.Add("loaded");
        rewarded.OnAdLoadFailedEvent += (_, _) => _notifications.Add("load failed");
        rewarded.OnAdDisplayedEvent += (_, _) => _notifications.Add("displayed");
        rewarded.OnAdClickedEvent += (_, _) => _notifications.Add("clicked");
        rewarded.OnAdRevenuePaidEvent += (_, _) => _notifications.Add("revenue paid");
        rewarded.OnAdReceivedRewardEvent += (_, _, _) => _notifications.Add("reward received");
        rewarded.OnAdHiddenEvent += (_, _) => _notifications.Add("hidden");
        rewarded.OnAdDisplayFailedEvent += (_, _, _) => _notifications.Add("failed to display");
        _scope.Core.MarkInitialized();
        _host.Step(2);
        Assert.True(Sdk.IsInitialized);
        // A tenth of a second past the load time, so the first load has ended and _notifications
        // already holds "loaded" or "load failed".
        _host.RunFor(AdMediation.LoadSeconds + 0.1f);
    }

    private void Request() => _service.ShowRewardedVideo(_answers.Add, "revive");

    /// <summary>
    /// Closing halfway skips "reward received" and answers false. The last "loaded" in both rows is
    /// the next video, fetched after the first was hidden.
    /// </summary>
    [Theory]
    [InlineData(true, true, "loaded displayed revenue paid reward received hidden loaded")]
    [InlineData(false, false, "loaded displayed revenue paid hidden loaded")]
    public void AVideoPlaysAsTheOverlayAndRewardsOnlyWhenItsCountdownHasEnded(bool watchToEnd, bool expected, string notifications)
    {
        Start(AdAvailability.Ready);
        Assert.True(AdMediation.IsRewardedAdReady(Unit));

        Request();
        _host.Step();
        var overlay = Assert.IsType<RewardedVideoOverlay>(Sdk.VideoOverlay);
        Assert.Contains("stand-in", _host.FindByPath("AdMediationStandIn/RewardedVideoOverlay/Title")!.GetComponent<Label>()!.Text);
        _host.RunFor(watchToEnd ? AdMediation.VideoSeconds + 0.1f : AdMediation.VideoSeconds / 2);
        Assert.Equal(watchToEnd, overlay.IsRewarded);
        // Even an earned reward is not answered while the overlay is still open; the answer comes
        // with the close.
        Assert.Empty(_answers);

        _host.Click(overlay.CloseButton!);
        _host.RunFor(AdMediation.LoadSeconds + 0.1f);

        Assert.Equal([expected], _answers);
        Assert.Null(Sdk.VideoOverlay);
        Assert.Equal(notifications, string.Join(" ", _notifications));
        Assert.True(AdMediation.IsRewardedAdReady(Unit));
    }

    [Fact]
    public void NeverReadyAnswersEveryRequestAtOnceAndKeepsRetrying()
    {
        using var log = Log.Capture();
        Start(AdAvailability.Never);

        Request();
        // No step lies between the request and this check, so the refusal has to come from inside
        // the call.
        Assert.Equal([false], _answers);
        Assert.Null(Sdk.VideoOverlay);

        // Leaves room for a two second wait, another load and a tenth to spare: the failure in
        // Start plus this one make two.
        _host.RunFor(2f + AdMediation.LoadSeconds + 0.1f);
        Assert.Equal("load failed load failed", string.Join(" ", _notifications));
        Assert.Equal(["LOAD Reward => 0", "LOAD Reward => 1"], log.Infos.Where(m => m.StartsWith("LOAD Reward")));
        Assert.Equal(2, _service.RetryAttempt);
    }

    [Fact]
    public void FailingShowsAnswerFalseAndStartTheNextLoad()
    {
        Start(AdAvailability.Failing);

        Request();
        _host.Step(2);

        Assert.Equal([false], _answers);
        Assert.Null(Sdk.VideoOverlay);
        Assert.Equal("loaded failed to display", string.Join(" ", _notifications));
        // Two steps are too few to finish the next load, so the unit is caught still loading.
        Assert.Equal(RewardedAdStatus.Loading, Sdk.Unit(Unit).Status);
    }

    [Fact]
    public void TheOverlayTakesEveryTouchFromTheRequestOnAndClosesOnlyOnceTheVideoIsDisplayed()
    {
        Start(AdAvailability.Ready);

        Request();
        // The overlay exists as soon as the call returns, one step before it is reported as
        // displayed, and already blocks touches.
        var overlay = Assert.IsType<RewardedVideoOverlay>(Sdk.VideoOverlay);
        Assert.Equal("Backdrop", _host.TopmostAt(new System.Numerics.Vector2(100, 100))?.Name);
        overlay.Close(); // not displayed yet: nothing to close
        Assert.True(overlay.IsOpen);

        _host.Step();
        // Skips the "loaded" that Start left at the front of the list.
        Assert.Equal("displayed revenue paid", string.Join(" ", _notifications.Skip(1)));
        Assert.True(_host.IsReachable(overlay.CloseButton!));
        _host.Click(overlay.CloseButton!);
        Assert.Equal([false], _answers);
    }

    [Fact]
    public void TheMediationDebuggerListsTheStandInsState()
    {
        // With this availability the one load made by Start fails, which gives the "Loads: 1,
        // failed: 1" expected below.
        Start(AdAvailability.Never);

        _service.ShowMediationDebugger();
        _host.Step();

        var debugger = Assert.IsType<MediationDebuggerOverlay>(Sdk.Debugger);
        Assert.Contains("Mode: never", debugger.Text);
        Assert.Contains("Initialised: yes", debugger.Text);
        Assert.Contains("User id: " + DeviceIdentifier.UniqueIdentifier, debugger.Text);
        Assert.Contains("Rewarded unit " + Unit, debugger.Text);
        Assert.Contains("Loads: 1, failed: 1", debugger.Text);
        _host.Click(debugger.CloseButton!);
        Assert.Null(Sdk.Debugger);
    }

    public void Dispose() => _scope.Dispose();
}
