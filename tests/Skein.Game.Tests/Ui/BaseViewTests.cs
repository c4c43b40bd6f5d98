/*
 * Checks when BaseView raises Shown and Hidden, and what state the view and its buttons are in at
 * that moment, with and without the scale animation. The View helper builds a view with one button
 * and a journal filled from inside the two events; the tests call Show and Hide, run the host for
 * a while and compare. A last test covers the pulsing FadeYoYo image.
 */
using System.Numerics;

namespace Skein.Game.Tests.Ui;

public class BaseViewTests
{
    private readonly HeadlessHost _host = new();
    private readonly Canvas _canvas;

    public BaseViewTests() => _canvas = UIFactory.CreateCanvas(_host.World, "UI");

    private (BaseView View, Button Button, List<string> Journal) View(string name, bool useScale)
    {
        var obj = new GameObject(_host.World, name, _canvas.Transform);
        obj.AddComponent<RectTransform>().Stretch();
        var button = UIFactory.CreateButton("Button", obj.Transform);
        var view = obj.AddComponent<BaseView>();
        view._useScale = useScale;
        view.buttons.Add(button);
        var journal = new List<string>();
        // The line is composed while the event is being raised, so it records the state at that
        // instant, not the one after the call.
        view.Shown += v => journal.Add($"show active={v.IsOpen} buttons={button.Interactable}");
        view.Hidden += v => journal.Add($"hide active={v.IsOpen} buttons={button.Interactable}");
        return (view, button, journal);
    }

    [Fact]
    public void AViewWithoutScaleReportsInsideTheCallAndWakesItsButtonsAfter()
    {
        var (view, button, journal) = View("Plain", useScale: false);

        view.Show();
        Assert.Equal(["show active=True buttons=True"], journal);
        Assert.True(button.Interactable);
        view.Hide();

        // Hidden is raised while the view is still open and its button live; both are switched off
        // before Hide returns.
        Assert.Equal(["show active=True buttons=True", "hide active=True buttons=True"], journal);
        Assert.False(button.Interactable);
        Assert.False(view.IsOpen);
    }

    [Fact]
    public void AScaledViewVanishesAtOnceAndClosesAfterItsDurationEvenWithTimeStopped()
    {
        var (view, button, journal) = View("Scaled", useScale: true);
        view.Show();
        _host.RunFor(0.25f);
        Assert.Equal(Vector3.One, view.Transform.LocalScale);
        journal.Clear();

        // With the time scale at zero, a close that counted scaled time would never finish.
        _host.Time.TimeScale = 0f;
        view.Hide();
        Assert.Equal(Vector3.Zero, view.Transform.LocalScale);
        Assert.Empty(journal);
        // Still open after 0.15 seconds and closed after 0.25, so the closing time lies between
        // the two.
        _host.RunFor(0.15f);
        Assert.True(view.IsOpen);
        _host.RunFor(0.1f);

        Assert.Equal(["hide active=True buttons=True"], journal);
        Assert.False(view.IsOpen);
        Assert.False(button.Interactable);
    }

    [Fact]
    public void ShowingPutsTheViewOnTopEvenWhenItWasOpen()
    {
        var (first, _, _) = View("First", useScale: false);
        var (second, _, _) = View("Second", useScale: false);
        first.Show();
        second.Show();

        first.Show();

        // Siblings later in the list are drawn on top. There are two views, so index 1 is the last
        // and topmost place.
        Assert.Equal(1, first.Transform.GetSiblingIndex());
    }

    [Fact]
    public void AScaledViewClosedAndOpenedAgainAtOnceStaysOpen()
    {
        var (view, _, journal) = View("Restarted", useScale: true);
        view.Show();
        _host.RunFor(0.25f);

        view.Hide();
        view.Show();
        // Runs well past the closing time, so a close left pending by Hide would have shut the
        // view by now.
        _host.RunFor(0.5f);

        Assert.True(view.IsOpen);
        Assert.Equal(Vector3.One, view.Transform.LocalScale);
        Assert.DoesNotContain(journal, j => j.StartsWith("hide"));
    }

    [Fact]
    public void FadeYoYoSwitchedOffBeforeEverRunningOnlyHidesItself()
    {
        var obj = new GameObject(_host.World, "Warning", _canvas.Transform);
        var pulse = obj.AddComponent<FadeYoYo>();
        pulse._image = obj.AddComponent<Image>();

        pulse.DisplayStatus(false);
        Assert.False(obj.ActiveSelf);

        pulse.DisplayStatus(true);
        _host.RunFor(0.5f);
        // One swing takes half a second: alpha falls from 1 to 0.5, climbs back to 1, then falls
        // again, which shows that the pulse repeats.
        Assert.Equal(0.5f, pulse._image.Alpha, 2);
        _host.RunFor(0.5f);
        Assert.Equal(1f, pulse._image.Alpha, 2);
        _host.RunFor(0.5f);
        Assert.Equal(0.5f, pulse._image.Alpha, 2);
    }
}
