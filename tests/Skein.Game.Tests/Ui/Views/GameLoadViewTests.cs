/*
 * Times the loading bar on a headless host's clock, with the SDK ready at once, ready late or
 * never ready. The constructor builds the view hidden with a one-second load; a test then shows
 * it, runs the clock to set moments and reads the times gathered from the completion event. xUnit
 * makes a new instance for each test, so the clock and the list start afresh.
 */
using Skein.Game.Sdk;

namespace Skein.Game.Tests.Ui.Views;

public sealed class GameLoadViewTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly GameScope _scope = GameScope.Open();
    private readonly TaviCoreState _sdk;
    private readonly HeadlessHost _host = new();
    private readonly GameLoadView _view;
    private readonly List<double> _completedAt = new();

    public GameLoadViewTests()
    {
        _sdk = _scope.Core;
        var canvas = UIFactory.CreateCanvas(_host.World, "UI");
        _view = GameLoadViewTemplate.Build(_host.World, canvas.Transform).GetComponent<GameLoadView>()!;
        // With one second, the bar reaches its hold at 0.8 s and needs 0.3 s more once released.
        _view._loadDuration = 1f;
        _view.Initialize();
        _view.Hide();
        _view.LoadingCompleted += () => _completedAt.Add(_host.Time.Time);
    }

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// Takes a moment on the host's clock, not a length of time; the small allowance keeps rounding
    /// in summed frame times from costing an extra frame.
    /// </summary>
    private void RunTo(double seconds) => _host.RunUntil(() => _host.Time.Time >= seconds - 1e-4);

    [Fact]
    public void WithTheSdkReadyLoadingTakesOnePointOneTimesTheLoadDuration()
    {
        _sdk.MarkInitialized();
        _view.Show();
        RunTo(3);

        Assert.Single(_completedAt);
        Assert.InRange(_completedAt[0], 1.1 - Frame / 2, 1.1 + 1.5 * Frame);
        Assert.Equal(1f, _view.Progress);
    }

    [Fact]
    public void AnSdkThatNeverAnswersHoldsTheBarAtSeventyPercentForTenSeconds()
    {
        _view.Show();
        RunTo(2);
        var held = _view.Progress;
        RunTo(10);
        Assert.InRange(held, 0.7f, 0.71f);
        Assert.Equal(held, _view.Progress);
        RunTo(13);

        Assert.Single(_completedAt);
        // 0.8 s to the hold, 10 s of waiting and 0.3 s for the rest make 11.1 s.
        Assert.InRange(_completedAt[0], 11.1 - Frame / 2, 11.1 + 2.5 * Frame);
    }

    [Fact]
    public void AnSdkReadyThreeSecondsIntoTheWaitResumesTheBarThenAndTheCapDoesNothingLater()
    {
        _view.Show();
        RunTo(0.8 + 3);
        _sdk.MarkInitialized();
        // Runs past 10.8 s, when the cap would have fallen due, so a second completion would be
        // caught.
        RunTo(15);

        Assert.Single(_completedAt);
        Assert.InRange(_completedAt[0], 4.1 - Frame / 2, 4.1 + 2.5 * Frame);
    }

    [Fact]
    public void ShowingAgainStartsFromAnEmptyBar()
    {
        _sdk.MarkInitialized();
        _view.Show();
        RunTo(0.5);
        _view.Show();
        Assert.Equal(0f, _view.Progress);
        RunTo(0.5 + 1.1 + 2 * Frame);

        // The first showing would have completed at 1.1 s, inside this run, so a single entry
        // shows it was dropped.
        Assert.Single(_completedAt);
    }

    [Fact]
    public void ShowingAgainDuringTheSdkWaitGivesTheNewShowingItsOwnFullWait()
    {
        _view.Show();
        RunTo(5);
        _view.Show();
        // The first showing's cap (due at 10.8 s) must not cut the second's wait short.
        RunTo(20);

        Assert.Single(_completedAt);
        // The second showing starts at 5 s and takes the full 11.1 s.
        Assert.InRange(_completedAt[0], 16.1 - Frame / 2, 16.1 + 2.5 * Frame);
    }
}
