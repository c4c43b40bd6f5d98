using System.Numerics;
using Skein.Game.Tests.Flow;
using Skein.Game.Tuning;

namespace Skein.Game.Tests.Ui.Views;

/// <summary>
/// Every screen and pop-up laid out in short, wide and tall windows: no text runs out of its box, none is drawn
/// smaller than can be read, no two texts of a screen print over each other, nothing sits off the screen, and no
/// two buttons of a screen lie over each other.
/// Buttons of one kind wear one colour everywhere.
/// </summary>
public class ScreenLayoutTests
{
    /// <summary>Text drawn smaller than this many pixels is hard to read.</summary>
    private const float SmallestPixels = 11f;

    public static TheoryData<int, int, string> Cases()
    {
        var data = new TheoryData<int, int, string>();
        (int, int)[] sizes = [(406, 880), (1100, 700), (1920, 1080), (900, 500), (600, 800), (1080, 1920)];
        string[] screens = ["menu", "menu settings", "collection", "collection preview", "level", "level settings",
            "buy pop-up", "booster info", "win", "lose", "developer menu", "how to play", "quit"];
        foreach (var (w, h) in sizes)
            foreach (var screen in screens) data.Add(w, h, screen);
        // The rules card is read in a full-screen window too.
        data.Add(1920, 1080, "how to play");
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void NoTextIsClippedOrTooSmallAndNoButtonsOverlap(int width, int height, string screen)
    {
        using var run = Open(screen, (width, height));
        run.Host.UI.UpdateLayout();
        var problems = new List<string>();
        var bounds = new RectF(0, 0, width, height);
        var views = run.Host.FindByPath("UI/Views")!.Transform;
        var texts = new List<(string Name, Transform View, RectF Words)>();
        foreach (var label in views.GameObject.GetComponentsInChildren<Label>(false))
        {
            if (!Shown(label) || label.Text.Length == 0) continue;
            var rect = label.RectTransform;
            var screenRect = rect.ScreenRect;
            if (!OnScreen(bounds, screenRect)) continue;
            var scale = screenRect.Height / MathF.Max(rect.Rect.Height, 1e-3f);
            var size = label.ResolvedFontSize;
            var extent = TextLayout.Measure(run.Host.UI.TextMeasurer, label.GetLines(), size, label.Bold);
            var name = $"{Path(label.Transform)} \"{label.Text}\"";
            if (size * scale < SmallestPixels) problems.Add($"{name} is {size * scale:0.#} px");
            if (extent.X > rect.Rect.Width + 1 || extent.Y > rect.Rect.Height + 1)
                problems.Add($"{name} needs {extent.X:0}x{extent.Y:0} in a {rect.Rect.Width:0}x{rect.Rect.Height:0} box");
            if (!Inside(bounds, screenRect)) problems.Add($"{name} lies off the screen at {screenRect}");
            texts.Add((name, ViewOf(label), Words(label, extent * scale)));
        }
        // Words of one screen never print over each other.
        for (var i = 0; i < texts.Count; i++)
            for (var j = i + 1; j < texts.Count; j++)
                if (texts[i].View == texts[j].View && Overlap(texts[i].Words, texts[j].Words) > 1f)
                    problems.Add($"{texts[i].Name} and {texts[j].Name} print over each other");
        // Buttons a finger can reach: one under an open pop-up is out of play while the pop-up covers it.
        var buttons = views.GameObject.GetComponentsInChildren<ScaleButton>(false)
            .Where(b => Shown(b) && b.IsInteractable() && OnScreen(bounds, Box(b)) && run.Host.IsReachable(b)).ToList();
        foreach (var b in buttons)
        {
            if (!Inside(bounds, Box(b))) problems.Add($"{Path(b.Transform)} lies off the screen at {Box(b)}");
            foreach (var other in buttons)
                if (string.CompareOrdinal(Path(b.Transform), Path(other.Transform)) < 0 && ViewOf(b) == ViewOf(other)
                    && Overlap(Box(b), Box(other)) > 1f)
                    problems.Add($"{Path(b.Transform)} and {Path(other.Transform)} overlap");
        }
        Assert.True(problems.Count == 0, $"{screen} at {width}x{height}:\n{string.Join("\n", problems)}");
    }

    /// <summary>Each kind of button and where it stands; every one of a kind has the kind's face.</summary>
    [Theory]
    [InlineData("primary", "MenuView/PlayButton", "MenuView/NextStickerBookButton", "WinView/PopUp/Card/Body/NextButton",
        "DebugView/Panel/Card/Body/Buttons/LevelRow/PlayLevelButton")]
    [InlineData("video", "LoseView/PopUp/Card/Body/ReviveButton", "WinView/PopUp/Card/Body/ClaimCoinsButton", BoosterRun.PopUp + "RewardButton")]
    [InlineData("buy", BoosterRun.PopUp + "PriceButton")]
    [InlineData("secondary", "MenuView/CollectionButton", "MenuView/SettingsButton", "GameplayView/ViewPart/TopBar/MenuButton",
        "GameplayView/ViewPart/TopBar/RestartButton", "GameplayView/ViewPart/TopBar/SettingsButton", "SettingsView/PopUp/CloseButton",
        "LoseView/PopUp/Card/Body/CloseButton", "StickerBookCollectionView/BackButton", "GameplayView/HammerView/Card/Body/CloseButton",
        BoosterRun.PopUp + "CloseButton", "DebugView/Panel/CloseButton")]
    public void ButtonsOfOneKindShareTheirColour(string kind, params string[] paths)
    {
        var colours = kind switch
        {
            "primary" => Design.Buttons.Primary,
            "video" => Design.Buttons.Video,
            "buy" => Design.Buttons.Buy,
            _ => Design.Buttons.Secondary,
        };
        using var run = new GameRun(BoosterRun.Store(), debug: true);
        Assert.True(run.RunUntil<GameplayState>());
        // The views made on their first showing.
        GameScope.Current.Services.Get<IViewContainer>().ShowView<SettingsView>();
        run.Host.Step();
        foreach (var path in paths)
        {
            var button = run.Host.FindByPath(path) ?? throw new InvalidOperationException($"No button at {path}");
            Assert.True(colours.Face == button.Transform.Find("Face")!.GameObject.GetComponent<Image>()!.Color, $"{path} is not a {kind} button's colour");
        }
    }

    /// <summary>
    /// The level's settings open as a card with its title and a close button, under the bars: home, the caption,
    /// the coins, settings and restart all stay uncovered; its close button puts it away.
    /// </summary>
    [Theory]
    [InlineData(406, 880)]
    [InlineData(1100, 700)]
    [InlineData(1920, 1080)]
    [InlineData(900, 500)]
    public void TheLevelsSettingsCardCoversNoneOfTheBarsAndClosesByItsButton(int width, int height)
    {
        using var run = Open("level settings", (width, height));
        run.Host.UI.UpdateLayout();
        var panel = run.Host.FindByPath("GameplayView/SettingsPanel")!.GetComponent<SettingsPanel>()!;
        Assert.True(panel.IsShown);
        const string card = "GameplayView/SettingsPanel/Card/Body/";
        Assert.Equal("Settings", run.Host.FindByPath(card + "Title")!.GetComponent<Label>()!.Text);
        var cardBox = Box(run.Host.FindByPath("GameplayView/SettingsPanel")!.GetComponent<RectTransform>()!);
        Assert.True(Inside(new RectF(0, 0, width, height), cardBox), $"the card at {cardBox} runs off the screen");
        foreach (var bar in new[] { "TopBar/MenuButton", "TopBar/LevelPill", "TopBar/SettingsButton", "TopBar/RestartButton", "CoinCounter" })
        {
            var box = Box(run.Host.FindByPath("GameplayView/ViewPart/" + bar)!.GetComponent<RectTransform>()!);
            Assert.True(Overlap(cardBox, box) == 0, $"the settings card at {cardBox} covers {bar} at {box}");
        }
        var close = run.Host.FindByPath(card + "CloseButton")!.GetComponent<ScaleButton>()!;
        Assert.True(run.Host.IsReachable(close), "the card's close button cannot be pressed");
        run.Press(card + "CloseButton");
        Assert.False(panel.IsShown);
    }

    /// <summary>
    /// Each booster's words, on its info card, its buy pop-up and the card that brings it in, break into even lines: a description that
    /// wraps never leaves its last word alone on a line, whatever the width of the font's letters (swept over the
    /// range of the fonts a desktop offers, as the window measures them with its own font).
    /// </summary>
    [Theory]
    [InlineData(406, 880)]
    [InlineData(1100, 700)]
    [InlineData(1920, 1080)]
    public void BoosterDescriptionsNeverLeaveALoneWordOnTheLastLine(int width, int height)
    {
        using var run = new GameRun(BoosterRun.Store(), debug: true, screen: (width, height));
        Assert.True(run.RunUntil<GameplayState>());
        var boosters = run.View<GameplayView>().Boosters;
        foreach (var booster in boosters)
        {
            var labels = new List<Label>();
            if (booster._view is { } info)
            {
                info.DisplayData(null, booster._boosterName, booster._description);
                labels.Add(info._descriptionText!);
            }
            booster._buyPopUp!.DisplayData(null, booster._boosterName, booster._description, 1);
            labels.Add(booster._buyPopUp._descriptionText!);
            // The card that brings the booster in says the same words.
            var tutorial = run.Host.World.Instantiate(BoosterTutorialTemplates.PathOf(TutorialNameOf(booster)), run.Host.FindByPath("UI/Views")!.Transform);
            labels.Add(tutorial.Transform.Find("PopUp/Text")!.GameObject.GetComponent<Label>()!);
            for (var letter = 0.40f; letter <= 0.62f; letter += 0.005f)
            {
                run.Host.UI.TextMeasurer = new HeadlessTextMeasurer { CharacterWidth = letter, BoldCharacterWidth = letter * 1.1f };
                foreach (var label in labels)
                {
                    var lines = label.GetLines();
                    Assert.True(lines.Count == 1 || lines[^1].Split(' ').Length > 1,
                        $"{booster._boosterName} at letters {letter:0.000} wide: \"{string.Join(" / ", lines)}\" leaves a lone word");
                }
            }
        }
    }

    private static string TutorialNameOf(Booster booster) => booster switch
    {
        DestroyBooster => Skein.Game.Features.Boosting.HammerBoosterTutorial.HammerBoosterTutorialName,
        RefreshPoolBooster => Skein.Game.Features.Boosting.RefreshBoosterTutorial.RefreshBoosterTutorialName,
        _ => Skein.Game.Features.Boosting.SwapBoosterTutorial.SwapBoosterTutorialName,
    };

    /// <summary>A press and its release that arrive within one frame (a quick click) still press the menu's button.</summary>
    [Fact]
    public void APressAndReleaseInOneFrameClickTheMenusButton()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(GameLoadState.GameStartNumberKey, 1);
        using var run = new GameRun(store);
        Assert.True(run.RunUntil<MenuState>());
        run.Host.RunFor(0.5f);
        // The click goes to the button's centre on the screen, so the first half second is run
        // before the position is read.
        var at = run.Host.ScreenCenter(run.Host.FindByPath("MenuView/SettingsButton")!);
        // Both events are queued before the next step, so that single frame has to handle the
        // press and the release together.
        run.Host.Input.InjectPointerDown(at);
        run.Host.Input.InjectPointerUp(at);
        run.Host.Step();
        run.Host.RunFor(0.5f);
        Assert.True(run.View<SettingsView>().IsOpen);
    }

