/*
 * Follows a rewarded video through AdService: the first load, retries after failures, the show,
 * and the answer to the caller. Initialized builds the service and sends the SDK's start signal,
 * VideoReady marks a video as available, Request asks for it and writes the answer to _answers,
 * and Raise plays one notification by name. Loads are counted from the "LOAD Reward" log lines, so
 * the capture has to be open before the service is created, which the field initialisers ensure.
 */
using Skein.Game.Sdk;

namespace Skein.Game.Tests.Infrastructure.Services;

/// <summary>
/// The ad service against a mediation SDK that is only a recorder (it was given no world, so it loads and shows
/// nothing itself): the tests play its notifications by hand, in any order, and step the game's time for the retries.
/// </summary>
public sealed class AdServiceTests : IDisposable
{
    private const string Unit = "rewarded-unit";
    private static readonly AdInfo Info = new(Unit, "test network");
    private static readonly AdErrorInfo NoFill = new(204, "no fill");

    private readonly GameScope _scope = GameScope.Open();
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = Log.Capture();
    private readonly List<string> _answers = new();

    private AdMediationState Sdk => _scope.Ads;

    private string[] LoadLines => _log.Infos.Where(m => m.StartsWith("LOAD Reward => ")).ToArray();

    private AdService Initialized(string rewardedKey = Unit)
    {
        var service = new AdService(new AdInitialData { RewardedKey = rewardedKey }, TestRunner.In(_host.World));
        // The service must exist before this signal, because hearing it is what starts the first
        // load.
        Sdk.MarkInitialized();
        return service;
    }

    /// <summary>
    /// Sets only the status and raises no loaded notification, so it does not change the number of
    /// loads.
    /// </summary>
    private void VideoReady() => Sdk.Unit(Unit).Status = RewardedAdStatus.Ready;

    private void Request(AdService service, string name) => service.ShowRewardedVideo(watched => _answers.Add($"{name} {watched}"), "revive");

    [Fact]
    public void FailedLoadsAreRetriedAfterTwoFourEightSixteenThirtyTwoThenSixtyFourSeconds()
    {
        Initialized();
        Assert.Equal(["LOAD Reward => 0"], LoadLines);

        // The wait after the nth failure in a row is 2 to the power n seconds, held at 64 from the
        // sixth on: failure 3 waits 8, failures 6 and 7 both wait 64.
        float[] delays = [2, 4, 8, 16, 32, 64, 64];
        for (var failure = 1; failure <= delays.Length; failure++)
        {
            Sdk.Rewarded.RaiseLoadFailed(Unit, NoFill);
            // Stopping 0.1 s short proves that the retry is not early: the count still equals the
            // failures, which is the first load plus the retries before this one. The next 0.2 s
            // cross the moment itself.
            _host.RunFor(delays[failure - 1] - 0.1f);
            Assert.Equal(failure, LoadLines.Length);
            _host.RunFor(0.2f);
            Assert.Equal($"LOAD Reward => {failure}", LoadLines[^1]);
        }
    }

    /// <summary>
    /// In these rows each hidden and each displayFailed starts a load, even when repeated: "hidden
    /// displayFailed reward hidden" gives 3. The first of them also settles the answer, so a later
    /// reward changes nothing. A loadFailed adds no load here, because its retry waits for game
    /// time and none is stepped.
    /// </summary>
    public static TheoryData<string, string[], int> NotificationOrders() => new()
    {
        // notifications after the show; what the caller hears; loads started after the first one
        { "displayed revenue reward hidden", ["a True"], 1 },
        { "displayed revenue hidden", ["a False"], 1 },
        { "displayed reward hidden hidden", ["a True"], 2 },
        { "reward displayed hidden", ["a True"], 1 },
        { "displayed clicked revenue", [], 0 },
        { "displayFailed", ["a False"], 1 },
        { "displayFailed hidden", ["a False"], 2 },
        { "reward displayFailed hidden", ["a False"], 2 },
        { "hidden displayFailed reward hidden", ["a False"], 3 },
        { "loaded loadFailed displayed reward", [], 0 },
    };

    [Theory]
    [MemberData(nameof(NotificationOrders))]
    public void EveryRequestIsAnsweredOnceAndTrueOnlyWhenTheRewardCameBeforeTheClose(string order, string[] answers, int newLoads)
    {
        var service = Initialized();
        VideoReady();

        Request(service, "a");
        foreach (var notification in order.Split(' ')) Raise(notification);

        Assert.Equal(answers, _answers);
        // The 1 is the load started by initialisation.
        Assert.Equal(1 + newLoads, LoadLines.Length);
    }

