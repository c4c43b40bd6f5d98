using System.Numerics;
using Skein.Game.Tuning;

namespace Skein.Game.Views;

/// <summary>
/// The in-level screen over the board: home and settings at the top with the level caption between them, the coins
/// and restart under them, the settings drop-down under the gear, the room for the three booster buttons along the bottom edge, the warning
/// glow around the screen's edges, and the board's touch surface beneath everything.
/// </summary>
internal static class GameplayViewTemplate
{
    /// <summary>Height of the bottom strip kept free of the board for the booster buttons.</summary>
    public const float BoosterBarHeight = Design.LevelScreen.BoosterBarHeight;
    public const int BoosterSlots = 3;
    /// <summary>The settings card: its width, the band of its title, the margin under its last row, one row's step.</summary>
    private const float SettingsCardWidth = 860f, SettingsCardTop = 150f, SettingsCardBottom = 30f;
    private const float SettingsRowStep = Design.Screens.SwitchRowHeight + 20f;

    public static GameObject Build(World world, Transform? parent)
    {
        var root = Ui.ViewRoot(world, parent, nameof(GameplayView));
        var t = root.Transform;
        var view = root.AddComponent<GameplayView>();
        view._uiGraphicRaycaster = root.AddComponent<GraphicRaycaster>();
        view._inputPanel = UIFactory.CreatePanel("InputPanel", t).AddComponent<InputPanel>();
        view._loseBG = LoseBackdrop(t);
        view._keyboard = KeyboardCursorTemplate.Build(view);

        var part = UIFactory.CreateStretched("ViewPart", t);
        view._viewPart = part;
        // Two mirrored rows: home, the level's name and settings; under home the coins (what the locked pins and
        // the boosters are bought with), under settings restart. Each side stands the same margin in from the bar's
        // edges and each row's pieces are of one height. The bar spans the window, so in a wide one its sides keep
        // to the window's edges and leave the middle to the picture and the board.
        const float button = Design.Screens.BarButton, small = Design.Screens.BarSmallButton, margin = Design.Screens.BarMargin;
        var top = Ui.Rect("TopBar", part.Transform, new Vector2(Design.Screens.BarWidth, 200), new Vector2(0.5f, 1f), new Vector2(0, -Design.LevelScreen.TopBarCentre));
        top.AnchorMin = new Vector2(0f, 1f);
        top.AnchorMax = new Vector2(1f, 1f);
        top.SizeDelta = new Vector2(0f, 200f);
        view._menuButton = Ui.Round("MenuButton", top.Transform, button, new Vector2(0f, 0.5f), new Vector2(margin + button / 2, 0), Design.Buttons.Secondary, GameIcon.Home);
        var caption = Ui.Shape("LevelPill", top.Transform, UiSprites.RoundRect(50), Design.Palette.Card, new Vector2(400, button), new Vector2(0.5f), Vector2.Zero);
        view._levelNameText = Ui.Text("LevelName", caption.Transform, "Level 1", 60, Design.Palette.Ink, new Vector2(370, button - 10), new Vector2(0.5f), new Vector2(0, 2), bold: true);
        view._levelNameText.WordWrap = false;
        var settings = Ui.Round("SettingsButton", top.Transform, button, new Vector2(1f, 0.5f), new Vector2(-margin - button / 2, 0), Design.Buttons.Secondary, GameIcon.Settings);
        view._restartButton = Ui.Round("RestartButton", top.Transform, small, new Vector2(1f, 0.5f), new Vector2(-margin - small / 2, -Design.Screens.BarRowStep),
            Design.Buttons.Secondary, GameIcon.Restart);
        var slots = BoosterBar(part.Transform);
        CoinCounter.Build(part.Transform, new Vector2(0f, 1f), new Vector2(margin + Design.Screens.BarPill.X / 2, -Design.LevelScreen.TopBarCentre - Design.Screens.BarRowStep));
        SettingsDropDown(t, settings, view);
        var (boosters, burst) = BoosterButtons.Build(world, t, slots);
        view._boosters.AddRange(boosters);
        view._boosterParticle = burst;
        view.buttons.AddRange([view._menuButton, view._restartButton, settings]);
        return root;
    }