    private static GameRun Open(string screen, (int, int) size)
    {
        var inMenu = screen is "menu" or "menu settings" or "collection" or "collection preview" or "how to play" or "quit";
        var store = screen == "level" ? new MemoryKeyValueStore() : BoosterRun.Store(hammers: 1, refreshes: 0);
        if (inMenu) store.SetInt(GameLoadState.GameStartNumberKey, 1);
        if (screen == "lose") Saves.Plant(store, 1, Saves.FullBoard(groups: [10, 11, 12]));
        var run = new GameRun(store, ads: new FakeAdService(), debug: true, screen: size);
        try
        {
            if (inMenu) Assert.True(run.RunUntil<MenuState>());
            else Assert.True(run.RunUntil<GameplayState>());
            if (!inMenu && screen != "lose")
            {
                Assert.True(run.Host.RunUntil(() => run.View<GameplayView>().IsOpen));
                run.Settle();
            }
            run.Host.RunFor(0.5f);
            switch (screen)
            {
                case "menu settings": run.Press("MenuView/SettingsButton"); break;
                case "collection": run.Press("MenuView/CollectionButton"); break;
                case "collection preview":
                    run.Press("MenuView/CollectionButton");
                    run.Host.Click(run.View<StickerBookCollectionView>().Examples[0]._image!);
                    break;
                case "level settings": run.Press("GameplayView/ViewPart/TopBar/SettingsButton"); break;
                case "buy pop-up": run.Press(BoosterRun.Refresh); break;
                case "booster info": run.Press(BoosterRun.Hammer); break;
                case "win":
                    run.Level.ForceCompleteLevel();
                    Assert.True(run.RunUntil<WinState>());
                    break;
                case "lose": Assert.True(run.Host.RunUntil(() => run.View<LoseView>().IsOpen)); break;
                case "developer menu": GameScope.Current.Services.Get<IViewContainer>().ShowView<DebugView>(); break;
                case "how to play":
                    run.Press("MenuView/SettingsButton");
                    run.Press("SettingsView/PopUp/Card/Body/HowToPlayButton");
                    break;
                case "quit": run.Host.Back(); break;
            }
            run.Host.RunFor(1.5f);
            return run;
        }
        catch
        {
            run.Dispose();
            throw;
        }
    }

