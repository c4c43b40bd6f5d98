namespace Skein.Game.Scene;

/// <summary>Resource paths of the templates the scene registers.</summary>
public static class ScenePaths
{
    public const string CellTemplate = "Board/Cell";
    public const string TileTemplate = "Board/Tile";

    public static string View<T>() where T : BaseView => AssetPath.ViewsFolderPath + typeof(T).Name;
}
