/*
 * Fills the world's template store with the builders of the game's screens, keyed by the path that
 * AssetPath.View gives for the view's type. GameScene.Build runs it before it creates the
 * bootstrapper, whose waking starts the game, so the entries are in place by then.
 */
namespace Skein.Game.Root;

/// <summary>Registers every screen's template under "Views/" + its type name.</summary>
public static class ViewTemplates
{
    public static void Register(World world)
    {
        var templates = world.Templates;
        // Build is passed as a delegate, not called, so registering creates no screen here.
        templates.Register(AssetPath.View<GameLoadView>(), GameLoadViewTemplate.Build);
        templates.Register(AssetPath.View<MenuView>(), MenuViewTemplate.Build);
        templates.Register(AssetPath.View<StickerBookCollectionView>(), StickerBookCollectionViewTemplate.Build);
        StickerBookCollectionViewTemplate.RegisterTemplates(world);
        templates.Register(AssetPath.View<GameplayView>(), GameplayViewTemplate.Build);
        templates.Register(AssetPath.View<LoseView>(), LoseViewTemplate.Build);
        templates.Register(AssetPath.View<WinView>(), WinViewTemplate.Build);
        templates.Register(AssetPath.View<SettingsView>(), SettingsViewTemplate.Build);
        templates.Register(AssetPath.View<PreDebugView>(), PreDebugViewTemplate.Build);
        templates.Register(AssetPath.View<DebugView>(), DebugViewTemplate.Build);
        templates.Register(AssetPath.View<StartLevelView>(), StartLevelViewTemplate.Build);
        templates.Register(AssetPath.View<QuitView>(), QuitViewTemplate.Build);
        templates.Register(AssetPath.View<HowToPlayView>(), HowToPlayViewTemplate.Build);
        // Like the sticker book's call above, this takes the whole world and does its own
        // registering, so its keys are not visible here.
        BoosterPanels.RegisterTemplates(world);
    }
}
