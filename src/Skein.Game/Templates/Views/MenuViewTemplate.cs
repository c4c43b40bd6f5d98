using System.Numerics;
using Skein.Engine;
using Skein.Game.Infrastructure.Containers;
using Skein.Game.Infrastructure.Handlers.Input;
using Skein.Game.Infrastructure.Services;
using Skein.Game.Templates.Art;
using Skein.Game.Tuning;
using Skein.Game.Ui.Views;

namespace Skein.Game.Templates.Views;

/// <summary>
/// The main menu over the sticker page: the name at the top, the level and a big play button below the page, and
/// round collection and settings buttons. The settings button opens the settings screen.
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

        Ui.Icon("Logo", t, GameIcon.Yarn, Color.White, 130, new Vector2(-210, -150), new Vector2(0.5f, 1f));
        Ui.Text("Title", t, GameInfo.Title, 120, Design.Palette.Ink, new Vector2(600, 150), new Vector2(0.5f, 1f), new Vector2(60, -150), bold: true);
        view._levelNumberText = Ui.Text("LevelNumber", t, "Level 1", 70, Design.Palette.Ink, new Vector2(800, 100), new Vector2(0.5f, 0f), new Vector2(0, 560), bold: true);
        view._playButton = Ui.Pill("PlayButton", t, new Vector2(600, 180), new Vector2(0.5f, 0f), new Vector2(0, 390),
            Design.Palette.Rose, Design.Palette.RoseDeep, "Play", GameIcon.Play, 76);
        view._nextStickerBookButton = Ui.Pill("NextStickerBookButton", t, new Vector2(640, 180), new Vector2(0.5f, 0f), new Vector2(0, 390),
            Design.Palette.Teal, Design.Palette.TealDeep, "Next book", GameIcon.Collection, 68);
        view._nextStickerBookButton.GameObject.SetActive(false);
        view._collectionButton = Ui.Round("CollectionButton", t, 150, new Vector2(0.5f, 0f), new Vector2(-330, 170),
            Design.Palette.Teal, Design.Palette.TealDeep, GameIcon.Collection, "Collection");
        view._settingsButton = Ui.Round("SettingsButton", t, 150, new Vector2(0.5f, 0f), new Vector2(330, 170),
            Design.Palette.Lilac, Design.Palette.LilacDeep, GameIcon.Settings, "Settings");
        view._settingsButton.OnClick.AddListener(OpenSettings);
        view.buttons.AddRange([view._playButton, view._nextStickerBookButton, view._collectionButton, view._settingsButton]);
        return root;
    }

    /// <summary>The menu's settings button, wired by the scene: the settings screen opens over the menu.</summary>
    private static void OpenSettings() => ServiceContainer.Container.Get<IViewContainer>().ShowView<SettingsView>();
}
