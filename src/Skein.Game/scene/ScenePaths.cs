namespace Skein.Game.Scene;

/// <summary>Resource paths of the templates the scene registers.</summary>
public static class ScenePaths
{
    public static string View<T>() where T : BaseView => AssetPath.ViewsFolderPath + typeof(T).Name;
}
