namespace Skein.Engine.Storage;

/// <summary>
/// Where the player's data lives: the key–value store, the log, analytics lines. The desktop's "--data-dir"
/// overrides the folder; otherwise it is the platform's per-user data folder with a "Skein" folder inside.
/// </summary>
public static class DataPaths
{
    public const string AppFolderName = "Skein";
    public const string StoreFileName = "store.db";

    private static string? _override;

    /// <summary>
    /// The folder in use: the override when set, else <see cref="DefaultDataFolder"/>; throws
    /// <see cref="DataFolderException"/> when there is none.
    /// </summary>
    public static string DataFolder => _override ?? DefaultDataFolder();

    /// <summary>The key–value store file in the data folder.</summary>
    public static string StoreFile => Path.Combine(DataFolder, StoreFileName);

    /// <summary>Uses the folder for every later lookup; null or empty goes back to the platform default.</summary>
    public static void SetOverride(string? folder) =>
        _override = string.IsNullOrWhiteSpace(folder) ? null : Path.GetFullPath(folder);

    /// <summary>
    /// The files the engine keeps in a data folder: the store and the files SQLite keeps beside it, the log and its
    /// previous part, the folder's lock. Nothing else may write over them.
    /// </summary>
    public static IEnumerable<string> OwnFiles(string folder)
    {
        var store = Path.Combine(folder, StoreFileName);
        yield return store;
        foreach (var suffix in Engine.Storage.StoreFile.SideSuffixes) yield return store + suffix;
        yield return Path.Combine(folder, Log.FileName);
        yield return Path.Combine(folder, Log.PreviousFileName);
        yield return Path.Combine(folder, DataFolderLock.FileName);
    }

    public static string DefaultDataFolder() => Resolve(
        CurrentPlatform(),
        Environment.GetEnvironmentVariable,
        // Not verified: an unverified lookup of a folder that does not exist answers "", which would make the data
        // folder relative to wherever the game was started.
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify),
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        Directory.Exists);

    /// <summary>
    /// <see cref="ForPlatform"/>, when the folder it is made under is there: the data folder is made if missing,
    /// but never under a home folder that does not exist or a relative one (which would put the player's progress
    /// wherever the game happened to be started). Throws <see cref="DataFolderException"/> saying what to set.
    /// </summary>
    public static string Resolve(DataPlatform platform, Func<string, string?> environment, string home, string localAppData, Func<string, bool> folderExists)
    {
        var folder = ForPlatform(platform, environment, home, localAppData);
        var (basis, variable) = platform switch
        {
            DataPlatform.Windows => (localAppData, "LOCALAPPDATA"),
            DataPlatform.Linux when XdgDataHome(environment) != null => ((string?)null, ""),
            _ => (home, "HOME"),
        };
        if (basis == null) return folder;
        if (string.IsNullOrEmpty(basis))
            throw new DataFolderException($"There is no folder for the player's data: the home folder is not known (set {variable}), or pass --data-dir DIR");
        if (!Path.IsPathRooted(basis))
            throw new DataFolderException($"There is no folder for the player's data: {variable} is the relative path '{basis}' (set it to a full path), or pass --data-dir DIR");
        if (!folderExists(basis))
            throw new DataFolderException($"There is no folder for the player's data: the home folder {basis} does not exist (check {variable}), or pass --data-dir DIR");
        return folder;
    }

    /// <summary>
    /// The data folder for a platform. Linux follows the XDG base directories: $XDG_DATA_HOME when it is set to an
    /// absolute path (a relative one is ignored, as the XDG rules say), else ~/.local/share.
    /// </summary>
    public static string ForPlatform(DataPlatform platform, Func<string, string?> environment, string home, string localAppData)
    {
        switch (platform)
        {
            case DataPlatform.Windows:
                return Path.Combine(localAppData, AppFolderName);
            case DataPlatform.MacOS:
                return Path.Combine(home, "Library", "Application Support", AppFolderName);
            default:
                var root = XdgDataHome(environment) ?? Path.Combine(home, ".local", "share");
                return Path.Combine(root, AppFolderName);
        }
    }

    private static string? XdgDataHome(Func<string, string?> environment) =>
        environment("XDG_DATA_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg) ? xdg : null;

    public static DataPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? DataPlatform.Windows
        : OperatingSystem.IsMacOS() ? DataPlatform.MacOS
        : DataPlatform.Linux;
}
