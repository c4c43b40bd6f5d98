/*
 * Drives a HeadlessHost on a 1000x2000 screen in two ways: by naming UI objects with
 * slash-separated paths, and by injecting raw input events that wait for the next Step.
 */
using System.Numerics;

namespace Skein.Engine.Tests.Hosting;

public class HeadlessHostTests
{
    [Fact]
    public void FindsByPathClicksByPathAndDumpsTheTree()
    {
        var host = new HeadlessHost(1000, 2000);
        var canvas = UIFactory.CreateCanvas(host.World);
        var menu = UIFactory.CreateStretched("Menu", canvas.Transform);
        var play = UIFactory.CreateButton("Play", menu.Transform, new Vector2(300, 120));
        play.GetRequiredComponent<RectTransform>().AnchoredPosition = new Vector2(0, -600);
        UIFactory.CreateLabel("Text", play.Transform, "Play");
        var clicks = 0;
        play.OnClick.AddListener(() => clicks++);

        Assert.Same(play.GameObject, host.FindByPath("Canvas/Menu/Play"));
        Assert.Same(play.GameObject, host.FindByPath("Menu/Play"));
        // The leading Canvas may be left out of a path, but a parent in the middle, here Menu, may
        // not.
        Assert.Null(host.FindByPath("Canvas/Play"));
        // The anchor is the screen's centre, 500,1000, and y grows upwards, so an offset of -600
        // puts the button at 500,400.
        Assert.Equal(new Vector2(500, 400), host.ScreenCenter(play));
        host.Click("Canvas/Menu/Play");
        Assert.Equal(1, clicks);
        var dump = host.DumpUI();
        // The corner is the centre less half the size: 500 - 150 = 350 and 400 - 60 = 340.
        Assert.Contains("    Play [350,340 300x120] Image Button", dump);
        Assert.Contains("Label \"Play\"", dump);
    }

    [Fact]
    public void EventsInjectedInOneFrameAreDispatchedInOrderAtTheStartOfTheNext()
    {
        var host = new HeadlessHost(1000, 2000);
        var seen = new List<string>();
        host.Input.PointerDown += e => seen.Add($"down {e.Position.X} frame {host.Time.FrameCount}");
        host.Input.PointerUp += e => seen.Add($"up {e.Position.X} frame {host.Time.FrameCount}");
        host.Input.Back += () => seen.Add("back");
        host.Input.InjectPointerDown(new Vector2(1, 1));
        host.Input.InjectPointerUp(new Vector2(2, 1));
        host.Input.InjectBack();
        // Injecting raises no event by itself; the listeners run during Step, which is why both
        // pointer events report frame 1. A press and release within one frame both arrive, and the
        // pointer ends up released.
        Assert.Empty(seen);
        host.Step();
        Assert.Equal(new[] { "down 1 frame 1", "up 2 frame 1", "back" }, seen);
        Assert.False(host.Input.Primary.IsDown);
    }
}
