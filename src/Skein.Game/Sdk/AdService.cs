using System.Collections;
using System.Globalization;
using Skein.Game.Sdk;

namespace Skein.Game.Sdk;

/// <summary>
/// The game's one door to the ad mediation SDK, for rewarded videos only. Once the SDK says it is initialised, one
/// video is kept loading or loaded in the background: the first load starts at once, every show is followed by a new
/// load and every failed load by a retry after 2, 4, 8, 16, 32 and then 64 seconds. The SDK's stream of notifications
/// becomes one answer per request: true when the video was watched to its reward, false otherwise. Only the last
/// request is tracked; one that replaces an unanswered request drops the earlier callback.
/// </summary>
public sealed class AdService : IAdService
{
    /// <summary>The retry delay doubles with each failed load up to 2^6 seconds.</summary>
    public const int MaxRetryExponent = 6;

    private readonly AdInitialData _adInitialData;
    private readonly IRoutineRunner _routineRunner;
    private int _retryAttemptReward;
    private string _rewardAdPlacement = "";
    private Action<bool>? _rewardedCallBack;
    private bool _rewardForRewardedAd;
    private bool _rewardedAdsInitialized;

    public AdService(AdInitialData adInitialData, IRoutineRunner routineRunner)
    {
        _adInitialData = adInitialData;
        _routineRunner = routineRunner;
        Initialize();
    }

    /// <summary>Failed loads so far in this run; never reset.</summary>
    public int RetryAttempt => _retryAttemptReward;

    /// <summary>Whether a request is waiting for its answer.</summary>
    public bool IsWaiting => _rewardedCallBack != null;

    public void Initialize()
    {
        AdMediation.OnSdkInitializedEvent -= OnSdkInitialized;
        AdMediation.OnSdkInitializedEvent += OnSdkInitialized;
        AdMediation.SetUserId(DeviceIdentifier.UniqueIdentifier);
        AdMediation.SetCreativeDebuggerEnabled(true);
    }

    public void ShowRewardedVideo(Action<bool> callback, string placement)
    {
        _rewardedCallBack = callback;
        _rewardAdPlacement = placement;
        _rewardForRewardedAd = false;
        // Only a service that listens to the video's notifications may show one, or its answer would never come.
        if (_rewardedAdsInitialized && AdMediation.IsRewardedAdReady(_adInitialData.RewardedKey))
        {
            AdMediation.ShowRewardedAd(_adInitialData.RewardedKey);
            return;
        }
        Log.Info($"Rewarded video {placement}: no video is ready");
        Answer(false);
    }

    public void ShowMediationDebugger() => AdMediation.ShowMediationDebugger();

    /// <summary>An empty rewarded key leaves rewarded videos off for the run: nothing loads, every request hears false.</summary>
    private void OnSdkInitialized()
    {
        if (_adInitialData.RewardedKey != "") InitializeRewardedAds();
    }

    private void InitializeRewardedAds()
    {
        if (_rewardedAdsInitialized) return;
        _rewardedAdsInitialized = true;
        var rewarded = AdMediation.Rewarded;
        rewarded.OnAdLoadedEvent += OnRewardedAdLoadedEvent;
        rewarded.OnAdLoadFailedEvent += OnRewardedAdLoadFailedEvent;
        rewarded.OnAdDisplayedEvent += OnRewardedAdDisplayedEvent;
        rewarded.OnAdClickedEvent += OnRewardedAdClickedEvent;
        rewarded.OnAdRevenuePaidEvent += OnRewardedAdRevenuePaidEvent;
        rewarded.OnAdReceivedRewardEvent += OnRewardedAdReceivedRewardEvent;
        rewarded.OnAdHiddenEvent += OnRewardedAdHiddenEvent;
        rewarded.OnAdDisplayFailedEvent += OnRewardedAdFailedToDisplayEvent;
        LoadRewardedAd();
    }

    private void LoadRewardedAd()
    {
        Log.Info("LOAD Reward => " + _retryAttemptReward.ToString(CultureInfo.InvariantCulture));
        AdMediation.LoadRewardedAd(_adInitialData.RewardedKey);
    }

    private IEnumerator LoadAdAfterDelay(Action callback, float delay)
    {
        yield return new WaitForSeconds(delay);
        callback();
    }

    private void OnRewardedAdLoadedEvent(string adUnitId, AdInfo adInfo) { }

    private void OnRewardedAdLoadFailedEvent(string adUnitId, AdErrorInfo errorInfo)
    {
        _retryAttemptReward++;
        var delay = MathF.Pow(2, Math.Min(MaxRetryExponent, _retryAttemptReward));
        _routineRunner.StartRoutine(LoadAdAfterDelay(LoadRewardedAd, delay));
    }

    private void OnRewardedAdDisplayedEvent(string adUnitId, AdInfo adInfo) =>
        GameAnalytics.TaviRewardVideoShowEvent(_rewardAdPlacement, adInfo.NetworkName);

    private void OnRewardedAdClickedEvent(string adUnitId, AdInfo adInfo) { }

    private void OnRewardedAdRevenuePaidEvent(string adUnitId, AdInfo adInfo) { }

    private void OnRewardedAdReceivedRewardEvent(string adUnitId, AdReward reward, AdInfo adInfo) => _rewardForRewardedAd = true;

    private void OnRewardedAdHiddenEvent(string adUnitId, AdInfo adInfo)
    {
        Answer(_rewardForRewardedAd);
        LoadRewardedAd();
    }

    private void OnRewardedAdFailedToDisplayEvent(string adUnitId, AdErrorInfo errorInfo, AdInfo adInfo)
    {
        Answer(false);
        LoadRewardedAd();
    }

    /// <summary>
    /// Answers the waiting request, if any. It is cleared before its callback runs, so a callback that asks for the
    /// next video at once keeps that new request.
    /// </summary>
    private void Answer(bool watched)
    {
        var callback = _rewardedCallBack;
        _rewardedCallBack = null;
        callback?.Invoke(watched);
    }
}