    /// <summary>Where the label's words are drawn: its text's extent placed in its box by its alignment.</summary>
    private static RectF Words(Label label, Vector2 extent)
    {
        var box = label.RectTransform.ScreenRect;
        var x = box.X + (box.Width - extent.X) * label.Alignment.Horizontal();
        var y = box.Y + (box.Height - extent.Y) * label.Alignment.Vertical();
        return new RectF(x, y, extent.X, extent.Y);
    }

    /// <summary>Drawn: active, not faded out by its own colour or a group above it.</summary>
    private static bool Shown(Component c)
    {
        if (!c.GameObject.ActiveInHierarchy) return false;
        if (c is Graphic { Color.a: <= 0.01f }) return false;
        // Climbs to the root because a faded group hides everything beneath it, however opaque the
        // component itself is.
        for (var t = c.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { Alpha: <= 0.01f }) return false;
        return true;
    }

    private static RectF Box(Component c) => c.GameObject.GetComponent<RectTransform>()!.ScreenRect;

    /// <summary>
    /// Climbs until the parent is the Views object, so a button deep in a card yields its whole
    /// view; without a Views object above, it yields the root.
    /// </summary>
    private static Transform ViewOf(Component c)
    {
        var t = c.Transform;
        while (t.Parent != null && t.Parent.GameObject.Name != "Views") t = t.Parent;
        return t;
    }

