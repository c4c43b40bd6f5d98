/*
 * Drives the gameplay view alone on a 1080x1920 headless host, without a running level. The
 * constructor builds the view from its template, initializes it and hides it, so each test begins
 * with its own call to Show. The tests then switch states directly or advance the host's clock and
 * read the scale, flags and alpha that result.
 */
using System.Numerics;

namespace Skein.Game.Tests.Ui.Views;

/// <summary>The level screen's bars fly in each time it opens; its touches and its warning backdrop switch on and off.</summary>
public sealed class GameplayViewTests : IDisposable
{
    private readonly GameScope _scope = GameScope.Open();
    private readonly HeadlessHost _host = new(1080, 1920);
    private readonly GameplayView _view;

    public GameplayViewTests()
    {
        Play.Board.TestWorlds.WithScope(_host.World);
        var canvas = UIFactory.CreateCanvas(_host.World, "UI", new Vector2(1080, 1920));
        _view = GameplayViewTemplate.Build(_host.World, canvas.Transform).GetComponent<GameplayView>()!;
        _view.Initialize();
        _view.Hide();
    }

    public void Dispose() => _scope.Dispose();

    private Vector3 BarsScale => _view._viewPart!.Transform.LocalScale;

    [Fact]
    public void EveryShowBlowsTheBarsUpAndShrinksThemIntoPlaceInAFifthOfASecond()
    {
        // Nothing hides the view between the passes, so the second Show must reset the scale on a
        // view that is still open.
        for (var show = 1; show <= 2; show++) // the second is the screen coming back after a revive
        {
            _view.Show();
            Assert.Equal(GameplayView.BoosterActiveScale, BarsScale);
            _host.RunFor(0.1f);
            // Halfway through the 0.2 s shrink, both axes must lie strictly between their starting
            // scale and one.
            Assert.InRange(BarsScale.Y, 1.05f, 1.95f);
            Assert.True(BarsScale.X > 1f && BarsScale.X < 1.3f, $"show {show}: {BarsScale}");
            // This brings the total to 0.25 s, just past the end of the shrink.
            _host.RunFor(0.15f);
            Assert.Equal(Vector3.One, BarsScale);
            Assert.True(_view.InputPanel.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void TheScreenTakesNoTouchesOnceToldAndTakesThemAgainWhenItOpens()
    {
        _view.Show();
        _view.UIRaycastStatus(false);
        Assert.False(_view.IsRaycastOn);
        // Show alone must restore touches; no call switches them back on.
        _view.Show();
        Assert.True(_view.IsRaycastOn);
    }

    [Fact]
    public void TheWarningBackdropPulsesWhileTheLevelAsksForIt()
    {
        _view.Show();
        _view.LoseBGDisplayStatus(true);
        Assert.True(_view.IsLoseBGShown);
        _host.RunFor(1.25f);
        var alpha = _view._loseBG!.GetComponent<Image>()!.Alpha;
        Assert.InRange(alpha, 0.5f, 1f);
        _view.LoseBGDisplayStatus(false);
        Assert.False(_view.IsLoseBGShown);
    }
}
