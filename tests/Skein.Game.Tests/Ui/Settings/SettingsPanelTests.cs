/*
 * Builds a settings panel and a safe-area rectangle on a headless canvas and drives them with
 * clicks, taps and elapsed time. The panel test checks both the shown flag, which flips on the
 * click, and the scale, which needs the animation to finish.
 */
using System.Numerics;

namespace Skein.Game.Tests.Ui.Settings;

public class SettingsPanelTests
{
    private readonly HeadlessHost _host = new();
    private readonly Canvas _canvas;

    public SettingsPanelTests() => _canvas = UIFactory.CreateCanvas(Play.Board.TestWorlds.WithScope(_host.World), "UI");

    private Button Button(string name, Vector2 at)
    {
        var button = UIFactory.CreateButton(name, _canvas.Transform, new Vector2(100));
        button.GetComponent<RectTransform>()!.AnchoredPosition = at;
        return button;
    }

    [Fact]
    public void ThePanelDropsOpenAlongItsHeightAndEveryWayOutClosesIt()
    {
        var toggle = Button("Toggle", new Vector2(-300, 600));
        var home = Button("Home", new Vector2(300, 600));
        var catcher = UIFactory.CreatePanel("Catcher", _canvas.Transform).AddComponent<Button>();
        var holder = UIFactory.CreateRect("Panel", _canvas.Transform, new Vector2(400, 300));
        // Kept inactive until the buttons, background and duration are assigned, so the panel is
        // first enabled fully wired.
        holder.GameObject.SetActive(false);
        var panel = holder.AddComponent<SettingsPanel>();
        panel._settingsButton = toggle;
        panel._homeButton = home;
        panel._background = catcher;
        panel._animDuration = 0.2f;
        holder.GameObject.SetActive(true);
        // Uneven X and Z scales show that only Y is animated: it goes to 0 when closed and back to
        // 1 when open, while 0.8 and 0.7 stay.
        holder.Transform.LocalScale = new Vector3(0.8f, 1f, 0.7f);

        _host.RunFor(0.3f);
        Assert.False(panel.IsShown);
        Assert.False(catcher.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(0.8f, 0f, 0.7f), holder.Transform.LocalScale);

        _host.Click(toggle);
        _host.RunFor(0.3f);
        Assert.True(panel.IsShown);
        Assert.True(catcher.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(0.8f, 1f, 0.7f), holder.Transform.LocalScale);

        // This point is clear of the panel and both buttons, so the tap reaches the full-canvas
        // catcher behind them.
        _host.Tap(new Vector2(540, 300));
        Assert.False(panel.IsShown);
        _host.Click(toggle);
        _host.Click(home);
        Assert.False(panel.IsShown);
        // No time passes between these clicks, so the second must close the panel while it is
        // still opening.
        _host.Click(toggle);
        _host.Click(toggle);
        Assert.False(panel.IsShown);
    }

    [Fact]
    public void TheSafeAreaFitsItsRectangleOnceAtStart()
    {
        _host.World.SafeArea = new RectF(0, 108, 1080, 2100);
        var rect = UIFactory.CreateStretched("Safe", _canvas.Transform);
        rect.AddComponent<SafeArea>();
        _host.Step();

        // Anchors are the safe area's edges as fractions of the 2340 px height: 108 below, and 108
        // + 2100 = 2208 above.
        Assert.Equal(new Vector2(0, 108 / 2340f), rect.AnchorMin);
        Assert.Equal(new Vector2(1, 2208 / 2340f), rect.AnchorMax);
        // Fitting again to this full-screen area would bring the lower anchor to 0; it has to stay
        // at 108 / 2340.
        _host.World.SafeArea = new RectF(0, 0, 1080, 2340);
        _host.Step();
        Assert.Equal(new Vector2(0, 108 / 2340f), rect.AnchorMin);
    }
}
