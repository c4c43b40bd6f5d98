namespace Skein.Tools.Pictures;

/// <summary>Where the level creator finds its inputs and writes its outputs.</summary>
public sealed record LevelCreatorFolders(string Resources, string Previews)
{
    /// <summary>The application folder's App/Resources, and previews under App/Art/Previews.</summary>
    public static LevelCreatorFolders Of(string appFolder) => new(
        Path.Combine(appFolder, "App", "Resources"),
        Path.Combine(appFolder, "App", "Art", "Previews"));

    public string PathOf(string resourcePath, string extension) => Path.Combine(Resources, resourcePath + extension);
}
