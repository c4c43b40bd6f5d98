/*
 * Links each screen type to the method that builds it. Paths come from the type's name through
 * ScenePaths, so MenuView is filed under the views folder path plus "MenuView", and renaming a
 * view class changes its path. Build methods are passed as delegates, not called here.
 */
using Skein.Engine;

namespace Skein.Game.Scene;

/// <summary>Registers every screen's template under "Views/" + its type name.</summary>
public static class ViewTemplates
{
    public static void Register(World world)
    {
        var templates = world.Templates;
        templates.Register(ScenePaths.View<GameLoadView>(), GameLoadViewTemplate.Build);
        templates.Register(ScenePaths.View<MenuView>(), MenuViewTemplate.Build);
        templates.Register(ScenePaths.View<StickerBookCollectionView>(), StickerBookCollectionViewTemplate.Build);
        templates.Register(ScenePaths.View<GameplayView>(), GameplayViewTemplate.Build);
        templates.Register(ScenePaths.View<LoseView>(), LoseViewTemplate.Build);
        templates.Register(ScenePaths.View<WinView>(), WinViewTemplate.Build);
        templates.Register(ScenePaths.View<SettingsView>(), SettingsViewTemplate.Build);
    }
}
