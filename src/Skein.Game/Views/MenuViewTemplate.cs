using System.Numerics;
using Skein.Game.Tuning;

namespace Skein.Game.Views;

/// <summary>
/// The main menu over the sticker page: the coins, the name and the level to play along the top, a big play button
/// below the page between round collection and settings buttons. The settings button opens the settings screen.
/// </summary>
internal static class MenuViewTemplate
{
    public static GameObject Build(World world, Transform? parent)
    {
        var root = Ui.ViewRoot(world, parent, nameof(MenuView));
        var t = root.Transform;
        var view = root.AddComponent<MenuView>();
        var panel = UIFactory.CreatePanel("InputPanel", t);
        view._inputPanel = panel.AddComponent<InputPanel>();

        // The book page fills the screen behind the menu: the name and the coins above it, the level and the
        // buttons in the strip below it. Paper veils both strips, so a page dragged or pinched under them stays
        // faintly seen without crowding the controls.
        Veil(t, Design.Stickers.MenuTopStrip, top: true);
        Veil(t, Design.Stickers.MenuBottomStrip, top: false);
        // The top bar, mirrored about the name: the coins on the left, the level to play on the right, both in
        // the same white pill, the same margin in from the column's edges.
        const float barY = -105, pillX = Design.Screens.BarWidth / 2 - Design.Screens.BarMargin;
        var pillWidth = Design.Screens.BarPill.X;
        CoinCounter.Build(t, new Vector2(0.5f, 1f), new Vector2(-pillX + pillWidth / 2, barY));
        // The yarn and the name as one group about the middle.
        Ui.Icon("Logo", t, GameIcon.Yarn, Color.White, 100, new Vector2(-158, barY), new Vector2(0.5f, 1f));
        var title = Ui.Text("Title", t, GameInfo.Title, 92, Design.Palette.Ink, new Vector2(300, 130), new Vector2(0.5f, 1f), new Vector2(58, barY), bold: true);
        title.WordWrap = false;
        Ui.Card("LevelPill", t, Design.Screens.BarPill, new Vector2(0.5f, 1f), new Vector2(pillX - pillWidth / 2, barY), Design.Palette.Card, 48);
        view._levelNumberText = Ui.Text("LevelNumber", t, "Level 1", 54, Design.Palette.Ink, Design.Screens.BarPill - new Vector2(30, 14), new Vector2(0.5f, 1f),
            new Vector2(pillX - pillWidth / 2, barY + 2), bold: true);
        view._levelNumberText.AutoSize = true;
        view._levelNumberText.FontSizeMin = Design.Screens.SmallestText;
        view._levelNumberText.FontSizeMax = 54;
        view._playButton = Ui.Pill("PlayButton", t, new Vector2(520, 170), new Vector2(0.5f, 0f), new Vector2(0, 270),
            Design.Buttons.Primary, "Play", GameIcon.Play, 76);
        view._nextStickerBookButton = Ui.Pill("NextStickerBookButton", t, new Vector2(560, 170), new Vector2(0.5f, 0f), new Vector2(0, 270),
            Design.Buttons.Primary, "Next book", GameIcon.Collection, 64);
        view._nextStickerBookButton.GameObject.SetActive(false);
        view._collectionButton = Ui.Round("CollectionButton", t, 140, new Vector2(0.5f, 0f), new Vector2(-395, 285),
            Design.Buttons.Secondary, GameIcon.Collection, "Collection");
        view._settingsButton = Ui.Round("SettingsButton", t, 140, new Vector2(0.5f, 0f), new Vector2(395, 285),
            Design.Buttons.Secondary, GameIcon.Settings, "Settings");
        view._settingsButton.OnClick.AddListener(() => OpenSettings(world));
        view.buttons.AddRange([view._playButton, view._nextStickerBookButton, view._collectionButton, view._settingsButton]);
        return root;
    }

    /// <summary>A paper band along the top or bottom edge, fading out towards the page over its last stretch.</summary>
    private static void Veil(Transform parent, float height, bool top)
    {
        var band = Ui.Rect(top ? "TopVeil" : "BottomVeil", parent, new Vector2(0, height), new Vector2(0.5f, top ? 1f : 0f), new Vector2(0, top ? -height / 2 : height / 2));
        band.AnchorMin = new Vector2(0f, band.AnchorMin.Y);
        band.AnchorMax = new Vector2(1f, band.AnchorMax.Y);
        band.SizeDelta = new Vector2(0, height);
        var image = band.AddComponent<Image>();
        image.Sprite = Fade.Value;
        image.Color = Design.Palette.Paper.WithAlpha(0.93f);
        image.RaycastTarget = false;
        if (!top) band.Transform.LocalScale = new Vector3(1f, -1f, 1f);
    }

    /// <summary>Opaque over most of its height, clear at its lower edge (a band at the top; mirrored for the bottom).</summary>
    private static readonly Lazy<Sprite> Fade = new(() =>
    {
        const int height = 64;
        var texture = new Texture2D(4, height, name: "MenuVeil");
        for (var y = 0; y < height; y++)
            for (var x = 0; x < 4; x++)
                texture.SetPixel(x, y, Color.White.WithAlpha(Math.Clamp(y / (height * 0.25f), 0f, 1f)));
        texture.Apply();
        return new Sprite(texture);
    });

    /// <summary>The menu's settings button, wired by the scene: the settings screen opens over the menu.</summary>
    private static void OpenSettings(World world) => world.Dependencies.Get<ServiceContainer>().Get<IViewContainer>().ShowView<SettingsView>();
}
