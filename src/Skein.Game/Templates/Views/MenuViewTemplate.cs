using System.Numerics;
using Skein.Engine;
using Skein.Game.Tuning;
using Skein.Game.Infrastructure.Containers;
using Skein.Game.Infrastructure.Handlers.Input;
using Skein.Game.Infrastructure.Services;
using Skein.Game.Templates.Art;
using Skein.Game.Ui.Views;

namespace Skein.Game.Templates.Views;

/// <summary>
/// The main menu over the sticker page: the coins and the name at the top, the level and a big play button below
/// the page between round collection and settings buttons. The settings button opens the settings screen.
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
        CoinCounter.Build(t, new Vector2(0f, 1f), new Vector2(165, -105));
        Ui.Icon("Logo", t, GameIcon.Yarn, Color.White, 110, new Vector2(-60, -105), new Vector2(0.5f, 1f));
        Ui.Text("Title", t, GameInfo.Title, 100, Design.Palette.Ink, new Vector2(420, 130), new Vector2(0.5f, 1f), new Vector2(190, -105), bold: true);
        view._levelNumberText = Ui.Text("LevelNumber", t, "Level 1", 60, Design.Palette.Ink, new Vector2(800, 90), new Vector2(0.5f, 0f), new Vector2(0, 420), bold: true);
        view._playButton = Ui.Pill("PlayButton", t, new Vector2(520, 170), new Vector2(0.5f, 0f), new Vector2(0, 270),
            Design.Palette.Rose, Design.Palette.RoseDeep, "Play", GameIcon.Play, 76);
        view._nextStickerBookButton = Ui.Pill("NextStickerBookButton", t, new Vector2(560, 170), new Vector2(0.5f, 0f), new Vector2(0, 270),
            Design.Palette.Teal, Design.Palette.TealDeep, "Next book", GameIcon.Collection, 64);
        view._nextStickerBookButton.GameObject.SetActive(false);
        view._collectionButton = Ui.Round("CollectionButton", t, 140, new Vector2(0.5f, 0f), new Vector2(-415, 285),
            Design.Palette.Teal, Design.Palette.TealDeep, GameIcon.Collection, "Collection");
        view._settingsButton = Ui.Round("SettingsButton", t, 140, new Vector2(0.5f, 0f), new Vector2(415, 285),
            Design.Palette.Lilac, Design.Palette.LilacDeep, GameIcon.Settings, "Settings");
        view._settingsButton.OnClick.AddListener(OpenSettings);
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
    private static void OpenSettings() => ServiceContainer.Container.Get<IViewContainer>().ShowView<SettingsView>();
}
