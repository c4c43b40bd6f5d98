using System.Collections;
using Skein.Game.Sdk;
using Skein.Game.Tuning;

namespace Skein.Game.Views;

/// <summary>
/// The loading screen. Its bar fills to 70 % over 0.8 × the load duration, holds there until the publisher SDK
/// is ready (at most ten seconds of game time), then fills to the end over 0.3 × the load duration and reports
/// <see cref="LoadingCompleted"/>. Showing it again starts over from an empty bar.
/// </summary>
public sealed class GameLoadView : BaseView
{
    internal Slider? _progressBar;
    internal float _loadDuration = 2f;
    private Sequence _animation;

    public event Action? LoadingCompleted;

    public float Progress => _progressBar?.Value ?? 0f;
    public float LoadDuration => _loadDuration;

    public override void Show()
    {
        base.Show();
        _animation.Kill();
        // A wait of an earlier showing (its SDK listener and its ten-second cap) must not resume this one.
        StopAllRoutines();
        TaviCore.OnInitialized -= SDKInitialized;
        SetBar(0f);
        _animation = World.Tweens.Sequence(this)
            .Append(World.Tweens.To(() => Progress, SetBar, Design.Screens.SdkWaitProgress, 0.8f * _loadDuration).SetEase(_curve).OnComplete(CheckForSDKInitialize))
            .Append(World.Tweens.To(() => Progress, SetBar, 1f, 0.3f * _loadDuration).SetEase(_curve))
            .OnComplete(LoadingComplete);
    }

    private void SetBar(float value) => _progressBar?.SetValueWithoutNotify(value);

    private void CheckForSDKInitialize()
    {
        _animation.Pause();
        if (TaviCore.IsInitialized)
        {
            ContinueLoading();
            return;
        }
        TaviCore.OnInitialized += SDKInitialized;
        StartRoutine(DelayToContinueLoading());
    }

    private IEnumerator DelayToContinueLoading()
    {
        yield return new WaitForSeconds(Design.Screens.SdkWaitLimit);
        TaviCore.OnInitialized -= SDKInitialized;
        ContinueLoading();
    }

    private void SDKInitialized()
    {
        TaviCore.OnInitialized -= SDKInitialized;
        ContinueLoading();
    }

    private void ContinueLoading()
    {
        StopAllRoutines();
        _animation.Play();
    }

    private void LoadingComplete() => LoadingCompleted?.Invoke();
}
