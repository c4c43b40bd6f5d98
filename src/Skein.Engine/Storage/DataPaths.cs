namespace Skein.Engine;

/// <summary>
/// Where the player's data lives: the key–value store, the log, analytics lines. The desktop's "--data-dir"
/// overrides the folder; otherwise it is the platform's per-user data folder with a "Skein" folder inside.
/// </summary>
public static class DataPaths
{
    public const string AppFolderName = "Skein";
    public const string StoreFileName = "store.db";

    private static string? _override;

    /// <summary>The folder in use: the override when set, else <see cref="DefaultDataFolder"/>.</summary>
    public static string DataFolder => _override ?? DefaultDataFolder();

    /// <summary>The key–value store file in the data folder.</summary>
    public static string StoreFile => Path.Combine(DataFolder, StoreFileName);

    /// <summary>Uses the folder for every later lookup; null or empty goes back to the platform default.</summary>
    public static void SetOverride(string? folder) =>
        _override = string.IsNullOrWhiteSpace(folder) ? null : Path.GetFullPath(folder);

    public static string DefaultDataFolder() => ForPlatform(
        CurrentPlatform(),
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));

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
                var xdg = environment("XDG_DATA_HOME");
                var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
                return Path.Combine(root, AppFolderName);
        }
    }

    public static DataPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? DataPlatform.Windows
        : OperatingSystem.IsMacOS() ? DataPlatform.MacOS
        : DataPlatform.Linux;
}
