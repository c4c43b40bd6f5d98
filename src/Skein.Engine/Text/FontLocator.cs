using System.Diagnostics;

namespace Skein.Engine.Text;

/// <summary>
/// Finds the TrueType files of a plain sans-serif face, regular and bold, through fontconfig on Linux and in the
/// usual font folders on Windows and macOS. The window's labels and the tools' drawings use the same face.
/// </summary>
public static class FontLocator
{
    /// <summary>fontconfig answers in milliseconds; past this it is taken to be stuck and no font file is named.</summary>
    public static readonly TimeSpan FontConfigTimeout = TimeSpan.FromSeconds(5);

    /// <summary>The answer of each face, found once a process: drawing a page asks for the face at every label.</summary>
    private static readonly Lazy<string?> Regular = new(() => Locate(bold: false));
    private static readonly Lazy<string?> Bold = new(() => Locate(bold: true));

    public static string? Find(bool bold) => (bold ? Bold : Regular).Value;

    private static string? Locate(bool bold)
    {
        if (OperatingSystem.IsWindows()) return FirstExisting(WindowsFonts(bold));
        if (OperatingSystem.IsMacOS()) return FirstExisting(MacFonts(bold));
        return FontConfig(bold ? "sans:bold" : "sans:regular") ?? FirstExisting(LinuxFallbacks(bold));
    }

    /// <summary>Asks fontconfig for the best file of a pattern; null when fc-match is missing or finds no TrueType file.</summary>
    public static string? FontConfig(string pattern) => FontConfig(pattern, "fc-match", FontConfigTimeout);

    /// <summary>
    /// Asks the program (fc-match or a stand-in) for the file of a pattern. Its output is read while it runs, so
    /// the timeout holds even when the program writes and then never ends; a program still running then is ended.
    /// </summary>
    public static string? FontConfig(string pattern, string program, TimeSpan timeout)
    {
        try
        {
            var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add(pattern);
            using var process = Process.Start(info);
            if (process == null) return null;
            var output = process.StandardOutput.ReadToEndAsync();
            // Read as well, so a program that writes much to its error output never waits on a full pipe.
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(timeout) || !output.Wait(timeout))
            {
                try { process.Kill(entireProcessTree: true); }
                catch (InvalidOperationException) { /* it ended meanwhile */ }
                return null;
            }
            var path = output.Result.Trim();
            return IsTrueType(path) && File.Exists(path) ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return null;
        }
    }

    private static bool IsTrueType(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    private static string? FirstExisting(IEnumerable<string> paths) => paths.FirstOrDefault(File.Exists);

    private static IEnumerable<string> WindowsFonts(bool bold)
    {
        var folder = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (string.IsNullOrEmpty(folder)) folder = @"C:\Windows\Fonts";
        var local = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Microsoft", "Windows", "Fonts");
        var names = bold ? new[] { "segoeuib.ttf", "arialbd.ttf", "verdanab.ttf", "tahomabd.ttf" } : new[] { "segoeui.ttf", "arial.ttf", "verdana.ttf", "tahoma.ttf" };
        // Names vary slowest: a face is looked for in the system folder, then the per-user one,
        // before the next face is tried. A per-user segoeui.ttf therefore wins over a system
        // arial.ttf.
        return names.SelectMany(n => new[] { Path.Combine(folder, n), Path.Combine(local, n) });
    }

    private static IEnumerable<string> MacFonts(bool bold)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var folders = new[] { "/System/Library/Fonts/Supplemental", "/System/Library/Fonts", "/Library/Fonts", Path.Combine(home, "Library", "Fonts") };
        var names = bold ? new[] { "Arial Bold.ttf", "Verdana Bold.ttf", "Tahoma Bold.ttf" } : new[] { "Arial.ttf", "Verdana.ttf", "Tahoma.ttf" };
        return names.SelectMany(n => folders.Select(f => Path.Combine(f, n)));
    }

    private static IEnumerable<string> LinuxFallbacks(bool bold)
    {
        var folders = new[] { "/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/dejavu", "/usr/share/fonts/TTF" };
        var names = bold ? new[] { "DejaVuSans-Bold.ttf" } : new[] { "DejaVuSans.ttf" };
        return names.SelectMany(n => folders.Select(f => Path.Combine(f, n)));
    }
}
