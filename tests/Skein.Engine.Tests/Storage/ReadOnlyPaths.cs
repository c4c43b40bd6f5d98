using System.Diagnostics;

namespace Skein.Engine.Tests.Storage;

/// <summary>
/// Makes files and folders read-only for this process, undone on dispose. Permission bits do not stop root, so as
/// root the immutable attribute (chattr +i) is used instead; where neither binds, the tests that need it are skipped.
/// </summary>
public sealed class ReadOnlyPaths : IDisposable
{
    private static readonly Lazy<string?> Missing = new(Probe);
    private readonly List<(string Path, UnixFileMode Mode)> _protected = new();

    /// <summary>Why read-only paths cannot be made here, or null.</summary>
    public static string? Unavailable => Missing.Value;

    private static bool AsRoot => Environment.UserName == "root";

    public void Protect(string path)
    {
        if (!OperatingSystem.IsLinux()) throw new PlatformNotSupportedException(Unavailable);
        var mode = File.GetUnixFileMode(path);
        _protected.Add((path, mode));
        if (AsRoot) Chattr("+i", path);
        else File.SetUnixFileMode(path, mode & ~(UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite));
    }

    public void Dispose()
    {
        if (!OperatingSystem.IsLinux()) return;
        for (var i = _protected.Count - 1; i >= 0; i--)
        {
            var (path, mode) = _protected[i];
            if (AsRoot) Chattr("-i", path);
            else File.SetUnixFileMode(path, mode);
        }
        _protected.Clear();
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return "Read-only files are made with Linux tools here";
        var folder = Directory.CreateTempSubdirectory("skein-ro-probe-").FullName;
        var file = Path.Combine(folder, "probe");
        File.WriteAllText(file, "x");
        try
        {
            using (var paths = new ReadOnlyPaths())
            {
                paths.Protect(file);
                try
                {
                    File.AppendAllText(file, "y");
                    return "This machine lets the test user write a read-only file (root without chattr?)";
                }
                catch (UnauthorizedAccessException) { return null; }
                catch (IOException) { return null; }
            }
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return $"Read-only files cannot be made here: {e.Message}";
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Chattr(string change, string path)
    {
        var info = new ProcessStartInfo("chattr") { RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(change);
        info.ArgumentList.Add(path);
        using var process = Process.Start(info)!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"chattr {change} {path}: {error.Trim()}");
    }
}

/// <summary>A theory that needs <see cref="ReadOnlyPaths"/>; skipped, saying why, where they cannot be made.</summary>
public sealed class ReadOnlyTheoryAttribute : TheoryAttribute
{
    public ReadOnlyTheoryAttribute()
    {
        if (ReadOnlyPaths.Unavailable is { } reason) Skip = reason;
    }
}
