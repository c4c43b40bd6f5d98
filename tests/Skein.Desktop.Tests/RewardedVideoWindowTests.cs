using System.Text.Json;
using Skein.Game.Sdk;
using Skein.Game.Tuning;

namespace Skein.Desktop.Tests;

/// <summary>
/// The coin multiplier of the win screen in the real window, with real clicks: the developer menu finishes the first
/// level, and the win screen's video button plays the stand-in video, or, without videos, answers at once.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RewardedVideoWindowTests
{
    private const string CompleteLevel = "DebugView/Panel/Card/Body/Buttons/CompleteLevelButton";
    private const string PlayLevel = "DebugView/Panel/Card/Body/Buttons/LevelRow/PlayLevelButton";
    private const string Claim = "WinView/PopUp/Card/Body/ClaimCoinsButton";
    private const string CoinsKey = "Currencyhard_curr";

    [WindowFact]
    public void The_coin_video_plays_as_the_stand_in_overlay_and_a_video_watched_to_its_end_multiplies_the_coins()
    {
        using var data = new DataFolder();
        WinLayout layout;
        using (var app = DesktopApp.Start(data, "--debug"))
        {
            layout = WinLayout.Measure(app.Size);
            ReachTheWinScreen(app, layout);

            PressUntil(app, layout.Win.Box(Claim), () => IsOverlay(app.Capture()));
            var playing = app.Capture();
            Assert.True(IsOverlay(playing), $"no video overlay ({app.Keep(playing, "video-overlay")}):\n{app.Output}");
            app.Keep(playing, "video-overlay");
            // The countdown runs on the game's clock, which falls behind the wall's when frames are slow.
            Assert.True(app.WaitForOutput("was watched to its end"), $"the video was never watched to its end:\n{app.Output}");
            app.Keep(app.Capture(), "video-rewarded");
            PressUntil(app, layout.OverlayClose, () => app.Output.Contains("State: MenuState"));
            Assert.True(app.WaitForOutput("State: MenuState"), $"the watched video did not lead on to the menu:\n{app.Output}");
            Assert.True(app.Close(), $"still running after close:\n{app.Output}");
        }
        Assert.Equal((1 + Design.Rewards.CoinsMultiplier) * layout.Reward, data.ReadInt(CoinsKey));
        var calls = File.ReadAllLines(Path.Combine(data.Path, TaviAnalytics.JournalFileName))
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Select(line => line.GetProperty("call").GetString() + (line.TryGetProperty("event", out var e) ? " " + e.GetString() : ""))
            .Where(call => call != "SendEventsBuffer")
            .ToList();
        Assert.Equal(["ReportEvent level_start", "MissionStarted", "ReportEvent level_complete", "MissionCompleted", "SetPlayerLevel",
            "RewardVideoShow", "RewardVideoCollect"], calls);
    }

    [WindowFact]
    public void Without_videos_the_coin_button_answers_at_once_and_grants_nothing()
    {
        using var data = new DataFolder();
        WinLayout layout;
        using (var app = DesktopApp.Start(data, "--debug", "--ads", "never"))
        {
            layout = WinLayout.Measure(app.Size);
            ReachTheWinScreen(app, layout);

            const string refused = "Rewarded video hard_curr_multiply: no video is ready";
            PressUntil(app, layout.Win.Box(Claim), () => app.Output.Contains(refused));
            Assert.True(app.WaitForOutput(refused), $"the video button was not pressed:\n{app.Output}");
            Thread.Sleep(1000);
            var after = app.Capture();
            app.Keep(after, "video-never");
            Assert.False(IsOverlay(after), "a video played without videos");
            Assert.True(Shot.Distance(after.Mean(layout.Win.Box(Claim + "/Face").FaceEnd), layout.Win.Colour(Claim + "/Face")) < 40,
                "the win screen went away");
            Assert.DoesNotContain("State: MenuState", app.Output);
            Assert.True(app.Close(), $"still running after close:\n{app.Output}");
        }
        Assert.Equal(layout.Reward, data.ReadInt(CoinsKey));
    }

    /// <summary>
    /// A real press and release, tried again until the game shows its effect or the generous deadline passes. On a
    /// machine so busy that a frame outlasts the press, the game sees the press and the release in one frame and
    /// takes them for nothing; a press that did count leaves the next one on what covers the button by then, which
    /// takes it harmlessly. Each try gives the game a while to answer before the next.
    /// </summary>
    private static void PressUntil(DesktopApp app, ScreenBox box, Func<bool> done)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && watch.Elapsed < DesktopApp.StartTimeout)
        {
            app.Press(box, TimeSpan.FromMilliseconds(500));
            DesktopApp.Poll(done, TimeSpan.FromSeconds(10));
        }
    }

    /// <summary>The overlay's dark backdrop covers the lower middle of the window, where the board and pop-ups are light.</summary>
    private static bool IsOverlay(Shot shot)
    {
        var (r, g, b) = shot.Mean(0.05f, 0.62f, 0.2f, 0.72f);
        return r < 60 && g < 60 && b < 60;
    }

    /// <summary>The first run goes into level 1; the hot spot of a debug run opens the developer menu, which finishes the level.</summary>
    private static void ReachTheWinScreen(DesktopApp app, WinLayout layout)
    {
        Assert.True(app.WaitForOutput("State: GameplayState"), $"never reached a level:\n{app.Output}");
        Thread.Sleep(1500); // the level screen's bars fly in
        // The menu's rows share one colour, so a row sliding past the probe could pass for the complete button: the
        // one rose button of the menu must stand in its place too, which it does only once the panel is at rest.
        bool Near(Shot s, string path) => Shot.Distance(s.Mean(layout.Menu.Box(path + "/Face").FaceEnd), layout.Menu.Colour(path + "/Face")) < 40;
        bool MenuShown(Shot s) => Near(s, CompleteLevel) && Near(s, PlayLevel);
        PressUntil(app, layout.HotSpot, () => MenuShown(app.Capture()));
        var menu = app.Capture();
        Assert.True(MenuShown(menu), $"the developer menu did not open ({app.Keep(menu, "video-developer-menu")})");
        app.CaptureStill(layout.Menu.Box("DebugView/Panel"));
        Assert.True(app.Click(layout.Menu.Box(CompleteLevel)), $"the complete button never showed the press and the release ({app.Keep(app.Capture(), "video-complete")})");
        Assert.True(app.WaitForOutput("State: WinState"), $"the level was not won:\n{app.Output}");
        app.CaptureStill(layout.Win.Box("WinView/PopUp"));
        Assert.True(app.WaitForOutput("Ad mediation stand-in: "), $"the video stand-in never answered its first load:\n{app.Output}");
    }

    /// <summary>Where the hot spot, the developer menu, the win screen and the overlay's close button are, from the game played headless.</summary>
    private sealed record WinLayout(ScreenBox HotSpot, GameLayout.Screen Menu, GameLayout.Screen Win, ScreenBox OverlayClose, int Reward)
    {
        public static WinLayout Measure((int Width, int Height) window)
        {
            using var scope = GameLayout.Open<GameplayState>(window, firstRun: true, isDebug: true, out var host);
            host.RunFor(2f);
            var spot = host.FindRequired("DebugHotSpot");
            var hotSpot = GameLayout.BoxOf(spot, window.Height);
            host.Click(spot);
            host.RunFor(1f);
            var menu = GameLayout.Screen.Note(host, window.Height);
            var gameplay = ((GameplayState)scope.Bootstrapper!.Game!.StateMachine.ActiveState!);
            var reward = gameplay.Level!.CoinsReward;
            host.Click(CompleteLevel);
            Assert.True(host.RunUntil(() => scope.Bootstrapper.Game.StateMachine.ActiveState is WinState, 30f));
            host.RunFor(1f);
            var win = GameLayout.Screen.Note(host, window.Height);
            Assert.True(host.RunUntil(() => AdMediation.IsRewardedAdReady(Design.Ads.RewardedAdUnit), 10f));
            host.Click(Claim);
            host.Step();
            var close = GameLayout.BoxOf(scope.Ads.VideoOverlay!.CloseButton!.GameObject, window.Height);
            return new WinLayout(hotSpot, menu, win, close, reward);
        }
    }
}
