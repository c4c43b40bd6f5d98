/*
 * Follows the level-goal banner along its timeline by running a headless host to chosen moments
 * and reading positions, scales and alphas there. The constructor leaves the view built,
 * initialized and hidden; each test shows it with a callback that counts completions. The checks
 * within a test build on each other, since every run continues from where the last one stopped.
 */
using System.Numerics;

namespace Skein.Game.Tests.Ui.Views;

/// <summary>The level-goal banner's steps of 0.7 s: slide in, caption, piece, hold, and a half step out.</summary>
public sealed class StartLevelViewTests : IDisposable
{
    private const float Step = 0.7f;
    private readonly GameScope _scope = GameScope.Open();
    private readonly HeadlessHost _host = new(1080, 1920);
    private readonly StartLevelView _view;
    private int _completed;

    public StartLevelViewTests()
    {
        var canvas = UIFactory.CreateCanvas(_host.World, "UI", new Vector2(1080, 1920));
        _view = StartLevelViewTemplate.Build(_host.World, canvas.Transform).GetComponent<StartLevelView>()!;
        _view.Initialize();
        _view.Hide();
    }

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// World position across the screen: half the width is the centre, and a negative value is left
    /// of the screen.
    /// </summary>
    private float WindowX => _view.windowBg!.Transform.Position.X;
    private float Width => _host.World.ScreenSize.X;

    /// <summary>
    /// Measures from the current clock, so any overshoot of one call carries into the next; the
    /// checks leave room for that.
    /// </summary>
    private void RunFor(float seconds)
    {
        var end = _host.Time.Time + seconds;
        _host.RunUntil(() => _host.Time.Time >= end - 1e-4);
    }

    [Fact]
    public void TheBannerRunsItsStepsInOrderAndHidesAfterTheCallbackAtThreePointOneFiveSeconds()
    {
        _view.Show(12, () => _completed++);
        Assert.Equal("12", _view.TargetScore);
        // Four full steps and a half one: 4.5 x 0.7 = 3.15 s.
        Assert.Equal(3.15f, _view.AnimationDuration, 3);

        RunFor(Step / 2);
        Assert.InRange(WindowX, -0.5f * Width + 1, 0.5f * Width * 1.1f); // on its way in
        Assert.InRange(_view.BG!.Alpha, 0.05f, 0.95f);

        // Now at 0.75 s: the slide has ended and the caption has only begun to grow, while the
        // piece has not started.
        RunFor(Step / 2 + 0.05f);
        Assert.Equal(0.5f * Width, WindowX, 1);
        Assert.Equal(1f, _view.BG.Alpha, 2);
        Assert.InRange(_view.goalText!.Transform.LocalScale.X, 0f, 0.5f);
        Assert.Equal(0f, _view.screwObject!.Transform.LocalScale.X);

        // Now at 1.45 s, just after the caption's step ended at 1.4 s.
        RunFor(Step);
        Assert.Equal(1f, _view.goalText.Transform.LocalScale.X, 2);
        Assert.Equal(1f, _view.goalText.Alpha, 2);
        Assert.InRange(_view.screwObject.Transform.LocalScale.X, 0f, 0.5f);

        // Now at 2.5 s, inside the hold that lasts from 2.1 s to 2.8 s, so the callback must not
        // have run yet.
        RunFor(Step + Step / 2);
        Assert.Equal(Vector3.One, _view.screwObject.Transform.LocalScale); // held still by the empty punch
        Assert.Equal(0.5f * Width, WindowX, 1);
        Assert.Equal(0, _completed);
        Assert.True(_view.IsOpen);

        // Now at 3.25 s, a little past the end, with the banner gone out to the right.
        RunFor(Step / 2 + 0.4f);
        Assert.Equal(1, _completed);
        Assert.False(_view.IsOpen);
        Assert.Equal(2f * Width, WindowX, 1);
        Assert.Equal(0f, _view.BG.Alpha, 2);
    }

    [Fact]
    public void ShownAgainItStartsOverFromTheLeftAndFollowsANewScreenWidth()
    {
        _view.Show(3, () => _completed++);
        RunFor(4f);
        // The width changes between showings, so the centre must be worked out anew: 400 instead
        // of 540.
        _host.SetScreenSize(800, 1600);

        _view.Show(4, () => _completed++);
        Assert.True(WindowX < 0f, $"the banner began at {WindowX}, not left of the screen");
        RunFor(Step + 0.05f);
        Assert.Equal(400f, WindowX, 1);
        RunFor(4f);
        // One completion for each showing, as the counter is not reset between them.
        Assert.Equal(2, _completed);
        Assert.Equal("4", _view.TargetScore);
    }
}