    /// <summary>
    /// Builds the path from the top down by recursion and stops below Views, giving names such as
    /// "MenuView/PlayButton" that match the paths used in the tests.
    /// </summary>
    private static string Path(Transform t) => t.Parent == null || t.GameObject.Name == "Views" ? "" :
        t.Parent.GameObject.Name == "Views" ? t.GameObject.Name : Path(t.Parent) + "/" + t.GameObject.Name;

    /// <summary>Drawn on the screen at all: not folded flat, not slid wholly out of it.</summary>
    private static bool OnScreen(RectF screen, RectF r) => r.Width >= 1 && r.Height >= 1 && Overlap(screen, r) > 0;

    /// <summary>
    /// Allows one pixel beyond each edge: in a window 406 wide, a right edge at 406.8 is inside and
    /// one at 407.5 is not.
    /// </summary>
    private static bool Inside(RectF outer, RectF inner) =>
        inner.X >= outer.X - 1 && inner.Y >= outer.Y - 1 && inner.X + inner.Width <= outer.X + outer.Width + 1 && inner.Y + inner.Height <= outer.Y + outer.Height + 1;

    /// <summary>
    /// The shared area in square pixels. Boxes of 10 by 10 at (0, 0) and (8, 7) share 2 times 3,
    /// which is 6. Each side is held at zero first, or two boxes apart in both directions would
    /// multiply two negatives into a false overlap.
    /// </summary>
    private static float Overlap(RectF a, RectF b) =>
        MathF.Max(0, MathF.Min(a.X + a.Width, b.X + b.Width) - MathF.Max(a.X, b.X)) * MathF.Max(0, MathF.Min(a.Y + a.Height, b.Y + b.Height) - MathF.Max(a.Y, b.Y));
}
