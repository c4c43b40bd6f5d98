/*
 * Presses a ScaleButton with a simulated pointer and reads its X scale after the tweens have had
 * time to run. The constructor builds the button and works out its screen centre, and xUnit makes
 * a new instance for each test, so no press or time scale carries over.
 */
using System.Numerics;

namespace Skein.Game.Tests.Ui.Elements;

public class ScaleButtonTests
{
    private readonly HeadlessHost _host = new();
    private readonly ScaleButton _button;
    private readonly Vector2 _on;
    private readonly Vector2 _off = new(50, 50);

    public ScaleButtonTests()
    {
        var canvas = UIFactory.CreateCanvas(_host.World, "UI");
        _button = UIFactory.CreateButton<ScaleButton>("Play", canvas.Transform, new Vector2(300, 120));
        _on = _host.ScreenCenter(_button);
    }

    private float Scale => _button.Transform.LocalScale.X;

    [Fact]
    public void HeldItShrinksAndReleasedItComesBack()
    {
        var clicks = 0;
        _button.OnClick.AddListener(() => clicks++);

        _host.PointerDown(_on);
        _host.RunFor(0.15f);
        Assert.Equal(0.9f, Scale, 3);
        _host.PointerUp(_on);
        _host.RunFor(0.15f);

        Assert.Equal(1f, Scale, 3);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void SlidingOffRestoresItAndAReleaseBackOnDoesNotShrinkItAgain()
    {
        _host.PointerDown(_on);
        // Only a third of the 0.15 s that the other tests allow for the shrink, so the pointer
        // leaves early in the press.
        _host.RunFor(0.05f);
        _host.PointerMove(_off);
        _host.RunFor(0.15f);
        Assert.Equal(1f, Scale, 3);
        Assert.False(_button.IsPressed);

        _host.PointerMove(_on);
        _host.RunFor(0.15f);
        Assert.Equal(1f, Scale, 3);
        _host.PointerUp(_on);
        _host.RunFor(0.15f);

        Assert.Equal(1f, Scale, 3);
    }

    [Fact]
    public void ItsTweensRunOnRealTime()
    {
        // With scaled time stopped, reaching 0.9 proves that the tween advances on unscaled time.
        _host.Time.TimeScale = 0f;
        _host.PointerDown(_on);
        _host.RunFor(0.15f);
        Assert.Equal(0.9f, Scale, 3);
    }
}