    [Fact]
    public void ASecondRequestWhileTheFirstVideoShowsIsTheOnlyOneAnswered()
    {
        var service = Initialized();
        VideoReady();

        Request(service, "a");
        Raise("displayed");
        // The later request takes the place of the first, so the reward and the close that follow
        // are answered to b alone.
        Request(service, "b");
        Raise("reward");
        Raise("hidden");

        Assert.Equal(["b True"], _answers);
    }

    [Fact]
    public void ARewardOfAnEarlierVideoDoesNotCountForTheNextRequest()
    {
        var service = Initialized();
        VideoReady();
        Request(service, "a");
        Raise("reward");
        Raise("hidden");

        // The status set by VideoReady is still Ready, so this request can show a video without
        // marking it again. Its close comes without a reward, and one remembered from a would
        // wrongly give True.
        Request(service, "b");
        Raise("hidden");

        Assert.Equal(["a True", "b False"], _answers);
    }

    [Fact]
    public void ACallbackThatAsksForTheNextVideoKeepsThatRequest()
    {
        var service = Initialized();
        VideoReady();
        // The new request is made while the old one is being answered. The service must therefore
        // drop the old request before it calls back, or it would wipe out the new one.
        service.ShowRewardedVideo(_ => Request(service, "next"), "revive");

        Raise("hidden");
        Assert.True(service.IsWaiting);
        Raise("reward");
        Raise("hidden");

        Assert.Equal(["next True"], _answers);
    }

    [Fact]
    public void WithoutAReadyVideoTheCallerHearsFalseAtOnceAndNoExtraLoadStarts()
    {
        var service = Initialized();

        Request(service, "a");

        Assert.Equal(["a False"], _answers);
        Assert.False(service.IsWaiting);
        Assert.Equal(["LOAD Reward => 0"], LoadLines);
    }

    [Fact]
    public void AnEmptyRewardedKeyLoadsNothingAndAnswersFalseAtOnce()
    {
        var service = Initialized(rewardedKey: "");
        VideoReady();
        // Both units are marked ready, so the missing key is the only reason left for the false
        // answer.
        Sdk.Unit("").Status = RewardedAdStatus.Ready;

        Request(service, "a");
        // These late notifications must not bring a second answer.
        Raise("reward");
        Raise("hidden");

        Assert.Empty(LoadLines);
        Assert.Equal(["a False"], _answers);
    }

    [Fact]
    public void NothingLoadsBeforeTheSdkSaysItIsInitialisedAndTheServiceIntroducesThePlayer()
    {
        var service = new AdService(new AdInitialData { RewardedKey = Unit }, TestRunner.In(_host.World));
        Assert.Empty(LoadLines);
        Assert.Equal(DeviceIdentifier.UniqueIdentifier, Sdk.UserId);
        Assert.True(Sdk.CreativeDebuggerEnabled);

        Sdk.MarkInitialized();
        Assert.Equal(["LOAD Reward => 0"], LoadLines);
        // Keeps the service reachable until the signal has been handled, as the test no longer
        // uses the variable after creating it.
        GC.KeepAlive(service);
    }

    [Fact]
    public void ADisplayedVideoIsReportedWithItsPlacementAndNetwork()
    {
        var service = Initialized();
        VideoReady();
        service.ShowRewardedVideo(_ => { }, "place_unlock");

        Raise("displayed");

        // Single also checks that showing the video reported nothing else to analytics.
        var shown = Assert.Single(_scope.Analytics.Calls);
        Assert.Equal("RewardVideoShow place_unlock test network none none", shown.ToString());
    }

    private void Raise(string notification)
    {
        var rewarded = Sdk.Rewarded;
        switch (notification)
        {
            case "loaded": rewarded.RaiseLoaded(Unit, Info); break;
            case "loadFailed": rewarded.RaiseLoadFailed(Unit, NoFill); break;
            case "displayed": rewarded.RaiseDisplayed(Unit, Info); break;
            case "clicked": rewarded.RaiseClicked(Unit, Info); break;
            case "revenue": rewarded.RaiseRevenuePaid(Unit, Info); break;
            case "reward": rewarded.RaiseReceivedReward(Unit, new AdReward("reward", 1), Info); break;
            case "hidden": rewarded.RaiseHidden(Unit, Info); break;
            case "displayFailed": rewarded.RaiseDisplayFailed(Unit, new AdErrorInfo(-23, "failed"), Info); break;
            // A misspelt word in a row fails the test here instead of passing as a notification
            // that does nothing.
            default: throw new ArgumentException(notification);
        }
    }

    public void Dispose()
    {
        _log.Dispose();
        _scope.Dispose();
    }
}
