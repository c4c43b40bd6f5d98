namespace Skein.Game.Services;

/// <summary>Folders of the game's resources.</summary>
public static class AssetPath
{
    /// <summary>View templates; the factory puts the view's type name behind it.</summary>
    public const string ViewsFolderPath = "Views/";
    /// <summary>The template of a view: "Views/MenuView" for <c>MenuView</c>.</summary>
    public static string View<T>() where T : BaseView => ViewsFolderPath + typeof(T).Name;
    public const string LevelsFolderPath = "Levels/";
    public const string StickersPath = "Stickers/";
    public const string MeshDataFolder = "StickerMeshData/";
    /// <summary>The screens' icons, rendered from the drawings in App/Art/Icons.</summary>
    public const string IconsFolderPath = "Icons/";
}
