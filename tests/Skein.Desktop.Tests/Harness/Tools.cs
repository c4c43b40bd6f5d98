namespace Skein.Desktop.Tests.Harness;

/// <summary>Finds the programs the window tests drive: Xvfb for a screen, xdotool for real X input.</summary>
public static class Tools
{
    public const string InstallHint =
        "Window tests need a display: set $DISPLAY, or install Xvfb and xdotool (Debian: apt-get install xvfb xauth xdotool libgl1-mesa-dri fontconfig fonts-dejavu-core)";

    public static string? Find(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var full = Path.Combine(dir, name);
            if (File.Exists(full)) return full;
        }
        return null;
    }

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Why the window tests cannot run here, or null when they can.</summary>
    public static string? MissingReason()
    {
        if (!OperatingSystem.IsLinux()) return "Window tests drive an X server and run on Linux only";
        if (!HasDisplay && Find("Xvfb") == null) return InstallHint;
        if (Find("xdotool") == null) return InstallHint;
        return null;
    }
}