    /// <summary>The strip along the bottom where the booster buttons stand, one place each, left to right.</summary>
    private static List<RectTransform> BoosterBar(Transform parent)
    {
        var bar = Ui.Rect("BoosterBar", parent, new Vector2(1080, BoosterBarHeight), new Vector2(0.5f, 0f), new Vector2(0, BoosterBarHeight / 2));
        // Under the picture when the picture stands beside the board.
        bar.AddComponent<BoosterBarPlacement>();
        const float spacing = 260f;
        var slots = new List<RectTransform>(BoosterSlots);
        for (var i = 0; i < BoosterSlots; i++)
            slots.Add(Ui.Rect($"BoosterSlot{i}", bar.Transform, new Vector2(170), new Vector2(0.5f), new Vector2((i - (BoosterSlots - 1) / 2f) * spacing, 10)));
        return slots;
    }

    /// <summary>A rose glow around the screen's edges that leaves the board in the middle in plain sight.</summary>
    private static FadeYoYo LoseBackdrop(Transform parent)
    {
        var image = Ui.Fill("LoseBG", parent, Design.Palette.Rose);
        image.Sprite = UiSprites.EdgeGlow(Design.Screens.WarningGlowWidth);
        image.Type = ImageType.Sliced;
        image.Alpha = 0f;
        var pulse = image.AddComponent<FadeYoYo>();
        pulse._image = image;
        image.GameObject.SetActive(false);
        return pulse;
    }

    /// <summary>
    /// The settings as a small card that drops open from under the bars: a title, a close button in its corner and
    /// one row per switch and the way to the how-to-play card. It hangs below the second row of the bars, so home, the caption, the coins, settings and
    /// restart all stay in sight while it is open. Each row is one step of height: a further row is one more entry.
    /// </summary>
    private static void SettingsDropDown(Transform parent, ScaleButton settingsButton, GameplayView view)
    {
        var catcher = UIFactory.CreatePanel("PanelBackground", parent).AddComponent<Button>();
        catcher.Transition = SelectionTransition.None;
        ScaleButton? howToPlay = null;
        Action<Transform, Vector2>[] rows =
        [
            (card, at) => Switches.Row(card, SettingType.Sound, "Sound", GameIcon.Sound, at),
            (card, at) => Switches.Row(card, SettingType.Haptic, "Vibration", GameIcon.Vibration, at),
            (card, at) => Switches.ColorBlindRow(card, at),
            // The rules card, as from the menu's settings: it opens over the level, and the card folds away under it.
            (card, at) => howToPlay = Ui.Pill("HowToPlayButton", card, new Vector2(520, 120), new Vector2(0.5f), at,
                Design.Buttons.Secondary, HowToPlayView.Title, GameIcon.Play, 50),
        ];
        var size = new Vector2(SettingsCardWidth, SettingsCardTop + rows.Length * SettingsRowStep + SettingsCardBottom);
        // The bars' second row ends half a small button below its middle; the card hangs a gap under that.
        var top = -130 - Design.Screens.BarRowStep - Design.Screens.BarSmallButton / 2 - 40;
        // Under the gear, which keeps to the window's right edge.
        var panel = Ui.Rect("SettingsPanel", parent, size, new Vector2(1f, 1f), new Vector2(-Design.Screens.BarMargin - SettingsCardWidth / 2, top));
        panel.Pivot = new Vector2(0.5f, 1f);
        // Folded, as the panel's own first hide leaves it: built open, it would fold away over the level on entry.
        panel.Transform.LocalScale = new Vector3(1f, 0f, 1f);
        var body = Ui.Card("Card", panel.Transform, size, new Vector2(0.5f), Vector2.Zero, Design.Palette.Paper, 56);
        Ui.Text("Title", body.Transform, "Settings", 70, Design.Palette.Ink, new Vector2(560, 100), new Vector2(0.5f, 1f), new Vector2(0, -SettingsCardTop / 2), bold: true);
        var close = Ui.Round("CloseButton", body.Transform, 110, new Vector2(1f, 1f), new Vector2(-SettingsCardTop / 2, -SettingsCardTop / 2),
            Design.Buttons.Secondary, GameIcon.Close);
        for (var i = 0; i < rows.Length; i++)
            rows[i](body.Transform, new Vector2(0, size.Y / 2 - SettingsCardTop - (i + 0.5f) * SettingsRowStep));
        var dropDown = panel.AddComponent<SettingsPanel>();
        dropDown._settingsButton = settingsButton;
        dropDown._closeButton = close;
        dropDown._howToPlayButton = howToPlay;
        dropDown._background = catcher;
        dropDown._restartButton = view._restartButton;
        dropDown._homeButton = view._menuButton;
        dropDown._animDuration = Design.Screens.SettingsPanelDuration;
    }
}
